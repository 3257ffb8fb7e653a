namespace Vantrel.Tests.Window;

/// <summary>The Thing's visit drawn in a real window: its face close up and the deflect hit box during the pull.</summary>
public class ThingVisitScreenshotTest : WindowTest
{
    public ThingVisitScreenshotTest() : base("thingvisit") { }

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void The_pull_shows_the_Things_face_and_the_deflect_hit_box()
    {
        // ten seconds in or later (the window runs at most 60 frames a second): the draught has called
        // the Thing, it has noticed the player and pulls, which takes about sixteen seconds in this scene
        var (w, h, px) = Screenshot("visit", 600, dir, "ThingVisit");
        int face = 0, hitBox = 0;
        // right of the protagonist's portrait (the left quarter), below the top bar
        for (int y = (int)(0.1f * h); y < h; y++)
            for (int x = (int)(0.28f * w); x < w; x++)
            {
                int o = (y * w + x) * 4;
                int r = px[o], g = px[o + 1], b = px[o + 2];
                if (r > 150 && g > 120 && b > 110 && r > b + 25 && r - g < 60) face++;
                if (r > 90 && g < 45 && b < 45 && r > 2.5f * g) hitBox++;
            }
        Assert.True(face > 3000, $"no pale face of the Thing in the picture ({face} pixels)");
        Assert.True(hitBox > 5000, $"no red hit box in the picture ({hitBox} pixels)");
    }
}

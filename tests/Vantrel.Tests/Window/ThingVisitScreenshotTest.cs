namespace Vantrel.Tests.Window;

/// <summary>The Thing's visit drawn in a real window: its face close up and the deflect hit box during the pull.</summary>
public class ThingVisitScreenshotTest : WindowTest
{
    public ThingVisitScreenshotTest() : base("thingvisit") { }

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void The_pull_shows_the_Things_face_and_the_deflect_hit_box()
    {
        // the protagonist's thoughts after the first fade-in are read through first (the Thing waits for
        // them), then the draught calls the Thing, it notices the player and pulls
        using var game = Open("ThingVisit");
        game.Settle();
        game.Wait(new[] { "thing=pull" }, 120);
        // a little into the pull: the camera has drawn close to the face
        game.Frames(60);
        var pic = game.Shot("thing-pull", new[] { "thing=pull" }, 30);
        pic.Keep("thing-visit.png");

        // the hit box: red, anywhere on the screen (it jumps); its cross is pale, so it is left out below
        int hitBox = pic.Count(HitBox);
        var box = pic.Bounds(HitBox);
        // the face (a picture without the Thing has none of these pixels): pale to pink (it flushes while
        // it calls), right of the left panel with the protagonist's portrait and below the top bar
        int face = pic.Count(192, 86, 1920, 1080, Face);
        if (box is var (x0, y0, x1, y1)) face -= pic.Count(Math.Max(192, x0), Math.Max(86, y0), x1, y1, Face);
        Assert.True(face > 2250, $"no pale face of the Thing in the picture ({face} pixels)");
        Assert.True(hitBox > 11000, $"no red hit box in the picture ({hitBox} pixels)");
    }

    private static bool HitBox(int r, int g, int b) => r > 90 && r < 150 && g < 45 && b < 45 && r > 2.5f * g;
    private static bool Face(int r, int g, int b) => r > 150 && g > 90 && b > 80 && r > b + 25 && r - g < 110;
}

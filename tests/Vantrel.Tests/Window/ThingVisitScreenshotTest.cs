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
        // it calls), in the middle of the screen where the pull draws the camera to it, between the turn
        // buttons and below the top bar (the hit box, whose cross is pale too, is left out)
        const float fx0 = 576, fy0 = 162, fx1 = 1344, fy1 = 864;
        int face = pic.Count(fx0, fy0, fx1, fy1, Face);
        if (box is var (x0, y0, x1, y1) && x0 < fx1 && x1 > fx0 && y0 < fy1 && y1 > fy0)
            face -= pic.Count(Math.Max(fx0, x0), Math.Max(fy0, y0), Math.Min(fx1, x1), Math.Min(fy1, y1), Face);
        Assert.True(face > 2250, $"no pale face of the Thing in the picture ({face} pixels)");
        Assert.True(hitBox > 11000, $"no red hit box in the picture ({hitBox} pixels)");
    }

    private static bool HitBox(int r, int g, int b) => r > 90 && r < 150 && g < 45 && b < 45 && r > 2.5f * g;
    private static bool Face(int r, int g, int b) => r > 150 && g > 90 && b > 80 && r >= b + 5 && r - g < 110;
}

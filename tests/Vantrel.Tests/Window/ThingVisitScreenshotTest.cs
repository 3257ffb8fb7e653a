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
        game.Wait(new[] { "visit=pull" }, 120);
        // a little into the pull: the camera has drawn close to the face
        game.Frames(60);
        // the hit box jumps to a place of its own at random: where it hides the face, a tap on it (a hit,
        // as the player would give it) sends it elsewhere, and the picture is taken again
        Picture pic = null!;
        int face = 0, hitBox = 0;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            pic = game.Shot("thing-pull", new[] { "visit=pull" }, 30);
            (face, hitBox, var box) = Look(pic);
            if (face > FaceSeen || box is not var (x0, y0, x1, y1) || x1 < FaceX0 || x0 > FaceX1 || y1 < FaceY0 || y0 > FaceY1) break;
            game.Tap(new Vector2((x0 + x1) / 2, 1080 - (y0 + y1) / 2));
            game.Frames(10);
        }
        pic.Keep("thing-visit.png");
        Assert.True(face > FaceSeen, $"no pale face of the Thing in the picture ({face} pixels)");
        Assert.True(hitBox > 11000, $"no red hit box in the picture ({hitBox} pixels)");
    }

    // the face (a picture without the Thing has none of these pixels): pale to pink (it flushes while it
    // calls), in the middle of the screen where the pull draws the camera to it, between the turn buttons
    // and below the top bar
    private const float FaceX0 = 576, FaceY0 = 162, FaceX1 = 1344, FaceY1 = 864;

    // enough of the face to be sure it is drawn: the camera is still drawing in, so its size varies with the moment
    private const int FaceSeen = 1500;

    /// <summary>The face's pixels outside the hit box (whose cross is pale too), the hit box's red ones, and where the hit box stands.</summary>
    private static (int face, int hitBox, (float x0, float y0, float x1, float y1)? box) Look(Picture pic)
    {
        int hitBox = pic.Count(HitBox);
        var box = pic.Bounds(HitBox);
        int face = pic.Count(FaceX0, FaceY0, FaceX1, FaceY1, Face);
        if (box is var (x0, y0, x1, y1) && x0 < FaceX1 && x1 > FaceX0 && y0 < FaceY1 && y1 > FaceY0)
            face -= pic.Count(Math.Max(FaceX0, x0), Math.Max(FaceY0, y0), Math.Min(FaceX1, x1), Math.Min(FaceY1, y1), Face);
        return (face, hitBox, box);
    }

    private static bool HitBox(int r, int g, int b) => r > 90 && r < 150 && g < 45 && b < 45 && r > 2.5f * g;
    private static bool Face(int r, int g, int b) => r > 150 && g > 90 && b > 80 && r >= b + 5 && r - g < 110;
}

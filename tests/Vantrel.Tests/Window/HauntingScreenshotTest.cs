#nullable enable annotations
using Vantrel.Tests.Window;

namespace Vantrel.Tests.Window;

/// <summary>The real game in a window: on the left side the first haunting, a pale face, has shown up at the load.</summary>
public class HauntingScreenshotTest : WindowTest
{
    public HauntingScreenshotTest() : base("haunting") { }

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void The_left_side_shows_the_pale_face_that_appeared_at_the_load()
    {
        using var game = Open("Level01");
        game.Settle();
        game.Turn(ChapterEndPlayTests.MoveLeftAt, 3);
        var pic = game.Shot("haunting-face", "hud=play", "side=3", "haunt=0");
        pic.Keep("haunting-face.png");

        // the face: in the unlit room it is dim, but lighter than the bare dark wall around it (nothing
        // else of the side hangs there)
        var at = HauntingPlace.FaceAt;
        int face = pic.Count(at.X - 40, 1080 - at.Y - 80, at.X + 40, 1080 - at.Y + 80, (r, g, b) => r + g + b > 85);
        Assert.True(face > 200, $"no pale face at {at}: {face} light pixels");
    }
}

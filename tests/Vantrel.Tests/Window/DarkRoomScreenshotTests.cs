using Vantrel.Tests.Window;

namespace Vantrel.Tests.Window;

/// <summary>The dark room drawn in a real window: the lamp's light must stand out of the dark.</summary>
public sealed class DarkRoomScreenshotTests : GameTest
{
    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void Lit_area_is_brighter_than_the_unlit_area()
    {
        // where the lamp and a dark corner fall on the game's screen
        TypeRegistry.Register(typeof(Vantrel.Sandbox.DarkRoomBell).Assembly);
        Load("DarkRoom");
        var cam = Camera.Main!;
        var lamp = SceneObject.Find("Lamp")!.Transform.Position;
        var lit3 = cam.WorldToScreenPoint(lamp + new Vector3(0.9f, -0.6f, 0));
        var dark3 = cam.WorldToScreenPoint(new Vector3(-1f, 3.5f, 0));

        using var game = GameWindow.Open("DarkRoom", DataDir, data: Path.Combine(DataDir, "run"));
        game.Wait("scene=DarkRoom");
        game.Frames(10);
        var pic = game.Shot("darkroom", "scene=DarkRoom");
        pic.Keep("darkroom.png");

        float lit = pic.Brightness(new Vector2(lit3.X, lit3.Y)), dark = pic.Brightness(new Vector2(dark3.X, dark3.Y));
        Assert.True(lit > dark + 0.25f, $"lit {lit:0.00} vs unlit {dark:0.00}");
        Assert.True(dark < 0.15f, $"the unlit area should be dark, is {dark:0.00}");
    }
}

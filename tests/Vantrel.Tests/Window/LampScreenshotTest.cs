using System.Numerics;
using Vantrel.Platform;
using Vantrel.Tests.Window;
using Xunit;

namespace Vantrel.Tests.Window;

/// <summary>The sample room drawn in a real window: the front lamp, switched on and kept with its bulb, lights its corner of the room.</summary>
public class LampScreenshotTest : GameTest
{
    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void The_switched_on_lamps_light_is_brighter_than_a_dark_corner()
    {
        // where the lamp's light and a dark corner of the front side fall on the game's screen, in a room whose
        // lamp keeps its bulb
        var content = Game.Story.SplicedContent.LampKeepsItsBulb(System.IO.Path.Combine(DataDir, "spliced"));
        ContentPaths.Root = content;
        Load("Level01");
        var lamp = Vantrel.Tests.Play.PlayDriver.Act("Lamp");
        Assert.True(lamp.isActivate && lamp.openedGO.ActiveSelf && lamp.openedGO.Get<Light>());
        var cam = Camera.Main!;
        var lampAt = Flat(cam.WorldToScreenPoint(lamp.Transform.Position));
        var litAt = Flat(cam.WorldToScreenPoint(lamp.Transform.Position + new Vector3(1.2f, -0.8f, 0)));
        var darkAt = Flat(cam.WorldToScreenPoint(new Vector3(3.2f, 3.1f, 0)));

        // past the start: the hidden story items panel, the fade-in and the opening thoughts
        using var game = GameWindow.Open("Level01", DataDir, content: content, data: System.IO.Path.Combine(DataDir, "run"));
        game.Settle();
        var pic = game.Shot("lamp", "hud=play", "open=-", "side=0", "on+Lamp");
        pic.Keep("lamp.png");

        float glow = pic.Brightness(lampAt), lit = pic.Brightness(litAt), dark = pic.Brightness(darkAt);
        Assert.True(glow > 0.6f, $"the lit lamp itself should glow, is {glow:0.00}");
        Assert.True(lit > 3 * dark && lit > dark + 0.05f, $"the wall by the lamp {lit:0.000} vs the dark corner {dark:0.000}");
        Assert.True(dark < 0.1f, $"the corner should be dark, is {dark:0.00}");
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

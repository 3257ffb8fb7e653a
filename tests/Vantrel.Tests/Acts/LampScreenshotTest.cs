using System.Numerics;
using Vantrel.Platform;
using Vantrel.Tests.Window;
using Xunit;

namespace Vantrel.Tests.Acts;

/// <summary>The sample room drawn in a real window: the front lamp, switched on, lights its corner of the room.</summary>
public class LampScreenshotTest : GameTest
{
    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void The_switched_on_lamps_light_is_brighter_than_a_dark_corner()
    {
        // where the lamp's light and a dark corner of the front side fall on the game's screen
        Load("Level01");
        var lamp = Vantrel.Tests.Play.PlayDriver.Act("Lamp");
        Assert.True(lamp.isActivate && lamp.openedGO.ActiveSelf && lamp.openedGO.Get<Light>());
        var cam = Camera.Main!;
        var litAt = cam.WorldToScreenPoint(lamp.Transform.Position + new Vector3(1.2f, -0.8f, 0));
        var darkAt = cam.WorldToScreenPoint(new Vector3(3.2f, 3.1f, 0));

        var shot = Path.Combine(DataDir, "lamp.png");
        // past the start: the hidden story items panel, then the fade-in
        var (exit, output) = WindowRun.Run(new[] { "--scene", "Level01", "--frames", "360", "--screenshot", shot, "--data-dir", Path.Combine(DataDir, "run") });
        Assert.True(exit == 0, $"the game exited with {exit}: {output}");
        var pic = PngReader.Read(shot);

        float glow = Brightness(pic, cam.WorldToScreenPoint(lamp.Transform.Position));
        float lit = Brightness(pic, litAt), dark = Brightness(pic, darkAt);
        Assert.True(glow > 0.6f, $"the lit lamp itself should glow, is {glow:0.00}");
        Assert.True(lit > 3 * dark && lit > dark + 0.05f, $"the wall by the lamp {lit:0.000} vs the dark corner {dark:0.000}");
        Assert.True(dark < 0.1f, $"the corner should be dark, is {dark:0.00}");
    }

    /// <summary>Mean brightness (0..1) of a small square around a point of the game's screen (origin bottom left, 1920 x 1080).</summary>
    private static float Brightness((int w, int h, byte[] rgba) img, Vector3 screen)
    {
        float s = MathF.Min(img.w / 1920f, img.h / 1080f);
        float ox = (img.w - 1920 * s) / 2, oy = (img.h - 1080 * s) / 2;
        int cx = (int)(ox + screen.X * s), cy = (int)(oy + (1080 - screen.Y) * s);
        double sum = 0; int n = 0;
        for (int y = cy - 8; y <= cy + 8; y++)
            for (int x = cx - 8; x <= cx + 8; x++)
            {
                if (x < 0 || y < 0 || x >= img.w || y >= img.h) continue;
                int o = (y * img.w + x) * 4;
                sum += (0.2126 * img.rgba[o] + 0.7152 * img.rgba[o + 1] + 0.0722 * img.rgba[o + 2]) / 255.0;
                n++;
            }
        return n == 0 ? 0 : (float)(sum / n);
    }
}

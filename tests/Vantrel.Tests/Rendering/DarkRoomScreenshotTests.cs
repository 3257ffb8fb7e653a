using System.Diagnostics;

namespace Vantrel.Tests.Rendering;

/// <summary>The dark room drawn in a real window: the lamp's light must stand out of the dark.</summary>
public sealed class DarkRoomScreenshotTests : GameTest
{
    [NeedsDisplayFact, Trait(Needs.Key, Needs.Display)]
    public void Lit_area_is_brighter_than_the_unlit_area()
    {
        // where the lamp and a dark corner fall on the game's screen
        TypeRegistry.Register(typeof(Vantrel.Sandbox.DarkRoomBell).Assembly);
        Load("DarkRoom");
        var cam = Camera.Main!;
        var lamp = SceneObject.Find("Lamp")!.Transform.Position;
        var litAt = cam.WorldToScreenPoint(lamp + new Vector3(0.9f, -0.6f, 0));
        var darkAt = cam.WorldToScreenPoint(new Vector3(-1f, 3.5f, 0));

        var shot = Path.Combine(DataDir, "darkroom.png");
        var exe = typeof(Vantrel.GameProgram).Assembly.Location;
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { exe, "--scene", "DarkRoom", "--frames", "30", "--screenshot", shot, "--data-dir", Path.Combine(DataDir, "run") })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(120_000), "the game did not exit");
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {err.Result}");
        Assert.True(File.Exists(shot));

        // read with the tests' own reader, so the window library never loads into the test process
        var img = Vantrel.Tests.Window.PngReader.Read(shot);
        Assert.True(img.w > 0 && img.h > 0);
        float lit = Brightness(img, litAt), dark = Brightness(img, darkAt);
        Assert.True(lit > dark + 0.25f, $"lit {lit:0.00} vs unlit {dark:0.00}");
        Assert.True(dark < 0.15f, $"the unlit area should be dark, is {dark:0.00}");
    }

    /// <summary>Mean brightness (0..1) of a small square around a point of the game's screen (origin bottom left, 1920 x 1080).</summary>
    private static float Brightness((int w, int h, byte[] rgba) img, Vector3 screen)
    {
        // the window shows the 1920 x 1080 screen letterboxed
        float s = MathF.Min(img.w / 1920f, img.h / 1080f);
        float ox = (img.w - 1920 * s) / 2, oy = (img.h - 1080 * s) / 2;
        int cx = (int)(ox + screen.X * s), cy = (int)(oy + (1080 - screen.Y) * s);
        double sum = 0; int n = 0;
        for (int y = cy - 8; y <= cy + 8; y++)
            for (int x = cx - 8; x <= cx + 8; x++)
            {
                if (x < 0 || y < 0 || x >= img.w || y >= img.h) continue;
                int i = (y * img.w + x) * 4;
                sum += (0.2126 * img.rgba[i] + 0.7152 * img.rgba[i + 1] + 0.0722 * img.rgba[i + 2]) / 255.0;
                n++;
            }
        return n == 0 ? 0 : (float)(sum / n);
    }
}

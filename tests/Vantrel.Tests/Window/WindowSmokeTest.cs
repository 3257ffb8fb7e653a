namespace Vantrel.Tests.Window;

public class WindowSmokeTest : WindowTest
{
    public WindowSmokeTest() : base("window") { }

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void The_window_draws_the_sandbox_with_its_five_language_text()
    {
        var (w, h, px) = Screenshot("shot", 60, dir, "Sandbox");
        Assert.Equal(1280, w);
        Assert.Equal(720, h);
        Assert.True(CountColours(px, 0, 0, w, h, w) > 50, "the picture is (nearly) one colour");

        // the language panel: top right of the 1920 x 1080 screen at 1140..1860, one 40 px line every
        // 60 px from y 60 (top down); in the 1280 x 720 window everything is two thirds of that
        float k = w / 1920f;
        for (int line = 0; line < 5; line++)
        {
            int y0 = (int)((60 + line * 60) * k), y1 = (int)((100 + line * 60) * k);
            int bright = 0;
            for (int y = y0; y < y1; y++)
                for (int x = (int)(1140 * k); x < (int)(1860 * k); x++)
                {
                    int o = (y * w + x) * 4;
                    if (px[o] + px[o + 1] + px[o + 2] > 3 * 150) bright++;
                }
            Assert.True(bright > 250, $"line {line + 1} of the language text is blank ({bright} bright pixels)");
        }
    }

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void A_launch_without_a_sound_device_says_so_in_one_line()
    {
        var (code, output) = WindowRun.Run(new[] { "--scene", "Level01", "--frames", "5", "--data-dir", dir });

        Assert.Equal(0, code);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // neither the system's sound layer nor the sound library gets through to the terminal
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib") || l.Contains("AUDIO:"));
        Assert.True(lines.Count(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase)) <= 1, output);
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits()
    {
        var (code, output) = WindowRun.Run(new[] { "--frames", "1", "--data-dir", dir }, psi =>
        {
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        });
        Assert.Equal(1, code);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("no display", lines[0]);
    }

    private static int CountColours(byte[] px, int x0, int y0, int x1, int y1, int w)
    {
        var set = new HashSet<int>();
        for (int y = y0; y < y1; y += 4)
            for (int x = x0; x < x1; x += 4)
            {
                int o = (y * w + x) * 4;
                set.Add(px[o] << 16 | px[o + 1] << 8 | px[o + 2]);
            }
        return set.Count;
    }
}

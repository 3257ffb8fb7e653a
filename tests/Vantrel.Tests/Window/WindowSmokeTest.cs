namespace Vantrel.Tests.Window;

public class WindowSmokeTest : WindowTest
{
    public WindowSmokeTest() : base("window") { }

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void The_window_draws_the_sandbox_with_its_five_language_text()
    {
        // the sandbox hands over to its room after half a second
        using var game = Open("Sandbox");
        game.Wait("scene=SandboxRoom");
        game.Frames(30);
        var pic = game.Shot("sandbox", "scene=SandboxRoom");
        Assert.Equal((1280, 720), (pic.Width, pic.Height));
        var colours = new HashSet<int>();
        for (int y = 0; y < 1080; y += 6)
            for (int x = 0; x < 1920; x += 6)
            {
                var (r, g, b) = pic.At(x, y);
                colours.Add(r << 16 | g << 8 | b);
            }
        Assert.True(colours.Count > 50, "the picture is (nearly) one colour");

        // the language panel: top right of the 1920 x 1080 screen at 1140..1860, one 40 px line every 60 px from y 60 (top down)
        for (int line = 0; line < 5; line++)
        {
            int bright = pic.Count(1140, 60 + line * 60, 1860, 100 + line * 60, (r, g, b) => r + g + b > 3 * 150);
            Assert.True(bright > 560, $"line {line + 1} of the language text is blank ({bright} bright pixels)");
        }
    }

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void After_the_still_probe_the_game_stands_until_the_next_press_and_then_plays_on()
    {
        using var game = Open("Sandbox");
        game.Wait("scene=SandboxRoom");
        // however long the driver takes with the answer (here a second of the machine's time, sixty frames' worth),
        // the next still probe is answered by the very next frame or the one after
        int at = GameWindow.Frame(game.Probe(still: true));
        Thread.Sleep(1000);
        int next = GameWindow.Frame(game.Probe(still: true));
        Assert.InRange(next, at + 1, at + 2);
        // a plain probe lets it play on by itself
        game.Probe();
        game.Frames(30);
        Assert.True(GameWindow.Frame(game.Probe()) >= next + 30);
    }

    [NeedsDisplayFact, Trait(Needs.Key, Needs.Display)]
    public void A_launch_without_a_sound_device_says_so_in_one_line()
    {
        // a few frames and out: only what the game writes to the terminal on the way is looked at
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
}

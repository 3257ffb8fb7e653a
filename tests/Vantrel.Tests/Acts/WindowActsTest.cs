using System.Diagnostics;
using System.Numerics;
using Vantrel.Game;
using Vantrel.Platform;
using Vantrel.Tests.Play;
using Vantrel.Tests.Window;
using Xunit;

namespace Vantrel.Tests.Acts;

/// <summary>A window test that drives the mouse with xdotool and reads the screen with ImageMagick; skipped without them.</summary>
public sealed class WindowDriveFactAttribute : FactAttribute
{
    public WindowDriveFactAttribute()
    {
        if (!WindowRun.CanRun(out var why) || !WindowActsTest.CanDrive(out why)) Skip = why;
    }
}

/// <summary>
/// The sample room played in the real window with the mouse (xdotool): a click or a hold on an act
/// changes it there as it does headless. The points come from the headless room; the window is read
/// back through screen captures.
/// </summary>
public sealed class WindowActsTest : GameTest
{
    private Process xvfb, game;
    private string display;
    // the game window on the X screen: its top left corner and size
    private int winX, winY, winW = 1280, winH = 720;

    public static bool CanDrive(out string why)
    {
        why = "";
        foreach (var tool in new[] { "/usr/bin/xdotool", "/usr/bin/import" })
            if (!File.Exists(tool)) { why = $"{Path.GetFileName(tool)} is not installed"; return false; }
        // like every display test it runs in the display pass (under xvfb-run), on an Xvfb of its own
        if (!Needs.HasDisplay) { why = "no display (run under xvfb-run)"; return false; }
        if (!File.Exists("/usr/bin/Xvfb")) { why = "Xvfb is not installed"; return false; }
        return true;
    }

    public override void Dispose()
    {
        foreach (var p in new[] { game, xvfb })
        {
            if (p is null) continue;
            try { if (!p.HasExited) p.Kill(true); p.WaitForExit(5000); } catch (InvalidOperationException) { }
            p.Dispose();
        }
        base.Dispose();
    }

    [WindowDriveFact, Trait(Needs.Key, Needs.Display)]
    public void A_click_or_hold_on_the_rooms_acts_changes_them_in_the_window_as_headless()
    {

        // the screen points of the acts and of the turn button, from the room itself
        Load("Level01");
        play.RunToPlay();
        var lampAt = PlayDriver.ScreenOf(PlayDriver.Act("Lamp"));
        var boardAt = PlayDriver.ScreenOf(PlayDriver.Act("Board"));
        var cabinetAt = PlayDriver.ScreenOf(PlayDriver.Act("Cabinet"));
        var wardrobeAt = PlayDriver.ScreenOf(PlayDriver.Act("Wardrobe"));
        var hatboxAt = PlayDriver.ScreenOf(PlayDriver.Act("Hatbox"));
        var turnAt = PlayDriver.ScreenOf(Interface.instance.moveBtnR);
        var dialogueAt = new Vector2(630, 180);                // bare floor: reads lines, touches no act

        StartWindow();
        Assert.True(Until(() => Glow(Shot(), lampAt) > 0.85f, 30), "the room never showed its lit lamp");
        Thread.Sleep(3000);                                   // the first fade-in and its lines
        ReadThrough(dialogueAt);

        // the front lamp: a click puts it out, the next lights it again
        Click(lampAt);
        Assert.True(Until(() => Glow(Shot(), lampAt) < 0.7f, 10), "the lamp did not go out");   // its brass and the highlight stay
        Click(lampAt);
        Assert.True(Until(() => Glow(Shot(), lampAt) > 0.85f, 10), "the lamp did not light again");

        // the board: a tap strikes it and says what it is, a hold breaks it open (its broken look is darker)
        Settle();
        Rest(boardAt, 300);
        var board = Shot();
        Click(boardAt);
        Thread.Sleep(600);
        ReadThrough(dialogueAt);
        Move(boardAt);
        Run("mousedown", "1");
        Thread.Sleep(6000);                                   // a strike every 31 charge frames; four at most
        Run("mouseup", "1");
        Thread.Sleep(300);
        Rest(boardAt, 300);
        var after = Shot();
        // darker even under its highlight, which shows the broken look
        Assert.True(Darker(board, after, boardAt) > 0.12f, "holding the board never broke it open");

        // the closed cabinet on the back side opens on a tap (its opened look is darker)
        Turn(turnAt);
        Turn(turnAt);
        Settle();
        Rest(cabinetAt);
        var closed = Shot();
        Click(cabinetAt);
        Thread.Sleep(600);
        ReadThrough(dialogueAt);
        Rest(cabinetAt);
        Assert.True(Darker(closed, Shot(), cabinetAt) > 0.15f, "the cabinet did not open");

        // the wardrobe on the left side opens on the hatbox inside (purple where its door was)
        Turn(turnAt);
        Settle();
        Rest(hatboxAt);
        var shut = Shot();
        Click(wardrobeAt);
        Thread.Sleep(600);
        Rest(hatboxAt);
        var open = Shot();
        Assert.True(Mean(open, hatboxAt).b > Mean(shut, hatboxAt).b + 0.04f, "the wardrobe did not open on the hatbox");
    }

    [WindowDriveFact, Trait(Needs.Key, Needs.Display)]
    public void The_key_and_the_battery_dragged_from_the_bag_open_the_chest_and_light_the_lantern_in_the_window()
    {
        // the screen points, from the room itself: acts, the turn button, the box panel's first two slots, the bag's first slot
        Load("Level01");
        play.RunToPlay();
        var chestAt = PlayDriver.ScreenOf(PlayDriver.Act("Chest"));
        var lanternAt = PlayDriver.ScreenOf(PlayDriver.Act("Lantern"));
        var boxAt = PlayDriver.ScreenOf(PlayDriver.Act("Box"));
        var wardrobeAt = PlayDriver.ScreenOf(PlayDriver.Act("Wardrobe"));
        var hatboxAt = PlayDriver.ScreenOf(PlayDriver.Act("Hatbox"));
        var turnAt = PlayDriver.ScreenOf(Interface.instance.moveBtnR);
        var bagAt = PlayDriver.ScreenOf(Interface.instance.inventory[0]);
        play.Tap(PlayDriver.Act("Box"));
        Assert.True(Interface.instance.openedBox.ActiveSelf);
        var slot0At = PlayDriver.ScreenOf(Interface.instance.containerSlot[0]);
        var slot1At = PlayDriver.ScreenOf(Interface.instance.containerSlot[1]);
        var lift = play.DragLift;
        var dialogueAt = new Vector2(630, 180);
        var besideAt = new Vector2(960, 160);                 // beside the box panel: closes it

        StartWindow();
        Assert.True(Until(() => Glow(Shot(), PlayDriver.ScreenOf(PlayDriver.Act("Lamp"))) > 0.85f, 30), "the room never showed its lit lamp");
        Thread.Sleep(3000);
        ReadThrough(dialogueAt);

        // the rusty key out of the open box into the bag
        Click(boxAt);
        Thread.Sleep(800);
        Click(slot0At);
        Thread.Sleep(800);
        Click(besideAt);
        Thread.Sleep(500);

        // onto the chest on the back side: it opens (its opened look is darker)
        Turn(turnAt);
        Turn(turnAt);
        Settle();
        Rest(chestAt);
        var locked = Shot();
        DragTo(bagAt, chestAt - lift);
        Thread.Sleep(800);
        ReadThrough(dialogueAt);
        Rest(chestAt);
        Assert.True(Darker(locked, Shot(), chestAt) > 0.15f, "the key did not open the chest");
        Click(besideAt);                                      // a panel the chest may show
        Thread.Sleep(500);

        // the battery from the hatbox in the wardrobe on the left side
        Turn(turnAt);
        Click(wardrobeAt);
        Thread.Sleep(800);
        Click(hatboxAt);                                      // its lines, then it stands open
        Thread.Sleep(800);
        ReadThrough(dialogueAt);
        Thread.Sleep(500);
        Click(hatboxAt);                                      // the open hatbox shows what it holds
        Thread.Sleep(800);
        Click(slot1At);
        Thread.Sleep(800);
        Click(besideAt);
        Thread.Sleep(500);

        // into the lantern on the right side: it lights
        Turn(turnAt);
        Turn(turnAt);
        Settle();
        Rest(lanternAt);
        float before = Glow(Shot(), lanternAt);
        DragTo(bagAt, lanternAt - lift);
        Thread.Sleep(800);
        Rest(lanternAt);                                      // lit alike: the cursor's light on it again
        float after = Glow(Shot(), lanternAt);
        Assert.True(after > before + 0.2f, $"the battery did not light the lantern ({before:0.00} then {after:0.00})");
    }

    /// <summary>A tap on the turn button, then waiting until the next side has settled on the screen.</summary>
    private void Turn(Vector2 turnAt)
    {
        var before = Shot();
        Click(turnAt);
        Until(() => Differs(before, Shot()), 5);
        Settle();
    }

    /// <summary>Waits until two captures a moment apart look alike (a turn, a fade or a shake is over).</summary>
    private void Settle(float seconds = 10)
    {
        var last = Shot();
        Until(() =>
        {
            Thread.Sleep(300);
            var next = Shot();
            bool still = !Differs(last, next);
            last = next;
            return still;
        }, seconds);
    }

    // more than a few pixels of the room (not the HUD's edges) changed between two captures
    private static bool Differs((int w, int h, byte[] rgba) a, (int w, int h, byte[] rgba) b)
    {
        if (a.w != b.w || a.h != b.h) return true;
        int changed = 0;
        for (int y = a.h / 6; y < a.h * 5 / 6; y += 4)
            for (int x = a.w / 6; x < a.w * 5 / 6; x += 4)
            {
                int o = (y * a.w + x) * 4;
                if (Math.Abs(a.rgba[o] - b.rgba[o]) + Math.Abs(a.rgba[o + 1] - b.rgba[o + 1]) + Math.Abs(a.rgba[o + 2] - b.rgba[o + 2]) > 24) changed++;
            }
        return changed > 40;
    }

    /// <summary>Presses at one point, moves to the other in small steps, rests there and lifts.</summary>
    private void DragTo(Vector2 from, Vector2 to)
    {
        Move(from);
        Run("mousedown", "1");
        Thread.Sleep(100);
        for (int i = 1; i <= 20; i++)
        {
            Move(Vector2.Lerp(from, to, i / 20f));
            Thread.Sleep(30);
        }
        Thread.Sleep(500);
        Run("mouseup", "1");
    }

    // ---- the window ----

    private void StartWindow()
    {
        display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!Needs.HasDisplay)
        {
            for (int n = 140 + Random.Shared.Next(200); xvfb is null; n++)
            {
                if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
                var p = Process.Start(new ProcessStartInfo("/usr/bin/Xvfb", $":{n} -screen 0 1280x720x24 -nolisten tcp")
                { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true })!;
                if (Until(() => File.Exists($"/tmp/.X11-unix/X{n}") || p.HasExited, 10) && !p.HasExited) { xvfb = p; display = $":{n}"; }
                else p.Dispose();
            }
        }
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { WindowRun.GameDll(), "--scene", "Level01", "--data-dir", Path.Combine(DataDir, "window") }) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        game = Process.Start(psi)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        string id = "";
        Assert.True(Until(() => (id = Run("search", "--onlyvisible", "--name", "^Vantrel$").Trim()).Length > 0 || game.HasExited, 60) && !game.HasExited, "no game window");
        var geometry = Run("getwindowgeometry", "--shell", id.Split('\n')[0]);
        foreach (var line in geometry.Split('\n'))
        {
            var kv = line.Split('=');
            if (kv.Length != 2 || !int.TryParse(kv[1], out var v)) continue;
            switch (kv[0]) { case "X": winX = v; break; case "Y": winY = v; break; case "WIDTH": winW = v; break; case "HEIGHT": winH = v; break; }
        }
    }

    private string Run(params string[] args) => Tool("/usr/bin/xdotool", args);

    private string Tool(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        var text = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit(20_000);
        return text;
    }

    // the game's 1920 x 1080 screen (origin bottom left) letterboxed into the window, in X screen pixels
    private (int x, int y) Window(Vector2 screen)
    {
        float s = MathF.Min(winW / 1920f, winH / 1080f);
        float ox = (winW - 1920 * s) / 2, oy = (winH - 1080 * s) / 2;
        return (winX + (int)(ox + screen.X * s), winY + (int)(oy + (1080 - screen.Y) * s));
    }

    private void Move(Vector2 at)
    {
        var (x, y) = Window(at);
        Run("mousemove", x.ToString(), y.ToString());
    }

    /// <summary>A tap: down, a few frames, up.</summary>
    private void Click(Vector2 at)
    {
        Move(at);
        Run("mousedown", "1");
        Thread.Sleep(80);
        Run("mouseup", "1");
    }

    /// <summary>
    /// A press too long for a tap: the cursor's light comes to rest on the point and nothing is done,
    /// so captures before and after the real tap are lit alike.
    /// </summary>
    private void Rest(Vector2 at, int ms = 450)
    {
        Move(at);
        Run("mousedown", "1");
        Thread.Sleep(ms);
        Run("mouseup", "1");
        Thread.Sleep(300);
    }

    private void ReadThrough(Vector2 dialogueAt)
    {
        for (int i = 0; i < 6; i++) { Click(dialogueAt); Thread.Sleep(300); }
    }

    private (int w, int h, byte[] rgba) Shot()
    {
        var file = Path.Combine(DataDir, "capture.png");
        Tool("/usr/bin/import", "-window", "root", "-depth", "8", "PNG32:" + file);
        return PngReader.Read(file);
    }

    private static bool Until(Func<bool> condition, float seconds)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            Thread.Sleep(250);
        }
        return condition();
    }

    /// <summary>Mean brightness (0..1) of a small square around a screen point.</summary>
    private float Glow((int w, int h, byte[] rgba) img, Vector2 at) => Mean(img, at).lum;

    private (float r, float g, float b, float lum) Mean((int w, int h, byte[] rgba) img, Vector2 at)
    {
        var (cx, cy) = Window(at);
        double r = 0, g = 0, b = 0; int n = 0;
        for (int y = cy - 6; y <= cy + 6; y++)
            for (int x = cx - 6; x <= cx + 6; x++)
            {
                if (x < 0 || y < 0 || x >= img.w || y >= img.h) continue;
                int o = (y * img.w + x) * 4;
                r += img.rgba[o]; g += img.rgba[o + 1]; b += img.rgba[o + 2]; n++;
            }
        if (n == 0) return (0, 0, 0, 0);
        float fr = (float)(r / n / 255), fg = (float)(g / n / 255), fb = (float)(b / n / 255);
        return (fr, fg, fb, 0.2126f * fr + 0.7152f * fg + 0.0722f * fb);
    }

    /// <summary>How much darker, as a share of its brightness before, the point became between two captures lit alike.</summary>
    private float Darker((int w, int h, byte[] rgba) before, (int w, int h, byte[] rgba) after, Vector2 at)
    {
        float a = Mean(before, at).lum, b = Mean(after, at).lum;
        return a <= 0 ? 0 : (a - b) / a;
    }
}

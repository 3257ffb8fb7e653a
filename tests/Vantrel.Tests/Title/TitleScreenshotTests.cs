using System.Diagnostics;
using Vantrel.Tests.Window;

namespace Vantrel.Tests.Title;

/// <summary>
/// The title menu after the first tap and the projector's question, drawn in a real window. The
/// pictures are kept beside the tests (title-menu.png, projector-question.png) for a look.
/// </summary>
public class TitleScreenshotTests : WindowTest
{
    public TitleScreenshotTests() : base("title") { }

    private static string Keep(string file)
    {
        var kept = Path.Combine(AppContext.BaseDirectory, Path.GetFileName(file));
        File.Copy(file, kept, true);
        return kept;
    }

    /// <summary>The sample content linked into a folder of its own, with the title animation replaced by one whose event taps the title.</summary>
    private string CueContent()
    {
        var real = ContentPaths.Root;
        var root = Path.Combine(dir, "content");
        Directory.CreateDirectory(root);
        foreach (var d in Directory.GetDirectories(real))
            if (Path.GetFileName(d) != "animations") Directory.CreateSymbolicLink(Path.Combine(root, Path.GetFileName(d)), d);
        foreach (var f in Directory.GetFiles(real)) File.CreateSymbolicLink(Path.Combine(root, Path.GetFileName(f)), f);
        Directory.CreateDirectory(Path.Combine(root, "animations"));
        foreach (var f in Directory.GetFiles(Path.Combine(real, "animations")))
            if (Path.GetFileName(f) != "TitleMenu.json") File.CreateSymbolicLink(Path.Combine(root, "animations", Path.GetFileName(f)), f);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", "titleshot", "TitleMenu.json"), Path.Combine(root, "animations", "TitleMenu.json"));
        return root;
    }

    /// <summary>
    /// A save in chapter 2 with its ten film strips, in the game's data folder: the hub opened by name
    /// plays with it, and no chapter scenario opens there (chapter 1's hub scenario would lead on).
    /// </summary>
    private static void SavedInChapter2(string data)
    {
        DataFolder.Use(data);
        try
        {
            SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
            MainUi.currentChapter = MainUi.unlockedChapters = 2;
            MainUi.collectedFilmStrip = 10;
            SaveLoadManager.SavePlayer(PlayerData.DataType.All);
        }
        finally
        {
            StaticState.Reset(typeof(GameAssembly).Assembly);
            Preferences.Unload();
        }
    }

    // ink: pixels well above the backdrop's colours
    private static int Bright((int w, int h, byte[] px) a, int x0, int y0, int x1, int y1, int min = 450)
    {
        float k = a.w / 1920f;
        int n = 0;
        for (int y = (int)(y0 * k); y < (int)(y1 * k); y++)
            for (int x = (int)(x0 * k); x < (int)(x1 * k); x++)
            {
                int o = (y * a.w + x) * 4;
                if (a.px[o] + a.px[o + 1] + a.px[o + 2] > min) n++;
            }
        return n;
    }

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void After_the_first_tap_the_title_shows_its_menu_links_and_report_bug()
    {
        var content = CueContent();
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        var file = Path.Combine(dir, "title-menu.png");
        var (code, output) = WindowRun.Run(
            new[] { "--scene", "MainMenu", "--frames", "360", "--screenshot", file, "--data-dir", data },
            
            psi => psi.Environment["VANTREL_CONTENT_DIR"] = content);
        Assert.True(code == 0, $"the game exited with {code}: {output}");
        var shot = PngReader.Read(Keep(file));
        Assert.Equal((1280, 720), (shot.w, shot.h));

        // top down on the 1920 x 1080 screen: the title, Start, the selector, the saves button, the links, Report Bug
        Assert.True(Bright(shot, 560, 160, 1360, 320) > 1500, "the title is not drawn");
        Assert.True(Bright(shot, 760, 505, 1160, 555) > 150, "the Start label is not drawn");
        Assert.True(Bright(shot, 900, 620, 1020, 700) > 100, "the chapter number is not drawn");
        Assert.True(Bright(shot, 780, 750, 1140, 820, 400) > 100, "the saves label is not drawn");
        Assert.True(Bright(shot, 40, 960, 400, 1040, 400) > 150, "Report Bug is not drawn");
    }

    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void The_projector_asks_to_start_story_mode()
    {
        if (!File.Exists("/usr/bin/xdotool")) return;
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        SavedInChapter2(data);
        var file = Path.Combine(dir, "projector-question.png");
        // in a window of 1280 x 720 (two thirds of the game's screen): the left move button (the hall's left is the projector room), then the projector
        const string tap = "xdotool mousemove --sync {0} {1}; sleep 0.2; xdotool mousedown 1; sleep 0.15; xdotool mouseup 1; sleep 1.5; ";
        string clicks = "sleep 12; " + string.Format(tap, 200, 388)
            + string.Format(tap, 640, 472) + string.Format(tap, 640, 472);
        string game = $"dotnet '{WindowRun.GameDll()}' --scene Quorvale --frames 1500 --screenshot '{file}' --data-dir '{data}'";
        var psi = new ProcessStartInfo { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.FileName = "sh";
        psi.ArgumentList.Add("-c");
        psi.ArgumentList.Add($"{game} & g=$!; ({clicks}) ; wait $g");
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var outp = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(180_000)) { p.Kill(true); Assert.Fail("timed out"); }
        Assert.True(p.ExitCode == 0, $"the game exited with {p.ExitCode}: {outp.Result}{err.Result}");
        var shot = PngReader.Read(Keep(file));
        // the projector room's title at the top, and the Yes/No panel with its question over the room
        Assert.True(Bright(shot, 460, 160, 1460, 240, 400) > 800, "the projector room is not shown");
        Assert.True(Bright(shot, 560, 380, 1360, 700, 400) > 400, "the question is not drawn");
    }
}

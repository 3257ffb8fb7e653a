/*
 * Runs the game in-process without a window and checks how its command line is read. The run tests
 * pass arguments through Options.Parse, require a null error, hand the options to GameProgram.Run
 * and then read the static state the run leaves behind, such as the active scene and the chapter
 * counters. The remaining tests stop earlier, at the parser's error text or at the rule that
 * decides which scenes load the save.
 */
namespace Vantrel.Tests.Window;

public class HeadlessRunTests : GameTest
{
    [Fact]
    public void A_headless_run_switches_scene_once_and_never_loads_the_window_backend()
    {
        TypeRegistry.Register(typeof(Vantrel.Sandbox.SandboxPanel).Assembly);
        var o = Options.Parse(new[] { "--headless", "--frames", "120", "--scene", "Sandbox", "--data-dir", DataDir }, out var err);
        Assert.Null(err);
        Assert.Equal(0, GameProgram.Run(o));
        Assert.Equal("SandboxRoom", Scenes.ActiveName);
        // Assemblies stay listed for the whole process, so a test that loaded the window backend
        // earlier in the same process would fail this one too.
        var loaded = AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetName().Name).ToArray();
        Assert.DoesNotContain("Raylib-cs", loaded);
        Assert.DoesNotContain("Vantrel.Platform.Raylib", loaded);
    }

    // a room reached by name starts where the save left the story, or its chapter's end would count the wrong chapter
    [Theory]
    [InlineData("Corridor")]
    [InlineData("Parlour")]
    [InlineData("Level01")]
    public void A_play_scene_opened_by_name_starts_with_the_saved_chapter(string scene)
    {
        MainUi.currentChapter = 2;
        MainUi.unlockedChapters = 2;
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);
        Assert.True(File.Exists(SaveLoadManager.SavePath));
        // Memory goes back to 1 after the save holds 2, so the 2 asserted below can only come from
        // the run reading the file.
        MainUi.currentChapter = 1;
        MainUi.unlockedChapters = 1;
        var o = Options.Parse(new[] { "--headless", "--frames", "5", "--scene", scene, "--data-dir", DataDir }, out var err);
        Assert.Null(err);
        Assert.Equal(0, GameProgram.Run(o));
        Assert.Equal(2, MainUi.currentChapter);
        Assert.Equal(2, MainUi.unlockedChapters);
    }

    [Theory]
    [InlineData("Corridor", true)]
    [InlineData("FinalHorror", true)]
    [InlineData("Quorvale", true)]
    [InlineData("Level14", true)]
    [InlineData("StartScene", false)]
    [InlineData("MainMenu", false)]
    [InlineData("Sandbox", false)]
    public void Only_the_start_up_scenes_and_the_sandboxes_open_without_the_saved_progress(string scene, bool loads) =>
        Assert.Equal(loads, GameProgram.OpensWithSavedProgress(scene));

    /// <summary>
    /// Each row breaks one rule: the first has its frame count, so only --headless is at odds with
    /// it, and the last ends before any folder is given.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless", "--frames", "5", "--screenshot", "x.png" }, "--screenshot needs the window (leave out --headless)")]
    [InlineData(new[] { "--screenshot", "x.png" }, "--screenshot needs --frames")]
    [InlineData(new[] { "--headless", "--screenshot-dir", "shots" }, "--screenshot-dir needs the window (leave out --headless)")]
    [InlineData(new[] { "--screenshot-dir" }, "--screenshot-dir needs a folder")]
    public void Screenshot_flags_that_cannot_work_are_refused(string[] args, string message)
    {
        Options.Parse(args, out var err);
        Assert.Equal(message, err);
    }

    /// <summary>
    /// A null message means the value is accepted; the refused rows have a space for the T, no
    /// milliseconds, and a month 13 that fits the pattern but is no date.
    /// </summary>
    [Theory]
    [InlineData("2026-03-14T20:15:30.250", null)]
    [InlineData("2026-03-14 20:15:30.250", "--clock needs a local time as yyyy-MM-ddTHH:mm:ss.fff")]
    [InlineData("2026-03-14T20:15:30", "--clock needs a local time as yyyy-MM-ddTHH:mm:ss.fff")]
    [InlineData("2026-13-14T20:15:30.250", "--clock needs a local time as yyyy-MM-ddTHH:mm:ss.fff")]
    public void The_clock_flag_takes_a_local_time_to_the_millisecond(string value, string message)
    {
        var o = Options.Parse(new[] { "--clock", value }, out var err);
        Assert.Equal(message, err);
        if (message is null) Assert.Equal(new DateTime(2026, 3, 14, 20, 15, 30, 250, DateTimeKind.Local), o.Clock);
    }
}

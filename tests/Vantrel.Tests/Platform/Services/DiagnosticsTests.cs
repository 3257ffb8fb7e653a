/*
 * Runs the diagnostic components in a live scene: a test creates or clones one, advances frames
 * with Step, then reads its fields, the files in DataDir or the recent log lines. Static switches
 * such as those of MainUi are set before the hub scene is loaded. The file names expected for
 * reports and uploads hold a fixed time, so these tests need a game clock that stands at that
 * moment.
 */
#nullable enable annotations
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Platform.Services;

/// <summary>The makers' tools: the debug log and its report, the data-file upload, the render-scale panel, the all-levels test mode.</summary>
public class DiagnosticsTests : GameTest
{
    [Fact]
    public void The_debug_log_keeps_its_entries_in_the_file_and_sends_nothing_without_an_https_endpoint()
    {
        new SceneObject("Scene");
        var log = WriteDebug.Instance;
        Assert.Same(log, WriteDebug.Instance);
        log.WriteNewDebug("first");
        // A few frames pass before the file is read; no flush is called here, so the log has to
        // reach the disk by itself.
        Step(3);
        var text = File.ReadAllText(Path.Combine(DataDir, WriteDebug.fileName));
        Assert.Contains(". Scene started and running...", text);
        // The match includes the CRLF before the entry and the space after it, so a changed line
        // ending or separator fails here.
        Assert.Contains("\r\nfirst ", text);
        Assert.Null(log.client); // no endpoint set

        Settings.Set("diagnostics.reportUrl", "http://reports.example/upload");
        // The refusal has to leave neither a client nor a raised uploading flag, so both are
        // checked after the call.
        log.UploadFile("");
        Assert.Null(log.client); // plain http is refused
        Assert.False(log.uploading);
    }

    [Fact]
    public void A_report_is_named_by_the_installation_and_an_escaped_iso_date()
    {
        var a = WriteDebug.ReportName();
        // The id is 32 lower-case hex digits. Hyphens replace the colons of the time, because a
        // colon is not allowed in a Windows file name.
        Assert.Matches(@"^error_[0-9a-f]{32}_2026-03-14T20-15-30\.txt$", a);
        Assert.Equal(a, WriteDebug.ReportName()); // one id per installation
    }

    /// <summary>
    /// Reads the prefab from the Fixtures/tools folder beside the test binaries; callers then ask
    /// the clone for the component they want to test.
    /// </summary>
    private static SceneObject Fixture(string name) =>
        SceneObject.Clone(SceneFile.LoadPrefab(Path.Combine(AppContext.BaseDirectory, "Fixtures", "tools", name)));

    /// <summary>
    /// The null row leaves the setting untouched, and the http and ftp rows must create no upload
    /// object at all. The last row only needs the upload to be created with the right address, so
    /// no server has to answer on that port.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("http://files.example/upload", false)]
    [InlineData("ftp://files.example/", false)]
    [InlineData("https://127.0.0.1:9/upload", true)]
    public void The_data_file_goes_only_to_an_https_server_of_the_settings_under_the_installations_name(string? server, bool sent)
    {
        Directory.CreateDirectory(Path.Combine(DataDir, "StreamingAssets"));
        File.WriteAllText(Path.Combine(DataDir, "StreamingAssets", "data.xml"), "<data/>");
        if (server != null) Settings.Set("diagnostics.fileServerUrl", server);
        // The password is set so that the log can be searched for it afterwards. Environment
        // variables belong to the whole process, hence the finally block that clears it for later
        // tests.
        Environment.SetEnvironmentVariable("VANTREL_DIAGNOSTICS_PASSWORD", "hunter2-secret");
        try
        {
            var tool = new SceneObject("Scene").Add<FTPDebug>();
            Step(2);
            Assert.Equal(sent, tool.upload != null);
            if (sent) Assert.Matches(@"^https://127\.0\.0\.1:9/upload/data_[0-9a-f]{32}_2026-03-14T20-15-30\.xml$", tool.upload!.Url);
            Assert.DoesNotContain(Log.Recent, l => l.Contains("hunter2-secret"));
        }
        finally { Environment.SetEnvironmentVariable("VANTREL_DIAGNOSTICS_PASSWORD", null); }
    }

    [Fact]
    public void The_render_scale_panel_steps_between_half_and_full_by_its_buttons()
    {
        var panel = Fixture("RenderScalePanel.json").Get<TextureDownsize>()!;
        Step(3);
        Assert.StartsWith("Scale: 1.000x1.000\nResolution: 1920x1080\n", panel.screenText.Value);
        // Five taps up must cover the way from 0.5 to 1, so a step is at least 0.1. With a step of
        // 0.1 the sixth tap down would give 0.4 if there were no lower limit. The comparison is
        // exact, so rounding left over from repeated steps would fail it.
        for (int i = 0; i < 6; i++) play.TapButton("ScaleDown");
        Assert.Equal(0.5f, panel.m_widthScale);
        Assert.Equal(0.5f, panel.m_heightScale);
        Step();
        Assert.StartsWith("Scale: 0.500x0.500\nResolution: 960x540\n", panel.screenText.Value);
        Assert.Contains("GPU: ", panel.screenText.Value);
        for (int i = 0; i < 5; i++) play.TapButton("ScaleUp");
        Assert.Equal(1f, panel.m_widthScale);
        // One tap more at full scale must change nothing, which checks the upper limit.
        play.TapButton("ScaleUp");
        Assert.Equal(1f, panel.m_widthScale);
        Assert.Equal(1f, panel.m_heightScale);
    }

    [Fact]
    public void The_test_mode_plays_the_hub_scenario_and_its_skip_button_loads_the_chapters_scene()
    {
        MainUi.currentChapter = 1;
        MainUi.allLevelMod = true;
        Load("Quorvale");
        var mode = Fixture("TestMode.json").Get<CheckGameMod>()!;
        Step(2);
        Assert.False(mode.goToDestroy);         // removed in the test mode
        var manager = ScenarioManager.instance;
        Assert.False(GameManager.story); // the test mode plays outside the story mode
        // The scenario starts some frames after the load, so it is awaited for up to 600 frames
        // instead of being expected on a fixed one.
        Assert.True(play.FramesUntil(() => manager.calledScenario != null, 600), "no hub scenario was played");
        var scn = manager.calledScenario;
        Assert.Same(Interface.instance.Object, mode.skipButton.Parent);

        scn.isNewScene = true;                  // the scenario closes into a scene of its own
        // Raising the static end flag takes the place of playing the scenario through to its end.
        ScenarioManager.scenarioEnd = true;
        Step();
        Assert.True(play.FramesUntil(() => mode.skipButton.ActiveInHierarchy, 180),
            $"the skip button never came: end {ScenarioManager.scenarioEnd}, called {manager.calledScenario}, border {scn.border?.SizeDelta}, mask {scn.contentMask?.SizeDelta}, active {scn.Object.ActiveSelf}");
        // The button may only come once the scenario is closed: its object inactive, the manager's
        // reference cleared and the border, if there is one, at zero height.
        Assert.False(scn.Object.ActiveSelf);
        Assert.Null(manager.calledScenario);
        Assert.True(scn.border == null || scn.border.SizeDelta.Y <= 0);

        // An active button can still be covered by something else. The raycast is repeated until
        // the button itself is the hit, since a tap before that would land on the other object.
        var at = ScreenOf(mode.skipButton);
        bool reachable = play.FramesUntil(() => UiInput.Raycast(at)?.Object == mode.skipButton, 1200);
        var hit = UiInput.Raycast(at);
        Assert.True(reachable, $"at {at}: {hit?.Object.Name} of {hit?.Object.Parent?.Name}");
        play.TapButton("SkipButton");
        Assert.Equal(1, mode.scnInt);
        Assert.True(Interface.loadingNewScene);
        var until = DateTime.UtcNow.AddSeconds(20); // the scene loads in the background
        // The limit is wall-clock time because background loading does not follow the frame count;
        // the short sleep leaves the loading work some processor time.
        while (Scenes.ActiveName != "Level01" && DateTime.UtcNow < until) { Step(); Thread.Sleep(2); }
        Assert.Equal("Level01", Scenes.ActiveName);
    }

    [Fact]
    public void Outside_the_test_mode_the_hub_is_left_alone()
    {
        // allLevelMod is not set here, so the test depends on it starting out false and not being
        // carried over from another test.
        MainUi.currentChapter = 2;
        Load("Quorvale");
        var mode = Fixture("TestMode.json").Get<CheckGameMod>()!;
        Step(5);
        Assert.NotNull(mode.goToDestroy);
        Assert.False(mode.skipButton.ActiveInHierarchy);
        Assert.Same(mode.Object, mode.skipButton.Parent);
    }
}

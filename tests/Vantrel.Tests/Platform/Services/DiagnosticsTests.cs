namespace Vantrel.Tests.Platform.Services;

/// <summary>The makers' tools: the debug log and its report, the render-scale test panel.</summary>
public class DiagnosticsTests : GameTest
{
    [Fact]
    public void The_debug_log_keeps_its_entries_in_the_file_and_sends_nothing_without_an_https_endpoint()
    {
        new SceneObject("Scene");
        var log = WriteDebug.Instance;
        Assert.Same(log, WriteDebug.Instance);
        log.WriteNewDebug("first");
        Step(3);
        var text = File.ReadAllText(Path.Combine(DataDir, WriteDebug.fileName));
        Assert.Contains(". Scene started and running...", text);
        Assert.Contains("\r\nfirst ", text);
        Assert.Null(log.client); // no endpoint set

        Settings.Set("diagnostics.reportUrl", "http://reports.example/upload");
        log.UploadFile("");
        Assert.Null(log.client); // plain http is refused
        Assert.False(log.uploading);
    }

    [Fact]
    public void A_report_is_named_by_the_installation_and_an_escaped_iso_date()
    {
        var a = WriteDebug.ReportName();
        Assert.Matches(@"^error_[0-9a-f]{32}_2026-03-14T20-15-30\.txt$", a);
        Assert.Equal(a, WriteDebug.ReportName()); // one id per installation
    }

    [Fact]
    public void The_render_scale_steps_between_half_and_full()
    {
        var panel = new SceneObject("Panel").Add<TextureDownsize>();
        panel.m_widthScale = panel.m_heightScale = 0.5f;
        panel.HitBtn(false);
        Assert.Equal(0.5f, panel.m_widthScale);
        for (int i = 0; i < 5; i++) panel.HitBtn(true);
        Assert.Equal(1f, panel.m_widthScale);
        Assert.Equal(1f, panel.m_heightScale);
        panel.HitBtn(true);
        Assert.Equal(1f, panel.m_widthScale);
    }
}

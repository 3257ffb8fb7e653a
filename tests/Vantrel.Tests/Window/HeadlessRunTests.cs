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
        var loaded = AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetName().Name).ToArray();
        Assert.DoesNotContain("Raylib-cs", loaded);
        Assert.DoesNotContain("Vantrel.Platform.Raylib", loaded);
    }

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
}

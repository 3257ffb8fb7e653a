using Vantrel.Sandbox;

namespace Vantrel.Tests.Platform.Core;

public class SandboxTests : GameTest
{
    [Fact]
    public void Headless_run_loads_the_sandbox_switches_once_and_exits_cleanly()
    {
        Engine.Reset();
        int loads = 0;
        var names = new List<string>();
        Scenes.Loaded += n => { loads++; names.Add(n); };
        int rc = GameProgram.Run(new Options { Headless = true, Frames = 120, DataDir = DataDir }); // no scene named: the sandbox
        Assert.Equal(0, rc);
        Assert.Equal(new[] { "Sandbox", "SandboxRoom" }, names);
        Assert.Equal("SandboxRoom", Scenes.ActiveName);
        Assert.Contains("Driver:start", SandboxDriver.Calls);
        Assert.Single(SceneObject.FindAllOfType<SandboxKeeper>()); // the room's own keeper gave way to the persistent one
        Assert.Equal(2, SceneObject.FindOfType<SandboxKeeper>().loadsSeen); // its own scene's load and the switch
        Assert.True(File.Exists(Path.Combine(DataDir, "vantrel.log")));
    }
}

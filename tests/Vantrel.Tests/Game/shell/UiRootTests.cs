/*
 * Exercises how the persistent UI root is handed from scene to scene. The scene tests load a
 * scene, step frames so that loads and start-ups take effect, then compare MainUi.instance,
 * Interface.instance and the number of live roots. HUD start-ups are counted from log messages:
 * the constructor attaches Record to Log.Written and Dispose detaches it, so the counts add up
 * over the scene visits of one test.
 */
namespace Vantrel.Tests.Game.Shell;

public class UiRootTests : GameTest
{
    private readonly List<string> lines = new();

    public UiRootTests() => Log.Written += Record;

    private void Record(LogLevel level, string message) => lines.Add(message);

    public override void Dispose()
    {
        // The event outlives the test, so a handler left attached would keep this instance alive
        // and go on recording.
        Log.Written -= Record;
        base.Dispose();
    }

    /// <summary>
    /// Compares the whole message, so the counts depend on the exact wording of the game's log
    /// line.
    /// </summary>
    private int HudStarts(string scene) => lines.Count(l => l == $"HUD start-up for scene '{scene}'");

    private static int Roots() => SceneObject.FindAllOfType<MainUi>().Length;

    [Fact]
    public void First_scene_root_becomes_persistent_and_starts_hud_once()
    {
        Load("Level01");
        Step(2);
        Assert.NotNull(MainUi.instance);
        Assert.NotNull(Interface.instance);
        Assert.Same(MainUi.instance.interfaceScript, Interface.instance);
        Assert.True(MainUi.instance.Object.IsPersistent);
        Assert.Equal(1, HudStarts("Level01"));
        Assert.True(GameManager.inGame);
    }

    [Fact]
    public void Second_root_destroys_itself_and_persistent_hud_starts_once_for_the_new_scene()
    {
        Load("Level01");
        Step(2);
        var first = MainUi.instance;
        var hud = Interface.instance;

        hud.LoadScene("Quorvale");
        Step(4);

        Assert.Equal("Quorvale", Scenes.ActiveName);
        Assert.Same(first, MainUi.instance);
        Assert.Same(hud, Interface.instance);
        Assert.Equal(1, Roots());
        Assert.Equal(1, HudStarts("Quorvale"));
        Assert.False(GameManager.inGame);

        // and back again: still one start for the play scene's second visit
        hud.LoadScene("Level01");
        Step(4);
        Assert.Equal(2, HudStarts("Level01"));
        Assert.Equal(1, Roots());
    }

    [Fact]
    public void Main_menu_destroys_root_and_next_play_scene_root_takes_over_and_starts_once()
    {
        Load("Quorvale");
        Step(2);
        var first = MainUi.instance;

        Interface.instance.LoadScene("MainMenu");
        Step(4);
        Assert.Equal("MainMenu", Scenes.ActiveName);
        // The local still holds its reference, so this asks the type's own == operator whether the
        // root counts as destroyed; Assert.Null would look at the bare reference only.
        Assert.True(first == null);
        Assert.Equal(0, Roots());

        // no HUD in the menu: a play scene is entered directly
        Scenes.Load("Level01");
        Step(3);
        Assert.NotNull(MainUi.instance);
        Assert.NotSame(first, MainUi.instance);
        Assert.True(MainUi.instance.Object.IsPersistent);
        Assert.Equal(1, HudStarts("Level01"));
        Assert.Equal(1, Roots());

        // the new root hears the next load and starts its HUD once there
        Interface.instance.LoadScene("Quorvale");
        Step(4);
        Assert.Equal(2, HudStarts("Quorvale")); // the first visit and this one
    }

    [Fact]
    public void Frame_rate_is_30_from_root_creation_until_hud_starts_then_60()
    {
        var root = new SceneObject("Root");
        root.SetActive(false);
        var hud = new SceneObject("Interface");
        hud.SetParent(root, false);
        var ui = root.Add<MainUi>();
        ui.interfaceScript = hud.Add<Interface>();
        // Disabling the component splits start-up in two: activating the root then runs only the
        // creation step, and enabling it later runs the scene start.
        ui.Enabled = false;

        root.SetActive(true); // created, not yet enabled: no scene start
        Assert.Equal(30, GameTime.TargetFrameRate);
        Assert.Null(Interface.instance);

        ui.Enabled = true;    // the scene start runs the HUD start-up
        Assert.Same(ui.interfaceScript, Interface.instance);
        Assert.Equal(60, GameTime.TargetFrameRate);
    }

    [Fact]
    public void Booting_the_hub_runs_at_60_with_a_locked_hud()
    {
        // No frame is stepped before the first assertions, so the HUD start-up has to happen
        // within Load itself.
        Load("Quorvale");
        Assert.Equal(60, GameTime.TargetFrameRate);
        Assert.True(Interface.instance.disableInterface);
        Step(5);
        Assert.Equal(1, HudStarts("Quorvale"));
    }
}

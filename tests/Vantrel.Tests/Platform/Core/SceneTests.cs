/*
 * Covers scene switching: when a requested load takes effect, what survives it, what lookups and
 * the Loaded event can see, and what a failed load leaves behind. Scenes.Load only makes a
 * request, which the next step carries out, while the Load helper returns with the scene already
 * active. The tests compare Scenes.ActiveName and object lookups on either side of that step.
 * Keeper and TagSeeker report through static fields, so these are reset before use.
 */
namespace Vantrel.Tests.Platform.Core;

public class SceneTests : GameTest
{
    public SceneTests()
    {
        UseFixtureContent();
        // Static, so counts from an earlier test would otherwise be added to this one's.
        Keeper.Loads = 0;
        Keeper.Names.Clear();
    }

    [Fact]
    public void Lookups_from_an_enable_call_during_a_switch_find_later_objects_active_in_the_file()
    {
        // Both fields start at values the assertions reject, so the test cannot pass on a leftover
        // result.
        TagSeeker.sidesSeen = -1;
        TagSeeker.holderSeen = false;
        Load("FindOnEnable");
        Assert.True(TagSeeker.holderSeen);
        Assert.Equal(1, TagSeeker.sidesSeen); // not the inactive side nor the one under an inactive parent
        Assert.Single(SceneObject.FindAllWithTag("environment"));
    }

    [Fact]
    public void Persistent_object_survives_two_loads_and_loaded_fires_once_per_load()
    {
        Load("WithKeeper");
        var keeper = SceneObject.Find("Keeper");
        // Added to the persistent object, so the routine's life shows whether its host was left
        // running by the switches.
        var routineHost = keeper.Add<RoutineHost>();
        routineHost.StartRoutine(routineHost.Ticker("k"));
        Assert.Equal(1, Keeper.Loads); // subscribed at creation: it hears the load that created it

        Scenes.Load("Plain");
        Step();
        Assert.Equal("Plain", Scenes.ActiveName);
        Assert.Null(SceneObject.Find("Local"));
        Scenes.Load("WithKeeper"); // brings a second keeper, which removes itself
        Step(2);

        Assert.True(keeper);
        Assert.NotNull(keeper.FindChild("KeeperChild"));
        Assert.Single(SceneObject.FindAllOfType<Keeper>());
        // Three loads give three names in order. A second subscription by the later keeper would
        // have shown up as a doubled entry.
        Assert.Equal(new[] { "WithKeeper", "Plain", "WithKeeper" }, Keeper.Names);
        Assert.Equal(3, Keeper.Loads);
        // k0 at the start and one entry for each of the three frames stepped make at least 3.
        Assert.True(routineHost.steps.Count >= 3); // its routine kept running across both loads
        Assert.NotNull(SceneObject.Find("Local"));
    }

    [Fact]
    public void Load_switches_at_end_of_frame()
    {
        Load("Plain");
        Scenes.Load("WithKeeper");
        Assert.Equal("Plain", Scenes.ActiveName);
        Assert.NotNull(SceneObject.Find("Plain"));
        Step();
        Assert.Equal("WithKeeper", Scenes.ActiveName);
        Assert.Null(SceneObject.Find("Plain"));
    }

    [Fact]
    public void Held_activation_keeps_the_old_scene_until_released()
    {
        Load("Plain");
        var op = Scenes.LoadInBackground("WithKeeper");
        // With activation held, the load stops at a progress of 0.9 and is not done, however many
        // frames pass. Releasing it lets the next step make the switch and bring progress to 1.
        op.AllowActivation = false;
        Step(10);
        Assert.Equal("Plain", Scenes.ActiveName);
        Assert.NotNull(SceneObject.Find("Plain"));
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        op.AllowActivation = true;
        Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("WithKeeper", Scenes.ActiveName);
        Assert.Null(SceneObject.Find("Plain"));
    }

    [Fact]
    public void Loaded_event_sees_the_new_objects_enabled()
    {
        Load("Plain");
        bool sawKeeper = false;
        // The lookup runs inside the event, so the flag records whether the keeper was already
        // active at that moment, not after the step.
        Scenes.Loaded += _ => sawKeeper = SceneObject.Find("Keeper") is { ActiveInHierarchy: true };
        Scenes.Load("WithKeeper");
        Step();
        Assert.True(sawKeeper);
    }

    [Theory]
    [InlineData("NoSuchScene")]
    [InlineData("../outside")]
    [InlineData("BadField")]
    public void Scene_that_cannot_load_leaves_the_old_one(string name)
    {
        // The failure is expected here and is read from op.Failed and Engine.ErrorCount, so it
        // must not be rethrown into the test.
        Engine.RethrowErrors = false;
        Load("Plain");
        var op = Scenes.Load(name);
        Step();
        Assert.True(op.Failed);
        Assert.Equal("Plain", Scenes.ActiveName);
        Assert.NotNull(SceneObject.Find("Plain"));
        Assert.Null(SceneObject.Find("Fine")); // nothing of a half-read scene
        Assert.Equal(1, Engine.ErrorCount);
    }

    [Fact]
    public void A_background_load_that_fails_is_reported_once_with_its_name()
    {
        Engine.RethrowErrors = false;
        Load("Plain");
        var failed = new List<string>();
        Scenes.LoadFailed += failed.Add;
        var op = Scenes.LoadInBackground("NoSuchScene");
        // More frames than the failure needs, so that a report repeated on a later frame would add
        // a second name.
        Step(3);
        Assert.True(op.Failed);
        Assert.Equal(new[] { "NoSuchScene" }, failed);
        Assert.Equal("Plain", Scenes.ActiveName);
    }
}

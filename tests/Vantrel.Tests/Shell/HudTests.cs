/*
 * Drives the HUD of a loaded scene through its lock, scene changes, the back key, the room noise
 * and the random draws. The test classes derive from GameTest: a test loads a scene, lets frames
 * run with Step or PlayStart.RunToPlay, changes the state and acts through Interface.instance.
 * Much of that state is static (GameManager, DialogueManager, ScenarioManager, mouse), so flags
 * are set after the load and just before the action they are meant to influence.
 * DisableActiveInterface serves both as the subject of the lock tests and as setup elsewhere,
 * where its forced values -2 and 0 work from either state.
 */
using Vantrel.Game;
using Vantrel.Platform;
using Xunit;

namespace Vantrel.Tests.Shell;

public class HudLockTests : GameTest
{
    /// <summary>
    /// Read anew at each use, so an assertion after a scene change sees the instance that is
    /// current then.
    /// </summary>
    private Interface Hud => Interface.instance;

    /// <summary>
    /// xUnit builds a new object for every case, so each fact and each data row starts from its own
    /// load of the level.
    /// </summary>
    public HudLockTests()
    {
        Load("Level01");
        Step(1);
        GameManager.showUI = true; // the HUD animator is up, as after the first fade-in
    }

    [Fact]
    public void Hud_starts_locked_and_unlock_releases_touch_and_the_press_latch()
    {
        Assert.True(Hud.disableInterface);
        Assert.True(mouse.haltTouch);
        // Raised by hand, so that the cleared latch at the end can only come from the unlock.
        mouse.mouseButtonDown = true;

        Hud.DisableActiveInterface(1);

        Assert.False(Hud.disableInterface);
        Assert.False(mouse.haltTouch);
        Assert.False(mouse.mouseButtonDown);
    }

    [Theory]
    [InlineData(-1, true)]   // lock on a locked HUD
    [InlineData(1, false)]   // unlock on an unlocked HUD
    public void Plain_lock_and_unlock_are_ignored_when_already_in_that_state(int dir, bool locked)
    {
        // The forced values reach the starting state from either side, where a plain -1 or 1 could
        // be ignored. They also clear the touch halt and the latch, so both are raised again
        // before the call under test.
        Hud.DisableActiveInterface(locked ? -2 : 0);
        mouse.haltTouch = true;
        mouse.mouseButtonDown = true;

        Hud.DisableActiveInterface(dir);

        Assert.Equal(locked, Hud.disableInterface);
        Assert.True(mouse.haltTouch);        // no second touch release
        Assert.True(mouse.mouseButtonDown);  // latch untouched
    }

    [Theory]
    [InlineData(-2, false, true)]   // forced lock on an unlocked HUD
    [InlineData(-2, true, true)]    // forced lock runs again on a locked HUD
    [InlineData(0, true, false)]    // forced unlock on a locked HUD
    [InlineData(0, false, false)]   // forced unlock runs again on an unlocked HUD
    [InlineData(5, true, false)]    // any value from 0 up unlocks
    [InlineData(-7, false, true)]   // any value below 0 locks
    public void Other_values_force_the_lock_or_unlock_with_all_side_effects(int dir, bool startLocked, bool endLocked)
    {
        Hud.DisableActiveInterface(startLocked ? -2 : 0);
        // Raised after the setup call, which clears them itself. In the rows where the lock state
        // does not change, such as -2 on a locked HUD, these two flags are the proof that the call
        // ran in full.
        mouse.haltTouch = true;
        mouse.mouseButtonDown = true;

        Hud.DisableActiveInterface(dir);

        Assert.Equal(endLocked, Hud.disableInterface);
        Assert.False(mouse.mouseButtonDown);
        Assert.False(mouse.haltTouch);
    }

    [Fact]
    public void Lock_keeps_touch_halted_while_a_dialogue_runs()
    {
        // The HUD starts locked and a plain lock would then be ignored, so it has to be unlocked
        // first for -1 to do its work.
        Hud.DisableActiveInterface(0);
        mouse.haltTouch = true;
        // This flag makes the difference: without a dialogue, a lock that takes effect releases
        // the halt.
        DialogueManager.inDialogue = true;

        Hud.DisableActiveInterface(-1);

        Assert.True(Hud.disableInterface);
        Assert.True(mouse.haltTouch);
    }

    [Fact]
    public void Unlock_clears_a_stale_dialogue_flag_when_the_box_is_off_and_no_scenario_began()
    {
        DialogueManager.inDialogue = true;
        // With the box disabled and no scenario begun, nothing accounts for the raised dialogue
        // flag, and the unlock drops it.
        Hud.dialogueManagerScript.Enabled = false;
        ScenarioManager.scenarioBegun = false;

        Hud.DisableActiveInterface(1);

        Assert.False(DialogueManager.inDialogue);
        Assert.False(mouse.haltTouch); // the unlock always releases a halt at its end
    }

    [Fact]
    public void Scene_change_from_an_unlocked_hud_locks_it_again()
    {
        // Unlocked first, because the final assertion would otherwise hold without any scene
        // change.
        Hud.DisableActiveInterface(1);
        Hud.LoadScene("Quorvale");
        Step(3);
        Assert.Equal("Quorvale", Scenes.ActiveName);
        Assert.True(Hud.disableInterface);
    }
}

public class SceneLoadTests : GameTest
{
    [Fact]
    public void Only_the_first_of_two_loads_in_one_scene_happens_and_the_next_scene_accepts_loads_again()
    {
        Load("Level01");
        Step(1);
        var hud = Interface.instance;

        hud.LoadScene("Quorvale");
        hud.LoadScene("MainMenu");
        // The flag is static and outlives the scene, so it must be false again after the change
        // for the later request for Level01 to be accepted.
        Assert.True(Interface.loadingNewScene);
        Step(4);

        Assert.Equal("Quorvale", Scenes.ActiveName);
        Assert.False(Interface.loadingNewScene);
        // LoadCount includes the Load at the top of the test. Two loads less that one leaves 1,
        // the Quorvale request; had MainMenu been loaded too, the result would be 2.
        Assert.Equal(1, Scenes.LoadCount - 1);

        hud.LoadScene("Level01");
        Step(4);
        Assert.Equal("Level01", Scenes.ActiveName);
    }

    [Fact]
    public void All_levels_test_mode_turns_a_hub_request_into_the_intro()
    {
        Load("Level01");
        Step(1);
        MainUi.allLevelMod = true;
        Interface.instance.LoadScene("Quorvale");
        // No step is needed: the replaced name is already on the pending load when LoadScene
        // returns.
        Assert.Equal("Intro", Interface.instance.asyncLoad.SceneName);
    }

    [Fact]
    public void Reset_scene_reloads_the_active_scene()
    {
        Load("Level01");
        Step(1);
        Interface.instance.ResetScene();
        Step(4);
        Assert.Equal("Level01", Scenes.ActiveName);
        // The name is the same before and after a reload, so the count is what proves it: 1 from
        // Load, 2 after the reset.
        Assert.Equal(2, Scenes.LoadCount);
    }
}

public class BackKeyTests : GameTest
{
    private Interface Hud => Interface.instance;

    public BackKeyTests()
    {
        Load("Level01");
        Assert.True(PlayStart.RunToPlay(Host));
        // RunToPlay ends with the HUD unlocked, so the plain lock takes effect here. Tests that
        // need an open HUD undo it with DisableActiveInterface(1).
        Hud.DisableActiveInterface(-1); // locked, as while something holds the HUD
    }

    private void Back()
    {
        Host.Back();
        Step(2); // down, then up again so the next press counts
    }

    [Fact]
    public void Unlocked_hud_opens_the_settings_and_a_second_press_closes_them()
    {
        Hud.DisableActiveInterface(1);
        Back();
        Assert.True(Hud.settingsOpened);
        Assert.True(Interface.pauseGame);
        Back();
        Assert.False(Hud.settingsOpened);
    }

    [Fact]
    public void Back_with_the_credits_page_open_fades_the_credits_and_keeps_the_settings()
    {
        Hud.DisableActiveInterface(1);
        Back();
        Hud.settingsScript.Object.SetActive(true);
        Hud.settingsScript.creditsParentGO.Parent.SetActive(true);
        Back();
        // Without the credits page this second press would have closed the settings, as in the
        // test before.
        Assert.True(Hud.settingsOpened);
    }

    [Theory]
    [InlineData("NoticeBox")]
    [InlineData("LeavePanel")]
    [InlineData("QuietGauge")]
    [InlineData("Deflect")]
    public void An_open_box_or_widget_takes_the_back_key_and_the_settings_stay_shut(string shown)
    {
        Hud.DisableActiveInterface(1);
        // The name is looked up among the HUD's children, so a row has to match the object's name
        // in the scene.
        Hud.Object.FindChild(shown).SetActive(true);
        Back();
        Assert.False(Hud.settingsOpened);
        Assert.False(Interface.pauseGame);
    }

    [Fact]
    public void Locked_hud_at_rest_opens_the_settings()
    {
        // The lock alone does not refuse the key; it takes one of the holders listed in the next
        // test.
        Assert.True(Hud.disableInterface);
        Back();
        Assert.True(Hud.settingsOpened);
    }

    [Theory]
    [InlineData("dialogue")]
    [InlineData("archive")]
    [InlineData("realm")]
    [InlineData("scenario")]
    [InlineData("thing")]
    [InlineData("hudDown")]
    public void Locked_hud_does_nothing_while_something_holds_it_outside_a_boss_fight(string holder)
    {
        // Each row sets one flag on top of the lock from the constructor, which shows that any one
        // of them is enough to refuse the key.
        switch (holder)
        {
            case "dialogue": DialogueManager.inDialogue = true; break;
            case "archive": PlayerStatsScript.inArchive = true; break;
            case "realm": CasualRealm.casualRealmStart = true; break;
            case "scenario": ScenarioManager.scenarioBegun = true; break;
            case "thing": Hud.thingSummoned = true; break;
            case "hudDown": GameManager.showUI = false; break;
        }
        Back();
        Assert.False(Hud.settingsOpened);
        Assert.False(Interface.pauseGame);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void During_a_scenario_a_running_boss_fight_pauses_with_the_settings(bool fightStarted, bool opens)
    {
        // A begun scenario refuses the key by itself, as the "scenario" row above shows. A started
        // boss fight overrides that: the settings open, the boss is paused and the time scale
        // drops from 1 to 0.
        ScenarioManager.scenarioBegun = true;
        var boss = new SceneObject("Boss").Add<RuduveScript>();
        boss.bossBattleStarted = fightStarted;

        Back();

        Assert.Equal(opens, Hud.settingsOpened);
        Assert.Equal(opens, boss.paused);
        Assert.Equal(opens ? 0f : 1f, GameTime.Scale);
    }

    [Fact]
    public void Unlocked_hud_with_a_boss_present_opens_settings_only_once_the_fight_started()
    {
        Hud.DisableActiveInterface(1);
        var boss = new SceneObject("Boss").Add<RuduveScript>();
        Back();
        // On an unlocked HUD the mere presence of a boss refuses the key. The refused press must
        // leave nothing behind, since the next one has to open the settings.
        Assert.False(Hud.settingsOpened);
        boss.bossBattleStarted = true;
        Back();
        Assert.True(Hud.settingsOpened);
        Assert.True(boss.paused);
    }
}

public class RoomNoiseTests : GameTest
{
    [Fact]
    public void Noisy_room_shakes_the_gauge_at_once_then_every_25_frames()
    {
        Load("Level01");
        Step(1);
        var hud = Interface.instance;
        Move.roomMakesNoise = true;

        Step(1);
        // One frame after the flag is raised the timer is already at 25, so the first shake comes
        // without a delay.
        Assert.Equal(25, hud.vibrateTimer);
        Assert.True(hud.dangerStateScript.dangerAnimEnabled);
        // the glow now runs, so later frames leave the timer alone until it is switched off
        Step(10);
        Assert.Equal(25, hud.vibrateTimer);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_keep_away_flag_keeps_the_glow_off(bool tempt, bool wontCome)
    {
        Load("Level01");
        Step(1);
        var hud = Interface.instance;
        // Each row raises one of the two flags, so either is enough on its own to suppress the
        // glow and the timer.
        AssetManager.thingWontComeTempt = tempt;
        ThingScript.thingWontCome = wontCome;
        Move.roomMakesNoise = true;
        Step(3);
        Assert.False(hud.dangerStateScript.dangerAnimEnabled);
        Assert.Equal(0, hud.vibrateTimer);

        // a glow already running is switched off
        hud.dangerStateScript.dangerAnimEnabled = true;
        // The flags are still raised, so a single frame must switch off even a glow that the room
        // noise did not start.
        Step(1);
        Assert.False(hud.dangerStateScript.dangerAnimEnabled);
    }

    [Fact]
    public void Hub_never_runs_the_room_noise()
    {
        Load("Quorvale");
        Step(1);
        Move.roomMakesNoise = true;
        // In a level one frame is enough to start the glow, so three quiet frames show that the
        // hub skips it.
        Step(3);
        Assert.False(Interface.instance.dangerStateScript.dangerAnimEnabled);
    }
}

public class RandomNumTests : GameTest
{
    /// <summary>
    /// A call loads the level again, so the loops below fetch the HUD once and keep it.
    /// </summary>
    private Interface Hud()
    {
        Load("Level01");
        Step(1);
        return Interface.instance;
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(10, 11)]
    public void Integer_draws_stay_in_the_half_open_range(int x, int y)
    {
        var hud = Hud();
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            // The draws are seeded from the clock, and a frozen instant would repeat one number.
            // Moving the milliseconds from 0 to 399 gives the loop 400 different instants.
            Clock.Fix(new DateTime(2024, 1, 1, 12, 0, 0, i % 1000, DateTimeKind.Local));
            int n = hud.RandomNum(x, y);
            // InRange includes both ends, so y - 1 expresses the excluded top: for 0 and 3 the
            // draws may be 0, 1 or 2.
            Assert.InRange(n, x, y - 1);
            seen.Add(n);
        }
        // The range 10 to 11 holds the single value 10, so that row is excused from varying.
        Assert.True(seen.Count > 1 || y - x == 1, "the draws never vary");
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 3)]
    public void Integer_draw_gives_x_when_y_is_not_above_it(int x, int y)
    {
        Assert.Equal(x, Hud().RandomNum(x, y));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 1.5f)]
    [InlineData(-2f, 2f)]
    [InlineData(3f, 3f)]
    public void Float_draws_stay_in_the_closed_range(float x, float y)
    {
        var hud = Hud();
        for (int i = 0; i < 300; i++)
        {
            Clock.Fix(new DateTime(2024, 1, 1, 12, 0, 0, i % 1000, DateTimeKind.Local));
            // Unlike the integer form, y itself is allowed here, and equal bounds such as 3 and 3
            // leave just that value.
            Assert.InRange(hud.RandomNum(x, y), x, y);
        }
    }

    [Fact]
    public void Draws_follow_the_seeding_rule()
    {
        var hud = Hud();
        Clock.Fix(new DateTime(2024, 5, 6, 7, 8, 9, 321, DateTimeKind.Local));

        // float form: 1.0 + 1.5 = 2.5 rounds to the even neighbour 2
        float viaRandomNum = hud.RandomNum(1f, 1.5f);
        // Seeding by hand at the same frozen instant repeats the seed RandomNum used, so the next
        // draw over the same range must be equal. Moving the clock in between would break the
        // comparison.
        hud.Randomizer(2);
        Assert.Equal(Rng.Range(1f, 1.5f), viaRandomNum);

        // variation 0 counts as 1, and the same instant repeats the same draw
        hud.Randomizer(0);
        int a = Rng.Range(0, 1_000_000);
        hud.Randomizer(1);
        Assert.Equal(a, Rng.Range(0, 1_000_000));
    }
}

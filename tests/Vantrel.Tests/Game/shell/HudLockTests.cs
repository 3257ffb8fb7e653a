using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Shell;

public class HudLockTests : GameTest
{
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
        Hud.DisableActiveInterface(0);
        mouse.haltTouch = true;
        DialogueManager.inDialogue = true;

        Hud.DisableActiveInterface(-1);

        Assert.True(Hud.disableInterface);
        Assert.True(mouse.haltTouch);
    }

    [Fact]
    public void Unlock_clears_a_stale_dialogue_flag_when_the_box_is_off_and_no_scenario_began()
    {
        DialogueManager.inDialogue = true;
        Hud.dialogueManagerScript.Enabled = false;
        ScenarioManager.scenarioBegun = false;

        Hud.DisableActiveInterface(1);

        Assert.False(DialogueManager.inDialogue);
        Assert.False(mouse.haltTouch); // the unlock always releases a halt at its end
    }

    [Fact]
    public void Scene_change_from_an_unlocked_hud_locks_it_again()
    {
        Hud.DisableActiveInterface(1);
        Hud.LoadScene("Quorvale");
        Step(3);
        Assert.Equal("Quorvale", Scenes.ActiveName);
        Assert.True(Hud.disableInterface);
    }
}

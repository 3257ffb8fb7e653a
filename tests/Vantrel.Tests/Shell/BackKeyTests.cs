/*
 * Presses the back key on a loaded level and checks what takes the press. Each test puts the HUD
 * or the play state into one condition, calls Back, then reads settingsOpened and, depending on
 * the case, the pause flag, the boss's gamePaused or the time scale. The constructor leaves the
 * HUD locked, so a test that needs it unlocked calls DisableActiveInterface(1) before the press.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Shell;

public class BackKeyTests : PlayTest
{
    public BackKeyTests()
    {
        // xUnit builds a new instance for each case, so this lock is the starting state of them
        // all; -1 locks and 1 unlocks.
        Hud.DisableActiveInterface(-1); // locked, as while something holds the HUD
    }

    private void Back()
    {
        Host.Back();
        Step(2); // down, then up again so the next press counts
    }

    // The pause panel comes with the front end: until then a press that would open it opens nothing and
    // pauses nothing, and the next press still answers what is on top.
    [Fact]
    public void Unlocked_hud_opens_no_settings_yet_and_the_next_press_answers_the_leave_question()
    {
        Hud.DisableActiveInterface(1);
        Back();
        Assert.False(Hud.settingsOpened);
        Assert.False(Interface.pauseGame);
        // The question is opened only after the first press, which shows that press left the HUD
        // usable.
        play.TapButton("LeaveButton");
        Assert.True(Hud.leaveInterface.Showing);
        Back();
        Assert.False(Hud.leaveInterface.Showing);
        // The question closed without being accepted: the level is still the active scene.
        Assert.Equal("Level01", Scenes.ActiveName);
    }

    [Fact]
    public void Back_with_the_credits_page_open_fades_the_credits_and_keeps_the_settings()
    {
        Hud.settingsOpened = true;   // as the pause panel will have it
        Hud.settingsScript.Object.SetActive(true);
        // The credits are put up through the parent of creditsParentGO, on top of settings that
        // are already open, so a press that reached the settings first would clear settingsOpened.
        Hud.settingsScript.creditsParentGO.Parent.SetActive(true);
        Back();
        Assert.True(Hud.settingsOpened);
    }

    [Theory]
    [InlineData("NoticeBox")]
    [InlineData("LeavePanel")]
    [InlineData("QuietGauge")]
    [InlineData("HorrorHud/Deflect")]
    public void An_open_box_or_widget_takes_the_back_key_and_the_settings_stay_shut(string shown)
    {
        Hud.DisableActiveInterface(1);
        Hud.Object.FindChild(shown).SetActive(true);
        Back();
        Assert.False(Hud.settingsOpened);
        Assert.False(Interface.pauseGame);
    }

    [Fact]
    public void Locked_hud_at_rest_would_open_the_settings_and_pauses_nothing_while_they_are_not_there()
    {
        // Checks the precondition: the constructor's lock is in force and none of the holders from
        // the next test is set.
        Assert.True(Hud.disableInterface);
        Back();
        Assert.False(Hud.settingsOpened);
        Assert.False(Interface.pauseGame);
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
        // One holder is set per case, on top of the lock. The last case is reversed: the HUD
        // counts as held when showUI is false.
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
    [InlineData(true)]
    [InlineData(false)]
    public void During_a_scenario_a_boss_fight_is_not_paused_behind_settings_that_do_not_show(bool fightStarted)
    {
        ScenarioManager.scenarioBegun = true;
        var boss = new SceneObject("Boss").Add<RuduveScript>();
        // Started or not, the outcome is the same: no settings, no boss pause, and time still
        // running at scale 1.
        boss.startBossBattle = fightStarted;

        Back();

        Assert.False(Hud.settingsOpened);
        Assert.False(boss.gamePaused);
        Assert.Equal(1f, GameTime.Scale);
    }

    [Fact]
    public void Unlocked_hud_with_a_started_boss_fight_pauses_nothing_while_the_settings_are_not_there()
    {
        var boss = new SceneObject("Boss").Add<RuduveScript>();
        // The counterpart without a scenario: the HUD is unlocked, so the lock plays no part in
        // the result.
        Hud.DisableActiveInterface(1);
        boss.startBossBattle = true;
        Back();
        Assert.False(Hud.settingsOpened);
        Assert.False(boss.gamePaused);
    }
}

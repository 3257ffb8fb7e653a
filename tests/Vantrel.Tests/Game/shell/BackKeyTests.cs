/*
 * Presses the back key in a running game and checks whether the settings open, close or stay shut.
 * The constructor locks the HUD, so a test about an unlocked one first calls
 * DisableActiveInterface(1). The rest set up what may claim the key, such as an open box, a
 * dialogue, a scenario or a boss fight, and then press through Back.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Shell;

public class BackKeyTests : PlayTest
{
    public BackKeyTests()
    {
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
        // The page and the settings object are switched on by hand. The press must then be spent
        // on the credits, so settingsOpened stays true.
        Hud.settingsScript.Object.SetActive(true);
        Hud.settingsScript.creditsParentGO.Parent.SetActive(true);
        Back();
        Assert.True(Hud.settingsOpened);
    }

    [Theory]
    [InlineData("NoticeBox")]
    [InlineData("LeavePanel")]
    [InlineData("QuietGaugeHolder/QuietGauge")]
    [InlineData("HorrorHud/Deflect")]
    public void An_open_box_or_widget_takes_the_back_key_and_the_settings_stay_shut(string shown)
    {
        // An unlocked HUD would open the settings on this press, so if they stay shut it is the
        // shown box that took the key.
        Hud.DisableActiveInterface(1);
        (Hud.Object.FindChild(shown) ?? Hud.Object.Parent.FindChild("PauseLayer/" + shown)).SetActive(true);
        Back();
        Assert.False(Hud.settingsOpened);
        Assert.False(Interface.pauseGame);
    }

    [Fact]
    public void Locked_hud_at_rest_opens_the_settings()
    {
        // Makes sure the lock is really on: by itself it does not stop the settings from opening.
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
        // Sets one holder at a time on a HUD that is already locked, so each is shown to be enough
        // alone.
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
        ScenarioManager.scenarioBegun = true;
        var boss = new SceneObject("Boss").Add<RuduveScript>();
        // The scenario holds the key in both cases; only this flag differs. With it the fight is
        // paused and game time stops at scale 0, without it time runs on at 1.
        boss.startBossBattle = fightStarted;

        Back();

        Assert.Equal(opens, Hud.settingsOpened);
        Assert.Equal(opens, boss.gamePaused);
        Assert.Equal(opens ? 0f : 1f, GameTime.Scale);
    }

    [Fact]
    public void Unlocked_hud_with_a_boss_present_opens_settings_only_once_the_fight_started()
    {
        // the fight takes the HUD lock when it is made; the HUD is unlocked again here
        var boss = new SceneObject("Boss").Add<RuduveScript>();
        Hud.DisableActiveInterface(1);
        Back();
        Assert.False(Hud.settingsOpened);
        // Same boss, same unlocked HUD: the started fight is the only change between the refused
        // press and the one that opens the settings.
        boss.startBossBattle = true;
        Back();
        Assert.True(Hud.settingsOpened);
        Assert.True(boss.gamePaused);
    }
}

using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The last chapter: the neighbour's picture-story stage in the hub's projector room opens it for the projector's
// film strips, and leads into the fight against Ruduve; the fight won, its lines begin the ending "Wake Up", which
// leaves for the title menu.
public sealed partial class Playthrough
{
    /// <summary>The coins caught in the stone hands' coin game, which the fight's opening counts.</summary>
    private int coinsCarriedIn;

    /// <summary>The stage beside the screen, there after the first chapter for a player who kept her cards.</summary>
    public void EnterTheLastChapter()
    {
        CloseAll();
        TurnTo(2);
        var stage = Act("Kamishibai Stage");
        Assert.True(stage.Object.ActiveInHierarchy, "the neighbour's stage is not in the projector room");
        Assert.True(MainUi.collectedFilmStrip >= 2, $"{MainUi.collectedFilmStrip} film strips are too few for the last chapter");
        Script.Shot("last-chapter-stage", "scene=Quorvale", "side=2");
        coinsCarriedIn = RuduveScript.cheatCoinsToCollect;
        Script.Tap(ScreenOf(stage));
        Script.Wait(60 * 10, "open+scenario", "text=typed");
        CheckLanguage("the stage's first line", ScenarioManager.instance.scenarioDialogue.textComp.Value,
            "The picture-story cards slide into the little stage by themselves.");
        Script.Shot("last-chapter-cards", "open+scenario");
        // its first line opened the last chapter
        Assert.Equal(14, MainUi.currentChapter);
        Script.ReadScenario(ScreenOf(Hud.scnDialogueBox), 60 * 60, "scene=Level14");
    }

    public void FightRuduve()
    {
        // her thoughts at the end of the fight's opening fade are read as soon as they open: the fight waits for
        // them, then health and power fill, the hands rise and the fight runs with the HUD free
        Script.Wait(60 * 30, "scene=Level14", "open+dialogue");
        Script.ReadThrough();
        Script.Answer(60 * 30, "scene=Level14", "boss=fight", "hud=play", "open=-");
        var boss = RuduveScript.instance;
        // few coins caught in the stone hands' coin game (four or fewer): the hand guard stands round Ruduve at the start
        Assert.Equal(coinsCarriedIn <= 4, boss.handGuardActive);
        if (boss.handGuardActive) Assert.All(boss.handGuards, g => Assert.True(g.Object.ActiveInHierarchy));
        Script.Shot("level14-opening", "scene=Level14", "boss=fight");

        // the deflects, the beams and the coins fill both power bars until the strike is offered
        try { Script.Answer(60 * 60 * 6, "boss=strike"); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new Xunit.Sdk.XunitException($"{e.Message}; the fight: lost {boss.lostBattle}, health {boss.currentHealth} of {boss.maxHealth}, power bars {boss.maxPower}, guard {coinsCarriedIn}, modes {string.Join(",", boss.availableRuduveMode)}, destroyed {string.Join(",", boss.destroyedMode)}, mode {boss.ruduveMode}, power {boss.leftCollectedPower}/{boss.rightCollectedPower}, items {string.Join(",", Enumerable.Range(0, MainUi.savedItemList.Length).Where(i => MainUi.savedItemList[i]))}");
        }
        Assert.True(boss.leftCollectedPower + boss.rightCollectedPower >= boss.fullPower, "the strike came without full bars");
        Script.Shot("level14-strike", "scene=Level14", "boss=strike");
        // the strike: Zizu's hits land on Ruduve
        Script.Tap(ScreenOf(boss.unleashBtnGO), 3);
        Script.Wait(60 * 5, "boss=striking");
        Script.Shot("level14-striking", "scene=Level14", "boss=striking");

        // the picture-story cards the neighbour pushed under the door are a story item: the kamishibai mode keeps
        // its bond, the modes without their item break at the first strike that finds them; the fight goes on,
        // striking again whenever the bars are full, until a strike in the kamishibai mode lays its bond bare
        Assert.True(ItemStat.CheckRequiredItem((int)ItemStat.MissionItem.Kamishibai), "the neighbour's cards were not kept");
        Assert.DoesNotContain(RuduveScript.RuduveMode.FatimaKamishibai, boss.destroyedMode);
        try { Script.Answer(60 * 60 * 20, "boss=bare"); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new Xunit.Sdk.XunitException($"{e.Message}; the fight: lost {boss.lostBattle}, health {boss.currentHealth} of {boss.maxHealth}, power bars {boss.maxPower}, guard {coinsCarriedIn}, modes {string.Join(",", boss.availableRuduveMode)}, destroyed {string.Join(",", boss.destroyedMode)}, mode {boss.ruduveMode}");
        }
        Assert.Equal(RuduveScript.RuduveMode.FatimaKamishibai, boss.ruduveMode);
        Script.Frames(20);
        Script.Shot("level14-bond", "scene=Level14", "boss=bare");

        // a press anywhere opens the bond's choice
        Script.Tap(ScreenOf(boss.templeBondImg), 3);
        Script.Wait(60 * 5, "open+choice");
        Script.Frames(30);
        Script.Shot("level14-bond-choice", "open+choice");
        var rows = Hud.choiceManagerScript.choiceTitle;
        CheckLanguage("the bond's first answer", rows[0].Value, "Break the bond");
        CheckLanguage("the bond's second answer", rows[1].Value, "Let it be");
        Assert.All(rows.Take(2), r => Assert.True(r.Object.ActiveInHierarchy && r.Enabled, $"the answer row {r.Object.Name} is not shown"));

        // the bond is broken: the kamishibai mode leaves the fight for good
        Script.Tap(ScreenOf(Hud.choiceManagerScript.choiceContainerBtn[0]));
        Script.ReadScenario(ScreenOf(Hud.scnDialogueBox), 60 * 30, "open=-");
        Assert.DoesNotContain(RuduveScript.RuduveMode.FatimaKamishibai, boss.availableRuduveMode);
        Assert.Contains(RuduveScript.RuduveMode.FatimaKamishibai, boss.destroyedMode);
    }

    /// <summary>
    /// The fight on to its end: the modes without their story item break at the strikes that find them, and the win
    /// shows the rank; its lines are read in the box, the last begins the ending, and the ending leaves for the title.
    /// </summary>
    public void WinTheFight()
    {
        var boss = RuduveScript.instance;
        try { Script.Answer(60 * 60 * 20, "boss=end"); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new Xunit.Sdk.XunitException($"{e.Message}; the fight: lost {boss.lostBattle}, health {boss.currentHealth} of {boss.maxHealth}, power bars {boss.maxPower}, guard {coinsCarriedIn}, modes {string.Join(",", boss.availableRuduveMode)}, destroyed {string.Join(",", boss.destroyedMode)}, mode {boss.ruduveMode}");
        }
        Assert.False(boss.lostBattle, $"the fight was lost: health {boss.currentHealth}, modes {string.Join(",", boss.availableRuduveMode)}");
        Assert.Empty(boss.availableRuduveMode);
        Script.Wait(60 * 10, "open+scenario", "text=typed");
        Assert.True(boss.rankAnim.Object.ActiveInHierarchy, "the won fight shows no rank");
        CheckLanguage("the win's first line", ScenarioManager.instance.scenarioDialogue.textComp.Value, "Ruduve's laughter breaks apart into silence.");
        Script.Shot("level14-won", "open+scenario");
        Script.ReadScenario(ScreenOf(Hud.scnDialogueBox), 60 * 30, "open+ending");

        Script.Wait(60 * 10, "open+EndingShow", "open+endingReady");
        CheckLanguage("the ending's title", EndingManager.instance.endingText.Value, "W a k e  U p");
        Script.Shot("level14-ending-title", "open+EndingShow");
        Script.Tap(Centre);
        Script.Wait(60, "open+EndingCredits");
        Script.Wait(60 * 60, "open+EndingContinue", "open+endingReady");
        Script.Tap(Centre);
        Script.Wait(60 * 5, "open+EndingKarmaWheel", "open+endingReady");
        Script.Shot("level14-possible-endings", "open+EndingKarmaWheel");
        Script.Tap(Centre);
        Script.Wait(60 * 30, "scene=MainMenu");
        Assert.True(MainUi.newEndingUnlocked[(int)Endings.Ending.WakeUp]);
        Script.Frames(60);
        Script.Shot("level14-back-to-title", "scene=MainMenu");
    }
}

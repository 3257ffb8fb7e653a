using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The last chapter's fight against Ruduve, opened by name ("Level14") until a chapter leads there.
public sealed partial class Playthrough
{
    public void FightRuduve()
    {
        // a scene opened by name is a new start of the game (the window replay starts the program again): the
        // coins the stone hands spilled, kept only while the program runs, are not carried in
        RuduveScript.cheatCoinsToCollect = 0;
        Script.Launch("Level14");
        // the protagonist's thoughts after the opening fade are read away; health and power fill, the hands rise
        Script.Settle(60 * 30);
        Script.Wait(60 * 30, "scene=Level14", "boss=fight");
        var boss = RuduveScript.instance;
        // few coins were gathered in the standalone coin game: the hand guard stands round Ruduve at the start
        Script.Frames(30);
        Assert.True(boss.handGuardActive && boss.wheelAnim.Object.ActiveInHierarchy, "no opening hand guard");
        Assert.All(boss.handGuards, g => Assert.True(g.Object.ActiveInHierarchy));
        Script.Shot("level14-guard", "scene=Level14", "boss=fight");

        // the deflects, the beams and the coins fill both power bars until the strike is offered
        try { Script.Answer(60 * 60 * 6, "boss=strike"); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new Xunit.Sdk.XunitException($"{e.Message}; the fight: lost {boss.lostBattle}, health {boss.currentHealth}, modes {string.Join(",", boss.availableRuduveMode)}, destroyed {string.Join(",", boss.destroyedMode)}, mode {boss.ruduveMode}, power {boss.leftCollectedPower}/{boss.rightCollectedPower}, items {string.Join(",", Enumerable.Range(0, MainUi.savedItemList.Length).Where(i => MainUi.savedItemList[i]))}");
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
            throw new Xunit.Sdk.XunitException($"{e.Message}; the fight: lost {boss.lostBattle}, health {boss.currentHealth}, modes {string.Join(",", boss.availableRuduveMode)}, destroyed {string.Join(",", boss.destroyedMode)}, mode {boss.ruduveMode}");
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
}

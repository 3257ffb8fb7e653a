using Vantrel.Tests.Play;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Boss;

/// <summary>
/// The whole fight with its real mini-games, answered by pointer where the play state aims, striking whenever
/// the strike is offered and breaking every bond laid bare, to the win and its rank.
/// </summary>
public class BossWinTests : BossTest
{
    [Theory]
    // a player who holds every story item: each mode's bond is laid bare and broken by its choice
    [InlineData(true)]
    // a player who holds none: the four fill-in modes (the sword among them, with no sword shown) break at once
    [InlineData(false)]
    public void A_fight_answered_by_pointer_to_its_end_is_won_and_shows_the_rank(bool allItems)
    {
        MainUi.goodInfluenceLevel = 7;
        if (allItems) Own(AllItems);
        LoadFight();
        var script = new PlayScript(play);
        script.Settle(60 * 30);
        script.Wait(60 * 30, "boss=fight");

        for (int round = 0; round < 20 && PlayProbe.Read()["boss"] != "end"; round++)
        {
            // the deflects, beams, coins and hands fill the bars and the offered strike is taken (the answer
            // loop aims at it too), until a bond lies bare or the fight is over
            var state = PlayProbe.Read();
            if (state["boss"] == "bare")
            {
                // a press on the bare bond opens its choice; the bond is broken and the lines after it read
                script.Tap(ScreenOf(boss.templeBondImg), 3);
                script.Wait(60 * 5, "open+choice");
                script.Frames(30);
                script.Tap(ScreenOf(Hud.choiceManagerScript.choiceContainerBtn[0]));
                script.ReadScenario(ScreenOf(Hud.scnDialogueBox), 60 * 30, "open=-");
                continue;
            }
            bool bareOrEnd = script.AnswerUntil(60 * 60 * 10, st => st["boss"] is "bare" or "end");
            Assert.True(bareOrEnd, $"round {round}: the fight never laid a bond bare nor ended: lost {boss.lostBattle}, health {boss.currentHealth}, modes {string.Join(",", boss.availableRuduveMode)}, destroyed {string.Join(",", boss.destroyedMode)}, mode {boss.ruduveMode}, power {boss.leftCollectedPower}/{boss.rightCollectedPower}, state {PlayProbe.Line()}");
            Assert.False(boss.lostBattle, $"the fight was lost in round {round}: health {boss.currentHealth}, modes {string.Join(",", boss.availableRuduveMode)}");
        }

        Assert.Equal("end", PlayProbe.Read()["boss"]);
        Assert.False(boss.lostBattle);
        Assert.Empty(boss.availableRuduveMode);
        Assert.True(play.FramesUntil(() => boss.rankAnim.Object.ActiveInHierarchy, 60 * 10), "the won fight shows no rank");
        // then the win's scenario is read in the box, also after the bonds' outcomes were read there
        script.Wait(60 * 10, "open+scenario", "text=typed");
        Assert.Equal(boss.winScenario.scenarioDialogue[0], ScenarioManager.instance.scenarioDialogue.textComp.Value);
    }

    [Fact]
    public void The_win_plays_its_scenario_in_the_box_and_its_last_line_begins_the_ending()
    {
        LoadFight();
        ScriptAnimator();
        RunToFight();
        boss.availableRuduveMode.Clear();
        boss.SetRandomMode();
        Assert.True(boss.bossBattleEnd);

        // the win's first line is typed into the scenario box, the next lines follow a tap each
        var box = ScenarioManager.instance.scenarioDialogue.textComp;
        var first = boss.winScenario.scenarioDialogue[0];
        Assert.True(play.FramesUntil(() => box.Value.Replace("<color=#00000000>", "").Replace("</color>", "") == first, 60 * 5),
            $"the win's scenario does not show its first line; the box shows \"{box.Value}\"");
        Assert.True(boss.winScenario.Object.ActiveInHierarchy);
        var script = new PlayScript(play);
        script.ReadScenario(ScreenOf(Hud.scnDialogueBox), 60 * 30, "open+ending");
        Assert.True(EndingManager.endingStarted);
        Assert.Equal(Endings.Ending.WakeUp, EndingManager.instance.currentEnding);
        Assert.True(MainUi.newEndingUnlocked[(int)Endings.Ending.WakeUp]);
    }
}

/*
 * Covers both ends of the fight: the opening lines that hold it back, and the loss that leads to a
 * new attempt. Both tests load the fight, wait for a state of the boss or the dialogue, and tap
 * the lines away. Both finish with RunToFight, which shows that the fight really starts
 * afterwards.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Boss;

/// <summary>The fight's opening lines and its loss, played by pointer as the player meets them.</summary>
public class BossLossTests : BossTest
{
    [OwnProcessFact]
    public void Left_alone_the_fight_is_lost_its_line_is_read_in_its_box_and_a_tap_brings_the_fight_back()
    {
        LoadFight();
        RunToFight();
        Assert.True(play.FramesUntil(() => boss.lostBattle, 60 * 30), "the fight left alone was never lost");
        var scenario = ScenarioManager.instance;
        Assert.Same(boss.endScenario, scenario.calledScenario);
        // the end line is typed in the narration box, not loose over the power bars
        Assert.True(play.FramesUntil(() => scenario.scenarioDialogue.textComp.Value == "The world goes dark while Ruduve laughs on.", 600), "the end line is not read");
        Assert.True(Hud.scnDialogueBox.Object.ActiveInHierarchy, "no box for the end line");
        var box = scenario.scenarioDialogue.Object.GetInParent<Image>();
        Assert.NotNull(box);
        Assert.True(box.Color.A > 0.5f, "the end line has no box under it");
        // a tap reads it away and the fight begins again from its start
        for (int i = 0; i < 10 && RuduveScript.instance == boss; i++)
        {
            // The loop stops once the instance is no longer this boss, so no further tap falls
            // into the new attempt.
            play.Tap(Hud.scnDialogueBox);
            play.Frames(30);
        }
        // The instance may be null while the scene reloads, so a change alone is not enough: a new
        // boss has to exist.
        Assert.True(play.FramesUntil(() => RuduveScript.instance != null && RuduveScript.instance != boss, 600), "the lost fight leads nowhere");
        Assert.Equal("Level14", Scenes.ActiveName);
        // The inherited field still holds the lost fight's boss and must be replaced before the
        // checks below read it.
        boss = RuduveScript.instance;
        RunToFight();
        Assert.False(boss.lostBattle);
        Assert.Equal(boss.maxHealth, boss.currentHealth);
    }

    [OwnProcessFact]
    public void The_fight_waits_while_its_opening_lines_are_read_and_begins_once_they_are()
    {
        // Set before loading, so that the scene finds the lines when it starts.
        ScenarioManager.mindDialogue = new List<string> { "This ends tonight.", "Whatever it costs." };
        LoadFight();
        Assert.True(play.FramesUntil(() => DialogueManager.inDialogue, 1200), "no opening lines");
        Assert.True(play.FramesUntil(() => boss.initiateComplete, 1200), "health and power did not fill");
        // Two seconds at 60 frames a second, with health and power already full, so only the open
        // dialogue can be holding the fight.
        play.Frames(120);
        Assert.False(boss.startBossBattle, "the fight began under its opening lines");
        for (int i = 0; i < 20 && DialogueManager.inDialogue; i++)
        {
            play.Tap(new Vector2(960, 150));
            play.Frames(20);
        }
        Assert.False(DialogueManager.inDialogue, "the opening lines were not read by taps");
        RunToFight();
    }
}

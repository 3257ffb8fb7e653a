using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Story;

/// <summary>
/// A death in the neighbour's deadly deflect, then the retry from the retry menu, played by pointer:
/// the scenario starts again from its first line as a replay, with the crucial choices, story items
/// and karma it had when it opened; when the test asks for it, the room is loaded again instead.
/// </summary>
public class NeighbourRetryTests : PlayTest
{
    private static ScenarioManager Player => ScenarioManager.instance;
    private static ChoiceManager Panel => Hud.choiceManagerScript;
    private static InfluenceInterface Meter => Hud.influenceInterface;
    private static Vector2 Box => ScreenOf(Hud.scnDialogueBox);
    private static bool Typed => Player.scenarioDialogue.waitForClick.ActiveSelf;

    private static readonly CrucialChoice Phoned = new() { crucialChoice = CrucialChoice.Crucial.Phone, playerChoice = CrucialChoice.Choices.A };

    // to the door, the peephole, the lines up to the choice, the police answer and her lunge: the deflect is lost
    private ScenarioScript DieInTheDeflect(bool reload)
    {
        var neighbour = ToTheDeflect(reload);
        Assert.True(play.FramesUntil(() => Hud.retryMenu.Object.ActiveInHierarchy, 900), "no death");
        Assert.True(GameManager.scnDead);
        Assert.NotEqual(1, MainUi.crucialChoiceMade.Length);                     // the answer was recorded
        return neighbour;
    }

    // up to her lunge, with the deflect widget open and the death gauge rising beside it
    private ScenarioScript ToTheDeflect(bool reload)
    {
        MainUi.crucialChoiceMade = new[] { Phoned };
        MainUi.savedItemList[3] = true;
        Panel.SetUpCrucialChoice();
        play.Tap(Hud.moveBtnL);
        play.Frames(30);
        play.Tap("Peephole");
        var neighbour = Player.calledScenario;
        Assert.True(play.FramesUntil(() => ScenarioManager.scenarioBegun && !Player.fadeIn && Typed, 900));
        for (int i = 0; i < 40 && !Panel.Object.ActiveInHierarchy; i++)
        {
            play.Tap(Box);
            play.FramesUntil(() => Typed || Panel.Object.ActiveInHierarchy, 600);
        }
        Assert.True(Panel.Object.ActiveInHierarchy, "the choice never opened");
        play.Frames(1);
        play.Tap(Panel.choiceContainerBtn[3]);
        Assert.True(play.FramesUntil(() => Player.calledScenario && Player.calledScenario.Object.Name == "NeighbourPolice" && Typed, 600));
        Player.calledScenario.scnCondition.resetSceneAfterDeath = reload;
        Assert.True(play.FramesUntil(() => Meter.badInfluenceExp == 5, 600));
        MainUi.savedItemList[7] = true;                                          // something found on the way
        play.Tap(Box);
        Assert.True(play.FramesUntil(() => Typed, 600));
        play.Tap(Box);
        Assert.True(play.FramesUntil(() => Hud.deflectScript.Object.ActiveInHierarchy, 60), "no deflect");
        Assert.True(play.FramesUntil(() => Player.deathGauge.ActiveInHierarchy, 10), "the death gauge does not show during the deflect");
        var bar = Player.deathBar.AnchoredPosition.Y;
        Assert.True(play.FramesUntil(() => Player.deathBar.AnchoredPosition.Y > bar, 60), "the death bar does not rise with her lunge");
        return neighbour;
    }

    [Fact]
    public void Winning_the_deflect_hides_the_death_gauge_with_the_widget()
    {
        ToTheDeflect(false);
        var widget = Hud.deflectScript;
        for (int i = 0; i < 30 && !Hud.tapNowScript.Object.ActiveSelf && widget.Object.ActiveSelf; i++)
            play.Tap(ScreenOf(widget.pos), 1);
        Assert.True(Hud.tapNowScript.Object.ActiveSelf, "the last hit was not asked for");
        play.TwoFingerTap(ScreenOf(Hud.tapNowScript));          // the last hit with two fingers on the prompt
        Assert.True(play.FramesUntil(() => !Player.deathGauge.ActiveSelf, 3), "the gauge stays after the deflect is won");
        Assert.True(play.FramesUntil(() => !widget.Object.ActiveSelf, 300));
        Assert.False(GameManager.scnDead);
    }

    private static void AssertTheSnapshotIsBack()
    {
        var c = Assert.Single(MainUi.crucialChoiceMade);
        Assert.Equal((Phoned.crucialChoice, Phoned.playerChoice), (c.crucialChoice, c.playerChoice));
        Assert.True(MainUi.savedItemList[3]);
        Assert.False(MainUi.savedItemList[7]);
        Assert.Equal(0, Meter.badInfluenceExp);
    }

    [Fact]
    public void The_retry_after_dying_in_the_deflect_rewinds_the_scenario_to_its_first_line_with_the_snapshot()
    {
        var neighbour = DieInTheDeflect(false);
        play.Tap(Hud.retryMenu);

        Assert.False(GameManager.scnDead);
        Assert.Same(neighbour, Player.calledScenario);                           // the answer's scenario gives way to its parent
        Assert.True(neighbour.reset);
        Assert.Equal(0, neighbour.dialogueCount);
        AssertTheSnapshotIsBack();
        Assert.True(play.FramesUntil(() => Typed && Player.scnDialogueText.Value == "Someone knocks on the door.", 900), "the scenario did not open again");
    }

    [Fact]
    public void With_a_reload_after_death_the_retry_loads_the_room_again_with_the_snapshot()
    {
        DieInTheDeflect(true);
        int loads = Scenes.LoadCount;
        play.Tap(Hud.retryMenu);

        Assert.False(ScenarioConditions.resetSceneDeath);
        AssertTheSnapshotIsBack();
        Assert.True(play.FramesUntil(() => Scenes.LoadCount > loads, 600), "the room was not loaded again");
        Assert.True(play.TryRunToPlay(2400));
        Assert.False(ScenarioManager.scenarioBegun);
        var c = Assert.Single(MainUi.crucialChoiceMade);
        Assert.Equal(CrucialChoice.Crucial.Phone, c.crucialChoice);
    }
}

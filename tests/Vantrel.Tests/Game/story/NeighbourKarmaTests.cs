using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Story;

/// <summary>
/// Karma, the save line and the deadly deflect of the neighbour at the peephole, played by pointer: the
/// quiet answer fills the good gauge and saves, the police answer costs karma and has the neighbour
/// throw herself at the door, a deflect the player must win or die.
/// </summary>
public class NeighbourKarmaTests : PlayTest
{
    private static ScenarioManager Player => ScenarioManager.instance;
    private static ChoiceManager Panel => Hud.choiceManagerScript;
    private static InfluenceInterface Meter => Hud.influenceInterface;
    private static ScenarioScript Neighbour => FindObject("Neighbour").Get<ScenarioScript>();
    private static Vector2 Box => ScreenOf(Hud.scnDialogueBox);
    private static bool Typed => Player.scenarioDialogue.waitForClick.ActiveSelf;

    /// <summary>Where the window test taps the first row ("Stay quiet").</summary>
    internal static readonly Vector2 QuietAt = new(1160, 670);

    private void ReadToTheChoice()
    {
        play.Tap(Hud.moveBtnL);
        play.Frames(30);
        play.Tap("Peephole");
        Assert.True(play.FramesUntil(() => ScenarioManager.scenarioBegun && !Player.fadeIn && Typed, 900));
        for (int i = 0; i < 40 && !Panel.Object.ActiveInHierarchy; i++)
        {
            play.Tap(Box);
            play.FramesUntil(() => Typed || Panel.Object.ActiveInHierarchy, 600);
        }
        Assert.True(Panel.Object.ActiveInHierarchy, "the choice never opened");
        play.Frames(1);
    }

    /// <summary>Reads on by tapping the box whenever a line is typed, until the condition holds.</summary>
    private bool ReadUntil(Func<bool> done, int maxFrames = 1500) => play.FramesUntil(() =>
    {
        if (done()) return true;
        if (Typed) play.Tap(Box);
        return done();
    }, maxFrames);

    [Fact]
    public void The_rows_show_their_karma_and_keeping_quiet_fills_the_good_gauge_then_saves_and_reads_on()
    {
        var save = Path.Combine(DataDir, "ps.vantrel");
        ReadToTheChoice();
        // the kind answer's icon: two good levels, in good karma's blue
        var icon = Panel.infDir2[1].infIcons;
        Assert.True(icon.Object.ActiveInHierarchy);
        Assert.Same(PlayerManager.instance.number[2], icon.numberText.Sprite);
        Assert.Equal(icon.blue, icon.influenceimage.Color);
        Assert.True(Vector2.Distance(QuietAt, ScreenOf(Panel.choiceContainerBtn[0])) < 40, $"the first row is at {ScreenOf(Panel.choiceContainerBtn[0])}");
        // entering the room outside the story saved already: the answer is to write it again
        File.Delete(save);

        play.Tap(QuietAt);
        Assert.True(play.FramesUntil(() => Meter.goodInfluenceLevel == 1, 900), "the quiet answer gave no level of good karma");
        Assert.Equal(0, Meter.goodInfluenceExp);
        Assert.True(Meter.glowing);
        Assert.True(play.FramesUntil(() => Meter.currentInfluenceDirection == 1, 300), "the direction did not turn good");
        Assert.True(ReadUntil(() => File.Exists(save)), "the save line did not save");
        Assert.True(ReadUntil(() => !ScenarioManager.scenarioBegun), "the scenario did not end after the save line");
        Assert.True(play.FramesUntil(() => { play.ReadThrough(); return InPlay; }, 900));
    }

    private void AnswerThePolice()
    {
        MainUi.crucialChoiceMade = new[] { new CrucialChoice { crucialChoice = CrucialChoice.Crucial.Phone, playerChoice = CrucialChoice.Choices.A } };
        Panel.SetUpCrucialChoice();
        ReadToTheChoice();
        play.Tap(Panel.choiceContainerBtn[3]);
        Assert.True(play.FramesUntil(() => Player.calledScenario && Player.calledScenario.Object.Name == "NeighbourPolice" && Typed, 600));
        Assert.True(play.FramesUntil(() => Meter.badInfluenceExp == 5, 600), "the lie cost no karma");
        play.Tap(Box);                                                      // on to her lunge
        Assert.True(play.FramesUntil(() => Typed, 600));
        play.Tap(Box);                                                      // the deflect starts
        Assert.True(play.FramesUntil(() => Hud.deflectScript.Object.ActiveInHierarchy, 60), "no deflect");
    }

    [Fact]
    public void Losing_the_deflect_at_the_door_kills_and_opens_the_retry_menu()
    {
        AnswerThePolice();
        Assert.True(play.FramesUntil(() => Hud.retryMenu.Object.ActiveInHierarchy, 900), "no death");
        Assert.True(GameManager.scnDead);
        Assert.Equal(1, Preferences.GetInt("Dead", 0));
    }

    [Fact]
    public void Winning_the_deflect_at_the_door_reads_on()
    {
        AnswerThePolice();
        var widget = Hud.deflectScript;
        for (int i = 0; i < 30 && !Hud.tapNowScript.Object.ActiveSelf; i++) play.Tap(ScreenOf(widget.pos), 1);
        Assert.True(Hud.tapNowScript.Object.ActiveSelf, "the last hit was not asked for");
        play.TwoFingerTap(ScreenOf(Hud.tapNowScript));
        Assert.True(ReadUntil(() => Player.scnDialogueText.Value == "The hallway is quiet again."), $"the scenario did not read on: \"{Player.scnDialogueText.Value}\"");
        Assert.False(GameManager.scnDead);
        Assert.False(Preferences.HasKey("Dead"));
    }
}

using Vantrel.Tests.Play;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Story;

/// <summary>
/// The neighbour as a figure in the room, played by pointer: her eye in the peephole starts her first
/// scenario, the next tap her second visit, whose tap turn (the hand on the lock) leads to the ending
/// "It's Your Turn": title, credits, continue screen, possible endings, karma wheel and the way out.
/// </summary>
public class NeighbourVisitTests : PlayTest
{
    private static ScenarioManager Player => ScenarioManager.instance;
    private static CharacterInScene Figure => FindObject("Auntie").Get<CharacterInScene>();
    private static ScenarioScript Scenario(string name) => FindObject(name).Get<ScenarioScript>();
    private static bool Typed => Player.scenarioDialogue.waitForClick.ActiveSelf;
    private static Vector2 Box => ScreenOf(Hud.scnDialogueBox);
    private static EndingManager Ending => EndingManager.instance;
    private static AnimatorStateInfo Screen => Ending.endingAnimGO.CurrentState;

    private void FaceTheDoor()
    {
        play.Tap(Hud.moveBtnL);
        play.Frames(30);
        Assert.Equal(3, Move.facingSide);
    }

    /// <summary>Taps the box on each typed line until the scenario has ended and play is back.</summary>
    private void ReadToTheEnd()
    {
        Assert.True(play.FramesUntil(() =>
        {
            if (Typed && Hud.scnDialogueBox.Interactable) play.Tap(Box);
            else play.Frames(1);
            return !ScenarioManager.scenarioBegun;
        }, 2400), "the scenario did not end");
    }

    /// <summary>The first visit, answered with silence (the first row).</summary>
    private void FirstVisit()
    {
        FaceTheDoor();
        play.Tap(Figure);
        Assert.Same(Scenario("Neighbour"), Player.calledScenario);
        Assert.True(play.FramesUntil(() => Hud.choiceManagerScript.Object.ActiveInHierarchy || (Typed && Tap()), 3000));
        play.Tap(ScreenOf(Hud.choiceManagerScript.choiceContainerBtn[0]));
        ReadToTheEnd();
        Assert.True(play.TryRunToPlay(), "play did not come back after her first visit");
    }

    private bool Tap()
    {
        play.Tap(Box);
        return false;
    }

    /// <summary>The second visit up to the armed hand of its tap turn.</summary>
    private RandomScenarioScript SecondVisitToTheHand()
    {
        play.Tap(Figure);
        Assert.Same(Scenario("NeighbourAgain"), Player.calledScenario);
        var hand = Hud.tapScnScript;
        Assert.True(play.FramesUntil(() =>
        {
            if (Typed && Hud.scnDialogueBox.Interactable && !hand.rect.Object.ActiveSelf) play.Tap(Box);
            else play.Frames(1);
            return hand.rect.Object.ActiveInHierarchy;
        }, 2400), "the hand of the tap turn never came");
        return hand;
    }

    /// <summary>Where the window test taps: her eye in the peephole once the door's side is shown, the hand of her second visit's tap turn, the ending's screen.</summary>
    internal static readonly Vector2 EyeAt = new(1297, 634), HandAt = new(960, 680), EndingAt = new(960, 540);

    [Fact]
    public void Her_eye_and_the_hand_on_the_lock_are_where_the_window_test_taps_them()
    {
        FaceTheDoor();
        Assert.True(Vector2.Distance(EyeAt, ScreenOf(Figure)) < 20, $"her eye is at {ScreenOf(Figure)}");
        Figure.currentScenarioCount = 1;
        var hand = SecondVisitToTheHand();
        Assert.True(Vector2.Distance(HandAt, ScreenOf(hand.rect)) < 20, $"the hand is at {ScreenOf(hand.rect)}");
        play.Tap(HandAt);
        Assert.Same(Scenario("ItsYourTurn"), Scenario("NeighbourAgain").linkedScenario);
    }

    [Fact]
    public void Her_eye_starts_her_first_scenario_after_a_second_the_next_tap_her_second_then_she_takes_no_taps()
    {
        FaceTheDoor();
        play.Tap(Figure);
        Assert.Same(Scenario("Neighbour"), Player.calledScenario);
        play.Frames(50);
        Assert.False(ScenarioManager.scenarioBegun);                 // the second's wait, then the fade
        Assert.True(play.FramesUntil(() => ScenarioManager.scenarioBegun, 300));
        Assert.True(play.FramesUntil(() => Hud.choiceManagerScript.Object.ActiveInHierarchy || (Typed && Tap()), 3000));
        play.Tap(ScreenOf(Hud.choiceManagerScript.choiceContainerBtn[0]));
        ReadToTheEnd();
        Assert.True(play.TryRunToPlay());
        Assert.Equal(1, Figure.currentScenarioCount);
        Assert.True(Figure.chrCollider.Enabled);

        var hand = SecondVisitToTheHand();
        Assert.Equal(2, Figure.currentScenarioCount);
        Assert.False(Figure.chrCollider.Enabled);                     // both visits played
        // she was answered with silence: unless the hand is laid on the lock, she stays at the door
        Assert.Same(Scenario("NeighbourWaits"), Scenario("NeighbourAgain").linkedScenario);
        Assert.True(play.FramesUntil(() => !hand.rect.Object.ActiveInHierarchy, 400));   // the turn is missed
        Assert.Same(Scenario("NeighbourWaits"), Scenario("NeighbourAgain").linkedScenario);
        ReadToTheEnd();
        Assert.True(play.TryRunToPlay());
        Assert.False(EndingManager.endingStarted);

        // a tap on her eye now reaches the peephole behind it, which holds no more scenario
        play.Tap(Figure);
        play.Frames(90);
        Assert.False(ScenarioManager.scenarioBegun);
    }

    [Fact]
    public void Without_the_silent_answer_she_leaves_when_the_hand_is_not_laid_on_the_lock()
    {
        FaceTheDoor();
        Figure.currentScenarioCount = 1;                              // her first visit is the other tests' part
        SecondVisitToTheHand();
        Assert.Same(Scenario("NeighbourLeaves"), Scenario("NeighbourAgain").linkedScenario);
    }

    [Theory]
    [InlineData(1, false, true, 1)]                                  // her second visit is next: she stays
    [InlineData(2, false, false, 2)]                                 // both played: she is gone when the door is shown
    [InlineData(1, true, false, 2)]                                  // an empty entry next: skipped, and she is gone too
    public void Shown_again_she_stays_only_while_a_scenario_is_next(int next, bool emptyBetween, bool stays, int countAfter)
    {
        if (emptyBetween) Figure.scenario.Insert(1, null);
        Figure.currentScenarioCount = next;
        FaceTheDoor();
        Assert.Equal(stays, FindObject("Auntie").ActiveSelf);
        Assert.Equal(countAfter, Figure.currentScenarioCount);
    }

    /// <summary>Plays the second visit with the hand laid on the lock, to the ending's title.</summary>
    private void ToTheEnding()
    {
        FaceTheDoor();
        Figure.currentScenarioCount = 1;
        var hand = SecondVisitToTheHand();
        play.Tap(hand.rect);
        Assert.Same(Scenario("ItsYourTurn"), Scenario("NeighbourAgain").linkedScenario);
        // her branch is read on until its last line starts the ending
        Assert.True(play.FramesUntil(() =>
        {
            if (Typed && Hud.scnDialogueBox.Interactable) play.Tap(Box);
            else play.Frames(1);
            return EndingManager.endingStarted;
        }, 2400), "the ending did not start");
        Assert.True(play.FramesUntil(() => Ending.endingAnimGO.Object.ActiveInHierarchy && Screen.IsName("EndingShow"), 200));
    }

    [Fact]
    public void The_hand_on_the_lock_plays_the_ending_which_is_kept_in_a_grown_unlock_list_and_saved()
    {
        var old = new bool[16];
        old[5] = true;
        MainUi.newEndingUnlocked = old;                              // a save from before the list had room for more
        ToTheEnding();

        Assert.Equal(20, MainUi.newEndingUnlocked.Length);
        Assert.True(MainUi.newEndingUnlocked[5]);
        Assert.True(MainUi.newEndingUnlocked[(int)Endings.Ending.ItsYourTurn]);
        Assert.True(Preferences.HasKey("ItsYourTurn"));              // the endings achievement counted it once
        Assert.True(SaveLoadManager.latestData.allowChapterPass);
        Assert.True(File.Exists(Path.Combine(DataDir, "ps.vantrel")));
        Assert.Equal("I t ' s   Y o u r   T u r n", Ending.endingText.Value);
        Assert.False(GameManager.environmentHolder.ActiveSelf);       // the room is put away behind the screen
        Assert.False(Hud.scnDialogueBox.Object.ActiveSelf);
    }

    [Fact]
    public void The_ending_puts_away_the_side_fade_and_empties_the_noise_so_the_credits_show_clear()
    {
        var fade = Hud.gameManager.sideFade;
        Assert.True(fade.Object.ActiveSelf);
        Hud.noise = 40;
        ToTheEnding();
        Assert.False(fade.Object.ActiveSelf);
        Assert.Equal(0, Hud.noise);
    }

    [Fact]
    public void The_credits_run_twice_as_fast_while_held_six_times_with_the_second_button_and_the_continue_screen_leaves_to_the_title()
    {
        string loaded = null;
        Scenes.Loaded += n => loaded ??= n;
        ToTheEnding();
        Assert.True(play.FramesUntil(() => Screen.NormalizedTime > 1.1f, 400));
        play.Tap(new Vector2(960, 540));                              // a tap on the title rolls the credits
        play.Frames(2);
        Assert.True(Screen.IsName("EndingCredits"));
        Assert.Equal(1, Ending.endingAnimGO.Speed);
        play.Press(new Vector2(960, 540));
        play.Frames(3);
        Assert.Equal(2, Ending.endingAnimGO.Speed);
        play.Host.PressSecondary();
        play.Frames(3);
        Assert.Equal(6, Ending.endingAnimGO.Speed);
        play.Host.PressSecondary(false);
        play.Release();
        play.Frames(3);
        Assert.Equal(1, Ending.endingAnimGO.Speed);

        Assert.True(play.FramesUntil(() => Screen.IsName("EndingContinue"), 60 * 15), "the credits did not end on the continue screen");
        Assert.True(Ending.goBackToMainMenuWait);
        Assert.True(play.FramesUntil(() => Screen.NormalizedTime > 1.05f, 200));
        play.Tap(new Vector2(960, 540));
        Assert.True(play.FramesUntil(() => Screen.IsName("EndingKarmaWheel"), 300), "no possible endings and karma wheel");
        Assert.Equal("story/ending_its_your_turn", Ending.endingImg[0].Sprite.Name);
        Assert.Equal("story/ending_locked", Ending.endingImg[1].Sprite.Name);
        Assert.True(play.FramesUntil(() => Screen.NormalizedTime > 1.05f, 200));
        play.Tap(new Vector2(960, 540));
        Assert.True(play.FramesUntil(() => Screen.IsName("EndingKarmaWheelExit"), 30));
        Assert.True(play.FramesUntil(() => loaded != null, 60 * 20), "the ending did not leave");
        Assert.Equal("MainMenu", loaded);
        Assert.False(EndingManager.endingStarted);
    }

    [Theory]
    [InlineData(false, "Level13_6-C8End_Special")]
    [InlineData(true, "MainMenu")]
    public void In_chapter_eight_the_first_ending_goes_to_the_special_scene_and_every_later_one_to_the_title(bool before, string scene)
    {
        if (before) Preferences.SetInt("C08_End", 0);
        MainUi.currentChapter = 8;
        MainUi.unlockedChapters = 8;
        string asked = null;
        Scenes.Loaded += n => asked ??= n;
        Scenes.LoadFailed += n => asked ??= n;
        Engine.RethrowErrors = false;                                 // the sample game has no special ending scene to load
        ToTheEnding();
        // through title, credits, continue screen and karma wheel by taps
        Assert.True(play.FramesUntil(() =>
        {
            if (Screen.NormalizedTime > 1.6f || Screen.IsName("EndingCredits")) play.Tap(new Vector2(960, 540));
            else play.Frames(1);
            return asked != null;
        }, 60 * 60), "the ending did not leave");
        Assert.Equal(scene, asked);
        Assert.True(Preferences.HasKey("C08_End"));
    }
}

/*
 * Opens the control chooser the way a player does, by undoing the hatch's three latches, and
 * checks what it shows, stores and pauses. Play prepares the stored type and loads the room,
 * UndoTheHatch waits until the reward has ended, and only then is the chooser read. While open it
 * holds GameTime.Scale at 0, and closing sets it back to 1. The stored type under wheelTypeKey is
 * 1 for A and 2 for B, and a missing key means the player has not yet toggled.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Horror;

/// <summary>The quiet-gauge control chooser in the sample room: opened by the latched hatch's clue, toggled and closed by pointer.</summary>
public class DialChooserTests : GameTest
{
    /// <summary>
    /// Found by name even while inactive, since one test reads it after it has closed itself.
    /// </summary>
    private static SetDestinyWheel Chooser => FindObject("WheelChooser").Get<SetDestinyWheel>()!;

    /// <summary>
    /// A test may end with the chooser still open and the scale at 0. The scale is static, so it is
    /// put back before the next test runs.
    /// </summary>
    public override void Dispose()
    {
        GameTime.Scale = 1;
        base.Dispose();
    }

    /// <summary>
    /// A storedType of 0 leaves the key unwritten, so that HasKey can tell a default from a choice.
    /// The stored type goes in before the room loads; the unlocked chapters are set once it plays,
    /// still ahead of the hatch.
    /// </summary>
    private void Play(int storedType = 0, int chapters = 1)
    {
        if (storedType != 0) Preferences.SetInt(QuietGaugeV2.wheelTypeKey, storedType);
        Load("Level01");
        play.RunToPlay();
        MainUi.unlockedChapters = chapters;
    }

    // the three latches undone by pointer; the hatch's clue switches the chooser on once its reward has played
    private void UndoTheHatch()
    {
        play.TurnTo(1);
        for (int i = 1; i <= 3; i++)
        {
            play.Tap(Act($"Latch {i}"));
            play.Frames(5);
        }
        var hatch = FindObject("LatchHatchPuzzle").Get<HatchPuzzleScript>()!;
        Assert.True(play.FramesUntil(() => hatch.rewarded, 200), "the hatch's reward never ended");
    }

    [Fact]
    public void With_no_stored_type_it_opens_on_A_pauses_the_room_plays_the_demonstration_and_writes_nothing_until_a_toggle()
    {
        Play();
        UndoTheHatch();
        var c = Chooser;
        Assert.True(c.Object.ActiveInHierarchy, "the clue did not open the chooser");
        // The open chooser hangs beside the HUD under the same parent, and goes back under the
        // ScenarioManager when it closes.
        Assert.Same(Hud.Object.Parent, c.Object.Parent);
        Assert.Equal("A", c.typeText.Value);
        Assert.False(c.toggleA.Interactable);
        Assert.True(c.toggleB.Interactable);
        Assert.False(Preferences.HasKey(QuietGaugeV2.wheelTypeKey));
        Assert.Equal(SettingsScript.destinyStrs[LanguageSetting.languageInt], c.titleText.Value);
        Assert.Equal(SettingsScript.quietGaugeType1[LanguageSetting.languageInt], c.descriptionText.Value);
        Assert.False(c.closebtn.Object.ActiveSelf);

        // paused, with the demonstration running on the real clock
        play.Frames(10);
        // Frames still pass at scale 0, so the test can go on stepping and tapping.
        Assert.Equal(0, GameTime.Scale);
        Assert.True(c.anim.CurrentState.IsName(SetDestinyWheel.demoA));
        float t = c.anim.CurrentState.NormalizedTime;
        play.Frames(20);
        // Being in the right state is not enough: an animator on scaled time would stand still at
        // scale 0, so its progress is compared over 20 frames.
        Assert.True(c.anim.CurrentState.NormalizedTime > t, "the demonstration does not move while paused");
        Assert.False(Preferences.HasKey(QuietGaugeV2.wheelTypeKey));

        // B by pointer: stored, shown and demonstrated; the close button comes
        play.Tap(c.toggleB);
        play.Frames(2);
        Assert.Equal(2, Preferences.GetInt(QuietGaugeV2.wheelTypeKey, 0));
        Assert.Equal("B", c.typeText.Value);
        Assert.Equal(SettingsScript.quietGaugeType2[LanguageSetting.languageInt], c.descriptionText.Value);
        Assert.True(c.anim.CurrentState.IsName(SetDestinyWheel.demoB));
        Assert.True(c.toggleA.Interactable);
        Assert.False(c.toggleB.Interactable);
        Assert.True(c.closebtn.Object.ActiveSelf);

        // back to A, then closed by pointer: the room runs again
        play.Tap(c.toggleA);
        play.Frames(2);
        // Going back to A writes 1 rather than removing the key, so A by choice differs from A by
        // default.
        Assert.Equal(1, Preferences.GetInt(QuietGaugeV2.wheelTypeKey, 0));
        play.Tap(c.closebtn);
        play.Frames(2);
        Assert.False(c.Object.ActiveSelf);
        Assert.Equal(1, GameTime.Scale);
        Assert.Same(ScenarioManager.instance.Object, c.Object.Parent);
    }

    [Fact]
    public void Left_alone_the_close_button_comes_once_the_demonstration_has_played()
    {
        Play();
        UndoTheHatch();
        var c = Chooser;
        Assert.True(play.FramesUntil(() => c.closebtn.Object.ActiveSelf, 400), "the close button never came");
        // Watching the demonstration to its end brings the button but is no choice, so nothing is
        // stored and the room stays paused until the player closes it.
        Assert.False(Preferences.HasKey(QuietGaugeV2.wheelTypeKey));
        Assert.Equal(0, GameTime.Scale);
    }

    [Fact]
    public void With_type_B_stored_it_opens_on_B_with_its_demonstration_and_explanation()
    {
        Play(storedType: 2);
        UndoTheHatch();
        var c = Chooser;
        Assert.Equal("B", c.typeText.Value);
        Assert.True(c.toggleA.Interactable);
        Assert.False(c.toggleB.Interactable);
        play.Frames(2);
        Assert.True(c.anim.CurrentState.IsName(SetDestinyWheel.demoB));
        Assert.Equal(SettingsScript.quietGaugeType2[LanguageSetting.languageInt], c.descriptionText.Value);
    }

    [Fact]
    public void With_three_chapters_unlocked_it_closes_at_once_and_the_room_keeps_running()
    {
        Play(chapters: 3);
        UndoTheHatch();
        var c = Chooser;
        // Checked straight after the reward, with no frame in between: the chooser must already be
        // closed, with no pause and no halted touch left behind.
        Assert.False(c.Object.ActiveSelf);
        Assert.False(c.shown);
        play.Frames(2);
        Assert.Equal(1, GameTime.Scale);
        Assert.False(mouse.haltTouch);
    }
}

/*
 * Plays the seat puzzle through the pointer: a seat is tapped, its lines are read, and the yes or
 * no box is answered. Ask brings the question up and Answer picks a reply and returns the text
 * spoken after it, so Ask has to come first. The outcome is read from the seat's marker, its
 * carving and the sequence count on ActiveAskSit. The last test stops short of the question,
 * because close footsteps must prevent it.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Scene;

/// <summary>The corridor's two seats, tapped and answered by pointer: the stool must be taken before the bench.</summary>
public class SeatQuestionTests : PlayTest
{
    public SeatQuestionTests() : base("Corridor") { }

    private static NotifyPlayer Box => Hud.notifyPlayerScript;
    /// <summary>
    /// Seat 1 is the bench and any other number the stool; the tests pass 2 for it. The numbers are
    /// not the order of sitting, since the stool comes first.
    /// </summary>
    private static SceneObject Carving(int seat) => FindObject(seat == 1 ? "Bench Carving" : "Stool Carving");
    private static SceneObject Marker(int seat) => FindObject(seat == 1 ? "Bench Seat" : "Stool Seat");

    /// <summary>The seat tapped, its own line and the asking line read: the question stands.</summary>
    private void Ask(string seat)
    {
        TapUntilItSpeaks(seat);
        // Several lines may stand before the question, so up to four rounds of reading are tried.
        // The source is checked as well as the box, because the same box can show other notices.
        for (int i = 0; i < 4 && !(Box.Showing && Box.notifySource == NotifyPlayer.Source.AskSit); i++)
        {
            play.ReadThrough();
            play.Frames(10);
        }
        Assert.True(play.FramesUntil(() => Box.Showing && Box.notifySource == NotifyPlayer.Source.AskSit, 120), "the seat question was not asked");
        Assert.Equal("Sit down here?", Box.text.Value);
        Assert.True(Hud.disableInterface);
    }

    // the first tap may only bring the light over the seat
    private void TapUntilItSpeaks(string seat)
    {
        for (int i = 0; i < 4 && !DialogueManager.inDialogue; i++)
        {
            play.Tap(seat);
            play.FramesUntil(() => DialogueManager.inDialogue, 30);
        }
        Assert.True(DialogueManager.inDialogue, $"the {seat} said nothing");
    }

    /// <summary>
    /// Returns the lines spoken after the choice, or an empty string when no dialogue starts. The
    /// text is collected before ReadThrough, which moves the dialogue on to its end.
    /// </summary>
    private string Answer(bool yes)
    {
        play.Tap(yes ? Box.yesTxt : Box.noTxt);
        play.Frames(3);
        string said = "";
        if (DialogueManager.inDialogue)
        {
            play.Frames(40);
            said = string.Join("\n", DialogueManager.displayText);
        }
        play.ReadThrough();
        play.Frames(5);
        return said;
    }

    [Fact]
    public void The_bench_taken_first_gives_nothing_the_stool_then_the_bench_give_their_scenes()
    {
        play.TurnTo(1);
        Ask("Bench");
        var said = Answer(true);
        Assert.Contains("doesn't feel right", said);
        Assert.False(Carving(1).ActiveSelf, "the bench out of order revealed its clue");
        Assert.False(Marker(1).ActiveSelf, "the answered seat is still offered");
        Assert.False(Hud.disableInterface, "the HUD stayed locked after the answer");

        Ask("Stool");
        said = Answer(true);
        Assert.Contains("Two lines", said);
        Assert.True(Carving(2).ActiveSelf, "the stool's clue was not revealed");
        // The count is 1 and not 2: the bench taken too early used up its marker but did not
        // advance the sequence.
        Assert.Equal(1, ActiveAskSit.instance.currentSequenceInt);
    }

    [Fact]
    public void In_order_each_seat_plays_its_own_scene_and_a_no_only_withdraws_the_seat()
    {
        play.TurnTo(1);
        Ask("Stool");
        Assert.Contains("Two lines", Answer(true));
        Assert.True(Carving(2).ActiveSelf);
        Ask("Bench");
        Assert.Contains("one line", Answer(true));
        Assert.True(Carving(1).ActiveSelf);
        Assert.Equal(2, ActiveAskSit.instance.currentSequenceInt);
    }

    [Fact]
    public void Answered_no_the_seat_is_withdrawn_without_a_line()
    {
        play.TurnTo(1);
        Ask("Stool");
        Assert.Equal("", Answer(false));
        Assert.False(Marker(2).ActiveSelf);
        Assert.False(Carving(2).ActiveSelf);
        Assert.False(Hud.disableInterface);
        Assert.False(FindObject("AskSit").ActiveSelf);
    }

    [Fact]
    public void With_the_footsteps_close_the_seat_is_withdrawn_with_the_not_the_time_remark()
    {
        play.TurnTo(1);
        var pursuer = SceneObject.FindOfType<SpecialHorror2>(true)!;
        // Set before the tap, so that the pursuer already counts as close when the seat's line
        // ends and the question would be due.
        pursuer.footstepCount = 7;
        TapUntilItSpeaks("Stool");
        // the stool's own line read a tap at a time, until the remark shows
        bool remark = false;
        for (int i = 0; i < 40 && !remark; i++)
        {
            // Pressed and released by hand instead of using ReadThrough, which would read past the
            // remark before it could be seen. The displayed text is checked after each tap, for at
            // most 40 taps.
            play.Press(new System.Numerics.Vector2(960, 600)); play.Frames(1);
            play.Release(); play.Frames(1);
            remark = DialogueManager.displayText.Contains(InGameMonologue.NotTheTime());
        }
        Assert.True(remark, "the not-the-time remark did not come");
        Assert.False(Marker(2).ActiveSelf);
        Assert.False(Box.Showing && Box.notifySource == NotifyPlayer.Source.AskSit, "the question was asked with the footsteps close");
        Assert.False(FindObject("AskSit").ActiveSelf);
    }
}

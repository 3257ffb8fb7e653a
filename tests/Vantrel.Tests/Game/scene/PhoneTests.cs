/*
 * Dials the telephone on the right side and checks the cabinet, the hints and the price of a
 * failed call. LiftPhone opens the pad, Dial taps the digit keys and Call sends the number, so a
 * test uses them in that order. The constructor loads Level01 for each test. Two tests skip the
 * taps: one calls Activate on the telephone and one feeds the tone check its counters by hand.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Scene;

/// <summary>The right side's telephone and its dial pad, dialled by taps on the pad's keys where they show.</summary>
public class PhoneTests : GameTest
{
    public PhoneTests()
    {
        Load("Level01");
        play.RunToPlay();
    }

    private static PhoneScript Phone => FindObject("Telephone Line").Get<PhoneScript>();
    private static SceneObject Pad => FindObject("PhonePad");

    private void LiftPhone()
    {
        // Taps until the pad is really visible, reading any dialogue a tap brings, at most four
        // times. An open pad must also hold haltTouch, which hanging up releases again.
        play.TurnTo(1);
        var phone = Act("Telephone");
        for (int i = 0; i < 4 && !Pad.ActiveInHierarchy; i++)
        {
            play.Tap(phone);
            play.Frames(20);
            if (DialogueManager.inDialogue) play.ReadThrough();
        }
        Assert.True(Pad.ActiveInHierarchy, "lifting the telephone does not open its pad");
        Assert.True(mouse.haltTouch);
    }

    private void Dial(string digits)
    {
        // Each digit is also the name of its key; the four frames after a tap keep two presses
        // from running together.
        foreach (var d in digits)
        {
            play.Tap(FindButton(d.ToString()));
            play.Frames(4);
        }
    }

    private void Call()
    {
        play.Tap(ScreenOf(FindObject("Call")));
        play.Frames(10);
    }

    [Fact]
    public void Dialling_3_1_4_unlocks_the_cabinet_and_hangs_up()
    {
        var cabinet = Act("Phone Cabinet");
        Assert.True(cabinet.isLocked);
        LiftPhone();
        Assert.False(Interface.instance.moveBtnR.Object.Parent.ActiveSelf, "the move buttons stay while the pad is open");
        Dial("314");
        Assert.Equal("314", FindObject("Display").Get<Text>().Value);
        Call();
        Assert.False(cabinet.isLocked, "the right number leaves the cabinet locked");
        Assert.False(Pad.ActiveInHierarchy, "the phone did not hang up");
        Assert.False(Act("Telephone").isActivate);
        Assert.False(mouse.haltTouch);
        // The move buttons are checked only after the dialogue that follows the call has been
        // read.
        play.ReadThrough();
        Assert.True(Interface.instance.moveBtnR.Object.Parent.ActiveSelf, "the move buttons did not come back");
    }

    [Theory]
    // two leading digits right: one of the first two hint lines
    [InlineData("319", 2)]
    // fewer digits than the number, the typed ones right: the first hint line only
    [InlineData("3", 1)]
    public void A_call_with_right_leading_digits_gives_one_of_as_many_hint_lines(string dialled, int lines)
    {
        LiftPhone();
        // Copied before the call, so the expected lines stay as they were whatever the call does
        // to the list.
        var hints = Phone.hintStrings.ToList();
        Dial(dialled);
        Call();
        // correctNumbers holds positions, not digits. For 319 the 3 and the 1 match and the 9 does
        // not, giving 0 and 1, so the line said may be either of the first two hints; for a lone 3
        // it is position 0 and the first hint.
        Assert.Equal(Enumerable.Range(0, lines), Phone.correctNumbers);
        var said = Phone.monologueScnScript.scenarioDialogue[^1];
        Assert.Contains(said, hints.Take(lines));
        Assert.True(Act("Phone Cabinet").isLocked);
        Assert.False(Pad.ActiveInHierarchy);
    }

    [Fact]
    public void A_wrong_first_digit_gives_the_stock_remark_and_a_fourth_digit_fails_at_once()
    {
        MainUi.goodInfluenceLevel = 3;          // the scrawl's price is paid, no question comes between the calls
        LiftPhone();
        // A hint would change the last line of this dialogue, so finding it unchanged after the
        // call shows that none was given.
        string before = Phone.monologueScnScript.scenarioDialogue[^1];
        Dial("9");
        Call();
        Assert.Empty(Phone.correctNumbers);
        Assert.Equal(before, Phone.monologueScnScript.scenarioDialogue[^1]);
        Assert.Equal(DialogueManager.DialoguePresets.FailedCombination, DialogueManager.dialogueStat);
        Assert.False(Pad.ActiveInHierarchy);
        play.ReadThrough();

        LiftPhone();
        // The second lift must start from empty input, otherwise the 9 from the failed call would
        // count among the new digits.
        Assert.Equal("", Phone.combinedInput);
        // There is no tap on Call here: the fourth digit alone has to close the pad, even though
        // the first three are right.
        Dial("3149");
        Assert.False(Pad.ActiveInHierarchy, "a digit past the number's length does not fail the call");
        Assert.True(Act("Phone Cabinet").isLocked);
    }

    [Fact]
    public void The_pad_stays_shut_while_the_Thing_is_summoned_but_closing_always_hides_it()
    {
        play.TurnTo(1);
        var phone = Act("Telephone");
        // The first Activate switches the telephone on and the second switches it off, and the pad
        // has to stay hidden through both.
        Interface.instance.thingSummoned = true;
        phone.Activate();
        Assert.True(phone.isActivate);
        Assert.False(Pad.ActiveInHierarchy, "the pad opens while the Thing is summoned");
        phone.Activate();
        Assert.False(Pad.ActiveInHierarchy);
        Interface.instance.thingSummoned = false;
    }

    [Theory]
    // the tone hint follows 3, 1, 4: the key of the group sounds its tone, any other a flat beep
    [InlineData(0, 2, true)]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(2, 3, true)]
    [InlineData(2, 2, false)]
    // past the last group every key sounds its tone
    [InlineData(3, 8, true)]
    public void The_tone_hint_follows_its_groups_by_digits_typed(int typed, int key, bool tone)
    {
        // The key is an index one below its digit, so 3, 1, 4 are keys 2, 0, 3. The loop replays
        // the digits already typed, setting inputCount before each check, and passes key 0 every
        // time; the expected tone thus depends on how many digits were typed, not on their being
        // right.
        var p = Phone;
        p.inputCount = 0; p.sequenceLength = 0; p.currentButtonSequenceInt = 0;
        for (int n = 1; n <= typed; n++) { p.inputCount = n; p.CheckButtonSequences(0); }
        p.inputCount = typed + 1;
        Assert.Equal(tone, p.CheckButtonSequences(key));
    }

    [Theory]
    // one good karma level: paid at the first failed call, the scrawled number shows
    [InlineData(1, true)]
    // none: the price is asked and nothing shows
    [InlineData(0, false)]
    public void A_failed_call_puts_a_karma_price_on_the_number_scrawled_by_the_phone(int karma, bool shown)
    {
        MainUi.goodInfluenceLevel = karma;
        LiftPhone();
        Dial("9");
        Call();
        play.Frames(20);
        play.ReadThrough();
        // Waits for the scrawl to reach its expected state and for the price to be off the screen.
        // With karma 1 the level is spent down to 0 and the choice is recorded; with 0 it stays 0
        // and nothing is recorded.
        Assert.True(play.FramesUntil(() => FindObject("Number Scrawl").ActiveSelf == shown && !FindObject("PhoneNumberPrice").ActiveSelf, 120));
        Assert.Equal(shown, FindObject("Number Scrawl").ActiveSelf);
        Assert.Equal(shown, Hud.choiceManagerScript.CheckRecordedChoice("PhoneNumberPrice"));
        Assert.Equal(0, MainUi.goodInfluenceLevel);
    }

    [Fact]
    public void The_tally_marks_by_the_phone_wait_for_the_second_chapter()
    {
        // The expectation comes from currentChapter, so the test holds in whichever chapter the
        // level loads.
        Assert.Equal(MainUi.currentChapter >= 2, FindObject("Tally Marks").ActiveSelf);
        Assert.True(FindObject("PhoneTallyGate").Get<ActiveBasedOnChoice>().completed == (MainUi.currentChapter >= 2));
    }
}

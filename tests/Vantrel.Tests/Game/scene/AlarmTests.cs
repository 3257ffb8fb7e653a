using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Scene;

/// <summary>The front side's timed alarm clock: its countdown, its ringing on its own, and the battery that silences it.</summary>
public class AlarmTests : PlayTest
{
    private const int Second = 60;
    private static ActivateItems Clock => Act("Alarm Clock");

    /// <summary>The countdown's next step after the value is set: the value it took and the one 5 s later.</summary>
    private (float first, float next) CountFrom(float start)
    {
        Clock.countDownTimer = start;
        Assert.True(play.FramesUntil(() => Clock.countDownTimer != start, 6 * Second), "the countdown does not run");
        float first = Clock.countDownTimer;
        play.Frames(5 * Second + 2);
        return (first, Clock.countDownTimer);
    }

    [Theory]
    [InlineData(true, 5f)]
    [InlineData(false, 2f)]
    public void The_chosen_alarm_counts_down_5_per_5_seconds_and_any_other_2(bool chosen, float step)
    {
        Assert.Contains(Clock, Hud.assetManager.alarms);
        if (!chosen) Hud.assetManager.alarmInt = -1;
        else Hud.assetManager.alarmInt = Hud.assetManager.alarms.IndexOf(Clock);
        Assert.Equal(chosen, Hud.assetManager.CheckAlarm(Clock));
        var (first, next) = CountFrom(200);
        Assert.Equal(first - step, next);
    }

    [Fact]
    public void Turning_away_and_back_while_it_counts_starts_no_second_countdown()
    {
        Hud.assetManager.alarmInt = Hud.assetManager.alarms.IndexOf(Clock);
        Clock.countDownTimer = 200;
        Assert.True(play.FramesUntil(() => Clock.countDownTimer != 200, 6 * Second));
        play.TurnTo(1);
        play.TurnTo(0);
        play.TurnTo(1);
        play.TurnTo(0);
        float first = Clock.countDownTimer;
        play.Frames(5 * Second + 2);
        Assert.Equal(first - 5, Clock.countDownTimer);
    }

    [Fact]
    public void Its_countdown_over_it_rings_with_nothing_selected_every_3_seconds_softer_on_a_hidden_side_silent_in_a_pause_and_for_good_once_its_battery_is_taken()
    {
        var clock = Clock;
        var bell = clock.hasAudioLoop;
        Assert.NotNull(bell);
        using var noise = play.Noise();
        ThingScript.instance.Enabled = false;               // the ringing calls the Thing; here only the alarm is watched
        clock.countDownTimer = 1;
        Assert.True(play.FramesUntil(() => clock.makingNoise && bell.IsPlaying, 12 * Second), "the alarm did not go off");
        Assert.Null(Interface.selectedObject);
        Assert.Same(clock, ActivateItems.noiseMaker);
        Assert.False(clock.isTimed);
        Assert.DoesNotContain(clock, Hud.assetManager.alarms);
        Assert.Null(bell.Object.Parent);                    // the sound left the act, so it plays on where the act is hidden
        Assert.True(Move.roomMakesNoise || play.FramesUntil(() => Move.roomMakesNoise, Second));

        // every 3 s one report of its noise
        noise.Reports.Clear();
        play.Frames(9 * Second + 10);
        Assert.InRange(noise.Reports.Count(r => r.amount == clock.madeNose), 3, 4);

        // the side turned away: it rings on at 0.3
        play.TurnTo(1);
        Assert.Equal(0.3f, bell.Volume);
        noise.Reports.Clear();
        play.Frames(3 * Second + 10);
        Assert.Contains(noise.Reports, r => r.amount == clock.madeNose);
        Assert.True(bell.IsPlaying);

        // paused: silent until the pause ends, then the next cycle plays it again
        Hud.PauseGame(0);
        play.Frames(4 * Second);
        Assert.False(bell.IsPlaying);
        Hud.PauseGame(1);
        Assert.True(play.FramesUntil(() => bell.IsPlaying, 4 * Second), "the alarm stayed silent after the pause");

        // the battery taken out by pointer: silent, and the room quiet again
        play.TurnTo(0);
        Assert.Equal(1f, bell.Volume);
        play.Tap(clock);
        Assert.True(play.FramesUntil(() => Hud.openedBox.ActiveInHierarchy, 2 * Second) || TapAgain(clock), "the clock's panel does not open");
        var slot = Hud.containerSlot.First(s => s.containedItem && s.containedItem.Object.Name == "Clock Battery");
        play.Tap(slot);
        play.Frames(Second);
        Assert.True(clock.isEmpty);
        Assert.False(clock.isActivate);
        Assert.False(bell.IsPlaying);
        Assert.Null(ActivateItems.noiseMaker);
        Assert.False(Move.roomMakesNoise);
        play.Frames(4 * Second);
        Assert.False(clock.makingNoise);
        Assert.False(bell.IsPlaying);
    }

    public enum InTheWay { Nothing, ItemEquipped, ItemPickedEarlier, CharacterHere }

    [Theory]
    [InlineData(InTheWay.Nothing, true)]
    [InlineData(InTheWay.ItemEquipped, false)]
    [InlineData(InTheWay.ItemPickedEarlier, true)]
    [InlineData(InTheWay.CharacterHere, false)]
    public void A_room_alarm_starting_draws_the_noise_remark_unless_something_is_in_the_way(InTheWay c, bool remark)
    {
        var battery = FindObject("Clock Battery").Get<ItemStat>();
        switch (c)
        {
            case InTheWay.ItemEquipped: Hud.equippedItem = battery; break;
            // picked in the bag once, then the bag was closed: nothing is in hand any more
            case InTheWay.ItemPickedEarlier: Interface.firstClickedBtn = battery; Hud.equippedItem = null; break;
            case InTheWay.CharacterHere: CharacterInScene.characterIsHere = true; break;
        }
        DialogueManager.dialogueStat = DialogueManager.DialoguePresets.None;
        Hud.RoomMakesNoise();
        Assert.Equal(remark, DialogueManager.dialogueStat == DialogueManager.DialoguePresets.NoiseSpotted);
        CharacterInScene.characterIsHere = false;
        Interface.firstClickedBtn = null;
        Hud.equippedItem = null;
    }

    private bool TapAgain(ActivateItems act)
    {
        play.ReadThrough();
        play.Tap(act);
        return play.FramesUntil(() => Hud.openedBox.ActiveInHierarchy, 2 * Second);
    }
}

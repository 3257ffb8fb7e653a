/*
 * Checks the methods that animation clips call by event: playing sounds in turn, shaking the
 * camera, handling a death and blocking acts. One test lets a real clip in the scene fire its
 * events at their times; the others make a bare receiver and call its methods directly. Deaths
 * show in static game state and in a saved preference, so those tests look there as well as at the
 * receiver.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Shell;

/// <summary>The receiver that animation data calls.</summary>
public class AnimationEventTests : EffectsTest
{
    /// <summary>
    /// With isDeath true, Death counts a death and ends play; with false it only hides the
    /// receiver.
    /// </summary>
    private AnimationEvents NewReceiver(bool isDeath = true)
    {
        var o = new SceneObject("Receiver");
        return o.Add<AnimationEvents>(r => r.isDeath = isDeath);
    }

    [Fact]
    public void The_falling_frames_events_play_its_sounds_and_shake_the_camera()
    {
        play.TurnTo(3);   // the frame hangs on the left side
        var frame = SceneObject.Find("FallingFrame")!.Get<AnimationEvents>()!;
        var holder = Hud.cameraHolderAnim;
        Assert.NotNull(holder);
        var holderAt = holder.Transform.LocalPosition;
        // The frame may already have been swinging, so clip and counter both go back to the start
        // and the times below count from there.
        frame.anim.Play("Fall", 0);   // from the top of its round
        frame.clipCount = 0;

        // 1.65 s at 60 steps a second is 99 steps, enough for the first event but short of the
        // second.
        Step((int)(1.65f * 60));   // the tilt: the first clip
        Assert.Equal(1, frame.clipCount);
        Assert.True(Hud.audioSource.IsPlaying);

        Step((int)(0.7f * 60));    // the landing: the thud and the camera shake
        Assert.Equal(0, frame.clipCount);   // two clips, so the sequence wrapped
        Assert.True(holder.CurrentState.IsName("Vibrate"));
        Step(3);
        Assert.NotEqual(holderAt, holder.Transform.LocalPosition);

        Step(60);
        Assert.True(holder.CurrentState.IsName("static"));
        Assert.Equal(holderAt, holder.Transform.LocalPosition);
    }

    [Fact]
    public void Death_counts_the_deaths_in_the_preference_Dead()
    {
        Assert.False(Preferences.HasKey(AnimationEvents.deadKey));
        var first = NewReceiver();
        first.Death();

        Assert.Equal(1, Preferences.GetInt(AnimationEvents.deadKey));
        Assert.True(GameManager.dead);
        Assert.False(GameManager.inGame);
        Assert.False(first.Object.ActiveSelf);
        Assert.True(Hud.cameraHolderAnim.IsTriggerSet("reset"));

        // A fresh receiver, since the first one is now inactive; the count goes on because it
        // lives in the preferences.
        NewReceiver().Death();
        Assert.Equal(2, Preferences.GetInt(AnimationEvents.deadKey));

        // 130 steps are a little over 2 seconds.
        Step(130);   // the retry menu 2 s after the death
        Assert.True(Hud.retryMenu.Object.ActiveSelf);
    }

    [Fact]
    public void Death_without_a_death_and_without_an_ending_only_hides_the_receiver()
    {
        GameManager.inGame = true;
        var r = NewReceiver(isDeath: false);
        r.Death();

        Assert.False(r.Object.ActiveSelf);
        Assert.False(Preferences.HasKey(AnimationEvents.deadKey));
        Assert.False(GameManager.dead);
        Assert.True(GameManager.inGame);
    }

    [Theory]
    [InlineData(3, new[] { 0, 1, 2, 0, 1 })]
    [InlineData(1, new[] { 0, 0, 0 })]
    public void PlaySFX_walks_the_clips_in_sequence(int clips, int[] expected)
    {
        var r = NewReceiver();
        r.audioClip = Enumerable.Range(0, clips).Select(_ => Hud.lockSound).ToArray();
        var played = new List<int>();
        // clipCount is read before the call, so it is the index about to play. With three clips it
        // runs 0, 1, 2 and wraps to 0; with one it stays 0.
        foreach (var _ in expected) { played.Add(r.clipCount); r.PlaySFX(); }
        Assert.Equal(expected, played);
    }

    [Fact]
    public void BlockActs_blocks_and_releases_its_acts()
    {
        var r = NewReceiver();
        r.actToAffect = new[] { Act("Box"), Act("Crate") };
        // The switch is a number: 1 blocks the acts and 0 releases them.
        r.BlockActs(1);
        Assert.True(Act("Box").isBlocked && Act("Crate").isBlocked);
        r.BlockActs(0);
        Assert.False(Act("Box").isBlocked || Act("Crate").isBlocked);
        Assert.False(r.block);
    }
}

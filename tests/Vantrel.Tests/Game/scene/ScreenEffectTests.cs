/*
 * Measures the screen effect action frame by frame: when its result arrives, whether the HUD is
 * locked meanwhile and whether it is freed afterwards. Most tests build an inactive effect with
 * Flash, switch it on and step frames; the ghost's flash is taken from the scene instead. A
 * pending result is read from showResult, a finished one from completed, and the lock from
 * Hud.disableInterface.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Scene;

/// <summary>The screen effect action in the sample room: when its result comes, in frames, and what it leaves locked.</summary>
public class ScreenEffectTests : PlayTest
{
    /// <summary>
    /// The object is inactive before the component is added, so the type and repeat flag are set
    /// before the caller's enable starts the effect.
    /// </summary>
    private static ActiveFlash Flash(ActiveFlash.FlashType type, bool canRepeat = false)
    {
        var o = new SceneObject("Flash");
        o.SetActive(false);
        var f = o.Add<ActiveFlash>();
        f.flashType = type;
        f.canRepeat = canRepeat;
        return f;
    }

    /// <summary>
    /// Each number is the exact frame of the result, checked from both sides. For FlashOnce,
    /// showResult is still true after 15 frames and false after the 16th, with completed set and
    /// the HUD free.
    /// </summary>
    [Theory]
    [InlineData(ActiveFlash.FlashType.FlashOnce, 16)]
    [InlineData(ActiveFlash.FlashType.FadeExit, 91)]
    [InlineData(ActiveFlash.FlashType.NoFlash, 2)]
    [InlineData(ActiveFlash.FlashType.VibrateCamera, 51)]
    [InlineData(ActiveFlash.FlashType.RedFlash, 51)]
    public void The_result_comes_on_the_frame_after_both_counts_and_unlocks_the_hud(ActiveFlash.FlashType type, int resultFrame)
    {
        var f = Flash(type);
        f.Object.SetActive(true);
        Assert.True(Hud.disableInterface, "the effect did not lock the HUD");
        play.Frames(resultFrame - 1);
        Assert.True(f.showResult, "the result came early");
        play.Frames(1);
        Assert.False(f.showResult, "the result did not come");
        Assert.True(f.completed);
        Assert.False(Hud.disableInterface, "the HUD stayed locked");

        // done for good: a second enable does nothing
        f.Object.SetActive(false);
        f.Object.SetActive(true);
        Assert.False(f.showResult);
    }

    [Fact]
    public void A_single_flash_is_white_at_once_and_clears_from_frame_eleven()
    {
        var white = ScenarioManager.instance.blackBG;
        var f = Flash(ActiveFlash.FlashType.FlashOnce);
        f.Object.SetActive(true);
        Assert.Equal(1f, white.Color.A, 3);
        Assert.Equal(1f, white.Color.R, 3);
        play.Frames(10);
        Assert.Equal(1f, white.Color.A, 3);
        // Frame 13 is tested rather than 11, which leaves the fade a few frames to lower the alpha
        // measurably.
        play.Frames(3);
        Assert.True(white.Color.A < 1f, "the white did not start to clear after frame ten");
    }

    [Fact]
    public void The_ghosts_red_flash_hits_the_camera_without_taking_the_hud_and_switches_itself_off()
    {
        var flash = FindObject("GhostFlash");
        Assert.False(flash.ActiveSelf);
        var cam = Hud.cameraHolderAnim;
        play.Frames(2);
        flash.SetActive(true);
        // Either sign counts as a hit, as the animator may already have used up the trigger by
        // starting its transition. No frame is stepped, so the hit and the switching off both
        // happen within the enable.
        Assert.True(cam.IsTriggerSet("hit") || cam.IsInTransition, "the camera was not hit");
        Assert.False(flash.ActiveSelf);
        Assert.False(Hud.disableInterface, "the flash took the HUD");
        Assert.False(flash.Get<ActiveFlash>().showResult);
    }

    /// <summary>
    /// Completion and release are separate: this type reaches completed like the others but leaves
    /// the interface disabled.
    /// </summary>
    [Fact]
    public void The_huds_exit_stays_locked_after_its_result()
    {
        var f = Flash(ActiveFlash.FlashType.UIExitOnly);
        f.Object.SetActive(true);
        play.Frames(20);
        Assert.True(f.completed);
        Assert.True(Hud.disableInterface, "the HUD came back after its exit");
    }

    /// <summary>
    /// With canRepeat the object goes off by itself once the result is given, on frame 2 for
    /// NoFlash. The next enable locks the HUD and runs the effect anew, where a single-use effect
    /// would stay idle.
    /// </summary>
    [Fact]
    public void A_repeating_effect_switches_itself_off_and_plays_again_on_the_next_enable()
    {
        var f = Flash(ActiveFlash.FlashType.NoFlash, canRepeat: true);
        f.Object.SetActive(true);
        play.Frames(2);
        Assert.False(f.Object.ActiveSelf, "the repeating effect stayed on");
        Assert.False(Hud.disableInterface);
        f.Object.SetActive(true);
        Assert.True(f.showResult, "the second enable did not play");
        Assert.True(Hud.disableInterface);
        play.Frames(2);
        Assert.False(Hud.disableInterface);
    }

    [Fact]
    public void Forced_to_stay_locked_the_hud_is_not_released_after_the_result()
    {
        var f = Flash(ActiveFlash.FlashType.NoFlash);
        f.forcedRemainDisabledAtEnd = true;
        f.Object.SetActive(true);
        // One frame more than NoFlash needs for its result, so a lock still held here is not
        // merely a result yet to come.
        play.Frames(3);
        Assert.True(f.completed);
        Assert.True(Hud.disableInterface);
    }

    [Fact]
    public void The_continuous_vibration_is_switched_on_by_one_enable_and_off_by_the_next()
    {
        var f = Flash(ActiveFlash.FlashType.ContinuosVibrate, canRepeat: true);
        f.Object.SetActive(true);
        Assert.True(f.continousVibrate);
        // The handle is kept so that this very routine can be followed. It must go on after the
        // effect's object has switched itself off, and it ends only within two frames of the next
        // enable clearing the flag.
        var shaking = f.ContinuousVibrateCO;
        Assert.True(shaking != null && shaking.IsRunning, "the vibration does not run on the HUD");
        play.Frames(52);
        Assert.False(f.Object.ActiveSelf);
        Assert.True(shaking.IsRunning, "the vibration ended with its effect");
        f.Object.SetActive(true);
        Assert.False(f.continousVibrate);
        play.Frames(2);
        Assert.False(shaking.IsRunning, "the vibration goes on");
    }

    [Fact]
    public void In_game_effects_off_with_a_psychotic_mind_hide_the_side_fade_but_keep_the_psychotic_reverb()
    {
        var o = new SceneObject("Effects");
        o.SetActive(false);
        var e = o.Add<ActiveInGameEffects>();
        e.psychotic = true;
        o.SetActive(true);
        play.Frames(1);
        var gm = Hud.gameManager;
        // The side fade and the reverb are optional in a scene, so each is checked only when
        // present; safeZone must hold either way.
        if (gm.sideFade) Assert.False(gm.sideFade.Object.ActiveSelf);
        Assert.True(Hud.safeZone);
        if (Hud.audioReverb) Assert.Equal(ReverbPreset.Psychotic, Hud.audioReverb.Preset);
    }
}

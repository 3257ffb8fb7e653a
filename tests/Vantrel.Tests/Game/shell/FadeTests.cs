/*
 * Drives the screen fades and the HUD animation frame by frame and checks who holds the lock at
 * each point. A request through FadeAnim or Fade sets a flag, and the next tick starts the fade
 * and sets fadeMode, which returns to None at the end. Hence the pattern of a request, one Step,
 * then waiting for None. A later request takes over from a running fade, and the stopped one must
 * not touch the blank or the lock afterwards. Frame counts assume sixty to the second.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Shell;

/// <summary>Fades, their take-over rules, the HUD triggers, reset and revive.</summary>
public class FadeTests : PlayTest
{
    /// <summary>
    /// Steps until the condition turns false, for at most 600 frames or ten seconds. The closing
    /// assertion turns a fade that never ends into a failure instead of an endless loop.
    /// </summary>
    private void StepWhile(Func<bool> condition, int max = 600)
    {
        for (int i = 0; i < max && condition(); i++) Step(1);
        Assert.False(condition());
    }

    private void FadeOutFully()
    {
        Manager.FadeAnim(-1, 1f);
        // The mode is still None until the next tick, so without this step the wait below would
        // end at once, before the fade had begun.
        Step(1);
        StepWhile(() => Manager.fadeMode != GameManager.FadeMode.None);
    }

    // a fade-in with the HUD to its end, reading the objective lines that open then
    private void FadeInFully()
    {
        // Expects a black screen to start from, so tests call FadeOutFully first.
        Manager.FadeAnim(1, 1f);
        Step(1);
        StepWhile(() => Manager.fadeMode != GameManager.FadeMode.None);
        play.ReadThrough();
    }

    [Fact]
    public void Fade_out_locks_the_hud_reaches_black_after_two_thirds_of_a_second_and_stays_black()
    {
        Manager.FadeAnim(-1, 1f);
        // The HUD flag falls with the request itself, while the mode, the lock and the blank
        // follow on the next frame.
        Assert.False(GameManager.showUI);
        Step(1);
        Assert.Equal(GameManager.FadeMode.FadeOut, Manager.fadeMode);
        Assert.True(Hud.disableInterface);
        Assert.True(Manager.blank.Enabled);

        // With the first step this makes 36 frames or 0.6 s. At full black after 0.67 s the alpha
        // is then about 0.6 / 0.67 = 0.9.
        Step(35); // 0.6 s
        Assert.Equal(GameManager.FadeMode.FadeOut, Manager.fadeMode);
        Assert.InRange(Manager.blank.Color.A, 0.9f, 0.98f);
        // Now 44 frames or about 0.73 s, so the fade is over.
        Step(8);  // past 0.67 s
        Assert.Equal(GameManager.FadeMode.None, Manager.fadeMode);
        Assert.Equal(1f, Manager.blank.Color.A);
        Assert.False(Manager.fadeOut);
        Assert.False(GameManager.environmentHolder.ActiveSelf);
        Assert.False(Manager.sideFade.Enabled);

        // Two more seconds show that nothing clears the blank or unlocks the HUD until a fade-in
        // is asked for.
        Step(120);
        Assert.Equal(1f, Manager.blank.Color.A);
        Assert.True(Hud.disableInterface);
        Assert.True(MainUi.loading);
    }

    [Fact]
    public void Fade_in_holds_black_half_a_second_then_clears_and_ends_transparent_and_disabled()
    {
        FadeOutFully();
        Manager.FadeAnim(1, 1f);
        Step(1);
        Assert.Equal(GameManager.FadeMode.FadeIn, Manager.fadeMode);
        Assert.True(GameManager.environmentHolder.ActiveSelf);
        // 29 frames in all, about 0.48 s, so the black is still held.
        Step(28); // just under 0.5 s
        Assert.Equal(1f, Manager.blank.Color.A);
        // 41 frames or about 0.68 s: the hold is over and the alpha has begun to fall, but not yet
        // to zero.
        Step(12); // into the clearing
        Assert.InRange(Manager.blank.Color.A, 0.1f, 0.99f);
        Assert.Equal(GameManager.FadeMode.FadeIn, Manager.fadeMode);

        StepWhile(() => Manager.fadeMode != GameManager.FadeMode.None);
        play.ReadThrough(); // the objective lines open at the end of the fade-in
        Assert.False(Manager.blank.Enabled);
        Assert.Equal(0f, Manager.blank.Color.A);
        Assert.False(Hud.disableInterface);
        Assert.True(GameManager.showUI);
        Assert.False(MainUi.loading);
    }

    [Fact]
    public void The_reward_gates_overlay_goes_as_a_fade_in_starts()
    {
        FadeOutFully();
        // Switched on by hand over the black screen, so its disappearance must come from the start
        // of the fade-in.
        Hud.adManagerScript.adGO.SetActive(true);
        Manager.FadeAnim(1, 1f);
        Step(1);
        Assert.Equal(GameManager.FadeMode.FadeIn, Manager.fadeMode);
        Assert.False(Hud.adManagerScript.adGO.ActiveSelf);
    }

    [Theory]
    [InlineData(10)]   // during the half-second of black
    [InlineData(50)]   // while the blank clears
    public void A_fade_out_during_a_fade_in_restarts_from_transparent_and_the_fade_in_never_unlocks(int framesIntoFadeIn)
    {
        FadeOutFully();
        Manager.FadeAnim(1, 1f);
        Step(framesIntoFadeIn);
        Assert.Equal(GameManager.FadeMode.FadeIn, Manager.fadeMode);

        Manager.FadeAnim(-1, 1f);
        Step(1);
        Assert.Equal(GameManager.FadeMode.FadeOut, Manager.fadeMode);
        Assert.InRange(Manager.blank.Color.A, 0f, 0.1f); // started again from a transparent blank
        Assert.False(Manager.fadeIn);

        StepWhile(() => Manager.fadeMode != GameManager.FadeMode.None);
        Assert.Equal(1f, Manager.blank.Color.A);
        // Three seconds outlast what was left of the stopped fade-in. Had it gone on running, it
        // would have cleared the blank or unlocked the HUD by now.
        Step(180);
        Assert.Equal(1f, Manager.blank.Color.A);   // the old fade-in did not touch the blank again
        Assert.True(Manager.blank.Enabled);
        Assert.True(Hud.disableInterface);
        Assert.False(GameManager.showUI);
    }

    [Fact]
    public void A_fade_in_during_a_fade_out_takes_over_and_shows_the_hud_only_at_its_end()
    {
        Manager.FadeAnim(-1, 1f);
        Step(10);
        Manager.FadeAnim(1, 1f);
        // The request sets the flag at once, but the fade-out it interrupts clears it again on the
        // next tick. The flag is therefore true, then false, then true at the end, and code that
        // reads it in between must not take the first value as final.
        Assert.True(GameManager.showUI);
        Step(1);
        Assert.Equal(GameManager.FadeMode.FadeIn, Manager.fadeMode);
        Assert.False(Manager.fadeOut);
        Assert.False(GameManager.showUI); // the stopped fade-out cleared it
        // The take-over jumps to full black although the fade-out had run for just ten frames,
        // since a fade-in starts with its black hold.
        Assert.Equal(1f, Manager.blank.Color.A);

        StepWhile(() => Manager.fadeMode != GameManager.FadeMode.None);
        play.ReadThrough(); // the objective lines open at the end of the fade-in
        Assert.True(GameManager.showUI);
        Assert.False(Hud.disableInterface);
    }

    [Theory]
    [InlineData(false)]  // Fade(1) leaves the fade-out request set: the first instance starts it and gives way
    [InlineData(true)]   // FadeAnim(1) clears it: the first instance fades in and the second ends
    public void Out_then_in_before_the_next_tick_ends_faded_in(bool withHud)
    {
        // The HUD is unlocked first, so the lock seen after the tick must come from the fades.
        Hud.DisableActiveInterface(1);
        Manager.FadeAnim(0, 1f);
        if (withHud) Manager.FadeAnim(1, 1f);
        else Manager.Fade(1);
        // Read before any tick, this shows the difference between the two calls: Fade leaves the
        // pending fade-out request, FadeAnim withdraws it. Both routes must still end in the same
        // state.
        Assert.Equal(!withHud, Manager.fadeOut);
        Step(1);
        Assert.Equal(GameManager.FadeMode.FadeIn, Manager.fadeMode);
        Assert.False(Manager.fadeOut);
        Assert.True(Hud.disableInterface);
        Assert.Equal(1f, Manager.blank.Color.A);

        StepWhile(() => Manager.fadeMode != GameManager.FadeMode.None);
        play.ReadThrough(); // the objective lines open at the end of the fade-in
        Assert.False(Manager.blank.Enabled);
        Assert.False(Hud.disableInterface);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, true)]
    [InlineData(1f, true)]
    public void Blank_setting_is_black_and_enabled_exactly_above_zero(float alpha, bool enabled)
    {
        // The colour is set even at alpha zero; what changes there is that the image is disabled.
        Manager.BlankSetting(alpha);
        Assert.Equal(new Color(0f, 0f, 0f, alpha), Manager.blank.Color);
        Assert.Equal(enabled, Manager.blank.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quick_fade_flashes_to_four_tenths_and_fades_to_a_tenth_leaving_the_blank_on(bool fromCameraMove)
    {
        // the camera move's flash is the same quick fade
        if (fromCameraMove) Hud.MoveCameNow(1);
        else Manager.QuickFadeNow(1);
        Assert.InRange(Manager.blank.Color.A, 0.3f, 0.4f); // set to 0.4, the first step of the fade already ran
        Step(120);
        Assert.InRange(Manager.blank.Color.A, 0.05f, 0.1f);
        Assert.True(Manager.blank.Enabled);
        // A further second leaves the alpha within the same range, so the fade does not run on to
        // zero.
        Step(60);
        Assert.InRange(Manager.blank.Color.A, 0.05f, 0.1f); // it stopped where it crossed
    }

    [Fact]
    public void Side_fade_is_reset_to_black_and_follows_the_switch()
    {
        // A red, half-clear colour makes it visible that switching the image on also restores its
        // colour.
        Manager.sideFade.Color = new Color(1f, 0f, 0f, 0.3f);
        Manager.ActiveSideFade(true);
        Assert.True(Manager.sideFade.Enabled);
        Assert.Equal(Manager.black, Manager.sideFade.Color);
        Manager.ActiveSideFade(false);
        Assert.False(Manager.sideFade.Enabled);
    }

    [Fact]
    public void Exit_while_the_hud_is_not_at_rest_remembers_the_trigger_but_plays_nothing_and_keeps_the_hud_open()
    {
        // The hidden state and a pending start trigger put the HUD away from rest, so the exit has
        // something to cancel.
        Manager.ui.Play("UI_hidden");
        Manager.ui.SetTrigger("start");
        Assert.False(Manager.UIActive);

        Manager.PlayUIAnim(GameManager.UIAnim.exit, 1f);

        // The request is remembered although no animation starts. The pending start is dropped
        // too, and the HUD stays unlocked.
        Assert.Equal(GameManager.UIAnim.exit, Manager.currentAnim);
        Assert.False(Manager.ui.IsTriggerSet("start"));
        Assert.False(Manager.ui.IsTriggerSet("exit"));
        Assert.False(Hud.disableInterface);
    }

    [Fact]
    public void Exit_from_rest_slides_the_hud_out_and_locks_it()
    {
        Assert.True(Manager.UIActive);
        Manager.PlayUIAnim(GameManager.UIAnim.exit, 1f);
        Assert.Equal("exit", Manager.uiTrigger);
        Assert.True(Hud.disableInterface);
        // The lock is immediate, but the animator needs some frames to reach the exit state.
        Step(40);
        Assert.True(Manager.ui.CurrentState.IsName("UI_exit"));
        Assert.False(Manager.UIActive);
    }

    [Theory]
    [InlineData(GameManager.UIAnim.start, true)]
    [InlineData(GameManager.UIAnim.staticStart, false)]
    public void Repeating_the_trigger_at_speed_zero_freezes_the_hud_and_hides_the_side_image(GameManager.UIAnim trigger, bool locks)
    {
        // The opposite trigger goes first, so the next call is a real change and the one at speed
        // zero is the repeat under test.
        Manager.PlayUIAnim(trigger == GameManager.UIAnim.start ? GameManager.UIAnim.staticStart : GameManager.UIAnim.start, 1f);
        Manager.PlayUIAnim(trigger, 1f);
        // Unlocking here and showing the side image give the repeat something to change: start
        // locks the HUD again, staticStart leaves it open.
        Hud.DisableActiveInterface(1);
        Manager.ActiveSideFade(true);

        Manager.PlayUIAnim(trigger, 0f);

        Assert.Equal(0f, Manager.ui.speed);
        Assert.True(Manager.ui.Enabled);
        Assert.Equal(locks, Hud.disableInterface);
        Assert.False(Manager.sideFade.Enabled);
        Assert.False(Manager.UIActive); // a frozen HUD does not count as resting in view
    }

    [Fact]
    public void End_of_a_fade_in_with_objective_lines_to_skip_hides_the_notice_and_unlocks()
    {
        var notice = new SceneObject("ObjectiveNotice");
        Hud.newMindDialogue = notice;
        // The static flag asks for the lines to be skipped once; the end of the fade-in uses it up
        // and sets it back to false.
        ScenarioScript.stopMindDialogueStatic = true;
        FadeOutFully();
        FadeInFully();
        Assert.False(ScenarioScript.stopMindDialogueStatic);
        Assert.False(notice.ActiveSelf);
        Assert.False(Hud.disableInterface);
    }

    [Fact]
    public void End_of_a_fade_in_while_a_scenario_runs_leaves_the_hud_to_it()
    {
        FadeOutFully();
        ScenarioManager.scenarioBegun = true;
        FadeInFully();
        // The fade still clears the blank and sets showUI, but the unlock is left out while a
        // scenario is running.
        Assert.True(Hud.disableInterface);
        Assert.True(GameManager.showUI);
        Assert.False(Manager.blank.Enabled);
    }

    [Fact]
    public void The_revive_puts_the_flashlight_back_to_a_full_charge()
    {
        Hud.batteries = 10;
        // Both the charge and the cone are moved off their defaults, so each must be restored for
        // the test to pass.
        Hud.spotlight.SpotAngle = Hud.defaultSpotAngle + 10;
        GameManager.dead = true;

        Manager.AdResetsScene();

        Assert.Equal(Hud.maxBatteries, Hud.batteries);
        Assert.Equal(Hud.defaultSpotAngle, Hud.spotlight.SpotAngle);
    }

    [Fact]
    public void Revive_after_a_death_resets_keeping_the_run_and_fades_back_in()
    {
        GameManager.dead = true;
        GameManager.levelEnd = true;
        FadeOutFully();

        Manager.AdResetsScene();

        Assert.False(GameManager.dead);
        Assert.False(GameManager.levelEnd);
        Assert.True(GameManager.inGame);
        Assert.Equal(0.3f, Manager.fadeSpeed);
        // The revive asks for the fade-in itself, so the test just steps on and waits for its end.
        Assert.True(Manager.fadeIn);
        Step(1);
        StepWhile(() => Manager.fadeMode != GameManager.FadeMode.None);
        play.ReadThrough(); // the objective lines open at the end of the fade-in
        Assert.False(Hud.disableInterface);
        Assert.True(GameManager.showUI);
    }

    [Fact]
    public void Reset_clears_the_run_flags_and_releases_touch()
    {
        GameManager.dead = true;
        GameManager.levelEnd = true;
        mouse.haltTouch = true;
        Manager.Reset(false);
        Assert.False(GameManager.dead);
        Assert.False(GameManager.levelEnd);
        // A plain reset leaves the run, whereas the revive above ends with inGame true.
        Assert.False(GameManager.inGame);
        Assert.False(mouse.haltTouch);
    }
}

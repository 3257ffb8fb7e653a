/*
 * Steps the game frame by frame through GameManager's fades and checks the blank's alpha, the HUD
 * lock and the showUI flag along the way. FadeAnim only places a request, with -1 or 0 for out and
 * 1 for in; the next step takes it up, so tests step once before reading fadeMode. Fade-in tests
 * then step until the mode is None and read through the objective lines before checking the lock.
 * The remaining tests call the blank, side fade, HUD trigger and reset methods directly.
 */
namespace Vantrel.Tests.Shell;

/// <summary>Fades, their take-over rules, the HUD triggers, reset and revive.</summary>
public class FadeTests : PlayTest
{
    private Interface Hud => Interface.instance;
    /// <summary>
    /// Upper-case Play is the game manager under test; lower-case play is the driver that taps and
    /// reads for the player.
    /// </summary>
    private GameManager Play => Interface.instance.gameManager;

    /// <summary>
    /// Tests the condition before each step, so one that is already false costs no step. Running
    /// out of steps fails the assertion instead of hanging; 600 steps are about ten seconds at 60 a
    /// second.
    /// </summary>
    private void StepWhile(Func<bool> condition, int max = 600)
    {
        for (int i = 0; i < max && condition(); i++) Step(1);
        Assert.False(condition());
    }

    private void FadeOutFully()
    {
        Play.FadeAnim(-1, 1f);
        // Without this step fadeMode would still be None, and the wait below would end before the
        // fade had begun.
        Step(1);
        StepWhile(() => Play.fadeMode != GameManager.FadeMode.None);
    }

    [Fact]
    public void Fade_out_locks_the_hud_reaches_black_after_two_thirds_of_a_second_and_stays_black()
    {
        Play.FadeAnim(-1, 1f);
        // showUI drops in the call itself, while the mode, the lock and the blank follow on the
        // next step.
        Assert.False(GameManager.showUI);
        Step(1);
        Assert.Equal(GameManager.FadeMode.FadeOut, Play.fadeMode);
        Assert.True(Hud.disableInterface);
        Assert.True(Play.blank.Enabled);

        Step(35); // 0.6 s
        Assert.Equal(GameManager.FadeMode.FadeOut, Play.fadeMode);
        // With the first step this is 36 steps, or 0.6 s. A steady rise over two thirds of a
        // second gives 0.6 / 0.667 = 0.9, the lower bound here.
        Assert.InRange(Play.blank.Color.A, 0.9f, 0.98f);
        Step(8);  // past 0.67 s
        Assert.Equal(GameManager.FadeMode.None, Play.fadeMode);
        Assert.Equal(1f, Play.blank.Color.A);
        Assert.False(Play.fadeOut);
        Assert.False(GameManager.environmentHolder.ActiveSelf);
        Assert.False(Play.sideFade.Enabled);

        // Two more seconds: black, lock and loading flag stay until a fade-in is asked for.
        Step(120);
        Assert.Equal(1f, Play.blank.Color.A);
        Assert.True(Hud.disableInterface);
        Assert.True(MainUi.loading);
    }

    [Fact]
    public void Fade_in_holds_black_half_a_second_then_clears_and_ends_transparent_and_disabled()
    {
        FadeOutFully();
        Play.FadeAnim(1, 1f);
        Step(1);
        Assert.Equal(GameManager.FadeMode.FadeIn, Play.fadeMode);
        Assert.True(GameManager.environmentHolder.ActiveSelf);
        // 1 + 28 = 29 steps is 0.48 s, still inside the hold; the 12 after it reach 41 steps, 0.68
        // s, when the blank is partly clear.
        Step(28); // just under 0.5 s
        Assert.Equal(1f, Play.blank.Color.A);
        Step(12); // into the clearing
        Assert.InRange(Play.blank.Color.A, 0.1f, 0.99f);
        Assert.Equal(GameManager.FadeMode.FadeIn, Play.fadeMode);

        StepWhile(() => Play.fadeMode != GameManager.FadeMode.None);
        play.ReadThrough(); // the objective lines open at the end of the fade-in
        Assert.False(Play.blank.Enabled);
        Assert.Equal(0f, Play.blank.Color.A);
        Assert.False(Hud.disableInterface);
        Assert.True(GameManager.showUI);
        Assert.False(MainUi.loading);
    }

    [Theory]
    [InlineData(10)]   // during the half-second of black
    [InlineData(50)]   // while the blank clears
    public void A_fade_out_during_a_fade_in_restarts_from_transparent_and_the_fade_in_never_unlocks(int framesIntoFadeIn)
    {
        FadeOutFully();
        Play.FadeAnim(1, 1f);
        Step(framesIntoFadeIn);
        Assert.Equal(GameManager.FadeMode.FadeIn, Play.fadeMode);

        Play.FadeAnim(-1, 1f);
        Step(1);
        Assert.Equal(GameManager.FadeMode.FadeOut, Play.fadeMode);
        // In the 10-frame case the blank was fully black just before, so a low alpha can only come
        // from a restart.
        Assert.InRange(Play.blank.Color.A, 0f, 0.1f); // started again from a transparent blank
        Assert.False(Play.fadeIn);

        StepWhile(() => Play.fadeMode != GameManager.FadeMode.None);
        Assert.Equal(1f, Play.blank.Color.A);
        // Three seconds, long enough for a fade-in that was still running to clear the blank and
        // unlock the HUD.
        Step(180);
        Assert.Equal(1f, Play.blank.Color.A);   // the old fade-in did not touch the blank again
        Assert.True(Play.blank.Enabled);
        Assert.True(Hud.disableInterface);
        Assert.False(GameManager.showUI);
    }

    [Fact]
    public void A_fade_in_during_a_fade_out_takes_over_and_shows_the_hud_only_at_its_end()
    {
        Play.FadeAnim(-1, 1f);
        Step(10);
        Play.FadeAnim(1, 1f);
        // The request raises showUI at once, but stopping the fade-out on the next step lowers it
        // again, so it stays down until the fade-in ends.
        Assert.True(GameManager.showUI);
        Step(1);
        Assert.Equal(GameManager.FadeMode.FadeIn, Play.fadeMode);
        Assert.False(Play.fadeOut);
        Assert.False(GameManager.showUI); // the stopped fade-out cleared it
        // Ten steps of fading out reach only about a quarter black; the fade-in does not continue
        // from there but jumps to full black.
        Assert.Equal(1f, Play.blank.Color.A);

        StepWhile(() => Play.fadeMode != GameManager.FadeMode.None);
        play.ReadThrough(); // the objective lines open at the end of the fade-in
        Assert.True(GameManager.showUI);
        Assert.False(Hud.disableInterface);
    }

    [Theory]
    [InlineData(false)]  // Fade(1) leaves the fade-out request set: the first instance starts it and gives way
    [InlineData(true)]   // FadeAnim(1) clears it: the first instance fades in and the second ends
    public void Out_then_in_before_the_next_tick_ends_faded_in(bool withHud)
    {
        Hud.DisableActiveInterface(1);
        // No step runs between the two requests, so both are in place before either fade starts.
        Play.FadeAnim(0, 1f);
        if (withHud) Play.FadeAnim(1, 1f);
        else Play.Fade(1);
        // Fade(1) leaves the out request pending beside the in request, while FadeAnim(1)
        // withdraws it; both must end faded in.
        Assert.Equal(!withHud, Play.fadeOut);
        Step(1);
        Assert.Equal(GameManager.FadeMode.FadeIn, Play.fadeMode);
        Assert.False(Play.fadeOut);
        Assert.True(Hud.disableInterface);
        Assert.Equal(1f, Play.blank.Color.A);

        StepWhile(() => Play.fadeMode != GameManager.FadeMode.None);
        play.ReadThrough(); // the objective lines open at the end of the fade-in
        Assert.False(Play.blank.Enabled);
        Assert.False(Hud.disableInterface);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, true)]
    [InlineData(1f, true)]
    public void Blank_setting_is_black_and_enabled_exactly_above_zero(float alpha, bool enabled)
    {
        Play.BlankSetting(alpha);
        Assert.Equal(new Color(0f, 0f, 0f, alpha), Play.blank.Color);
        Assert.Equal(enabled, Play.blank.Enabled);
    }

    [Fact]
    public void Quick_fade_flashes_to_four_tenths_and_fades_to_a_tenth_leaving_the_blank_on()
    {
        Play.QuickFadeNow(1);
        Assert.InRange(Play.blank.Color.A, 0.3f, 0.4f); // set to 0.4, the first step of the fade already ran
        Step(120);
        // The fade stops on the first step that takes it to a tenth or below, so the alpha rests
        // slightly under 0.1 and not exactly on it.
        Assert.InRange(Play.blank.Color.A, 0.05f, 0.1f);
        Assert.True(Play.blank.Enabled);
        Step(60);
        Assert.InRange(Play.blank.Color.A, 0.05f, 0.1f); // it stopped where it crossed
    }

    [Fact]
    public void Side_fade_is_reset_to_black_and_follows_the_switch()
    {
        // A see-through red makes the reset visible, since a side fade that was already black
        // would pass without one.
        Play.sideFade.Color = new Color(1f, 0f, 0f, 0.3f);
        Play.ActiveSideFade(true);
        Assert.True(Play.sideFade.Enabled);
        Assert.Equal(Play.black, Play.sideFade.Color);
        Play.ActiveSideFade(false);
        Assert.False(Play.sideFade.Enabled);
    }

    [Fact]
    public void Exit_while_the_hud_is_not_at_rest_remembers_the_trigger_but_plays_nothing_and_keeps_the_hud_open()
    {
        Play.ui.Play("UI_hidden");
        // A pending start trigger is left on purpose, to show that exit clears it even when it
        // plays nothing itself.
        Play.ui.SetTrigger("start");
        Assert.False(Play.UIActive);

        Play.PlayUIAnim(GameManager.UIAnim.exit, 1f);

        Assert.Equal(GameManager.UIAnim.exit, Play.currentAnim);
        Assert.False(Play.ui.IsTriggerSet("start"));
        Assert.False(Play.ui.IsTriggerSet("exit"));
        Assert.False(Hud.disableInterface);
    }

    [Fact]
    public void Exit_from_rest_slides_the_hud_out_and_locks_it()
    {
        // Precondition: exit only plays and locks when the HUD is resting in view.
        Assert.True(Play.UIActive);
        Play.PlayUIAnim(GameManager.UIAnim.exit, 1f);
        Assert.Equal("exit", Play.uiTrigger);
        Assert.True(Hud.disableInterface);
        // The lock comes with the call, but the animator needs steps to carry the trigger into its
        // exit state.
        Step(40);
        Assert.True(Play.ui.CurrentState.IsName("UI_exit"));
        Assert.False(Play.UIActive);
    }

    [Theory]
    [InlineData(GameManager.UIAnim.start, true)]
    [InlineData(GameManager.UIAnim.staticStart, false)]
    public void Repeating_the_trigger_at_speed_zero_freezes_the_hud_and_hides_the_side_image(GameManager.UIAnim trigger, bool locks)
    {
        // The other trigger goes first, so the next call is a real change and only the call at
        // speed zero counts as a repeat.
        Play.PlayUIAnim(trigger == GameManager.UIAnim.start ? GameManager.UIAnim.staticStart : GameManager.UIAnim.start, 1f);
        Play.PlayUIAnim(trigger, 1f);
        // Unlocked and with the side image on, so that both effects of the freeze can be seen;
        // start locks the HUD again, staticStart leaves it open.
        Hud.DisableActiveInterface(1);
        Play.ActiveSideFade(true);

        Play.PlayUIAnim(trigger, 0f);

        Assert.Equal(0f, Play.ui.speed);
        Assert.True(Play.ui.Enabled);
        Assert.Equal(locks, Hud.disableInterface);
        Assert.False(Play.sideFade.Enabled);
        Assert.False(Play.UIActive); // a frozen HUD does not count as resting in view
    }

    [Fact]
    public void End_of_a_fade_in_with_objective_lines_to_skip_hides_the_notice_and_unlocks()
    {
        var notice = new SceneObject("ObjectiveNotice");
        Hud.newMindDialogue = notice;
        // The flag works once: the end of the fade-in hides the notice and sets the flag back to
        // false.
        ScenarioScript.stopMindDialogueStatic = true;
        FadeOutFully();
        Play.FadeAnim(1, 1f);
        Step(1);
        StepWhile(() => Play.fadeMode != GameManager.FadeMode.None);
        play.ReadThrough(); // the objective lines open at the end of the fade-in
        Assert.False(ScenarioScript.stopMindDialogueStatic);
        Assert.False(notice.ActiveSelf);
        Assert.False(Hud.disableInterface);
    }

    [Fact]
    public void End_of_a_fade_in_while_a_scenario_runs_leaves_the_hud_to_it()
    {
        FadeOutFully();
        // Set after the fade-out, so only the fade-in's ending meets the running scenario. The HUD
        // is shown again but stays locked.
        ScenarioManager.scenarioBegun = true;
        Play.FadeAnim(1, 1f);
        Step(1);
        StepWhile(() => Play.fadeMode != GameManager.FadeMode.None);
        play.ReadThrough(); // the objective lines open at the end of the fade-in
        Assert.True(Hud.disableInterface);
        Assert.True(GameManager.showUI);
        Assert.False(Play.blank.Enabled);
    }

    [Fact]
    public void Revive_after_a_death_resets_keeping_the_run_and_fades_back_in()
    {
        GameManager.dead = true;
        GameManager.levelEnd = true;
        FadeOutFully();

        // This call places the fade-in request itself, so no FadeAnim follows; it also sets the
        // fade speed to 0.3.
        Play.AdResetsScene();

        Assert.False(GameManager.dead);
        Assert.False(GameManager.levelEnd);
        // The run goes on after a revive, whereas Reset(false) in the last test ends with inGame
        // false.
        Assert.True(GameManager.inGame);
        Assert.Equal(0.3f, Play.fadeSpeed);
        Assert.True(Play.fadeIn);
        Step(1);
        StepWhile(() => Play.fadeMode != GameManager.FadeMode.None);
        play.ReadThrough(); // the objective lines open at the end of the fade-in
        Assert.False(Hud.disableInterface);
        Assert.True(GameManager.showUI);
    }

    [Fact]
    public void Reset_clears_the_run_flags_and_releases_touch()
    {
        GameManager.dead = true;
        GameManager.levelEnd = true;
        // A held touch is set beforehand, so the check below shows that the reset releases it
        // along with the death and level-end flags.
        mouse.haltTouch = true;
        Play.Reset(false);
        Assert.False(GameManager.dead);
        Assert.False(GameManager.levelEnd);
        Assert.False(GameManager.inGame);
        Assert.False(mouse.haltTouch);
    }
}

/*
 * Steps the play scene frame by frame through its start and its fades, and checks the black blank
 * image, the HUD lock and the run flags along the way. StartSequenceTests loads the scene in each
 * test, because its cases change state around the load; FadeTests starts from the end of the first
 * fade-in. FadeAnim and Fade leave a request in fadeIn or fadeOut, and the next frame turns it
 * into a running fadeMode, so a test steps once before it waits for the mode to return to None.
 * PlayStart.ReadThrough then gets past the objective lines, which open at the end of a fade-in,
 * before the final HUD state is checked.
 */
using System.Numerics;
using Vantrel.Game;
using Vantrel.Platform;
using Xunit;

namespace Vantrel.Tests.Shell;

/// <summary>The chapter start of the play scene and the hub's wait.</summary>
public class StartSequenceTests : GameTest
{
    private Interface Hud => Interface.instance;
    /// <summary>
    /// Resolved through the current HUD at each use, so it is read only after a Load.
    /// </summary>
    private GameManager Play => Interface.instance.gameManager;

    [Fact]
    public void Level_runs_from_the_black_screen_to_the_end_of_the_fade_in_and_unlocks_the_hud()
    {
        Load("Level01");
        Step(1);
        // After one frame the scene counts as in game, yet it is black, paused and locked. The
        // second half of the test checks that the start sequence has reversed all of this except
        // inGame.
        Assert.True(GameManager.inGame);
        Assert.True(Play.blank.Enabled);
        Assert.Equal(1f, Play.blank.Color.A);
        Assert.True(Hud.disableInterface);
        Assert.True(MainUi.loading);
        Assert.True(Interface.pauseGame);
        Assert.False(GameManager.showUI);

        Assert.True(PlayStart.RunToPlay(Host));

        Assert.False(Hud.disableInterface);
        Assert.True(GameManager.showUI);
        Assert.False(mouse.haltTouch);
        Assert.False(Play.blank.Enabled);
        Assert.Equal(0f, Play.blank.Color.A);
        Assert.False(MainUi.loading);
        Assert.False(Interface.pauseGame);
        Assert.True(GameManager.loadComplete);
        Assert.True(GameManager.itemsAreDistributed);
        Assert.True(Play.UIActive);

        // only the first side of the room shows, and the room is back in place
        Assert.Equal(4, GameManager.environment.Length);
        Assert.True(GameManager.environmentHolder.ActiveSelf);
        // The room is parked far away during loading, and tempPos holds the place it must return
        // to.
        Assert.Equal(Play.tempPos, GameManager.environmentHolder.Transform.LocalPosition);
        Assert.Equal(new[] { true, false, false, false }, GameManager.environment.Select(e => e.ActiveSelf));
        Assert.Same(GameManager.environment[0].Transform, Move.currentEnvironment);
    }

    [Fact]
    public void Room_stays_hidden_until_the_first_fade_in_begins()
    {
        Load("Level01");
        Step(30);
        Assert.False(GameManager.loadComplete);
        // Hidden here means moved to this far position; the room returns when the start sequence
        // is done with it.
        Assert.Equal(new Vector3(99999f, 99999f, 0f), GameManager.environmentHolder.Transform.LocalPosition);

        while (Play.fadeMode != GameManager.FadeMode.FadeIn) Step(1);
        // The loop stops on the first frame of the fade-in. The room must be ready by then, with
        // its other sides switched off, because the blank is about to clear.
        Assert.True(Play.disableBGComplete);
        Assert.True(GameManager.environmentHolder.ActiveSelf);
        Assert.False(GameManager.environment[1].ActiveSelf);
    }

    [Fact]
    public void A_running_checkpoint_restore_holds_the_start_until_it_is_done()
    {
        Load("Level01");
        // a saved stage whose restore is under way (the level's manager starts at 0 when created)
        MainUi.cpStage = 0;
        AssetManager.checkPointIsRunning = 1;
        // A start that nothing holds completes within 240 frames, as the next test shows, so 300
        // frames without progress prove the hold.
        Step(300);
        Assert.False(GameManager.loadComplete);
        Assert.Equal(GameManager.FadeMode.None, Play.fadeMode);
        Assert.Equal(1f, Play.blank.Color.A);

        // Only this value changes, so the waiting start must carry on from where it stopped,
        // without a new load.
        AssetManager.checkPointIsRunning = -1;
        Assert.True(PlayStart.RunToPlay(Host));
    }

    [Theory]
    [InlineData(true, true)]    // a level that places no items skips the wait at once
    [InlineData(false, false)]  // consumables still to place hold the start
    public void Consumables_to_place_hold_the_start_unless_the_level_places_no_items(bool noItems, bool proceeds)
    {
        Load("Level01");
        Play.assetManagerScript.noItems = noItems;
        // Both rows have three consumables outstanding and nothing to place them with, so noItems
        // alone decides whether the start goes on.
        Play.tempCount2 = 3;
        Play.batteryAmount = Play.tokenAmount = Play.filmStripAmount = 0; // none of them can be placed yet
        Step(240);
        Assert.Equal(proceeds, GameManager.itemsAreDistributed);
        Assert.Equal(proceeds, GameManager.loadComplete);
    }

    [Fact]
    public void A_scenario_begun_before_the_last_step_keeps_the_screen_black_but_resumes_the_game()
    {
        Load("Level01");
        // Raised after the load and before the first frame, so the whole start sequence runs with
        // the scenario already begun.
        ScenarioManager.scenarioBegun = true;
        Step(400);
        // Loading still reaches its end and lifts the pause; what is left out is the fade-in, and
        // with it the unlock of the HUD.
        Assert.True(GameManager.loadComplete);
        Assert.Equal(GameManager.FadeMode.None, Play.fadeMode);
        Assert.False(Play.fadeIn);
        Assert.True(Play.blank.Enabled);
        Assert.Equal(1f, Play.blank.Color.A);
        Assert.False(Interface.pauseGame);
        Assert.True(Hud.disableInterface);
    }

    /// <summary>
    /// With two digits the units image sits at x = 20 beside the tens; a single digit moves to x =
    /// 0 and the tens image is hidden. Chapter 10 is the smallest number with two digits and has a
    /// zero in the units.
    /// </summary>
    [Theory]
    [InlineData(12, true, 20f, "digits/1", "digits/2")]
    [InlineData(10, true, 20f, "digits/1", "digits/0")]
    [InlineData(7, false, 0f, null, "digits/7")]
    public void Chapter_title_shows_one_or_two_digits(int chapter, bool tens, float unitsX, string tensSprite, string unitsSprite)
    {
        Load("Level01");
        Step(1);
        ((RectTransform)Play.chapterNumB.Transform).AnchoredPosition = new Vector2(55f, 20f);

        // The units image was put at x = 55, which no row expects, so 20 or 0 can only come from
        // this call. Its y of 20 has to stay as it was.
        Play.ShowChapter(chapter);

        Assert.True(Play.chapterAnim.Object.ActiveSelf);
        Assert.Same(Play.chapterAnim, Play.availableSearch);
        Assert.Equal(tens, Play.chapterNumA.Object.ActiveSelf);
        Assert.Equal(new Vector2(unitsX, 20f), ((RectTransform)Play.chapterNumB.Transform).AnchoredPosition);
        Assert.Equal(unitsSprite, Play.chapterNumB.Sprite.Name);
        if (tens) Assert.Equal(tensSprite, Play.chapterNumA.Sprite.Name);
    }

    [Theory]
    [InlineData(5, 3, false)]  // required chapter at or after the current one: no title
    [InlineData(5, 2, true)]   // an earlier required chapter: the forced number is shown
    public void Story_mode_with_a_forced_chapter_number_shows_its_title_only_after_the_required_chapter(int forced, int required, bool shown)
    {
        // Chapter and story mode are set before the load, so the scene starts with them. With
        // chapter 3 current, a required chapter of 3 gives no title, while 2 lies before it and
        // shows the forced 5.
        MainUi.currentChapter = 3;
        GameManager.story = true;
        Load("Level01");
        ScenarioManager.instance.forceChapterNum = forced;
        ScenarioManager.instance.forceChapterNumRequiredChapter = required;

        bool titleSeen = false;
        for (int i = 0; i < 400 && !GameManager.loadComplete; i++)
        {
            Step(1);
            // Collected over all frames, because a title that was shown may be gone again by the
            // time loading completes.
            titleSeen |= Play.chapterAnim.Object.ActiveSelf;
        }
        Assert.Equal(shown, titleSeen);
        Assert.Equal(!shown, Play.skipAvailableSearch);
        if (shown) Assert.Equal($"digits/{forced}", Play.chapterNumB.Sprite.Name);
        // With or without the title, the start must still reach play.
        Assert.True(PlayStart.RunToPlay(Host));
    }

    [Fact]
    public void Hub_waits_for_its_scenario_manager_and_a_second_then_fades_in()
    {
        Load("Quorvale");
        // At 60 frames a second, 55 frames are about 0.92 s, just short of the hub's wait; the 15
        // that follow bring it to about 1.17 s.
        Step(55);
        Assert.False(GameManager.inGame);
        // The hub counts as loaded while it is still black, so here loadComplete does not mean
        // that the fade-in has begun.
        Assert.True(GameManager.loadComplete);
        Assert.Equal(GameManager.FadeMode.None, Play.fadeMode);
        Assert.Equal(1f, Play.blank.Color.A);
        Step(15);
        Assert.Equal(GameManager.FadeMode.FadeIn, Play.fadeMode);
        Assert.Equal(0.6f, Play.fadeSpeed);
        Assert.Same(Play, ScenarioManager.instance.gameManagerScript);

        Assert.True(PlayStart.RunToPlay(Host));
        Assert.False(Hud.disableInterface);
        Assert.False(Hud.influenceInterface.Object.ActiveSelf);
    }

    [Fact]
    public void Hub_with_a_scenario_begun_does_not_fade_in()
    {
        Load("Quorvale");
        ScenarioManager.scenarioBegun = true;
        // Two seconds, well past the 70 frames after which the hub without a scenario is already
        // fading in.
        Step(120);
        Assert.Equal(GameManager.FadeMode.None, Play.fadeMode);
        Assert.Equal(1f, Play.blank.Color.A);
        // The stored wait is gone too, so no fade-in is left pending from it.
        Assert.Null(Play.WaitAndFadeIn);
    }
}

/// <summary>Fades, their take-over rules, the HUD triggers, reset and revive.</summary>
public class FadeTests : GameTest
{
    private Interface Hud => Interface.instance;
    private GameManager Play => Interface.instance.gameManager;

    /// <summary>
    /// Every test here begins with the blank off, the HUD in view and unlocked, and the room
    /// showing.
    /// </summary>
    public FadeTests()
    {
        Load("Level01");
        Assert.True(PlayStart.RunToPlay(Host));
    }

    /// <summary>
    /// Advances until the condition turns false, for at most max frames (600 are ten seconds), so a
    /// fade that never ends fails the test instead of hanging it. A condition that is false at the
    /// outset takes no step at all. It is evaluated once more in the final assertion, so it must
    /// have no side effects.
    /// </summary>
    private void StepWhile(Func<bool> condition, int max = 600)
    {
        for (int i = 0; i < max && condition(); i++) Step(1);
        Assert.False(condition());
    }

    /// <summary>
    /// Leaves the screen black, the HUD locked and the room inactive, the state a fade-in normally
    /// starts from. The single step matters: until the request is picked up fadeMode is still None,
    /// and the wait would end at once.
    /// </summary>
    private void FadeOutFully()
    {
        Play.FadeAnim(-1, 1f);
        Step(1);
        StepWhile(() => Play.fadeMode != GameManager.FadeMode.None);
    }

    [Fact]
    public void Fade_out_locks_the_hud_reaches_black_after_two_thirds_of_a_second_and_stays_black()
    {
        Play.FadeAnim(-1, 1f);
        // FadeAnim clears showUI itself; the mode, the lock and the blank follow on the next
        // frame.
        Assert.False(GameManager.showUI);
        Step(1);
        Assert.Equal(GameManager.FadeMode.FadeOut, Play.fadeMode);
        Assert.True(Hud.disableInterface);
        Assert.True(Play.blank.Enabled);

        Step(35); // 0.6 s
        Assert.Equal(GameManager.FadeMode.FadeOut, Play.fadeMode);
        // 36 frames are 0.6 s of about 0.67 s, so the blank is roughly nine tenths of the way to
        // black.
        Assert.InRange(Play.blank.Color.A, 0.9f, 0.98f);
        Step(8);  // past 0.67 s
        Assert.Equal(GameManager.FadeMode.None, Play.fadeMode);
        Assert.Equal(1f, Play.blank.Color.A);
        Assert.False(Play.fadeOut);
        Assert.False(GameManager.environmentHolder.ActiveSelf);
        Assert.False(Play.sideFade.Enabled);

        // Two more seconds change nothing: black and locked is a resting state that lasts until a
        // fade-in is requested.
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
        // With the step before it this makes 29 frames, or 0.48 s. The 12 that follow reach 41
        // frames, or 0.68 s, when the alpha has begun to fall.
        Step(28); // just under 0.5 s
        Assert.Equal(1f, Play.blank.Color.A);
        Step(12); // into the clearing
        Assert.InRange(Play.blank.Color.A, 0.1f, 0.99f);
        Assert.Equal(GameManager.FadeMode.FadeIn, Play.fadeMode);

        StepWhile(() => Play.fadeMode != GameManager.FadeMode.None);
        PlayStart.ReadThrough(Host); // the objective lines open at the end of the fade-in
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
        // The black phase lasts about 30 frames, so 10 falls inside it and 50 after it.
        Step(framesIntoFadeIn);
        Assert.Equal(GameManager.FadeMode.FadeIn, Play.fadeMode);

        Play.FadeAnim(-1, 1f);
        Step(1);
        Assert.Equal(GameManager.FadeMode.FadeOut, Play.fadeMode);
        // The fade-out does not continue from the current alpha. In the row with 10 frames the
        // blank was still fully black, and now it is close to 0.
        Assert.InRange(Play.blank.Color.A, 0f, 0.1f); // started again from a transparent blank
        Assert.False(Play.fadeIn);

        StepWhile(() => Play.fadeMode != GameManager.FadeMode.None);
        Assert.Equal(1f, Play.blank.Color.A);
        // Three more seconds give a fade-in that survived the take-over time to clear the blank or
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
        Assert.True(GameManager.showUI);
        Step(1);
        Assert.Equal(GameManager.FadeMode.FadeIn, Play.fadeMode);
        Assert.False(Play.fadeOut);
        Assert.False(GameManager.showUI); // the stopped fade-out cleared it
        // Ten frames took the fade-out only about a quarter of the way (0.17 s of 0.67 s), so an
        // alpha of 1 shows that the fade-in starts from full black.
        Assert.Equal(1f, Play.blank.Color.A);

        StepWhile(() => Play.fadeMode != GameManager.FadeMode.None);
        PlayStart.ReadThrough(Host); // the objective lines open at the end of the fade-in
        Assert.True(GameManager.showUI);
        Assert.False(Hud.disableInterface);
    }

    [Theory]
    [InlineData(false)]  // Fade(1) leaves the fade-out request set: the first instance starts it and gives way
    [InlineData(true)]   // FadeAnim(1) clears it: the first instance fades in and the second ends
    public void Out_then_in_before_the_next_tick_ends_faded_in(bool withHud)
    {
        Hud.DisableActiveInterface(1);
        // Zero requests a fade-out, as -1 does. No frame runs before the next call, so both
        // requests meet in the same tick, and a single step must settle them whichever way the
        // flags stand.
        Play.FadeAnim(0, 1f);
        if (withHud) Play.FadeAnim(1, 1f);
        else Play.Fade(1);
        Assert.Equal(!withHud, Play.fadeOut);
        Step(1);
        Assert.Equal(GameManager.FadeMode.FadeIn, Play.fadeMode);
        Assert.False(Play.fadeOut);
        Assert.True(Hud.disableInterface);
        Assert.Equal(1f, Play.blank.Color.A);

        StepWhile(() => Play.fadeMode != GameManager.FadeMode.None);
        PlayStart.ReadThrough(Host); // the objective lines open at the end of the fade-in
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
        // The fade stops on the first frame at or below a tenth, so the resting alpha depends on
        // the frame length and is checked as a range.
        Assert.InRange(Play.blank.Color.A, 0.05f, 0.1f);
        Assert.True(Play.blank.Enabled);
        Step(60);
        Assert.InRange(Play.blank.Color.A, 0.05f, 0.1f); // it stopped where it crossed
    }

    [Fact]
    public void Side_fade_is_reset_to_black_and_follows_the_switch()
    {
        // A red, mostly transparent start makes the reset of both colour and alpha visible.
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
        // A start trigger is left pending in a hidden HUD. The exit must cancel it without setting
        // its own trigger, and must not lock the HUD either.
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
        Assert.True(Play.UIActive);
        Play.PlayUIAnim(GameManager.UIAnim.exit, 1f);
        Assert.Equal("exit", Play.uiTrigger);
        Assert.True(Hud.disableInterface);
        // The trigger and the lock are set by the call, but the animator needs frames to move into
        // its exit state.
        Step(40);
        Assert.True(Play.ui.CurrentState.IsName("UI_exit"));
        Assert.False(Play.UIActive);
    }

    [Theory]
    [InlineData(GameManager.UIAnim.start, true)]
    [InlineData(GameManager.UIAnim.staticStart, false)]
    public void Repeating_the_trigger_at_speed_zero_freezes_the_hud_and_hides_the_side_image(GameManager.UIAnim trigger, bool locks)
    {
        // Plays the other trigger first, so that the next call is a real change and the one at
        // speed zero is the repeat.
        Play.PlayUIAnim(trigger == GameManager.UIAnim.start ? GameManager.UIAnim.staticStart : GameManager.UIAnim.start, 1f);
        Play.PlayUIAnim(trigger, 1f);
        // The HUD is unlocked and the side image switched on before the repeat, so the results
        // below come from that call alone: start locks the HUD, staticStart leaves it open.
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
        // The flag works as a one-time request: the end of the fade-in acts on it, hides the
        // notice and clears it again.
        ScenarioScript.stopMindDialogueStatic = true;
        FadeOutFully();
        Play.FadeAnim(1, 1f);
        Step(1);
        StepWhile(() => Play.fadeMode != GameManager.FadeMode.None);
        PlayStart.ReadThrough(Host); // the objective lines open at the end of the fade-in
        Assert.False(ScenarioScript.stopMindDialogueStatic);
        Assert.False(notice.ActiveSelf);
        Assert.False(Hud.disableInterface);
    }

    [Fact]
    public void End_of_a_fade_in_while_a_scenario_runs_leaves_the_hud_to_it()
    {
        FadeOutFully();
        // Raised only once the screen is black, so that the fade-in is the part that runs under
        // the scenario.
        ScenarioManager.scenarioBegun = true;
        Play.FadeAnim(1, 1f);
        Step(1);
        StepWhile(() => Play.fadeMode != GameManager.FadeMode.None);
        PlayStart.ReadThrough(Host); // the objective lines open at the end of the fade-in
        // The HUD is shown but stays locked, because the unlock at the end of a fade-in is left
        // out while a scenario runs.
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

        Play.AdResetsScene();

        Assert.False(GameManager.dead);
        Assert.False(GameManager.levelEnd);
        // The run goes on after a revive, unlike after Reset(false) in the next test, which clears
        // inGame.
        Assert.True(GameManager.inGame);
        Assert.Equal(0.3f, Play.fadeSpeed);
        // AdResetsScene requests the fade-in itself, at its own speed of 0.3, so no FadeAnim call
        // is needed before stepping.
        Assert.True(Play.fadeIn);
        Step(1);
        StepWhile(() => Play.fadeMode != GameManager.FadeMode.None);
        PlayStart.ReadThrough(Host); // the objective lines open at the end of the fade-in
        Assert.False(Hud.disableInterface);
        Assert.True(GameManager.showUI);
    }

    [Fact]
    public void Reset_clears_the_run_flags_and_releases_touch()
    {
        GameManager.dead = true;
        GameManager.levelEnd = true;
        mouse.haltTouch = true;
        Play.Reset(false);
        Assert.False(GameManager.dead);
        Assert.False(GameManager.levelEnd);
        // The constructor left the level in play, so this false comes from the reset, as do the
        // other three.
        Assert.False(GameManager.inGame);
        Assert.False(mouse.haltTouch);
    }
}

/*
 * Follows a scene's start from a black, paused screen to an unlocked HUD. A test loads the level
 * or the hub, changes manager fields before stepping on, then reads the fade mode, the blank
 * image's alpha and the load flags. A running checkpoint restore, items still to place, a chapter
 * title or a begun scenario can hold or change the start, and the tests set these up one at a
 * time. Where the start should finish, play.RunToPlay carries it to the end.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Shell;

/// <summary>The chapter start of the play scene and the hub's wait.</summary>
public class StartSequenceTests : GameTest
{

    [Fact]
    public void Level_runs_from_the_black_screen_to_the_end_of_the_fade_in_and_unlocks_the_hud()
    {
        Load("Level01");
        Step(1);
        Assert.True(GameManager.inGame);
        Assert.True(Manager.blank.Enabled);
        Assert.Equal(1f, Manager.blank.Color.A);
        Assert.True(Hud.disableInterface);
        Assert.True(MainUi.loading);
        Assert.True(Interface.pauseGame);
        Assert.False(GameManager.showUI);

        play.RunToPlay();

        Assert.False(Hud.disableInterface);
        Assert.True(GameManager.showUI);
        Assert.False(mouse.haltTouch);
        Assert.False(Manager.blank.Enabled);
        Assert.Equal(0f, Manager.blank.Color.A);
        Assert.False(MainUi.loading);
        Assert.False(Interface.pauseGame);
        Assert.True(GameManager.loadComplete);
        Assert.True(GameManager.itemsAreDistributed);
        Assert.True(Manager.UIActive);

        // only the first side of the room shows, and the room is back in place
        Assert.Equal(4, GameManager.environment.Length);
        Assert.True(GameManager.environmentHolder.ActiveSelf);
        // The room is parked far away at 99999 while loading, and tempPos is the place it must be
        // put back to.
        Assert.Equal(Manager.tempPos, GameManager.environmentHolder.Transform.LocalPosition);
        Assert.Equal(new[] { true, false, false, false }, GameManager.environment.Select(e => e.ActiveSelf));
        Assert.Same(GameManager.environment[0].Transform, Move.currentEnvironment);
    }

    [Fact]
    public void Room_stays_hidden_until_the_first_fade_in_begins()
    {
        Load("Level01");
        Step(30);
        Assert.False(GameManager.loadComplete);
        Assert.Equal(new Vector3(99999f, 99999f, 0f), GameManager.environmentHolder.Transform.LocalPosition);

        while (Manager.fadeMode != GameManager.FadeMode.FadeIn) Step(1);
        // The loop above stops on the first frame of the fade. The other sides must be off by
        // then, or they would show as the screen clears.
        Assert.True(Manager.disableBGComplete);
        Assert.True(GameManager.environmentHolder.ActiveSelf);
        Assert.False(GameManager.environment[1].ActiveSelf);
    }

    [Fact]
    public void A_running_checkpoint_restore_holds_the_start_until_it_is_done()
    {
        Load("Level01");
        // a saved stage whose restore is under way (the level's manager starts at 0 when created)
        MainUi.cpStage = 0;
        // 1 marks a restore under way and -1 none. The start waits on this value, so even 300
        // frames, 5 s, must not complete the load.
        AssetManager.checkPointIsRunning = 1;
        Step(300);
        // the level's search panel, when the start shows one, plays over a clear screen; the room stays hidden meanwhile
        Assert.Equal(new Vector3(99999f, 99999f, 0f), GameManager.environmentHolder.Transform.LocalPosition);
        var panel = Manager.availableSearch;
        // The wait ends when the panel is missing, hidden or played through once, so it passes at
        // once if none was shown. Two more frames let the start react before the black screen is
        // checked.
        Assert.True(play.FramesUntil(() => !(panel && panel.Object.ActiveInHierarchy && panel.CurrentState.NormalizedTime < 1f), 600), "the search panel never ended");
        Step(2);
        Assert.False(GameManager.loadComplete);
        Assert.Equal(GameManager.FadeMode.None, Manager.fadeMode);
        Assert.Equal(1f, Manager.blank.Color.A);

        AssetManager.checkPointIsRunning = -1;
        play.RunToPlay();
    }

    [Theory]
    [InlineData(true, true)]    // a level that places no items skips the wait at once
    [InlineData(false, false)]  // consumables still to place hold the start
    public void Consumables_to_place_hold_the_start_unless_the_level_places_no_items(bool noItems, bool proceeds)
    {
        Load("Level01");
        Manager.assetManagerScript.noItems = noItems;
        Manager.tempCount2 = 3;
        // With 3 still counted and nothing in stock, the count cannot run down by itself, so only
        // noItems can let the start through within 240 frames, 4 s.
        Manager.batteryAmount = Manager.tokenAmount = Manager.filmStripAmount = 0; // none of them can be placed yet
        Step(240);
        Assert.Equal(proceeds, GameManager.itemsAreDistributed);
        Assert.Equal(proceeds, GameManager.loadComplete);
    }

    [Fact]
    public void A_scenario_begun_before_the_last_step_keeps_the_screen_black_but_resumes_the_game()
    {
        Load("Level01");
        // Set before the first step, so the start finds the scenario already begun: loading
        // completes and the pause ends, but no fade starts and the HUD stays locked.
        ScenarioManager.scenarioBegun = true;
        Step(400);
        Assert.True(GameManager.loadComplete);
        Assert.Equal(GameManager.FadeMode.None, Manager.fadeMode);
        Assert.False(Manager.fadeIn);
        Assert.True(Manager.blank.Enabled);
        Assert.Equal(1f, Manager.blank.Color.A);
        Assert.False(Interface.pauseGame);
        Assert.True(Hud.disableInterface);
    }

    [Theory]
    [InlineData(12, true, 20f, "digits/1", "digits/2")]
    [InlineData(10, true, 20f, "digits/1", "digits/0")]
    [InlineData(7, false, 0f, null, "digits/7")]
    public void Chapter_title_shows_one_or_two_digits(int chapter, bool tens, float unitsX, string tensSprite, string unitsSprite)
    {
        Load("Level01");
        // The units digit is first put at x = 55, which no case expects, so the check proves that
        // ShowChapter moves it: to 20 beside a tens digit, to 0 when alone. Chapter 10 shows that
        // a units digit of 0 is still drawn.
        Step(1);
        ((RectTransform)Manager.chapterNumB.Transform).AnchoredPosition = new Vector2(55f, 20f);

        Manager.ShowChapter(chapter);

        Assert.True(Manager.chapterAnim.Object.ActiveSelf);
        Assert.Same(Manager.chapterAnim, Manager.availableSearch);
        Assert.Equal(tens, Manager.chapterNumA.Object.ActiveSelf);
        Assert.Equal(new Vector2(unitsX, 20f), ((RectTransform)Manager.chapterNumB.Transform).AnchoredPosition);
        Assert.Equal(unitsSprite, Manager.chapterNumB.Sprite.Name);
        if (tens) Assert.Equal(tensSprite, Manager.chapterNumA.Sprite.Name);
    }

    [Theory]
    [InlineData(5, 3, false)]  // required chapter at or after the current one: no title
    [InlineData(5, 2, true)]   // an earlier required chapter: the forced number is shown
    public void Story_mode_with_a_forced_chapter_number_shows_its_title_only_after_the_required_chapter(int forced, int required, bool shown)
    {
        // Chapter and story mode are set before loading, the forced numbers on the scenario
        // manager after it. In chapter 3 a required chapter of 3 gives no title, while 2 gives one
        // with the digit 5.
        MainUi.currentChapter = 3;
        GameManager.story = true;
        Load("Level01");
        ScenarioManager.instance.forceChapterNum = forced;
        ScenarioManager.instance.forceChapterNumRequiredChapter = required;

        bool titleSeen = false;
        for (int i = 0; i < 400 && !GameManager.loadComplete; i++)
        {
            Step(1);
            // The title may be gone again when loading completes, so a sighting on any frame is
            // remembered.
            titleSeen |= Manager.chapterAnim.Object.ActiveSelf;
        }
        Assert.Equal(shown, titleSeen);
        Assert.Equal(!shown, Manager.skipAvailableSearch);
        if (shown) Assert.Equal($"digits/{forced}", Manager.chapterNumB.Sprite.Name);
        play.RunToPlay();
    }

    [Fact]
    public void Hub_waits_for_its_scenario_manager_and_a_second_then_fades_in()
    {
        MainUi.currentChapter = 2;                 // no chapter scenario opens over the hub
        Load("Quorvale");
        // 55 frames fall short of the one-second wait and 70 in all go past it, so the fade must
        // begin between the two checks.
        Step(55);
        Assert.False(GameManager.inGame);
        Assert.True(GameManager.loadComplete);
        Assert.Equal(GameManager.FadeMode.None, Manager.fadeMode);
        Assert.Equal(1f, Manager.blank.Color.A);
        Step(15);
        Assert.Equal(GameManager.FadeMode.FadeIn, Manager.fadeMode);
        Assert.Equal(0.6f, Manager.fadeSpeed);
        Assert.Same(Manager, ScenarioManager.instance.gameManagerScript);

        play.RunToPlay();
        Assert.False(Hud.disableInterface);
        Assert.False(Hud.influenceInterface.Object.ActiveSelf);
    }

    [Fact]
    public void Hub_with_a_scenario_begun_does_not_fade_in()
    {
        Load("Quorvale");
        ScenarioManager.scenarioBegun = true;
        // 120 frames are twice the hub's wait. The null WaitAndFadeIn shows that no wait is left
        // to start the fade later.
        Step(120);
        Assert.Equal(GameManager.FadeMode.None, Manager.fadeMode);
        Assert.Equal(1f, Manager.blank.Color.A);
        Assert.Null(Manager.WaitAndFadeIn);
    }
}

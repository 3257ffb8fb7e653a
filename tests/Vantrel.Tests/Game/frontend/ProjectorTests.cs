#nullable enable annotations
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Frontend;

/// <summary>The hub's projector, tapped where the player sees it in the projector room.</summary>
public class ProjectorTests : TitleTest
{
    /// <summary>A saved game, then the hub in play, turned to the projector room.</summary>
    private ProjectorScript HubAt(int current, int unlocked, int films, bool passGiven = false, bool cards = false)
    {
        SavedGame(current, unlocked);
        MainUi.collectedFilmStrip = films;
        SaveLoadManager.latestData.allowChapterPass = passGiven;
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);
        // a new launch, on from the title (which reads the save record)
        StaticState.Reset(typeof(GameAssembly).Assembly);
        MainUi.LoadAll();
        SaveLoadManager.LoadPlayer(PlayerData.DataType.Chapter);
        // the neighbour's picture-story cards, as the first chapter leaves them kept
        MainUi.savedItemList[(int)ItemStat.MissionItem.Kamishibai] = cards;
        Load("Quorvale");
        play.RunToPlay();
        play.TurnTo(2);
        return SceneObject.FindOfType<ProjectorScript>()!;
    }

    private static NotifyPlayer HudNotice => Hud.notifyPlayerScript;
    private static NotifyPlayer Question => Hud.leaveInterface;

    [Theory]
    [InlineData(14, 2, true)]        // the last chapter's 2 strips held: the seats glow and ask
    [InlineData(14, 1, false)]
    [InlineData(13, 100, false)]     // only in the last chapter
    public void In_the_last_chapter_with_its_strips_the_seats_glow_and_a_press_on_them_asks_to_start(int chapter, int films, bool glows)
    {
        HubAt(chapter, chapter, films);
        var seats = SceneObject.FindOfType<StartProjectorFromSeats>()!;
        Assert.Equal(glows, seats.glowGO.ActiveSelf);
        play.Tap(ScreenOf(seats) + new Vector2(300, 0));               // on the seats, beside the projector
        Assert.Equal(glows, Question.Showing);
        if (glows) Assert.Equal("Start Story Mode?", Question.text.Value);
    }

    [Theory]
    [InlineData(7, true, true)]      // after the observatory's chapter, her cards kept: the stage stands by the screen
    [InlineData(7, false, false)]
    [InlineData(6, true, false)]     // only in chapter 7 itself
    [InlineData(14, true, false)]
    public void The_neighbours_stage_stands_in_the_projector_room_in_chapter_7_for_a_player_who_kept_her_cards(int chapter, bool cards, bool shown)
    {
        HubAt(chapter, chapter, films: 2, cards: cards);
        Assert.Equal(shown, PlayDriver.Act("Kamishibai Stage").Object.ActiveInHierarchy);
    }

    [Fact]
    public void The_neighbours_stage_tapped_opens_chapter_14_for_the_projectors_strips_and_leads_into_the_fight()
    {
        HubAt(7, 7, films: 3, cards: true);
        int parked = Hud.gameManager.totalFilmStrip; // past chapter 3 the hub sets nothing aside on a visit
        Hud.gameManager.totalFilmStrip += 1;         // a strip gathered on the way stays counted
        play.Tap("Kamishibai Stage");
        Assert.True(play.FramesUntil(() => MainUi.currentChapter == 14, 60 * 10), "the stage's lines did not open the last chapter");
        Assert.Equal(14, MainUi.unlockedChapters);
        // the price is paid once, by the stage itself: nothing was set aside on the visit
        Assert.Equal(0, parked);
        Assert.Equal(1 - 2, Hud.gameManager.totalFilmStrip);
        Assert.Equal(3, MainUi.collectedFilmStrip);
        for (int i = 0; i < 60 * 60 && Scenes.ActiveName != "Level14"; i++)
        {
            if (i % 20 == 0) play.Tap(Hud.scnDialogueBox);
            else play.Frames(1);
        }
        Assert.Equal("Level14", Scenes.ActiveName);
    }

    [Fact]
    public void One_strip_short_the_neighbours_stage_keeps_the_player_in_the_hub_and_says_how_many_are_missing()
    {
        HubAt(7, 7, films: 1, cards: true);          // chapter 7 asks for 2
        play.Tap("Kamishibai Stage");
        Assert.True(play.FramesUntil(() => ScenarioManager.scenarioBegun, 60 * 5), "the stage's lines did not start");
        for (int i = 0; i < 60 * 30 && !HudNotice.Showing && Scenes.ActiveName == "Quorvale"; i++)
        {
            if (i % 20 == 0 && ScenarioManager.scenarioBegun) play.Tap(Hud.scnDialogueBox);
            else play.Frames(1);
        }
        Assert.Equal("Quorvale", Scenes.ActiveName);
        Assert.Equal(7, MainUi.currentChapter);
        Assert.Equal(1, MainUi.collectedFilmStrip);
        Assert.True(HudNotice.Showing, "the stage says nothing of the missing strip");
        Assert.Equal("It failed to work.\nFilmstrips still needed: 1 more.", HudNotice.text.Value);
        play.Frames(60 * 3);
        Assert.Equal("Quorvale", Scenes.ActiveName);
    }

    [Theory]
    [InlineData(LanguageSetting.Language.EN, "It failed to work.\nFilmstrips still needed: 1 more.")]
    [InlineData(LanguageSetting.Language.RU, "Ничего не вышло.\nЕщё нужно киноплёнок: 1 шт.")]
    public void One_strip_short_the_projector_says_how_many_are_missing(LanguageSetting.Language language, string message)
    {
        UseLanguage(language);
        HubAt(3, 3, films: 1); // chapter 3 asks for 2
        Assert.True(PlayDriver.Act("Projector").isLit); // the room is lit: no "too dark" over the projector
        play.Tap("Projector");
        Assert.True(HudNotice.Showing);
        Assert.Equal(message, HudNotice.text.Value);
        Assert.False(Question.Showing);
        Assert.False(ProjectorScript.projectorActivated);
    }

    [Fact]
    public void With_the_strips_Yes_reloads_the_hub_in_story_mode_and_its_scenario_manager_clears_the_start()
    {
        var projector = HubAt(4, 4, films: 2); // past chapter 3 only the projector leads into the chapter
        play.Tap("Projector");
        Assert.True(Question.Showing);
        Assert.Equal("Start Story Mode?", Question.text.Value);
        Assert.False(HudNotice.Showing);

        int loads = Scenes.LoadCount;
        play.Tap(Question.yesTxt);
        Assert.True(ProjectorScript.projectorActivated);
        Assert.True(projector.projectorLights.ActiveSelf);
        Assert.True(projector.projectorSwitchOn.ActiveSelf);
        Assert.False(projector.projectorSwitchOff.ActiveSelf);
        Assert.Equal(projector.darkenedColor, projector.projectorBG.Color);
        Assert.True(projector.aS.IsPlaying);
        Assert.True(OnDisk().allowChapterPass);

        Assert.True(play.FramesUntil(() => Scenes.LoadCount > loads && Scenes.ActiveName == "Quorvale", 600));
        play.Frames(2);
        Assert.True(GameManager.story);
        Assert.False(ProjectorScript.projectorActivated);
    }

    [Fact]
    public void No_puts_the_question_away_and_the_room_stays_as_it_was()
    {
        var projector = HubAt(4, 4, films: 20);
        play.Tap("Projector");
        play.Tap(Question.noTxt);
        Assert.False(Question.Showing);
        Assert.Null(Question.projectorScript);
        Assert.False(ProjectorScript.projectorActivated);
        Assert.False(projector.projectorLights.ActiveSelf);
    }

    [Theory]
    [InlineData(4, 5, 0, false)] // an older chapter never asks for strips
    [InlineData(4, 4, 0, true)]  // after Yes in this chapter the test is skipped, strips spent or not
    public void The_strip_test_is_skipped_for_an_older_chapter_and_after_the_chapter_pass(int current, int unlocked, int films, bool pass)
    {
        HubAt(current, unlocked, films, pass);
        play.Tap("Projector");
        Assert.False(HudNotice.Showing, HudNotice.text.Value);
        Assert.True(Question.Showing);
        Assert.Equal("Start Story Mode?", Question.text.Value);
    }

    [Fact]
    public void In_chapter_12_the_room_lies_dark_and_a_tap_plays_the_chapters_entry_of_dialogues()
    {
        var projector = HubAt(12, 12, films: 100);
        Assert.True(ProjectorScript.specialCondition);
        Assert.True(projector.forcedActiveCondition);
        Assert.Equal(new[] { "..." }, projector.projectorAct.monologue);
        Assert.True(projector.projectorLights.ActiveSelf);
        Assert.False(projector.disableAs[0].Enabled); // the room's hum is silenced
        Assert.All(projector.otherProjectorSR, sr => Assert.Equal(projector.realmMaterial, sr.Material));
        Assert.NotEqual(projector.oriMaterial, projector.realmMaterial);

        play.Tap("Projector");
        Assert.False(Question.Showing);
        Assert.Same(projector.dialogues[12], Hud.dialogueManagerScript.hasScenarioInGame);
    }

    [Fact]
    public void The_full_normal_look_gives_the_rooms_pictures_back_their_own_material_in_white()
    {
        var projector = HubAt(12, 12, films: 100);
        projector.DeactivateProjectorRoom(true);
        Assert.All(projector.otherProjectorSR, sr => Assert.Equal((projector.oriMaterial, Color.White), (sr.Material, sr.Color)));
        Assert.False(ProjectorScript.specialCondition);
    }

    [Theory]
    [InlineData(CrucialChoice.Choices.A, true)]
    [InlineData(CrucialChoice.Choices.B, true)]
    [InlineData(CrucialChoice.Choices.C, false)]
    public void In_chapter_11_only_the_answer_A_or_B_of_the_mutated_hand_darkens_the_room(CrucialChoice.Choices answer, bool dark)
    {
        SavedGame(11, 11, choices: new[] { new CrucialChoice { crucialChoice = CrucialChoice.Crucial.ZizuMutatedHand, playerChoice = answer, dateTime = "" } });
        StaticState.Reset(typeof(GameAssembly).Assembly);
        MainUi.LoadAll();
        Load("Quorvale");
        Step(2);
        Assert.Equal(dark, ProjectorScript.specialCondition);
    }

    [Fact]
    public void Past_the_available_chapters_a_tap_opens_the_coming_soon_page_and_freezes_touch()
    {
        var projector = HubAt(14, 14, films: 100);
        projector.restrictedLevel = 14;
        play.Tap("Projector");
        Assert.True(mouse.haltTouch);
        Assert.False(Question.Showing);

        // the page shows over play with the chapter's two digits, its title and message, and the social link
        var page = FindObject("ComingSoonPage");
        Assert.True(page.ActiveInHierarchy);
        var panel = Hud.settingsScript;
        Assert.False(panel.creditsGO.ActiveInHierarchy);
        Assert.True(panel.chapterImage2.Enabled);
        Assert.Equal("Coming Soon", panel.creditTitleText.Value);
        Assert.Equal(SettingsScript.comingSoonStr[0], panel.creditDesText.Value);
        Assert.Equal(486f, panel.fbPageTR.AnchoredPosition.X);
        Assert.True(panel.fbPageText.Object.ActiveInHierarchy);

        // its Back button fades it out and gives touch back, leaving the settings closed
        play.TapButton("PagesClose");
        Assert.True(play.FramesUntil(() => !page.ActiveInHierarchy, 120));
        Assert.False(mouse.haltTouch);
        Assert.False(panel.Object.ActiveInHierarchy);
        Assert.False(panel.creditsParentGO.Parent.ActiveSelf);
    }

    [Fact]
    public void Once_the_pause_panel_has_started_the_coming_soon_page_fades_out_with_the_huds_animator()
    {
        var projector = HubAt(14, 14, films: 100);
        projector.restrictedLevel = 14;
        var panel = Hud.settingsScript;
        Host.Back();                                  // paused once, and resumed: the panel has started
        Step(2);
        Assert.True(panel.Object.ActiveInHierarchy);
        Host.Back();
        Step(2);
        Assert.Same(Hud.comingSoonGO, panel.comingSoonGO);
        Assert.Same(Hud.comingSoonAnim, panel.comingSoonAnim);

        play.Tap("Projector");
        var page = FindObject("ComingSoonPage");
        Assert.True(page.ActiveInHierarchy);
        var backdrop = page.Get<Image>()!;
        Assert.Equal(1f, backdrop.Color.A);
        Step(120);                                    // read for a while before it is closed
        play.TapButton("PagesClose");
        // the page fades over some frames, touch still held, and only then goes and gives touch back
        int frames = 0;
        float lowest = 1;
        while (page.ActiveInHierarchy && frames < 120)
        {
            Assert.True(mouse.haltTouch, "touch came back before the page had gone");
            lowest = Math.Min(lowest, backdrop.Color.A);
            Step();
            frames++;
        }
        Assert.False(page.ActiveInHierarchy);
        Assert.InRange(frames, 20, 60);
        Assert.True(lowest < 0.5f, $"the page faded only to {lowest}");
        Assert.False(mouse.haltTouch);
        Assert.False(panel.fadingComingSoon);
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(12, true)]
    public void The_coming_soon_page_draws_one_digit_below_ten_and_two_from_ten(int chapter, bool two)
    {
        HubAt(chapter, chapter, films: 0);
        var panel = Hud.settingsScript;
        panel.ComingSoonPage();
        Sprite Digit(int n)
        {
            var img = new SceneObject("Digit").Add<Image>();
            PlayerManager.instance.ConvertNumToImage(n, img);
            return img.Sprite;
        }
        Assert.Same(Digit(two ? 1 : chapter), panel.chapterImage.Sprite);
        Assert.Equal(two, panel.chapterImage2.Enabled);
        if (two) Assert.Same(Digit(chapter - 10), panel.chapterImage2.Sprite);
        Host.Back();      // the back key takes the page first
        Assert.True(play.FramesUntil(() => !panel.creditsParentGO.Parent.ActiveSelf, 120));
        Assert.False(mouse.haltTouch);
        Assert.False(panel.Object.ActiveInHierarchy);
    }
}

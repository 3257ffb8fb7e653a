/*
 * Checks two pages of the archive: the gallery of reached endings with its animated preview, and
 * the stats page with its chapter line, counters and chapter digits. Gallery tests mark endings in
 * MainUi, call Stats.Initiate to refresh the tiles, open the page and wait for its animation,
 * since taps are ignored until it has played. Stats tests set the saved totals and the run's
 * totals, then open the archive or call CheckStats and compare the text shown. The language tests
 * rely on static text sets, one English and one Chinese, from which the chapter line is put
 * together.
 */
#nullable enable annotations
using Vantrel.Tests.Play;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Hub;

/// <summary>The archive's endings gallery and its stats page, played by pointer in the hub.</summary>
public class EndingsAndStatsTests : PlayTest
{
    public EndingsAndStatsTests() : base("Quorvale", 2) { }

    private static PlayerStatsScript Stats => Hud.playerStatScript;
    private static Button ArchiveButton => Hud.playerstatBtn.GetInChildren<Button>()!;
    /// <summary>
    /// Index 3 is shared by the page and the button that opens it, so the two lists must stay in
    /// the same order.
    /// </summary>
    private static EndingStatManager Gallery => Stats.interfaceObjects[3].Get<EndingStatManager>()!;
    /// <summary>
    /// Found by the number of the enum value, so the tiles must be listed in the order of Ending.
    /// </summary>
    private static Endings Tile(Endings.Ending e) => Gallery.endings[(int)e];
    private static CheckStatsScript Page => Stats.checkStatsScript;

    /// <summary>
    /// Only sets flags and clears none, so a second call adds to the first. Tiles show the change
    /// only after a refresh or their own CheckEnding.
    /// </summary>
    private static void Reach(params Endings.Ending[] endings)
    {
        foreach (var e in endings) MainUi.newEndingUnlocked[(int)e] = true;
    }

    /// <summary>
    /// Does not refresh the entries, unlike the diary's helper, so a test that marks endings calls
    /// Stats.Initiate itself.
    /// </summary>
    private void OpenArchive()
    {
        play.Tap(ArchiveButton);
        Assert.True(play.FramesUntil(() => Stats.Object.ActiveInHierarchy && Stats.buttonHolder.ActiveSelf, 600), "the archive did not open");
    }

    /// <summary>Opens the endings page and waits until its entry animation has played.</summary>
    private void OpenGallery()
    {
        OpenArchive();
        play.Tap(Stats.buttons[3]);
        Assert.True(Gallery.Object.ActiveInHierarchy, "the endings button did not show the gallery");
        WaitForGallery();
    }

    /// <summary>
    /// The normalized time passes 1 once the current state has played through. It measures
    /// whichever state is current, so call this only after the switch to the awaited one.
    /// </summary>
    private void WaitForGallery() =>
        Assert.True(play.FramesUntil(() => Gallery.endingAnim.CurrentState.NormalizedTime > 1f, 120), "the gallery's animation did not end");

    private static bool Previewing => Gallery.endingAnim.Object.FindChild("Preview")!.ActiveSelf;

    // ---------------------------------------------------------------- the gallery

    [Fact]
    public void A_reached_ending_shows_its_picture_and_opens_its_preview_a_locked_one_only_shakes()
    {
        Reach(Endings.Ending.Astray);
        Stats.Initiate();
        OpenGallery();
        var astray = Tile(Endings.Ending.Astray);
        // Left unreached, as the locked tile to compare with.
        var destiny = Tile(Endings.Ending.Destiny);
        Assert.Same(astray.unlockedSprite, astray.endingImage.Sprite);
        Assert.NotSame(destiny.unlockedSprite, destiny.endingImage.Sprite);
        Assert.Equal("Show", Gallery.endingAnim.CurrentState.Name);

        // the locked tile shakes with the lock sound and opens nothing
        var home = destiny.rect.AnchoredPosition;
        play.Tap(destiny);
        Assert.True(Stats.hit);
        Assert.NotEqual(home, destiny.rect.AnchoredPosition);
        Assert.False(Previewing);
        // The flag stays set for as long as the tile shakes, so its fall marks the moment when the
        // position can be compared again.
        Assert.True(play.FramesUntil(() => !Stats.hit, 60));
        Assert.Equal(home, destiny.rect.AnchoredPosition);

        play.Tap(astray);
        play.Frames(2);
        Assert.True(Previewing);
        Assert.Equal("Preview", Gallery.endingAnim.CurrentState.Name);
        Assert.Equal("Astray", Gallery.endingPreviewTitle.Value);
        Assert.Equal(astray.endingDescription, Gallery.endingPreviewText.Value);
        Assert.Same(astray.unlockedSprite, Gallery.endingPreviewImage.Sprite);

        // The preview must have finished growing in, because the gallery ignores taps while it
        // animates.
        WaitForGallery();
        play.Tap(Gallery.endingAnim.Object.FindChild("Preview/Close")!.Get<Button>()!);
        Assert.Equal("Return", Gallery.endingAnim.CurrentState.Name);
        Assert.True(play.FramesUntil(() => !Previewing, 60), "the preview did not close");
    }

    [Fact]
    public void A_tap_while_the_gallery_still_animates_does_nothing()
    {
        Reach(Endings.Ending.Astray, Endings.Ending.Tadaima);
        Stats.Initiate();
        // OpenGallery would wait out the entry animation, and this test needs to tap in the middle
        // of it.
        OpenArchive();
        play.Tap(Stats.buttons[3]);
        // the entry animation is still running
        play.Tap(Tile(Endings.Ending.Astray));
        Assert.False(Previewing);
        Assert.Equal("Show", Gallery.endingAnim.CurrentState.Name);
        WaitForGallery();
        play.Tap(Tile(Endings.Ending.Astray));
        Assert.Equal("Preview", Gallery.endingAnim.CurrentState.Name);
        // nor does a tap on another tile while the preview grows in
        play.Tap(Tile(Endings.Ending.Tadaima));
        // The title still names the first ending, which shows that the second tap was dropped and
        // not merely delayed.
        Assert.Equal("Astray", Gallery.endingPreviewTitle.Value);
    }

    [Theory]
    [InlineData(Endings.Ending.None, "")]
    [InlineData(Endings.Ending.YuEnding, "2")]
    [InlineData(Endings.Ending.CampFire, "2")]
    public void The_yu_or_camp_fire_ending_switches_every_gallery_animation_to_the_second_layout(Endings.Ending reached, string suffix)
    {
        // Kamishibai is reached in each row so that there is a tile to preview. The None row marks
        // nothing that changes the layout and so checks the plain names, while either of the
        // others adds the 2 to Show, Preview and Return.
        Reach(Endings.Ending.Kamishibai, reached);
        Stats.Initiate();
        OpenGallery();
        Assert.Equal("Show" + suffix, Gallery.endingAnim.CurrentState.Name);
        Assert.Equal(suffix == "2", Gallery.endingAnim.Object.FindChild("Backdrop2")!.ActiveSelf);
        play.Tap(Tile(Endings.Ending.Kamishibai));
        Assert.Equal("Preview" + suffix, Gallery.endingAnim.CurrentState.Name);
        WaitForGallery();
        // Called directly because only the name of the closing state matters here; the close
        // button has its own test.
        Gallery.ExitEnding();
        Assert.Equal("Return" + suffix, Gallery.endingAnim.CurrentState.Name);
    }

    [Fact]
    public void The_preview_reads_the_chinese_slot_when_the_display_is_not_english()
    {
        Reach(Endings.Ending.Tadaima);
        Stats.Initiate();
        // Changed after the refresh, so the preview has to look at the language when it opens and
        // cannot use text fixed at the refresh.
        LanguageSetting.isEnglish = false;
        OpenGallery();
        play.Tap(Tile(Endings.Ending.Tadaima));
        Assert.Equal(Tile(Endings.Ending.Tadaima).endingNameC, Gallery.endingPreviewTitle.Value);
        Assert.Equal(Tile(Endings.Ending.Tadaima).endingDescriptionC, Gallery.endingPreviewText.Value);
    }

    [Fact]
    public void A_tile_with_its_own_index_stands_for_that_ending()
    {
        var tile = Tile(Endings.Ending.Astray);
        // The index overrides the tile's place in the gallery. From here on the flag for Astray no
        // longer unlocks it, and only the one for WakeUp does.
        tile.endInt = (int)Endings.Ending.WakeUp;
        Reach(Endings.Ending.Astray);
        tile.CheckEnding();
        Assert.NotSame(tile.unlockedSprite, tile.endingImage.Sprite);
        Reach(Endings.Ending.WakeUp);
        tile.CheckEnding();
        Assert.Same(tile.unlockedSprite, tile.endingImage.Sprite);
    }

    // ---------------------------------------------------------------- the refresh's count

    public static TheoryData<int, bool, bool> EndingCounts => new()
    {
        { 14, false, true },
        { 13, true, false },   // the camp fire is not counted
        { 13, false, false },
    };

    /// <summary>
    /// Each row gives the number of counted endings, whether the camp fire is reached too, and
    /// whether the achievement is expected. In the second row 14 flags are set, yet the count is 13
    /// and nothing unlocks.
    /// </summary>
    [Theory]
    [MemberData(nameof(EndingCounts))]
    public void Fourteen_reached_endings_unlock_the_all_endings_achievement_on_refresh(int reached, bool campFire, bool unlocked)
    {
        // Signs in first and allows two frames for it, so that the refresh can report the
        // achievement.
        GamesServices.Authenticate(null);
        play.Frames(2);
        // Takes the first endings in enum order, leaving out None and the camp fire, so the number
        // taken equals the number the refresh should count.
        var counted = Enum.GetValues<Endings.Ending>().Where(e => e != Endings.Ending.None && e != Endings.Ending.CampFire).Take(reached).ToArray();
        Reach(counted);
        if (campFire) Reach(Endings.Ending.CampFire);
        Stats.Initiate();
        play.Frames(2);
        Assert.Equal(reached, Stats.completedEndingCount);
        Assert.Equal(unlocked, AchievementTests.Unlocked().Contains(AchievementScript.IdOf(AchievementScript.AchievementName.IN_FinishHerMovie_14)));
    }

    // ---------------------------------------------------------------- the stats page

    public static TheoryData<int, int, int, int, string> ChapterLines => new()
    {
        // chapter, unlocked, saved film strips, the run's film strips, the line
        { 7, 7, 3, 0, "Filmstrips still needed for this chapter: 7 more to proceed" },
        { 7, 7, 3, 5, "Filmstrips still needed for this chapter: 7 more to proceed" },
        { 2, 5, 0, 0, "Chapter 2 unlocked" },
        { 2, 2, 40, 0, "Chapter 2 unlocked" },
        { 6, 6, 40, 0, "The films are ready, \nprojector can be started." },
        { 12, 12, 40, 0, "Play Casual Mode to go on with the story" },
        { 14, 14, 40, 0, "Take a seat in the projection hall to begin" },
        { 14, 14, 3, 0, "Filmstrips still needed for this chapter: 7 more to proceed" },
    };

    /// <summary>
    /// Each row gives the current chapter, the unlocked chapters, the saved strips, the run's
    /// strips and the expected line. The chapter needs 10 strips: with 3 saved the line asks for 7,
    /// with 40 saved it moves on to the chapter's own message.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChapterLines))]
    public void The_chapter_line_counts_the_saved_film_strips_against_the_chapter_s_need(int chapter, int unlocked, int saved, int run, string line)
    {
        // The list may be too short to have an entry for the chapter, so it is filled up with
        // zeros before the need is written.
        var pm = PlayerManager.instance!;
        while (pm.requiredFilmStrips.Count <= chapter) pm.requiredFilmStrips.Add(0);
        pm.requiredFilmStrips[chapter] = 10;
        MainUi.currentChapter = chapter;
        MainUi.unlockedChapters = unlocked;
        MainUi.collectedFilmStrip = saved;
        Manager.totalFilmStrip = run;
        // The run's strips are shown only during a run, so the flag follows whether the row has
        // any.
        GameManager.inGame = run > 0;
        OpenArchive();
        Assert.True(Page.Object.ActiveInHierarchy, "the stats page is not shown with the archive");
        Assert.Equal(line, Page.chapterText.Value);
        // The counter adds the run's strips but the need does not. With 3 saved and 5 from the run
        // it shows 8, while 7 are still missing.
        Assert.Equal((saved + run).ToString(), Page.filmText.Value);
        // The amount is not cut off at zero: 40 saved strips against a need of 10 give -30.
        Assert.Equal(10 - saved, Page.neededAmount);
    }

    [Fact]
    public void Karma_and_currencies_read_the_run_during_a_run_and_the_saved_totals_outside()
    {
        MainUi.goodInfluenceLevel = 2; MainUi.badInfluenceLevel = 1;
        MainUi.collectedToken = 30; MainUi.collectedDiamond = 4; MainUi.collectedFilmStrip = 6;
        Page.CheckStats();
        // No run is on, so the saved totals are shown by themselves.
        Assert.Equal(new[] { "2", "1", "30", "4", "6" }, Shown());

        GameManager.inGame = true;
        Hud.influenceInterface.temptGoodInfluenceLevel = 5;
        Hud.influenceInterface.temptBadInfluenceLevel = 3;
        Manager.totalToken = 7; Manager.totalDiamond = 1; Manager.totalFilmStrip = 2;
        Page.CheckStats();
        // Karma is replaced by the run's levels, so 5 and not 2 + 5. The currencies are added up:
        // 30 + 7, 4 + 1 and 6 + 2.
        Assert.Equal(new[] { "5", "3", "37", "5", "8" }, Shown());

        // a coin grant refreshes the HUD's counters and the page with them
        Manager.totalToken = 10;
        Hud.UpdateConsumableText(2);
        // CheckStats is not called here; the page follows the HUD's update and shows 30 + 10.
        Assert.Equal("40", Page.coinText.Value);
    }

    /// <summary>
    /// The order is good karma, bad karma, tokens, diamonds, film strips, and the expected arrays
    /// rely on it.
    /// </summary>
    private static string[] Shown() =>
        new[] { Page.goodInfText.Value, Page.badInfText.Value, Page.coinText.Value, Page.diamondText.Value, Page.filmText.Value };

    [Fact]
    public void From_chapter_ten_the_second_digit_shows_and_the_first_moves_left_once()
    {
        var pm = PlayerManager.instance!;
        var first = Page.currentChapterImg.RectTransform!;
        // Read while the chapter has one digit, before anything has moved the image.
        var home = first.AnchoredPosition;
        MainUi.currentChapter = 13;
        Page.CheckStats();
        // The pictures are indexed by digit, so chapter 13 uses number[1] for the first image and
        // number[3] for the second.
        Assert.Same(pm.number[1], Page.currentChapterImg.Sprite);
        Assert.Same(pm.number[3], Page.currentChapterImg2.Sprite);
        Assert.True(Page.currentChapterImg2.Object.ActiveSelf);
        // The first digit makes room by a third of its own width.
        var shifted = home - new Vector2(first.SizeDelta.X / 3f, 0);
        Assert.Equal(shifted, first.AnchoredPosition);
        Page.CheckStats();
        // A second refresh in the same chapter must not shift it again, or the digit would wander
        // left each time the page is shown.
        Assert.Equal(shifted, first.AnchoredPosition);

        // back to a one-digit chapter: one digit, in its place
        MainUi.currentChapter = 4;
        Page.CheckStats();
        Assert.Same(pm.number[4], Page.currentChapterImg.Sprite);
        Assert.False(Page.currentChapterImg2.Object.ActiveSelf);
        Assert.Equal(home, first.AnchoredPosition);
    }

    [Theory]
    [InlineData(LanguageSetting.Language.JP, 12, "物語を進めるにはカジュアルモードをプレイしよう")]
    [InlineData(LanguageSetting.Language.CN, 14, "到放映廳的座位坐下，開始吧")]
    [InlineData(LanguageSetting.Language.RU, 14, "Займите место в зале, чтобы начать")]
    public void The_chapter_12_and_14_lines_read_in_the_players_language(LanguageSetting.Language lang, int chapter, string line)
    {
        UseLanguage(lang);
        LanguageSetting.SetLanguageInt(false, 0);
        // The hub is loaded after the language has been chosen, so that what it reads at load
        // comes in that language.
        Load("Quorvale");
        play.RunToPlay();
        var pm = PlayerManager.instance!;
        while (pm.requiredFilmStrips.Count <= chapter) pm.requiredFilmStrips.Add(0);
        // A need of 10 against 40 saved strips keeps the line about missing strips from taking the
        // place of the one tested.
        pm.requiredFilmStrips[chapter] = 10;
        MainUi.currentChapter = chapter;
        MainUi.unlockedChapters = chapter;
        MainUi.collectedFilmStrip = 40;
        OpenArchive();
        Assert.Equal(line, Page.chapterText.Value);
    }

    [Fact]
    public void The_chinese_line_is_composed_from_the_chinese_set_and_english_shows_english_again()
    {
        MainUi.currentChapter = 2;
        MainUi.unlockedChapters = 5;
        // Switched without loading the hub again: CheckStats puts the line together anew at each
        // call and picks the set by this flag.
        LanguageSetting.isEnglish = false;
        Page.CheckStats();
        Assert.Equal("第 2 章已解開。", Page.chapterText.Value);
        LanguageSetting.isEnglish = true;
        Page.CheckStats();
        Assert.Equal("Chapter 2 unlocked", Page.chapterText.Value);
        // The order is fixed: the word before the number, the word after it, the ready line, then
        // the two parts around the missing amount. ReplaceAllText takes its list in the same
        // order.
        Assert.Equal(new List<string> { "Chapter", "unlocked", "The films are ready, \nprojector can be started.", "Filmstrips still needed for this chapter:", "more to proceed" },
            CheckStatsScript.GetAllText(false));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_text_list_writes_the_english_set_and_with_the_flag_the_chinese_set_too(bool isChinese)
    {
        // Kept from before the write, to show that without the flag the Chinese set is left alone.
        var chinese = CheckStatsScript.GetAllText(true);
        var list = new List<string> { "Chapitre", "débloqué", "Prêts.", "Il faut encore", "pellicules" };
        CheckStatsScript.ReplaceAllText(list, isChinese);
        Assert.Equal(list, CheckStatsScript.GetAllText(false));
        Assert.Equal(isChinese ? list : chinese, CheckStatsScript.GetAllText(true));

        // a list cut short writes what it has
        CheckStatsScript.ReplaceAllText(new List<string> { "Kapitel" }, false);
        Assert.Equal("Kapitel", CheckStatsScript.chapter1);
        Assert.Equal("débloqué", CheckStatsScript.chapter2);
    }
}

/*
 * Pins the wording and order of InGameMonologue's remarks and the rules by which its methods
 * choose one. GetAllText and ReplaceAllText are tested as a pair that addresses remarks by
 * position, while the random pickers are run on a fixed clock because the millisecond seeds them.
 * The film lines are worked out from static progress in MainUi, the chapter prices in
 * PlayerManager, a saved preference and the run's tally, which FilmChapter and the tests set up
 * first. Remarks, clock and noise flag are static, so tests that change them put them back in a
 * finally block.
 */
namespace Vantrel.Tests.Game.Story;

/// <summary>The protagonist's stock remarks: the text list of both slots, the seeded pickers, and the film-strip and film-stack lines.</summary>
public class RemarkTableTests : GameTest
{
    /// <summary>
    /// The slots differ in length, 99 against 97 entries, so an index taken from one cannot be
    /// assumed to name the same remark in the other.
    /// </summary>
    [Theory]
    [InlineData(false, 99, "...let's see what's in here.", "more...")]
    [InlineData(true, 97, "...説不定裡面有什麽可以用得着...", "電影膠片才能夠再啟動投影機...")]
    public void The_text_list_of_each_slot_has_its_entries_in_order(bool chinese, int count, string first, string last)
    {
        var all = InGameMonologue.GetAllText(chinese);
        Assert.Equal(count, all.Count);
        Assert.Equal(first, all[0]);
        Assert.Equal(last, all[^1]);
        // a few fixed positions: the moving remark, the blind take, the "Hmm" with its trailing space
        if (!chinese)
        {
            Assert.Equal("Hmm... there could be something behind this. ", all[17]);
            Assert.Equal("What's in here...?", all[29]);
            Assert.Equal("Hmm... ", all[92]);
        }
        else
        {
            Assert.Equal("後面可能有東西。", all[17]);
            Assert.Equal("...咦...", all[90]);
        }
    }

    [Fact]
    public void Writing_back_the_Chinese_slot_leaves_the_English_one()
    {
        // Both lists are copied before anything is written: one to restore the static remarks
        // afterwards, the other to prove that the English slot did not move.
        var saved = new List<string>(InGameMonologue.GetAllText(true));
        var english = new List<string>(InGameMonologue.GetAllText(false));
        try
        {
            var list = InGameMonologue.GetAllText(true);
            for (int i = 0; i < list.Count; i++) list[i] = "#" + i;
            InGameMonologue.ReplaceAllText(list, true);
            // The counter ends at the number of lines written. With 97 lines the last index is 96,
            // so "#96" in the final field shows that no line was skipped or shifted on the way.
            Assert.Equal(97, InGameMonologue.replaceTxtInt);
            Assert.Equal("#0", InGameMonologue.boxDialogueC[0]);
            Assert.Equal("#96", InGameMonologue.stillNeed2C);
            Assert.Equal(english, InGameMonologue.GetAllText(false));
        }
        finally { InGameMonologue.ReplaceAllText(saved, true); }
        Assert.Equal(saved, InGameMonologue.GetAllText(true));
    }

    /// <summary>
    /// The last remark is kept apart from the random draw: it comes only when the noise flag is
    /// set, and then whatever the seed. The three milliseconds sample the start, middle and end of
    /// the seed's range.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(333)]
    [InlineData(999)]
    public void The_unknown_item_says_its_last_remark_exactly_while_the_noise_is_exceeded(int ms)
    {
        LanguageSetting.isEnglish = true;
        // The draw is seeded from the clock's millisecond, so fixing the clock makes each case
        // repeatable.
        Clock.Fix(new DateTime(2026, 1, 1, 0, 0, 0, ms, DateTimeKind.Utc).ToLocalTime());
        try
        {
            Interface.temptNoiseExceeded = true;
            Assert.Equal("Can't be bothered with this right now.", InGameMonologue.UnknownItem());
            Interface.temptNoiseExceeded = false;
            Assert.NotEqual("Can't be bothered with this right now.", InGameMonologue.UnknownItem());
            Assert.Contains(InGameMonologue.UnknownItem(), InGameMonologue.unknownItem);
        }
        finally
        {
            Interface.temptNoiseExceeded = false;
            Clock.Override(null);
        }
    }

    /// <summary>A HUD and a player manager whose chapter 4 asks for 10 film strips, with the saved ones given.</summary>
    private static void FilmChapter(int saved, int unlocked = 4)
    {
        Interface.instance = new SceneObject("HUD").Add<Interface>();
        var pm = new SceneObject("PlayerManager").Add<PlayerManager>();
        PlayerManager.instance = pm;
        // The list is indexed by chapter, so entry 4 sets the price of 10 strips used in all the
        // film cases.
        pm.requiredFilmStrips = new List<int> { 0, 2, 4, 6, 10 };
        MainUi.currentChapter = 4;
        // With unlocked equal to the current chapter, the chapter is still unfinished and its
        // price applies. A larger value means that it was finished before, which counts as having
        // paid.
        MainUi.unlockedChapters = unlocked;
        MainUi.collectedFilmStrip = saved;
    }

    /// <summary>
    /// English has separate wordings for none, one and several stacks. The C slot has them too
    /// while strips are missing, but switches to a single counting sentence once the price is met,
    /// so even 0 and 1 appear there as numbers.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false, "......")]
    [InlineData(true, 1, false, "There's a stack of filmstrips hidden somewhere...")]
    [InlineData(true, 3, false, "There are 3 stacks of filmstrips hidden somewhere...")]
    [InlineData(true, 3, true, "There are 3 stacks of filmstrips hidden somewhere...")]
    // the C slot appends nothing, and once the chapter's film strips are held it counts the stacks whatever their number
    [InlineData(false, 0, false, "...")]
    [InlineData(false, 1, false, "有一疊膠片隱藏在這裡...")]
    [InlineData(false, 2, false, "Quorvale內隱藏著 2 疊膠片...")]
    [InlineData(false, 1, true, "Quorvale內隱藏著 1 疊膠片...")]
    [InlineData(false, 0, true, "Quorvale內隱藏著 0 疊膠片...")]
    public void The_film_stack_line_follows_the_daily_film_count(bool english, int n, bool held, string line)
    {
        LanguageSetting.isEnglish = english;
        // 10 saved strips exactly meet the chapter's price and 3 fall short, which is how the held
        // cases are told apart.
        FilmChapter(held ? 10 : 3);
        var remarks = new SceneObject("Remarks").Add<InGameMonologue>();
        // The number of stacks is read from this preference, so it has to be set before the line
        // is asked for.
        Preferences.SetInt("DailyFilm", n);
        Assert.Equal(line, InGameMonologue.FindFilmStack());
        // The line is also kept on the component, which is why the test needs an InGameMonologue
        // in the scene although the method is static.
        Assert.Equal(line, remarks.dailyFilmString);
        Assert.Equal(english ? "...nothing unusual here." : "...嗯，看不到什麼可以用的。", InGameMonologue.TemptContainerDialogue(0));
    }

    /// <summary>
    /// The number named is the price less what is saved: 10 - 3 = 7. Exactly 10 already counts as
    /// enough, and so does a surplus such as 12.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 4, "Filmstrips still needed for the projector: 7 more...")]
    [InlineData(false, 3, 4, "還需要多7電影膠片才能夠再啟動投影機...")]
    [InlineData(true, 10, 4, "I can start the projector anytime now...")]
    [InlineData(false, 12, 4, "隨時可以啟動投影機了...")]
    // a chapter finished before counts as held, however few are saved
    [InlineData(true, 0, 5, "I can start the projector anytime now...")]
    public void The_film_strip_thought_says_how_many_the_chapter_still_needs(bool english, int saved, int unlocked, string line)
    {
        LanguageSetting.isEnglish = english;
        FilmChapter(saved, unlocked);
        Assert.Equal(line, InGameMonologue.FindFilmStrips());
    }

    /// <summary>
    /// Saved strips and the run's tally are added before the price is compared. 12 - 10 + 1 leaves
    /// 3, so 7 are needed; 11 - 10 leaves 1, so 9 are needed; 21 - 10 leaves 11, which covers the
    /// price of 10.
    /// </summary>
    [Theory]
    // in the room of a chapter just paid for: 12 saved, the 10 set aside in the run's tally, 1 found since
    [InlineData(12, -10 + 1, "Filmstrips still needed for the projector: 7 more...")]
    [InlineData(11, -10, "Filmstrips still needed for the projector: 9 more...")]
    [InlineData(21, -10, "I can start the projector anytime now...")]
    public void The_film_strip_thought_counts_the_price_set_aside_in_the_run(int saved, int tally, string line)
    {
        LanguageSetting.isEnglish = true;
        FilmChapter(saved);
        var gm = new SceneObject("Play").Add<GameManager>();
        // The tally is reached through the interface's game manager, so without this link it could
        // not enter the sum.
        Interface.instance.gameManager = gm;
        gm.totalFilmStrip = tally;
        Assert.Equal(line, InGameMonologue.FindFilmStrips());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_failed_code_and_the_vanished_talisman_draw_every_remark_but_the_last(bool english)
    {
        LanguageSetting.isEnglish = english;
        var failed = english ? InGameMonologue.failedCombination : InGameMonologue.failedCombinationC;
        var vanished = english ? InGameMonologue.foundTalismanMissionDisappear : InGameMonologue.foundTalismanMissionDisappearC;
        var seenFailed = new HashSet<string>();
        var seenVanished = new HashSet<string>();
        try
        {
            // the draws are seeded from the millisecond of the clock: every millisecond of one second
            for (int ms = 0; ms < 1000; ms++)
            {
                Clock.Fix(new DateTime(2026, 1, 1, 0, 0, 0, ms, DateTimeKind.Utc));
                seenFailed.Add(InGameMonologue.FailedCombination());
                seenVanished.Add(InGameMonologue.FoundTalismanMissionDisappear());
            }
        }
        finally { Clock.Override(null); }
        // Comparing whole sets checks both directions at once: a remark that no millisecond
        // reaches fails the test, and so does the last remark if it is ever drawn.
        Assert.Equal(failed.Take(failed.Count - 1).ToHashSet(), seenFailed);
        Assert.Equal(vanished.Take(vanished.Count - 1).ToHashSet(), seenVanished);
    }
}

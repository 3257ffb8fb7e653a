/*
 * Pins down which parts of a PlayerData record are shared by reference with MainUi or with another
 * record, and which are copied. Most tests start from LiveReset, change one side, run SaveData,
 * LoadData or ReplaceWith, and then look at the other side with Same, NotSame or a value check.
 * SaveLoadManager.latestData is the live record; some loads read from it even when another record
 * runs them. Sharing matters because a change made in place to a shared array reaches the record
 * without a save of its kind.
 */
namespace Vantrel.Tests.Game.Items;

/// <summary>The record's copy rules between the game state and a record, and between records.</summary>
public class SaveRecordTests : GameTest
{
    /// <summary>
    /// Builds a reset record and makes it the live one. Installing it in latestData is necessary,
    /// since loads of consumables and chapter take their values from there.
    /// </summary>
    private static PlayerData LiveReset()
    {
        var d = new PlayerData();
        d.Reset();
        SaveLoadManager.latestData = d;
        return d;
    }

    [Theory]
    [InlineData(PlayerData.DataType.Tutorial)]
    [InlineData(PlayerData.DataType.Treasure)]
    [InlineData(PlayerData.DataType.Hints)]
    public void Kinds_that_copy_nothing_still_write_every_shared_array_as_it_is_now(PlayerData.DataType kind)
    {
        // The full load and save first bring the record and MainUi to share their arrays; without
        // them the change to upgrades below would not reach the record.
        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);
        MainUi.upgrades[5] = true; // changed in place after the arrays were shared
        MainUi.collectedToken = 77; // copied by value: not in the record until its kind is saved
        SaveLoadManager.SavePlayer(kind);

        // The check reads the file and not the record in memory, so it proves that a save of such
        // a kind still writes to disk. A null problem means that the bytes were read without
        // complaint.
        var disk = SaveRecordFormat.Read(File.ReadAllBytes(SaveLoadManager.SavePath), out var problem);
        Assert.Null(problem);
        Assert.True(disk.upgrades[5]);
        Assert.Equal(0, disk.consumable[0]);
    }

    [Fact]
    public void The_daily_film_and_altar_times_are_zero_in_a_new_record_now_in_a_reset_one_and_a_first_start_arms_no_cooldown()
    {
        var at = new DateTime(2026, 3, 14, 20, 15, 30);
        // The clock override is static and would leak into other tests, so the finally block
        // clears it even when an assertion fails.
        Clock.Override(() => at);
        try
        {
            // Construction alone leaves both times at zero ticks; Reset is what stamps them with
            // the current time.
            var fresh = new PlayerData();
            Assert.Equal(0, fresh.filmDay.Ticks);
            Assert.Equal(0, fresh.altarTime.Ticks);
            var reset = new PlayerData();
            reset.Reset();
            Assert.Equal(at, reset.filmDay);
            Assert.Equal(at, reset.altarTime);

            // no save file: the reset record is not copied into the game state, so no cooldown is armed
            Assert.False(File.Exists(SaveLoadManager.SavePath));
            SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
            // The live record carries the time of the reset while MainUi keeps zero, which shows
            // that the load did not copy one to the other.
            Assert.Equal(at, SaveLoadManager.latestData.altarTime);
            Assert.Equal(0, MainUi.altarTime.Ticks);
        }
        finally { Clock.Override(null); }
    }

    [Fact]
    public void A_reset_record_loaded_whole_widens_endings_and_icon_arrays()
    {
        var d = LiveReset();
        d.LoadData(PlayerData.DataType.All);
        // Endings are widened in the game state alone: 20 entries there, 16 still in the record.
        // The icon arrays instead end at 51 on both sides, because record and game state hold the
        // same array.
        Assert.Equal(20, MainUi.newEndingUnlocked.Length);
        Assert.Equal(16, d.endings.Length);
        Assert.Equal(51, MainUi.setCharacterIcons.Length);
        Assert.Equal(51, MainUi.collectedCharacterIcons.Length);
        Assert.Same(d.setCharacterIcons, MainUi.setCharacterIcons);
        Assert.Same(d.collectedCharacterIcons, MainUi.collectedCharacterIcons);
    }

    [Fact]
    public void Consumables_and_chapter_load_from_the_live_record_whatever_record_runs_the_load()
    {
        var live = LiveReset();
        live.consumable = new[] { 10, 20, 30 };
        live.burnfilm = 4;
        // The two entries probe two rules. The current chapter 0 is raised to 1, and the unlocked
        // chapter 3 is below the 5 already reached in MainUi, so 5 wins. Both results are written
        // back into the live record.
        live.chapter = new[] { 0, 3 };
        var cp = new PlayerData();
        cp.Reset();
        // The 999s and 9s belong to the record that runs the load; any of them turning up in
        // MainUi would mean that the wrong record was read.
        cp.consumable = new[] { 999, 999, 999 };
        cp.chapter = new[] { 9, 9 };
        MainUi.unlockedChapters = 5;

        cp.LoadData(PlayerData.DataType.Consumables);
        cp.LoadData(PlayerData.DataType.Chapter);

        Assert.Equal((10, 20, 30, 4), (MainUi.collectedToken, MainUi.collectedFilmStrip, MainUi.collectedDiamond, MainUi.collectedBurntFilm));
        Assert.Equal(1, MainUi.currentChapter);
        Assert.Equal(1, live.chapter[0]);
        Assert.Equal(5, MainUi.unlockedChapters);
        Assert.Equal(5, live.chapter[1]);
    }

    [Fact]
    public void Choices_load_searches_earlier_chapters_a_single_load_skipping_empty_lists_a_full_load_not()
    {
        var d = LiveReset();
        var early = new[] { new CrucialChoice { crucialChoice = CrucialChoice.Crucial.Yu } };
        // Sets up chapter 2 with a choice, chapter 3 with an empty list and chapter 4 absent. From
        // chapter 4 the single load goes back past 3 to 2 and finds Yu, whereas the full load
        // stops at the empty list of 3.
        d.crucialChoiceMadeInChapter[2].crucialChoiceMade = early;
        d.crucialChoiceMadeInChapter[4] = null;            // current chapter: absent
        d.chapter = new[] { 4, 4 };                          // entry 3 holds an empty list (reset)
        MainUi.currentChapter = 4;

        d.LoadData(PlayerData.DataType.CrucialChoice);
        // the chapter's records are copied, so play never rewrites the snapshot
        Assert.NotSame(early, MainUi.crucialChoiceMade);
        Assert.Equal(CrucialChoice.Crucial.Yu, Assert.Single(MainUi.crucialChoiceMade).crucialChoice);
        // The elements are new objects as well, not just the array around them, so editing a
        // choice during play leaves the record's entry alone.
        Assert.NotSame(early[0], MainUi.crucialChoiceMade[0]);

        d.LoadData(PlayerData.DataType.All);
        Assert.Empty(MainUi.crucialChoiceMade);
    }

    [Fact]
    public void Currencies_are_capped_in_the_record_only()
    {
        var d = LiveReset();
        // The amount lies above the cap. Saving limits the value stored in the record, while the
        // player's running total keeps the full 1,500,000.
        MainUi.collectedToken = 1_500_000;
        d.SaveData(PlayerData.DataType.Consumables);
        Assert.Equal(PlayerData.MaxCurrency, d.consumable[0]);
        Assert.Equal(1_500_000, MainUi.collectedToken);
    }

    [Fact]
    public void ReplaceWith_copies_chapter_tables_shares_the_listed_arrays_and_never_changes_its_source()
    {
        var src = LiveReset();
        // A negative amount becomes 0 in the copy, and a positive one such as 6 passes unchanged.
        src.questCollectedAmount[3] = -2;
        src.questCollectedAmount[4] = 6;
        src.collectedItemList[2] = new CollectedItemChapter { collectedItem = new[] { false, true } };
        var list = new[] { new CrucialChoice { crucialChoice = CrucialChoice.Crucial.Altar } };
        src.crucialChoiceMadeInChapter[2].crucialChoiceMade = list;
        src.crucialChoiceMadeInChapter[3] = null;
        src.hintStrings = new[] { "Clock" };
        src.hintAmount = 2;
        // The clone is needed because comparing the source's array with itself could not reveal a
        // change.
        var before = (int[])src.questCollectedAmount.Clone();

        var copy = new PlayerData();
        copy.ReplaceWith(src);

        Assert.Equal(before, src.questCollectedAmount); // the source keeps its negative amount
        Assert.Equal(0, copy.questCollectedAmount[3]);
        Assert.Equal(6, copy.questCollectedAmount[4]);
        Assert.NotSame(src.collectedItemList[2].collectedItem, copy.collectedItemList[2].collectedItem);
        Assert.True(copy.collectedItemList[2].collectedItem[1]);
        Assert.Null(copy.collectedItemList[0]); // empty flag arrays are not copied
        Assert.Same(list, copy.crucialChoiceMadeInChapter[2].crucialChoiceMade);
        // A chapter that is null in the source arrives as an entry with an empty list, so the copy
        // can be read without a null test there.
        Assert.Empty(copy.crucialChoiceMadeInChapter[3].crucialChoiceMade);

        // The chapter table is the copy's own even though the choice list inside it is shared:
        // clearing an entry here leaves the source's entry in place.
        copy.crucialChoiceMadeInChapter[2] = null;
        Assert.NotNull(src.crucialChoiceMadeInChapter[2]);
        // Shared and copied arrays are told apart by writing to the copy: the new-item flag shows
        // up in the source, the upgrade does not.
        copy.newItemUnlocked[1] = true;
        Assert.True(src.newItemUnlocked[1]);
        copy.upgrades[1] = true;
        Assert.False(src.upgrades[1]);
        Assert.Same(src.hintStrings, copy.hintStrings);
        Assert.Equal(2, copy.hintAmount);
        Assert.Same(src.otherRealmUnlock, copy.otherRealmUnlock);
    }

    [Fact]
    public void A_full_save_mirrors_the_live_record_into_its_own_slot_and_makes_three_slots_when_there_are_none()
    {
        // Slot 1 is chosen so that the mirror cannot be mistaken for a default of slot 0. The
        // slots on both sides of it must stay null.
        var fresh = new PlayerData { currentSaveInt = 1 };
        SaveLoadManager.latestData = fresh;
        MainUi.collectedToken = 12;
        fresh.SaveData(PlayerData.DataType.All);
        Assert.Null(fresh.otherSaveFiles[0]);
        Assert.Equal(12, fresh.otherSaveFiles[1].consumable[0]);
        Assert.Null(fresh.otherSaveFiles[2]);

        // With an empty slot array the save creates three records, none of them null. Slot 0 is
        // not the current one, so its play time stays zero.
        fresh.otherSaveFiles = new PlayerData[0];
        fresh.SaveData(PlayerData.DataType.All);
        Assert.Equal(3, fresh.otherSaveFiles.Length);
        Assert.All(fresh.otherSaveFiles, Assert.NotNull);
        Assert.Equal(0, fresh.otherSaveFiles[0].playTime.Ticks);
    }

    [Fact]
    public void Quest_amounts_load_by_sign_and_upgrades_load_with_the_talisman_perks()
    {
        var d = LiveReset();
        MainUi.quests[1] = new QuestSettings { collectedAmount = 9 };
        MainUi.quests[2] = new QuestSettings { collectedAmount = 9 };
        // Everything starts at 9, so a load that replaces the amount can be told from one that
        // leaves it alone: 3 and 0 are taken over, -1 keeps the 9.
        MainUi.questCollectedAmount[1] = MainUi.questCollectedAmount[2] = MainUi.questCollectedAmount[3] = 9;
        d.questCollectedAmount[1] = 3;
        d.questCollectedAmount[2] = 0;
        d.questCollectedAmount[3] = -1;
        d.LoadData(PlayerData.DataType.Quests);
        Assert.Equal((3, 0, 9), (MainUi.questCollectedAmount[1], MainUi.questCollectedAmount[2], MainUi.questCollectedAmount[3]));
        Assert.Equal((3, 0), (MainUi.quests[1].collectedAmount, MainUi.quests[2].collectedAmount));

        d.LoadData(PlayerData.DataType.Upgrades);
        Assert.Same(d.upgrades, MainUi.upgrades);
        // A reset record has these two perks off, so it is the load that switches them on. As the
        // array is shared, they are then on in the record too.
        Assert.True(MainUi.upgrades[1] && MainUi.upgrades[2]);
    }

    [Fact]
    public void Collected_flags_of_a_chapter_are_copied_by_value_both_ways()
    {
        var d = LiveReset();
        // The current chapter picks the entry of the record's table that the flags go to and come
        // from, here entry 3.
        MainUi.currentChapter = 3;
        MainUi.collectedItemList[6] = true;
        d.SaveData(PlayerData.DataType.StoryItems);
        Assert.Same(MainUi.savedItemList, d.savedItemList);
        // Clearing the flag in the game after the save must not reach the record. The saved-item
        // array checked above is shared instead, so the same edit there would.
        MainUi.collectedItemList[6] = false;
        Assert.True(d.collectedItemList[3].collectedItem[6]);

        // The range keeps indexes 0 to 6, so flag 6 is the last one the chapter can restore and
        // flag 19 lies outside it.
        d.collectedItemList[3].collectedItem = d.collectedItemList[3].collectedItem[..7]; // an older, shorter list
        MainUi.collectedItemList[19] = true;
        d.LoadData(PlayerData.DataType.StoryItems);
        Assert.True(MainUi.collectedItemList[6]);
        Assert.True(MainUi.collectedItemList[19]); // beyond the chapter's flags: kept as it was
    }
}

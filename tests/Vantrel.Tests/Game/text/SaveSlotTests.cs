/*
 * Drives the title menu's save-slot screen through taps and direct calls, then compares what it
 * shows with what reaches the save file. SavedGameThenTitle writes a known game, clears the static
 * state and hands over to OpenTitle, which fills the two fields that SlotText, Choose and Reopen
 * read, so one of those two must run before the other helpers. An operation on a slot closes the
 * screen, so a test calls Reopen before it reads the list again. OnDisk parses the file afresh, so
 * its assertions judge what was written and not what is still in memory.
 */
namespace Vantrel.Tests.Game.Texts;

/// <summary>The title menu's save-slot screen: listing, copying, switching, new games and deleting, checked against the save file.</summary>
public class SaveSlotTests : GameTest
{
    /// <summary>
    /// The list prints this date day first, as 07/03/2025, so an order mix-up would show as
    /// 03/07/2025.
    /// </summary>
    private static readonly DateTime T0 = new(2025, 3, 7, 20, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// OpenTitle sets both fields; a test that uses a helper before that fails on a null reference.
    /// xUnit builds a new instance for each test case, so no screen is carried over from another
    /// test.
    /// </summary>
    private GetSavesScript screen = null!;
    private MainMenuScript menu = null!;

    /// <summary>
    /// Gives a snapshot: after each further operation the test must call it again, or it asserts on
    /// the earlier state.
    /// </summary>
    private static PlayerData OnDisk() => SaveRecordFormat.Read(File.ReadAllBytes(SaveLoadManager.SavePath), out _);

    /// <summary>A game in slot 0 (chapter 2 of 3 unlocked, 40 coins, 90 minutes played) saved to disk, then a fresh launch into the title.</summary>
    private void SavedGameThenTitle(int coins = 40)
    {
        Clock.Fix(T0);
        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
        MainUi.currentChapter = 2;
        MainUi.unlockedChapters = 3;
        MainUi.collectedToken = coins;
        MainUi.collectedFilmStrip = 7;
        MainUi.collectedDiamond = 3;
        // With the clock fixed at T0, a start 90 minutes earlier makes the save record exactly
        // 01:30:00 of play.
        SaveLoadManager.gameStartTime = T0.AddMinutes(-90);
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);

        StaticState.Reset(typeof(GameAssembly).Assembly); // a new launch reads the file again
        // The launch happens a day after the save, so a list that printed the current date instead
        // of the saved one would show 08/03/2025 and fail.
        Clock.Fix(T0.AddDays(1));
        // Playing time is counted from this moment; starting it at the new now adds nothing to the
        // 90 minutes already saved.
        SaveLoadManager.gameStartTime = Clock.Now;
        OpenTitle();
    }

    private void OpenTitle()
    {
        Preferences.SetInt(MainMenuScript.informCloudKey, 1); // the first-start cloud question was answered
        Load("MainMenu");
        Step();
        menu = MainMenuScript.instance;
        // the player taps the title, then the menu's save-slot button
        play.Tap("TapToBegin");
        play.TapButton("SavesButton");
        // The screen is looked up only after the button was tapped, and the next check makes sure
        // that the tap really opened it.
        screen = SceneObject.FindOfType<GetSavesScript>()!;
        Assert.True(screen.Object.ActiveInHierarchy);
    }

    /// <summary>
    /// The list is filled when the object is enabled, so switching it off and on makes it read the
    /// slots and the language again. It works on a closed screen as well as on an open one.
    /// </summary>
    private void Reopen()
    {
        screen.Object.SetActive(false);
        screen.Object.SetActive(true);
        Step();
    }

    /// <summary>
    /// The index counts from zero, while the test comments count slots from one: slot 3 is index 2.
    /// </summary>
    private string SlotText(int i) => screen.otherTexts[i].Value;

    /// <summary>Taps a slot, answers the title menu's question and returns whether the slot was offered as used.</summary>
    private bool Choose(int slot, bool firstAnswer)
    {
        // Pressing the button only records the slot and whether it is used; nothing is done until
        // the answer comes. The answer's meaning depends on that flag: on an empty slot true
        // copies the current game there and false starts a new one, on a used slot true switches
        // to it and false deletes it.
        screen.otherSavesBtn[slot].Press();
        Assert.Equal(slot, menu.saveFileSlot);
        bool used = menu.saveFileUsed;
        menu.SaveFileAnswer(firstAnswer);
        Assert.False(screen.Object.ActiveSelf); // every slot operation closes the screen
        return used;
    }

    [Fact]
    public void The_slot_list_shows_the_saved_game_and_offers_new_saves_in_empty_slots()
    {
        SavedGameThenTitle();
        // Each number set before the save differs from its neighbours where it can, so swapped
        // rows would show: chapters 3, current 2, filmstrips 7, coins 40.
        Assert.Equal("Play Time:  01:30:00\nSaved On:   07/03/2025\nChapters:    3\nCurrent:      2\nFilmstrips:  7\nCoins:          40\nDiamonds:  3", SlotText(0));
        Assert.Equal(TextAlignment.Left, screen.otherTexts[0].Alignment);
        for (int i = 1; i < 3; i++)
        {
            Assert.Equal("Create New Save", SlotText(i));
            Assert.Equal(TextAlignment.Center, screen.otherTexts[i].Alignment);
        }
        Assert.Equal(MainMenuScript.CloudState.ShowSaveFiles, menu.cloudState);
        Assert.Equal("Current Save", screen.currentSaveText.Value);
        Assert.Equal(screen.currentMarkerX[0], screen.currentSaveText.RectTransform!.AnchoredPosition.X);
        Assert.Equal(screen.currentColor, screen.otherSavesOutline[0].EffectColor);
        Assert.Equal(screen.greyColor, screen.otherSavesOutline[1].EffectColor);
        Assert.Equal("Check Cloud Save", screen.cloudBtnTxt.Value);
        Assert.True(screen.getCloudBtnBool);
    }

    /// <summary>
    /// The stages build on each other and cannot be reordered: copy to index 2, play on there,
    /// switch to index 0, start anew in index 1, delete index 0. The coins 40, 99 and 0 tell the
    /// three games apart.
    /// </summary>
    [Fact]
    public void Copy_switch_create_and_delete_keep_the_file_in_step()
    {
        SavedGameThenTitle();

        // copy the game into empty slot 3: the game now belongs to slot 3
        Assert.False(Choose(2, firstAnswer: true));
        var disk = OnDisk();
        // The copy also moves the player: later saves go to index 2, while index 0 keeps its own
        // 40 coins.
        Assert.Equal(2, disk.currentSaveInt);
        Assert.Equal(40, disk.otherSaveFiles[2].consumable[0]);
        Assert.Equal(40, disk.otherSaveFiles[0].consumable[0]);
        Assert.Equal(TimeSpan.FromMinutes(90), disk.otherSaveFiles[2].playTime);

        // playing on changes slot 3 only; slot 1 keeps its last mirror
        MainUi.collectedToken = 99;
        // A save writes the running game to the record itself and to the slot named by
        // currentSaveInt, which is why only index 2 gets the 99.
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);
        disk = OnDisk();
        Assert.Equal(99, disk.otherSaveFiles[2].consumable[0]);
        Assert.Equal(40, disk.otherSaveFiles[0].consumable[0]);

        // switch back to slot 1: the game state is slot 1's, the checkpoint is abandoned
        File.WriteAllBytes(SaveLoadManager.CheckPointPath, new byte[] { 1 });
        // A checkpoint consists of the file and this scene key. Both are planted so that the
        // switch has something to clear; the file's single byte is enough because only its
        // existence is checked.
        Preferences.SetString(SaveLoadManager.cpSceneKey, "Level01");
        Reopen();
        Assert.StartsWith("Play Time:", SlotText(2));
        Assert.True(Choose(0, firstAnswer: true));
        // Memory held 99 coins until the switch, so 40 proves that the slot was loaded into the
        // running game and not merely marked as current.
        Assert.Equal(40, MainUi.collectedToken);
        Assert.Equal(2, MainUi.currentChapter);
        disk = OnDisk();
        Assert.Equal(0, disk.currentSaveInt);
        Assert.Equal(40, disk.consumable[0]);
        Assert.Equal(99, disk.otherSaveFiles[2].consumable[0]);
        Assert.False(File.Exists(SaveLoadManager.CheckPointPath));
        Assert.False(Preferences.HasKey(SaveLoadManager.cpSceneKey));

        // a new game in empty slot 2 counts as used with one second played
        Reopen();
        Assert.False(Choose(1, firstAnswer: false));
        Assert.Equal(0, MainUi.collectedToken);
        Assert.Equal(1, MainUi.currentChapter);
        disk = OnDisk();
        Assert.Equal(1, disk.currentSaveInt);
        // A playing time of zero is how an empty slot shows, as the deleted slot below does. The
        // one second keeps a brand-new game from being listed as "Create New Save".
        Assert.Equal(TimeSpan.FromSeconds(1), disk.otherSaveFiles[1].playTime);
        Assert.Equal(40, disk.otherSaveFiles[0].consumable[0]);
        Reopen();
        Assert.StartsWith("Play Time:  00:00:01\n", SlotText(1));
        Assert.Equal(screen.currentMarkerX[1], screen.currentSaveText.RectTransform!.AnchoredPosition.X);

        // delete slot 1: it shows as empty again, the game stays in slot 2
        screen.otherSavesBtn[0].Press();
        Assert.True(menu.saveFileUsed);
        menu.SaveFileAnswer(false);
        disk = OnDisk();
        // Deleting a slot other than the current one leaves currentSaveInt alone, so the running
        // game stays where it was.
        Assert.Equal(1, disk.currentSaveInt);
        Assert.Equal(TimeSpan.Zero, disk.otherSaveFiles[0].playTime);
        Assert.Equal(99, disk.otherSaveFiles[2].consumable[0]);
        Reopen();
        Assert.Equal("Create New Save", SlotText(0));
        Assert.StartsWith("Play Time:  00:00:01\n", SlotText(1));
    }

    [Fact]
    public void Choosing_the_current_slot_changes_nothing_and_closes()
    {
        SavedGameThenTitle();
        var before = File.ReadAllBytes(SaveLoadManager.SavePath);
        screen.otherSavesBtn[0].Press();
        Assert.False(screen.Object.ActiveSelf);
        Assert.Equal(MainMenuScript.CloudState.SaveFileUnchanged, menu.cloudState);
        // Minus one means that no slot is waiting for an answer, so no question follows.
        Assert.Equal(-1, menu.saveFileSlot);
        Assert.Equal(before, File.ReadAllBytes(SaveLoadManager.SavePath));
    }

    [Fact]
    public void A_record_without_slots_gets_three_with_the_game_in_the_first()
    {
        Clock.Fix(T0);
        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
        MainUi.collectedToken = 12;
        SaveLoadManager.gameStartTime = T0.AddSeconds(-30);
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);
        // Only the record in memory loses its slots. The static state is not reset here, so the
        // title works on this record, and the three slots found on disk afterwards were written
        // while it opened.
        SaveLoadManager.latestData.otherSaveFiles = null;
        OpenTitle();
        var disk = OnDisk();
        Assert.Equal(3, disk.otherSaveFiles.Length);
        Assert.Equal(12, disk.otherSaveFiles[0].consumable[0]);
        Assert.StartsWith("Play Time:  00:00:30", SlotText(0));
        Assert.Equal("Create New Save", SlotText(1));
        Assert.Equal(TimeSpan.Zero, disk.otherSaveFiles[2].playTime);
    }

    /// <summary>
    /// Worked rows: 3661 seconds are one hour, one minute and one second; 90000 seconds stay 25
    /// hours and do not wrap to 01; a negative span is shown as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(3600 + 61, "01:01:01")]
    [InlineData(25 * 3600, "25:00:00")]          // total hours, not hours of the day
    [InlineData(123 * 3600 + 5 * 60 + 9, "123:05:09")]
    [InlineData(-5, "00:00:00")]
    public void Play_time_shows_total_hours(int seconds, string shown) =>
        Assert.Equal(shown, GetSavesScript.FormatPlayTime(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void Chinese_labels_show_outside_the_english_slot_languages()
    {
        SavedGameThenTitle();
        // The labels are picked when the screen is enabled, so the flag has no effect on the open
        // list until Reopen.
        LanguageSetting.isEnglish = false;
        Reopen();
        Assert.Equal("遊玩時間:    01:30:00\n記錄時間:    07/03/2025\n已玩章節:    3\n當前章節:    2\n電影膠片:    7\n遊戲金幣:    40\n遊戲鑽石:    3", SlotText(0));
        Assert.Equal("創建新紀錄", SlotText(1));
        Assert.Equal("檢查雲端記錄", screen.cloudBtnTxt.Value);
    }

    [Fact]
    public void The_compare_view_cycles_slot_pairs_and_ignores_slot_taps()
    {
        SavedGameThenTitle();
        screen.Close();
        var cloud = new PlayerData();
        cloud.Reset();
        cloud.otherSaveFiles = new PlayerData[3];
        cloud.otherSaveFiles[1] = new PlayerData();
        cloud.otherSaveFiles[1].ReplaceWith(SaveLoadManager.latestData.otherSaveFiles[0]);
        // The cloud copy gets its own amount. The first pair must still show 40 on the local side,
        // which also proves that this write did not reach the local slot.
        cloud.otherSaveFiles[1].consumable[0] = 500;
        SaveLoadManager.cloudData = cloud;
        // Must be set before the screen is enabled again, since that is when it picks the compare
        // view over the slot list.
        screen.showCloudData = true;
        Reopen();
        Assert.True(screen.cloudSavesShowing);
        Assert.Equal("Select Game Save", screen.currentSaveText.Value);
        Assert.Equal("Cloud Save", screen.cloudBtnTxt.Value);
        Assert.Equal("Local Save", screen.localBtnTxt.Value);
        Assert.False(screen.backBtnRect.Object.ActiveSelf);
        Assert.False(screen.slotImg[2].Object.ActiveSelf);

        var shown = new List<(string number, string cloud, string local)>();
        for (int press = 0; press < 4; press++)
        {
            // Each pair is read before the button moves on, so four rounds see 1, 2, 3 and the
            // wrap back to 1. Cloud pair 1 is a null entry and reads "Empty", while local slot 2
            // exists with no play and reads 00:00:00.
            shown.Add((screen.slots[0].Value, screen.cloudText.Value, screen.localText.Value));
            screen.UpdateShowSaveSlots();
        }
        Assert.Equal(new[] { "1", "2", "3", "1" }, shown.Select(s => s.number));
        Assert.Equal("Empty", shown[0].cloud);
        Assert.Contains("Coins:          40", shown[0].local);
        Assert.Contains("Coins:          500", shown[1].cloud);
        Assert.StartsWith("Play Time:  00:00:00", shown[1].local);

        var before = File.ReadAllBytes(SaveLoadManager.SavePath);
        screen.ChooseSaveFile(2);
        Assert.Equal(-1, menu.saveFileSlot);
        Assert.True(screen.Object.ActiveSelf);
        // Leaving the compare view this way clears its flag, so the next opening shows the slot
        // list, and the local file stays byte for byte the same.
        screen.ReplaceCloud();
        Assert.False(screen.Object.ActiveSelf);
        Assert.False(screen.showCloudData);
        Assert.Equal(before, File.ReadAllBytes(SaveLoadManager.SavePath));
    }

    [Fact]
    public void The_check_cloud_button_hides_the_title_and_closes_once()
    {
        SavedGameThenTitle();
        screen.ReplaceLocal(4);
        Assert.False(screen.Object.ActiveSelf);
        Assert.False(menu.titleGO.ActiveSelf);
        // The flag is true on a freshly opened screen, as the first test shows, so false here
        // means that the call used it up.
        Assert.False(screen.getCloudBtnBool);
    }

    [Fact]
    public void The_text_list_round_trips_and_a_short_list_changes_nothing()
    {
        var e = GetSavesScript.GetAllText(false);
        var c = GetSavesScript.GetAllText(true);
        // The order of this list is a contract: texts are found by position, such as 13 for a new
        // save and 10 for an empty one, and a replacement list must have exactly TextCount
        // entries.
        Assert.Equal(GetSavesScript.TextCount, e.Count);
        Assert.Equal("Create New Save", e[13]);
        Assert.Equal("無記錄", c[10]);

        var fr = e.Select(s => "fr:" + s).ToList();
        // False replaces the non-Chinese set only; the Chinese text checked two lines on keeps its
        // value.
        GetSavesScript.ReplaceAllText(fr, false);
        Assert.Equal("fr:Empty", GetSavesScript.noSave);
        Assert.Equal("無記錄", GetSavesScript.noSaveC);

        // One entry instead of TextCount is refused as a whole and reported in the log, so a
        // broken translation cannot shift the labels.
        GetSavesScript.ReplaceAllText(new List<string> { "x" }, true);
        Assert.Equal("fr:Empty", GetSavesScript.noSave);
        Assert.Contains(Log.Recent, l => l.Contains("save-slot texts"));
    }
}

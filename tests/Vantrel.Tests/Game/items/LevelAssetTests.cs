/*
 * Drives the sample chapter through its real scenes and checks what outlives a visit: the
 * checkpoint restore, the storage-box refill, alarm countdowns, and the totals and bag after
 * leaving a run. Tests share the static game state (Manager, Hud, MainUi, Preferences,
 * SaveLoadManager), so the order inside a test matters: values a level reads while starting are
 * set before Load or Reload, the others after it. StartRun gives the leaving tests known totals
 * and tallies, LeaveRealm or TransferAllCurrentGameStats moves them, and StepUntilScene waits for
 * the hub. The bag tests at the end check when an item may take the place of one already carried.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Items;

/// <summary>The checkpoint restore, the storage-box refill, the alarms and leaving a run, in the sample chapter.</summary>
public class LevelAssetTests : GameTest
{

    /// <summary>
    /// Loads Level01 a second time and returns once the restore has ended and the player can act.
    /// It demands -1 from checkPointIsRunning, the value after a finished restore, so a test must
    /// set up a stage in MainUi.cpStage before calling it; with nothing saved the value stays 0 and
    /// the assertion fails.
    /// </summary>
    private void Reload()
    {
        // The active scene is already called Level01, so its name can't show that the reload
        // happened. The load counter can, and it has to be read before LoadScene.
        int loads = Scenes.LoadCount;
        Hud.LoadScene("Level01");
        for (int i = 0; i < 300 && Scenes.LoadCount == loads; i++) Step(1);
        Assert.Equal("Level01", Scenes.ActiveName);
        // the restore is over once the start sequence has passed its checkpoint poll, and the HUD of
        // the second visit unlocks after its fade-in
        for (int i = 0; i < 1200 && !GameManager.loadComplete; i++) Step(1);
        Assert.True(GameManager.loadComplete);
        Assert.Equal(-1, AssetManager.checkPointIsRunning);
        Assert.True(play.TryRunToPlay(), "the HUD of the second visit stayed locked");
    }

    /// <summary>
    /// Gives the item names in slot order and leaves empty slots out, so an expected array proves
    /// the order of the items but not which slot holds them.
    /// </summary>
    private static string[] Bag() => Hud.inventory.Where(s => s.containedItem).Select(s => s.containedItem.Object.Name).ToArray();

    // ---------------------------------------------------------------- checkpoint restore

    [Fact]
    public void A_saved_stage_gives_back_its_items_act_settings_and_run_tally_after_a_reload()
    {
        Load("Level01");
        play.RunToPlay();
        Assert.Equal(0, AssetManager.checkPointIsRunning);   // nothing was saved: no restore ran
        Assert.True(Act("Strongbox").isLocked);

        // the story engine saves stage 1 with the music box key held and a run tally
        Manager.totalToken = 4;
        Manager.totalDiamond = 5;
        Manager.totalFilmStrip = 1;
        MainUi.cpStage = 1;
        MainUi.itemRecoveryTags = new[] { 0, 3 };
        // The checkpoint is tied to a scene by this key. The tally is restored here because the
        // key is set; the next test leaves it out and keeps the tally of the current run.
        Preferences.SetString(SaveLoadManager.cpSceneKey, "Level01");
        SaveLoadManager.SaveCP(PlayerData.DataType.CheckPoint);
        Assert.True(File.Exists(SaveLoadManager.CheckPointPath));
        // Clears the live tallies after saving, so the 4, 5 and 1 expected after the reload can
        // come only from what was saved and not from values left in memory.
        Manager.totalToken = Manager.totalDiamond = Manager.totalFilmStrip = 0;

        Reload();

        Assert.Equal(-1, AssetManager.checkPointIsRunning);
        Assert.Equal(new[] { "Music Box Key", "Hair Pin" }, Bag());   // its recovery tag, then the stage's item
        Assert.False(Act("Strongbox").isLocked);                            // the stage unlocks the chest
        Assert.True(GameManager.onMission);
        Assert.Equal((4, 5, 1), (Manager.totalToken, Manager.totalDiamond, Manager.totalFilmStrip));
    }

    [Fact]
    public void Stage_zero_rewrites_a_remark_and_without_a_saved_checkpoint_the_run_tally_stays()
    {
        Load("Level01");
        play.RunToPlay();
        MainUi.cpStage = 0;
        // The 9 differs from the tally of 2 set next, so a restore that wrongly took the saved
        // coins would show up in the last assertion.
        SaveLoadManager.cpData = new PlayerData { tempCoin = 9 };
        Manager.totalToken = 2;   // no "CPSceneName": the tally of the current run is kept

        Reload();

        Assert.Equal(new[] { "Faded Photo" }, Bag());
        Assert.Equal(new List<string> { "The cabinet door hangs open now." }, Act("Cabinet").monologue);
        Assert.False(GameManager.onMission);
        Assert.Equal(2, Manager.totalToken);
    }

    [Fact]
    public void With_nothing_saved_the_poll_answers_at_once_and_starts_no_restore()
    {
        Load("Level01");
        var assets = Manager.assetManagerScript;
        // True means the poll is done and the start sequence may go on. The state stays 0 here,
        // which tells "nothing to restore" from the -1 of a restore that ran and ended.
        Assert.True(assets.CheckCheckPoints());
        Assert.Equal(0, AssetManager.checkPointIsRunning);
    }

    [Fact]
    public void A_bag_item_with_the_same_chinese_name_answers_once()
    {
        Load("Level01");
        play.RunToPlay();
        var assets = Manager.assetManagerScript;
        var a = Manager.InstantiateItem(Manager.battery);
        var b = Manager.InstantiateItem(Manager.battery);
        Hud.inventory[0].PlaceItem(a);
        Hud.inventory[1].PlaceItem(b);
        // The look-up works through this list, and each hit uses up one match. With two batteries
        // in the bag the answers are true, true, then false, so one carried item can't answer for
        // two.
        assets.ivList = Hud.inventory.ToList();

        Assert.True(assets.CheckInventoryForItem(Manager.battery));
        Assert.True(assets.CheckInventoryForItem(Manager.battery));
        Assert.False(assets.CheckInventoryForItem(Manager.battery));
    }

    // ---------------------------------------------------------------- storage boxes

    [Theory]
    [InlineData(1, new[] { "Screwdriver", "-" }, "-")]
    [InlineData(3, new[] { "Screwdriver", "Screwdriver" }, "Screwdriver")]
    [InlineData(5, new[] { "Screwdriver", "Screwdriver" }, "Screwdriver")]   // the rest stays counted, nothing lies loose
    public void A_storage_box_refills_from_its_count_into_its_slots_then_its_extra_spot(int stored, string[] slots, string extra)
    {
        // The count has to be stored before the level loads, because the refill happens as the
        // level starts. With 5 stored, two copies go into the box, one onto the shelf, and two are
        // left over as a number only.
        Preferences.SetInt("StorageBox_ScrewDriver", stored);
        Load("Level01");
        Step(5);

        var box = Act("StorageBox");
        Assert.Equal(slots, box.containedItems.Select(i => i ? i.Object.Name : "-").ToArray());
        var spot = Act("StorageShelf").containedItems[0];
        Assert.Equal(extra, spot ? spot.Object.Name : "-");
        // A refilled box loses its remark; the next test shows that a box with nothing stored
        // keeps it.
        Assert.Empty(box.monologue);
        // the copies made, beside the template and the hatbox's own screwdriver
        var hatbox = Act("Hatbox");
        // The search includes inactive objects, so a copy left hidden or loose would be counted
        // too. The template and the hatbox's screwdriver are taken out because they exist whatever
        // the stored count is.
        var copies = SceneObject.FindAllOfType<ItemStat>(true)
            .Where(i => i.Object.Name == "Screwdriver" && i != Manager.itemsToStore[1] && !hatbox.containedItems.Contains(i)).ToList();
        Assert.Equal(Math.Min(stored, 3), copies.Count);
        Assert.All(copies, i => Assert.NotNull(i.inAct));
        // Refilling doesn't lower the stored count: with 5 stored and 3 copies made, the
        // preference still reads 5.
        Assert.Equal(stored, Preferences.GetInt("StorageBox_ScrewDriver", 0));
    }

    [Fact]
    public void A_box_without_stored_counts_keeps_its_lines()
    {
        // No StorageBox preference is set here, so the slots must stay null and the box must keep
        // its opening line.
        Load("Level01");
        Step(5);
        var box = Act("StorageBox");
        Assert.All(box.containedItems, i => Assert.Null(i));
        Assert.Equal(new List<string> { "My storage box. What I leave here stays here." }, box.monologue);
    }

    // ---------------------------------------------------------------- alarms

    [Fact]
    public void Alarm_countdowns_shorten_once_per_reset_and_the_reduction_never_goes_below_zero()
    {
        Load("Level01");
        var assets = Manager.assetManagerScript;
        var alarms = new[] { Act("Side Drawer"), Act("Shelf"), Act("Cabinet") };
        assets.alarms.Clear();                   // without the room's own alarm clock
        foreach (var a in alarms)
        {
            a.isTimed = true;
            a.countDownTimer = 60;
            a.containedItems[0] = Manager.InstantiateItem(Manager.token);
        }
        assets.decreaseCountDown = 7;

        assets.SetNextAlarm(alarms[0], false);
        assets.SetNextAlarm(alarms[1], false);   // two alarms: one countdown is shortened
        assets.SetNextAlarm(alarms[2], false);   // already set: only added
        // Three countdowns of 60 make 180, and one cut of 7 leaves 173. The sum is compared
        // because it stays the same whichever alarm was shortened.
        Assert.Equal(3 * 60 - 7, alarms.Sum(a => a.countDownTimer));
        Assert.True(assets.CheckAlarm(assets.alarms[assets.alarmInt]));

        // Passing true resets the alarm: the reduction drops by 5 and what is left comes off the
        // next countdown. The first reset takes 2 off, 173 to 171. The second would make the
        // reduction -3, but it stops at 0 and the sum stays 171.
        assets.SetNextAlarm(null, true);         // 7 - 5 = 2 off the next
        assets.SetNextAlarm(null, true);         // 0, not -3
        Assert.Equal(0, assets.decreaseCountDown);
        Assert.Equal(3 * 60 - 7 - 2, alarms.Sum(a => a.countDownTimer));
    }

    // ---------------------------------------------------------------- leaving a run

    private void StartRun()
    {
        // Puts the player in a running level with totals of 10, 20 and 30 and a run tally of 3, 2
        // and 5. The numbers all differ, so a transfer that mixed up two currencies would give
        // something other than 13, 22 and 35.
        Load("Level01");
        play.RunToPlay();
        MainUi.collectedToken = 10;
        MainUi.collectedFilmStrip = 20;
        MainUi.collectedDiamond = 30;
        Manager.totalToken = 3;
        Manager.totalFilmStrip = 2;
        Manager.totalDiamond = 5;
    }

    private void StepUntilScene(string name)
    {
        // The scene change takes some frames after LeaveRealm returns. The limit of 600 turns a
        // change that never comes into a failed assertion instead of an endless loop.
        for (int i = 0; i < 600 && Scenes.ActiveName != name; i++) Step(1);
        Assert.Equal(name, Scenes.ActiveName);
    }

    [Fact]
    public void Leaving_with_all_stats_adds_the_run_to_the_totals_saves_and_loads_the_hub()
    {
        StartRun();
        Manager.LeaveRealm(GameManager.Transfer.AllStats, false);

        // The transfer is finished when LeaveRealm returns, before the hub loads, so it can be
        // checked without stepping a frame.
        Assert.Equal((13, 22, 35), (MainUi.collectedToken, MainUi.collectedFilmStrip, MainUi.collectedDiamond));
        Assert.Equal((0, 0, 0), (Manager.totalToken, Manager.totalFilmStrip, Manager.totalDiamond));
        // This counter receives the coins of the run, 3, and not the new total of 13.
        Assert.Equal(3, Preferences.GetInt("CollectedCoins", -1));
        Assert.True(File.Exists(SaveLoadManager.SavePath));
        // Dropping the cached data first makes sure that the numbers checked next were read back
        // from the save file.
        SaveLoadManager.latestData = null;
        SaveLoadManager.LoadPlayer(PlayerData.DataType.Consumables);
        Assert.Equal(new[] { 13, 22, 35 }, SaveLoadManager.latestData.consumable.Take(3).ToArray());

        StepUntilScene("Quorvale");
        Assert.False(GameManager.inGame);
    }

    [Theory]
    [InlineData(GameManager.Transfer.RemoveStats, 0)]
    [InlineData(GameManager.Transfer.Dead, 3)]   // left untransferred in the old play controller
    public void Leaving_without_all_stats_drops_or_leaves_the_run(GameManager.Transfer kind, int tallyLeft)
    {
        StartRun();
        // entering the room outside the story saved already: leaving so is not to save again
        File.Delete(SaveLoadManager.SavePath);
        Manager.LeaveRealm(kind, false);

        // Neither kind credits the run, so the totals keep their starting values. They differ in
        // the tally: RemoveStats clears it to 0, while Dead leaves the 3 coins standing.
        Assert.Equal((10, 20, 30), (MainUi.collectedToken, MainUi.collectedFilmStrip, MainUi.collectedDiamond));
        Assert.Equal(tallyLeft, Manager.totalToken);
        Assert.False(File.Exists(SaveLoadManager.SavePath));
        StepUntilScene("Quorvale");
    }

    [Fact]
    public void The_lifetime_film_counter_is_overwritten_when_the_coin_counter_is_absent()
    {
        StartRun();
        Preferences.SetInt("CollectedFilms", 40);
        // The coin counter doesn't exist yet, so the film counter starts afresh and the 40 becomes
        // 2. The second transfer finds the coin counter present and adds to the films: 2 + 4 = 6.
        Manager.TransferAllCurrentGameStats(GameManager.Transfer.AllStats);
        Assert.Equal(2, Preferences.GetInt("CollectedFilms", -1));
        Manager.totalFilmStrip = 4;
        Manager.TransferAllCurrentGameStats(GameManager.Transfer.AllStats);
        Assert.Equal(6, Preferences.GetInt("CollectedFilms", -1));
    }

    [Fact]
    public void A_quest_copy_taken_in_the_room_counts_for_the_run_and_the_chapters_end_credits_it()
    {
        const int tape = (int)QuestItem.Quests.Tapes02;
        // the hub keeps the live record of a quest it lists
        var live = new QuestSettings { name = "The Loose Tape", quest = QuestItem.Quests.Tapes02, itemAmount = 1, totalAmount = 1, requiredChapter = 1 };
        MainUi.quests[tape] = live;
        MainUi.unlockedQuest[tape] = true;
        StartRun();
        play.TurnTo(0);
        var spot = Act("Loose Tape Spot");
        play.Tap(spot);
        play.Frames(30);
        if (DialogueManager.inDialogue) play.TryRunToPlay(900);
        Assert.False(spot.Object.ActiveInHierarchy, "the tape still lies on the floor");
        // Picking the tape up counts for the run only: the temporary count rises to 1 while the
        // permanent one stays 0. The transfer below moves it over and sets the temporary count
        // back to 0.
        Assert.Equal(1, live.temporaryQuestItem);
        Assert.Equal(0, MainUi.questCollectedAmount[tape]);

        // the story room places no quest items of its own: the chapter's end credits the copy all the same
        Manager.TransferAllCurrentGameStats(GameManager.Transfer.AllStats);
        Assert.Equal(1, MainUi.questCollectedAmount[tape]);
        Assert.Equal(1, live.collectedAmount);
        Assert.Equal(0, live.temporaryQuestItem);
    }

    [Fact]
    public void A_replayed_chapter_returns_to_its_end_scene_and_clears_the_mark()
    {
        StartRun();
        Interface.replayChapter = true;
        Manager.LeaveRealm(GameManager.Transfer.AllStats, false);
        // LeaveRealm uses up the replay mark and settles the target within the call, so both can
        // be read at once. A mark left set would send the next departure to the replay ending as
        // well.
        Assert.False(Interface.replayChapter);
        Assert.Equal("RealmCasual_ReplayChapterEnd", Manager.leaveTarget);
    }

    /// <summary>
    /// Picks the branch of the theory below. The first four cases leave the run and look at what
    /// was cleared or put back; the last two stay in the level and test Hud.CheckInventory.
    /// </summary>
    public enum BagCase { FiledClue, RecoveryTag, ReplacementMark, ItemOffItsSlot, LookUpStopsAtAnEmptySlot, AReplacementIsNotReplaced }

    // A second item named like the key, as the next visit's level would hold it.
    private static ItemStat KeyTwin()
    {
        var twin = Manager.InstantiateItem(Item("Rusty Key"));
        // The name is set by hand so that the twin matches the key whatever name a fresh copy is
        // given.
        twin.Object.Name = "Rusty Key";
        return twin;
    }

    [Theory]
    [InlineData(BagCase.FiledClue)]
    [InlineData(BagCase.RecoveryTag)]
    [InlineData(BagCase.ReplacementMark)]
    [InlineData(BagCase.ItemOffItsSlot)]
    [InlineData(BagCase.LookUpStopsAtAnEmptySlot)]
    [InlineData(BagCase.AReplacementIsNotReplaced)]
    public void Leaving_clears_what_belongs_to_the_run_and_the_bag_look_up_keeps_its_rules(BagCase c)
    {
        StartRun();
        var key = Item("Rusty Key");
        switch (c)
        {
            case BagCase.FiledClue:
                var note = Item("Matches");
                Hud.documentManagerScript.AddDoc(note, true);
                Assert.Equal(1, Hud.documentManagerScript.docCount);
                Manager.LeaveRealm(GameManager.Transfer.AllStats, false);
                Assert.Equal(0, Hud.documentManagerScript.docCount);
                Assert.All(Hud.documentManagerScript.docs, d => Assert.Null(d));
                Assert.Null(note.inSlot);
                break;
            case BagCase.RecoveryTag:
                play.Give("Rusty Key").recoveryTag = 3;
                Manager.LeaveRealm(GameManager.Transfer.RemoveStats, false);
                Assert.Equal(0, key.recoveryTag);
                break;
            case BagCase.ReplacementMark:
                play.Give("Rusty Key").isReplacedItem = true;
                Manager.LeaveRealm(GameManager.Transfer.AllStats, false);
                Assert.False(key.isReplacedItem);
                break;
            case BagCase.ItemOffItsSlot:
                play.Give("Rusty Key");
                // The key hangs under the HUD while its slot still counts it as contained. Leaving
                // has to bring the two back in line, with the key as the first child of its slot
                // object.
                key.Object.SetParent(Hud.Object, false);   // a drag that never came back
                Manager.LeaveRealm(GameManager.Transfer.AllStats, false);
                Assert.Same(key.inSlot.Object, key.Object.Parent);
                Assert.Same(key.Object, key.inSlot.Object.Children[0]);
                break;
            case BagCase.LookUpStopsAtAnEmptySlot:
                Hud.inventory[1].PlaceItem(key);
                Assert.False(Hud.CheckInventory(KeyTwin(), false));   // slot 0 is empty: slot 1 is never looked at
                Hud.inventory[1].RemoveItem(false);
                Hud.inventory[0].PlaceItem(key);
                Assert.True(Hud.CheckInventory(KeyTwin(), false));
                Assert.Same(key, Hud.inventory[0].containedItem);   // without replace nothing moves
                break;
            case BagCase.AReplacementIsNotReplaced:
                Hud.inventory[0].PlaceItem(key);
                key.isReplacedItem = true;
                var twin = KeyTwin();
                // With replace asked for, the look-up still refuses while the carried key is
                // marked as a replacement. Once the mark is off, the twin takes slot 0 and gets
                // the mark itself, so it can't be swapped out in turn.
                Assert.False(Hud.CheckInventory(twin, true));
                Assert.Same(key, Hud.inventory[0].containedItem);
                key.isReplacedItem = false;
                Assert.True(Hud.CheckInventory(twin, true));
                Assert.Same(twin, Hud.inventory[0].containedItem);
                Assert.True(twin.isReplacedItem);
                break;
        }
    }

    [Fact]
    public void A_level_item_is_protected_only_when_it_really_took_a_bag_item_s_place()
    {
        Load("Level01");
        play.RunToPlay();
        var assets = Manager.assetManagerScript;
        // Run once to fill childs so that a level item can be picked. The two later runs repeat
        // the scan with a namesake in the bag, which is the behaviour under test.
        assets.GetChildObjects();
        var level = assets.childs.First(i => !i.isConsumable);
        level.isProtected = false;
        var carried = Manager.InstantiateItem(level);
        carried.Object.Name = level.Object.Name;
        Hud.inventory[0].PlaceItem(carried);
        carried.isReplacedItem = true;   // itself brought in by an earlier swap
        assets.GetChildObjects();
        Assert.False(level.isProtected);
        Assert.Same(carried, Hud.inventory[0].containedItem);

        // With the mark gone the same scan swaps the two: the level item moves into slot 0 and
        // becomes protected, which keeps it out of the loose items of the random placement.
        carried.isReplacedItem = false;
        assets.GetChildObjects();
        Assert.True(level.isProtected);
        Assert.Same(level, Hud.inventory[0].containedItem);
    }

    [Fact]
    public void The_leave_button_asks_and_yes_leaves_for_the_hub_with_all_stats()
    {
        StartRun();
        var btn = FindButton("LeaveButton");
        btn.Press();
        Assert.True(Hud.leaveInterface.Object.ActiveSelf);
        Assert.Equal(1, Hud.leaveStat);
        // Pressing the button only opened the question and set leaveStat to 1; the run is left by
        // this call. The total of 13 coins, 10 + 3, shows that the stats were transferred.
        Hud.LeaveRealmBtn(1);
        Assert.Equal(13, MainUi.collectedToken);
        StepUntilScene("Quorvale");
    }
}

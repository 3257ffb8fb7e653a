#nullable enable annotations
using Vantrel.Tests.Platform.Net;

namespace Vantrel.Tests.Game.Frontend;

/// <summary>
/// The cloud saved game against the games-services stand-in, and the title's cloud notices:
/// the quiet fetch of the first tap, the first-start question and its wait, the choice of saves,
/// both replacements and the error notices, driven by pointer on the title.
/// </summary>
public class CloudSaveTests : TitleTest
{
    /// <summary>
    /// Stays null in tests that never call Online, hence the null check in Dispose.
    /// </summary>
    private LoopbackServer? online;

    /// <summary>
    /// With this off, the first tap asks the first-start question unless a test has stored
    /// informCloudKey itself.
    /// </summary>
    public CloudSaveTests() => cloudQuestionAnswered = false;

    public override void Dispose()
    {
        // The server goes first, while the test's environment is still standing; the base then
        // clears up the rest.
        online?.Dispose();
        base.Dispose();
    }

    /// <summary>The reachability probe answers (the title then knows it is online).</summary>
    private void Online()
    {
        // Called before Launch, so that the title's probe finds the address when it starts. Tests
        // then wait for hasInternet before they answer Yes.
        online = new LoopbackServer();
        Settings.Set("reachability.url", online.Url("/probe"));
        // the loopback answers at once, but a loaded machine can hold the first exchange past the game's five seconds
        Settings.Set("reachability.timeoutSeconds", 60);
    }

    /// <summary>
    /// Nothing is expected to answer at this port, so the probe finishes without success instead of
    /// hanging.
    /// </summary>
    private void Offline() => Settings.Set("reachability.url", "http://127.0.0.1:1/probe");

    /// <summary>A copy in the cloud, committed the way another device would.</summary>
    private void CloudCopy(byte[] bytes)
    {
        // Remembers the sign-in state so that it can be put back at the end. Otherwise the title
        // would start out signed in because of this helper and not through its own sign-in.
        bool signedIn = GamesServices.IsAuthenticated;
        GamesServices.Authenticate(null);
        // The service calls answer through callbacks on later frames, so each one is given two
        // frames before its result is used.
        Step(2);
        SavedGame? game = null;
        GamesServices.OpenSavedGame("default", (_, g) => game = g);
        Step(2);
        Assert.NotNull(game);
        ServiceStatus committed = 0;
        // The bytes are committed as they are, without being checked as a record, which lets a
        // test plant an unreadable copy.
        GamesServices.CommitSavedGame(game, bytes, new SavedGameUpdate { Description = "other device" }, (s, _) => committed = s);
        Step(2);
        Assert.Equal(ServiceStatus.Success, committed);
        if (!signedIn) GamesServices.SignOut();
    }

    /// <summary>
    /// Builds a record in memory only. Without slots otherSaveFiles stays null, which makes
    /// FileEquals fall back to the main play time. With slots the array has three places: missing
    /// ones stay null, and more than three would throw.
    /// </summary>
    private static PlayerData Record(TimeSpan played, int unlocked = 2, TimeSpan[]? slots = null)
    {
        var r = new PlayerData { playTime = played };
        r.chapter[0] = unlocked;
        r.chapter[1] = unlocked;
        r.otherSaveFiles = null;
        if (slots != null)
        {
            r.otherSaveFiles = new PlayerData[3];
            for (int i = 0; i < slots.Length; i++) r.otherSaveFiles[i] = new PlayerData { playTime = slots[i] };
        }
        return r;
    }

    private PlayerData? CloudOnServer()
    {
        var dir = Path.Combine(DataDir, GamesServices.FolderName, "saves", "default");
        if (!Directory.Exists(dir)) return null;
        var file = Directory.GetFiles(dir, "*.dat").Single();
        return SaveRecordFormat.Read(File.ReadAllBytes(file), out _);
    }

    /// <summary>Steps frames (and real time, for the loopback probe) until the condition holds.</summary>
    private bool Until(Func<bool> done, int seconds = 90)
    {
        // The limit is wall-clock time, longer than the probe's 60 s timeout. The number of frames
        // stepped therefore varies, so a test that counts frames must not use this inside the
        // counted stretch.
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!done() && DateTime.UtcNow < until) { Step(); Thread.Sleep(1); }
        // The condition is asked once more, so a result that arrives with the last step still
        // counts.
        return done();
    }

    /// <summary>
    /// Makes a local record with an exact play time, in memory and on disk. It has to run before
    /// Launch, which loads the file.
    /// </summary>
    private void LocalPlayed(TimeSpan played, int unlocked = 2)
    {
        SavedGame(unlocked, unlocked);
        SaveLoadManager.latestData.playTime = played;
        SaveLoadManager.SavePlayer(PlayerData.DataType.Chapter);
        // The file is read back and its play time set again after SavePlayer, so the comparisons
        // with the cloud copy rest on the exact minutes given, whatever time the save itself
        // stored.
        var onDisk = OnDisk();
        onDisk.playTime = played;
        File.WriteAllBytes(SaveLoadManager.SavePath, SaveRecordFormat.Write(onDisk));
    }

    // ---------------------------------------------------------------- the quiet fetch of the first tap

    [Theory]
    [InlineData(120, true)]
    [InlineData(60, false)]
    [InlineData(30, false)]
    public void The_first_tap_fetches_quietly_and_only_a_copy_with_more_play_time_is_offered_later(int cloudMinutes, bool larger)
    {
        // Against 60 local minutes, a cloud copy of 120 counts as larger, while 60 and 30 do not:
        // equal play time is no reason to offer a choice.
        LocalPlayed(TimeSpan.FromMinutes(60));
        // Marks the first-start question as already asked, so the first tap goes straight to the
        // quiet fetch.
        Preferences.SetInt(MainMenuScript.informCloudKey, 1);
        Launch();
        CloudCopy(SaveRecordFormat.Write(Record(TimeSpan.FromMinutes(cloudMinutes))));
        FirstTap();
        Assert.Equal(GPG_CloudSaveSystem.CurrentCloudStat.LoadComplete, GPG_CloudSaveSystem.currentCloudStat);
        Assert.Equal(larger, MainMenuScript.cloudFileLarger);
        // The copy is kept even when it is not larger; only the flag decides whether the player
        // hears of it.
        Assert.NotNull(SaveLoadManager.cloudData);
        Assert.False(NoticeShowing); // nothing is shown
        Assert.True(menu.buttonSet.ActiveInHierarchy);

        // the next start offers the choice of saves when the cloud copy is ahead
        play.TapButton("StartButton");
        Assert.Equal(larger, menu.getSavesScript.Object.ActiveInHierarchy);
        if (larger) Assert.Equal(MainMenuScript.saveSelectKeep, Notice);
    }

    // ---------------------------------------------------------------- the first-start question

    [Fact]
    public void Yes_to_the_first_start_question_with_no_cloud_copy_uploads_the_local_record_and_shows_Saved()
    {
        Online();
        LocalPlayed(TimeSpan.FromMinutes(45));
        Launch();
        FirstTap();
        Assert.True(NoticeShowing);
        Assert.Equal(MainMenuScript.checkCloud, Notice);
        Assert.Equal("Yes", menu.yesBtn.Value);
        Assert.Equal("No", menu.noBtn.Value);
        Assert.False(menu.buttonSet.ActiveInHierarchy);
        // The key is stored as soon as the question shows, before any answer. That is why a later
        // launch stays silent even after a No.
        Assert.Equal(1, Preferences.GetInt(MainMenuScript.informCloudKey, 0));
        // Yes needs a finished probe. Answered without a connection, it leads to the restart
        // notice instead.
        Assert.True(Until(() => menu.hasInternet));

        play.TapButton("FirstButton");
        Assert.True(menu.checkingCloud);
        // The notice state and the service's own state are both awaited, because the file on the
        // server is read just below.
        Assert.True(Until(() => menu.cloudState == MainMenuScript.CloudState.Saved && GPG_CloudSaveSystem.currentCloudStat == GPG_CloudSaveSystem.CurrentCloudStat.SaveComplete));
        Step();
        Assert.StartsWith("Save files replaced.", Notice);
        Assert.False(menu.checkingCloud); // the wait ended with the answer
        Assert.Equal(TimeSpan.FromMinutes(45), CloudOnServer()!.playTime);
        Assert.True(menu.buttonSet.ActiveInHierarchy);
        play.Tap(menu.notifyTap);
        Assert.False(NoticeShowing);
        // 800 frames is beyond the wait's limit of 701, so a wait still running would have
        // replaced the notice by now.
        Step(800);
        Assert.NotEqual(MainMenuScript.CloudState.WaitedForTooLong, menu.cloudState);
    }

    [Fact]
    public void No_to_the_first_start_question_leaves_it_asked_and_the_title_goes_on()
    {
        LocalPlayed(TimeSpan.FromMinutes(45));
        Launch();
        FirstTap();
        play.TapButton("SecondButton");
        Assert.False(NoticeShowing);
        Assert.False(menu.askToCheckCloudData);
        Assert.Null(CloudOnServer());
        // a new launch does not ask again
        Launch();
        FirstTap();
        Assert.False(NoticeShowing);
    }

    [Fact]
    public void Without_a_connection_Yes_shows_RestartGame_and_the_title_reloads_after_the_tap()
    {
        Offline();
        LocalPlayed(TimeSpan.FromMinutes(45));
        // Stored beforehand so that its removal can be seen below. With the key gone, the
        // restarted title is free to offer differing saves again.
        Preferences.SetInt(MainMenuScript.informSavesKey, 1);
        Launch();
        FirstTap();
        // Waits for the probe to have finished, so that Yes meets a known failure and not a
        // request still under way.
        Assert.True(Until(() => MainUi.appleSite != null && MainUi.appleSite.IsDone));
        Step();
        play.TapButton("FirstButton");
        Assert.Equal("Please connect to the internet and Try again. Tap to restart the game.", Notice);
        Assert.True(menu.restartAfterTap);
        Assert.False(Preferences.HasKey(MainMenuScript.informSavesKey));
        // Scene reloads create a new menu instance, so comparing instances tells a real reload
        // from a notice that merely closed.
        var before = menu;
        Step(30);
        Assert.Same(before, MainMenuScript.instance); // held while the notice shows
        play.Tap(menu.notifyTap);
        Assert.True(play.FramesUntil(() => MainMenuScript.instance != null && MainMenuScript.instance != before, 60));
        Assert.Equal("MainMenu", Scenes.ActiveName);
    }

    [Fact]
    public void Equal_copies_end_the_wait_with_SameFiles()
    {
        Online();
        LocalPlayed(TimeSpan.FromMinutes(45));
        Launch();
        // The cloud receives the very record that is in memory, so the comparison finds no
        // difference and has nothing to offer.
        CloudCopy(SaveRecordFormat.Write(SaveLoadManager.latestData));
        FirstTap();
        Assert.True(Until(() => menu.hasInternet));
        play.TapButton("FirstButton");
        Assert.True(Until(() => menu.cloudState == MainMenuScript.CloudState.SameFiles));
        Assert.Equal("Cloud files and local files are synced.", Notice);
        Step();
        Assert.False(menu.checkingCloud);
        // 720 frames passes the 701-frame limit, which shows that this answer ended the wait too.
        Step(720);
        Assert.Equal(MainMenuScript.CloudState.SameFiles, menu.cloudState);
        Assert.False(menu.restartAfterTap);
    }

    [Fact]
    public void An_unanswered_first_start_fetch_shows_WaitedForTooLong_on_its_701st_frame()
    {
        Online();
        // With no sign-in the fetch never gets an answer, so only the frame limit can end the
        // wait.
        Settings.Set("services.signIn", "offline"); // the sign-in never comes
        LocalPlayed(TimeSpan.FromMinutes(45));
        Launch();
        FirstTap();
        // The probe is awaited before Yes is tapped, so its varying number of frames stays outside
        // the count.
        Assert.True(Until(() => menu.hasInternet));
        play.TapButton("FirstButton");
        Assert.Equal("Loading files from cloud...", Notice);
        Assert.True(menu.notifyLoad.ActiveInHierarchy);
        Assert.False(menu.notifyTap.ActiveInHierarchy);
        // the tap's last frame was the first of the wait
        Step(699);
        Assert.Equal(MainMenuScript.CloudState.Loading, menu.cloudState);
        Step();
        Assert.Equal(MainMenuScript.CloudState.WaitedForTooLong, menu.cloudState);
        Assert.Equal(MainMenuScript.saveServerFail, Notice);
        Assert.True(menu.restartAfterTap);
    }

    [Fact]
    public void An_unreadable_cloud_copy_shows_Error_and_brings_the_title_back()
    {
        Online();
        LocalPlayed(TimeSpan.FromMinutes(45));
        // The failed read is expected here, so the engine must let the title handle the error
        // instead of passing it on to the test.
        Engine.RethrowErrors = false;
        Launch();
        // Eight bytes that do not form a save record: the download succeeds and the reading fails.
        CloudCopy(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 });
        FirstTap();
        Assert.True(Until(() => menu.hasInternet));
        play.TapButton("FirstButton");
        Assert.True(Until(() => menu.cloudState == MainMenuScript.CloudState.Error));
        Assert.StartsWith("ERROR, please report issue to developer at ", Notice);
        Assert.True(menu.notifyTap.ActiveInHierarchy);
        Assert.True(menu.buttonSet.ActiveInHierarchy);
        // No half-read record may remain, or a later comparison could offer it to the player as a
        // save.
        Assert.Null(SaveLoadManager.cloudData);
        Step();
        Assert.False(menu.checkingCloud);
        Assert.Equal(GPG_CloudSaveSystem.CurrentCloudStat.LoadError, GPG_CloudSaveSystem.currentCloudStat);
    }

    // ---------------------------------------------------------------- the choice of saves

    [Fact]
    public void Differing_copies_offer_the_choice_and_keeping_the_cloud_copy_takes_its_slots_and_its_lower_chapter()
    {
        Online();
        // The local record has more chapters and less play time than the cloud copy, so keeping
        // the cloud must lower the chapters from 4 to 2 and raise the play time from 45 to 90
        // minutes.
        LocalPlayed(TimeSpan.FromMinutes(45), unlocked: 4);
        var cloud = Record(TimeSpan.FromMinutes(90), unlocked: 2,
            slots: new[] { TimeSpan.FromMinutes(90), TimeSpan.FromMinutes(10), TimeSpan.FromMinutes(20) });
        // A distinctive value inside one slot shows that the slots' contents are taken over, not
        // just their play times.
        cloud.otherSaveFiles[1].consumable[0] = 11;
        Launch();
        CloudCopy(SaveRecordFormat.Write(cloud));
        FirstTap();
        Assert.True(Until(() => menu.hasInternet));
        play.TapButton("FirstButton");
        Assert.True(Until(() => menu.getSavesScript.Object.ActiveInHierarchy));
        Assert.Equal(MainMenuScript.saveSelectKeep, Notice);
        Assert.True(menu.changeSaveFile);
        // The wait notices its answer on the next frame, so checkingCloud is read only after a
        // step.
        Step();
        Assert.False(menu.checkingCloud);
        Assert.Equal(1, Preferences.GetInt(MainMenuScript.informSavesKey, 0));

        Assert.True(menu.notifyTap.ActiveSelf);
        play.Tap(menu.notifyTap); // the message over the compare view is tapped away
        Assert.False(NoticeShowing);
        // the compare view's cloud button keeps the cloud copy
        play.TapButton("CheckCloudButton");
        Assert.Equal(MainMenuScript.CloudState.SaveContinued, menu.cloudState);
        Assert.Equal(MainMenuScript.saveChanged, Notice);
        // The chapter count in use follows the chosen copy even downwards; it is not merged with
        // the higher local one.
        Assert.Equal(2, MainUi.unlockedChapters);
        var disk = OnDisk();
        Assert.Equal(TimeSpan.FromMinutes(90), disk.playTime);
        for (int i = 0; i < 3; i++) Assert.Equal(cloud.otherSaveFiles[i].playTime, disk.otherSaveFiles[i].playTime);
        Assert.Equal(11, disk.otherSaveFiles[1].consumable[0]);
        // Both flags must be cleared, or the choice just made would be offered again.
        Assert.False(MainMenuScript.cloudFileLarger);
        Assert.False(menu.changeSaveFile);
    }

    [Theory]
    [InlineData("settings")]
    [InlineData("slots")]
    public void The_cloud_check_of_the_settings_and_the_save_slots_asks_first_and_No_replaces_nothing(string from)
    {
        Online();
        LocalPlayed(TimeSpan.FromMinutes(45), unlocked: 3);
        // Both keys are stored, so neither the first-start question nor the automatic slot screen
        // opens. The only question seen is then the one raised by the tapped check.
        Preferences.SetInt(MainMenuScript.informCloudKey, 1);      // the first-start question was answered long ago
        Preferences.SetInt(MainMenuScript.informSavesKey, 1);
        Launch();
        CloudCopy(SaveRecordFormat.Write(Record(TimeSpan.FromMinutes(90), unlocked: 2)));
        FirstTap();
        // Taken after the first tap, so the byte comparisons below cover only what the check and
        // its answers do.
        var before = File.ReadAllBytes(SaveLoadManager.SavePath);

        // Reaches the same check by either route. On the slot screen a message lies over the
        // buttons and must be tapped away first.
        void TapCheck()
        {
            if (from == "settings") { play.TapButton("SettingsButton"); play.TapButton("GetCloudButton"); }
            else { play.TapButton("SavesButton"); play.Tap(menu.notifyTap); play.TapButton("CheckCloudButton"); }
            Step();
        }

        TapCheck();
        Assert.True(NoticeShowing, "the cloud check asks nothing");
        Assert.Equal(MainMenuScript.checkCloud, Notice);
        Assert.False(menu.getSavesScript.Object.ActiveInHierarchy);
        play.TapButton("SecondButton");
        // Leaves time for a fetch or replacement wrongly begun by No to show itself before the
        // files are compared.
        Step(120);
        Assert.False(menu.changeSaveFile);
        Assert.False(menu.getSavesScript.Object.ActiveInHierarchy);
        Assert.Equal(before, File.ReadAllBytes(SaveLoadManager.SavePath));
        Assert.Equal(TimeSpan.FromMinutes(90), CloudOnServer()!.playTime);

        // Yes fetches, and a differing copy is offered as a choice: nothing is replaced yet
        TapCheck();
        play.TapButton("FirstButton");
        Assert.True(Until(() => menu.getSavesScript.Object.ActiveInHierarchy), "Yes fetched nothing");
        Assert.True(menu.changeSaveFile);
        // Fetching and comparing must leave both copies as they were; only a choice in the compare
        // view may replace one.
        Assert.Equal(before, File.ReadAllBytes(SaveLoadManager.SavePath));
        Assert.Equal(TimeSpan.FromMinutes(90), CloudOnServer()!.playTime);
    }

    [Fact]
    public void Keeping_the_local_record_copies_its_three_slots_to_the_cloud_and_shows_Saved()
    {
        Online();
        LocalPlayed(TimeSpan.FromMinutes(45), unlocked: 3);
        // The third slot gets 7 minutes where the cloud copy has zero, so the upload can be
        // recognised by it. It is written before Launch so that the game loads it.
        var disk = OnDisk();
        disk.otherSaveFiles[2] = new PlayerData { playTime = TimeSpan.FromMinutes(7) };
        File.WriteAllBytes(SaveLoadManager.SavePath, SaveRecordFormat.Write(disk));
        Launch();
        CloudCopy(SaveRecordFormat.Write(Record(TimeSpan.FromMinutes(90), slots: new[] { TimeSpan.FromMinutes(90), TimeSpan.Zero, TimeSpan.Zero })));
        FirstTap();
        // The record in use after loading is what the upload has to match, slot by slot.
        var live = SaveLoadManager.latestData;
        Assert.True(Until(() => menu.hasInternet));
        play.TapButton("FirstButton");
        Assert.True(Until(() => menu.getSavesScript.Object.ActiveInHierarchy));
        play.Tap(menu.notifyTap);
        play.TapButton("LocalButton"); // the compare view's local button keeps the local record
        Assert.Equal(MainMenuScript.CloudState.Saving, menu.cloudState);
        Assert.True(Until(() => menu.cloudState == MainMenuScript.CloudState.Saved));
        var server = CloudOnServer()!;
        Assert.Equal(TimeSpan.FromMinutes(45), server.playTime);
        // A slot empty locally counts as zero play time and must also overwrite the cloud's slot,
        // so nothing of the old cloud copy's 90-minute slot survives.
        for (int i = 0; i < 3; i++) Assert.Equal(live.otherSaveFiles[i]?.playTime ?? TimeSpan.Zero, server.otherSaveFiles[i].playTime);
        Assert.Equal(TimeSpan.FromMinutes(7), server.otherSaveFiles[2].playTime);
        // The copy in memory is refreshed along with the server, so the next comparison finds the
        // two equal.
        Assert.True(GPG_CloudSaveSystem.FileEquals(SaveLoadManager.cloudData, live));
    }

    [Fact]
    public void Differing_records_open_the_slot_screen_by_themselves_only_with_two_chapters_open()
    {
        // With one chapter open the screen stays shut and its key unset; with two it opens and the
        // key is stored.
        foreach (int unlocked in new[] { 1, 2 })
        {
            LocalPlayed(TimeSpan.FromMinutes(45), unlocked);
            Preferences.SetInt(MainMenuScript.informCloudKey, 1);
            // Removed on each pass, since a stored key would keep the screen from opening by
            // itself.
            Preferences.DeleteKey(MainMenuScript.informSavesKey);
            Launch();
            // Planted in memory after the launch, so the first tap has a differing record to
            // compare without a fetch.
            SaveLoadManager.cloudData = Record(TimeSpan.FromMinutes(90));
            FirstTap();
            Assert.Equal(unlocked >= 2, menu.getSavesScript.Object.ActiveInHierarchy);
            Assert.Equal(unlocked >= 2, Preferences.HasKey(MainMenuScript.informSavesKey));
        }
    }

    // ---------------------------------------------------------------- comparisons

    [Theory]
    [InlineData(new[] { 5, 6, 7 }, new[] { 5, 6, 7 }, 10, 99, true)]   // slots decide, main times differ
    [InlineData(new[] { 5, 6, 7 }, new[] { 5, 6, 8 }, 10, 10, false)]
    [InlineData(null, new[] { 5, 6, 7 }, 10, 10, true)]                 // one side without slots: main times
    [InlineData(null, null, 10, 11, false)]
    public void FileEquals_compares_slots_when_both_have_them_else_the_main_play_times(int[]? cloudSlots, int[]? localSlots, int cloudMain, int localMain, bool equal)
    {
        // Null slots pass through as null, so the record has no slot array at all. That differs
        // from an array of empty slots and selects the comparison by main play time.
        PlayerData Make(int main, int[]? slots)
        {
            var r = Record(TimeSpan.FromMinutes(main), slots: slots?.Select(m => TimeSpan.FromMinutes(m)).ToArray());
            return r;
        }
        // Once both sides have slots, the main times carry no weight: 10 against 99 is equal with
        // matching slots, while 10 against 10 differs when the last slots are 7 and 8.
        Assert.Equal(equal, GPG_CloudSaveSystem.FileEquals(Make(cloudMain, cloudSlots), Make(localMain, localSlots)));
    }
}

/// <summary>The title's notice for each cloud and save-slot state, and the error notices, closed by a tap.</summary>
public class CloudNoticeTests : TitleTest
{
    /// <summary>
    /// Busy states cannot be tapped away and show the loading mark; the others are messages closed
    /// by a tap. The last flag tells whether the state also brings the title and its buttons back.
    /// </summary>
    [Theory]
    [InlineData(MainMenuScript.CloudState.Saved, "Save files replaced. \n Server files and local files are now synced.", false, true)]
    [InlineData(MainMenuScript.CloudState.Loading, "Loading files from cloud...", true, false)]
    [InlineData(MainMenuScript.CloudState.Loaded, "Save file(s) loaded from the cloud.", false, false)]
    [InlineData(MainMenuScript.CloudState.NoSaves, "No save files are present on the server. Please try agian.", false, true)]
    [InlineData(MainMenuScript.CloudState.Saving, "Saving to server... at ", true, false)]
    [InlineData(MainMenuScript.CloudState.SameFiles, "Cloud files and local files are synced.", false, true)]
    [InlineData(MainMenuScript.CloudState.ReplaceLocal, "Replacing local save files...", true, false)]
    [InlineData(MainMenuScript.CloudState.ReplaceCloud, "Replacing cloud save files...", true, false)]
    [InlineData(MainMenuScript.CloudState.NewSaveFile, "New save file created and loaded.", false, false)]
    [InlineData(MainMenuScript.CloudState.DeleteSave, "Save file deleted.", false, true)]
    [InlineData(MainMenuScript.CloudState.SaveFileUnchanged, "Save files are unchanged.", false, true)]
    [InlineData(MainMenuScript.CloudState.SaveContinued, "Save file changed and loaded.", false, true)]
    [InlineData(MainMenuScript.CloudState.noSavesReplace, "No cloud saves, current files had been saved to server...", false, true)]
    [InlineData(MainMenuScript.CloudState.RestartGame, "Please connect to the internet and Try again. Tap to restart the game.", false, false)]
    [InlineData(MainMenuScript.CloudState.WaitedForTooLong, "Server did not responded, please make sure there is internet connection and retry.", false, false)]
    [InlineData(MainMenuScript.CloudState.Comparing, "Cloud save found, comparing...", true, false)]
    public void Each_state_shows_its_text_as_a_busy_notice_or_a_message_and_some_restore_the_title(MainMenuScript.CloudState state, string text, bool busy, bool restores)
    {
        SavedGame(2, 2);
        Launch();
        FirstTap();
        // The title is hidden and a choice left pending first, so whatever is visible or cleared
        // afterwards is the work of the state under test.
        menu.buttonSet.SetActive(false);
        menu.titleGO.SetActive(false);
        menu.changeSaveFile = true;
        menu.CloudSaveStat(state);
        Assert.True(NoticeShowing);
        // Only the beginning is compared, because some texts go on with a part that varies, such
        // as the one ending in "at ".
        Assert.StartsWith(text, Notice);
        Assert.Equal(busy, menu.notifyLoad.ActiveSelf);
        Assert.Equal(!busy, menu.notifyTap.ActiveSelf);
        Assert.False(menu.notifyButtons.ActiveSelf);
        // Busy notices take the question's position and tappable messages have their own, although
        // no answer buttons are shown in either case.
        Assert.Equal(busy ? MainMenuScript.questionPosition : MainMenuScript.messagePosition, menu.notifyRect.AnchoredPosition);
        Assert.Equal(restores, menu.buttonSet.ActiveSelf);
        Assert.Equal(restores, menu.titleGO.ActiveSelf);
        // Only the two states that report a missing cloud save drop the pending choice, as there
        // is then nothing to choose from; all the other states listed leave it standing.
        Assert.Equal(state is not (MainMenuScript.CloudState.NoSaves or MainMenuScript.CloudState.noSavesReplace), menu.changeSaveFile);
        if (busy) return;
        play.Tap(new System.Numerics.Vector2(960, 540)); // a tap on the message closes it
        Assert.False(NoticeShowing);
    }

    /// <summary>
    /// Unlike most states above, an error also drops the pending choice, so the player returns to a
    /// title with no replacement half decided.
    /// </summary>
    [Fact]
    public void Error_clears_the_pending_choice_and_brings_the_title_back()
    {
        SavedGame(2, 2);
        Launch();
        FirstTap();
        menu.buttonSet.SetActive(false);
        menu.changeSaveFile = true;
        menu.CloudSaveStat(MainMenuScript.CloudState.Error);
        Assert.StartsWith("ERROR, please report issue to developer at ", Notice);
        Assert.False(menu.changeSaveFile);
        Assert.True(menu.buttonSet.ActiveSelf);
    }

    /// <summary>
    /// The four negative codes each have a text. For 0 and 1 no notice opens, yet the title is
    /// restored in the same way.
    /// </summary>
    [Theory]
    [InlineData(-1, "Connection to server time out.")]
    [InlineData(-2, "An unexpected error occured. Try again later.")]
    [InlineData(-3, "Unable to authenticate device user.")]
    [InlineData(-4, "Input error. Unable to proceed.")]
    [InlineData(1, null)]
    [InlineData(0, null)]
    public void A_failed_request_shows_its_status_text_and_every_status_restores_the_title(int status, string? text)
    {
        SavedGame(2, 2);
        Launch();
        FirstTap();
        menu.buttonSet.SetActive(false);
        menu.titleGO.SetActive(false);
        // The settings are opened and the title hidden, the reverse of what is expected, so each
        // status has to undo all of it.
        menu.settingsScript.Object.SetActive(true);
        menu.changeSaveFile = true;
        menu.CloudSaveError(status);
        Assert.Equal(text != null, NoticeShowing);
        if (text != null) Assert.Equal(text, Notice);
        Assert.True(menu.buttonSet.ActiveSelf);
        Assert.True(menu.titleGO.ActiveSelf);
        Assert.False(menu.settingsScript.Object.ActiveSelf);
        Assert.False(menu.changeSaveFile);
    }

    [Fact]
    public void A_chosen_slot_asks_continue_or_delete_when_used_and_copy_or_new_when_empty()
    {
        SavedGame(2, 2);
        Launch();
        FirstTap();
        play.TapButton("SavesButton");
        Assert.Equal("Select a save file to continue.", Notice);
        play.Tap(menu.notifyTap); // the message over the slots is tapped away
        // Slot 1 holds no save here, so the question offers to copy the current save or start a
        // new one.
        play.Tap(menu.getSavesScript.otherSavesBtn[1]);
        Assert.Equal("Make a copy with the current save file or create a new save file?", Notice);
        // the chosen slot is framed in the chosen colour; the save in use keeps its own frame under its marker
        var saves = menu.getSavesScript;
        int current = SaveLoadManager.latestData.currentSaveInt;
        // The two frame colours can be told apart only if the tapped slot is not the one in use.
        Assert.NotEqual(1, current);
        Assert.Equal(saves.chosenColor, saves.otherSavesOutline[1].EffectColor);
        Assert.Equal(saves.currentColor, saves.otherSavesOutline[current].EffectColor);
        Assert.Equal(saves.currentMarkerX[current], saves.currentSaveText.RectTransform!.AnchoredPosition.X);
        Assert.Equal("Copy Save", menu.yesBtn.Value);
        Assert.Equal("New Save", menu.noBtn.Value);
        Assert.True(menu.notifyButtons.ActiveSelf);
        Assert.False(menu.titleGO.ActiveSelf);
        // The second button stands for "New Save" here; the same pair of buttons serves Yes and No
        // in the cloud question.
        play.TapButton("SecondButton");
        Assert.Equal(MainMenuScript.CloudState.NewSaveFile, menu.cloudState);
        Assert.Equal("New save file created and loaded.", Notice);
    }
}

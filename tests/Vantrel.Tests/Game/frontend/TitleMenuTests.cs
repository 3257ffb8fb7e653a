/*
 * Plays the title menu from the first tap to the scene it loads, and checks the menu's state, the
 * notice text, the preferences and the save on disk. Start loads at once when the selected chapter
 * is the saved one and there is no checkpoint, and asks about the checkpoint when there is one.
 * When another chapter is selected it warns first, and warns a second time if a checkpoint would
 * be lost. Saves and checkpoints are prepared before Launch, which resets the static state and
 * reads them back; static values and menu fields set by hand come after it. Waits are counted in
 * frames, 60 to the second.
 */
#nullable enable annotations
namespace Vantrel.Tests.Game.Frontend;

/// <summary>The title menu: first tap, Start, the chapter and checkpoint questions, applying a chapter, the load with its music fade.</summary>
public class TitleMenuTests : TitleTest
{
    [Fact]
    public void Before_the_first_tap_the_door_brightens_and_after_it_the_menu_comes_up_and_the_door_dims()
    {
        SavedGame(1, 1);
        Launch();
        var door = menu.bgDoor1;
        // Taken before any frames run, as the base that the brightening is measured against.
        float start = door.Color.R;
        Assert.False(menu.mainMenuBtn[0].Object.Parent.ActiveSelf);
        Assert.False(menu.socialGo.ActiveSelf);
        play.Frames(120);
        Assert.True(door.Color.R > start + 0.2f, $"the door did not brighten ({start} -> {door.Color.R})");
        Assert.Equal(door.Color, menu.bgDoor2.Color);

        play.Tap("TapToBegin");
        Assert.True(menu.initiate);
        Assert.False(menu.highlightGO.ActiveSelf);
        Assert.True(menu.sfxAudio.IsPlaying); // the metal clank
        // The same wait as in FirstTap, written out here because the states right after the tap
        // are checked before it.
        play.Frames(70);
        Assert.True(menu.mainMenuBtn[0].Object.ActiveInHierarchy);
        Assert.True(menu.chapterGO.ActiveInHierarchy);
        Assert.True(menu.socialGo.ActiveInHierarchy);
        Assert.Equal("Report Bug", menu.reportBugText.Value);
        Assert.True(menu.reportBugText.Object.ActiveInHierarchy);
        Assert.Equal("1", menu.chapterText.Value);
        Assert.StartsWith("Version ", menu.versionText.Value);
        play.Frames(120);
        // About 3.2 seconds after the tap (70 and 120 frames) the door has dimmed to roughly half
        // brightness and must not have gone below it.
        Assert.InRange(door.Color.R, 0.5f, 0.52f);

        // a second tap on the title changes nothing
        play.Tap("TapToBegin");
        Assert.Equal(1, menu.chapter);
    }

    [Fact]
    public void Start_plays_the_door_fades_the_music_while_the_start_animation_runs_and_loads_the_hub()
    {
        SavedGame(2, 2);
        Launch();
        FirstTap();
        play.TapButton("StartButton");
        Assert.True(menu.loading);
        Assert.Same(menu.openDoor, menu.sfxAudio.Clip);
        Assert.True(menu.sfxAudio.IsPlaying);
        Assert.False(menu.mainMenuBtn[0].Object.Parent.ActiveSelf);
        // The animator may still be blending into the start animation, in which case Start is the
        // next state and not yet the current one.
        Assert.True(menu.menuAnim.CurrentState.IsName("Start") || menu.menuAnim.NextState.IsName("Start"));

        play.Frames(50);
        Assert.Equal(1f, menu.musicAs.Volume); // the first second only waits
        // Together with the 50 frames above this makes 65, or about 1.08 seconds, just past the
        // first second, when the loading sign must exist.
        play.Frames(15);
        Assert.NotNull(menu.instLoadingClone);
        Assert.Equal(new System.Numerics.Vector2(-50, 50), menu.instLoadingClone.AnchoredPosition);
        Assert.True(play.FramesUntil(() => menu.musicAs.Volume < 1f, 60));
        // the volume falls only while the animation runs; the load begins the frame it has ended
        Assert.True(play.FramesUntil(() => menu.sceneLoad != null, 120));
        Assert.True(menu.menuAnim.CurrentState.NormalizedTime >= 1f);
        float faded = menu.musicAs.Volume;
        // The animation ends before the fade could reach silence, so the volume stops part of the
        // way down.
        Assert.InRange(faded, 0.5f, 0.99f);
        Assert.Equal("Quorvale", menu.sceneLoad.SceneName);
        Assert.True(ReachesScene("Quorvale"));
        // A plain start leads to the hub outside story mode.
        Assert.False(GameManager.story);
    }

    [Fact]
    public void In_chapter_3_a_start_plays_the_added_intro_and_then_reaches_the_hub()
    {
        SavedGame(3, 3);
        Launch();
        FirstTap();
        Assert.Equal("3", menu.chapterText.Value);
        play.TapButton("StartButton");
        // The load object appears only when the start animation is over, so the wait has a
        // generous limit of five seconds.
        Assert.True(play.FramesUntil(() => menu.sceneLoad != null, 300));
        Assert.Equal("Level03_AddedIntro", menu.sceneLoad.SceneName);
        Assert.True(ReachesScene("Level03_AddedIntro"));

        // its narration shows its first line, and a tap on each line moves on until the hub loads
        var line = SceneObject.FindOfType<IntroNarration>()!.text;
        Assert.True(play.FramesUntil(() => line.Value == "Two nights had passed. The third began with a knock.", 120));
        // Limited to 12 taps so that a stuck narration fails the test instead of hanging it, and
        // ended as soon as the scene changes so that no tap lands in the hub.
        for (int i = 0; i < 12 && Scenes.ActiveName == "Level03_AddedIntro"; i++)
        {
            play.Tap(new System.Numerics.Vector2(960, 540));
            play.Frames(50);
        }
        Assert.True(ReachesScene("Quorvale"));
        // The detour through the intro must leave the chapter number as it was.
        Assert.Equal(3, MainUi.currentChapter);
    }

    [Fact]
    public void A_start_whose_scene_fails_to_load_gives_the_menu_back()
    {
        SavedGame(3, 3);
        Launch();
        // Has to be off before the load starts, or the error would surface in the test and the
        // menu's recovery could not be seen.
        Engine.RethrowErrors = false; // the load fails and is logged
        // Set after Launch because the name belongs to the menu instance that Launch has just
        // created.
        menu.level03Intro = "Level03_Missing";
        FirstTap();
        play.TapButton("StartButton");
        Assert.True(play.FramesUntil(() => menu.sceneLoad != null, 300));
        Assert.Equal("Level03_Missing", menu.sceneLoad.SceneName);

        Assert.True(play.FramesUntil(() => menu.sceneLoad.Failed, 60));
        // Gives the menu a moment to notice the failed load before its recovery is checked.
        play.Frames(2);
        Assert.Equal("MainMenu", Scenes.ActiveName);
        // A failed load must undo what Start did: the loading flag, the hidden buttons and the
        // lowered music. Otherwise the player would be left on a title without controls.
        Assert.False(menu.loading);
        Assert.True(menu.mainMenuBtn[0].Object.ActiveInHierarchy);
        Assert.Equal(1f, menu.musicAs.Volume);
    }

    [Fact]
    public void The_checkpoint_question_restores_the_checkpoint_or_abandons_it_for_the_hub()
    {
        // Checkpoint: the checkpoint record and its scene
        SavedGame(2, 2, coins: 10);
        // The save holds 10 coins and the checkpoint 77, so the coin count after the tap tells
        // which record was applied.
        Checkpoint("Level01", file: true, coins: 77);
        Launch();
        FirstTap();
        play.TapButton("StartButton");
        Assert.True(NoticeShowing);
        Assert.Equal("Restore checkpoint from Chapter 2 or restart from quorvale?", Notice);
        Assert.Equal(("Checkpoint", "Quorvale"), (menu.yesBtn.Value, menu.noBtn.Value));
        Assert.False(menu.buttonSet.ActiveSelf);
        play.TapButton("Checkpoint");
        Assert.False(NoticeShowing);
        Assert.Equal(77, MainUi.collectedToken);
        Assert.True(ReachesScene("Level01"));
    }

    [Fact]
    public void Quorvale_in_the_checkpoint_question_deletes_the_key_and_starts_the_hub()
    {
        SavedGame(2, 2);
        Checkpoint("Level01", file: true);
        Launch();
        FirstTap();
        play.TapButton("StartButton");
        play.TapButton("Quorvale");
        // The key in the preferences is what makes Start ask, so leaving it would bring the
        // question back at the next start.
        Assert.False(Preferences.HasKey(MainMenuScript.cpSceneKey));
        Assert.True(ReachesScene("Quorvale"));
        // 10 is the amount in the save; 77 would mean that the checkpoint had been applied
        // although it was declined.
        Assert.Equal(10, MainUi.collectedToken);
    }

    [Fact]
    public void A_checkpoint_whose_file_is_gone_starts_the_hub_and_forgets_the_checkpoint()
    {
        SavedGame(2, 2);
        // Only the key exists here. That is enough to raise the question, and the missing file
        // comes to light when Checkpoint is tapped.
        Checkpoint("Level01", file: false);
        Launch();
        FirstTap();
        play.TapButton("StartButton");
        play.TapButton("Checkpoint");
        Assert.False(Preferences.HasKey(MainMenuScript.cpSceneKey));
        Assert.True(play.FramesUntil(() => menu.sceneLoad != null, 300));
        Assert.Equal("Quorvale", menu.sceneLoad.SceneName);
        Assert.True(ReachesScene("Quorvale"));
    }

    [Fact]
    public void A_checkpoint_that_cannot_be_read_after_an_earlier_load_starts_the_hub_not_the_old_record()
    {
        SavedGame(2, 2, coins: 10);
        Checkpoint("Level01", file: true, coins: 77);
        Launch();
        Assert.True(SaveLoadManager.LoadCP(PlayerData.DataType.CheckPoint));   // read once earlier in this run
        // Back to the amount in the save, so a 77 at the end could come only from the old
        // checkpoint record being applied again.
        MainUi.collectedToken = 10;
        // Overwritten after the successful read, so a good record is still in memory while the one
        // on disk cannot be read.
        File.WriteAllBytes(SaveLoadManager.CheckPointPath, new byte[] { 0, 1, 2, 3, 4, 5 });
        FirstTap();
        play.TapButton("StartButton");
        play.TapButton("Checkpoint");
        // The failed read must also drop the record kept from the earlier one; otherwise the stale
        // 77 coins could be restored.
        Assert.Null(SaveLoadManager.cpData);
        Assert.False(Preferences.HasKey(MainMenuScript.cpSceneKey));
        Assert.True(ReachesScene("Quorvale"));
        Assert.Equal(10, MainUi.collectedToken);
    }

    /// <summary>
    /// Builds one decision; the date is a fixed text because the tests compare only the decision
    /// and its answer.
    /// </summary>
    private static CrucialChoice Choice(CrucialChoice.Crucial c, CrucialChoice.Choices a) =>
        new() { crucialChoice = c, playerChoice = a, dateTime = "01/03/2026 08:00 PM" };

    [Fact]
    public void A_chapter_three_ahead_records_the_decisions_for_each_of_the_three_and_starts_it()
    {
        var choices = new[] { Choice(CrucialChoice.Crucial.Phone, CrucialChoice.Choices.B), Choice(CrucialChoice.Crucial.Yu, CrucialChoice.Choices.A) };
        SavedGame(2, 5, choices: choices);
        // Two leftovers of the old run are planted, a drawing and a stored item, and both keys
        // must be gone once the new chapter is applied.
        Preferences.SetInt("KakoDrawing02", 0);
        Preferences.SetInt(ItemStat.ToStore.Hammer.ToString(), 3);
        Launch();
        FirstTap();
        // Three steps from 2 reach 5, the highest unlocked chapter; a fourth would wrap to 1.
        for (int i = 0; i < 3; i++) play.TapButton("ChapterUp");
        Assert.Equal("5", menu.chapterText.Value);
        play.TapButton("StartButton");
        Assert.Equal("Warning! You are about to continue your save file from Chapter 2 to Chapter 5.", Notice);
        Assert.Equal(("Continue", "Back"), (menu.yesBtn.Value, menu.noBtn.Value));
        play.TapButton("Continue");

        // Read straight after Continue, before the hub has loaded, so the save must be written at
        // the confirmation itself.
        var disk = OnDisk();
        Assert.Equal(5, disk.chapter[0]);
        // The list is indexed by chapter number. Going from 2 to 5 fills 3, 4 and 5 with the same
        // two decisions and leaves 6 empty.
        for (int c = 3; c <= 5; c++)
        {
            var kept = disk.crucialChoiceMadeInChapter[c].crucialChoiceMade;
            Assert.Equal(new[] { "Phone:B", "Yu:A" }, kept.Select(k => $"{k.crucialChoice}:{k.playerChoice}"));
        }
        Assert.Empty(disk.crucialChoiceMadeInChapter[6].crucialChoiceMade);
        Assert.Equal(5, MainUi.currentChapter);
        Assert.False(Preferences.HasKey("KakoDrawing02"));
        Assert.False(Preferences.HasKey(ItemStat.ToStore.Hammer.ToString()));
        Assert.True(menu.loading);
        Assert.True(ReachesScene("Quorvale"));
    }

    [Fact]
    public void An_earlier_chapter_records_no_decisions_for_other_chapters_and_Back_changes_nothing()
    {
        var choices = new[] { Choice(CrucialChoice.Crucial.Phone, CrucialChoice.Choices.B) };
        SavedGame(4, 4, choices: choices);
        Launch();
        FirstTap();
        play.TapButton("ChapterDown");
        play.TapButton("ChapterDown");
        play.TapButton("StartButton");
        // The wording follows the direction: a lower chapter says revert, a higher one says
        // continue.
        Assert.Equal("Warning! You are about to revert your save file back to Chapter 2.", Notice);
        // The whole file is compared byte by byte, so even a rewrite with one changed field would
        // count as a change.
        var before = File.ReadAllBytes(SaveLoadManager.SavePath);
        play.TapButton("Back");
        Assert.False(NoticeShowing);
        Assert.True(menu.buttonSet.ActiveSelf);
        Assert.Equal(before, File.ReadAllBytes(SaveLoadManager.SavePath));

        play.TapButton("StartButton");
        play.TapButton("Continue");
        var disk = OnDisk();
        Assert.Equal(2, disk.chapter[0]);
        // Going back from 4 to 2 must not copy the Phone decision into chapter 3.
        Assert.Empty(disk.crucialChoiceMadeInChapter[3].crucialChoiceMade);
    }

    [Theory]
    [InlineData(2, 1, false)] // back to chapter 1: steps 0 to 15 cleared
    [InlineData(3, 2, true)]  // back to chapter 2: kept as they were
    [InlineData(1, 3, false)] // on to chapter 3: set
    public void Confirming_a_chapter_sets_the_tutorial_steps_it_implies_and_never_steps_16_and_17(int current, int selected, bool startFlags)
    {
        SavedGame(current, 3);
        for (int i = 0; i < 18; i++) Preferences.SetInt("Tutorial" + i, startFlags || i >= 16 ? 1 : 0);
        Launch();
        // Repeated after Launch, which resets the static state, so that memory and preferences
        // agree before the chapter is confirmed. Steps 16 and 17 start as set in every case.
        for (int i = 0; i < 18; i++) MainUi.tutorial[i] = startFlags || i >= 16;
        FirstTap();
        // The direction depends on the chapters: from 1 to 3 it taps up twice, from 3 to 2 down
        // once.
        int step = selected > current ? 1 : -1;
        while (menu.chapter != selected) play.TapButton(step > 0 ? "ChapterUp" : "ChapterDown");
        play.TapButton("StartButton");
        play.TapButton("Continue");

        // Selecting 1 expects the first 16 steps cleared, 3 expects them set, and 2 expects
        // whatever they were before, here true.
        bool expected = selected == 2 ? startFlags : selected >= 3;
        for (int i = 0; i < 16; i++) Assert.Equal(expected, MainUi.tutorial[i]);
        Assert.True(MainUi.tutorial[16] && MainUi.tutorial[17]);
        // For chapter 2 the steps are left alone, so the stored value is checked only where
        // confirming changes it.
        if (selected != 2) Assert.Equal(expected ? 1 : 0, Preferences.GetInt("Tutorial0"));
    }

    [Fact]
    public void With_a_checkpoint_another_chapter_leads_to_the_removal_warning_whose_No_keeps_everything()
    {
        SavedGame(3, 4);
        Checkpoint("Level01", file: true);
        Launch();
        FirstTap();
        play.TapButton("ChapterUp");
        play.TapButton("StartButton");
        Assert.Equal("Warning! You are about to continue your save file from Chapter 3 to Chapter 4.", Notice);
        play.TapButton("Continue");
        Assert.Equal("You will be removing the checkpoint at Chapter 3. Confirm to continue?", Notice);
        Assert.Equal(("Yes", "No"), (menu.yesBtn.Value, menu.noBtn.Value));
        // No abandons the whole change, not just the second question: the key stays, the disk
        // still says chapter 3 and nothing loads. So Continue alone must not save while a
        // checkpoint exists.
        play.TapButton("No");
        Assert.True(Preferences.HasKey(MainMenuScript.cpSceneKey));
        Assert.Equal(3, OnDisk().chapter[0]);
        Assert.False(menu.loading);

        // The selector still stands at 4 after No, so Start leads through the same two questions
        // without another tap on the arrow.
        play.TapButton("StartButton");
        play.TapButton("Continue");
        play.TapButton("Yes");
        Assert.False(Preferences.HasKey(MainMenuScript.cpSceneKey));
        Assert.Equal(4, OnDisk().chapter[0]);
        Assert.True(ReachesScene("Quorvale"));
    }

    /// <summary>
    /// 1700 / 1000 is exactly 1.7 and still counts as narrow; 1920 / 1080 is about 1.78 and keeps
    /// the value set in the scene.
    /// </summary>
    [Theory]
    [InlineData(1700, 1000, 0f)]   // exactly 1.7: matched by width
    [InlineData(1920, 1080, 0.5f)] // wider: the scene's value
    public void A_screen_of_ratio_up_to_1_7_matches_the_title_by_width(int w, int h, float match)
    {
        // Set before Launch, so the ratio is already in place when the title loads.
        Host.ScreenSize = new System.Numerics.Vector2(w, h);
        Launch();
        Assert.Equal(w / (float)h, MainMenuScript.screenRatio, 3);
        Assert.Equal(match, menu.titleCanvas.MatchWidthOrHeight);
    }

    [Fact]
    public void The_title_forgets_a_projector_start_and_the_boss_modes()
    {
        // Uses Load and not Launch, because Launch resets the static state itself and would hide
        // whether the title clears these values.
        ProjectorScript.projectorActivated = true;
        GameManager.story = true;
        Load("MainMenu");
        // Added after the first load and cleared by the second, so coming back to the title must
        // also empty the modes.
        RuduveScript.obtainedMode.Add(RuduveScript.RuduveMode.DemonMode);
        Load("MainMenu");
        Step();
        Assert.False(ProjectorScript.projectorActivated);
        Assert.False(GameManager.story);
        Assert.Empty(RuduveScript.obtainedMode);
    }

    [Fact]
    public void The_text_list_has_69_positions_and_a_translation_writes_the_slot_it_is_for()
    {
        var e = MainMenuScript.GetAllText(false);
        var c = MainMenuScript.GetAllText(true);
        Assert.Equal(69, e.Count);
        Assert.Equal(("Warning! You are about to revert your save file back to Chapter", "Continue", "Checkpoint", "Exit Game?", "Report Bug"), (e[6], e[11], e[51], e[53], e[68]));
        Assert.Equal(("退出遊戲？", "報告錯誤"), (c[53], c[68]));
        // These positions hold empty text but still count, since a translation is matched to its
        // slot by position alone.
        Assert.All(new[] { 0, 5, 56, 59, 64, 65, 67 }, i => Assert.Equal("", e[i]));

        // Each entry carries its own index, so a text written to the wrong slot shows at once.
        var fr = e.Select((s, i) => "fr" + i + ":" + s).ToList();
        MainMenuScript.ReplaceAllText(fr, false);
        Assert.Equal("fr11:Continue", MainMenuScript.continueStr);
        // The list written with false must leave the Chinese texts alone; the call with true
        // further down writes those.
        Assert.Equal("繼續", MainMenuScript.continueStrC);
        Assert.Equal("fr0:", MainMenuScript.GetAllText(false)[0]);
        MainMenuScript.ReplaceAllText(fr, true);
        Assert.Equal("fr68:Report Bug", MainMenuScript.reportBugC);

        // A list of one entry instead of 69 is refused as a whole: the texts stay as they were and
        // a line goes to the log.
        MainMenuScript.ReplaceAllText(new List<string> { "x" }, false);
        Assert.Equal("fr11:Continue", MainMenuScript.continueStr);
        Assert.Contains(Log.Recent, l => l.Contains("title menu texts"));
    }
}

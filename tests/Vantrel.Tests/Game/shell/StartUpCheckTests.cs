/*
 * Checks what entering a room sets up and saves: a UI root is made if none exists, and outside
 * story mode the progress, preferences, flags and carried items are saved unless a checkpoint is
 * held. Most tests set static state, load the scene and read the save file or the preferences two
 * frames later. The last ones build a CheckSceneBGItems through Background, which returns it
 * inactive, and switch it on once its fields and the number of unlocked chapters are set.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Shell;

/// <summary>The start-up check of a directly loaded room, and the realm background's variants.</summary>
public class StartUpCheckTests : GameTest
{
    [Fact]
    public void Launching_the_room_first_makes_the_ui_root_at_the_origin_and_entering_again_through_the_hub_makes_none()
    {
        // Without a root beforehand the room has to make one itself. The later trip through the
        // hub must keep that same instance, so it is held in a local and compared.
        Assert.Null(MainUi.instance);
        Load("Level01");
        play.RunToPlay();
        var root = MainUi.instance;
        Assert.NotNull(root);
        Assert.Null(root.Object.Parent);
        Assert.Single(SceneObject.FindAllOfType<MainUi>(true));
        // the room's tutorial steps went to the root's language pass
        Assert.Equal(3, root.Get<GetAllPlayerLanguage>().tutorialObjects.Count);

        Load("Quorvale");
        play.Frames(120);
        Load("Level01");
        play.Frames(120);
        Assert.Same(root, MainUi.instance);
        Assert.Single(SceneObject.FindAllOfType<MainUi>(true));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Entering_the_room_outside_story_mode_saves_and_the_overlay_ends_a_second_later(bool story, bool saves)
    {
        Load("Quorvale");
        play.Frames(180);
        // The visit to the hub may leave a save file. Deleting it means that a file found after
        // the next load comes from entering the room.
        if (File.Exists(SaveLoadManager.SavePath)) File.Delete(SaveLoadManager.SavePath);
        GameManager.story = story;
        Load("Level01");
        // the room's own player manager has no chapter-end scenario due: the scene data says so
        Assert.False(PlayerManager.instance.endChapterScenario);
        play.Frames(2);
        Assert.Equal(saves, File.Exists(SaveLoadManager.SavePath));
        play.Frames(240);
        Assert.False(MainUi.loading, "the loading overlay stayed up");
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void Entering_the_room_outside_story_mode_keeps_the_preferences_and_locks_the_realms_again_up_to_chapter_5(int chapter, bool realmsLocked)
    {
        MainUi.currentChapter = chapter;
        // The flags start open, so finding them all closed proves they were cleared, in memory and
        // in the saved data alike. At chapter 6 at least one must stay open.
        MainUi.otherRealmUnlock = new[] { true, true, true };
        MainUi.adjustTextSize = 2;
        MainUi.playerBrightnessValue = 0.5f;
        GameManager.story = false;
        Load("Level01");
        play.Frames(2);
        Assert.True(File.Exists(SaveLoadManager.SavePath));
        Assert.Equal(2, Preferences.GetInt("TextSize"));
        Assert.Equal(0.5f, Preferences.GetFloat("Brightness"));
        Assert.Equal(realmsLocked, MainUi.otherRealmUnlock.All(u => !u));
        Assert.Equal(realmsLocked, SaveLoadManager.latestData.otherRealmUnlock.All(u => !u));
    }

    [Fact]
    public void Entering_the_room_outside_story_mode_recounts_the_carried_items_from_the_bag_and_keeps_those_it_has_no_template_for()
    {
        MainUi.currentChapter = 6;
        // The enum member names serve as preference keys. The screwdriver becomes a bag item and
        // is counted as 1 again; the hammers have no template here, so their 2 must survive the
        // recount and not drop to 0.
        Preferences.SetInt(nameof(ItemStat.ToStore.ScrewDriver), 1);
        Preferences.SetInt(nameof(ItemStat.ToStore.Hammer), 2);
        GameManager.story = false;
        Load("Level01");
        play.Frames(2);
        Assert.True(File.Exists(SaveLoadManager.SavePath));
        // the screwdriver came into the bag and is counted from there; the room has no hammer to show
        Assert.Contains(Hud.inventory, s => s && s.containedItem && s.containedItem.itemTypeToStore == ItemStat.ToStore.ScrewDriver);
        Assert.Equal(1, Preferences.GetInt(nameof(ItemStat.ToStore.ScrewDriver)));
        Assert.Equal(2, Preferences.GetInt(nameof(ItemStat.ToStore.Hammer)));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(4, false)]
    public void Entering_the_room_outside_story_mode_saves_the_tutorial_flags_up_to_chapter_2(int chapter, bool tutorialSaved)
    {
        MainUi.currentChapter = chapter;
        MainUi.tutorial[4] = true;
        MainUi.tutorial[11] = true; // the noise lesson of chapter 3 on would save the flags itself
        MainUi.otherRealmUnlock[1] = true;
        GameManager.story = false;
        Load("Level01");
        play.Frames(2);
        // The fallbacks differ from the value looked for: a missing Tutorial4 reads 0 and a
        // missing Vibrate -1, so a 1 must have been stored.
        Assert.Equal(tutorialSaved, Preferences.GetInt("Tutorial4", 0) == 1);
        Assert.False(MainUi.otherRealmUnlock[1], "the realm flags are cleared up to chapter 5");
        Assert.Equal(1, Preferences.GetInt("Vibrate", -1));
    }

    [Fact]
    public void Entering_the_room_outside_story_mode_with_a_checkpoint_held_keeps_it_and_restores_it()
    {
        MainUi.cpStage = 0;
        MainUi.cpScenes = new[] { 0 };
        SaveLoadManager.SaveCP(PlayerData.DataType.All);
        Preferences.SetString(SaveLoadManager.cpSceneKey, "Level01");
        // Deleted after the checkpoint is stored, so the file's absence after the load shows that
        // entering the room ran no full save.
        if (File.Exists(SaveLoadManager.SavePath)) File.Delete(SaveLoadManager.SavePath);
        GameManager.story = false;
        Load("Level01");
        play.Frames(2);
        // the full save would have abandoned the checkpoint the room is about to restore
        Assert.False(File.Exists(SaveLoadManager.SavePath));
        Assert.True(Preferences.HasKey(SaveLoadManager.cpSceneKey));
        // The restore sets -1 when it is done; 2400 frames, 40 s, is the limit for it.
        Assert.True(play.FramesUntil(() => AssetManager.checkPointIsRunning == -1, 2400), "the checkpoint was not restored");
    }

    [Fact]
    public void A_bare_player_manager_has_a_chapter_end_scenario_due()
    {
        // GetInstance has to make the manager here, and a fresh one has the flag on. In the sample
        // room the scene data turns it off.
        Assert.Null(PlayerManager.instance);
        Assert.True(PlayerManager.GetInstance().endChapterScenario);
    }

    private static CheckSceneBGItems Background(CheckSceneBGItems.SceneType type, bool crManager, out List<DemonLock> locks)
    {
        var o = new SceneObject("Background");
        // Switched off before the component is added, so a caller can still set fields; activation
        // is what starts the check. The locks become available after chapters 2, 5 and 9.
        o.SetActive(false);
        var bg = o.Add<CheckSceneBGItems>();
        bg.sceneType = type;
        bg.crManager = crManager;
        locks = new List<DemonLock>();
        foreach (var after in new[] { 2, 5, 9 })
            locks.Add(new DemonLock { demonLock = new SceneObject("Lock" + after), availableAfter = after });
        bg.demonLocks = locks;
        var act = new SceneObject("BgAct").Add<ActivateItems>();
        bg.associatedItems = new List<ActivateItems> { act };
        return bg;
    }

    [Fact]
    public void With_six_chapters_unlocked_a_demon_lock_is_chosen_from_the_first_two_only()
    {
        Load("Level01");
        play.RunToPlay();
        MainUi.unlockedChapters = 6;
        var bg = Background(CheckSceneBGItems.SceneType.DemonLock, false, out var locks);
        bg.Object.SetActive(true);
        play.Frames(2);
        // Six unlocked chapters cover the locks for 2 and 5 but not 9, so the pool is 2 and
        // randNum is 0 or 1. Since either may come up, the test asks for exactly one active lock
        // and finds it through randNum.
        Assert.Equal(2, bg.poolNum);
        Assert.False(locks[2].demonLock.ActiveSelf);
        Assert.Equal(1, locks.Count(l => l.demonLock.ActiveSelf));
        Assert.True(locks[bg.randNum].demonLock.ActiveSelf);
        Assert.False(bg.associatedItems[0].Object.ActiveSelf);
    }

    [Fact]
    public void Outside_the_realm_a_background_above_the_unlocked_chapters_hides_its_object()
    {
        Load("Level01");
        play.RunToPlay();
        MainUi.unlockedChapters = 10;
        var bg = Background(CheckSceneBGItems.SceneType.NormalScene, false, out _);
        // A restriction of 12 lies above the 10 unlocked chapters, so the object must be hidden.
        bg.chapterRestriction = 12;
        bg.sceneObject = new SceneObject("BgObject");
        bg.Object.SetActive(true);
        play.Frames(2);
        Assert.False(bg.sceneObject.ActiveSelf);
    }

    [Fact]
    public void A_realm_background_keeps_its_locks_hidden_in_a_run_of_another_kind()
    {
        Load("Level01");
        play.RunToPlay();
        MainUi.unlockedChapters = 10;
        var manager = new SceneObject("Realm").Add<CasualRealmManager>();
        manager.gameRounds = 2;
        // Put in place before activation, so the check finds it. Ten unlocked chapters would allow
        // all three locks, so the empty pool comes from the kind of run and not from the chapters.
        Hud.gameManager.cRManager = manager;
        var bg = Background(CheckSceneBGItems.SceneType.DemonLock, true, out var locks);
        bg.Object.SetActive(true);
        play.Frames(3);
        Assert.All(locks, l => Assert.False(l.demonLock.ActiveSelf));
        Assert.Equal(0, bg.poolNum);
    }
}

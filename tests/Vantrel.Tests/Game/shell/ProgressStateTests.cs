/*
 * Checks the player's progress held in MainUi: its starting values, its round trip through
 * Preferences, the noise gauge lesson, optional checkpoints and the lost and found pick. Most of
 * that state is static, so a test can set the chapter or flags before Load and the scene start
 * then acts on them. Saving and loading are instance methods, and the tests that need them get the
 * instance from Root, which loads a level first.
 */
namespace Vantrel.Tests.Game.Shell;

public class ProgressStateTests : GameTest
{
    private MainUi Root()
    {
        Load("Level01");
        return MainUi.instance;
    }

    [Fact]
    public void Progress_fields_start_at_their_sizes_and_values()
    {
        Assert.Equal(1, MainUi.currentChapter);
        Assert.Equal(-1, MainUi.cpStage);
        Assert.Equal(18, MainUi.tutorial.Length);
        Assert.Equal(50, MainUi.collectedCharacterIcons.Length);
        Assert.Equal(3, MainUi.otherRealmUnlock.Length);
        Assert.Equal(4, MainUi.treasureChest.Length);
        Assert.Equal(20, MainUi.quests.Length);
        Assert.Empty(MainUi.crucialChoiceMade);
        Assert.Null(MainUi.cpScenes);
        Assert.Equal(0.078431f, MainUi.playerBrightnessValue);
        Assert.True(MainUi.enableVibrate);
    }

    [Fact]
    public void Preferences_read_their_defaults_when_absent_and_round_trip()
    {
        var root = Root();
        root.LoadPlayerPreference();
        Assert.True(MainUi.enableVibrate);
        Assert.True(LanguageSetting.isEnglish);
        Assert.Equal(0, LanguageSetting.languageInt);
        Assert.Equal(1, MainUi.adjustTextSize);
        // With nothing stored, loading gives 0 and not the field's starting 0.078431, so a load
        // replaces the value even when its key is absent.
        Assert.Equal(0f, MainUi.playerBrightnessValue);

        MainUi.enableVibrate = false;
        LanguageSetting.isEnglish = false;
        LanguageSetting.languageInt = 5;
        MainUi.adjustTextSize = 2;
        MainUi.playerBrightnessValue = 0.5f;
        root.SavePlayerPreference();
        Preferences.Save();
        Preferences.Unload();

        // Each field is set away from its saved value, so the ones asserted below can only have
        // come back from the store.
        MainUi.enableVibrate = true; LanguageSetting.isEnglish = true; LanguageSetting.languageInt = 0;
        MainUi.adjustTextSize = 1; MainUi.playerBrightnessValue = 0;
        root.LoadPlayerPreference();
        Assert.False(MainUi.enableVibrate);
        Assert.False(LanguageSetting.isEnglish);
        Assert.Equal(5, LanguageSetting.languageInt);
        Assert.Equal(2, MainUi.adjustTextSize);
        Assert.Equal(0.5f, MainUi.playerBrightnessValue);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, Preferences.GetInt("Vibrate", -1));
    }

    [Fact]
    public void Tutorial_flags_and_arrays_are_kept_as_numbered_int_preferences()
    {
        var root = Root();
        // Steps 0 and 17 are the two ends of the 18 flags, which catches a loop that starts late
        // or stops early.
        MainUi.tutorial[0] = true;
        MainUi.tutorial[17] = true;
        root.SaveTutorial();
        Assert.Equal(1, Preferences.GetInt("Tutorial17", -1));
        Assert.Equal(0, Preferences.GetInt("Tutorial5", -1));
        Array.Clear(MainUi.tutorial);
        root.LoadTutorial();
        Assert.True(MainUi.tutorial[0] && MainUi.tutorial[17] && !MainUi.tutorial[1]);

        var flags = new[] { true, false, true };
        root.SaveArray(flags, "Realm");
        // temptName holds the last key built, the prefix followed by index 2 of the three flags.
        Assert.Equal("Realm2", root.temptName);
        var back = new bool[3];
        root.LoadArray(back, "Realm");
        Assert.Equal(flags, back);
    }

    [Fact]
    public void Play_scene_in_chapter_3_marks_tutorial_step_11_once_and_shows_the_noise_gauge()
    {
        // The chapter is set before the load because the scene start reads it to decide on the
        // gauge and the lesson.
        MainUi.currentChapter = 3;
        Load("Level01");
        Assert.True(MainUi.tutorial[11]);
        Assert.Equal(1, Preferences.GetInt("Tutorial11"));
        Assert.True(Interface.instance.noiseGaugeGroup.ActiveSelf);

        // Only the stored key is removed while tutorial[11] stays true, so a second save at the
        // next scene start would bring the key back.
        Preferences.DeleteKey("Tutorial11");
        Interface.instance.LoadScene("Level01");
        Step(4);
        Assert.False(Preferences.HasKey("Tutorial11")); // not saved a second time
    }

    [Fact]
    public void Below_chapter_3_the_noise_gauge_stays_once_its_lesson_was_had()
    {
        // the lesson never repeats: hiding the gauge at the next scene would hide it for good while noise still counts
        MainUi.currentChapter = 2;
        MainUi.tutorial[11] = true;
        Load("Level01");
        Assert.True(Interface.instance.noiseGaugeGroup.ActiveSelf);
    }

    [Theory]
    [InlineData("Level01", 2, false)]
    [InlineData("Quorvale", 5, false)]
    public void Noise_gauge_is_hidden_below_chapter_3_and_in_the_hub(string scene, int chapter, bool shown)
    {
        MainUi.currentChapter = chapter;
        Load(scene);
        Assert.Equal(shown, Interface.instance.noiseGaugeGroup.ActiveSelf);
        Assert.False(MainUi.tutorial[11]);
    }

    [Fact]
    public void Optional_checkpoint_scenes_are_appended()
    {
        // The list starts as null, then is filled, then empty; in each case the new scene goes at
        // the end, and null must not fail.
        MainUi.AddOptionalCP(3);
        Assert.Equal(new[] { 3 }, MainUi.cpScenes);
        MainUi.cpScenes = new[] { 1, 2 };
        MainUi.AddOptionalCP(3);
        Assert.Equal(new[] { 1, 2, 3 }, MainUi.cpScenes);
        MainUi.cpScenes = new int[0];
        MainUi.AddOptionalCP(4);
        Assert.Equal(new[] { 4 }, MainUi.cpScenes);
    }

    [Fact]
    public void Lost_and_found_picks_saved_and_missing_items_first_and_never_the_calendar()
    {
        var root = Root();
        MainUi.currentChapter = 3;
        // -1 means there is nothing to hand back.
        Assert.Equal(-1, root.LostAndFound());

        MainUi.savedItemList[7] = MainUi.missingItemList[7] = true; // Calendar
        Assert.Equal(-1, root.LostAndFound());

        MainUi.savedItemList[12] = MainUi.missingItemList[12] = true;
        MainUi.savedItemList[4] = MainUi.missingItemList[4] = true;
        // Item 12 was flagged before item 4, yet 4 is the answer: the order of flagging does not
        // matter.
        Assert.Equal(4, root.LostAndFound());
    }

    [Fact]
    public void Lost_and_found_by_chapter_skips_items_that_are_safely_saved()
    {
        var root = Root();
        // Chapter 14 is past both chapter limits used below, so only the saved flags can keep the
        // answer at -1.
        MainUi.currentChapter = 14;
        Array.Fill(MainUi.savedItemList, true);
        Assert.Equal(-1, root.LostAndFound());

        MainUi.currentChapter = 5;
        MainUi.savedItemList[10] = false; // scissors not saved: from chapter 4
        Assert.Equal(10, root.LostAndFound());
        // Item 10 is marked saved again so that item 1 is the only candidate left.
        MainUi.savedItemList[10] = true;
        MainUi.savedItemList[1] = false;  // Kamishibai after Princess, from chapter 5
        Assert.Equal(1, root.LostAndFound());
        // One chapter below item 1's limit of 5 the same flags give nothing, so the chapter alone
        // decides here.
        MainUi.currentChapter = 4;
        Assert.Equal(-1, root.LostAndFound());
    }
}

/*
 * Plays the game's first scene from its load to the hand-over to the narration or the title menu,
 * along with the language, consent, headphone hint, picture quality and expansion file steps on
 * the way. The scene decides from stored preferences what to ask, so a test sets them first, then
 * loads the scene and waits with a frame limit for a panel or the next scene. Taps go through the
 * host at canvas positions, and direct calls are used where a tap could not arrive in time.
 * Relaunch imitates a restart on the same data folder.
 */
namespace Vantrel.Tests.Game.Texts;

/// <summary>
/// Four stored keys steer these tests: "LanguageInt" is the language number from 0 to 7, "Language"
/// is the display slot with 1 for English and 0 for Chinese, "Intro" is 1 once the narration scene
/// was reached, and "result_gdpr_sdk" is the consent, 1 for yes and 0 for no.
/// </summary>
public class StartSceneTests : GameTest
{
    /// <summary>
    /// The hint dates below are read against this morning, so midnight of 14 March has passed and
    /// midnight of 15 March has not.
    /// </summary>
    private static readonly DateTime Today = new DateTime(2024, 3, 14, 10, 30, 0);

    public StartSceneTests()
    {
        Clock.Fix(Today);
        // Well above the 2048 MB limit at which the scene lowers the quality, so the other tests
        // keep the default.
        LanguageSetting.systemMemoryMB = () => 8192;
    }

    // ---- the scene's own layout: the centre of the 1920 x 1080 canvas plus the button's place ----

    [Fact]
    public void A_privacy_policy_that_cannot_be_opened_is_told_on_the_consent_screen_with_its_address()
    {
        // The opener is a static delegate shared with the other tests, so it is kept here and put
        // back in the finally block even when an assertion fails.
        var before = Device.Launch;
        Device.Launch = (_, _) => false;            // no opener on this machine
        try
        {
            Load("StartScene");
            WaitForButtons();
            Tap(LanguageButton((int)LanguageSetting.Language.EN));
            Assert.True(Host.FramesUntil(() => PanelShown("ConsentPanel"), 600), "no consent panel");
            // Input on the consent panel is ignored while it comes in, so the test waits before
            // tapping.
            Step(120);
            Tap(new Vector2(960, 540 - 110));       // the privacy policy's button
            Step(2);
            Assert.Equal("This link cannot be opened here. Its address:\nhttps://www.brelltide.example/privacy", Screen.consentTxt.Value);
            Assert.True(PanelShown("ConsentPanel"));
        }
        finally { Device.Launch = before; }
    }

    /// <summary>
    /// Gives the centre of a button in a grid of four columns, 460 apart, and rows 170 apart going
    /// down. Language 2 is row 0, column 2, at (1190, 580); language 7 is row 1, column 3, at
    /// (1650, 410).
    /// </summary>
    private static Vector2 LanguageButton(int lang)
    {
        int row = lang / 4, col = lang % 4;
        return new Vector2(960 - 690 + col * 460, 540 + 40 - row * 170);
    }

    private static readonly Vector2 AgreeButton = new(960 + 220, 540 - 210);

    /// <summary>
    /// Looked up at each use because a relaunch or scene change replaces the object. Once another
    /// scene is active there may be nothing to find, so waits for a new scene test the scene name
    /// instead.
    /// </summary>
    private static LanguageSetting Screen => SceneObject.FindOfType<LanguageSetting>();

    /// <summary>
    /// A missing object counts as not shown instead of throwing, and a panel under a switched-off
    /// parent is not shown either.
    /// </summary>
    private static bool PanelShown(string name) => SceneObject.Find("StartScreen/" + name) is { ActiveInHierarchy: true };

    private void Tap(Vector2 p) => Host.Tap(p.X, p.Y);

    /// <summary>Quits and starts the game again on the same data folder.</summary>
    private void Relaunch()
    {
        // The order matters: preferences are written out before the engine and statics are
        // cleared, then dropped from memory so that the next read comes from the data folder, and
        // the engine boots last.
        Preferences.Save();
        Engine.Reset();
        StaticState.Reset(typeof(GameAssembly).Assembly);
        // Clearing the statics also removed the memory size set in the constructor, so it is set
        // again before the scene can ask for it.
        LanguageSetting.systemMemoryMB = () => 8192;
        Preferences.Unload();
        DataFolder.Use(DataDir);
        Engine.Boot(Host);
    }

    private void WaitForButtons()
    {
        // Taps on the language buttons count only after the panel's entrance; 600 frames is the
        // limit for it.
        Assert.True(Host.FramesUntil(() => Screen.otherBtn.All(b => b.Interactable), 600), "the language buttons never became usable");
    }

    [Fact]
    public void First_run_chooses_a_language_asks_consent_then_intro_and_the_next_run_goes_to_the_menu()
    {
        Load("StartScene");
        // English shows until a language is chosen; nothing is stored before the player answers
        Assert.Equal(0, LanguageSetting.languageInt);
        Assert.False(Preferences.HasKey("LanguageInt"));
        Assert.False(Preferences.HasKey("Language"));
        Assert.True(Screen.settingLanguage);

        // the buttons wait for the panel's entrance; the language choice holds the scene meanwhile
        Step(30);
        Assert.True(PanelShown("LanguagePanel"));
        Assert.False(Screen.otherBtn[2].Interactable);
        WaitForButtons();
        // These frames would be enough for an unheld scene to move on, so staying proves that the
        // open question is what stops it.
        Step(600);
        Assert.Equal("StartScene", Scenes.ActiveName);
        Assert.False(Preferences.HasKey("Intro")); // the narration is loading, held, and not yet seen

        Tap(LanguageButton((int)LanguageSetting.Language.JP));
        Assert.Equal(2, LanguageSetting.languageInt);
        Assert.False(LanguageSetting.isEnglish);
        Assert.Equal(2, Preferences.GetInt("LanguageInt"));
        // Japanese uses the non-English display slot, so the slot is 0 although the language
        // number is 2.
        Assert.Equal(0, Preferences.GetInt("Language"));
        // the other seven buttons fade away, the chosen one stays
        Step(60);
        Assert.True(Screen.otherBtn.All(b => b.Get<Image>().Color.A == 0));
        Assert.Equal(7, Screen.otherBtn.Count);

        // consent: the scene waits for the answer however long the load has been ready
        Assert.True(Host.FramesUntil(() => PanelShown("ConsentPanel"), 600), "no consent panel");
        Step(60 * 20);
        Assert.Equal("StartScene", Scenes.ActiveName);
        Assert.False(Screen.setupComplete);
        Assert.False(Preferences.HasKey("Intro"));
        Tap(AgreeButton);
        // The default of -1 keeps a missing answer apart from a stored refusal, which is 0.
        Assert.Equal(1, Preferences.GetInt("result_gdpr_sdk", -1));

        Assert.True(Host.FramesUntil(() => Scenes.ActiveName == "Intro", 60 * 15), "Intro never activated");
        Assert.Equal(1, Preferences.GetInt("Intro"));

        // a second run asks nothing and goes to the title menu in the chosen language
        Relaunch();
        Load("StartScene");
        Assert.Equal(2, LanguageSetting.languageInt);
        Assert.False(LanguageSetting.isEnglish);
        Assert.False(Screen.settingLanguage);
        bool asked = false;
        Assert.True(Host.FramesUntil(() =>
        {
            // The panels are checked on each frame of the wait, so one that appears only briefly
            // is caught as well.
            if (Scenes.ActiveName == "StartScene") asked |= PanelShown("LanguagePanel") || PanelShown("ConsentPanel");
            return Scenes.ActiveName == "MainMenu";
        }, 60 * 15), "the second run did not reach the title menu");
        Assert.False(asked);
    }

    [Theory]
    [InlineData("on the language screen")]
    [InlineData("on the consent screen")]
    public void A_player_who_quits_before_answering_is_asked_everything_again(string where)
    {
        Load("StartScene");
        WaitForButtons();
        if (where == "on the consent screen")
        {
            // The tap stores the language at once, yet the next launch must still ask again,
            // because "Intro" was never stored. A returning player in the tests below has that key
            // and is not asked.
            Tap(LanguageButton((int)LanguageSetting.Language.FR));
            Assert.True(Host.FramesUntil(() => PanelShown("ConsentPanel"), 600), "no consent panel");
        }
        Step(60);

        Relaunch();
        Load("StartScene");

        Assert.True(Screen.settingLanguage);
        WaitForButtons();
        Assert.True(PanelShown("LanguagePanel"));
        Tap(LanguageButton((int)LanguageSetting.Language.EN));
        Assert.True(Host.FramesUntil(() => PanelShown("ConsentPanel"), 600), "the consent is not asked again");
        Step(120);
        Tap(AgreeButton);
        Assert.True(Host.FramesUntil(() => Scenes.ActiveName == "Intro", 60 * 15), "the narration is not shown again");
    }

    [Fact]
    public void Intro_leads_on_to_the_title_menu()
    {
        Load("Intro");
        Assert.True(Host.FramesUntil(() => Scenes.ActiveName == "MainMenu", 60 * 30), "the intro never ended");
    }

    [Fact]
    public void A_tap_moves_the_intro_narration_on()
    {
        Load("Intro");
        var text = SceneObject.Find("Backdrop/Narration").Get<Vantrel.Platform.Text>();
        // The narration gets a second to show its first line before that line is taken for
        // comparison.
        Step(60);
        string first = text.Value;
        Host.Tap(960, 540);
        Step(70);
        Assert.NotEqual(first, text.Value);
    }

    /// <summary>
    /// The two numberings run opposite ways: slot 1 becomes language 0 and slot 0 becomes language
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]   // the English slot was stored: English
    [InlineData(0, 1, false)]  // the Chinese slot was stored: traditional Chinese
    public void An_old_language_key_becomes_the_matching_language(int storedSlot, int language, bool english)
    {
        // Only the slot is stored and no language number, which is what makes the scene derive
        // one. The slot itself keeps its value.
        Preferences.SetInt("Language", storedSlot);
        Preferences.SetInt("Intro", 1);
        Load("StartScene");
        Assert.Equal(language, Preferences.GetInt("LanguageInt", -1));
        Assert.Equal(language, LanguageSetting.languageInt);
        Assert.Equal(english, LanguageSetting.isEnglish);
        Assert.Equal(storedSlot, Preferences.GetInt("Language"));
        Assert.True(Host.FramesUntil(() => Scenes.ActiveName == "MainMenu", 60 * 15));
    }

    [Fact]
    public void A_start_after_the_expansion_reset_asks_the_language_again_but_not_the_stored_consent()
    {
        // the reset deletes "Language" and "Intro" (and the hint date); the language number and the consent stay
        Preferences.SetInt("LanguageInt", 6);
        // A stored refusal is an answer too, so it must suppress the question just as a yes would,
        // and it must survive the run unchanged.
        Preferences.SetInt("result_gdpr_sdk", 0);
        Load("StartScene");
        Assert.Equal(6, LanguageSetting.languageInt);
        Assert.True(Screen.settingLanguage);
        Assert.False(Screen.gettingConsent);
        WaitForButtons();
        Tap(LanguageButton((int)LanguageSetting.Language.FR));
        bool consentShown = false;
        Assert.True(Host.FramesUntil(() =>
        {
            if (Scenes.ActiveName == "StartScene") consentShown |= PanelShown("ConsentPanel");
            return Scenes.ActiveName == "Intro";
        }, 60 * 20), "Intro never activated");
        Assert.False(consentShown);
        // The new choice, 7, replaces the stored 6, and its slot is 1 because French uses the
        // English display slot.
        Assert.Equal(7, Preferences.GetInt("LanguageInt"));
        Assert.Equal(1, Preferences.GetInt("Language"));
        Assert.Equal(0, Preferences.GetInt("result_gdpr_sdk"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_returning_player_never_waits_on_the_consent_step(bool consentStored)
    {
        Preferences.SetInt("LanguageInt", 0);
        Preferences.SetInt("Language", 1);
        Preferences.SetInt("Intro", 1);
        // When false, the consent key is missing altogether. The scene still must not wait, since
        // the question belongs to the first run and "Intro" marks that as done.
        if (consentStored) Preferences.SetInt("result_gdpr_sdk", 1);
        Load("StartScene");
        Assert.False(Screen.gettingConsent);
        Assert.True(Host.FramesUntil(() => Scenes.ActiveName == "MainMenu", 60 * 15), "the title menu never activated");
    }

    [Theory]
    [InlineData(2024, 3, 14, true)]  // shown yesterday: due again from midnight
    [InlineData(2024, 3, 15, false)] // shown today: not again today
    [InlineData(2024, 3, 13, true)]
    [InlineData(2024, 2, 31, true)]  // not a date: the hint is due
    public void The_headphone_hint_shows_once_a_day(int y, int m, int d, bool due)
    {
        // The stored date is the day from which the hint is due again, not the day it was shown.
        // On 14 March at 10:30 a stored 14 March is past, so the hint appears and 15 March is
        // stored; a stored 15 March is still ahead, so nothing appears and the date stays.
        Preferences.SetInt("LanguageInt", 0);
        Preferences.SetInt("Language", 1);
        Preferences.SetInt("Intro", 1);
        Preferences.SetInt("YearEntered", y);
        Preferences.SetInt("MonthEntered", m);
        Preferences.SetInt("DayEntered", d);
        Load("StartScene");
        bool shown = false;
        Assert.True(Host.FramesUntil(() =>
        {
            // Noted on each frame, because the hint is gone again by the time the title menu is
            // active.
            if (Scenes.ActiveName == "StartScene") shown |= PanelShown("Headphones");
            return Scenes.ActiveName == "MainMenu";
        }, 60 * 20));
        Assert.Equal(due, shown);
        if (due) Assert.Equal((15, 3, 2024), (Preferences.GetInt("DayEntered"), Preferences.GetInt("MonthEntered"), Preferences.GetInt("YearEntered")));
        else Assert.Equal(d, Preferences.GetInt("DayEntered"));
    }

    [Fact]
    public void Without_a_stored_hint_date_the_hint_is_due_today_and_shown()
    {
        Preferences.SetInt("LanguageInt", 0);
        Preferences.SetInt("Language", 1);
        Preferences.SetInt("Intro", 1);
        Load("StartScene");
        // the date read is today at midnight, earlier than now
        Assert.Equal(15, Preferences.GetInt("DayEntered"));
    }

    /// <summary>
    /// The limit is inclusive: 2048 MB lowers the quality and 2049 MB does not.
    /// </summary>
    [Theory]
    [InlineData(2048, true)]
    [InlineData(2049, false)]
    public void A_small_memory_device_starts_at_the_lower_quality_on_the_first_run(int mb, bool lowered)
    {
        // Replaces the constructor's value before the load, since the scene asks for the memory
        // size while it starts.
        LanguageSetting.systemMemoryMB = () => mb;
        Load("StartScene");
        // On a larger device no quality key is written at all, so the default is not frozen into
        // the preferences.
        Assert.Equal(lowered, Preferences.HasKey("Quality"));
        Assert.Equal(lowered ? 3 : 0, Vantrel.Platform.Device.QualityLevel);
        Assert.Equal(lowered ? 1 : 0, Vantrel.Platform.Device.TextureLimit);
        if (lowered) Assert.Equal(3, Preferences.GetInt("Quality"));
    }

    [Fact]
    public void A_returning_players_quality_is_left_alone()
    {
        // Below the limit on purpose: only the stored keys of an earlier run keep the quality from
        // being lowered.
        LanguageSetting.systemMemoryMB = () => 1024;
        Preferences.SetInt("Language", 1);
        Preferences.SetInt("LanguageInt", 0);
        Preferences.SetInt("Intro", 1);
        Load("StartScene");
        Assert.False(Preferences.HasKey("Quality"));
        Assert.Equal(0, Vantrel.Platform.Device.QualityLevel);
    }

    [Fact]
    public void The_first_scene_waits_while_the_expansion_file_is_missing_or_downloading()
    {
        Preferences.SetInt("Language", 1);
        Preferences.SetInt("LanguageInt", 0);
        Preferences.SetInt("Intro", 1);
        ObbDetectGoogle.needsExpand = true;
        Load("StartScene");
        Step(60 * 20);
        Assert.Equal("StartScene", Scenes.ActiveName);
        // The next scene is not merely held back from activation; its loading has not begun.
        Assert.Null(Screen.asyncLoad);
        // One flag is cleared and the other set with no frame between them, so the scene never
        // sees both clear and each flag is proved to block by itself.
        ObbDetectGoogle.needsExpand = false;
        ObbDetectGoogle.downloading = true;
        Step(60 * 5);
        Assert.Null(Screen.asyncLoad);
        ObbDetectGoogle.downloading = false;
        Assert.True(Host.FramesUntil(() => Scenes.ActiveName == "MainMenu", 60 * 15));
    }

    [Fact]
    public void The_expansion_check_marks_a_missing_main_file_and_passes_a_present_one()
    {
        Settings.Set("expansion.downloaderAvailable", true); // a phone install (the sample ships complete)
        var screen = new SceneObject("Obb").Add<ObbDetectGoogle>();
        screen.CheckOBB();
        Assert.True(ObbDetectGoogle.needsExpand);

        // The check raised the flag before, so it is lowered by hand; the next assertion then
        // shows that the check does not raise it again.
        ObbDetectGoogle.needsExpand = false;
        // A single byte is enough to pass, so what counts here is that the file is present under
        // the expected name.
        File.WriteAllBytes(Path.Combine(ExpansionDownloader.ExpansionFolder!, ExpansionDownloader.MainFileName), new byte[] { 1 });
        screen.CheckOBB();
        Assert.False(ObbDetectGoogle.needsExpand);

        Settings.Set("expansion.downloaderAvailable", false);
        // With the file gone again, only the switched-off downloader setting can explain why
        // nothing is marked as missing.
        File.Delete(ExpansionDownloader.MainFilePath!);
        screen.CheckOBB();
        Assert.False(ObbDetectGoogle.needsExpand);
    }

    [Fact]
    public void Consent_taps_while_the_panel_comes_in_are_ignored()
    {
        Load("StartScene");
        WaitForButtons();
        Tap(LanguageButton(0));
        Assert.True(Host.FramesUntil(() => PanelShown("ConsentPanel"), 600));
        // Called directly in the first frame the panel is seen, where the answer must be dropped:
        // no key is stored and the question stays open.
        Screen.ConsentYes(); // still entering
        Assert.False(Preferences.HasKey("result_gdpr_sdk"));
        Assert.True(Screen.gettingConsent);
        Step(60);
        // The same panel takes an answer once its entrance is over, and a refusal is stored as 0
        // and ends the step.
        Screen.ConsentNo();
        Assert.Equal(0, Preferences.GetInt("result_gdpr_sdk", -1));
        Assert.False(Screen.gettingConsent);
    }

    [Fact]
    public void A_second_language_tap_while_the_buttons_fade_changes_nothing()
    {
        Load("StartScene");
        WaitForButtons();
        Tap(LanguageButton((int)LanguageSetting.Language.KR));
        // Called directly because the buttons are already fading. The first choice, 3, must remain
        // both in memory and in the preferences.
        Screen.SetLanguage((int)LanguageSetting.Language.RU);
        Assert.Equal(3, LanguageSetting.languageInt);
        Assert.Equal(3, Preferences.GetInt("LanguageInt"));
    }

    [Fact]
    public void The_panel_language_button_cycles_the_shown_language_without_storing_it()
    {
        Load("StartScene");
        var screen = Screen;
        // The test supplies its own label so that it can read the text the button writes.
        screen.continueTxt = new SceneObject("c").Add<Vantrel.Platform.Text>();
        int stored = Preferences.GetInt("LanguageInt");
        // Seven steps lead from language 0 to the last one, 7, and the eighth wraps round to 0.
        for (int i = 0; i < 7; i++) screen.ChangeLanguage();
        Assert.Equal(7, LanguageSetting.languageInt);
        Assert.Equal("Continuer", screen.continueTxt.Value);
        screen.ChangeLanguage();
        Assert.Equal(0, LanguageSetting.languageInt);
        Assert.Equal("Continue", screen.continueTxt.Value);
        Assert.True(LanguageSetting.isEnglish);
        // Cycling changes only what is shown; the stored number would change if the preview were
        // taken for a choice.
        Assert.Equal(stored, Preferences.GetInt("LanguageInt"));
    }

    /// <summary>
    /// Languages 1 to 3 use the non-English slot. The other numbers tried, including 8 and -1,
    /// which lie outside the list, fall back to the English slot.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(7, true)]
    [InlineData(8, true)]
    [InlineData(-1, true)]
    public void The_display_slot_follows_the_language(int lang, bool english)
    {
        LanguageSetting.SetLanguageInt(true, lang);
        Assert.Equal(english, LanguageSetting.isEnglish);
        Assert.Equal(english ? 1 : 0, Preferences.GetInt("Language"));
        // loading it back reads the same state and stores nothing new
        LanguageSetting.languageInt = 99;
        // With false the second argument is not taken as the language: the stored number comes
        // back and replaces both the 0 passed here and the 99 planted above.
        LanguageSetting.SetLanguageInt(false, 0);
        Assert.Equal(lang, LanguageSetting.languageInt);
        Assert.Equal(english, LanguageSetting.isEnglish);
    }
}

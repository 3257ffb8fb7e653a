/*
 * Drives the settings panel of the title and the pause panel of a play scene by simulated taps and
 * the back key, then checks the shown texts, the stored preferences and the state of the device,
 * sound and scene. The title classes share one path: launch with a chosen memory size, make the
 * first tap, open the settings, then read the panel through the menu. Language and stored choices
 * that a launch has to honour are set before it. The pause classes start in a running level and
 * open their panel with the back key. Preferences are mostly read with a default that cannot be a
 * real choice, so a missing key fails the check.
 */
#nullable enable annotations
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Frontend;

/// <summary>The title's settings panel, by pointer: the language cycle and its restart, the quality levels.</summary>
public class SettingsPanelTests : TitleTest
{
    /// <summary>
    /// Filled by OpenSettings, so a test has to call that first. It keeps pointing at the panel of
    /// that launch: after a restart of the title the new panel must be reached through
    /// MainMenuScript.instance.
    /// </summary>
    private SettingsScript panel = null!;

    /// <summary>A launch on a machine of that much memory, up to the open settings panel.</summary>
    private void OpenSettings(int memoryMB = 8192)
    {
        // The default of 8192 lies above both memory bounds tried here, 2048 for the forced change
        // and 3500 for the Good level, so tests about other rows are not mixed up with the quality
        // rules.
        LaunchOn(memoryMB);
        FirstTap();
        play.TapButton("SettingsButton");
        panel = menu.settingsScript;
        // ActiveInHierarchy also needs every parent to be active, so this proves the panel can be
        // seen. The title's own buttons have to be gone at the same time.
        Assert.True(panel.Object.ActiveInHierarchy);
        Assert.False(menu.buttonSet.ActiveInHierarchy);
    }

    /// <summary>
    /// The cycle has eight entries and its index wraps: tap 7 gives 7 % 8 = 7, French, and tap 8
    /// gives 8 % 8 = 0, English again.
    /// </summary>
    [Fact]
    public void Eight_language_taps_come_back_to_English_and_then_Back_restarts_the_title()
    {
        OpenSettings();
        Assert.Equal("English", panel.mmTxt[0].Value);
        var names = new List<string>();
        for (int i = 1; i <= 8; i++)
        {
            play.TapButton("LanguageButton");
            Assert.Equal(i % 8, LanguageSetting.languageInt);
            // The default -1 matters on the eighth tap, where the expected value is 0: with a
            // default of 0 a missing key would pass as English.
            Assert.Equal(i % 8, Preferences.GetInt("LanguageInt", -1));
            names.Add(panel.mmTxt[0].Value);
        }
        Assert.Equal(new[] { "中文", "日本語", "한국어(BETA)", "Português", "Español", "русский", "Français", "English" }, names);
        // The flag is still set although the cycle ended on the language it began with, so Back
        // restarts the title because the button was used, not because the language differs.
        Assert.True(panel.listenerAdded);
        var before = menu;
        play.TapButton("SettingsBack");
        // The scene is called MainMenu before and after, so its name cannot show a restart. A
        // different menu instance does, and the null check covers frames in which no menu exists.
        Assert.True(play.FramesUntil(() => MainMenuScript.instance != null && MainMenuScript.instance != before, 60));
        Assert.Equal("MainMenu", Scenes.ActiveName);
        Assert.False(MainMenuScript.instance.settingsScript.listenerAdded);
    }

    /// <summary>
    /// The number of taps is also the language index, counted from English at 0: one tap gives
    /// Chinese, two Japanese, six Russian.
    /// </summary>
    [Theory]
    [InlineData(0, "Vibrate", "Language", "Destiny Wheel")]
    [InlineData(1, "震動", "語言", "命運輪盤")]
    [InlineData(2, "振動", "言語", "運命の輪")]
    [InlineData(6, "Вибрация", "Язык", "Колесо судьбы")]
    public void The_settings_rows_are_labelled_in_the_players_language_only(int taps, string vibrate, string language, string wheel)
    {
        OpenSettings();
        for (int i = 0; i < taps; i++) play.TapButton("LanguageButton");
        // A row's label is spread over two neighbouring texts, so Row(3) reads entries 3 and 4.
        // The second must be empty, or a leftover label would show beside the translated one.
        string[] Row(int i) => new[] { panel.mmTxt[i].Value, panel.mmTxt[i + 1].Value };
        Assert.Equal(new[] { vibrate, "" }, Row(1));
        Assert.Equal(new[] { language, "" }, Row(3));
        Assert.Equal(new[] { wheel, "" }, Row(12));
    }

    [Fact]
    public void Back_without_a_language_change_only_closes_the_panel()
    {
        OpenSettings();
        var before = menu;
        play.TapButton("SettingsBack");
        Step(5);
        // The same menu instance proves that the title was not restarted, in contrast to Back
        // after a language tap.
        Assert.Same(before, MainMenuScript.instance);
        Assert.False(panel.Object.ActiveSelf);
        Assert.True(menu.buttonSet.ActiveInHierarchy);
    }

    /// <summary>
    /// Level numbers are not in order of quality: 0 is Good, 1 Best, 2 Low and 3 Optimized. The
    /// rows 3499 and 3500 pin the bound from both sides: one unit less memory gives Optimized with
    /// texture limit 1 instead of Good with limit 0.
    /// </summary>
    [Theory]
    [InlineData(2200, 2, "Low", 2)]
    [InlineData(3499, 3, "Optimized", 1)]
    [InlineData(3500, 0, "Good", 0)]
    public void Without_a_stored_choice_the_memory_decides_the_quality_and_nothing_is_stored(int memoryMB, int level, string name, int textureLimit)
    {
        OpenSettings(memoryMB);
        Assert.Equal(level, Vantrel.Platform.Device.QualityLevel);
        Assert.Equal(textureLimit, Vantrel.Platform.Device.TextureLimit);
        Assert.Equal(level, panel.qualityInt);
        Assert.Equal(name, panel.qualityTxt.Value);
        // The level worked out from memory must stay out of the preferences. Once stored, it could
        // not be told from a choice the player made.
        Assert.False(Preferences.HasKey(SettingsScript.qualityKey));
    }

    [Fact]
    public void Four_quality_taps_go_Best_Low_Optimized_Good_and_store_each()
    {
        // Starts from an explicit stored Good, so the expected order does not lean on the level
        // that memory would give.
        Preferences.SetInt(SettingsScript.qualityKey, 0);
        OpenSettings();
        Assert.Equal("Good", panel.qualityTxt.Value);
        var seen = new List<(string, int, int)>();
        for (int i = 0; i < 4; i++)
        {
            play.TapButton("QualityButton");
            // Label, stored value and device level are taken together after each tap, so one of
            // the three lagging behind shows up at that step. The level runs 0, 1, 2, 3 and back
            // to 0.
            seen.Add((panel.qualityTxt.Value, Preferences.GetInt(SettingsScript.qualityKey, -1), Vantrel.Platform.Device.QualityLevel));
        }
        Assert.Equal(new[] { ("Best", 1, 1), ("Low", 2, 2), ("Optimized", 3, 3), ("Good", 0, 0) }, seen);
    }

    [Theory]
    [InlineData(1, 2, 1.12f)]   // one tap: Large
    [InlineData(2, 1, 1f)]      // and back: Normal
    public void The_text_size_chosen_on_the_title_sizes_the_dialogue_texts_of_the_game(int taps, int size, float scale)
    {
        OpenSettings();
        for (int i = 0; i < taps; i++) play.TapButton("TextSizeButton");
        // Checked before the level loads, so a choice that was not taken is told apart from a
        // scale that was not applied.
        Assert.Equal(size, MainUi.adjustTextSize);
        Load("Level01");
        play.RunToPlay();
        // The dialogue manager and the scenario manager each own a text, and both have to follow
        // the chosen size.
        foreach (var text in new[] { Interface.instance.dialogueManagerScript.textComp, ScenarioManager.instance.scnDialogueText })
        {
            // Compared to three decimals, since 1.12 has no exact float value.
            Assert.Equal(scale, text.Transform.LocalScale.X, 3);
            Assert.Equal(scale, text.Transform.LocalScale.Y, 3);
        }
    }

    [Fact]
    public void Text_size_vibration_and_the_wheel_type_toggle_and_are_stored()
    {
        OpenSettings();
        // Neither wheel type is stored as 0, A being 1 and B being 2, so the default 0 reveals a
        // missing key.
        Assert.Equal(1, Preferences.GetInt(SettingsScript.wheelKey, 0));   // the first refresh stored type A
        play.TapButton("TextSizeButton");
        Assert.Equal(2, Preferences.GetInt(SettingsScript.textSizeKey, 0));
        Assert.Equal("Large", panel.textDisplay.Value);
        Assert.Equal(100, panel.textDisplay.FontSize);
        play.TapButton("TextSizeButton");
        Assert.Equal(1, Preferences.GetInt(SettingsScript.textSizeKey, 0));
        Assert.Equal("Normal", panel.textDisplay.Value);
        Assert.Equal(80, panel.textDisplay.FontSize);
        // On the title both vibration buttons are in view and the tapped one names the state
        // wanted: VibrateOff stores 0 and then stops being interactable.
        play.TapButton("VibrateOff");
        Assert.False(MainUi.enableVibrate);
        Assert.Equal(0, Preferences.GetInt(SettingsScript.vibrateKey, -1));
        Assert.False(panel.settingsBtn[1].Interactable); // the current choice is marked
        Assert.True(panel.settingsBtn[0].Interactable);
        Assert.Equal("A", panel.mmDTypeTxt.Value);
        play.TapButton("WheelButton");
        Assert.Equal(2, Preferences.GetInt(SettingsScript.wheelKey, 0));
        Assert.Equal("B", panel.mmDTypeTxt.Value);
        Assert.Equal(SettingsScript.quietGaugeType2[0], Notice);
        play.Tap(new Vector2(960, 540));                              // the notice goes
        // the panel stays whole: the title's buttons do not come back under it
        Assert.True(panel.Object.ActiveInHierarchy);
        Assert.False(menu.buttonSet.ActiveSelf, "the title's buttons show through the settings panel");
        play.TapButton("WheelButton");
        Assert.Equal(1, Preferences.GetInt(SettingsScript.wheelKey, 0));
        Assert.Equal("A", panel.mmDTypeTxt.Value);
        Assert.Equal(SettingsScript.quietGaugeType1[0], Notice);
    }
}

/// <summary>The title's settings panel beside its choices: sound, the tutorial slides, the credits page, the consent panel.</summary>
public class SettingsPagesTests : TitleTest
{
    /// <summary>
    /// Set by this class's OpenSettings, which has to run before a test reads it.
    /// </summary>
    private SettingsScript panel = null!;

    private void OpenSettings(LanguageSetting.Language lang = LanguageSetting.Language.EN)
    {
        // The language is chosen before the launch, so the title comes up in it and no language
        // button is tapped, which would make Back restart the title.
        UseLanguage(lang);
        LaunchOn(8192);
        FirstTap();
        play.TapButton("SettingsButton");
        panel = menu.settingsScript;
    }

    /// <summary>
    /// Reads the text of the child named Label under a button. A missing child or text ends the
    /// test with a null reference instead of giving an empty label.
    /// </summary>
    private static string Label(string button) => FindButton(button).Object.FindChild("Label")!.Get<Text>()!.Value;

    /// <summary>
    /// In a pair the chosen button is the one that is not interactable, so On is disabled while
    /// sound is on. Both buttons are checked after each tap, because a pair with both or neither
    /// enabled would mark no choice.
    /// </summary>
    [Fact]
    public void Sound_turns_off_and_on_and_the_pair_marks_the_chosen_state()
    {
        OpenSettings();
        Assert.False(FindButton("SoundOn").Interactable, "sound is on, yet On is not marked");
        Assert.True(FindButton("SoundOff").Interactable);
        play.TapButton("SoundOff");
        Assert.Equal(0f, Audio.ListenerVolume);
        Assert.False(FindButton("SoundOff").Interactable, "Off is not marked as chosen");
        Assert.True(FindButton("SoundOn").Interactable);
        // The chosen state is also shown by the label's colour, written here as byte values
        // divided by 255.
        Assert.Equal(new Color(250f / 255f, 250f / 255f, 220f / 255f, 1f), FindButton("SoundOff").Object.FindChild("Label")!.Get<Text>()!.Color);
        play.TapButton("SoundOn");
        Assert.Equal(1f, Audio.ListenerVolume);
        Assert.False(FindButton("SoundOn").Interactable);
        Assert.True(FindButton("SoundOff").Interactable);
    }

    [Fact]
    public void The_tutorial_wraps_both_ways_with_its_page_marker_and_closes()
    {
        OpenSettings();
        play.TapButton("TutorialButton");
        var page = FindObject("TutorialPage");
        Assert.True(page.ActiveInHierarchy);
        Assert.Equal(17, panel.tutorialSlides.Count);
        // The marker's place is worked out from this start, at 80 units a slide: the last of the
        // 17 slides has index 16, so x is -640 + 16 * 80 = 640.
        var start = panel.oriSlidePos;
        Assert.Equal(new Vector2(-640, -380), start);   // the marker's place for the first slide
        Assert.Equal(0, panel.slides);
        Assert.Equal(panel.tutorialE[0], panel.tutorialText.Value);
        Assert.Same(panel.tutorialSlides[0], panel.tutorialImage.Sprite);

        play.TapButton("PreviousSlide");          // from the first slide to the last
        Assert.Equal(16, panel.slides);
        Assert.Equal(start.X + 16 * 80, panel.tutorialSlidePageIcon.AnchoredPosition.X);
        // The marker moves sideways only, so its height has to stay that of the first slide.
        Assert.Equal(start.Y, panel.tutorialSlidePageIcon.AnchoredPosition.Y);
        Assert.Equal(panel.tutorialE[16], panel.tutorialText.Value);
        Assert.Same(panel.tutorialSlides[16], panel.tutorialImage.Sprite);
        play.TapButton("NextSlide");              // and from the last back to the first
        Assert.Equal(0, panel.slides);
        Assert.Equal(start, panel.tutorialSlidePageIcon.AnchoredPosition);
        // An ordinary step after both wraps shows that the index and marker still move together:
        // slide 1, x = -640 + 80 = -560.
        play.TapButton("NextSlide");
        Assert.Equal(1, panel.slides);
        Assert.Equal(start.X + 80, panel.tutorialSlidePageIcon.AnchoredPosition.X);

        play.TapButton("TutorialBack");
        Assert.False(page.ActiveInHierarchy);
        Assert.True(panel.Object.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(LanguageSetting.Language.FR, "Pour interagir, touchez les objets.", "Tutoriel", "Son")]
    [InlineData(LanguageSetting.Language.JP, "オブジェクトをタップして調べよう。", "チュートリアル", "サウンド")]
    [InlineData(LanguageSetting.Language.RU, "Чтобы взаимодействовать, нажимайте на предметы.", "Обучение", "Звук")]
    [InlineData(LanguageSetting.Language.CN, "【點擊】環境內的物品和環境互動", "教學", "聲音")]
    public void The_slides_and_the_new_labels_speak_the_language(LanguageSetting.Language lang, string firstSlide, string tutorial, string sound)
    {
        OpenSettings(lang);
        Assert.Equal(tutorial, Label("TutorialButton"));
        Assert.Equal(sound, FindObject("SoundLabel").Get<Text>()!.Value);
        play.TapButton("TutorialButton");
        Assert.Equal(firstSlide, panel.tutorialText.Value);
    }

    [Fact]
    public void The_credits_page_opens_and_its_back_button_folds_it_away()
    {
        OpenSettings();
        play.TapButton("CreditsButton");
        // The page that opens and folds away is the parent of creditsParentGO. It is watched over
        // up to 30 frames because it need not be gone in the frame of the tap.
        var pages = panel.creditsParentGO.Parent;
        Assert.True(pages.ActiveInHierarchy);
        Assert.True(panel.creditsGO.ActiveInHierarchy);
        play.TapButton("PagesClose");
        Assert.True(play.FramesUntil(() => !pages.ActiveSelf, 30));
        Assert.True(panel.Object.ActiveInHierarchy);
    }

    [Fact]
    public void Consent_answers_count_once_the_panel_is_in_and_a_tap_after_the_answer_closes_it()
    {
        OpenSettings();
        // Removes a stored answer, so that the key's absence further down proves that the early
        // tap was ignored.
        Preferences.DeleteKey(LanguageSetting.prefConsent);
        play.TapButton("ConsentButton");
        var consent = panel.consentAnim.Object;
        Assert.True(consent.ActiveInHierarchy);
        play.TapButton("ConsentAgree");           // still coming in: ignored
        Assert.False(Preferences.HasKey(LanguageSetting.prefConsent));
        Assert.False(NoticeShowing);

        // A normalized time of 1 means the animation state has played through once. From then on
        // the panel takes an answer.
        Assert.True(play.FramesUntil(() => panel.consentAnim.CurrentState.NormalizedTime >= 1f, 120));
        play.TapButton("ConsentDecline");
        // Declining is stored as 0, which differs from no answer at all, hence the default -1.
        Assert.Equal(0, Preferences.GetInt(LanguageSetting.prefConsent, -1));
        Assert.Equal("Your answer has been saved. No play data will be used.", Notice);
        play.Tap(new Vector2(960, 540));          // the notice goes
        Assert.False(NoticeShowing);
        // It takes two taps to leave: the first was spent on the notice, and this one reaches the
        // answered panel and starts its Exit state. The object is switched off some frames later,
        // so the next check waits.
        play.Tap(new Vector2(120, 120));          // a tap beside the box closes the answered panel
        Assert.Equal("Exit", panel.consentAnim.CurrentState.Name);
        Assert.True(play.FramesUntil(() => !consent.ActiveSelf, 180));

        // The panel can be opened again after an answer, and the new answer replaces the old one:
        // the stored 0 becomes 1.
        play.TapButton("ConsentButton");
        Assert.True(play.FramesUntil(() => panel.consentAnim.CurrentState.NormalizedTime >= 1f, 120));
        play.TapButton("ConsentAgree");
        Assert.Equal(1, Preferences.GetInt(LanguageSetting.prefConsent, -1));
        Assert.Equal("Thank you! Your answer has been saved.", Notice);
    }

    /// <summary>
    /// Leaving by the close control gives no answer: the exit plays as it does after one, but the
    /// consent key must stay absent.
    /// </summary>
    [Fact]
    public void The_close_control_plays_the_panels_exit_and_hides_it()
    {
        OpenSettings();
        Preferences.DeleteKey(LanguageSetting.prefConsent);
        play.TapButton("ConsentButton");
        Assert.True(play.FramesUntil(() => panel.consentAnim.CurrentState.NormalizedTime >= 1f, 120));
        play.TapButton("ConsentClose");
        Assert.Equal("Exit", panel.consentAnim.CurrentState.Name);
        Assert.True(play.FramesUntil(() => !panel.consentAnim.Object.ActiveSelf, 180));
        Assert.False(Preferences.HasKey(LanguageSetting.prefConsent)); // closed without an answer
    }
}

/// <summary>The pause panel of a play scene, opened and closed by the back key.</summary>
public class PausePanelTests : PlayTest
{
    /// <summary>
    /// Presses the back key and steps on so that the scene can react before the checks. The same
    /// call opens the panel, closes it or folds away a page over it, depending on what is open.
    /// </summary>
    private void Back()
    {
        Host.Back();
        Step(2);
    }

    [Fact]
    public void The_back_key_pauses_behind_the_panel_and_closing_it_resumes_at_full_speed()
    {
        var panel = Hud.settingsScript;
        Hud.FadeMusic(1, -1);                                         // the room's music playing
        Assert.True(Hud.bgMusic.IsPlaying);
        Back();
        Assert.True(panel.Object.ActiveInHierarchy);
        Assert.True(Interface.pauseGame);
        // The music is both silenced and paused. Volume alone would let the track run on, and it
        // could not continue from the same place.
        Assert.Equal(0f, Hud.bgMusic.Volume);
        Assert.True(Hud.bgMusic.IsPaused);                            // held where it was
        Assert.Equal(0.5f, Manager.blank.Color.A, 3);
        Assert.False(Hud.topUI.ActiveSelf);
        // Sets a slowed time by hand while paused, so the later check for 1 proves that closing
        // sets full speed itself and does not just leave the scale alone.
        GameTime.Scale = 0.3f;
        Back();
        Assert.False(panel.Object.ActiveSelf);
        Assert.False(Interface.pauseGame);
        Assert.Equal(1f, Hud.bgMusic.Volume);
        Assert.True(Hud.bgMusic.IsPlaying && !Hud.bgMusic.IsPaused);  // and goes on from there
        Assert.False(Manager.blank.Enabled);
        Assert.Equal(1f, GameTime.Scale);
        Assert.True(Hud.topUI.ActiveSelf);
    }

    /// <summary>
    /// The gauge has its own rule: closing shows it again for a player who has learnt noise, while
    /// for the other it has to stay hidden even though the rest of the controls return.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Opening_folds_the_room_controls_away_and_closing_brings_them_back_and_the_noise_gauge_once_learnt(bool noiseLearnt)
    {
        MainUi.tutorial[(int)TutorialObject.TutorialType.Noise] = noiseLearnt;
        Hud.noiseGaugeParentRect.Object.SetActive(noiseLearnt);     // a player who learnt it has the gauge in view
        Back();
        Assert.False(Hud.leftUI.ActiveSelf);                          // the side panels fold away
        Assert.False(Hud.noiseGaugeParentRect.Object.ActiveSelf);
        Assert.True(mouse.stopDetect);                                // nothing in the room is picked behind the panel
        Back();
        Assert.True(Hud.leftUI.ActiveSelf);
        Assert.False(mouse.stopDetect);
        Assert.Equal(noiseLearnt, Hud.noiseGaugeParentRect.Object.ActiveSelf);
        Assert.False(Hud.disableInterface);
    }

    /// <summary>
    /// Closing by the button must leave the same state as closing by the key. If the pause were
    /// still held, the next press would not open the panel.
    /// </summary>
    [Fact]
    public void The_resume_button_closes_the_panel_and_the_back_key_opens_it_again()
    {
        var panel = Hud.settingsScript;
        Back();
        play.TapButton("ResumeButton");
        Assert.False(panel.Object.ActiveSelf);
        Assert.False(Interface.pauseGame);
        Assert.Equal(1f, Hud.bgMusic.Volume);
        Assert.True(Hud.topUI.ActiveSelf);
        Back();
        Assert.True(panel.Object.ActiveInHierarchy);
        Assert.True(Interface.pauseGame);
    }

    [Fact]
    public void Vibration_shows_one_toggle_for_its_state_and_sound_turns_off_and_on()
    {
        MainUi.enableVibrate = true;
        Back();
        // Both toggles are fetched at once, since the lookup also finds a hidden one. Here the
        // visible toggle names the present state and tapping it switches to the other: a tap on
        // VibrateOn turns vibration off.
        var on = FindButton("VibrateOn");
        var off = FindButton("VibrateOff");
        Assert.True(on.Object.ActiveInHierarchy);
        Assert.False(off.Object.ActiveInHierarchy);
        play.Tap(on);
        Assert.False(MainUi.enableVibrate);
        Assert.Equal(0, Preferences.GetInt(SettingsScript.vibrateKey, -1));
        Assert.False(on.Object.ActiveInHierarchy);
        Assert.True(off.Object.ActiveInHierarchy);
        play.Tap(off);
        Assert.True(MainUi.enableVibrate);
        Assert.Equal(1, Preferences.GetInt(SettingsScript.vibrateKey, -1));

        Assert.False(FindButton("SoundOn").Interactable, "sound is on, yet On is not marked");
        play.TapButton("SoundOff");
        Assert.Equal(0f, Audio.ListenerVolume);
        Assert.False(FindButton("SoundOff").Interactable, "Off is not marked as chosen");
        Assert.True(FindButton("SoundOn").Interactable);
        play.TapButton("SoundOn");
        Assert.Equal(1f, Audio.ListenerVolume);
        Assert.False(FindButton("SoundOn").Interactable);
    }

    [Fact]
    public void The_credits_page_opens_over_the_panel_and_the_back_key_folds_it_away_first()
    {
        var panel = Hud.settingsScript;
        Back();
        play.TapButton("CreditsButton");
        var page = panel.creditsParentGO.Parent;
        Assert.True(page.ActiveInHierarchy);
        Assert.True(FindButton("PagesClose").Object.ActiveInHierarchy);
        // With the page on top, this press is used up by the page and does not reach the panel.
        Back();
        Assert.True(play.FramesUntil(() => !page.ActiveSelf, 10));
        Assert.True(panel.Object.ActiveInHierarchy); // the panel itself stays open
        // Opens the page a second time to show that folding it away by the key leaves it usable,
        // then closes it by its own button.
        play.TapButton("CreditsButton");
        Assert.True(page.ActiveInHierarchy);
        play.TapButton("PagesClose");
        Assert.True(play.FramesUntil(() => !page.ActiveSelf, 10));
        // Nothing lies over the panel now, so the same key closes the panel itself.
        Back();
        Assert.False(panel.Object.ActiveSelf);
    }

    [Fact]
    public void The_social_page_link_of_the_credits_opens_the_page()
    {
        var opened = new List<string>();
        // Launch is a static delegate shared by the whole test process. The recorder put in its
        // place notes the link and reports success, so nothing is opened outside, and the finally
        // block puts the former opener back even when a check fails.
        var systemOpener = Vantrel.Platform.Device.Launch;
        Vantrel.Platform.Device.Launch = (_, link) => { opened.Add(link); return true; };
        try
        {
            Back();
            play.TapButton("CreditsButton");
            play.TapButton("SocialPage");
            Assert.Equal(new[] { "https://www.facebook.com/brelltide.example" }, opened);
        }
        finally { Vantrel.Platform.Device.Launch = systemOpener; }
    }

    [Fact]
    public void Main_menu_asks_over_the_panel_and_yes_leaves_for_the_title()
    {
        Back();
        play.TapButton("MainMenuButton");
        var question = Hud.leaveInterface;
        Assert.True(question.Object.ActiveInHierarchy);
        Assert.Equal(NotifyPlayer.returnToMainMenu, question.text.Value);
        // The question comes up over the pause panel, and leaving starts with its Yes. The scene
        // change takes time, so the title is awaited for up to 600 frames.
        play.Tap(question.yesNoUI.FindChild("Yes")!);
        Assert.True(play.FramesUntil(() => Scenes.ActiveName == "MainMenu", 600));
    }
}

/// <summary>The title's low-memory quality guard: the forced change, its explanation and the two-step warning.</summary>
public class QualityFallbackTests : TitleTest
{
    /// <summary>
    /// The bound includes 2048: there a stored Best, 1, becomes Optimized, 3, with texture limit 1.
    /// At 2049 the choice stays 1 with limit 0.
    /// </summary>
    [Theory]
    [InlineData(2048, true)]
    [InlineData(2049, false)]
    public void At_the_threshold_a_high_level_is_forced_to_Optimized_once_and_explained_at_the_settings_tap(int memoryMB, bool forced)
    {
        Preferences.SetInt(SettingsScript.qualityKey, 1); // the player chose Best
        LaunchOn(memoryMB);
        var alert = menu.Object.FindChild("ButtonSet/MenuButtons/QualityAlert")!;
        // Checked before the first tap, so the change belongs to the launch itself. The stored
        // preference is overwritten too, not just the level of the device.
        Assert.Equal(forced ? 3 : 1, Vantrel.Platform.Device.QualityLevel);
        Assert.Equal(forced ? 3 : 1, Preferences.GetInt(SettingsScript.qualityKey, -1));
        Assert.Equal(forced ? 1 : 0, Vantrel.Platform.Device.TextureLimit);
        FirstTap();
        Assert.Equal(forced, alert.ActiveInHierarchy);
        play.TapButton("SettingsButton");
        if (!forced)
        {
            Assert.False(NoticeShowing);
            return;
        }
        // The settings tap uses up the alert: the mark disappears, the explanation is shown, and
        // alertKey records that it was given.
        Assert.False(alert.ActiveSelf);
        Assert.Equal(CheckQualitySet.qualityNotifyStr[0], Notice);
        Assert.True(Preferences.HasKey(CheckQualitySet.alertKey));
    }

    [Fact]
    public void A_low_memory_machine_put_back_to_Good_is_warned_at_start_and_the_warning_moves_to_settings()
    {
        Preferences.SetInt(SettingsScript.qualityKey, 0);
        // A stored Good together with an existing alertKey stands for a player who has had the
        // explanation and raised the level again. Such a player is warned instead of being changed
        // back.
        Preferences.SetInt(CheckQualitySet.alertKey, 0);
        LaunchOn(1500);
        FirstTap();
        var check = SceneObject.FindOfType<CheckQualitySet>()!;
        play.TapButton("StartButton"); // the start goes on; its warning shows over it
        Assert.Equal(CheckQualitySet.crashNotifyStr[0], Notice);
        Assert.True(menu.Object.FindChild("ButtonSet/MenuButtons/QualityAlert")!.ActiveSelf);
        // The first step moves the text index from 0 to 1 and takes the listener off the start
        // button, so the second text waits for the settings button.
        Assert.Equal(1, check.textInt);
        Assert.Equal(0, check.startbtn.OnClick.ListenerCount);
        check.settingsBtn.OnClick.Invoke(); // the settings button (hidden by the start) carries the second step now
        Assert.Equal(CheckQualitySet.crashNotifyStr[1], Notice);
        // The second step ends the warning: its key is stored and the alert mark goes.
        Assert.True(Preferences.HasKey(CheckQualitySet.optimizedKey));
        Assert.False(menu.Object.FindChild("ButtonSet/MenuButtons/QualityAlert")!.ActiveSelf);
    }
}

/// <summary>The pause panel's labels in the player's language.</summary>
public class PausePanelLanguageTests : GameTest
{
    [Theory]
    [InlineData(LanguageSetting.Language.FR, "Reprendre", "Menu principal", "Son")]
    [InlineData(LanguageSetting.Language.KR, "계속하기", "메인 메뉴", "소리")]
    [InlineData(LanguageSetting.Language.CN, "繼續", "主選單", "聲音")]
    [InlineData(LanguageSetting.Language.EN, "Resume", "Main Menu", "Sound")]
    public void The_pause_panel_speaks_the_players_language(LanguageSetting.Language lang, string resume, string mainMenu, string sound)
    {
        UseLanguage(lang);
        // Language comes before the scene: it is chosen and its index set before Level01 loads, as
        // the labels are read from the panel of that scene.
        LanguageSetting.SetLanguageInt(false, 0);
        Load("Level01");
        play.RunToPlay();
        Host.Back();
        Step(2);
        Assert.Equal(resume, FindButton("ResumeButton").Object.FindChild("Label")!.Get<Text>()!.Value);
        Assert.Equal(mainMenu, FindButton("MainMenuButton").Object.FindChild("Label")!.Get<Text>()!.Value);
        Assert.Equal(sound, PlayDriver.FindObject("SoundLabel").Get<Text>()!.Value);
    }
}

using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The settings panel of the title and the pause panel of every play scene and the hub, in one
/// component: language, vibration, sound, text size, quality, the destiny wheel's control type,
/// the tutorial slides, the credits and coming-soon pages. In a play scene opening it pauses the
/// game and closing it resumes the HUD. The texts are in <c>SettingsScript.Texts.cs</c>.
/// </summary>
public partial class SettingsScript : Behaviour
{
    public const string qualityKey = "Quality", textSizeKey = "TextSize", vibrateKey = "Vibrate", wheelKey = "DestinyWheelType";

    // ---- scene references ----
    public Text backText;
    public Text backText2;
    public List<Text> mainMenuText = new();
    public List<Selectable> settingsBtn = new();
    public List<Text> settingsBtnText = new();
    public Image tutorialImage;
    public Text tutorialText;
    public Text qualityTxt;
    public List<Sprite> tutorialSlides = new();
    public SceneItemLanguage scnItemLanguageScript;
    public Text textDisplay;
    public List<CheckLanguage> checkCreditsLanguage = new();
    /// <summary>The credits page's object; its parent showing means the credits or coming-soon page is open.</summary>
    public SceneObject creditsParentGO;
    public SceneObject creditsGO;
    public Text creditTitleText;
    public Text creditDesText;
    public RectTransform fbPageTR;
    public RectTransform fbPageLine;
    public RectTransform fbPageText;
    public Image chapterImage;
    public Image chapterImage2;
    public List<CheckLanguage> buttonLabels = new();
    public Font fontE;
    public Font fontC;
    public Text mmDTypeTxt;
    /// <summary>The coming-soon page; touch stays frozen while it shows.</summary>
    public SceneObject comingSoonGO;
    public Animator comingSoonAnim;
    public RectTransform tutorialSlidePageIcon;
    public List<Text> mmTxt = new();
    public Button backBtn;
    public MainMenuScript mmScript;
    /// <summary>The title's panel heading and its get-cloud button label, in the language's texts.</summary>
    public Text settingsTitleText;
    public Text getCloudSaveText;
    /// <summary>The consent panel (state "Exit" plays its closing), its tap area and the two confirmations.</summary>
    public Animator consentAnim;
    public Button tapAreaBtn;
    public CheckLanguage consentNotifyYes;
    public CheckLanguage consentNotifyNo;

    // ---- state ----
    public int qualityInt;
    public int slides;
    public Vector2 oriSlidePos;
    public bool fadingComingSoon;
    public bool listenerAdded;
    private bool chapterImageMoved;

    private static readonly Color chosenColor = new(250f / 255f, 250f / 255f, 220f / 255f, 1f);
    private static readonly Color otherColor = new(0.5f, 0.5f, 0.5f, 1f);

    public override void OnCreate()
    {
        CheckLanguage();
        if (tutorialSlidePageIcon) oriSlidePos = tutorialSlidePageIcon.AnchoredPosition;
    }

    public override void OnStart()
    {
        // in a play scene the coming-soon page and its fade belong to the HUD
        var hud = Interface.instance;
        if (!hud) return;
        comingSoonGO = hud.comingSoonGO;
        comingSoonAnim = hud.comingSoonAnim;
        if (tutorialSlidePageIcon) oriSlidePos = tutorialSlidePageIcon.AnchoredPosition;
    }

    private static bool InTitle => Scenes.ActiveName == "MainMenu";
    private static string T(string e, string c) => LanguageSetting.isEnglish ? e : c;
    private Font SlotFont => LanguageSetting.isEnglish ? fontE : fontC;

    private void SetText(Text t, string value)
    {
        if (!t) return;
        t.Value = value;
        var f = SlotFont;
        if (f != null && t.Font != f) t.Font = f;
    }

    // ---------------------------------------------------------------- labels

    /// <summary>Refreshes the panel's labels (and, in the title, the menu's) for the current language.</summary>
    public void CheckLanguage()
    {
        if (InTitle)
        {
            ChangeMMSettingLang(0);
            SetQuietGaugeType(0);
            GetQualitySettings();
            CheckTextSize(0);
            if (scnItemLanguageScript) scnItemLanguageScript.SetItems();
            for (int i = 0; i < mainMenuText.Count; i++)
            {
                string s = i switch
                {
                    0 => MainUi.currentChapter < 2 ? T(NotifyPlayer.mmStart, NotifyPlayer.mmStartC) : T(NotifyPlayer.mmContinue, NotifyPlayer.mmContinueC),
                    1 or 3 => T(NotifyPlayer.mmChapter, NotifyPlayer.mmChapterC),
                    2 => T(NotifyPlayer.mmSetting, NotifyPlayer.mmSettingC),
                    _ => null,
                };
                if (s != null) SetText(mainMenuText[i], s);
            }
            SetText(settingsTitleText, T(NotifyPlayer.mmSetting, NotifyPlayer.mmSettingC));
            SetText(getCloudSaveText, T(GetSavesScript.checkCloud, GetSavesScript.checkCloudC));
            foreach (var c in checkCreditsLanguage) if (c) c.ForceInitiate();
            foreach (var c in buttonLabels) if (c) c.Reset();
        }
        SetText(backText, T(NotifyPlayer.mmBack, NotifyPlayer.mmBackC));
        SetText(backText2, T(NotifyPlayer.mmClose, NotifyPlayer.mmCloseC));
    }

    /// <summary>The language button: the labels are refreshed, then the next language is taken.</summary>
    public void ChangeLanguage()
    {
        CheckLanguage();
        SettingsStats(2);
        GetQualitySettings();
        ChangeMMSettingLang(1);
    }

    /// <summary>With 1, the next of the eight languages is stored; the title's labels show the current one.</summary>
    public void ChangeMMSettingLang(int setIntBool)
    {
        if (setIntBool == 1)
        {
            int next = LanguageSetting.languageInt + 1;
            if (next > 7 || next < 0) next = 0;
            LanguageSetting.SetLanguageInt(true, next);
            if (!listenerAdded && backBtn)
            {
                backBtn.OnClick.RemoveAllListeners();
                backBtn.OnClick.AddListener(RestartGame);
            }
            listenerAdded = true;
        }
        var strings = MmStrings(LanguageSetting.languageInt);
        for (int i = 0; i < mmTxt.Count && i < strings.Length; i++) if (mmTxt[i]) mmTxt[i].Value = MmLabel(strings, i, LanguageSetting.languageInt);
    }

    /// <summary>
    /// A settings label in the player's own language only. The label rows come in pairs, a Latin
    /// word over a Chinese, Japanese or Korean one: Chinese, Japanese and Korean keep the word in
    /// their own script as the label, the others keep the Latin word, and the other line stays empty.
    /// </summary>
    public static string MmLabel(string[] strings, int i, int language)
    {
        bool pair = i is >= 1 and <= 10 or 12 or 13;
        if (!pair) return strings[i];
        bool first = i is 12 ? true : i is 13 ? false : i % 2 == 1;
        bool cjk = language is 1 or 2 or 3;
        if (first) return cjk && i + 1 < strings.Length ? strings[i + 1] : strings[i];
        return "";
    }

    /// <summary>The title starts over in the new language.</summary>
    public void RestartGame()
    {
        GetAllPlayerLanguage.languageStatic = LanguageSetting.Language.None;
        GetAllPlayerLanguage.getModeStatic = GetAllScnDialogue.GetMode.None;
        GetAllPlayerLanguage.resetLanguage = true;
        listenerAdded = false;
        Scenes.LoadNow("MainMenu");
    }

    // ---------------------------------------------------------------- quality

    /// <summary>Level, name and texture limit of each quality level.</summary>
    private static int TextureLimitOf(int level) => level switch { 2 => 2, 3 => 1, _ => 0 };

    private string QualityName(int level) => level switch
    {
        0 => T(NotifyPlayer.mmQGood, NotifyPlayer.mmQGoodC),
        1 => T(NotifyPlayer.mmQBest, NotifyPlayer.mmQBestC),
        2 => T(NotifyPlayer.mmQLow, NotifyPlayer.mmQLowC),
        3 => T(NotifyPlayer.mmQOptim, NotifyPlayer.mmQOptimC),
        _ => null,
    };

    private void ApplyQuality(int level)
    {
        qualityInt = level;
        Device.SetQualityLevel(level, true);
        Device.TextureLimit = TextureLimitOf(level);
        var name = QualityName(level);
        if (name != null) SetText(qualityTxt, name);
    }

    /// <summary>The level the device's memory suggests when the player has chosen none.</summary>
    public static int MemoryQuality()
    {
        int mb = LanguageSetting.systemMemoryMB();
        return mb <= 2200 ? 2 : mb < 3500 ? 3 : 0;
    }

    /// <summary>Applies the stored level, or the one the memory suggests (storing nothing).</summary>
    public void InitiateQuality()
    {
        if (Preferences.HasKey(qualityKey))
        {
            int q = Preferences.GetInt(qualityKey);
            qualityInt = q;
            if (q >= 0 && q <= 3) ApplyQuality(q);
            return;
        }
        ApplyQuality(MemoryQuality());
    }

    /// <summary>The quality button: the next level, applied and stored.</summary>
    public void QualitySettings()
    {
        int next = Preferences.GetInt(qualityKey, 0) + 1;
        if (next >= Device.QualityNames.Count || next < 0) next = 0;
        ApplyQuality(next);
        Preferences.SetInt(qualityKey, next);
    }

    /// <summary>Shows the stored level's name without applying it.</summary>
    public void GetQualitySettings()
    {
        // with no choice stored, the level the memory chose is the one in use and the one shown
        qualityInt = Preferences.HasKey(qualityKey) ? Preferences.GetInt(qualityKey, 0) : Platform.Device.QualityLevel;
        var name = QualityName(qualityInt);
        if (name != null) SetText(qualityTxt, name);
    }

    // ---------------------------------------------------------------- text size, wheel type, vibration, sound

    /// <summary>With 1 toggles normal and large; the size is stored each time.</summary>
    public void CheckTextSize(int changeIt)
    {
        if (MainUi.adjustTextSize == 0) MainUi.adjustTextSize = 1;
        if (changeIt == 1) MainUi.adjustTextSize = MainUi.adjustTextSize == 2 ? 1 : 2;
        Preferences.SetInt(textSizeKey, MainUi.adjustTextSize);
        // the dialogue texts already on the screen follow the new size at once
        if (changeIt == 1) AdjustTextSize.ApplyToAll();
        if (!textDisplay) return;
        bool large = MainUi.adjustTextSize == 2;
        textDisplay.FontSize = large ? 100 : 80;
        SetText(textDisplay, large ? T(NotifyPlayer.mmLarge, NotifyPlayer.mmLargeC) : T(NotifyPlayer.mmNormal, NotifyPlayer.mmNormalC));
    }

    /// <summary>With 1 toggles the destiny wheel's type A (hold and release) and B (tap), and says which.</summary>
    public void SetQuietGaugeType(int changeType)
    {
        if (!Preferences.HasKey(wheelKey)) Preferences.SetInt(wheelKey, 1);
        int type = Preferences.GetInt(wheelKey, 1);
        if (changeType == 1)
        {
            int lang = Math.Clamp(LanguageSetting.languageInt, 0, 7);
            string text = "";
            if (type == 2) { type = 1; text = quietGaugeType1[lang]; }
            else if (type == 1) { type = 2; text = quietGaugeType2[lang]; }
            Preferences.SetInt(wheelKey, type);
            if (mmScript) mmScript.BasicNotify(text);
        }
        if (mmDTypeTxt) mmDTypeTxt.Value = type == 1 ? "A" : "B";
    }

    public void EnableVibrate(bool b)
    {
        MainUi.enableVibrate = b;
        Preferences.SetInt(vibrateKey, b ? 1 : 0);
        SettingsStats(1);
    }

    public void EnableVibrate(int dir)
    {
        if (dir > 0) MainUi.enableVibrate = true;
        else if (dir < 0) MainUi.enableVibrate = false;
        Preferences.SetInt(vibrateKey, MainUi.enableVibrate ? 1 : 0);
        SettingsStats(1);
    }

    /// <summary>Above 0 the sound is on, below 0 off; nothing is stored. The pair shows which is chosen.</summary>
    public void EnableSound(int dir)
    {
        if (dir > 0) Audio.ListenerVolume = 1f;
        else if (dir < 0) Audio.ListenerVolume = 0f;
        HighlightSound();
    }

    /// <summary>The sound pair (buttons 4 and 5, where the panel has them) marks the current state like the other pairs.</summary>
    private void HighlightSound() => Highlight(soundOnBtn, soundOnBtn + 1, Audio.ListenerVolume > 0f);

    public const int soundOnBtn = 4;

    /// <summary>Highlights the current choices and pauses (1) or resumes (-1) the play scene's music.</summary>
    public void SettingsStats(int dir)
    {
        var hud = Interface.instance;
        switch (dir)
        {
            case -1:
                if (GameManager.inGame && hud && hud.bgMusic) hud.bgMusic.UnPause();
                break;
            case 0:
                Highlight(0, 1, MainUi.enableVibrate);
                Highlight(2, 3, LanguageSetting.isEnglish);
                HighlightSound();
                break;
            case 1:
                if (GameManager.inGame && hud && hud.bgMusic) hud.bgMusic.Pause();
                HighlightSound();
                if (mmScript) Highlight(0, 1, MainUi.enableVibrate);
                else
                {
                    ShowButton(0, MainUi.enableVibrate);
                    ShowButton(1, !MainUi.enableVibrate);
                }
                break;
            case 2:
                Highlight(2, 3, LanguageSetting.isEnglish);
                break;
        }
    }

    private void Highlight(int first, int second, bool firstIsCurrent)
    {
        Mark(first, firstIsCurrent);
        Mark(second, !firstIsCurrent);
    }

    private void Mark(int i, bool current)
    {
        if (i < settingsBtn.Count && settingsBtn[i]) settingsBtn[i].Interactable = !current;
        if (i < settingsBtnText.Count && settingsBtnText[i]) settingsBtnText[i].Color = current ? chosenColor : otherColor;
    }

    private void ShowButton(int i, bool on)
    {
        if (i >= settingsBtn.Count || !settingsBtn[i]) return;
        settingsBtn[i].Object.SetActive(on);
        settingsBtn[i].Interactable = true;
    }

    // ---------------------------------------------------------------- pause panel

    /// <summary>Opens the pause panel over the play scene: the game pauses, the HUD folds away.</summary>
    public void OpenSettings()
    {
        var hud = Interface.instance;
        Object.SetLastSibling();
        if (hud)
        {
            if (hud.touchMouse) hud.touchMouse.StopDetect(true);
            hud.ClearUX();
            hud.ClearSelectedObject();
            if (hud.inventoryInterface && hud.inventoryInterface.ActiveSelf) hud.OpenInventory();
            hud.ShowSearchInterface(false);
            if (hud.noiseGaugeParentRect) hud.noiseGaugeParentRect.Object.SetActive(false);
            if (hud.topUI) hud.topUI.SetActive(false);
            if (hud.gameManager) hud.gameManager.BlankSetting(0.5f);
            hud.PauseGame(0);
        }
        SettingsStats(1);
        if (hud && hud.influenceInterface) hud.influenceInterface.HideInfluence();
        Object.SetActive(true);
    }

    /// <summary>Closes the pause panel: the game resumes, the HUD comes back unless a fight or scenario runs.</summary>
    public void CloseSettings()
    {
        var hud = Interface.instance;
        if (hud)
        {
            hud.PauseGame(1);
            if (hud.gameManager) hud.gameManager.BlankSetting(0f);
        }
        if (MainUi.instance) MainUi.instance.EndLoading();
        mouse.isMouseButtonDown(true);
        bool scenario = ScenarioManager.instance && ScenarioManager.scenarioBegun;
        if (hud && !RuduveScript.instance && !scenario)
        {
            const int noiseTutorial = (int)TutorialObject.TutorialType.Noise;
            if (hud.noiseGaugeParentRect)
                hud.noiseGaugeParentRect.Object.SetActive(noiseTutorial < MainUi.tutorial.Length && MainUi.tutorial[noiseTutorial]);
            if (hud.docsAnim) hud.docsAnim.Object.SetActive(false);
            hud.ShowSearchInterface(true);
            if (hud.topUI) hud.topUI.SetActive(true);
            if (hud.touchMouse) hud.touchMouse.StopDetect(false);
            if (hud.gameManager) hud.gameManager.PlayUIAnim(GameManager.UIAnim.staticStart, 1f);
        }
        SettingsStats(-1);
        if (hud && !hud.thingSummoned && !ScenarioManager.scenarioBegun) hud.DisableActiveInterface(1);
        if (RuduveScript.instance) RuduveScript.instance.PauseGame();
        GameTime.Scale = 1f;
        Object.SetActive(false);
        // closed by its own button as well as by the back key: the back key's next press opens it again
        if (hud) hud.settingsOpened = false;
    }

    /// <summary>The title's settings button: the panel opens over the title with the current choices marked.</summary>
    public void ShowTitleSettings()
    {
        if (mmScript)
        {
            if (mmScript.buttonSet) mmScript.buttonSet.SetActive(false);
            if (mmScript.titleGO) mmScript.titleGO.SetActive(false);
        }
        CheckLanguage();
        SettingsStats(0);
        Object.SetActive(true);
    }

    /// <summary>The leave question back to the title.</summary>
    public void BackToMainMenu()
    {
        var hud = Interface.instance;
        if (!hud) return;
        hud.ActivateLeaveRealm(-2);
        // the panel was drawn on top when it opened; the question goes over it so its answers can be tapped
        if (hud.leaveInterface) hud.leaveInterface.Object.SetLastSibling();
    }

    public void GoTo(string url) => LinkOpener.Open(url);

    // ---------------------------------------------------------------- tutorial slides, credits, coming soon

    public void ResetSlides()
    {
        slides = tutorialSlides.Count;
        TutorialSlides(1);
    }

    /// <summary>Steps through the tutorial slides, wrapping at both ends; the page marker follows.</summary>
    public void TutorialSlides(int dir)
    {
        int count = tutorialSlides.Count;
        if (count == 0) return;
        bool marker = tutorialSlidePageIcon;
        if (slides < count)
        {
            slides += dir;
            if (marker) tutorialSlidePageIcon.AnchoredPosition = new Vector2(tutorialSlidePageIcon.AnchoredPosition.X + dir * 80f, oriSlidePos.Y);
        }
        if (slides >= count)
        {
            slides = 0;
            if (marker) tutorialSlidePageIcon.AnchoredPosition = oriSlidePos;
        }
        if (slides < 0)
        {
            slides = count - 1;
            if (marker) tutorialSlidePageIcon.AnchoredPosition = new Vector2(oriSlidePos.X + (count - 1) * 80f, oriSlidePos.Y);
        }
        if (tutorialImage) tutorialImage.Sprite = tutorialSlides[slides];
        var texts = TutorialTexts(LanguageSetting.languageInt);
        if (tutorialText && slides < texts.Length) tutorialText.Value = texts[slides];
    }

    /// <summary>The credits page, in the container beside the settings.</summary>
    public void CreditsPage()
    {
        if (!InTitle && comingSoonAnim) comingSoonAnim.SetTrigger("fadeOut");
        var container = creditsParentGO ? creditsParentGO.Parent : null;
        if (container)
        {
            container.SetLastSibling();
            container.SetActive(true);
        }
        if (creditsParentGO) creditsParentGO.SetActive(true);
        if (creditsGO) creditsGO.SetActive(true);
        if (comingSoonGO) comingSoonGO.SetActive(false);
        if (fbPageTR) fbPageTR.AnchoredPosition = new Vector2(1274f, fbPageTR.AnchoredPosition.Y);
        if (fbPageLine) fbPageLine.Object.SetActive(false);
        if (fbPageText) fbPageText.Object.SetActive(false);
    }

    /// <summary>The coming-soon page with the chapter number; touch is frozen until it fades out.</summary>
    public void ComingSoonPage()
    {
        int chapter = MainUi.currentChapter;
        var pm = PlayerManager.instance;
        if (chapter < 10)
        {
            if (pm && chapterImage) pm.ConvertNumToImage(chapter, chapterImage);
        }
        else
        {
            if (!chapterImageMoved && chapterImage && chapterImage.RectTransform)
            {
                var r = chapterImage.RectTransform;
                r.AnchoredPosition = new Vector2(r.AnchoredPosition.X + r.Size.X * -0.25f, r.AnchoredPosition.Y);
                if (chapterImage2) chapterImage2.Enabled = true;
                chapterImageMoved = true;
            }
            if (pm && chapterImage) pm.ConvertNumToImage(1, chapterImage);
            if (pm && chapterImage2) pm.ConvertNumToImage(chapter - 10, chapterImage2);
        }
        var container = creditsParentGO ? creditsParentGO.Parent : null;
        if (container) container.SetActive(true);
        if (creditsParentGO) creditsParentGO.SetActive(true);
        if (comingSoonGO) comingSoonGO.SetActive(true);
        if (creditsGO) creditsGO.SetActive(false);
        if (fbPageTR) fbPageTR.AnchoredPosition = new Vector2(486f, fbPageTR.AnchoredPosition.Y);
        if (fbPageLine) fbPageLine.Object.SetActive(true);
        if (fbPageText) fbPageText.Object.SetActive(true);
        int lang = Math.Clamp(LanguageSetting.languageInt, 0, 7);
        if (creditTitleText) creditTitleText.Value = comingSoonTitleStr[lang];
        if (creditDesText) creditDesText.Value = comingSoonStr[lang];
        mouse.HaltTouch(true);
    }

    /// <summary>Fades the credits or coming-soon page out once; touch works again when it has gone.</summary>
    public void FadeOutComingSoonNow()
    {
        if (fadingComingSoon) return;
        fadingComingSoon = true;
        var hud = Interface.instance;
        if (hud) hud.StartRoutine(FadeOutComingSoon());
        else StartRoutine(FadeOutComingSoon());
    }

    private IEnumerator FadeOutComingSoon()
    {
        if (comingSoonAnim) comingSoonAnim.SetTrigger("fadeOut");
        if (creditsGO) creditsGO.SetActive(false);
        // the animator takes its trigger at its next step: until then its state is still the shown page's
        yield return null;
        while (comingSoonAnim && comingSoonAnim.Object.ActiveInHierarchy && comingSoonAnim.CurrentState.NormalizedTime < 1f)
            yield return null;
        var container = creditsParentGO ? creditsParentGO.Parent : null;
        if (comingSoonAnim) comingSoonAnim.Object.SetActive(false);
        // with both pages gone the container goes too: left up empty it would take every back key
        if (container) container.SetActive(false);
        fadingComingSoon = false;
        mouse.HaltTouch(false);
    }

    /// <summary>Closes the coming-soon page at once and gives touch back.</summary>
    public void CloseComingSoonPage()
    {
        if (comingSoonGO) comingSoonGO.SetActive(false);
        mouse.HaltTouch(false);
    }

    // ---------------------------------------------------------------- consent

    /// <summary>Opens (true) or closes (false) the consent panel; closing waits for its closing animation.</summary>
    public void ActivateConsent(bool active)
    {
        if (!consentAnim) return;
        if (active) consentAnim.Object.SetActive(true);
        StartRoutine(ConsentRoutine(active));
    }

    private IEnumerator ConsentRoutine(bool show)
    {
        yield return Wait.Seconds(1f);
        while (consentAnim && consentAnim.Object.ActiveInHierarchy && consentAnim.CurrentState.NormalizedTime < 1f) yield return null;
        if (!show && consentAnim) consentAnim.Object.SetActive(false);
    }

    /// <summary>The panel has come in: answers count only then.</summary>
    private bool ConsentReady => consentAnim && consentAnim.CurrentState.NormalizedTime >= 1f && consentAnim.CurrentState.Speed == 1f;

    public void ConsentYes() => ConsentAnswer(true);
    public void ConsentNo() => ConsentAnswer(false);

    private void ConsentAnswer(bool yes)
    {
        if (!ConsentReady) return;
        Preferences.SetInt(LanguageSetting.prefConsent, yes ? 1 : 0);
        if (tapAreaBtn)
        {
            tapAreaBtn.OnClick.RemoveListener(ExitConsent);
            tapAreaBtn.OnClick.AddListener(ExitConsent);
        }
        if (mmScript) mmScript.BasicNotify(ConsentNotifyStr(yes));
    }

    /// <summary>The confirmation of the answer in the current slot.</summary>
    public string ConsentNotifyStr(bool yes)
    {
        var holder = yes ? consentNotifyYes : consentNotifyNo;
        if (!holder) return "";
        return LanguageSetting.isEnglish ? holder.textE : holder.textC;
    }

    /// <summary>After an answer, a tap on the panel closes it.</summary>
    public void ExitConsent()
    {
        if (consentAnim) consentAnim.Play("Exit");
        if (tapAreaBtn) tapAreaBtn.OnClick.RemoveListener(ExitConsent);
        if (consentAnim) StartRoutine(ConsentRoutine(false));
    }

    /// <summary>The close control: the closing animation, once the panel has come in.</summary>
    public void ConsentExit()
    {
        if (ConsentReady) consentAnim.Play("Exit");
    }
}

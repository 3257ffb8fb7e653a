using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The pause panel's own controls in the room and its way back to the title; there, the settings' quality, text
// size and destiny-wheel buttons, and the save-slot screen: a new game in the second slot, the first slot taken
// up again, the second deleted, the current slot chosen again.
public sealed partial class Playthrough
{
    /// <summary>
    /// The road through the title's settings and save slots: <see cref="PlaythroughTests.Path"/> up to the room's
    /// pause panel, then its vibration and credits, its Main Menu, and the title's settings and saves.
    /// </summary>
    public static readonly (string name, Action<Playthrough> play)[] ToTheTitleSettingsAndSaves =
        PlaythroughTests.Path.TakeWhile(s => s.name != "turn-sides")
            .Concat(new (string, Action<Playthrough>)[]
            {
                ("pause-vibrate-and-credits", p => p.PauseVibrateAndCredits()),
                ("pause-to-title", p => p.PauseToTheTitle()),
                ("title-quality-and-text-size", p => p.TitleQualityAndTextSize()),
                ("title-sound-tutorial-consent", p => p.TitleSoundTutorialAndConsent()),
                ("saves-new-game", p => p.NewGameInTheSecondSlot()),
                ("saves-first-slot-again", p => p.ContinueTheFirstSlot()),
                ("saves-delete-second", p => p.DeleteTheSecondSlot()),
                ("saves-current-slot", p => p.ChooseTheCurrentSlot()),
                ("cloud-compare", p => p.KeepTheCloudCopy()),
            }).ToArray();

    /// <summary>The pause panel's vibration switch turned off and on, and its credits page opened and closed.</summary>
    public void PauseVibrateAndCredits()
    {
        Script.Back();
        Script.Wait(60, "scene=Level01", "open+settings");
        Assert.True(MainUi.enableVibrate, "vibration is off on a new game");
        // the switch shows the current choice: "On" while vibration is on, and a tap turns it over
        var on = FindButton("VibrateOn");
        var off = FindButton("VibrateOff");
        Assert.True(on.Object.ActiveInHierarchy && !off.Object.ActiveInHierarchy, "the vibration switch does not show On");
        CheckLanguage("the vibration switch", on.Object.FindChild("Label").Get<Text>().Value, "On");
        Script.Tap(ScreenOf(on));
        Script.Frames(5);
        Assert.False(MainUi.enableVibrate);
        Assert.Equal(0, Preferences.GetInt(SettingsScript.vibrateKey, -1));
        Assert.True(off.Object.ActiveInHierarchy && !on.Object.ActiveInHierarchy, "the vibration switch does not turn to Off");
        CheckLanguage("the vibration switch turned", off.Object.FindChild("Label").Get<Text>().Value, "Off");
        Script.Shot("pause-vibrate-off", "open+settings");
        Script.Tap(ScreenOf(off));
        Script.Frames(5);
        Assert.True(MainUi.enableVibrate);
        Assert.Equal(1, Preferences.GetInt(SettingsScript.vibrateKey, -1));

        Script.Tap(ScreenOf(FindButton("CreditsButton")));
        Script.Frames(20);
        Assert.True(FindObject("CreditsPage").ActiveInHierarchy, "the credits page did not open");
        CheckLanguage("the credits' title", FindObject("CreditsPage").FindChild("Title").Get<Text>().Value, "Credits");
        Script.Shot("pause-credits", "open+settings");
        Script.Tap(ScreenOf(FindButton("PagesClose")));
        Script.Frames(120);
        Assert.False(FindObject("CreditsPage").ActiveInHierarchy, "the credits page did not close");
        Assert.True(Interface.pauseGame, "closing the credits resumed the game under the pause panel");
    }

    /// <summary>The pause panel's Main Menu asks first; Yes leaves the room for the title.</summary>
    public void PauseToTheTitle()
    {
        Script.Tap(ScreenOf(FindButton("MainMenuButton")));
        Script.Wait(120, "scene=Level01", "open+leave");
        CheckLanguage("the question back to the title", Hud.leaveInterface.text.Value, "Return to Main Menu?");
        Script.Shot("pause-main-menu-question", "open+leave");
        Script.Tap(ScreenOf(Hud.leaveInterface.Object.GetAllInChildren<Button>(false).First(b => b.Object.Name == "Yes")));
        Script.Wait(60 * 30, "scene=MainMenu");
        Script.Frames(30);
        Script.Tap(new Vector2(960, 540));
        Script.Wait(300, "scene=MainMenu", "open+menu");
        Script.Frames(70);
        Script.Shot("title-from-the-room", "scene=MainMenu", "open+menu");
    }

    private static SettingsScript TitleSettingsPanel => SceneObject.FindOfType<SettingsScript>();

    /// <summary>
    /// The settings' quality button steps through the four levels and back, each named and stored; the text-size
    /// button turns the size large and normal again; the destiny wheel's button says which wheel it now is.
    /// </summary>
    public void TitleQualityAndTextSize()
    {
        Script.Tap(ScreenOf(FindButton("SettingsButton")));
        Script.Wait(120, "scene=MainMenu", "open=settings");
        var panel = TitleSettingsPanel;
        CheckLanguage("the quality shown", panel.qualityTxt.Value, "Good");
        foreach (var (level, name, japanese) in new[] { (1, "Best", "最高"), (2, "Low", "低"), (3, "Optimized", "最適化"), (0, "Good", null) })
        {
            Script.Tap(ScreenOf(FindButton("QualityButton")));
            Script.Frames(5);
            Assert.Equal(level, Preferences.GetInt(SettingsScript.qualityKey, -1));
            Assert.Equal(level, Vantrel.Platform.Device.QualityLevel);
            CheckLanguage($"the quality {level}", panel.qualityTxt.Value, name, japanese);
            if (level == 2) Script.Shot("title-quality-low", "open=settings");
        }

        CheckLanguage("the text size shown", panel.textDisplay.Value, "Normal", "標準");
        Script.Tap(ScreenOf(FindButton("TextSizeButton")));
        Script.Frames(5);
        Assert.Equal(2, MainUi.adjustTextSize);
        Assert.Equal(2, Preferences.GetInt(SettingsScript.textSizeKey, -1));
        CheckLanguage("the text size turned large", panel.textDisplay.Value, "Large", "大");
        Script.Shot("title-text-large", "open=settings");
        Script.Tap(ScreenOf(FindButton("TextSizeButton")));
        Script.Frames(5);
        Assert.Equal(1, MainUi.adjustTextSize);
        CheckLanguage("the text size back to normal", panel.textDisplay.Value, "Normal", "標準");

        // the wheel's button turns it to B, with a notice over the panel that a tap closes, and back to A
        Assert.Equal("A", panel.mmDTypeTxt.Value);
        foreach (var type in new[] { "B", "A" })
        {
            Script.Tap(ScreenOf(FindButton("WheelButton")));
            Script.Wait(60, "scene=MainMenu", "open+notice");
            Assert.Equal(type, panel.mmDTypeTxt.Value);
            var said = MainMenuScript.instance.notifyText.Value;
            int lang = LanguageSetting.languageInt;
            Assert.Equal((type == "B" ? SettingsScript.quietGaugeType2 : SettingsScript.quietGaugeType1)[lang], said);
            Script.Shot($"title-wheel-{type}", "open+notice");
            Script.Tap(new Vector2(960, 900));
            Script.Wait(60, "scene=MainMenu", "open+settings");
        }
        Script.Tap(ScreenOf(FindButton("SettingsBack")));
        Script.Wait(120, "scene=MainMenu", "open=menu");
    }

    /// <summary>
    /// The settings' sound switch turned off and on, the tutorial's slides stepped both ways (wrapping), and the data
    /// consent asked again and declined, then agreed to, each answer confirmed by a notice.
    /// </summary>
    public void TitleSoundTutorialAndConsent()
    {
        Script.Tap(ScreenOf(FindButton("SettingsButton")));
        Script.Wait(120, "scene=MainMenu", "open=settings");
        Script.Tap(ScreenOf(FindButton("SoundOff")));
        Script.Frames(3);
        Assert.Equal(0f, Vantrel.Platform.Audio.ListenerVolume);
        Script.Tap(ScreenOf(FindButton("SoundOn")));
        Script.Frames(3);
        Assert.Equal(1f, Vantrel.Platform.Audio.ListenerVolume);

        // the tutorial opens on its first slide; next, next, then back past the first wraps to the last
        var panel = TitleSettingsPanel;
        Script.Tap(ScreenOf(FindButton("TutorialButton")));
        Script.Frames(10);
        var page = FindObject("TutorialPage");
        Assert.True(page.ActiveInHierarchy, "the tutorial page did not open");
        int count = panel.tutorialSlides.Count;
        Assert.True(count > 1, "the tutorial has fewer than two slides");
        Assert.Equal(0, panel.slides);
        var first = panel.tutorialText.Value;
        Assert.False(string.IsNullOrWhiteSpace(first), "the first slide has no tip");
        Script.Shot("title-tutorial", "scene=MainMenu");
        Script.Tap(ScreenOf(FindButton("NextSlide")));
        Script.Frames(5);
        Assert.Equal(1, panel.slides);
        Assert.NotEqual(first, panel.tutorialText.Value);
        Script.Tap(ScreenOf(FindButton("PreviousSlide")));
        Script.Frames(5);
        Assert.Equal(0, panel.slides);
        Assert.Equal(first, panel.tutorialText.Value);
        Script.Tap(ScreenOf(FindButton("PreviousSlide")));
        Script.Frames(5);
        Assert.Equal(count - 1, panel.slides);
        Script.Tap(ScreenOf(FindButton("TutorialBack")));
        Script.Frames(10);
        Assert.False(page.ActiveInHierarchy, "the tutorial page stayed open");

        // the data consent asked again from the settings: declined, then agreed to
        foreach (var agree in new[] { false, true })
        {
            Script.Tap(ScreenOf(FindButton("ConsentButton")));
            Script.Frames(90);
            Assert.True(FindObject("ConsentPanel").ActiveInHierarchy, "the consent panel did not open");
            Script.Tap(ScreenOf(FindButton(agree ? "ConsentAgree" : "ConsentDecline")));
            Script.Wait(60, "scene=MainMenu", "open+notice");
            Assert.Equal(agree ? 1 : 0, Preferences.GetInt(LanguageSetting.prefConsent, -1));
            CheckLanguage(agree ? "the consent agreed to" : "the consent declined", MainMenuScript.instance.notifyText.Value,
                (agree ? panel.consentNotifyYes : panel.consentNotifyNo).textE);
            Script.Shot(agree ? "title-consent-agreed" : "title-consent-declined", "open+notice");
            Script.Tap(new Vector2(960, 900));
            Script.Frames(90);
            if (FindObject("ConsentPanel").ActiveInHierarchy)
            {
                Script.Tap(ScreenOf(FindButton("ConsentClose")));
                Script.Frames(90);
            }
            Assert.False(FindObject("ConsentPanel").ActiveInHierarchy, "the consent panel stayed open");
        }
        Script.Wait(60, "scene=MainMenu", "open+settings");
        Script.Tap(ScreenOf(FindButton("SettingsBack")));
        Script.Wait(120, "scene=MainMenu", "open=menu");
    }

    private void OpenSaves()
    {
        Script.Tap(ScreenOf(FindButton("SavesButton")));
        CloseSaveSlotMessage();
    }

    /// <summary>The slot's question: the notice's text and its two answers as the player reads them.</summary>
    private void SlotQuestion(bool used)
    {
        Script.Wait(60, "scene=MainMenu", "open+notice");
        var menu = MainMenuScript.instance;
        if (used)
        {
            CheckLanguage("the used slot's question", menu.notifyText.Value, "Continue with the save file or delete save file?");
            CheckLanguage("the used slot's first answer", menu.yesBtn.Value, "Continue Save");
            CheckLanguage("the used slot's second answer", menu.noBtn.Value, "Delete Save");
        }
        else
        {
            CheckLanguage("the empty slot's question", menu.notifyText.Value, "Make a copy with the current save file or create a new save file?");
            CheckLanguage("the empty slot's first answer", menu.yesBtn.Value, "Copy Save");
            CheckLanguage("the empty slot's second answer", menu.noBtn.Value, "New Save");
        }
    }

    /// <summary>The message after an answer; a tap closes it and the whole title is back.</summary>
    private void SlotAnswered(string what, string english, string shot)
    {
        Script.Wait(60, "scene=MainMenu", "open+notice");
        CheckLanguage(what, MainMenuScript.instance.notifyText.Value, english);
        Script.Shot(shot, "open+notice");
        Script.Tap(new Vector2(960, 900));
        Script.Wait(120, "scene=MainMenu", "open+menu");
        Script.Frames(10);
    }

    private string SlotShown(int i) => MainMenuScript.instance.getSavesScript.otherTexts[i].Value;

    /// <summary>The empty second slot, tapped, offers a copy or a new game; New Save starts it afresh and makes it current.</summary>
    public void NewGameInTheSecondSlot()
    {
        OpenSaves();
        CheckLanguage("the empty second slot", SlotShown(1), "Create New Save");
        Assert.Equal(0, SaveLoadManager.latestData.currentSaveInt);
        Script.Tap(ScreenOf(FindObject("SaveSlot1")));
        SlotQuestion(used: false);
        Script.Shot("saves-empty-slot-question", "open+notice");
        Script.Tap(ScreenOf(FindButton("SecondButton")));
        SlotAnswered("the new slot's message", "New save file created and loaded.", "saves-new-game");
        Assert.Equal(1, SaveLoadManager.latestData.currentSaveInt);
        Assert.Equal(1, MainUi.currentChapter);

        // the screen shows both games now, the second one marked current
        OpenSaves();
        Assert.NotEqual(SlotShown(0), SlotShown(1));
        Assert.DoesNotContain(GetSavesScript.createSave, SlotShown(1));
        Script.Shot("saves-two-games", "open+saves");
        Script.Tap(ScreenOf(FindButton("BackButton")));
        Script.Wait(120, "scene=MainMenu", "open=menu");
    }

    /// <summary>The first slot, used, continued: it is the current game again.</summary>
    public void ContinueTheFirstSlot()
    {
        OpenSaves();
        Script.Tap(ScreenOf(FindObject("SaveSlot0")));
        SlotQuestion(used: true);
        Script.Shot("saves-used-slot-question", "open+notice");
        Script.Tap(ScreenOf(FindButton("FirstButton")));
        SlotAnswered("the continued slot's message", "Save file changed and loaded.", "saves-first-again");
        Assert.Equal(0, SaveLoadManager.latestData.currentSaveInt);
    }

    /// <summary>The second slot deleted: it offers a new game again, and the current game stays the first.</summary>
    public void DeleteTheSecondSlot()
    {
        OpenSaves();
        Script.Tap(ScreenOf(FindObject("SaveSlot1")));
        SlotQuestion(used: true);
        Script.Tap(ScreenOf(FindButton("SecondButton")));
        SlotAnswered("the deleted slot's message", "Save file deleted.", "saves-deleted");
        Assert.Equal(0, SaveLoadManager.latestData.currentSaveInt);
        OpenSaves();
        CheckLanguage("the deleted second slot", SlotShown(1), "Create New Save");
        Script.Tap(ScreenOf(FindButton("BackButton")));
        Script.Wait(120, "scene=MainMenu", "open=menu");
    }

    /// <summary>The current slot chosen again changes nothing and says so.</summary>
    public void ChooseTheCurrentSlot()
    {
        OpenSaves();
        Script.Tap(ScreenOf(FindObject("SaveSlot0")));
        SlotAnswered("the current slot's message", "Save files are unchanged.", "saves-unchanged");
        Assert.Equal(0, SaveLoadManager.latestData.currentSaveInt);
        TitleWhole("the title after the save slots");
    }

    /// <summary>The settings' cloud button, tapped; the games services answer after a bounded wait with a notice.</summary>
    private string AskTheCloud()
    {
        Script.Tap(ScreenOf(FindButton("SettingsButton")));
        Script.Wait(120, "scene=MainMenu", "open=settings");
        Script.Tap(ScreenOf(FindButton("GetCloudButton")));
        // the check may end in a replaced save, so it asks first; Yes goes on
        Script.Wait(60, "scene=MainMenu", "open+notice");
        CheckLanguage("the cloud check's question", MainMenuScript.instance.notifyText.Value, "Check the cloud for previously saved files?");
        Script.Tap(ScreenOf(FindButton("FirstButton")));
        // its busy notice stands until the answer replaces it
        for (int i = 0; i < 60 * 20 && MainMenuScript.instance.notifyText.Value == (LanguageSetting.isEnglish ? MainMenuScript.saveLoading : MainMenuScript.saveLoadingC); i += 10)
            Script.Frames(10);
        Script.Frames(240);
        Script.Wait(60, "scene=MainMenu", "open+notice");
        return MainMenuScript.instance.notifyText.Value;
    }

    /// <summary>
    /// The first cloud check finds no copy and sends the local one up; after a new game in the second slot the next
    /// check finds the two differ and lays them side by side; Cloud Save brings the cloud's copy back, with the first
    /// slot current again.
    /// </summary>
    public void KeepTheCloudCopy()
    {
        CheckLanguage("the first cloud check's answer", AskTheCloud(), "Save files replaced. \n Server files and local files are now synced.");
        Script.Shot("cloud-sent-up", "open+notice");
        Script.Tap(new Vector2(960, 900));
        Script.Wait(120, "scene=MainMenu", "open+menu");

        NewGameInTheSecondSlot();
        CheckLanguage("the differing copies' message", AskTheCloud(), "Please select the save file you wish to keep and use.");
        Script.Tap(new Vector2(960, 900));
        Script.Wait(120, "scene=MainMenu", "open+saves");
        var slots = MainMenuScript.instance.getSavesScript;
        CheckLanguage("the compare view's cloud button", slots.cloudBtnTxt.Value, "Cloud Save");
        CheckLanguage("the compare view's local button", slots.localBtnTxt.Value, "Local Save");
        Assert.True(FindButton("LocalButton").Object.ActiveInHierarchy, "the compare view shows no Local Save");
        Script.Shot("cloud-compare", "open+saves");
        Script.Tap(ScreenOf(FindButton("CheckCloudButton")));
        Script.Frames(240);
        Script.Wait(60, "scene=MainMenu", "open+notice");
        CheckLanguage("the kept cloud copy's message", MainMenuScript.instance.notifyText.Value, "Save file changed and loaded.");
        Script.Shot("cloud-kept", "open+notice");
        Script.Tap(new Vector2(960, 900));
        Script.Wait(120, "scene=MainMenu", "open+menu");
        Assert.Equal(0, SaveLoadManager.latestData.currentSaveInt);
        TitleWhole("the title after the cloud copy was kept");
    }
}

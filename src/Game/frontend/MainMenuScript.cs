using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The title menu of "MainMenu": the door backdrop, the first tap, the start button with its
/// chapter and checkpoint questions, and the load of the hub, the chapter-3 intro or the
/// checkpoint scene. Other concerns: <c>MainMenuScript.Texts.cs</c> (the texts and their list),
/// <c>MainMenuScript.Notice.cs</c> (the notice box, its two handlers, the save-slot answers),
/// <c>MainMenuScript.Selector.cs</c> (chapter selector, exit prompt, links and bug-report mail).
/// </summary>
public partial class MainMenuScript : Behaviour
{
    public const string hubScene = "Quorvale";
    public const string cpSceneKey = "CPSceneName";
    public const string informCloudKey = "InformCloud";
    public const string informSavesKey = "InformSaves";

    public static MainMenuScript instance;
    /// <summary>Screen width over height, measured when the title is created.</summary>
    public static float screenRatio;
    /// <summary>The quality set-up has run in this process.</summary>
    public static bool initiateQuality;
    /// <summary>The cloud copy has more play time than the live record.</summary>
    public static bool cloudFileLarger;

    // ---- scene references ----
    public AudioSource sfxAudio;
    public AudioSource musicAs;
    public AudioClip metalClank;
    public AudioClip openDoor;
    public AudioClip themeImpact;
    public SettingsScript settingsScript;
    public SpriteRenderer bgDoor1;
    public SpriteRenderer bgDoor2;
    /// <summary>The parent of entry 0 is the menu's button group; entries 1 and 2 are shown by the menu set-up.</summary>
    public List<RectTransform> mainMenuBtn = new();
    public RectTransform rateBtnRT;
    public RectTransform creditsBtnRT;
    public RectTransform instLoading;
    public SceneObject highlightGO;
    public Text chapterText;
    public MainUi mainUi;
    public SceneObject notify;
    public SceneObject buttonSet;
    public SceneObject chapterGO;
    public RectTransform notifyRect;
    public Text notifyText;
    public SceneObject notifyTap;
    public SceneObject notifyButtons;
    public SceneObject notifyLoad;
    public bool initiate;
    public Animator menuAnim;
    public SceneObject titleGO;
    public List<CheckLanguage> checkTextFonts = new();
    public List<SceneObject> disableGO = new();
    public GPG_CloudSaveSystem gpgScript;
    /// <summary>The save-slot screen, shown and hidden as a whole.</summary>
    public GetSavesScript getSavesScript;
    public Text versionText;
    public SceneObject socialGo;
    public Text reportBugText;
    /// <summary>The title canvas, matched by width on screens of ratio 1.7 or less.</summary>
    public Canvas titleCanvas;

    // ---- state ----
    public bool hasInternet;
    public string level03Intro = "Level03_AddedIntro";
    /// <summary>A scene load has been started; the exit prompt stays shut.</summary>
    public bool loading;
    public bool replaceOrNew;
    public bool deleteSave;
    public bool loadCP;
    public bool secondWarn;
    public bool changeSaveFile;
    public Text yesBtn;
    public Text noBtn;
    public bool exit;
    public SceneObject creditsGO;
    public RectTransform instLoadingClone;
    public int chapter = 1;
    public bool askToCheckCloudData;
    public bool checkingCloud;
    public int checkCloudTimer = 700;
    public bool restartAfterTap;

    /// <summary>The scene load the start began (none before a start).</summary>
    public Vantrel.Platform.SceneLoad sceneLoad;

    private static readonly Color white = new(1f, 1f, 1f, 1f);
    private static readonly Color grey = new(0.5f, 0.5f, 0.5f, 1f);

    // ---------------------------------------------------------------- creation and start

    public override void OnCreate()
    {
        instance = this;
        GameManager.story = false;
        MainUi.LoadAll();
        SaveLoadManager.gameStartTime = Clock.Now;

        var screen = Engine.Host?.ScreenSize ?? new Vector2(1920, 1080);
        screenRatio = screen.Y > 0 ? screen.X / screen.Y : 16f / 9f;
        if (screenRatio <= 1.7f && titleCanvas) titleCanvas.MatchWidthOrHeight = 0f;

        if (versionText) versionText.Value = "Version " + Device.AppVersion;
        RuduveScript.obtainedMode = new List<RuduveScript.RuduveMode>();
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public override void OnStart()
    {
        GameManager.story = false;
        ProjectorScript.projectorActivated = false;
        StartRoutine(CheckInternet());
        CallLater(nameof(PlayImpactSound), 1.3f);

        foreach (var c in checkTextFonts) if (c) c.PreInitiate();
        foreach (var o in disableGO) if (o) o.SetActive(false);

        if (rateBtnRT) rateBtnRT.AnchoredPosition = new Vector2(525f, rateBtnRT.AnchoredPosition.Y);
        if (creditsBtnRT) creditsBtnRT.AnchoredPosition = new Vector2(-496f, creditsBtnRT.AnchoredPosition.Y);

        if (!initiateQuality)
        {
            if (settingsScript) settingsScript.InitiateQuality();
            initiateQuality = true;
        }
    }

    public void PlayImpactSound()
    {
        if (sfxAudio && themeImpact != null) sfxAudio.PlayOneShot(themeImpact);
    }

    // ---------------------------------------------------------------- each frame

    public override void OnFrame()
    {
        DoorBlend();
        if (!CloudWaitStep()) return;
        BackKeyStep();
    }

    /// <summary>Before the first tap the door brightens toward white; after it, it dims toward grey.</summary>
    private void DoorBlend()
    {
        if (!bgDoor1) return;
        float red = bgDoor1.Color.R;
        if (!initiate && red < 0.99f) BlendDoors(white, 0.5f * GameTime.Delta);
        else if (initiate && red > 0.51f) BlendDoors(grey, 2f * GameTime.Delta);
    }

    private void BlendDoors(Color to, float t)
    {
        bgDoor1.Color = Color.Lerp(bgDoor1.Color, to, t);
        if (bgDoor2) bgDoor2.Color = Color.Lerp(bgDoor2.Color, to, t);
    }

    // ---------------------------------------------------------------- first tap

    /// <summary>The first tap on the title: the menu comes up, the games services sign in quietly.</summary>
    public void Initiate()
    {
        if (initiate) return;
        if (highlightGO) highlightGO.SetActive(false);
        if (sfxAudio && metalClank != null) sfxAudio.PlayOneShot(metalClank);
        InitiateMenuButtons();
        if (menuAnim) menuAnim.SetTrigger("initiate");
        if (gpgScript) gpgScript.forceLoad = false;
        GPG_CloudSaveSystem.Initiate();
        if (socialGo) socialGo.SetActive(true);
        if (reportBugText)
        {
            reportBugText.Value = T(reportBug, reportBugC);
            reportBugText.Object.SetActive(true);
        }
        initiate = true;
    }

    /// <summary>The menu set-up: labels, the menu buttons, the first-start cloud check, the chapter number.</summary>
    public void InitiateMenuButtons()
    {
        if (settingsScript) settingsScript.CheckLanguage();
        if (mainMenuBtn.Count > 0 && mainMenuBtn[0] && mainMenuBtn[0].Object.Parent) mainMenuBtn[0].Object.Parent.SetActive(true);
        for (int i = 1; i <= 2 && i < mainMenuBtn.Count; i++) if (mainMenuBtn[i]) mainMenuBtn[i].Object.SetActive(true);
        if (SaveLoadManager.latestData != null) InformCheckCloudData();
        SaveLoadManager.LoadPlayer(PlayerData.DataType.Chapter);
        chapter = MainUi.currentChapter;
        ShowChapter();
    }

    private void ShowChapter()
    {
        if (chapterText) chapterText.Value = chapter.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Back from the settings panel.</summary>
    public void BackButton()
    {
        if (settingsScript) settingsScript.Object.SetActive(false);
        if (buttonSet) buttonSet.SetActive(true);
        if (menuAnim) menuAnim.SetTrigger("initiate");
        if (titleGO) titleGO.SetActive(true);
    }

    /// <summary>For scene wiring and animation events.</summary>
    public void SetLoading(bool on) => loading = on;

    // ---------------------------------------------------------------- start

    /// <summary>The start (or continue) button.</summary>
    public void StartBtn()
    {
        if (!Preferences.HasKey(informCloudKey))
        {
            InformCheckCloudData();
            return;
        }
        loadCP = false;
        exit = false;
        changeSaveFile = false;
        if (cloudFileLarger)
        {
            ShowSaveFileWarning();
            return;
        }
        if (chapter == MainUi.currentChapter)
        {
            if (Preferences.HasKey(cpSceneKey))
            {
                CPLoadWarning();
                return;
            }
            secondWarn = false;
            BeginStart(null);
            return;
        }
        ChapterWarning();
        if (Preferences.HasKey(cpSceneKey)) secondWarn = true;
    }

    /// <summary>
    /// The checkpoint start. A checkpoint whose file is gone (or cannot be read) cannot be
    /// restored: it is abandoned and the game starts in the hub, rather than in a chapter scene
    /// without its state.
    /// </summary>
    public void StartFromCP()
    {
        changeSaveFile = false;
        loadCP = false;
        string scene = Preferences.GetString(cpSceneKey, "");
        bool restored = File.Exists(SaveLoadManager.CheckPointPath) && Scenes.IsValidName(scene);
        // what this load read decides, not a record left from an earlier load of this run
        if (restored) restored = SaveLoadManager.LoadCP(PlayerData.DataType.All);
        if (!restored)
        {
            Log.Warn($"title: the checkpoint of '{scene}' cannot be restored; starting in the hub");
            Preferences.DeleteKey(cpSceneKey);
            BeginStart(null);
            return;
        }
        BeginStart(scene);
    }

    private void BeginStart(string scene)
    {
        loading = true;
        if (sfxAudio && openDoor != null)
        {
            sfxAudio.Clip = openDoor;
            sfxAudio.Play();
        }
        CallLater(nameof(LoadingScreen), 1f);
        if (mainMenuBtn.Count > 0 && mainMenuBtn[0] && mainMenuBtn[0].Object.Parent) mainMenuBtn[0].Object.Parent.SetActive(false);
        if (menuAnim) menuAnim.SetTrigger("start");
        StartRoutine(LoadNewScene(scene));
    }

    /// <summary>The loading indicator, in the lower right corner.</summary>
    public void LoadingScreen()
    {
        if (!instLoading) return;
        var copy = SceneObject.Clone(instLoading.Object, Object);
        copy.Transform.Position = Transform.Position;
        copy.SetActive(true);
        instLoadingClone = copy.Transform as RectTransform;
        if (!instLoadingClone) return;
        instLoadingClone.LocalScale = new Vector3(0.56f, 0.56f, 0.56f);
        instLoadingClone.AnchorMin = new Vector2(1f, 0f);
        instLoadingClone.Pivot = new Vector2(1f, 0f);
        instLoadingClone.AnchoredPosition = new Vector2(-50f, 50f);
    }

    /// <summary>The scene a start without a scene name goes to.</summary>
    public string StartScene() => chapter == 3 ? level03Intro : hubScene;

    /// <summary>Waits, fades the music while the "start" animation plays, then loads the scene.</summary>
    public IEnumerator LoadNewScene(string scene)
    {
        yield return Wait.Seconds(1f);
        while (menuAnim && menuAnim.CurrentState.NormalizedTime < 1f)
        {
            if (musicAs) musicAs.Volume -= 0.01f;
            yield return null;
        }
        sceneLoad = Scenes.LoadInBackground(string.IsNullOrEmpty(scene) ? StartScene() : scene);
        yield return sceneLoad;
        if (!sceneLoad.Failed) yield break;
        // the scene could not be read (it is logged): the menu comes back instead of a dead title
        loading = false;
        if (musicAs) musicAs.Volume = 1f;
        if (instLoadingClone) instLoadingClone.Object.SetActive(false);
        if (mainMenuBtn.Count > 0 && mainMenuBtn[0] && mainMenuBtn[0].Object.Parent) mainMenuBtn[0].Object.Parent.SetActive(true);
        if (menuAnim) menuAnim.SetTrigger("initiate");
    }

    // ---------------------------------------------------------------- warnings

    /// <summary>The selected chapter differs from the current one.</summary>
    public void ChapterWarning()
    {
        exit = false;
        loadCP = false;
        changeSaveFile = false;
        int cur = MainUi.currentChapter;
        string msg;
        if (chapter < cur)
            msg = LanguageSetting.isEnglish
                ? warningSave1 + " " + chapter + warningSave2
                : warningSave1C + " " + chapter + " " + warningSave2C;
        else
            msg = LanguageSetting.isEnglish
                ? warningSave3 + " " + warningSave4 + " " + cur + " " + warningSave5 + " " + chapter + warningSave2
                : warningSave3C + "\n" + warningSave4C + " " + cur + " " + warningSave5C + " " + chapter + " " + warningSave2C;
        QuestionForm(msg, T(continueStr, continueStrC), T(backStr, backStrC));
    }

    /// <summary>The checkpoint question, or with <see cref="secondWarn"/> the checkpoint-removal warning.</summary>
    public void CPLoadWarning()
    {
        exit = false;
        loadCP = true;
        int cur = MainUi.currentChapter;
        bool en = LanguageSetting.isEnglish;
        if (!secondWarn)
        {
            string msg = en
                ? cpLoad1A + " " + cur + " " + cpLoad2A + " " + cpLoad3A
                : cpLoad1AC + " " + cur + " " + cpLoad2AC + "\n " + cpLoad3AC;
            QuestionForm(msg, T(cpCP, cpCPC), T(cpQuorvale, cpQuorvaleC));
        }
        else
        {
            string msg = en
                ? cpLoad1 + " " + cpLoad2 + " " + cur + cpLoad3
                : cpLoad1C + " " + cur + " " + cpLoad2C + "\n" + cpLoad3C;
            QuestionForm(msg, T(cpYes, cpYesC), T(cpNo, cpNoC));
        }
    }

    /// <summary>
    /// Rewrites the saved progress for the selected chapter: chapters ahead record the current
    /// decisions, the tutorial flags follow the chapter, the checkpoint, carried items and puzzle
    /// states go, and the game starts.
    /// </summary>
    public void ApplySelectedChapter()
    {
        int selected = chapter;
        int from = MainUi.currentChapter;
        for (int c = selected; c > from; c--)
        {
            MainUi.currentChapter = c;
            SaveLoadManager.SavePlayer(PlayerData.DataType.CrucialChoice);
        }
        if (selected == 1 || selected >= 3)
        {
            for (int i = 0; i <= 15 && i < MainUi.tutorial.Length; i++) MainUi.tutorial[i] = selected >= 3;
            if (mainUi) mainUi.SaveTutorial();
            else MainUi.StoreTutorial();
        }
        SaveLoadManager.LoadPlayer(PlayerData.DataType.Chapter);
        MainUi.currentChapter = selected;
        SaveLoadManager.SavePlayer(PlayerData.DataType.Chapter);
        SaveLoadManager.LoadPlayer(PlayerData.DataType.CrucialChoice);
        SaveLoadManager.SavePlayer(PlayerData.DataType.StoryItems);

        Preferences.DeleteKey(cpSceneKey);
        ItemStat.RemoveAllItems();
        ActiveBasedOnPlayerPrefs.DeleteAllPuzzleKeys();
        StartBtn();
    }

    private static string T(string e, string c) => LanguageSetting.isEnglish ? e : c;
}

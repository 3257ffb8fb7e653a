using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The UI root of every play scene and of the hub. The first root that comes to life stays for the
/// whole process and carries the HUD; its class-wide fields are the game-wide progress state.
/// </summary>
public class MainUi : Behaviour
{
    public enum CharacterName
    {
        None = 0, Zizu = 1, PeiFen = 2, Gerald = 3, Yu = 4, Xi = 5, Mom = 6, Misaki = 7, Dave = 8, Dad = 9,
        Sifu = 10, Kako = 11, Rei = 12, Thing = 13, Joe = 14, Angel = 15, Jae = 16, Auntie = 17, Number10 = 18,
        Ruduve = 19, Ajita = 20,
    }

    // ---- progress state (process lifetime; the save record copies these in and out) ----

    public static MainUi instance;
    public static bool loading;
    public static bool enableVibrate = true;
    public static int adjustTextSize = 1;
    public static int currentChapter = 1;
    public static int unlockedChapters = 1;
    public static int collectedToken;
    public static int collectedDiamond;
    public static int collectedFilmStrip;
    public static int collectedBurntFilm;
    public static bool[] savedItemList = new bool[20];
    public static bool[] collectedItemList = new bool[20];
    public static bool[] missingItemList = new bool[20];
    public static bool[] unlockedQuest = new bool[20];
    public static bool[] tutorial = new bool[18];
    public static bool[] canGetItem = new bool[20];
    public static bool[] upgrades = new bool[20];
    public static bool[] newQuestUnlocked = new bool[20];
    public static bool[] completedQuests = new bool[20];
    public static QuestSettings[] quests = new QuestSettings[20];
    public static bool[] newItemUnlocked = new bool[20];
    public static bool[] newEndingUnlocked = new bool[20];
    public static bool[] newStoryItemUnlocked = new bool[20];
    public static bool[] newCharacterUnlocked = new bool[20];
    public static bool[] collectedCharacterIcons = new bool[50];
    public static bool[] collectedCharacterKeyItems = new bool[50];
    public static bool[] setCharacterIcons = new bool[50];
    public static bool[] otherRealmUnlock = new bool[3];
    public static bool[] treasureChest = new bool[4];
    public static CrucialChoice[] crucialChoiceMade = new CrucialChoice[0];
    public static int goodInfluenceLevel;
    public static int badInfluenceLevel;
    public static int goodInfluenceExp;
    public static int badInfluenceExp;
    public static int currentInfluenceDir;
    public static DateTime filmDay;
    public static DateTime altarTime;
    public static bool playerHairBad;
    public static int[] itemRecoveryTags;
    public static int cpStage = -1;
    public static int[] cpScenes;
    public static int bgAvailable;
    public static bool allLevelMod;
    public static float defaultBrightnessValue;
    public static float playerBrightnessValue = 0.078431f;
    public static List<string> recordedChoices = new List<string>();
    public static int[] questCollectedAmount = new int[20];
    /// <summary>The last time-service requests (the altar reads the first, the daily film strips the second).</summary>
    public static HttpRequest timeSite;
    public static HttpRequest timeSite2;
    /// <summary>The last reachability probe.</summary>
    public static HttpRequest appleSite;
    /// <summary>The time service's address; taken from the settings on first use, and left unset while no web host is set (the machine's clock answers).</summary>
    public static string getTimeURL;

    // ---- designer data ----

    public Interface interfaceScript;
    public GPG_CloudSaveSystem gpgScript;
    /// <summary>The loading overlay's template.</summary>
    public RectTransform instLoading;
    public RectTransform instLoadingClone;
    public Animator loadingAnim;
    public List<string> characterNamesJP = new List<string>();
    public List<string> characterNamesKR = new List<string>();
    public List<string> characterNamesRU = new List<string>();
    public List<string> characterNamesPR = new List<string>();
    public List<string> characterNamesSP = new List<string>();
    public List<string> characterNamesFR = new List<string>();
    public string temptName;
    public bool initiatedOnce = true;

    private bool registered;
    private bool destroyingSelf;

    // ---- life cycle ----

    public override void OnCreate()
    {
        GameTime.TargetFrameRate = 30;
        SceneObject.Persist(Object);
        initiatedOnce = true;
    }

    public override void OnEnable()
    {
        OnLevelWasLoaded1();
        if (destroyingSelf) return;
        if (!registered)
        {
            Scenes.Loaded += RefreshStats;
            registered = true;
        }
    }

    public override void OnDestroy()
    {
        // a destroyed root must never hear another scene-loaded notice
        Unregister();
        if (instance == this) instance = null;
    }

    /// <summary>The scene-loaded handler; the first notice after creation is swallowed.</summary>
    public void RefreshStats(string scene)
    {
        if (!initiatedOnce) OnLevelWasLoaded1();
        initiatedOnce = false;
    }

    private void Unregister()
    {
        if (!registered) return;
        Scenes.Loaded -= RefreshStats;
        registered = false;
    }

    /// <summary>The root's scene start: starts the HUD once for the scene, or removes a second root.</summary>
    public void OnLevelWasLoaded1()
    {
        Interface.loadingNewScene = false;
        if (instance == null)
        {
            instance = this;
        }
        else if (instance != this)
        {
            // switched off first, so that nothing under this copy (its HUD above all) comes to life
            // before the end-of-frame destroy
            destroyingSelf = true;
            Unregister();
            Object.SetActive(false);
            SceneObject.Destroy(Object);
            return;
        }

        var scene = SceneName();
        if (scene != "MainMenu" && scene != "ResetDestiny")
        {
            if (interfaceScript != null) interfaceScript.Initiate();
            else Log.Warn("UI root has no HUD to start");
        }
        else
        {
            destroyingSelf = true;
            instance.Unregister();
            SceneObject.Destroy(instance.Object);
        }
    }

    /// <summary>Removes the persistent root (for scenes entered without the HUD).</summary>
    public void RemoveInstance()
    {
        Unregister();
        if (instance != null) { instance.Unregister(); SceneObject.Destroy(instance.Object); }
        else SceneObject.Destroy(Object);
    }

    // ---- loading overlay ----

    /// <summary>Shows the loading overlay (with saving, its "saving" look); ignored while it is up.</summary>
    public void LoadingScreen(bool saving)
    {
        if (loading) return;
        loading = true;
        if (instLoadingClone != null) instLoadingClone.Object.SetActive(true);
        else if (instLoading != null)
        {
            var hudParent = Interface.instance != null ? Interface.instance.Object.Parent : Object;
            var clone = SceneObject.Clone(instLoading.Object, hudParent);
            clone.SetActive(true);
            instLoadingClone = clone.Transform as RectTransform;
            if (instLoadingClone != null)
            {
                instLoadingClone.LocalScale = new System.Numerics.Vector3(0.56f, 0.56f, 0.56f);
                instLoadingClone.AnchorMin = instLoadingClone.AnchorMax = instLoadingClone.Pivot = new System.Numerics.Vector2(1f, 0f);
                instLoadingClone.AnchoredPosition = new System.Numerics.Vector2(-50f, 50f);
            }
            loadingAnim = clone.Get<Animator>();
        }
        if (saving && loadingAnim != null) loadingAnim.SetTrigger("saving");
        if (Interface.instance != null)
        {
            Interface.instance.ActiveToggleUI(false);
            Interface.instance.CheckForInternet(false);
        }
    }

    /// <summary>Hides the loading overlay; ignored when it is not up.</summary>
    public void EndLoading()
    {
        if (!loading) return;
        if (instLoadingClone != null) instLoadingClone.Object.SetActive(false);
        if (Interface.instance != null) Interface.instance.ActiveToggleUI(true);
        loading = false;
    }

    /// <summary>The overlay's cloud look, while the cloud copy uploads.</summary>
    public void SetSavingCloud()
    {
        if (loadingAnim != null) loadingAnim.SetTrigger("cloud");
    }

    // ---- preferences ----

    public void SaveTutorial() => StoreTutorial();

    public void LoadTutorial() => ReadTutorial();

    /// <summary>Writes the tutorial flags as "Tutorial" and the step index; for scenes without a UI root, such as the title.</summary>
    public static void StoreTutorial()
    {
        for (int i = 0; i < tutorial.Length; i++) Preferences.SetInt("Tutorial" + i, tutorial[i] ? 1 : 0);
    }

    private static void ReadTutorial()
    {
        for (int i = 0; i < tutorial.Length; i++) tutorial[i] = Preferences.GetInt("Tutorial" + i) != 0;
    }

    /// <summary>
    /// The title's load: the tutorial flags while the current chapter is 2 or lower, the player
    /// preferences, then the whole save record (a fresh one when there is no save file).
    /// </summary>
    public static void LoadAll()
    {
        if (currentChapter <= 2) ReadTutorial();
        ReadPlayerPreference();
        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
    }

    /// <summary>
    /// Everything a scene entered outside the story keeps: the tutorial flags while the chapter is 2 or
    /// lower, the other realms locked again up to chapter 5, the player preferences with the carried
    /// item counts, then the whole save record.
    /// </summary>
    public void SaveAll()
    {
        if (currentChapter <= 2) StoreTutorial();
        if (currentChapter <= 5) otherRealmUnlock = new bool[3];
        SavePlayerPreference();
        SaveLoadManager.SavePlayer(PlayerData.DataType.All, false);
    }

    /// <summary>The player's settings, then the carried item counts rebuilt from the bag.</summary>
    public void SavePlayerPreference()
    {
        Preferences.SetInt("Vibrate", enableVibrate ? 1 : 0);
        Preferences.SetInt("Language", LanguageSetting.isEnglish ? 1 : 0);
        Preferences.SetInt("LanguageInt", LanguageSetting.languageInt);
        Preferences.SetInt("TextSize", adjustTextSize);
        Preferences.SetFloat("Brightness", playerBrightnessValue);
        ItemStat.SaveItem();
    }

    public void LoadPlayerPreference() => ReadPlayerPreference();

    private static void ReadPlayerPreference()
    {
        enableVibrate = !Preferences.HasKey("Vibrate") || Preferences.GetInt("Vibrate") != 0;
        LanguageSetting.isEnglish = !Preferences.HasKey("Language") || Preferences.GetInt("Language") != 0;
        LanguageSetting.languageInt = Preferences.GetInt("LanguageInt", 0);
        adjustTextSize = Preferences.GetInt("TextSize", 1);
        playerBrightnessValue = Preferences.HasKey("Brightness") ? Preferences.GetFloat("Brightness") : defaultBrightnessValue;
    }

    /// <summary>With true, saves the quest records; with false nothing.</summary>
    public void SaveQuestsRecords(bool saveInData)
    {
        if (saveInData) SaveLoadManager.SavePlayer(PlayerData.DataType.Quests, false);
    }

    // ---- save record shortcuts ----

    public void SaveConsumables() => SaveLoadManager.SavePlayer(PlayerData.DataType.Consumables, false);
    public void LoadConsumables() => SaveLoadManager.LoadPlayer(PlayerData.DataType.Consumables);
    public void SaveCharacterIcons() => SaveLoadManager.SavePlayer(PlayerData.DataType.Character, false);
    public void LoadCharacterIcons() => SaveLoadManager.LoadPlayer(PlayerData.DataType.Character);
    public void LoadChapters() => SaveLoadManager.LoadPlayer(PlayerData.DataType.Chapter);
    public void LoadQuestsRecords() => SaveLoadManager.LoadPlayer(PlayerData.DataType.Quests);
    public void SaveCrucialChoices() => SaveLoadManager.SavePlayer(PlayerData.DataType.CrucialChoice, false);
    public void LoadCrucialChoices() => SaveLoadManager.LoadPlayer(PlayerData.DataType.CrucialChoice);
    public void SaveOtherRealmLock() => SaveLoadManager.SavePlayer(PlayerData.DataType.OtherRealm, false);
    public void CheckSaveData(int x) => SaveLoadManager.CheckSavedChoice(x);

    private static readonly PlayerData.DataType[] progressKinds =
    {
        PlayerData.DataType.StoryItems, PlayerData.DataType.Quests, PlayerData.DataType.Upgrades,
        PlayerData.DataType.Character, PlayerData.DataType.Endings, PlayerData.DataType.OtherRealm,
        PlayerData.DataType.CrucialChoice, PlayerData.DataType.Chapter, PlayerData.DataType.PlayerHairStat,
        PlayerData.DataType.Chapter,
    };

    public void SavePlayerProgress()
    {
        foreach (var kind in progressKinds) SaveLoadManager.SavePlayer(kind, false);
    }

    public void LoadPlayerProgress()
    {
        foreach (var kind in progressKinds) SaveLoadManager.LoadPlayer(kind);
    }

    /// <summary>Marks every mission item that is saved, not collected and not missing as obtained.</summary>
    public void CheckSavedItems()
    {
        int n = Math.Min(ItemStat.crucialItemObtained.Length,
            Math.Min(savedItemList.Length, Math.Min(collectedItemList.Length, missingItemList.Length)));
        for (int i = 0; i < n; i++)
            if (savedItemList[i] && !collectedItemList[i] && !missingItemList[i]) ItemStat.crucialItemObtained[i] = true;
    }

    /// <summary>Writes each flag as the int preference name + index.</summary>
    public void SaveArray(bool[] flags, string name)
    {
        if (flags == null) return;
        for (int i = 0; i < flags.Length; i++)
        {
            temptName = name + i;
            Preferences.SetInt(temptName, flags[i] ? 1 : 0);
        }
    }

    /// <summary>Reads each flag from the int preference name + index (absent: false).</summary>
    public void LoadArray(bool[] flags, string name)
    {
        if (flags == null) return;
        for (int i = 0; i < flags.Length; i++)
        {
            temptName = name + i;
            flags[i] = Preferences.GetInt(temptName) != 0;
        }
    }

    // ---- checkpoints and mission items ----

    /// <summary>Appends a scene number to the checkpoint's optional scenes.</summary>
    public static void AddOptionalCP(int n)
    {
        if (cpScenes == null || cpScenes.Length == 0) { cpScenes = new[] { n }; return; }
        var grown = new int[cpScenes.Length + 1];
        Array.Copy(cpScenes, grown, cpScenes.Length);
        grown[^1] = n;
        cpScenes = grown;
    }

    // mission items the lost-and-found upgrade can bring back, each from the chapter given
    private static readonly (int chapter, int item)[] recoverable =
    {
        (4, 10),                    // BloodyScissors
        (5, 5), (5, 1),             // Princess, Kamishibai
        (6, 8), (6, 16), (6, 15),   // Phone, Pendent, TapeRecorder
        (7, 6),                     // Origami
        (9, 11), (9, 2),            // KakoDrawing, Bunny
        (11, 12),                   // MarionetteHand
        (13, 3), (13, 9),           // Bagua, FinalKey
        (14, 14),                   // TalismanSword
    };

    private const int CalendarItem = 7;

    /// <summary>The mission item that the lost-and-found upgrade recovers, or -1.</summary>
    public int LostAndFound()
    {
        int n = Math.Min(savedItemList.Length, missingItemList.Length);
        for (int i = 0; i < n && i < 20; i++)
            if (i != CalendarItem && savedItemList[i] && missingItemList[i]) return i;
        foreach (var (chapter, item) in recoverable)
            if (currentChapter >= chapter && GetMissionItemInt(item) != -1) return item;
        return -1;
    }

    /// <summary>m, unless the item is saved and not missing (then -1).</summary>
    public int GetMissionItemInt(int m)
    {
        bool saved = m >= 0 && m < savedItemList.Length && savedItemList[m];
        bool missing = m >= 0 && m < missingItemList.Length && missingItemList[m];
        return saved && !missing ? -1 : m;
    }

    // ---- web requests ----

    /// <summary>The reachability probe: a GET of the probe address; its reply is never read.</summary>
    public static HttpRequest wwwApple()
    {
        var url = Settings.GetString("reachability.url", "");
        appleSite = Http.Get(url, null, (float)Settings.GetDouble("reachability.timeoutSeconds", 5));
        return appleSite;
    }

    /// <summary>A time-service request for the altar.</summary>
    public static HttpRequest wwwGetTime()
    {
        timeSite = TimeRequest();
        return timeSite;
    }

    /// <summary>A time-service request for the daily film strips.</summary>
    public static HttpRequest wwwGetTime2()
    {
        timeSite2 = TimeRequest();
        return timeSite2;
    }

    /// <summary>
    /// The time request: a POST to the time service on the web host, or, when no host is set (a desktop
    /// install), the same request answered from this machine's clock with no connection made.
    /// </summary>
    private static HttpRequest TimeRequest()
    {
        var path = Settings.GetString("timeService.path", "/vantrel/gettime.php");
        if (string.IsNullOrEmpty(getTimeURL))
        {
            var host = Settings.GetString("webHost", "");
            // the address stays unset, so a host given later is asked from then on
            if (string.IsNullOrWhiteSpace(host)) return TimeService.Ask("POST", path);
            getTimeURL = TimeServiceScheme() + "://" + host + path;
        }
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
        {
            ["Content-Type"] = Settings.GetString("timeService.contentType", "application/json"),
            ["Cookie"] = Settings.GetString("timeService.cookie", ""),
            ["User-Agent"] = Settings.GetString("timeService.userAgent", ""),
        };
        foreach (var empty in headers.Where(h => h.Value.Length == 0).Select(h => h.Key).ToList()) headers.Remove(empty);
        return Http.Post(getTimeURL, null, headers, (float)Settings.GetDouble("timeService.timeoutSeconds", 5));
    }

    /// <summary>
    /// The time service is asked over https. A settings file may ask for plain http ("timeService.scheme"),
    /// which is taken only toward this machine (a local stand-in); any other value or host keeps https.
    /// </summary>
    public static string TimeServiceScheme()
    {
        var scheme = Settings.GetString("timeService.scheme", "https");
        if (!string.Equals(scheme, "http", StringComparison.OrdinalIgnoreCase)) return "https";
        return IsLoopbackHost(Settings.GetString("webHost", "")) ? "http" : "https";
    }

    private static bool IsLoopbackHost(string host)
    {
        if (host.Length == 0 || host.IndexOfAny(new[] { '/', '@', '?', '#', '\\', ' ' }) >= 0) return false;
        if (!Uri.TryCreate("http://" + host + "/", UriKind.Absolute, out var uri) || uri.UserInfo.Length > 0) return false;
        return uri.IsLoopback;
    }

    // ---- small services ----

    public void Vibrate()
    {
        if (enableVibrate) Device.Vibrate();
    }

    public string SceneName() => Scenes.ActiveName;

    public MainUi GetInstance() => instance;
}

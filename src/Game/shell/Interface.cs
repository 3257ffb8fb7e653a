using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The HUD controller, a child of the persistent UI root: references to every manager and HUD
/// widget, the HUD lock, the per-frame loop with the back key, pause and scene changes.
/// </summary>
public partial class Interface : Behaviour
{
    // ---- constants shared with animation data, scene tags and other parts ----
    public const string triggerNoise = "noise";
    public const string triggerDecrease = "decrease";
    public const string triggerShine = "shine";
    public const string triggerThingIsHere = "thingIsHere";
    public const string triggerAlert = "alert";
    public const string triggerQuestion = "question";
    public const string triggerMove = "move";
    public const string triggerBreak = "break";
    public const string triggerTalisman = "talisman";
    public const string flashlightItem = "FlashlightItem";
    public const string triggerReveal = "Reveal";
    public const string invokeDialoguePop = "DialoguePop";
    public const string invokePlayDoomedMusic = "PlayDoomedMusic";
    public const string invokeBGMusic = "BGMusic";
    public const string invokeInitiateRemakeScnBtn = "InitiateRemakeScnBtn";
    public const string triggerCalling = "calling";
    public const string triggerMistake = "mistake";
    public const string triggerPlaceItem = "placeItem";
    public const string triggerFailedItem = "failedItem";
    public const string triggerFiveToken = "fiveToken";
    public const string triggerReset = "reset";
    public const string triggerTapHere = "tapHere";
    public const string triggerOpen = "open";
    public const string triggerClose = "close";
    public const string triggerNext = "next";
    public const string triggerHit = "hit";
    public const string tagToken = "token";
    public const string tagDiamond = "diamond";
    public const string tagDiamondMore = "diamondMore";
    public const string tagFilmstrip = "filmstrip";
    public const string tagBurntFilm = "burntFilm";
    public const string tagGoldFilm = "goldFilm";
    public const string tagQuietGem = "quietGem";
    public const string tagWisp = "wisp";
    public const string tagQuest = "quest";
    public const string tagBattery = "battery";
    public const string tagSummonWisps = "summonWisps";
    public const string tagScenario = "scenario";
    public const string tagObj = "object";
    public const string tagCharacter = "character";
    public const string tagThing = "thing";
    public const string tagThingFace = "thingFace";
    public const string tagAnimObj = "animObject";
    public const string batteryName = "Battery";
    public const string quorvaleName = "Quorvale";
    public const string introName = "Intro";
    public const string ninetyNineName = "99+";
    public const string ninetyThousandName = "99999+";
    public const string blinkHintName = "BlinkHint(SelfActiveInterface)";

    // ---- enumerations ----
    public enum ZizuLook
    {
        NoExpression = 0, Shocked = 1, Pain = 2, Reset = 3, SawThing = 4, Delirious = 5, Fright = 6, Exhausted = 6,
        Question = 7, Troubled = 9, Delighted = 10, Dissappointed = 11, Closed = 12, Failed = 13, Uninterested = 14,
        Furious = 15,
    }

    public enum ButtonType { FlashlightBtn = 1, BagButton = 2, MoveButtonL = 3, MoveButtonR = 4, SettingsButton = 7, DocsButton = 8 }

    public enum InventoryItem { None = 0, Add = 1, Remove = 2, Clear = 3 }

    public enum DestroyTriggerName { None = 0, largerItem = 1, showItem = 2 }

    // ---- class-wide state ----
    public static Interface instance;
    /// <summary>The dialogue reader's first step, queued by dialogue entry.</summary>
    public static Action ReadDialogue;
    /// <summary>A scene load is under way; further loads are refused until the next scene starts.</summary>
    public static bool loadingNewScene;
    public static bool replayChapter;
    public static bool pauseGame;
    public static bool isHDPlus;
    public static bool checkMind;
    public static ActivateItems selectedObject;
    public static SceneObject currentBtnSelection;
    public static bool deleteItem;
    public static bool useBatteryItem;
    public static bool temptNoiseExceeded;
    public static bool noTemptNoiseExceed;

    /// <summary>The bag item being dragged or first clicked.</summary>
    public static ItemStat firstClickedBtn;

    // ---- bag ----
    public InventorySlot[] inventory;
    /// <summary>The items in the bag, in the order they entered.</summary>
    public List<ItemStat> collectedItems = new List<ItemStat>();
    public ItemStat selectedItem;
    public ItemStat equippedItem;

    // ---- managers and widgets ----
    public GameManager gameManager;
    public AssetManager assetManager;
    public PlayerManager playerManager;
    public Move moveScript;
    public DialogueManager dialogueManagerScript;
    public mouse touchMouse;
    public InfluenceInterface influenceInterface;
    public ChoiceManager choiceManagerScript;
    public QuietGaugeV2 quietGaugeScript;
    public DeflectThing deflectScript;
    public DangerState dangerStateScript;
    public WillOWisp wispScript;
    public SettingsScript settingsScript;
    public NotifyPlayer notifyPlayerScript;
    public NotifyPlayer leaveInterface;
    public InformPlayer informPlayerScript;
    public PlayerStatsScript playerStatScript;

    // ---- HUD layout and toggle ----
    public SceneObject topUI;
    public SceneObject leftUI;
    public SceneObject rightUI;
    public SceneObject playerstatBtn;
    /// <summary>The noise-gauge group (shaken, shown and hidden as a whole).</summary>
    public SceneObject noiseGaugeGroup;
    public bool toggleUI;
    public Vector3 up = new Vector3(3.5f, -3.5f, 1f);
    public Vector3 down = new Vector3(3.5f, 3.5f, 1f);
    public float screenRatio;
    public bool isTablet;
    public SceneObject hdPlusSideFade;
    public SceneObject[] disableGO;
    public Button toggleUIBtn;
    public Image toggleUIBtnArrowImg;
    public RectTransform canvasRect;
    public Camera mainCam;
    /// <summary>The bag panel.</summary>
    public SceneObject inventoryInterface;
    /// <summary>The new-objective notice.</summary>
    public SceneObject newMindDialogue;
    /// <summary>The camera holder's animator ("reset" puts the camera back).</summary>
    public Animator cameraHolderAnim;
    /// <summary>The reward box of the roulette has been closed.</summary>
    public bool rewardTaken;

    // ---- lock ----
    /// <summary>The HUD lock: set = locked. The HUD starts locked.</summary>
    public bool disableInterface = true;
    public bool switchInventory = true;

    // ---- run flow and connectivity ----
    public int leaveStat;
    public bool gameInitialize;
    public bool settingsOpened;
    public bool internetConnection;
    public bool checkingInternet;
    public SceneLoad asyncLoad;
    public int vibrateTimer;
    /// <summary>Seconds after a death before the retry menu shows.</summary>
    public float gameOverDelay = 2f;
    public Animator retryMenu;
    public Button remakeScnBtn;

    // ---- noise, danger and flashlight state read by the shell ----
    public bool thingSummoned;
    public bool thingIsHere;
    public bool lightActive;
    public int buyBattFrequency = 1;
    public bool lightFlash;
    public bool safeZone;
    public float defaultRange;
    public float reduceNoiceMore = 1f;
    public float silentPoncoReduce = 1f;
    public float footStepNoise = 1f;
    public int mistakeAllow = 5;
    public int maxMistakeAllow = 5;
    public int karma = 10;

    // ---- constructor defaults of other groups ----
    public Vector2 scnBoxScaleLarge = new Vector2(2f, 4f);
    public Vector2 scnBoxScaleDefault = new Vector2(0.523f, 0.523f);
    public Color preferredBrightness = new Color(0f, 0f, 0f, 0.078431f);
    public int orifilterType = 14;
    public Vector2 withFilmPos = new Vector2(185f, -50f);
    public Vector2 wOFilmPos = new Vector2(185f, -75f);
    public Vector3 resetCamVector = Vector3.Zero;
    public Color yellow = Color8(255, 197, 0, 255);
    public Color red = Color8(255, 0, 27, 255);
    public Color clear = new Color(0f, 0f, 0f, 0f);
    public Vector2 moveRBtnPos = new Vector2(-10.5f, 16.5f);
    public Vector2 moveRRotBtnPos = new Vector2(-3.5f, 11f);
    public Vector2 oriPos = new Vector2(-212f, 939f);
    public Vector2 hidePos = new Vector2(-212f, -60f);
    public Color orange = Color8(206, 83, 38, 255);
    public Color colorGray = Color8(180, 180, 180, 255);
    public Color glowColor = Color8(0, 213, 255, 255);
    public Vector3 dangerV3 = new Vector3(1.6f, 1.6f, 1.6f);
    public Vector3 dangerV3Wide = new Vector3(2f, 1.6f, 1.6f);
    public Vector2 consumableShowPos = new Vector2(-60f, -130f);
    public Vector2 consumableShowPos2 = new Vector2(-60f, -200f);
    public Vector2 consumableHidePos;
    public string clearStr = "CLEAR";
    public Vector2 offsetPosition = new Vector2(9999f, 9999f);
    public Vector2 resetPos = new Vector2(9999f, 9999f);
    public Color whiteColor = new Color(1f, 1f, 1f, 1f);
    public Color greyColor = new Color(0.5f, 0.5f, 0.5f, 1f);
    public Color blackColor = new Color(0f, 0f, 0f, 1f);
    public Vector2 vUp = new Vector2(0f, 1f);
    public Vector2 vDown = new Vector2(0f, -1f);
    public Vector2 vLeft = new Vector2(-1f, 0f);
    public Vector2 vRight = new Vector2(1f, 0f);
    public Vector3 v3Up = new Vector3(0f, 1f, 0f);
    public Vector3 v3Down = new Vector3(0f, -1f, 0f);
    public Vector3 v3Left = new Vector3(-1f, 0f, 0f);
    public Vector3 v3Right = new Vector3(1f, 0f, 0f);

    private static Color Color8(int r, int g, int b, int a) => new Color(r / 255f, g / 255f, b / 255f, a / 255f);

    private bool setUpDone;
    private bool firstStartPending;

    // ---- creation and first start ----

    public override void OnCreate() => CreationSetUp();

    // The root may start the HUD before the engine has created it (the root comes to life first),
    // so the set-up runs on whichever comes first.
    private void CreationSetUp()
    {
        if (setUpDone) return;
        setUpDone = true;
        ReadDialogue = dialogueManagerScript != null ? dialogueManagerScript.ReadFirstDialogue : null;
        preferredBrightness = new Color(1f, 1f, 1f, MainUi.playerBrightnessValue);
        BindPanelButtons();
    }

    public override void OnStart()
    {
        if (!firstStartPending) return;
        firstStartPending = false;
        defaultRange = 65;
        DisableGO();
    }

    /// <summary>Hides every object of <see cref="disableGO"/>.</summary>
    public void DisableGO()
    {
        if (disableGO == null) return;
        foreach (var go in disableGO) if (go != null) go.SetActive(false);
    }

    // ---- start-up after every scene load ----

    public void Initiate()
    {
        CreationSetUp();
        Log.Info($"HUD start-up for scene '{SceneName()}'");
        loadingNewScene = false;
        StopAllRoutines();
        if (wispScript != null) wispScript.wispPause = true;

        if (instance == null)
        {
            instance = this;
            firstStartPending = true;
            var screen = Camera.ScreenSize;
            screenRatio = screen.Y > 0 ? screen.X / screen.Y : 0f;
            if (mainCam == null) mainCam = Camera.Main;
            if (touchMouse == null) touchMouse = SceneObject.FindOfType<mouse>();
            if (choiceManagerScript != null && choiceManagerScript.crucialChoiceMade.Count == 0)
                choiceManagerScript.SetUpCrucialChoice();
        }

        // the cursor and the camera belong to the play scene
        if (!touchMouse) touchMouse = SceneObject.FindOfType<mouse>();
        if (!mainCam) mainCam = Camera.Main;

        if (influenceInterface != null) influenceInterface.Initiate();
        if (LanguageSetting.languageInt == -1) LanguageSetting.languageInt = 0;

        bool hub = SceneName() == quorvaleName;
        if (!hub)
        {
            GameManager.inGame = true;
            if (MainUi.currentChapter >= 3)
            {
                if (!MainUi.tutorial[11])
                {
                    MainUi.tutorial[11] = true;
                    if (MainUi.instance != null) MainUi.instance.SaveTutorial();
                }
                SetActive(noiseGaugeGroup, true);
            }
            else SetActive(noiseGaugeGroup, false);
        }
        else
        {
            GameManager.inGame = false;
            SetActive(noiseGaugeGroup, false);
            if (gameManager != null && gameManager.cRManager != null)
            {
                SceneObject.Destroy(gameManager.cRManager.Object);
                gameManager.cRManager = null;
            }
            var levelAssets = SceneObject.FindOfType<AssetManager>();
            if (levelAssets != null) SceneObject.Destroy(levelAssets.Object);
        }

        Move.facingSide = 0;
        if (touchMouse != null) touchMouse.StopDetect(false);
        GameTime.TargetFrameRate = 60;

        if (gameManager != null) gameManager.Initiate();

        if (!gameInitialize)
        {
            if (playerStatScript != null) MainThread.Enqueue(playerStatScript.WaitAndInitiate());
            gameInitialize = true;
        }

        SetActive(topUI, true);
        if (!hub) buyBattFrequency = 1;

        DisableActiveInterface(-1);

        lightFlash = false;
        safeZone = false;
        GameManager.scnScriptWaiting = false;
        if (touchMouse != null) { touchMouse.Enabled = true; touchMouse.Object.SetActive(true); }
    }

    private static void SetActive(SceneObject o, bool on)
    {
        if (o != null) o.SetActive(on);
    }


    // ---- the HUD lock ----

    /// <summary>-1 locks and 1 unlocks (each ignored when already so); other values force the lock (below 0) or the unlock.</summary>
    public void DisableActiveInterface(int dir)
    {
        if (dir == 1 && !disableInterface) return;
        if (dir == -1 && disableInterface) return;

        bool notifShowing = PlayerManager.instance != null && PlayerManager.instance.notifHolder != null
                            && PlayerManager.instance.notifHolder.ActiveInHierarchy;
        bool fading = gameManager != null && gameManager.fadeMode != GameManager.FadeMode.None;
        if (!notifShowing && !DialogueManager.inDialogue && !fading && GameManager.showUI && mouse.haltTouch)
            mouse.HaltTouch(false);

        mouse.isMouseButtonDown(true);

        if (dir < 0)
        {
            disableInterface = true;
            ActiveToggleUI(false);
            if (!switchInventory) OpenInventory();
        }
        else
        {
            disableInterface = false;
            ActiveToggleUI(true);
            if (!switchInventory) OpenInventory();
            if (dialogueManagerScript != null && !dialogueManagerScript.Enabled
                && ScenarioManager.instance != null && !ScenarioManager.scenarioBegun)
                DialogueManager.inDialogue = false;
            mouse.HaltTouch(false);
        }
    }

    // ---- pause, scene loading and reset ----

    /// <summary>0 pauses (music silent), any other value resumes.</summary>
    public void PauseGame(int dir)
    {
        if (bgMusic) bgMusic.Volume = dir;
        pauseGame = dir == 0;
    }

    /// <summary>The only way the game changes scene; one load at a time.</summary>
    public void LoadScene(string name)
    {
        if (loadingNewScene) return;
        loadingNewScene = true;
        if (MainUi.allLevelMod && name == quorvaleName) name = introName;
        if (wispScript != null) wispScript.wispPause = true;
        GameManager.scnScriptWaiting = false;
        asyncLoad = Scenes.LoadInBackground(name);
    }

    /// <summary>Black screen, then the active scene again.</summary>
    public void ResetScene()
    {
        if (gameManager != null) gameManager.BlankSetting(1);
        LoadScene(SceneName());
    }

    public void ReplayChapter(bool b) => replayChapter = b;

    // ---- random draws ----

    /// <summary>Re-seeds the shared generator from the clock, the touch cursor and the running time.</summary>
    public void Randomizer(int variation)
    {
        unchecked
        {
            int v = variation == 0 ? 1 : variation;
            if (touchMouse != null) v += (int)touchMouse.Transform.Position.Length();
            Rng.Seed(UtcMillis() * v);
            int k = Rng.Range(0, 6);
            int t = (int)GameTime.FixedNow;
            int s = (int)GameTime.Now;
            int seed = k switch
            {
                0 => UtcMillis() * v,
                1 => LocalMillis() * v,
                2 => LocalMillis() * v * t,
                3 => UtcMillis() * v * s,
                4 => UtcMillis() + v * t,
                _ => UtcMillis() - v * t,
            };
            Rng.Seed(seed);
        }
    }

    private static int UtcMillis() => Clock.Now.ToUniversalTime().Millisecond;
    private static int LocalMillis() => Clock.Now.Millisecond;

    /// <summary>A float from [x, y], both ends included.</summary>
    public float RandomNum(float x, float y)
    {
        Randomizer((int)MathF.Round(x + y, MidpointRounding.ToEven));
        return Rng.Range(x, y);
    }

    /// <summary>An integer from [x, y); x when y is not above x.</summary>
    public int RandomNum(int x, int y)
    {
        Randomizer(unchecked(x + y));
        if (y <= x) return x;
        return Rng.Range(x, y);
    }

    // ---- per-frame loop ----

    public override void OnFrame()
    {
        if (GameManager.inGame && Move.roomMakesNoise) RoomNoise();
        if (Pointer.BackPressed) BackKey();
    }

    private void RoomNoise()
    {
        var danger = dangerStateScript;
        bool glowing = danger != null && danger.dangerAnimEnabled;
        bool keptAway = AssetManager.thingWontComeTempt || ThingScript.thingWontCome;
        if (glowing || keptAway)
        {
            if (glowing && keptAway)
            {
                ResetDangerGlow();
                danger.DangerGlow(false, false);
            }
            return;
        }
        if (danger != null) danger.DangerGlow(true, false);
        if (vibrateTimer <= 0 || --vibrateTimer <= 0)
        {
            HitObjectNow(noiseGaugeGroup, 1);
            vibrateTimer = 25;
        }
        StartDangerGlow(true);
    }

    private void BackKey()
    {
        if (settingsOpened)
        {
            var credits = settingsScript != null && settingsScript.creditsParentGO != null ? settingsScript.creditsParentGO.Parent : null;
            if (credits != null && credits.ActiveInHierarchy) settingsScript.FadeOutComingSoonNow();
            else
            {
                if (settingsScript != null) settingsScript.CloseSettings();
                settingsOpened = false;
            }
            return;
        }
        if (Showing(quietGaugeScript) || Showing(deflectScript)) return;
        if (Showing(notifyPlayerScript)) { notifyPlayerScript.NoBtn(); return; }
        if (Showing(leaveInterface)) { leaveInterface.NoBtn(); return; }

        bool boss = RuduveScript.instance != null;
        if (disableInterface)
        {
            if (!thingSummoned && !ScenarioManager.scenarioBegun && GameManager.showUI)
            {
                if (DialogueManager.inDialogue || PlayerStatsScript.inArchive || CasualRealm.casualRealmStart) return;
                OpenSettingsByBack();
                return;
            }
            if (!boss) return;
        }
        else if (!boss)
        {
            OpenSettingsByBack();
            return;
        }

        if (RuduveScript.instance.CheckBossBattle())
        {
            PauseGame(0);
            if (settingsScript != null) settingsScript.OpenSettings();
            RuduveScript.instance.PauseGame();
            settingsOpened = true;
        }
    }

    private void OpenSettingsByBack()
    {
        PauseGame(0);
        if (settingsScript != null) settingsScript.OpenSettings();
        settingsOpened = true;
    }

    private static bool Showing(Component c) => c != null && c.Object.ActiveInHierarchy;

    // ---- HUD toggle ----

    /// <summary>Folds the side panels away or brings them back.</summary>
    public void ToggleUI()
    {
        SetActive(leftUI, toggleUI);
        SetActive(rightUI, toggleUI);
        SetActive(playerstatBtn, toggleUI);
        SetActive(noiseGaugeGroup, toggleUI);
        if (toggleUIBtnArrowImg != null) toggleUIBtnArrowImg.Transform.LocalScale = toggleUI ? down : up;
        toggleUI = !toggleUI;
    }

    /// <summary>True while the side panels are folded away.</summary>
    public bool CheckToggleActive() => toggleUI;

    /// <summary>Shows or hides the toggle button while the HUD is up and the quiet gauge is not showing.</summary>
    public void ActiveToggleUI(bool b)
    {
        if (gameManager == null || !gameManager.UIActive || Showing(quietGaugeScript)) return;
        if (toggleUIBtn != null) toggleUIBtn.Object.SetActive(b);
    }

    /// <summary>Unfolds folded panels; with activeUI the toggle button shows again.</summary>
    public void ReToggleUI(bool activeUI)
    {
        if (toggleUI)
        {
            SetActive(playerstatBtn, true);
            SetActive(noiseGaugeGroup, true);
            SetActive(leftUI, true);
            SetActive(rightUI, true);
            toggleUI = false;
        }
        if (activeUI && !Showing(quietGaugeScript)) ActiveToggleUI(true);
    }

    public void SetHDPlusSideFade(bool b)
    {
        if (isHDPlus) SetActive(hdPlusSideFade, b);
    }

    public Vector3 GetResetCameraVector() => resetCamVector;

    // ---- retry menu and remake-scenario button ----

    /// <summary>Shows the retry menu after a death, once the wait is over.</summary>
    public void ShowGameOverMenu() => StartRoutine(GameOverMenu());

    private IEnumerator GameOverMenu()
    {
        yield return Wait.Seconds(gameOverDelay);
        if (retryMenu == null) yield break;
        retryMenu.Object.SetActive(true);
        retryMenu.Enabled = true;
    }

    public void RetryGameOver()
    {
        if (notifyPlayerScript != null) notifyPlayerScript.AskRetry();
    }

    public void AskRemakeScenario()
    {
        if (notifyPlayerScript != null) notifyPlayerScript.AskResetScene();
    }

    public void InitiateRemakeScnBtn()
    {
        if (remakeScnBtn == null || remakeScnBtn.Object.ActiveSelf) return;
        remakeScnBtn.Object.SetActive(true);
        remakeScnBtn.Interactable = true;
    }

    public void SetRemakeScnBtn(bool active)
    {
        if (remakeScnBtn != null && remakeScnBtn.Interactable != active) remakeScnBtn.Interactable = active;
    }

    public void HideRemakeScnBtn()
    {
        if (remakeScnBtn != null && remakeScnBtn.Object.ActiveSelf) remakeScnBtn.Object.SetActive(false);
    }

    /// <summary>Hides the button and shows it again a second later.</summary>
    public void ResetScnRemakeBtn()
    {
        if (remakeScnBtn != null) remakeScnBtn.Object.SetActive(false);
        CallLater(invokeInitiateRemakeScnBtn, 1f);
    }

    // ---- leave question ----

    /// <summary>Asks whether to leave: 1 for the hub, -2 for the title.</summary>
    public void ActivateLeaveRealm(int dir)
    {
        selectedObject = null;
        string text = dir switch
        {
            1 => LanguageSetting.isEnglish ? NotifyPlayer.returnToQuorvale : NotifyPlayer.returnToQuorvaleC,
            -2 => LanguageSetting.isEnglish ? NotifyPlayer.returnToMainMenu : NotifyPlayer.returnToMainMenuC,
            _ => "",
        };
        if (leaveInterface != null) leaveInterface.ShowText(text, false, (int)NotifyPlayer.Source.LeaveRealm);
        leaveStat = dir;
    }

    /// <summary>The leave answer: non-zero leaves with the remembered kind, 0 stays.</summary>
    public void LeaveRealmBtn(int dir)
    {
        if (leaveInterface != null) leaveInterface.Object.SetActive(false);
        if (dir != 0)
        {
            if (retryMenu != null && retryMenu.Object.ActiveSelf) retryMenu.Object.SetActive(false);
            GameTime.Scale = 1;
            if (gameManager != null) gameManager.LeaveRealm(leaveStat, false);
        }
        else
        {
            leaveStat = 0;
        }
    }

    // ---- connectivity ----

    /// <summary>
    /// Whether the device reached the internet. Unless forced, a past success answers true and a
    /// probe under way answers false; otherwise a probe starts and the answer is false for now.
    /// </summary>
    public bool CheckForInternet(bool forceCheck)
    {
        if (!forceCheck)
        {
            if (internetConnection) return true;
            if (checkingInternet) return false;
        }
        StartProbe();
        return false;
    }

    private void StartProbe()
    {
        // the HUD hosts the probe; at the very first scene start it is not active yet
        if (Object.ActiveInHierarchy) StartRoutine(Probe());
        else MainThread.Enqueue(Probe());
    }

    private IEnumerator Probe()
    {
        var probe = MainUi.wwwApple();
        yield return probe;
        bool ok = !probe.IsError;
        internetConnection = ok;
        checkingInternet = ok;
        if (!ok) Log.Info($"reachability probe failed: {probe.Error}");
    }

    /// <summary>A transform's position in HUD-canvas units from the canvas centre.</summary>
    public Vector2 GetWorldToScreenPos(Transform tr)
    {
        var cam = mainCam != null ? mainCam : Camera.Main;
        if (cam == null || canvasRect == null || tr == null) return Vector2.Zero;
        var v = cam.WorldToViewportPoint(tr.Position);
        var size = canvasRect.Size;
        return new Vector2(v.X * size.X - size.X / 2, v.Y * size.Y - size.Y / 2);
    }

    // ---- small services ----

    public Interface GetInstance() => instance;

    public string SceneName() => Scenes.ActiveName;

    // ---- operations owned by other parts of the HUD ----


    /// <summary>Hides the damage overlay and restores its look; added with the danger effects.</summary>
    public void ResetDangerGlow() { }

    /// <summary>Starts the danger-glow routine; added with the danger effects.</summary>
    public void StartDangerGlow(bool revealOnly) { }

    // ---- bag list and slots (the bag verbs are in Interface.Bag.cs) ----

    /// <summary>Adds to, removes from or clears the bag's item list.</summary>
    public void CollectItems(ItemStat item, InventoryItem mode)
    {
        switch (mode)
        {
            case InventoryItem.Add: if (item && !collectedItems.Contains(item)) collectedItems.Add(item); break;
            case InventoryItem.Remove: collectedItems.Remove(item); break;
            case InventoryItem.Clear: collectedItems.Clear(); break;
        }
    }

    /// <summary>
    /// Whether a bag slot holds an item named like the given one; with replace, that slot takes
    /// the given item instead.
    /// </summary>
    public bool CheckInventory(ItemStat item, bool replace)
    {
        if (!item || inventory == null) return false;
        foreach (var slot in inventory)
        {
            if (!slot || !slot.containedItem || slot.containedItem == item) continue;
            if (slot.containedItem.Object.Name != item.Object.Name) continue;
            if (replace) slot.ReplaceItem(item);
            return true;
        }
        return false;
    }

    /// <summary>The bag has no free place.</summary>
    public bool CheckInventoryFull() => inventory == null || collectedItems.Count >= inventory.Length;

    /// <summary>Mistakes allowance back to full; added with the horror encounters.</summary>
    public void ResetMistakes() { }

    /// <summary>Clears all noise; added with the horror encounters.</summary>
    public void RemoveNoise(bool sound) { }

}

using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The play controller of the loaded scene: the class-wide run flags, the room sides, the chapter
/// start sequence (play scenes) or the hub's wait, the fades and the HUD animator triggers, and
/// the reset and revive of a run.
/// </summary>
public partial class GameManager : Behaviour
{
    public enum FadeMode { None = 0, FadeIn = 1, FadeOut = 2 }

    /// <summary>The HUD animator's triggers.</summary>
    public enum UIAnim { None = 0, exit = 1, start = 2, staticStart = 3, staticExit = 4, staticShow = 5 }

    // ---- names shared with content ----
    public const string tagEnvHolder = "envHolder";
    public const string tagEnvironment = "environment";
    public const string tagScene = "scene";
    public const string tagGrunge = "grunge";
    public const string tagMovableParent = "movableParent";
    public const string tagBattery = "battery";
    public const string tagToken = "token";
    public const string tagFilmstrip = "filmstrip";
    public const string quorvaleName = "Quorvale";
    public const string specialEndingName = "Level13_6-C8End_Special";
    public const string mainMenuName = "MainMenu";
    public const string eyeLockBoxName = "EyeLockBox";
    public const string overlayName = "Overlay";
    public const string multiplyName = "Multiply";
    public const string triggerCameraReset = "reset";
    public const string triggerCasual = "casual";
    public const string invokeMakeGongSound = "MakeGongSound";
    public const string exitStr = "exit";
    public const string startStr = "start";
    public const string staticStartStr = "staticStart";
    public const string staticExitStr = "staticExit";
    public const string staticShowStr = "staticShow";

    // ---- class-wide run flags ----
    public static bool inGame;
    public static bool story;
    public static bool onMission;
    public static bool dead;
    public static bool scnDead;
    public static bool levelEnd;
    /// <summary>The HUD is shown (set and cleared by the fades).</summary>
    public static bool showUI;
    public static bool loadComplete;
    public static bool bgReady;
    public static bool scnScriptWaiting;
    public static bool noItems;
    public static bool itemsAreDistributed;
    public static bool hasEyeLockBox;
    /// <summary>A scenario whose objective line is shown when the next fade-in ends.</summary>
    public static ScenarioScript mindRemoveScn;

    // ---- class-wide room sides and resources ----
    public static SceneObject environmentHolder;
    public static SceneObject[] environment = Array.Empty<SceneObject>();
    public static SceneObject[] scenes = Array.Empty<SceneObject>();
    public static SceneObject grungeOverlay;
    /// <summary>The sprite materials of the same names (a sprite renderer's <c>Material</c>).</summary>
    public static string overlayMat;
    public static string multiplyMat;
    /// <summary>The level's storable templates by <see cref="ItemStat.ToStore"/> value, published at start-up.</summary>
    public static ItemStat[] itemsToStoreStatic;

    // ---- designer data ----
    public Interface uiInterface;
    /// <summary>The HUD animator; its resting state is <see cref="uiStaticName"/>.</summary>
    public Animator ui;
    /// <summary>The full-screen black image; only its alpha and its enabled state change.</summary>
    public Image blank;
    /// <summary>The black side image.</summary>
    public Image sideFade;
    /// <summary>The title panel shown now (the chapter title unless another panel took its place).</summary>
    public Animator availableSearch;
    public Animator chapterAnim;
    public Image chapterNumA;
    public Image chapterNumB;
    public Image displayTokenNumber;
    public Image displayFilmNumber;
    /// <summary>The level's storable item templates, indexed by type value.</summary>
    public ItemStat[] itemsToStore;

    // ---- found at start ----
    public CasualRealmManager cRManager;
    public AssetManager assetManagerScript;
    public SceneObject[] movableParent = Array.Empty<SceneObject>();
    public ActivateItems[] objectsInScene = Array.Empty<ActivateItems>();

    // ---- run tally ----
    public int totalToken;
    public int totalFilmStrip;
    public int totalDiamond;

    // ---- placement quotas and counters ----
    public int batteryAmount;
    public int tokenAmount;
    public int filmStripAmount;
    public int tokenAmountInRealm;
    public int filmAmountInRealm;
    public int tempCount = 1;
    public int tempCount2;
    public int recycling;
    public bool secondCheck;
    public int boxCount;

    // ---- flow state ----
    public bool skipAvailableSearch;
    public bool disableBG;
    public bool disableBGComplete;
    public bool waitForShowing = true;
    public int counter;
    public Vector3 tempPos;
    public int envCount;
    public bool leavingGame;
    public Routine WaitAndFadeIn;
    public Routine disableBGCO;

    // ---- fades and HUD animations ----
    public bool fadeIn;
    public bool fadeOut;
    public float fadeSpeed;
    public FadeMode fadeMode;
    public UIAnim currentAnim = UIAnim.None;
    public string uiTrigger;
    public Color black = new Color(0f, 0f, 0f, 1f);
    public Color clear = new Color(0f, 0f, 0f, 0f);
    public string uiStaticName = "UI_static";

    private Interface Hud => uiInterface != null ? uiInterface : Interface.instance;

    public override void OnCreate() => itemsToStoreStatic = itemsToStore;

    /// <summary>Whether the HUD rests in view: its animator plays the resting state.</summary>
    public bool UIActive => ui != null && ui.speed != 0 && ui.CurrentState.IsName(uiStaticName);

    // ---- scene start ----

    /// <summary>Prepares the freshly loaded scene and starts the start sequence (play scene) or the hub's wait.</summary>
    public void Initiate()
    {
        tempCount = 0;
        tempCount2 = 0;
        recycling = 0;
        loadComplete = false;
        levelEnd = false;

        if (cRManager != null)
        {
            if (cRManager.Object.Parent != Object.Parent) PlaceRealmManager();
            cRManager.ShowProgress();
        }
        else
        {
            cRManager = SceneObject.FindOfType<CasualRealmManager>();
            if (cRManager != null)
            {
                PlaceRealmManager();
                cRManager.Initiate();
            }
        }

        if (Scenes.ActiveName != mainMenuName) GetEnvironment();
        BlankSetting(1);
        LoadMaterials();

        var hud = Hud;
        if (inGame)
        {
            if (hud != null) hud.ResetMistakes();
            ActivateItems.initializedTime = 1.0f;
            boxCount = 0;
            tempCount = 0;

            assetManagerScript = SceneObject.FindOfType<AssetManager>();
            if (hud != null) hud.assetManager = assetManagerScript;
            if (assetManagerScript != null) assetManagerScript.GetChildObjects();

            if (cRManager != null)
            {
                filmStripAmount = cRManager.roundFilmstripCount;
                tokenAmount = cRManager.roundTokenCount;
                batteryAmount = cRManager.roundBatteryCount;
            }
            else if (assetManagerScript != null)
            {
                filmStripAmount = assetManagerScript.filmStripCount;
                tokenAmount = assetManagerScript.tokenCount;
                batteryAmount = assetManagerScript.batteryCount;
            }
            else
            {
                filmStripAmount = tokenAmount = batteryAmount = 0;
            }
            CheckInventoryBattery();
            tokenAmountInRealm = tokenAmount;
            filmAmountInRealm = filmStripAmount;

            foreach (var bg in SceneObject.FindAllOfType<RandomizeBG>()) bg.Initiate();

            objectsInScene = SceneObject.FindAllOfType<ActivateItems>();
            GetArrayLength();
            GetContainers();

            if (assetManagerScript == null || !assetManagerScript.noConsumables)
                tempCount2 = batteryAmount + tokenAmount + filmStripAmount;
            secondCheck = false;

            if (MainUi.instance != null) MainUi.instance.LoadingScreen(false);
            if (hud != null && hud.wispScript == null) hud.wispScript = SceneObject.FindOfType<WillOWisp>();

            // the start sequence belongs to the persistent root, not to this component
            var root = MainUi.instance;
            if (root != null && root.Object.ActiveInHierarchy) root.StartRoutine(StartGame());
            else MainThread.Enqueue(StartGame());
        }
        else
        {
            disableBG = true;
            loadComplete = true;
            RestartWaitForScenario();
            if (hud != null && hud.wispScript != null) hud.wispScript.wispPause = false;
        }
    }

    private void PlaceRealmManager()
    {
        var t = cRManager.Transform;
        cRManager.Object.SetParent(Object.Parent, false);
        t.LocalScale = Vector3.One;
        t.LocalPosition = Vector3.Zero;
        cRManager.Object.SetFirstSibling();
    }

    private static void LoadMaterials()
    {
        overlayMat ??= overlayName.ToLowerInvariant();
        multiplyMat ??= multiplyName.ToLowerInvariant();
    }

    /// <summary>Gathers the room sides and the tagged scene parts and restarts the room hiding.</summary>
    public void GetEnvironment()
    {
        environmentHolder = SceneObject.FindWithTag(tagEnvHolder);
        tempPos = environmentHolder != null ? environmentHolder.Transform.LocalPosition : Vector3.Zero;
        envCount = 0;

        int sides = SceneObject.FindAllWithTag(tagEnvironment).Length;
        environment = new SceneObject[sides];
        DetectLight.litEnvironment = new bool[sides];

        scenes = SceneObject.FindAllWithTag(tagScene);
        movableParent = SceneObject.FindAllWithTag(tagMovableParent);
        grungeOverlay = SceneObject.FindWithTag(tagGrunge);

        if (environmentHolder != null)
        {
            foreach (var child in environmentHolder.Children)
            {
                if (envCount >= environment.Length) break;
                if (child.Tag == tagEnvironment && child.ActiveSelf) environment[envCount++] = child;
            }
        }

        disableBG = false;
        bgReady = true;
        RestartDisableOtherBG();
    }

    // The root starts the scene while it is being enabled, before this object is active: the
    // routines of this component then start at the next tick. A newer start cancels a queued one.
    private int disableBGGen, waitGen;

    private void RestartDisableOtherBG()
    {
        if (disableBGCO != null) StopRoutine(disableBGCO);
        disableBGCO = null;
        int gen = ++disableBGGen;
        if (Object.ActiveInHierarchy) disableBGCO = StartRoutine(DisableOtherBG());
        else MainThread.Enqueue(() =>
        {
            if (this != null && gen == disableBGGen && Object.ActiveInHierarchy) disableBGCO = StartRoutine(DisableOtherBG());
        });
    }

    private void RestartWaitForScenario()
    {
        if (WaitAndFadeIn != null) StopRoutine(WaitAndFadeIn);
        WaitAndFadeIn = null;
        int gen = ++waitGen;
        if (Object.ActiveInHierarchy) WaitAndFadeIn = StartRoutine(WaitForScenario());
        else MainThread.Enqueue(() =>
        {
            if (this != null && gen == waitGen && Object.ActiveInHierarchy) WaitAndFadeIn = StartRoutine(WaitForScenario());
        });
    }

    /// <summary>Hides the room until the first fade-in; only the first side comes back.</summary>
    private IEnumerator DisableOtherBG()
    {
        disableBGComplete = false;
        yield return null;

        Move.currentEnvironment = environment.Length > 0 && environment[0] != null ? environment[0].Transform : null;
        if (environmentHolder != null) environmentHolder.Transform.LocalPosition = new Vector3(99999f, 99999f, 0f);
        foreach (var s in scenes)
        {
            if (s == null) continue;
            if (s.Name == eyeLockBoxName) hasEyeLockBox = true;
            else s.SetActive(false);
        }

        if (hasEyeLockBox)
            while (!loadComplete) yield return null;

        while (!disableBG && !ScenarioManager.scenarioBegun && !loadComplete) yield return null;

        if (environmentHolder != null)
        {
            environmentHolder.SetActive(false);
            for (int i = 1; i < environment.Length; i++)
                if (environment[i] != null) environment[i].SetActive(false);
            environmentHolder.Transform.LocalPosition = tempPos;
        }
        disableBGCO = null;
        disableBGComplete = true;
    }

    /// <summary>The chapter start sequence of a play scene, run by the persistent root.</summary>
    private IEnumerator StartGame()
    {
        var hud = Hud;
        if (hud != null) hud.PauseGame(0);
        skipAvailableSearch = false;
        loadComplete = false;
        disableBG = false;
        itemsAreDistributed = false;
        if (hud != null && hud.influenceInterface != null) hud.influenceInterface.RecordInfluenceGame(true);
        yield return null;

        bool intro = false;
        if (cRManager != null)
        {
            cRManager.Object.SetActive(true);
            if (cRManager.hasRounds)
            {
                Fade(1);
                waitForShowing = true;
                intro = true;
            }
            else
            {
                yield return null;
            }
        }
        else
        {
            TakeNoItems();
        }

        if (intro)
        {
            // the side realm's intro: a tap (while its panel is not showing) or 150 frames end it
            while (waitForShowing)
            {
                yield return null;
                if (this == null || cRManager == null) yield break;
                counter++;
                if ((!Pointer.Down || cRManager.showing) && counter <= 150) continue;
                if (!cRManager.hasReward)
                {
                    waitForShowing = false;
                    Fade(-1);
                }
            }
            counter = 0;
            yield return null;
        }

        if (cRManager != null)
        {
            while (fadeOut) yield return null;
            if (cRManager != null)
            {
                if (cRManager.chrInScene != null) cRManager.chrInScene.SetActive(true);
                cRManager.Object.SetActive(false);
            }
            TakeNoItems();
        }

        // the item placement lowers tempCount2 as it places the consumables
        while (tempCount2 > 0 && !noItems) yield return null;
        itemsAreDistributed = true;

        while (PlayerManager.instance == null || ScenarioManager.instance == null) yield return null;
        yield return Wait.Seconds(1f);
        while (PlayerManager.instance != null && PlayerManager.instance.notifHolder != null
               && PlayerManager.instance.notifHolder.ActiveInHierarchy)
            yield return null;

        if (MainUi.instance != null) MainUi.instance.EndLoading();

        var scn = ScenarioManager.instance;
        if (story)
        {
            bool forced = scn != null && scn.forceChapterNum > 0;
            int num = forced ? scn.forceChapterNum : MainUi.currentChapter;
            if (forced && scn.forceChapterNumRequiredChapter >= MainUi.currentChapter)
            {
                skipAvailableSearch = true;
                yield return Wait.Seconds(1f);
            }
            else
            {
                ShowChapter(num);
            }
            if (ScenarioManager.scenarioBegun) RestartDisableOtherBG();
            yield return null;
            while (!skipAvailableSearch && !AnimationDone(availableSearch)) yield return null;
        }
        else
        {
            var player = PlayerManager.instance;
            bool realmAllows = cRManager == null || !cRManager.crManagerRepeated;
            var roulette = hud != null ? hud.quietGaugeScript : null;
            if (realmAllows && player != null && player.rouletteGet && hud != null && !hud.CheckInventoryFull() && roulette != null)
            {
                roulette.roulette = true;
                roulette.Object.SetActive(true);
                hud.rewardTaken = false;
                while (!hud.rewardTaken && roulette != null && roulette.Object.ActiveSelf) yield return null;
            }
        }

        if (availableSearch != null) availableSearch.Object.SetActive(false);
        if (ScenarioManager.instance != null) ScenarioManager.instance.ShowHiddenObjects();
        if (availableSearch != chapterAnim)
        {
            BlankSetting(0);
            yield return null;
            while (availableSearch != null && availableSearch.Object.ActiveInHierarchy
                   && availableSearch.CurrentState.NormalizedTime < 1f)
                yield return null;
            BlankSetting(1);
            if (availableSearch != null) availableSearch.Object.SetActive(false);
            availableSearch = chapterAnim;
        }
        disableBG = true;

        while (!CheckPoints()) yield return null;
        loadComplete = true;
        bgReady = true;
        yield return null;

        while (scnScriptWaiting) yield return null;

        while (!disableBGComplete) yield return null;
        if (ScenarioManager.instance == null || !ScenarioManager.instance.CheckScnBegin())
        {
            FadeAnim(1, 0.3f);
            if (hud != null && hud.topUI != null) hud.topUI.SetActive(true);
            PlayUIAnim(UIAnim.start, 1f);
        }
        if (hud != null)
        {
            hud.PauseGame(1);
            if (hud.wispScript != null) hud.wispScript.wispPause = false;
        }
    }

    private void TakeNoItems()
    {
        noItems = assetManagerScript != null && assetManagerScript.noItems;
        if (noItems) tempCount2 = 0;
    }

    // a level without an asset manager has no checkpoint to restore
    private bool CheckPoints()
    {
        var assets = Hud != null ? Hud.assetManager : assetManagerScript;
        return assets == null || assets.CheckCheckPoints();
    }

    private static bool AnimationDone(Animator a) =>
        a == null || !a.Object.ActiveInHierarchy || a.CurrentState.NormalizedTime >= 1f;

    /// <summary>The hub's start: waits for the scenario manager and a second, then fades in.</summary>
    private IEnumerator WaitForScenario()
    {
        while (ScenarioManager.instance == null) yield return null;
        ScenarioManager.instance.gameManagerScript = this;
        yield return Wait.Seconds(1f);

        if (!ScenarioManager.scenarioBegun)
        {
            if (blank != null)
            {
                blank.Enabled = true;
                blank.Color = black;
            }
            FadeAnim(1, 0.6f);
            var hud = Hud;
            if (hud != null && hud.influenceInterface != null) hud.influenceInterface.Object.SetActive(false);
        }
        WaitAndFadeIn = null;
    }

    /// <summary>Shows the chapter title with its number (1 to 14).</summary>
    public void ShowChapter(int num)
    {
        availableSearch = chapterAnim;
        if (availableSearch == null) return;
        availableSearch.Object.SetActive(true);
        availableSearch.Enabled = true;
        var player = PlayerManager.instance;
        if (num > 9)
        {
            if (chapterNumA != null)
            {
                chapterNumA.Object.SetActive(true);
                if (player != null) player.ConvertNumToImage(1, chapterNumA);
            }
            SetDigit(chapterNumB, 20f, num - 10, player);
        }
        else
        {
            if (chapterNumA != null) chapterNumA.Object.SetActive(false);
            SetDigit(chapterNumB, 0f, num, player);
        }
    }

    private static void SetDigit(Image img, float x, int num, PlayerManager player)
    {
        if (img == null) return;
        if (img.Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
        if (player != null) player.ConvertNumToImage(num, img);
    }

    /// <summary>Shows the level's available-search panel with its coin and film-strip counts.</summary>
    public void ShowAvailableSearch()
    {
        if (availableSearch == null) return;
        availableSearch.Object.SetActive(true);
        availableSearch.SetTrigger(triggerCasual);
        var player = PlayerManager.instance;
        if (player == null || assetManagerScript == null) return;
        if (displayTokenNumber != null) player.ConvertNumToImage(assetManagerScript.tokenCount, displayTokenNumber);
        if (displayFilmNumber != null) player.ConvertNumToImage(assetManagerScript.filmStripCount, displayFilmNumber);
    }

    public void isStory(bool b) => story = b;

    // ---- reset and revive ----

    /// <summary>Resets the run state: bag (unless kept), noise and danger, cursor, Thing and flags.</summary>
    public void Reset(bool keepItems)
    {
        var hud = Hud;
        if (hud != null)
        {
            hud.RemoveAllInventory(keepItems);
            hud.RemoveNoise(false);
            hud.ResetDangerGlow();
            hud.ResetMistakes();
            if (hud.touchMouse != null) hud.touchMouse.Reset();
            if (hud.cameraHolderAnim != null) hud.cameraHolderAnim.SetTrigger(triggerCameraReset);
        }
        mouse.HaltTouch(false);
        if (ThingScript.instance != null)
        {
            if (ThingScript.instance.thingTheme != null) ThingScript.instance.thingTheme.Stop();
            ThingScript.instance.ResetThing();
        }
        dead = false;
        levelEnd = false;
        inGame = false;
        if (BicycleScript.instance != null) BicycleScript.instance.ResetBicycle();
    }

    /// <summary>Black screen, a full reset without the items, and the scene again.</summary>
    public void RestartCurrentScene()
    {
        BlankSetting(1);
        Reset(false);
        if (Hud != null) Hud.ResetScene();
    }

    /// <summary>The retry after a death: reset keeping the items, then fade back in with the music.</summary>
    public void AdResetsScene()
    {
        Reset(true);
        if (ThingScript.instance != null) ThingScript.instance.CancelCall(invokeMakeGongSound);
        var hud = Hud;
        if (hud != null) hud.ResetCamera(0, true);
        inGame = true;
        FadeAnim(1, 0.3f);
        if (hud != null) hud.FadeMusic(1, 0);
    }

    /// <summary>Marks a pending fade-in when the HUD rests and a scenario has begun (no fade is queued).</summary>
    public void EnableGamePlay()
    {
        if (ui == null || !ui.CurrentState.IsName(uiStaticName) || !ScenarioManager.scenarioBegun) return;
        fadeSpeed = 0.3f;
        fadeIn = true;
        ScenarioManager.scenarioBegun = false;
    }

    /// <summary>Lets the side realm's intro go on once its reward box is closed.</summary>
    public void SetCRManagerShowing()
    {
        if (cRManager == null) return;
        cRManager.hasReward = false;
        counter = 50;
    }

    // ---- fades ----

    /// <summary>Sets the blank to black with that alpha; it is enabled exactly when alpha is above 0.</summary>
    public void BlankSetting(float alpha)
    {
        if (blank == null) return;
        blank.Color = new Color(0f, 0f, 0f, alpha);
        blank.Enabled = alpha > 0f;
    }

    /// <summary>-1 fades out with the HUD, 1 fades in with the HUD, 0 fades out leaving the HUD alone.</summary>
    public void FadeAnim(int dir, float speed)
    {
        var hud = Hud;
        if (hud != null && hud.inventoryInterface != null && hud.inventoryInterface.ActiveInHierarchy) hud.OpenInventory();
        fadeSpeed = speed;
        if (hud != null && hud.dialogueManagerScript != null) hud.dialogueManagerScript.Enabled = false;

        switch (dir)
        {
            case -1:
                fadeIn = false;
                fadeOut = true;
                PlayUIAnim(UIAnim.exit, 1f);
                showUI = false;
                break;
            case 1:
                fadeIn = true;
                fadeOut = false;
                PlayUIAnim(UIAnim.start, 1f);
                showUI = true;
                break;
            case 0:
                fadeIn = false;
                fadeOut = true;
                break;
        }
        // queued work outlives the caller
        MainThread.Enqueue(FadeRoutine());
    }

    /// <summary>Fades in (above 0) or out at speed 1 without touching the HUD animator.</summary>
    public void Fade(int dir)
    {
        fadeSpeed = 1f;
        if (dir <= 0) fadeOut = true;
        else fadeIn = true;
        MainThread.Enqueue(FadeRoutine());
    }

    private float BlankAlpha => blank != null ? blank.Color.A : 0f;

    private void SetBlankAlpha(float a)
    {
        if (blank != null) blank.Color = new Color(0f, 0f, 0f, a);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>One fade; instances started meanwhile cooperate through fadeIn, fadeOut and fadeMode.</summary>
    private IEnumerator FadeRoutine()
    {
        if (MainUi.instance != null) MainUi.instance.LoadingScreen(false);
        var hud = Hud;

        if (fadeMode != FadeMode.FadeOut && fadeOut)
        {
            fadeMode = FadeMode.FadeOut;
            if (hud != null && Object.ActiveInHierarchy) StartRoutine(hud.ZoomIn());
            if (hud != null) hud.DisableActiveInterface(-1);
            if (blank != null)
            {
                blank.Color = clear;
                blank.Enabled = true;
            }

            while (BlankAlpha < 0.98f)
            {
                SetBlankAlpha(Lerp(BlankAlpha, 2f, GameTime.Delta * fadeSpeed));
                if (fadeIn) break;
                yield return null;
                if (this == null) yield break;
            }
            if (fadeIn)
            {
                // a fade-in was asked for: its own instance takes over from here
                showUI = false;
                fadeOut = false;
                yield break;
            }

            if (hud != null && hud.touchMouse != null) hud.touchMouse.Reset();
            if (blank != null) blank.Color = black;
            if (environmentHolder != null && environmentHolder.ActiveSelf) environmentHolder.SetActive(false);
            showUI = false;
            ActiveSideFade(false);
            fadeOut = false;
            fadeMode = FadeMode.None;
            yield break;
        }
        if (fadeMode == FadeMode.FadeIn) yield break;

        // fade-in
        if (!fadeIn) yield break;
        fadeMode = FadeMode.FadeIn;
        bool realm = cRManager != null && cRManager.Object.ActiveInHierarchy;
        if (!realm)
        {
            ActiveSideFade(true);
            if (hud != null && Object.ActiveInHierarchy) StartRoutine(hud.PlayBGMusic());
        }
        if (hud != null) hud.ResetCamera(0, true);
        if (blank != null)
        {
            blank.Color = black;
            blank.Enabled = true;
        }
        ShowRoom();
        yield return Wait.Seconds(0.5f);

        while (BlankAlpha > 0.1f)
        {
            if (this == null || fadeOut) yield break;
            float t = GameTime.Delta * fadeSpeed;
            SetBlankAlpha(Lerp(BlankAlpha, -2f, t));
            if (sideFade != null) sideFade.Color = Color.Lerp(sideFade.Color, black, t);
            yield return null;
        }
        if (this == null || fadeOut) yield break;

        ShowRoom();
        if (cRManager == null)
        {
            while (ui != null && ui.CurrentState.NormalizedTime < 1f)
            {
                yield return null;
                if (this == null || fadeOut) yield break;
            }
        }

        bool hudAtRest = ui == null || ui.CurrentState.NormalizedTime > 1f || ui.CurrentState.IsName(uiStaticName);
        if (hudAtRest)
        {
            mouse.HaltTouch(false);
            var scn = ScenarioManager.instance;
            if (inGame || (scn != null && scn.objectiveInitiated))
            {
                if (mindRemoveScn != null)
                {
                    if (mindRemoveScn.inGameMonologue)
                    {
                        if (hud != null) hud.StartInGameScnScript(mindRemoveScn, mindRemoveScn.clueSprite);
                    }
                    else if (hud != null) hud.DisableActiveInterface(1);
                    mindRemoveScn = null;
                }
                else if (!CasualRealmManager.casualRealmEnd)
                {
                    DialogueManager.inDialogue = false;
                    yield return null;
                    if (this == null || fadeOut) yield break;
                    if (ScenarioScript.stopMindDialogueStatic)
                    {
                        ScenarioScript.stopMindDialogueStatic = false;
                        if (hud != null && hud.newMindDialogue != null) hud.newMindDialogue.SetActive(false);
                        if (hud != null) hud.DisableActiveInterface(1);
                    }
                    else if (hud != null) hud.MindDialogue();
                    mindRemoveScn = null;
                }
                else
                {
                    mindRemoveScn = null;
                }
            }
            else if (hud != null) hud.DisableActiveInterface(1);

            ShowRoom();
            if (MainUi.instance != null) MainUi.instance.EndLoading();
            if (hud != null) hud.PauseGame(1);
            showUI = true;
            if (ui != null && ui.CurrentState.NormalizedTime >= 1f && ui.TransitionNormalizedTime >= 1f) ui.Enabled = false;
        }

        // end of every fade-in
        if (blank != null)
        {
            blank.Color = clear;
            blank.Enabled = false;
        }
        if (hud != null && hud.touchMouse != null) hud.touchMouse.Reset();
        fadeIn = false;
        fadeMode = FadeMode.None;
    }

    private static void ShowRoom()
    {
        if (environmentHolder != null && !environmentHolder.ActiveSelf) environmentHolder.SetActive(true);
    }

    /// <summary>A short flash: the blank jumps to alpha 0.4 and fades away, left enabled at its last alpha.</summary>
    public void QuickFadeNow(int speed)
    {
        if (Object.ActiveInHierarchy) StartRoutine(QuickFade(speed));
    }

    private IEnumerator QuickFade(int speed)
    {
        BlankSetting(0.4f);
        while (BlankAlpha > 0.1f)
        {
            SetBlankAlpha(Lerp(BlankAlpha, -2f, GameTime.Delta * speed));
            yield return null;
        }
    }

    /// <summary>Shows or hides the side image (reset to black) with the wide-screen side bars.</summary>
    public void ActiveSideFade(bool on)
    {
        if (sideFade != null)
        {
            sideFade.Enabled = on;
            if (sideFade.Color != black) sideFade.Color = black;
        }
        if (Hud != null) Hud.SetHDPlusSideFade(on);
    }

    // ---- HUD animations ----

    /// <summary>Plays a HUD trigger at a speed and locks the HUD.</summary>
    public void PlayUIAnim(UIAnim trigger, float speed)
    {
        if (ui == null) return;
        ui.Enabled = true;
        var hud = Hud;
        if (trigger == currentAnim)
        {
            ui.speed = speed;
            ui.Enabled = true;
            if (uiTrigger != staticStartStr && hud != null) hud.DisableActiveInterface(-1);
        }
        else
        {
            currentAnim = trigger;
            ui.ResetTrigger(exitStr);
            ui.ResetTrigger(startStr);
            ui.ResetTrigger(staticStartStr);
            ui.ResetTrigger(staticExitStr);
            ui.ResetTrigger(staticShowStr);
            if (hud != null) hud.SetInvestBtn(0);
            if (trigger == UIAnim.exit && !UIActive) return;
            uiTrigger = trigger switch
            {
                UIAnim.exit => exitStr,
                UIAnim.start => startStr,
                UIAnim.staticExit => staticExitStr,
                UIAnim.staticShow => staticShowStr,
                _ => staticStartStr,
            };
            ui.SetTrigger(uiTrigger);
            ui.speed = speed;
            if (hud != null) hud.DisableActiveInterface(-1);
        }
        if (speed == 0) ActiveSideFade(false);
    }
}

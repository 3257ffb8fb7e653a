using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The other parts of the class, one concern each:
//   shell/GameManager.Names.cs           names shared with content, enumerations
//   shell/GameManager.RoomSides.cs       gathering the room sides, hiding the room until the first fade-in
//   shell/GameManager.ChapterTitle.cs    the chapter title and the available-search panel
//   shell/GameManager.Fades.cs           fades in named steps, the quick flash, the side image, HUD animator triggers
//   shell/GameManager.ResetAndRevive.cs  resetting a run, restarting the scene, the revive after a death
//   shell/GameManager.Leave.cs           leaving a run: totals, transfers, the next scene
//   items/GameManager.Placement.cs       dealing a visit's items and consumables, one action per frame
//   items/GameManager.Recycling.cs       moving single items elsewhere during play

/// <summary>
/// The play controller of the loaded scene: the class-wide run flags, creation, the start-up of a
/// freshly loaded scene with the chapter start sequence (play scenes) or the hub's wait, and the
/// per-frame call.
/// </summary>
public partial class GameManager : Behaviour
{
    /// <summary>The sprite materials of the same names (a sprite renderer's <c>Material</c>).</summary>
    public static string overlayMat;
    public static string multiplyMat;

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

    /// <summary>The level's storable templates by <see cref="ItemStat.ToStore"/> value, published at start-up.</summary>
    public static ItemStat[] itemsToStoreStatic;

    // ---- designer data ----
    public Interface uiInterface;
    /// <summary>The full-screen black image; only its alpha and its enabled state change.</summary>
    public Image blank;
    /// <summary>The title panel shown now (the chapter title unless another panel took its place).</summary>
    public Animator availableSearch;
    public Animator chapterAnim;
    /// <summary>The level's storable item templates, indexed by type value.</summary>
    public ItemStat[] itemsToStore;

    // ---- found at start ----
    public CasualRealmManager cRManager;
    public AssetManager assetManagerScript;
    public ActivateItems[] objectsInScene = Array.Empty<ActivateItems>();

    // ---- run tally ----

    // ---- flow state ----
    public bool skipAvailableSearch;
    public bool waitForShowing = true;
    public int counter;
    public Routine WaitAndFadeIn;

    private Interface Hud => uiInterface != null ? uiInterface : Interface.instance;

    public override void OnCreate() => itemsToStoreStatic = itemsToStore;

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
        if (inGame) RoomMemory.Index();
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

            // a room of this chapter left by a door and entered by one again is put back as it was
            // left; its loose items were dealt on the first visit and are not dealt again
            bool cameBack = RoomMemory.HasRoom(Scenes.ActiveName);
            if (cameBack)
            {
                RoomMemory.Restore(Scenes.ActiveName, this);
                filmStripAmount = tokenAmount = batteryAmount = 0;
                if (assetManagerScript != null) tempCount = assetManagerScript.childs.Count;
            }
            RoomMemory.arrivingByDoor = false;

            objectsInScene = SceneObject.FindAllOfType<ActivateItems>();
            GetArrayLength();
            GetContainers();

            if (assetManagerScript == null || !assetManagerScript.noConsumables)
                tempCount2 = batteryAmount + tokenAmount + filmStripAmount;
            secondCheck = cameBack;

            if (MainUi.instance != null) MainUi.instance.LoadingScreen(false);
            if (hud != null && hud.wispScript == null) hud.wispScript = SceneObject.FindOfType<WillOWisp>();
            if (hud != null && hud.wispScript != null) hud.wispScript.WakeInRun();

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

    // the hub's wait may be queued before this object is active; a newer start cancels a queued one
    private int waitGen;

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

    // A step of a start or fade routine that gives up (the object is gone, or a newer fade took
    // over) says so here, and the routine that called it ends too.
    private sealed class StepRun { public bool Abandoned; }

    /// <summary>The chapter start sequence of a play scene, run by the persistent root: each step waits for the one before.</summary>
    private IEnumerator StartGame()
    {
        var hud = Hud;
        var run = new StepRun();
        yield return BeginStart(hud);
        yield return SideRealmIntro(run);
        if (run.Abandoned) yield break;
        yield return WaitForPlacedItems();
        yield return WaitForPlayerAndNotices();
        yield return story ? ChapterTitle() : RouletteReward(hud);
        yield return CloseTitlePanel();
        yield return WaitForCheckpointsAndScenario();
        FadeInAndResume(hud);
    }

    // The game pauses and the start flags are cleared; one frame passes.
    private IEnumerator BeginStart(Interface hud)
    {
        if (hud != null) hud.PauseGame(0);
        skipAvailableSearch = false;
        loadComplete = false;
        disableBG = false;
        itemsAreDistributed = false;
        if (hud != null && hud.influenceInterface != null) hud.influenceInterface.RecordInfluenceGame(true);
        yield return null;
    }

    // A side realm with rounds fades in its intro: a tap (while its panel is not showing) or 150
    // frames end it. The realm's panel then goes and its character comes in.
    private IEnumerator SideRealmIntro(StepRun run)
    {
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
            while (waitForShowing)
            {
                yield return null;
                if (this == null || cRManager == null) { run.Abandoned = true; yield break; }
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
    }

    // The item placement lowers tempCount2 as it places the consumables.
    private IEnumerator WaitForPlacedItems()
    {
        while (tempCount2 > 0 && !noItems) yield return null;
        itemsAreDistributed = true;
    }

    // The player and the scenario manager are there, a second has passed and no notice shows.
    private IEnumerator WaitForPlayerAndNotices()
    {
        while (PlayerManager.instance == null || ScenarioManager.instance == null) yield return null;
        yield return Wait.Seconds(1f);
        while (PlayerManager.instance != null && PlayerManager.instance.notifHolder != null
               && PlayerManager.instance.notifHolder.ActiveInHierarchy)
            yield return null;

        if (MainUi.instance != null) MainUi.instance.EndLoading();
    }

    // Story mode: the chapter title (the scenario may force another number or skip it) until it has played.
    private IEnumerator ChapterTitle()
    {
        var scn = ScenarioManager.instance;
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

    // Outside story mode: the roulette, when the player won one and the bag has room, until its reward is taken.
    private IEnumerator RouletteReward(Interface hud)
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

    // The title goes; another panel that took its place plays to its end over a clear screen first.
    private IEnumerator CloseTitlePanel()
    {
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
    }

    // The checkpoint is restored, a waiting scenario has started and the room is hidden.
    private IEnumerator WaitForCheckpointsAndScenario()
    {
        while (!CheckPoints()) yield return null;
        loadComplete = true;
        bgReady = true;
        yield return null;

        while (scnScriptWaiting) yield return null;

        while (!disableBGComplete) yield return null;
    }

    // Unless a scenario begins, the scene fades in with the HUD; the game goes on.
    private void FadeInAndResume(Interface hud)
    {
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

    public void isStory(bool b) => story = b;

    /// <summary>Lets the side realm's intro go on once its reward box is closed.</summary>
    public void SetCRManagerShowing()
    {
        if (cRManager == null) return;
        cRManager.hasReward = false;
        counter = 50;
    }

    // ---- per-frame call ----

    /// <summary>The level's placement deals one action a frame (see <see cref="PlacementFrame"/>).</summary>
    public override void OnFrame() => PlacementFrame();
}

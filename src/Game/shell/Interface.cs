using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The other parts of the class, one concern each:
//   shell/Interface.Names.cs            names shared with content (triggers, tags, object names), enumerations
//   shell/Interface.SharedValues.cs     colours, directions and HUD positions read by several parts
//   shell/Interface.HudLock.cs          the HUD lock and folding the side panels
//   shell/Interface.PauseAndBackKey.cs  pause and the back key
//   shell/Interface.SceneFlow.cs        scene loading and reset, the retry menu, remake button, leave question
//   shell/Interface.Random.cs           random draws
//   shell/Interface.Sound.cs            sound effects and music
//   shell/Interface.Portrait.cs         the protagonist's portrait
//   shell/Interface.ShakesAndCamera.cs  shakes, the red flash, the hop, camera, zooms, world-to-HUD positions
//   shell/Interface.Signals.cs          alert cues, the tap arrow, notification particles
//   shell/Interface.MoveButtons.cs      the move buttons and their layouts
//   story/Interface.Dialogue.cs         dialogue entry, scenario dialogue, the objective notice
//   story/Interface.Scenario.cs         the scenario player's side: letter-box template, skip button, reverb
//   text/Interface.HintCard.cs          the hint card
//   items/Interface.Bag.cs              the bag: list, slots, panel, equipping, using, combining, throwing away
//   items/Interface.Containers.cs       opening containers, taking and giving items, the talisman
//   items/Interface.Investigate.cs      investigating items and clues, the clue panel's buttons
//   items/Interface.Verbs.cs            detecting and tapping acts, close-ups, moving, the end of a conversation
//   items/Interface.CheckpointTags.cs   the recovery tags of the bag and the clue panel for a checkpoint
//   items/Interface.Counters.cs         the currency counters and their panel
//   items/Interface.ItemEffects.cs      the place-item effect and the destroy-item animation
//   horror/Interface.Noise.cs           the noise gauges, decreases, the tempted state, a noisy room, the rescues
//   horror/Interface.Mistakes.cs        the allowance of mistakes
//   horror/Interface.ArrivalCheck.cs    the arrival check after a noisy action
//   horror/Interface.DangerFrame.cs     the damage frame and the shock-and-hide routine as the Thing calls them
//   horror/Interface.QuietGaugeReward.cs the quiet gauge's reward
//   frontend/Interface.Connectivity.cs  the internet probe

/// <summary>
/// The HUD controller, a child of the persistent UI root: references to every manager, creation,
/// the start-up after every scene load, the per-frame and late-frame calls.
/// </summary>
public partial class Interface : Behaviour
{
    public Color preferredBrightness = new Color(0f, 0f, 0f, 0.078431f);

    // ---- class-wide state ----
    public static Interface instance;
    /// <summary>The dialogue reader's first step, queued by dialogue entry.</summary>
    public static Action ReadDialogue;
    /// <summary>A scene load is under way; further loads are refused until the next scene starts.</summary>
    public static bool loadingNewScene;
    public static bool pauseGame;
    public static bool checkMind;
    public static ActivateItems selectedObject;
    public static SceneObject currentBtnSelection;
    public static bool temptNoiseExceeded;
    public static bool noTemptNoiseExceed;

    /// <summary>The bag item being dragged or first clicked.</summary>
    public static ItemStat firstClickedBtn;

    // ---- managers and widgets ----
    public GameManager gameManager;
    public AssetManager assetManager;
    public PlayerManager playerManager;
    public Move moveScript;
    public DialogueManager dialogueManagerScript;
    /// <summary>The hub's side-realm start dialog, made once per hub scene.</summary>
    public QuorvaleCasualRealm casualRealmGO;
    public mouse touchMouse;
    public InfluenceInterface influenceInterface;
    public ChoiceManager choiceManagerScript;
    public QuietGaugeV2 quietGaugeScript;
    public DeflectThing deflectScript;
    public TapNow tapNowScript;
    public DangerState dangerStateScript;
    public WillOWisp wispScript;
    public SettingsScript settingsScript;
    /// <summary>The coming-soon page and its animator ("fadeOut"); the pause panel takes them when it starts.</summary>
    public SceneObject comingSoonGO;
    public Animator comingSoonAnim;
    public NotifyPlayer notifyPlayerScript;
    public NotifyPlayer leaveInterface;
    public InformPlayer informPlayerScript;
    public PlayerStatsScript playerStatScript;

    // ---- start-up and per-frame state ----
    /// <summary>Objects hidden at the first start.</summary>
    public SceneObject[] disableGO;
    public bool gameInitialize;
    /// <summary>Every text with a language set-up under the HUD's parent, hidden ones included.</summary>
    public CheckLanguage[] setTextFonts = Array.Empty<CheckLanguage>();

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
        if (!canvasRect && gameManager && gameManager.ui) canvasRect = gameManager.ui.Transform as RectTransform;
        var hudParent = Object.Parent ?? Object;
        setTextFonts = hudParent.GetAllInChildren<CheckLanguage>(true);
        foreach (var t in setTextFonts) t.PreInitiate();
        if (audioSource) audioSource.Volume = 0.5f;
        btnOriPos = new Vector2[searchInterfaceChild.Length];
        btnDownPos = new Vector2[searchInterfaceChild.Length];
        for (int i = 0; i < searchInterfaceChild.Length; i++)
        {
            var img = searchInterfaceChild[i] ? searchInterfaceChild[i].Transform as RectTransform : null;
            if (img == null) continue;
            btnOriPos[i] = img.AnchoredPosition;
            btnDownPos[i] = img.AnchoredPosition - new Vector2(0, 10);
        }
        if (!itemNotificationRect && itemNotification) itemNotificationRect = itemNotification.Transform as RectTransform;
        if (!moveButtonL && moveBtnL) moveButtonL = moveBtnL.GetInParent<Button>(true);
        if (!moveButtonR && moveBtnR) moveButtonR = moveBtnR.GetInParent<Button>(true);
        preferredBrightness = new Color(1f, 1f, 1f, MainUi.playerBrightnessValue);
        if (newMindDialogueSprite == null && newMindDialogueImg) newMindDialogueSprite = newMindDialogueImg.Sprite;
        BindPanelButtons();
        if (flashlightBtn) flashlightBtn.OnValueChanged.AddListener(FlashlightToggled);
        HearFailedLoads();
    }

    public override void OnStart()
    {
        if (!firstStartPending) return;
        firstStartPending = false;
        defaultRange = 65;
        if (spotlight) defaultSpotAngle = spotlight.SpotAngle;
        UpdateConsumableText(2);
        UpdateConsumableText(3);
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
        hitRectB = false;
        hitTRB = false;
        StopAllRoutines();
        // a remark the last scene had still pending (a container just emptied, its remark asked for)
        // belongs to that scene: the new one does not open with it
        CancelCall(invokeDialoguePop);
        if (!DialogueManager.inDialogue) DialogueManager.dialogueStat = DialogueManager.DialoguePresets.None;
        // so does the box panel of an act tapped last there (the front door that ends the chapter)
        if (ShowingObj(openedBox)) SetActive(openedBox, false);
        if (wispScript != null) wispScript.wispPause = true;

        if (instance == null)
        {
            instance = this;
            firstStartPending = true;
            // the items carried over from the last run, from the checkpoint's counts when one is held;
            // this belongs to the HUD's creation but fills the bag of the published HUD, so it runs here
            if (SaveLoadManager.cpData != null) ItemStat.RetrieveAllItemsCP();
            else ItemStat.RetrieveAllItems();
            if (mainCam == null) mainCam = Camera.Main;
            SetScreenRatio();
            HideConsumable();
            if (touchMouse == null) touchMouse = SceneObject.FindOfType<mouse>();
            FindEffectParts();
            if (noiseGauge && !noiseGaugeParentRect)
                noiseGaugeParentRect = noiseGauge.Object.Parent?.Parent?.Parent?.Transform as RectTransform;
            if (noiseGaugeParentRect && !noiseBarImg) noiseBarImg = noiseGaugeParentRect.GetInChildren<Image>(true);
            CheckLanguage();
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
            if (newMindDialogueImg && newMindDialogueSprite != null) newMindDialogueImg.Sprite = newMindDialogueSprite;
            if (MainUi.currentChapter >= 3)
            {
                if (!MainUi.tutorial[11])
                {
                    MainUi.tutorial[11] = true;
                    if (MainUi.instance != null) MainUi.instance.SaveTutorial();
                }
                SetActive(noiseGaugeGroup, true);
            }
            // below chapter 3 the gauge waits for its lesson; once the player has had it, the gauge
            // stays (otherwise the next visit would hide it for good: the lesson never repeats)
            else SetActive(noiseGaugeGroup, MainUi.tutorial[(int)TutorialObject.TutorialType.Noise]);
        }
        else
        {
            GameManager.inGame = false;
            SetActive(noiseGaugeGroup, false);
            ReInventoryItems();
            if (gameManager != null && gameManager.cRManager != null)
            {
                SceneObject.Destroy(gameManager.cRManager.Object);
                gameManager.cRManager = null;
            }
            var levelAssets = SceneObject.FindOfType<AssetManager>();
            if (levelAssets != null) SceneObject.Destroy(levelAssets.Object);
        }

        if (skipBtn) skipBtn.Object.SetActive(false);
        Move.facingSide = 0;
        if (touchMouse != null) touchMouse.StopDetect(false);
        GameTime.TargetFrameRate = 60;

        if (gameManager != null) gameManager.Initiate();

        if (!gameInitialize)
        {
            if (playerStatScript != null) MainThread.Enqueue(playerStatScript.WaitAndInitiate());
            gameInitialize = true;
        }

        bool realm = gameManager != null && gameManager.cRManager != null;
        if (noiseGaugeGroup && noiseGaugeGroup.Transform is RectTransform noiseRect)
            noiseRect.AnchoredPosition = realm ? withFilmPos : wOFilmPos;
        if (totalCollectedFilm)
        {
            var filmHolder = totalCollectedFilm.Object.Parent?.Parent;
            SetActive(filmHolder, realm);
        }

        GetAnimators();
        if (flashlightBtn && flashlightBtn.Object.Children.Count > 2) flashBlink = flashlightBtn.Object.Children[2];
        CheckFlashLight();
        SetActive(topUI, true);
        ChangeMoveBtn(-1);
        SetReverbType((int)ReverbPreset.StoneCorridor, false);

        if (!hub)
        {
            buyBattFrequency = 1;
            if (bgMusic && realmMusic.Length > 0) bgMusic.Clip = realmMusic[Rng.Range(0, realmMusic.Length)];
            SetReverbType((int)ReverbPreset.Psychotic, false);
            SetActive(enlargedItemSceneBg, false);
        }
        else
        {
            if (bgMusic) bgMusic.Stop();
            BGMusic();
        }

        DisableActiveInterface(-1);
        SetInvestBtn(0);
        ResetCamera(0, true);

        if (gameManager != null && gameManager.sideFade != null) gameManager.sideFade.Object.SetActive(true);
        if (bagBtn) bagBtn.Object.SetActive(true);
        if (flashlightBtn) flashlightBtn.Object.SetActive(true);
        lightFlash = false;
        safeZone = false;
        GameManager.scnScriptWaiting = false;
        if (touchMouse != null) { touchMouse.Enabled = true; touchMouse.Object.SetActive(true); }
        if (audioSource) audioSource.Volume = 0.5f;
        if (bgMusic) bgMusic.Volume = 1f;

        if (!realm) RemoveNoise(false);
    }

    // The parts of the place-item effect and the investigate burst that the scene does not name.
    private void FindEffectParts()
    {
        if (placeItemEffect)
        {
            if (!placeItemEffectImage && placeItemEffect.Object.Children.Count > 1 && placeItemEffect.Object.Children[1].Children.Count > 0)
                placeItemEffectImage = placeItemEffect.Object.Children[1].Children[0].Get<Image>();
            if (!placeItemAnim) placeItemAnim = placeItemEffect.Get<Animator>();
        }
        if (investParticle) investParticleColor = investParticle.startColor;
    }

    /// <summary>The HUD's own language step: the item-name text is shown.</summary>
    public void CheckLanguage()
    {
        if (itemNameText) itemNameText.Enabled = true;
    }

    /// <summary>The opened-box panel's picture is its second child, when it has one.</summary>
    public void GetAnimators()
    {
        if (openedBox && openedBox.Children.Count > 1 && openedBox.Children[1].Transform is RectTransform boxImage)
            openBoxImage = boxImage;
    }

    // ---- screen shape ----

    /// <summary>The canvas scaler of the HUD (the root's canvas when the scene names none).</summary>
    public Canvas mainCanvasScaler;
    /// <summary>The scenario reset button, moved down on tablets.</summary>
    public RectTransform scnResetBtn;

    /// <summary>Adapts the HUD to the screen's shape: tablets (ratio 1.7 or less) and extra-wide screens (2.05 or more).</summary>
    public void SetScreenRatio()
    {
        var screen = Camera.ScreenSize;
        if (screen.Y <= 0) return;
        screenRatio = screen.X / screen.Y;
        if (screenRatio <= 1.7f)
        {
            isTablet = true;
            resetCamVector = new Vector3(0, 0, 26);
            var scaler = mainCanvasScaler ? mainCanvasScaler : Object.GetInParent<Canvas>(true);
            if (scaler) scaler.MatchWidthOrHeight = 0.26f;
            if (mainCam) mainCam.FieldOfView = 25;
            if (investGlow && investGlow.Transform is RectTransform glow) glow.SizeDelta = new Vector2(glow.SizeDelta.X, 2656);
            if (scnResetBtn)
            {
                var p = scnResetBtn.AnchoredPosition;
                scnResetBtn.AnchoredPosition = screenRatio < 1.4f
                    ? new Vector2(p.X, p.Y - screen.Y / 6.5f)
                    : new Vector2(p.X, -0.05f * screen.Y);
            }
        }
        else if (screenRatio >= 2.05f)
        {
            isHDPlus = true;
            if (dialogueManagerScript) dialogueManagerScript.hdPlusReadjust = new Vector2(screen.X / 3.6f, 0);
        }
    }

    private static void SetActive(SceneObject o, bool on)
    {
        if (o != null) o.SetActive(on);
    }

    // ---- per-frame loop ----

    public override void OnFrame()
    {
        if (GameManager.inGame)
        {
            FlashLight();
            AddedNoise();
            if (Move.roomMakesNoise) RoomNoise();
        }
        if (Pointer.BackPressed) BackKey();
    }

    private static bool Showing(Component c) => c != null && c.Object.ActiveInHierarchy;

    // ---- small services ----

    public Interface GetInstance() => instance;

    public string SceneName() => Scenes.ActiveName;

    // ---- late-frame call ----

    public override void OnLateFrame()
    {
        // takes the resting field of view of a newly loaded scene's camera before any zoom moves it
        _ = Cam;
        if (!clueButtonsBound) BindClueButtons();
    }
}

using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The one cut-scene player of a scene. It opens the called scenario in the letter-boxed scenario
/// box behind a fade, keeps the per-scenario state while its lines play, decides at the end of the
/// lines between the choice panel, the linked scenario and the end, then retracts the box and
/// applies the scenario's end effects in their fixed order. It also owns the scenario fade, the
/// objective lines and the snapshot a retry restores. The other parts of the class:
/// ScenarioManager.Overlays.cs (screen effects and box styles), ScenarioManager.Checkpoints.cs,
/// ScenarioManager.Retry.cs (the rewind after a death or a remake, the death gauge) and
/// ScenarioManager.Hub.cs (the hub's chapter scenarios, hidden story items, the protagonist's looks).
/// </summary>
public partial class ScenarioManager : Behaviour
{
    // ---- class-wide ----
    public static ScenarioManager instance;
    /// <summary>The current objective lines (the protagonist's thoughts); none when there is no objective.</summary>
    public static List<string> mindDialogue;
    /// <summary>The hidden story items of the scene found at chapter start.</summary>
    public static ItemStat[] hiddenClueItemStat = new ItemStat[3];
    public static string chrParent = "Characters";
    /// <summary>A scenario is open: set on open, cleared at the end of the closing fade.</summary>
    public static bool scenarioBegun;
    /// <summary>The open scenario's lines are finished.</summary>
    public static bool scenarioEnd;
    /// <summary>The diamond price step of the noise removal (price is 5 diamonds times it); counts per scene.</summary>
    public static int buyDangerFrequency = 1;

    // ---- designer-set references and settings ----
    public GameManager gameManagerScript;
    public ScenarioList scnListScript;
    /// <summary>Parent of the scenarios' content; shown while a scenario plays.</summary>
    public SceneObject scenarioContent;
    /// <summary>The tutorial overlay of the scene.</summary>
    public Tutorial tutorialScript;
    /// <summary>Above 0: the chapter number the title shows instead of the current chapter.</summary>
    public int forceChapterNum;
    /// <summary>The forced number shows only when the current chapter is later than this.</summary>
    public int forceChapterNumRequiredChapter;
    /// <summary>One second after start the story flag is set.</summary>
    public bool forceStory;
    public List<Prefab> scenariosChaptersInQuorvale = new List<Prefab>();
    public List<Prefab> scenariosChaptersEndingInQuorvale = new List<Prefab>();
    /// <summary>Scenarios whose end saves a checkpoint; the index is the checkpoint stage.</summary>
    public List<ScenarioScript> checkpoints = new List<ScenarioScript>();
    public List<RandomPlaceInAct> randomPlaceInActs = new List<RandomPlaceInAct>();
    public bool placeInLockAct;
    /// <summary>Hint blinks of important items may play.</summary>
    public bool hintsEnabled;
    /// <summary>The scenario box, its text, root, background and tap marker.</summary>
    public DialogueManager scenarioDialogue;
    public Text scnDialogueText;
    public SceneObject dialogueBox;
    public Image dialogueImage;
    public Image waitForClickImage;
    /// <summary>The tappable scenario box, taken from the HUD.</summary>
    public Button scnDialogueBox;
    /// <summary>Animators shared by the scene's scenarios; active only while a scenario plays.</summary>
    public Animator sharedAnim;
    public Animator sharedAnim2;
    public Animator showHiddenAnim;
    public Image[] hiddenClues = new Image[3];
    public Text hiddenObjtext;
    public List<string> hiddenStoryStr = new List<string>
    {
        "Story Items to be obtained", "可被尋獲的【故事物品】", "検索する物語の物", "획득 할 스토리 아이템",
        "Itens de história a serem obtidos", "Elementos de la historia que se obtendrán",
        "Предметы истории, которые нужно получить", "Objets d'histoire à obtenir",
    };
    /// <summary>The karma glow ("bless" and "curse").</summary>
    public Animator shockAnim;
    /// <summary>The full-screen overlay of the scenario fades.</summary>
    public Image blackBG;
    /// <summary>The protagonist's close-up.</summary>
    public Animator zizuCloseUp;
    /// <summary>The speaker name plate: the English text, the other-language text and the plate.</summary>
    public Text nameText;
    public Text nameTextC;
    public SceneObject nameParent;
    public AudioSource audioSource;
    public SceneObject deathGauge;
    public RectTransform deathBar;
    /// <summary>The letter-box canvas, made from the HUD's template the first time it is needed.</summary>
    public RectTransform letterBoxCanvas;
    /// <summary>Outside a run, the noise gauge is hidden one second after start.</summary>
    public bool disableNoiseGuage;

    // ---- run state ----
    /// <summary>The scenario being played, or about to be; none between scenarios.</summary>
    public ScenarioScript calledScenario;
    /// <summary>The scenario that handed over to the current one in a chain.</summary>
    public ScenarioScript temptScenario;
    public int calledScnInt;
    /// <summary>The end sequence is under way.</summary>
    public bool scnEnd;
    public bool chapterStory;
    /// <summary>Objective lines were set by a scenario.</summary>
    public bool objectiveInitiated;
    public bool fadeIn;
    public bool fadeOut;
    /// <summary>The end music of the last scenario that ended.</summary>
    public int endTheme;
    /// <summary>The easing clock of the box retraction; it is never reset.</summary>
    public float lerpTime = 1f;
    public float currentLerpTime;
    /// <summary>Added to a scenario's content mask when it opens.</summary>
    public Vector2 maskHeight = new Vector2(0f, 800f);
    public Color black = new Color(0f, 0f, 0f, 1f);
    public Color white = new Color(1f, 1f, 1f, 1f);
    public Color clear = new Color(0f, 0f, 0f, 0f);
    public static int hiddenObjectCount;
    public static bool hasHiddenItems;
    /// <summary>The retry snapshot: crucial choices and the story-item flags.</summary>
    public List<CrucialChoice> tempChoices = new List<CrucialChoice>();
    public List<bool> savedItems = new List<bool>();
    public List<bool> missingItems = new List<bool>();
    public List<bool> collectedItems = new List<bool>();
    public bool scnBoxExpand;
    public bool stillFading;
    public float deathLimit;
    public float endTime;
    public float runningTime;
    /// <summary>The player's own rectangle, shaken by line hits.</summary>
    public RectTransform ownRect;

    private const string triggerBless = "bless";
    private const string triggerCurse = "curse";
    private const float ScreenRatioLetterBox = 1.7f;

    private static Interface Hud => Interface.instance;

    /// <summary>The published player; without one, a player with the defaults is made and published.</summary>
    public static ScenarioManager GetInstance()
    {
        if (instance) return instance;
        var o = new SceneObject("ScenarioManager");
        return o.Add<ScenarioManager>();
    }

    // ================================================================ creation and first frame

    public override void OnCreate()
    {
        instance = this;
        GameManager.bgReady = false;
        buyDangerFrequency = 1;

        audioSource = Get<AudioSource>();
        if (scenarioDialogue) dialogueImage = scenarioDialogue.Get<Image>();
        // the box's backing may sit on the box's root rather than on the box itself
        if (!dialogueImage && dialogueBox) dialogueImage = dialogueBox.Get<Image>();
        // the player's rectangle; a player whose own object is no UI object shakes its canvas
        ownRect = Transform as RectTransform ?? FirstChildRect();

        StartRoutine(WaitForInterfaceInstance());

        if (!LanguageSetting.isEnglish) nameText = nameTextC;
        if (nameText) nameParent = nameText.Object.Parent;

        var player = PlayerManager.instance;
        var sceneTutorial = SceneObject.FindOfType<Tutorial>(true);
        bool playerHasOne = player && player.tutorialInst;
        if (sceneTutorial || playerHasOne)
        {
            if (!tutorialScript && playerHasOne) tutorialScript = player.tutorialInst.Get<Tutorial>();
            else tutorialScript = sceneTutorial;
        }

        if (scenarioDialogue) scnDialogueText = scenarioDialogue.textComp;

        foreach (var placer in randomPlaceInActs)
        {
            if (!placer) continue;
            placer.dontPlaceInProtectedAct = true;
            placer.placeInLockAct = placeInLockAct;
        }

        SetHiddenObjText();
        if (scenarioDialogue && scenarioDialogue.waitForClick) waitForClickImage = scenarioDialogue.waitForClick.Get<Image>();
    }

    // the first UI rectangle under the player that a canvas does not place by itself: the scenarios' content
    private RectTransform FirstChildRect()
    {
        foreach (var c in Object.Children)
        {
            if (c.Transform is not RectTransform r) continue;
            if (!c.Get<Canvas>()) return r;
            foreach (var inner in c.Children)
                if (inner.Transform is RectTransform ir) return ir;
        }
        return null;
    }

    public override void OnStart()
    {
        if (nameText) nameText.Object.SetActive(true);
        if (dialogueBox) dialogueBox.SetActive(false);
        if (sharedAnim) sharedAnim.Object.SetActive(false);
        if (sharedAnim2) sharedAnim2.Object.SetActive(false);

        if (!GameManager.inGame)
        {
            var player = PlayerManager.instance;
            if (ProjectorScript.projectorActivated || (player && player.endChapterScenario))
            {
                if (player) player.StartNewScenario();
                ProjectorScript.projectorActivated = false;
            }
            // in the first three chapters every visit to the hub places the chapter's scenario (when its
            // film strips are held), so a new player is led into the chapter without the projector
            else if (MainUi.currentChapter <= 3 && player)
            {
                player.StartNewScenario();
            }
            if (disableNoiseGuage) StartRoutine(WaitAndDisableNoiseGauge());
        }

        StartRoutine(WaitAndEnableStory());

        if (Interface.isHDPlus)
        {
            var chars = SceneObject.Find(chrParent);
            if (chars)
            {
                var s = chars.Transform.LocalScale;
                chars.Transform.LocalScale = new Vector3(s.X - 0.05f, s.Y - 0.05f, s.Z - 0.05f);
            }
        }
    }

    public override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        // the open-scenario flags belong to this scene's player and end with it
        scenarioBegun = false;
        scenarioEnd = false;
    }

    private IEnumerator WaitForInterfaceInstance()
    {
        while (!Interface.instance) yield return null;
        var hud = Interface.instance;
        gameManagerScript = hud.gameManager;
        scnDialogueBox = hud.scnDialogueBox;
        if (scnDialogueBox)
        {
            scnDialogueBox.OnClick.RemoveAllListeners();
            scnDialogueBox.Calls.Clear();
            scnDialogueBox.OnClick.AddListener(ReadScenarioBox);
        }
    }

    private void ReadScenarioBox()
    {
        if (scenarioDialogue) scenarioDialogue.ReadDialogue();
    }

    private IEnumerator WaitAndDisableNoiseGauge()
    {
        yield return Wait.Seconds(1f);
        var hud = Hud;
        if (hud && hud.noiseGaugeParentRect) hud.noiseGaugeParentRect.Object.SetActive(false);
    }

    private IEnumerator WaitAndEnableStory()
    {
        yield return Wait.Seconds(1f);
        // only used to not make talisman randomly jump
        if (forceStory) GameManager.story = true;
    }

    /// <summary>Shows the hidden-items caption of the current language.</summary>
    public void SetHiddenObjText()
    {
        if (!hiddenObjtext) return;
        int i = LanguageSetting.languageInt;
        if (i >= 0 && i < hiddenStoryStr.Count) hiddenObjtext.Value = hiddenStoryStr[i];
    }

    // ================================================================ calling a scenario

    /// <summary>Makes the scenario the called one, starts the calling sequence and clears the HUD's selection.</summary>
    public void FadeAndStartScenarioNow(float delay, ScenarioScript scnScript)
    {
        calledScenario = scnScript;
        StartRoutine(FadeAndStartScenario(delay));
        if (Hud) Hud.ClearSelectedObject();
    }

    /// <summary>The calling sequence: overlay, zoom, HUD lock, the play controller's fade to black, then the scenario opens.</summary>
    public IEnumerator FadeAndStartScenario(float delay)
    {
        var hud = Hud;
        if (MainUi.instance) MainUi.instance.LoadingScreen(false);
        if (hud) StartRoutine(hud.ZoomIn());
        var gm = gameManagerScript ? gameManagerScript : hud ? hud.gameManager : null;
        if (gm && gm.blank) gm.blank.Color = clear;
        if (hud) hud.DisableActiveInterface(-1);
        mouse.HaltTouch(true);

        if (delay > 0) yield return Wait.Seconds(delay);

        if (gm && gm.blank && gm.blank.Color.A < 1f)
        {
            gm.FadeAnim(-1, 1f);
            yield return Wait.EndOfFrame();
            while (gm && gm.fadeOut) yield return null;
        }

        yield return Wait.Seconds(0.8f);

        if (MainUi.instance) MainUi.instance.EndLoading();
        if (hud && hud.wispScript) hud.wispScript.JumpToLocation(999);
        if (hud && hud.skipBtn) hud.skipBtn.Object.SetActive(false);
        StartScenario(null);
    }

    /// <summary>The auto-start wait, run on the scenario that starts by itself.</summary>
    public IEnumerator WaitForScenarioScript()
    {
        if (MainUi.instance) MainUi.instance.LoadingScreen(false);
        while (!calledScenario) yield return null;
        while (!gameManagerScript) yield return null;
        yield return Wait.Seconds(0.5f);
        while (!GameManager.loadComplete) yield return null;
        if (MainUi.instance) MainUi.instance.EndLoading();
        StartScenario(null);
    }

    // ================================================================ opening

    /// <summary>Opens the scenario (the called one when none is given).</summary>
    public void StartScenario(ScenarioScript scnScript)
    {
        var hud = Hud;
        if (scnScript) calledScenario = scnScript;
        if (hud) hud.CheckForInternet(true);

        var called = calledScenario;
        if (sharedAnim) sharedAnim.Object.SetActive(true);
        if (sharedAnim2) sharedAnim2.Object.SetActive(true);
        if (called && called.anim) called.anim.Object.SetActive(true);
        if (called && called.Object.Parent != null) called.Object.Parent.SetActive(true);

        if (hud && hud.screenRatio <= ScreenRatioLetterBox) ShowLetterBox(hud);

        if (hud)
        {
            hud.InitiateRemakeScnBtn();
            hud.CalmDown();
            hud.SetReverbType(26, false);
        }

        var s = scnScript ? scnScript : calledScenario;
        if (!s) return;
        var parent = s.Object.Parent;
        if (parent != null && !parent.ActiveInHierarchy) parent.SetActive(true);

        if (s.contentMask && s.contentMask.SizeDelta.Y <= 1f) s.contentMask.SizeDelta += maskHeight;

        if (s.keepScnScript) scnEnd = false;
        if (s.scnListParent) scnListScript = s.scnListParent;
        calledScnInt = s.scnInt;
        if (!s.notStory && !s.endChapter) chapterStory = true;

        s.InitiateScenarioChoice();
        s.InitiateMusic();
        if (s.characters.Length > 0 && s.characters[0]) s.characters[0].CheckHair();

        DialogueBoxColor();

        if (hud && Interface.selectedObject) hud.SetSelectedObject(null);

        if (blackBG) blackBG.Enabled = true;
        var gm = gameManagerScript ? gameManagerScript : hud ? hud.gameManager : null;
        if (gm)
        {
            gm.ActiveSideFade(false);
            if (gm.blank) gm.blank.Enabled = false;
        }

        scenarioBegun = true;
        if (hud) hud.PauseGame(0);

        if (scenarioDialogue) scenarioDialogue.Enabled = true;
        if (hud) hud.ScnDialogueBox(true);
        if (scenarioContent) scenarioContent.SetActive(true);
        s.Object.SetActive(true);

        var karma = hud ? hud.influenceInterface : null;
        if (karma) karma.RecordInfluenceScn(true);
        RecordChoiceAndItems(false);
        if (karma)
        {
            karma.Initiate();
            karma.Show();
        }

        s.Initiate();
        s.InitiateMusic();
        if (hud && hud.choiceManagerScript) hud.choiceManagerScript.Initiate(s);

        if (hud && hud.skipBtn && (MainUi.currentChapter < MainUi.unlockedChapters || s.reset))
            hud.skipBtn.Object.SetActive(true);

        fadeIn = true;
        StartRoutine(Fade());
    }

    private void ShowLetterBox(Interface hud)
    {
        if (!letterBoxCanvas && hud.letterBoxGO)
        {
            var copy = SceneObject.Clone(hud.letterBoxGO, hud.letterBoxGO.Parent);
            copy.SetLastSibling();
            letterBoxCanvas = copy.Transform as RectTransform;
            if (!letterBoxCanvas) Log.Warn($"the letter-box template '{hud.letterBoxGO.Name}' has no UI rectangle");
        }
        if (letterBoxCanvas) letterBoxCanvas.Object.SetActive(true);
    }

    // ================================================================ the scenario fade

    /// <summary>Fades the scenario in (above 0) or out.</summary>
    public void ScenarioFadeNow(int dir)
    {
        if (dir > 0) fadeIn = true;
        else fadeOut = true;
        StartRoutine(Fade());
    }

    private IEnumerator Fade()
    {
        if (!scenarioBegun || (!fadeIn && !fadeOut))
        {
            fadeIn = false;
            fadeOut = false;
            yield break;
        }
        if (blackBG) blackBG.Enabled = true;
        var hud = Hud;
        var gm = gameManagerScript ? gameManagerScript : hud ? hud.gameManager : null;
        var music = hud ? hud.bgMusic : null;

        if (fadeIn)
        {
            SetBlackAlpha(1f);
            var called = calledScenario;
            if (called && called.reset)
            {
                yield return Wait.Seconds(1f);
                if (gm && gm.sideFade && gm.sideFade.Enabled)
                {
                    gm.sideFade.Enabled = false;
                    yield return null;
                }
            }
            called = calledScenario;
            if (called) called.Object.SetActive(true);
            if (hud)
            {
                hud.StartRoutine(hud.PlayBGMusic());
                if (hud.enlargedItemSceneBg) hud.enlargedItemSceneBg.SetActive(true);
            }
            while (BlackAlpha > 0f)
            {
                float dt = GameTime.Delta;
                if (music) music.Volume = Mathx.Lerp(music.Volume, 1f, dt);
                SetBlackAlpha(Mathx.Lerp(BlackAlpha, -2f, 0.5f * dt));
                yield return null;
            }
            if (music) music.Volume = 1f;
            if (dialogueBox) dialogueBox.SetActive(true);
            if (scenarioDialogue) scenarioDialogue.Enabled = true;
            if (blackBG) blackBG.Enabled = false;
            fadeIn = false;
            if (hud && hud.wispScript) hud.wispScript.JumpToLocation(9999);
            yield break;
        }

        if (hud && hud.wispScript) hud.wispScript.Object.SetActive(true);
        while (BlackAlpha < 1f)
        {
            SetBlackAlpha(Mathx.Lerp(BlackAlpha, 2f, 1.5f * GameTime.Delta));
            yield return null;
        }
        if (hud) hud.FadeMusic(1, endTheme);
        if (scenarioContent) scenarioContent.SetActive(false);
        scenarioBegun = false;
        if (hud && hud.enlargedItemSceneBg) hud.enlargedItemSceneBg.SetActive(false);
        if (dialogueBox) dialogueBox.SetActive(false);
        if (gm)
        {
            if (gm.blank)
            {
                gm.blank.Enabled = true;
                gm.blank.Color = black;
            }
            gm.FadeAnim(1, 0.3f);
        }
        if (blackBG) blackBG.Enabled = false;
        fadeOut = false;
    }

    private float BlackAlpha => blackBG ? blackBG.Color.A : fadeAlpha;

    // alpha overshoots past 0 and 1 on purpose: the loops stop at the crossing
    private void SetBlackAlpha(float a)
    {
        if (blackBG) blackBG.Color = new Color(0f, 0f, 0f, a);
        else fadeAlpha = a;
    }

    private float fadeAlpha;

    // ================================================================ the end of the lines

    /// <summary>After the box's conversation: the choice panel, the linked scenario, or the end.</summary>
    public void ScenarioCheckEnd()
    {
        if (!scenarioEnd) return;
        if (EndingManager.instance && EndingManager.instance.endingShow) return;
        var c = calledScenario;
        if (c && c.animIsPlaying) return;
        var hud = Hud;

        if (c && (c.linkedScenario || c.choiceManagerScript))
        {
            scnEnd = false;
            c.ChangeCrucialChoice();
            if (c.choiceManagerScript)
            {
                if (hud) hud.SetRemakeScnBtn(false);
                if (scenarioDialogue) scenarioDialogue.Object.SetActive(false);
                if (zizuCloseUp) zizuCloseUp.Object.SetActive(false);
                c.SetChoices();
                if (dialogueBox) dialogueBox.SetActive(false);
                SaveCheckPoint(c);
            }
            else
            {
                var l = c.linkedScenario;
                l.Object.SetActive(true);
                l.Enabled = true;
                if (!l.anim) l.anim = c.anim;
                temptScenario = c;
                calledScenario = l;
                if (l.childScenario && l.scnInt == 0) l.scnInt = -1;
                if (l.scnInt != -1) calledScnInt = l.scnInt;
                if (c.reset) l.reset = true;
                l.Object.SetActive(true);
                if (l.childScenario)
                {
                    if (c.childScenario)
                    {
                        c.dialogueCount = 0;
                        c.Object.SetActive(false);
                    }
                }
                else if (!c.keepScnScript)
                {
                    SceneObject.Destroy(c.Object);
                }
                if (l.scnCondition) l.scnCondition.skipCondition = false;
                l.InitiateScenarioChoice();
                l.ExpressionOnDialogue(false);
                if (scenarioDialogue)
                {
                    scenarioDialogue.Enabled = true;
                    scenarioDialogue.ReadDialogue();
                }
                SaveCheckPoint(c);
            }
            scenarioBegun = true;
            scenarioEnd = false;
            return;
        }

        if (!scnEnd)
        {
            // marked first: a scenario without a mask to retract applies its end effects at once,
            // and those clear the mark for the next scenario
            scnEnd = true;
            EndScenario();
        }
    }

    /// <summary>Closes the box and starts the retraction with the end effects on the persistent UI root.</summary>
    public void EndScenario()
    {
        var hud = Hud;
        var c = calledScenario;
        if (hud)
        {
            hud.HideRemakeScnBtn();
            if (hud.skipBtn) hud.skipBtn.Object.SetActive(false);
        }
        if (dialogueBox) dialogueBox.SetActive(false);
        if (hud && hud.bgMusic)
        {
            hud.bgMusic.Loop = false;
            if (!c || c.endTheme != -1) hud.bgMusic.Stop();
        }
        if (hud) hud.ScnDialogueBox(false);
        if (nameParent) nameParent.SetActive(false);
        if (hud && hud.influenceInterface) hud.influenceInterface.HideInfluence();
        var host = MainUi.instance ? (Behaviour)MainUi.instance : this;
        host.StartRoutine(RetractMask());
    }

    /// <summary>Retracts the letter-box border and the content mask, then applies the end effects in order.</summary>
    public IEnumerator RetractMask()
    {
        GameManager.scnScriptWaiting = false;
        if (EndingManager.endingStarted) yield break;
        var c = calledScenario;

        while (c && (Height(c.border) > 0f || Height(c.contentMask) > 0f))
        {
            currentLerpTime = MathF.Min(currentLerpTime + GameTime.Delta, lerpTime);
            float e = MathF.Cos(currentLerpTime / lerpTime * MathF.PI / 2f);
            float s = 1f - e;
            Shrink(c.border, 50f, s);
            Shrink(c.contentMask, 15f, s);
            yield return null;
        }

        if (sharedAnim) sharedAnim.Object.SetActive(false);
        if (sharedAnim2) sharedAnim2.Object.SetActive(false);
        if (EndingManager.instance && EndingManager.instance.endingShow) yield break;
        if (!c)
        {
            scnEnd = false;
            yield break;
        }
        ApplyEndEffects(c);
    }

    private static float Height(RectTransform r) => r ? r.SizeDelta.Y : 0f;

    private static void Shrink(RectTransform r, float step, float s)
    {
        if (!r) return;
        float h = r.SizeDelta.Y;
        if (h <= 0.05f && h != 0f) r.SizeDelta = Vector2.Zero;
        else if (h != 0f) r.SizeDelta = new Vector2(r.SizeDelta.X, Mathx.Lerp(h, h - step, s));
    }

    private void ApplyEndEffects(ScenarioScript c)
    {
        var hud = Hud;
        scenarioEnd = false;
        endTheme = c.endTheme;

        if (c.influenceDir != 0 && !c.influenceItem && hud && hud.influenceInterface)
            hud.influenceInterface.InfluenceChange(c.influenceDir);
        c.RevealClue();
        SetMindDialogue(c);
        if (temptScenario) Engine.Destroy(temptScenario);
        ScenarioScript.playTheme = false;
        if (c.setOutcome) c.SetOutcome();
        if (c.continueInQuorvale)
        {
            if (PlayerManager.instance) PlayerManager.instance.endChapterScenario = true;
            GameManager.onMission = false;
            if (ItemStat.talisman) ItemStat.talisman.AddClueAct();
        }
        if (c.setSituation) c.SetSituations();
        c.ChangeCrucialChoice();
        if (scenarioDialogue) scenarioDialogue.ScnClearDialogueBox();
        SaveCheckPoint(c);
        c.LoadBG();

        if (!c.isNewScene && !c.endChapter)
        {
            if (hud && hud.searchInterface) hud.searchInterface.SetActive(true);
            if (c.removeActNames.Length > 0 && scnListScript) StartRoutine(scnListScript.Remove(c.removeActNames));
            ScenarioFadeNow(-1);
            if (c.childScenario)
            {
                if (c.Object.Parent != null) SceneObject.Destroy(c.Object.Parent);
            }
            else if (!c.keepScnScript)
            {
                SceneObject.Destroy(c.Object);
            }
            if (c.destroyParent)
            {
                var of = c.childScenario && temptScenario ? temptScenario.Object : c.Object;
                if (of.Parent != null) SceneObject.Destroy(of.Parent);
            }
            if (hud)
            {
                if (GameManager.inGame) hud.SetReverbType(hud.safeZone ? 3 : 26, false);
                else hud.SetReverbType(12, false);
            }
            var gm = gameManagerScript ? gameManagerScript : hud ? hud.gameManager : null;
            if (gm && gm.sideFade) gm.sideFade.Color = black;
            if (letterBoxCanvas) letterBoxCanvas.Object.SetActive(false);
            calledScenario = null;
            if (hud && hud.wispScript) hud.wispScript.Object.SetActive(true);
            if (hud) hud.PauseGame(1);
        }
        scnEnd = false;
    }

    // ================================================================ objective lines and snapshots

    /// <summary>Sets or clears the objective lines from a scenario.</summary>
    public void SetMindDialogue(ScenarioScript scnScript)
    {
        if (!scnScript) return;
        var hud = Hud;
        bool hasLines = scnScript.mindDialogue.Length > 0;
        if (hasLines && !scnScript.removeMindDialogue)
        {
            var lines = LanguageSetting.isEnglish ? scnScript.mindDialogue : scnScript.mindDialogueC;
            mindDialogue = new List<string>(lines);
            if (scnScript.inGameMonologue && hud && hud.newMindDialogue) hud.newMindDialogue.SetActive(true);
            objectiveInitiated = true;
        }
        else if (scnScript.removeMindDialogue || (!hasLines && scnScript.endChapter))
        {
            mindDialogue = null;
            if (hud && hud.newMindDialogue) hud.newMindDialogue.SetActive(false);
            objectiveInitiated = false;
        }
    }

    /// <summary>False takes the retry snapshot, true restores it.</summary>
    public void RecordChoiceAndItems(bool reset)
    {
        if (!reset)
        {
            savedItems = new List<bool>(MainUi.savedItemList);
            missingItems = new List<bool>(MainUi.missingItemList);
            collectedItems = new List<bool>(MainUi.collectedItemList);
            tempChoices = CopyChoices(MainUi.crucialChoiceMade);
            return;
        }
        MainUi.crucialChoiceMade = CopyChoices(tempChoices).ToArray();
        MainUi.savedItemList = new bool[savedItems.Count];
        MainUi.missingItemList = new bool[missingItems.Count];
        MainUi.collectedItemList = new bool[collectedItems.Count];
        var hud = Hud;
        if (hud && hud.choiceManagerScript) hud.choiceManagerScript.SetUpCrucialChoice();
        for (int i = 0; i < MainUi.savedItemList.Length; i++)
        {
            if (savedItems[i]) MainUi.savedItemList[i] = true;
            if (i < missingItems.Count && i < MainUi.missingItemList.Length && missingItems[i]) MainUi.missingItemList[i] = true;
            if (i < collectedItems.Count && i < MainUi.collectedItemList.Length && collectedItems[i]) MainUi.collectedItemList[i] = true;
        }
    }

    /// <summary>Retakes only the crucial-choice part of the snapshot.</summary>
    public void ClearTempChoices() => tempChoices = CopyChoices(MainUi.crucialChoiceMade);

    private static List<CrucialChoice> CopyChoices(IEnumerable<CrucialChoice> from)
    {
        var list = new List<CrucialChoice>();
        if (from == null) return list;
        foreach (var c in from)
            list.Add(c == null ? null : new CrucialChoice { crucialChoice = c.crucialChoice, playerChoice = c.playerChoice, dateTime = c.dateTime });
        return list;
    }

    /// <summary>A scenario is open, or the scene's full-screen monologue is pending (which starts it).</summary>
    public bool CheckScnBegin()
    {
        if (scenarioBegun) return true;
        return MonologueManager.CheckScnBegun();
    }

    /// <summary>Adds karma; the glow blesses a gain and curses a loss.</summary>
    public void InfluenceChange(int inf)
    {
        var hud = Hud;
        if (hud && hud.influenceInterface) hud.influenceInterface.InfluenceChange(inf);
        if (!shockAnim) return;
        if (inf > 0) shockAnim.SetTrigger(triggerBless);
        else if (inf < 0) shockAnim.SetTrigger(triggerCurse);
    }

    /// <summary>The called scenario's first character re-applies its hair, when it has hair variants.</summary>
    public void CheckZizuHair()
    {
        var c = calledScenario;
        if (!c || c.characters.Length == 0) return;
        var first = c.characters[0];
        if (first && first.hairBackVariant.Count > 0) first.CheckHair();
    }
}

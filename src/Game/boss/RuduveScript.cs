using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The other parts of the class, one concern each:
//   boss/RuduveScript.Modes.cs         the set of available modes, the mode request and its substitutions, the hard stage
//   boss/RuduveScript.Outcome.cs       win, loss, taking the panels off, the scenario box holder, pause
//   boss/RuduveScript.Presentation.cs  the boss animator, face, hands, sounds, glides and screen effects
//   boss/RuduveScript.Vitals.cs        health bars, power bars and the multiplier, hits, potions, the shield
//   boss/RuduveScript.Phases.cs        the attack phases and the mini-games' reports
//   boss/RuduveScript.Strike.cs        the strike, the temple bond and its choice, the hand guard, returning modes
//   boss/RuduveScript.Rank.cs          the rank of a won fight

/// <summary>
/// The boss fight against Ruduve: one scene component on a child of the boss's body, published as
/// <see cref="instance"/>. Ruduve attacks in modes, one for each story item the player gathered;
/// the player's health and power are seeded from the karma meters; the fight is won when no mode is
/// left and lost when health runs out. This file holds creation, the scene start and the frame loop.
/// </summary>
public partial class RuduveScript : Behaviour
{
    public enum RuduveMode
    {
        None = 0, NormalScissors = 1, TalismanSword = 2, BaguaMirror = 3, SpearAngel = 4, SpearMom = 5,
        FatimaKamishibai = 6, FatimaPrincess = 7, DemonMode = 8,
    }

    // ---- flow ----
    /// <summary>Mode requests refused while a phase or an exposed bond is in progress.</summary>
    public int errorCount;
    /// <summary>The current mode; <c>None</c> until the first mode is entered.</summary>
    public RuduveMode ruduveMode;
    /// <summary>Scene setting: the omega battle (all eight modes, every pair doubled, hard from the start).</summary>
    public bool omegaMode;
    /// <summary>The modes Ruduve can still use, in the order they were added.</summary>
    public List<RuduveMode> availableRuduveMode = new();
    /// <summary>The available modes as the fight started.</summary>
    public List<RuduveMode> savedRuduveMode = new();
    /// <summary>Modes that count as destroyed: fill-ins for missing items, settled in this fight or in earlier attempts.</summary>
    public List<RuduveMode> destroyedMode = new();
    /// <summary>Modes settled by a choice in any attempt since the title menu; the title menu empties it.</summary>
    public static List<RuduveMode> obtainedMode = new();

    /// <summary>The confrontation music sequencer.</summary>
    public BGMMusicManager bossMusicManager;

    // ---- the mini-games ----
    public SwordCoinScript swordCoinScript;
    public SwordShieldScript swordShieldScript;
    public SpearBeamScript spearBeamScript;
    public FatimahScript fatimaScript;
    public SlashScript slashScript;

    // ---- scenarios ----
    /// <summary>One choice scenario per mode value (index 0 holds none).</summary>
    public ScenarioScript[] choiceScenarios = Array.Empty<ScenarioScript>();
    public ScenarioScript winScenario;
    public ScenarioScript endScenario;
    /// <summary>The scenario test whose death sequence ends a loss when no end scenario is set.</summary>
    public ScenarioConditions scnCondition;
    /// <summary>The holder of the scenario dialogue box, found at scene start.</summary>
    public SceneObject scndialogueHolderGO;

    public static RuduveScript instance;
    public bool startBossBattle;
    /// <summary>At least one mode's bond has been broken in this fight.</summary>
    public bool destroyedOnce;
    public bool lostBattle;
    /// <summary>The running phase routine; at most one.</summary>
    public Routine WaitForInput;
    /// <summary>A phase has ended with its animation handed over.</summary>
    public bool triggerNextAnim;
    public bool bossBattleEnd;
    public bool demonModeActive;
    /// <summary>Health and power are filled; the fight may start.</summary>
    public bool initiateComplete;
    /// <summary>A phase is in progress.</summary>
    public bool waitForPlayerInput;
    /// <summary>Where the strike panel is parked during a pause.</summary>
    public Vector3 offsetUIRect = new(9999999f, 100000000f, 0f);
    public Vector3 oriUIPos;
    public bool gamePaused;

    private static Interface Hud => Interface.instance;

    // ---- creation ----

    public override void OnCreate()
    {
        instance = this;
        if (Hud != null) Hud.DisableActiveInterface(-1);
        InitiateAppearance();
        var screen = Camera.ScreenSize;
        MainMenuScript.screenRatio = screen.Y > 0 ? screen.X / screen.Y : 16f / 9f;
        var body = Body;
        if (body != null)
        {
            oriScale = body.Transform.LocalScale;
            ruduveRt = body.Transform as RectTransform;
            if (ruduveRt) oriPos = ruduveRt.AnchoredPosition;
            oriParentPos = body.Transform.Position;
        }
        if (swordShieldScript != null) swordShieldScript.Initiate();
        if (omegaMode) StartRoutine(ShowAllHands());
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
        // the strike panel lives on the HUD, which outlives the scene: it goes with the fight
        if (strikeRect && strikeRect.Object.IsPersistent) SceneObject.Destroy(strikeRect.Object);
    }

    // ---- scene start ----

    public override void OnStart()
    {
        var hud = Hud;
        if (hud != null && hud.wispScript != null)
        {
            if (Object.Parent != null) hud.wispScript.Object.SetParent(Object.Parent);
            hud.wispScript.Object.SetActive(false);
            hud.wispScript = null;
        }

        foreach (var potion in healthPotions) if (potion != null) potion.Hide();
        if (protectionGauge) protectionGauge.FillAmount = 0;

        if (hud != null)
        {
            HideScnButtons(hud);
            if (hud.gameManager != null) hud.gameManager.ActiveSideFade(false);
        }

        if (omegaMode)
        {
            if (sharedAnim) sharedAnim.SetTrigger(triggerNoEvent);
            if (ruduveAnim) ruduveAnim.Play(stateStart2);
            StartRoutine(LerpRuduveFromTop());
        }
        else if (cheatCoinsToCollect <= 4) CreateHandGuard(true);

        InitiateKarma();

        if (obtainedMode.Count > 0) destroyedMode.AddRange(obtainedMode);

        if (hurtAnim) hurtScaleOri = hurtAnim.Transform.LocalScale;
        hurtScaleReverse = new Vector3(-hurtScaleOri.X, hurtScaleOri.Y, hurtScaleOri.Z);
        CallLater(nameof(SetStrikeRect), 0.1f);
        halvedPower = fullPower * 0.5f;
        if (leftBarAnim) bossbarFullLength = leftBarAnim.CurrentState.Length;

        var box = ScenarioManager.instance != null ? ScenarioManager.instance.scenarioDialogue : null;
        if (box != null) scndialogueHolderGO = box.Object.Parent?.Parent;
        ScnDialogueGO(false);

        EnableStrikeBtn(false);
        SetActive(lightningGO, false);
        SetActive(rainGO, false);
    }

    // ---- the frame loop ----

    public override void OnFrame()
    {
        if (errorCount > 5 && !AnimName(RuduveAnimName.Idle))
        {
            waitForPlayerInput = false;
            slashing = false;
            PlayAnim(RuduveAnimName.Idle);
            errorCount = 0;
        }

        var hud = Hud;
        if (hud != null) HideScnButtons(hud);

        if (gamePaused || Interface.pauseGame) return;

        LerpBar();

        if (!lostBattle)
        {
            CheckLoseBattle();
            StartBossBattle();
            DecreaseHandGuard();
        }
    }

    /// <summary>The scenario reset and skip buttons have no place in the fight.</summary>
    private static void HideScnButtons(Interface hud)
    {
        if (hud.scnResetBtn && hud.scnResetBtn.Object.ActiveSelf) hud.scnResetBtn.Object.SetActive(false);
        if (hud.skipBtn && hud.skipBtn.Object.ActiveSelf) hud.skipBtn.Object.SetActive(false);
    }

    /// <summary>Starts the fight once its vitals are ready.</summary>
    public void StartBossBattle()
    {
        var hud = Hud;
        if (hud != null && hud.scnResetBtn) hud.scnResetBtn.Object.SetActive(false);
        if (startBossBattle || !initiateComplete) return;
        // the fight waits for the lines over its opening: taps that read them must not land in the fight
        if (OpeningLinesOpen()) return;
        InitiateRuduveMode(RuduveMode.None);
        if (!omegaMode) StartRoutine(ShowAllHands());
        RuduveLaugh(RuduveLaugher.IntroLaugh);
        // the lock the opening still holds is taken again; an opening already over has left the HUD free for the fight
        if (hud != null && hud.disableInterface) hud.DisableActiveInterface(-1);
        startBossBattle = true;
        startTime = Clock.Now;
    }

    // the scene's opening fade hands over to the protagonist's lines (or unlocks the HUD) at its very end
    private bool OpeningLinesOpen()
    {
        var gm = Hud != null ? Hud.gameManager : null;
        if (gm != null && (gm.fadeIn || gm.fadeOut || gm.fadeMode != GameManager.FadeMode.None)) return true;
        if (Interface.checkMind || DialogueManager.inDialogue || ScenarioManager.scenarioBegun) return true;
        var reader = MonologueManager.instance;
        return reader != null && reader.Object != null && reader.Object.ActiveInHierarchy && reader.typeMonologue;
    }

    /// <summary>True once the fight has started (the HUD's back key pauses it then).</summary>
    public bool CheckBossBattle() => startBossBattle;

    /// <summary>The boss's body: the parent of this component's object.</summary>
    private SceneObject Body => Object.Parent;

    private static void SetActive(SceneObject o, bool on)
    {
        if (o != null && o.ActiveSelf != on) o.SetActive(on);
    }

    private static void SetActive(Component c, bool on)
    {
        if (c != null) SetActive(c.Object, on);
    }

    private static bool Shown(Component c) => c != null && c.Object.ActiveInHierarchy;
}

using System.Collections;
using Vantrel.Platform;
using SC = Vantrel.Game.DialogueCharacterSettings.SetScnCondition;

namespace Vantrel.Game;

/// <summary>
/// The gameplay test or story step a scenario line starts: keep quiet on the dial, deflect the
/// Thing, tap before the death bar runs out, follow a tutorial step, wait for an animation, save,
/// unlock an ending or die at once. The encounter widgets report their result through
/// <see cref="CheckOutcome"/>; a deadly test that fails plays the death sequence up to the retry menu.
/// </summary>
public class ScenarioConditions : Behaviour
{
    /// <summary>The line's outcome NextDialogue: the test's end steps straight into the next line.</summary>
    public bool proceedNextDialogue;
    /// <summary>A result has been reported for this run.</summary>
    public bool outcomeIsChecked;
    /// <summary>Read by the widgets (tap count, dial speed) and by the death bar: 5 / difficulty seconds.</summary>
    public int difficulty = 1;
    /// <summary>Hits a scripted deflect needs beyond its drawn count (ignored unless above 0).</summary>
    public int hitCountDifficulty;
    /// <summary>The line's outcome Anim: success sets <see cref="animTrigger"/> on <see cref="outcomeAnim"/>.</summary>
    public bool activatesAnimator;
    public string animTrigger = "";
    /// <summary>The test is over; the scenario's animation wait may end and read on.</summary>
    public bool completeCondition;
    /// <summary>On success, the running scenario's next scenario becomes this one.</summary>
    public ScenarioScript scenarioScript;
    public Animator outcomeAnim;
    /// <summary>Failure starts the death sequence.</summary>
    public bool willDie;
    /// <summary>The ending the Ending step unlocks.</summary>
    public Endings.Ending finalEnding;
    public QuietGaugeV2 quietGaugeScenarioScript;
    public DeflectThing deflectThingScript;
    public Animator camHolderAnim;
    /// <summary>The result asks the scenario to read on.</summary>
    public bool skipCondition;
    /// <summary>The quiet-gauge dial may be retried after a miss.</summary>
    public bool multipleChances;
    /// <summary>Extra frames a test counts down after it starts (a deflect cannot fail meanwhile).</summary>
    public int timer;
    public int countdown;
    public bool conditionRunning;
    /// <summary>A death in this test reloads the whole scene on retry instead of replaying the scenario.</summary>
    public bool resetSceneAfterDeath;
    public bool skipInput;
    /// <summary>Seconds of the tap test's death bar.</summary>
    public float deathBarValue;
    public bool dead;
    /// <summary>Read and cleared by the retry: reload the scene.</summary>
    public static bool resetSceneDeath;

    public const string deadKey = "Dead";
    public const string triggerDead = "dead";
    public const string triggerDamage = "damage";

    private Routine countdownCO;

    private static Interface Hud => Interface.instance;
    private static ScenarioManager Player => ScenarioManager.instance;
    private static ScenarioScript Running => ScenarioManager.instance ? ScenarioManager.instance.calledScenario : null;
    private static DialogueManager Box => ScenarioManager.instance ? ScenarioManager.instance.scenarioDialogue : null;

    public override void OnCreate()
    {
        var cam = Camera.Main;
        var holder = cam && cam.Object.Parent != null ? cam.Object.Parent : null;
        if (holder != null) camHolderAnim = holder.Get<Animator>();
        if (timer > 0) countdown = timer;
        conditionRunning = false;
    }

    // ================================================================ starting

    /// <summary>Starts a test once the line has been typed and the player has pressed (at once for a death).</summary>
    public IEnumerator StartCondition(SC dir)
    {
        if (conditionRunning) yield break;
        var hud = Hud;
        if (hud) hud.SetRemakeScnBtn(false);
        dead = false;
        outcomeIsChecked = false;
        conditionRunning = true;
        if (timer > 0) countdown = timer;
        yield return null;

        while (!DialogueManager.textDisplayComplete)
        {
            if (dir == SC.InstantDeath)
            {
                SetCondition(SC.InstantDeath);
                DialogueManager.textDisplayComplete = false;
                yield break;
            }
            yield return null;
        }
        if (dir == SC.WaitForAnim2 && outcomeAnim && outcomeAnim.CurrentState.NormalizedTime < 1) yield return null;
        ShowTapMarker(true);

        while (DialogueManager.textDisplayComplete)
        {
            if (Pointer.Down || skipInput)
            {
                ShowTapMarker(false);
                if (Box) Box.ScnClearDialogueBox();
                SetCondition(dir);
                DialogueManager.textDisplayComplete = false;
                skipInput = false;
                break;
            }
            yield return null;
        }

        while (countdown > 0)
        {
            countdown--;
            yield return null;
        }
    }

    /// <summary>Starts a test at once (bound to animation events).</summary>
    public void StartConditionNow(int dir)
    {
        var hud = Hud;
        if (hud) hud.SetRemakeScnBtn(false);
        dead = false;
        outcomeIsChecked = false;
        if (timer > 0) countdown = timer;
        ShowTapMarker(false);
        if (Box) Box.ScnClearDialogueBox();
        DialogueManager.textDisplayComplete = false;
        SetCondition((SC)dir);
        if (countdownCO != null) StopRoutine(countdownCO);
        if (Object.ActiveInHierarchy) countdownCO = StartRoutine(CountDown());
    }

    private IEnumerator CountDown()
    {
        while (countdown > 0)
        {
            countdown--;
            yield return null;
        }
        countdownCO = null;
    }

    private static void ShowTapMarker(bool show)
    {
        var box = Box;
        if (box && box.waitForClick) box.waitForClick.SetActive(show);
    }

    // ================================================================ setting up and ending

    /// <summary>Sets a test up by its kind; None ends the running test.</summary>
    public void SetCondition(SC dir)
    {
        var hud = Hud;
        var player = Player;
        var running = Running;
        switch (dir)
        {
            case SC.None:
                EndTest(hud, player);
                break;
            case SC.QuietGaugeRepeat:
            case SC.QuietGaugeOnce:
                if (hud) hud.ScnDialogueBox(false);
                quietGaugeScenarioScript = hud ? hud.quietGaugeScript : null;
                if (quietGaugeScenarioScript)
                {
                    quietGaugeScenarioScript.scnCondition = this;
                    quietGaugeScenarioScript.Object.SetActive(true);
                }
                if (willDie)
                {
                    if (hud) hud.SetSlowDamage(true);
                    multipleChances = false;
                }
                else
                {
                    multipleChances = dir == SC.QuietGaugeRepeat;
                    if (dir == SC.QuietGaugeOnce && outcomeAnim) StartRoutine(WatchOutcomeAnim());
                }
                break;
            case SC.Deflect:
                if (hud) hud.ScnDialogueBox(false);
                if (running) running.animIsPlaying = true;
                completeCondition = false;
                deflectThingScript = hud ? hud.deflectScript : null;
                if (deflectThingScript) deflectThingScript.scnCondition = this;
                if (outcomeAnim && animTrigger.Length > 0) outcomeAnim.SetTrigger(animTrigger);
                if (hud) hud.SetSlowDamage(true);
                if (deflectThingScript) deflectThingScript.Object.SetActive(true);
                break;
            case SC.Tutorial:
                {
                    var pm = PlayerManager.instance;
                    if (pm) pm.InstantiateTutorial(true);
                    var tut = player ? player.tutorialScript : null;
                    if (!tut && pm && pm.tutorialInst) tut = pm.tutorialInst.Get<Tutorial>();
                    if (tut && running) tut.InitiateTutorial(running.tutObj);
                }
                break;
            case SC.TapNow:
                if (hud) hud.ScnDialogueBox(false);
                if (running) running.animIsPlaying = true;
                completeCondition = false;
                if (hud && hud.tapNowScript) hud.tapNowScript.Initiate(this);
                if (willDie)
                {
                    deathBarValue = difficulty == 0 ? 5f : 5f / difficulty;
                    if (hud) hud.SetSlowDamage(true);
                    if (player && hud && hud.Object.ActiveInHierarchy) hud.StartRoutine(player.DeathBar(deathBarValue));
                }
                break;
            case SC.RemoveMissionItem:
            case SC.SaveAllCrucialItems:
            case SC.SaveCrucialItem:
                CheckOutcome(true);
                break;
            case SC.WaitForAnim:
                if (outcomeAnim && animTrigger.Length > 0) outcomeAnim.SetTrigger(animTrigger);
                StartRoutine(WaitForAnimation());
                break;
            case SC.GetMissionItem:
                if (player) player.StartRoutine(WaitForNewItem());
                else CheckOutcome(true);
                break;
            case SC.Ending:
                {
                    int e = (int)finalEnding;
                    if (e >= 0 && e < MainUi.newEndingUnlocked.Length) MainUi.newEndingUnlocked[e] = true;
                    CheckOutcome(true);
                }
                break;
            case SC.WaitForAnim2:
                StartWaitOnPlayer();
                break;
            case SC.SaveGame:
                if (player) player.ClearTempChoices();
                SaveLoadManager.SavePlayer(PlayerData.DataType.All);
                CheckOutcome(true);
                break;
            case SC.NextDialogueAfterAnim:
                if (running) running.animIsPlaying = false;
                StartWaitOnPlayer();
                break;
            case SC.InstantDeath:
                willDie = true;
                if (running)
                {
                    running.animIsPlaying = false;
                    running.conditionActivated = false;
                    running.dialogueCount++;
                    running.canProceed = true;
                }
                ScenarioManager.scenarioBegun = false;
                if (Box) Box.scnSkipLetters = true;
                DialogueManager.nextMessage = true;
                if (!outcomeAnim) CheckOutcome(false);
                else
                {
                    if (animTrigger.Length > 0) outcomeAnim.SetTrigger(animTrigger);
                    StartRoutine(WaitForAnimation());
                }
                break;
        }
    }

    private void StartWaitOnPlayer()
    {
        var player = Player;
        if (player && player.Object.ActiveInHierarchy) player.StartRoutine(WaitForAnimation());
        else StartRoutine(WaitForAnimation());
    }

    private void EndTest(Interface hud, ScenarioManager player)
    {
        if (willDie && hud) hud.SetSlowDamage(false);
        var tap = hud ? hud.tapNowScript : null;
        if (tap && tap.Object.ActiveInHierarchy)
        {
            if (hud) hud.ScnDialogueBox(true);
            tap.DeflectFailed();
        }
        if (player && player.deathGauge && player.deathGauge.ActiveSelf) player.deathGauge.SetActive(false);
        if (quietGaugeScenarioScript)
        {
            if (hud) hud.ScnDialogueBox(true);
            quietGaugeScenarioScript.Object.SetActive(false);
            quietGaugeScenarioScript = null;
        }
        if (deflectThingScript)
        {
            if (hud) hud.ScnDialogueBox(true);
            if (deflectThingScript.scnCondition == this) deflectThingScript.scnCondition = null;
            deflectThingScript = null;
        }
        proceedNextDialogue = false;
        completeCondition = true;
        conditionRunning = false;

        var running = Running;
        if (!running || !ScenarioManager.scenarioBegun) return;
        running.conditionActivated = false;
        DialogueManager.textDisplayComplete = false;
        if (!dead && player && player.Object.ActiveInHierarchy) player.StartRoutine(ReadOn());
        if (hud) hud.SetRemakeScnBtn(true);
    }

    // one frame later the box moves on and the scenario's current line is applied
    private static IEnumerator ReadOn()
    {
        yield return null;
        var box = Box;
        if (box) box.NextMessage();
        var running = Running;
        if (running) running.ExpressionOnDialogue(false);
    }

    // ================================================================ results

    /// <summary>The result of the running test.</summary>
    public void CheckOutcome(bool success)
    {
        outcomeIsChecked = true;
        var hud = Hud;
        var running = Running;
        if (ScenarioManager.scenarioBegun && hud) hud.ScnDialogueBox(true);
        if (success)
        {
            if (proceedNextDialogue)
            {
                skipCondition = true;
                if (running) running.animIsPlaying = false;
            }
            if (activatesAnimator)
            {
                if (running) running.animIsPlaying = true;
                if (outcomeAnim && animTrigger.Length > 0) outcomeAnim.SetTrigger(animTrigger);
                activatesAnimator = false;
                animTrigger = "";
            }
            if (scenarioScript && running) running.linkedScenario = scenarioScript;
            SetCondition(SC.None);
            return;
        }
        activatesAnimator = false;
        animTrigger = "";
        if (proceedNextDialogue) skipCondition = true;
        else if (running) running.animIsPlaying = false;
        if (willDie)
        {
            var player = Player;
            if (player && player.Object.ActiveInHierarchy) player.StartRoutine(DeathSequence());
            else if (Object.ActiveInHierarchy) StartRoutine(DeathSequence());
            else Log.Error("scenario test: a deadly failure with neither the scenario player nor the test active; the death sequence cannot run");
            return;
        }
        SetCondition(SC.None);
    }

    /// <summary>A start that waits for a tap proceeds without one; with no test running, the scenario jumps to line i.</summary>
    public void SkipInput(int i)
    {
        skipInput = true;
        if (conditionRunning) return;
        var running = Running;
        if (!running) return;
        running.dialogueCount = i;
        var box = Box;
        if (box) box.JumpToDialogue(i);
        running.ExpressionOnDialogue(true);
    }

    /// <summary>Starts the death sequence on this test.</summary>
    public void DeadNow()
    {
        if (Object.ActiveInHierarchy) StartRoutine(DeathSequence());
        else Log.Error("scenario test: DeadNow on an inactive test; the death sequence cannot run");
    }

    // ================================================================ waits

    private IEnumerator WaitForAnimation()
    {
        yield return Wait.Seconds(0.5f);
        while (outcomeAnim && (outcomeAnim.CurrentState.NormalizedTime < 1 || outcomeAnim.IsInTransition)) yield return null;
        if (willDie && Box) Box.ScnClearDialogueBox();
        CheckOutcome(false);
    }

    private IEnumerator WaitForNewItem()
    {
        var stats = Hud ? Hud.playerStatScript : null;
        while (stats && stats.newItemDisplay && stats.newItemDisplay.ActiveInHierarchy) yield return null;
        CheckOutcome(true);
    }

    private IEnumerator WatchOutcomeAnim()
    {
        while (outcomeAnim)
        {
            if (outcomeAnim.CurrentState.NormalizedTime >= 1 && !outcomeAnim.IsInTransition)
            {
                bool loops = outcomeAnim.CurrentState.Loop;
                bool won = quietGaugeScenarioScript && quietGaugeScenarioScript.playerSuccess;
                if (!loops && !won && !outcomeIsChecked) CheckOutcome(false);
                yield break;
            }
            yield return null;
        }
    }

    // ================================================================ the death sequence

    /// <summary>
    /// The scenario's death: its animator plays "dead", then in order the border shakes, the player
    /// is switched off, the test ends (unless the scene is to be reloaded), the scream, the damage
    /// overlay, the retry menu and one more death counted.
    /// </summary>
    public IEnumerator DeathSequence()
    {
        var hud = Hud;
        var player = Player;
        var running = Running;
        if (timer > 0) countdown = timer;
        conditionRunning = false;
        dead = true;
        if (hud)
        {
            hud.HideRemakeScnBtn();
            if (hud.skipBtn) hud.skipBtn.Object.SetActive(false);
        }
        var scnAnim = running ? running.anim : null;
        if (scnAnim) scnAnim.SetTrigger(triggerDead);
        yield return Wait.EndOfFrame();
        while (scnAnim && scnAnim.Object.ActiveInHierarchy && scnAnim.Enabled && scnAnim.CurrentState.NormalizedTime < 1) yield return null;

        // the steps run to the end even when the host is switched off midway
        if (hud && running && running.border) hud.StartRoutine(hud.HitObject(running.border, 1));
        if (player) player.Object.SetActive(false);
        if (deflectThingScript && deflectThingScript.Object.ActiveInHierarchy)
        {
            // the widget's reset reports a success to a bound test: this one was lost
            if (deflectThingScript.scnCondition == this) deflectThingScript.scnCondition = null;
            deflectThingScript.StartRoutine(deflectThingScript.ResetDeflect());
        }
        skipCondition = false;
        if (!resetSceneAfterDeath) SetCondition(SC.None);
        var box = player ? player.scenarioDialogue : null;
        if (box) box.Enabled = false;
        if (hud)
        {
            hud.SetSlowDamage(false);
            if (hud.girlScream != null) hud.PlayAudioPitch(hud.girlScream, 1, false, 1);
        }
        if (running) running.Object.SetActive(false);
        if (hud && hud.influenceInterface) hud.influenceInterface.Object.SetActive(false);
        var holder = camHolderAnim ? camHolderAnim : hud ? hud.cameraHolderAnim : null;
        if (holder)
        {
            if (holder.Object.Children.Count > 1) holder.Object.Children[1].SetActive(true);
            holder.Enabled = true;
        }
        if (hud && hud.cameraHolderAnim) hud.cameraHolderAnim.SetTrigger(triggerDamage);
        if (MainUi.enableVibrate) Device.Vibrate();
        if (running) foreach (var c in running.characters) if (c) c.Object.SetActive(false);
        if (hud) hud.ShowGameOverMenu();
        GameManager.inGame = false;
        GameManager.scnDead = true;
        Preferences.SetInt(deadKey, Preferences.GetInt(deadKey, 0) + 1);
        willDie = false;
        if (resetSceneAfterDeath) resetSceneDeath = true;
        else if (hud) hud.FadeMusic(-1, -1);
        if (player) player.SetBlackBG(1, true);
    }
}

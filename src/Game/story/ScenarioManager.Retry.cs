/*
 * Puts a failed scenario back to its start and drives the gauge that counts down to a death. The
 * reset either reloads the active scene or rewinds the called scenario and reopens it through
 * StartScenario. Both routes restore the snapshot that StartScenario took on opening. The two
 * DeathBar routines, one driven by a clock and one by an animator, share the gauge, the bar and
 * deathLimit, and hiding the gauge ends either one.
 */
using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The rewind of the running scenario after a death inside it or a remake (a reload of the scene
// when the failed test asked for one), with the snapshot of choices, story items and karma put back,
// and the death gauge a deadly test shows.
public partial class ScenarioManager
{
    /// <summary>The travel of the death gauge's bar, in its own units.</summary>
    public const float deathBarTravel = 1700f;

    /// <summary>Resets the running scenario: a reload of the scene when the failed test wants one, else the rewind in place.</summary>
    public void ScnAdResetsScene()
    {
        var hud = Hud;
        bool reload = ScenarioConditions.resetSceneDeath;
        if (!reload) FadeForResetNow(1);

        Object.SetActive(true);
        if (hud)
        {
            hud.ResetScnRemakeBtn();
            if (hud.informPlayerScript) hud.informPlayerScript.HideInfo();
            if (hud.scnDialogueBox) hud.scnDialogueBox.Interactable = true;
            if (hud.tapNowScript && hud.tapNowScript.Object.ActiveSelf) hud.tapNowScript.Object.SetActive(false);
            if (hud.deflectScript && hud.deflectScript.Object.ActiveSelf) hud.deflectScript.Object.SetActive(false);
        }

        if (Scenes.ActiveName != GameManager.quorvaleName) GameManager.inGame = true;
        GameManager.scnDead = false;
        if (hud)
        {
            if (hud.retryMenu && hud.retryMenu.Object.ActiveSelf) hud.retryMenu.Object.SetActive(false);
            if (hud.cameraHolderAnim) hud.cameraHolderAnim.SetTrigger(Interface.triggerReset);
        }
        var karma = hud ? hud.influenceInterface : null;
        var gm = Gm;

        if (reload)
        {
            if (hud) hud.LoadScene(Scenes.ActiveName);
            else Scenes.LoadInBackground(Scenes.ActiveName);
            if (scenarioDialogue)
            {
                scenarioDialogue.ResetConversation();
                scenarioDialogue.Enabled = false;
            }
            if (karma) karma.RecordInfluenceScn(false);
            // The restored lists are static on MainUi, so they outlive the scene being reloaded.
            RecordChoiceAndItems(true);
            DialogueManager.textDisplayComplete = false;
            if (gm) gm.ActiveSideFade(false);
            ScenarioConditions.resetSceneDeath = false;
            return;
        }

        var c = calledScenario;
        if (!c)
        {
            Log.Warn("scenario retry: no scenario is called, nothing to rewind");
            // Leaves before the snapshot is restored, though the HUD and the inGame and scnDead
            // flags have already been reset.
            return;
        }
        Rewind(c);
        if (!string.IsNullOrEmpty(c.resetAnimTrigger))
        {
            if (c.anim) c.anim.SetTrigger(c.resetAnimTrigger);
        }
        else
        {
            if (sharedAnim) sharedAnim.ResetToInitial();
            if (sharedAnim2) sharedAnim2.ResetToInitial();
        }
        // A child cannot restart alone: it is hidden and the scenario on its parent object, or
        // else the one that handed over, is rewound too. That one becomes the called scenario,
        // because StartScenario(null) opens whatever is called.
        if (c.childScenario)
        {
            c.Object.SetActive(false);
            var parent = c.Object.Parent ? c.Object.Parent.Get<ScenarioScript>() : null;
            c = parent ? parent : temptScenario;
            if (!c)
            {
                Log.Warn("scenario retry: the child scenario has no parent scenario to start again");
                return;
            }
            calledScenario = c;
            Rewind(c);
        }
        if (c.anim) c.anim.Enabled = true;
        if (c.scnCondition) c.scnCondition.skipCondition = false;
        // Makes Fade wait a second and drop the side fade before fading in, and lets StartScenario
        // show the skip button even in the latest unlocked chapter.
        c.reset = true;

        if (scenarioDialogue)
        {
            scenarioDialogue.ResetConversation();
            scenarioDialogue.Enabled = false;
        }
        c.Object.SetActive(false);

        if (karma) karma.RecordInfluenceScn(false);
        // Must come before StartScenario, which takes a new snapshot from these same lists;
        // otherwise the choices of the failed attempt would become the state to restore.
        RecordChoiceAndItems(true);
        DialogueManager.textDisplayComplete = false;

        foreach (var ch in c.characters) if (ch) ch.ResetCharacter();
        // StartScenario copies scnInt into calledScnInt, so a -1 left here would overwrite the
        // number still held from the chain.
        if (c.scnInt == -1) c.scnInt = calledScnInt;

        if (gm) gm.ActiveSideFade(false);
        if (hud && hud.bgMusic) hud.bgMusic.Stop();

        StartScenario(null);
    }

    private static void Rewind(ScenarioScript c)
    {
        c.dialogueCount = 0;
        c.canProceed = true;
        c.animIsPlaying = false;
    }

    /// <summary>The timed death bar: rises over the seconds given, and stops when the gauge is hidden or the tap succeeds.</summary>
    public IEnumerator DeathBar(float time)
    {
        if (!deathGauge || !deathBar) yield break;
        deathGauge.SetActive(true);
        deathBar.AnchoredPosition = Vector2.Zero;
        yield return null;
        endTime = GameTime.Now + time;
        var hud = Hud;
        // Besides a full bar, hiding the gauge or a successful tap ends the loop, and the cleanup
        // below still runs.
        while (deathBar.AnchoredPosition.Y < deathBarTravel && deathGauge.ActiveSelf
               && !(hud && hud.tapNowScript && hud.tapNowScript.success))
        {
            runningTime = endTime - GameTime.Now;
            // With time 4 and one second gone, runningTime is 3, the limit 0.25 and the bar stands
            // at 425. A time of zero or less fills the bar at once and avoids the division.
            deathLimit = time > 0f ? 1f - runningTime / time : 1f;
            deathBar.AnchoredPosition = new Vector2(0f, deathLimit * deathBarTravel);
            yield return null;
        }
        yield return null;
        deathBar.AnchoredPosition = Vector2.Zero;
        deathGauge.SetActive(false);
    }

    /// <summary>The death bar that follows the running scenario's animation.</summary>
    public IEnumerator DeathBar()
    {
        if (!deathGauge || !deathBar) yield break;
        deathGauge.SetActive(true);
        yield return null;
        while (deathBar.AnchoredPosition.Y < deathBarTravel && deathGauge.ActiveSelf)
        {
            // Looked up each frame, since a linked scenario can replace the called one while the
            // bar runs.
            var anim = calledScenario ? calledScenario.anim : null;
            if (!anim)
            {
                Log.Warn("death bar: the running scenario has no animator to follow");
                // Breaks rather than ending the routine, so the tap prompt and the gauge are still
                // hidden.
                break;
            }
            // One full play of the state counts as 1, so halfway through puts the bar at 850.
            deathLimit = anim.CurrentState.NormalizedTime;
            deathBar.AnchoredPosition = new Vector2(0f, deathLimit * deathBarTravel);
            yield return null;
        }
        var hud = Hud;
        if (hud && hud.tapNowScript && hud.tapNowScript.Object.ActiveSelf) hud.tapNowScript.Object.SetActive(false);
        deathBar.AnchoredPosition = Vector2.Zero;
        deathGauge.SetActive(false);
    }
}

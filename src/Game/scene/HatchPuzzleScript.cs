using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A puzzle of steps done elsewhere in the scene: whatever finishes a step switches this object on.
/// Each enable counts the steps whose objects are active and shows a marker for each; with every
/// step done (and the last object present, when one is set) the reward plays, and once its animation
/// ends the clue is revealed and the HUD freed. A check that leads to no reward switches the object off.
/// </summary>
public class HatchPuzzleScript : Behaviour
{
    /// <summary>One marker per step, shown once its step is done.</summary>
    public List<SceneObject> revealGOS = new();
    /// <summary>Steps found done by the last check.</summary>
    public int currentSequence;
    public List<SceneObject> rewardGOS = new();
    public Animator rewardAnim;
    public List<Animator> disableAnims = new();
    public string animName = "";
    /// <summary>One object per step; a step is done while its object is active.</summary>
    public List<SceneObject> puzzleSequences = new();
    /// <summary>When set, the check runs only while it is active.</summary>
    public SceneObject firstGO;
    /// <summary>When set, the reward waits until it is active.</summary>
    public SceneObject lastGO;
    public SceneStats exitScnStat;
    public AudioClip rewardSFX;
    public float sfxPitch = 1;
    /// <summary>The reward has finished.</summary>
    public bool rewarded;
    /// <summary>Every step was found done and the reward started.</summary>
    public bool complete;

    private bool LastReady => !lastGO || lastGO.ActiveInHierarchy;

    public override void OnCreate()
    {
        ResetPuzzle();
        if (rewardAnim) rewardAnim.Enabled = false;
    }

    public override void OnEnable()
    {
        if (firstGO && !firstGO.ActiveInHierarchy)
        {
            Object.SetActive(false);
            return;
        }
        if (complete)
        {
            if (rewarded) return;
            if (LastReady) Reward();
            else Object.SetActive(false);
            return;
        }
        currentSequence = 0;
        for (int i = 0; i < puzzleSequences.Count; i++)
        {
            var step = puzzleSequences[i];
            if (!step || !step.ActiveInHierarchy) continue;
            // each done step lights its own marker, whatever order the steps were done in
            if (i < revealGOS.Count && revealGOS[i]) revealGOS[i].SetActive(true);
            currentSequence++;
        }
        if (currentSequence >= puzzleSequences.Count && LastReady)
        {
            Reward();
            complete = true;
            return;
        }
        Object.SetActive(false);
    }

    /// <summary>Hides every step object and every marker.</summary>
    public void ResetPuzzle()
    {
        foreach (var o in puzzleSequences) if (o) o.SetActive(false);
        foreach (var o in revealGOS) if (o) o.SetActive(false);
        currentSequence = 0;
    }

    /// <summary>The HUD held, the reward's sound, objects and animation, then the wait for its end.</summary>
    public void Reward()
    {
        var hud = Interface.instance;
        if (hud)
        {
            hud.DisableActiveInterface(-1);
            if (rewardSFX != null) hud.PlayAudioPitch(rewardSFX, sfxPitch, false, 1f);
        }
        foreach (var o in rewardGOS) if (o) o.SetActive(true);
        foreach (var a in disableAnims) if (a) a.Enabled = false;
        if (rewardAnim)
        {
            rewardAnim.Enabled = true;
            if (!string.IsNullOrEmpty(animName)) rewardAnim.Play(animName);
        }
        if (hud && hud.touchMouse) hud.touchMouse.Reset();
        StartRoutine(WaitForAnim());
    }

    /// <summary>Waits for the reward animation to end; then the clue, the HUD back and the object off.</summary>
    public IEnumerator WaitForAnim()
    {
        yield return null;
        while (rewardAnim && rewardAnim.Enabled && rewardAnim.Object.ActiveInHierarchy
               && (rewardAnim.CurrentState.NormalizedTime < 1 || rewardAnim.IsInTransition))
            yield return null;
        if (exitScnStat) exitScnStat.RevealClue();
        var hud = Interface.instance;
        if (hud) hud.DisableActiveInterface(1);
        rewarded = true;
        Object.SetActive(false);
    }
}

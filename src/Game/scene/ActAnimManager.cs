using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A scene's hauntings played one after the other: each activation of a connected act re-tests the
/// current record; the record shows up, is reached by the player (a touch or the end of a zoom),
/// plays and ends, and the next one takes its place. After the last one the sequencer goes.
/// </summary>
public class ActAnimManager : Behaviour
{
    public List<ActForAnim> acts = new();
    public List<ActivateItems> connectedActsItems = new();
    public int actCount;
    public List<AudioSource> ac = new();
    public SceneObject bGParent;
    public List<SceneObject> envForHaunting = new();
    public SceneObject[] envBackUp;
    public Routine DisableAnimCO;
    public bool setDontCall;

    public override void OnEnable() => CheckActAnims();

    public override void OnStart()
    {
        var hud = Interface.instance;
        if (hud) hud.actAnimManager = this;
        foreach (var act in connectedActsItems)
        {
            if (!act) continue;
            act.actAnimManager = this;
            act.Activate += CheckActAnims;
        }
    }

    public override void OnDisable()
    {
        foreach (var s in ac)
            if (s) s.Stop();
    }

    /// <summary>The record played now, or none once every record has been played.</summary>
    public ActForAnim GetCurrentActAnim() => actCount >= 0 && actCount < acts.Count ? acts[actCount] : null;

    /// <summary>Tests the current record; after the last one the sequencer unregisters and goes.</summary>
    public void CheckActAnims()
    {
        var current = GetCurrentActAnim();
        if (current != null)
        {
            current.CheckCondition(this);
            return;
        }
        var hud = Interface.instance;
        if (hud && hud.actAnimManager == this) hud.actAnimManager = null;
        Object.Remove(this);
    }

    /// <summary>The player has reached the current haunting.</summary>
    public void ActAnimOnInteract()
    {
        var r = GetCurrentActAnim();
        if (r == null || !r.isActivated) return;
        var hud = Interface.instance;
        r.ZizuExp();
        r.PlayAnim();
        r.PlayAudio(this);
        if (r.stopsPlayer && r.anim)
        {
            if (hud) hud.DisableActiveInterface(-1);
            // a record without a scenario ends after its animation; one with a scenario and no
            // end of its own would leave the HUD locked, so it ends after the animation as well
            if ((r.scnScript == null || !r.removeWhenAnimDone) && hud && hud.Object.ActiveInHierarchy)
                hud.StartRoutine(WaitAndReenableInterface(r));
        }
        else EndActAnim();
        if (setDontCall)
        {
            SceneStats.dontCallThing = false;
            setDontCall = false;
        }
    }

    /// <summary>Ends the current record and moves on to the next.</summary>
    public void EndActAnim()
    {
        var r = GetCurrentActAnim();
        if (r == null) return;
        var hud = Interface.instance;
        if (r.scnScript && hud) hud.InGameScenarioDialogue(r.scnScript, 1.5f, false);
        if ((r.removeWhenAnimDone || r.removeOnInteract) && r.anim) r.anim.Object.SetActive(false);
        if (r.act && r.act.boxCollider.Length > 0 && r.act.boxCollider[0]) r.act.boxCollider[0].Enabled = true;
        ChangeAllActColliders(true);
        if (r.anim) r.anim.Object.Tag = "Untagged";
        ResetChanges(r);
        if (setDontCall)
        {
            SceneStats.dontCallThing = false;
            setDontCall = false;
        }
        actCount++;
    }

    /// <summary>A zoom haunting gives the room back: its sides, the move buttons and the camera.</summary>
    public void ResetChanges(ActForAnim r)
    {
        if (r == null || r.hauntType != ActForAnim.HauntedInteraction.ZoomInTarget) return;
        if (envBackUp != null) GameManager.environment = envBackUp;
        envForHaunting.Clear();
        var hud = Interface.instance;
        if (!hud) return;
        hud.ChangeMoveBtn(-99);
        hud.ResetCamera(0, false);
    }

    /// <summary>Switches the first collider of every connected act on or off.</summary>
    public void ChangeAllActColliders(bool enable)
    {
        foreach (var act in connectedActsItems)
            if (act && act.boxCollider.Length > 0 && act.boxCollider[0]) act.boxCollider[0].Enabled = enable;
    }

    /// <summary>A zoom haunting holds the view on the side the player faces, once per sequencer.</summary>
    public void ConfineForZoom(ActForAnim r)
    {
        if (r.act && r.act.boxCollider.Length > 0 && r.act.boxCollider[0]) r.act.boxCollider[0].Enabled = false;
        ChangeAllActColliders(false);
        if (envForHaunting.Count > 0 || envBackUp != null) return;
        var sides = GameManager.environment;
        envBackUp = new SceneObject[sides.Length];
        bGParent = Move.currentEnvironment ? Move.currentEnvironment.Object : bGParent;
        for (int i = 0; i < sides.Length; i++)
        {
            if (sides[i]) sides[i].SetActive(sides[i] == bGParent);
            envBackUp[i] = sides[i];
        }
        envForHaunting.Add(bGParent);
        GameManager.environment = envForHaunting.ToArray();
        var hud = Interface.instance;
        if (hud) hud.ChangeMoveBtn(0);
    }

    public void DisableAnim()
    {
        if (DisableAnimCO != null) StopRoutine(DisableAnimCO);
        DisableAnimCO = Object.ActiveInHierarchy ? StartRoutine(WaitAndDisableAnim()) : null;
    }

    /// <summary>The first source of the pool that is free, else the first one.</summary>
    public AudioSource GetAC()
    {
        foreach (var s in ac)
            if (s && !s.IsPlaying) return s;
        return ac.Count > 0 ? ac[0] : null;
    }

    // a haunting whose picture is no longer shown (its side turned away in the same moment) cannot play on,
    // and counts as ended: else the HUD it locked would stay locked for good
    private static bool AnimEnded(ActForAnim r) =>
        r == null || !r.anim || !r.anim.Object.ActiveInHierarchy || r.anim.CurrentState.NormalizedTime >= 1f;

    public IEnumerator WaitAndDisableAnim()
    {
        var r = GetCurrentActAnim();
        while (!AnimEnded(r)) yield return null;
        DisableAnimCO = null;
        if (r == GetCurrentActAnim()) EndActAnim();
    }

    public IEnumerator WaitAndReenableInterface(ActForAnim r)
    {
        while (!AnimEnded(r)) yield return null;
        var hud = Interface.instance;
        if (hud && !hud.thingSummoned && !hud.thingIsHere) hud.DisableActiveInterface(1);
        if (r == GetCurrentActAnim()) EndActAnim();
    }
}

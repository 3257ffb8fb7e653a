using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A haunting bound to an act: the object that shows up, what makes it come, what it does when the
/// player reaches it and what follows. Played in turn by a scene's <see cref="ActAnimManager"/> or on
/// its own by an <see cref="ActAnim2"/>.
/// </summary>
public class ActForAnim
{
    public enum BasedOn { None = 0, Investigated = 1, AppearingCounts = 2, InvestigatedAndAppearing = 3 }

    public enum HauntedInteraction
    {
        None = 0, ZoomInTarget = 1, HitObject = 2, RedShock = 3, ZoomShock = 4, MoveObjectFromOriPos = 5,
        SummonDestinyWheel = 6, StrikeEvilEye = 7, Monologue = 8, TapNow = 9, WaitForSound = 10,
        ExitFromScene = 11, FadeToWhite = 12, DestinyWheelReward = 13, SummonDestinyWheel2 = 14,
    }

    /// <summary>The protagonist's reaction; each value is the portrait look of the same number.</summary>
    public enum ZizuExpression { None = 0, Alert = 1, Pain = 2, Shocked = 4, Question = 7 }

    public ActivateItems act;
    public Animator anim;
    public string triggerName = "";
    public bool disableAnimAfterPlay;
    public bool stopMusicDuringPlay;
    public ZizuExpression zizuExp;
    public bool expressionOnActivate;
    public BasedOn basedOn;
    public bool askNotify;
    /// <summary>The player said yes to a haunting in the notice box.</summary>
    public static bool approveActAnim;
    public HauntedInteraction hauntType;
    public int hauntValue;
    public int appearMin = 5;
    public bool vibrate;
    public SpriteRenderer shockEffect;
    public Sprite spriteToDestroy;
    public AudioClip audioClip;
    public float audioPitch = 1f;
    public bool playOnInteract;
    public bool stopsPlayer;
    public bool removeOnInteract;
    public bool removeWhenAnimDone;
    public bool requiresLight;
    public RandomActPlacement randomActPlacement;
    public ScenarioScript scnScript;
    public ScenarioScript scnScriptIfFailed;
    public SceneStats scnStat;
    public SceneObject goToEnable;

    public bool conditionMet;
    public int conditionCount;
    public bool isActivated;
    public AudioSource ac;

    private SceneObject AnimObject => anim ? anim.Object : null;

    /// <summary>One check of a connected act's activation: count, decide and, once met, let the haunting appear.</summary>
    public void CheckCondition(ActAnimManager manager)
    {
        var hud = Interface.instance;
        var obj = AnimObject;
        if (obj && obj.ActiveSelf) obj.SetActive(false);
        if (hud) hud.Randomizer(1);
        switch (basedOn)
        {
            case BasedOn.AppearingCounts:
                conditionCount++;
                if (appearMin < 1 || Rng.Range(appearMin, 32) < conditionCount) conditionMet = true;
                break;
            case BasedOn.Investigated:
                if (act && act.isInvestigated)
                {
                    conditionCount++;
                    if (Rng.Range(2, 25) < conditionCount) conditionMet = true;
                }
                else conditionCount = 0;
                break;
            default:
                conditionCount++;
                break;
        }
        if (hud && (hud.thingSummoned || hud.thingIsHere))
        {
            conditionMet = false;
            return;
        }
        if (!conditionMet) return;
        if (obj) obj.SetActive(true);
        if (!playOnInteract) PlayAudio(manager);
        if ((removeOnInteract || removeWhenAnimDone) && !SceneStats.dontCallThing)
        {
            SceneStats.dontCallThing = true;
            manager.setDontCall = true;
        }
        if (removeWhenAnimDone) manager.DisableAnim();
        switch (hauntType)
        {
            case HauntedInteraction.MoveObjectFromOriPos:
                if (hud && act)
                {
                    Interface.selectedObject = act;
                    hud.MoveObject();
                }
                break;
            case HauntedInteraction.HitObject:
                if (hud && obj && hud.Object.ActiveInHierarchy) hud.StartRoutine(hud.HitObject(obj.Transform));
                break;
            case HauntedInteraction.ZoomInTarget:
                manager.ConfineForZoom(this);
                break;
        }
        if (expressionOnActivate) ZizuExp();
        isActivated = true;
    }

    /// <summary>Plays the haunting: its trigger and, for the shocks, the camera's jump toward it.</summary>
    public void PlayAnim()
    {
        if (!isActivated || !anim) return;
        var hud = Interface.instance;
        if (!string.IsNullOrEmpty(triggerName)) anim.SetTrigger(triggerName);
        bool shock = hauntType == HauntedInteraction.RedShock || hauntType == HauntedInteraction.ZoomShock;
        if (hauntType == HauntedInteraction.RedShock && hud && hud.cameraHolderAnim)
        {
            hud.cameraHolderAnim.SetTrigger("hit");
            hud.cameraHolderAnim.SetTrigger("reset");
        }
        if (shock && hud) hud.ZoomInTargetNow(anim.Transform, hauntValue, vibrate, 0);
        if (vibrate && MainUi.instance)
        {
            MainUi.instance.Vibrate();
            if (shock) MainUi.instance.Vibrate();
        }
    }

    /// <summary>Plays the haunting's sound once on a free source of the sequencer's pool.</summary>
    public void PlayAudio(ActAnimManager manager)
    {
        if (audioClip == null || !manager) return;
        var source = manager.GetAC();
        if (!source) return;
        ac = source;
        source.PlayOneShot(audioClip);
    }

    public void ZizuExp()
    {
        var hud = Interface.instance;
        if (hud) hud.ZizuExpression((Interface.ZizuLook)(int)zizuExp);
    }
}

/*
 * Runs a tappable scare whose steps are counted in animCount and spread over repeated enabling of
 * the object. OnEnable freezes the animator on the current step, a tap releases it, and CheckAnim,
 * hosted by the HUD when that is active, waits for the end, raises the count and sets animated.
 * The result is applied only at the next OnEnable, where CheckAnimResult prepares the next step
 * or, once the clips are used up, starts DestroyAll. CheckAnimResult can also leave this component
 * in the act's actanim, and AnimateNow plays the burst as a routine of its own.
 */
using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A jump scare in steps. The object waits frozen on its step; a tap plays the step; when it is over
/// the object hides behind the step's act, and switching that act on (or moving it) bursts the horror
/// image onto the HUD. After the last step the scare removes its animator, source and itself.
/// </summary>
public class ActAnim : Behaviour
{
    public Animator triggerAnim;
    public AudioSource aS;
    /// <summary>
    /// Set by CheckAnim when a step has ended and cleared by OnEnable once the result is applied,
    /// so one ended step is applied once.
    /// </summary>
    public bool animated;
    public BoxCollider nCollider;
    public SpriteRenderer sR;
    /// <summary>
    /// At -1 nothing has begun: OnEnable does not freeze the animator and Tap is ignored. With two
    /// clips it runs -1, 0, 1, 2, and at 2 CheckAnimResult finds no clip left and removes the
    /// scare.
    /// </summary>
    public int animCount = -1;
    public Vector2 hidePos;
    public ActivateItems thisAct;
    public List<ActivateItems> associatedAct = new();
    public List<AudioClip> clip = new();
    public AudioClip shockClip;
    public int animRange;
    public Sprite horrorSprite;
    public List<SceneObject> activeGO = new();
    public ScenarioScript scnScript;
    public Image horrorImage;
    public RectTransform horrorImageParent;
    public bool clicked;
    public bool removeAnim;
    public Routine AnimateCO;

    private bool pressedOnMe;

    private const string paramNext = "nextAnim";
    private const string triggerStart = "start";

    public override void OnCreate()
    {
        triggerAnim = Get<Animator>();
        aS = GetInChildren<AudioSource>(true);
        nCollider = Get<BoxCollider>();
        sR = Get<SpriteRenderer>();
        hidePos = new Vector2(9999, 9999);
        thisAct = Get<ActivateItems>();
        animRange = clip.Count;
        if (horrorImage && horrorImage.Object.Parent) horrorImageParent = horrorImage.Object.Parent.Transform as RectTransform;
    }

    public override void OnEnable()
    {
        animRange = clip.Count;
        // A step is waiting: the trigger and the integer steer the animator to it, and speed 0
        // holds it there until Tap sets the speed to 1.
        if (animCount != -1)
        {
            if (nCollider) nCollider.Enabled = true;
            clicked = false;
            if (triggerAnim)
            {
                triggerAnim.SetTrigger(triggerStart);
                triggerAnim.SetInteger(paramNext, animCount);
                triggerAnim.Speed = 0;
            }
        }
        // Comes after the block above because CheckAnimResult may switch the collider or the
        // animator off again, and its settings have to win.
        if (animated)
        {
            if (nCollider) nCollider.Enabled = true;
            CheckAnimResult();
            animated = false;
        }
    }

    public override void OnFrame()
    {
        if (Pointer.Down) pressedOnMe = UnderPointer();
        else if (Pointer.Up)
        {
            bool tap = pressedOnMe && UnderPointer();
            pressedOnMe = false;
            if (tap) Tap();
        }
    }

    private bool UnderPointer()
    {
        // A disabled collider makes the object untappable, which is how CheckAnim keeps taps out
        // while a step plays.
        if (!nCollider || !nCollider.Enabled) return false;
        var cam = Camera.Main;
        if (!cam) return false;
        var p = Pointer.Position;
        return Physics.Raycast(cam.ScreenPointToRay(new Vector3(p.X, p.Y, 0)), out var hit, 500f) && hit.Object == Object;
    }

    /// <summary>A tap on the waiting step plays it.</summary>
    public void Tap()
    {
        if (animCount == -1 || clicked) return;
        var hud = Interface.instance;
        if (hud) hud.ZizuExpression(Interface.ZizuLook.SawThing);
        if (triggerAnim) triggerAnim.Speed = 1;
        StartWatch();
        clicked = true;
    }

    private void StartWatch()
    {
        // The HUD is the preferred host, because a routine on this object would stop when the
        // object is hidden, and CheckAnim has to outlive that to count the step.
        var hud = Interface.instance;
        if (hud && hud.Object.ActiveInHierarchy) hud.StartRoutine(CheckAnim());
        else if (Object.ActiveInHierarchy) StartRoutine(CheckAnim());
    }

    /// <summary>Watches the step until it ends or the object is hidden, then moves on one step.</summary>
    public IEnumerator CheckAnim()
    {
        if (nCollider) nCollider.Enabled = false;
        while (triggerAnim && triggerAnim.CurrentState.NormalizedTime < 1f)
        {
            if (removeAnim) yield break;
            // Being hidden early counts as the end of the step, so this leaves the loop and
            // animCount still rises; removeAnim above quits without counting.
            if (!Object.ActiveInHierarchy) break;
            yield return null;
        }
        animCount++;
        if (triggerAnim) triggerAnim.SetInteger(paramNext, animCount);
        animated = true;
    }

    /// <summary>Applies the ended step: the next clip and remark, and the act to hide behind.</summary>
    public void CheckAnimResult()
    {
        if (animCount >= clip.Count)
        {
            StartRoutine(DestroyAll());
            return;
        }
        if (aS && animCount >= 0) aS.Clip = clip[animCount];
        // The step's line replaces what the act on this same object would say. A script with fewer
        // lines than steps leaves the last one in place.
        if (scnScript && thisAct && animCount >= 0)
        {
            var lines = LanguageSetting.isEnglish ? scnScript.scenarioDialogue : scnScript.scenarioDialogueC;
            if (animCount < lines.Length)
            {
                thisAct.monologue.Clear();
                thisAct.monologue.Add(lines[animCount]);
            }
        }
        if (animCount < 0 || animCount >= associatedAct.Count) return;
        var act = associatedAct[animCount];
        if (!act) return;
        // An on/off act with isActivate set does not receive this component, unless it is movable
        // too; the other acts keep it in actanim as their way back to the scare.
        if (act.isOnOffObject && act.isActivate)
        {
            if (triggerAnim) triggerAnim.Enabled = false;
            Hide();
        }
        else
        {
            if (nCollider) nCollider.Enabled = false;
            Hide();
            if (sR && act.spriteR) sR.SortingLayer = act.spriteR.SortingLayer;
            act.actanim = this;
        }
        if (act.isMovable)
        {
            if (triggerAnim) triggerAnim.Enabled = false;
            if (nCollider) nCollider.Enabled = false;
            var p = act.Transform.Position;
            // Overrides the Hide above: for a movable act the object sits at the act's place, 0.2
            // further along Z. An act at (3, 1, 5) puts it at (3, 1, 5.2).
            Transform.Position = new Vector3(p.X, p.Y, p.Z + 0.2f);
            if (sR && act.spriteR) sR.SortingLayer = act.spriteR.SortingLayer;
            act.actanim = this;
        }
    }

    private void Hide()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(hidePos.X, hidePos.Y, p.Z);
    }

    /// <summary>The scare on the act it hid behind: the horror image bursts onto the HUD.</summary>
    public void AnimateNow()
    {
        var hud = Interface.instance;
        if (horrorImageParent && hud && hud.canvasRect) { horrorImageParent.Object.SetParent(hud.canvasRect.Object, false); horrorImageParent.Object.SetLastSibling(); }
        if (horrorImage && horrorSprite != null)
        {
            horrorImage.Sprite = horrorSprite;
            horrorImage.SetNativeSize();
        }
        var root = MainUi.instance;
        // Hosted by an active UI object because Animate ends by deactivating this one.
        if (root && root.Object.ActiveInHierarchy) AnimateCO = root.StartRoutine(Animate());
        else if (hud && hud.Object.ActiveInHierarchy) AnimateCO = hud.StartRoutine(Animate());
    }

    /// <summary>
    /// Without an animator the time reads 2, past the limits waited for below (0.98 and 1.4), so
    /// the routines run through instead of hanging.
    /// </summary>
    private float StateTime => triggerAnim ? triggerAnim.CurrentState.NormalizedTime : 2f;

    public IEnumerator Animate()
    {
        var hud = Interface.instance;
        if (hud)
        {
            hud.DisableActiveInterface(-1);
            hud.ZizuExpression(Interface.ZizuLook.Delirious);
        }
        if (triggerAnim)
        {
            triggerAnim.Enabled = true;
            triggerAnim.SetTrigger(triggerStart);
            triggerAnim.SetInteger(paramNext, animCount);
            triggerAnim.Speed = 1;
        }
        // Gives the animator a frame to act on the trigger; read at once, StateTime could still
        // show the earlier state as finished.
        yield return null;
        while (StateTime < 0.98f)
        {
            if (StateTime > 0.65f && sR && horrorSprite != null && sR.Sprite != horrorSprite) sR.Sprite = horrorSprite;
            yield return null;
        }
        if (horrorImageParent) horrorImageParent.Object.SetActive(true);
        if (MainUi.instance) MainUi.instance.Vibrate();
        if (hud && animCount >= 0 && animCount < clip.Count) hud.PlayAudioPitch(clip[animCount], 1f, false, 1f);
        if (aS && shockClip != null)
        {
            aS.Clip = shockClip;
            aS.Play();
        }
        if (hud && horrorImageParent) hud.HitObjectNow(horrorImageParent, 1f);
        while (StateTime < 1.4f) yield return null;
        // The state time has now passed 1.4. For a 2 second animation the image was up for about
        // 0.84 seconds, from 0.98 to 1.4.
        if (hud)
        {
            hud.ResetCamera(0, true);
            hud.DisableActiveInterface(1);
            hud.ChangeBGMusic(28);
            if (hud.cameraHolderAnim) hud.cameraHolderAnim.SetTrigger("red");
            hud.ZizuExpression(Interface.ZizuLook.Fright);
        }
        if (horrorImageParent) horrorImageParent.Object.SetActive(false);
        AnimateCO = null;
        Object.SetActive(false);
    }

    /// <summary>
    /// An ending without the horror image: it waits for the animation, frees the HUD and removes
    /// the animator and this component, while the audio source stays.
    /// </summary>
    public IEnumerator AnimateAndRemoveAnimator()
    {
        var hud = Interface.instance;
        if (hud)
        {
            hud.DisableActiveInterface(-1);
            hud.ZizuExpression(Interface.ZizuLook.Delirious);
        }
        while (StateTime < 0.98f) yield return null;
        if (hud) hud.DisableActiveInterface(1);
        if (triggerAnim) Object.Remove(triggerAnim);
        Object.Remove(this);
    }

    /// <summary>After the last step: the animator, the source and this component go; the object stays.</summary>
    public IEnumerator DestroyAll()
    {
        yield return null;
        if (triggerAnim) Object.Remove(triggerAnim);
        if (aS) aS.Object.Remove(aS);
        Object.Remove(this);
    }

    // ---- animation events ----

    public void OnAnimationEventEnableGO()
    {
        if (animCount >= 0 && animCount < activeGO.Count && activeGO[animCount]) activeGO[animCount].SetActive(true);
    }

    public void PlayAudio()
    {
        if (aS) aS.Play();
    }

    /// <summary>
    /// Lets an animation end its own step without a tap. This is how animCount can leave -1, since
    /// Tap refuses at that value.
    /// </summary>
    public void AnimEventSetEndOfAnim() => StartWatch();

    public void RemoveAnimator()
    {
        removeAnim = true;
        if (Object.ActiveInHierarchy) StartRoutine(AnimateAndRemoveAnimator());
    }
}

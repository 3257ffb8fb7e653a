using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The touch cursor: a light that glides after the finger, lifted a little above it. While the
/// finger is down the HUD detects the act under the lifted point each frame; a short tap with the
/// light arrived acts on it; a long hold fills the ring and then moves or strikes the act. The
/// class-wide touch gates of the whole game live here.
/// </summary>
public class mouse : Behaviour
{
    /// <summary>Touch frozen; true at process start so touch waits for the HUD's first unlock.</summary>
    public static bool haltTouch = true;
    /// <summary>Tracking and detection stopped.</summary>
    public static bool stopDetect;
    /// <summary>The light is within 2.5 world units of the finger point.</summary>
    public static bool lightArrived;
    /// <summary>Running time of the last press seen by the per-frame step.</summary>
    public static float timer_for_double_click;
    /// <summary>The press latch.</summary>
    public static bool mouseButtonDown;

    // ---- designer data ----
    public bool isLandscape = true;
    /// <summary>Depth passed with the finger point when it becomes a world point.</summary>
    public float touchOffset = 10f;
    public Interface uiInterface;
    public Image holdInterface;
    public Outline holdInvest;
    public Animator moveIcon;
    public SceneObject holdEquippedAnim;
    public RectTransform detectTouchRect;
    public Color investColor = new(1f, 0.85f, 0.55f, 1f);
    public Color blindColor = new(0.35f, 0.4f, 0.5f, 1f);
    public Color moveColor = new(1f, 0.45f, 0.2f, 1f);
    public Light innerLight;

    // ---- state ----
    public Vector2 mousePos;
    public float lerpTime = 10f;
    public float dist;
    /// <summary>Lift in screen pixels added to the finger's height for rays under it.</summary>
    public float offset;
    public float timerForDrag;
    public bool isHolding;
    /// <summary>Frames counted with the ring full.</summary>
    public int holdCharge;
    public ActivateItems temptObject;
    public Vector3 center = new(-566f, -316f, 0f);
    public int timer = 100;
    public Routine focusCO;

    private Interface Hud => uiInterface ? uiInterface : Interface.instance;
    private Camera Cam => Hud && Hud.mainCam ? Hud.mainCam : Camera.Main;
    private static Vector2 Screen => Camera.ScreenSize;

    public static bool HaltTouch(bool halt)
    {
        haltTouch = halt;
        return haltTouch;
    }

    /// <summary>Stops the cursor's own routines (focus movement, lift checks) and sets <see cref="stopDetect"/>.</summary>
    public void StopDetect(bool stop)
    {
        StopAllRoutines();
        focusCO = null;
        stopDetect = stop;
    }

    /// <summary>
    /// The press latch: set by a press this frame, cleared by a release or by force; while a bag
    /// item is dragged it answers true. A finger put down while tracking was gated is ignored
    /// until it is lifted.
    /// </summary>
    public static bool isMouseButtonDown(bool forceRemoveDown = false)
    {
        if (!forceRemoveDown)
        {
            if (InventorySlot.drag) return true;
            if (Pointer.Down) { mouseButtonDown = true; return true; }
            if (!Pointer.Up) return mouseButtonDown;
        }
        mouseButtonDown = false;
        return false;
    }

    // ---- creation ----

    public override void OnCreate()
    {
        var cam = Cam;
        var s = Screen;
        if (cam) center = cam.ScreenToViewportPoint(new Vector3((int)s.X / 2, (int)s.Y / 2, 0));
        if (Preferences.GetInt("Quality", 0) > 1 && innerLight) innerLight.Object.SetActive(false);
        Reset();
    }

    // The HUD outlives scenes; the cursor belongs to the play scene and makes itself known to it.
    public override void OnStart()
    {
        var hud = Interface.instance;
        if (!hud) return;
        if (!uiInterface) uiInterface = hud;
        if (!hud.touchMouse) hud.touchMouse = this;
        if (!hud.mainCam) hud.mainCam = Camera.Main;
    }

    /// <summary>Puts the light back to rest one frame later (on the HUD) and stops a focus movement.</summary>
    public void Reset()
    {
        var host = Hud;
        if (host && host.Object.ActiveInHierarchy) host.StartRoutine(Recentre());
        else MainThread.Enqueue(Recentre());
        if (focusCO != null) { StopRoutine(focusCO); focusCO = null; }
    }

    private IEnumerator Recentre()
    {
        yield return null;
        if (!this) yield break;
        Transform.Position = center;
        if (holdInterface) holdInterface.Transform.Position = Transform.Position * 2;
    }

    /// <summary>Cancels a hold.</summary>
    public void RemoveHoldInterface()
    {
        holdCharge = 0;
        if (holdInterface)
        {
            var c = holdInterface.Color;
            holdInterface.Color = new Color(c.R, c.G, c.B, 0);
            holdInterface.FillAmount = 0;
        }
        isHolding = false;
        if (moveIcon) moveIcon.Object.SetActive(false);
        if (holdEquippedAnim) holdEquippedAnim.SetActive(false);
    }

    /// <summary>Glides the light toward the target for at most 30 frames.</summary>
    public void FocusToObject(Transform target)
    {
        if (focusCO != null) StopRoutine(focusCO);
        focusCO = StartRoutine(Focus(target));
    }

    private IEnumerator Focus(Transform target)
    {
        timer = 30;
        while (target && Distance2(Transform.Position, target.Position) > 0.1f)
        {
            if (timer <= 0) { target = null; yield return null; break; }
            var p = Transform.Position;
            var half = Vector2.Lerp(new Vector2(p.X, p.Y), new Vector2(target.Position.X, target.Position.Y), 0.5f);
            Transform.Position = new Vector3(half, p.Z);
            timer--;
            yield return null;
        }
        focusCO = null;
    }

    /// <summary>Puts the light at once on the object's x and y, the ring at the light.</summary>
    public void PointAtObject(Transform objTransform)
    {
        if (!objTransform) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(objTransform.Position.X, objTransform.Position.Y, p.Z);
        if (holdInterface) holdInterface.Transform.Position = Transform.Position;
    }

    /// <summary>Shows or hides the touch marker; hidden whenever touch is frozen.</summary>
    public void DetectTouchRect(bool b)
    {
        if (!detectTouchRect) return;
        detectTouchRect.Object.SetActive(b && !haltTouch);
    }

    private static float Distance2(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    // ---- per frame ----

    public override void OnFrame()
    {
        var hud = Hud;
        if (Pointer.Up && detectTouchRect && detectTouchRect.Object.ActiveSelf) DetectTouchRect(false);

        if (hud && hud.disableInterface && !hud.thingSummoned) return;
        if (!GameManager.showUI) return;
        if (QuietGaugeV2.quietGaugeState == QuietGaugeV2.QuietGaugeState.Initiated) return;
        if (GameManager.dead) return;
        if (CasualRealmManager.casualRealmEnd) return;

        if (Pointer.Up && DialogueManager.inDialogue)
        {
            if (hud) hud.AlertTapHere();
            return;
        }
        if (Pointer.Down)
        {
            if (hud && !hud.equippedItem) hud.RemoveSelectedItemOnRandomClick();
            timer_for_double_click = GameTime.Now;
        }

        if (stopDetect || MainUi.loading || DialogueManager.inDialogue) return;
        if (hud && (Shown(hud.investigateItemInterface) || Shown(hud.enlargedItemScene))) return;
        if (TutorialObject.tutorialActive) return;
        if (GameManager.inGame && ThingScript.detectedThing) return;

        var pos = Pointer.Position;
        var s = Screen;
        if (isLandscape)
        {
            if (hud && !hud.toggleUI && (pos.X < 0.13f * s.X || pos.X > 0.85f * s.X)) return;
            if (hud && Shown(hud.inventoryInterface) && !InventorySlot.drag && pos.Y < s.Y / 6f)
            {
                if (Interface.selectedObject) hud.ClearSelectedObject();
                return;
            }
        }
        else if (pos.Y < s.Y / 2.17f) return;

        MouseDetect();
    }

    private static bool Shown(SceneObject o) => o && o.ActiveInHierarchy;

    /// <summary>The tracking step, then the press and release step.</summary>
    public void MouseDetect()
    {
        var hud = Hud;
        if (ScenarioManager.scenarioBegun || !GameManager.showUI) return;

        if (isMouseButtonDown() && !haltTouch && !(hud && hud.confirmMove))
        {
            if (focusCO != null) { StopRoutine(focusCO); focusCO = null; }
            var s = Screen;
            var cam = Cam;
            var p = Pointer.Position;
            if (cam)
            {
                var w = cam.ScreenToWorldPoint(new Vector3(p.X, p.Y + offset, touchOffset));
                mousePos = new Vector2(w.X, w.Y);
            }
            var light = Transform.Position;
            dist = Vector2.Distance(mousePos, new Vector2(light.X, light.Y));

            if (offset < s.Y / 12f && !isHolding)
            {
                if (InventorySlot.drag) offset = s.Y / 12f;
                else StartRoutine(WaitAndOffset());
            }

            var moved = Vector2.Lerp(new Vector2(light.X, light.Y), mousePos, Math.Clamp(GameTime.Delta * lerpTime, 0, 1));
            Transform.Position = new Vector3(moved, 0);

            if (hud) hud.DetectObject();

            if (dist < 2.5f)
            {
                lightArrived = true;
                if (dist < 0.01f && GameTime.Now - timer_for_double_click > 0.5f)
                {
                    isHolding = true;
                    temptObject = Interface.selectedObject;
                }
            }
            else
            {
                temptObject = null;
                lightArrived = false;
            }

            if (!(hud && hud.thingSummoned)) HoldDetect();
        }
        SetDoubleClick();
    }

    // Lifts the light by a twelfth of the screen height when the touch did not land on an act.
    private IEnumerator WaitAndOffset()
    {
        yield return Wait.Seconds(0.15f);
        if (mouseButtonDown && offset < Screen.Y / 12f && !Interface.selectedObject && dist > 1f)
            offset = Screen.Y / 12f;
    }

    private void SetDoubleClick()
    {
        var hud = Hud;
        if (hud && hud.confirmMove) return;
        if (hud && hud.gameManager && (hud.gameManager.fadeIn || hud.gameManager.fadeOut)) return;
        if (ThingScript.deflectedOnce) return;

        if (Pointer.Up)
        {
            DetectTouchRect(false);
            if (!haltTouch && !DialogueManager.inDialogue)
            {
                offset = 0;
                RemoveHoldInterface();
                temptObject = Interface.selectedObject;
                if (lightArrived && GameTime.Now - timerForDrag < 0.2f)
                {
                    if (hud) hud.InteractWithObject();
                    if (holdInterface) holdInterface.FillAmount = 0;
                }
                if (!InventorySlot.drag && hud) hud.CancelClicks();
            }
        }
        if (Pointer.Down)
        {
            timerForDrag = GameTime.Now;
            Transform.Position = new Vector3(mousePos, 0);
            offset = 0;
            if (!ThingScript.detectedThing && GameManager.showUI && !GameManager.dead && HideInterface.hideDir == 0)
            {
                var blank = hud && hud.gameManager ? hud.gameManager.blank : null;
                if (!(hud && hud.thingSummoned) && !(blank && blank.Enabled)) DetectTouchRect(true);
            }
        }
    }

    // The hold: the ring fills under the finger, then charge frames move or strike the act.
    private void HoldDetect()
    {
        var hud = Hud;
        var p = Pointer.Position;
        if (holdInterface) holdInterface.Transform.Position = new Vector3(p.X, p.Y + offset, 0);
        if (detectTouchRect)
        {
            var cur = detectTouchRect.Transform.Position;
            var to = Vector2.Lerp(new Vector2(cur.X, cur.Y), p, Math.Clamp(GameTime.Delta * lerpTime * 2, 0, 1));
            detectTouchRect.Transform.Position = new Vector3(to, cur.Z);
        }

        var act = Interface.selectedObject;
        if (!(act && isHolding && act == temptObject && GameTime.Now - timerForDrag > 0.3f))
        {
            RemoveHoldInterface();
            return;
        }
        if (!act.isMovable && !act.canBreakOpen) return;
        if (!holdInterface) return;

        float fill = holdInterface.FillAmount;
        fill += (2 - fill) * 0.05f;
        holdInterface.FillAmount = fill;
        fill = Math.Min(fill, 1f);
        if (hud) hud.RemoveFloatingInterface();
        if (fill <= 0.1f)
        {
            bool lit = (hud && hud.lightActive) || act.isLit;
            holdInterface.Color = lit ? investColor : blindColor;
        }
        if (fill < 1f) return;
        holdInterface.FillAmount = 1f;

        if (act.isMovable)
        {
            if (hud) hud.SetInvestBtn(0);
            Charge();
            if (holdCharge > 5)
            {
                if (moveIcon) moveIcon.Object.SetActive(true);
                if (holdCharge > 15) MakeDecisionFromHold();
                return;
            }
        }
        if (act.canBreakOpen)
        {
            if (moveIcon && !moveIcon.Object.ActiveSelf)
            {
                if (hud) hud.SetInvestBtn(0);
                moveIcon.Object.SetActive(true);
                moveIcon.SetTrigger(Interface.triggerBreak);
            }
            Charge();
            if (holdCharge > 30)
            {
                act.Activate?.Invoke();
                holdCharge = 0;
            }
        }
    }

    private void Charge()
    {
        float l = 10f * GameTime.Delta;
        float t = PingPong(5f, l);
        holdInterface.Color = Color.Lerp(holdInterface.Color, moveColor, Math.Clamp(t, 0, 1));
        holdCharge++;
    }

    private static float PingPong(float t, float length)
    {
        if (length <= 0) return 0;
        float m = t % (2 * length);
        return length - MathF.Abs(m - length);
    }

    private void MakeDecisionFromHold()
    {
        var hud = Hud;
        var act = Interface.selectedObject;
        if (!act || !isHolding) return;
        float fill = holdInterface ? holdInterface.FillAmount : 0;
        if (fill >= 0.9f && fill <= 1f && holdCharge > 15 && act.isMovable)
        {
            if (hud) hud.MoveObject();
            holdCharge = 0;
        }
        if (holdEquippedAnim) holdEquippedAnim.SetActive(false);
        if (moveIcon) moveIcon.Object.SetActive(false);
        if (holdInterface) holdInterface.FillAmount = 0;
        if (holdInvest) holdInvest.EffectColor = blindColor;
        isHolding = false;
    }
}

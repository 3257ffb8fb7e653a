using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Press-and-hold hiding: while one of the two hide buttons is held the camera tilts a little and
/// pans toward that side and the blocking image slides over the view; releasing returns the view.
/// The class-wide fields are the hiding state the Thing, the dial and the touch cursor read.
/// </summary>
public class HideInterface : Behaviour
{
    /// <summary>A hide button is held (set on press, cleared on release and once the view has returned).</summary>
    public static bool hiding;
    public static bool hideLeft;
    public static bool hideRight;
    /// <summary>0 while the player is not hiding, -1 left, 1 right.</summary>
    public static int hideDir;
    /// <summary>The Thing's horizontal position, written when it arrives and when it checks a hiding player.</summary>
    public static float thingDistance;

    // ---- designer-set ----
    /// <summary>The two hide buttons; their press and release call <see cref="PressHideLeft"/> and <see cref="PressHideRight"/>.</summary>
    public EventTrigger buttonLeft;
    public EventTrigger buttonRight;
    /// <summary>The image that blocks the screen while hiding.</summary>
    public Image blockImage;
    /// <summary>The blocking image's anchored position when hiding left, right and at rest.</summary>
    public Vector2 leftPos;
    public Vector2 rightPos;
    public Vector2 centerPos;
    /// <summary>The camera's horizontal limits for hiding (it goes to panLeft - 4 and panRight + 4).</summary>
    public int panLeft;
    public int panRight;
    public Interface intScript;
    /// <summary>The view is returning after a release.</summary>
    public bool reset;
    /// <summary>Multiplier of the return speed.</summary>
    public float speed = 1;
    /// <summary>The detection routine runs.</summary>
    public bool detected;
    public SceneObject centerGlow;
    public Animator anim;
    public bool ifPressed;

    /// <summary>
    /// The tilt the camera leans to while hiding, in degrees: 3 for a camera ten units from the room;
    /// a camera farther back with a narrower view leans as much less as it is farther.
    /// </summary>
    public float hideTilt = 3;

    private Routine returning;

    private Interface Hud => intScript ? intScript : Interface.instance;

    private Transform Cam
    {
        get
        {
            var h = Hud;
            var cam = h && h.mainCam ? h.mainCam : Camera.Main;
            return cam ? cam.Transform : null;
        }
    }

    // ---- the buttons ----

    /// <summary>Presses (true) or releases (false) the left hide button.</summary>
    public void PressHideLeft(bool pressing)
    {
        hideLeft = hiding = pressing;
        Press(pressing, -1);
    }

    /// <summary>Presses (true) or releases (false) the right hide button.</summary>
    public void PressHideRight(bool pressing)
    {
        hideRight = hiding = pressing;
        Press(pressing, 1);
    }

    private void Press(bool pressing, int dir)
    {
        reset = !pressing;
        if (!Object.ActiveInHierarchy)
        {
            if (!pressing) hideDir = 0;
            return;
        }
        if (pressing)
        {
            hideDir = dir;
            // a return still under way would hide the image again on its next frame
            if (returning != null) { StopRoutine(returning); returning = null; }
            if (blockImage) blockImage.Enabled = true;
            StartRoutine(HideNow());
        }
        else
        {
            hideDir = 0;
            returning = StartRoutine(ResetBlock());
        }
    }

    /// <summary>Releases whatever hide button is held; outside a scenario the side fades come back.</summary>
    public void StopHiding()
    {
        if (hideRight) PressHideRight(false);
        if (hideLeft) PressHideLeft(false);
        if (ScenarioManager.instance && ScenarioManager.scenarioBegun) return;
        var h = Hud;
        if (h && h.gameManager) h.gameManager.ActiveSideFade(true);
    }

    /// <summary>Shows the blocking image, or ends hiding.</summary>
    public void ShowHideInterface(bool show)
    {
        if (show)
        {
            if (blockImage) blockImage.Enabled = true;
        }
        else StopHiding();
    }

    // ---- hiding and the return ----

    // The tilt about the horizontal axis, 0 to 360 degrees.
    private static float Tilt(Transform cam) => cam.LocalEulerAngles.X;

    /// <summary>The hiding routine: each frame while a button is held the camera leans and pans, the image slides in.</summary>
    public IEnumerator HideNow()
    {
        while (hiding)
        {
            var cam = Cam;
            if (cam && Tilt(cam) < panRight + 4)
            {
                float dt = GameTime.Delta;
                var e = cam.LocalEulerAngles;
                cam.LocalRotation = Quaternion.Slerp(cam.LocalRotation, Mathx.FromEuler(hideTilt, e.Y, e.Z), Mathx.Clamp01(3.5f * dt));
                float f = 5.5f * dt;
                float x = cam.LocalPosition.X;
                if (hideLeft)
                {
                    if (x > panLeft - 3) Slide(cam, panLeft - 4, leftPos, f);
                }
                else if (!hideRight && x < 0) Slide(cam, 1, centerPos, f);
                if (hideRight)
                {
                    if (cam.LocalPosition.X < panRight + 3) Slide(cam, panRight + 4, rightPos, f);
                }
                else if (!hideLeft && cam.Position.X > 0) Slide(cam, -1, centerPos, f);
            }
            yield return null;
        }
    }

    private void Slide(Transform cam, float toX, Vector2 imageTo, float f)
    {
        var p = cam.LocalPosition;
        cam.LocalPosition = new Vector3(Mathx.Lerp(p.X, toX, f), p.Y, p.Z);
        MoveImage(imageTo, f);
    }

    private void MoveImage(Vector2 to, float f)
    {
        if (blockImage && blockImage.Transform is RectTransform rt) rt.AnchoredPosition = Mathx.Lerp(rt.AnchoredPosition, to, f);
    }

    private void PlaceImage(Vector2 at)
    {
        if (blockImage && blockImage.Transform is RectTransform rt) rt.AnchoredPosition = at;
    }

    /// <summary>
    /// The return routine: the tilt eases back to level, the image to rest and the camera to the HUD's rest
    /// position; once level the view is set at rest and hiding ends; a frame later the image is hidden.
    /// </summary>
    public IEnumerator ResetBlock()
    {
        while (true)
        {
            if (!reset)
            {
                if (blockImage) blockImage.Enabled = false;
                returning = null;
                yield break;
            }
            var cam = Cam;
            float tilt = cam ? Tilt(cam) : 0;
            // a tilt just below level reads as nearly 360
            if (tilt > 180) tilt = 360 - tilt;
            var h = Hud;
            var rest = h ? h.resetCamVector : Vector3.Zero;
            if (!cam || tilt < 0.05f)
            {
                if (cam)
                {
                    cam.LocalRotation = Quaternion.Identity;
                    cam.LocalPosition = rest;
                }
                PlaceImage(centerPos);
                hiding = false;
                reset = false;
            }
            else
            {
                // the tilt eases back whatever the camera's x, so a return from x 0 also ends
                float dt = GameTime.Delta * speed;
                var e = cam.LocalEulerAngles;
                cam.LocalRotation = Quaternion.Slerp(cam.LocalRotation, Mathx.FromEuler(0, e.Y, e.Z), Mathx.Clamp01(6.5f * dt));
                MoveImage(centerPos, 7.5f * dt);
                if (cam.Position.X != 0) cam.LocalPosition = Mathx.Lerp(cam.LocalPosition, rest, 7.5f * dt);
            }
            yield return null;
        }
    }

    /// <summary>The detection routine (its caller starts it): hiding ends, and once the view has returned the Thing sees the player.</summary>
    public IEnumerator Detected()
    {
        detected = true;
        StopHiding();
        yield return Wait.Seconds(0.3f);
        while (reset) yield return null;
        if (ThingScript.instance) ThingScript.instance.DetectedPlayer();
        detected = false;
    }

    /// <summary>Hides the blocking image once the view has returned (its caller starts it).</summary>
    public IEnumerator Deactivate()
    {
        yield return Wait.EndOfFrame();
        while (reset) yield return null;
        if (blockImage) blockImage.Enabled = false;
    }
}

using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// Shakes, the red flash and the hop of HUD elements and scene objects, and the camera: reset,
// zooms and the zoom on a target. Every timed effect is a routine of the HUD, which outlives scene loads.
public partial class Interface
{
    // ---- shakes and camera state ----
    public float defaultFieldOfView;
    public ActAnimManager actAnimManager;
    public bool zoom;
    public int zoomDistance;
    public bool waitZoom;
    public bool hitRectB;
    public Routine HitCo;
    public bool hitTRB;
    public Routine HitCoTR;

    private Camera fovCamera;

    /// <summary>Flashes an image red and eases it back to its own colour.</summary>
    public IEnumerator TurnRed(Image img)
    {
        if (!img) yield break;
        var c0 = img.Color;
        img.Color = red;
        while (img && img.Color.G < c0.G - Near)
        {
            img.Color = Color.Lerp(img.Color, c0, 2 * GameTime.Delta);
            yield return null;
        }
        if (img) img.Color = c0;
    }

    // ================================================================ shakes

    /// <summary>Shakes a HUD element (a rect) or a scene object, whichever the object is.</summary>
    public void HitObjectNow(SceneObject target, float f)
    {
        if (!target) return;
        if (target.Transform is RectTransform rt) HitObjectNow(rt, f);
        else HitObjectNow(target.Transform, f);
    }

    /// <summary>Shakes a HUD element unless one shakes.</summary>
    public void HitObjectNow(RectTransform tr, float f)
    {
        if (!tr || hitRectB || !Object.ActiveInHierarchy) return;
        HitCo = StartRoutine(HitObject(tr, f));
    }

    /// <summary>Shakes a scene object unless one shakes; above 10 the strong shake.</summary>
    public void HitObjectNow(Transform tr, float f)
    {
        if (!tr || hitTRB || !Object.ActiveInHierarchy) return;
        HitCoTR = StartRoutine(f > 10 ? HitObjectLerp(tr, f) : HitObject(tr, f));
    }

    /// <summary>Shakes a HUD element with an even strength unless one shakes.</summary>
    public void HitObjectNowContinous(RectTransform tr, float f)
    {
        if (!tr || hitRectB || !Object.ActiveInHierarchy) return;
        HitCo = StartRoutine(HitObjectContinous(tr, f));
    }

    public bool HitCOActive() => HitCo != null && HitCo.IsRunning;

    /// <summary>The fixed short shake of a scene object (unguarded).</summary>
    public IEnumerator HitObject(Transform tr) => WeakShake(tr, 1, false);

    /// <summary>The weak shake of a scene object.</summary>
    public IEnumerator HitObject(Transform tr, float f) => WeakShake(tr, f, true);

    private IEnumerator WeakShake(Transform tr, float f, bool guarded)
    {
        if (!tr) yield break;
        if (guarded) hitTRB = true;
        var p = tr.Position;
        var steps = new (float dx, float dy, float t)[] { (0.1f, -0.1f, 0.02f), (-0.1f, 0.1f, 0.02f), (0.05f, -0.05f, 0.05f), (-0.05f, 0.05f, 0.05f) };
        foreach (var (dx, dy, t) in steps)
        {
            if (!tr) break;
            tr.Position = p + new Vector3(dx * f, dy * f, 0);
            yield return Wait.Seconds(t);
        }
        if (tr) tr.Position = p;
        if (guarded)
        {
            hitTRB = false;
            HitCoTR = null;
        }
    }

    // The drift of the strong and HUD shakes: right-up, left-down, right-down, left-up and again.
    private struct Drift
    {
        private bool right;
        private float vertical;
        public Drift() { right = true; vertical = 1; }

        public Vector2 Next()
        {
            var step = new Vector2(right ? 1 : -1, vertical);
            if (right) vertical = -vertical;
            right = !right;
            return step;
        }

        public readonly bool NextIsLeft => !right;
    }

    /// <summary>The strong shake of a scene object.</summary>
    public IEnumerator HitObjectLerp(Transform tr, float f)
    {
        if (!tr) yield break;
        hitTRB = true;
        var start = tr.Position;
        var drift = new Drift();
        for (float i = 8; i > 0; i -= 0.5f)
        {
            if (!tr) break;
            bool left = drift.NextIsLeft;
            var d = drift.Next() * (20 * (f + i));
            var pos = tr.Position;
            var p = Vector3.Lerp(pos, pos + new Vector3(d, 0), Mathx.Clamp01(GameTime.Delta * 10));
            tr.Position = left ? new Vector3(p.X, p.Y, 0) : p;
            yield return null;
        }
        for (int k = 0; k < 8 && tr; k++)
        {
            var p = Vector3.Lerp(tr.Position, start, Mathx.Clamp01(GameTime.Delta * 20));
            tr.Position = new Vector3(p.X, p.Y, 0);
            yield return null;
        }
        if (tr) tr.Position = start;
        hitTRB = false;
        HitCoTR = null;
    }

    /// <summary>The shake of a HUD element.</summary>
    public IEnumerator HitObject(RectTransform tr, float f)
    {
        if (!tr) yield break;
        hitRectB = true;
        var start = tr.AnchoredPosition;
        var drift = new Drift();
        for (float i = 8; i > 0 && tr; i -= 0.5f)
        {
            var pos = tr.AnchoredPosition;
            tr.AnchoredPosition = Mathx.Lerp(pos, pos + drift.Next() * (20 * (f + i)), GameTime.Delta * 10);
            yield return null;
        }
        for (int k = 0; k < 8 && tr; k++)
        {
            tr.AnchoredPosition = Mathx.Lerp(tr.AnchoredPosition, start, GameTime.Delta * 20);
            yield return null;
        }
        if (tr) tr.AnchoredPosition = start;
        hitRectB = false;
        HitCo = null;
    }

    /// <summary>The even shake of a HUD element: the drift at one strength, then straight back.</summary>
    public IEnumerator HitObjectContinous(RectTransform tr, float f)
    {
        if (!tr) yield break;
        hitRectB = true;
        var start = tr.AnchoredPosition;
        var drift = new Drift();
        for (float i = 8; i > 0; i -= 0.5f)
        {
            if (!tr) break;
            var pos = tr.AnchoredPosition;
            tr.AnchoredPosition = Mathx.Lerp(pos, pos + drift.Next() * (20 * f), GameTime.Delta * 10);
            yield return null;
        }
        if (tr) tr.AnchoredPosition = start;
        hitRectB = false;
        HitCo = null;
    }

    // ================================================================ hop

    /// <summary>Makes a scene object hop up 0.8 and come back down.</summary>
    public void JumpObjectNow(Transform tr)
    {
        if (tr && Object.ActiveInHierarchy) StartRoutine(Jump(tr));
    }

    private IEnumerator Jump(Transform tr)
    {
        var p0 = tr.LocalPosition;
        if (!tr.Object.ActiveInHierarchy) yield break;
        while (tr && tr.Object.ActiveInHierarchy && tr.LocalPosition.Y < p0.Y + 0.8f)
        {
            var p = tr.LocalPosition;
            tr.LocalPosition = Vector3.Lerp(p, p + Vector3.UnitY, Mathx.Clamp01(GameTime.Delta * 10));
            yield return null;
        }
        while (tr && tr.Object.ActiveInHierarchy && tr.LocalPosition.Y > p0.Y)
        {
            var p = tr.LocalPosition;
            tr.LocalPosition = Vector3.Lerp(p, p - Vector3.UnitY, Mathx.Clamp01(GameTime.Delta * 20));
            yield return null;
        }
        if (tr) tr.LocalPosition = p0;
    }

    // ================================================================ camera

    // The camera belongs to the scene; its resting field of view is taken the first time a scene's
    // camera is seen, and the holder's animator is found above it.
    private Camera Cam
    {
        get
        {
            if (!mainCam) mainCam = Camera.Main;
            if (mainCam && fovCamera != mainCam)
            {
                fovCamera = mainCam;
                defaultFieldOfView = mainCam.FieldOfView;
                var holder = mainCam.Object.Parent;
                if (holder && (!cameraHolderAnim || cameraHolderAnim.Object != holder)) cameraHolderAnim = holder.Get<Animator>();
            }
            return mainCam;
        }
    }

    /// Speed 0 resets the camera at once (field of view, position, rotation, the holder's animation);
    /// any other speed eases it back one step. With resetPointer the portrait and the cursor are reset too.
    /// </summary>
    public void ResetCamera(float speed, bool resetPointer)
    {
        var cam = Cam;
        if (cam)
        {
            if (speed != 0)
            {
                float t = Mathx.Clamp01(GameTime.Delta * speed);
                cam.FieldOfView = Mathx.Lerp(cam.FieldOfView, defaultFieldOfView, t);
                cam.Transform.LocalPosition = Vector3.Lerp(cam.Transform.LocalPosition, resetCamVector, t);
            }
            else
            {
                zoom = false;
                cam.Transform.LocalRotation = Quaternion.Identity;
                cam.FieldOfView = defaultFieldOfView;
                cam.Transform.LocalPosition = resetCamVector;
                if (cameraHolderAnim) cameraHolderAnim.SetTrigger(triggerReset);
                if (resetPointer && zizuBox) zizuBox.ResetExp();
            }
        }
        else if (speed == 0) zoom = false;

        if (cameraHolderAnim && cameraHolderAnim.Object.Children.Count > 1)
        {
            var overlay = cameraHolderAnim.Object.Children[1];
            if (overlay.ActiveSelf) overlay.SetActive(false);
        }
        if (resetPointer)
        {
            if (touchMouse)
            {
                touchMouse.Object.SetActive(true);
                touchMouse.Enabled = true;
                touchMouse.Reset();
            }
            SetInvestBtn(0);
        }
    }

    /// <summary>Slow zoom in (down to a field of view of 15).</summary>
    public IEnumerator ZoomIn()
    {
        if (zoom) yield break;
        zoom = true;
        var cam = Cam;
        while (cam && cam.FieldOfView > 15 && zoom)
        {
            cam.FieldOfView -= 1.3f * GameTime.Delta;
            if (cam.FieldOfView < 16)
            {
                zoom = false;
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Slow zoom out (up to 18), then an immediate reset to the resting field of view.</summary>
    public IEnumerator ZoomOut()
    {
        if (zoom) yield break;
        zoom = true;
        var cam = Cam;
        while (cam && cam.FieldOfView < 18 && zoom)
        {
            cam.FieldOfView += 1.3f * GameTime.Delta;
            if (cam.FieldOfView > 18.1f) zoom = false;
            yield return null;
        }
        ResetCamera(0, false);
    }

    public void ZoomNow(float value, bool instant, bool reset)
    {
        if (instant)
        {
            if (Cam) mainCam.FieldOfView = value;
        }
        else if (Object.ActiveInHierarchy) StartRoutine(reset ? ZoomOut() : ZoomIn());
    }

    /// <summary>One push of the camera toward a target during a haunting; at the limit the camera resets.</summary>
    public int ZoomInTarget(Transform tr, int limit, bool auto)
    {
        var cam = Cam;
        if (zoomDistance < limit)
        {
            zoomDistance += 2;
            if (cam && tr) cam.Transform.Position = MoveTowards(cam.Transform.Position, tr.Position, zoomDistance);
            if (auto && !waitZoom && Object.ActiveInHierarchy)
            {
                if (ZoomCO != null) StopRoutine(ZoomCO);
                ZoomCO = StartRoutine(ZoomInTargetAuto(tr, limit));
            }
            if (zoomDistance < limit - 2 && actAnimManager)
            {
                var haunting = actAnimManager.GetCurrentActAnim();
                if (haunting != null && haunting.shockEffect) haunting.shockEffect.Object.SetActive(true);
            }
            if (MainUi.instance) MainUi.instance.Vibrate();
        }
        else
        {
            zoomDistance = 0;
            if (ZoomCO != null) StopRoutine(ZoomCO);
            ZoomCO = null;
            ResetCamera(0, false);
            if (actAnimManager) actAnimManager.ActAnimOnInteract();
        }
        return zoomDistance;
    }

    /// <summary>Pushes again and again (a turn request each time) until the limit resets the camera.</summary>
    public IEnumerator ZoomInTargetAuto(Transform tr, int limit)
    {
        if (zoomDistance >= limit)
        {
            ZoomInTarget(tr, limit, false);
            waitZoom = false;
            yield break;
        }
        yield return Wait.Seconds(1.5f);
        while (true)
        {
            waitZoom = true;
            ZoomInTarget(tr, limit, false);
            if (moveScript) moveScript.MoveDirection(1);
            yield return Wait.Seconds(2 * GameTime.Delta);
            if (zoomDistance >= limit)
            {
                ZoomInTarget(tr, limit, false);
                waitZoom = false;
                yield break;
            }
        }
    }

    /// <summary>Jumps the camera toward a target by at most limit units; it resets after 1 s.</summary>
    public void ZoomInTargetNow(Transform tr, float limit, bool vibrate, float offset)
    {
        var cam = Cam;
        if (cam && tr) cam.Transform.Position = MoveTowards(cam.Transform.Position, tr.Position, limit);
        if (cam && offset > 0) cam.FieldOfView = offset;
        if (vibrate && MainUi.instance) MainUi.instance.Vibrate();
        if (Object.ActiveInHierarchy) StartRoutine(EndZoom());
    }

    /// <summary>Puts the camera over a target (its own depth kept) plus an offset; it resets after 1 s unless it stays.</summary>
    public void ZoomInTargetExactPos(Transform tr, Vector3 offset, bool vibrate, float zoom, bool stay)
    {
        var cam = Cam;
        if (cam && tr)
        {
            var t = tr.Position;
            cam.Transform.Position = new Vector3(t.X, t.Y, cam.Transform.Position.Z) + offset;
        }
        if (cam && zoom > 0) cam.FieldOfView = zoom;
        if (vibrate && MainUi.instance) MainUi.instance.Vibrate();
        if (!stay && Object.ActiveInHierarchy) StartRoutine(EndZoom());
    }

    /// <summary>The flash of a camera move: a quick fade of the blank.</summary>
    public void MoveCameNow(int dir)
    {
        if (gameManager) gameManager.QuickFadeNow(1);
    }

    public IEnumerator EndZoom()
    {
        yield return Wait.Seconds(1f);
        ResetCamera(0, false);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance)
    {
        var d = to - from;
        float len = d.Length();
        if (len <= maxDistance || len == 0) return to;
        return from + d / len * maxDistance;
    }

    // ---- the camera and the HUD canvas ----

    public RectTransform canvasRect;
    public Camera mainCam;

    /// <summary>The camera holder's animator ("reset" puts the camera back).</summary>
    public Animator cameraHolderAnim;

    public Vector3 resetCamVector = Vector3.Zero;

    public Vector3 GetResetCameraVector() => resetCamVector;

    /// <summary>A transform's position in HUD-canvas units from the canvas centre.</summary>
    public Vector2 GetWorldToScreenPos(Transform tr)
    {
        var cam = mainCam != null ? mainCam : Camera.Main;
        if (cam == null || canvasRect == null || tr == null) return Vector2.Zero;
        var v = cam.WorldToViewportPoint(tr.Position);
        var size = canvasRect.Size;
        return new Vector2(v.X * size.X - size.X / 2, v.Y * size.Y - size.Y / 2);
    }
}

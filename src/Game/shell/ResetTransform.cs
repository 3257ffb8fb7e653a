/*
 * Moves its object to zero through ResetTR, which OnCreate calls directly or by way of ResetLater,
 * and which OnDisable calls again when onDisableToReset is set.
 */
using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Puts its object back at zero when created (at once or half a second later) and, optionally, when disabled.</summary>
public class ResetTransform : Behaviour
{
    public bool waitToReset;
    public bool resetParentTR;
    public bool isRectTransform;
    public bool disableAfterReset;
    public bool onDisableToReset;

    public override void OnCreate()
    {
        if (waitToReset)
        {
            var hud = Interface.instance;
            // Run on the HUD, the wait does not depend on this object staying active.
            if (hud && hud.Object.ActiveInHierarchy) hud.StartRoutine(ResetLater());
            else MainThread.Enqueue(ResetLater());
        }
        else ResetTR();
        if (resetParentTR && Object.Parent) Object.Parent.Transform.LocalPosition = Vector3.Zero;
    }

    private IEnumerator ResetLater()
    {
        yield return Wait.Seconds(0.5f);
        // The object may have been destroyed during the half second.
        if (this) ResetTR();
    }

    /// <summary>The reset step.</summary>
    public void ResetTR()
    {
        // Without a rectangle the world position is zeroed, so a parent's offset does not carry
        // over.
        if (isRectTransform && Transform is RectTransform rt) rt.AnchoredPosition = Vector2.Zero;
        else Transform.Position = Vector3.Zero;
        if (disableAfterReset) Object.SetActive(false);
    }

    public override void OnDisable()
    {
        if (onDisableToReset) ResetTR();
    }
}

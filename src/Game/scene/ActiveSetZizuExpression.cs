using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Sets the protagonist's permanent resting expression (read by the portrait's resets and timed looks),
/// or shows a timed look once.
/// </summary>
public class ActiveSetZizuExpression : Behaviour
{
    public Expression expToSet;
    public bool isOnEnable, canDisablePermaExp, isOnceOnly;
    public Interface.ZizuLook zizuLook;
    /// <summary>The forced resting look of the protagonist's portrait, or none.</summary>
    public static Expression exp;

    public override void OnEnable()
    {
        if (!isOnEnable) return;
        var hud = Interface.instance;
        if (isOnceOnly)
        {
            if (hud) hud.ZizuExpression(zizuLook);
            Object.SetActive(false);
            return;
        }
        exp = expToSet;
        ResetPortrait(hud);
        if (!canDisablePermaExp) Enabled = false;
    }

    public override void OnDisable()
    {
        if (!canDisablePermaExp) return;
        exp = null;
        ResetPortrait(Interface.instance);
    }

    public override void OnDestroy() => exp = null;

    private static void ResetPortrait(Interface hud)
    {
        if (!hud || !hud.zizuBox) return;
        hud.zizuBox.shock = true;
        hud.zizuBox.ResetZizuExp();
    }
}

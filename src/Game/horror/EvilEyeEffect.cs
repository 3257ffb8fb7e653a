using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The evil-eye strike effects of the HUD. Only what the noise rules and the deflect widget call is here.</summary>
public class EvilEyeEffect : Behaviour
{
    /// <summary>The effect's animator ("shine" on bad karma).</summary>
    public static Animator evilEyeEffectAnim;

    /// <summary>Puts the effects back; added with the evil-eye effects.</summary>
    public static void Reset(bool dead) { NotBuilt.Log("evil eye"); }
    /// <summary>The strike that the evil-eye danger brings; added with the evil-eye effects.</summary>
    public static void ActivateEvilEyeDanger() { NotBuilt.Log("evil eye"); }
    /// <summary>A strike effect hitting a HUD place; added with the evil-eye effects.</summary>
    public static void HitTarget(Vector2 at) { NotBuilt.Log("evil eye"); }
    /// <summary>Shows the evil-eye symbols of a strike; added with the evil-eye effects.</summary>
    public static void DisplaySymbols(int mode) { NotBuilt.Log("evil eye"); }
    /// <summary>One strike mark flashed near a target (the boss's head); added with the evil-eye effects.</summary>
    public static void DisplaySymbolsOnTarget(Transform target) { NotBuilt.Log("evil eye"); }
    /// <summary>The strike animation played on a HUD part with a trigger; added with the evil-eye effects.</summary>
    public static void ShowEvilEyeAnim(Vector2 at, Transform parent, float size, string trigger) { NotBuilt.Log("evil eye"); }
}

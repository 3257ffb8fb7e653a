using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The evil-eye gauge. Only the state and calls the noise rules, the Thing and the deflect widget use are here.</summary>
public class EvilEyeScript : Behaviour
{
    /// <summary>The evil-eye protection is on.</summary>
    public static bool eyeEvilEyeProtection;
    /// <summary>The gauge's power, 0 to 1.</summary>
    public static float evilEyePower;
    /// <summary>The gauge's second animator ("shine" on good karma).</summary>
    public static Animator evileyeAnim2;

    /// <summary>Ends the bonus that kept the Thing away; added with the evil eye.</summary>
    public static void ResetFromBonus() { NotBuilt.Log("evil eye"); }
    /// <summary>Grants (1) or withdraws (-1) the delayed bonus; added with the evil eye.</summary>
    public static void DelayedBonus(int dir) { NotBuilt.Log("evil eye"); }

    /// <summary>Adds to the evil-eye gauge. The gauge comes with the evil eye; for now the gain is logged.</summary>
    public static void UpdateEvilEyePower(float power)
    {
        NotBuilt.Log("horror");
        Log.Debug($"evil eye +{power.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)}");
    }

    /// <summary>The HUD's evil-eye button (outside the hub); added with the horror encounters.</summary>
    public void UseEvilEye(bool ask) { NotBuilt.Log("horror"); }
}

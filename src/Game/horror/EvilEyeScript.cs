using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The evil eye. Only the protection flag the portrait reads is here; the evil eye is built with the horror encounters.</summary>
public class EvilEyeScript : Behaviour
{
    /// <summary>The evil-eye protection is on.</summary>
    public static bool eyeEvilEyeProtection;

    /// <summary>Adds to the evil-eye gauge. The gauge comes with the evil eye; for now the gain is logged.</summary>
    public static void UpdateEvilEyePower(float power)
    {
        NotBuilt.Log("horror");
        Log.Debug($"evil eye +{power.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)}");
    }

    /// <summary>The HUD's evil-eye button (outside the hub); added with the horror encounters.</summary>
    public void UseEvilEye(bool ask) { NotBuilt.Log("horror"); }
}

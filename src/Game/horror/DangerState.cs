using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The danger glow of the HUD. The glow itself is built with the horror encounters.</summary>
public class DangerState : Behaviour
{
    /// <summary>The danger glow is running (the glow animator is on).</summary>
    public bool dangerAnimEnabled;

    /// <summary>Switches the danger glow; the glow's pictures are added with the horror encounters.</summary>
    public void DangerGlow(bool glowNow, bool noGlow)
    {
        dangerAnimEnabled = glowNow && !noGlow;
    }
}

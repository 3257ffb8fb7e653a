using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The danger glow around the noise gauges: a pulsing danger animation while a room's alarm rings or
/// the Thing is summoned, a steady red glow once the allowance of mistakes is spent.
/// </summary>
public class DangerState : Behaviour
{
    /// <summary>The pulsing danger animation (running while its component is enabled).</summary>
    public Animator dangerAnim;
    /// <summary>The red glow and the normal glow.</summary>
    public Image dangerGlow;
    public Image glow;
    /// <summary>The allowance of mistakes is spent: the red glow stays when the animation stops.</summary>
    public static bool noMoreMistakes;

    /// <summary>The danger animation is running.</summary>
    public bool dangerAnimEnabled;

    /// <summary>Switches the danger animation and the glows.</summary>
    public void DangerGlow(bool glowNow, bool noGlow)
    {
        if (glowNow && !noGlow)
        {
            SetAnim(true);
            return;
        }
        SetAnim(false);
        bool red = glowNow || noMoreMistakes;
        if (glow) glow.Enabled = false;
        if (dangerGlow) dangerGlow.Enabled = red;
    }

    private void SetAnim(bool on)
    {
        dangerAnimEnabled = on;
        if (dangerAnim) dangerAnim.Enabled = on;
    }
}

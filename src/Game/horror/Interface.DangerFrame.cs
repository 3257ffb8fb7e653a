using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

// The damage frame as the noise rules and the Thing call it; the frame itself comes with the danger effects.
public partial class Interface
{
    /// <summary>The red damage frame and overlay.</summary>
    public Image damage;

    /// <summary>Puts the damage frame to rest; added with the danger effects.</summary>
    public void ResetDangerGlow() { NotBuilt.Log("danger frame"); }
    /// <summary>Starts the frame's closing routine; added with the danger effects.</summary>
    public void StartDangerGlow(bool revealOnly) { NotBuilt.Log("danger frame"); }
    /// <summary>Opens (true) or calms down (false) the danger frame; added with the danger effects.</summary>
    public void SetSlowDamage(bool active) { NotBuilt.Log("danger frame"); }
    /// <summary>Opens (1) or calms (-1) the damage frame; added with the danger effects.</summary>
    public void DangerBoxLerp(int dir) { NotBuilt.Log("danger frame"); }
    /// <summary>Widens the frame by one share of 80; added with the danger effects.</summary>
    public IEnumerator DangerBoxColorLerp(float perc) { NotBuilt.Log("danger frame"); yield break; }
    /// <summary>One frame of the damage overlay; added with the danger effects.</summary>
    public void SlowDamage(bool hit, bool ignoreThing) { NotBuilt.Log("danger frame"); }
    /// <summary>The shock routine that makes the player hide when the Thing bursts in; added with hiding.</summary>
    public IEnumerator ShockAndHide(bool hideOnly) { NotBuilt.Log("hiding"); yield break; }
}

using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>An act animation that needs the player's approval; the animation itself is built with scene actions.</summary>
public class ActAnim2 : Behaviour
{
    /// <summary>The player approved the animation.</summary>
    public bool approved;

    public void ApproveActAnim(bool approve) => approved = approve;
}

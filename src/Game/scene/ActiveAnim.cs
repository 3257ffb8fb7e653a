using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Holds one animator off until another's current state has played past its end.</summary>
public class ActiveAnim : Behaviour
{
    public Animator anim;
    public Animator otherAnim;

    public override void OnEnable()
    {
        if (anim) anim.Enabled = false;
    }

    public override void OnFrame()
    {
        if (!otherAnim || !anim || anim.Enabled)
        {
            Object.Remove(this);
            return;
        }
        if (otherAnim.CurrentState.NormalizedTime > 1f) anim.Enabled = true;
    }
}

using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Hides its object when its animation has played to the end.</summary>
public class DisableOnAnimation : Behaviour
{
    public Animator anim;

    public override void OnCreate()
    {
        if (!anim) anim = Get<Animator>();
    }

    public override void OnStart() => StartRoutine(WaitForEnd());

    private IEnumerator WaitForEnd()
    {
        yield return Wait.EndOfFrame();
        while (!anim || anim.CurrentState.NormalizedTime < 1f) yield return null;
        Object.SetActive(false);
    }
}

using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>On every enable switches its animators on, each with its trigger and integer value.</summary>
public class ActiveAnimators : Behaviour
{
    public List<Animator> animators = new();
    public List<string> triggerAnims = new();
    public List<int> triggerInt = new();
    public string intTriggerName = "";

    public override void OnEnable()
    {
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (!a) continue;
            a.Enabled = true;
            if (i < triggerAnims.Count) a.SetTrigger(triggerAnims[i]);
            if (i < triggerInt.Count) a.SetInteger(intTriggerName, triggerInt[i]);
        }
    }
}

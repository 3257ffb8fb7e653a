using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Swaps the scene's Thing (this object's first child) for an alternate one: when a scene action forces
/// it, and in every later scene with a switch once the alternate Thing is in force.
/// </summary>
public class ThingSwitch : Behaviour
{
    /// <summary>The alternate Thing is in force for the rest of the run.</summary>
    public static bool santaThingStatic;
    /// <summary>The template of the alternate Thing's object.</summary>
    public SceneObject otherThingScript;
    /// <summary>This switch has switched.</summary>
    public bool santaThing;

    public override void OnCreate() => Activate(false);

    public void Activate(bool forceActive)
    {
        if (!forceActive && (!santaThingStatic || santaThing)) return;
        if (!otherThingScript) return;
        santaThing = true;
        var old = Object.Children.Count > 0 ? Object.Children[0] : null;
        var copy = SceneObject.Clone(otherThingScript, Object);
        copy.Transform.LocalPosition = Vector3.Zero;
        if (old)
        {
            old.SetActive(false);
            Engine.Destroy(old);
        }
        copy.SetActive(true);
        var thing = copy.GetInChildren<ThingScript>(true);
        if (thing) ThingScript.instance = thing;
    }
}

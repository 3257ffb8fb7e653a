using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>One haunting. Only its shock effect is here; hauntings are built with the scene actions.</summary>
public class ActAnim : Behaviour
{
    /// <summary>Shown by a camera push while the push is far from its limit.</summary>
    public SceneObject shockEffect;
    public int hauntValue;

    /// <summary>Starts the jump scare; added with the hauntings.</summary>
    public void AnimateNow() => NotBuilt.Log("scene");
}

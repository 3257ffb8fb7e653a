using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>An object shown or hidden by the story's progress. The least the archive needs; built with the story's scene parts.</summary>
public class ConditionalEnable : Behaviour
{
    /// <summary>Re-evaluates the condition; built with the story's scene parts.</summary>
    public void SetCondition() { NotBuilt.Log("story"); }
}

using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A figure in a room; its scenario and spooks come with the characters in scenes.</summary>
public class CharacterInScene : Behaviour
{
    /// <summary>Starts the character's scenario.</summary>
    public void EnableScenario() { NotBuilt.Log("characters in scenes"); }
}

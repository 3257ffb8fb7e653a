using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The suitcase puzzle; built with the puzzles.</summary>
public class SuitcasePuzzleScript : Behaviour
{
    public static SuitcasePuzzleScript instance;

    public override void OnCreate() => instance = this;

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shuts the suitcase when the Thing breaks in; added with the puzzles.</summary>
    public void LockSuitcasePuzzleScript() { NotBuilt.Log("scene"); }
}

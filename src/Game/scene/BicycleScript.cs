using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The bicycle puzzle; built with the puzzles.</summary>
public class BicycleScript : Behaviour
{
    public static BicycleScript instance;

    public override void OnCreate() => instance = this;

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Marks a ride for reset; added with the puzzles.</summary>
    public void ResetBicycle() { NotBuilt.Log("scene"); }
    /// <summary>Locks the bicycle when the Thing breaks in; added with the puzzles.</summary>
    public void LockBicycle() { NotBuilt.Log("scene"); }
    /// <summary>Solves the extra puzzle of the ride; added with the puzzles.</summary>
    public void SolveExtraPuzzle() { NotBuilt.Log("scene"); }
    /// <summary>Takes the bicycle out of the scene; added with the puzzles.</summary>
    public void RemoveBicycle() { NotBuilt.Log("scene"); }
}

using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A set of evil totems placed over a level; the totems themselves are built with the encounters.</summary>
public class TotemScript : Behaviour
{
    /// <summary>Sets the totems up for the Thing; added with the encounters.</summary>
    public void InitiateTotemsForThing() { NotBuilt.Log("horror"); }
    /// <summary>Every totem has a place. Without totems built there is none to place.</summary>
    public bool CheckTotemCount() => true;

    /// <summary>Moves the next totem to the act's place; added with the encounters.</summary>
    public void SetTotemTransform(Transform tr) { NotBuilt.Log("horror"); }
}

using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A set of evil totems placed over a level; the totems themselves are built with the encounters.</summary>
public class TotemScript : Behaviour
{
    /// <summary>The level's totem controller, or none.</summary>
    public static TotemScript instance;
    /// <summary>Good-karma level needed to destroy the next totem.</summary>
    public int neededKarma;

    /// <summary>Tells the player the karma needed; added with the encounters.</summary>
    public void InformNoKarma() => NotBuilt.Log("horror");

    /// <summary>One totem destroyed; added with the encounters.</summary>
    public void RemoveTotem(ActivateItems totem) => NotBuilt.Log("horror");

    /// <summary>Sets the totems up for the Thing; added with the encounters.</summary>
    public void InitiateTotemsForThing() { NotBuilt.Log("horror"); }
    /// <summary>Every totem has a place. Without totems built there is none to place.</summary>
    public bool CheckTotemCount() => true;

    /// <summary>Moves the next totem to the act's place; added with the encounters.</summary>
    public void SetTotemTransform(Transform tr) { NotBuilt.Log("horror"); }
}

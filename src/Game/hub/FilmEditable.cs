using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>One film of the film editor's reel: its picture and its price in burnt films (also its identity in the combination).</summary>
[Serializable]
public class FilmEditable
{
    public Sprite filmSprite;
    public int filmRequirement;
}

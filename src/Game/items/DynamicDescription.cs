using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The talisman's location note; its text is built with the clue panel.</summary>
public class DynamicDescription : Behaviour
{
    /// <summary>The talisman's picture while the blink upgrade is owned.</summary>
    public Sprite otherSprite;
}

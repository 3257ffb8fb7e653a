using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Separating Fatima's hands in the boss fight: the fight's flow only shows and hides its object; the game comes with the mini-games.</summary>
public class FatimahScript : Behaviour
{
}

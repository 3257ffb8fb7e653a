using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The reward gate; built with the front end.</summary>
public class AdManager : Behaviour
{
}

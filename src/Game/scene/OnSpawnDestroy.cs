using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>An item's timed removal; built with the scene actions.</summary>
public class OnSpawnDestroy : Behaviour
{
}

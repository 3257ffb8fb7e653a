using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The cloud saved-game component; built with the front end.</summary>
public class GPG_CloudSaveSystem : Behaviour
{
}

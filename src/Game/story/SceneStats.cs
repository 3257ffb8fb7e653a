using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Built with the story engine; only what the items read is here.</summary>
public class SceneStats : Behaviour
{
}

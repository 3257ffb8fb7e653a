namespace Vantrel.Game;

// The scene's reward gate, reached through the HUD by the chapter ends, the retry after a death,
// the scenario continuation and the HUD's evil-eye button.
public partial class Interface
{
    /// <summary>The scene's reward gate.</summary>
    public AdManager adManagerScript;
}

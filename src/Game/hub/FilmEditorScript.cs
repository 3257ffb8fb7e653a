using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The film-editor puzzle. Only what the hint cards reach is here; the editor is built with the hub.</summary>
public class FilmEditorScript : Behaviour
{
    /// <summary>The hub's film editor has been started.</summary>
    public static bool editorFlashed;

    /// <summary>Finishes the editor at once; added with the hub.</summary>
    public void InstantBypass() { NotBuilt.Log("hub"); }
}

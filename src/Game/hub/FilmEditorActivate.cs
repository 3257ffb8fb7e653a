using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The film editor's activator in the hub. Only what the player manager reaches is here; the editor is built with the hub.</summary>
public class FilmEditorActivate : Behaviour
{
    /// <summary>The film editor of the current hub scene.</summary>
    public static FilmEditorActivate filmEditorActivateInstance;

    /// <summary>The film strips the editor counts with.</summary>
    public int totalAmount;

    public override void OnCreate() => filmEditorActivateInstance = this;

    public override void OnDestroy()
    {
        if (filmEditorActivateInstance == this) filmEditorActivateInstance = null;
    }
}

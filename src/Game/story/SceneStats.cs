using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A scene clue. Built with the story engine; only what the items and the text passes read is here.</summary>
public class SceneStats : Behaviour
{
    // ---- texts (both slots), written by the text passes ----

    /// <summary>The dialogue line added when the clue is revealed.</summary>
    public string addedDialogueE = "";
    public string addedDialogueC = "";
}

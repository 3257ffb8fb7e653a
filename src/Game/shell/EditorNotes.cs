using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>A note for designers on a scene object; no behaviour.</summary>
public class EditorNotes : Behaviour
{
    public string notes = "";
}

/// <summary>A designer's help text shown in the scene editor; no behaviour.</summary>
public class HelpAttribute : Behaviour
{
    public string text = "";
}

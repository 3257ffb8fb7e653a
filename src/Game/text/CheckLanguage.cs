using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A UI text that holds its text in both slots. Only the two slots are here; applying them with
/// their fonts is built with the text element components.
/// </summary>
public class CheckLanguage : Behaviour
{
    public string textE;
    public string textC;

    /// <summary>The text of the slot in use.</summary>
    public string GetText() => LanguageSetting.isEnglish ? textE : textC;
}

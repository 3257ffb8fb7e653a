namespace Vantrel.Game;

/// <summary>
/// The current language. The start-up screen and the language switch around these two values are
/// built with the language state.
/// </summary>
public static class LanguageSetting
{
    /// <summary>The E text slot is in use (EN, PR, SP, RU, FR); false for the C slot.</summary>
    public static bool isEnglish = true;
    /// <summary>The language number 0 to 7; -1 before it is chosen.</summary>
    public static int languageInt;
}

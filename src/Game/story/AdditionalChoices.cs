namespace Vantrel.Game;

/// <summary>An extra choice of a scenario, with its label in both slots.</summary>
[Serializable]
public class AdditionalChoices
{
    public string choiceE = "";
    public string choiceC = "";

    /// <summary>A translation goes into both slots, in every language.</summary>
    public static void ReplaceChoiceLanguage(AdditionalChoices entry, string text)
    {
        if (entry == null) return;
        entry.choiceE = text;
        entry.choiceC = text;
    }

    /// <summary>The label for a language: E for EN, C for every other language.</summary>
    public static string GetChoiceLanguage(AdditionalChoices entry, LanguageSetting.Language language) =>
        entry == null ? "" : language == LanguageSetting.Language.EN ? entry.choiceE : entry.choiceC;
}

namespace Vantrel.Game;

/// <summary>
/// An extra choice row of a scenario, with its text in both slots: it can be picked only when the
/// decision <see cref="resultOfChoiceSelection"/> was recorded with the answer <see cref="choiceMade"/>.
/// </summary>
[Serializable]
public class AdditionalChoices
{
    public string choice = "";
    public string choiceC = "";
    public ScenarioScript choiceScenario;
    /// <summary>A label for the designers; no effect.</summary>
    public string resultOfChoiceName = "";
    public CrucialChoice.Crucial resultOfChoiceSelection;
    public CrucialChoice.Choices choiceMade;

    /// <summary>Appends the row to the scenario's rows and gates it on the panel by the earlier answer.</summary>
    public void AddChoices(ScenarioScript scnScript, ChoiceManager panel)
    {
        if (scnScript == null) return;
        scnScript.choice.Add(LanguageSetting.isEnglish ? choice : choiceC);
        scnScript.choiceScenario.Add(choiceScenario);
        int r = scnScript.choiceScenario.Count - 1;
        if (panel == null || r < 0 || r >= panel.infDir.Length || panel.infDir[r] == null) return;
        var d = panel.infDir[r];
        d.disable = true;
        d.active = false;
        d.allowedFromChoice = -1;
        foreach (var c in panel.crucialChoiceMade)
        {
            if (c == null || c.crucialChoice != resultOfChoiceSelection || c.playerChoice != choiceMade) continue;
            d.disable = false;
            d.active = true;
            d.allowedFromChoice = 1;
            break;
        }
    }

    /// <summary>A translation goes into both slots, in every language.</summary>
    public static void ReplaceChoiceLanguage(AdditionalChoices entry, string text)
    {
        if (entry == null) return;
        entry.choice = text;
        entry.choiceC = text;
    }

    /// <summary>The label for a language: E for EN, C for every other language.</summary>
    public static string GetChoiceLanguage(AdditionalChoices entry, LanguageSetting.Language language) =>
        entry == null ? "" : language == LanguageSetting.Language.EN ? entry.choice : entry.choiceC;
}

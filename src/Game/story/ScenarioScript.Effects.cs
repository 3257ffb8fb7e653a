using Vantrel.Platform;

namespace Vantrel.Game;

// What the scenario does for itself around its lines: its music and choices at the start, its
// line settings, and the end effects the scenario player applies in order.
public partial class ScenarioScript
{
    /// <summary>The border's resting place is kept; the language's slot of the lines, objectives and choices is the one the scenario shows.</summary>
    public override void OnCreate()
    {
        // the border's rest, where a shake of the border puts it back
        if (border) oriRectPos = border.AnchoredPosition;
        if (!LanguageSetting.isEnglish)
        {
            scenarioDialogue = scenarioDialogueC;
            mindDialogue = mindDialogueC;
            choice = choiceC;
        }
    }

    public void InitiateMusic()
    {
        NotBuilt.Log("story");
    }

    /// <summary>Prepares the scenario's choices, and for a result-of-choice scenario its next scenario.</summary>
    public void InitiateScenarioChoice()
    {
        if (childScenario && Object.Parent != null && !Object.Parent.ActiveInHierarchy) Object.Parent.SetActive(true);
        var hud = Interface.instance;
        if (choice.Count > 0 && hud) choiceManagerScript = hud.choiceManagerScript;
        if (crucialChoiceOrResult != ScnCrucialChoice.ResultOfChoice) return;
        if (specialChoice.Count > 0)
        {
            for (int i = 0; i < specialChoice.Count; i++)
            {
                if (specialChoice[i] == null || !CheckAndRemoveCrucialItem(i, specialChoice[i].removesItem)) continue;
                if (i < choiceScenario.Count) linkedScenario = choiceScenario[i];
                break;
            }
        }
        else
        {
            foreach (var c in MainUi.crucialChoiceMade)
            {
                if (c == null || c.crucialChoice != scnCrucialChoice) continue;
                if ((int)c.playerChoice < choiceScenario.Count) linkedScenario = choiceScenario[(int)c.playerChoice];
                break;
            }
        }
        choiceManagerScript = null;
    }

    /// <summary>Whether the story item that special row i requires is held; with remove a held item is spent.</summary>
    public bool CheckAndRemoveCrucialItem(int i, bool remove)
    {
        if (i < 0 || i >= specialChoice.Count || specialChoice[i] == null) return false;
        int m = (int)specialChoice[i].missionItem;
        if (m <= 0) return false;
        crucialItemNum = m;
        if (m >= MainUi.savedItemList.Length || !MainUi.savedItemList[m]) return false;
        bool held = m >= MainUi.missingItemList.Length || !MainUi.missingItemList[m];
        if (!held || !remove) return held;
        if (m < ItemStat.crucialItemObtained.Length) ItemStat.crucialItemObtained[m] = false;
        if (m < MainUi.missingItemList.Length) MainUi.missingItemList[m] = true;
        if (m < MainUi.collectedItemList.Length) MainUi.collectedItemList[m] = true;
        var item = m < ItemStat.crucialItemList.Length ? ItemStat.crucialItemList[m] : null;
        if (item && item.inSlot)
        {
            item.inSlot.RemoveItem(false);
            SceneObject.Destroy(item.Object);
        }
        return true;
    }

    /// <summary>Sets the HUD's choice panel up for this scenario's rows and shows it.</summary>
    public void SetChoices()
    {
        var panel = choiceManagerScript ? choiceManagerScript : Interface.instance ? Interface.instance.choiceManagerScript : null;
        if (!panel) return;
        panel.HideAllInfIcons();
        foreach (var c in characters) if (c) c.Object.SetActive(false);
        foreach (var extra in additionalChoice) if (extra != null) extra.AddChoices(this, panel);
        panel.choiceText = choice;
        panel.linkedScenarios = choiceScenario;
        if (showCharacterOnChoice && characters.Length > 0 && characters[0]) characters[0].Object.SetActive(true);
        if (specialChoice.Count == 0) panel.RemoveSpecialChoices();
        else for (int j = 0; j < specialChoice.Count; j++) panel.SetChoiceType(specialChoice[j], j);
        panel.ShowChoices(this);
    }

    public void ChangeCrucialChoice()
    {
        NotBuilt.Log("story");
    }

    public void SetOutcome()
    {
        NotBuilt.Log("story");
    }

    public void SetSituations()
    {
        NotBuilt.Log("story");
    }

    public void LoadBG()
    {
        NotBuilt.Log("story");
    }
}

using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Replaces a scenario's next scenario (or one of its choice targets) when enabled, if its tests on
/// the chapter, story items and decisions hold; it can move the scenario on by a line as well.
/// </summary>
public class ReplaceLinkedScn : Behaviour
{
    public ScenarioScript scnScript;
    public ScenarioScript linkedScnToChange;
    /// <summary>-1 replaces the next scenario; 0 or more that choice target.</summary>
    public int replaceChoiceScnInt = -1;
    /// <summary>Seconds before the change; 0 or less: at once.</summary>
    public int timer;
    /// <summary>After the change (held or not), the scenario goes on by one line at once.</summary>
    public bool runOneExpression;
    public int moreThanLevel;
    public int unlockedMoreThanLevel;
    public int lessThanLevel;
    public int exactLevel;
    public ItemStat.MissionItem missionItem;
    public ItemStat.MissionItem avoidIfMissionItem;
    public CrucialChoice avoidIfChoice = new CrucialChoice();
    public CrucialChoice crucialChoice = new CrucialChoice();
    public bool allowIfNotEditorStarted;
    public ItemStat.MissionItem[] otherMissionItem = Array.Empty<ItemStat.MissionItem>();
    public CrucialChoice[] otherCcrucialChoice = Array.Empty<CrucialChoice>();
    /// <summary>Every entry of the two lists must hold; false: the scan stops at the first met entry, and the lists never block.</summary>
    public bool mustMeetAll = true;
    public bool randomChance;

    public override void OnEnable()
    {
        if (timer <= 0) ChangeLinkedScn();
        else CallLater(nameof(ChangeLinkedScn), timer);
    }

    public void ChangeLinkedScn()
    {
        if (!scnScript) return;
        if (CheckCondition())
        {
            if (replaceChoiceScnInt == -1) scnScript.linkedScenario = linkedScnToChange;
            else if (replaceChoiceScnInt >= 0 && replaceChoiceScnInt < scnScript.choiceScenario.Count)
                scnScript.choiceScenario[replaceChoiceScnInt] = linkedScnToChange;
        }
        if (!runOneExpression) return;
        scnScript.dialogueCount++;
        var player = ScenarioManager.instance;
        if (player && player.scenarioDialogue) player.scenarioDialogue.NextMessage();
        scnScript.ExpressionOnDialogue(true);
        if (player) player.DialogueBoxColor(DialogueCharacterSettings.dialogueBoxType.HideAll);
    }

    private static bool Saved(ItemStat.MissionItem m) => (int)m >= 0 && (int)m < MainUi.savedItemList.Length && MainUi.savedItemList[(int)m];

    private static bool Has<T>(T[] list, Func<T, bool> met, bool all)
    {
        if (list.Length == 0) return true;
        foreach (var e in list)
        {
            bool ok = met(e);
            if (all && !ok) return false;
            if (!all && ok) return true;
        }
        // with one entry enough, a list of which none is met does not block the change either
        return true;
    }

    public bool CheckCondition()
    {
        if (!Has(otherMissionItem, Saved, mustMeetAll)) return false;
        if (!Has(otherCcrucialChoice, c => c != null && CrucialChoice.CheckManagerCrucialChoice(c), mustMeetAll)) return false;
        if ((int)missionItem >= 1 && !Saved(missionItem)) return false;
        if ((int)avoidIfMissionItem >= 1 && Saved(avoidIfMissionItem)) return false;
        if (avoidIfChoice != null && (int)avoidIfChoice.crucialChoice >= 1 && CrucialChoice.GetCrucialChoice(avoidIfChoice) == null) return false;
        if (crucialChoice != null && (int)crucialChoice.crucialChoice >= 1 && !CrucialChoice.CheckManagerCrucialChoice(crucialChoice)) return false;
        int chapter = MainUi.currentChapter;
        if (lessThanLevel != 0) return chapter < lessThanLevel;
        if (unlockedMoreThanLevel != 0 && MainUi.unlockedChapters > moreThanLevel) return true;
        if (moreThanLevel != 0 && chapter < moreThanLevel) return false;
        if (exactLevel != 0 && chapter != exactLevel) return false;
        if (!randomChance) return !(allowIfNotEditorStarted && FilmEditorScript.editorFlashed);
        int n = QuorvaleSceneManager.checkCount;
        var hud = Interface.instance;
        if (!hud) return false;
        int r = hud.RandomNum(0, Clock.Now.ToUniversalTime().Second + n / 2);
        return n >= r;
    }
}

using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>One hub vignette (a template the manager stages, or a staged object) and its requirements.</summary>
public class QuorvaleScenes : Behaviour
{
    public QuorvaleQuest quorvaleQuestType;
    /// <summary>Decisions that must be recorded with the given answers.</summary>
    public List<CrucialChoice> choiceRequirement = new();
    public bool justOneChoice;
    /// <summary>The chapter requirement; 0 none.</summary>
    public int levelRequirement;
    /// <summary>The current chapter must equal <see cref="levelRequirement"/> rather than reach it.</summary>
    public bool exactLevel;
    /// <summary>Story items that must be saved in the story.</summary>
    public List<ItemStat.MissionItem> missionItemRequirement = new();
    public bool justOneItem;
    /// <summary>A vignette that must have been shown first.</summary>
    public QuorvaleQuest quorvaleQuestRequirement;
    /// <summary>Any met requirement is enough.</summary>
    public bool orRequirement;
    /// <summary>Records itself as shown when created with its requirements holding.</summary>
    public bool activeWhenEnabled;
    /// <summary>Some decision or story item requirement has been met; never cleared.</summary>
    public bool approved;

    public override void OnCreate()
    {
        if (MainUi.currentChapter < levelRequirement) QuorvaleSceneManager.DeleteQuorvaleScene(quorvaleQuestType);
        if (activeWhenEnabled && CheckRequirement()) QuorvaleSceneManager.SaveQuorvaleScene(quorvaleQuestType);
    }

    /// <summary>The requirement test: decisions, story items, chapter, an earlier vignette, in that order.</summary>
    public bool CheckRequirement()
    {
        int chapter = MainUi.currentChapter;
        foreach (var choice in choiceRequirement)
        {
            if (choice == null) continue;
            if (CrucialChoice.CheckMainCrucialChoice(choice))
            {
                approved = true;
                if (justOneChoice) break;
            }
            else if (orRequirement && (missionItemRequirement.Count > 0 || levelRequirement > 0)) break;
            else return false;
        }
        foreach (var item in missionItemRequirement)
        {
            if (ItemStat.CheckRequiredItem((int)item))
            {
                approved = true;
                if (justOneItem) break;
            }
            else if (orRequirement && levelRequirement > 0) break;
            else return false;
        }
        if (levelRequirement != 0)
        {
            if (exactLevel) { if (chapter != levelRequirement) return false; }
            else if (chapter < levelRequirement && !(orRequirement && approved)) return false;
        }
        if (quorvaleQuestRequirement != QuorvaleQuest.None
            && !QuorvaleSceneManager.CheckQuorvaleScene(quorvaleQuestRequirement) && !(orRequirement && approved))
            return false;
        return true;
    }
}

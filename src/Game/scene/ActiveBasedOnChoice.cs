using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Shows or hides one object by the saved story: crucial choices, story items, the chapter, a carried
/// item type, a quest, optionally behind a random roll. An evaluation stopped by an exclusion runs
/// again on the next enable; one that reaches its end completes the gate.
/// </summary>
public class ActiveBasedOnChoice : Behaviour
{
    public SceneObject goToAffect;
    public bool isEnabled;
    public CrucialChoice crucialChoiceToMeet;
    public ItemStat.MissionItem storyItemToMeet;
    public int levelToMeet;
    public bool isExactLevel;
    public bool isRandom;
    public ItemStat.ToStore basedOnStoredItem;
    public QuestItem.Quests questUnlocked;
    public ItemStat.MissionItem storyItemToNotMeet;
    public CrucialChoice crucialChoiceToNotMeet = new();
    public CrucialChoice crucialChoiceExist = new();
    public List<int> doNotActivateInLevels = new();
    public bool waitForInterface;
    public bool activeIfNoneChoice;
    public bool completed;
    public bool conditionNotMet;
    public bool activated;

    public override void OnEnable()
    {
        if (waitForInterface)
        {
            // no HUD yet: the frame step looks for it
            if (!Interface.instance) return;
            waitForInterface = false;
        }
        Evaluate();
    }

    public override void OnFrame()
    {
        if (!waitForInterface || !Interface.instance) return;
        waitForInterface = false;
        Evaluate();
    }

    private static bool Names(CrucialChoice c) => c != null && c.crucialChoice >= (CrucialChoice.Crucial)1;

    private void Apply()
    {
        if (goToAffect) goToAffect.SetActive(isEnabled);
        conditionNotMet = false;
        activated = true;
    }

    /// <summary>One evaluation of the gate's conditions.</summary>
    public void Evaluate()
    {
        if (completed) return;
        if (!goToAffect) { completed = true; return; }
        // each evaluation starts clean: a mark left by an earlier exclusion must not skip the tests below
        conditionNotMet = false;
        if (Excluded()) { conditionNotMet = true; return; }

        bool decision = Names(crucialChoiceToMeet);
        if (levelToMeet != 0 && (int)storyItemToMeet < 1 && !decision) Apply();

        if (!conditionNotMet && (int)storyItemToMeet >= 1)
        {
            int ms = (int)storyItemToMeet;
            if (ItemStat.CheckRequiredItem(ms) && !ItemStat.CheckMissingItem(ms))
            {
                // with a decision to meet, the decision test below decides
                if (!decision) Apply();
            }
            else conditionNotMet = true;
        }

        if ((int)basedOnStoredItem >= 1 && !ItemStat.CheckStoredItem((int)basedOnStoredItem) && !ItemStat.CheckStoredItemInBox((int)basedOnStoredItem))
        {
            conditionNotMet = true;
            return;
        }

        var manager = Interface.instance ? Interface.instance.choiceManagerScript : null;
        bool met = !conditionNotMet && decision && manager != null && CrucialChoice.CheckCrucialChoice(manager.crucialChoiceMade, crucialChoiceToMeet);
        bool none = (crucialChoiceToMeet == null || crucialChoiceToMeet.crucialChoice == CrucialChoice.Crucial.None) && activeIfNoneChoice;
        if (met || none) Apply();
        else
        {
            int q = (int)questUnlocked;
            if (q < 1) conditionNotMet = true;
            else if (q < MainUi.completedQuests.Length && MainUi.completedQuests[q]) Apply();
        }
        completed = true;
    }

    private bool Excluded()
    {
        if (isRandom)
        {
            int s = Clock.Now.Second;
            int top = QuorvaleSceneManager.checkCount + Clock.Now.Second;
            var hud = Interface.instance;
            int r;
            if (hud) r = hud.RandomNum(0, top);
            else { Rng.Seed(Clock.Now.Millisecond); r = top <= 0 ? 0 : Rng.Range(0, top); }
            if (s > r) return true;
        }
        if ((int)storyItemToNotMeet >= 1 && ItemStat.CheckRequiredItem((int)storyItemToNotMeet)) return true;
        if (doNotActivateInLevels.Contains(MainUi.currentChapter)) return true;
        if (Names(crucialChoiceToNotMeet) && CrucialChoice.GetCrucialChoice(crucialChoiceToNotMeet) == null) return true;
        if (Names(crucialChoiceExist) && CrucialChoice.GetCrucialChoice(crucialChoiceExist) != null) return true;
        if (levelToMeet != 0 && (isExactLevel ? MainUi.currentChapter != levelToMeet : MainUi.currentChapter < levelToMeet)) return true;
        return false;
    }
}

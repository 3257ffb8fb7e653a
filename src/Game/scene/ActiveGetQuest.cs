using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Unlocks a side quest when its object is enabled (after an optional delay, granted a second early),
/// provided a story item is missing, one of some choices was made, or the quest is new, as asked.
/// </summary>
public class ActiveGetQuest : Behaviour
{
    public QuestItem.Quests questType;
    public bool onlyOnce = true;
    public bool revealToPlayer = true;
    public ItemStat.MissionItem requireMissingItem;
    public List<CrucialChoice> checkOneCrucialChoice = new();
    public bool onlyEnableIfNoQuest;
    /// <summary>Seconds; the quest comes one second before it runs out.</summary>
    public float delay;
    public bool activated;

    public override void OnEnable()
    {
        if (delay <= 0) Grant();
    }

    public override void OnFrame()
    {
        if (delay <= 0) return;
        delay -= GameTime.Delta;
        if (delay < 1)
        {
            delay = 0;
            Grant();
        }
    }

    private static bool Flag(bool[] a, int i) => i >= 0 && i < a.Length && a[i];

    public void Grant()
    {
        activated = true;
        int q = (int)questType;
        if (requireMissingItem != ItemStat.MissionItem.None && !ItemStat.CheckMissingAndSavedItem((int)requireMissingItem))
        {
            Object.SetActive(false);
            return;
        }
        if (checkOneCrucialChoice.Count > 0 && !checkOneCrucialChoice.Any(CrucialChoice.CheckManagerCrucialChoice)) return;
        if (onlyEnableIfNoQuest && (Flag(MainUi.completedQuests, q) || Flag(MainUi.unlockedQuest, q)))
        {
            Object.SetActive(false);
            return;
        }
        if (q < 0 || q >= MainUi.unlockedQuest.Length) return;
        if (onlyOnce)
        {
            bool completed = MainUi.completedQuests[q];
            MainUi.unlockedQuest[q] = true;
            if (completed) ClearProgress(q);
        }
        else
        {
            ClearProgress(q);
            MainUi.unlockedQuest[q] = true;
        }
        var hud = Interface.instance;
        if (hud && hud.playerStatScript) hud.playerStatScript.EnableQuest(questType, revealToPlayer);
        if (GameManager.inGame && SaveLoadManager.cpData != null) SaveLoadManager.SaveCP(PlayerData.DataType.Quests);
        Engine.Destroy(this);
    }

    /// <summary>A quest's progress back to nothing: its count, a full live count, its completed mark.</summary>
    public static void ClearProgress(int q)
    {
        if (q >= 0 && q < MainUi.questCollectedAmount.Length) MainUi.questCollectedAmount[q] = 0;
        if (q >= 0 && q < MainUi.quests.Length && MainUi.quests[q] is { } live && live.collectedAmount >= live.totalAmount) live.collectedAmount = 0;
        if (q >= 0 && q < MainUi.completedQuests.Length) MainUi.completedQuests[q] = false;
    }
}

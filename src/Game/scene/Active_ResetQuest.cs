/*
 * Clears one quest's entries in the static MainUi arrays when enabled, then saves the quest data;
 * initiated makes later enables do nothing.
 */
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Takes a side quest back to neither unlocked nor completed, optionally with its count.</summary>
public class Active_ResetQuest : Behaviour
{
    public QuestItem.Quests quest;
    public bool resetCollectedAmount;
    public bool initiated;

    public override void OnEnable()
    {
        if (initiated) return;
        initiated = true;
        int q = (int)quest;
        // Each array is checked against its own length, so a quest number outside one is skipped
        // there and the save still runs.
        if (q >= 0 && q < MainUi.unlockedQuest.Length) MainUi.unlockedQuest[q] = false;
        if (q >= 0 && q < MainUi.completedQuests.Length) MainUi.completedQuests[q] = false;
        if (resetCollectedAmount)
        {
            if (q >= 0 && q < MainUi.questCollectedAmount.Length) MainUi.questCollectedAmount[q] = 0;
            // The quest object carries its own count beside the array's, so both go to zero
            // together.
            if (q >= 0 && q < MainUi.quests.Length && MainUi.quests[q] != null) MainUi.quests[q].collectedAmount = 0;
        }
        SaveLoadManager.SavePlayer(PlayerData.DataType.Quests);
    }
}

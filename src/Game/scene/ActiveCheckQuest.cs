using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>Switches an object off when its quest is unlocked or completed.</summary>
public class ActiveCheckQuest : Behaviour
{
    public QuestItem.Quests quest;
    public SceneObject associatedGO;

    public override void OnEnable()
    {
        int q = (int)quest;
        bool on = (q >= 0 && q < MainUi.completedQuests.Length && MainUi.completedQuests[q])
            || (q >= 0 && q < MainUi.unlockedQuest.Length && MainUi.unlockedQuest[q]);
        if (on && associatedGO) associatedGO.SetActive(false);
    }
}

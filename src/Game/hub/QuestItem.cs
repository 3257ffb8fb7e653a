using System.Globalization;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// One row of the archive's quest page: the quest's picture and its count of collected over needed
/// copies. Its tap opens the quest's preview with the reward pictures, or, once the count is complete,
/// the "Complete" button. The enumeration indexes every quest array.
/// </summary>
public class QuestItem : Behaviour
{
    public enum Quests
    {
        None = 0, Tapes01 = 1, Tapes02 = 2, Tapes03 = 3, Tapes04 = 4, Tapes05 = 5, YuDrawings = 6, YuCrayons = 7,
        YuPaper = 8, YuStars = 9, AsuraLiftCurse = 10, AsuraGems = 11, AsuraOfferings = 12, AsuraCharms = 13,
        KamishibaiQuest = 14, MomQuest = 15,
    }

    public Quests questType;
    /// <summary>The quest's display name.</summary>
    public CheckLanguage getItemName;
    public RectTransform rt;
    public Text collectedAmountDisplay;
    public int collectedAmount;
    /// <summary>Copies needed; the row's own value is the one shown and compared.</summary>
    public int totalAmount;
    public bool completed;
    public QuestSettings settings = new QuestSettings();
    public Image itemImage;
    public Story description = new Story();
    public ActiveAchievements.ConditionName getAchievement;
    /// <summary>A story item that must be held and not missing.</summary>
    public ItemStat.MissionItem checkIfItemIsObtained;
    public PlayerStatsScript playerStatScript;
    public bool unlocked;
    public int listNumber;
    public Image newQuestItem;
    public Sprite newQuestSprite, lockedQuestSprite;
    public Quests questTypePrerequisite;
    /// <summary>A scenario played when the quest is completed.</summary>
    public SceneObject scnScriptGO;
    /// <summary>The store good the quest grants when completed.</summary>
    public StoreItem storeItem;
    public ItemStat.MissionItem missionItem;
    public CrucialChoice.Crucial crucialChoice;
    public CrucialChoice.Choices newChoice;
    public int coinReward, diamondReward, filmStripReward;
    public string warning;
    public int rewardVariation;
    public int questInt;

    public static readonly Color greyed = new Color(0.4f, 0.4f, 0.4f, 1f);

    private static bool Flag(bool[] a, int i) => a != null && i >= 0 && i < a.Length && a[i];
    private int Q => (int)questType;

    /// <summary>The quest is unlocked or completed.</summary>
    public static bool CheckQuestItem(Quests quest) => Flag(MainUi.unlockedQuest, (int)quest) || Flag(MainUi.completedQuests, (int)quest);

    /// <summary>Whether the side quest is completed.</summary>
    public static bool CheckCompletedQuestItem(Quests quest)
    {
        int i = (int)quest;
        return i > 0 && Flag(MainUi.completedQuests, i);
    }

    /// <summary>The unlock check: a recorded decision or a held story item unlocks the quest; false once it is completed.</summary>
    public bool CheckQuest(bool update)
    {
        int q = Q;
        if (Flag(MainUi.completedQuests, q))
        {
            if (getAchievement != ActiveAchievements.ConditionName.None) ActiveAchievements.QuestCompleted(getAchievement);
            return false;
        }
        collectedAmount = q >= 0 && q < MainUi.questCollectedAmount.Length ? MainUi.questCollectedAmount[q] : 0;
        if (Flag(MainUi.unlockedQuest, q))
        {
            unlocked = true;
            if (update) UpdateQuest();
            return true;
        }
        if (description != null && description.affectedCrucialChoice > 0)
        {
            bool recorded = MainUi.crucialChoiceMade != null && MainUi.crucialChoiceMade.Any(c => c != null && c.crucialChoice == description.affectedCrucialChoice);
            if (!recorded) return false;
            unlocked = true;
            if (q >= 0 && q < MainUi.unlockedQuest.Length) MainUi.unlockedQuest[q] = true;
            if (update) UpdateQuest();
            return true;
        }
        if (description != null && description.affectedItem != ItemStat.MissionItem.None && Flag(MainUi.savedItemList, (int)description.affectedItem))
        {
            unlocked = true;
            if (update) UpdateQuest();
            return true;
        }
        return false;
    }

    /// <summary>Unlocks the quest and refreshes the row.</summary>
    public void ActiveQuest()
    {
        if (Q >= 0 && Q < MainUi.unlockedQuest.Length) MainUi.unlockedQuest[Q] = true;
        unlocked = true;
        UpdateQuest();
    }

    public void UpdateQuestNow() => UpdateQuest();

    public void UpdateAmount() { }

    public static bool CheckPrerequisiteQuest(Quests quest) => quest == Quests.None || CheckCompletedQuestItem(quest);

    public bool CheckStoryItemRequirement()
    {
        if (checkIfItemIsObtained == ItemStat.MissionItem.None) return true;
        int m = (int)checkIfItemIsObtained;
        return Flag(MainUi.savedItemList, m) && !Flag(MainUi.missingItemList, m);
    }

    public static bool CheckSpecialCondition() => ProjectorScript.specialCondition && MainUi.currentChapter == 11;

    public string SetDescription() => description == null ? "" : LanguageSetting.isEnglish ? description.versionE : description.versionC;

    /// <summary>Refreshes the row: white with its count when the quest can be pursued, grey and locked otherwise.</summary>
    public void UpdateQuest()
    {
        int q = Q;
        if (MainUi.currentChapter >= settings.requiredChapter && CheckPrerequisiteQuest(questTypePrerequisite) && CheckStoryItemRequirement())
        {
            if (itemImage && itemImage.Color != Color.White)
            {
                itemImage.Color = Color.White;
                if (collectedAmountDisplay) collectedAmountDisplay.Color = Color.White;
                if (newQuestItem)
                {
                    if (Flag(MainUi.newQuestUnlocked, listNumber)) newQuestItem.Object.SetActive(false);
                    else newQuestItem.Sprite = newQuestSprite;
                }
            }
            int credited = q >= 0 && q < MainUi.questCollectedAmount.Length ? MainUi.questCollectedAmount[q] : 0;
            string c;
            if (GameManager.inGame)
            {
                var live = q >= 0 && q < MainUi.quests.Length ? MainUi.quests[q] : null;
                c = live == null ? "" : (live.temporaryQuestItem + credited).ToString(CultureInfo.InvariantCulture);
            }
            else c = credited.ToString(CultureInfo.InvariantCulture);
            if (collectedAmountDisplay) collectedAmountDisplay.Value = c + " / " + totalAmount.ToString(CultureInfo.InvariantCulture);
            completed = credited >= totalAmount;
        }
        else
        {
            if (itemImage) itemImage.Color = greyed;
            if (collectedAmountDisplay) collectedAmountDisplay.Color = greyed;
            if (newQuestItem)
            {
                newQuestItem.Object.SetActive(true);
                newQuestItem.Sprite = lockedQuestSprite;
                newQuestItem.SetNativeSize();
            }
        }
    }

    /// <summary>The row's tap: a notice when the quest cannot be pursued here or yet, otherwise its preview.</summary>
    public void DisplayItem()
    {
        var archive = playerStatScript ? playerStatScript : Interface.instance ? Interface.instance.playerStatScript : null;
        if (!archive) return;
        bool e = LanguageSetting.isEnglish;
        void Warn(string text) { warning = text; archive.ShowWarning(text); }

        if (GameManager.story || CheckSpecialCondition()) { Warn(e ? NotifyPlayer.sideQuestStoryMode : NotifyPlayer.sideQuestStoryModeC); return; }
        if (GameManager.inGame) { Warn(e ? NotifyPlayer.sideQuestQuorvale : NotifyPlayer.sideQuestQuorvaleC); return; }
        if (!unlocked) return;
        string chapter = settings.requiredChapter.ToString(CultureInfo.InvariantCulture);
        if (MainUi.currentChapter < settings.requiredChapter)
        {
            Warn(e ? "This quest is only avaliable after Chapter" + " " + chapter + "." : "此任務只限章節" + "\r\n " + chapter + " " + "後才可進行。");
            return;
        }
        if (!CheckPrerequisiteQuest(questTypePrerequisite))
        {
            Warn(e ? "You have to complete the previous quest to proceed." : "無法進行。 較前的任務還未完成。");
            return;
        }
        if (!CheckStoryItemRequirement())
        {
            var (nameE, nameC) = archive.StoryItemNames(checkIfItemIsObtained);
            Warn(e ? "The quest requires" + " " + nameE + " " + "to proceed." : "必須擁有 【" + " " + nameC + " " + "】 才能繼續此任務。");
            return;
        }
        archive.PreviewQuest(this);
    }
}

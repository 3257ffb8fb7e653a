using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A diary entry of the archive: one story item, black with a question mark until the item has
/// been saved in the story, then its picture with a "new" marker until first opened. Opening it
/// shows one of its description variants, chosen by the decisions recorded, completed side
/// quests, the chapter and whether the item is held or lost.
/// </summary>
public class StoryItem : Behaviour
{
    public Image itemImage;
    /// <summary>The marker's frame.</summary>
    public Image question;
    /// <summary>The entry's name in the two slots.</summary>
    public string itemNameE = "", itemNameC = "";
    /// <summary>The variants, preferred from the last to the first.</summary>
    public List<Story> description = new List<Story>();
    public PlayerStatsScript playerStatScript;
    public ItemStat.MissionItem requiredItem;
    /// <summary>The entry's marker: the "new" indicator or the question mark.</summary>
    public Image newStoryItem;
    public Sprite questionSprite, newIndicatorSprite;
    /// <summary>Index into the "seen" flags of the diary.</summary>
    public int listNumber;
    public bool unlocked;
    /// <summary>The chosen variant shows the item as lost.</summary>
    public bool missing;
    public RectTransform rect;
    /// <summary>Unlocked whatever the item's state.</summary>
    public bool forceUnlock;
    public Color green = new Color(0, 190 / 255f, 50 / 255f, 1f);

    private PlayerStatsScript Owner => playerStatScript ? playerStatScript : Interface.instance ? Interface.instance.playerStatScript : null;

    private static bool Seen(int n) => n >= 0 && n < MainUi.newStoryItemUnlocked.Length && MainUi.newStoryItemUnlocked[n];

    /// <summary>Shows the entry as held or locked.</summary>
    public void SetUnlock()
    {
        listNumber = (int)requiredItem;
        bool open = ItemStat.CheckRequiredItem((int)requiredItem) || forceUnlock;
        if (open)
        {
            if (itemImage) itemImage.Color = Color.White;
            if (Seen(listNumber))
            {
                if (question) question.Object.SetActive(false);
            }
            else
            {
                Mark(newIndicatorSprite, green, 2);
                if (question) question.Object.SetActive(true);
            }
        }
        else
        {
            Mark(questionSprite, Color.White, 1);
            if (itemImage) itemImage.Color = Color.Black;
            if (question) question.Object.SetActive(true);
        }
        unlocked = open;
    }

    private void Mark(Sprite sprite, Color color, float scale)
    {
        if (!newStoryItem) return;
        newStoryItem.Sprite = sprite;
        newStoryItem.SetNativeSize();
        newStoryItem.Color = color;
        newStoryItem.Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    /// <summary>The entry's name in the display slot.</summary>
    public string CheckLanguage() => LanguageSetting.isEnglish ? itemNameE : itemNameC;

    /// <summary>The entry's tap: a locked one shakes; an unlocked one opens its preview.</summary>
    public void DisplayItem()
    {
        var owner = Owner;
        if (!unlocked)
        {
            if (owner) owner.HitObject(rect ? rect : Transform as RectTransform, 2);
            return;
        }
        if (!Seen(listNumber))
        {
            if (listNumber >= 0 && listNumber < MainUi.newStoryItemUnlocked.Length) MainUi.newStoryItemUnlocked[listNumber] = true;
            if (newStoryItem) newStoryItem.Enabled = false;
            if (question) question.Object.SetActive(false);
        }
        if (!owner) return;
        owner.selectedStoryItem = this;
        owner.ClickButton(1);
        var text = SetDescription();
        owner.PreviewItem(itemImage, CheckLanguage(), text);
        if (missing && owner.previewItemAnim) owner.previewItemAnim.SetTrigger("missing");
        owner.SetButtons(false);
    }

    /// <summary>The chosen variant's text; records the choice with the archive.</summary>
    public string SetDescription()
    {
        var owner = Owner;
        for (int i = description.Count - 1; i >= 0; i--)
        {
            var v = description[i];
            if (v == null) continue;
            bool taken = v.affectedCrucialChoice == CrucialChoice.Crucial.None;
            if (!taken && MainUi.crucialChoiceMade != null)
                foreach (var c in MainUi.crucialChoiceMade)
                    if (c != null && CheckRequirement(v, c)) { taken = true; break; }
            if (!taken && v.questCompletedRequirement != QuestItem.Quests.None) taken = CheckRequirement(v, null);
            if (!taken) continue;
            if (owner)
            {
                owner.currentDescription = i;
                owner.ShowVariations(v.variations.Count);
            }
            missing = v.missing;
            return v.CheckLanguageString() ?? "";
        }
        if (owner) owner.ShowVariations(0);
        var first = description.Count > 0 ? description[0] : null;
        missing = first != null && first.missing;
        return first?.CheckLanguageString() ?? "";
    }

    /// <summary>Whether variant v holds, for a recorded decision r (or none).</summary>
    public bool CheckRequirement(Story v, CrucialChoice r)
    {
        if (v == null) return false;
        if (MainUi.currentChapter < v.chapterRequirement) return false;
        if (v.questCompletedRequirement != QuestItem.Quests.None && QuestItem.CheckCompletedQuestItem(v.questCompletedRequirement)) return true;
        if (r == null || v.affectedCrucialChoice == CrucialChoice.Crucial.None) return false;
        if (r.crucialChoice != v.affectedCrucialChoice || r.playerChoice != v.requiredChoice) return false;
        if (v.storyItemMissingRequirement != ItemStat.MissionItem.None) return ItemStat.CheckMissingItem((int)v.storyItemMissingRequirement);
        return v.storyItemRequirement == ItemStat.MissionItem.None || ItemStat.CheckCollectedItem((int)v.storyItemRequirement);
    }

    /// <summary>The item is found again: it and its variants no longer show it lost.</summary>
    public void ChangeMissing()
    {
        int n = (int)requiredItem;
        if (n >= 0 && n < MainUi.missingItemList.Length) MainUi.missingItemList[n] = false;
        for (int i = description.Count - 1; i >= 0; i--)
            if (description[i] != null && description[i].DecisionRecorded()) description[i].missing = false;
    }
}

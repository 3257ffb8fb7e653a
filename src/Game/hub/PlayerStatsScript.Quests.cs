using System.Collections;
using System.Globalization;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// The side-quest page of the archive: the rows listed and laid out, a quest revealed by a scene
// action, a quest's preview with its rewards, completing a quest, and playing an authored scenario
// from the archive (a quest's reward scenario).
public partial class PlayerStatsScript
{
    /// <summary>The row templates; entry n is the quest whose value is n (entry 0 empty).</summary>
    public List<QuestItem> storedQuestItems = new List<QuestItem>();
    /// <summary>The rows made from the templates, same indices.</summary>
    public List<QuestItem> questItems = new List<QuestItem>();
    /// <summary>Parent of the rows not listed.</summary>
    public SceneObject hiddenQuests;
    /// <summary>Parent of the listed rows.</summary>
    public RectTransform revealedQuestSection;
    public SceneObject noQuestAvaialble;
    public ScrollView questScrollRect;
    public Text collectedAmountText;
    /// <summary>The preview's reward pictures, filled in the order coins, diamonds, film strips.</summary>
    public List<Image> rewardsImg = new List<Image>();
    /// <summary>The row the reward pictures sit in.</summary>
    public SceneObject rewardRow;
    /// <summary>The pictures of coins, diamonds and film strips.</summary>
    public Sprite coinSprite, diamondSprite, filmSprite;
    /// <summary>The coin item the refund popup shows; without it the coin popup says the amount.</summary>
    public ItemStat coinTemplate;

    public const float questRowX = -265f, questRowTop = -175f, questRowStep = 320f, questRowHeight = 330f;
    public static readonly Vector2 noQuestSectionPos = new Vector2(0, 171);

    private QuestItem RowAt(int n) => n >= 0 && n < questItems.Count ? questItems[n] : null;

    private QuestItem MakeRow(int n)
    {
        if (n >= 0 && (n >= storedQuestItems.Count || !storedQuestItems[n])) TakeSceneTemplates();
        while (questItems.Count < storedQuestItems.Count) questItems.Add(null);
        if (n < 0 || n >= storedQuestItems.Count || !storedQuestItems[n]) return null;
        if (questItems[n]) return questItems[n];
        var made = SceneObject.Clone(storedQuestItems[n].Object, revealedQuestSection ? revealedQuestSection.Object : null);
        made.SetActive(true);
        var row = made.Get<QuestItem>();
        row.playerStatScript = this;
        var button = made.Get<Button>();
        if (button) button.OnClick.AddListener(row.DisplayItem);
        questItems[n] = row;
        return row;
    }

    private void SetMarker(QuestItem row, int n)
    {
        if (!row.newQuestItem) return;
        if (n < MainUi.newQuestUnlocked.Length && MainUi.newQuestUnlocked[n]) row.newQuestItem.Enabled = false;
        else
        {
            row.newQuestItem.Enabled = true;
            row.newQuestItem.SetNativeSize();
            row.listNumber = n;
        }
    }

    /// <summary>
    /// The archive outlives the scenes; the hub scene holds the rows' templates. Those of the scene just
    /// loaded (rows not made by the archive) become the template list, entry n for quest n.
    /// </summary>
    private void TakeSceneTemplates()
    {
        var found = SceneObject.FindAllOfType<QuestItem>(true).Where(r => !r.playerStatScript).ToList();
        if (found.Count == 0) return;
        int size = Math.Max(storedQuestItems.Count, found.Max(r => (int)r.questType) + 1);
        var list = new List<QuestItem>(new QuestItem[size]);
        foreach (var r in found) if (r.questType > 0) list[(int)r.questType] = r;
        storedQuestItems = list;
    }

    /// <summary>The quest page's refresh: every unlocked quest gets its row, listed; the others' rows are put away.</summary>
    public void CheckQuests()
    {
        TakeSceneTemplates();
        if (questItems.Count == 0) for (int i = 0; i < storedQuestItems.Count; i++) questItems.Add(null);
        for (int n = 0; n < storedQuestItems.Count; n++)
        {
            var template = storedQuestItems[n];
            if (!template) continue;
            int q = (int)template.questType;
            var existing = RowAt(n);
            if ((existing ? existing : template).CheckQuest(false))
            {
                if (q >= 0 && q < MainUi.unlockedQuest.Length) MainUi.unlockedQuest[q] = true;
                var row = MakeRow(n);
                row.CheckQuest(false);
                row.UpdateQuest();
                SetParent(revealedQuestSection ? revealedQuestSection.Object : null, row);
                SetMarker(row, n);
                if (q >= 0 && q < MainUi.quests.Length && MainUi.quests[q] == null) MainUi.quests[q] = row.settings;
            }
            else if (existing) SetParent(hiddenQuests, existing);
        }
        RefreshQuestItems();
    }

    /// <summary>Moves a row under a parent when it is elsewhere.</summary>
    public void SetParent(SceneObject parent, QuestItem row)
    {
        if (parent && row && row.Object.Parent != parent) row.Object.SetParent(parent, false);
    }

    /// <summary>Lays the listed rows out, one under the other, and sizes the listed section to them.</summary>
    public void RefreshQuestItems()
    {
        int count = 0;
        foreach (var row in questItems)
        {
            if (!row || !row.unlocked || QuestItem.CheckCompletedQuestItem(row.questType)) continue;
            var rt = row.rt ? row.rt : row.Object.Transform as RectTransform;
            if (rt) rt.AnchoredPosition = new Vector2(questRowX, -questRowStep * count + questRowTop);
            count++;
        }
        if (revealedQuestSection)
        {
            revealedQuestSection.SizeDelta = new Vector2(0, questRowHeight * count);
            revealedQuestSection.AnchoredPosition = count == 0 ? noQuestSectionPos : Vector2.Zero;
        }
        if (noQuestAvaialble) noQuestAvaialble.SetActive(count == 0);
        if (questScrollGO) questScrollGO.SetActive(count > 0);
        if (questScrollRect) questScrollRect.Enabled = count > 0;
        questAvailableCount = count;
    }

    /// <summary>A quest revealed by a scene action: its row listed and its record kept, with the new-quest popup when previewed.</summary>
    public void EnableQuest(QuestItem.Quests quest, bool preview) => EnableQuest((int)quest, preview);

    public void EnableQuest(int n, bool preview)
    {
        if (n > 0 && n < MainUi.unlockedQuest.Length) MainUi.unlockedQuest[n] = true;
        var row = MakeRow(n);
        if (!row)
        {
            SaveLoadManager.SavePlayer(PlayerData.DataType.Quests);
            return;
        }
        row.ActiveQuest();
        if (preview && row.itemImage)
            PreviewNewItem(row.itemImage.Sprite, 9, row.getItemName ? (LanguageSetting.isEnglish ? row.getItemName.textE : row.getItemName.textC) : row.settings.name, true);
        SetParent(revealedQuestSection ? revealedQuestSection.Object : null, row);
        SetMarker(row, n);
        int q = (int)row.questType;
        if (q >= 0 && q < MainUi.quests.Length) MainUi.quests[q] = row.settings;
        SaveLoadManager.SavePlayer(PlayerData.DataType.Quests);
        // the side realm's list of things to find gains the quest's icon (from the quest's chapter on)
        var realm = Hud ? Hud.casualRealmGO : null;
        if (realm) realm.CheckSelectedQuestCS((QuestItem.Quests)n);
        RefreshQuestItems();
    }

    /// <summary>The diary's names of a story item, for the quest notices.</summary>
    public (string e, string c) StoryItemNames(ItemStat.MissionItem item)
    {
        int i = (int)item;
        var s = i >= 0 && i < storyItems.Count ? storyItems[i] : null;
        return s ? (s.itemNameE ?? "", s.itemNameC ?? "") : (item.ToString(), item.ToString());
    }

    /// <summary>The preview of a listed quest: its picture and texts, and either "Complete" or its count and rewards.</summary>
    public void PreviewQuest(QuestItem row)
    {
        int n = row.listNumber;
        if (n >= 0 && n < MainUi.newQuestUnlocked.Length) MainUi.newQuestUnlocked[n] = true;
        if (row.newQuestItem) row.newQuestItem.Enabled = false;
        selectedQuestItem = row;
        ClickButton(2);
        SetButtons(false);
        bool e = LanguageSetting.isEnglish;
        string name = row.getItemName ? (e ? row.getItemName.textE : row.getItemName.textC) : row.settings.name;
        if (row.itemImage) PreviewItem(row.itemImage, name, row.SetDescription());
        ShowVariations(row.description != null ? row.description.variations.Count : 0);
        if (row.completed)
        {
            ActivateButton(0);
            return;
        }
        Show(questCollectionHolder);
        if (collectedAmountText && row.collectedAmountDisplay) collectedAmountText.Value = row.collectedAmountDisplay.Value;
        foreach (var img in rewardsImg) if (img) img.Object.SetActive(false);
        int filled = 0;
        void Fill(int amount, Sprite sprite)
        {
            if (amount <= 0 || filled >= rewardsImg.Count || !rewardsImg[filled]) return;
            var img = rewardsImg[filled++];
            img.Object.SetActive(true);
            img.Sprite = sprite;
            img.SetNativeSize();
        }
        Fill(row.coinReward, coinSprite);
        Fill(row.diamondReward, diamondSprite);
        Fill(row.filmStripReward, filmSprite);
        row.rewardVariation = filled;
        if (rewardRow) rewardRow.SetActive(filled > 0);
    }

    /// <summary>The preview's action button: completes the selected quest and hands out its rewards.</summary>
    public void CompleteQuest()
    {
        // the completed quest and its rewards reach the save in one write
        using var together = SaveLoadManager.SaveTogether();
        var r = selectedQuestItem;
        if (!r)
        {
            PurchaseButton(0);
            SetButtons(true);
            BackButton();
            return;
        }
        bool e = LanguageSetting.isEnglish;
        if (GameManager.inGame) { ShowWarning(e ? "Unable to proceed. Return to the quorvale and try again." : "無法進行，請回到Quorvale再試。"); return; }
        if (GameManager.story) { ShowWarning(e ? "Story mode is ongoing, try again later." : "故事模式在進行中，請稍後再試。"); return; }

        if (r.getAchievement != ActiveAchievements.ConditionName.None) ActiveAchievements.QuestCompleted(r.getAchievement);
        SetParent(hiddenQuests, r);
        Hide(activateDisplay);
        Hide(previewItem);
        if (sectionNum >= 0 && sectionNum < interfaceObjects.Count && interfaceObjects[sectionNum]) ClickButton(interfaceObjects[sectionNum]);
        int q = (int)r.questType;
        if (q >= 0 && q < MainUi.completedQuests.Length) MainUi.completedQuests[q] = true;
        r.completed = false;
        r.unlocked = false;
        var realm = Hud ? Hud.casualRealmGO : null;
        if (realm && r.itemImage) realm.RemoveQuestCS(r.itemImage.Sprite);
        RefreshQuestItems();
        if (r.missionItem > 0) AddCrucialItem(r);
        if (r.crucialChoice > 0) ChangeChoice(r);

        var hud = Hud;
        if (r.coinReward > 0)
        {
            MainUi.collectedToken += r.coinReward;
            if (hud) hud.StartRoutine(WaitPreviewNewItem(coinSprite, -1, r.coinReward.ToString(CultureInfo.InvariantCulture)));
        }
        if (r.diamondReward > 0)
        {
            MainUi.collectedDiamond += r.diamondReward;
            if (hud) hud.StartRoutine(WaitPreviewNewItem(diamondSprite, 0, r.diamondReward.ToString(CultureInfo.InvariantCulture)));
        }
        if (r.filmStripReward > 0)
        {
            MainUi.collectedFilmStrip += r.filmStripReward;
            if (hud) hud.StartRoutine(WaitPreviewNewItem(filmSprite, 1, r.filmStripReward.ToString(CultureInfo.InvariantCulture)));
        }
        SaveLoadManager.SavePlayer(PlayerData.DataType.CrucialChoice);
        SaveLoadManager.SavePlayer(PlayerData.DataType.Quests);
        SaveLoadManager.SavePlayer(PlayerData.DataType.StoryItems);
        SaveLoadManager.SavePlayer(PlayerData.DataType.Consumables);

        if (r.scnScriptGO)
        {
            InstantiateScnenario(r.scnScriptGO);
            return;
        }
        var good = r.storeItem;
        if (good)
        {
            if (good.item) PreviewNewItem(good.item, 2);
            PlayAudio(Audio.Crafted);
            if (good.purchased)
            {
                int refund = good.tokenCost / 3;
                MainUi.collectedToken += refund;
                SaveLoadManager.SavePlayer(PlayerData.DataType.Consumables);
                if (coinTemplate) PreviewNewItem(coinTemplate, 3);
                else PreviewNewItem(coinSprite, -1, refund.ToString(CultureInfo.InvariantCulture), false);
            }
            else
            {
                var pm = PlayerManager.instance;
                if (pm) pm.CheckPlayerUpgrades(good.playerUpgrades, false);
                if (good.storePriceImage) good.storePriceImage.Object.SetActive(false);
                Hide(purchaseDisplay);
                good.purchased = true;
            }
            if (good.unlockStoreItem) good.unlockStoreItem.CheckAvailibility();
        }
        SetButtons(true);
        BackButton();
    }

    /// <summary>A quest's story-item reward: held from now on, missing no more.</summary>
    public void AddCrucialItem(QuestItem row)
    {
        addItemInt = (int)row.missionItem;
        if (addItemInt >= 0 && addItemInt < MainUi.savedItemList.Length) MainUi.savedItemList[addItemInt] = true;
        if (addItemInt >= 0 && addItemInt < MainUi.missingItemList.Length) MainUi.missingItemList[addItemInt] = false;
    }

    /// <summary>A quest's decision change: the first record of the decision takes the new answer; none recorded, nothing changes.</summary>
    public void ChangeChoice(QuestItem row)
    {
        var made = MainUi.crucialChoiceMade;
        if (made == null) return;
        foreach (var c in made)
        {
            if (c == null || c.crucialChoice != row.crucialChoice) continue;
            c.playerChoice = row.newChoice;
            return;
        }
    }

    // ---------------------------------------------------------------- an authored scenario played from the archive

    /// <summary>Plays an authored scenario from the archive: placed in the scenario player, started once the popups are closed.</summary>
    public void InstantiateScnenario(SceneObject scenario)
    {
        var sm = ScenarioManager.instance;
        var made = SceneObject.Clone(scenario, Vector3.Zero, Quaternion.Identity);
        if (made.ChildCount > 0) made.GetChild(0).SetActive(true);
        var called = made.GetInChildren<ScenarioScript>(true);
        if (sm)
        {
            sm.calledScenario = called;
            if (sm.scenarioContent) made.SetParent(sm.scenarioContent, false);
        }
        if (made.Transform is RectTransform rt) rt.AnchoredPosition = Vector2.Zero;
        made.Transform.LocalScale = Vector3.One;
        made.SetSiblingIndex(0);
        if (called) called.Object.SetActive(false);
        exiting = true;
        var hud = Hud;
        if (hud)
        {
            hud.PauseGame(1);
            hud.StartRoutine(ReplayScenario());
        }
        else StartRoutine(ReplayScenario());
    }

    private IEnumerator ReplayScenario()
    {
        while (showReward > 0) yield return null;
        foreach (var page in interfaceObjects) if (page) page.SetActive(false);
        if (statsAnim) { statsAnim.Enabled = true; statsAnim.SetTrigger(triggerExit); }
        yield return null;
        while (statsAnim && statsAnim.Enabled && statsAnim.Object.ActiveInHierarchy && statsAnim.CurrentState.NormalizedTime < 1f)
            yield return null;
        if (playerLogBackBtn) playerLogBackBtn.Interactable = true;
        var sm = ScenarioManager.instance;
        if (sm) sm.StartRoutine(sm.FadeAndStartScenario(0));
        Object.SetActive(false);
        exiting = true;
    }
}

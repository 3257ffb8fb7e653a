using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// Inside the open archive: the item preview of an entry, its variation dots, notices, the shake of
// a locked entry and the quick-get list of owned perks.
public partial class PlayerStatsScript
{
    public SceneObject previewItem;
    public SceneObject previewCharacter;
    public Image previewItemImage;
    public RectTransform previewNameImage;
    public Text previewItemName;
    public Text previewItemDescription;
    /// <summary>The item preview's animator: "normal", "missing", "buy".</summary>
    public Animator previewItemAnim;
    public Button variationButton;
    public SceneObject variationHolder;
    public List<Image> objectVariations = new List<Image>();
    public Color variationActiveColor = new Color(1f, 70 / 255f, 70 / 255f, 1f);
    public Color variationNullColor = new Color(80 / 255f, 80 / 255f, 80 / 255f, 1f);
    public AudioClip lockAudio;
    /// <summary>A shake is running.</summary>
    public bool hit;

    // ---- quick-get of owned perks ----
    public List<StoreItem> quickTakeItem = new List<StoreItem>();
    public Button instaImgBtn;
    public Image instaImgNum;
    public Image instaImgItem;

    private static readonly PlayerManager.PlayerUpgrades[] quickGetPerks =
        { PlayerManager.PlayerUpgrades.PeaceCharm, PlayerManager.PlayerUpgrades.WispsSummon, PlayerManager.PlayerUpgrades.InifiniteBattery };

    /// <summary>Opens the item preview with a picture, a name and a description.</summary>
    public void PreviewItem(Image image, string name, string description)
    {
        ShowPreview(image ? image.Sprite : null, image && image.RectTransform is { } rt ? rt.LocalRotation : Quaternion.Identity, name, description, 1 / 3.2f);
    }

    /// <summary>Opens the item preview from an item.</summary>
    public void PreviewItem(ItemStat item)
    {
        if (!item) return;
        var img = item.image;
        ShowPreview(img ? img.Sprite : item.oriSprite, img && img.RectTransform is { } rt ? rt.LocalRotation : Quaternion.Identity,
            item.GetItemName(true), item.GetItemName(false), 1 / 3.2f);
        if (previewItemAnim) previewItemAnim.SetTrigger("normal");
    }

    private void ShowPreview(Sprite sprite, Quaternion rotation, string name, string description, float plate)
    {
        Show(previewItem);
        if (previewItemAnim) previewItemAnim.Object.SetActive(true);
        if (previewItemImage)
        {
            previewItemImage.Sprite = sprite;
            if (previewItemImage.RectTransform is { } rt) rt.LocalRotation = rotation;
            previewItemImage.SetNativeSize();
        }
        if (previewItemName) previewItemName.Value = name ?? "";
        if (previewItemDescription) previewItemDescription.Value = description ?? "";
        if (previewNameImage && previewItemName) previewNameImage.SizeDelta = new Vector2(previewItemName.PreferredWidth * plate, 120);
        DimButtons(0);
    }

    // ---- the character preview ----
    public Image previewCharacterImage;
    public Text previewCharacterName;
    public Text previewCharacterDescription;
    /// <summary>The character page's list of profiles, put away while a profile is open.</summary>
    public SceneObject characterList;

    /// <summary>Opens the character preview with a picture and the texts.</summary>
    public void PreviewCharacter(Sprite sprite, string name, string description)
    {
        Show(previewCharacter);
        if (previewCharacterImage && sprite != null)
        {
            previewCharacterImage.Sprite = sprite;
            previewCharacterImage.SetNativeSize();
        }
        if (previewCharacterName) previewCharacterName.Value = name ?? "";
        if (previewCharacterDescription) previewCharacterDescription.Value = description ?? "";
        DimButtons(0);
    }

    /// <summary>Shows the first count variation dots (0 hides them).</summary>
    public void ShowVariations(int count)
    {
        if (count <= 0)
        {
            Hide(variationHolder);
            if (variationButton) variationButton.Enabled = false;
            return;
        }
        if (variationButton) variationButton.Enabled = true;
        Show(variationHolder);
        for (int i = 0; i < objectVariations.Count; i++)
        {
            var dot = objectVariations[i];
            if (!dot) continue;
            dot.Object.SetActive(i < count);
            dot.Color = i == 0 ? variationActiveColor : variationNullColor;
        }
    }

    /// <summary>A notice in the HUD's notice box, over the archive.</summary>
    public void ShowWarning(string text)
    {
        var hud = Hud;
        if (!hud || !hud.notifyPlayerScript) return;
        LiftNotice(hud.notifyPlayerScript.Object);
        hud.notifyPlayerScript.ShowText2(text, (int)NotifyPlayer.Source.Basic, false, false, 5150, null);
    }

    // The notice box lives under the fade overlay, which lies over the HUD; while the archive is
    // open above that overlay the box is lent to the archive and given back when it closes.
    private SceneObject noticeHome;
    private int noticeIndex;
    private SceneObject lentNotice;

    private void LiftNotice(SceneObject notice)
    {
        if (lentNotice || !notice || notice.Parent == Object) return;
        noticeHome = notice.Parent;
        noticeIndex = notice.SiblingIndex;
        lentNotice = notice;
        notice.SetParent(Object, false);
        notice.SetLastSibling();
    }

    private void ReturnNotice()
    {
        if (!lentNotice) return;
        if (noticeHome)
        {
            lentNotice.SetParent(noticeHome, false);
            lentNotice.SetSiblingIndex(noticeIndex);
        }
        lentNotice = null;
        noticeHome = null;
    }

    public override void OnDisable() => ReturnNotice();

    /// <summary>Shakes a locked entry with the lock sound (ignored while a shake runs).</summary>
    public void HitObject(RectTransform rect, int vibrateFrequency)
    {
        if (hit || !rect) return;
        var hud = Hud;
        if (hud) hud.PlayAudioPitch(lockAudio, 1, false, 1);
        hit = true;
        StartRoutine(Shake(rect, vibrateFrequency));
    }

    private IEnumerator Shake(RectTransform rect, int f)
    {
        var p = rect.AnchoredPosition;
        void Buzz(bool on) { if (on && MainUi.enableVibrate) Device.Vibrate(); }
        rect.AnchoredPosition = p + new Vector2(5, -5); Buzz(f >= 1);
        yield return Wait.Seconds(0.02f);
        rect.AnchoredPosition = p + new Vector2(-5, 5);
        yield return Wait.Seconds(0.02f);
        rect.AnchoredPosition = p + new Vector2(2, -2); Buzz(f >= 2);
        yield return Wait.Seconds(0.05f);
        rect.AnchoredPosition = p + new Vector2(-2, 2); Buzz(f >= 4);
        yield return Wait.Seconds(0.05f);
        rect.AnchoredPosition = p; Buzz(f >= 3);
        hit = false;
    }

    // ---------------------------------------------------------------- variations and the replay

    /// <summary>The variation button: the next picture of the previewed story item or quest.</summary>
    public void CheckVariation()
    {
        Story story = null;
        if (selectedStoryItem)
        {
            if (selectedStoryItem.missing) return;
            var d = selectedStoryItem.description;
            if (currentDescription >= 0 && currentDescription < d.Count) story = d[currentDescription];
        }
        else if (selectedQuestItem) story = selectedQuestItem.description;
        if (story != null && story.variations.Count > 0) ChangeVariation(story);
    }

    /// <summary>Shows the story's next picture variation (wrapping to the first) and whether it can be replayed.</summary>
    public void ChangeVariation(Story story)
    {
        if (story == null || story.variations.Count == 0) return;
        Dot(tapCount, variationNullColor);
        tapCount++;
        if (tapCount >= story.variations.Count) tapCount = 0;
        if (previewItemImage)
        {
            previewItemImage.Sprite = story.variations[tapCount];
            previewItemImage.SetNativeSize();
        }
        bool replay = false;
        string trigger = "normal";
        if (story.scnGO.Count > 0 && tapCount < story.scnGO.Count && story.scnGO[tapCount])
        {
            var quest = tapCount < story.questRequirements.Count ? story.questRequirements[tapCount] : QuestItem.Quests.None;
            if (quest != QuestItem.Quests.None && !QuestItem.CheckQuestItem(quest)) trigger = "missing";
            else replay = true;
        }
        if (scnIndicator) scnIndicator.Object.SetActive(replay);
        if (previewItemAnim) previewItemAnim.SetTrigger(trigger);
        Dot(tapCount, variationActiveColor);
    }

    private void Dot(int i, Color c)
    {
        if (i >= 0 && i < objectVariations.Count && objectVariations[i]) objectVariations[i].Color = c;
    }

    /// <summary>The replay button: plays the previewed variation's scenario again, outside a run and story mode.</summary>
    public void ScnActivate()
    {
        var entry = selectedStoryItem;
        if (!entry) return;
        if (GameManager.inGame || GameManager.story)
        {
            ShowWarning(LanguageSetting.isEnglish ? NotifyPlayer.warningStoryModeCasualMode : NotifyPlayer.warningStoryModeCasualModeC);
            return;
        }
        if (scnIndicator) scnIndicator.Object.SetActive(false);
        Hide(previewItem);
        if (sectionNum >= 0 && sectionNum < interfaceObjects.Count && interfaceObjects[sectionNum]) ClickButton(interfaceObjects[sectionNum]);
        var d = entry.description;
        var story = currentDescription >= 0 && currentDescription < d.Count ? d[currentDescription] : null;
        var scn = story != null && tapCount >= 0 && tapCount < story.scnGO.Count ? story.scnGO[tapCount] : null;
        tapCount = 0;
        currentDescription = 0;
        if (scn) InstantiateScnenario(scn);
    }

    // ---------------------------------------------------------------- quick-get

    /// <summary>
    /// With false, rebuilds the list of owned perks waiting to be taken (peace charm, wisps, endless
    /// battery, in that order) and shows the quick-get button with their count while there are any.
    /// With true (the quick-get button) hands out the last of them, unless the bag is full.
    /// </summary>
    public void CheckGetStoreItem(bool get)
    {
        if (get) { QuickGet(); return; }
        quickTakeItem.Clear();
        var pm = PlayerManager.instance;
        foreach (var perk in quickGetPerks)
        {
            int n = (int)perk;
            if (!pm || !pm.CheckPlayerUpgrades(perk, true) || n >= MainUi.canGetItem.Length || !MainUi.canGetItem[n]) continue;
            if (n >= storeItems.Count || !storeItems[n]) continue;
            quickTakeItem.Add(storeItems[n]);
            if (instaImgItem && storeItems[n].storeImage) instaImgItem.Sprite = storeItems[n].storeImage.Sprite;
        }
        if (instaImgBtn) instaImgBtn.Object.SetActive(quickTakeItem.Count > 0);
        if (quickTakeItem.Count > 0 && pm) pm.ConvertNumToImage(quickTakeItem.Count, instaImgNum);
    }

    private void QuickGet()
    {
        if (quickTakeItem.Count == 0) return;
        var hud = Hud;
        // a full bag keeps the perk waiting here, as the price buttons do
        if (hud && hud.CheckInventoryFull())
        {
            ShowWarning(LanguageSetting.isEnglish ? NotifyPlayer.warningBagIsFull : NotifyPlayer.warningBagIsFullC);
            return;
        }
        var item = quickTakeItem[quickTakeItem.Count - 1];
        int btn = item.playerUpgrades switch
        {
            PlayerManager.PlayerUpgrades.WispsSummon => 1,
            PlayerManager.PlayerUpgrades.PeaceCharm => 2,
            _ => 0,
        };
        if (btn < storeBtns.Count && storeBtns[btn]) storeBtns[btn].SetStoreItem(item);
        selectedStoreItem = item;
        int n = (int)item.playerUpgrades;
        if (n >= 0 && n < MainUi.canGetItem.Length) MainUi.canGetItem[n] = false;
        quickTakeItem.RemoveAt(quickTakeItem.Count - 1);
        if (quickTakeItem.Count == 0 && instaImgBtn) instaImgBtn.Object.SetActive(false);
        UpdateInstaGetImage();
        GetPurchasedItem(Audio.Get);
        if (hud) hud.PlayAudioPitch(getSfx, 1, false, 1);
    }

    /// <summary>A perk handed back from the bag waits on the quick-get button again.</summary>
    public void AddQuickGetItem(PlayerManager.PlayerUpgrades upgrade)
    {
        if (upgrade is not (PlayerManager.PlayerUpgrades.WispsSummon or PlayerManager.PlayerUpgrades.PeaceCharm or PlayerManager.PlayerUpgrades.InifiniteBattery)) return;
        int n = (int)upgrade;
        if (n < storeItems.Count && storeItems[n]) quickTakeItem.Add(storeItems[n]);
        if (n < MainUi.canGetItem.Length) MainUi.canGetItem[n] = true;
    }

    /// <summary>The quick-get button's count and the picture of the perk it hands out next.</summary>
    public void UpdateInstaGetImage()
    {
        if (quickTakeItem.Count == 0) return;
        var pm = PlayerManager.instance;
        if (pm) pm.ConvertNumToImage(quickTakeItem.Count, instaImgNum);
        var last = quickTakeItem[quickTakeItem.Count - 1];
        if (instaImgItem && last && last.storeImage) instaImgItem.Sprite = last.storeImage.Sprite;
    }
}

using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// A store good: in a page's definition the description of one good, as a visible slot of the
/// store the good it was last filled with, with its picture, name, price tag, lock or "new" marker
/// and the rules that open it.
/// </summary>
public class StoreItem : Behaviour
{
    public PlayerManager.PlayerUpgrades playerUpgrades;
    public QuestItem.Quests quest;
    /// <summary>A story decision that must have been recorded (any answer); None for none.</summary>
    public CrucialChoice.Crucial requireChoice;
    /// <summary>The highest unlocked chapter must be at least this.</summary>
    public int requiredChapter;
    public PlayerManager.PlayerUpgrades upgradePrerequisite;
    /// <summary>The slot applies the unlock rules when it is filled.</summary>
    public bool needsUnlock;
    /// <summary>A further good that a purchase of this one makes available.</summary>
    public StoreItem unlockStoreItem;
    public Image storeImage;
    public Image storePriceImage;
    public bool isPerk;
    public ItemStat item;
    public RectTransform rect;
    public Image newStoreItem;
    public Sprite newSprite, lockSprite;
    /// <summary>Index into the "seen" flags <see cref="MainUi.newItemUnlocked"/>.</summary>
    public int listNumber;
    public SceneObject scnScriptGO;
    public bool canGetItem;
    public bool canKeepBuying;
    public int tokenCost, diamondCost, filmCost;
    public bool purchased;
    public Color diamondColor = new Color(44 / 255f, 180 / 255f, 67 / 255f, 1f);
    public Color filmColor = new Color(249 / 255f, 160 / 255f, 0f, 1f);
    public Color tokenColor = new Color(249 / 255f, 160 / 255f, 0f, 1f);
    public Text itemNameText, itemCostText;
    public Button button;
    public PlayerStatsScript playerStatScript;
    /// <summary>The upgrade is owned (last check).</summary>
    public bool upgrade;

    public const string lockedName = "????";

    private int Index => (int)playerUpgrades;

    private bool[] UnlockFlags => playerStatScript ? playerStatScript.storeUpgradeUnlocked : null;

    private void SetUnlockFlag(int i, bool v)
    {
        var f = UnlockFlags;
        if (f != null && i >= 0 && i < f.Length) f[i] = v;
    }

    private static bool FlagAt(bool[] f, int i) => f != null && i >= 0 && i < f.Length && f[i];

    private static bool Owned(PlayerManager.PlayerUpgrades u) =>
        PlayerManager.instance ? PlayerManager.instance.CheckPlayerUpgrades(u, true) : FlagAt(MainUi.upgrades, (int)u);

    private static bool ChoiceRecorded(CrucialChoice.Crucial c)
    {
        foreach (var made in MainUi.crucialChoiceMade ?? Array.Empty<CrucialChoice>())
            if (made != null && made.crucialChoice == c) return true;
        return false;
    }

    /// <summary>The price: coins, else diamonds, else film strips.</summary>
    public int Price => tokenCost > 0 ? tokenCost : diamondCost > 0 ? diamondCost : filmCost;

    /// <summary>Fills this slot from a good's definition.</summary>
    public void SetStoreItem(StoreItem d)
    {
        if (!d) return;
        if (storeImage && d.storeImage) storeImage.Sprite = d.storeImage.Sprite;
        playerUpgrades = d.playerUpgrades;
        quest = d.quest;
        requireChoice = d.requireChoice;
        isPerk = d.isPerk;
        item = d.item;
        unlockStoreItem = d.unlockStoreItem;
        needsUnlock = d.needsUnlock;
        tokenCost = d.tokenCost; diamondCost = d.diamondCost; filmCost = d.filmCost;
        scnScriptGO = d.scnScriptGO;
        canKeepBuying = d.canKeepBuying;
        listNumber = d.listNumber;
        requiredChapter = d.requiredChapter;
        upgradePrerequisite = d.upgradePrerequisite;
        purchased = FlagAt(MainUi.upgrades, Index);
        canGetItem = FlagAt(MainUi.canGetItem, Index);

        ShowPriceTag(!purchased);
        if (itemNameText) itemNameText.Value = item ? item.GetItemName(true) : "";
        if (storePriceImage) storePriceImage.Color = tokenCost > 0 ? tokenColor : diamondCost > 0 ? diamondColor : filmColor;

        bool unlocked = true;
        if (needsUnlock)
        {
            if (MainUi.unlockedChapters < requiredChapter || (upgradePrerequisite != PlayerManager.PlayerUpgrades.None && !Owned(upgradePrerequisite)))
                unlocked = false;
            else if (requireChoice != CrucialChoice.Crucial.None)
                unlocked = ChoiceRecorded(requireChoice);
        }
        SetUnlockFlag(Index, unlocked);

        if (!unlocked)
        {
            if (newStoreItem) { newStoreItem.Object.SetActive(true); newStoreItem.Sprite = SetStoreInfoSprite(1); }
            if (storeImage) storeImage.Color = Color.Black;
            ShowPriceTag(false);
            if (itemNameText) itemNameText.Value = lockedName;
            return;
        }
        CheckIfPurchased();
        if (!purchased && itemCostText) itemCostText.Value = Price.ToString();
        ShowPriceTag(!purchased);
        if (storeImage) storeImage.Color = Color.White;
        if (newStoreItem)
        {
            bool seen = FlagAt(MainUi.newItemUnlocked, listNumber);
            newStoreItem.Object.SetActive(!seen);
            if (!seen) newStoreItem.Sprite = SetStoreInfoSprite(0);
        }
    }

    private void ShowPriceTag(bool show)
    {
        if (storePriceImage) storePriceImage.Object.SetActive(show);
    }

    /// <summary>Whether the good is owned; a perk ready to collect shows its tag again.</summary>
    public void CheckIfPurchased()
    {
        if (playerUpgrades == PlayerManager.PlayerUpgrades.None)
        {
            if (FlagAt(MainUi.unlockedQuest, (int)quest)) SetUnlockFlag(0, true);
            return;
        }
        upgrade = Owned(playerUpgrades);
        if (!upgrade && FlagAt(MainUi.canGetItem, Index)) ShowPriceTag(true);
    }

    /// <summary>Re-evaluates whether the good is open after progress.</summary>
    public void CheckAvailibility()
    {
        if (!FlagAt(MainUi.newItemUnlocked, Index))
        {
            if (newStoreItem) { newStoreItem.Object.SetActive(true); newStoreItem.Sprite = newSprite; }
            listNumber = Index;
        }
        if (requireChoice != CrucialChoice.Crucial.None)
        {
            if (!ChoiceRecorded(requireChoice)) { SetUnlockFlag(Index, false); return; }
        }
        else if (MainUi.unlockedChapters < requiredChapter
                 || (upgradePrerequisite != PlayerManager.PlayerUpgrades.None && !Owned(upgradePrerequisite)))
            return;
        SetUnlockFlag(Index, true);
        CheckIfPurchased();
    }

    /// <summary>The slot's button: a locked good only shakes; an open one is previewed.</summary>
    public void ClickButton()
    {
        var stats = playerStatScript;
        if (!stats) return;
        if (!FlagAt(stats.storeUpgradeUnlocked, Index))
        {
            stats.HitObject(rect ? rect : Transform as RectTransform, 1);
            return;
        }
        if (MainUi.newItemUnlocked != null && listNumber >= 0 && listNumber < MainUi.newItemUnlocked.Length && !MainUi.newItemUnlocked[listNumber])
        {
            MainUi.newItemUnlocked[listNumber] = true;
            if (newStoreItem) newStoreItem.Object.SetActive(false);
        }
        stats.ClickButton(0, this);
    }

    /// <summary>The marker picture: the lock for 1, "new" for 0.</summary>
    public Sprite SetStoreInfoSprite(int number) => number == 1 ? lockSprite : number == 0 ? newSprite : null;
}

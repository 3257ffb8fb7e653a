using Vantrel.Platform;

namespace Vantrel.Game;

// The store inside the archive: a good's preview with its price or "Get" footer, payment from the
// run tally first and then the saved totals, and what a purchase hands out.
public partial class PlayerStatsScript
{
    public enum Audio { None = 0, Buy = 1, Crafted = 2, Get = 3, Reward = 4, Lock = 5 }

    /// <summary>The store's page swiper.</summary>
    public StoreScript storeScript;
    /// <summary>The visible store slots.</summary>
    public List<StoreItem> storeBtns = new List<StoreItem>();
    /// <summary>One store good per upgrade, indexed by <see cref="PlayerManager.PlayerUpgrades"/>.</summary>
    public List<StoreItem> storeItems = new List<StoreItem>();
    /// <summary>Store goods that may be opened, by upgrade (goods without an upgrade share index 0).</summary>
    public bool[] storeUpgradeUnlocked = new bool[20];
    public StoreItem selectedStoreItem;

    // ---- footers of a preview ----
    /// <summary>Footer of a good that can be bought.</summary>
    public SceneObject virtualDisplay;
    /// <summary>Footer of a good already held.</summary>
    public SceneObject inBagDisplay;
    public SceneObject purchaseDisplay;
    public SceneObject activateDisplay;
    public SceneObject tokenBtnRect, diamondBtnRect, filmBtnRect;
    public Text tokenText, diamondText, filmText;
    public Text activateText;
    public SceneObject leftBtn, rightBtn;
    public AudioClip buySfx, craftSfx, getSfx;

    /// <summary>A store slot's tap on a good that is open: its preview with the footer it needs.</summary>
    public void ClickButton(int unused, StoreItem item)
    {
        if (!item) return;
        int u = (int)item.playerUpgrades;
        if (u < 0 || u >= storeUpgradeUnlocked.Length || !storeUpgradeUnlocked[u]) return;
        ShowVariations(0);
        if (storeScript) storeScript.ShowArrows(false);
        Hide(leftBtn); Hide(rightBtn);
        SetButtons(false);
        selectedStoreItem = item;

        if (item.purchased)
        {
            var hud = Hud;
            if ((item.playerUpgrades == PlayerManager.PlayerUpgrades.ResetDestiny || item.playerUpgrades == PlayerManager.PlayerUpgrades.LostNFound)
                && hud && !hud.CheckInventory(item.item, false) && u < MainUi.canGetItem.Length)
                MainUi.canGetItem[u] = true;
            Hide(purchaseDisplay);
            if (item.scnScriptGO || (u < MainUi.canGetItem.Length && MainUi.canGetItem[u]))
            {
                ActivateButton(1);
                Hide(inBagDisplay);
            }
            else Show(inBagDisplay);
        }
        else
        {
            Show(purchaseDisplay);
            var (rect, text, price) = item.tokenCost > 0 ? (tokenBtnRect, tokenText, item.tokenCost)
                : item.diamondCost > 0 ? (diamondBtnRect, diamondText, item.diamondCost)
                : (filmBtnRect, filmText, item.filmCost);
            foreach (var r in new[] { tokenBtnRect, diamondBtnRect, filmBtnRect }) if (r) r.SetActive(r == rect);
            if (text) text.Value = price.ToString();
            Hide(inBagDisplay);
            Show(virtualDisplay);
        }
        PreviewItem(item.item);
    }

    /// <summary>A price button (1 coins, 2 diamonds, 3 film strips) or the action button's take (0).</summary>
    public void PurchaseButton(int code)
    {
        // what is paid and what is given reach the save in one write
        using var together = SaveLoadManager.SaveTogether();
        var item = selectedStoreItem;
        if (!item) return;
        var hud = Hud;
        bool e = LanguageSetting.isEnglish;
        if (item.isPerk && hud && hud.CheckInventoryFull())
        {
            ShowWarning(e ? NotifyPlayer.warningBagIsFull : NotifyPlayer.warningBagIsFullC);
            return;
        }
        if (code == 0) { GetPurchasedItem(Audio.Get); return; }

        var gm = Manager;
        int price = code switch { 1 => item.tokenCost, 2 => item.diamondCost, 3 => item.filmCost, _ => -1 };
        int saved = code switch { 1 => MainUi.collectedToken, 2 => MainUi.collectedDiamond, 3 => MainUi.collectedFilmStrip, _ => 0 };
        int tally = !gm ? 0 : code switch { 1 => gm.totalToken, 2 => gm.totalDiamond, 3 => gm.totalFilmStrip, _ => 0 };
        if (price < 0 || tally + saved < price)
        {
            // the notice box has shortage texts for coins and diamonds; a film-strip price reads the diamond one
            ShowWarning(item.tokenCost >= 1 ? (e ? NotifyPlayer.warningNoCoins : NotifyPlayer.warningNoCoinsC)
                : (e ? NotifyPlayer.warningNoDiamonds : NotifyPlayer.warningNoDiamondsC));
            return;
        }

        int fromTally = tally > 0 ? Math.Min(tally, price) : 0;
        tally -= fromTally;
        saved -= price - fromTally;
        switch (code)
        {
            case 1: MainUi.collectedToken = saved; if (gm) gm.totalToken = tally; break;
            case 2: MainUi.collectedDiamond = saved; if (gm) gm.totalDiamond = tally; break;
            case 3: MainUi.collectedFilmStrip = saved; if (gm) gm.totalFilmStrip = tally; break;
        }
        SaveLoadManager.SavePlayer(PlayerData.DataType.Consumables);
        GetPurchasedItem(Audio.Buy);
    }

    /// <summary>Completes a purchase or a take of the selected good.</summary>
    public void GetPurchasedItem(Audio audio)
    {
        var item = selectedStoreItem;
        if (!item) return;
        var pm = PlayerManager.instance;
        if (pm) pm.CheckPlayerUpgrades(item.playerUpgrades, false);
        PlayAudio(audio);
        int u = (int)item.playerUpgrades;

        if (item.isPerk)
        {
            if (item.item) PreviewNewItem(item.item, 1);
            var hud = Hud;
            if (item.item && hud)
            {
                var given = hud.GetItem(item.item, false, true);
                if (given) given.InitiatePerk();
            }
            if (u >= 0 && u < MainUi.canGetItem.Length) MainUi.canGetItem[u] = false;
        }
        else
        {
            var sprite = item.storeImage ? item.storeImage.Sprite : null;
            if (item.canKeepBuying)
            {
                if (item.playerUpgrades == PlayerManager.PlayerUpgrades.Diamond2Film) PreviewNewItem(sprite, 1, "30", true);
                else if (item.playerUpgrades == PlayerManager.PlayerUpgrades.Coin2Diamond) PreviewNewItem(sprite, 0, "10", true);
            }
            else if (item.item) PreviewNewItem(item.item, 2);
            if (item.scnScriptGO) ActivateButton(2);
        }

        if (!item.canKeepBuying)
        {
            if (item.storePriceImage) item.storePriceImage.Object.SetActive(false);
            item.purchased = true;
            Hide(purchaseDisplay);
            Hide(activateDisplay);
            Show(inBagDisplay);
        }

        if (item.unlockStoreItem)
        {
            item.unlockStoreItem.CheckAvailibility();
            if (storeScript) storeScript.NewSet();
        }
    }

    /// <summary>The action footer, labelled "Get" for 1 and "Complete" otherwise.</summary>
    public void ActivateButton(int getItem)
    {
        Show(activateDisplay);
        if (!activateText) return;
        bool e = LanguageSetting.isEnglish;
        activateText.Value = getItem == 1 ? (e ? get : getC) : (e ? complete : completeC);
    }

    /// <summary>Plays the archive's clip for a kind of sound, with the preview's "buy" look.</summary>
    public void PlayAudio(Audio audio)
    {
        if (!aS) return;
        switch (audio)
        {
            case Audio.Buy: aS.clip = buySfx; break;
            case Audio.Crafted: aS.clip = craftSfx; break;
            case Audio.Get: aS.clip = getSfx; break;
            case Audio.Reward: aS.clip = rewardSfx; break;
        }
        if (previewItemAnim) previewItemAnim.SetTrigger("buy");
        aS.Play();
    }

    /// <summary>Currencies are granted by the player manager; this does nothing.</summary>
    public void AddCurrency(int amount) { }
}

using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The loose tape's quest pays 100 coins: the first coins a player has. In the archive's store they buy
// "Lost and Found" and the Peace Charm, each going into the bag at once; Lost and Found is used from the
// bag with two taps on its slot and, with no story item lost, only says so. After the side realm the hub
// has taken the perk items back: the archive's quick-get button hands out the owned charm again.
public sealed partial class Playthrough
{
    private const int LostNFound = (int)PlayerManager.PlayerUpgrades.LostNFound;
    private const int PeaceCharm = (int)PlayerManager.PlayerUpgrades.PeaceCharm;

    /// <summary>The completed quest's coin popup, tapped away; the coins are the player's.</summary>
    private void TakeTheQuestsCoins()
    {
        Script.Wait(120, "open+reward");
        Assert.Equal(100, MainUi.collectedToken);
        Script.Frames(60);
        Script.Shot("loose-tape-coins", "open+reward");
        Script.Tap(new Vector2(960, 980));
        Script.Wait(120, "open+archive", "open-reward");
    }

    private static bool InBag(PlayerManager.PlayerUpgrades perk) =>
        Hud.inventory.Any(s => s.containedItem && s.containedItem.Object.ActiveSelf && s.containedItem.storePerk == perk);

    public void BuyLostAndFoundAndTheCharm()
    {
        Assert.False(MainUi.upgrades[LostNFound], "lost and found is owned before it is bought");
        Script.Tap(ScreenOf(Hud.playerstatBtn.GetInChildren<Button>()));
        Script.Wait(600, "scene=Quorvale", "open+archive");
        Script.Frames(90);
        Assert.DoesNotContain("quickget", PlayProbe.Read()["open"].Split(','));
        Script.Tap(ScreenOf(Archive.buttons[0]));
        Script.Frames(10);
        Buy(PlayerManager.PlayerUpgrades.LostNFound, "Lost and Found", null, 40, 60, "lost-and-found");
        Buy(PlayerManager.PlayerUpgrades.PeaceCharm, "Peace Charm", "お守り", 60, 0, "peace-charm");
        // both are in the bag now: the quick-get button has nothing to hand out
        Assert.DoesNotContain("quickget", PlayProbe.Read()["open"].Split(','));
        Script.Tap(ScreenOf(FindButton("CloseButton")));
        Script.Wait(600, "scene=Quorvale", "hud=play", "open=-");
        Script.Frames(60);
    }

    /// <summary>Buys a perk on the store page shown, in coins or in diamonds; <paramref name="left"/> is what the player holds after.</summary>
    private void Buy(PlayerManager.PlayerUpgrades perk, string english, string japanese, int price, int left, string shot, bool inDiamonds = false)
    {
        var good = Archive.storeScript.storeItems.Single(s => s && s.Object.ActiveSelf && s.playerUpgrades == perk);
        Script.Tap(ScreenOf(good));
        Script.Wait(60, "open+preview");
        CheckLanguage($"the {english} preview's name", Archive.previewItemName.Value, english, japanese);
        Assert.Equal(price.ToString(), (inDiamonds ? Archive.diamondText : Archive.tokenText).Value);
        Script.Shot("store-" + shot, "open+preview");
        // paid from what the player holds: the perk item goes straight into the bag
        Script.Tap(ScreenOf(inDiamonds ? Archive.diamondBtnRect : Archive.tokenBtnRect));
        Script.Wait(120, "open+reward");
        Assert.Equal(left, inDiamonds ? MainUi.collectedDiamond : MainUi.collectedToken);
        Assert.True(MainUi.upgrades[(int)perk], $"the purchase did not give the {english}");
        Assert.False(MainUi.canGetItem[(int)perk]);
        Assert.True(InBag(perk), $"the {english} is not in the bag");
        Script.Frames(60);
        Script.Shot(shot + "-bought", "open+reward");
        Script.Tap(new Vector2(960, 980));
        Script.Wait(120, "open+preview", "open-reward");
        // held: the preview's footer says so, with no price and no "Get"
        Assert.True(Archive.inBagDisplay.ActiveSelf, "the held footer is not shown");
        Assert.False(Archive.purchaseDisplay.ActiveSelf);
        Assert.False(Archive.activateDisplay.ActiveSelf);
        Script.Tap(ScreenOf(Archive.previewItem.GetAllInChildren<Button>(false).First(b => b.Object.Name == "BackButton")));
        Script.Frames(10);
        Assert.False(Archive.previewItem.ActiveSelf);
    }

    public void UseLostAndFound()
    {
        var finder = Hud.inventory.Select(s => s.containedItem)
            .Single(i => i && i.storePerk == PlayerManager.PlayerUpgrades.LostNFound);
        Assert.DoesNotContain(true, MainUi.missingItemList);
        var slot = ScreenOf(finder.inSlot);
        Script.Tap(slot);
        Script.Frames(5);
        Script.Tap(slot);
        // nothing is lost: Zizu says it does not work, and the item stays where it was
        Script.Wait(120, "open+dialogue");
        Assert.Equal(DialogueManager.DialoguePresets.UseFailed, DialogueManager.dialogueStat);
        Script.Shot("lost-and-found-used", "open+dialogue");
        Script.ReadThrough();
        InPlay();
        Assert.Same(finder, finder.inSlot?.containedItem);
        Assert.True(MainUi.upgrades[LostNFound], "the perk was spent with nothing to bring back");
    }

    /// <summary>Back from the realm the hub took the perk items out of the bag; the owned charm waits on the quick-get button.</summary>
    public void QuickGetTheCharm()
    {
        Assert.False(InBag(PlayerManager.PlayerUpgrades.PeaceCharm), "the charm stayed in the bag on the way back to the hub");
        Assert.True(MainUi.canGetItem[PeaceCharm], "the owned charm is not offered again");
        Script.Tap(ScreenOf(Hud.playerstatBtn.GetInChildren<Button>()));
        Script.Wait(600, "scene=Quorvale", "open+archive", "open+quickget");
        Script.Frames(90);
        Assert.Equal(PlayerManager.PlayerUpgrades.PeaceCharm, Assert.Single(Archive.quickTakeItem).playerUpgrades);
        Script.Shot("quick-get", "open+archive", "open+quickget");
        Script.Tap(ScreenOf(Archive.instaImgBtn));
        Script.Wait(120, "open+reward", "open-quickget");
        Assert.True(InBag(PlayerManager.PlayerUpgrades.PeaceCharm), "the quick-get button did not hand the charm over");
        Assert.False(MainUi.canGetItem[PeaceCharm]);
        Assert.Empty(Archive.quickTakeItem);
        Script.Frames(60);
        Script.Shot("quick-get-charm", "open+reward");
        Script.Tap(new Vector2(960, 980));
        Script.Wait(120, "open+archive", "open-reward");
        Script.Tap(ScreenOf(FindButton("CloseButton")));
        Script.Wait(600, "scene=Quorvale", "hud=play", "open=-");
        Script.Frames(60);
    }
}

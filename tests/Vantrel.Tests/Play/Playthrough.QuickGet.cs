using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The loose tape's quest pays 40 coins: the first coins a player has. Back in the archive's store they
// buy "Lost and Found", which goes into the bag at once, and the player uses it from the bag with two
// taps on its slot; with no story item lost it does nothing but say so, and stays in the bag.
public sealed partial class Playthrough
{
    private const int LostNFound = (int)PlayerManager.PlayerUpgrades.LostNFound;

    /// <summary>The completed quest's coin popup, tapped away; the coins are the player's.</summary>
    private void TakeTheQuestsCoins()
    {
        Script.Wait(120, "open+reward");
        Assert.Equal(40, MainUi.collectedToken);
        Script.Frames(60);
        Script.Shot("loose-tape-coins", "open+reward");
        Script.Tap(new Vector2(960, 980));
        Script.Wait(120, "open+archive", "open-reward");
    }

    public void BuyLostAndFound()
    {
        Assert.False(MainUi.upgrades[LostNFound], "lost and found is owned before it is bought");
        Script.Tap(ScreenOf(Hud.playerstatBtn.GetInChildren<Button>()));
        Script.Wait(600, "scene=Quorvale", "open+archive");
        Script.Frames(90);
        Script.Tap(ScreenOf(Archive.buttons[0]));
        Script.Frames(10);
        var good = Archive.storeScript.storeItems.Single(s => s && s.playerUpgrades == PlayerManager.PlayerUpgrades.LostNFound);
        Script.Tap(ScreenOf(good));
        Script.Wait(60, "open+preview");
        CheckLanguage("the preview's name", Archive.previewItemName.Value, "Lost and Found");
        Assert.Equal("40", Archive.tokenText.Value);
        Script.Shot("store-lost-and-found", "open+preview");

        // the price paid from the quest's coins: the perk goes straight into the bag
        Script.Tap(ScreenOf(Archive.tokenBtnRect));
        Script.Wait(120, "open+reward");
        Assert.Equal(0, MainUi.collectedToken);
        Assert.True(MainUi.upgrades[LostNFound], "the purchase did not give the perk");
        Assert.False(MainUi.canGetItem[LostNFound]);
        Assert.Contains(Hud.inventory, s => s.containedItem && s.containedItem.storePerk == PlayerManager.PlayerUpgrades.LostNFound);
        Script.Frames(60);
        Script.Shot("lost-and-found-bought", "open+reward");
        Script.Tap(new Vector2(960, 980));
        Script.Wait(120, "open+preview", "open-reward");
        // held: the preview's footer says so, with no price and no "Get"
        Assert.True(Archive.inBagDisplay.ActiveSelf, "the held footer is not shown");
        Assert.False(Archive.purchaseDisplay.ActiveSelf);
        Assert.False(Archive.activateDisplay.ActiveSelf);
        // the quick-get button offers the peace charm, the wisps and the endless battery only
        Assert.DoesNotContain("quickget", PlayProbe.Read()["open"].Split(','));
        Script.Tap(ScreenOf(Archive.previewItem.GetAllInChildren<Button>(false).First(b => b.Object.Name == "BackButton")));
        Script.Frames(10);
        Script.Tap(ScreenOf(FindButton("CloseButton")));
        Script.Wait(600, "scene=Quorvale", "hud=play", "open=-");
        Script.Frames(60);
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
}

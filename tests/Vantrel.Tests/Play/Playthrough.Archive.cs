using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The hub's archive: the HUD's archive button, the store page with its goods, a good's preview
// and a purchase the fresh player cannot pay for yet, and back to the hub.
public sealed partial class Playthrough
{
    private static PlayerStatsScript Archive => Hud.playerStatScript;

    public void OpenArchiveStore()
    {
        Script.Tap(ScreenOf(Hud.playerstatBtn.GetInChildren<Button>()));
        // the screen fades, then the archive grows in with its section buttons
        Script.Wait(600, "scene=Quorvale", "open+archive");
        Script.Frames(90);
        Assert.True(PlayerStatsScript.inArchive, "the archive button did not open the archive");
        CheckLanguage("the archive's store button", TextOf("UiRoot/Archive/Sections/StoreButton/Label").Value, "STORE");
        Script.Tap(ScreenOf(Archive.buttons[0]));
        Script.Frames(10);
        Assert.True(Archive.storeScript.Object.ActiveInHierarchy, "the store button did not show the store");
        var charm = Archive.storeScript.storeItems[0];
        CheckLanguage("the first good's name", charm.itemNameText.Value, "Peace Charm", "お守り");
        Assert.Equal("????", Archive.storeScript.storeItems[4].itemNameText.Value); // opens in chapter 3
        Script.Shot("archive-store", "scene=Quorvale", "open+archive");
    }

    public void PreviewAGoodWithoutCoins()
    {
        var pouch = Archive.storeScript.storeItems[1];
        Script.Tap(ScreenOf(pouch));
        Script.Wait(60, "open+preview");
        CheckLanguage("the preview's name", Archive.previewItemName.Value, "Diamond Pouch", "ダイヤの袋");
        Assert.Equal("50", Archive.tokenText.Value);
        Script.Shot("store-preview", "open+preview");
        // the player has not the coins yet: the notice says so and nothing is bought
        int diamonds = MainUi.collectedDiamond;
        Script.Tap(ScreenOf(Archive.tokenBtnRect));
        Script.Frames(20);
        Assert.True(Hud.notifyPlayerScript.Showing, "no shortage notice");
        CheckLanguage("the shortage notice", Hud.notifyPlayerScript.text.Value, "Insufficient coins!");
        Assert.Equal(diamonds, MainUi.collectedDiamond);
        Script.Shot("store-no-coins", "open+preview");
        Script.Tap(ScreenOf(Hud.notifyPlayerScript.Object.GetAllInChildren<Button>(false).First(b => b.Object.Name == "Continue")));
        Script.Frames(20);
        Assert.False(Hud.notifyPlayerScript.Showing);
    }

    public void CloseArchive()
    {
        Script.Tap(ScreenOf(Archive.previewItem.GetAllInChildren<Button>(false).First(b => b.Object.Name == "BackButton")));
        Script.Frames(10);
        Assert.False(Archive.previewItem.ActiveSelf);
        Script.Tap(ScreenOf(FindButton("CloseButton")));
        Script.Wait(600, "scene=Quorvale", "hud=play", "open=-");
        Script.Frames(60);
        Assert.False(PlayerStatsScript.inArchive);
    }
}

using Vantrel.Platform;

namespace Vantrel.Game;

// The question of the bag's destroy target.
public partial class NotifyPlayer
{
    /// <summary>
    /// Asks whether to give up the held bag item, when the HUD allows it: in play it is moved to a
    /// random place of the area, in the hub it is turned into coins.
    /// </summary>
    public void AskDestroy()
    {
        var hud = Interface.instance;
        if (hud == null || !hud.CheckItem()) return;
        var item = hud.investItem ? hud.investItem : Interface.firstClickedBtn;
        if (!item) return;
        string message;
        if (GameManager.inGame)
            message = LanguageSetting.isEnglish
                ? discard1 + " " + item.itemName + " " + discard2
                : discard1C + item.itemNameC + discard2C;
        else
            message = LanguageSetting.isEnglish
                ? discardCoins1 + " " + item.itemName + " " + discardCoins2
                : discardCoins1C + item.itemNameC + discardCoins2C;
        ShowText2(message, (int)Source.DestroyItem, true, false, (int)xWidth.Normal, null);
    }
}

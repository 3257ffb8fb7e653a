using System.Globalization;
using System.Reflection;
using Vantrel.Platform;

namespace Vantrel.Game;

// The askers: each builds its message from game state in the slot the language uses, stores it
// in notifyString and opens the box.
public partial class NotifyPlayer
{
    /// <summary>
    /// Joins the pieces of a message: with single spaces in the E slot, without in the C slot.
    /// Numbers are passed as decimal digits.
    /// </summary>
    public static string Compose(bool english, params string[] pieces) =>
        english ? string.Join(" ", pieces) : string.Concat(pieces);

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    private void Open(string message, Source source, bool yesNo, xWidth width, Sprite picture = null)
    {
        notifyString = message;
        ShowText2(message, (int)source, yesNo, false, (int)width, picture);
    }

    /// <summary>Asks whether to give up the held bag item (dropped on the destroy button).</summary>
    public void AskDestroy()
    {
        var hud = Interface.instance;
        if (hud == null || !hud.CheckItem()) return;
        var item = hud.investItem ? hud.investItem : Interface.firstClickedBtn;
        if (item == null) return;
        bool en = LanguageSetting.isEnglish;
        string name = en ? item.itemName : item.itemNameC;
        string msg = GameManager.inGame
            ? Compose(en, en ? discard1 : discard1C, name, en ? discard2 : discard2C)
            : Compose(en, en ? discardCoins1 : discardCoins1C, name, en ? discardCoins2 : discardCoins2C);
        Open(msg, Source.DestroyItem, true, xWidth.Normal);
    }

    /// <summary>The retry menu's button: no notice; the reward gate revives the player at once.</summary>
    public void AskRetry()
    {
        var hud = Interface.instance;
        if (hud != null && hud.adManagerScript != null) hud.adManagerScript.RewardedVideoShowAd();
        else Log.Warn("retry: the scene has no reward gate");
    }

    /// <summary>Asks whether to restart the running scenario.</summary>
    public void AskResetScene() =>
        Open(LanguageSetting.isEnglish ? restartScn : restartScnC, Source.ResetScene, true, xWidth.Normal);

    /// <summary>The evil-eye question: pay diamonds to clear the danger, or be told how many are missing.</summary>
    public void AskDanger()
    {
        bool en = LanguageSetting.isEnglish;
        int price = ScenarioManager.buyDangerFrequency * 5;
        int held = MainUi.collectedDiamond + (Interface.instance != null && Interface.instance.gameManager != null ? Interface.instance.gameManager.totalDiamond : 0);
        // the counters show what is held: they slide away by themselves after a plain message
        if (Interface.instance != null) Interface.instance.ShowConsumableNow(held < price);
        if (held < price)
            Open(Compose(en, en ? eyeNotReady1 : eyeNotReady1C, Num(price), en ? eyeNotReady2 : eyeNotReady2C), Source.Basic, false, xWidth.Normal);
        else
            Open(Compose(en, en ? eyeDiamond1 : eyeDiamond1C, Num(price), en ? eyeDiamond2 : eyeDiamond2C), Source.RemoveDanger, true, xWidth.Normal);
    }

    /// <summary>A question whose Yes reveals a scene clue.</summary>
    public void Ask(string text, SceneStats clue)
    {
        scnStatGeneric = clue;
        Open(text ?? "", Source.AskGeneric, true, xWidth.Normal);
    }

    /// <summary>A question whose Yes resets a destiny level.</summary>
    public void Ask(string text, ResetDestiny destiny)
    {
        resetDestiny = destiny;
        Open(text ?? "", Source.AskGeneric, true, xWidth.Normal);
    }

    /// <summary>The hint card question; "*Free*" on a line above it when the puzzle may be skipped for free.</summary>
    public void AskClue() => AskClue(HintCanSkip());

    // the open hint panel's free skip
    private static bool HintCanSkip() => HintInterface.staticScript != null && HintInterface.staticScript.canSkip;

    internal void AskClue(bool canSkip)
    {
        bool en = LanguageSetting.isEnglish;
        string msg = canSkip
            ? (en ? solveInstant1 + "\n" + solveInstant2 : solveInstant1C + "\n " + solveInstant2C)
            : (en ? solveInstant2 : solveInstant2C ?? "");
        Open(msg ?? "", Source.GiveHint, true, xWidth.Normal);
    }

    /// <summary>The easter-egg message with its picture; then the scenario manager's sound.</summary>
    public void EasterEgg(Sprite picture)
    {
        ShowText2(LanguageSetting.isEnglish ? easterEggStr : easterEggStrC, (int)Source.Basic, false, false, (int)xWidth.Small, picture);
        var sound = ScenarioManager.instance != null ? ScenarioManager.instance.Get<AudioSource>() : null;
        if (sound) sound.Play();
    }

    /// <summary>The flashlight's battery button: with a held item its own action; otherwise the coin question.</summary>
    public void AskBattery()
    {
        // with a bag item held the flashlight button's own action puts a held battery in, and no notice is shown
        var hud = Interface.instance;
        if (Interface.firstClickedBtn != null)
        {
            if (hud != null) hud.EnableLight();
            return;
        }
        if (hud != null) hud.ShowConsumableNow(false);
        bool en = LanguageSetting.isEnglish;
        int price = (hud != null ? hud.buyBattFrequency : 1) * 5;
        int held = MainUi.collectedToken + (hud != null && hud.gameManager != null ? hud.gameManager.totalToken : 0);
        string msg = held < price
            ? Compose(en, en ? battery2 : battery2C, Num(price), en ? battery3 : battery3C)
            : Compose(en, en ? battery4 : battery4C, Num(price), en ? battery5 : battery5C);
        Open(msg, Source.AddBattery, true, xWidth.Normal);
    }

    /// <summary>Asks whether to look into the Bagua mirror; Yes approves the act animation.</summary>
    public void AskToBaguaActAnim(ActAnim2 anim)
    {
        actAnim = anim;
        Open(LanguageSetting.isEnglish ? bagua : baguaC, Source.BaguaMirror, true, xWidth.Normal);
    }

    /// <summary>The seat's own question, from its text element.</summary>
    public void AskSeat(ActiveAskSit sit)
    {
        sitScript = sit;
        var l = sit != null ? sit.askSitLanguage : null;
        string msg = l == null ? "" : (LanguageSetting.isEnglish ? l.textE : l.textC) ?? "";
        Open(msg, Source.AskSit, true, xWidth.Normal);
    }

    /// <summary>The temple message; closing it loads the title menu.</summary>
    public void AskMainMenu()
    {
        backToMainMenu = true;
        Open(LanguageSetting.isEnglish ? temple : templeC, Source.MainMenu, false, xWidth.Normal);
    }

    /// <summary>The merchant's question again, from <see cref="notifyString"/>.</summary>
    public void AskBuyFromMerchant() =>
        ShowText2(notifyString ?? "", (int)Source.AskMerchant, true, false, (int)xWidth.Small, null);

    // ---- the text list (list 14) ----

    private static FieldInfo[] fieldsE, fieldsC;

    private static void FindFields()
    {
        if (fieldsE != null) return;
        var t = typeof(NotifyPlayer);
        fieldsE = listFieldNames.Select(n => t.GetField(n, BindingFlags.Public | BindingFlags.Static)).ToArray();
        fieldsC = listFieldNames.Select(n => t.GetField(n + "C", BindingFlags.Public | BindingFlags.Static)).ToArray();
    }

    /// <summary>The 84 texts of list 14 in position order, from the C fields when isChinese, else the E fields.</summary>
    public static List<string> GetAllText(bool isChinese)
    {
        FindFields();
        var f = isChinese ? fieldsC : fieldsE;
        return f.Select(x => (string)x.GetValue(null)).ToList();
    }

    /// <summary>Writes the list into the E fields in order, and into the C fields as well when isChinese; a shorter list stops early.</summary>
    public static void ReplaceAllText(List<string> list, bool isChinese)
    {
        if (list == null) return;
        FindFields();
        int n = Math.Min(list.Count, fieldsE.Length);
        for (int i = 0; i < n; i++)
        {
            fieldsE[i].SetValue(null, list[i]);
            if (isChinese) fieldsC[i].SetValue(null, list[i]);
        }
    }
}

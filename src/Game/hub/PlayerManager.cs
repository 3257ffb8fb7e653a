using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>The progression manager. Only what the HUD reads is here; progression is built with the hub.</summary>
public class PlayerManager : Behaviour
{
    public enum PlayerUpgrades
    {
        None = 0, TalismanNote = 1, TalismanBlink = 2, TipToeShoes = 3, SharpEye = 4, SilentPonco = 5, LostNFound = 6,
        WispsSummon = 7, RouletteCoin = 8, ResetDestiny = 9, BatteryBoost = 10, QuietBoost = 11, PeaceCharm = 12,
        InifiniteBattery = 13, Diamond2Film = 14, Coin2Diamond = 15, BlackCat = 16,
    }

    public static PlayerManager instance;

    /// <summary>The currency notice holder; it is showing while active.</summary>
    public SceneObject notifHolder;
    public bool rouletteGet;
    public bool endChapterScenario;
    public bool sharpEye;
    /// <summary>The digit pictures 0 to 9.</summary>
    public Sprite[] numbers = Array.Empty<Sprite>();

    public override void OnCreate() => instance = this;

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Grants a currency: kind 1 coins, 2 film strips, 3 diamonds; during a play run into the play
    /// controller's run tally, otherwise into the saved totals. The notice animation of the other
    /// kinds and the shown result come with the hub.
    /// </summary>
    public void Get(int dir, int amount, bool showResult)
    {
        var gm = Interface.instance ? Interface.instance.gameManager : null;
        bool run = GameManager.inGame && gm;
        switch (dir)
        {
            case 1: if (run) gm.totalToken += amount; else MainUi.collectedToken += amount; break;
            case 2: if (run) gm.totalFilmStrip += amount; else MainUi.collectedFilmStrip += amount; break;
            case 3: if (run) gm.totalDiamond += amount; else MainUi.collectedDiamond += amount; break;
        }
        if (Interface.instance && dir != 2) Interface.instance.UpdateConsumableText(dir == 1 ? 2 : 3);
    }

    /// <summary>Shows the digit picture of the absolute value of num, when the digit table has that many entries.</summary>
    public void ConvertNumToImage(int num, Image img)
    {
        if (img == null || numbers == null) return;
        long n = Math.Abs((long)num);
        if (n < numbers.Length && numbers[n] != null) img.Sprite = numbers[n];
    }

    /// <summary>With checkOnly true: whether the upgrade is owned (false for None); nothing changes.</summary>
    public bool CheckPlayerUpgrades(PlayerUpgrades playerUpgrades, bool checkOnly)
    {
        if (!checkOnly) return false; // granting upgrades is added with the hub's store
        if (playerUpgrades == PlayerUpgrades.None) return false;
        int i = (int)playerUpgrades;
        return i < MainUi.upgrades.Length && MainUi.upgrades[i];
    }

    /// <summary>The tutorial panel the manager made, when it made one.</summary>
    public SceneObject tutorialInst;

    public void StartNewScenario()
    {
        NotBuilt.Log("hub");
    }
}

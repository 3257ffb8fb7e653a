using Vantrel.Tests.Play;

namespace Vantrel.Tests.Window;

/// <summary>A coin bout of the boss fight drawn in a real window: coins in the air on their way to Ruduve.</summary>
public class Level14CoinsScreenshotTest : GameTest
{
    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void In_a_coin_bout_two_coins_fly_at_once_drawn_in_their_gold()
    {
        // a player who holds the talisman sword and the bagua mirror: two of the fight's modes send the coins
        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
        MainUi.savedItemList[(int)ItemStat.MissionItem.TalismanSword] = true;
        MainUi.savedItemList[(int)ItemStat.MissionItem.Bagua] = true;
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);

        var run = RunFolderWithSave();
        using var game = GameWindow.Open("Level14", DataDir, data: run);
        game.Settle();
        game.Wait(new[] { "boss=fight" }, 60);
        // the fight is answered as a player would (deflects, beams, hands) until a coin comes up; from then on
        // no finger goes near the coins, and the picture is taken on a frame with two of them in the air
        var budget = new Budget(300);
        var s = game.Probe();
        bool holding = false;
        while (s["flying"] == "-" && s["boss"] is "fight" or "strike" or "striking" && !budget.Spent(s))
        {
            var at = PlayScript.AimOf(s);
            bool hold = at is not null && PlayScript.HoldsOf(s);
            if (hold != holding)
            {
                if (at is { } h) game.MoveTo(h);
                game.Secondary(hold);
                holding = hold;
            }
            if (at is { } p && !hold) game.QuickTap(p);
            s = game.Probe();
        }
        if (holding) game.Secondary(false);
        Assert.True(s["flying"] != "-", $"no coin bout came: the state is {PlayProbe.Format(s)}");
        // the coins' own gold below the HUD's top bar (the bar's coin counter stays out), not the hands' darker gold:
        // at least one coin come up whole. A picture can catch both coins dimmed (a loaded machine's CI kept one with
        // them at about four fifths of their gold), so it is taken again while two are still in the air
        static bool Gold(int r, int g, int b) => Math.Abs(r - 232) < 6 && Math.Abs(g - 192) < 6 && Math.Abs(b - 64) < 6;
        var pic = game.Shot("level14-coins", new[] { "flying=2" }, 30);
        int gold = pic.Count(0, 130, 1920, 1080, Gold);
        for (int i = 0; i < 10 && gold <= 2000; i++)
        {
            var (again, _) = game.TryShot("level14-coins", new[] { "flying=2" }, 5);
            if (again is null) break;
            pic = again;
            gold = pic.Count(0, 130, 1920, 1080, Gold);
        }
        pic.Keep("level14-coins.png");
        Assert.True(gold > 2000, $"no coins drawn in the air: {gold} gold pixels");
    }
}

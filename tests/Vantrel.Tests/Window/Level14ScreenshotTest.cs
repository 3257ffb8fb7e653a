namespace Vantrel.Tests.Window;

/// <summary>The boss fight drawn in a real window once its opening is over: Ruduve, the hands, the health and the power bars.</summary>
public class Level14ScreenshotTest : GameTest
{
    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void After_the_opening_Ruduve_his_hands_and_the_vitals_are_on_the_screen()
    {
        // a player who holds the sword, the marionette hand, the kamishibai and the scissors, with good karma 7
        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
        foreach (var item in new[] { ItemStat.MissionItem.TalismanSword, ItemStat.MissionItem.MarionetteHand, ItemStat.MissionItem.Kamishibai, ItemStat.MissionItem.BloodyScissors })
            MainUi.savedItemList[(int)item] = true;
        MainUi.goodInfluenceLevel = 7;
        MainUi.badInfluenceLevel = 3;
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);

        var run = RunFolderWithSave();
        using var game = GameWindow.Open("Level14", DataDir, data: run);
        // the protagonist's thoughts after the opening fade are read through, as a player taps them away;
        // health and power fill, the hands rise and the fight starts
        game.Settle();
        game.Wait(new[] { "boss=fight" }, 60);
        game.Frames(30);
        var pic = game.Shot("level14", "boss=fight");
        pic.Keep("level14.png");

        // the pale face and the robe's red trim in the middle of the screen
        int face = pic.Count(672, 162, 1248, 648, (r, g, b) => r > 190 && g > 180 && b > 170 && r - b < 30);
        int robe = pic.Count(576, 324, 1344, 1026, (r, g, b) => r > 100 && g < 40 && b < 50);
        // the grey hands left and right of the body
        static bool Hand(int r, int g, int b) => Math.Abs(r - 140) < 25 && Math.Abs(g - 135) < 25 && Math.Abs(b - 148) < 25;
        int handsLeft = pic.Count(384, 108, 864, 972, Hand);
        int handsRight = pic.Count(1056, 108, 1536, 972, Hand);
        // seven cyan health bars in the top band, below the HUD's top bar, between the multiplier and the clue button
        int bars = pic.Count(576, 86, 1344, 238, (r, g, b) => r < 120 && g > 180 && b > 200);
        // the two power bars' frames near the bottom, left and right of the middle
        static bool Frame(int r, int g, int b) => Math.Abs(r - 60) < 10 && Math.Abs(g - 60) < 10 && Math.Abs(b - 82) < 12;
        int powerLeft = pic.Count(192, 864, 864, 1026, Frame);
        int powerRight = pic.Count(1056, 864, 1728, 1026, Frame);
        string counts = $"face {face}, robe {robe}, hands {handsLeft}/{handsRight}, health {bars}, power {powerLeft}/{powerRight}";
        Assert.True(face > 11250, "no face of Ruduve: " + counts);
        Assert.True(robe > 6750, "no robe of Ruduve: " + counts);
        Assert.True(handsLeft > 6750 && handsRight > 6750, "the hands are missing: " + counts);
        Assert.True(bars > 7 * 1125, "the health bars are missing: " + counts);
        Assert.True(powerLeft > 9000 && powerRight > 9000, "the power bars are missing: " + counts);
    }
}

namespace Vantrel.Tests.Window;

/// <summary>
/// Zizu's strike in a real window, in a copy of the sample content whose fight has its bars filled by
/// the torso's idle loop (as the mini-games fill them) and an opening guard of no pieces: the player taps
/// the strike button where it shows, the hits land, and the bond lies bare in the storm.
/// </summary>
public class Level14BondScreenshotTest : GameTest
{
    [WindowFact, Trait(Needs.Key, Needs.Display)]
    public void A_strike_that_gets_through_lays_the_bond_bare_in_lightning_and_rain()
    {
        // a player who holds every story item: no bond counts as broken already
        SaveLoadManager.LoadPlayer(PlayerData.DataType.All);
        foreach (var item in Game.Boss.BossTest.Items) MainUi.savedItemList[(int)item] = true;
        MainUi.goodInfluenceLevel = 7;
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);
        var run = RunFolderWithSave();

        var level = File.ReadAllText(Path.Combine(ContentPaths.Root, "scenes", "Level14.json"));
        var torso = File.ReadAllText(Path.Combine(ContentPaths.Root, "animations", "RuduveTorso.json"));
        const string idleEvents = "\"events\": [{ \"time\": 2.45, \"function\": \"SetRandomMode\" }]";
        Assert.Contains(idleEvents, torso);
        var content = Game.Story.SplicedContent.With(Path.Combine(DataDir, "spliced"), new Dictionary<string, string>
        {
            ["scenes/Level14.json"] = System.Text.RegularExpressions.Regex.Replace(level, "\"handGuards\": \\[[^\\]]*\\]", "\"handGuards\": []")
                .Replace("\"controller\": \"anim:RuduveTorso\"", "\"controller\": \"anim:RuduveTorsoCharged\""),
            ["animations/RuduveTorsoCharged.json"] = torso.Replace(idleEvents,
                "\"events\": [{ \"time\": 0.1, \"function\": \"AddLeftPower\", \"float\": 50 }, { \"time\": 0.15, \"function\": \"AddRightPower\", \"float\": 50 }, { \"time\": 2.45, \"function\": \"SetRandomMode\" }]"),
        });

        // where the player sees the strike button, the bond and the choice's first row, from the same content played headless
        ContentPaths.Root = content;
        Load("Level14");
        var boss = RuduveScript.instance;
        // her thoughts at the end of the opening fade are read through first: the fight waits for them
        for (int i = 0; i < 1200 && !PlayProbe.Line().Contains("boss=strike"); i++)
        {
            if (DialogueManager.inDialogue) play.ReadThrough();
            else Step();
        }
        Assert.True(PlayProbe.Line().Contains("boss=strike"), PlayProbe.Line());
        var strike = Play.PlayDriver.ScreenOf(boss.unleashBtnGO);
        var bond = Play.PlayDriver.ScreenOf(boss.templeBondImg);
        var robe = bond - new Vector2(0, 160);
        var anywhere = new Vector2(300, 880);
        play.Tap(strike);
        Assert.True(play.FramesUntil(() => PlayProbe.Line().Contains("boss=bare"), 300), PlayProbe.Line());
        Step(3);                                    // the bond's tap is taken from the frame after the glass breaks
        play.Tap(anywhere);
        Step(60);                                   // the choice panel has come in
        var breakRow = Play.PlayDriver.ScreenOf(Interface.instance.choiceManagerScript.choiceContainerBtn[0]);
        var struck = boss.ruduveMode;
        play.Tap(breakRow);
        Assert.True(play.FramesUntil(() => !boss.availableRuduveMode.Contains(struck), 120), "the first row did not break the bond");
        Engine.Reset();

        using var game = GameWindow.Open("Level14", DataDir, content: content, data: run);
        game.Settle();
        var before = game.Shot("level14-strike", new[] { "boss=strike" }, 60);
        game.Tap(strike);
        var bare = game.Shot("level14-bare", new[] { "boss=bare" }, 30);
        bare.Keep("level14-bare.png");
        // a press anywhere opens the bond's choice; breaking it sends Ruduve into his recovery
        game.Frames(3);
        game.Tap(anywhere);
        game.Wait(new[] { "open+choice" }, 30);
        game.Frames(60);
        var choice = game.Shot("level14-choice", new[] { "open+choice" }, 30);
        choice.Keep("level14-choice.png");
        game.Tap(breakRow);
        game.Wait(new[] { "boss=fight", "open=-" }, 30);
        game.Frames(60);
        var broken = game.Shot("level14-broken", "boss=fight");
        broken.Keep("level14-broken.png");
        // the bond has gone from the chest and the storm has cleared
        float gone = broken.Brightness(bond, 40) - broken.Brightness(robe, 40);
        Assert.True(gone < 0.04f, $"the broken bond still stands {gone:0.000} above the robe");
        Assert.True(broken.Brightness(new Vector2(280, 900), 20) < 0.15f, "the storm did not clear after the answer");

        // the bond stands out on the chest against the robe below it, which it did not before the strike
        float standsBefore = before.Brightness(bond, 40) - before.Brightness(robe, 40);
        float standsAfter = bare.Brightness(bond, 40) - bare.Brightness(robe, 40);
        Assert.True(standsAfter > 0.06f && standsAfter > standsBefore + 0.06f,
            $"no bare bond at {bond}: it stands {standsBefore:0.000} above the robe before the strike, {standsAfter:0.000} after");
        // and the storm lightens the dark backdrop (a start flash may still whiten the picture before the strike)
        float backdrop = bare.Brightness(new Vector2(280, 900), 20);
        Assert.True(backdrop > 0.2f, $"no storm over the fight: the backdrop's brightness is {backdrop:0.000}");
    }
}

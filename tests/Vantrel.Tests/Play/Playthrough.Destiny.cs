using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The destiny questionnaire, reached from the hub: the store's second page sells the destiny reel for
// diamonds, it goes into the bag, and used from there outside a play run it asks whether to rewrite the
// destiny; Yes opens the questionnaire. Each question of the chapters played is answered by a tap on its
// first answer, and the hub opens at the chapter of the last one, where the road goes on.
public sealed partial class Playthrough
{
    private const int ResetDestinyPerk = (int)PlayerManager.PlayerUpgrades.ResetDestiny;

    public void BuyTheDestinyReel()
    {
        Assert.False(MainUi.upgrades[ResetDestinyPerk], "the destiny reel is owned before it is bought");
        int diamonds = MainUi.collectedDiamond;
        Assert.True(diamonds >= 20, $"the road brings {diamonds} diamonds to the store, the reel costs 20");
        Script.Tap(ScreenOf(Hud.playerstatBtn.GetInChildren<Button>()));
        Script.Wait(600, "scene=Quorvale", "open+archive");
        Script.Frames(90);
        Script.Tap(ScreenOf(Archive.buttons[0]));
        Script.Frames(10);
        // the reel stands on the store's second page: the right arrow slides it in
        var store = Archive.storeScript;
        Script.Tap(ScreenOf(store.rightBtn));
        for (int i = 0; i < 24 && (store.scrolling || store.page != 1); i++) Script.Frames(10);
        Assert.Equal(1, store.page);
        var reel = store.storeItems.Single(s => s.Object.ActiveSelf && s.playerUpgrades == PlayerManager.PlayerUpgrades.ResetDestiny);
        CheckLanguage("the destiny reel's name on the shelf", reel.itemNameText.Value, "Destiny Reel");
        Script.Shot("store-second-page", "scene=Quorvale", "open+archive");
        Buy(PlayerManager.PlayerUpgrades.ResetDestiny, "Destiny Reel", null, 20, diamonds - 20, "destiny-reel", inDiamonds: true);
        Script.Tap(ScreenOf(FindButton("CloseButton")));
        Script.Wait(600, "scene=Quorvale", "hud=play", "open=-");
        Script.Frames(60);
    }

    public void UseTheDestinyReel()
    {
        Assert.False(GameManager.inGame, "the hub is a play run");
        var reel = Hud.inventory.Select(s => s.containedItem)
            .Single(i => i && i.Object.ActiveSelf && i.storePerk == PlayerManager.PlayerUpgrades.ResetDestiny);
        var slot = ScreenOf(reel.inSlot);
        Script.Tap(slot);
        Script.Frames(5);
        Script.Tap(slot);
        Script.Wait(120, "open+notice");
        CheckLanguage("the destiny reel's question", Hud.notifyPlayerScript.text.Value, "Rewrite your destiny? The choices you made will be asked again.");
        Script.Shot("destiny-reel-question", "open+notice");
        Script.Tap(ScreenOf(Hud.notifyPlayerScript.yesTxt));
        Script.Wait(60 * 15, "scene=ResetDestiny");
    }

    public void RewriteTheDestiny()
    {
        Script.Wait(60 * 15, "scene=ResetDestiny", "hud=-", "destiny=q0");
        var destiny = SceneObject.FindOfType<ResetDestiny>(true);
        // opening the questionnaire spends the perk
        Assert.False(MainUi.upgrades[ResetDestinyPerk], "the destiny reel is still owned in the questionnaire");
        CheckLanguage("the first question", destiny.descriptionText.Value, "The telephone rang in the empty flat. What did you do?");
        CheckLanguage("the first answer", destiny.btnTexts[0].Value, "I answered it.");
        Script.Shot("destiny-question", "destiny=q0");

        int chapter = MainUi.currentChapter;
        int lastAsked = 0;
        for (int i = 0; i < 8 && !destiny.leaving; i++)
        {
            lastAsked = destiny.currentQuestion.tiedToLevel;
            Script.Tap(ScreenOf(destiny.btns[0]));
            Script.Frames(2);
            if (destiny.leaving) break;
            Assert.True(destiny.currentQuestion.tiedToLevel < chapter, "a question of a chapter not yet played was asked");
            Script.Wait(60 * 5, "destiny=q" + destiny.choiceListInt);
        }
        Assert.True(destiny.leaving, "the questionnaire did not come to its end");
        Script.Wait(60 * 20, "scene=Quorvale", "hud=play");
        Assert.Equal(lastAsked, MainUi.currentChapter);
        // what was written: the chapter of the last question and the first answer to the telephone
        MainUi.currentChapter = 0;
        SaveLoadManager.LoadPlayer(PlayerData.DataType.Chapter);
        SaveLoadManager.LoadPlayer(PlayerData.DataType.CrucialChoice);
        Assert.Equal(lastAsked, MainUi.currentChapter);
        Assert.Contains(MainUi.crucialChoiceMade, c => c.crucialChoice == CrucialChoice.Crucial.Phone && c.playerChoice == CrucialChoice.Choices.A);
        Script.Shot("destiny-hub", "scene=Quorvale", "hud=play");
    }

    /// <summary>The hub the questionnaire opened, at the chapter of the last question: the reel is gone and the hub takes taps.</summary>
    public void TapOnAfterTheDestiny()
    {
        Script.Frames(180);
        Script.Wait(60 * 10, "scene=Quorvale", "hud=play", "open=-");
        Assert.False(MainUi.upgrades[ResetDestinyPerk], "the destiny reel came back with the hub");
        Assert.DoesNotContain(Hud.inventory, s => s.containedItem && s.containedItem.storePerk == PlayerManager.PlayerUpgrades.ResetDestiny);
        // spent for good: the save does not give it back on the next launch
        var saved = SaveRecordFormat.Read(File.ReadAllBytes(SaveLoadManager.SavePath), out _);
        Assert.False(saved.upgrades[ResetDestinyPerk], "the save still holds the spent destiny reel");
        int sides = GameManager.environment.Length;
        int to = (Move.facingSide + 1) % sides;
        Script.Tap(ScreenOf(Hud.moveBtnR));
        Script.Wait(120, "scene=Quorvale", $"side={to}");
        Script.Shot("destiny-hub-turned", "scene=Quorvale", $"side={to}");
    }
}

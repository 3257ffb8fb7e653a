using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Hub;

/// <summary>The sample side realm "RealmCasual" played by pointer: a round of one side, the merchant, the result pages and the way out.</summary>
public class CasualRealmSceneTests : GameTest
{
    private static CasualRealmManager Realm => Interface.instance.gameManager.cRManager;

    public CasualRealmSceneTests()
    {
        MainUi.bgAvailable = 3;
        Load("RealmCasual");
        play.RunToPlay();
    }

    private static List<ActivateItems> ShownBoxes() =>
        SceneObject.FindAllOfType<ActivateItems>().Where(a => a.isBox && a.Object.ActiveInHierarchy).ToList();

    private static bool BoxOpen => PlayProbe.Read()["open"].Split(',').Contains("box");

    /// <summary>Opens a container and takes what it holds; false when the round ended meanwhile.</summary>
    private void Empty(ActivateItems box)
    {
        play.Tap(ScreenOf(box));
        Assert.True(play.FramesUntil(() => BoxOpen, 120), $"{box.Object.Name} did not open");
        for (int k = 0; k < Hud.containerSlot.Length && !CasualRealmManager.casualRealmEnd; k++)
        {
            if (!Hud.containerSlot[k].containedItem) continue;
            play.Tap(ScreenOf(Hud.containerSlot[k]));
            play.Frames(20);
        }
        if (CasualRealmManager.casualRealmEnd) return;
        play.Tap(new Vector2(960, 120));
        play.Frames(30);
    }

    [Fact]
    public void The_round_sets_one_side_and_scatters_its_two_film_strips()
    {
        Assert.NotNull(Realm);
        Assert.Equal(1, Realm.casualRealmDifficulty);
        Assert.Equal(1, Realm.bGAvailable.Count(s => s.ActiveSelf));
        int films = ShownBoxes().SelectMany(a => a.containedItems).Count(i => i && i.Object.Tag == "filmstrip");
        Assert.Equal(2, films);
        Assert.Equal("2 " + CasualRealmManager.remindCollectStr, ScenarioManager.mindDialogue[0]);
    }

    [Fact]
    public void The_merchant_sells_its_charm_for_a_film_strip_of_the_run()
    {
        Manager.totalFilmStrip = 1;
        var merchant = MerchantScript.instance;
        play.Tap(ScreenOf(merchant));
        play.ReadThrough();
        Assert.True(play.FramesUntil(() => Hud.notifyPlayerScript.Showing, 60), "the merchant asks nothing");
        Assert.Equal("Trade 1 filmstrip for the charm?", Hud.notifyPlayerScript.text.Value);
        play.Tap(ScreenOf(Hud.notifyPlayerScript.Object.GetAllInChildren<Button>(false).First(b => b.Object.Name == "Yes")));
        play.Frames(10);
        play.ReadThrough();
        play.Frames(10);
        Assert.Equal(0, Manager.totalFilmStrip);
        Assert.Contains(Hud.collectedItems, i => i && i.itemName == "Lucky Charm");
        Assert.True(SaveLoadManager.latestData.hasMetMerchant);
    }

    [Fact]
    public void The_last_film_strip_ends_the_round_and_the_pages_lead_back_out()
    {
        foreach (var box in ShownBoxes())
        {
            if (CasualRealmManager.casualRealmEnd) break;
            Empty(box);
        }
        Assert.True(CasualRealmManager.casualRealmEnd, "the round did not end");
        Assert.Equal(2, Realm.collectedFilmstrips);
        var realm = Realm;

        // the statistics count, the points climb, the rank and its treasure rewards; each reward popup is tapped away
        bool NextShown() => realm.nextButton.Object.ActiveInHierarchy;
        bool PopupShown() => Hud.playerStatScript.newItemDisplay.ActiveSelf;
        for (int i = 0; i < 60 * 60 && (!NextShown() || PopupShown()); i++)
        {
            play.Frames(1);
            if (Hud.playerStatScript.newItemDisplay.ActiveSelf && Hud.newItemAnim.CurrentState.NormalizedTime >= 1) play.Tap(new Vector2(960, 980));
        }
        Assert.True(NextShown(), "the statistics page never offered Next");
        // the result stands alone on the screen: the room and its merchant are gone, and so is the HUD's clue button
        var merchant = MerchantScript.instance;
        Assert.False(merchant.Object.ActiveInHierarchy, "the merchant shows behind the result");
        var clues = Hud.docsBtn;
        Assert.False(clues.IsInteractable && clues.Object.ActiveInHierarchy && UiInput.Raycast(ScreenOf(clues))?.Object == clues.Object, "the clue button stays over the result");
        Assert.Equal(8, CasualRealmManager.allStatComplete);
        Assert.True(realm.totalPoints > 0);
        Assert.InRange(realm.rankIndex, 0, 5);
        Assert.Equal(CasualRealmManager.nextStr, realm.nextButtonText.Value);
        Assert.Equal(2, realm.statCount);

        var at = ScreenOf(realm.nextButton);
        Assert.True(UiInput.Raycast(at)?.Object == realm.nextButton.Object, $"the tap at {at} falls on {UiInput.Raycast(at)?.Object.Name}");
        play.Tap(at);
        play.Frames(2);
        Assert.False(NextShown());
        Assert.True(play.FramesUntil(() => NextShown(), 60 * 20), "the quest page never offered its button");
        Assert.Equal(CasualRealmManager.completeStr, realm.nextButtonText.Value);
        Assert.True(realm.questUI.Object.ActiveInHierarchy);

        play.Tap(ScreenOf(realm.nextButton));
        Assert.True(play.FramesUntil(() => Scenes.ActiveName == "Quorvale", 60 * 30), "the realm was not left");
        Assert.False(CasualRealmManager.casualRealmEnd);
    }
}

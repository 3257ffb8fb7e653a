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
    public void The_merchant_s_question_closes_with_the_realm_and_does_not_follow_into_the_hub()
    {
        Manager.totalFilmStrip = 1;
        play.Tap(ScreenOf(MerchantScript.instance));
        play.ReadThrough();
        Assert.True(play.FramesUntil(() => Hud.notifyPlayerScript.Showing, 60), "the merchant asks nothing");
        // the round is left while the question stands
        Hud.LoadScene("Quorvale");
        Assert.True(play.FramesUntil(() => Scenes.ActiveName == "Quorvale", 60 * 30), "the realm was not left");
        play.Frames(5);
        Assert.False(Hud.notifyPlayerScript.Showing, "the merchant's question followed the player into the hub");
        Assert.Equal(NotifyPlayer.Source.Basic, Hud.notifyPlayerScript.notifySource);
    }

    private static bool NextOffered(CasualRealmManager realm) => realm.nextButton.Object.ActiveInHierarchy;
    private static bool PopupShown => Hud.playerStatScript.newItemDisplay.ActiveSelf;
    private static bool RewardsToCome(CasualRealmManager realm) => !realm.isRewarding || realm.countReward >= 0;

    /// <summary>Taps each reward popup away once it has shown, until the boxes have all opened and Next stands alone; false when that never comes.</summary>
    private bool TapTheRewardsAway(CasualRealmManager realm, int frames = 60 * 60)
    {
        for (int i = 0; i < frames && (!NextOffered(realm) || PopupShown || RewardsToCome(realm)); i++)
        {
            play.Frames(1);
            if (PopupShown && Hud.newItemAnim.CurrentState.NormalizedTime >= 1) play.Tap(new Vector2(960, 980));
        }
        return NextOffered(realm) && !PopupShown && !RewardsToCome(realm);
    }

    /// <summary>The round's two film strips taken at once: the round ends and its result screen opens.</summary>
    private static CasualRealmManager EndTheRound()
    {
        var realm = Realm;
        realm.collectedFilmstrips = realm.roundFilmstripCount;
        realm.UpdateFilmstrip(realm.roundFilmstripCount, false);
        return realm;
    }

    [Theory]
    [InlineData(1, true)]       // (65 - 1) / 1 = 64 points, with the bonuses 99: a high rank
    [InlineData(3, false)]      // 64 / 3, with the bonuses 34: a low rank
    public void Next_is_offered_as_the_treasure_boxes_begin_to_open_and_stays_while_their_rewards_come(int minutes, bool high)
    {
        Clock.Fix(Realm.initiatedTime.AddMinutes(minutes));
        var side = Move.currentEnvironment;
        var realm = EndTheRound();
        // the statistics page opens over nothing of the round: its side is put away
        Assert.True(play.FramesUntil(() => realm.resultUI.Object.ActiveInHierarchy, 60 * 10), "the statistics page did not open");
        Assert.False(side.Object.ActiveSelf, "the round's side stays shown");
        Assert.True(play.FramesUntil(() => realm.isRewarding, 60 * 40), "the treasure rewards never began");
        Assert.Equal(high, realm.rankIndex >= 2);
        Assert.True(NextOffered(realm), "Next waits for the treasure rewards");
        Assert.Equal(2, realm.statCount);           // a tap on it now opens the quest page
        int boxes = realm.treasureAmount + 1;
        Assert.True(boxes >= 2, $"only {boxes} boxes: the round's bonuses light one each");
        Assert.Equal(CasualRealmManager.nextStr, realm.nextButtonText.Value);

        // each box's reward comes once the popup before it is tapped away, Next shown all the while
        for (int i = 0; i < 60 * 60 && RewardsToCome(realm); i++)
        {
            play.Frames(1);
            Assert.True(NextOffered(realm), "Next went away while the rewards came");
            if (PopupShown && Hud.newItemAnim.CurrentState.NormalizedTime >= 1) play.Tap(new Vector2(960, 980));
        }
        Assert.False(RewardsToCome(realm), "the boxes did not all open");
        Assert.Equal(2, realm.statCount);
    }

    private static Color Named(CasualRealmManager realm, string colour) => (Color)typeof(CasualRealmManager).GetField(colour)!.GetValue(realm)!;

    [Theory]
    [InlineData(39, "darkRed", "redTinge", "redTinge")]
    [InlineData(45, "blueOcean", "blueOcean", "tealTinge")]
    [InlineData(65, "brightYellow", "tealTinge", "darkRed")]
    [InlineData(85, "brightYellow", "orangePulp", "pinkCheeks")]
    public void The_points_colour_the_ranks_outline_and_glows(float points, string outline, string glow1, string glow2)
    {
        var realm = Realm;
        realm.totalPoints = points;
        realm.SetRank();
        Assert.Equal(Named(realm, outline), realm.rankBGOutline.EffectColor);
        Assert.Equal(Named(realm, glow1), realm.rankGlow1.Color);
        Assert.Equal(Named(realm, glow2), realm.rankGlow2.Color);
        Assert.Same(realm.rankImg.Sprite, realm.rankOverlay1Img.Sprite);
        Assert.Same(realm.rankImg.Sprite, realm.rankOverlay2Img.Sprite);
    }

    [Fact]
    public void Trading_the_side_quest_items_on_the_quest_page_destroys_them_with_their_picture_for_film_strips()
    {
        var realm = EndTheRound();
        Assert.True(TapTheRewardsAway(realm), "the statistics page never offered Next");
        // two of the run's three side-quest items found; the level's assets hold their picture
        var assets = Hud.assetManager;
        var picture = Assets.Load<Sprite>("sprite:reward/charm")!;
        assets.questItemsReady = true;
        assets.spritesFromQuests = new[] { picture };
        realm.questItemObtained = 2;
        realm.totalQuestItems = 3;
        play.Tap(ScreenOf(realm.nextButton));
        Assert.True(play.FramesUntil(() => NextOffered(realm) && realm.statCount == 3, 60 * 20), "the quest page never offered its button");
        var trade = realm.destroyQuestItemBtn;
        Assert.True(trade.Object.ActiveInHierarchy, "no trade offered for the side-quest items");
        Assert.Equal(CasualRealmManager.GetCSRTxt(GetLanguage.Instruct.DestroyToTrade, 6), realm.destroyQuestText.Value);
        // the side-quest display counts the two found of the three, with the items' picture
        var display = realm.questNumAnim;
        Assert.True(display.Object.ActiveSelf, "the side-quest display was not switched on");
        Assert.Equal(2, display.animInt);
        Assert.Equal("3", RewardPlay.Digit(display.numTotalImg));
        Assert.Same(picture, display.imageDisplayed.Sprite);

        SetNativeSizeOnEnable.spriteToDisplay = null;
        int films = MainUi.collectedFilmStrip;
        play.Tap(ScreenOf(trade));
        Assert.Same(picture, SetNativeSizeOnEnable.spriteToDisplay);
        Assert.Equal(films + 6, MainUi.collectedFilmStrip);
        Assert.False(trade.Object.ActiveSelf);
        Assert.True(realm.destroyQuest);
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
        bool NextShown() => NextOffered(realm);
        Assert.True(TapTheRewardsAway(realm), "the statistics page never offered Next");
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
        // the rank took the statistics' place
        Assert.True(realm.rankUI.Object.ActiveInHierarchy, "no rank shown");
        Assert.False(realm.resultUI.Object.ActiveSelf, "the statistics stay under the rank");
        // the bonuses showed under the gauge, each lighting a treasure box, and their sum beside them
        Assert.True(realm.uIBonusAnim.Object.ActiveSelf, "the bonuses' holder was not shown");
        Assert.True(realm.treasureAmount >= 1);
        Assert.All(realm.treasureBoxAnim.Take(realm.treasureAmount + 1), b => Assert.True(b.Object.ActiveInHierarchy, $"{b.Object.Name} is not shown"));
        Assert.Equal((realm.totalBonus % 10).ToString(), RewardPlay.Digit(realm.uITotalBonusNumImg[0]));
        Assert.Equal((realm.totalBonus / 10 % 10).ToString(), RewardPlay.Digit(realm.uITotalBonusNumImg[1]));

        var at = ScreenOf(realm.nextButton);
        Assert.True(UiInput.Raycast(at)?.Object == realm.nextButton.Object, $"the tap at {at} falls on {UiInput.Raycast(at)?.Object.Name}");
        play.Tap(at);
        play.Frames(2);
        Assert.False(NextShown());
        Assert.True(play.FramesUntil(() => NextShown(), 60 * 20), "the quest page never offered its button");
        Assert.Equal(CasualRealmManager.completeStr, realm.nextButtonText.Value);
        Assert.True(realm.questUI.Object.ActiveInHierarchy);
        Assert.True(realm.statUI != null && !realm.statUI.Object.ActiveSelf, "the statistics stay under the quests");
        // the statistics page's boxes went away as the quest page came
        Assert.All(realm.treasureBoxAnim.Take(realm.treasureAmount + 1), b => Assert.True(b.CurrentState.IsName("Hide"), $"{b.Object.Name} stands in {b.CurrentState.Name}"));

        play.Tap(ScreenOf(realm.nextButton));
        // the end page: the loading overlay comes up as it opens, before the realm is left
        Assert.True(play.FramesUntil(() => !CasualRealmManager.casualRealmEnd, 120), "the end page did not open");
        Assert.True(MainUi.loading, "the end page shows no loading overlay");
        Assert.Equal("RealmCasual", Scenes.ActiveName);
        Assert.True(play.FramesUntil(() => Scenes.ActiveName == "Quorvale", 60 * 30), "the realm was not left");
        Assert.False(CasualRealmManager.casualRealmEnd);
    }

    /// <summary>
    /// A treasure draw of 76 to 95 lands on one of the catalogue's entries 4 to 7, the clock's milliseconds choosing;
    /// where it lands on a store-item reward, the player gets that good of the store: its upgrade and its item in the bag.
    /// </summary>
    [Theory]
    [InlineData(0, PlayerManager.PlayerUpgrades.PeaceCharm, "Peace Charm")]
    [InlineData(1, PlayerManager.PlayerUpgrades.BatteryBoost, "Battery Boost")]
    public void A_draw_landing_on_a_store_item_reward_gives_the_store_s_good(int item, PlayerManager.PlayerUpgrades upgrade, string itemName)
    {
        GameManager.inGame = false;
        Realm.randReward = 85;
        GivenReward landed = null;
        for (int ms = 0; ms < 1000 && landed == null; ms++)
        {
            Clock.Fix(new DateTime(2026, 3, 14, 20, 15, 30, ms, DateTimeKind.Local));
            var r = Realm.ChooseTier();
            if (r.rewardType == CasualRealmManager.Rewards.StoreItem && r.rewardItem == item) landed = r;
        }
        Assert.NotNull(landed);
        Assert.False(PlayerManager.instance.CheckPlayerUpgrades(upgrade, true));
        Realm.Reward(landed);
        Assert.True(PlayerManager.instance.CheckPlayerUpgrades(upgrade, true), $"the draw gave no {upgrade}");
        Assert.Contains(Hud.collectedItems, i => i && i.itemName == itemName);
        Assert.Equal(item, Realm.storeItemRewards.storeItems.FindIndex(g => g && g.playerUpgrades == upgrade));
    }
}

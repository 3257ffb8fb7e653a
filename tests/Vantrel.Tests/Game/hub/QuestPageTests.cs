/*
 * Drives the quest page of the hub's archive by taps: opening it, reading the rows, previewing a
 * quest and completing it. Most tests go through HubWith, which unlocks quests before the load,
 * then OpenQuestPage, then set a collected count and refresh the row with UpdateQuest before
 * tapping it. Completing a quest changes the static totals and the save at once, while the popups
 * announcing the rewards are closed one by one afterwards. Other tests cover the quest icons of
 * the side realm, the texts in eight languages and the choice of the quest item to place.
 */
#nullable enable annotations
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Hub;

/// <summary>The side quests on the archive's quest page of "Quorvale", opened and completed by pointer.</summary>
public class QuestPageTests : HubClockTest
{
    /// <summary>
    /// Kept as int because the unlocked, completed and collected arrays and the list of rows are
    /// all indexed by the quest's number.
    /// </summary>
    private const int Tapes = (int)QuestItem.Quests.Tapes01, Gems = (int)QuestItem.Quests.AsuraGems;
    private const int Offerings = (int)QuestItem.Quests.AsuraOfferings, Charms = (int)QuestItem.Quests.AsuraCharms;

    /// <summary>
    /// Quests are unlocked before the load so that the scene makes their rows. The time server is
    /// set dead, so the quest tests run without its replies.
    /// </summary>
    private void HubWith(params int[] unlocked) => Hub(2, dead: true, before: () => { foreach (int q in unlocked) MainUi.unlockedQuest[q] = true; });

    /// <summary>Opens the archive by its HUD button and its quest page by the section button.</summary>
    private void OpenQuestPage()
    {
        // The archive takes a while to open, so the section button is tapped only once its holder
        // is shown. Index 2 picks the quest section in both the buttons and the pages.
        play.Tap(Hud.playerstatBtn.GetInChildren<Button>()!);
        Assert.True(play.FramesUntil(() => Stats.Object.ActiveInHierarchy && Stats.buttonHolder.ActiveSelf, 600), "the archive did not open");
        play.Tap(Stats.buttons[2]);
        Assert.True(Stats.interfaceObjects[2].ActiveSelf, "the quest button did not show the quest page");
    }

    /// <summary>
    /// Null for a quest that is not unlocked, so a test may use the row only after the unlock.
    /// </summary>
    private static QuestItem Row(int q) => Stats.questItems[q];
    private static RectTransform Section => Stats.revealedQuestSection;

    [Fact]
    public void Three_listed_quests_stand_one_under_the_other_in_a_section_sized_to_them()
    {
        HubWith(Gems, Offerings, Charms);
        OpenQuestPage();
        // Rows start at -175 and stand 320 apart: -175, -495, -815.
        Assert.Equal(new[] { -175f, -495f, -815f }, new[] { Gems, Offerings, Charms }.Select(q => ((RectTransform)Row(q).Object.Transform).AnchoredPosition.Y));
        Assert.All(new[] { Gems, Offerings, Charms }, q => Assert.Same(Section.Object, Row(q).Object.Parent));
        // The section is 330 high for each listed row, so three rows make 990; a single one makes
        // 330.
        Assert.Equal(990f, Section.SizeDelta.Y);
        Assert.Equal(Vector2.Zero, Section.AnchoredPosition);
        Assert.False(Stats.noQuestAvaialble.ActiveSelf);
        Assert.Equal(3, Stats.questAvailableCount);
        Assert.Null(Stats.questItems[Tapes]);                    // not unlocked: no row made
        Assert.Equal("0 / 3", Row(Gems).collectedAmountDisplay.Value);
    }

    [Fact]
    public void With_no_quest_listed_the_page_shows_its_empty_look_and_the_section_sits_at_0_171()
    {
        HubWith();
        OpenQuestPage();
        Assert.True(Stats.noQuestAvaialble.ActiveSelf);
        Assert.Equal(new Vector2(0, 171), Section.AnchoredPosition);
        Assert.Equal(0f, Section.SizeDelta.Y);
        Assert.False(Stats.questScrollGO.ActiveSelf);
    }

    /// <summary>Taps the row of a quest and the preview's "Complete".</summary>
    private void Complete(int q)
    {
        // Needs the quest page open, the count full and UpdateQuest called since the count was
        // set. A count that falls short shows no Complete button, and the helper fails on it.
        play.Tap(Row(q));
        Assert.True(Stats.previewItem.ActiveSelf, "the row did not open its preview");
        Assert.True(Stats.activateDisplay.ActiveSelf, "no Complete button on a completed count");
        Assert.Equal("Complete", Stats.activateText.Value);
        play.Tap(Stats.activateDisplay);
    }

    [Fact]
    public void Completing_a_quest_hands_out_coins_diamonds_and_film_strips_one_popup_after_another()
    {
        HubWith(Gems, Offerings);
        OpenQuestPage();
        MainUi.questCollectedAmount[Gems] = 3;
        var gems = Row(Gems);
        // These two rewards are added for the test; the 30 coins checked below are the quest's
        // own. Together they give three kinds of reward and so three popups.
        gems.diamondReward = 2;
        gems.filmStripReward = 5;
        gems.UpdateQuest();
        // Read just before completing, so that the checks compare gains and do not depend on the
        // totals the hub starts with.
        int coins = MainUi.collectedToken, diamonds = MainUi.collectedDiamond, films = MainUi.collectedFilmStrip;

        Complete(Gems);
        // The totals have already moved here, before a single popup is closed: popups only
        // announce what was given.
        Assert.Equal(coins + 30, MainUi.collectedToken);
        Assert.Equal(diamonds + 2, MainUi.collectedDiamond);
        Assert.Equal(films + 5, MainUi.collectedFilmStrip);
        Assert.True(MainUi.completedQuests[Gems]);
        Assert.False(Stats.previewItem.ActiveSelf);
        // the completed quest leaves the list; the other moves up
        Assert.Same(Stats.hiddenQuests, gems.Object.Parent);
        // The remaining row takes the first place at -175, and the section shrinks to the 330 of
        // one row.
        Assert.Equal(-175f, ((RectTransform)Row(Offerings).Object.Transform).AnchoredPosition.Y);
        Assert.Equal(330f, Section.SizeDelta.Y);

        // The order of this array is the order in which the popups must come. Each has to be
        // closed before the next title can be read.
        foreach (var title in new[] { PlayerStatsScript.coinsName, PlayerStatsScript.diamond, PlayerStatsScript.filmStr1 })
        {
            Assert.True(play.FramesUntil(() => PopupShown, 60), $"no popup for {title}");
            Assert.Equal(title, Stats.newItemText.Value);
            ClosePopup();
        }
        play.Frames(5);
        Assert.False(PopupShown);
        Assert.Equal(0, Stats.showReward);

        // Read from the file itself and not from the data in memory, so this proves that the
        // completion and its coins were written.
        var saved = SaveRecordFormat.Read(File.ReadAllBytes(SaveLoadManager.SavePath), out _);
        Assert.True(saved.completedQuests[Gems]);
        Assert.Equal(coins + 30, saved.consumable[0]);
    }

    /// <summary>
    /// The game killed at its n-th write from the tap on Complete (that write and every later one refused):
    /// the save holds the completed quest with its rewards, or neither.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_quest_completion_killed_at_any_of_its_writes_leaves_the_quest_and_its_rewards_together(int killedAt)
    {
        HubWith(Gems);
        // Writes a save before the guard is in place, so that there is a file to read as the state
        // before the completion.
        SaveLoadManager.SavePlayer(PlayerData.DataType.All);
        OpenQuestPage();
        MainUi.questCollectedAmount[Gems] = 3;
        Row(Gems).UpdateQuest();
        var before = SaveRecordFormat.Read(File.ReadAllBytes(SaveLoadManager.SavePath), out _);
        play.Tap(Row(Gems));
        var guard = AtomicFile.WriteGuard;
        int writes = 0;
        // Counts the writes and refuses from the n-th on. With killedAt 2, the first write goes on
        // to the earlier guard, the second and later ones get "killed". If the game writes fewer
        // times than killedAt, nothing is refused and the completion must be saved whole.
        AtomicFile.WriteGuard = path => ++writes >= killedAt ? "killed" : guard?.Invoke(path);
        try { play.Tap(Stats.activateDisplay); }
        finally { AtomicFile.WriteGuard = guard; }
        // Memory shows the quest completed even when the writes were refused; only the file tells
        // what a restarted game would find.
        Assert.True(MainUi.completedQuests[Gems]);

        var after = SaveRecordFormat.Read(File.ReadAllBytes(SaveLoadManager.SavePath), out _);
        bool completed = after.completedQuests[Gems], rewarded = after.consumable[0] == before.consumable[0] + 30;
        // Both true or both false passes. Killed at write 1, nothing reaches the file, so the
        // quest stays open and the coins stay as they were.
        Assert.True(completed == rewarded, $"completed {completed}, rewarded {rewarded}, killed at write {killedAt} of {writes}");
        // Rules out a third outcome, a coin total that is neither the old one nor the old one plus
        // 30.
        Assert.True(rewarded || after.consumable[0] == before.consumable[0]);
    }

    /// <summary>The side realm's start dialog: the quest icons it shows among the things to find.</summary>
    private static List<Sprite> RealmIcons() =>
        Hud.casualRealmGO.itemImages.Where(i => i && i.Enabled && i.Sprite != null).Select(i => i.Sprite).ToList();

    [Fact]
    public void A_quest_handed_out_at_the_altar_joins_the_side_realms_things_to_find_and_leaves_them_once_completed()
    {
        HubWith();
        Assert.NotNull(Hud.casualRealmGO);
        Assert.Empty(RealmIcons());
        var statue = FindObject("AltarStatue");
        TurnToSideOf(statue);
        play.Tap(statue);
        CloseNotice();
        Assert.True(play.FramesUntil(() => MainUi.unlockedQuest[Gems], 60), "the prayer handed out no quest");
        // The row is made when the prayer unlocks the quest, so its picture can be read only from
        // here on.
        var gemsPicture = Row(Gems).itemImage.Sprite;
        Assert.NotNull(gemsPicture);
        Assert.Equal(new[] { gemsPicture }, RealmIcons());
        // The popup for the new quest has to be out of the way before the archive is opened by its
        // button.
        ClosePopup();

        MainUi.questCollectedAmount[Gems] = 3;
        Row(Gems).UpdateQuest();
        OpenQuestPage();
        Complete(Gems);
        Assert.True(MainUi.completedQuests[Gems]);
        Assert.Empty(RealmIcons());
        // The realm's own count must go back to 0 along with the icons.
        Assert.Equal(0, SceneObject.FindAllOfType<CasualRealm>(true).Single().spriteCount);
    }

    [Theory]
    [InlineData(LanguageSetting.Language.EN, "The Deity's Offerings", "The deity asks for offerings of rice.")]
    [InlineData(LanguageSetting.Language.CN, "神明的供品", "神明要求獻上米的供品。")]
    [InlineData(LanguageSetting.Language.JP, "神への供え物", "神は米の供え物を求めている。")]
    [InlineData(LanguageSetting.Language.KR, "신의 제물", "신이 쌀 제물을 바치라고 한다.")]
    [InlineData(LanguageSetting.Language.PR, "As Oferendas da Divindade", "A divindade pede oferendas de arroz.")]
    [InlineData(LanguageSetting.Language.SP, "Las Ofrendas de la Deidad", "La deidad pide ofrendas de arroz.")]
    [InlineData(LanguageSetting.Language.RU, "Подношения Божеству", "Божество просит принести подношения из риса.")]
    [InlineData(LanguageSetting.Language.FR, "Les Offrandes de la Divinité", "La divinité demande des offrandes de riz.")]
    public void A_quest_preview_shows_the_quest_name_and_description_in_the_players_language(LanguageSetting.Language lang, string name, string description)
    {
        // The language is chosen before the load, so the rows are made with it. Two quests are
        // unlocked and the Offerings row is tapped, so a preview showing the other quest's texts
        // would fail.
        Hub(2, dead: true, before: () => { UseLanguage(lang); MainUi.unlockedQuest[Gems] = true; MainUi.unlockedQuest[Offerings] = true; });
        OpenQuestPage();
        play.Tap(Row(Offerings));
        Assert.True(Stats.previewItem.ActiveSelf, "the row did not open its preview");
        Assert.Equal(name, Stats.previewItemName.Value);
        Assert.Equal(description, Stats.previewItemDescription.Value);
    }

    [Fact]
    public void Coming_to_the_hub_from_a_room_with_tutorial_steps_the_quest_texts_are_still_their_own()
    {
        // the UI root stays from the room, holding the room's tutorial steps, and gives the hub's rows their texts
        Hub(2, dead: true, before: () =>
        {
            // Runs inside Hub() just before the hub is loaded, so the room is visited first and
            // the hub is then entered from it.
            UseLanguage(LanguageSetting.Language.RU);
            Load("Level01");
            play.RunToPlay();
        });
        var statue = FindObject("AltarStatue");
        TurnToSideOf(statue);
        play.Tap(statue);
        CloseNotice();
        Assert.True(play.FramesUntil(() => MainUi.unlockedQuest[Gems], 60), "the prayer handed out no quest");
        Assert.Equal("Самоцветы Божества", Stats.newItemText.Value);
        ClosePopup();
        OpenQuestPage();
        play.Tap(Row(Gems));
        Assert.Equal("Самоцветы Божества", Stats.previewItemName.Value);
        Assert.Equal("Божество просит вернуть самоцветы, потерянные в мирах.", Stats.previewItemDescription.Value);
    }

    [Fact]
    public void A_decision_reward_changes_only_the_first_record_of_the_decision()
    {
        HubWith(Tapes);
        // The decision appears twice, after a record of another one. Only the first TapeRecorder
        // record goes from A to B; the Phone record keeps its A and the second TapeRecorder record
        // its C.
        MainUi.crucialChoiceMade = new[]
        {
            new CrucialChoice { crucialChoice = CrucialChoice.Crucial.Phone, playerChoice = CrucialChoice.Choices.A },
            new CrucialChoice { crucialChoice = CrucialChoice.Crucial.TapeRecorder, playerChoice = CrucialChoice.Choices.A },
            new CrucialChoice { crucialChoice = CrucialChoice.Crucial.TapeRecorder, playerChoice = CrucialChoice.Choices.C },
        };
        OpenQuestPage();
        MainUi.questCollectedAmount[Tapes] = 5;
        Row(Tapes).UpdateQuest();
        Complete(Tapes);
        Assert.Equal(new[] { CrucialChoice.Choices.A, CrucialChoice.Choices.B, CrucialChoice.Choices.C }, MainUi.crucialChoiceMade.Select(c => c.playerChoice));
        Assert.True(MainUi.completedQuests[Tapes]);
    }

    [Fact]
    public void A_store_good_already_owned_is_refunded_a_third_of_its_coin_price()
    {
        HubWith(Tapes);
        OpenQuestPage();
        var good = Stats.storeItems[(int)PlayerManager.PlayerUpgrades.QuietBoost];
        // A third of 100 is 33 with the fraction dropped, and this is the whole gain in coins
        // expected below.
        good.tokenCost = 100;
        good.purchased = true;
        var row = Row(Tapes);
        // The good is already marked as purchased when it becomes the quest's reward, which is
        // what turns the reward into a refund.
        row.storeItem = good;
        MainUi.questCollectedAmount[Tapes] = 5;
        row.UpdateQuest();
        int coins = MainUi.collectedToken;
        Complete(Tapes);
        Assert.Equal(coins + 33, MainUi.collectedToken);
    }

    [Fact]
    public void A_quest_short_of_its_count_shows_its_count_and_reward_pictures_and_no_Complete()
    {
        HubWith(Charms);
        OpenQuestPage();
        MainUi.questCollectedAmount[Charms] = 2;
        // The count is 2 of 6, so the preview must show the progress and the one reward picture,
        // but not the button.
        Row(Charms).UpdateQuest();
        play.Tap(Row(Charms));
        Assert.True(Stats.previewItem.ActiveSelf);
        Assert.Equal("The Deity's Charms", Stats.previewItemName.Value);
        Assert.False(Stats.activateDisplay.ActiveSelf);
        Assert.Equal("2 / 6", Stats.collectedAmountText.Value);
        Assert.True(Stats.rewardsImg[0].Object.ActiveSelf);
        Assert.Equal(Stats.filmSprite, Stats.rewardsImg[0].Sprite);
        Assert.False(Stats.rewardsImg[1].Object.ActiveSelf);
        // Looking at the preview of an unfinished quest leaves its mark as newly unlocked in
        // place.
        Assert.True(MainUi.newQuestUnlocked[Charms]);
    }

    [Fact]
    public void A_scenario_reward_plays_from_the_archive_once_the_reward_popups_are_closed()
    {
        HubWith(Gems);
        OpenQuestPage();
        var reward = new SceneObject("RewardFilm");
        // The scenario is put under a holder object, and the holder is given to the row. That is
        // why the called scenario is expected two levels below the scenario content.
        SceneObject.Clone(FindObject("EditorFilm"), reward);
        var row = Row(Gems);
        row.scnScriptGO = reward;
        MainUi.questCollectedAmount[Gems] = 3;
        row.UpdateQuest();
        Complete(Gems);
        // The scenario is already chosen when Complete returns, but it plays only after the popup
        // and the archive are gone.
        var called = ScenarioManager.instance.calledScenario;
        Assert.NotNull(called);
        Assert.Equal("EditorFilm(Clone)", called.Object.Name);
        Assert.Same(ScenarioManager.instance.scenarioContent, called.Object.Parent!.Parent);
        // the coins' popup first: the archive waits for it
        Assert.True(play.FramesUntil(() => PopupShown, 60));
        // Leaves the popup open for 60 frames to show that the archive really waits for the tap
        // and does not close by itself.
        play.Frames(60);
        Assert.True(Stats.Object.ActiveSelf);
        ClosePopup();
        Assert.True(play.FramesUntil(() => !Stats.Object.ActiveSelf, 300), "the archive did not make way for the scenario");
        Assert.True(play.FramesUntil(() => Hud.scnDialogueBox.Object.ActiveInHierarchy, 600), "the reward's scenario did not play");
    }

    [Theory]
    [InlineData(true, false, "Side quests are only available outside of Story Mode.")]
    [InlineData(false, true, "Quest are only viewable in the Quorvale.")]
    public void In_story_mode_or_a_run_a_row_only_says_where_quests_are_played(bool story, bool run, string notice)
    {
        HubWith(Gems);
        OpenQuestPage();
        // The flags are set only after the page is open, so the test covers the tap on a row and
        // not the way to the page.
        GameManager.story = story;
        GameManager.inGame = run;
        play.Tap(Row(Gems));
        Assert.False(Stats.previewItem.ActiveSelf);
        Assert.True(Notice.Showing);
        Assert.Equal(notice, Notice.text.Value);
    }

    /// <summary>
    /// The copies placed are the smaller of the amount per run and the number missing: 5 of 6
    /// leaves 1, and 0 of 6 leaves 6 but the run allows 3. At 6 of 6, or 7 of 6, no item is
    /// returned and the amount per run stays as it was.
    /// </summary>
    [Theory]
    [InlineData(5, 6, 3, 1, true)]
    [InlineData(0, 6, 3, 3, true)]
    [InlineData(6, 6, 3, 3, false)]
    [InlineData(7, 6, 2, 2, false)]
    public void The_quest_item_to_place_is_none_once_every_copy_is_in_and_never_more_copies_than_are_missing(
        int collected, int total, int perRun, int placed, bool returned)
    {
        var item = new SceneObject("Tape").Add<ItemStat>();
        var q = new QuestSettings { item = item, collectedAmount = collected, totalAmount = total, itemAmount = perRun };
        Assert.Equal(returned ? item : null, QuestSettings.CheckQuestItem(q));
        // The reduced number is written back into the settings object passed in, so the call
        // changes its argument.
        Assert.Equal(placed, q.itemAmount);
    }
}

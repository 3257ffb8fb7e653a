/*
 * Drives the archive panel of the player stats script in a running hub, mixing taps on its buttons
 * with direct calls to its methods. Saved items, choices and perks live in MainUi and in the
 * panel's lists, so tests that preview an item or use quick-get fill those first, call
 * Stats.Initiate to have them taken up, and only then open the archive. From there a tap on an
 * item leads to its preview, its variations and, where a scenario is attached, the replay that
 * leaves the archive. Quick-get works from its own queue of perks that are waiting to be
 * collected.
 */
#nullable enable annotations
using Vantrel.Tests.Play;
using static Vantrel.Tests.Play.PlayDriver;
using Upgrade = Vantrel.Game.PlayerManager.PlayerUpgrades;

namespace Vantrel.Tests.Game.Hub;

/// <summary>The archive's previews: the locked-entry shake, picture variations, the scenario replay and quick-get.</summary>
public class ArchivePreviewTests : PlayTest
{
    public ArchivePreviewTests() : base("Quorvale", 2) { }

    private static PlayerStatsScript Stats => Hud.playerStatScript;
    private static Button ArchiveButton => Hud.playerstatBtn.GetInChildren<Button>()!;

    private void OpenArchive()
    {
        play.Tap(ArchiveButton);
        // The panel is ready only when its button holder is up too, so waiting for the panel alone
        // could let a tap come too early.
        Assert.True(play.FramesUntil(() => Stats.Object.ActiveInHierarchy && Stats.buttonHolder.ActiveSelf, 600), "the archive did not open");
    }

    // ---------------------------------------------------------------- the shake

    [Theory]
    [InlineData(0, true, 0)]
    [InlineData(2, true, 2)]
    [InlineData(4, true, 4)]
    [InlineData(9, true, 4)]
    [InlineData(4, false, 0)]
    public void A_locked_entry_s_shake_vibrates_by_its_frequency_and_never_with_vibration_off(int frequency, bool vibrate, int times)
    {
        MainUi.enableVibrate = vibrate;
        OpenArchive();
        var rect = Stats.endings[0].rect;
        var home = rect.AnchoredPosition;
        // The vibrations are counted as a difference from this value, so earlier ones don't
        // matter.
        int before = Device.Vibrations;
        Stats.HitObject(rect, frequency);
        // a second call during the shake is ignored
        Stats.HitObject(rect, frequency);
        Assert.True(play.FramesUntil(() => !Stats.hit, 60));
        Assert.Equal(times, Device.Vibrations - before);
        // The shake moves the entry's rect and must put it back exactly, or repeated shakes would
        // make the entry drift.
        Assert.Equal(home, rect.AnchoredPosition);
    }

    // ---------------------------------------------------------------- variations

    [Fact]
    public void The_picture_variations_go_round_and_wrap_to_the_first()
    {
        MainUi.savedItemList[(int)ItemStat.MissionItem.Pendent] = true;
        MainUi.crucialChoiceMade = new[] { new CrucialChoice { crucialChoice = CrucialChoice.Crucial.BlockDoor, playerChoice = CrucialChoice.Choices.B } };
        // The saved item and the choice above must be in place before this call, which brings the
        // panel up to date with them.
        Stats.Initiate();
        OpenArchive();
        play.Tap(Stats.buttons[1]);
        var pendant = Stats.storyItems[(int)ItemStat.MissionItem.Pendent];
        play.Tap(pendant);
        var story = pendant.description[1];
        Assert.True(Stats.variationHolder.ActiveSelf);
        Assert.True(Stats.objectVariations[1].Object.ActiveSelf);
        Assert.False(Stats.objectVariations[2].Object.ActiveSelf);

        play.Tap(Stats.variationButton);
        Assert.Equal(1, Stats.tapCount);
        Assert.Same(story.variations[1], Stats.previewItemImage.Sprite);
        Assert.Equal(Stats.variationActiveColor, Stats.objectVariations[1].Color);
        Assert.Equal(Stats.variationNullColor, Stats.objectVariations[0].Color);
        Assert.False(Stats.scnIndicator.Object.ActiveSelf); // no scenario to replay

        play.Tap(Stats.variationButton);
        Assert.Equal(0, Stats.tapCount);
        Assert.Same(story.variations[0], Stats.previewItemImage.Sprite);
        Assert.Equal(Stats.variationActiveColor, Stats.objectVariations[0].Color);
    }

    /// <summary>
    /// Each row pairs the quest a variation requires with whether its replay is offered; None
    /// stands for no requirement.
    /// </summary>
    public static TheoryData<QuestItem.Quests, bool> ReplayQuests => new()
    {
        { QuestItem.Quests.None, true },
        { QuestItem.Quests.Tapes01, false },   // a quest neither unlocked nor completed
    };

    [Theory]
    [MemberData(nameof(ReplayQuests))]
    public void A_variation_with_a_scenario_offers_its_replay_unless_its_quest_is_not_met(QuestItem.Quests quest, bool replay)
    {
        var scn = new SceneObject("Replay");
        // Both variations carry the same scenario and the same quest, so the expected result
        // doesn't depend on which of the two the call selects. The three lists run in parallel,
        // one entry per variation.
        var story = new Vantrel.Game.Story
        {
            variations = { Sprite.Placeholder("a", Color.White, 8, 8), Sprite.Placeholder("b", Color.White, 8, 8) },
            scnGO = { scn, scn },
            questRequirements = { quest, quest },
        };
        OpenArchive();
        Stats.ChangeVariation(story);
        Assert.Equal(replay, Stats.scnIndicator.Object.ActiveSelf);
    }

    // ---------------------------------------------------------------- the replay

    private SceneObject ReplayScenario()
    {
        // a scenario object as the diary's variations carry: a holder with the scenario inside
        var holder = new SceneObject("ReplayHolder");
        // The holder is switched off before the script is added beneath it, so the scenario isn't
        // active in the scene until something starts it.
        holder.SetActive(false);
        var inner = new SceneObject("ReplayScenario");
        inner.SetParent(holder, false);
        inner.Add<ScenarioScript>(s => { s.scenarioDialogue = new[] { "Again." }; s.scenarioDialogueC = new[] { "再一次。" }; });
        return holder;
    }

    /// <summary>
    /// Prepares the phone in an order that matters: the item is marked as saved and gets its extra
    /// picture and scenario before Initiate, and only then is the archive opened and the phone
    /// tapped.
    /// </summary>
    private StoryItem PreviewReplayable()
    {
        MainUi.savedItemList[(int)ItemStat.MissionItem.Phone] = true;
        var phone = Stats.storyItems[(int)ItemStat.MissionItem.Phone];
        phone.description[0].variations.Add(Sprite.Placeholder("p", Color.White, 8, 8));
        phone.description[0].scnGO.Add(ReplayScenario());
        Stats.Initiate();
        OpenArchive();
        play.Tap(Stats.buttons[1]);
        play.Tap(phone);
        Assert.True(Stats.previewItem.ActiveSelf);
        return phone;
    }

    /// <summary>
    /// Either flag alone is enough to refuse. The refusal comes within the call itself, leaving the
    /// preview open and the exit not begun, so the player stays where they were.
    /// </summary>
    [Theory]
    [InlineData("run")]
    [InlineData("story")]
    public void A_replay_is_refused_in_a_run_or_in_story_mode(string mode)
    {
        PreviewReplayable();
        if (mode == "run") GameManager.inGame = true; else GameManager.story = true;
        Stats.ScnActivate();
        Assert.True(Hud.notifyPlayerScript.Showing);
        Assert.Equal("Story mode or Casual mode is ongoing, unable to start!", Hud.notifyPlayerScript.text.Value);
        Assert.True(Stats.previewItem.ActiveSelf);
        Assert.False(Stats.exiting);
    }

    /// <summary>
    /// The scenario is chosen and the preview closed at once, but the panel stays while showReward
    /// is above zero. Each ClosePreviewItem settles one popup: after the first, one is left and the
    /// archive remains; after the second it leaves.
    /// </summary>
    [Fact]
    public void A_replay_waits_for_the_two_queued_popups_before_it_leaves_the_archive()
    {
        PreviewReplayable();
        Stats.showReward = 2;
        Stats.ScnActivate();
        Assert.False(Stats.previewItem.ActiveSelf);
        Assert.True(Stats.exiting);
        Assert.NotNull(ScenarioManager.instance.calledScenario);
        // Sixty idle frames show that time alone doesn't release the archive.
        play.Frames(60);
        Assert.True(Stats.Object.ActiveSelf, "the archive left before the popups were closed");
        Stats.ClosePreviewItem();
        play.Frames(30);
        Assert.True(Stats.Object.ActiveSelf);
        Stats.ClosePreviewItem();
        Assert.True(play.FramesUntil(() => !Stats.Object.ActiveSelf, 120), "the archive did not hand over to the scenario");
    }

    // ---------------------------------------------------------------- quick-get

    private static StoreItem Perk(Upgrade u)
    {
        var go = new SceneObject("Perk" + u);
        var good = go.Add<StoreItem>(s => { s.playerUpgrades = u; s.isPerk = true; });
        while (Stats.storeItems.Count <= (int)u) Stats.storeItems.Add(null!);
        Stats.storeItems[(int)u] = good;
        // Both flags are needed for a perk to wait: the upgrade is owned, and its item can still
        // be collected.
        MainUi.upgrades[(int)u] = true;
        MainUi.canGetItem[(int)u] = true;
        return good;
    }

    /// <summary>
    /// The perks are set up in the reverse of the expected order, so the handout can't simply
    /// follow the order of setup. Each tap hands out one and clears its canGetItem flag, and once
    /// the queue is empty the button disappears.
    /// </summary>
    [Fact]
    public void Quick_get_hands_out_the_battery_then_the_wisps_then_the_charm()
    {
        foreach (var u in new[] { Upgrade.PeaceCharm, Upgrade.WispsSummon, Upgrade.InifiniteBattery }) Perk(u);
        Stats.Initiate();
        OpenArchive();
        Assert.True(Stats.instaImgBtn.Object.ActiveSelf);
        // The badge shows the digit for the number of perks waiting, here 3.
        Assert.Same(PlayerManager.instance!.number[3], Stats.instaImgNum.Sprite);
        var handed = new List<Upgrade>();
        for (int i = 0; i < 3; i++)
        {
            play.Tap(Stats.instaImgBtn);
            handed.Add(Stats.selectedStoreItem.playerUpgrades);
            Assert.False(MainUi.canGetItem[(int)handed[i]]);
        }
        Assert.Equal(new[] { Upgrade.InifiniteBattery, Upgrade.WispsSummon, Upgrade.PeaceCharm }, handed);
        Assert.False(Stats.instaImgBtn.Object.ActiveSelf);
        Assert.Empty(Stats.quickTakeItem);
    }

    /// <summary>
    /// With as many collected items as the bag has slots, the tap changes nothing but the notice:
    /// the flag, the queue entry and the button stay, so the perk can be collected once there is
    /// room.
    /// </summary>
    [Fact]
    public void With_the_bag_full_quick_get_keeps_the_perk_and_says_so()
    {
        Perk(Upgrade.WispsSummon);
        Stats.Initiate();
        OpenArchive();
        var bag = Hud.inventory!;
        while (Hud.collectedItems.Count < bag.Length) Hud.collectedItems.Add(new SceneObject("Filler").Add<ItemStat>());
        play.Tap(Stats.instaImgBtn);
        Assert.True(Hud.notifyPlayerScript.Showing);
        Assert.Equal("Unable to purchase, your bag is full!", Hud.notifyPlayerScript.text.Value);
        Assert.True(MainUi.canGetItem[(int)Upgrade.WispsSummon]);
        Assert.Single(Stats.quickTakeItem);
        Assert.True(Stats.instaImgBtn.Object.ActiveSelf);
    }

    /// <summary>
    /// Handing back restores the flag and queues the perk only if it is of a kind that quick-get
    /// deals in. The charm is one, so it waits again; the shoes are not, so both their flag and the
    /// queue stay untouched.
    /// </summary>
    [Theory]
    [InlineData(Upgrade.PeaceCharm, true)]
    [InlineData(Upgrade.TipToeShoes, false)]
    public void A_perk_handed_back_waits_on_the_quick_get_button_again(Upgrade upgrade, bool waits)
    {
        MainUi.canGetItem[(int)upgrade] = false;
        Stats.AddQuickGetItem(upgrade);
        Assert.Equal(waits, MainUi.canGetItem[(int)upgrade]);
        Assert.Equal(waits ? 1 : 0, Stats.quickTakeItem.Count);
    }
}

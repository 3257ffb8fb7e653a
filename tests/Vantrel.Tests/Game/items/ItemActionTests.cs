/*
 * Tests components that act when their object is switched on: a gate for story items, a quest
 * giver, one that sets the bag aside or gives it back, and one that empties it by name. Make
 * builds each of them switched off, the test fills in the fields, and SetActive(true) sets the
 * work going. To run a component again, its object has to go off and on once more. Results are
 * read from the static lists in MainUi, from the HUD's slots and from
 * ActiveModifyInventory.currentItems, which outlives the single component.
 */
using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Items;

/// <summary>Story items shown with their gates, quests granted after a delay, and the bag set aside, given back and emptied by name.</summary>
public class ItemActionTests : PlayTest
{
    private static T Make<T>(string name) where T : Behaviour, new()
    {
        // The object is switched off before the component is added, so the enable step cannot run
        // with unset fields; callers must set the fields first and activate last.
        var o = new SceneObject(name);
        o.SetActive(false);
        return o.Add<T>();
    }

    /// <summary>
    /// Both levels must reach their minimum, and equal is enough. Asking for (0, 3) with levels 9
    /// and 2 fails because 2 &lt; 3, however high the good level is; with bad level 3 it passes.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 2, true)]
    [InlineData(0, 3, 9, 2, false)]
    [InlineData(0, 3, 0, 3, true)]
    [InlineData(0, 3, 5, 4, true)]
    [InlineData(2, 0, 1, 9, false)]
    [InlineData(2, 0, 2, 0, true)]
    public void A_story_item_spot_is_shown_only_at_the_karma_levels_it_asks_for(int good, int bad, int goodLevel, int badLevel, bool shown)
    {
        MainUi.goodInfluenceLevel = goodLevel;
        MainUi.badInfluenceLevel = badLevel;
        var spot = new SceneObject("StoryItemSpot");
        var g = Make<ActiveGetMissionItem>("StoryItemGate");
        g.storyItem = ItemStat.MissionItem.Origami;
        // X holds the good level asked for and Y the bad one.
        g.requiredKarma = new System.Numerics.Vector2(good, bad);
        g.mainGO = spot;
        g.Object.SetActive(true);
        Assert.Equal(shown, spot.ActiveSelf);
        Assert.Equal(shown, g.canEnable);
        // A gate that shows its spot switches its own object off, while a refusing gate stays on.
        // The next test relies on this to enable a gate twice without switching it off itself.
        Assert.Equal(!shown, g.Object.ActiveSelf);
    }

    [Fact]
    public void A_story_item_already_saved_hides_its_spot_and_a_shown_one_is_given_on_the_next_enable()
    {
        MainUi.savedItemList[(int)ItemStat.MissionItem.Bunny] = true;
        var spot = new SceneObject("Spot");
        var g = Make<ActiveGetMissionItem>("Gate");
        g.storyItem = ItemStat.MissionItem.Bunny;
        g.mainGO = spot;
        g.Object.SetActive(true);
        Assert.False(spot.ActiveSelf);
        Assert.False(g.canEnable);

        var spot2 = new SceneObject("Spot2");
        var g2 = Make<ActiveGetMissionItem>("Gate2");
        g2.storyItem = ItemStat.MissionItem.Calendar;
        g2.mainGO = spot2;
        // Marked missing so that the give step can be seen to clear this flag as it sets the saved
        // and collected ones.
        MainUi.missingItemList[(int)ItemStat.MissionItem.Calendar] = true;
        g2.Object.SetActive(true);
        Assert.True(spot2.ActiveSelf);
        // The gate went off by itself after showing the spot, so this is a real second enable, and
        // it gives the item instead of showing it.
        g2.Object.SetActive(true);
        Assert.True(MainUi.savedItemList[(int)ItemStat.MissionItem.Calendar]);
        Assert.True(MainUi.collectedItemList[(int)ItemStat.MissionItem.Calendar]);
        Assert.False(MainUi.missingItemList[(int)ItemStat.MissionItem.Calendar]);
        Assert.False(spot2.ActiveSelf);
        play.Frames(1);
        // A destroyed component converts to false; the frame before this lets the removal take
        // effect.
        Assert.False(g2);
    }

    /// <summary>
    /// The wait is the delay less one second, but not below zero: 3 gives 2 seconds, while 0.5 and
    /// 0 both grant the quest at once.
    /// </summary>
    [Theory]
    [InlineData(3f, 2f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0f, 0f)]
    public void A_quest_is_granted_a_second_before_its_delay_runs_out(float delay, float after)
    {
        var q = Make<ActiveGetQuest>("QuestGiver");
        q.questType = QuestItem.Quests.Tapes02;
        q.delay = delay;
        MainUi.unlockedQuest[2] = false;
        q.Object.SetActive(true);
        int frames = 0;
        // Stops after 600 frames, ten seconds at 60 a second, so a quest that is never granted
        // fails the test instead of hanging it.
        while (!MainUi.unlockedQuest[2] && frames < 600) { play.Frames(1); frames++; }
        Assert.True(MainUi.unlockedQuest[2]);
        // The tolerance of 0.05 seconds is three frames either way.
        Assert.InRange(frames / 60f, after - 0.05f, after + 0.05f);
    }

    [Theory]
    [InlineData(true, true, false, true)]     // completed and given once: unlocked again, progress reset
    [InlineData(true, false, true, true)]     // not completed, once: unlocked, the progress kept
    [InlineData(false, false, false, true)]   // every time: the progress reset
    public void A_quest_given_again_resets_its_progress_as_set(bool onlyOnce, bool completed, bool progressKept, bool unlocked)
    {
        const int tapes = (int)QuestItem.Quests.Tapes03;
        MainUi.completedQuests[tapes] = completed;
        // A progress of 2 tells the outcomes apart: it survives only when the quest is given once
        // and was not completed, and falls to 0 otherwise. The completed flag is down afterwards
        // in all three rows.
        MainUi.questCollectedAmount[tapes] = 2;
        var q = Make<ActiveGetQuest>("QuestGiver");
        q.questType = QuestItem.Quests.Tapes03;
        q.onlyOnce = onlyOnce;
        q.Object.SetActive(true);
        Assert.Equal(unlocked, MainUi.unlockedQuest[tapes]);
        Assert.Equal(progressKept ? 2 : 0, MainUi.questCollectedAmount[tapes]);
        Assert.False(MainUi.completedQuests[tapes]);
    }

    [Fact]
    public void A_quest_that_needs_a_missing_story_item_is_not_given_while_it_is_not_missing()
    {
        var q = Make<ActiveGetQuest>("QuestGiver");
        q.questType = QuestItem.Quests.Tapes04;
        // Phone is not marked missing here, so the giver leaves the quest locked and switches
        // itself off.
        q.requireMissingItem = ItemStat.MissionItem.Phone;
        MainUi.unlockedQuest[4] = false;
        q.Object.SetActive(true);
        Assert.False(MainUi.unlockedQuest[4]);
        Assert.False(q.Object.ActiveSelf);
    }

    /// <summary>
    /// Picks loose items only, those in no slot and neither clue nor image. Take may return fewer
    /// than n, so the caller checks the count.
    /// </summary>
    private static ItemStat[] SceneItems(int n) =>
        SceneObject.FindAllOfType<ItemStat>(true).Where(i => !i.inSlot && !i.isClue && !i.isImage).Take(n).ToArray();

    [Fact]
    public void Six_items_set_aside_come_back_four_now_into_four_free_slots_and_two_at_the_next_give_back()
    {
        // The waiting list is static, so leftovers from elsewhere would shift the order checked
        // below.
        ActiveModifyInventory.currentItems.Clear();
        int slots = Hud.inventory.Length;
        Assert.Equal(4, slots);
        Hud.RemoveAllInventory(false);
        var items = SceneItems(6);
        Assert.Equal(6, items.Length);

        // the full bag set aside, then two more set aside after it: six wait
        var aside = Make<ActiveModifyInventory>("SetAside");
        aside.setExistingItemsAside = true;
        for (int i = 0; i < 4; i++) Hud.inventory[i].PlaceItem(items[i]);
        aside.Object.SetActive(true);
        Assert.All(Hud.inventory, s => Assert.Null(s.containedItem));
        // Items 4 and 5 go into slots 0 and 1 of the emptied bag; the second enable must append
        // them behind the first four, not replace these.
        for (int i = 4; i < 6; i++) Hud.inventory[i - 4].PlaceItem(items[i]);
        aside.Object.SetActive(false);
        aside.Object.SetActive(true);
        Assert.Equal(items, ActiveModifyInventory.currentItems);

        var back = Make<ActiveModifyInventory>("GiveBack");
        back.retrieveItems = true;
        back.Object.SetActive(true);
        Assert.Equal(items.Take(4), Hud.inventory.Select(s => s.containedItem));
        // What finds no slot stays in the list in its old order, ready for the next give-back.
        Assert.Equal(items.Skip(4), ActiveModifyInventory.currentItems);

        // two slots freed: the other two come at the next give-back
        Hud.inventory[1].RemoveItem(false);
        Hud.inventory[3].RemoveItem(false);
        back.Object.SetActive(false);
        back.Object.SetActive(true);
        Assert.Empty(ActiveModifyInventory.currentItems);
        // Free slots are filled from the left with the longest waiting first: item 4 lands in slot
        // 1 and item 5 in slot 3, while items 0 and 2 stay put.
        Assert.Equal(new[] { items[0], items[4], items[2], items[5] }, Hud.inventory.Select(s => s.containedItem));
    }

    [Fact]
    public void Removing_an_item_by_name_takes_every_copy_out_of_the_bag()
    {
        Hud.RemoveAllInventory(false);
        var coins = SceneObject.FindAllOfType<ItemStat>(true).Where(i => i.Object.Name == "Coin").Take(2).ToArray();
        Assert.Equal(2, coins.Length);
        for (int i = 0; i < coins.Length; i++) Hud.inventory[i].PlaceItem(coins[i]);
        var r = Make<ActiveRemoveItems>("Remover");
        r.isOnEnable = true;
        // Only the first coin is listed, yet the second has to go as well, since the match is by
        // itemName and not by object.
        r.removeItems.Add(coins[0]);
        r.Object.SetActive(true);
        Assert.DoesNotContain(Hud.inventory, s => s.containedItem && s.containedItem.itemName == coins[0].itemName);
        Assert.False(r.Object.ActiveSelf);
    }
}

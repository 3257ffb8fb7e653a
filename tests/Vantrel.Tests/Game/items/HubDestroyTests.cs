/*
 * Plays the hub with the level "Quorvale" loaded and follows an item from the click to the
 * confirmation. MakeItem builds a bare item and hands it to the bag. The tests then put it in the
 * static Interface.firstClickedBtn, which the hub's check and the destroy prompt work from. One
 * test confirms the prompt and measures the payout, the other shows that a crucial item gets no
 * prompt.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Items;

/// <summary>Throwing an item away in the hub pays 1 to 3 coins.</summary>
public class HubDestroyTests : GameTest
{

    private ItemStat MakeItem()
    {
        var o = SceneObject.Create("Pebble", new RectTransform());
        o.Add<Image>();
        var item = o.Add<ItemStat>(i => { i.itemName = "Pebble"; i.itemNameC = "石子"; });
        // GetItem must hand back the very same object, as the tests later look for this instance
        // in the bag and its slot.
        Assert.Same(item, Hud.GetItem(item, false, false));
        return item;
    }

    [Fact]
    public void Each_throw_away_in_the_hub_grants_1_to_3_coins_and_all_three_occur()
    {
        MainUi.currentChapter = 2;                 // no chapter scenario opens over the hub
        Load("Quorvale");
        play.RunToPlay();
        var seen = new HashSet<int>();
        for (int ms = 0; ms < 40; ms++)
        {
            // The rounds pin the clock to milliseconds 0, 7, 14 up to 39 * 7 = 273, so each run of
            // the test sees the same times; the factor must keep the value below 1000.
            var now = new DateTime(2024, 5, 1, 12, 0, 0, ms * 7, DateTimeKind.Local);
            Clock.Override(() => now);
            var item = MakeItem();
            Interface.firstClickedBtn = item;
            Hud.CheckSelectedItem(true);
            Hud.notifyPlayerScript.AskDestroy();
            Assert.Equal("Remove  Pebble  to get Coins?", Hud.notifyPlayerScript.text.Value);
            // The counter grows from round to round, so only the difference across YesBtn is this
            // round's payout.
            int before = MainUi.collectedToken;

            Hud.notifyPlayerScript.YesBtn();

            int gained = MainUi.collectedToken - before;
            Assert.InRange(gained, 1, 3);
            seen.Add(gained);
            Assert.DoesNotContain(item, Hud.collectedItems);
            Assert.Null(item.inSlot);
            Assert.Equal(MainUi.collectedToken.ToString(), Hud.totalCollectedToken.Value);
            Interface.firstClickedBtn = null;
        }
        Assert.Equal(new[] { 1, 2, 3 }, seen.OrderBy(x => x));
    }

    [Fact]
    public void A_story_item_may_not_be_thrown_away_in_the_hub()
    {
        MainUi.currentChapter = 2;                 // no chapter scenario opens over the hub
        Load("Quorvale");
        play.RunToPlay();
        var item = MakeItem();
        item.isCrucialItem = true;
        Interface.firstClickedBtn = item;

        Assert.False(Hud.CheckItem());
        Hud.notifyPlayerScript.AskDestroy();
        Assert.False(Hud.notifyPlayerScript.Object.ActiveSelf);
        Assert.Equal(DialogueManager.DialoguePresets.UseIssue, DialogueManager.dialogueStat);
    }
}

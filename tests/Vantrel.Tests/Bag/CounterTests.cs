/*
 * Exercises the HUD's coin and diamond counters, the sliding counter panel and the hub's payout
 * for discarded items. Saved totals live in static MainUi fields and run tallies on the HUD's game
 * manager; the counters show the two added together. Tests therefore set the saved total they rely
 * on, or measure the difference an action makes. The hub tests load their own scene before making
 * an item, because the item goes straight into that scene's bag.
 */
using Vantrel.Game;
using Vantrel.Platform;
using Xunit;
using static Vantrel.Tests.Bag.BagPlay;

namespace Vantrel.Tests.Bag;

/// <summary>The coin and diamond counters and the counter panel.</summary>
public class CounterTests : GameTest
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so every case starts from a
    /// freshly loaded room that has reached play.
    /// </summary>
    public CounterTests()
    {
        Load("Level01");
        Assert.True(Vantrel.Tests.Shell.PlayStart.RunToPlay(Host));
    }

    /// <summary>
    /// The cap starts above 99999, not at it: 99990 + 10 = 100000 gains the plus sign. In the last
    /// row the sum passes int.MaxValue; wrapped, it would turn negative and miss the cap.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0")]
    [InlineData(99999, 0, "99999")]
    [InlineData(100000, 0, "99999+")]
    [InlineData(99990, 10, "99999+")]   // saved total and run tally together
    [InlineData(int.MaxValue, 5, "99999+")]
    public void Counters_are_capped_at_99999_plus(int saved, int run, string shown)
    {
        MainUi.collectedToken = saved;
        MainUi.collectedDiamond = saved;
        Hud.gameManager.totalToken = run;
        Hud.gameManager.totalDiamond = run;

        Hud.UpdateConsumableText(0);

        Assert.Equal(shown, Hud.totalCollectedToken.Value);
        Assert.Equal(shown, Hud.totalCollectedDiamond.Value);
    }

    [Fact]
    public void Taking_the_coin_refreshes_the_coin_counter()
    {
        // Expecting 42 from 41 relies on the run tally being zero after loading and on the coin in
        // the box's third slot being worth one.
        MainUi.collectedToken = 41;
        Tap(Host, ScreenOf(Act("Box").Transform));
        Tap(Host, ScreenOf(Hud.containerSlot[2].Transform));

        Assert.Equal("42", Hud.totalCollectedToken.Value);
    }

    [Fact]
    public void The_panel_shows_uncapped_figures_slides_in_holds_150_frames_and_slides_away()
    {
        MainUi.collectedToken = 123456;
        var panel = Hud.consumableParent;

        Hud.ShowConsumableNow(true);

        Assert.Equal("123456", Hud.consumableCoinTxt.Value);
        Assert.True(Host.FramesUntil(() => panel.AnchoredPosition.Y >= Hud.consumableShowPos.Y - 0.1f, 600));
        // The hold countdown must still be full when the panel arrives. After 149 more frames the
        // panel has to be in place, and the timer then gets up to five frames to reach zero.
        Assert.Equal(150, Hud.timer);
        Step(149);
        Assert.True(panel.AnchoredPosition.Y >= Hud.consumableShowPos.Y - 0.1f);   // holding
        Assert.True(Host.FramesUntil(() => Hud.timer == 0, 5));
        Step(30);
        Assert.True(panel.AnchoredPosition.Y < Hud.consumableShowPos.Y);   // on its way out
        Hud.HideConsumable();                                              // far from its place: nothing
        Assert.True(panel.AnchoredPosition.Y > Hud.consumableHidePos.Y + 1);
        // Half a unit from the hidden position is close enough for the next call to snap the panel
        // exactly into place, which the equality below demands.
        panel.AnchoredPosition = Hud.consumableHidePos + new System.Numerics.Vector2(0, 0.5f);
        Hud.HideConsumable();                                              // nearly there: finished
        Assert.Equal(Hud.consumableHidePos, panel.AnchoredPosition);
        Assert.Equal(0, Hud.timer);
    }

    [Fact]
    public void The_panel_shown_to_stay_keeps_its_place()
    {
        var panel = Hud.consumableParent;
        Hud.ShowConsumableNow(false);
        Assert.True(Host.FramesUntil(() => panel.AnchoredPosition.Y >= Hud.consumableShowPos.Y - 0.1f, 600));
        var at = panel.AnchoredPosition;
        // 400 frames is well past the 150-frame hold, so a panel still on the timer would have
        // moved by now.
        Step(400);
        Assert.Equal(at, panel.AnchoredPosition);
    }

    [Theory]
    [InlineData(0, "CLEAR")]
    [InlineData(-3, "CLEAR")]
    [InlineData(7, "7")]
    public void The_realm_film_figure(int amount, string shown)
    {
        var t = SceneObject.Create("FilmFigure", new RectTransform()).Add<Text>();
        Hud.consumableFilmTxt = t;
        Hud.UpdateCRFilmAmount(amount);
        Assert.Equal(shown, t.Value);
    }
}

/// <summary>Throwing an item away in the hub pays 1 to 3 coins.</summary>
public class HubDestroyTests : GameTest
{
    /// <summary>
    /// Needs a loaded scene with a free bag slot; getting the same item back shows that the bag
    /// accepted it.
    /// </summary>
    private ItemStat MakeItem()
    {
        var o = SceneObject.Create("Pebble", new RectTransform());
        o.Add<Image>();
        var item = o.Add<ItemStat>(i => { i.itemName = "Pebble"; i.itemNameC = "石子"; });
        Assert.Same(item, Hud.GetItem(item, false, false));
        return item;
    }

    [Fact]
    public void Each_throw_away_in_the_hub_grants_1_to_3_coins_and_all_three_occur()
    {
        Load("Quorvale");
        Assert.True(Vantrel.Tests.Shell.PlayStart.RunToPlay(Host));
        var seen = new HashSet<int>();
        for (int ms = 0; ms < 40; ms++)
        {
            // Each pass pins the clock to its own instant, 0, 7, 14 up to 273 ms, which stays
            // within the 0 to 999 that DateTime accepts.
            var now = new DateTime(2024, 5, 1, 12, 0, 0, ms * 7, DateTimeKind.Local);
            Clock.Override(() => now);
            var item = MakeItem();
            Interface.firstClickedBtn = item;
            Hud.CheckSelectedItem(true);
            Hud.notifyPlayerScript.AskDestroy();
            Assert.Equal("Remove  Pebble  to get Coins?", Hud.notifyPlayerScript.text.Value);
            // Coins pile up over the passes, so the payout is read as a difference around the
            // confirmation alone.
            int before = MainUi.collectedToken;

            Hud.notifyPlayerScript.YesBtn();

            int gained = MainUi.collectedToken - before;
            Assert.InRange(gained, 1, 3);
            seen.Add(gained);
            Assert.DoesNotContain(item, Hud.collectedItems);
            Assert.Null(item.inSlot);
            // The plain number matches the label only while the run tally is zero and the total is
            // at most 99999.
            Assert.Equal(MainUi.collectedToken.ToString(), Hud.totalCollectedToken.Value);
            // The selection is static and would otherwise still point at the discarded item when
            // the next pass begins.
            Interface.firstClickedBtn = null;
        }
        Assert.Equal(new[] { 1, 2, 3 }, seen.OrderBy(x => x));
    }

    [Fact]
    public void A_story_item_may_not_be_thrown_away_in_the_hub()
    {
        Load("Quorvale");
        Assert.True(Vantrel.Tests.Shell.PlayStart.RunToPlay(Host));
        var item = MakeItem();
        item.isCrucialItem = true;
        Interface.firstClickedBtn = item;

        // The refusal shows in three places: the check fails, the confirmation prompt stays
        // hidden, and the dialogue switches to its use-issue preset.
        Assert.False(Hud.CheckItem());
        Hud.notifyPlayerScript.AskDestroy();
        Assert.False(Hud.notifyPlayerScript.Object.ActiveSelf);
        Assert.Equal(DialogueManager.DialoguePresets.UseIssue, DialogueManager.dialogueStat);
    }

    /// <summary>
    /// A class's own member takes precedence over the Hud imported from BagPlay. It reads the
    /// instance on each use, so it follows the scene loaded last.
    /// </summary>
    private static Interface Hud => Interface.instance;
}

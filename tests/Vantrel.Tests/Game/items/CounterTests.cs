/*
 * Covers the two ways the HUD shows coins: the small counters, which cap their figure, and the
 * sliding panel, which does not. Both take the saved totals in MainUi, and the counters add the
 * run tally of the game manager. The panel tests advance frames and watch its anchored position
 * between consumableHidePos and consumableShowPos, along with Hud.timer.
 */
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Items;

/// <summary>The coin and diamond counters and the counter panel.</summary>
public class CounterTests : PlayTest
{
    /// <summary>
    /// 99999 is the last figure shown exactly, and 100000 the first that is capped. The last row
    /// guards the addition: int.MaxValue + 5 would wrap to a negative number in 32 bits and miss
    /// the cap.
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
        // The box's slot 2 holds the coin, so taking it must turn 41 into 42 on the counter
        // without a separate refresh call.
        MainUi.collectedToken = 41;
        play.Tap(ScreenOf(Act("Box").Transform));
        play.Tap(ScreenOf(Hud.containerSlot[2].Transform));

        Assert.Equal("42", Hud.totalCollectedToken.Value);
    }

    [Fact]
    public void The_panel_shows_uncapped_figures_slides_in_holds_150_frames_and_slides_away()
    {
        MainUi.collectedToken = 123456;
        var panel = Hud.consumableParent;

        Hud.ShowConsumableNow(true);

        Assert.Equal("123456", Hud.consumableCoinTxt.Value);
        // The slide is awaited by position with a 0.1 tolerance, because the number of frames it
        // takes is not part of the rule. The hold of 150 is counted from arrival.
        Assert.True(Host.FramesUntil(() => panel.AnchoredPosition.Y >= Hud.consumableShowPos.Y - 0.1f, 600));
        Assert.Equal(150, Hud.timer);
        Step(149);
        Assert.True(panel.AnchoredPosition.Y >= Hud.consumableShowPos.Y - 0.1f);   // holding
        Assert.True(Host.FramesUntil(() => Hud.timer == 0, 5));
        Step(30);
        Assert.True(panel.AnchoredPosition.Y < Hud.consumableShowPos.Y);   // on its way out
        Hud.HideConsumable();                                              // far from its place: nothing
        Assert.True(panel.AnchoredPosition.Y > Hud.consumableHidePos.Y + 1);
        // HideConsumable snaps the panel home only when it is close: from 0.5 away it lands
        // exactly on the hidden position, while the earlier call from far off left it alone.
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
        // 400 frames is well past the 150-frame hold, so a panel that was going to leave would
        // have moved by now.
        Step(400);
        Assert.Equal(at, panel.AnchoredPosition);
    }

    /// <summary>
    /// Zero and negative amounts both read CLEAR, so an overshoot below zero never shows as a
    /// figure.
    /// </summary>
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

using System.Numerics;

namespace Vantrel.Tests.Game.Boss;

/// <summary>
/// The bagua puzzle of the sword coins in "Level14": started as the sword phase starts it, its pieces
/// tapped by pointer where the mirror shows them.
/// </summary>
public class BossBaguaTests : BossTest
{
    private SwordCoinScript coins;

    private void Fight()
    {
        Own(AllItems);
        // a clock that moves on with the frames, so the order's draws (seeded from its milliseconds) differ as in play
        var start = Clock.Now;
        Clock.Override(() => start.AddMilliseconds(GameTime.FrameCount * 17));
        LoadFight();
        ScriptAnimator();
        RunToFight();
        Step(30);
        coins = boss.swordCoinScript;
    }

    /// <summary>A bout with the bagua asked; the puzzle assembles and shines its order, then takes taps.</summary>
    private void Bagua(bool noCoins = true)
    {
        coins.ActiveSwordCoin(0, true, noCoins);
        Assert.True(coins.baguaActive, "the bagua did not start");
        Assert.True(play.FramesUntil(() => coins.detectBaguaTap, 60 * 10), "the bagua never took taps");
    }

    private Vector2 Piece(int i) => PlayDriver.ScreenOf(coins.baguaTR[i]);

    private void TapPiece(int i)
    {
        play.Tap(Piece(i), 1);
        Step(2);
    }

    [Theory]
    [InlineData(4, false, true)]     // more than three caught coins
    [InlineData(3, false, false)]    // three or fewer: no bagua beside the coins
    [InlineData(0, true, true)]      // the bagua-only opening needs no caught coins
    public void The_bagua_starts_with_coins_only_once_ruduve_has_caught_more_than_three(int caught, bool noCoins, bool started)
    {
        Fight();
        boss.ruduveCollectedCoins = caught;
        coins.ActiveSwordCoin(0, true, noCoins);
        Assert.Equal(started, coins.baguaActive);
        Assert.Equal(!noCoins, coins.startCoins);
    }

    [Fact]
    public void The_mirror_assembles_from_the_scattered_places_and_its_order_holds_three_distinct_pieces()
    {
        Fight();
        coins.ActiveSwordCoin(0, true, true);
        Step();
        Assert.Equal(coins.baguaOffsetPos[^1], coins.baguaTR[^1].AnchoredPosition);   // every piece starts scattered
        Assert.True(play.FramesUntil(() => coins.detectBaguaTap, 60 * 10));
        for (int i = 0; i < coins.baguaTR.Length; i++)
        {
            Assert.Equal(coins.baguaOriPos[i], coins.baguaTR[i].AnchoredPosition);
            Assert.True(coins.baguaTR[i].Object.ActiveInHierarchy, $"piece {i} is not shown");
        }
        Assert.Equal(3, coins.baguaClickInt.Count);
        Assert.Equal(3, coins.baguaClickInt.Distinct().Count());
        Assert.All(coins.baguaClickInt, k => Assert.InRange(k, 0, coins.baguaTR.Length - 1));
    }

    [Fact]
    public void Three_taps_in_the_order_solve_it_add_three_on_each_bar_and_the_clean_up_puts_it_away()
    {
        Fight();
        Bagua();
        float left = boss.leftCollectedPower, right = boss.rightCollectedPower;
        foreach (var k in coins.baguaClickInt.ToArray()) TapPiece(k);
        Assert.True(coins.baguaDeflected, "the order tapped did not solve the bagua");
        Assert.False(coins.detectBaguaTap);
        Assert.Equal(left + 3, boss.leftCollectedPower, 2);
        Assert.Equal(right + 3, boss.rightCollectedPower, 2);
        Assert.Equal(0, boss.coinsToCollect);                       // a bout without coins ends with the bagua
        Assert.True(play.FramesUntil(() => !coins.baguaActive, 60 * 5), "the clean-up never ended");
        Assert.True(coins.baguaLastActive);
        Assert.All(coins.baguaTR, p => Assert.False(p.Object.ActiveSelf));
        Assert.False(coins.baguaWaveAnim.Object.ActiveSelf);
    }

    [Fact]
    public void A_wrong_first_tap_stays_at_zero_costs_one_a_bar_and_shines_the_first_piece_again()
    {
        Fight();
        Bagua();
        int first = coins.baguaClickInt[0];
        int wrong = Enumerable.Range(0, coins.baguaTR.Length).First(i => !coins.baguaClickInt.Contains(i));
        boss.AddLeftPower(10);
        boss.AddRightPower(10);
        Step();
        float left = boss.leftCollectedPower;
        TapPiece(wrong);
        Assert.Equal(0, coins.baguaTapInt);
        Assert.Equal(left - 1, boss.leftCollectedPower, 2);
        Assert.True(coins.baguaBtn[first].IsInteractable);
        Assert.True(coins.baguaAnims[first].CurrentState.IsName("Shine"), "the first piece did not shine again");
        // a right tap, then a wrong one: back to the first step, the right piece flies back into the mirror
        TapPiece(first);
        Assert.Equal(1, coins.baguaTapInt);
        TapPiece(wrong);
        Assert.Equal(0, coins.baguaTapInt);
        Assert.True(play.FramesUntil(() => coins.baguaTR[first].AnchoredPosition == coins.baguaOriPos[first], 120), "the piece did not fly back");
        Assert.False(coins.baguaDeflected);
    }

    [Fact]
    public void The_wave_running_out_hurts_both_sides_and_fails_the_bagua()
    {
        MainUi.goodInfluenceLevel = 6;
        Fight();
        Bagua();
        int health = boss.currentHealth;
        float smallest = 1;
        Assert.True(play.FramesUntil(() =>
        {
            smallest = Math.Min(smallest, coins.baguaWaveParent.LocalScale.X);
            return !coins.detectBaguaTap;
        }, 60 * 120), "the wave never ran out");
        Assert.False(coins.baguaDeflected);
        Assert.Equal(health - 2, boss.currentHealth);
        Assert.True(smallest < 0.5f, $"the wave shrank only to {smallest}");
        Assert.Equal(1, coins.baguaWaveParent.LocalScale.X);     // back to its rest size at the end
    }

    [Fact]
    public void Stopping_the_coins_with_the_bagua_removed_counts_it_as_solved()
    {
        Fight();
        boss.ruduveCollectedCoins = 4;
        Bagua(noCoins: false);
        float left = boss.leftCollectedPower;
        coins.DeactivateSwordCoin(true);
        Assert.True(coins.baguaDeflected);
        Assert.False(coins.active);
        Assert.Equal(left + 3, boss.leftCollectedPower, 2);
    }

    [Fact]
    public void While_the_game_is_paused_taps_on_the_pieces_are_ignored()
    {
        Fight();
        Bagua();
        Interface.pauseGame = true;
        try
        {
            coins.TapBagua(coins.baguaClickInt[0]);
            Assert.Equal(0, coins.baguaTapInt);
        }
        finally { Interface.pauseGame = false; }
    }
}

using System.Numerics;

namespace Vantrel.Tests.Game.Boss;

/// <summary>
/// The sword coins in "Level14": a bout started as the sword phase starts it, the coins tapped by
/// pointer where they fly.
/// </summary>
public class BossCoinTests : BossTest
{
    private SwordCoinScript coins;

    private void Bout(float manualDifficulty = 0)
    {
        Own(AllItems);
        LoadFight();
        ScriptAnimator();
        RunToFight(); // her thoughts at the end of the fight's fade-in are read through before the fight starts
        Step(30);
        coins = boss.swordCoinScript;
        coins.ActiveSwordCoin(manualDifficulty, false, false);
    }

    private Image Flying() => coins.coinImgs.First(c => c.Object.ActiveInHierarchy);

    private static float Dist(Image c) => ((RectTransform)c.Transform).AnchoredPosition.Length();

    [Fact]
    public void The_first_coin_comes_on_the_first_frame_on_a_side_of_the_centre()
    {
        Bout();
        Step();
        Assert.Equal(1, coins.coinAmount);
        var p = ((RectTransform)Flying().Transform).AnchoredPosition;
        Assert.InRange(Math.Abs(p.X), 501, 800);
        Assert.InRange(p.Y, -200, coins.maxHeight);
    }

    [Theory]
    [InlineData(0, 76)]      // the bout's difficulty 2: the timer gains 40 x 2 a second, 75 frames from 0 to 100
    [InlineData(1.5f, 41)]   // a manual 1.5: 40 x 1.5 a second and 1.5 every frame, 40 frames
    public void After_a_launch_the_next_coin_waits_until_the_timer_climbs_from_its_draw_to_a_hundred(float manualDifficulty, int gap)
    {
        Bout(manualDifficulty);
        DrawNext(0, 50);                               // the timer's redraw after each launch comes out 0
        var shown = coins.coinImgs.Select(c => c.Object.ActiveSelf).ToArray();
        var launches = new List<int>();
        for (int frame = 1; frame <= 200 && launches.Count < 2; frame++)
        {
            Step();
            for (int i = 0; i < shown.Length; i++)
            {
                bool now = coins.coinImgs[i].Object.ActiveSelf;
                if (now && !shown[i]) launches.Add(frame);
                shown[i] = now;
            }
        }
        Assert.Equal(2, launches.Count);
        Assert.Equal(1, launches[0]);
        Assert.InRange(launches[1] - launches[0], gap - 1, gap + 1);
    }

    [Theory]
    [InlineData(0, 38)]          // the bout's difficulty 2: 1.25 of a one-second appearance at twice its speed
    [InlineData(0.5f, 150)]      // a manual 0.5: at half its speed
    public void A_coin_comes_up_for_a_quarter_past_its_appearance_at_the_bouts_speed_then_dashes(float manualDifficulty, int frames)
    {
        Bout(manualDifficulty);
        Step();
        var coin = Flying();
        var at = ((RectTransform)coin.Transform).AnchoredPosition;
        int still = 0;
        while (still < 400 && ((RectTransform)coin.Transform).AnchoredPosition == at) { Step(); still++; }
        Assert.InRange(still, frames - 2, frames + 2);
    }

    [Fact]
    public void While_the_fight_is_paused_no_coin_comes_up_and_the_flying_ones_hold_still()
    {
        Bout(1.5f);                                    // the hard stage's pace: the timer gains 1.5 a frame as well
        Assert.True(play.FramesUntil(() => coins.coinAmount == 1 && coins.waitTime > 10, 60));
        Host.Back();                                   // the back key opens the pause panel
        Step(2);
        Assert.True(Interface.pauseGame);
        var coin = Flying();
        var at = ((RectTransform)coin.Transform).AnchoredPosition;
        float timer = coins.waitTime;
        Step(120);
        Assert.Equal(1, coins.coinAmount);
        Assert.Equal(timer, coins.waitTime);
        Assert.Equal(at, ((RectTransform)coin.Transform).AnchoredPosition);

        Host.Back();
        Step(2);
        Assert.False(Interface.pauseGame);
        Assert.True(play.FramesUntil(() => coins.coinAmount == 2 || !coin.Object.ActiveSelf, 60), "the coins stayed still after the pause");
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]   // before the hard stage a caught coin raises nothing
    public void In_the_hard_stage_a_coin_reaching_ruduve_raises_his_guard_once_he_holds_enough(bool hard, bool raised)
    {
        // no story item: the fill-in modes count as destroyed
        FightPastTheOpeningGuard();
        boss.destroyedOnce = hard;
        Assert.True(boss.destroyedMode.Count >= 2);
        int needed = 8 - boss.destroyedMode.Count / 2;
        boss.ruduveCollectedCoins = needed - 1;       // the coin to come makes them enough
        coins = boss.swordCoinScript;
        coins.ActiveSwordCoin(0, false, false);
        Step();
        coins.active = false;
        var coin = Flying();
        Assert.True(play.FramesUntil(() => !coin.Object.ActiveSelf, 300), "the coin never reached Ruduve");
        Assert.Equal(needed, boss.ruduveCollectedCoins);
        Assert.Equal(raised, play.FramesUntil(() => boss.handGuardActive, 180));
    }

    [Fact]
    public void A_coin_tapped_in_its_appearance_never_dashes_and_counts_for_its_side()
    {
        Bout();
        Step();
        var coin = Flying();
        float far = Dist(coin);
        int caught = boss.ruduveCollectedCoins, toCollect = boss.coinsToCollect;
        coins.active = false;                          // no further launches
        play.Tap(coin, 1);
        Assert.False(coin.Object.ActiveSelf);
        Assert.Equal(toCollect - 1, boss.coinsToCollect);
        Assert.True(boss.leftCollectedPower + boss.rightCollectedPower > 0);
        Step(120);
        Assert.Equal(0, coins.coinAmount);
        Assert.Equal(caught, boss.ruduveCollectedCoins);
        Assert.Equal(far, Dist(coin), 1);
    }

    [Fact]
    public void A_coin_tapped_in_its_dash_is_collected_and_not_caught_and_an_untapped_one_is_caught()
    {
        Bout(0.5f);                                    // a slow bout, so the finger meets the coin on its way
        Step();
        var coin = Flying();
        coins.active = false;
        float far = Dist(coin);
        Assert.True(play.FramesUntil(() => Dist(coin) < far - 20, 240), "the coin did not dash");
        int caught = boss.ruduveCollectedCoins;
        play.Tap(coin, 1);
        Assert.False(coin.Object.ActiveSelf);
        Step(60);
        Assert.Equal(caught, boss.ruduveCollectedCoins);
        Assert.Equal(0, coins.coinAmount);

        coins.ActiveSwordCoin(0.5f, false, false);
        Step();
        var next = Flying();
        coins.active = false;
        Assert.True(play.FramesUntil(() => !next.Object.ActiveSelf, 600), "the coin never reached Ruduve");
        Assert.Equal(caught + 1, boss.ruduveCollectedCoins);
        Assert.True(Dist(next) <= coins.difficulty + 1);
    }

    [Fact]
    public void With_every_coin_in_flight_a_due_launch_is_skipped_and_the_timer_redrawn()
    {
        Bout(0.2f);
        // launches due on every frame until every coin flies
        Assert.True(play.FramesUntil(() =>
        {
            coins.waitTime = coins.timeToWait;
            return coins.coinAmount == coins.coinImgs.Length;
        }, 60), "the coins never all flew");
        coins.waitTime = coins.timeToWait;
        Step();
        Assert.Equal(coins.coinImgs.Length, coins.coinAmount);
        Assert.InRange(coins.waitTime, 0, 50);
    }

    [Fact]
    public void A_stopped_bout_lets_its_coins_in_flight_land_and_then_puts_itself_away()
    {
        Bout();
        Step();
        var coin = Flying();
        coins.DeactivateSwordCoin(false);
        Step(5);
        Assert.True(coin.Object.ActiveSelf, "the coin in flight was taken off");
        Assert.True(coins.Object.ActiveSelf, "the game went with a coin still flying");
        Assert.True(play.FramesUntil(() => !coin.Object.ActiveSelf, 300), "the coin never reached Ruduve");
        Step();
        Assert.False(coins.Object.ActiveSelf, "the stopped game stayed on the screen");
    }

    [Fact]
    public void A_shield_turned_while_it_runs_sends_its_rest_from_the_other_side_from_the_last_slot_down()
    {
        Bout(0.2f);
        coins.active = false;                           // the shield's coins alone
        var shield = boss.swordShieldScript;
        Assert.NotNull(shield);
        shield.Activate(true);
        Step();
        Assert.True(shield.active);
        Vector2 At(int i) => ((RectTransform)shield.coinImg[i].Transform).AnchoredPosition;
        Assert.Equal(shield.coinV2L[0], At(0));
        shield.Activate(false);                         // turned: the running shield follows the new side
        Assert.True(play.FramesUntil(() => shield.coinImg[1].Object.ActiveSelf, 40));
        Assert.Equal(shield.coinV2R[3], At(1));
        Assert.True(play.FramesUntil(() => shield.coinImg[2].Object.ActiveSelf, 40));
        Assert.Equal(shield.coinV2R[2], At(2));
        Assert.Equal(shield.coinV2L[0] + new Vector2(1400, 0), shield.coinV2R[0]);
    }
}

/*
 * Checks how a won boss fight is scored. Fight loads the scene and runs to the first draw; a test
 * then sets the counters or plays them up, and WinAfter empties the list of modes so that the next
 * SetRandomMode ends the battle and the score is computed. The bond pickup tests take the other
 * way to an empty list: they destroy the current mode and watch what else is granted, in and
 * outside the omega battle.
 */
using static Vantrel.Game.AchievementScript;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Boss;

/// <summary>The rank of a won fight: its points for health kept, misses, pickups and time; the display and the rank-S achievements.</summary>
public class BossRankTests : BossTest
{
    /// <summary>
    /// The omega flag is set after the scene is loaded, since boss exists only then, and before
    /// RunToFight, so that the whole run to the fight already sees it.
    /// </summary>
    private void Fight(bool omega = false)
    {
        LoadFight();
        GamesServices.Authenticate(null);
        ScriptAnimator();
        if (omega) boss.omegaMode = true;
        RunToFight();
    }

    /// <summary>The fight's last mode gone, <paramref name="took"/> after its start: the next request wins it.</summary>
    private void WinAfter(TimeSpan took)
    {
        // The clock is fixed before the winning request because the time bonus depends on the span
        // since boss.startTime.
        Clock.Fix(boss.startTime + took);
        boss.availableRuduveMode.Clear();
        boss.waitForPlayerInput = false;
        boss.SetRandomMode();
        Assert.True(boss.bossBattleEnd);
        Step(3);   // the games services answer on a later frame
    }

    private static bool Unlocked(AchievementName a) => Hub.AchievementTests.Unlocked().Contains(IdOf(a));

    /// <summary>
    /// The first two rows differ only by two seconds around the ten-minute mark: 599 seconds give
    /// 125, 601 give 105, so being late costs 20 points and here the plus mark too.
    /// </summary>
    [Theory]
    // bars lost, misses, pickups, seconds taken -> points, rank, plus
    [InlineData(0, 0, 2, 599, 125, RuduveScript.Rank.S, true)]
    [InlineData(0, 0, 2, 601, 105, RuduveScript.Rank.S, false)]
    [InlineData(1, 1, 0, 300, 75, RuduveScript.Rank.A, false)]
    [InlineData(7, 11, 0, 300, -45, RuduveScript.Rank.E, false)]
    [InlineData(5, 3, 3, 300, 30, RuduveScript.Rank.C, true)]
    [InlineData(3, 3, 7, 700, 20, RuduveScript.Rank.D, false)]
    [InlineData(0, 51, 7, 600, 100, RuduveScript.Rank.S, false)]        // more than 50 misses and 7 pickups count nothing
    public void The_points_give_the_rank_and_its_plus_mark(int lost, int misses, int pickups, int seconds, int points, RuduveScript.Rank rank, bool plus)
    {
        Fight();
        boss.healthDeducted = lost;
        boss.misses = misses;
        boss.healthCollected = pickups;
        WinAfter(TimeSpan.FromSeconds(seconds));

        Assert.Equal(points, boss.points);
        Assert.Equal(rank, boss.rank);
        Assert.Equal(plus, boss.plusGO.ActiveSelf);
        Assert.True(boss.rankAnim.Object.ActiveInHierarchy, "the rank is not shown");
        // The enum value of the rank is the index into rankSprite, and the three images must show
        // the same entry.
        Assert.All(new[] { boss.rankImg, boss.rankImg2, boss.rankImg3 }, i => Assert.Same(boss.rankSprite[(int)rank], i.Sprite));
        Assert.Equal(rank == RuduveScript.Rank.S, Unlocked(AchievementName.C14_MasterOfDestiny));
        Assert.False(Unlocked(AchievementName.C14_TheLastLaugh));
    }

    [Fact]
    public void Rank_S_in_the_omega_battle_is_the_last_laugh()
    {
        Fight(omega: true);
        WinAfter(TimeSpan.FromMinutes(3));
        Assert.Equal(RuduveScript.Rank.S, boss.rank);
        Assert.True(Unlocked(AchievementName.C14_TheLastLaugh));
        Assert.False(Unlocked(AchievementName.C14_MasterOfDestiny));
    }

    [Fact]
    public void Potions_picked_up_and_bars_lost_in_the_fight_are_counted_for_the_rank()
    {
        MainUi.goodInfluenceLevel = 6;
        Fight();
        // Either value of the flag costs one bar, so the two calls count as two lost.
        boss.HurtPlayer(true);
        boss.HurtPlayer(false);
        Assert.Equal(2, boss.healthDeducted);
        boss.healthPotions[0].Activate();
        Step();
        play.Tap(boss.healthPotions[0]);
        Assert.Equal(1, boss.healthCollected);
        WinAfter(TimeSpan.FromMinutes(4));
        // Two bars lost, one potion taken and four minutes used come to 105, against 125 for the
        // row above with no bar lost, two pickups and 599 seconds.
        Assert.Equal(20 + 60 + 20 + 5, boss.points);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_omega_bond_pickup_grants_before_it_destroys_also_on_the_last_mode(bool forHealth)
    {
        Fight(omega: true);
        var pickup = FindObject("BondBreakOutcome").Get<TempleBondScript>();
        int power = boss.maxPower, collected = boss.healthCollected;
        boss.ruduveMode = RuduveScript.RuduveMode.SpearAngel;
        // With SpearAngel as both the current and the only available mode, the pickup empties the
        // list, which is the state that wins at the next request.
        boss.availableRuduveMode.RemoveAll(m => m != RuduveScript.RuduveMode.SpearAngel);   // the last mode

        if (forHealth) pickup.RemoveTempleBondForHealth();
        else pickup.RemoveTempleBond();

        Assert.Empty(boss.availableRuduveMode);
        Assert.Contains(RuduveScript.RuduveMode.SpearAngel, boss.destroyedMode);
        // Each pickup pays in one currency only: RemoveTempleBond adds 1 to maxPower and leaves
        // healthCollected alone, RemoveTempleBondForHealth does the reverse.
        Assert.Equal(forHealth ? power : power + 1, boss.maxPower);
        Assert.Equal(forHealth ? collected + 1 : collected, boss.healthCollected);
        boss.waitForPlayerInput = false;
        boss.SetRandomMode();
        Assert.True(boss.bossBattleEnd);
    }

    [Fact]
    public void Outside_the_omega_battle_both_bond_pickups_only_destroy()
    {
        // Owning all items keeps modes from starting out as destroyed, so the list compared at the
        // end holds just the two destroyed here.
        Own(AllItems);
        Fight();
        var pickup = FindObject("BondBreakOutcome").Get<TempleBondScript>();
        int power = boss.maxPower;
        // A pickup destroys whatever ruduveMode names at that moment, so the mode is set before
        // each call; destroyedMode keeps the order of the calls.
        boss.ruduveMode = RuduveScript.RuduveMode.SpearAngel;
        pickup.RemoveTempleBond();
        boss.ruduveMode = RuduveScript.RuduveMode.SpearMom;
        pickup.RemoveTempleBondForHealth();
        Assert.Equal(power, boss.maxPower);
        Assert.Equal(0, boss.healthCollected);
        Assert.Equal(new[] { RuduveScript.RuduveMode.SpearAngel, RuduveScript.RuduveMode.SpearMom }, boss.destroyedMode);
    }
}

/*
 * Plays spear beam volleys inside a loaded boss fight and checks their timing, start positions,
 * deflection and effect on the coins. Each test calls Fight first, which brings the fight to its
 * running state and sets beams, then starts a volley by hand. From there it steps frames until a
 * condition holds or a frame budget runs out, and reads the counters on the boss and the beams.
 */
namespace Vantrel.Tests.Game.Boss;

/// <summary>
/// The spear beams in "Level14": volleys started as the fight's phases start them, the targets
/// tapped by pointer where the player sees them.
/// </summary>
public class BossBeamTests : BossTest
{
    private SpearBeamScript beams;

    private void Fight()
    {
        Own(AllItems);
        // Set before the load because the level decides how much health the fight starts with;
        // beams left to strike must not end it.
        MainUi.goodInfluenceLevel = 7;
        LoadFight();
        ScriptAnimator();
        RunToFight();
        Step(30);
        beams = boss.spearBeamScript;
        Assert.True(beams.initiated, "the beams were not set up by their third frame");
    }

    [Fact]
    public void A_manual_volley_comes_after_about_half_a_second_and_the_next_keeps_its_difficulty()
    {
        Fight();
        beams.ActiveSpearBeams(1.25f);
        int frames = 0;
        while (SpearBeamScript.spearBeams == 0 && frames < 120) { Step(); frames++; }
        // 20 / 37.5 is 0.533 s, or 32 frames at 60 a second; the range allows two frames either
        // way.
        Assert.InRange(frames, 30, 34);                // (120 - 100) / (30 x 1.25) s
        Assert.True(play.FramesUntil(() => !beams.active, 60 * 30), "the volley never ended");
        Assert.Equal(1.25f, beams.currentDifficulty);
        Assert.True(play.FramesUntil(() => !beams.Object.ActiveSelf, 120));
        // Zero asks for no difficulty of its own, so the 1.25 of the finished volley must carry
        // over.
        beams.ActiveSpearBeams(0);
        Assert.Equal(1.25f, beams.difficulty);
    }

    [Fact]
    public void Without_the_spear_in_hand_every_beam_starts_above_the_centre()
    {
        Fight();
        if (boss.spearImg) boss.spearImg.Object.SetActive(false);
        beams.ActiveSpearBeams(0);
        Assert.True(beams.altMode);
        for (int n = 0; n < 3; n++)
        {
            // Each beam is checked as soon as it is counted, while it is still at its starting
            // place.
            Assert.True(play.FramesUntil(() => beams.spearCount > n, 200), $"beam {n} never came");
            Assert.Equal(0f, beams.beamRects[n].AnchoredPosition.X);
            Assert.Contains(((RectTransform)beams.beamBtns[n].Transform).AnchoredPosition, beams.beamPos);
        }
    }

    [Fact]
    public void A_tap_on_the_target_when_the_beam_is_there_deflects_it_and_one_too_early_lets_it_strike()
    {
        Fight();
        boss.beamsToCollect = 3;
        beams.ActiveSpearBeams(0);
        Step();
        var early = beams.beamBtns[0];
        play.Tap(early, 1);                             // the beam is still far above
        Assert.False(early.Interactable);
        int health = boss.currentHealth;
        // Either lost health or a set invinciMode is accepted as proof of the strike.
        Assert.True(play.FramesUntil(() => boss.currentHealth < health || boss.invinciMode != null, 60 * 5), "the early tap did not let the beam strike");
        // A beam that strikes is not collected, so the count set above stays at 3.
        Assert.Equal(3, boss.beamsToCollect);

        var target = beams.beamBtns[1];
        var beam = beams.beamRects[1];
        Assert.True(play.FramesUntil(() => beam.Object.ActiveSelf && target.Interactable
            && System.Numerics.Vector2.Distance(beam.AnchoredPosition, ((RectTransform)target.Transform).AnchoredPosition) < 10, 60 * 5), "the second beam never reached its target");
        // Both bars are summed, so the check holds whichever side the deflected beam pays into.
        float power = boss.leftCollectedPower + boss.rightCollectedPower;
        play.Tap(target, 1);
        Assert.True(play.FramesUntil(() => boss.beamsToCollect == 2, 60), "the beam on its target was not deflected");
        Assert.True(boss.leftCollectedPower + boss.rightCollectedPower > power);
    }

    [Fact]
    public void After_the_demon_s_crawl_a_tap_in_the_extra_time_deflects_at_once_and_the_volley_still_winds_down()
    {
        Fight();
        boss.beamsToCollect = 3;
        boss.demonModeActive = true;
        beams.ActiveSpearBeams(0);
        Assert.True(play.FramesUntil(() => beams.spearCount == 3, 60 * 10), "the volley never launched");
        // the crawl hides each target as its beam comes up
        Assert.True(play.FramesUntil(() => beams.beamBtns.Take(3).All(b => !b.Interactable), 60 * 5), "the crawl left a target to tap");
        // Half a second more in demon mode lets the beams reach their targets while no tap is
        // possible.
        Step(30);
        boss.demonModeActive = false;
        Step(2);
        // the beams sit on their targets and wait the extra time for a tap
        for (int i = 0; i < 3; i++)
        {
            Assert.True(beams.beamBtns[i].Interactable, $"target {i} did not come back");
            play.Tap(beams.beamBtns[i], 1);
        }
        Assert.True(play.FramesUntil(() => boss.beamsToCollect == 0, 30), "the taps did not deflect the beams");
        Assert.Equal(0, SpearBeamScript.spearBeams);
        Assert.True(play.FramesUntil(() => !beams.Object.ActiveSelf, 200), "the finished volley stayed up");
    }

    [Fact]
    public void The_third_live_beam_stops_the_coins()
    {
        Fight();
        var coins = boss.swordCoinScript;
        coins.ActiveSwordCoin(0, false, false);
        beams.ActiveSpearBeams(0);
        Assert.True(play.FramesUntil(() => SpearBeamScript.spearBeams >= 3 || !coins.active, 60 * 10));
        // The wait also ends if the coins stop early, so a stop at the second beam fails here, and
        // coins outlasting the third fail on the next check.
        Assert.Equal(3, SpearBeamScript.spearBeams);
        Assert.False(coins.active);
    }
}

using static Vantrel.Tests.Play.PlayDriver;
using Vantrel.Tests.Play;

namespace Vantrel.Tests.Game.Scene;

/// <summary>The observatory's puzzles, played by taps where they show: the sun face, the seat chart, the dresser's code and the suitcase.</summary>
public class ObservatoryTests : GameTest
{
    public ObservatoryTests()
    {
        // the random draws read the clock: it goes on with the frames, as in play
        var start = Clock.Now;
        Clock.Override(() => start + TimeSpan.FromSeconds(play.Host.FramesPresented / 60.0));
    }

    private void Enter()
    {
        Load("Observatory");
        play.RunToPlay();
        GamesServices.Authenticate(null);
        play.Frames(2);
    }

    private static SeatPuzzleScript Chart => SceneObject.FindOfType<SeatPuzzleScript>(true);

    /// <summary>Taps an on/off act until it is in the state wanted, reading through what it says.</summary>
    private void Switch(ActivateItems a, bool on)
    {
        for (int i = 0; i < 6 && a.isActivate != on; i++)
        {
            play.Tap(a);
            play.Frames(20);
            if (DialogueManager.inDialogue) play.ReadThrough();
        }
        Assert.Equal(on, a.isActivate);
        play.Frames(5);
    }

    [Fact]
    public void Knobs_0_and_2_sum_to_4_and_light_its_screen()
    {
        Enter();
        play.TurnTo(1);
        Switch(Act("Seat 1"), true);
        Switch(Act("Seat 3"), true);
        Assert.Equal(4, Chart.recordedCount);
        Assert.True(FindObject("Screen Lit").ActiveSelf);
        Assert.False(FindObject("Screen Star").ActiveSelf);
        Assert.False(Chart.Object.ActiveSelf);
    }

    [Fact]
    public void The_fourteenth_distinct_sum_unlocks_the_achievement_and_sums_tried_again_do_not_count()
    {
        Enter();
        play.TurnTo(1);
        // knob, placed or taken, and the chart's sum after it
        (int knob, bool on, int sum)[] taps =
        {
            (0, true, 1), (0, false, 0), (1, true, 2), (1, false, 0), (2, true, 3), (3, true, 7), (4, true, 12),
            (5, true, 18), (2, false, 15), (3, false, 11), (0, true, 12), (4, false, 7), (1, true, 9), (2, true, 12),
            (3, true, 16), (4, true, 21), (5, false, 15), (0, false, 14),
        };
        foreach (var (knob, on, sum) in taps)
        {
            Switch(Act($"Seat {knob + 1}"), on);
            Assert.Equal(sum, Chart.recordedCount);
        }
        // thirteen sums so far: 0, 1, 2, 3, 7, 9, 11, 12, 14, 15, 16, 18, 21
        Assert.Equal(13, Chart.tryAllKnobs.Count);
        Assert.False(Achieved(AchievementScript.AchievementName.C12_TriedEverythingEVERYTHING));
        Switch(Act("Seat 4"), false);
        Assert.Equal(10, Chart.recordedCount);
        Assert.Equal(14, Chart.tryAllKnobs.Count);
        Assert.True(Achieved(AchievementScript.AchievementName.C12_TriedEverythingEVERYTHING));
    }

    [Fact]
    public void An_unchanged_sum_is_left_alone_unless_the_single_trigger_forces_the_targets_again()
    {
        Enter();
        play.TurnTo(1);
        Switch(Act("Seat 1"), true);
        Switch(Act("Seat 3"), true);
        var lit = FindObject("Screen Lit");
        Assert.True(lit.ActiveSelf);
        lit.SetActive(false);
        Chart.Object.SetActive(true);
        Assert.False(Chart.Object.ActiveSelf);
        Assert.False(lit.ActiveSelf);
        var single = new SceneObject("SingleTrigger");
        single.SetActive(false);
        single.Add<SeatChartPuzzleSingle>(t => t.seatPuzzleScript = Chart);
        single.SetActive(true);
        Assert.False(single.ActiveSelf);
        Assert.True(lit.ActiveSelf);
    }

    private bool Achieved(AchievementScript.AchievementName name)
    {
        AchievementState[] states = null;
        GamesServices.LoadAchievements((_, all) => states = all);
        play.Frames(2);
        var id = AchievementScript.IdOf(name);
        return states != null && states.Any(a => a.Id == id && a.Unlocked);
    }
}

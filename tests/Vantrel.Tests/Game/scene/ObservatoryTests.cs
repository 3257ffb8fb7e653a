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
}

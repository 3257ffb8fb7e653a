#nullable enable annotations
using Vantrel.Tests.Play;
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Story;

/// <summary>Playing the sample room's story samples by pointer: turning to a side, tapping an act and reading its scenario to the end.</summary>
internal static class StoryPlay
{
    /// <summary>Turns with the HUD's right button until the side is shown, letting each turn finish.</summary>
    public static void Face(this PlayDriver play, int side)
    {
        for (int i = 0; i < 8 && Move.facingSide != side; i++)
        {
            play.Tap(Hud.moveBtnR);
            play.Frames(40);
        }
        Assert.Equal(side, Move.facingSide);
    }

    /// <summary>Taps the act where it is seen and reads its full scenario through, until the screen is back and the HUD unlocked.</summary>
    public static void PlayScenarioOf(this PlayDriver play, string act, int side)
    {
        play.Face(side);
        play.Tap(act);
        Assert.True(play.FramesUntil(() => ScenarioManager.scenarioBegun, 400), $"tapping {act} opened no scenario");
        for (int i = 0; i < 300 && ScenarioManager.scenarioBegun; i++)
        {
            // the scenario box is read on by a tap on it once its line is typed
            if (Hud.scnDialogueBox.Object.ActiveInHierarchy) play.Tap(Hud.scnDialogueBox);
            else play.Frames(5);
        }
        Assert.False(ScenarioManager.scenarioBegun, $"the scenario of {act} did not end");
        Assert.True(play.TryRunToPlay(), "play did not come back after the scenario");
    }

    /// <summary>The stopped clock on the front, then the calendar it shows on the right: checkpoint stages 0 and 1.</summary>
    public static void PlayClockAndCalendar(this PlayDriver play)
    {
        play.PlayScenarioOf("Wall Clock", 0);
        play.PlayScenarioOf("Calendar", 1);
    }
}

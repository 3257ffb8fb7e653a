using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The wide side's latched hatch: three latches undone in any order, a mark lit on the hatch for each;
// with the third the hatch falls open and its clue brings the quiet-gauge control chooser, which
// pauses the room while its demonstration plays, and is closed once the close button comes.
public sealed partial class Playthrough
{
    /// <summary>The latches undone one by one, the hatch's reward, and the dial chooser read and closed.</summary>
    public void UndoTheLatchedHatch()
    {
        CloseAll();
        TurnTo(1);
        var hatch = FindObject("LatchHatchPuzzle").Get<HatchPuzzleScript>();
        // the type the settings left (or none), which the chooser shows and leaves as it is
        int stored = Preferences.GetInt(QuietGaugeV2.wheelTypeKey, 0);
        foreach (int i in new[] { 3, 1 })
        {
            Script.TapUntil(ScreenOf(OnSide($"Latch {i}")), 4, 60, $"on+Latch {i}");
            if (Open("dialogue")) Script.ReadThrough();
            Script.Wait(60, "hud=play");
        }
        Assert.Equal(2, hatch.revealGOS.Count(m => m.ActiveSelf));
        Assert.False(hatch.complete);
        Script.Shot("latch-marks", "side=1", "on+Latch 1", "on+Latch 3");

        // the last latch: the hatch falls open, then its clue opens the chooser over the paused room
        Script.TapUntil(ScreenOf(OnSide("Latch 2")), 4, 60, "on+Latch 2");
        Script.Wait(60 * 5, "open+chooser");
        Assert.True(hatch.rewarded);
        Assert.Equal(0, GameTime.Scale);
        var chooser = FindObject("WheelChooser").Get<SetDestinyWheel>();
        Assert.Equal(stored == 2 ? "B" : "A", chooser.typeText.Value);
        Script.Shot("dial-chooser", "open+chooser");
        // left alone, the demonstration plays to its end and the close button comes; the choice is left as it was
        Script.Wait(60 * 6, "open+chooserdone");
        Assert.Equal(stored, Preferences.GetInt(QuietGaugeV2.wheelTypeKey, 0));
        Script.Tap(ScreenOf(chooser.closebtn));
        Script.Wait(60, "hud=play", "open=-");
        Assert.Equal(1, GameTime.Scale);
        Assert.True(FindObject("Latched Hatch Open").ActiveInHierarchy);
        Assert.False(Hud.thingSummoned, PlayProbe.Line() + " tempt " + Hud.temptNoiseGauge.FillAmount);
    }
}

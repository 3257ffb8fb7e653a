using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Scene;

/// <summary>The hub shows the living room's clock face once the clock was set right there, on any later visit.</summary>
public class ClockMementoTests : GameTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hub_hangs_the_clock_face_only_once_the_clock_was_set(bool set)
    {
        if (set) Preferences.SetInt("KakoDrawing02", 0);
        MainUi.currentChapter = 2;
        Load("Quorvale");
        play.RunToPlay();
        Assert.Equal(set, FindObject("ClockMemento").ActiveSelf);
    }
}

/*
 * Checks the wording by showing the plate in one of three ways, reading it after a few frames,
 * then showing it again as a plain load. The second round proves that no saving text is left over
 * from the first.
 */
namespace Vantrel.Tests.Game.Shell;

/// <summary>The plate at the bottom right says what the game waits for: loading, or saving the player's progress.</summary>
public class LoadingPlateTests : PlayTest
{
    private static string PlateReads()
    {
        var plate = MainUi.instance.instLoadingClone;
        Assert.True(plate != null && plate.Object.ActiveInHierarchy, "no plate shown");
        // Texts hidden by themselves or a parent are dropped, and Single fails on none as on two,
        // so overlapping wordings cannot pass.
        var shown = plate.Object.GetAllInChildren<Text>(false).Where(t => t.Object.ActiveInHierarchy).Select(t => t.Value).ToList();
        return Assert.Single(shown);
    }

    [Theory]
    [InlineData(false, false, "LOADING")]
    [InlineData(true, false, "SAVING")]
    [InlineData(true, true, "SAVING TO CLOUD")]
    public void The_plate_reads_what_is_under_way_and_reads_loading_again_when_shown_anew(bool saving, bool cloud, string reads)
    {
        // LoadingScreen is ignored while a plate is already up, so any load still running is ended
        // first.
        MainUi.instance.EndLoading();
        MainUi.instance.LoadingScreen(saving);
        if (cloud) MainUi.instance.SetSavingCloud();
        play.Frames(3);
        Assert.Equal(reads, PlateReads());
        MainUi.instance.EndLoading();
        play.Frames(1);
        MainUi.instance.LoadingScreen(false);
        play.Frames(3);
        Assert.Equal("LOADING", PlateReads());
    }
}

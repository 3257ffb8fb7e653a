using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Items;

/// <summary>
/// The story item on the back wall of the sample room that shows only now and then (a draw in [0, 110)
/// below its chance of 60): tapped where the player sees it, it goes to the archive.
/// </summary>
public class StorySpotPlayTests : GameTest
{
    private static readonly DateTime At = new(2026, 3, 14, 20, 15, 30, 250, DateTimeKind.Local);
    private const int Origami = (int)ItemStat.MissionItem.Origami;

    // the room started at one moment after another until the draw comes out as wanted
    private void StartUntil(bool shown)
    {
        for (int ms = 0; ms < 60; ms++)
        {
            Clock.Fix(At.AddMilliseconds(ms * 37));
            Load("Level01");
            play.RunToPlay();
            if (FindObject("Story Spot").ActiveSelf == shown) return;
        }
        Assert.Fail($"no start in 60 left the story item {(shown ? "shown" : "hidden")}");
    }

    private void ToTheBack()
    {
        for (int i = 0; i < 4 && Move.facingSide != 2; i++)
        {
            play.Tap(Hud.moveBtnR);
            play.Frames(40);
        }
        Assert.Equal(2, Move.facingSide);
    }

    [Fact]
    public void A_story_item_shown_by_its_draw_is_taken_by_a_tap_into_the_archive()
    {
        StartUntil(true);
        var gate = FindObject("StorySpotGate").Get<ActiveGetMissionItem>();
        Assert.True(gate.canEnable);
        Assert.False(gate.Object.ActiveSelf);
        ToTheBack();
        var spot = FindObject("Story Spot");
        play.Tap(ScreenOf(spot));
        play.Frames(10);

        Assert.True(MainUi.savedItemList[Origami]);
        Assert.True(MainUi.collectedItemList[Origami]);
        Assert.False(spot.ActiveSelf);
        Assert.Null(gate.Object.Get<ActiveGetMissionItem>());       // given once, the gate is done

        // saved, it does not show again when the room starts anew
        Load("Level01");
        play.RunToPlay();
        Assert.False(FindObject("Story Spot").ActiveSelf);
    }

    [Fact]
    public void A_story_item_whose_draw_misses_stays_hidden_and_a_tap_where_it_would_be_gives_nothing()
    {
        StartUntil(false);
        var gate = FindObject("StorySpotGate").Get<ActiveGetMissionItem>();
        Assert.False(gate.canEnable);
        Assert.True(gate.initiated);
        ToTheBack();
        play.Tap(ScreenOf(FindObject("Story Spot")));
        play.Frames(10);
        Assert.False(MainUi.savedItemList[Origami]);
        Assert.False(Hud.playerStatScript.newItemDisplay.ActiveInHierarchy);
    }
}

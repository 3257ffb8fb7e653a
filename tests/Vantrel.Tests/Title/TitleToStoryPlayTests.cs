#nullable enable annotations
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Title;

/// <summary>A new game from the title by pointer input: the first tap, Start, the hub, the projector and its Yes into story mode.</summary>
public class TitleToStoryPlayTests : TitleTest
{
    [Fact]
    public void A_new_game_goes_from_the_title_through_the_hub_and_the_projector_into_story_mode()
    {
        Launch();
        FirstTap();
        play.TapButton("StartButton");
        Assert.True(ReachesScene("Quorvale"));
        play.RunToPlay();
        Assert.False(GameManager.story);

        play.Tap(Hud.moveBtnL); // the hall's left side is the projector room
        play.Frames(30);
        Assert.Equal(2, Move.facingSide);
        play.Tap("Projector");
        Assert.Equal("Start Story Mode?", Hud.leaveInterface.text.Value);
        int loads = Scenes.LoadCount;
        play.Tap(Hud.leaveInterface.yesTxt);

        Assert.True(play.FramesUntil(() => Scenes.LoadCount > loads && Scenes.ActiveName == "Quorvale", 600));
        play.RunToPlay();
        Assert.True(GameManager.story);
        Assert.False(ProjectorScript.projectorActivated);
        Assert.True(OnDisk().allowChapterPass);
    }
}

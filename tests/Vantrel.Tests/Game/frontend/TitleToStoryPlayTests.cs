#nullable enable annotations
using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Frontend;

/// <summary>
/// A saved game from the title by pointer input: the first tap, Start, the hub, the projector and its
/// Yes into story mode (in the first chapter the hub's own chapter scenario leads on instead).
/// </summary>
public class TitleToStoryPlayTests : TitleTest
{
    [Fact]
    public void A_saved_game_goes_from_the_title_through_the_hub_and_the_projector_into_story_mode()
    {
        SavedGame(4, 4, films: 10);                // from chapter 4 the hub leads into a chapter only by its projector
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
        // the hub comes again in story mode; its scenario player takes the projector's start
        Assert.True(play.FramesUntil(() => !ProjectorScript.projectorActivated, 900));
        Assert.True(GameManager.story);
        Assert.True(OnDisk().allowChapterPass);
    }
}

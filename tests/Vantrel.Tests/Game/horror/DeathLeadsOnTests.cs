using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Horror;

/// <summary>
/// Deaths in the set-piece rooms, played without the saving taps: each ends on the retry menu, drawn over
/// the black of the death's fade with no loading plate, and a tap on it plays the room again.
/// </summary>
public class DeathLeadsOnTests : GameTest
{
    private void RetryShowsOnTopAndRevives()
    {
        Assert.True(play.FramesUntil(() => Hud.retryMenu.Object.ActiveInHierarchy, 600), "no retry menu after the death");
        play.Frames(2);
        Assert.Empty(DrawnOver.Covering(Hud.retryMenu.Get<Image>()!));
        Assert.False(MainUi.loading, "the loading plate shows behind the retry menu, where nothing loads");
        play.Tap(Hud.retryMenu);
        Assert.False(Hud.retryMenu.Object.ActiveInHierarchy, "the retry menu stays after its tap");
        Assert.True(play.FramesUntil(() => !GameManager.dead && GameManager.inGame, 300), "the retry did not revive the player");
        Assert.True(play.TryRunToPlay(1800), "the room played again does not take taps");
    }

    [OwnProcessFact]
    public void Devoured_in_the_web_room_the_player_sees_the_retry_menu_over_the_black()
    {
        Load("WebRoom");
        play.RunToPlay();
        // the webs are left alone and the draw is not fought off
        Assert.True(play.FramesUntil(() => GameManager.dead, 60 * 90), "the web room never devoured the player");
        Assert.True(play.FramesUntil(() => Manager.blank.Color.A > 0.95f, 600), "the death did not fade the room out");
        RetryShowsOnTopAndRevives();
    }
}

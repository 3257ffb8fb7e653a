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

    [OwnProcessFact]
    public void A_lost_pull_in_the_talisman_room_ends_on_the_retry_menu_with_the_death_counted()
    {
        Load("TalismanRoom");
        play.RunToPlay();
        Assert.True(play.FramesUntil(() => SpecialHorror.active, 600), "the room's horror did not start");
        int dead = Preferences.GetInt(ThingScript.deadKey);
        // the light rests on the figure until it sees the player; the pull is not fought off
        var horror = SceneObject.FindAllOfType<SpecialHorror>(true).First(h => h.currentHorrorPos);
        for (int i = 0; i < 200 && !ThingScript.detectedThing && !GameManager.dead; i++)
        {
            play.Press(ScreenOf(horror.currentHorrorPos));
            play.Frames(30);
        }
        play.Release();
        Assert.True(play.FramesUntil(() => GameManager.dead, 60 * 120), "the pull never killed the player");
        RetryShowsOnTopAndRevives();
        Assert.Equal(dead + 1, Preferences.GetInt(ThingScript.deadKey));
    }
}

using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Game.Horror;

/// <summary>The visit scene: an animation event calls the Thing after load; it notices the player and pulls by itself.</summary>
public class ThingVisitTests : PlayTest
{
    public ThingVisitTests() : base("ThingVisit") { }

    [Fact]
    public void The_draught_calls_the_Thing_which_notices_the_player_and_pulls_the_camera()
    {
        var thing = ThingScript.instance;
        Assert.Equal(200, thing.Transform.Position.X);
        Assert.True(play.FramesUntil(() => Hud.thingSummoned, 300), "the draught did not call the Thing");
        Assert.True(Interface.temptNoiseExceeded);
        float x = thing.Transform.Position.X;
        Assert.InRange(x, -14, 14);

        // the draught keeps calling: a call while the Thing is in the room leaves it where it is
        Assert.True(play.FramesUntil(() => ThingScript.detectedThing, 600), "the Thing did not notice the player");
        Assert.True(play.FramesUntil(() => Hud.deflectScript.Object.ActiveInHierarchy, 120));
        float z0 = Hud.mainCam.Transform.Position.Z;
        play.Frames(30);
        Assert.True(Hud.mainCam.Transform.Position.Z > z0, "the camera is not drawn toward the Thing");
        Assert.Equal(x, thing.Transform.Position.X);
        Assert.True(play.FramesUntil(() => GameManager.dead, 3200));
    }

    [Fact]
    public void After_the_Things_pull_a_tap_on_RETRY_plays_the_room_again_without_the_retry_box()
    {
        // the visit's override (which turns a death into its scenario) is taken out: here the death runs its course
        ThingOverride.instance.Object.SetActive(false);
        // the pull is not deflected: the player dies and the retry menu comes up
        Assert.True(play.FramesUntil(() => GameManager.dead, 6000), "the Thing's visit never killed the player");
        Assert.True(play.FramesUntil(() => !GameManager.inGame, 700), "no game over");
        Assert.True(play.FramesUntil(() => Hud.retryMenu.Object.ActiveInHierarchy, 200), "no retry menu");
        play.Frames(30);
        play.Tap(Hud.retryMenu);
        Assert.False(Hud.retryMenu.Object.ActiveInHierarchy, "the retry box stays over the room played again");
        Assert.True(play.FramesUntil(() => !GameManager.dead && GameManager.inGame, 300), "the retry did not revive the player");

        // the room plays on, the HUD takes taps and the box does not come back
        Assert.True(play.TryRunToPlay(1800), "the room played again does not take taps");
        play.Frames(300);
        Assert.False(Hud.retryMenu.Object.ActiveInHierarchy);
    }

    [Fact]
    public void A_death_the_visit_turns_into_its_scenario_brings_no_retry_menu_over_the_scenario_or_the_room_after_it()
    {
        Assert.True(play.FramesUntil(() => GameManager.dead, 6000), "the Thing's visit never killed the player");
        Assert.True(play.FramesUntil(() => ThingOverride.instance.haltThing, 1200), "the death was not turned into the scenario");
        // the death report's menu was due 2 s after the death: it neither stays nor comes later
        for (int i = 0; i < 6; i++)
        {
            Assert.False(Hud.retryMenu.Object.ActiveInHierarchy, "the retry menu shows over the scenario");
            play.Frames(30);
        }
        // the scenario read through by taps on its box: the room comes again and plays, with no retry menu
        for (int i = 0; i < 30 && !InPlay; i++)
        {
            if (DialogueManager.inDialogue) play.Tap(Hud.scnDialogueBox);
            play.Frames(20);
        }
        Assert.True(play.TryRunToPlay(1800), "the room after the scenario does not take taps");
        Assert.Equal("ThingVisit", Scenes.ActiveName);
        Assert.False(Hud.retryMenu.Object.ActiveInHierarchy, "the retry menu stays over the room after the scenario");
    }
}

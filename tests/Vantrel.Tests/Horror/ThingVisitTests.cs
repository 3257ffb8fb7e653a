using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Horror;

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
}

using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// Hiding from the Thing in the dark room: the startled player ducks behind a hide button as it bursts in and
// keeps still, so it searches and goes without noticing anyone. Brought back by more steps in the dark, it finds
// the player hidden again; this time the player lets go while it searches, is seen at once, and pushes its pull
// back with taps on the jumping hit box.
public sealed partial class Playthrough
{
    /// <summary>
    /// The road of the hiding player: <see cref="PlaythroughTests.Path"/> up to the steps in the dark that bring the
    /// Thing, then the player stays hidden through its visit, brings it again and comes out into its pull.
    /// </summary>
    public static readonly (string name, Action<Playthrough> play)[] ToTheHiding =
        PlaythroughTests.Path.TakeWhile(s => s.name != "thing-meets")
            .Concat(new (string, Action<Playthrough>)[]
            {
                ("thing-hidden-from", p => p.HideFromTheThing()),
                // the room's noise may bring it straight back; else more steps in the dark do
                ("thing-comes-again", p => { if (!Hud.thingSummoned) p.TurnInTheDark(); }),
                ("thing-pushed-back", p => p.ComeOutAndPushTheThingBack()),
            }).ToArray();

    /// <summary>The player keeps still behind the hide button the shock pressed until the Thing has gone.</summary>
    public void HideFromTheThing()
    {
        Script.Wait(60 * 10, "thing=hunting", "hide=on");
        var hide = Hud.hideinterface;
        Assert.True(hide.blockImage.Enabled, "the hiding place's door is not over the view");
        Assert.NotEqual(0, HideInterface.hideDir);
        Script.Shot("hidden-from-the-thing", "thing=hunting", "hide=on");
        int deadBefore = Preferences.GetInt("Dead", 0);
        // the Thing searches the room and leaves: the hiding player is let go
        Assert.True(play.FramesUntil(() => !Hud.thingSummoned, 60 * 60), "the Thing never left the hiding player");
        Assert.False(ThingScript.detectedThing, "the Thing noticed the hiding player");
        Assert.False(GameManager.dead);
        Assert.Equal(deadBefore, Preferences.GetInt("Dead", 0));
        Assert.True(ThingScript.instance.thingLeft, "the Thing is still in the room");
        Assert.False(HideInterface.hiding, "the player still hides after the Thing has gone");
        // the room is still tempted: the next noise calls it back
        Script.Shot("the-thing-gone", "thing=tempted", "visit=-", "hide=-");
    }

    /// <summary>
    /// Hidden again as the Thing bursts in, the player lets go of the hide button while it searches: it sees the
    /// player at once and pulls; taps on the hit box push it back, and it goes.
    /// </summary>
    public void ComeOutAndPushTheThingBack()
    {
        Script.Wait(60 * 10, "thing=hunting", "hide=on");
        Script.Tap(ScreenOf(FindObject(HideInterface.hideLeft ? "HideLeft" : "HideRight")));
        Script.Wait(60 * 5, "hide=-");
        Assert.True(play.FramesUntil(() => ThingScript.detectedThing, 60 * 10), "the Thing did not see the player come out");
        Script.Wait(60 * 10, "visit=pull");
        Script.Shot("the-thing-pulls", "visit=pull");
        // each tap on the jumping hit box pushes it back a little, until it lets go and searches again
        for (int i = 0; i < 60 && PlayProbe.Read()["visit"] == "pull"; i++)
        {
            if (PlayScript.HitBoxOf(PlayProbe.Read()) is { } at) Script.Tap(at, 1);
            Script.Frames(6);
        }
        Assert.False(GameManager.dead, "the Thing's pull killed the player");
        Assert.NotEqual("pull", PlayProbe.Read()["visit"]);
        Assert.False(ThingScript.detectedThing, "the pushed back Thing still holds the player");
        // startled, the player has ducked behind a hide button again; the Thing searches on and goes
        Assert.True(play.FramesUntil(() => !Hud.thingSummoned, 60 * 60), "the pushed back Thing never left");
        Assert.False(GameManager.dead);
        Script.Shot("the-thing-pushed-back", "visit=-");
    }
}

using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The will-o'-wisps, met at the near end of the wide side's hall: a pale glimmer above the shelf, looked at, lets a
// wisp find the player; the jar in the niche below it brings a second.
public sealed partial class Playthrough
{
    public void FollowThePaleGlimmer()
    {
        InPlay();
        TurnTo(1);
        // the hall's near end, where the glimmer and the niche are: held until the pan stops at its end
        Script.Press(new Vector2(20, 540));
        Script.Wait(60 * 20, "pan=min");
        Script.Frames(120);
        Script.Release();
        Script.Frames(10);
        Assert.Equal("-", PlayProbe.Read()["wisps"]);
        // the cursor's light comes from the edge the hall was panned from: the first tap may only bring it
        var glimmer = ScreenOf(OnSide("Pale Glimmer"));
        Script.Tap(glimmer);
        Script.Frames(30);
        Script.TapUntil(glimmer, 3, 60, "wisps=coming");
        // the wisp comes out at the finger and settles beside it
        Script.Wait(900, "wisps=1");
        CloseAll();
        Assert.Equal(1, Preferences.GetInt("Wisps"));
        Script.Shot("wisp-found", "wisps=1", "side=1");
    }

    public void TakeTheWispJar()
    {
        TurnTo(1);
        var niche = OnSide("Wisp Niche");
        Script.Tap(ScreenOf(niche));
        Script.Wait(120, "open+box");
        Script.Shot("wisp-niche", "open+box");
        var slot = Hud.containerSlot.First(s => s.containedItem && s.containedItem.CompareTag("wisp"));
        var jar = slot.containedItem;
        Script.Tap(ScreenOf(slot));
        Script.Wait(900, "wisps=2");
        CloseAll();
        Assert.Equal(2, Preferences.GetInt("Wisps"));
        Assert.Null(jar.inAct);
        Script.Shot("wisps-two", "wisps=2", "side=1");
        TurnTo(0);
    }
}

using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The back side's attic hatch: opened, it takes the move buttons away and offers its own in the right
// button's place; its tap climbs up (the buttons come back) into the Thing's pull, pushed back by taps
// on the jumping hit box.
public sealed partial class Playthrough
{
    public void ClimbTheAtticHatch()
    {
        CloseAll();
        // turned right until the back side shows, each tap once the HUD takes taps (the side the retry
        // leaves the player on differs between runs)
        var right = ScreenOf(Hud.moveBtnR);
        Script.TapUntil(right, 4, 40, "side=2", "hud=play");
        Assert.Equal(2, Move.facingSide);
        Script.Tap(ScreenOf(OnSide("Attic Hatch")));
        Script.Frames(30);
        if (Open("dialogue")) Script.ReadThrough();
        InPlay();
        var own = ActiveRemoveMove.moveButton2Static;
        Assert.True(own && own.Object.ActiveInHierarchy, "the hatch offers no button of its own");
        Assert.False(Hud.moveBtnL.Object.Parent.ActiveSelf || Hud.moveBtnR.Object.Parent.ActiveSelf, "the move buttons are still there");
        Assert.True(Vector2.Distance(right, ScreenOf(own)) < 2, "the hatch's button is not in the right button's place");
        Script.Shot("hatch-button", "side=2", "hud=play");

        Script.Tap(right);
        Script.Wait(120, "visit=pull");
        Assert.True(Hud.moveBtnL.Object.Parent.ActiveSelf && Hud.moveBtnR.Object.Parent.ActiveSelf, "the move buttons did not come back");
        Script.Shot("hatch-deflect", "visit=pull");
        Script.TapHitBoxUntil(30, 6, "visit=-");
        Assert.True(FindObject("HatchDeflected").ActiveSelf, "the Thing was not pushed back");
        InPlay();

        // the lights went with it: a light follows the finger from now on
        var forced = SceneObject.FindOfType<ActiveForceInfiniteLight>();
        Assert.True(forced.active, "the forced light is not on");
        Assert.Same(Hud.touchMouse.Object, forced.spotlight.Object.Parent);
        Assert.Equal(1.2f, forced.spotlight.Intensity, 3);
        Script.Shot("forced-light", "side=2", "hud=play");
    }
}

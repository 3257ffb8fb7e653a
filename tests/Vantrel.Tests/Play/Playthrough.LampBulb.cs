using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The front lamp, which the clock may have robbed of its bulb as the room started: the player sees it lit, or
// finds the bulb where it was sent (turning to its side, opening what holds it, taking it) and drags it back
// into the lamp. A bulb sent to a locked container stays there; the lamp stays dark for now.
public sealed partial class Playthrough
{
    public void BringBackTheLampBulb()
    {
        var bulb = SceneObject.FindOfType<RandomLightBulb>(true);
        Assert.NotNull(bulb);
        var lamp = bulb.act;
        int side = Move.facingSide;
        // every try aims anew from the state, so the window finds the bulb where its own clock put it; a lamp that
        // kept its bulb (or one whose bulb went to a locked container) takes not a frame, so the draws the room
        // seeds from the clock later on fall as they did before the lamp could lose its bulb
        Script.TapDragAtUntil("bulbat", "bulbto", 40, 30, "bulbat=-", "bulb-placing", "hud=play");
        // a fetch leaves the player facing where the bulb was: back to the side the step began on (no tap when
        // nothing was fetched, so the headless run, which keeps its bulb, takes no frame here either)
        Script.TapUntil(ScreenOf(Hud.moveBtnR), 4, 40, false, "side=" + side, "hud=play");
        var state = PlayProbe.Read()["bulb"];
        Assert.True(state is "lit" or "locked", $"{Script.CurrentStep}: the lamp is neither lit nor waiting on a locked container: {PlayProbe.Line()}");
        Assert.Equal(state == "lit", lamp.isActivate);
        if (bulb.item != null && state == "lit")
        {
            Assert.Same(bulb.item, lamp.containedItems[0]);
            CheckLanguage("the bulb's name", bulb.item.itemName, "Light Bulb", "電球");
        }
        Script.Shot("lamp-bulb", "hud=play", "bulbat=-");
    }
}

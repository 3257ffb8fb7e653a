using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The flashlight in the sample room, met on the first look at the wide side: its button switches the
// beam on, and a battery shaken off the shelf into the drawer below, dragged onto the button, charges it.
public sealed partial class Playthrough
{
    /// <summary>A bare stretch of the wall under the shelf, where a tap only moves the cursor's light.</summary>
    private static Vector2 BareWall() => ScreenOf(OnSide("Shelf")) - new Vector2(0, 190);

    public void SwitchOnTheFlashlight()
    {
        InPlay();
        TurnTo(1);
        Assert.Equal("off", PlayProbe.Read()["light"]);
        // the eyes' dim light on the wall, then the beam on the same place
        Script.Tap(BareWall());
        Script.Frames(20);
        Script.Shot("flashlight-dark", "light=off", "hud=play");
        Script.Tap(ScreenOf(Hud.flashlightBtn));
        Script.Wait(60, "light=on", "hud=play");
        Assert.True(Hud.spotlight.Object.ActiveInHierarchy, "the beam does not show");
        Assert.False(Hud.sight.Enabled, "the eyes' light stays on under the beam");
        Script.Tap(BareWall());
        Script.Frames(20);
        Script.Shot("flashlight-beam", "light=on", "hud=play", "open=-");
    }

    public void ChargeTheFlashlight()
    {
        // the shelf stands in the middle of the wide side, where the side shows before it is panned
        TurnTo(1);
        Assert.Equal("mid", PlayProbe.Read()["pan"]);
        // a tap on the shelf shakes its battery down into the open drawer below, where the drawer shows it
        var shelf = OnSide("Shelf");
        var drawer = OnSide("Side Drawer");
        Script.Tap(ScreenOf(shelf));
        Script.Frames(30);
        if (Open("dialogue")) Script.ReadThrough();
        Assert.True(shelf.dropSuccess, "the battery did not fall from the shelf");
        Assert.Contains(drawer.containedItems, i => i && i.Object.Name == "Battery");
        InPlay();
        Script.Tap(ScreenOf(drawer));
        Script.Wait(120, "open+box");
        var slot = Hud.containerSlot.First(s => s.containedItem && s.containedItem.Object.Name == "Battery");
        Script.Shot("shelf-batteries", "open+box");
        Script.Tap(ScreenOf(slot));
        Script.Wait(120, "bag+Battery");
        CloseAll();
        float before = Hud.batteries;
        var battery = Array.FindIndex(Hud.inventory, s => s.containedItem && s.containedItem.Object.Name == "Battery");
        // dragged with the finger onto the flashlight button, where the battery target shows
        Script.Drag(ScreenOf(Hud.inventory[battery]), ScreenOf(Hud.flashlightBtn));
        Script.Wait(60, "light=on");
        Assert.DoesNotContain(Hud.inventory, s => s.containedItem && s.containedItem.Object.Name == "Battery");
        Assert.True(Hud.batteries > before, "the battery did not charge the flashlight");
        Script.Shot("flashlight-charged", "light=on");
    }
}

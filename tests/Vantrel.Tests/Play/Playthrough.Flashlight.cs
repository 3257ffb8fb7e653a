using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The flashlight in the sample room: its button switches the beam on, and a battery from the shelf,
// dragged onto the button, charges it.
public sealed partial class Playthrough
{
    public void SwitchOnTheFlashlight()
    {
        InPlay();
        Assert.Equal("off", PlayProbe.Read()["light"]);
        Script.Tap(ScreenOf(Hud.flashlightBtn));
        Script.Wait(60, "light=on", "hud=play");
        Assert.True(Hud.spotlight.Object.ActiveInHierarchy, "the beam does not show");
        // the beam lies round the cursor, where the finger last was
        Script.Shot("flashlight-beam", "light=on");
    }

    public void ChargeTheFlashlight()
    {
        TurnTo(1);
        PanTo("min");
        var shelf = OnSide("Shelf");
        Script.Tap(ScreenOf(shelf));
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

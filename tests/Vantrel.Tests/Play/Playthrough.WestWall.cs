using static Vantrel.Tests.Play.PlayDriver;

namespace Vantrel.Tests.Play;

// The ghost let in by the frosted mirror comes with a flash of the camera; the little picture by the front
// door follows the answer given to the neighbour; the symbol chest by it opens on the three keys of the sewing
// tin; and the screwed box on the north wall gives up its diamond to the screwdriver from the south wall.
public sealed partial class Playthrough
{
    private bool ghostFlashSeen;

    /// <summary>Watches, frame by frame, for the ghost's flash: its object on and the camera knocked while it is.</summary>
    private void WatchForTheGhostsFlash()
    {
        var flash = FindObject("GhostFlash");
        var camera = Hud.cameraHolderAnim;
        var before = play.Host.OnPresent;
        play.Host.OnPresent = () =>
        {
            before?.Invoke();
            if (!ghostFlashSeen && flash && camera && FindObject("Ghost").ActiveSelf && camera.CurrentState.IsName("Hit")) ghostFlashSeen = true;
        };
    }

    /// <summary>The mirror's frost let the ghost in, and the camera flashed as it came; the flash put itself away.</summary>
    public void SeeTheGhostsFlash()
    {
        Assert.True(ghostFlashSeen, "the ghost came in without the camera's flash");
        Assert.False(FindObject("GhostFlash").ActiveSelf, "the flash did not put itself away");
        Script.Shot("ghost-let-in", "side=0", "hud=play");
    }

    /// <summary>Turned away and back, the picture by the door shows the answer she was given: askew after silence.</summary>
    public void LookAtTheDoorPicture()
    {
        CloseAll();
        Assert.Equal(CrucialChoice.Choices.A, ChoiceMadeFor(CrucialChoice.Crucial.BlockDoor));
        TurnTo(0);
        TurnTo(DoorSide);
        Assert.True(FindObject("DoorPictureAskew").ActiveInHierarchy, "the picture by the door is not askew after her silent answer");
        Assert.False(FindObject("DoorPicture").ActiveInHierarchy);
        Assert.False(FindObject("DoorPictureBright").ActiveInHierarchy);
        Script.Shot("door-picture-askew", $"side={DoorSide}", "hud=play");
    }

    /// <summary>
    /// The three keys from the sewing tin, taken one by one in the tin's order (the order of the chest's sockets), each
    /// dragged onto its socket in the chest's close-up: the chest opens on the third. The sockets' symbols are drawn
    /// anew each visit, so the keys are found by the socket they belong to, never by their symbol.
    /// </summary>
    public void OpenTheSymbolChest()
    {
        CloseAll();
        TurnTo(DoorSide);
        var chest = OnSide("Symbol Chest");
        var tin = OnSide("Sewing Tin");
        var sockets = SceneObject.FindOfType<SceneLock>().unlockParts;
        Assert.Equal(3, sockets.Count);
        for (int k = 0; k < sockets.Count; k++)
        {
            var socket = sockets[k];
            Script.TapUntil(ScreenOf(tin), 4, 60, "open+box");
            if (k == 0) Script.Shot("sewing-tin", "open+box");
            var slot = Hud.containerSlot.First(s => s.containedItem && s.containedItem.useOnObjectName.Contains(socket.Object.Name));
            Script.Tap(ScreenOf(slot));
            Script.Frames(30);
            Assert.Contains(Hud.inventory, s => s.containedItem && s.containedItem.useOnObjectName.Contains(socket.Object.Name));
            CloseAll();
        }
        Script.TapUntil(ScreenOf(chest), 4, 60, "open+closeup");
        Script.Frames(30);
        Script.Shot("symbol-chest-sockets", "open+closeup");
        var lockScript = SceneObject.FindOfType<SceneLock>();
        for (int k = 0; k < sockets.Count; k++)
        {
            var socket = sockets[k];
            var slot = Hud.inventory.First(s => s.containedItem && s.containedItem.useOnObjectName.Contains(socket.Object.Name));
            Script.Drag(ScreenOf(slot), ScreenOf(socket) - play.DragLift);
            Script.Frames(10);
            Assert.Equal(k + 1, lockScript.unlockCount);
            if (k < sockets.Count - 1) Assert.True(chest.isLocked, $"the symbol chest opened on key {k + 1}");
        }
        // only the chest opens: the hall's lockers, drawn anew in every run, are left out of the window's wait
        var others = string.Join(",", Locked().Where(n => n != "Symbol Chest"));
        Script.Wait(600, "open=-", "locked-Symbol_Chest");
        Assert.Equal(others, PlayProbe.Read()["locked"]);
        Assert.False(chest.isLocked);
        InPlay();
        Script.Shot("symbol-chest-open", $"side={DoorSide}", "hud=play");
    }

    /// <summary>
    /// The screwed box on the north wall says what it wants in the player's language; the screwdriver lies on the
    /// south wall's tool spot; dragged onto the box, it takes the box apart, and the box holds a diamond.
    /// </summary>
    public void UndoTheScrewedBox()
    {
        CloseAll();
        TurnTo(0);
        var box = OnSide("Screwed Box");
        Assert.True(box.isProtected && !box.isBox, "the screwed box is not tool-locked");
        Script.TapUntil(ScreenOf(box), 4, 60, false, "open+dialogue");
        Script.Frames(90);
        string said = Hud.dialogueManagerScript.textComp.Value.Replace("<color=#00000000>", "").Replace("</color>", "");
        CheckLanguage("the screwed box's hint", said, "Something rattles inside. The lid is screwed down.");
        Script.Shot("screwed-box-hint", "open+dialogue");
        Script.ReadThrough();
        CloseAll();
        Assert.False(box.isBox, "the screwed box opened without its tool");

        TurnTo(2);
        var spot = OnSide("Tool Spot");
        var tool = spot.containedItems[0];
        Assert.NotNull(tool);
        Script.TapUntil(ScreenOf(spot), 4, 60, "bag+Pocket Screwdriver");
        CloseAll();

        TurnTo(0);
        var slot = Hud.inventory.First(s => s.containedItem == tool);
        Script.Drag(ScreenOf(slot), ScreenOf(box) - play.DragLift);
        Script.Frames(30);
        Assert.True(box.isBox, "the screwdriver did not take the box apart");
        CloseAll();
        var held = box.containedItems[0];
        Assert.True(held && held.Object.CompareTag(Hud.gameManager.diamond.Object.Tag), "the screwed box does not hold a diamond");
        Script.TapUntil(ScreenOf(box), 4, 60, "open+box");
        Script.Shot("screwed-box-open", "open+box");
        Script.Tap(ScreenOf(Hud.containerSlot.First(s => s.containedItem == held)));
        Script.Frames(60);
        Assert.DoesNotContain(held, box.containedItems);
        CloseAll();
    }
}

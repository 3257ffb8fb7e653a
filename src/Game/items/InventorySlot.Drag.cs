using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// Dragging a bag item out of its slot: dropped on a scene object it is used there, on the destroy
// target it is offered for destruction, on the battery target it goes into the flashlight. A
// press that never moved is a click on the slot.
public partial class InventorySlot
{
    /// <summary>Pointer travel in screen pixels before a press on the slot becomes a drag.</summary>
    public float dragThreshold = 10f;

    private bool pressed;
    private bool dragMoved;
    private bool releasedAfterDrag;
    private Vector2 pressStart;
    private bool overDestroy, overBattery;

    private Interface Hud => Interface.instance;

    private bool IsBagSlot
    {
        get
        {
            var hud = Hud;
            return hud && hud.inventory != null && Array.IndexOf(hud.inventory, this) >= 0;
        }
    }

    // ---- pointer events of the slot's graphic ----

    public void OnUiPressed()
    {
        pressed = true;
        dragMoved = false;
        releasedAfterDrag = false;
        pressStart = Pointer.Position;
    }

    public override void OnFrame()
    {
        if (!pressed) return;
        if (!Pointer.Held) { pressed = false; return; }
        if (!dragMoved && Vector2.Distance(Pointer.Position, pressStart) < dragThreshold) return;
        if (!IsBagSlot) return;
        dragMoved = true;
        DragItem();
    }

    public void OnUiReleased()
    {
        pressed = false;
        releasedAfterDrag = dragMoved;
        if (dragMoved) DropItem();
        dragMoved = false;
    }

    public void OnUiClicked()
    {
        if (releasedAfterDrag) { releasedAfterDrag = false; return; }
        var hud = Hud;
        if (!hud || !IsBagSlot) return;
        hud.InventoryFnc(this);
        hud.StayToggled(this);
    }

    // ---- dragging ----

    /// <summary>One drag movement: the first starts the drag, the next move the item with the finger.</summary>
    public void DragItem()
    {
        if ((toggle && toggle.IsOn) || !canDrag) return;
        var hud = Hud;
        if (!hud) return;
        var item = containedItem;

        if (item && Interface.firstClickedBtn == item)
        {
            var screen = Engine.Host != null ? Engine.Host.ScreenSize : new Vector2(1920, 1080);
            var p = Pointer.Position;
            if (item.Object.Parent == Object)
            {
                if (hud.destroyItemBtn)
                {
                    item.Object.SetParent(hud.destroyItemBtn.Object, true);
                    item.Object.SetLastSibling();
                }
                hud.HideInventory(true);
                if (hud.docsBtn) hud.docsBtn.Object.SetActive(false);
                SetActive(hud.searchInterface, false);
                ShowLeftPanel(hud, false);
                SetActive(hud.rightUI, false);
                SetActive(hud.playerstatBtn, false);
                if (hud.dragBatteryBtn) hud.dragBatteryBtn.Object.SetActive(item.Object.Tag == Interface.tagBattery);
            }
            item.Transform.Position = new Vector3(p.X, p.Y + screen.Y / 12f, item.Transform.Position.Z);
            TrackTargets(hud);
        }

        if (!Interface.firstClickedBtn && item)
        {
            hud.RemoveFloatingInterface();
            hud.RemoveItemsFromBox(false);
            drag = true;
            Interface.firstClickedBtn = item;
            hud.selectedItem = item;
            item.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
            hud.EquipItem();
            isDragging = true;
        }
    }

    // The finger entering and leaving the two drop targets.
    private void TrackTargets(Interface hud)
    {
        var p = Pointer.Position;
        bool onDestroy = Over(hud.destroyItemBtn, p);
        if (onDestroy != overDestroy)
        {
            overDestroy = onDestroy;
            hud.CheckSelectedItem(onDestroy);
        }
        bool onBattery = Over(hud.dragBatteryBtn, p);
        if (onBattery != overBattery)
        {
            overBattery = onBattery;
            hud.CheckSelectedBattery(onBattery);
        }
    }

    private static bool Over(Image target, Vector2 p) =>
        target && target.Object.ActiveInHierarchy && target.RectTransform is RectTransform rt && rt.ContainsScreenPoint(p);

    // The parts of the left panel folded away for a drag; empty while none is.
    private static readonly List<SceneObject> foldedForDrag = new();

    // The bag's slots stand on the left panel, and the dragged slot has to stay live for the drag to go
    // on to the drop: so for a drag the panel's backing and its other parts fold away, not the panel.
    private void ShowLeftPanel(Interface hud, bool on)
    {
        var panel = hud.leftUI;
        if (!panel) return;
        if (!IsUnder(Object, panel))
        {
            panel.SetActive(on);
            return;
        }
        if (panel.Get<Image>() is Image backing) backing.Enabled = on;
        if (!on)
        {
            foreach (var part in panel.Children)
            {
                if (!part.ActiveSelf || IsUnder(Object, part)) continue;
                part.SetActive(false);
                foldedForDrag.Add(part);
            }
            return;
        }
        foreach (var part in foldedForDrag) if (part) part.SetActive(true);
        foldedForDrag.Clear();
    }

    private static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    private static void SetActive(SceneObject o, bool on)
    {
        if (o) o.SetActive(on);
    }

    /// <summary>Ends a drag: the item goes back and is used on the act under the finger, or offered for destruction.</summary>
    public void DropItem()
    {
        var hud = Hud;
        if (canDrag && drag && hud)
        {
            var item = containedItem;
            if (item)
            {
                item.ResetPosition();
                hud.HideInventory(false);
                if (hud.docsBtn) hud.docsBtn.Object.SetActive(true);
                SetActive(hud.searchInterface, true);
                ShowLeftPanel(hud, true);
                SetActive(hud.rightUI, true);
                SetActive(hud.playerstatBtn, true);
                if (Interface.selectedObject && Interface.firstClickedBtn) hud.UseEquippedItem();
            }
            if (Interface.deleteItem)
            {
                if (hud.destroyItemBtn) hud.destroyItemBtn.Color = hud.colorGray;
                if (hud.notifyPlayerScript) hud.notifyPlayerScript.AskDestroy();
                Interface.deleteItem = false;
            }
            if (Interface.useBatteryItem)
            {
                if (hud.dragBatteryBtn) hud.dragBatteryBtn.Color = hud.colorGray;
                hud.EnableLight();
                Interface.useBatteryItem = false;
            }
            if (hud.dragBatteryBtn) hud.dragBatteryBtn.Object.SetActive(false);
            Interface.firstClickedBtn = null;
            hud.equippedItem = null;
            hud.CancelClicks();
        }
        overDestroy = overBattery = false;
        CheckToggle();
        isDragging = false;
        drag = false;
    }
}

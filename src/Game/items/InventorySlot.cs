using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// One slot that holds one item: a bag slot, a slot of the opened-box panel or of the clue panel.
/// Shows the item at its centre with a frame telling whether it is storable, and a star while the
/// item carries a scenario.
/// </summary>
public partial class InventorySlot : Behaviour
{
    private static readonly Vector2 StarPosition = new(134, 129);
    private static readonly Vector3 StarScale = new(1.7f, 1.7f, 1f);

    public bool isEmpty = true;
    public bool canDrag;
    public ItemStat containedItem;
    public Image image;
    public Selectable btn;
    public SceneObject star;
    public Toggle toggle;
    public Sprite toggleSprite1;
    public Sprite unsavableSprite;
    public Sprite emptySprite2;
    public RectTransform instStar;
    public static bool drag;
    public bool isDragging;
    public Vector2 offsetPos = new(99999, 99999);

    // read by no operation
    public Animator anim;
    public bool isDocSlot;
    /// <summary>The frame while the slot's toggle is pressed.</summary>
    public Sprite pressedSprite;

    public override void OnCreate()
    {
        image = Get<Image>();
        btn = Get<Selectable>();
        toggle = Get<Toggle>();
    }

    /// <summary>Puts the item into this slot.</summary>
    public void PlaceItem(ItemStat selectedItem)
    {
        if (!selectedItem) return;
        containedItem = selectedItem;
        if (Interface.instance) Interface.instance.CollectItems(selectedItem, Interface.InventoryItem.Add);
        if (image) image.Sprite = (int)selectedItem.itemTypeToStore <= 0 ? unsavableSprite : toggleSprite1;
        canDrag = true;
        selectedItem.Object.SetParent(Object, false);
        Centre(selectedItem);
        isEmpty = false;
        selectedItem.inSlot = this;
        if (selectedItem.scnScript) AddStar(true);
        selectedItem.inAct = null;
        selectedItem.CheckCrucialItem(false);
        if (selectedItem.onlyTakeOne) selectedItem.OnlyTakeOneTaken();
        SetInventorySprite(false);
    }

    /// <summary>Puts the item into this slot in place of its same-named item (not again over a replacement).</summary>
    public void ReplaceItem(ItemStat item)
    {
        if (!item) return;
        if (containedItem && containedItem.isReplacedItem) return;
        item.Object.SetParent(Object, false);
        item.Object.SetFirstSibling();
        item.isReplacedItem = true;
        if (item.inAct) item.inAct.RemoveContainedItem(item);
        var old = containedItem;
        if (old)
        {
            if (!old.scnScript)
            {
                AddStar(false);
                item.scnScript = null;
            }
            var holder = Interface.instance ? Interface.instance.Unparent() : null;
            Park(old, holder != null ? holder.Object : null, offsetPos);
        }
        containedItem = item;
        item.inSlot = this;
        item.inAct = null;
        Centre(item);
        isEmpty = false;
        canDrag = true;
    }

    /// <summary>Takes the item out and parks it out of sight.</summary>
    public void RemoveItem(bool isDestroy)
    {
        isEmpty = true;
        var item = containedItem;
        if (item)
        {
            if (Interface.instance) Interface.instance.CollectItems(item, Interface.InventoryItem.Remove);
            item.inSlot = null;
            if (item.onlyTakeOne) item.OnlyTakeOneRemoved();
            SceneObject holder = ScenarioManager.instance ? ScenarioManager.instance.Object : SceneObject.Find("Environment");
            Park(item, holder, offsetPos);
        }
        canDrag = false;
        if (isDestroy && item) Engine.Destroy(item);
        containedItem = null;
        AddStar(false);
        SetInventorySprite(false);
    }

    private static void Centre(ItemStat item)
    {
        if (item.Transform is RectTransform rt) rt.AnchoredPosition = Vector2.Zero;
        else item.Transform.LocalPosition = Vector3.Zero;
        item.Transform.LocalScale = Vector3.One;
    }

    private static void Park(ItemStat item, SceneObject holder, Vector2 at)
    {
        item.Object.SetParent(holder ? holder : null, false);
        if (item.Transform is RectTransform rt) rt.AnchoredPosition = at;
        else item.Transform.LocalPosition = new Vector3(at, 0);
    }

    /// <summary>The frame: pressed, storable, not storable or empty.</summary>
    public void SetInventorySprite(bool isPressed)
    {
        if (!image) return;
        if (isPressed) { if (pressedSprite != null) image.Sprite = pressedSprite; return; }
        if (containedItem) image.Sprite = (int)containedItem.itemTypeToStore <= 0 ? unsavableSprite : toggleSprite1;
        else image.Sprite = emptySprite2;
    }

    /// <summary>Shows or hides the star; the star is made once per slot.</summary>
    public void AddStar(bool add)
    {
        if (add)
        {
            if (instStar)
            {
                if (!instStar.Object.ActiveInHierarchy) instStar.Object.SetActive(true);
                return;
            }
            if (!star) return;
            var parent = containedItem ? containedItem.Object.Parent : Object;
            var copy = SceneObject.Clone(star, parent ?? Object);
            instStar = copy.Transform as RectTransform;
            if (instStar) instStar.AnchoredPosition = StarPosition;
            copy.Transform.LocalScale = StarScale;
        }
        else if (instStar && instStar.Object.ActiveInHierarchy)
        {
            instStar.Object.SetActive(false);
        }
    }

    /// <summary>Hides the star unless the item carries a scenario.</summary>
    public void RemoveInsStar()
    {
        if (instStar && (isEmpty || !containedItem || !containedItem.scnScript) && instStar.Object.ActiveInHierarchy)
            instStar.Object.SetActive(false);
    }

    public void SetBtnActive(bool active)
    {
        if (!isEmpty && btn) btn.Interactable = active;
    }

    /// <summary>Switches the toggle off when the slot is empty.</summary>
    public void CheckToggle()
    {
        if (isEmpty && toggle && toggle.IsOn) toggle.IsOn = false;
    }
}

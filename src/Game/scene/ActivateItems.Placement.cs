using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// What the random placement, the checkpoint restore and the storage boxes ask of an act: its
// protection and lock state, writing an item into a slot, and the checks that follow.
public partial class ActivateItems
{
    /// <summary>An alarm with a countdown.</summary>
    public bool isTimed;
    public float countDownTimer;
    public bool isRestricted;
    /// <summary>The lock object shown on a locked act.</summary>
    public SceneObject lockGO;
    /// <summary>The clue item that belongs to the lock.</summary>
    public ItemStat lockClue;


    /// <summary>Locked for the placement: its own lock (an on/off object is never locked), or the lock of the act it lies in.</summary>
    public bool IsLockedNow => (isLocked && !isOnOffObject) || (isInObject && isInObject.isLocked);

    /// <summary>The act has slots and its first one is empty.</summary>
    public bool FirstSlotFree => containedItems != null && containedItems.Length > 0 && !containedItems[0];


    /// <summary>
    /// With an item: writes it into slot slotInt, the item lies in this act and the act is not
    /// empty; a take spot shows the item's picture and is shown, any other act but a drop spot
    /// becomes a box. With none: the act is empty and unprotected when every slot is empty.
    /// </summary>
    public void CheckBoxContent(ItemStat item, int slotInt)
    {
        Remember();
        if (item)
        {
            if (containedItems == null || slotInt < 0 || slotInt >= containedItems.Length) return;
            containedItems[slotInt] = item;
            item.inAct = this;
            isEmpty = false;
            if (isItemToTake)
            {
                if (spriteR && item.image && item.image.Sprite != null) spriteR.Sprite = item.image.Sprite;
                Object.SetActive(true);
            }
            else if (!canDrop) isBox = true;
            return;
        }
        if (containedItems == null || containedItems.All(i => !i))
        {
            isEmpty = true;
            isProtected = false;
            if (clueAct) clueAct.Destroy(this);
        }
        else isEmpty = false;
    }

    /// <summary>An unprotected take spot: hidden without an item, shown and protected with one.</summary>
    public void CheckIfItemInScene()
    {
        if (!isItemToTake || isProtected) return;
        var item = containedItems != null && containedItems.Length > 0 ? containedItems[0] : null;
        if (!item)
        {
            Object.Tag = Interface.tagObj;
            Object.SetActive(false);
            return;
        }
        if (spriteR) spriteR.Sprite = isSceneClue ? null : (item.image ? item.image.Sprite : spriteR.Sprite);
        if (highlight && spriteR)
        {
            var hs = highlight.Get<SpriteRenderer>();
            if (hs) hs.Sprite = spriteR.Sprite;
        }
        Object.SetActive(true);
        isProtected = true;
        isEmpty = false;
    }

    /// <summary>A tempting container: empty it is marked empty, filled it becomes a protected, non-empty box.</summary>
    public void CheckTempContainers()
    {
        if (!isTemptContainer) return;
        bool filled = containedItems != null && containedItems.Any(i => i);
        if (!filled) { isEmpty = true; return; }
        isBox = true;
        isProtected = true;
        isEmpty = false;
    }


}

using Vantrel.Platform;

namespace Vantrel.Game;

// An act's slots and its lines kept consistent: which slots are filled, whether the act counts as
// empty or as a box, and which of the protagonist's remarks its lines carry for its kind and content.
// Protected lines (set by a remark, a reveal or a placement) are left alone until a reset.
public partial class ActivateItems
{
    private bool AnyItem => containedItems != null && containedItems.Any(i => i);

    /// <summary>
    /// With an item: slot slotInt receives it; an item spot shows it, any other act but a drop
    /// source becomes a box. Without one: the act is empty exactly when every slot is.
    /// </summary>
    public void CheckBoxContent(ItemStat item, int slotInt)
    {
        if (item)
        {
            if (containedItems == null || slotInt < 0 || slotInt >= containedItems.Length) return;
            containedItems[slotInt] = item;
            item.inAct = this;
            isEmpty = false;
            if (isItemToTake)
            {
                var picture = item.image ? item.image.Sprite : null;
                if (!spriteR)
                {
                    var own = Get<SpriteRenderer>();
                    if (own) own.Sprite = picture;
                }
                else if (!retainSprite) spriteR.Sprite = picture;
                if (!fixedRotation && item.image) Transform.LocalRotation = item.image.Transform.LocalRotation;
                Object.SetActive(true);
                return;
            }
            if (!canDrop) isBox = true;
            return;
        }
        if (AnyItem) isEmpty = false;
        else
        {
            isEmpty = true;
            isProtected = false;
            if (clueAct) clueAct.Destroy(null);
        }
    }

    /// <summary>Empties the first slot holding the item; an item spot then hides itself.</summary>
    public void RemoveContainedItem(ItemStat item)
    {
        if (!item || containedItems == null) return;
        int i = Array.IndexOf(containedItems, item);
        if (i < 0) return;
        containedItems[i] = null;
        if (item.inAct == this) item.inAct = null;
        if (!isItemToTake) return;
        if (spriteR) spriteR.Sprite = null;
        isProtected = false;
        CheckIfItemInScene();
        Object.SetActive(false);
    }

    /// <summary>Every slot emptied; nothing else changes.</summary>
    public void ForceEmptyBox()
    {
        if (containedItems == null) return;
        for (int i = 0; i < containedItems.Length; i++) containedItems[i] = null;
    }

    /// <summary>The last item was taken (or a reveal emptied the act).</summary>
    public void AllItemsTaken()
    {
        if (isBox && !isLight && !hasBatteries)
        {
            monologue = new List<string>();
            isEmpty = true;
            isProtected = false;
            SetDialogue();
        }
        if (hasBatteries)
        {
            if (isLight)
            {
                if (openedGO) openedGO.SetActive(false);
                isBox = false;
                isEmpty = true;
                isActivate = false;
                if (detectLight) detectLight.RidLitItems();
                EmptySlot0();
            }
            else if (alarm) AlarmEmptied();
            else
            {
                isEmpty = true;
                isActivate = false;
                isBox = false;
                isProtected = false;
                EmptySlot0();
            }
        }
        if (droppedAct)
        {
            droppedAct.Object.Tag = SceneObject.Untagged;
            droppedAct.SetFirstCollider(false);
            droppedAct = null;
        }
        if ((isBox || isTemptContainer) && !isLight && !hasBatteries)
            AchievementScript.IncrementAchievement(AchievementScript.AchievementName.IN_Springclean_40, 1);
    }

    private void EmptySlot0()
    {
        if (containedItems != null && containedItems.Length > 0) containedItems[0] = null;
    }

    // an alarm whose batteries were taken out goes quiet
    private void AlarmEmptied()
    {
        isEmpty = true;
        isActivate = false;
        isBox = false;
        isProtected = false;
        if (hasAudioLoop) hasAudioLoop.Object.SetActive(false);
        if (interfaceIcon) interfaceIcon.SetActive(false);
        EmptySlot0();
        if (noiseMaker == this) noiseMaker = null;
        Transform.LocalPosition = initialPos;
        SetDialogue();
        Move.roomMakesNoise = false;
        var hud = Hud;
        if (hud)
        {
            hud.ResetDangerGlow();
            if (hud.dangerStateScript && hud.dangerStateScript.dangerAnimEnabled) hud.dangerStateScript.DangerGlow(false, false);
        }
    }

    /// <summary>A box that is not a lamp gets a random box remark as its last line (bound to animation events).</summary>
    public void ContainsItems()
    {
        if (!isBox || isLight || monologue.Count == 0) return;
        monologue = new List<string>(monologue);
        monologue[^1] = InGameMonologue.BoxDialogue();
    }

    /// <summary>The start-up check of the act's content and lines.</summary>
    public void CheckObjects()
    {
        CheckIfItemInScene();
        CheckTempContainers();
        CheckType();
        CheckIfHasBatteries();
        SetDialogue();
        if (initializedTime > 0) initializedTime = 0;
    }

    /// <summary>An unprotected item spot: hidden without an item, shown and protected with one.</summary>
    public void CheckIfItemInScene()
    {
        if (!spriteR) spriteR = Get<SpriteRenderer>();
        if (!isItemToTake || isProtected) return;
        var item = Slot0;
        if (!item)
        {
            Object.Tag = Interface.tagObj;
            Object.SetActive(false);
            return;
        }
        if (spriteR)
        {
            if (isSceneClue) spriteR.Sprite = null;
            else
            {
                if (!retainSprite && item.image) spriteR.Sprite = item.image.Sprite;
                if (!fixedRotation && item.image) Transform.LocalRotation = item.image.Transform.LocalRotation;
            }
        }
        if (!hasAdjustments && highlight && spriteR) highlight.Sprite = spriteR.Sprite;
        Object.SetActive(true);
        isProtected = true;
        isEmpty = false;
    }

    /// <summary>A temporary container carries the remark for its content.</summary>
    public void CheckTempContainers()
    {
        if (!isTemptContainer) return;
        monologue = new List<string>(defaultMonologue ?? new List<string>());
        if (!Slot0)
        {
            isEmpty = true;
            AddDialogue(InGameMonologue.TemptContainerDialogue(-1));
            return;
        }
        AddDialogue(InGameMonologue.TemptContainerDialogue(1));
        isBox = true;
        isEmpty = false;
        isProtected = true;
    }

    /// <summary>Takes the act's own clue component; a drop source is touchable exactly while it holds an item.</summary>
    public void CheckType()
    {
        var clue = Get<SceneStats>();
        if (clue) isSceneClue = clue;
        if (!canDrop) return;
        bool holds = Slot0;
        Object.Tag = holds ? Interface.tagObj : SceneObject.Untagged;
        SetFirstCollider(holds);
    }

    /// <summary>An act with batteries is a box and carries its batteries or alarm remark.</summary>
    public void CheckIfHasBatteries()
    {
        if (!hasBatteries || isProtected) return;
        isBox = true;
        bool slots = containedItems != null && containedItems.Length > 0;
        if (alarm)
        {
            if (monologue.Count > 1) return;
            AddDialogue(InGameMonologue.AlarmDialogue());
            if (slots && !containedItems[0])
            {
                isEmpty = true;
                AddDialogue(InGameMonologue.AlarmEmptyDialogue());
            }
            return;
        }
        AddDialogue(InGameMonologue.HasBatteriesDialogue());
        if (slots && !containedItems[0]) isEmpty = true;
    }

    /// <summary>The lines an act's content calls for: an emptied box says so, a filled unlocked one says nothing.</summary>
    public void SetDialogue()
    {
        if (isBox && !isMovable && !isProtected && !hasBatteries)
        {
            if (isEmpty) AddDialogue(InGameMonologue.EmptiedDialogue());
            else if (!isLocked) monologue = new List<string>();
        }
        if (isBox && isMovable)
        {
            if (!isEmpty) monologue = new List<string>();
            return;
        }
        if (alarm && hasAudioLoop && !hasAudioLoop.Object.ActiveSelf)
            monologue = new List<string> { LanguageSetting.isEnglish ? InGameMonologue.batteryTaken : InGameMonologue.batteryTakenC };
    }

    /// <summary>Appends a line; the lines are then protected.</summary>
    public void AddDialogue(string line)
    {
        monologue = new List<string>(monologue ?? new List<string>()) { line };
        isProtected = true;
    }

    /// <summary>The lines become the ones given (or the defaults), unprotected, and the start-up check runs again.</summary>
    public void ResetMonologue(List<string> changeMonologue)
    {
        monologue = changeMonologue != null && changeMonologue.Count > 0
            ? new List<string>(changeMonologue)
            : new List<string>(defaultMonologue ?? new List<string>());
        isProtected = false;
        CheckObjects();
    }
}

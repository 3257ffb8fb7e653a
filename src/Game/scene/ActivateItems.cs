using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// An act: an interactive scene object (box, item spot, movable or breakable object...). Here are
/// its slots and flags and the operations the HUD's interaction verbs reach: the activation chain
/// (taking an item off a spot, a strike on a breakable act), the move, and the emptied mark. The
/// act kinds of the scene actions (lamps, alarms, doors, drop targets, totems, locks) are built
/// with the scene objects.
/// </summary>
public partial class ActivateItems : Behaviour
{
    /// <summary>Set to 1.0 at the start of a play scene.</summary>
    public static float initializedTime;
    /// <summary>The act whose alarm sounds.</summary>
    public static ActivateItems noiseMaker;

    // ---- slots ----
    public ItemStat[] containedItems = Array.Empty<ItemStat>();
    public int containItemCount;

    // ---- kind flags ----
    public bool isBox;
    public bool isSaveBox;
    public bool isTemptContainer;
    /// <summary>A take spot: the item lies in the scene for the player to take.</summary>
    public bool isItemToTake;
    public bool isOnOffObject;
    public bool isLight;
    public bool hasBatteries;
    public bool canDrop;
    public bool isMovable;
    public bool canRelocate;
    public bool canBreakOpen;
    public bool isJustANote;

    // ---- state flags ----
    public bool isActivate;
    public bool isBlocked;
    public bool isEmpty;
    public bool isLocked;
    public bool isInvestigated;
    /// <summary>Lit by a scene light.</summary>
    public bool isLit;
    public bool dropSuccess;
    public bool hasTalisman;
    public bool isTotemInactive;
    public bool isShowDestiny;
    public Sprite isShowDestinySprite;
    public bool noQuestion;
    public bool noInvestGlow;
    public bool beginFlash;

    // ---- links ----
    public ActivateItems isInObject;
    public SceneStats isRandomScnAct;
    public ClueAct clueAct;
    public bool lockHasClue;
    public ScenarioScript activatesScenario;
    public SceneStats isSceneClue;
    public SceneObject enlargedScene;
    public SceneObject interfaceIcon;
    public string[] combinationKeys = Array.Empty<string>();
    public bool canBuyHint;
    public bool canTapHint;

    // ---- pictures, sounds, lines ----
    public SpriteRenderer spriteR;
    public SceneObject highlight;
    public Sprite keySprite;
    public Sprite extraLook;
    public AudioClip lockAudio;
    public AudioClip moveAudio;
    public BoxCollider boxCollider;
    public List<string> monologue = new();
    public List<string> monologueC = new();

    // ---- move and strike (sample behaviour of the scene objects) ----
    /// <summary>Where a movable act slides to (local offset from its rest place).</summary>
    public Vector3 moveOffset = new(2.5f, 0, 0);
    /// <summary>Seconds one slide takes.</summary>
    public float moveTime = 0.6f;
    /// <summary>Strikes a breakable act takes before it gives way.</summary>
    public int strikesToBreak = 3;
    public int strikes;
    public bool moved;

    /// <summary>The activation chain: handlers built from the act's flags, extendable by other components.</summary>
    public Action Activate;

    /// <summary>The act's lines in the display slot.</summary>
    public List<string> Lines => LanguageSetting.isEnglish ? monologue : monologueC;

    public override void OnCreate()
    {
        if (!spriteR) spriteR = Get<SpriteRenderer>();
        if (!boxCollider) boxCollider = Get<BoxCollider>();
        foreach (var item in containedItems) if (item) item.inAct = this;
        BuildChain();
    }

    /// <summary>The activation chain in its fixed order: item spot, then break-open.</summary>
    public void BuildChain()
    {
        Activate = null;
        if (isItemToTake) Activate += TakeFromSpot;
        if (canBreakOpen) Activate += Strike;
    }

    // A consumable lying on a lit spot is taken by the tap's activation chain.
    private void TakeFromSpot()
    {
        var hud = Interface.instance;
        if (!hud || containedItems.Length == 0 || !containedItems[0]) return;
        if (!hud.IsSelectedLit()) return;
        if (!containedItems[0].isConsumable) return;
        hud.selectedItem = containedItems[0];
        hud.TakeItem();
    }

    // One strike on a loose lock or board; the last one breaks it open.
    private void Strike()
    {
        if (!canBreakOpen) return;
        strikes++;
        var hud = Interface.instance;
        if (strikes < strikesToBreak) return;
        canBreakOpen = false;
        isLocked = false;
        isBlocked = false;
        if (hud)
        {
            if (hud.touchMouse) hud.touchMouse.RemoveHoldInterface();
            hud.Dialogue(DialogueManager.DialoguePresets.LockBroken);
        }
        if (spriteR) spriteR.Color = new Color(spriteR.Color.R * 0.45f, spriteR.Color.G * 0.45f, spriteR.Color.B * 0.45f, 0.55f);
    }

    /// <summary>Marks the act emptied: a box without lamp or batteries becomes empty.</summary>
    public void AllItemsTaken()
    {
        if (isBox && !isLight && !hasBatteries) isEmpty = true;
        if (isItemToTake) isEmpty = true;
        if (noiseMaker == this) noiseMaker = null;
    }

    /// <summary>Empties the slot holding the item and clears the item's container.</summary>
    public void RemoveContainedItem(ItemStat item)
    {
        if (!item) return;
        for (int i = 0; i < containedItems.Length; i++)
            if (containedItems[i] == item) containedItems[i] = null;
        if (item.inAct == this) item.inAct = null;
        if (isItemToTake)
        {
            if (spriteR) spriteR.Sprite = null;
            isEmpty = true;
            Object.SetActive(false);
        }
        else if (containedItems.All(i => !i)) isEmpty = true;
    }

    /// <summary>Unlocks the act (a bought bypass or a solved lock); its lock icon goes.</summary>
    public void Unlock()
    {
        isLocked = false;
        canBreakOpen = false;
        if (lockGO) lockGO.SetActive(false);
        if (lockClue) { lockClue.Destroy(true); lockClue = null; }
        if (clueAct) clueAct.Destroy(this);
        combinationKeys = Array.Empty<string>();
        isProtected = false;
        if (keyCutOut) keyCutOut.Object.SetActive(false);
        BuildChain();
        Activate?.Invoke();
        if (containedItems != null && containedItems.Length > 0) isEmpty = containedItems.All(i => !i);
        CheckItemState();
    }

    /// <summary>Shows the lock icon when the act is locked and investigated.</summary>
    public void CheckItemState()
    {
        if (interfaceIcon) interfaceIcon.SetActive(isLocked && isInvestigated);
    }

    /// <summary>The move of a movable act, run on the HUD: slides away, or back when it was moved.</summary>
    public IEnumerator MoveNow()
    {
        var from = Transform.LocalPosition;
        var to = moved ? from - moveOffset : from + moveOffset;
        float t = 0;
        while (t < moveTime && Interface.instance && Interface.instance.confirmMove)
        {
            t += GameTime.Delta;
            Transform.LocalPosition = Vector3.Lerp(from, to, Math.Clamp(t / moveTime, 0, 1));
            yield return null;
        }
        Transform.LocalPosition = to;
        moved = !moved;
        var hud = Interface.instance;
        if (!hud) yield break;
        hud.confirmMove = false;
        if (hud.audioSource && hud.audioSource.Clip == moveAudio) hud.audioSource.Stop();
        hud.DisableActiveInterface(1);
    }

    // ---- texts (both slots), written by the scene-part text pass ----

    // the remark lines themselves (monologue, monologueC) are declared with the act's slots above
}

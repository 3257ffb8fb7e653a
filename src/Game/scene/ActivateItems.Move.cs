using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace Vantrel.Game;

// Acts that move things in the room. A movable act is pushed aside by a long hold: it slides a fixed
// distance and back, or jumps between two places; while it stands in front of other acts of its side
// they are blocked. A drop source lets its item fall into a compatible act below it, or opens as a
// temporary container of its own when nothing below can take it.
public partial class ActivateItems
{
    // ---- movable ----
    /// <summary>The signed slide distance in local x, also the slide speed per second: a slide lasts one second.</summary>
    public float dir;
    /// <summary>The local start place (recorded at start) and a relocatable act's second place.</summary>
    public Vector3 relocatePos, initialPos;
    /// <summary>The acts this act stands in front of.</summary>
    public List<ActivateItems> blockingActs = new();

    // ---- drop source ----
    public float dropRadius = 15f;
    /// <summary>The receiving candidates below a drop source (extended on every chain build).</summary>
    public List<ActivateItems> compatibleAct = new();
    /// <summary>The colliders the last look for receivers found.</summary>
    public Collider[] hitColliders = Array.Empty<Collider>();
    /// <summary>The source whose item this act took.</summary>
    public ActivateItems droppedAct;

    private const string tagUntagged = SceneObject.Untagged;

    // ---- the move ----

    /// <summary>The move of a movable act, run on the HUD for the selected act while a move is confirmed.</summary>
    public IEnumerator MoveNow()
    {
        while (true)
        {
            var hud = Hud;
            if (!hud || !hud.confirmMove || IsDestroyed || Object.IsDestroyed) yield break;
            var cursor = hud.touchMouse ? hud.touchMouse.Transform : null;
            if (canRelocate)
            {
                var p = Transform.Position;
                if (cursor) cursor.Position = new Vector3(p.X, p.Y, cursor.Position.Z);
                if (hasMoved)
                {
                    if (Transform.LocalPosition == initialPos)
                    {
                        Transform.LocalPosition = relocatePos;
                        move1 = false;
                    }
                    else
                    {
                        Transform.LocalPosition = initialPos;
                        move1 = true;
                    }
                }
                else
                {
                    Transform.LocalPosition = relocatePos;
                    move1 = false;
                    hasMoved = true;
                }
                TapShake();
                EndMove(0);
            }
            else
            {
                var p = Transform.Position;
                if (cursor) cursor.Position = new Vector3(p.X, cursor.Position.Y, cursor.Position.Z);
                hud.MadeNoise(0.05f, false, false, false);
                var local = Transform.LocalPosition;
                if (local.X == initialPos.X || !hasMoved)
                {
                    move1 = true;
                    move2 = false;
                    hasMoved = true;
                }
                if (move1)
                {
                    local.X -= GameTime.Delta * dir;
                    Transform.LocalPosition = local;
                    if ((dir > 0 && local.X <= initialPos.X - dir) || (dir <= 0 && local.X >= initialPos.X - dir))
                    {
                        // the slide ends exactly its distance away
                        Transform.LocalPosition = new Vector3(initialPos.X - dir, local.Y, local.Z);
                        EndMove(-1);
                    }
                    else if (animMove) EndMove(1);
                }
                else if (move2)
                {
                    local.X += GameTime.Delta * dir;
                    Transform.LocalPosition = local;
                    if ((dir > 0 && local.X >= initialPos.X) || (dir <= 0 && local.X <= initialPos.X))
                    {
                        Transform.LocalPosition = initialPos;
                        EndMove(1);
                    }
                    else if (animMove) EndMove(1);
                }
            }
            yield return null;
        }
    }

    /// <summary>The end of a move: -1 after sliding out, 1 after sliding back, 0 after a relocation.</summary>
    public void EndMove(int dir)
    {
        var hud = Hud;
        if (hud)
        {
            hud.confirmMove = false;
            // the dragging sound loops until the move ends
            if (hud.audioSource && moveAudio != null && hud.audioSource.Clip == moveAudio) hud.audioSource.Stop();
            if (moveEndAudio != null) hud.PlayAudio(moveEndAudio, false, true, false);
        }
        if (dir != 0)
        {
            if (hud) hud.DisableActiveInterface(1);
            move1 = dir > 0;
            move2 = dir <= 0;
        }
        SpookPlayerOnAct();
        if (moveOnce)
        {
            isMovable = false;
            Object.Tag = tagUntagged;
            if (boxCollider.Length > 0 && boxCollider[0]) boxCollider[0].Center = new Vector3(999999f, 999999f, boxCollider[0].Center.Z);
            RemoveBlockActs();
        }
        if (hud) hud.SetSelectedObject(null);
        if (isSceneClue) isSceneClue.RevealClue();
        if (hud && hud.searchInterface && !hud.searchInterface.ActiveSelf) hud.ShowSearchInterface(true);
    }

    // ---- blocking ----

    public void OnTriggerEnter(Collider other)
    {
        if (!other || other.Object.Tag != Interface.tagObj || other.Object.Parent != Object.Parent) return;
        var act = other.Object.Get<ActivateItems>();
        if (!act || act.isMovable) return;
        act.isBlocked = true;
        if (act.isItemToTake) act.Object.Tag = tagBlocked;
        AddBlockAct(act);
    }

    public void OnTriggerExit(Collider other)
    {
        if (!other) return;
        if (other.Object.Tag == tagBlocked) other.Object.Tag = Interface.tagObj;
        if (other.Object.Tag == Interface.tagObj)
        {
            var act = other.Object.Get<ActivateItems>();
            if (act && !act.isMovable) act.isBlocked = false;
        }
        RemoveBlockActs();
    }

    public void AddBlockAct(ActivateItems act)
    {
        blockingActs ??= new List<ActivateItems>();
        if (!blockingActs.Contains(act)) blockingActs.Add(act);
    }

    public void RemoveBlockActs()
    {
        if (blockingActs == null) return;
        foreach (var act in blockingActs)
        {
            if (!act) continue;
            act.isBlocked = false;
            if (act.Object.Tag == tagBlocked) act.Object.Tag = Interface.tagObj;
        }
        blockingActs.Clear();
    }

    // ---- drop sources ----

    /// <summary>Without an item: collects the receiving candidates below. With one: drops it into one of them.</summary>
    public void GetNextAct(ItemStat item)
    {
        compatibleAct ??= new List<ActivateItems>();
        if (!item)
        {
            hitColliders = Physics.OverlapSphere(Transform.Position, dropRadius);
            float y = Transform.Position.Y;
            // the sides of a room overlap in space: an item falls only into an act of the source's own side
            var side = RoomSideOf(Object);
            foreach (var c in hitColliders)
            {
                if (!c || c.Object.Tag != Interface.tagObj || c.Object == Object) continue;
                if (side != null && RoomSideOf(c.Object) != side) continue;
                var act = c.Object.Get<ActivateItems>();
                if (!act || act.hasBatteries) continue;
                bool receives = (act.isBox && act.isActivate) || act.isItemToTake || act.isTemptContainer;
                if (receives && c.Transform.Position.Y < y - 1f) compatibleAct.Add(act);
            }
            return;
        }
        if (dropSuccess) return;
        Rng.Seed(Clock.Now.Millisecond);
        int a = Rng.Range(0, compatibleAct.Count);
        if (compatibleAct.Count > 0 && compatibleAct[a])
        {
            var target = compatibleAct[a];
            target.AddItem(item);
            if (target.droppedAct) return;
        }
        // nothing below can take it: the source opens as a container of its own
        isBox = true;
        isTemptContainer = true;
        if (spriteR) openedLook = spriteR.Sprite;
        canDrop = false;
        if (Hud) Hud.InteractWithObject();
    }

    /// <summary>The room side an object belongs to, or none.</summary>
    private static SceneObject RoomSideOf(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p.Tag == GameManager.tagEnvironment) return p;
        return null;
    }

    /// <summary>This act receives an item dropped by the HUD's selected act.</summary>
    public void AddItem(ItemStat item)
    {
        if (containedItems == null) return;
        int slot = Array.FindIndex(containedItems, i => !i);
        if (slot < 0) return;
        var source = Interface.selectedObject;
        if (item.inAct && item.inAct != this) item.inAct.RemoveContainedItem(item);
        containedItems[slot] = item;
        item.inAct = this;
        if (isTemptContainer) isBox = true;
        if (isEmpty)
        {
            isEmpty = false;
            isProtected = false;
        }
        CheckObjects();
        if (source)
        {
            glowBlink = source.glowBlink;
            source.DropSuccess();
        }
        monologue = new List<string> { InGameMonologue.TemptContainerDialogue(1) };
        droppedAct = source;
        if (source && source.clueAct)
        {
            source.clueAct.Destroy(null);
            var marker = Object.Add<ClueAct>();
            marker.SetClueAct();
        }
        TapShake();
        if (Object.ActiveInHierarchy) StartRoutine(FlyToObject(this));
    }

    /// <summary>The source's side of a completed drop.</summary>
    public void DropSuccess()
    {
        var hud = Hud;
        if (hud) hud.QuestionNow(0);
        monologue = InGameMonologue.ItemDrop();
        OpenSound();
        containedItems = Array.Empty<ItemStat>();
        if (glowBlink) glowBlink.SetActive(true);
        canDrop = false;
        dropSuccess = true;
    }

    /// <summary>The dropped item's glow flies to the receiver.</summary>
    public IEnumerator FlyToObject(ActivateItems dropAct)
    {
        while (glowBlink && !glowBlink.IsDestroyed && dropAct && !dropAct.IsDestroyed)
        {
            var g = glowBlink.Transform;
            g.Position = Vector3.Lerp(g.Position, dropAct.Transform.Position, Math.Clamp(GameTime.Delta, 0f, 1f));
            yield return null;
        }
    }
}

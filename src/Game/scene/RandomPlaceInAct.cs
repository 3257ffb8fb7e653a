using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Puts one designated item into a random free slot of a random container when the level starts:
/// the designated acts first (only locked ones, or mixed), then the level's containers, then its item
/// spots. An item the player carries, or keeps in the save box, is not placed again.
/// </summary>
public class RandomPlaceInAct : Behaviour
{
    // ---- designer ----
    public List<ActivateItems> acts;
    /// <summary>When attached, get all Acts in env's children.</summary>
    public Transform env;
    /// <summary>When true, script will not get acts, manually attach in editor.</summary>
    public bool fixedActs;
    public bool getInactiveGO;
    public bool placeInLockAct;
    public bool placeInLockActAndStandardActs;
    /// <summary>Protected acts get nothing placed into them.</summary>
    public bool dontPlaceInProtectedAct;
    public bool instantiate = true;
    /// <summary>Check if inventory has the item.</summary>
    public bool checkInventory;
    /// <summary>Used with ScnStat to show that item is placed in scene.</summary>
    public SceneObject activeGOIfPlacedInInventory;
    /// <summary>If placed manually, the item will be an instance.</summary>
    public ItemStat iS;
    public ItemStat oriIS;
    public bool canRepeat;
    public bool isFilmstrip;
    public bool isCoin;

    // ---- state ----
    public bool initiated;
    public bool instantiateLater;
    public int tryCount;
    public Routine placeInObjectsCO;
    public int placeAttempts;

    private static Interface Hud => Interface.instance;
    private static GameManager Gm => Hud ? Hud.gameManager : null;

    public override void OnStart() => BeginPlacement();

    public override void OnEnable()
    {
        if (!canRepeat || !initiated || !oriIS) return;
        if (!iS || !iS.inAct)
        {
            placeAttempts++;
            if (placeAttempts > 1)
            {
                placeAttempts = 0;
                int d = Hud ? Hud.RandomNum(2, 5) : 2;
                var list = acts ?? new List<ActivateItems>();
                for (int a = list.Count / Math.Max(1, d); a < list.Count; a++)
                {
                    var act = list[a];
                    // the direct scan takes any free slot it meets: it does not ask what kind of act it is,
                    // nor whether it is locked or protected
                    if (!iS || !act) continue;
                    int slot = FreeSlot(act);
                    if (slot < 0) continue;
                    PutInto(act, slot);
                    return;
                }
            }
        }
        else if (oriIS) iS = Gm ? Gm.InstantiateItem(oriIS) : null;
        var host = RandomMultiplePlaceInAct.instance ? (Behaviour)RandomMultiplePlaceInAct.instance : this;
        if (host.Object.ActiveInHierarchy) placeInObjectsCO = host.StartRoutine(PlaceInObjects());
    }

    /// <summary>The one-time set-up; a second call does nothing.</summary>
    public void BeginPlacement()
    {
        if (initiated) return;
        if (!iS) iS = Object.GetInChildren<ItemStat>(true);
        else
        {
            instantiateLater = true;
            oriIS = iS;
        }
        if (env && !fixedActs)
        {
            acts = new List<ActivateItems>();
            foreach (var a in env.Object.GetAllInChildren<ActivateItems>(getInactiveGO))
                if (a && a.Object != env.Object) acts.Add(a);
        }
        if (iS) iS.Prepare();
        initiated = true;
        if (!iS || iS.inSlot) return;
        acts ??= new List<ActivateItems>();
        if (checkInventory)
        {
            var hud = Hud;
            if ((hud && hud.CheckInventory(iS, false)) || ItemStat.CheckStoredItemInBox((int)iS.itemTypeToStore)) return;
            if (activeGOIfPlacedInInventory) activeGOIfPlacedInInventory.SetActive(true);
        }
        var runner = Hud ? (Behaviour)Hud : this;
        placeInObjectsCO = runner.StartRoutine(PlaceInObjects());
    }

    /// <summary>At most one try a frame until the item lies in a container.</summary>
    public IEnumerator PlaceInObjects()
    {
        yield return Wait.Seconds(0.1f);
        var gm = Gm;
        if (env) tryCount = 0;
        else if (acts != null && acts.Count == 0 && placeInLockAct)
        {
            tryCount = 0;
            acts = Refill(gm ? gm.lockedContainers : null);
        }
        else tryCount = 1;

        while (iS && !iS.inAct)
        {
            if (instantiateLater && !iS.isReplacedItem)
            {
                while (!GetActLanguage.replaceComplete)
                {
                    yield return null;
                    if (!iS) yield break;
                }
                if (instantiate) iS = gm ? gm.InstantiateItem(iS) : iS;
                instantiateLater = false;
                if (!iS) yield break;
            }
            if (iS.isReplacedItem)
            {
                iS.isProtected = true;
                yield break;
            }
            var hud = Hud;
            if (hud && hud.CheckInventory(iS, false))
            {
                hud.CheckInventory(iS, true);
                iS.isProtected = true;
                yield break;
            }
            if (hud) hud.Randomizer(1);
            if (placeInLockActAndStandardActs && hud && hud.RandomNum(0, 10) > 5)
            {
                placeInLockAct = !placeInLockAct;
                if (placeInLockAct) acts = Refill(gm ? gm.lockedContainers : null);
            }
            if (!env)
            {
                bool waited = false;
                while (acts == null || acts.Count == 0 || tryCount >= 2)
                {
                    Rng.Seed(Clock.Now.Millisecond);
                    if (tryCount >= 2)
                    {
                        if (!fixedActs && gm && gm.itemInScene.Length > 0) acts = Refill(gm.itemInScene);
                        tryCount = 0;
                    }
                    else if (tryCount == 1 && !fixedActs && gm) acts = Refill(gm.containers);
                    if (acts != null && acts.Count > 0) break;
                    // nothing here: end when no list has entries, else look again next frame
                    if (fixedActs || !gm || (gm.containers.Length == 0 && gm.itemInScene.Length == 0)) yield break;
                    tryCount++;
                    waited = true;
                    yield return null;
                    if (!iS || iS.inAct) yield break;
                }
                if (waited) continue;
            }
            if (acts != null && acts.Count > 0 && TryOnce()) yield break;
            // the environment's acts are gathered once: with none under it (and no locked containers to switch
            // to) no later try can find a place, so the placement ends rather than trying every frame
            if (env && (acts == null || acts.Count == 0) && !(placeInLockActAndStandardActs && gm && gm.lockedContainers.Length > 0))
                yield break;
            tryCount++;
            yield return null;
        }
    }

    // the retries switch between the level's lists every frame or two: one list of our own is refilled
    // for them, so a placement that takes long leaves no garbage behind
    private readonly List<ActivateItems> drawList = new();
    private int draws;

    private List<ActivateItems> Refill(IReadOnlyList<ActivateItems> from)
    {
        drawList.Clear();
        if (from != null) for (int i = 0; i < from.Count; i++) drawList.Add(from[i]);
        return drawList;
    }

    /// <summary>One draw among the candidates; true when the item went in.</summary>
    private bool TryOnce()
    {
        int ms = Clock.Now.Millisecond;
        Rng.Seed(ms);
        // the draw count joins the seed: within one millisecond (or with the clock held still) a draw that met a
        // locked or protected act would otherwise meet it again on every later try
        Rng.Seed(unchecked(ms * ListHash() + draws++));
        var c = acts[Rng.Range(0, acts.Count)];
        if (!Qualifies(c)) return false;
        if (placeInLockAct ? !c.IsLockedNow : c.IsLockedNow) return false;
        int slot = FreeSlot(c);
        if (slot < 0) return false;
        PutInto(c, slot);
        return true;
    }

    // the candidate list's hash from its acts' own ids, so a launch that builds the same scene draws the same
    private int ListHash()
    {
        int h = 17;
        for (int i = 0; i < acts.Count; i++) h = unchecked(h * 31 + (acts[i] ? acts[i].GetHashCode() : 0));
        return h;
    }

    private bool Qualifies(ActivateItems c) =>
        c && !(dontPlaceInProtectedAct && c.isProtected)
          && ((c.isBox && !c.hasBatteries) || c.isItemToTake || c.isTemptContainer);

    private static int FreeSlot(ActivateItems c)
    {
        if (c.containedItems == null) return -1;
        for (int s = 0; s < c.containedItems.Length; s++) if (!c.containedItems[s]) return s;
        return -1;
    }

    private void PutInto(ActivateItems c, int slot)
    {
        if (c.isEmpty && !c.isItemToTake && c.Lines.Count > 0) c.Lines[^1] = InGameMonologue.BoxDialogue();
        c.CheckBoxContent(iS, slot);
        var gm = Gm;
        if (gm && gm.cRManager)
        {
            if (isFilmstrip) gm.cRManager.AddExtraCount(1);
            if (isCoin) gm.cRManager.totalTokenCount++;
        }
        if (canRepeat) Object.SetActive(false);
    }
}

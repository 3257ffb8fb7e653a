using System.Collections;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// Decides a locked act's lock anew on each visit, after a short random delay: a key lock (its key,
/// or the two halves of a two-part key, sent to random containers), a breakable lock, or no lock.
/// Generators of a scene follow one another through a shared queue; keys the player carries are reused.
/// </summary>
public class RandomKey : Behaviour
{
    // ---- designer ----
    /// <summary>Allow random number to not repeat.</summary>
    public float t;
    public List<ItemStat> keys = new();
    public List<CombinedKeys> combinedKeys = new();
    /// <summary>The keycutout of the act.</summary>
    public SpriteRenderer keySprite;
    public ActivateItems act;
    public bool dontDestroy;

    // ---- state ----
    public int ranCount;
    public bool negated;
    public ItemStat instantiateKey, instantiateKey2;
    public Routine GenKeyCo, RecycleCO1, RecycleCO2;
    public int checkTime;

    // ---- class-wide ----
    /// <summary>Generators registered in the queue; 0 when none.</summary>
    public static int genKeyRunning;
    public static int initTime;
    public static bool setNormalKey;
    public static List<InventorySlot> ivList;
    // the registered generators in the order they queued; the last one runs, one at a time
    private static readonly List<RandomKey> queue = new();
    private static RandomKey running;
    /// <summary>The generator drawing now, if any.</summary>
    public static RandomKey Running => running;

    static RandomKey() => Engine.Resetting += () =>
    {
        genKeyRunning = 0; initTime = 0; setNormalKey = false; ivList = null; queue.Clear(); running = null;
    };

    private static Interface Hud => Interface.instance;
    private static GameManager Gm => Hud ? Hud.gameManager : null;

    public override void OnStart()
    {
        if (!act) act = Get<ActivateItems>();
        var gm = Gm;
        if (gm && gm.cRManager) gm.cRManager.totalTreasure++;
        var host = Hud ? (Behaviour)Hud : this;
        GenKeyCo = host.StartRoutine(GenerateKeys());
    }

    public override void OnDestroy()
    {
        // a generator gone (its scene left, its act removed) starts the shared state afresh: the bag's slots
        // are looked at anew by the next generator, and the queue is emptied, which lets any generator still
        // waiting in it go on to its draw
        ivList = null;
        queue.Clear();
        running = null;
        genKeyRunning = 0;
    }

    /// <summary>Takes this generator out of the queue, once.</summary>
    private void Leave()
    {
        if (running == this) running = null;
        if (queue.Remove(this)) genKeyRunning = queue.Count;
    }

    /// <summary>Re-seeds the generator from the clock, in one of several ways.</summary>
    public static void Randomizer(int rand)
    {
        var utc = Clock.Now.ToUniversalTime().Millisecond;
        var local = Clock.Now.Millisecond;
        int fixedSec = (int)GameTime.FixedNow;
        int runSec = (int)GameTime.Now;
        int seed = rand switch
        {
            0 => utc,
            1 => local,
            2 => local * fixedSec,
            3 => utc * runSec,
            4 => utc + fixedSec,
            5 => utc - fixedSec,
            _ => unchecked(rand + utc),
        };
        Rng.Seed(seed);
    }

    private int SiblingIndex => Object.SiblingIndex;

    private IEnumerator GenerateKeys()
    {
        Randomizer(unchecked((int)MathF.Round(t) + Object.GetHashCode() + SiblingIndex));
        yield return Wait.Seconds(Rng.Range(Math.Min(t, 0.1f), Math.Max(t, 0.1f)));
        // a generator destroyed during its delay (its scene left) draws nothing and touches no shared state
        if (!this) { GenKeyCo = null; yield break; }
        Randomizer(unchecked(Object.GetHashCode() + SiblingIndex));
        var hud = Hud;
        ivList ??= hud && hud.inventory != null ? new List<InventorySlot>(hud.inventory) : new List<InventorySlot>();
        if (negated) { GenKeyCo = null; yield break; }

        queue.Add(this);
        genKeyRunning = queue.Count;
        while (queue.Contains(this) && (running != null || queue[^1] != this))
        {
            yield return null;
            if (negated) { Done(); yield break; }
        }
        running = this;

        if (MainUi.cpStage >= 0)
        {
            while (AssetManager.checkPointIsRunning >= 0) { yield return null; if (negated) { Done(); yield break; } }
            if (act && !act.isLocked) { Done(); yield break; }
        }
        if (negated || !act || !this) { Done(); yield break; }

        checkTime = initTime;
        Rng.Seed(unchecked(act.Object.SiblingIndex + Object.GetHashCode() + Clock.Now.Millisecond));
        ranCount = Rng.Range(0, 11);
        act.isLocked = true;
        if (ranCount > 8 && !act.enlargedScene)
        {
            if (ranCount == 10)
            {
                if (act.interfaceIcon) Engine.Destroy(act.interfaceIcon);
                if (act.lockGO) Engine.Destroy(act.lockGO);
                act.interfaceIcon = null;
                act.isLocked = false;
                act.AddBreakOpenLock(false);
            }
            else
            {
                act.isLocked = false;
                if (dontDestroy)
                {
                    if (act.interfaceIcon) Engine.Destroy(act.interfaceIcon);
                    if (act.lockGO) Engine.Destroy(act.lockGO);
                    act.interfaceIcon = null;
                }
                else if (act.interfaceIcon && act.interfaceIcon.Parent) Engine.Destroy(act.interfaceIcon.Parent);
                else if (act.interfaceIcon) Engine.Destroy(act.interfaceIcon);
            }
            Done();
            yield break;
        }
        if (act.enlargedScene || keys.Count == 0) { Done(); yield break; }

        int chosen = -1;
        for (int i = 0; i < keys.Count && chosen < 0; i++) if (CheckInventoryForItem(keys[i], false)) chosen = i;
        for (int j = 0; j < combinedKeys.Count && chosen < 0; j++)
        {
            var c = combinedKeys[j];
            if (c != null && ((c.partA && CheckInventoryForItem(c.partA, false)) || (c.partB && CheckInventoryForItem(c.partB, false)))) chosen = j;
        }
        if (chosen < 0)
        {
            // after a two-part key the draw starts from the last two-part key, never below the list
            int lower = setNormalKey ? Math.Max(0, combinedKeys.Count - 1) : 0;
            lower = Math.Min(lower, keys.Count - 1);
            chosen = Rng.Range(lower, keys.Count);
        }
        ranCount = chosen;
        initTime++;
        if (negated) { Done(); yield break; }

        bool carried = CheckInventoryForItem(keys[ranCount], true);
        var gm = Gm;
        var recycleHost = hud ? (Behaviour)hud : this;
        if (ranCount >= combinedKeys.Count)
        {
            if (!carried && gm && keys[ranCount])
            {
                instantiateKey = MakeKey(gm, keys[ranCount], null);
                if (instantiateKey) RecycleCO1 = gm.Recycle(instantiateKey, false, false, act, recycleHost);
            }
            var cut = act.keyCutOut ? act.keyCutOut : keySprite;
            if (cut && keys[ranCount] && keys[ranCount].image) cut.Sprite = keys[ranCount].image.Sprite;
            setNormalKey = false;
        }
        else
        {
            var pair = combinedKeys[ranCount];
            if (!carried && gm && pair != null)
            {
                if (pair.partA && !CheckInventoryForItem(pair.partA, true))
                {
                    instantiateKey = MakeKey(gm, pair.partA, pair.partA.Object.Name);
                    if (instantiateKey) RecycleCO1 = gm.Recycle(instantiateKey, false, false, act, recycleHost);
                }
                if (pair.partB && !CheckInventoryForItem(pair.partB, true))
                {
                    instantiateKey2 = MakeKey(gm, pair.partB, pair.partB.Object.Name);
                    if (instantiateKey2) RecycleCO2 = gm.Recycle(instantiateKey2, false, false, act, recycleHost);
                }
            }
            if (keySprite && keys[ranCount] && keys[ranCount].image) keySprite.Sprite = keys[ranCount].image.Sprite;
            setNormalKey = true;
        }
        Done();
    }

    private ItemStat MakeKey(GameManager gm, ItemStat template, string name)
    {
        var copy = gm.InstantiateItem(template);
        if (!copy) return null;
        copy.Transform.Position = Transform.Position;
        if (template.image) copy.Transform.Rotation = template.image.Transform.Rotation;
        if (name != null) copy.Object.Name = name;
        copy.isImportant = true;
        copy.doNotPlaceInLockedObject = true;
        return copy;
    }

    private void Done()
    {
        Leave();
        GenKeyCo = null;
    }

    /// <summary>Whether a bag slot still in the list holds an item of the same storable type; with isRemoveList the slot is claimed.</summary>
    public static bool CheckInventoryForItem(ItemStat item, bool isRemoveList)
    {
        if (!item || ivList == null) return false;
        for (int i = 0; i < ivList.Count; i++)
        {
            var s = ivList[i];
            var held = s ? s.containedItem : null;
            if (!held || (int)held.itemTypeToStore <= 0 || held.itemTypeToStore != item.itemTypeToStore) continue;
            if (isRemoveList) ivList.RemoveAt(i);
            return true;
        }
        return false;
    }

    /// <summary>Cancels the generation and takes back any key already sent away.</summary>
    public void StopRandomKeys()
    {
        negated = true;
        if (GenKeyCo != null && GenKeyCo.IsRunning)
        {
            GenKeyCo.Stop();
            Leave();
        }
        GenKeyCo = null;
        Take(ref instantiateKey, ref RecycleCO1);
        Take(ref instantiateKey2, ref RecycleCO2);
    }

    private static void Take(ref ItemStat copy, ref Routine co)
    {
        if (!copy) { co = null; return; }
        if (co != null && copy.isPlacing)
        {
            co.Stop();
            copy.isPlacing = false;
            var gm = Gm;
            if (gm) gm.ReduceRecylcing(1);
        }
        co = null;
        copy.Destroy(true);
        copy = null;
    }
}

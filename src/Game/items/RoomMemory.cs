using System.Numerics;
using System.Reflection;
using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The rooms of a chapter that the player stepped out of through a door. Leaving a level by a door
/// keeps a picture of it (which acts are open, what lies in which slot, what was taken, moved or
/// switched, which clues and one-shot actions have run); coming back through a door in the same
/// chapter puts the freshly loaded level back the way it was left instead of dealing its loose items
/// anew. Any other way into a level (the hub, a retry, the title, a new chapter) forgets the pictures,
/// so a new visit is dealt as before.
/// </summary>
public static class RoomMemory
{
    private sealed class ComponentState
    {
        public int index;          // position among the object's components
        public Type type = null!;
        public bool enabled;
        public object[] values = Array.Empty<object>();
        public object[] slots;     // an act's slot contents (Ref or null)
        public object inAct;       // an item's container (Ref or null)
    }

    private sealed class ObjectState
    {
        public bool alive, active;
        public string tag;
        public int parent = -2;    // -1 a root, -2 a parent outside the level (left alone)
        public Vector3 position, scale;
        public Quaternion rotation;
        public List<ComponentState> components = new();
    }

    /// <summary>A scene object of the level by its position in the file, or a copy made from a template.</summary>
    private sealed record Ref(int index, string template);

    private sealed class Room
    {
        public int chapter;
        public ObjectState[] objects = Array.Empty<ObjectState>();
        public string[] keys = Array.Empty<string>();
    }

    private static readonly Dictionary<string, Room> rooms = new();
    private static readonly Dictionary<Type, FieldInfo[]> fieldPlans = new();
    private static List<SceneObject> levelObjects = new();
    private static Dictionary<SceneObject, int> levelIndex = new();
    private static List<string> levelKeys = new();
    private static string doorFrom = "";
    private static bool listening;

    /// <summary>True from a door's scene change until the next level has started.</summary>
    public static bool arrivingByDoor;

    /// <summary>The level is being left by a door: its picture is taken when it unloads.</summary>
    public static void LeaveByDoor()
    {
        Listen();
        doorFrom = Scenes.ActiveName;
    }

    private static void Listen()
    {
        if (listening) return;
        Scenes.Unloading += OnUnloading;
        listening = true;
    }

    private static void OnUnloading(string scene)
    {
        if (doorFrom.Length > 0 && doorFrom == scene && levelObjects.Count > 0)
        {
            rooms[scene] = Take();
            arrivingByDoor = true;
        }
        else
        {
            rooms.Clear();
            arrivingByDoor = false;
        }
        doorFrom = "";
        levelObjects = new List<SceneObject>();
        levelIndex = new Dictionary<SceneObject, int>();
        levelKeys = new List<string>();
    }

    /// <summary>
    /// Numbers the level's objects in file order, right after it loaded and before anything moves them,
    /// so the same object has the same number on every visit.
    /// </summary>
    public static void Index()
    {
        Listen();
        levelObjects = new List<SceneObject>();
        levelIndex = new Dictionary<SceneObject, int>();
        levelKeys = new List<string>();
        var roots = new List<SceneObject>();
        foreach (var c in SceneObject.FindAllOfType<Component>(true))
        {
            var root = c.Object.Root;
            if (root.IsPersistent || root.IsDestroyed || roots.Contains(root)) continue;
            roots.Add(root);
        }
        // an object is known by its path of names, with a count among namesakes under the same parent
        var seen = new Dictionary<string, int>();
        foreach (var root in roots)
            foreach (var o in root.SelfAndDescendants())
            {
                if (o.IsDestroyed || levelIndex.ContainsKey(o)) continue;
                string at = (o.Parent is not null && levelIndex.TryGetValue(o.Parent, out var p) ? levelKeys[p] : "") + "/" + o.Name;
                seen.TryGetValue(at, out var n);
                seen[at] = n + 1;
                levelIndex[o] = levelObjects.Count;
                levelObjects.Add(o);
                levelKeys.Add(n == 0 ? at : at + "#" + n);
            }
    }

    /// <summary>Whether the level just loaded is a room of this chapter left by a door and now entered by one.</summary>
    public static bool HasRoom(string scene) =>
        arrivingByDoor && rooms.TryGetValue(scene, out var r) && r.chapter == MainUi.currentChapter
        && r.objects.Length > 0;

    private static Room Take()
    {
        var room = new Room { chapter = MainUi.currentChapter, objects = new ObjectState[levelObjects.Count], keys = levelKeys.ToArray() };
        for (int i = 0; i < levelObjects.Count; i++)
        {
            var o = levelObjects[i];
            var s = new ObjectState();
            room.objects[i] = s;
            if (!o || !o.InWorld || o.IsPersistent) continue;
            s.alive = true;
            s.active = o.ActiveSelf;
            s.tag = o.Tag;
            s.parent = o.Parent is null ? -1 : levelIndex.TryGetValue(o.Parent, out var p) ? p : -2;
            s.position = o.Transform.LocalPosition;
            s.rotation = o.Transform.LocalRotation;
            s.scale = o.Transform.LocalScale;
            var comps = o.Components;
            for (int k = 0; k < comps.Count; k++)
            {
                var c = comps[k];
                if (c.IsDestroyed || !Kept(c.GetType())) continue;
                var cs = new ComponentState { index = k, type = c.GetType() };
                if (c is Behaviour b) cs.enabled = b.Enabled;
                var plan = Plan(cs.type);
                cs.values = new object[plan.Length];
                for (int f = 0; f < plan.Length; f++) cs.values[f] = Copy(plan[f].GetValue(c));
                if (c is ActivateItems act && act.containedItems != null)
                    cs.slots = act.containedItems.Select(RefOf).ToArray<object>();
                if (c is ItemStat item) cs.inAct = item.inAct ? RefOf(item.inAct) : null;
                s.components.Add(cs);
            }
        }
        return room;
    }

    private static Ref RefOf(Component c)
    {
        if (!c) return null;
        if (levelIndex.TryGetValue(c.Object, out var i)) return new Ref(i, null);
        return new Ref(-1, c.Name);
    }

    /// <summary>
    /// Puts the level back as it was left. Runs once the level's objects are up and before any dealing;
    /// afterwards the play controller deals nothing for this visit.
    /// </summary>
    public static void Restore(string scene, GameManager gm)
    {
        arrivingByDoor = false;
        if (!rooms.TryGetValue(scene, out var room)) return;
        var byKey = new Dictionary<string, int>();
        for (int i = 0; i < levelKeys.Count; i++) byKey[levelKeys[i]] = i;
        // then: the object of this visit for each one of the picture (or none)
        now = new SceneObject[room.objects.Length];
        for (int i = 0; i < room.keys.Length; i++)
            if (byKey.TryGetValue(room.keys[i], out var k)) now[i] = levelObjects[k];
        var made = new Dictionary<(ActivateItems, int), ItemStat>();
        // fields first, so an object switched on below finds its one-shot work already done
        foreach (var (cs, c) in Matched(room))
        {
            var plan = Plan(cs.type);
            for (int f = 0; f < plan.Length; f++) plan[f].SetValue(c, Copy(cs.values[f]));
            if (c is Behaviour b && b.Enabled != cs.enabled) b.Enabled = cs.enabled;
        }
        // slots and containers
        foreach (var (cs, c) in Matched(room))
        {
            if (c is ActivateItems act && cs.slots != null)
            {
                act.containedItems = new ItemStat[cs.slots.Length];
                for (int k = 0; k < cs.slots.Length; k++)
                    act.containedItems[k] = Resolve(cs.slots[k] as Ref, gm, act, k, made);
            }
            if (c is ItemStat item) item.inAct = cs.inAct is Ref r ? ComponentOn<ActivateItems>(r.index) : null;
        }
        // where things stand and whether they show
        for (int i = 0; i < now.Length; i++)
        {
            var s = room.objects[i];
            var o = now[i];
            if (!s.alive || !o) continue;
            if (s.parent >= 0 && now[s.parent] && o.Parent != now[s.parent]) o.SetParent(now[s.parent], false);
            else if (s.parent == -1 && o.Parent is not null && levelIndex.ContainsKey(o.Parent)) o.SetParent(null, false);
            o.Transform.LocalPosition = s.position;
            o.Transform.LocalRotation = s.rotation;
            o.Transform.LocalScale = s.scale;
            o.Tag = s.tag;
        }
        for (int i = 0; i < now.Length; i++)
        {
            var s = room.objects[i];
            var o = now[i];
            if (!o || !s.alive) continue;
            if (o.ActiveSelf != s.active) o.SetActive(s.active);
        }
        // what was taken, used up or broken is gone; an item that came back into the bag stays there
        for (int i = 0; i < now.Length; i++)
        {
            var o = now[i];
            if (room.objects[i].alive || !o) continue;
            var item = o.Get<ItemStat>();
            if (item && item.inSlot) continue;
            if (o.Parent is not null && Array.IndexOf(now, o.Parent) is var p && p >= 0 && !room.objects[p].alive) continue;
            SceneObject.Destroy(o);
        }
    }

    private static SceneObject[] now = Array.Empty<SceneObject>();

    // each saved component of the picture with its counterpart among this visit's objects (same place, same type)
    private static IEnumerable<(ComponentState saved, Component now)> Matched(Room room)
    {
        for (int i = 0; i < now.Length; i++)
        {
            var s = room.objects[i];
            var o = now[i];
            if (!s.alive || !o) continue;
            var comps = o.Components;
            foreach (var cs in s.components)
                if (cs.index < comps.Count && comps[cs.index].GetType() == cs.type) yield return (cs, comps[cs.index]);
        }
    }

    private static T ComponentOn<T>(int index) where T : class =>
        index >= 0 && index < now.Length && now[index] ? now[index].Get<T>() : null;

    /// <summary>An item of the level, or a fresh copy of the template that a dealt copy was made from.</summary>
    private static ItemStat Resolve(Ref r, GameManager gm, ActivateItems act, int slot, Dictionary<(ActivateItems, int), ItemStat> made)
    {
        if (r is null) return null;
        if (r.index >= 0) return ComponentOn<ItemStat>(r.index);
        if (act is null || gm is null) return null;
        var template = Template(gm, r.template);
        if (!template) return null;
        var copy = gm.InstantiateItem(template);
        if (!copy) return null;
        copy.inAct = act;
        made[(act, slot)] = copy;
        return copy;
    }

    private static ItemStat Template(GameManager gm, string name)
    {
        foreach (var t in new[] { gm.battery, gm.batteryMax, gm.batteryNether, gm.batteryShine, gm.batteryWisps, gm.wispSummon,
                                  gm.token, gm.diamond, gm.goldFilm, gm.quietGem, gm.filmStrip, gm.burntFilm })
            if (t && t.Name == name) return t;
        if (gm.itemsToStore != null)
            foreach (var t in gm.itemsToStore)
                if (t && t.Name == name) return t;
        return null;
    }

    // ---- what is kept of a component ----

    private static bool Kept(Type t)
    {
        if (typeof(ActivateItems).IsAssignableFrom(t) || typeof(ItemStat).IsAssignableFrom(t)
            || typeof(SceneStats).IsAssignableFrom(t) || typeof(ClueAct).IsAssignableFrom(t))
            return true;
        if (t == typeof(SpriteRenderer) || t == typeof(Image) || typeof(Collider).IsAssignableFrom(t)) return true;
        if (t.Namespace != typeof(RoomMemory).Namespace) return false;
        return t.Name.StartsWith("Active", StringComparison.Ordinal) || Puzzles.Contains(t.Name);
    }

    private static readonly HashSet<string> Puzzles = new()
    {
        "CombinationLock", "EyeLockScript", "EyeLockTap", "SunFaceLockScript", "SuitcasePuzzleScript", "SeatPuzzleScript",
        "HatchPuzzleScript", "ClockScript", "ClockHand", "PhoneScript", "CorrectNumber", "CombinedKeys", "RandomKey",
        "RandomLock", "SpecialUnlockKey", "DeactiveReveal", "CheckSceneBGItems", "ActoveEnableTogether", "RandomEnableGO",
        "RandomizeActPos", "RandomActPlacement", "RandomPlaceInAct", "RandomMultiplePlaceInAct", "RandomLightBulb", "AskSitActs",
    };

    private static FieldInfo[] Plan(Type t)
    {
        if (fieldPlans.TryGetValue(t, out var plan)) return plan;
        plan = t.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.IsInitOnly && !f.IsLiteral && Simple(f.FieldType))
            .ToArray();
        fieldPlans[t] = plan;
        return plan;
    }

    private static bool Simple(Type t)
    {
        if (t.IsArray) { var e = t.GetElementType()!; return e.IsPrimitive || e.IsEnum || e == typeof(string); }
        if (t == typeof(string) || t == typeof(Sprite)) return true;
        return t.IsValueType;
    }

    private static object Copy(object v) => v is Array a ? a.Clone() : v;
}

using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// A node of the scene graph: a name, a tag, a layer, an active switch, a transform, children in
/// order and attached components.
/// </summary>
public sealed class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    private string name;
    private bool activeSelf = true;
    internal bool activeInHierarchy;
    internal SceneObject? parent;
    internal readonly List<SceneObject> children = new();
    internal readonly List<Component> components = new();
    internal bool inWorld;
    internal bool persistent;
    internal bool sweepQueued;     // destroyed children wait to be taken out of the list

    public string Tag = Untagged;
    public int Layer;

    public Transform Transform { get; private set; }

    /// <summary>Creates an object in the running world, at the root of the active scene.</summary>
    public SceneObject(string name = "Object") : this(name, true, null) { }

    private SceneObject(string name, bool addToWorld, Transform? transform)
    {
        this.name = name ?? "Object";
        Transform = transform ?? new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        if (addToWorld) Engine.World.AddRoot(this);
    }

    /// <summary>Creates an object that is not in the world (a template, or a tree being built).</summary>
    public static SceneObject CreateDetached(string name, Transform? transform = null) => new(name, false, transform);

    /// <summary>Creates an object in the world with a given transform kind (for example a rect transform).</summary>
    public static SceneObject Create(string name, Transform transform, SceneObject? parent = null)
    {
        var o = new SceneObject(name, false, transform);
        if (parent is not null && parent.inWorld) { o.SetParentDetachedInto(parent); Engine.World.Enter(o); }
        else if (parent is not null) o.SetParentDetachedInto(parent);
        else Engine.World.AddRoot(o);
        return o;
    }

    public string Name
    {
        get => name;
        set => name = value ?? "";
    }

    public int Id => InstanceId;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy && !destroyed;
    public bool InWorld => inWorld && !destroyed;
    public bool IsPersistent => Root.persistent;

    public SceneObject? Parent => parent;
    public IReadOnlyList<SceneObject> Children => children;
    public int ChildCount => children.Count;
    public SceneObject GetChild(int index) => children[index];

    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o.parent is not null) o = o.parent;
            return o;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Switches the object on or off; components get their enable and disable calls.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        if (inWorld) Engine.World.RefreshActive(this);
    }

    // ---- hierarchy ----

    /// <summary>Moves the object under a new parent (null: to the root of its scene).</summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPosition = true)
    {
        if (ReferenceEquals(newParent, parent)) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException($"cannot parent '{name}' under its own child");
        Vector3 worldPos = default; Quaternion worldRot = default;
        if (keepWorldPosition) { worldPos = Transform.Position; worldRot = Transform.Rotation; }

        Engine.World.Reparent(this, newParent);

        if (keepWorldPosition) { Transform.Position = worldPos; Transform.Rotation = worldRot; }
    }

    internal void SetParentDetachedInto(SceneObject p)
    {
        parent = p;
        p.children.Add(this);
    }

    public int SiblingIndex
    {
        get => parent is not null ? parent.children.IndexOf(this) : Engine.World.RootIndex(this);
        set => SetSiblingIndex(value);
    }

    public void SetSiblingIndex(int index)
    {
        var list = parent is not null ? parent.children : Engine.World.RootList(this);
        if (list is null) return;
        UiFrame.Changes++;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetFirstSibling() => SetSiblingIndex(0);
    public void SetLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by name, or by a slash path of names ("Panel/Button").</summary>
    public SceneObject? FindChild(string path)
    {
        SceneObject? cur = this;
        foreach (var part in path.Split('/'))
        {
            if (cur is null) return null;
            SceneObject? next = null;
            foreach (var c in cur.children) if (!c.destroyed && c.name == part) { next = c; break; }
            cur = next;
        }
        return cur;
    }

    // ---- components ----

    /// <summary>Adds a component; <paramref name="init"/> sets its fields before its creation call.</summary>
    public T Add<T>(Action<T>? init = null) where T : Component, new()
    {
        var c = new T();
        init?.Invoke(c);
        AddInstance(c);
        return c;
    }

    public Component Add(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type");
        if (typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException("an object has exactly one transform");
        var c = (Component)Activator.CreateInstance(type)!;
        AddInstance(c);
        return c;
    }

    internal void AddInstance(Component c)
    {
        c.Attach(this);
        components.Add(c);
        if (inWorld && !destroyed) Engine.World.ComponentAdded(c);
    }

    /// <summary>Removes a component at the end of the frame.</summary>
    public void Remove(Component c) => Engine.Destroy(c);

    public IReadOnlyList<Component> Components => components;

    public T? Get<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component? Get(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGet<T>(out T? value) where T : class => (value = Get<T>()) is not null;

    public T[] GetAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>First matching component on this object or any descendant, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && inWorld) return null;
        var own = Get<T>();
        if (own is not null) return own;
        foreach (var ch in children)
        {
            if (ch.destroyed) continue;
            if (!includeInactive && !ch.activeSelf) continue;
            var r = ch.GetInChildren<T>(includeInactive);
            if (r is not null) return r;
        }
        return null;
    }

    public T[] GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive, true);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive, bool first) where T : class
    {
        if (destroyed) return;
        if (!includeInactive && (first ? (inWorld && !ActiveInHierarchy) : !activeSelf)) return;
        foreach (var c in components) if (c is T t && !c.destroyed) list.Add(t);
        foreach (var ch in children) ch.CollectInChildren(list, includeInactive, false);
    }

    /// <summary>First matching component on this object or any ancestor.</summary>
    public T? GetInParent<T>(bool includeInactive = false) where T : class
    {
        for (var o = this; o is not null; o = o.parent)
        {
            if (!includeInactive && o.inWorld && !o.ActiveInHierarchy) continue;
            var r = o.Get<T>();
            if (r is not null) return r;
        }
        return null;
    }

    public T[] GetAllInParents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var o = this; o is not null; o = o.parent)
        {
            if (!includeInactive && o.inWorld && !o.ActiveInHierarchy) continue;
            list.AddRange(o.GetAll<T>());
        }
        return list.ToArray();
    }

    /// <summary>This object and all of its descendants, depth first, in sibling order.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in children.ToArray())
            foreach (var d in c.SelfAndDescendants())
                yield return d;
    }

    // ---- world-wide look-ups ----

    // While a scene is being placed its later objects are not switched on yet; a look-up made from
    // an enable callback of an earlier object still finds them when they are active in the file.
    private static bool Findable(SceneObject o)
    {
        if (o.ActiveInHierarchy) return true;
        if (!Engine.World.Placing || !o.inWorld || o.destroyed) return false;
        for (var p = o; p is not null; p = p.parent)
            if (!p.activeSelf) return false;
        return true;
    }

    /// <summary>An active object by name, or a slash path from a root.</summary>
    public static SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.TrimStart('/').Split('/', 2);
            foreach (var root in Engine.World.AllRoots())
                if (root.name == parts[0] && Findable(root))
                {
                    var r = parts.Length == 1 ? root : root.FindChild(parts[1]);
                    if (r is not null && Findable(r)) return r;
                }
            return null;
        }
        foreach (var o in Engine.World.AllObjects())
            if (Findable(o) && o.name == nameOrPath) return o;
        return null;
    }

    /// <summary>The first active object with the tag.</summary>
    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var o in Engine.World.AllObjects())
            if (Findable(o) && o.Tag == tag) return o;
        return null;
    }

    /// <summary>Every active object with the tag, in hierarchy order.</summary>
    public static SceneObject[] FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in Engine.World.AllObjects())
            if (Findable(o) && o.Tag == tag) list.Add(o);
        return list.ToArray();
    }

    public static T? FindOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in Engine.World.AllObjects())
        {
            if (!includeInactive && !Findable(o)) continue;
            foreach (var c in o.components)
                if (c is T t && !c.destroyed && (includeInactive || c is not Behaviour b || b.Enabled)) return t;
        }
        return null;
    }

    public static T[] FindAllOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in Engine.World.AllObjects())
        {
            if (!includeInactive && !Findable(o)) continue;
            foreach (var c in o.components)
                if (c is T t && !c.destroyed && (includeInactive || c is not Behaviour b || b.Enabled)) list.Add(t);
        }
        return list.ToArray();
    }

    // ---- copies, destruction, persistence ----

    /// <summary>
    /// Copies an object (in the world or a template) with its children and components. The copy is
    /// named after the original with "(Clone)" appended; references inside the copied tree point to
    /// the copies.
    /// </summary>
    public static SceneObject Clone(SceneObject original, SceneObject? parent = null, bool keepWorldPosition = false)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.destroyed) throw new InvalidOperationException("cannot copy a destroyed object");
        var copy = Cloner.CopyTree(original);
        copy.name = original.name + "(Clone)";
        Engine.World.Place(copy, parent, keepWorldPosition ? original.Transform : null);
        return copy;
    }

    public static SceneObject Clone(SceneObject original, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = Cloner.CopyTree(original);
        copy.name = original.name + "(Clone)";
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        Engine.World.Place(copy, parent, null);
        if (parent is not null) { copy.Transform.Position = position; copy.Transform.Rotation = rotation; }
        return copy;
    }

    public static T Clone<T>(T original, SceneObject? parent = null) where T : Component
    {
        var copy = Clone(original.Object, parent);
        int index = original.Object.components.IndexOf(original);
        return (T)copy.components[index];
    }

    /// <summary>Destroys the object, its children and components at the end of the frame.</summary>
    public static void Destroy(SceneObject? o) => Engine.Destroy(o);

    /// <summary>Keeps a root object (and its children, components and routines) across scene loads.</summary>
    public static void Persist(SceneObject o)
    {
        if (o.parent is not null)
        {
            Log.Warn($"'{o.name}' is not a root object; its root is kept instead");
            o = o.Root;
        }
        o.persistent = true;
    }

    public override string ToString() => name;

    // internal helpers used by the world and the cloner
    internal void SetActiveSelfRaw(bool v) => activeSelf = v;
    internal void ReplaceTransformRaw(Transform t)
    {
        components.Remove(Transform);
        Transform = t;
        t.Attach(this);
        components.Insert(0, t);
    }
}

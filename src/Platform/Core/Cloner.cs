/*
 * Copies a scene object with its children and components in two passes. CopyObjects first builds
 * the whole new hierarchy and records each original with its copy in a map. Only then does
 * CopyTree fill in the component fields and properties, so a reference to any copied object can be
 * redirected wherever it sits in the tree. CopyValue decides for each value whether to redirect,
 * copy or share it. The reflected members are cached per type in static dictionaries.
 */
using System.Collections;
using System.Reflection;

namespace Vantrel.Platform;

/// <summary>
/// Deep copy of an object tree. Public fields of components are copied, then the public settable
/// properties (values kept behind a property, as a fill amount) where the copy does not already
/// hold the same; references to objects or
/// components inside the copied tree are pointed at their copies; arrays, lists and
/// [Serializable] data classes are copied; assets and everything else are shared.
/// </summary>
internal static class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    public static SceneObject CopyTree(SceneObject original)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copy = CopyObjects(original, null, map);
        // Transforms are left out because CopyFrom has already filled them. Fields go before
        // properties, since CopyProperties compares against what the fields brought over.
        foreach (var (from, to) in map)
            if (from is Component fc && to is Component tc && from is not Transform)
            {
                CopyFields(fc, tc, map);
                CopyProperties(fc, tc, map);
            }
        return copy;
    }

    private static SceneObject CopyObjects(SceneObject o, SceneObject? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var t = (Transform)Activator.CreateInstance(o.Transform.GetType())!;
        t.CopyFrom(o.Transform);
        var c = SceneObject.CreateDetached(o.Name, t);
        c.Tag = o.Tag;
        c.Layer = o.Layer;
        c.SetActiveSelfRaw(o.ActiveSelf);
        map[o] = c;
        map[o.Transform] = t;
        foreach (var comp in o.components)
        {
            // The transform already has its copy. A destroyed component gets no map entry, so a
            // reference to it stays on the original.
            if (comp is Transform || comp.destroyed) continue;
            var nc = (Component)Activator.CreateInstance(comp.GetType())!;
            // FieldsOf and PropertiesOf stop below Behaviour, so the enabled state has to be
            // carried over here.
            if (comp is Behaviour ob && nc is Behaviour nb) nb.Enabled_Raw(ob.Enabled);
            nc.Attach(c);
            c.components.Add(nc);
            map[comp] = nc;
        }
        if (parent is not null) c.SetParentDetachedInto(parent);
        foreach (var ch in o.children)
            if (!ch.destroyed) CopyObjects(ch, c, map);
        return c;
    }

    internal static FieldInfo[] FieldsOf(Type t)
    {
        if (fieldCache.TryGetValue(t, out var f)) return f;
        var list = new List<FieldInfo>();
        // DeclaredOnly with a walk up the base types lists each field once, the most derived class
        // first.
        for (var x = t; x is not null && x != typeof(Component) && x != typeof(Behaviour) && x != typeof(object); x = x.BaseType)
            foreach (var fi in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                if (!fi.IsInitOnly && !fi.IsLiteral) list.Add(fi);
        f = list.ToArray();
        fieldCache[t] = f;
        return f;
    }

    private static readonly Dictionary<Type, PropertyInfo[]> propertyCache = new();

    /// <summary>The public properties with a public getter and setter, declared below the engine's component bases.</summary>
    private static PropertyInfo[] PropertiesOf(Type t)
    {
        if (propertyCache.TryGetValue(t, out var p)) return p;
        var list = new List<PropertyInfo>();
        for (var x = t; x is not null && x != typeof(Component) && x != typeof(Behaviour) && x != typeof(object); x = x.BaseType)
            foreach (var pi in x.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                if (pi.GetIndexParameters().Length == 0 && pi.GetMethod?.IsPublic == true && pi.SetMethod?.IsPublic == true) list.Add(pi);
        p = list.ToArray();
        propertyCache[t] = p;
        return p;
    }

    // a setter is called only where the copied fields have not already brought the value over
    private static void CopyProperties(Component from, Component to, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var pi in PropertiesOf(from.GetType()))
        {
            var v = CopyValue(pi.GetValue(from), pi.PropertyType, map, 0);
            // A copied list or array is a new instance and so never equals the one already in
            // place: its setter does run. An int of 5 that a field already brought over is left
            // alone.
            if (!Equals(v, pi.GetValue(to))) pi.SetValue(to, v);
        }
    }

    private static void CopyFields(object from, object to, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var fi in FieldsOf(from.GetType()))
            fi.SetValue(to, CopyValue(fi.GetValue(from), fi.FieldType, map, 0));
    }

    private static object? CopyValue(object? v, Type declared, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        if (v is null) return null;
        // Fields and properties start at depth 0 and each nested container adds one. Anything past
        // level 32 is shared as it is, which also ends the recursion for a list that contains
        // itself.
        if (depth > 32) return v;
        switch (v)
        {
            case EngineObject eo:
                // An object outside the copied tree has no entry and stays shared.
                return map.TryGetValue(eo, out var m) ? m : eo;
            case string:
                return v;
            case Delegate:
                return v;
            case Array arr:
            {
                var et = arr.GetType().GetElementType()!;
                var na = Array.CreateInstance(et, arr.Length);
                for (int i = 0; i < arr.Length; i++) na.SetValue(CopyValue(arr.GetValue(i), et, map, depth + 1), i);
                return na;
            }
        }
        var type = v.GetType();
        // A struct is taken whole; its fields are not walked, so references inside it keep their
        // targets.
        if (type.IsValueType) return v;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var et = type.GetGenericArguments()[0];
            var nl = (IList)Activator.CreateInstance(type)!;
            foreach (var e in (IList)v) nl.Add(CopyValue(e, et, map, depth + 1));
            return nl;
        }
        // The attribute must stand on the class itself, not on a base, and a public parameterless
        // constructor is needed to create the copy. A class lacking either is shared.
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            var n = Activator.CreateInstance(type)!;
            // Unlike with components, non-public fields are copied here too.
            foreach (var fi in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                if (!fi.IsInitOnly) fi.SetValue(n, CopyValue(fi.GetValue(v), fi.FieldType, map, depth + 1));
            return n;
        }
        return v;
    }
}

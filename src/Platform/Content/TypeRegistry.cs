/*
 * Maps the names used in content files to component types. Register files each concrete component
 * type of an assembly under its short name, its full name and, if nested, its outer type's name
 * joined by "+". Find answers from that table and scans the loaded assemblies only on a miss, so
 * an assembly loaded later is picked up the next time a name is not found.
 */
using System.Reflection;

namespace Vantrel.Platform;

/// <summary>Component types by name, for content files. Looks in every loaded assembly.</summary>
public static class TypeRegistry
{
    private static readonly Dictionary<string, List<Type>> byName = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> scanned = new();

    public static void Register(Assembly asm)
    {
        lock (scanned)
        {
            if (!scanned.Add(asm)) return;
            Type[] types;
            // When some types cannot load, the exception still carries the others, with null in
            // the failed places, so the rest are registered.
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var t in types)
            {
                if (t.IsAbstract || !typeof(Component).IsAssignableFrom(t) || t.IsGenericTypeDefinition) continue;
                Add(t.Name, t);
                if (t.FullName is { } fn) Add(fn, t);
                // A class Inner inside Outer in namespace N gets the keys "Inner", "N.Outer+Inner"
                // and "Outer+Inner".
                if (t.DeclaringType is not null) Add(t.DeclaringType.Name + "+" + t.Name, t);
            }
        }
    }

    private static void Add(string key, Type t)
    {
        if (!byName.TryGetValue(key, out var list)) byName[key] = list = new List<Type>();
        // A type without a namespace has the same short and full name; listing it twice would make
        // Find call it ambiguous.
        if (!list.Contains(t)) list.Add(t);
    }

    private static void ScanLoaded()
    {
        foreach (var a in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (a.IsDynamic) continue;
            var n = a.GetName().Name ?? "";
            if (n.StartsWith("System", StringComparison.Ordinal) || n.StartsWith("Microsoft", StringComparison.Ordinal) || n.StartsWith("xunit", StringComparison.Ordinal)) continue;
            if (a == typeof(Component).Assembly || a.GetReferencedAssemblies().Any(r => r.Name == typeof(Component).Assembly.GetName().Name))
                Register(a);
        }
    }

    /// <summary>The component type of that name; an error text when there is none or more than one.</summary>
    public static Type? Find(string name, out string? error)
    {
        error = null;
        if (!byName.ContainsKey(name)) ScanLoaded();
        if (!byName.TryGetValue(name, out var list) || list.Count == 0)
        {
            error = $"unknown component type '{name}'";
            return null;
        }
        if (list.Count > 1)
        {
            error = $"component type '{name}' is ambiguous ({string.Join(", ", list.Select(t => t.FullName))}); use the full name";
            return null;
        }
        return list[0];
    }
}

#nullable enable annotations
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using Vantrel.Platform;

namespace Vantrel.Tests.Platform.Content;

/// <summary>
/// Writes a bound object tree out as text: each object's name, tag, layer and active flag, its
/// transform, and every component with each value it holds (public fields and settable
/// properties, the private state behind them and inside data classes too). References inside the
/// tree are written as the path of what they point at, assets by kind and name, so two files that
/// bind to the same tree give the same text however they are written (prefabs or objects in full).
/// </summary>
internal static class SceneDump
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The dump of the roots a scene file binds to (read and bound, before anything wakes).</summary>
    public static string Of(IReadOnlyList<SceneObject> roots)
    {
        var paths = new Dictionary<object, string>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < roots.Count; i++) Index(roots[i], $"{i}({roots[i].Name})", paths);
        var sb = new StringBuilder();
        foreach (var r in roots) Write(r, 0, paths, sb);
        return sb.ToString();
    }

    private static void Index(SceneObject o, string path, Dictionary<object, string> paths)
    {
        paths[o] = path;
        var counts = new Dictionary<Type, int>();
        foreach (var c in o.Components)
        {
            counts[c.GetType()] = counts.GetValueOrDefault(c.GetType()) + 1;
            paths[c] = $"{path}:{c.GetType().Name}{(counts[c.GetType()] > 1 ? $"#{counts[c.GetType()]}" : "")}";
        }
        for (int i = 0; i < o.ChildCount; i++) Index(o.GetChild(i), $"{path}/{i}({o.GetChild(i).Name})", paths);
    }

    private static void Write(SceneObject o, int depth, Dictionary<object, string> paths, StringBuilder sb)
    {
        var pad = new string(' ', depth * 2);
        sb.Append(pad).Append(paths[o]).Append(" tag=").Append(o.Tag).Append(" layer=").Append(o.Layer)
          .Append(" active=").Append(o.ActiveSelf).Append('\n');
        foreach (var c in o.Components)
        {
            sb.Append(pad).Append("  ").Append(c.GetType().FullName);
            if (c is Behaviour b) sb.Append(" enabled=").Append(b.Enabled);
            sb.Append('\n');
            foreach (var (name, value) in Members(c))
                sb.Append(pad).Append("    ").Append(name).Append(" = ").Append(Value(value, paths, 0)).Append('\n');
        }
        for (int i = 0; i < o.ChildCount; i++) Write(o.GetChild(i), depth + 1, paths, sb);
    }

    /// <summary>
    /// Every value a component or data object holds, from its own type down to the engine's bases:
    /// fields (public and private; compiler backing fields under their property's name) and public
    /// settable properties. The engine's own bookkeeping (the object link, run flags, routines) is left out.
    /// </summary>
    private static IEnumerable<(string name, object? value)> Members(object target)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var t = target.GetType(); t is not null && t != typeof(object) && t != typeof(EngineObject)
             && t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var f in t.GetFields(Declared).OrderBy(f => f.Name, StringComparer.Ordinal))
            {
                if (f.IsLiteral || f.FieldType.IsSubclassOf(typeof(Delegate))) continue;
                var name = f.Name.StartsWith('<') ? f.Name[1..f.Name.IndexOf('>')] : f.Name;
                if (seen.Add($"{t.Name}.{name}")) yield return ($"{t.Name}.{name}", f.GetValue(target));
            }
            foreach (var p in t.GetProperties(Declared).OrderBy(p => p.Name, StringComparer.Ordinal))
            {
                if (p.GetIndexParameters().Length > 0 || p.GetMethod?.IsPublic != true || p.SetMethod?.IsPublic != true) continue;
                object? v;
                try { v = p.GetValue(target); }
                catch (TargetInvocationException e) { v = $"<{e.InnerException?.GetType().Name}>"; }
                if (seen.Add($"{t.Name}.{p.Name}")) yield return ($"{t.Name}.{p.Name}", v);
            }
        }
    }

    private static string Value(object? v, Dictionary<object, string> paths, int depth)
    {
        switch (v)
        {
            case null: return "null";
            case string s: return "\"" + s.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\n", "\\n") + "\"";
            case float f: return f.ToString("R", CultureInfo.InvariantCulture);
            case double d: return d.ToString("R", CultureInfo.InvariantCulture);
            case IFormattable when v.GetType().IsPrimitive || v.GetType().IsEnum || v is decimal: return ((IFormattable)v).ToString(null, CultureInfo.InvariantCulture);
            case bool b: return b ? "true" : "false";
            case EngineObject eo: return paths.TryGetValue(eo, out var p) ? "@" + p : $"<outside the tree: {eo.GetType().Name} {eo}>";
            case Asset a: return $"{a.GetType().Name}:{a.Name}";
            case Type t: return "typeof " + t.FullName;
        }
        if (depth > 16) return "<too deep>";
        var type = v.GetType();
        if (v is IDictionary dict)
        {
            var entries = new List<string>();
            foreach (DictionaryEntry e in dict) entries.Add($"{Value(e.Key, paths, depth + 1)}: {Value(e.Value, paths, depth + 1)}");
            entries.Sort(StringComparer.Ordinal);
            return "{" + string.Join(", ", entries) + "}";
        }
        if (v is IEnumerable list)
        {
            var items = new List<string>();
            foreach (var e in list) items.Add(Value(e, paths, depth + 1));
            return "[" + string.Join(", ", items) + "]";
        }
        // vectors, colours, rects and data classes: their members by name
        var members = Members(v).Select(m => $"{m.name[(m.name.IndexOf('.') + 1)..]}={Value(m.value, paths, depth + 1)}").ToList();
        return type.Name + "{" + string.Join(", ", members) + "}";
    }
}

using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vantrel.Platform;

/// <summary>
/// Puts the class-wide fields of whole assemblies back to their process-start values: every
/// writable static field is cleared and each type's static initialiser runs again. Tests call it
/// so every case starts like a fresh launch.
/// </summary>
public static class StaticState
{
    private static readonly Dictionary<Assembly, (FieldInfo[] fields, ConstructorInfo[] inits)> plans = new();

    public static void Reset(params Assembly[] assemblies)
    {
        foreach (var asm in assemblies)
        {
            var (fields, inits) = Plan(asm);
            foreach (var f in fields)
                f.SetValue(null, f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null);
            foreach (var c in inits)
            {
                try { c.Invoke(null, null); }
                catch (TargetInvocationException e) { Log.Error($"static reset of {c.DeclaringType?.Name} failed: {e.InnerException?.Message}"); }
            }
        }
    }

    private static (FieldInfo[], ConstructorInfo[]) Plan(Assembly asm)
    {
        if (plans.TryGetValue(asm, out var p)) return p;
        var fields = new List<FieldInfo>();
        var inits = new List<ConstructorInfo>();
        Type[] types;
        try { types = asm.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
        foreach (var t in types)
        {
            if (t.IsGenericTypeDefinition || t.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
            if (t.IsEnum || t.IsInterface) continue;
            if (t.Name.Contains('<')) continue;
            foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral || f.IsInitOnly) continue;
                fields.Add(f);
            }
            if (t.TypeInitializer is { } ti) inits.Add(ti);
        }
        p = (fields.ToArray(), inits.ToArray());
        plans[asm] = p;
        return p;
    }
}

/*
 * Resets static state one type at a time through reflection and direct calls to type initialisers.
 * Reset takes each assembly's list from Plan, which builds it once and keeps it in a cache. For
 * each type it saves the read-only values, clears the writable fields and runs the initialiser,
 * then puts each saved value back through a delegate emitted by Setter and has Refill copy the new
 * contents into it. The saving must come before the initialiser, which overwrites those fields.
 */
using System.Collections;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Vantrel.Platform;

/// <summary>
/// Puts the class-wide fields of whole assemblies back to their process-start values: every
/// writable static field is cleared and each type's static initialiser runs again. Read-only
/// fields keep their objects (compiled code may hold them directly) and take the fresh contents
/// where they are collections or arrays. Tests call it so every case starts like a fresh launch.
/// </summary>
public static class StaticState
{
    /// <summary>
    /// Restore[i] writes the field ReadOnly[i], so both arrays must keep the same order.
    /// Initialiser is null for a type without one.
    /// </summary>
    private sealed record TypePlan(Type Type, FieldInfo[] Writable, FieldInfo[] ReadOnly, IntPtr? Initialiser, Action<object?>[] Restore);

    private static readonly Dictionary<Assembly, TypePlan[]> plans = new();

    public static unsafe void Reset(params Assembly[] assemblies)
    {
        foreach (var asm in assemblies)
        {
            foreach (var p in Plan(asm))
            {
                RuntimeHelpers.RunClassConstructor(p.Type.TypeHandle); // first use: let it run the normal way
                var kept = new object?[p.ReadOnly.Length];
                for (int i = 0; i < kept.Length; i++) kept[i] = p.ReadOnly[i].GetValue(null);
                // Cleared before the initialiser runs, so a field it does not assign ends at its
                // default, not its last value.
                foreach (var f in p.Writable)
                    f.SetValue(null, f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null);
                if (p.Initialiser is IntPtr fn)
                {
                    // Called by pointer because the runtime runs a class constructor only once
                    // when asked the normal way.
                    try { ((delegate* managed<void>)fn)(); }
                    catch (Exception e) { Log.Error($"static reset of {p.Type.Name} failed: {e.Message}"); }
                }
                for (int i = 0; i < kept.Length; i++)
                {
                    // Read before Restore puts the old object back, or the fresh one would be
                    // lost.
                    var fresh = p.ReadOnly[i].GetValue(null);
                    var old = kept[i];
                    p.Restore[i](old);
                    Refill(old, fresh);
                }
            }
        }
    }

    private static void Refill(object? old, object? fresh)
    {
        if (old is null || fresh is null || ReferenceEquals(old, fresh)) return;
        switch (old)
        {
            // Needs equal lengths: 4 elements are copied over 4, but an old array of 3 facing a
            // fresh 4 matches no case that changes it.
            case Array a when fresh is Array b && a.Length == b.Length:
                Array.Copy(b, a, a.Length);
                break;
            case IList l when !l.IsFixedSize && fresh is IList fl:
                l.Clear();
                foreach (var x in fl) l.Add(x);
                break;
            case IDictionary d when fresh is IDictionary fd:
                d.Clear();
                foreach (DictionaryEntry x in fd) d[x.Key] = x.Value;
                break;
            default:
                var clear = old.GetType().GetMethod("Clear", Type.EmptyTypes);
                // Collections that are neither lists nor dictionaries, such as a HashSet, are
                // emptied only if the fresh one is empty.
                if (clear is not null && fresh is IEnumerable fe && !fe.GetEnumerator().MoveNext()) clear.Invoke(old, null);
                break;
        }
    }

    private static TypePlan[] Plan(Assembly asm)
    {
        if (plans.TryGetValue(asm, out var p)) return p;
        var list = new List<TypePlan>();
        Type[] types;
        // When some types fail to load, the exception's array holds null in their places, so the
        // rest can still be planned.
        try { types = asm.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
        foreach (var t in types)
        {
            if (t.IsGenericTypeDefinition || t.ContainsGenericParameters || t.IsEnum || t.IsInterface) continue;
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false) || t.Name.Contains('<')) continue;
            var fields = t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                          .Where(f => !f.IsLiteral).ToArray();
            var writable = fields.Where(f => !f.IsInitOnly).ToArray();
            var ro = fields.Where(f => f.IsInitOnly).ToArray();
            var init = t.TypeInitializer;
            // Without an initialiser nothing replaces the read-only fields, so they alone give no
            // work.
            if (writable.Length == 0 && init is null) continue;
            list.Add(new TypePlan(t, writable, ro, init?.MethodHandle.GetFunctionPointer(), ro.Select(Setter).ToArray()));
        }
        p = list.ToArray();
        plans[asm] = p;
        return p;
    }

    /// <summary>Writes a read-only static field back (the initialiser just replaced it).</summary>
    private static Action<object?> Setter(FieldInfo f)
    {
        // The last argument skips visibility checks, which lets the method reach private fields.
        var dm = new DynamicMethod("restore_" + f.Name, typeof(void), new[] { typeof(object) }, f.DeclaringType!.Module, true);
        var il = dm.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(f.FieldType.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, f.FieldType);
        il.Emit(OpCodes.Stsfld, f);
        il.Emit(OpCodes.Ret);
        return (Action<object?>)dm.CreateDelegate(typeof(Action<object?>));
    }
}

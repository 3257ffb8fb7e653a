using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Vantrel.Platform;

/// <summary>The wire type codes of primitive values.</summary>
internal enum WirePrimitive : byte
{
    Boolean = 1, Byte = 2, Char = 3, Decimal = 5, Double = 6, Int16 = 7, Int32 = 8, Int64 = 9,
    SByte = 10, Single = 11, TimeSpan = 12, DateTime = 13, UInt16 = 14, UInt32 = 15, UInt64 = 16,
}

internal enum MemberKind { Primitive, String, Enum, PrimitiveArray, StringArray, ClassArray, Class }

internal sealed class MemberPlan
{
    public required string Name;
    public required FieldInfo Field;
    public required MemberKind Kind;
    /// <summary>Primitive code of the value, of an array's elements, or of an enumeration's underlying type.</summary>
    public WirePrimitive Primitive;
    /// <summary>The record type of a class member, of a class array's elements, or the enumeration type.</summary>
    public Type? Target;
    /// <summary>The member's place in its plan's <see cref="RecordPlan.Members"/>.</summary>
    public int Index;
    /// <summary>The plan the member belongs to.</summary>
    public RecordPlan Owner = null!;
}

/// <summary>
/// How a record type is laid out in a payload: its class name and its public instance fields in
/// declaration order. Built once per type by reflection.
/// </summary>
internal sealed class RecordPlan
{
    private static readonly ConcurrentDictionary<Type, RecordPlan> plans = new();

    public required Type Type;
    public required string Name;
    public required MemberPlan[] Members;
    public Dictionary<string, MemberPlan> ByName = new(StringComparer.Ordinal);

    private RecordAccess? access;

    /// <summary>Creates records of this type and sets their fields without boxing; built on first use.</summary>
    public RecordAccess Access => access ??= RecordAccess.Build(this);

    private static readonly ConcurrentDictionary<Type, string> names = new();

    public static RecordPlan For(Type type) => plans.GetOrAdd(type, Build);

    /// <summary>The class name of a type in payloads.</summary>
    public static string NameOf(Type type) => names.GetOrAdd(type, BuildName);

    private static string BuildName(Type type)
    {
        if (type.GetCustomAttribute<RecordNameAttribute>() is { } a) return a.Name;
        var name = type.Name;
        for (var outer = type.DeclaringType; outer is not null; outer = outer.DeclaringType)
            name = (outer.GetCustomAttribute<RecordNameAttribute>()?.Name ?? outer.Name) + "+" + name;
        return name;
    }

    internal static bool TryPrimitive(Type t, out WirePrimitive p)
    {
        p = Type.GetTypeCode(t) switch
        {
            TypeCode.Boolean => WirePrimitive.Boolean,
            TypeCode.Byte => WirePrimitive.Byte,
            TypeCode.SByte => WirePrimitive.SByte,
            TypeCode.Int16 => WirePrimitive.Int16,
            TypeCode.UInt16 => WirePrimitive.UInt16,
            TypeCode.Int32 => WirePrimitive.Int32,
            TypeCode.UInt32 => WirePrimitive.UInt32,
            TypeCode.Int64 => WirePrimitive.Int64,
            TypeCode.UInt64 => WirePrimitive.UInt64,
            TypeCode.Single => WirePrimitive.Single,
            TypeCode.Double => WirePrimitive.Double,
            TypeCode.DateTime => WirePrimitive.DateTime,
            _ => 0,
        };
        if (t == typeof(TimeSpan)) p = WirePrimitive.TimeSpan;
        if (t.IsEnum) p = 0;
        return p != 0;
    }

    private static RecordPlan Build(Type type)
    {
        if (!type.IsClass || type.IsAbstract || type == typeof(string) || type.IsArray)
            throw new NotSupportedException($"{type} cannot be a save record: records are concrete classes");
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.IsDefined(typeof(NonSerializedAttribute), false) && !f.IsInitOnly)
            .OrderBy(f => f.DeclaringType == type ? 1 : 0) // base class fields first, as declared
            .ThenBy(f => f.MetadataToken)
            .ToArray();
        var members = new List<MemberPlan>(fields.Length);
        foreach (var f in fields)
        {
            var ft = f.FieldType;
            MemberPlan m;
            if (TryPrimitive(ft, out var p))
                m = new MemberPlan { Name = f.Name, Field = f, Kind = MemberKind.Primitive, Primitive = p };
            else if (ft == typeof(string))
                m = new MemberPlan { Name = f.Name, Field = f, Kind = MemberKind.String };
            else if (ft.IsEnum)
            {
                TryPrimitive(Enum.GetUnderlyingType(ft), out var up);
                m = new MemberPlan { Name = f.Name, Field = f, Kind = MemberKind.Enum, Primitive = up, Target = ft };
            }
            else if (ft.IsSZArray)
            {
                var et = ft.GetElementType()!;
                if (TryPrimitive(et, out var ep))
                    m = new MemberPlan { Name = f.Name, Field = f, Kind = MemberKind.PrimitiveArray, Primitive = ep };
                else if (et == typeof(string))
                    m = new MemberPlan { Name = f.Name, Field = f, Kind = MemberKind.StringArray };
                else if (et.IsClass && !et.IsArray && !et.IsAbstract)
                    m = new MemberPlan { Name = f.Name, Field = f, Kind = MemberKind.ClassArray, Target = et };
                else throw Unsupported(type, f);
            }
            else if (ft.IsClass && !ft.IsAbstract && !ft.IsArray && !typeof(System.Collections.IEnumerable).IsAssignableFrom(ft))
                m = new MemberPlan { Name = f.Name, Field = f, Kind = MemberKind.Class, Target = ft };
            else throw Unsupported(type, f);
            members.Add(m);
        }
        var plan = new RecordPlan { Type = type, Name = NameOf(type), Members = members.ToArray() };
        for (int i = 0; i < plan.Members.Length; i++)
        {
            plan.Members[i].Index = i;
            plan.Members[i].Owner = plan;
        }
        foreach (var m in plan.Members)
            if (!plan.ByName.TryAdd(m.Name, m))
                throw new NotSupportedException($"{type} has two members named {m.Name}");
        return plan;
    }

    private static NotSupportedException Unsupported(Type t, FieldInfo f)
        => new($"{t.Name}.{f.Name}: a field of type {f.FieldType} cannot be saved (use numbers, bool, string, DateTime, TimeSpan, enumerations, one-dimensional arrays of them or of records, or records)");
}

/// <summary>
/// Makes a record with its constructor without arguments and sets its fields by member index: numbers,
/// flags, dates, durations and enumeration values from their raw bits (so reading boxes nothing),
/// strings, arrays and records as objects. Compiled once per record type where the runtime can
/// compile code, else done through reflection.
/// </summary>
internal sealed class RecordAccess
{
    public required Func<object> New;
    /// <summary>
    /// Whether every field the record type has (its own, inherited, non-public) is one of its saved
    /// members: then a payload that holds all of them leaves nothing of what the constructor sets.
    /// </summary>
    public required bool AllFieldsSaved;
    /// <summary>A record with every field at its default, its constructor not run.</summary>
    public required Func<object> NewBlank;
    /// <summary>Sets a primitive or enumeration member from its bits as the reader holds them.</summary>
    public required Action<object, int, long> SetBits;
    /// <summary>Sets a string, array or record member (null included).</summary>
    public required Action<object, int, object?> SetObject;

    /// <summary>A date from its bits (ticks with the kind in the top two bits), decoded as the reader decodes it.</summary>
    internal static DateTime DateFromBits(long bits) => NrbfRecordReader.ToDateTime(bits);

    internal static object FromBits(MemberPlan m, long bits)
    {
        // the reader's own boxing of a wire primitive (shared boxes for flags and small numbers)
        object v = NrbfRecordReader.Box(m.Primitive, bits);
        return m.Kind == MemberKind.Enum ? Enum.ToObject(m.Target!, v) : v;
    }

    private static bool IsBits(MemberPlan m) => m.Kind is MemberKind.Primitive or MemberKind.Enum;

    public static RecordAccess Build(RecordPlan plan)
    {
        var type = plan.Type;
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new NotSupportedException($"{type} needs a constructor without arguments to be read");
        var members = plan.Members;
        int fields = 0;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            fields += t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Length;
        bool allSaved = fields == members.Length;
        Func<object> blank = () => RuntimeHelpers.GetUninitializedObject(type);
        if (!RuntimeFeature.IsDynamicCodeSupported)
        {
            return new RecordAccess
            {
                New = () => ctor.Invoke(null),
                AllFieldsSaved = allSaved,
                NewBlank = blank,
                SetBits = (o, i, bits) => members[i].Field.SetValue(o, FromBits(members[i], bits)),
                SetObject = (o, i, v) => members[i].Field.SetValue(o, v),
            };
        }

        var module = typeof(RecordAccess).Module;
        var make = new DynamicMethod("New_" + type.Name, typeof(object), Type.EmptyTypes, module, skipVisibility: true);
        var il = make.GetILGenerator();
        il.Emit(OpCodes.Newobj, ctor);
        il.Emit(OpCodes.Ret);

        var setBits = new DynamicMethod("SetBits_" + type.Name, typeof(void), new[] { typeof(object), typeof(int), typeof(long) }, module, skipVisibility: true);
        EmitSwitch(setBits.GetILGenerator(), members, IsBits, (g, m) =>
        {
            g.Emit(OpCodes.Ldarg_2);
            EmitFromBits(g, m.Primitive);
        }, type);

        var setObject = new DynamicMethod("SetObject_" + type.Name, typeof(void), new[] { typeof(object), typeof(int), typeof(object) }, module, skipVisibility: true);
        EmitSwitch(setObject.GetILGenerator(), members, m => !IsBits(m), (g, m) =>
        {
            g.Emit(OpCodes.Ldarg_2);
            g.Emit(OpCodes.Castclass, m.Field.FieldType);
        }, type);

        return new RecordAccess
        {
            New = make.CreateDelegate<Func<object>>(),
            AllFieldsSaved = allSaved,
            NewBlank = blank,
            SetBits = setBits.CreateDelegate<Action<object, int, long>>(),
            SetObject = setObject.CreateDelegate<Action<object, int, object?>>(),
        };
    }

    /// <summary>switch (index) { case i: ((T)o).field_i = value; return; } for the members <paramref name="takes"/> accepts.</summary>
    private static void EmitSwitch(ILGenerator il, MemberPlan[] members, Func<MemberPlan, bool> takes, Action<ILGenerator, MemberPlan> loadValue, Type type)
    {
        var end = il.DefineLabel();
        var labels = new Label[members.Length];
        for (int i = 0; i < labels.Length; i++) labels[i] = takes(members[i]) ? il.DefineLabel() : end;
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Switch, labels);
        il.Emit(OpCodes.Br, end);
        for (int i = 0; i < members.Length; i++)
        {
            if (!takes(members[i])) continue;
            il.MarkLabel(labels[i]);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            loadValue(il, members[i]);
            il.Emit(OpCodes.Stfld, members[i].Field);
            il.Emit(OpCodes.Ret);
        }
        il.MarkLabel(end);
        il.Emit(OpCodes.Ret);
    }

    private static void EmitFromBits(ILGenerator il, WirePrimitive p)
    {
        switch (p)
        {
            case WirePrimitive.Boolean:
                il.Emit(OpCodes.Ldc_I4_0);
                il.Emit(OpCodes.Conv_I8);
                il.Emit(OpCodes.Cgt_Un);
                break;
            case WirePrimitive.Byte: il.Emit(OpCodes.Conv_U1); break;
            case WirePrimitive.SByte: il.Emit(OpCodes.Conv_I1); break;
            case WirePrimitive.Int16: il.Emit(OpCodes.Conv_I2); break;
            case WirePrimitive.UInt16: il.Emit(OpCodes.Conv_U2); break;
            case WirePrimitive.Int32: il.Emit(OpCodes.Conv_I4); break;
            case WirePrimitive.UInt32: il.Emit(OpCodes.Conv_U4); break;
            case WirePrimitive.Int64:
            case WirePrimitive.UInt64: break;
            case WirePrimitive.Single:
                il.Emit(OpCodes.Conv_I4);
                il.Emit(OpCodes.Call, typeof(BitConverter).GetMethod(nameof(BitConverter.Int32BitsToSingle))!);
                break;
            case WirePrimitive.Double:
                il.Emit(OpCodes.Call, typeof(BitConverter).GetMethod(nameof(BitConverter.Int64BitsToDouble))!);
                break;
            case WirePrimitive.TimeSpan:
                il.Emit(OpCodes.Newobj, typeof(TimeSpan).GetConstructor(new[] { typeof(long) })!);
                break;
            case WirePrimitive.DateTime:
                il.Emit(OpCodes.Call, typeof(RecordAccess).GetMethod(nameof(DateFromBits), BindingFlags.Static | BindingFlags.NonPublic)!);
                break;
            default: throw new NotSupportedException($"primitive {p}");
        }
    }
}

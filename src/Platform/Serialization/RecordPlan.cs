using System.Collections.Concurrent;
using System.Reflection;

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
        foreach (var m in plan.Members)
            if (!plan.ByName.TryAdd(m.Name, m))
                throw new NotSupportedException($"{type} has two members named {m.Name}");
        return plan;
    }

    private static NotSupportedException Unsupported(Type t, FieldInfo f)
        => new($"{t.Name}.{f.Name}: a field of type {f.FieldType} cannot be saved (use numbers, bool, string, DateTime, TimeSpan, enumerations, one-dimensional arrays of them or of records, or records)");
}

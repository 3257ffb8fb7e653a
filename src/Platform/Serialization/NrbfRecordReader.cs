using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Vantrel.Platform;

/// <summary>
/// Reads a payload through the safe decoder and fills record classes from it by member name.
/// Members the payload lacks keep the values the record's constructor gave them; members the
/// record lacks are skipped; the library name is not checked. A record or array that the payload
/// refers to twice is read once and shared. Sizes are bounded by the payload's own length and
/// nesting depth is bounded, so no payload can make the reader allocate without end.
/// </summary>
internal sealed class NrbfRecordReader
{
    private const int MaxDepth = 64;

    private readonly Dictionary<SerializationRecordId, object> done = new();
    private readonly long maxElements;
    private long elementBudget;
    private int depth;

    private NrbfRecordReader(long payloadLength)
    {
        maxElements = Math.Max(4096, payloadLength);
        elementBudget = 16 * payloadLength + 65536;
    }

    public static T Read<T>(ReadOnlySpan<byte> payload) where T : class => (T)Read(payload, typeof(T));

    public static object Read(ReadOnlySpan<byte> payload, Type type) => Read(payload, type, null);

    /// <summary>Reads a record whose root must hold the given members (a record without them is no record of ours).</summary>
    public static object Read(ReadOnlySpan<byte> payload, Type type, IReadOnlyCollection<string>? requiredMembers)
    {
        var plan = RecordPlan.For(type);
        if (payload.Length == 0) throw new SaveFormatException("the payload is empty");
        try
        {
            SerializationRecord root;
            using (var ms = new MemoryStream(payload.ToArray(), writable: false))
                root = NrbfDecoder.Decode(ms);
            if (root is not ClassRecord cr)
                throw new SaveFormatException($"the payload holds a {root.RecordType}, not a {plan.Name} record");
            var name = cr.TypeName.FullName;
            if (name != plan.Name)
                throw new SaveFormatException($"the payload holds a {name} record, not a {plan.Name}");
            if (requiredMembers is { Count: > 0 })
            {
                var missing = requiredMembers.Where(m => !cr.HasMember(m)).ToList();
                if (missing.Count == requiredMembers.Count)
                    throw new SaveFormatException($"the {plan.Name} record holds none of its members");
                if (missing.Count > 0)
                    throw new SaveFormatException($"the {plan.Name} record lacks its member(s) {string.Join(", ", missing)}");
            }
            return new NrbfRecordReader(payload.Length).ReadClass(cr, plan);
        }
        catch (SaveFormatException) { throw; }
        catch (Exception e) when (e is SerializationException or NotSupportedException or EndOfStreamException
                                      or DecoderFallbackException or InvalidCastException or FormatException
                                      or ArgumentException or OverflowException or InvalidOperationException
                                      or KeyNotFoundException or IndexOutOfRangeException or IOException)
        {
            throw new SaveFormatException($"the payload is damaged: {e.Message}", e);
        }
    }

    private object ReadClass(ClassRecord rec, RecordPlan plan)
    {
        if (done.TryGetValue(rec.Id, out var seen))
        {
            if (seen.GetType() != plan.Type) throw new SaveFormatException($"record {rec.Id} is read both as {seen.GetType().Name} and as {plan.Type.Name}");
            return seen;
        }
        if (++depth > MaxDepth) throw new SaveFormatException($"records nest deeper than {MaxDepth}");
        object o;
        try { o = Activator.CreateInstance(plan.Type, nonPublic: true)!; }
        catch (MissingMethodException e) { throw new NotSupportedException($"{plan.Type} needs a constructor without arguments to be read", e); }
        done[rec.Id] = o;
        foreach (var m in plan.Members)
        {
            if (!rec.HasMember(m.Name)) continue;
            m.Field.SetValue(o, ReadMember(rec, m, plan));
        }
        depth--;
        return o;
    }

    private SaveFormatException Mismatch(RecordPlan plan, MemberPlan m, object? raw)
        => new($"{plan.Name}.{m.Name} holds {Describe(raw)}, not {m.Field.FieldType.Name}");

    private static string Describe(object? raw) => raw switch
    {
        null => "null",
        ClassRecord c => "a " + c.TypeName.FullName + " record",
        SerializationRecord r => "a " + r.RecordType + " record",
        _ => "a " + raw.GetType().Name,
    };

    private object? ReadMember(ClassRecord rec, MemberPlan m, RecordPlan plan)
    {
        object? raw = rec.GetRawValue(m.Name);
        var ft = m.Field.FieldType;
        switch (m.Kind)
        {
            case MemberKind.Primitive:
                if (raw is PrimitiveTypeRecord ptr) raw = ptr.Value;
                if (raw is null || raw.GetType() != ft) throw Mismatch(plan, m, raw);
                return raw;
            case MemberKind.String:
                if (raw is PrimitiveTypeRecord sr) raw = sr.Value;
                if (raw is null or string) return raw;
                throw Mismatch(plan, m, raw);
            case MemberKind.Enum:
                if (raw is ClassRecord er && er.HasMember("value__")) raw = er.GetRawValue("value__");
                if (raw is PrimitiveTypeRecord ep) raw = ep.Value;
                if (raw is null || raw.GetType() != Enum.GetUnderlyingType(ft)) throw Mismatch(plan, m, raw);
                return Enum.ToObject(ft, raw);
            case MemberKind.Class:
                if (raw is null) return null;
                if (raw is not ClassRecord cr) throw Mismatch(plan, m, raw);
                return ReadClass(cr, RecordPlan.For(m.Target!));
            default:
                if (raw is null) return null;
                if (raw is not ArrayRecord ar) throw Mismatch(plan, m, raw);
                return ReadArray(ar, m, plan);
        }
    }

    private object ReadArray(ArrayRecord ar, MemberPlan m, RecordPlan plan)
    {
        if (done.TryGetValue(ar.Id, out var seen))
        {
            if (seen.GetType() != m.Field.FieldType) throw Mismatch(plan, m, ar);
            return seen;
        }
        if (ar.Rank != 1) throw new SaveFormatException($"{plan.Name}.{m.Name} holds an array of rank {ar.Rank}");
        int length = ar.Lengths[0];
        if (length < 0 || length > maxElements) throw new SaveFormatException($"{plan.Name}.{m.Name} claims {length} entries, more than the payload can hold");
        elementBudget -= length;
        if (elementBudget < 0) throw new SaveFormatException("the payload's arrays claim more entries than it can hold");

        object result;
        switch (m.Kind)
        {
            case MemberKind.PrimitiveArray:
                result = ReadPrimitiveArray(ar, m, plan);
                break;
            case MemberKind.StringArray:
                if (ar is not SZArrayRecord<string> sa) throw Mismatch(plan, m, ar);
                result = sa.GetArray();
                break;
            default:
            {
                var et = m.Target!;
                var ep = RecordPlan.For(et);
                var target = Array.CreateInstance(et, length);
                done[ar.Id] = target;
                IReadOnlyList<object?> items = ar switch
                {
                    SZArrayRecord<SerializationRecord> rs => rs.GetArray(),
                    SZArrayRecord<object> os => os.GetArray(),
                    _ => throw Mismatch(plan, m, ar),
                };
                if (items.Count != length) throw new SaveFormatException($"{plan.Name}.{m.Name} has {items.Count} entries, not {length}");
                for (int i = 0; i < items.Count; i++)
                {
                    switch (items[i])
                    {
                        case null: break;
                        case ClassRecord cr: target.SetValue(ReadClass(cr, ep), i); break;
                        default: throw new SaveFormatException($"{plan.Name}.{m.Name}[{i}] holds {Describe(items[i])}, not a {ep.Name}");
                    }
                }
                return target;
            }
        }
        done[ar.Id] = result;
        return result;
    }

    private object ReadPrimitiveArray(ArrayRecord ar, MemberPlan m, RecordPlan plan)
    {
        object? a = m.Primitive switch
        {
            WirePrimitive.Boolean => (ar as SZArrayRecord<bool>)?.GetArray(),
            WirePrimitive.Byte => (ar as SZArrayRecord<byte>)?.GetArray(),
            WirePrimitive.SByte => (ar as SZArrayRecord<sbyte>)?.GetArray(),
            WirePrimitive.Int16 => (ar as SZArrayRecord<short>)?.GetArray(),
            WirePrimitive.UInt16 => (ar as SZArrayRecord<ushort>)?.GetArray(),
            WirePrimitive.Int32 => (ar as SZArrayRecord<int>)?.GetArray(),
            WirePrimitive.UInt32 => (ar as SZArrayRecord<uint>)?.GetArray(),
            WirePrimitive.Int64 => (ar as SZArrayRecord<long>)?.GetArray(),
            WirePrimitive.UInt64 => (ar as SZArrayRecord<ulong>)?.GetArray(),
            WirePrimitive.Single => (ar as SZArrayRecord<float>)?.GetArray(),
            WirePrimitive.Double => (ar as SZArrayRecord<double>)?.GetArray(),
            WirePrimitive.DateTime => (ar as SZArrayRecord<DateTime>)?.GetArray(),
            WirePrimitive.TimeSpan => (ar as SZArrayRecord<TimeSpan>)?.GetArray(),
            _ => null,
        };
        if (a is null || a.GetType() != m.Field.FieldType) throw Mismatch(plan, m, ar);
        return a;
    }
}

using System.Collections.Concurrent;
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Vantrel.Platform;

/// <summary>
/// Reads a payload in the .NET remoting binary format and fills record classes from it by member
/// name. Members the payload lacks keep the values the record's constructor gave them; members the
/// record lacks are skipped; the library name is not checked. A record or array that the payload
/// refers to twice is read once and shared.
/// <para>
/// The payload is read in one pass into a table of its records (arrays of numbers go straight into
/// their final arrays), then the records are filled from the root, so the work and the memory grow
/// with the payload's length and no more. No type is ever looked up by a name in the payload. Sizes
/// are bounded by the bytes the payload has left, ids may not repeat, nesting depth is bounded, and
/// anything the reader does not understand is an error, so no payload can make it allocate without
/// end or fail in another way than with <see cref="SaveFormatException"/>.
/// </para>
/// </summary>
internal sealed class NrbfRecordReader
{
    private const int MaxDepth = 64;

    // record kinds
    private const byte SerializedStreamHeader = 0, ClassWithId = 1, SystemClassWithMembers = 2, ClassWithMembers = 3,
        SystemClassWithMembersAndTypes = 4, ClassWithMembersAndTypes = 5, BinaryObjectString = 6, BinaryArray = 7,
        MemberPrimitiveTyped = 8, MemberReference = 9, ObjectNull = 10, MessageEnd = 11, BinaryLibrary = 12,
        ObjectNullMultiple256 = 13, ObjectNullMultiple = 14, ArraySinglePrimitive = 15, ArraySingleObject = 16,
        ArraySingleString = 17;

    // member and element types
    private const byte BtPrimitive = 0, BtString = 1, BtObject = 2, BtSystemClass = 3, BtClass = 4,
        BtObjectArray = 5, BtStringArray = 6, BtPrimitiveArray = 7;

    private static readonly UTF8Encoding Utf8 = new(false, throwOnInvalidBytes: true);

    // ---- what the first pass builds ----

    private enum ValueKind : byte { Null, Primitive, Record, Reference }

    /// <summary>
    /// A member value or array entry: a primitive, a record read in place, or a reference by id. One
    /// tag says which (null for null, a shared marker for a primitive of each type and for a
    /// reference, else the record itself) beside the primitive's bits or the id: 16 bytes a value.
    /// </summary>
    private readonly struct Value
    {
        private readonly object? tag;
        public readonly long Bits;

        private Value(object? tag, long bits) { this.tag = tag; Bits = bits; }

        private sealed class Marker { public WirePrimitive Primitive; }
        private static readonly Marker ReferenceMarker = new();
        private static readonly Marker[] PrimitiveMarkers = Enumerable.Range(0, 17).Select(i => new Marker { Primitive = (WirePrimitive)i }).ToArray();

        public static Value Of(object record) => new(record, 0);
        public static Value Prim(WirePrimitive p, long bits) => new(PrimitiveMarkers[(int)p], bits);
        public static Value Ref(int id) => new(ReferenceMarker, id);

        public ValueKind Kind => tag switch
        {
            null => ValueKind.Null,
            Marker m => ReferenceEquals(m, ReferenceMarker) ? ValueKind.Reference : ValueKind.Primitive,
            _ => ValueKind.Record,
        };
        public WirePrimitive Primitive => tag is Marker m && !ReferenceEquals(m, ReferenceMarker) ? m.Primitive : 0;
        public object? Record => tag is Marker ? null : tag;

        public int Id => (int)Bits;
    }

    private sealed class ClassInfo
    {
        public required string Name;
        public required string[] Members;
        public required byte[] Types;       // binary type per member (Object when the record gives none)
        public required byte[] Primitives;  // primitive code per member, for primitive members and arrays
        public Dictionary<string, int>? index;

        public int IndexOf(string member)
        {
            if (index is null)
            {
                if (Members.Length <= 8)
                {
                    for (int i = 0; i < Members.Length; i++) if (Members[i] == member) return i;
                    return -1;
                }
                index = new Dictionary<string, int>(Members.Length, StringComparer.Ordinal);
                for (int i = 0; i < Members.Length; i++) index[Members[i]] = i;
            }
            return index.TryGetValue(member, out var k) ? k : -1;
        }
    }

    private sealed class ClassRec
    {
        public required int Id;
        public required ClassInfo Info;
        public required Value[] Values;
        public object? Built;
    }

    private enum ArrayKind : byte { Primitive, String, Object }

    private sealed class ArrayRec
    {
        public required int Id;
        public required ArrayKind Kind;
        public Array? Primitives;   // the final array, for arrays of numbers
        public Value[]? Items;      // entries of string and object arrays
        public int Length;
        public object? Built;
    }

    private readonly byte[] data;
    private int pos;
    // id -> ClassRec, ArrayRec or string: writers number records from 1 up, so ids up to the
    // payload's length live in an array and only odd ones in the dictionary
    private object?[] byId = new object?[64];
    private readonly Dictionary<int, object> farIds = new();
    private readonly Dictionary<int, ClassInfo> infos = new();
    private readonly HashSet<int> libraries = new();
    private readonly long maxElements;
    private long elementBudget;
    private int parseDepth;

    // ---- what the second pass builds ----

    private int depth;

    private NrbfRecordReader(byte[] payload)
    {
        data = payload;
        maxElements = Math.Max(4096, payload.Length);
        elementBudget = 16L * payload.Length + 65536;
    }

    public static T Read<T>(ReadOnlySpan<byte> payload) where T : class => (T)Read(payload, typeof(T));

    public static object Read(ReadOnlySpan<byte> payload, Type type) => Read(payload, type, null);

    /// <summary>Reads a record whose root must hold the given members (a record without them is no record of ours).</summary>
    public static object Read(ReadOnlySpan<byte> payload, Type type, IReadOnlyCollection<string>? requiredMembers)
        => Read(payload.ToArray(), type, requiredMembers);

    /// <summary>As above, reading the array in place (the reader never writes to it).</summary>
    public static object Read(byte[] payload, Type type, IReadOnlyCollection<string>? requiredMembers)
    {
        var plan = RecordPlan.For(type);
        if (payload is null || payload.Length == 0) throw new SaveFormatException("the payload is empty");
        try
        {
            var reader = new NrbfRecordReader(payload);
            int rootId = reader.ParseAll();
            if (reader.Find(rootId) is not { } root)
                throw new SaveFormatException($"the payload's root record {rootId} is missing");
            if (root is not ClassRec cr)
                throw new SaveFormatException($"the payload holds {Describe(root)}, not a {plan.Name} record");
            if (cr.Info.Name != plan.Name)
                throw new SaveFormatException($"the payload holds a {cr.Info.Name} record, not a {plan.Name}");
            if (requiredMembers is { Count: > 0 })
            {
                var missing = requiredMembers.Where(m => cr.Info.IndexOf(m) < 0).ToList();
                if (missing.Count == requiredMembers.Count)
                    throw new SaveFormatException($"the {plan.Name} record holds none of its members");
                if (missing.Count > 0)
                    throw new SaveFormatException($"the {plan.Name} record lacks its member(s) {string.Join(", ", missing)}");
            }
            return reader.ReadClass(cr, plan);
        }
        catch (SaveFormatException) { throw; }
        catch (Exception e) when (e is DecoderFallbackException or InvalidCastException or FormatException
                                      or ArgumentException or OverflowException or InvalidOperationException
                                      or KeyNotFoundException or IndexOutOfRangeException or NotSupportedException)
        {
            throw new SaveFormatException($"the payload is damaged: {e.Message}", e);
        }
    }

    // =============================================================== first pass: the records

    private static SaveFormatException Damaged(string what) => new($"the payload is damaged: {what}");

    private int Remaining => data.Length - pos;

    private void Need(long n)
    {
        if (n < 0 || n > Remaining) throw Damaged("it ends early");
    }

    private byte U8() { Need(1); return data[pos++]; }

    private int I32()
    {
        Need(4);
        int v = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(pos));
        pos += 4;
        return v;
    }

    private long I64()
    {
        Need(8);
        long v = BinaryPrimitives.ReadInt64LittleEndian(data.AsSpan(pos));
        pos += 8;
        return v;
    }

    private string Str()
    {
        // a 7-bit encoded length, then UTF-8
        int len = 0, shift = 0;
        while (true)
        {
            byte b = U8();
            if (shift == 28 && (b & 0xF0) != 0) throw Damaged("a text length is out of range");
            len |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0) break;
            shift += 7;
        }
        Need(len);
        var s = Utf8.GetString(data, pos, len);
        pos += len;
        return s;
    }

    private static int PrimitiveSize(WirePrimitive p) => p switch
    {
        WirePrimitive.Boolean or WirePrimitive.Byte or WirePrimitive.SByte => 1,
        WirePrimitive.Int16 or WirePrimitive.UInt16 => 2,
        WirePrimitive.Int32 or WirePrimitive.UInt32 or WirePrimitive.Single => 4,
        WirePrimitive.Int64 or WirePrimitive.UInt64 or WirePrimitive.Double or WirePrimitive.TimeSpan or WirePrimitive.DateTime => 8,
        _ => throw Damaged($"primitive type {(int)p} is not supported"),
    };

    private WirePrimitive PrimitiveCode()
    {
        var p = (WirePrimitive)U8();
        PrimitiveSize(p); // refuses what cannot be read
        return p;
    }

    private long PrimitiveBits(WirePrimitive p)
    {
        switch (PrimitiveSize(p))
        {
            case 1:
                byte b = U8();
                if (p == WirePrimitive.Boolean && b > 1) throw Damaged("a true-or-false value is neither");
                return p == WirePrimitive.SByte ? (sbyte)b : b;
            case 2:
                Need(2);
                short s = BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(pos));
                pos += 2;
                return p == WirePrimitive.UInt16 ? (ushort)s : s;
            case 4:
                int i = I32();
                return p == WirePrimitive.UInt32 ? (uint)i : i;
            default:
                return I64();
        }
    }

    private void Register(int id, object rec)
    {
        if (id == 0) throw Damaged("a record has id 0");
        if (Find(id) is not null || libraries.Contains(id)) throw Damaged($"two records have id {id}");
        if (id > 0 && id <= data.Length)
        {
            if (id >= byId.Length) Array.Resize(ref byId, Math.Min(Math.Max(id + 1, byId.Length * 2), data.Length + 1));
            byId[id] = rec;
        }
        else farIds[id] = rec;
    }

    private object? Find(int id)
    {
        if (id > 0 && id < byId.Length) return byId[id];
        return farIds.GetValueOrDefault(id);
    }

    /// <summary>Reads every record up to the message end; returns the root id.</summary>
    private int ParseAll()
    {
        if (U8() != SerializedStreamHeader) throw new SaveFormatException("the payload does not start with a serialization header");
        int rootId = I32();
        I32(); // header id
        int major = I32(), minor = I32();
        if (major != 1 || minor != 0) throw new SaveFormatException($"the payload's format version {major}.{minor} is not 1.0");
        while (true)
        {
            byte kind = U8();
            if (kind == MessageEnd) return rootId;
            ReadRecord(kind, out _);
        }
    }

    /// <summary>Reads one record of the given kind; references and nulls come back as values.</summary>
    private Value ReadRecord(byte kind, out int nullRun)
    {
        nullRun = 0;
        if (++parseDepth > MaxDepth) throw new SaveFormatException($"records nest deeper than {MaxDepth}");
        try
        {
            switch (kind)
            {
                case BinaryLibrary:
                {
                    int id = I32();
                    Str();
                    if (!libraries.Add(id) || Find(id) is not null) throw Damaged($"two records have id {id}");
                    // a library stands before the record that needs it
                    return ReadRecord(U8(), out nullRun);
                }
                case ClassWithId:
                {
                    int id = I32(), meta = I32();
                    if (!infos.TryGetValue(meta, out var info)) throw Damaged($"record {id} refers to the unknown class of record {meta}");
                    return Class(id, info);
                }
                case ClassWithMembersAndTypes:
                case SystemClassWithMembersAndTypes:
                case ClassWithMembers:
                case SystemClassWithMembers:
                {
                    int id = I32();
                    var info = ReadClassInfo(kind);
                    if (!infos.TryAdd(id, info)) throw Damaged($"two records have id {id}");
                    return Class(id, info);
                }
                case BinaryObjectString:
                {
                    int id = I32();
                    var s = Str();
                    Register(id, s);
                    return Value.Of(s);
                }
                case MemberPrimitiveTyped:
                {
                    var p = PrimitiveCode();
                    return Value.Prim(p, PrimitiveBits(p));
                }
                case MemberReference:
                    return Value.Ref(I32());
                case ObjectNull:
                    nullRun = 1;
                    return default;
                case ObjectNullMultiple256:
                    nullRun = U8();
                    if (nullRun == 0) throw Damaged("a run of nulls is empty");
                    return default;
                case ObjectNullMultiple:
                    nullRun = I32();
                    if (nullRun <= 0) throw Damaged("a run of nulls is empty");
                    return default;
                case ArraySinglePrimitive:
                {
                    int id = I32(), length = I32();
                    var p = PrimitiveCode();
                    var a = new ArrayRec { Id = id, Kind = ArrayKind.Primitive, Length = length, Primitives = PrimitiveValues(p, length) };
                    Register(id, a);
                    return Value.Of(a);
                }
                case ArraySingleObject:
                case ArraySingleString:
                {
                    int id = I32(), length = I32();
                    var a = Entries(id, length, kind == ArraySingleString ? ArrayKind.String : ArrayKind.Object);
                    return Value.Of(a);
                }
                case BinaryArray:
                {
                    int id = I32();
                    byte shape = U8();
                    int rank = I32();
                    if (shape != 0 || rank != 1) throw Damaged($"array {id} is not a single row of entries");
                    int length = I32();
                    byte et = U8();
                    ArrayRec a;
                    switch (et)
                    {
                        case BtPrimitive:
                        {
                            var p = PrimitiveCode();
                            a = new ArrayRec { Id = id, Kind = ArrayKind.Primitive, Length = length, Primitives = PrimitiveValues(p, length) };
                            Register(id, a);
                            break;
                        }
                        case BtString: a = Entries(id, length, ArrayKind.String); break;
                        case BtClass: Str(); I32(); a = Entries(id, length, ArrayKind.Object); break;
                        case BtSystemClass: Str(); a = Entries(id, length, ArrayKind.Object); break;
                        case BtPrimitiveArray: PrimitiveCode(); a = Entries(id, length, ArrayKind.Object); break;
                        case BtObject or BtObjectArray or BtStringArray: a = Entries(id, length, ArrayKind.Object); break;
                        default: throw Damaged($"array {id} has entries of unknown type {et}");
                    }
                    return Value.Of(a);
                }
                default:
                    throw Damaged($"record kind {kind} is not supported");
            }
        }
        finally { parseDepth--; }
    }

    private ClassInfo ReadClassInfo(byte kind)
    {
        var name = Str();
        int count = I32();
        if (count < 0 || count > Remaining) throw Damaged($"class {name} claims {count} members");
        var members = new string[count];
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            members[i] = Str();
            if (!seen.Add(members[i])) throw Damaged($"class {name} has two members named {members[i]}");
        }
        var types = new byte[count];
        var prims = new byte[count];
        bool typed = kind is ClassWithMembersAndTypes or SystemClassWithMembersAndTypes;
        if (typed)
        {
            for (int i = 0; i < count; i++)
            {
                types[i] = U8();
                if (types[i] > BtPrimitiveArray) throw Damaged($"member {name}.{members[i]} has unknown type {types[i]}");
            }
            for (int i = 0; i < count; i++)
            {
                switch (types[i])
                {
                    case BtPrimitive:
                    case BtPrimitiveArray: prims[i] = (byte)PrimitiveCode(); break;
                    case BtSystemClass: Str(); break;
                    case BtClass: Str(); I32(); break;
                }
            }
        }
        else Array.Fill(types, BtObject);
        if (kind is ClassWithMembersAndTypes or ClassWithMembers)
        {
            int lib = I32();
            if (!libraries.Contains(lib)) throw Damaged($"class {name} names library {lib}, which the payload has not declared");
        }
        return new ClassInfo { Name = name, Members = members, Types = types, Primitives = prims };
    }

    private Value Class(int id, ClassInfo info)
    {
        var values = new Value[info.Members.Length];
        var rec = new ClassRec { Id = id, Info = info, Values = values };
        Register(id, rec);
        for (int i = 0; i < values.Length; i++)
        {
            if (info.Types[i] == BtPrimitive)
            {
                var p = (WirePrimitive)info.Primitives[i];
                values[i] = Value.Prim(p, PrimitiveBits(p));
                continue;
            }
            values[i] = ReadRecord(U8(), out int nulls);
            if (nulls > 1) throw Damaged($"member {info.Name}.{info.Members[i]} holds a run of nulls");
        }
        return Value.Of(rec);
    }

    private ArrayRec Entries(int id, int length, ArrayKind kind)
    {
        if (length < 0 || length > maxElements) throw new SaveFormatException($"array {id} claims {length} entries, more than the payload can hold");
        elementBudget -= length;
        if (elementBudget < 0) throw new SaveFormatException("the payload's arrays claim more entries than it can hold");
        var items = new Value[length];
        var a = new ArrayRec { Id = id, Kind = kind, Items = items, Length = length };
        Register(id, a);
        for (int i = 0; i < length;)
        {
            var v = ReadRecord(U8(), out int nulls);
            if (nulls > 0)
            {
                if (nulls > length - i) throw Damaged($"a run of nulls runs past the end of array {id}");
                i += nulls; // entries are null already
                continue;
            }
            items[i++] = v;
        }
        return a;
    }

    private Array PrimitiveValues(WirePrimitive p, int length)
    {
        int size = PrimitiveSize(p);
        if (length < 0 || (long)length * size > Remaining) throw Damaged($"an array claims {length} values, more than the payload holds");
        var span = data.AsSpan(pos, length * size);
        pos += length * size;
        switch (p)
        {
            case WirePrimitive.Boolean:
            {
                var a = new bool[length];
                for (int i = 0; i < length; i++)
                {
                    byte b = span[i];
                    if (b > 1) throw Damaged("a true-or-false value is neither");
                    a[i] = b != 0;
                }
                return a;
            }
            case WirePrimitive.Byte: return span.ToArray();
            case WirePrimitive.SByte: return MemoryMarshal.Cast<byte, sbyte>(span).ToArray();
            case WirePrimitive.Int16: return Fix(MemoryMarshal.Cast<byte, short>(span).ToArray());
            case WirePrimitive.UInt16: return Fix(MemoryMarshal.Cast<byte, ushort>(span).ToArray());
            case WirePrimitive.Int32: return Fix(MemoryMarshal.Cast<byte, int>(span).ToArray());
            case WirePrimitive.UInt32: return Fix(MemoryMarshal.Cast<byte, uint>(span).ToArray());
            case WirePrimitive.Int64: return Fix(MemoryMarshal.Cast<byte, long>(span).ToArray());
            case WirePrimitive.UInt64: return Fix(MemoryMarshal.Cast<byte, ulong>(span).ToArray());
            case WirePrimitive.Single:
            {
                var a = new float[length];
                for (int i = 0; i < length; i++) a[i] = BinaryPrimitives.ReadSingleLittleEndian(span[(i * 4)..]);
                return a;
            }
            case WirePrimitive.Double:
            {
                var a = new double[length];
                for (int i = 0; i < length; i++) a[i] = BinaryPrimitives.ReadDoubleLittleEndian(span[(i * 8)..]);
                return a;
            }
            case WirePrimitive.TimeSpan:
            {
                var a = new TimeSpan[length];
                for (int i = 0; i < length; i++) a[i] = new TimeSpan(BinaryPrimitives.ReadInt64LittleEndian(span[(i * 8)..]));
                return a;
            }
            default:
            {
                var a = new DateTime[length];
                for (int i = 0; i < length; i++) a[i] = ToDateTime(BinaryPrimitives.ReadInt64LittleEndian(span[(i * 8)..]));
                return a;
            }
        }
    }

    private static T[] Fix<T>(T[] a) where T : struct
    {
        if (!BitConverter.IsLittleEndian)
        {
            var bytes = MemoryMarshal.AsBytes(a.AsSpan());
            int size = Marshal.SizeOf<T>();
            for (int i = 0; i < bytes.Length; i += size) bytes.Slice(i, size).Reverse();
        }
        return a;
    }

    private static DateTime ToDateTime(long bits)
    {
        long ticks = bits & 0x3FFFFFFFFFFFFFFF;
        var kind = (DateTimeKind)((ulong)bits >> 62);
        if (ticks > DateTime.MaxValue.Ticks || kind > DateTimeKind.Local) throw Damaged("a date is out of range");
        return new DateTime(ticks, kind);
    }

    // =============================================================== second pass: the records' objects

    /// <summary>What a value stands for: null, a boxed primitive marker, a record or a string.</summary>
    private object? Resolve(in Value v)
    {
        switch (v.Kind)
        {
            case ValueKind.Null: return null;
            case ValueKind.Record: return v.Record;
            case ValueKind.Reference:
                return Find(v.Id) ?? throw Damaged($"a reference to record {v.Id}, which the payload lacks");
            default: return null;
        }
    }

    private object ReadClass(ClassRec rec, RecordPlan plan)
    {
        if (rec.Built is { } seen)
        {
            if (seen.GetType() != plan.Type) throw new SaveFormatException($"record {rec.Id} is read both as {seen.GetType().Name} and as {plan.Type.Name}");
            return seen;
        }
        if (++depth > MaxDepth) throw new SaveFormatException($"records nest deeper than {MaxDepth}");
        object o;
        try { o = Activator.CreateInstance(plan.Type, nonPublic: true)!; }
        catch (MissingMethodException e) { throw new NotSupportedException($"{plan.Type} needs a constructor without arguments to be read", e); }
        rec.Built = o;
        foreach (var m in plan.Members)
        {
            int i = rec.Info.IndexOf(m.Name);
            if (i < 0) continue;
            m.Field.SetValue(o, ReadMember(rec.Values[i], m, plan));
        }
        depth--;
        return o;
    }

    private SaveFormatException Mismatch(RecordPlan plan, MemberPlan m, in Value v)
        => new($"{plan.Name}.{m.Name} holds {Describe(v)}, not {m.Field.FieldType.Name}");

    private string Describe(in Value v) => v.Kind switch
    {
        ValueKind.Null => "null",
        ValueKind.Primitive => "a " + v.Primitive,
        _ => Describe((v.Kind == ValueKind.Reference ? Find(v.Id) : null) ?? v.Record),
    };

    private static string Describe(object? rec) => rec switch
    {
        null => "nothing",
        string => "a String",
        ClassRec c => "a " + c.Info.Name + " record",
        ArrayRec a => "an array record",
        _ => "a " + rec.GetType().Name,
    };

    private static object Box(WirePrimitive p, long bits) => p switch
    {
        WirePrimitive.Boolean => bits != 0 ? True : False,
        WirePrimitive.Byte => (byte)bits,
        WirePrimitive.SByte => (sbyte)bits,
        WirePrimitive.Int16 => (short)bits,
        WirePrimitive.UInt16 => (ushort)bits,
        WirePrimitive.Int32 => BoxInt((int)bits),
        WirePrimitive.UInt32 => (uint)bits,
        WirePrimitive.Int64 => bits,
        WirePrimitive.UInt64 => (ulong)bits,
        WirePrimitive.Single => BitConverter.Int32BitsToSingle((int)bits),
        WirePrimitive.Double => BitConverter.Int64BitsToDouble(bits),
        WirePrimitive.TimeSpan => new TimeSpan(bits),
        WirePrimitive.DateTime => ToDateTime(bits),
        _ => throw Damaged($"primitive type {(int)p} is not supported"),
    };

    // fields are set through reflection, which takes objects: the values saves hold most (true and
    // false, small counts and indices, enumeration values) are boxed once and the boxes shared, so
    // filling a record makes no garbage for them (boxes are never written to, so sharing is safe)
    private static readonly object True = true, False = false;
    private const int SmallMin = -128, SmallMax = 1024;
    private static readonly object?[] smallInts = new object?[SmallMax - SmallMin];
    private static readonly ConcurrentDictionary<Type, object?[]> enumBoxes = new();

    private static object BoxInt(int v)
    {
        if (v < SmallMin || v >= SmallMax) return v;
        return smallInts[v - SmallMin] ??= v;
    }

    private static object BoxEnum(Type type, WirePrimitive p, long bits)
    {
        if (bits < 0 || bits >= 64) return Enum.ToObject(type, Box(p, bits));
        var boxes = enumBoxes.GetOrAdd(type, static _ => new object?[64]);
        return boxes[bits] ??= Enum.ToObject(type, Box(p, bits));
    }

    private object? ReadMember(in Value v, MemberPlan m, RecordPlan plan)
    {
        var ft = m.Field.FieldType;
        switch (m.Kind)
        {
            case MemberKind.Primitive:
                if (v.Kind != ValueKind.Primitive || v.Primitive != m.Primitive) throw Mismatch(plan, m, v);
                return Box(v.Primitive, v.Bits);
            case MemberKind.String:
            {
                if (v.Kind == ValueKind.Null) return null;
                if (Resolve(v) is string s) return s;
                throw Mismatch(plan, m, v);
            }
            case MemberKind.Enum:
            {
                var pv = v;
                if (v.Kind != ValueKind.Primitive && Resolve(v) is ClassRec er && er.Info.IndexOf("value__") is int k and >= 0)
                    pv = er.Values[k];
                if (pv.Kind != ValueKind.Primitive || pv.Primitive != m.Primitive) throw Mismatch(plan, m, v);
                return BoxEnum(ft, pv.Primitive, pv.Bits);
            }
            case MemberKind.Class:
            {
                if (v.Kind == ValueKind.Null) return null;
                if (Resolve(v) is not ClassRec cr) throw Mismatch(plan, m, v);
                return ReadClass(cr, RecordPlan.For(m.Target!));
            }
            default:
            {
                if (v.Kind == ValueKind.Null) return null;
                if (Resolve(v) is not ArrayRec ar) throw Mismatch(plan, m, v);
                return ReadArray(ar, m, plan, v);
            }
        }
    }

    private object ReadArray(ArrayRec ar, MemberPlan m, RecordPlan plan, in Value v)
    {
        if (ar.Built is { } seen)
        {
            if (seen.GetType() != m.Field.FieldType) throw Mismatch(plan, m, v);
            return seen;
        }
        object result;
        switch (m.Kind)
        {
            case MemberKind.PrimitiveArray:
                if (ar.Kind != ArrayKind.Primitive || ar.Primitives!.GetType() != m.Field.FieldType) throw Mismatch(plan, m, v);
                result = ar.Primitives;
                break;
            case MemberKind.StringArray:
            {
                if (ar.Kind != ArrayKind.String) throw Mismatch(plan, m, v);
                var sa = new string?[ar.Length];
                for (int i = 0; i < sa.Length; i++)
                {
                    ref readonly var e = ref ar.Items![i];
                    if (e.Kind == ValueKind.Null) continue;
                    sa[i] = Resolve(e) as string ?? throw new SaveFormatException($"{plan.Name}.{m.Name}[{i}] holds {Describe(e)}, not a String");
                }
                result = sa;
                break;
            }
            default:
            {
                if (ar.Kind != ArrayKind.Object) throw Mismatch(plan, m, v);
                var et = m.Target!;
                var ep = RecordPlan.For(et);
                var target = Array.CreateInstance(et, ar.Length);
                ar.Built = target;
                for (int i = 0; i < ar.Length; i++)
                {
                    ref readonly var e = ref ar.Items![i];
                    if (e.Kind == ValueKind.Null) continue;
                    if (Resolve(e) is not ClassRec cr) throw new SaveFormatException($"{plan.Name}.{m.Name}[{i}] holds {Describe(e)}, not a {ep.Name}");
                    target.SetValue(ReadClass(cr, ep), i);
                }
                return target;
            }
        }
        ar.Built = result;
        return result;
    }
}

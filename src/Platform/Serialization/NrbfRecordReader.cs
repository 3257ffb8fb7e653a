using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Vantrel.Platform;

/// <summary>
/// Reads a payload in the .NET remoting binary format and fills record classes from it by member
/// name. Members the payload lacks keep the values the record's constructor gave them; members the
/// record lacks are skipped; the library name is not checked. A record or array that the payload
/// refers to twice is read once and shared.
/// <para>
/// The payload is read in one pass. A record whose type is known when it arrives (the root, a
/// record written in place of a member, one a member read earlier refers to) is made at once and
/// its fields are set as its values are read; a member that refers to a record not read yet is
/// noted and set when that record arrives; what is still open at the message end is settled then.
/// A record nothing has asked for yet is kept as a description (its values and id) and made when
/// something refers to it. No type is ever looked up by a name in the payload. Sizes are bounded
/// by the bytes the payload has left, ids may not repeat, nesting depth is bounded, and anything
/// the reader does not understand is an error, so no payload can make it allocate without end or
/// fail in another way than with <see cref="SaveFormatException"/>.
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

    // ---- descriptions of records nothing has asked for yet ----

    private enum ValueKind : byte { Null, Primitive, Record, Reference }

    /// <summary>
    /// A member value or array entry of a description: a primitive, a record or string read in place,
    /// or a reference by id. One tag says which (null for null, a shared marker for a primitive of
    /// each type and for a reference, else the record itself) beside the primitive's bits or the id.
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
        private Dictionary<string, int>? index;
        private RecordPlan? mappedPlan;
        private MemberPlan?[]? map;
        private bool covers;

        /// <summary>
        /// A new record of the plan's type for a record of this class. When the class holds every
        /// field the type has, all the constructor would set is overwritten as the values are read,
        /// so the record is made blank instead (the arrays a constructor makes would be garbage at once).
        /// </summary>
        public object New(RecordPlan plan)
        {
            MapTo(plan);
            var access = plan.Access;
            return covers && access.AllFieldsSaved ? access.NewBlank() : access.New();
        }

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

        /// <summary>The plan's member for each of the payload's members (null where the record type has none).</summary>
        public MemberPlan?[] MapTo(RecordPlan plan)
        {
            if (ReferenceEquals(mappedPlan, plan)) return map!;
            var m = new MemberPlan?[Members.Length];
            int found = 0;
            for (int i = 0; i < m.Length; i++)
                if ((m[i] = plan.ByName.GetValueOrDefault(Members[i])) is not null) found++;
            map = m;
            mappedPlan = plan;
            covers = found == plan.Members.Length; // member names are unique in a class
            return m;
        }
    }

    private sealed class ClassRec
    {
        public required int Id;
        public required ClassInfo Info;
        public required Value[] Values;
        public object? Built;
    }

    /// <summary>An array of strings, of records or of anything but numbers, nothing has asked for yet.</summary>
    private sealed class ArrayRec
    {
        public required int Id;
        public required bool Strings;
        public required Value[] Items;
        public object? Built;
    }

    // ---- the table of ids ----

    /// <summary>
    /// What an id stands for: the object read under it (a record, an array, a string, an
    /// enumeration's number boxed) or its description; the first of the places waiting for it
    /// (1-based into <see cref="fixes"/>, 0 for none) and the depth a record made for them has.
    /// </summary>
    private struct Slot
    {
        public object? Obj;
        public int Head;
        public int Depth;
    }

    /// <summary>
    /// A place waiting for a record not read yet: a member of a record (its index in the member's
    /// plan) or an entry of an array, with the array's member.
    /// </summary>
    private struct Fix
    {
        public object Owner;
        public MemberPlan? Member;
        public int Index;
        public int Next;
    }

    /// <summary>Marks the ids of libraries, which no member may refer to.</summary>
    private static readonly object LibraryMark = new();

    private readonly byte[] data;
    private readonly RecordPlan rootPlan;
    private readonly IReadOnlyCollection<string>? requiredMembers;
    private int pos;
    private int rootId;
    // writers number records from 1 up, so ids up to the payload's length live in an array (from
    // the shared pool: the tables are the reader's own and go back when it is done) and only odd
    // ones in the dictionary
    private Slot[] slots;
    private Dictionary<int, Slot>? farSlots;
    private Fix[]? fixes;
    private int fixCount, freeFix, waitingIds;
    private bool finished;
    private readonly Dictionary<int, ClassInfo> infos = new();
    private readonly long maxElements;
    private long elementBudget;
    private int parseDepth;

    private NrbfRecordReader(byte[] payload, RecordPlan plan, IReadOnlyCollection<string>? required)
    {
        data = payload;
        rootPlan = plan;
        requiredMembers = required;
        maxElements = Math.Max(4096, payload.Length);
        elementBudget = 16L * payload.Length + 65536;
        slots = ArrayPool<Slot>.Shared.Rent(Math.Min(payload.Length + 1, 256));
    }

    private void ReturnTables()
    {
        ArrayPool<Slot>.Shared.Return(slots, clearArray: true);
        slots = [];
        if (fixes is not null)
        {
            Array.Clear(fixes, 0, fixCount);
            ArrayPool<Fix>.Shared.Return(fixes);
            fixes = null;
        }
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
        NrbfRecordReader? reader = null;
        try
        {
            reader = new NrbfRecordReader(payload, plan, requiredMembers);
            return reader.ReadAll();
        }
        catch (SaveFormatException) { throw; }
        catch (Exception e) when (e is DecoderFallbackException or InvalidCastException or FormatException
                                      or ArgumentException or OverflowException or InvalidOperationException
                                      or KeyNotFoundException or IndexOutOfRangeException or NotSupportedException
                                      or ArrayTypeMismatchException)
        {
            throw new SaveFormatException($"the payload is damaged: {e.Message}", e);
        }
        finally { reader?.ReturnTables(); }
    }

    // =============================================================== reading the bytes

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


    // =============================================================== the table of ids

    private ref Slot At(int id)
    {
        if (id > 0 && id <= data.Length)
        {
            if (id >= slots.Length)
            {
                var grown = ArrayPool<Slot>.Shared.Rent(Math.Min(Math.Max(id + 1, slots.Length * 2), data.Length + 1));
                slots.AsSpan().CopyTo(grown);
                ArrayPool<Slot>.Shared.Return(slots, clearArray: true);
                slots = grown;
            }
            return ref slots[id];
        }
        farSlots ??= new Dictionary<int, Slot>();
        return ref CollectionsMarshal.GetValueRefOrAddDefault(farSlots, id, out _);
    }

    private bool IsLibrary(int id) => ReferenceEquals(At(id).Obj, LibraryMark);

    private void ReadLibrary()
    {
        int id = I32();
        Str();
        if (id == 0) throw Damaged("a record has id 0");
        ref var s = ref At(id);
        if (s.Obj is not null) throw Damaged($"two records have id {id}");
        s.Obj = LibraryMark;
    }

    /// <summary>Files an object or description under its id and fills the places waiting for an object.</summary>
    private void Register(int id, object obj)
    {
        if (id == 0) throw Damaged("a record has id 0");
        ref var s = ref At(id);
        if (s.Obj is not null) throw Damaged($"two records have id {id}");
        s.Obj = obj;
        // a description is made only once it is whole: the places waiting for it are filled at the end
        if (s.Head == 0 || obj is ClassRec or ArrayRec) return;
        int head = s.Head, depth = s.Depth;
        s.Head = 0;
        waitingIds--;
        FillWaiting(head, obj, depth, id);
    }

    private void FillWaiting(int head, object obj, int depth, int id)
    {
        for (int k = head; k != 0;)
        {
            var f = fixes![k - 1];
            fixes[k - 1] = default;
            fixes[k - 1].Next = freeFix;
            freeFix = k;
            k = f.Next;
            Store(f.Owner, f.Member, f.Index, obj, depth, id);
        }
    }

    /// <summary>A member or entry that refers to a record by id: set now if it has been read, else noted.</summary>
    private void Refer(object owner, MemberPlan? m, int index, int id, int depth)
    {
        ref var s = ref At(id);
        if (s.Obj is { } target && !ReferenceEquals(target, LibraryMark))
        {
            Store(owner, m, index, target, depth, id);
            return;
        }
        if (finished || s.Obj is not null) throw Damaged($"a reference to record {id}, which the payload lacks");
        if (s.Head == 0)
        {
            s.Depth = depth;
            waitingIds++;
        }
        int k = freeFix;
        if (k != 0) freeFix = fixes![k - 1].Next;
        else
        {
            if (fixes is null) fixes = ArrayPool<Fix>.Shared.Rent(64);
            else if (fixCount == fixes.Length)
            {
                var grown = ArrayPool<Fix>.Shared.Rent(fixes.Length * 2);
                fixes.AsSpan().CopyTo(grown);
                Array.Clear(fixes);
                ArrayPool<Fix>.Shared.Return(fixes);
                fixes = grown;
            }
            k = ++fixCount;
        }
        fixes[k - 1] = new Fix { Owner = owner, Member = m, Index = index, Next = s.Head };
        s.Head = k;
    }

    // =============================================================== the pass

    private object ReadAll()
    {
        if (U8() != SerializedStreamHeader) throw new SaveFormatException("the payload does not start with a serialization header");
        rootId = I32();
        I32(); // header id
        int major = I32(), minor = I32();
        if (major != 1 || minor != 0) throw new SaveFormatException($"the payload's format version {major}.{minor} is not 1.0");
        while (true)
        {
            byte kind = U8();
            if (kind == MessageEnd) break;
            ReadTop(kind);
        }
        finished = true;

        object root;
        switch (Find(rootId))
        {
            case null:
                throw new SaveFormatException($"the payload's root record {rootId} is missing");
            case ClassRec cr:
                CheckRoot(cr.Info);
                root = MakeClass(cr, rootPlan, 1);
                break;
            case var o when o.GetType() == rootPlan.Type:
                root = o;
                break;
            case var o:
                throw new SaveFormatException($"the payload holds {Describe(o)}, not a {rootPlan.Name} record");
        }
        if (waitingIds > 0) FillLeft();
        return root;
    }

    private object? Find(int id)
    {
        var o = At(id).Obj;
        return ReferenceEquals(o, LibraryMark) ? null : o;
    }

    /// <summary>At the message end: every place still waiting is filled from what was read, or the payload lacks its record.</summary>
    private void FillLeft()
    {
        for (int id = 1; id < slots.Length && waitingIds > 0; id++) FillLeft(id);
        if (farSlots is not null)
            foreach (int id in farSlots.Keys.ToArray()) FillLeft(id);
    }

    private void FillLeft(int id)
    {
        ref var s = ref At(id);
        if (s.Head == 0) return;
        if (s.Obj is null || ReferenceEquals(s.Obj, LibraryMark)) throw Damaged($"a reference to record {id}, which the payload lacks");
        int head = s.Head, depth = s.Depth;
        var obj = s.Obj;
        s.Head = 0;
        waitingIds--;
        FillWaiting(head, obj, depth, id);
    }

    private void CheckRoot(ClassInfo info)
    {
        if (info.Name != rootPlan.Name)
            throw new SaveFormatException($"the payload holds a {info.Name} record, not a {rootPlan.Name}");
        if (requiredMembers is { Count: > 0 })
        {
            var missing = requiredMembers.Where(m => info.IndexOf(m) < 0).ToList();
            if (missing.Count == requiredMembers.Count)
                throw new SaveFormatException($"the {rootPlan.Name} record holds none of its members");
            if (missing.Count > 0)
                throw new SaveFormatException($"the {rootPlan.Name} record lacks its member(s) {string.Join(", ", missing)}");
        }
    }

    /// <summary>A record at the top level: made as the root, as what is waiting for it asks, or described.</summary>
    private void ReadTop(byte kind)
    {
        switch (kind)
        {
            case BinaryLibrary:
                ReadLibrary();
                // a library stands before the record that needs it
                ReadTop(U8());
                return;
            case ClassWithId:
            case ClassWithMembersAndTypes:
            case SystemClassWithMembersAndTypes:
            case ClassWithMembers:
            case SystemClassWithMembers:
            {
                int id = I32();
                var info = ClassInfoOf(kind, id);
                if (id == rootId)
                {
                    CheckRoot(info);
                    ReadClass(id, info, rootPlan, 1);
                    return;
                }
                ref var s = ref At(id);
                if (s.Head != 0 && ClassWanted(fixes![s.Head - 1].Owner, fixes[s.Head - 1].Member) is { } plan)
                {
                    ReadClass(id, info, plan, s.Depth);
                    return;
                }
                DescribeClass(id, info);
                return;
            }
            case ArraySingleObject:
            case ArraySingleString:
            case BinaryArray:
            {
                int id = I32();
                ref var s = ref At(id);
                MemberPlan? wanted = null;
                int depth = 0;
                if (s.Head != 0 && fixes![s.Head - 1] is { Owner: not Array, Member: { Kind: MemberKind.ClassArray or MemberKind.StringArray } m })
                {
                    wanted = m;
                    depth = s.Depth;
                }
                ReadArray(kind, id, wanted, depth);
                return;
            }
            case ArraySinglePrimitive:
                ReadArray(kind, I32(), null, 0);
                return;
            default:
                Describe(kind, out _);
                return;
        }
    }

    /// <summary>The class of a class record whose id has been read.</summary>
    private ClassInfo ClassInfoOf(byte kind, int id)
    {
        if (kind == ClassWithId)
        {
            int meta = I32();
            if (!infos.TryGetValue(meta, out var known)) throw Damaged($"record {id} refers to the unknown class of record {meta}");
            return known;
        }
        var info = ReadClassInfo(kind);
        if (!infos.TryAdd(id, info)) throw Damaged($"two records have id {id}");
        return info;
    }

    /// <summary>The record type a member or entry takes, or null when it takes no record.</summary>
    private static RecordPlan? ClassWanted(object owner, MemberPlan? m)
    {
        if (owner is Array a)
        {
            var et = a.GetType().GetElementType()!;
            return et == typeof(string) ? null : RecordPlan.For(et);
        }
        return m is { Kind: MemberKind.Class } ? RecordPlan.For(m.Target!) : null;
    }

    // =============================================================== records of a known type

    /// <summary>Makes a record and sets its fields from the values that follow its class.</summary>
    private object ReadClass(int id, ClassInfo info, RecordPlan plan, int depth)
    {
        if (depth > MaxDepth) throw new SaveFormatException($"records nest deeper than {MaxDepth}");
        var o = info.New(plan);
        Register(id, o);
        var map = info.MapTo(plan);
        var types = info.Types;
        for (int i = 0; i < map.Length; i++)
        {
            var m = map[i];
            if (types[i] == BtPrimitive)
            {
                var p = (WirePrimitive)info.Primitives[i];
                long bits = PrimitiveBits(p);
                if (m is not null) SetPrimitive(o, m, p, bits);
                continue;
            }
            int nulls = m is null ? Drop(U8()) : ReadInto(U8(), o, m, m.Index, depth + 1);
            if (nulls > 1) throw Damaged($"member {info.Name}.{info.Members[i]} holds a run of nulls");
        }
        return o;
    }

    /// <summary>A value the record type has no member for: read (what it holds may be referred to) and let go.</summary>
    private int Drop(byte kind)
    {
        Describe(kind, out int nulls);
        return nulls;
    }

    /// <summary>
    /// Reads one value into a member of a record or an entry of an array; returns the length of a
    /// run of nulls (0 for anything else).
    /// </summary>
    private int ReadInto(byte kind, object owner, MemberPlan? m, int index, int depth)
    {
        if (++parseDepth > MaxDepth) throw new SaveFormatException($"records nest deeper than {MaxDepth}");
        try
        {
            switch (kind)
            {
                case BinaryLibrary:
                    ReadLibrary();
                    return ReadInto(U8(), owner, m, index, depth);
                case ObjectNull:
                    SetNull(owner, m);
                    return 1;
                case ObjectNullMultiple256:
                case ObjectNullMultiple:
                {
                    int run = kind == ObjectNullMultiple256 ? U8() : I32();
                    if (run <= 0) throw Damaged("a run of nulls is empty");
                    SetNull(owner, m);
                    return run;
                }
                case MemberReference:
                    Refer(owner, m, index, I32(), depth);
                    return 0;
                case MemberPrimitiveTyped:
                {
                    var p = PrimitiveCode();
                    long bits = PrimitiveBits(p);
                    if (owner is Array) throw new SaveFormatException($"{Where(owner, m, index)} holds a {p}, not {Wanted(owner, m)}");
                    SetPrimitive(owner, m!, p, bits);
                    return 0;
                }
                case BinaryObjectString:
                {
                    int id = I32();
                    var s = Str();
                    Register(id, s);
                    Store(owner, m, index, s, depth, id);
                    return 0;
                }
                case ClassWithId:
                case ClassWithMembersAndTypes:
                case SystemClassWithMembersAndTypes:
                case ClassWithMembers:
                case SystemClassWithMembers:
                {
                    int id = I32();
                    var info = ClassInfoOf(kind, id);
                    if (owner is not Array && m is { Kind: MemberKind.Enum })
                    {
                        ReadEnum(id, info, owner, m);
                        return 0;
                    }
                    object o = ClassWanted(owner, m) is { } plan ? ReadClass(id, info, plan, depth) : DescribeClass(id, info).Record!;
                    Store(owner, m, index, o, depth, id);
                    return 0;
                }
                case ArraySinglePrimitive:
                case ArraySingleString:
                case ArraySingleObject:
                case BinaryArray:
                {
                    int id = I32();
                    var wanted = owner is not Array && m is { Kind: MemberKind.ClassArray or MemberKind.StringArray } ? m : null;
                    Store(owner, m, index, ReadArray(kind, id, wanted, depth), depth, id);
                    return 0;
                }
                default:
                    throw Damaged($"record kind {kind} is not supported");
            }
        }
        finally { parseDepth--; }
    }

    /// <summary>An enumeration value written in place: a class record holding one number, "value__".</summary>
    private void ReadEnum(int id, ClassInfo info, object owner, MemberPlan m)
    {
        bool found = false;
        WirePrimitive p = 0;
        long bits = 0;
        for (int i = 0; i < info.Members.Length; i++)
        {
            Value v;
            if (info.Types[i] == BtPrimitive)
            {
                var wp = (WirePrimitive)info.Primitives[i];
                v = Value.Prim(wp, PrimitiveBits(wp));
            }
            else
            {
                v = Describe(U8(), out int nulls);
                if (nulls > 1) throw Damaged($"member {info.Name}.{info.Members[i]} holds a run of nulls");
            }
            if (v.Kind == ValueKind.Primitive && info.Members[i] == "value__")
            {
                found = true;
                p = v.Primitive;
                bits = v.Bits;
            }
        }
        if (!found || p != m.Primitive) throw Mismatch(m, $"a {info.Name} record");
        // filed as its number, for a member that refers to it later
        Register(id, Box(p, bits));
        SetPrimitive(owner, m, p, bits);
    }

    private void SetPrimitive(object owner, MemberPlan m, WirePrimitive p, long bits)
    {
        if (m.Kind is not (MemberKind.Primitive or MemberKind.Enum) || m.Primitive != p) throw Mismatch(m, "a " + p);
        if (p == WirePrimitive.DateTime) ToDateTime(bits); // refuses a date out of range
        m.Owner.Access.SetBits(owner, m.Index, bits);
    }

    private static void SetNull(object owner, MemberPlan? m)
    {
        if (owner is Array) return; // entries are null already
        if (m!.Kind is MemberKind.Primitive or MemberKind.Enum) throw Mismatch(m, "null");
        m.Owner.Access.SetObject(owner, m.Index, null);
    }

    /// <summary>
    /// Sets a member or entry to what an id stands for, making a description into the record or array
    /// the place takes; refuses anything of another type.
    /// </summary>
    private void Store(object owner, MemberPlan? m, int index, object value, int depth, int id)
    {
        if (owner is Array a)
        {
            var et = a.GetType().GetElementType()!;
            if (value is ClassRec cr && et != typeof(string)) value = MakeClass(cr, RecordPlan.For(et), depth);
            if (value.GetType() != et)
            {
                if (value is not (string or Array or ClassRec or ArrayRec) && !IsNumber(value) && et != typeof(string))
                    throw new SaveFormatException($"record {id} is read both as {value.GetType().Name} and as {et.Name}");
                throw new SaveFormatException($"{Where(owner, m, index)} holds {Describe(value)}, not {Wanted(owner, m)}");
            }
            ((object?[])a)[index] = value;
            return;
        }
        switch (m!.Kind)
        {
            case MemberKind.Class:
                if (value is ClassRec cr) value = MakeClass(cr, RecordPlan.For(m.Target!), depth);
                if (value.GetType() != m.Target)
                {
                    if (value is not (string or Array or ArrayRec) && !IsNumber(value))
                        throw new SaveFormatException($"record {id} is read both as {value.GetType().Name} and as {m.Target!.Name}");
                    throw Mismatch(m, Describe(value));
                }
                break;
            case MemberKind.String:
                if (value is not string) throw Mismatch(m, Describe(value));
                break;
            case MemberKind.ClassArray:
            case MemberKind.StringArray:
                if (value is ArrayRec ar) value = MakeArray(ar, m, depth);
                if (value.GetType() != m.Field.FieldType) throw Mismatch(m, Describe(value));
                break;
            case MemberKind.PrimitiveArray:
                if (value.GetType() != m.Field.FieldType) throw Mismatch(m, Describe(value));
                break;
            case MemberKind.Enum:
            {
                // an enumeration record referred to by id: filed as its number, or described
                Value v = default;
                if (value is ClassRec er && er.Info.IndexOf("value__") is int k and >= 0) v = er.Values[k];
                else if (IsNumber(value)) v = Value.Prim(PrimitiveOf(value), BitsOf(value));
                if (v.Kind != ValueKind.Primitive) throw Mismatch(m, Describe(value));
                SetPrimitive(owner, m, v.Primitive, v.Bits);
                return;
            }
            default:
                throw Mismatch(m, Describe(value));
        }
        m.Owner.Access.SetObject(owner, m.Index, value);
    }

    /// <summary>Makes the record a description stands for, as the given type.</summary>
    private object MakeClass(ClassRec rec, RecordPlan plan, int depth)
    {
        if (rec.Built is { } seen) return seen;
        if (depth > MaxDepth) throw new SaveFormatException($"records nest deeper than {MaxDepth}");
        var o = rec.Info.New(plan);
        rec.Built = o;
        At(rec.Id).Obj = o; // later references find the record itself
        var values = rec.Values;
        foreach (var m in plan.Members)
        {
            int i = rec.Info.IndexOf(m.Name);
            if (i < 0) continue;
            Apply(o, m, m.Index, values[i], depth + 1);
        }
        return o;
    }

    /// <summary>Makes the array of strings or records a description stands for, as the given member takes it.</summary>
    private object MakeArray(ArrayRec rec, MemberPlan m, int depth)
    {
        if (rec.Built is { } seen) return seen;
        if (rec.Strings != (m.Kind == MemberKind.StringArray)) throw Mismatch(m, "an array record");
        var target = rec.Strings ? new string?[rec.Items.Length] : Array.CreateInstance(m.Target!, rec.Items.Length);
        rec.Built = target;
        At(rec.Id).Obj = target;
        for (int i = 0; i < rec.Items.Length; i++) Apply(target, m, i, rec.Items[i], depth);
        return target;
    }

    private void Apply(object owner, MemberPlan m, int index, in Value v, int depth)
    {
        switch (v.Kind)
        {
            case ValueKind.Null: SetNull(owner, m); break;
            case ValueKind.Primitive:
                if (owner is Array) throw new SaveFormatException($"{Where(owner, m, index)} holds a {v.Primitive}, not {Wanted(owner, m)}");
                SetPrimitive(owner, m, v.Primitive, v.Bits);
                break;
            case ValueKind.Record: Store(owner, m, index, v.Record!, depth, v.Record is ClassRec c ? c.Id : 0); break;
            default: Refer(owner, m, index, v.Id, depth); break;
        }
    }

    // ---- arrays ----

    /// <summary>
    /// Reads an array record whose id has been read: numbers into their final array, strings or
    /// records into an array of the member's type when a member of that kind asks for it, else into a
    /// description (an array nothing asks for may hold what no member would take).
    /// </summary>
    private object ReadArray(byte kind, int id, MemberPlan? wanted, int depth)
    {
        switch (kind)
        {
            case ArraySinglePrimitive:
            {
                int length = I32();
                var a = PrimitiveValues(PrimitiveCode(), length);
                Register(id, a);
                return a;
            }
            case ArraySingleString:
                return Entries(id, I32(), true, wanted, depth);
            case ArraySingleObject:
                return Entries(id, I32(), false, wanted, depth);
            default: // BinaryArray
            {
                byte shape = U8();
                int rank = I32();
                if (shape != 0 || rank != 1) throw Damaged($"array {id} is not a single row of entries");
                int length = I32();
                byte et = U8();
                switch (et)
                {
                    case BtPrimitive:
                    {
                        var a = PrimitiveValues(PrimitiveCode(), length);
                        Register(id, a);
                        return a;
                    }
                    case BtString: return Entries(id, length, true, wanted, depth);
                    case BtClass: Str(); I32(); break;
                    case BtSystemClass: Str(); break;
                    case BtPrimitiveArray: PrimitiveCode(); break;
                    case BtObject or BtObjectArray or BtStringArray: break;
                    default: throw Damaged($"array {id} has entries of unknown type {et}");
                }
                return Entries(id, length, false, wanted, depth);
            }
        }
    }

    private void CountEntries(int id, int length)
    {
        if (length < 0 || length > maxElements) throw new SaveFormatException($"array {id} claims {length} entries, more than the payload can hold");
        elementBudget -= length;
        if (elementBudget < 0) throw new SaveFormatException("the payload's arrays claim more entries than it can hold");
    }

    /// <summary>The entries of an array of strings or records a member asks for, or (described) of anything.</summary>
    private object Entries(int id, int length, bool strings, MemberPlan? wanted, int depth)
    {
        CountEntries(id, length);
        if (wanted is null || strings != (wanted.Kind == MemberKind.StringArray)) return DescribeEntries(id, length, strings);
        Array a = strings ? new string?[length] : Array.CreateInstance(wanted.Target!, length);
        Register(id, a);
        for (int i = 0; i < length;)
        {
            int nulls = ReadInto(U8(), a, wanted, i, depth);
            if (nulls == 0) { i++; continue; }
            if (nulls > length - i) throw Damaged($"a run of nulls runs past the end of array {id}");
            i += nulls; // entries are null already
        }
        return a;
    }

    // ---- messages ----

    private static SaveFormatException Mismatch(MemberPlan m, string what)
        => new($"{m.Owner.Name}.{m.Name} holds {what}, not {m.Field.FieldType.Name}");

    private static string Where(object owner, MemberPlan? m, int index)
        => m is null ? $"entry {index} of an array" : $"{m.Owner.Name}.{m.Name}[{index}]";

    private static string Wanted(object owner, MemberPlan? m)
    {
        var et = owner.GetType().GetElementType()!;
        return et == typeof(string) ? "a String" : "a " + RecordPlan.NameOf(et);
    }

    private static string Describe(object? o) => o switch
    {
        null => "nothing",
        string => "a String",
        ClassRec c => "a " + c.Info.Name + " record",
        ArrayRec or Array => "an array record",
        _ when IsNumber(o) => "an enumeration value",  // numbers are filed under an id only for enumeration records
        _ => "a " + RecordPlan.NameOf(o.GetType()) + " record",
    };

    private static bool IsNumber(object o) => o.GetType().IsPrimitive || o is DateTime or TimeSpan;

    private static WirePrimitive PrimitiveOf(object o) => RecordPlan.TryPrimitive(o.GetType(), out var p) ? p : 0;

    private static long BitsOf(object o) => o switch
    {
        bool b => b ? 1 : 0,
        byte v => v,
        sbyte v => v,
        short v => v,
        ushort v => v,
        int v => v,
        uint v => v,
        long v => v,
        ulong v => (long)v,
        float v => BitConverter.SingleToInt32Bits(v),
        double v => BitConverter.DoubleToInt64Bits(v),
        TimeSpan v => v.Ticks,
        DateTime v => (long)NrbfWriter.DateTimeData(v),
        _ => 0,
    };

    internal static object Box(WirePrimitive p, long bits) => p switch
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

    // an enumeration value written in place is filed under its id as its number: the numbers enumerations
    // hold (small ones) are boxed once and the boxes shared (boxes are never written to, so sharing is safe)
    private static readonly object True = true, False = false;
    private const int SmallMin = -128, SmallMax = 1024;
    private static readonly object?[] smallInts = new object?[SmallMax - SmallMin];

    private static object BoxInt(int v)
    {
        if (v < SmallMin || v >= SmallMax) return v;
        return smallInts[v - SmallMin] ??= v;
    }

    // =============================================================== descriptions

    /// <summary>Reads one record nothing has asked for yet; references, numbers and nulls come back as values.</summary>
    private Value Describe(byte kind, out int nullRun)
    {
        nullRun = 0;
        if (++parseDepth > MaxDepth) throw new SaveFormatException($"records nest deeper than {MaxDepth}");
        try
        {
            switch (kind)
            {
                case BinaryLibrary:
                    ReadLibrary();
                    return Describe(U8(), out nullRun);
                case ClassWithId:
                case ClassWithMembersAndTypes:
                case SystemClassWithMembersAndTypes:
                case ClassWithMembers:
                case SystemClassWithMembers:
                {
                    int id = I32();
                    return DescribeClass(id, ClassInfoOf(kind, id));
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
                case ArraySingleObject:
                case ArraySingleString:
                case BinaryArray:
                    return Value.Of(ReadArray(kind, I32(), null, 0));
                default:
                    throw Damaged($"record kind {kind} is not supported");
            }
        }
        finally { parseDepth--; }
    }

    private Value DescribeClass(int id, ClassInfo info)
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
            values[i] = Describe(U8(), out int nulls);
            if (nulls > 1) throw Damaged($"member {info.Name}.{info.Members[i]} holds a run of nulls");
        }
        return Value.Of(rec);
    }

    private ArrayRec DescribeEntries(int id, int length, bool strings)
    {
        var items = new Value[length];
        var a = new ArrayRec { Id = id, Strings = strings, Items = items };
        Register(id, a);
        for (int i = 0; i < length;)
        {
            var v = Describe(U8(), out int nulls);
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

    private ClassInfo ReadClassInfo(byte kind)
    {
        var name = Str();
        int count = I32();
        if (count < 0 || count > Remaining) throw Damaged($"class {name} claims {count} members");
        var members = new string[count];
        // a few members are compared with each other, many go through a set
        var seen = count > 16 ? new HashSet<string>(count, StringComparer.Ordinal) : null;
        for (int i = 0; i < count; i++)
        {
            var member = members[i] = Str();
            bool twice = seen is not null ? !seen.Add(member) : Array.IndexOf(members, member, 0, i) >= 0;
            if (twice) throw Damaged($"class {name} has two members named {member}");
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
            if (!IsLibrary(lib)) throw Damaged($"class {name} names library {lib}, which the payload has not declared");
        }
        return new ClassInfo { Name = name, Members = members, Types = types, Primitives = prims };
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
            case WirePrimitive.Int16: return FromLittleEndian(MemoryMarshal.Cast<byte, short>(span).ToArray());
            case WirePrimitive.UInt16: return FromLittleEndian(MemoryMarshal.Cast<byte, ushort>(span).ToArray());
            case WirePrimitive.Int32: return FromLittleEndian(MemoryMarshal.Cast<byte, int>(span).ToArray());
            case WirePrimitive.UInt32: return FromLittleEndian(MemoryMarshal.Cast<byte, uint>(span).ToArray());
            case WirePrimitive.Int64: return FromLittleEndian(MemoryMarshal.Cast<byte, long>(span).ToArray());
            case WirePrimitive.UInt64: return FromLittleEndian(MemoryMarshal.Cast<byte, ulong>(span).ToArray());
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

    private static T[] FromLittleEndian<T>(T[] a) where T : struct
    {
        if (!BitConverter.IsLittleEndian)
        {
            var bytes = MemoryMarshal.AsBytes(a.AsSpan());
            int size = Marshal.SizeOf<T>();
            for (int i = 0; i < bytes.Length; i += size) bytes.Slice(i, size).Reverse();
        }
        return a;
    }

    internal static DateTime ToDateTime(long bits)
    {
        long ticks = bits & 0x3FFFFFFFFFFFFFFF;
        var kind = (DateTimeKind)((ulong)bits >> 62);
        if (ticks > DateTime.MaxValue.Ticks || kind > DateTimeKind.Local) throw Damaged("a date is out of range");
        return new DateTime(ticks, kind);
    }
}

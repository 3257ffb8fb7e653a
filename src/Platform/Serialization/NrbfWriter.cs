using System.Runtime.InteropServices;
using System.Text;

namespace Vantrel.Platform;

/// <summary>
/// Writes an object graph of record classes in the .NET remoting binary format: a header, one
/// library record, the root record, then every class and array it reaches, each written once
/// under its own id and referred to by that id wherever it is reached again.
/// </summary>
public sealed class NrbfWriter
{
    private const byte SerializedStreamHeader = 0, ClassWithId = 1, ClassWithMembersAndTypes = 5,
        BinaryObjectString = 6, BinaryArray = 7, MemberReference = 9, ObjectNull = 10, MessageEnd = 11,
        BinaryLibrary = 12, ObjectNullMultiple256 = 13, ObjectNullMultiple = 14,
        ArraySinglePrimitive = 15, ArraySingleString = 17;

    private const byte BtPrimitive = 0, BtString = 1, BtClass = 4, BtStringArray = 6, BtPrimitiveArray = 7;

    private readonly BinaryWriter w;
    private readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<object> pending = new();
    private readonly Dictionary<Type, int> described = new();
    private int nextId = 1;
    private int libraryId;

    private NrbfWriter(Stream output) => w = new BinaryWriter(output, new UTF8Encoding(false, false), leaveOpen: true);

    /// <summary>Writes <paramref name="root"/> and everything it reaches to a stream.</summary>
    public static void Write(Stream output, object root, string libraryName)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(root);
        if (string.IsNullOrEmpty(libraryName)) throw new ArgumentException("a library name is needed", nameof(libraryName));
        var writer = new NrbfWriter(output);
        writer.WriteGraph(root, libraryName);
    }

    /// <summary>The payload of <paramref name="root"/> as bytes.</summary>
    public static byte[] ToBytes(object root, string libraryName)
    {
        using var ms = new MemoryStream(16384);
        Write(ms, root, libraryName);
        return ms.ToArray();
    }

    private void WriteGraph(object root, string libraryName)
    {
        var rootPlan = RecordPlan.For(root.GetType());
        int rootId = IdOf(root, out _);
        libraryId = nextId++;

        w.Write(SerializedStreamHeader);
        w.Write(rootId);
        w.Write(-1); // header id
        w.Write(1);  // major version
        w.Write(0);  // minor version

        w.Write(BinaryLibrary);
        w.Write(libraryId);
        w.Write(libraryName);

        WriteClass(root, rootId, rootPlan);
        while (pending.Count > 0)
        {
            var o = pending.Dequeue();
            int id = ids[o];
            switch (o)
            {
                case string[] sa: WriteStringArray(sa, id); break;
                case Array a when RecordPlan.TryPrimitive(a.GetType().GetElementType()!, out var p): WritePrimitiveArray(a, id, p); break;
                case Array a: WriteClassArray(a, id); break;
                default: WriteClass(o, id, RecordPlan.For(o.GetType())); break;
            }
        }
        w.Write(MessageEnd);
        w.Flush();
    }

    private int IdOf(object o, out bool isNew)
    {
        if (ids.TryGetValue(o, out var id)) { isNew = false; return id; }
        id = nextId++;
        ids[o] = id;
        isNew = true;
        return id;
    }

    /// <summary>A class or array member: null, or a reference to a record written later at top level.</summary>
    private void WriteReference(object? o)
    {
        if (o is null) { w.Write(ObjectNull); return; }
        int id = IdOf(o, out bool isNew);
        if (isNew) pending.Enqueue(o);
        w.Write(MemberReference);
        w.Write(id);
    }

    private void WriteString(string? s)
    {
        if (s is null) { w.Write(ObjectNull); return; }
        int id = IdOf(s, out bool isNew);
        if (!isNew) { w.Write(MemberReference); w.Write(id); return; }
        w.Write(BinaryObjectString);
        w.Write(id);
        w.Write(s);
    }

    private bool BeginClass(Type type, int id, string name, int count)
    {
        if (described.TryGetValue(type, out int metadataId))
        {
            w.Write(ClassWithId);
            w.Write(id);
            w.Write(metadataId);
            return false;
        }
        described[type] = id;
        w.Write(ClassWithMembersAndTypes);
        w.Write(id);
        w.Write(name);
        w.Write(count);
        return true;
    }

    private void WriteClass(object o, int id, RecordPlan plan)
    {
        var members = plan.Members;
        if (BeginClass(plan.Type, id, plan.Name, members.Length))
        {
            foreach (var m in members) w.Write(m.Name);
            foreach (var m in members)
                w.Write(m.Kind switch
                {
                    MemberKind.Primitive => BtPrimitive,
                    MemberKind.String => BtString,
                    MemberKind.StringArray => BtStringArray,
                    MemberKind.PrimitiveArray => BtPrimitiveArray,
                    _ => BtClass,
                });
            foreach (var m in members)
            {
                switch (m.Kind)
                {
                    case MemberKind.Primitive:
                    case MemberKind.PrimitiveArray:
                        w.Write((byte)m.Primitive);
                        break;
                    case MemberKind.Enum:
                    case MemberKind.Class:
                        w.Write(RecordPlan.NameOf(m.Target!));
                        w.Write(libraryId);
                        break;
                    case MemberKind.ClassArray:
                        w.Write(RecordPlan.NameOf(m.Target!) + "[]");
                        w.Write(libraryId);
                        break;
                }
            }
            w.Write(libraryId);
        }
        foreach (var m in members)
        {
            var v = m.Field.GetValue(o);
            switch (m.Kind)
            {
                case MemberKind.Primitive: WritePrimitive(v!, m.Primitive); break;
                case MemberKind.String: WriteString((string?)v); break;
                case MemberKind.Enum: WriteEnum(v!, m); break;
                default: WriteReference(v); break;
            }
        }
    }

    /// <summary>An enumeration value: a class record of its type holding one member "value__", written in place.</summary>
    private void WriteEnum(object value, MemberPlan m)
    {
        int id = nextId++;
        if (BeginClass(m.Target!, id, RecordPlan.NameOf(m.Target!), 1))
        {
            w.Write("value__");
            w.Write(BtPrimitive);
            w.Write((byte)m.Primitive);
            w.Write(libraryId);
        }
        WritePrimitive(value, m.Primitive); // a boxed enumeration unboxes as its underlying type
    }

    internal static ulong DateTimeData(DateTime d) => (ulong)d.Ticks | ((ulong)d.Kind << 62);

    private void WritePrimitive(object v, WirePrimitive p)
    {
        switch (p)
        {
            case WirePrimitive.Boolean: w.Write((bool)v); break;
            case WirePrimitive.Byte: w.Write((byte)v); break;
            case WirePrimitive.SByte: w.Write((sbyte)v); break;
            case WirePrimitive.Int16: w.Write((short)v); break;
            case WirePrimitive.UInt16: w.Write((ushort)v); break;
            case WirePrimitive.Int32: w.Write((int)v); break;
            case WirePrimitive.UInt32: w.Write((uint)v); break;
            case WirePrimitive.Int64: w.Write((long)v); break;
            case WirePrimitive.UInt64: w.Write((ulong)v); break;
            case WirePrimitive.Single: w.Write((float)v); break;
            case WirePrimitive.Double: w.Write((double)v); break;
            case WirePrimitive.TimeSpan: w.Write(((TimeSpan)v).Ticks); break;
            case WirePrimitive.DateTime: w.Write(DateTimeData((DateTime)v)); break;
            default: throw new NotSupportedException($"primitive {p}");
        }
    }

    private void WritePrimitiveArray(Array a, int id, WirePrimitive p)
    {
        w.Write(ArraySinglePrimitive);
        w.Write(id);
        w.Write(a.Length);
        w.Write((byte)p);
        switch (a)
        {
            case int[] ia when BitConverter.IsLittleEndian: w.Write(MemoryMarshal.AsBytes(ia.AsSpan())); break;
            case bool[] ba: w.Write(MemoryMarshal.AsBytes(ba.AsSpan())); break;
            case byte[] bytes: w.Write(bytes); break;
            case DateTime[] da: foreach (var d in da) w.Write(DateTimeData(d)); break;
            case TimeSpan[] ta: foreach (var t in ta) w.Write(t.Ticks); break;
            default: foreach (var v in a) WritePrimitive(v!, p); break;
        }
    }

    private void WriteNulls(int run)
    {
        if (run == 1) w.Write(ObjectNull);
        else if (run < 256) { w.Write(ObjectNullMultiple256); w.Write((byte)run); }
        else { w.Write(ObjectNullMultiple); w.Write(run); }
    }

    private void WriteStringArray(string?[] a, int id)
    {
        w.Write(ArraySingleString);
        w.Write(id);
        w.Write(a.Length);
        int nulls = 0;
        foreach (var s in a)
        {
            if (s is null) { nulls++; continue; }
            if (nulls > 0) { WriteNulls(nulls); nulls = 0; }
            WriteString(s);
        }
        if (nulls > 0) WriteNulls(nulls);
    }

    /// <summary>An array of records: a single-dimension binary array whose elements are of the record class.</summary>
    private void WriteClassArray(Array a, int id)
    {
        var et = a.GetType().GetElementType()!;
        RecordPlan.For(et); // fail early on a type that cannot be written
        w.Write(BinaryArray);
        w.Write(id);
        w.Write((byte)0); // single
        w.Write(1);       // rank
        w.Write(a.Length);
        w.Write(BtClass);
        w.Write(RecordPlan.NameOf(et));
        w.Write(libraryId);
        int nulls = 0;
        foreach (var o in a)
        {
            if (o is null) { nulls++; continue; }
            if (nulls > 0) { WriteNulls(nulls); nulls = 0; }
            if (o.GetType() != et) throw new NotSupportedException($"an array of {et.Name} holds a {o.GetType().Name}; records in arrays must be of the element type");
            WriteReference(o);
        }
        if (nulls > 0) WriteNulls(nulls);
    }
}

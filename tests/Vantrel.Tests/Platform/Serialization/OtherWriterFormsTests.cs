using Vantrel.Platform;
using Xunit;

namespace Vantrel.Tests.Platform.Serialization;

/// <summary>Forms of the binary format that other writers use, built byte by byte, read into records.</summary>
public class OtherWriterFormsTests
{
    private static void Str(BinaryWriter w, string s) => w.Write(s);

    /// <summary>
    /// A root whose number arrives as a typed primitive record, its records array as an object
    /// array with runs of nulls, a library declared mid-stream, and an enumeration as a plain number.
    /// </summary>
    private static byte[] Payload(int runAfter = 297, byte boolValue = 1)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);          // header, root 1
        w.Write((byte)12); w.Write(2); Str(w, "Other.Lib, Version=1.0.0.0");         // library 2
        w.Write((byte)5); w.Write(1); Str(w, "GameRecord"); w.Write(3);             // class with members and types
        Str(w, "burnfilm"); Str(w, "hair"); Str(w, "items");
        w.Write((byte)2); w.Write((byte)0); w.Write((byte)5);                          // Object, Primitive, ObjectArray
        w.Write((byte)1);                                                              // hair: Boolean
        w.Write(2);                                                                    // library id
        w.Write((byte)8); w.Write((byte)8); w.Write(42);                               // burnfilm: typed primitive Int32 42
        w.Write(boolValue);                                                            // hair
        w.Write((byte)9); w.Write(5);                                                  // items: reference to 5
        w.Write((byte)12); w.Write(3); Str(w, "Third.Lib");                            // another library, mid-stream
        w.Write((byte)16); w.Write(5); w.Write(300);                                   // object array 5, 300 entries
        w.Write((byte)13); w.Write((byte)2);                                           // two nulls
        w.Write((byte)5); w.Write(6); Str(w, "ItemsOfChapter"); w.Write(1);          // entry 2, in place
        Str(w, "collected"); w.Write((byte)7); w.Write((byte)1); w.Write(3);
        w.Write((byte)9); w.Write(7);
        w.Write((byte)14); w.Write(runAfter);                                          // the other nulls
        w.Write((byte)15); w.Write(7); w.Write(2); w.Write((byte)1); w.Write((byte)1); w.Write((byte)0); // bool[2]
        w.Write((byte)11);
        return ms.ToArray();
    }

    [Fact]
    public void Typed_primitives_object_arrays_null_runs_and_late_libraries_read()
    {
        // the standard decoder takes the payload as it is
        var root = (System.Formats.Nrbf.ClassRecord)System.Formats.Nrbf.NrbfDecoder.Decode(new MemoryStream(Payload()));
        Assert.Equal("GameRecord", root.TypeName.FullName);

        var r = SaveFormat.FromBytes<Record>(Payload());
        Assert.Equal(42, r.burnfilm);
        Assert.True(r.hair);
        Assert.Equal(300, r.items.Length);
        Assert.Null(r.items[0]);
        Assert.Equal(new[] { true, false }, r.items[2].collected);
        Assert.All(r.items.Skip(3), Assert.Null);
        Assert.Equal(20, r.held.Length); // not in the payload: the record's own value
    }

    [Theory]
    [InlineData(298, 1, "past the end")]   // a run of nulls longer than the array
    [InlineData(297, 2, "neither")]        // a true-or-false byte that is neither
    public void Damage_in_those_forms_is_an_error_naming_it(int runAfter, byte boolValue, string expected)
    {
        var e = Assert.Throws<SaveFormatException>(() => SaveFormat.FromBytes<Record>(Payload(runAfter, boolValue)));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Two_records_with_one_id_are_an_error()
    {
        var bytes = Payload();
        // give the bool array the id of the object array
        int at = bytes.Length - 1 - 7 - 4;
        Assert.Equal(7, BitConverter.ToInt32(bytes, at));
        BitConverter.GetBytes(5).CopyTo(bytes, at);
        var e = Assert.Throws<SaveFormatException>(() => SaveFormat.FromBytes<Record>(bytes));
        Assert.Contains("id 5", e.Message);
    }
}

using System.Formats.Nrbf;
using Vantrel.Platform;
using Xunit;

namespace Vantrel.Tests.Platform.Serialization;

/// <summary>Records that refer to records written after them in the payload, built byte by byte.</summary>
public class ForwardReferenceTests
{
    private static void ArrayOfItemsType(BinaryWriter w) { w.Write((byte)4); w.Write("ItemsOfChapter[]"); w.Write(2); }

    /// <summary>
    /// Root 1 refers to its items array (5) and its flags (7), both written later. Record 9 comes
    /// before anything refers to it; array 5 then refers to record 6, written after it, and back to
    /// record 9; records 6 and 9 both refer to the flags, which come last, under
    /// <paramref name="flagsId"/> (as a text when <paramref name="flagsAsText"/>). With
    /// <paramref name="stray"/>, an array of texts nothing refers to, whose second entry refers to
    /// a record the payload lacks, comes before the end.
    /// </summary>
    private static byte[] Payload(int itemsRef = 5, int flagsId = 7, bool flagsAsText = false, bool stray = false)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);         // header, root 1
        w.Write((byte)12); w.Write(2); w.Write("Game.Lib");                         // library 2
        w.Write((byte)5); w.Write(1); w.Write("GameRecord"); w.Write(3);            // root
        w.Write("burnfilm"); w.Write("items"); w.Write("held");
        w.Write((byte)0); w.Write((byte)4); w.Write((byte)7);                        // Primitive, Class, PrimitiveArray
        w.Write((byte)8); w.Write("ItemsOfChapter[]"); w.Write(2); w.Write((byte)1); // Int32; the items class; Boolean
        w.Write(2);
        w.Write(42);
        w.Write((byte)9); w.Write(itemsRef);
        w.Write((byte)9); w.Write(7);
        w.Write((byte)5); w.Write(9); w.Write("ItemsOfChapter"); w.Write(1);       // record 9, asked for by nothing yet
        w.Write("collected"); w.Write((byte)7); w.Write((byte)1); w.Write(2);
        w.Write((byte)9); w.Write(7);
        w.Write((byte)7); w.Write(5); w.Write((byte)0); w.Write(1); w.Write(3);     // array 5 of 3 items
        w.Write((byte)4); w.Write("ItemsOfChapter"); w.Write(2);
        w.Write((byte)9); w.Write(6);                                               // written later
        w.Write((byte)9); w.Write(9);                                               // written earlier
        w.Write((byte)10);
        w.Write((byte)1); w.Write(6); w.Write(9);                                   // record 6, of record 9's class
        w.Write((byte)9); w.Write(7);
        if (flagsAsText) { w.Write((byte)6); w.Write(flagsId); w.Write("flags"); }
        else { w.Write((byte)15); w.Write(flagsId); w.Write(2); w.Write((byte)1); w.Write(true); w.Write(false); }
        if (stray) { w.Write((byte)17); w.Write(20); w.Write(2); w.Write((byte)6); w.Write(21); w.Write("Hall"); w.Write((byte)9); w.Write(99); }
        w.Write((byte)11);
        return ms.ToArray();
    }

    [Fact]
    public void References_to_records_written_later_or_earlier_are_filled_and_shared()
    {
        var bytes = Payload();
        Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(new MemoryStream(bytes))); // the standard decoder takes it

        var r = SaveFormat.FromBytes<Record>(bytes);
        Assert.Equal(42, r.burnfilm);
        Assert.Equal(new[] { true, false }, r.held);
        Assert.Equal(3, r.items.Length);
        Assert.NotNull(r.items[0]);
        Assert.NotNull(r.items[1]);
        Assert.NotSame(r.items[0], r.items[1]);
        Assert.Same(r.held, r.items[0].collected);
        Assert.Same(r.held, r.items[1].collected);
        Assert.Null(r.items[2]);
        Assert.Equal(8, r.choices.Length); // not in the payload: the record's own value
    }

    [Fact]
    public void An_array_nothing_refers_to_is_read_past_without_following_its_references()
    {
        var r = SaveFormat.FromBytes<Record>(Payload(stray: true));
        Assert.Same(r.held, r.items[0].collected);
    }

    [Theory]
    [InlineData(5, 8, false, "a reference to record 7, which the payload lacks")] // the flags never arrive
    [InlineData(2, 7, false, "a reference to record 2, which the payload lacks")] // the id of the library
    [InlineData(5, 7, true, "holds a String, not Boolean[]")]                     // what arrives is a text
    [InlineData(7, 7, false, "GameRecord.items holds an array record, not ItemsOfChapter[]")]
    public void A_reference_whose_record_never_arrives_or_is_of_another_type_is_an_error(int itemsRef, int flagsId, bool flagsAsText, string expected)
    {
        var e = Assert.Throws<SaveFormatException>(() => SaveFormat.FromBytes<Record>(Payload(itemsRef, flagsId, flagsAsText)));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_forward_reference_cut_off_with_the_payload_is_an_error_at_every_cut()
    {
        var bytes = Payload();
        for (int cut = 1; cut < bytes.Length; cut++)
            Assert.False(SaveFormat.TryFromBytes<Record>(bytes[..cut], out _, out var error) || error is null);
    }

    [Vantrel.Platform.RecordName("Unsaved")]
    public class WithUnsaved
    {
        public int[] saved = { 1 };
        [NonSerialized] public List<int> cache = new() { 3 };
        public readonly int[] fixedOnes = { 7 };
    }

    [Fact]
    public void A_record_with_fields_that_are_not_saved_keeps_what_its_constructor_gives_them()
    {
        var bytes = SaveFormat.ToBytes(new WithUnsaved { saved = new[] { 5, 6 } }, "Lib");
        var back = SaveFormat.FromBytes<WithUnsaved>(bytes);
        Assert.Equal(new[] { 5, 6 }, back.saved);
        Assert.Equal(new List<int> { 3 }, back.cache);
        Assert.Equal(new[] { 7 }, back.fixedOnes);
    }
}

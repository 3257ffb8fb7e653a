/*
 * Checks the save format from both ends: a record graph is written to bytes, which are then
 * decoded by .NET's own NrbfDecoder, read back by SaveFormat.FromBytes, or compared byte by byte.
 * Decoding with the standard reader matters because a writer and reader that shared one mistake
 * would still round-trip. SampleGraph supplies the graph for the two broad tests, and
 * HostilePayloadTests cuts and flips the same one, so a change to it reaches both classes. Each
 * test builds its own records and leaves nothing behind for the next.
 */
using System.Formats.Nrbf;

namespace Vantrel.Tests.Platform.Serialization;

public class SaveFormatTests
{
    /// <summary>
    /// The decoder parses this as an assembly name and must give the same full name back, so it has
    /// to stay well formed.
    /// </summary>
    private const string Library = "Vantrel.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>A graph with nested records, a shared array, nulls, a local date and a duration.</summary>
    internal static (Record root, bool[] shared) SampleGraph()
    {
        // Twenty entries, unlike the three in the other flags array below, so the decoding test
        // can find this array by its length and count its copies.
        var shared = new bool[20];
        shared[3] = shared[19] = true;
        // The odd ticks (1234 and 77) would be lost by a format that rounds to milliseconds,
        // bigNumber does not fit in 32 bits, and 0.125 is exact in binary, so it can be compared
        // without a tolerance. No value is given for tags, which the tests expect to be null.
        var root = new Record
        {
            chapter = new[] { 4, 6 },
            burnfilm = -12,
            held = shared,
            hair = true,
            filmDay = new DateTime(2024, 5, 17, 21, 30, 5, DateTimeKind.Local).AddTicks(1234),
            playTime = TimeSpan.FromHours(3.5) + TimeSpan.FromTicks(77),
            bigNumber = long.MinValue + 3,
            ratio = 0.125,
            scenes = new[] { "Hall", null, "Attic", "Hall" },
        };
        // Only the first and last of the 30 hints are set, which leaves 28 nulls in a row between
        // them.
        root.hints[0] = "Clock";
        // These characters take from one to three bytes each in UTF-8, so a length counted in
        // characters instead of bytes would misplace everything after the text.
        root.hints[29] = "Mirror ✓ зеркало 鏡";
        root.items[2] = new ItemsOfChapter { collected = new[] { true, false, true } };
        // A record that exists but whose array is null, to be told apart from the null entries
        // around it.
        root.items[5] = new ItemsOfChapter();
        root.choices[1] = new ChapterChoices
        {
            made = new[]
            {
                new Choice { kind = Choice.Kind.Door, pick = Choice.Pick.C, when = "2024-05-17" },
                null,
                new Choice { kind = Choice.Kind.Letter, pick = Choice.Pick.A },
            },
        };
        // The slot holds the very same array object as the root, so a reader that made a copy
        // would fail the identity checks even with equal values.
        var slot = new Record { held = shared, playTime = TimeSpan.FromMinutes(42), chapter = new[] { 2, 3 } };
        root.slots[1] = slot;
        return (root, shared);
    }

    [Fact]
    public void Numbers_and_enumerations_at_the_edges_of_the_shared_boxes_read_back_as_written_and_the_payload_is_left_as_it_was()
    {
        // The numbers sit on both sides of two edges: -129 and -128, then 1023 and 1024. A range
        // that is off by one at either end would show here.
        var edges = new Edges
        {
            a = -129, b = -128, c = 1023, d = 1024, e = int.MinValue, yes = true, no = false, kind = Choice.Kind.Letter,
            w1 = Edges.Wide.Low, w2 = Edges.Wide.Zero, w3 = Edges.Wide.Last, w4 = Edges.Wide.Beyond, w5 = Edges.Wide.Far,
        };
        var bytes = SaveFormat.ToBytes(edges, Library);
        var copy = (byte[])bytes.Clone();
        for (int round = 0; round < 2; round++) // the second read takes the boxes the first one made
        {
            var back = SaveFormat.FromBytes<Edges>(bytes);
            Assert.Equal((-129, -128, 1023, 1024, int.MinValue), (back.a, back.b, back.c, back.d, back.e));
            Assert.True(back.yes);
            Assert.False(back.no);
            Assert.Equal(Choice.Kind.Letter, back.kind);
            Assert.Equal(new[] { Edges.Wide.Low, Edges.Wide.Zero, Edges.Wide.Last, Edges.Wide.Beyond, Edges.Wide.Far }, new[] { back.w1, back.w2, back.w3, back.w4, back.w5 });
            back.b = 5; // a record's field is its own, whatever box it was read from
        }
        // The payload belongs to the caller, so two reads must not have changed a byte of it.
        Assert.Equal(copy, bytes);
        // The span overload must still give -128, though b was set to 5 after both earlier reads;
        // a box altered by that assignment would show up as 5.
        Assert.Equal(-128, SaveFormat.FromBytes<Edges>(bytes.AsSpan()).b);
    }

    [Fact]
    public void A_written_graph_decodes_with_the_standard_reader_into_the_same_values()
    {
        var (root, _) = SampleGraph();
        var bytes = NrbfWriter.ToBytes(root, Library);

        var rec = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes), out var map);
        Assert.Equal("GameRecord", rec.TypeName.FullName);
        Assert.Equal(Library, rec.TypeName.AssemblyName!.FullName);
        // The comparison is ordered, so it fixes the order of the members in the payload as well
        // as their names.
        Assert.Equal(new[] { "chapter", "burnfilm", "held", "items", "choices", "hair", "filmDay", "hints", "playTime",
                             "tags", "slots", "scenes", "bigNumber", "ratio" }, rec.MemberNames);
        Assert.Equal(new[] { 4, 6 }, ((SZArrayRecord<int>)rec.GetArrayRecord("chapter")!).GetArray());
        Assert.Equal(-12, rec.GetInt32("burnfilm"));
        Assert.True(rec.GetBoolean("hair"));
        var day = rec.GetDateTime("filmDay");
        Assert.Equal(root.filmDay.Ticks, day.Ticks);
        // DateTime equality ignores the kind, so it needs its own check.
        Assert.Equal(DateTimeKind.Local, day.Kind);
        Assert.Equal(root.playTime, rec.GetTimeSpan("playTime"));
        Assert.Equal(root.bigNumber, rec.GetInt64("bigNumber"));
        Assert.Equal(0.125, rec.GetDouble("ratio"));
        Assert.Null(rec.GetArrayRecord("tags"));
        Assert.Equal(root.hints, ((SZArrayRecord<string>)rec.GetArrayRecord("hints")!).GetArray());
        Assert.Equal(root.scenes, ((SZArrayRecord<string>)rec.GetArrayRecord("scenes")!).GetArray());

        var items = ((SZArrayRecord<SerializationRecord>)rec.GetArrayRecord("items")!).GetArray();
        Assert.Equal(15, items.Length);
        // Entries 2 and 5 alone may hold records; a null run miscounted by one would shift them.
        Assert.Equal(new[] { 2, 5 }, Enumerable.Range(0, 15).Where(i => items[i] is not null));
        var item2 = (ClassRecord)items[2]!;
        Assert.Equal("ItemsOfChapter", item2.TypeName.FullName);
        Assert.Equal(new[] { true, false, true }, ((SZArrayRecord<bool>)item2.GetArrayRecord("collected")!).GetArray());
        Assert.Null(((ClassRecord)items[5]!).GetArrayRecord("collected"));

        var choices = ((SZArrayRecord<SerializationRecord>)rec.GetArrayRecord("choices")!).GetArray();
        var made = ((SZArrayRecord<SerializationRecord>)((ClassRecord)choices[1]!).GetArrayRecord("made")!).GetArray();
        Assert.Null(made[1]);
        var first = (ClassRecord)made[0]!;
        // An enumeration is stored as a small class record of its own, with its number in the
        // single member value__; Pick.C, for example, arrives as 2.
        var kind = first.GetClassRecord("kind")!;
        Assert.Equal("Choice+Kind", kind.TypeName.FullName);
        Assert.Equal(new[] { "value__" }, kind.MemberNames);
        Assert.Equal((int)Choice.Kind.Door, kind.GetInt32("value__"));
        Assert.Equal("Choice+Pick", first.GetClassRecord("pick")!.TypeName.FullName);
        Assert.Equal(2, first.GetClassRecord("pick")!.GetInt32("value__"));
        Assert.Equal("2024-05-17", first.GetString("when"));
        Assert.Null(((ClassRecord)made[2]!).GetString("when"));

        // the array shared by the record and its slot is one record, referred to from both
        var slot = (ClassRecord)((SZArrayRecord<SerializationRecord>)rec.GetArrayRecord("slots")!).GetArray()[1]!;
        Assert.Equal("GameRecord", slot.TypeName.FullName);
        Assert.Equal(TimeSpan.FromMinutes(42), slot.GetTimeSpan("playTime"));
        var heldRoot = rec.GetArrayRecord("held")!;
        var heldSlot = slot.GetArrayRecord("held")!;
        Assert.Equal(heldRoot.Id, heldSlot.Id);
        Assert.Same(heldRoot, heldSlot);
        // The map holds the decoded records by id, so a second copy of the shared array would make
        // this count 2 even if nothing referred to it.
        Assert.Equal(1, map.Values.OfType<SZArrayRecord<bool>>().Count(a => a.Length == 20));
    }

    [Fact]
    public void A_written_graph_reads_back_into_equal_records_with_sharing_kept()
    {
        var (root, _) = SampleGraph();
        var back = SaveFormat.FromBytes<Record>(NrbfWriter.ToBytes(root, Library));

        Assert.Equal(root.chapter, back.chapter);
        Assert.Equal(root.burnfilm, back.burnfilm);
        Assert.Equal(root.held, back.held);
        Assert.Equal(root.filmDay, back.filmDay);
        Assert.Equal(DateTimeKind.Local, back.filmDay.Kind);
        Assert.Equal(root.playTime, back.playTime);
        Assert.Equal(root.hints, back.hints);
        Assert.Equal(root.scenes, back.scenes);
        Assert.Null(back.tags);
        Assert.Equal(root.bigNumber, back.bigNumber);
        Assert.Equal(new[] { true, false, true }, back.items[2].collected);
        Assert.Null(back.items[5].collected);
        Assert.Null(back.items[0]);
        Assert.Equal(Choice.Kind.Door, back.choices[1].made[0].kind);
        Assert.Equal(Choice.Pick.C, back.choices[1].made[0].pick);
        Assert.Equal("2024-05-17", back.choices[1].made[0].when);
        Assert.Null(back.choices[1].made[1]);
        Assert.Equal(Choice.Pick.A, back.choices[1].made[2].pick);
        Assert.Null(back.slots[0]);
        Assert.Equal(TimeSpan.FromMinutes(42), back.slots[1].playTime);
        // Equal contents are not enough: after loading, a change made through the root must also
        // be seen through its slot.
        Assert.Same(back.held, back.slots[1].held);
    }

    [Fact]
    public void A_record_reached_twice_is_written_once()
    {
        var a = new Record();
        var root = new Record();
        root.slots[0] = a;
        root.slots[2] = a;
        var rec = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(NrbfWriter.ToBytes(root, Library)));
        var slots = ((SZArrayRecord<SerializationRecord>)rec.GetArrayRecord("slots")!).GetArray();
        // The standard decoder resolves both entries to one record, which proves the sharing is in
        // the bytes and not rebuilt by the reader.
        Assert.Same(slots[0], slots[2]);
        var back = SaveFormat.FromBytes<Record>(NrbfWriter.ToBytes(root, Library));
        Assert.Same(back.slots[0], back.slots[2]);
    }

    [Fact]
    public void A_record_that_contains_itself_round_trips()
    {
        var root = new Record();
        // The writer has to refer back to the root when it meets it again, or following the slots
        // would never end.
        root.slots[0] = root;
        var back = SaveFormat.FromBytes<Record>(NrbfWriter.ToBytes(root, Library));
        Assert.Same(back, back.slots[0]);
    }

    [Fact]
    public void Reading_matches_by_member_name_keeps_fresh_values_and_accepts_another_library()
    {
        // The payload carries only some of the record's members and names a different library;
        // neither may stop the read.
        var old = new OlderRecord { burnfilm = 5, chapter = new[] { 3, 4 } };
        var bytes = NrbfWriter.ToBytes(old, "SomeOtherModule, Version=1.2.3.4, Culture=neutral, PublicKeyToken=null");

        var back = SaveFormat.FromBytes<Record>(bytes);

        Assert.Equal(5, back.burnfilm);
        Assert.Equal(new[] { 3, 4 }, back.chapter);
        Assert.Equal(20, back.held.Length);            // missing in the payload: the constructor's value
        Assert.Equal(3, back.slots.Length);
        Assert.Equal(30, back.hints.Length);
        Assert.Equal(TimeSpan.Zero, back.playTime);
    }

    [Fact]
    public void Runs_of_nulls_of_every_length_round_trip()
    {
        // A run's count is one byte up to 255 and a 32-bit number beyond that. The hints hold n
        // nulls and the slots n + 1, so for n = 255 the two arrays fall on either side of that
        // limit.
        foreach (int n in new[] { 1, 2, 255, 256, 300 })
        {
            var root = new Record { slots = new Record[n + 2], hints = new string[n + 1] };
            // A real entry after the run shows that the reader resumes at the right index.
            root.slots[n + 1] = new Record { burnfilm = n };
            root.hints[n] = "last";
            var back = SaveFormat.FromBytes<Record>(NrbfWriter.ToBytes(root, Library));
            Assert.Equal(n + 2, back.slots.Length);
            Assert.All(back.slots.Take(n + 1), Assert.Null);
            Assert.Equal(n, back.slots[n + 1].burnfilm);
            Assert.Equal("last", back.hints[n]);
        }
    }

    [Fact]
    public void The_payload_starts_with_the_header_and_library_and_ends_with_the_message_end()
    {
        var bytes = NrbfWriter.ToBytes(new OlderRecord(), "Lib");
        // Seventeen bytes: the record type 0, then four little-endian 32-bit numbers, which are
        // the root id 1, the header id -1 and the version 1.0.
        Assert.Equal(new byte[] { 0, 1, 0, 0, 0, 0xff, 0xff, 0xff, 0xff, 1, 0, 0, 0, 0, 0, 0, 0 }, bytes[..17]);
        Assert.Equal(12, bytes[17]);
        // The library id 2 in four bytes, the text's length in one, then its three letters. A
        // longer name would move the root from offset 26.
        Assert.Equal(new byte[] { 2, 0, 0, 0, 3, (byte)'L', (byte)'i', (byte)'b' }, bytes[18..26]);
        Assert.Equal(5, bytes[26]); // the root: a class with members and types
        Assert.Equal(11, bytes[^1]);
    }

    [Fact]
    public void A_payload_of_another_record_type_is_refused()
    {
        // The bytes are well formed, so the refusal can come only from the root's type.
        var bytes = NrbfWriter.ToBytes(new ItemsOfChapter(), Library);
        var e = Assert.Throws<SaveFormatException>(() => SaveFormat.FromBytes<Record>(bytes));
        Assert.Contains("ItemsOfChapter", e.Message);
    }

    [Fact]
    public void A_member_of_the_wrong_type_is_an_error_naming_it()
    {
        var bytes = NrbfWriter.ToBytes(new WrongShape(), Library);
        var e = Assert.Throws<SaveFormatException>(() => SaveFormat.FromBytes<Record>(bytes));
        Assert.Contains("GameRecord.burnfilm", e.Message);
    }

    /// <summary>
    /// Sharing the name GameRecord gets this class past the check of the root's type, so the read
    /// fails at burnfilm, a text where Record has a number.
    /// </summary>
    [Vantrel.Platform.RecordName("GameRecord")]
    public class WrongShape
    {
        public string burnfilm = "many";
    }
}

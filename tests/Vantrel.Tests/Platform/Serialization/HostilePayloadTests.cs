namespace Vantrel.Tests.Platform.Serialization;

/// <summary>Damaged and hostile payloads give a clear error; nothing else escapes the reader.</summary>
public class HostilePayloadTests
{
    private const string Library = "Vantrel.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>Reads and returns the error text, or null when the payload read as a record.</summary>
    private static string Read(byte[] payload)
    {
        try
        {
            SaveFormat.FromBytes<Record>(payload);
            return null;
        }
        catch (SaveFormatException e)
        {
            Assert.False(string.IsNullOrWhiteSpace(e.Message));
            return e.Message;
        }
    }

    [Fact]
    public void A_payload_cut_at_any_byte_is_an_error()
    {
        var (root, _) = SaveFormatTests.SampleGraph();
        var bytes = NrbfWriter.ToBytes(root, Library);
        for (int cut = 0; cut < bytes.Length; cut++)
            Assert.NotNull(Read(bytes[..cut]));
        Assert.Null(Read(bytes));
    }

    [Fact]
    public void A_payload_with_random_bytes_flipped_gives_an_error_or_a_record_never_another_exception()
    {
        var (root, _) = SaveFormatTests.SampleGraph();
        var bytes = NrbfWriter.ToBytes(root, Library);
        var rng = new Random(1234);
        int errors = 0;
        for (int round = 0; round < 3000; round++)
        {
            var copy = (byte[])bytes.Clone();
            int flips = 1 + rng.Next(4);
            for (int f = 0; f < flips; f++)
                copy[rng.Next(copy.Length)] ^= (byte)(1 << rng.Next(8));
            if (Read(copy) is not null) errors++;
            Assert.True(SaveFormat.TryFromBytes<Record>(copy, out var rec, out var error) == (error is null));
            Assert.Equal(error is null, rec is not null);
        }
        // flips inside a number or a text still make a readable record; flips in the structure must not
        Assert.True(errors > 0);
    }

    [Theory]
    [InlineData(new byte[] { })]
    [InlineData(new byte[] { 0 })]
    [InlineData(new byte[] { 11 })]
    [InlineData(new byte[] { 0x7b, 0x22, 0x61, 0x22, 0x3a, 0x31, 0x7d })] // a JSON file
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 0xff, 0xff, 0xff, 0xff, 1, 0, 0, 0, 0, 0, 0, 0, 11 })] // header, then the end
    public void Payloads_that_are_not_records_are_errors(byte[] payload) => Assert.NotNull(Read(payload));

    private static int IndexOf(byte[] hay, byte[] needle, int from = 0)
    {
        for (int i = from; i <= hay.Length - needle.Length; i++)
            if (hay.AsSpan(i, needle.Length).SequenceEqual(needle)) return i;
        return -1;
    }

    [Fact]
    public void An_array_claiming_half_a_billion_entries_in_a_few_bytes_is_refused_without_allocating_them()
    {
        // 300 nulls are written as one "null run" record; claim half a billion instead, in the length and the run.
        var bytes = NrbfWriter.ToBytes(new Record { slots = new Record[300] }, Library);
        var three00 = BitConverter.GetBytes(300);
        int first = IndexOf(bytes, three00);
        int second = IndexOf(bytes, three00, first + 4);
        Assert.True(first > 0 && second > first);
        BitConverter.GetBytes(500_000_000).CopyTo(bytes, first);
        BitConverter.GetBytes(500_000_000).CopyTo(bytes, second);

        Assert.Contains("entries", Read(bytes));
    }

    [Fact]
    public void A_primitive_array_claiming_more_values_than_the_payload_holds_is_an_error()
    {
        var bytes = NrbfWriter.ToBytes(new Record { tags = new int[3] }, Library);
        // the primitive array record: 15, id, length 3, type Int32 (8)
        int at = IndexOf(bytes, new byte[] { 3, 0, 0, 0, 8, 0, 0, 0, 0 });
        Assert.True(at > 0);
        BitConverter.GetBytes(int.MaxValue).CopyTo(bytes, at);
        Assert.NotNull(Read(bytes));
    }

    [Fact]
    public void Records_nested_thousands_deep_are_an_error_not_a_stack_overflow()
    {
        var root = new Record();
        var r = root;
        for (int i = 0; i < 5000; i++)
        {
            var next = new Record();
            r.slots[0] = next;
            r = next;
        }
        var bytes = NrbfWriter.ToBytes(root, Library);
        Assert.Contains("deeper", Read(bytes));
    }
}

/*
 * Checks how the cost of reading a save grows with its size. For each of four sizes, Run builds a
 * record with Make, noting the bytes that takes, encodes it once, and decodes it repeatedly under
 * a stopwatch and an allocation count. Dividing by payload length makes the rows comparable: a
 * figure that climbs from row to row means reading costs more than linear time or memory.
 */
#nullable disable
using System.Diagnostics;
using Vantrel.Platform;

namespace Vantrel.Bench;

/// <summary>
/// Reading save payloads of growing size (from a few kilobytes to several megabytes): time per
/// byte and bytes allocated per payload byte, which stay flat when reading is linear, beside the
/// bytes the records read take when built in code (what no reader can go below).
/// </summary>
public static class SaveScaleBench
{
    public sealed class Entry
    {
        public enum Kind { None, Door, Letter, Mirror }
        public Kind kind;
        public int count;
        public bool seen;
        public string note;
        public bool[] flags = new bool[8];
    }

    [RecordName("ScaleRecord")]
    public sealed class ScaleRecord
    {
        public int[] numbers;
        public bool[] flags;
        public string[] names;
        public Entry[] entries;
        public DateTime when;
    }

    /// <summary>
    /// Everything scales with n: 64 gives 256 numbers, 256 flags, 16 names and 64 entries. The
    /// fixed seed and date keep the payload the same between runs.
    /// </summary>
    private static ScaleRecord Make(int n)
    {
        var rng = new Random(3);
        var r = new ScaleRecord
        {
            numbers = new int[n * 4],
            flags = new bool[n * 4],
            names = new string[n / 4],
            entries = new Entry[n],
            when = new DateTime(2025, 1, 1),
        };
        for (int i = 0; i < r.numbers.Length; i++) r.numbers[i] = rng.Next();
        for (int i = 0; i < r.flags.Length; i++) r.flags[i] = rng.Next(2) == 0;
        for (int i = 0; i < r.names.Length; i++) r.names[i] = "Name_" + i;
        // Notes go to one entry in five and the rest are null, so the reader meets both cases.
        for (int i = 0; i < n; i++)
            r.entries[i] = new Entry { kind = (Entry.Kind)(i % 4), count = i, seen = i % 3 == 0, note = i % 5 == 0 ? "note " + i : null };
        return r;
    }

    public static void Run(string[] _)
    {
        const string lib = "Vantrel.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
        Console.WriteLine("savescale: reading payloads of growing size (per payload byte)");
        foreach (int n in new[] { 64, 1024, 16384, 65536 })
        {
            long m0 = GC.GetAllocatedBytesForCurrentThread();
            var made = Make(n);
            // Includes all that Make allocates, such as the random generator and temporary
            // strings, so it is slightly above the size of the finished record.
            long madeBytes = GC.GetAllocatedBytesForCurrentThread() - m0;
            var bytes = NrbfWriter.ToBytes(made, lib);
            // Aims at about 4 MB read per size: a 40,000-byte payload is read 100 times. Large
            // payloads still get three reads, so the average never rests on one.
            int reps = Math.Max(3, 4_000_000 / bytes.Length);
            for (int i = 0; i < Math.Min(reps, 20); i++) SaveFormat.FromBytes<ScaleRecord>(bytes); // warm up
            // Clears garbage left by building, encoding and warming up, so that collecting it is
            // less likely to fall inside the timed loop.
            GC.Collect();
            long before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < reps; i++) SaveFormat.FromBytes<ScaleRecord>(bytes);
            sw.Stop();
            double nsPerByte = sw.Elapsed.TotalMilliseconds * 1e6 / reps / bytes.Length;
            // The cast keeps the fraction, which whole-number division would drop. Compare the
            // result with the last figure on the row, the cost of building the same record
            // directly.
            double allocPerByte = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)reps / bytes.Length;
            Console.WriteLine($"  {bytes.Length,10:N0} bytes: read {sw.Elapsed.TotalMilliseconds / reps,9:F3} ms, {nsPerByte,6:F1} ns/byte, allocates {allocPerByte,5:F1}x the payload ({reps} reads); the records themselves take {madeBytes / (double)bytes.Length:F1}x");
        }
    }
}

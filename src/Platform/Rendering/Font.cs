/*
 * Parses a font file's tables once, in the constructor, into a character-to-glyph map, an advance
 * per glyph and optional outline boxes. The layout queries then go from code point to glyph index
 * to array entry and answer in font units, while a walk along the fallback links finds a font for
 * characters this one lacks. The static part loads fonts through a cache keyed by full path and
 * guarded by a lock. The default font is looked up through the asset system on first use and
 * forgotten when the engine resets, though the parsed fonts stay.
 */
using System.Buffers.Binary;

namespace Vantrel.Platform;

/// <summary>
/// A TrueType font from <c>content/fonts/</c>. The engine reads the metrics it needs for layout
/// (advances, ascent, descent, line gap, which characters it has) from the file itself, so text
/// measures the same with or without a window; the window backend rasterises the glyphs.
/// </summary>
public sealed class Font : Asset
{
    /// <summary>
    /// Code point to glyph index. Glyph 0, the missing-glyph shape, is never stored, so having a
    /// key means the font can draw the character.
    /// </summary>
    private readonly Dictionary<int, ushort> cmap = new();
    /// <summary>
    /// One entry per glyph; the map may name a glyph beyond the end, so lookups check the index
    /// first.
    /// </summary>
    private readonly ushort[] advances;
    private readonly short[]? boxes; // xMin, yMin, xMax, yMax per glyph

    /// <summary>
    /// Holds the caller's array without copying it; metrics already parsed would not follow a later
    /// change to its contents.
    /// </summary>
    public byte[] Bytes { get; }
    /// <summary>
    /// Never 0 once constructed. Pixel scaling divides by ascent minus descent, not by this.
    /// </summary>
    public int UnitsPerEm { get; }
    /// <summary>Above the baseline, in font units.</summary>
    public int Ascent { get; }
    /// <summary>Below the baseline (negative), in font units.</summary>
    public int Descent { get; }
    public int LineGap { get; }

    /// <summary>Slot the window backend caches its glyph data in.</summary>
    public object? BackendData { get; set; }

    /// <summary>The font tried next for characters this one lacks.</summary>
    public Font? Fallback { get; set; }

    public Font(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
        try
        {
            var tables = ReadTables(bytes);
            var head = Table(tables, "head", bytes, 54);
            UnitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(head[18..]);
            if (UnitsPerEm == 0) throw new InvalidDataException("units per em is 0");
            // 0 means glyph offsets are stored as 16-bit halves; any other value is read as full
            // 32-bit offsets.
            short indexToLoc = BinaryPrimitives.ReadInt16BigEndian(head[50..]);
            var hhea = Table(tables, "hhea", bytes, 36);
            Ascent = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
            // Signed, and Scale subtracts it: ascent 1900 and descent -500 at 24 pixels give 24 /
            // 2400 = 0.01 pixels per unit.
            Descent = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
            LineGap = BinaryPrimitives.ReadInt16BigEndian(hhea[8..]);
            int numHMetrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
            var maxp = Table(tables, "maxp", bytes, 6);
            int numGlyphs = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
            // Each record is 4 bytes, the advance and then a side bearing that is not read.
            var hmtx = Table(tables, "hmtx", bytes, numHMetrics * 4);
            advances = new ushort[numGlyphs];
            ushort last = 0;
            // Glyphs past the last record repeat its advance, as monospaced runs are stored: with
            // 3 records of 500, 600, 700 and 5 glyphs, the result is 500, 600, 700, 700, 700.
            for (int g = 0; g < numGlyphs; g++)
            {
                if (g < numHMetrics) last = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(g * 4)..]);
                advances[g] = last;
            }
            ReadCmap(Table(tables, "cmap", bytes, 4));
            // Outlines are optional: a font without both tables, as is usual for OTTO files, still
            // loads, and Box then returns null.
            if (tables.ContainsKey("loca") && tables.ContainsKey("glyf")) boxes = ReadBoxes(tables, bytes, numGlyphs, indexToLoc);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or InvalidDataException)
        {
            // Slices and reads beyond a short table throw range exceptions; turning them into one
            // type gives callers a single failure to handle for a malformed file.
            throw new InvalidDataException($"font '{name}' is not a usable TrueType file: {e.Message}");
        }
    }

    /// <summary>The font has a glyph for the character.</summary>
    public bool Has(int codepoint) => cmap.ContainsKey(codepoint);

    /// <summary>Advance of a character in font units (0 when the font lacks it).</summary>
    public int Advance(int codepoint) => cmap.TryGetValue(codepoint, out var g) && g < advances.Length ? advances[g] : 0;

    /// <summary>Glyph outline box in font units (xMin, yMin, xMax, yMax), or null when unknown or empty.</summary>
    public (int x0, int y0, int x1, int y1)? Box(int codepoint)
    {
        if (boxes is null || !cmap.TryGetValue(codepoint, out var g) || g * 4 + 3 >= boxes.Length) return null;
        int i = g * 4;
        // ReadBoxes leaves four zeros for a glyph without an outline, such as a space.
        if (boxes[i] == 0 && boxes[i + 1] == 0 && boxes[i + 2] == 0 && boxes[i + 3] == 0) return null;
        return (boxes[i], boxes[i + 1], boxes[i + 2], boxes[i + 3]);
    }

    /// <summary>The first font of the chain (this, its fallback, ...) that has the character; this font when none has it.</summary>
    public Font For(int codepoint)
    {
        // Only a null Fallback ends the walk for a character no font has, so the chain must not
        // loop back on itself.
        for (var f = this; f is not null; f = f.Fallback)
            if (f.Has(codepoint)) return f;
        return this;
    }

    /// <summary>Scale from font units to pixels for a size in pixels (the size is the ascent-to-descent height).</summary>
    public float Scale(float pixelSize) => pixelSize / (Ascent - Descent);

    private static Dictionary<string, (int off, int len)> ReadTables(byte[] b)
    {
        if (b.Length < 12) throw new InvalidDataException("too short");
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(b);
        if (tag != 0x00010000 && tag != 0x74727565 /* true */ && tag != 0x4F54544F /* OTTO */) throw new InvalidDataException("not a TrueType or OpenType file");
        int n = BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(4));
        var t = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        for (int i = 0; i < n; i++)
        {
            int rec = 12 + i * 16;
            var name = System.Text.Encoding.ASCII.GetString(b, rec, 4);
            int off = (int)BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(rec + 8));
            int len = (int)BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(rec + 12));
            // Values above int.MaxValue turn negative in the casts and are refused here; the sum
            // is taken as long so that it cannot overflow.
            if (off < 0 || len < 0 || off + (long)len > b.Length) throw new InvalidDataException($"table '{name}' lies outside the file");
            t[name] = (off, len);
        }
        return t;
    }

    /// <summary>
    /// Returns a view into the file bytes, not a copy. The minimum length covers the fixed offsets
    /// the caller reads next.
    /// </summary>
    private static ReadOnlySpan<byte> Table(Dictionary<string, (int off, int len)> t, string name, byte[] b, int min)
    {
        if (!t.TryGetValue(name, out var e)) throw new InvalidDataException($"no '{name}' table");
        if (e.len < min) throw new InvalidDataException($"'{name}' table too short");
        return b.AsSpan(e.off, e.len);
    }

    private void ReadCmap(ReadOnlySpan<byte> c)
    {
        int n = BinaryPrimitives.ReadUInt16BigEndian(c[2..]);
        int best = -1, bestRank = -1;
        for (int i = 0; i < n; i++)
        {
            int pid = BinaryPrimitives.ReadUInt16BigEndian(c[(4 + i * 8)..]);
            int eid = BinaryPrimitives.ReadUInt16BigEndian(c[(6 + i * 8)..]);
            int off = (int)BinaryPrimitives.ReadUInt32BigEndian(c[(8 + i * 8)..]);
            // A subtable outside the table is passed over, so another usable one can still be
            // chosen.
            if (off < 0 || off + 4 > c.Length) continue;
            int fmt = BinaryPrimitives.ReadUInt16BigEndian(c[off..]);
            // Format 12 reaches characters above 0xFFFF and so outranks format 4. Ties keep the
            // earlier record, and -1 never beats the starting rank, so symbol maps are not picked.
            int rank = (fmt, pid, eid) switch
            {
                (12, 3, 10) or (12, 0, _) => 3,
                (4, 3, 1) => 2,
                (4, 0, _) => 1,
                _ => -1,
            };
            if (rank > bestRank) { bestRank = rank; best = off; }
        }
        if (best < 0) throw new InvalidDataException("no Unicode character map");
        var s = c[best..];
        int format = BinaryPrimitives.ReadUInt16BigEndian(s);
        if (format == 4)
        {
            int segX2 = BinaryPrimitives.ReadUInt16BigEndian(s[6..]);
            // Four parallel arrays, with a 2-byte pad after the first. For segX2 = 8 (four
            // segments) they start at 14, 24, 32 and 40.
            int ends = 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
            for (int i = 0; i < segX2 / 2; i++)
            {
                int end = BinaryPrimitives.ReadUInt16BigEndian(s[(ends + i * 2)..]);
                int start = BinaryPrimitives.ReadUInt16BigEndian(s[(starts + i * 2)..]);
                short delta = BinaryPrimitives.ReadInt16BigEndian(s[(deltas + i * 2)..]);
                int roff = BinaryPrimitives.ReadUInt16BigEndian(s[(ranges + i * 2)..]);
                if (start > end) continue;
                for (int cp = start; cp <= end && cp != 0xFFFF; cp++)
                {
                    int g;
                    if (roff == 0) g = (cp + delta) & 0xFFFF;
                    else
                    {
                        // The range offset counts bytes from its own slot: with ranges = 40, i =
                        // 1, roff = 10 and the third character, at = 40 + 2 + 10 + 4 = 56.
                        int at = ranges + i * 2 + roff + (cp - start) * 2;
                        if (at + 2 > s.Length) continue;
                        g = BinaryPrimitives.ReadUInt16BigEndian(s[at..]);
                        // 0 already means missing here, so the delta must not turn it into a real
                        // glyph.
                        if (g != 0) g = (g + delta) & 0xFFFF;
                    }
                    // Leaving glyph 0 out lets For move on to the fallback font.
                    if (g != 0) cmap[cp] = (ushort)g;
                }
            }
        }
        else if (format == 12)
        {
            int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(s[12..]);
            for (int i = 0; i < groups; i++)
            {
                // Groups are 12 bytes each after a 16-byte header. A count that runs past the
                // table makes the slice throw, which rejects the font.
                int at = 16 + i * 12;
                int start = (int)BinaryPrimitives.ReadUInt32BigEndian(s[at..]);
                int end = (int)BinaryPrimitives.ReadUInt32BigEndian(s[(at + 4)..]);
                int g0 = (int)BinaryPrimitives.ReadUInt32BigEndian(s[(at + 8)..]);
                if (end < start || end - start > 0x10FFFF) continue;
                for (int cp = start; cp <= end; cp++)
                {
                    // Glyphs run in step with characters: start 0x4E00 with g0 = 100 maps 0x4E02
                    // to 102. Indexes too large for the map's ushort are dropped.
                    int g = g0 + cp - start;
                    if (g != 0 && g <= ushort.MaxValue) cmap[cp] = (ushort)g;
                }
            }
        }
        else throw new InvalidDataException($"character map format {format} is not supported");
    }

    private static short[] ReadBoxes(Dictionary<string, (int off, int len)> t, byte[] b, int numGlyphs, short indexToLoc)
    {
        var loca = Table(t, "loca", b, 0);
        var glyf = Table(t, "glyf", b, 0);
        var boxes = new short[numGlyphs * 4];
        for (int g = 0; g < numGlyphs; g++)
        {
            int start, end;
            if (indexToLoc == 0)
            {
                // Entry g + 1 marks where glyph g ends, so both must fit. When the table is cut
                // short, the remaining boxes stay zero.
                if ((g + 1) * 2 + 2 > loca.Length) break;
                start = BinaryPrimitives.ReadUInt16BigEndian(loca[(g * 2)..]) * 2;
                end = BinaryPrimitives.ReadUInt16BigEndian(loca[((g + 1) * 2)..]) * 2;
            }
            else
            {
                if ((g + 1) * 4 + 4 > loca.Length) break;
                start = (int)BinaryPrimitives.ReadUInt32BigEndian(loca[(g * 4)..]);
                end = (int)BinaryPrimitives.ReadUInt32BigEndian(loca[((g + 1) * 4)..]);
            }
            // A glyph header takes 10 bytes, a contour count and four box values; equal offsets
            // mean an empty glyph.
            if (end - start < 10 || start < 0 || start + 10 > glyf.Length) continue;
            for (int k = 0; k < 4; k++) boxes[g * 4 + k] = BinaryPrimitives.ReadInt16BigEndian(glyf[(start + 2 + k * 2)..]);
        }
        return boxes;
    }

    /// <summary>The game's fonts: the Latin and Cyrillic font, falling back to the CJK font.</summary>
    public static Font Default
    {
        get
        {
            if (defaultFont is not null) return defaultFont;
            var f = (Font)Assets.Load(DefaultName);
            defaultFont = f;
            return f;
        }
    }

    public const string DefaultName = "font:DejaVuSans";
    public const string FallbackName = "font:DroidSansFallback";
    private static Font? defaultFont;

    /// <summary>
    /// After a reset the next use of Default asks the asset system again.
    /// </summary>
    static Font() => Engine.Resetting += () => defaultFont = null;

    // parsed fonts by file: a font never changes while the game runs, so resets keep them
    private static readonly Dictionary<string, Font> parsed = new(StringComparer.Ordinal);

    internal static Font LoadFile(string name, string file)
    {
        // The full path makes different spellings of one file share an entry; a later call under
        // another name gets the font with its first name.
        var full = Path.GetFullPath(file);
        lock (parsed)
        {
            if (parsed.TryGetValue(full, out var known)) return known;
        }
        // Parsing and loading the fallback run outside the lock, which guards just the dictionary.
        var f = new Font(name, File.ReadAllBytes(file));
        // every font but the CJK one falls back to it, glyph by glyph
        if ("font:" + name != FallbackName && Assets.FindKind("font") is { } k && Assets.Load(k, FallbackName[5..]) is Font fb) f.Fallback = fb;
        // Stored only after Fallback is set, so a font taken from the cache already has its chain.
        lock (parsed) parsed[full] = f;
        return f;
    }
}

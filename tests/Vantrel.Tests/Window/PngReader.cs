/*
 * Turns a PNG file into its size and a top-down array of four bytes a pixel. Read gathers the
 * compressed chunks, inflates them as one stream and undoes each row's filter, with Paeth for
 * filter 4. Rows must be taken in order, since a filter may build on the finished row above.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vantrel.Tests.Window;

/// <summary>Decodes 8-bit RGB and RGBA PNG files (what the game's screenshots are) into RGBA pixels.</summary>
internal static class PngReader
{
    public static (int w, int h, byte[] rgba) Read(string file)
    {
        var b = File.ReadAllBytes(file);
        int pos = 8, w = 0, h = 0, type = 0;
        // One zlib stream may be split over several IDAT chunks, so they are joined before
        // inflating.
        using var idat = new MemoryStream();
        while (pos + 8 <= b.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(pos));
            var tag = System.Text.Encoding.ASCII.GetString(b, pos + 4, 4);
            var data = b.AsSpan(pos + 8, len);
            if (tag == "IHDR")
            {
                w = BinaryPrimitives.ReadInt32BigEndian(data); h = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8) throw new InvalidDataException("only 8-bit PNG");
                type = data[9];
            }
            else if (tag == "IDAT") idat.Write(data);
            pos += 12 + len;
        }
        int bpp = type switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"PNG colour type {type}") };
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var r = raw.ToArray();
        int stride = w * bpp;
        // prev starts as zeros, which the filters take as the row above the first.
        var cur = new byte[stride]; var prev = new byte[stride];
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            // A filter byte precedes each row: with w = 2 and RGB, stride is 6 and rows start at
            // 0, 7, 14.
            int f = r[y * (stride + 1)];
            Array.Copy(r, y * (stride + 1) + 1, cur, 0, stride);
            for (int x = 0; x < stride; x++)
            {
                int a = x >= bpp ? cur[x - bpp] : 0, up = prev[x], c = x >= bpp ? prev[x - bpp] : 0;
                int p = f switch
                {
                    1 => a, 2 => up, 3 => (a + up) / 2,
                    4 => Paeth(a, up, c),
                    _ => 0,
                };
                // The sum wraps modulo 256, as PNG filters need: 250 + 10 gives 4.
                cur[x] = (byte)(cur[x] + p);
            }
            for (int x = 0; x < w; x++)
            {
                int o = (y * w + x) * 4;
                rgba[o] = cur[x * bpp]; rgba[o + 1] = cur[x * bpp + 1]; rgba[o + 2] = cur[x * bpp + 2];
                rgba[o + 3] = bpp == 4 ? cur[x * bpp + 3] : (byte)255;
            }
            (prev, cur) = (cur, prev);
        }
        return (w, h, rgba);
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties go to a, then b. For a = 10, b = 20, c = 12, p is 18 and the distances are 8, 2, 6,
        // so b.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}

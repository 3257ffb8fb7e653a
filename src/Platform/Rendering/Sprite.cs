using System.Buffers.Binary;
using System.Numerics;
using System.Text.Json;

namespace Vantrel.Platform;

/// <summary>
/// A picture to draw: a PNG file under <c>content/sprites/</c>, or a flat placeholder described in
/// content (a colour, a size in pixels and an optional label). The window backend keeps the
/// texture; the engine only knows the size.
/// </summary>
public sealed class Sprite : Asset
{
    /// <summary>Size of the picture in pixels.</summary>
    public int Width { get; }
    public int Height { get; }
    /// <summary>Pixels that make one world unit when the sprite is placed in the world.</summary>
    public float PixelsPerUnit { get; }
    /// <summary>The point the sprite is placed by, 0..1 across its width and height (centre by default).</summary>
    public Vector2 Pivot { get; }

    /// <summary>The PNG file, or null for a placeholder.</summary>
    public string? File { get; }
    /// <summary>The PNG bytes when made from memory, else null.</summary>
    public byte[]? Bytes { get; }

    /// <summary>A placeholder's fill colour (white for a picture).</summary>
    public Color Fill { get; }
    /// <summary>A placeholder's label, drawn centred on it; null for none.</summary>
    public string? Label { get; }
    public Color LabelColor { get; }

    public bool IsPlaceholder => File is null && Bytes is null;

    /// <summary>Slot the window backend caches its texture data in.</summary>
    public object? BackendData { get; set; }

    public Vector2 Size => new(Width, Height);
    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    private Sprite(string name, int w, int h, float ppu, Vector2 pivot, string? file, byte[]? bytes, Color fill, string? label, Color labelColor)
    {
        Name = name;
        Width = w; Height = h;
        PixelsPerUnit = ppu > 0 ? ppu : 100;
        Pivot = pivot;
        File = file; Bytes = bytes;
        Fill = fill; Label = label; LabelColor = labelColor;
    }

    /// <summary>A flat placeholder sprite.</summary>
    public static Sprite Placeholder(string name, Color fill, int width, int height, string? label = null, Color? labelColor = null, float pixelsPerUnit = 100, Vector2? pivot = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"sprite '{name}' needs a positive size");
        return new Sprite(name, width, height, pixelsPerUnit, pivot ?? new Vector2(0.5f, 0.5f), null, null, fill, label, labelColor ?? Color.Black);
    }

    /// <summary>A sprite from PNG bytes (the size is read from the file's header).</summary>
    public static Sprite FromPng(string name, byte[] png, float pixelsPerUnit = 100, Vector2? pivot = null, string? file = null)
    {
        var (w, h) = PngSize(png) ?? throw new InvalidDataException($"sprite '{name}' is not a PNG file");
        return new Sprite(name, w, h, pixelsPerUnit, pivot ?? new Vector2(0.5f, 0.5f), file, file is null ? png : null, Color.White, null, Color.Black);
    }

    /// <summary>Width and height from a PNG header; null when the bytes are not a PNG.</summary>
    public static (int w, int h)? PngSize(ReadOnlySpan<byte> png)
    {
        ReadOnlySpan<byte> sig = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (png.Length < 24 || !png[..8].SequenceEqual(sig)) return null;
        if (png[12] != 'I' || png[13] != 'H' || png[14] != 'D' || png[15] != 'R') return null;
        int w = BinaryPrimitives.ReadInt32BigEndian(png[16..]);
        int h = BinaryPrimitives.ReadInt32BigEndian(png[20..]);
        if (w <= 0 || h <= 0 || w > 16384 || h > 16384) return null;
        return (w, h);
    }

    /// <summary>Loads a sprite file: a PNG, or a JSON placeholder description.</summary>
    internal static Sprite Load(string name, string file)
    {
        if (file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            var head = new byte[24];
            using (var fs = System.IO.File.OpenRead(file)) fs.ReadExactly(head);
            var (w, h) = PngSize(head) ?? throw new InvalidDataException($"sprite '{name}': {file} is not a PNG file");
            float ppu = 100; Vector2 pivot = new(0.5f, 0.5f);
            var meta = Path.ChangeExtension(file, ".json");
            if (System.IO.File.Exists(meta)) ReadMeta(name, meta, ref ppu, ref pivot, out _, out _, out _, out _, out _);
            return new Sprite(name, w, h, ppu, pivot, file, null, Color.White, null, Color.Black);
        }
        float p2 = 100; Vector2 pv = new(0.5f, 0.5f);
        ReadMeta(name, file, ref p2, ref pv, out var fill, out var size, out var label, out var labelColor, out var hasSize);
        if (!hasSize) throw new ContentException(file, new[] { "a placeholder sprite needs \"size\": [width, height]" });
        return Placeholder(name, fill, (int)size.X, (int)size.Y, label, labelColor, p2, pv);
    }

    private static void ReadMeta(string name, string file, ref float ppu, ref Vector2 pivot, out Color fill, out Vector2 size, out string? label, out Color labelColor, out bool hasSize)
    {
        fill = Color.White; size = default; label = null; labelColor = Color.Black; hasSize = false;
        var problems = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(System.IO.File.ReadAllBytes(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var r = doc.RootElement;
            if (r.ValueKind != JsonValueKind.Object) throw new ContentException(file, new[] { "a sprite file holds one JSON object" });
            foreach (var p in r.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "color":
                        if (!Color.TryParse(p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : null, out fill)) problems.Add("color: expected \"#RRGGBBAA\"");
                        break;
                    case "labelColor":
                        if (!Color.TryParse(p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : null, out labelColor)) problems.Add("labelColor: expected \"#RRGGBBAA\"");
                        break;
                    case "label":
                        if (p.Value.ValueKind == JsonValueKind.String) label = p.Value.GetString(); else problems.Add("label: expected a string");
                        break;
                    case "size":
                        if (p.Value.ValueKind == JsonValueKind.Array && p.Value.GetArrayLength() == 2 && p.Value[0].TryGetInt32(out var w) && p.Value[1].TryGetInt32(out var h) && w > 0 && h > 0 && w <= 16384 && h <= 16384)
                        { size = new Vector2(w, h); hasSize = true; }
                        else problems.Add("size: expected [width, height] in whole pixels");
                        break;
                    case "pixelsPerUnit":
                        if (p.Value.TryGetSingle(out var f) && f > 0) ppu = f; else problems.Add("pixelsPerUnit: expected a positive number");
                        break;
                    case "pivot":
                        if (p.Value.ValueKind == JsonValueKind.Array && p.Value.GetArrayLength() == 2 && p.Value[0].TryGetSingle(out var px) && p.Value[1].TryGetSingle(out var py))
                            pivot = new Vector2(px, py);
                        else problems.Add("pivot: expected [x, y]");
                        break;
                    default: problems.Add($"unknown member '{p.Name}'"); break;
                }
            }
        }
        catch (JsonException e) { problems.Add(JsonErrors.Describe(e)); }
        if (problems.Count > 0) throw new ContentException(file, problems);
    }

    public override string ToString() => $"sprite:{Name} ({Width}x{Height})";
}

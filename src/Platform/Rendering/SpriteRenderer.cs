namespace Vantrel.Platform;

/// <summary>How a sprite mixes with what is behind it.</summary>
public enum BlendKind { Normal, Overlay, Multiply }

/// <summary>Named sorting layers, back to front. Unknown names sort with "Default".</summary>
public static class SortingLayers
{
    private static readonly string[] defaults = { "Background", "Default", "Foreground", "Front" };
    private static List<string> names = new(defaults);

    static SortingLayers() => Engine.Resetting += () => names = new List<string>(defaults);

    public static IReadOnlyList<string> Names => names;

    /// <summary>Replaces the layer list (back to front).</summary>
    public static void Set(params string[] layers) => names = new List<string>(layers);

    public static int IndexOf(string? name)
    {
        int i = name is null ? -1 : names.IndexOf(name);
        if (i >= 0) return i;
        int d = names.IndexOf("Default");
        return d >= 0 ? d : 0;
    }
}

/// <summary>
/// Draws a sprite in the world as a quad placed by the object's transform (one world unit is the
/// sprite's pixels-per-unit), sorted by sorting layer, then order, then depth (far first).
/// </summary>
public sealed class SpriteRenderer : Behaviour, IColorKeyed
{
    public Sprite? Sprite;
    public Color Color = Color.White;
    // animations key the colour through this, without boxing it each frame
    Color IColorKeyed.Color { get => Color; set => Color = value; }
    public bool FlipX;
    public bool FlipY;
    public string SortingLayer = "Default";
    public int SortingOrder;
    /// <summary>The material by name: "normal", "overlay" or "multiply".</summary>
    public string Material = "normal";

    private static readonly List<SpriteRenderer> all = new();
    static SpriteRenderer() => Engine.Resetting += () => { all.Clear(); ListVersion++; };

    /// <summary>Every enabled renderer, in the order they were enabled.</summary>
    public static IReadOnlyList<SpriteRenderer> All => all;

    /// <summary>Changes whenever a renderer joins or leaves <see cref="All"/> (a drawer may keep its order until then).</summary>
    public static int ListVersion { get; private set; }

    public override void OnEnable() { if (!all.Contains(this)) { all.Add(this); ListVersion++; } }
    public override void OnDisable() { if (all.Remove(this)) ListVersion++; }
    public override void OnDestroy() { if (all.Remove(this)) ListVersion++; }

    public BlendKind Blend => Material?.ToLowerInvariant() switch
    {
        "overlay" or "additive" => BlendKind.Overlay,
        "multiply" => BlendKind.Multiply,
        _ => BlendKind.Normal,
    };

    public int SortingLayerIndex => SortingLayers.IndexOf(SortingLayer);

    /// <summary>Alpha of the colour (for fades).</summary>
    public float Alpha { get => Color.A; set => Color.A = value; }
}

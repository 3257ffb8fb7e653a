using System.Numerics;

namespace Vantrel.Platform;

public enum LightType { Point, Spot }

/// <summary>How finely a light is worked out: left to the renderer, per pixel, or per vertex (cheaper).</summary>
public enum LightRenderMode { Auto = 0, ForcePixel = 1, ForceVertex = 2 }

/// <summary>
/// Light cut into a dark scene (see <see cref="Darkness"/>): a point light is a round glow of
/// <see cref="range"/> world units; a spot light is a cone of <see cref="spotAngle"/> degrees
/// pointing along the object's up direction in the screen plane (a flashlight beam). Without an
/// enabled darkness lights draw nothing.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Point;
    public float range = 3f;
    public float spotAngle = 45f;
    public float intensity = 1f;
    public Color color = Color.White;
    public LightRenderMode renderMode;

    private static readonly List<Light> live = new();
    static Light() => Engine.Resetting += () => live.Clear();

    public LightType Type { get => type; set => type = value; }
    public float Range { get => range; set => range = Math.Max(0, value); }
    public float SpotAngle { get => spotAngle; set => spotAngle = Math.Clamp(value, 1, 179); }
    public float Intensity { get => intensity; set => intensity = Math.Max(0, value); }
    public Color Color { get => color; set => color = value; }
    public LightRenderMode RenderMode { get => renderMode; set => renderMode = value; }

    /// <summary>The direction the cone points in world space.</summary>
    public Vector3 Direction => Transform.Up;

    /// <summary>Enabled lights on active objects, in the order they were switched on.</summary>
    public static IReadOnlyList<Light> All => live;

    public override void OnEnable() { if (!live.Contains(this)) live.Add(this); }
    public override void OnDisable() => live.Remove(this);
    public override void OnDestroy() => live.Remove(this);

    /// <summary>
    /// How lit a world point in the light's plane is by this light, 0 to 1 before the colour (the
    /// same fall-off the drawn light map uses: full at the centre, fading to nothing at the range).
    /// </summary>
    public float Illumination(Vector3 point)
    {
        if (!IsActiveAndEnabled || range <= 0 || intensity <= 0) return 0;
        var d = new Vector2(point.X - Transform.Position.X, point.Y - Transform.Position.Y);
        float dist = d.Length();
        if (dist >= range) return 0;
        float k = 1 - dist / range;
        if (type == LightType.Spot && dist > 1e-4f)
        {
            var dir = new Vector2(Direction.X, Direction.Y);
            if (dir.LengthSquared() < 1e-8f) return 0;
            float cos = Vector2.Dot(Vector2.Normalize(dir), d / dist);
            float half = spotAngle * 0.5f * Mathx.Deg2Rad;
            if (cos < MathF.Cos(half)) return 0;
        }
        return Math.Min(1, k * intensity);
    }
}

/// <summary>
/// Makes the scene dark: everything drawn in the world is multiplied by <see cref="ambient"/>
/// except where lights cut into it. The newest enabled darkness wins; canvases are not darkened.
/// </summary>
public sealed class Darkness : Behaviour
{
    /// <summary>The colour of unlit places (black is pitch dark).</summary>
    public Color ambient = new(0.05f, 0.05f, 0.08f, 1f);

    private static readonly List<Darkness> live = new();
    static Darkness() => Engine.Resetting += () => live.Clear();

    public Color Ambient { get => ambient; set => ambient = value; }

    /// <summary>The darkness in force, or null when the scene is fully lit.</summary>
    public static Darkness? Current => live.Count > 0 ? live[^1] : null;

    public override void OnEnable() { live.Remove(this); live.Add(this); }
    public override void OnDisable() => live.Remove(this);
    public override void OnDestroy() => live.Remove(this);

    /// <summary>The light level at a world point: ambient plus every light's coloured share, each channel at most 1.</summary>
    public static Color LevelAt(Vector3 point)
    {
        var d = Current;
        if (d is null) return Color.White;
        float r = d.ambient.R, g = d.ambient.G, b = d.ambient.B;
        foreach (var l in Light.All)
        {
            float k = l.Illumination(point);
            if (k <= 0) continue;
            r += l.color.R * k; g += l.color.G * k; b += l.color.B * k;
        }
        return new Color(Math.Min(1, r), Math.Min(1, g), Math.Min(1, b), 1);
    }
}

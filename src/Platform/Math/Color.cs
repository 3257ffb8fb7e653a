/*
 * Holds a colour as four floats, and blends, multiplies and converts it to and from hex text. The
 * string parsers all end in the span overload of TryParse, which reads the digits as one 32-bit
 * number. Construction and arithmetic keep components outside 0 to 1 as they are; only ToHex
 * clamps them.
 */
using System.Globalization;

namespace Vantrel.Platform;

/// <summary>An RGBA colour with components from 0 to 1.</summary>
public struct Color : IEquatable<Color>
{
    public float R, G, B, A;

    public Color(float r, float g, float b, float a = 1f) { R = r; G = g; B = b; A = a; }

    public static Color White => new(1, 1, 1, 1);
    public static Color Black => new(0, 0, 0, 1);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Red => new(1, 0, 0, 1);
    public static Color Green => new(0, 1, 0, 1);
    public static Color Blue => new(0, 0, 1, 1);
    public static Color Yellow => new(1, 0.92f, 0.016f, 1);
    public static Color Grey => new(0.5f, 0.5f, 0.5f, 1);

    public Color WithAlpha(float a) => new(R, G, B, a);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(string? s, out Color c)
    {
        c = default;
        return s is not null && TryParse(s.AsSpan(), out c);
    }

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" from characters of a longer text.</summary>
    public static bool TryParse(ReadOnlySpan<char> s, out Color c)
    {
        c = default;
        if (s.Length is not (7 or 9) || s[0] != '#') return false;
        if (!uint.TryParse(s[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits carry no alpha, so they move up a byte and opaque alpha fills the gap: FF8000
        // becomes FF8000FF, the layout the shifts below expect.
        if (s.Length == 7) v = (v << 8) | 0xFF;
        c = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    public static Color Parse(string s) => TryParse(s, out var c) ? c : throw new FormatException($"'{s}' is not a colour (#RRGGBBAA)");

    public string ToHex()
    {
        // Rounds to the nearest of 256 steps, so 0.5 gives 127.5, then 128, written 80; finer
        // differences are lost in the text.
        static int Byte(float f) => (int)MathF.Round(Math.Clamp(f, 0, 1) * 255);
        return $"#{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}{Byte(A):X2}";
    }

    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Math.Clamp(t, 0, 1));
    /// <summary>
    /// A t outside 0 to 1 extrapolates: from 0.2 to 0.6 at 1.5 gives 0.8.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t)
        => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Alpha is scaled too, so darkening by k also fades the colour.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    /// <summary>
    /// Compares exact floats, so colours with the same hex text can still differ.
    /// </summary>
    public bool Equals(Color o) => R == o.R && G == o.G && B == o.B && A == o.A;
    public override bool Equals(object? obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(R, G, B, A);
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);
    public override string ToString() => ToHex();
}

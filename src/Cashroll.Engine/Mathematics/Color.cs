using System.Globalization;

namespace Cashroll.Engine.Mathematics;

/// <summary>A linear RGBA colour with components in 0..1.</summary>
public struct Color : IEquatable<Color>
{
    /// <summary>Red component, 0..1.</summary>
    public float R;
    /// <summary>Green component, 0..1.</summary>
    public float G;
    /// <summary>Blue component, 0..1.</summary>
    public float B;
    /// <summary>Alpha (opacity) component, 0 transparent .. 1 opaque.</summary>
    public float A;

    /// <summary>A colour from 0..1 components; alpha defaults to opaque.</summary>
    public Color(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    /// <summary>Opaque white.</summary>
    public static Color White => new(1, 1, 1, 1);
    /// <summary>Opaque black.</summary>
    public static Color Black => new(0, 0, 0, 1);
    /// <summary>Fully transparent black.</summary>
    public static Color Clear => new(0, 0, 0, 0);
    /// <summary>Opaque pure red.</summary>
    public static Color Red => new(1, 0, 0, 1);
    /// <summary>Opaque pure green.</summary>
    public static Color Green => new(0, 1, 0, 1);
    /// <summary>Opaque pure blue.</summary>
    public static Color Blue => new(0, 0, 1, 1);
    /// <summary>Opaque warm yellow (1, 0.92, 0.016).</summary>
    public static Color Yellow => new(1, 0.92f, 0.016f, 1);
    /// <summary>Opaque mid grey (0.5).</summary>
    public static Color Gray => new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>This colour with its alpha replaced by <paramref name="a"/>.</summary>
    public readonly Color WithAlpha(float a) => new(R, G, B, a);

    /// <summary>Blends from <paramref name="a"/> to <paramref name="b"/>, with <paramref name="t"/> clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return LerpUnclamped(a, b, t);
    }

    /// <summary>Blends from <paramref name="a"/> to <paramref name="b"/> without clamping <paramref name="t"/>, so it can overshoot.</summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Component-wise product (tints one colour by another).</summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Scales every component, alpha included, by <paramref name="k"/>.</summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    /// <summary>Component-wise sum; the result is not clamped.</summary>
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    /// <summary>Component-wise difference; the result is not clamped.</summary>
    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    /// <summary>From 0-255 components.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the leading # optional).</summary>
    public static bool TryParseHtml(string text, out Color color)
    {
        color = White;
        ReadOnlySpan<char> s = text.AsSpan().Trim();
        if (s.StartsWith("#")) s = s[1..];
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>"#RRGGBB", or "#RRGGBBAA" when <paramref name="withAlpha"/> is set; components are clamped to 0..1 and rounded to bytes.</summary>
    public readonly string ToHtml(bool withAlpha = false)
    {
        static int Byte(float f) => (int)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);
        return withAlpha ? $"#{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}{Byte(A):X2}" : $"#{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}";
    }

    /// <inheritdoc/>
    public readonly bool Equals(Color o) => R == o.R && G == o.G && B == o.B && A == o.A;

    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);

    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    /// <summary>True when all four components are exactly equal.</summary>
    public static bool operator ==(Color a, Color b) => a.Equals(b);

    /// <summary>True when any component differs.</summary>
    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    /// <inheritdoc/>
    public override readonly string ToString() => $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})";
}

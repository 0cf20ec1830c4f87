using System.Numerics;

namespace Cashroll.Engine.Mathematics;

/// <summary>An axis-aligned rectangle with its origin at the bottom-left (y up).</summary>
public struct Rect : IEquatable<Rect>
{
    /// <summary>Left edge (minimum x).</summary>
    public float X;
    /// <summary>Bottom edge (minimum y, y up).</summary>
    public float Y;
    /// <summary>Extent along x; expected to be zero or positive.</summary>
    public float Width;
    /// <summary>Extent along y; expected to be zero or positive.</summary>
    public float Height;

    /// <summary>A rectangle from its bottom-left corner and its size.</summary>
    public Rect(float x, float y, float width, float height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    /// <summary>A rectangle from its bottom-left corner and its size.</summary>
    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y)
    {
    }

    /// <summary>A rectangle spanning the given minimum and maximum corners.</summary>
    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>Left edge.</summary>
    public readonly float XMin => X;
    /// <summary>Bottom edge.</summary>
    public readonly float YMin => Y;
    /// <summary>Right edge (x + width).</summary>
    public readonly float XMax => X + Width;
    /// <summary>Top edge (y + height).</summary>
    public readonly float YMax => Y + Height;
    /// <summary>Bottom-left corner.</summary>
    public readonly Vector2 Position => new(X, Y);
    /// <summary>Width and height as a vector.</summary>
    public readonly Vector2 Size => new(Width, Height);
    /// <summary>Bottom-left corner.</summary>
    public readonly Vector2 Min => new(X, Y);
    /// <summary>Top-right corner.</summary>
    public readonly Vector2 Max => new(X + Width, Y + Height);
    /// <summary>Middle point.</summary>
    public readonly Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>True when <paramref name="p"/> lies inside; the minimum edges are inside, the maximum edges outside.</summary>
    public readonly bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    /// <summary>True when the two rectangles share some area (touching edges do not count).</summary>
    public readonly bool Overlaps(Rect o) => o.XMax > XMin && o.XMin < XMax && o.YMax > YMin && o.YMin < YMax;

    /// <summary>The area both rectangles share; empty (zero size) when they do not overlap.</summary>
    public readonly Rect Intersect(Rect o)
    {
        float x0 = MathF.Max(XMin, o.XMin), y0 = MathF.Max(YMin, o.YMin);
        float x1 = MathF.Min(XMax, o.XMax), y1 = MathF.Min(YMax, o.YMax);
        return x1 <= x0 || y1 <= y0 ? new Rect(x0, y0, 0, 0) : MinMax(x0, y0, x1, y1);
    }

    /// <inheritdoc/>
    public readonly bool Equals(Rect o) => X == o.X && Y == o.Y && Width == o.Width && Height == o.Height;

    /// <inheritdoc/>
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);

    /// <inheritdoc/>
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);

    /// <summary>True when position and size are exactly equal.</summary>
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);

    /// <summary>True when position or size differ.</summary>
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    /// <inheritdoc/>
    public override readonly string ToString() => $"(x:{X:0.##}, y:{Y:0.##}, w:{Width:0.##}, h:{Height:0.##})";
}

using System.Numerics;

namespace Cashroll.Engine.Content;

/// <summary>A rectangle of a texture with a pivot and 9-slice borders.</summary>
public sealed class Sprite
{
    /// <summary>A sprite cut from <paramref name="texture"/>; rectangle and borders in pixels, pivot normalised with y up.</summary>
    public Sprite(string name, Texture2D texture, Rect textureRect, Vector2 pivot, Vector4 border, float pixelsPerUnit = 100f)
    {
        Name = name;
        Texture = texture;
        TextureRect = textureRect;
        Pivot = pivot;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>A sprite covering a whole texture.</summary>
    public static Sprite Create(Texture2D texture, string? name = null) =>
        new(name ?? texture.Name, texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), Vector4.Zero);

    /// <summary>The sprite's name, unique within its atlas.</summary>
    public string Name { get; }

    /// <summary>The texture the sprite is cut from.</summary>
    public Texture2D Texture { get; }

    /// <summary>Pixels in the texture, x from the left and y from the top.</summary>
    public Rect TextureRect { get; }

    /// <summary>Normalised pivot, y up.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>Texture pixels per world unit, for sprites drawn in the world.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The sprite's size in texture pixels.</summary>
    public Vector2 Size => new(TextureRect.Width, TextureRect.Height);
}

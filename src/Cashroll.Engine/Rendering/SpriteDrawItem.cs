using System.Numerics;

namespace Cashroll.Engine.Rendering;

/// <summary>
/// A textured quad in world space. Corners run bottom-left, top-left, top-right, bottom-right as the sprite
/// is seen from its front; UVs are v-up (v = 0 is the bottom row of the image), flips already applied.
/// </summary>
public struct SpriteDrawItem
{
    /// <summary>The texture the sprite is cut from.</summary>
    public Texture2D Texture;
    /// <summary>The material to draw with.</summary>
    public Material Material;
    /// <summary>Tint, alpha included.</summary>
    public Color Color;
    /// <summary>Bottom-left corner, world space.</summary>
    public Vector3 Corner0;
    /// <summary>Top-left corner, world space.</summary>
    public Vector3 Corner1;
    /// <summary>Top-right corner, world space.</summary>
    public Vector3 Corner2;
    /// <summary>Bottom-right corner, world space.</summary>
    public Vector3 Corner3;
    /// <summary>Texture coordinate of <see cref="Corner0"/>.</summary>
    public Vector2 Uv0;
    /// <summary>Texture coordinate of <see cref="Corner1"/>.</summary>
    public Vector2 Uv1;
    /// <summary>Texture coordinate of <see cref="Corner2"/>.</summary>
    public Vector2 Uv2;
    /// <summary>Texture coordinate of <see cref="Corner3"/>.</summary>
    public Vector2 Uv3;
    /// <summary>The renderer that asked for the draw.</summary>
    public SpriteRenderer Renderer;
}

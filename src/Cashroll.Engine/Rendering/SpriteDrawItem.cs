using System.Numerics;

namespace Cashroll.Engine;

/// <summary>
/// A textured quad in world space. Corners run bottom-left, top-left, top-right, bottom-right as the sprite
/// is seen from its front; UVs are v-up (v = 0 is the bottom row of the image), flips already applied.
/// </summary>
public struct SpriteDrawItem
{
    public Texture2D Texture;
    public Material Material;
    public Color Color;
    public Vector3 Corner0;
    public Vector3 Corner1;
    public Vector3 Corner2;
    public Vector3 Corner3;
    public Vector2 Uv0;
    public Vector2 Uv1;
    public Vector2 Uv2;
    public Vector2 Uv3;
    public SpriteRenderer Renderer;
}

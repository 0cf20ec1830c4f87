using System.Numerics;

namespace Cashroll.Engine.Raylib;

/// <summary>A glyph's quad relative to its pen (pixels, y up) with its atlas texture and normalised texel rectangle (v down).</summary>
internal struct PlacedGlyph
{
    public RlTexture Texture;
    public Vector2 BottomLeft;
    public Vector2 TopRight;
    public float U0;
    public float V0;
    public float U1;
    public float V1;
}

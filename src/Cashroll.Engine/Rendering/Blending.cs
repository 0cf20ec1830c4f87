namespace Cashroll.Engine.Rendering;

/// <summary>How a material's colour meets what is already drawn.</summary>
public enum Blending
{
    /// <summary>Over what is behind, by the colour's alpha.</summary>
    Alpha,

    /// <summary>Added to what is behind (scaled by alpha): glows, sparks and light never darken.</summary>
    Additive,
}

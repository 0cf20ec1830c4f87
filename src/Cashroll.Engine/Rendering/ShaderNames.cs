namespace Cashroll.Engine.Rendering;

/// <summary>Shader names the engine's own renderers use; the backend maps each to a program.</summary>
public static class ShaderNames
{
    /// <summary>Directional light + ambient, texture × colour × vertex colour.</summary>
    public const string Lit = "Cashroll/Lit";

    /// <summary>Texture × colour × vertex colour, no lighting.</summary>
    public const string Unlit = "Cashroll/Unlit";

    /// <summary>Alpha-blended textured quads (sprites, particles, trails, 3D text).</summary>
    public const string Sprite = "Cashroll/Sprite";

    /// <summary>Camera-facing particle billboards, blended.</summary>
    public const string Particle = "Cashroll/Particle";

    /// <summary>Camera-facing trail strips, blended.</summary>
    public const string Trail = "Cashroll/Trail";

    /// <summary>Glyphs of 3D text, blended.</summary>
    public const string Text = "Cashroll/Text";
}

namespace Cashroll.Engine.Rendering;

/// <summary>
/// A full-screen pass run after its camera has drawn: the backend draws the camera's image through
/// <see cref="Material"/>'s shader with its properties. Pixel positions in properties are in the engine's screen
/// space (origin bottom-left, y up), which is also what a fragment shader's window coordinates use.
/// </summary>
public sealed class PostEffect
{
    /// <summary>A pass drawing through <paramref name="material"/> (required); named after the shader when <paramref name="name"/> is null.</summary>
    public PostEffect(Material material, string? name = null)
    {
        Material = material ?? throw new ArgumentNullException(nameof(material));
        Name = name ?? material.Shader;
    }

    /// <summary>A label for diagnostics and lookups.</summary>
    public string Name { get; set; }

    /// <summary>The material whose shader and properties the pass draws with.</summary>
    public Material Material { get; set; }

    /// <summary>Disabled effects are skipped.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Called while the frame is collected, just before the effect is handed to the backend.</summary>
    public Action<PostEffect, Camera>? BeforeDraw { get; set; }

    /// <inheritdoc/>
    public override string ToString() => Name;
}

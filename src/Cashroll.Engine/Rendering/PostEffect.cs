namespace Cashroll.Engine;

/// <summary>
/// A full-screen pass run after its camera has drawn: the backend draws the camera's image through
/// <see cref="Material"/>'s shader with its properties. Pixel positions in properties are in the engine's screen
/// space (origin bottom-left, y up), which is also what a fragment shader's window coordinates use.
/// </summary>
public sealed class PostEffect
{
    public PostEffect(Material material, string? name = null)
    {
        Material = material ?? throw new ArgumentNullException(nameof(material));
        Name = name ?? material.Shader;
    }

    public string Name { get; set; }

    public Material Material { get; set; }

    public bool Enabled { get; set; } = true;

    /// <summary>Called while the frame is collected, just before the effect is handed to the backend.</summary>
    public Action<PostEffect, Camera>? BeforeDraw { get; set; }

    public override string ToString() => Name;
}

namespace Cashroll.Engine.Raylib;

/// <summary>What the drawing passes share for a frame: the drawing size, the frame number and the GPU resources.</summary>
internal sealed class FrameContext
{
    public FrameContext(ShaderLibrary shaders, TextureCache textures, TextDrawer text, Batch2D batch, CameraShake shake)
    {
        Shaders = shaders;
        Textures = textures;
        Text = text;
        Batch = batch;
        Shake = shake;
    }

    public ShaderLibrary Shaders { get; }

    public TextureCache Textures { get; }

    public TextDrawer Text { get; }

    public Batch2D Batch { get; }

    public CameraShake Shake { get; }

    public int Width { get; set; }

    public int Height { get; set; }

    public int Frame { get; set; }
}

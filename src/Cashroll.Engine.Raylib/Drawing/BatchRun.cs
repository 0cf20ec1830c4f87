namespace Cashroll.Engine.Raylib;

/// <summary>Consecutive batch indices drawn with one texture: one draw call when the batch is flushed.</summary>
internal struct BatchRun
{
    public uint Texture;
    public int IndexStart;
    public int IndexCount;
}

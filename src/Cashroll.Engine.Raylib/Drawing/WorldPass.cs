namespace Cashroll.Engine.Raylib;

/// <summary>Draws every enabled camera's 3D world.</summary>
internal sealed class WorldPass : IDisposable
{
    private readonly FrameContext _frame;

    public WorldPass(FrameContext frame) => _frame = frame;

    public void Draw()
    {
    }

    public void Dispose()
    {
    }
}

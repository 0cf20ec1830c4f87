namespace Cashroll.Engine.Raylib;

/// <summary>Draws the canvases over the 3D world.</summary>
internal sealed class UiPass
{
    private readonly FrameContext _frame;

    public UiPass(FrameContext frame) => _frame = frame;

    public void Draw()
    {
        Batch2D b = _frame.Batch;
        b.Begin(_frame.Width, _frame.Height);
        b.End();
    }
}

using System.Globalization;
using Raylib_cs;

namespace Cashroll.Engine.Raylib;

/// <summary>
/// The on-screen frame-time graph (F3): one bar per recent frame's work, green under 16.7 ms, amber
/// under 33 ms, red above, with the two budget lines and the median and worst of the shown frames.
/// </summary>
internal sealed class FrameGraph
{
    private const float BudgetMs = 1000f / 60f;
    private const float ScaleMs = 50f;
    private readonly float[] _sorted = new float[FrameStats.HistoryLength];
    private string _label = "";
    private long _labelFrame = -1000;

    public bool Visible { get; set; }

    public void Draw(FrameStats stats, int width, int height, long frame)
    {
        if (!Visible || stats.HistoryCount == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        Rlgl.SetBlendMode(BlendMode.Alpha);

        int unit = Math.Max(1, height / 960);
        int graphH = 120 * unit, barW = Math.Max(1, width / FrameStats.HistoryLength);
        int graphW = barW * FrameStats.HistoryLength, x0 = (width - graphW) / 2, y1 = height - 8 * unit, y0 = y1 - graphH;
        RL.DrawRectangle(x0, y0 - 20 * unit, graphW, graphH + 20 * unit, new RlColor(0, 0, 0, 170));
        int n = stats.HistoryCount;
        for (int i = 0; i < n; i++)
        {
            float ms = stats.WorkMsAgo(i);
            int h = (int)MathF.Min(graphH, ms / ScaleMs * graphH);
            RlColor c = ms <= BudgetMs ? new RlColor(80, 220, 90, 255) : ms <= 2 * BudgetMs ? new RlColor(240, 190, 40, 255) : new RlColor(240, 60, 60, 255);
            RL.DrawRectangle(x0 + graphW - (i + 1) * barW, y1 - h, barW, h, c);
        }
        for (int k = 1; k <= 2; k++)
        {
            int y = y1 - (int)(k * BudgetMs / ScaleMs * graphH);
            RL.DrawRectangle(x0, y, graphW, unit, new RlColor(255, 255, 255, 140));
        }
        // The text changes twice a second so it can be read, and so it is not rebuilt every frame.
        if (frame - _labelFrame >= 30)
        {
            _labelFrame = frame;
            for (int i = 0; i < n; i++) _sorted[i] = stats.WorkMsAgo(i);
            Array.Sort(_sorted, 0, n);
            FrameSample last = stats.Last;
            _label = string.Format(CultureInfo.InvariantCulture, "work median {0:0.0} ms  max {1:0.0} ms  alloc {2} B  cpu {3:0.0} ms",
                _sorted[n / 2], _sorted[n - 1], last.AllocatedBytes, last.CpuMs);
        }
        RL.DrawText(_label, x0 + 4 * unit, y0 - 17 * unit, 14 * unit, new RlColor(255, 255, 255, 255));
        Rlgl.DrawRenderBatchActive();
    }
}

using System.Numerics;
using Cashroll.Engine;
using Common;
using Cashroll.Game.Tests.Core;

namespace Cashroll.Game.Tests.UI;

/// <summary>A headless host with the UI root up, recording platform services and the test views registered.</summary>
internal sealed class UiGame : IDisposable
{
    public UiGame(int width = 540, int height = 960)
    {
        Host = new HeadlessHost(new HostOptions { FailOnException = true, ScreenWidth = width, ScreenHeight = height });
        Debug.AddSink(Log);
        AppFace.Self.AssembleAppFace(Face);
        UiTemplates.Register();
        TestViews.Register();
        Mgr = UIMgr.CreateRoot();
        Host.Step();
        Trace.Calls.Clear();
    }

    public HeadlessHost Host { get; }

    public UIMgr Mgr { get; }

    public FakeAppFace Face { get; } = new() { Videos = FakeAppFace.VideoAnswer.Deny };

    public MemoryLogSink Log { get; } = new();

    public List<string> Errors => Log.Snapshot().Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

    /// <summary>Presses and releases Escape over two frames.</summary>
    public void Back()
    {
        Host.Input.KeyDown(KeyCode.Escape);
        Host.Step();
        Host.Input.KeyUp(KeyCode.Escape);
        Host.Step();
    }

    public void Click(Vector2 screen, int id = 0)
    {
        Host.Input.PointerDown(screen, id);
        Host.Step();
        Host.Input.PointerUp(id);
        Host.Step();
    }

    public void Dispose()
    {
        Debug.RemoveSink(Log);
        Host.Dispose();
    }
}

using System.Numerics;
using Common;
using Cashroll.Game.Tests.Core;

namespace Cashroll.Game.Tests.UI;

/// <summary>A headless host with the UI root up, recording platform services and the test views registered.</summary>
internal sealed class UiGame : GameFixture
{
    public UiGame(int width = 540, int height = 960)
        : base(new GameSetup { Width = width, Height = height, Face = new FakeAppFace { Videos = FakeAppFace.VideoAnswer.Deny } })
    {
        UiTemplates.Register();
        TestViews.Register();
        Mgr = UIMgr.CreateRoot();
        Host.Step();
        Trace.Calls.Clear();
    }

    public UIMgr Mgr { get; }

    /// <summary>Presses and releases Escape over two frames.</summary>
    public void Back()
    {
        Host.Input.KeyDown(KeyCode.Escape);
        Host.Step();
        Host.Input.KeyUp(KeyCode.Escape);
        Host.Step();
    }
}

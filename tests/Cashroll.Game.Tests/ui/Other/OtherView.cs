using Common;

namespace Cashroll.Game.Tests.UI.Other;

/// <summary>A second class with the short name of <see cref="UI.OtherView"/>.</summary>
internal sealed class OtherView : BaseView
{
    public override string Path => "Test/OtherView2";

    public override EViewType ViewType => EViewType.Other;

    public override void Init()
    {
    }

    public override void OnShow()
    {
    }

    public override void UpdateData(int code)
    {
    }

    public override void OnClose()
    {
    }

    public override void OnDestroy()
    {
    }
}

using Common;

namespace Cashroll.Game.Tests.UI;

/// <summary>A dialog with a close button at Panel/Close and a plain button at Panel/Other.</summary>
internal sealed class TagProbeView : Dialog
{
    public UIButton? CloseBtn;
    public UIButton? OtherBtn;
    public int Clicks;

    public override string Path => "Test/TagProbeView";

    public override void Init()
    {
        CloseBtn = Find<UIButton>("Panel/Close");
        OtherBtn = Find<UIButton>("Panel/Other");
        CloseBtn?.OnClick(_ => Clicks++);
    }

    public override void OnShow()
    {
    }

    public override void OnClose()
    {
    }

    public override void OnDestroy()
    {
    }
}

namespace Common;

/// <summary>The place of the banner advertisement; it does nothing itself.</summary>
public sealed class Banner : BaseView
{
    public override string Path => "Common/UI/Banner";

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

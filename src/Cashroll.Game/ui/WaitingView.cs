namespace Common;

/// <summary>Shown above the Other layer while a rewarded video or the network time is awaited.</summary>
public sealed class WaitingView : BaseView
{
    public override string Path => "UI/WaitingView";

    public override EViewType ViewType => EViewType.Other;

    public override int order => 10;

    public override void Init()
    {
    }

    public override void OnShow() => Debug.Log("WaitingView Show");

    public override void UpdateData(int code)
    {
    }

    public override void OnClose() => Debug.Log("WaitingView Close");

    public override void OnDestroy()
    {
    }
}

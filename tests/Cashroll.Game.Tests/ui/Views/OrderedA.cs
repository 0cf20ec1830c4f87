using Common;

namespace Cashroll.Game.Tests.UI;

internal sealed class OrderedA : BaseView
{
    public override string Path => "Test/OrderedA";

    public override EViewType ViewType => EViewType.Middle;

    public override void AdjustSafeArea()
    {
        Trace.Add(this, "AdjustSafeArea");
        base.AdjustSafeArea();
    }

    public override void Init() => Trace.Add(this, "Init");

    public override void OnLanguage() => Trace.Add(this, "OnLanguage");

    public override void OnShow() => Trace.Add(this, "OnShow");

    public override void UpdateData(int code) => Trace.Add(this, "UpdateData");

    public override void Update() => Trace.Add(this, "Update");

    public override void OnBack() => Trace.Add(this, "OnBack");

    public override void OnClose() => Trace.Add(this, "OnClose");

    public override void OnDestroy() => Trace.Add(this, "OnDestroy");
}

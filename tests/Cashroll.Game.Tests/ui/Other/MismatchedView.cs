/*
 * Supplies a view whose lifecycle methods are empty, so a test can register it under a path other
 * than its Path and see creation refused.
 */
using Common;

namespace Cashroll.Game.Tests.UI.Other;

/// <summary>A view whose Path differs from its registration.</summary>
internal sealed class MismatchedView : BaseView
{
    public override string Path => "Test/Mismatched";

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

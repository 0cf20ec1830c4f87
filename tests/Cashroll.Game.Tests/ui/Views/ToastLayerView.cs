/*
 * Traced view that places itself on the Toast view type.
 */
using Common;

namespace Cashroll.Game.Tests.UI;

internal sealed class ToastLayerView : TracedView
{
    public override string Path => "Test/ToastLayerView";

    public override EViewType ViewType => EViewType.Toast;
}

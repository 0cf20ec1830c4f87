/*
 * Traced view that places itself on the Other view type.
 */
using Common;

namespace Cashroll.Game.Tests.UI;

internal sealed class OtherView : TracedView
{
    public override string Path => "Test/OtherView";

    public override EViewType ViewType => EViewType.Other;
}

/*
 * Traced view that places itself on the Ground view type.
 */
using Common;

namespace Cashroll.Game.Tests.UI;

internal sealed class GroundView : TracedView
{
    public override string Path => "Test/GroundView";

    public override EViewType ViewType => EViewType.Ground;
}

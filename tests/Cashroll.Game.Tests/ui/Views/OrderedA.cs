/*
 * Traced Middle view that leaves the inherited order value unchanged.
 */
using Common;

namespace Cashroll.Game.Tests.UI;

internal sealed class OrderedA : TracedView
{
    public override string Path => "Test/OrderedA";

    public override EViewType ViewType => EViewType.Middle;
}

/*
 * Shares OrderedA's Middle type and inherited order under another path.
 */
using Common;

namespace Cashroll.Game.Tests.UI;

internal sealed class OrderedB : TracedView
{
    public override string Path => "Test/OrderedB";

    public override EViewType ViewType => EViewType.Middle;
}

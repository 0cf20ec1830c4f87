/*
 * Traced Middle view that overrides the order value with 20.
 */
using Common;

namespace Cashroll.Game.Tests.UI;

internal sealed class Ordered20 : TracedView
{
    public override string Path => "Test/Ordered20";

    public override EViewType ViewType => EViewType.Middle;

    public override int order => 20;
}

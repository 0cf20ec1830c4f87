/*
 * Traced InGame view that sets NeedUpdate, so tests can look for Update entries.
 */
using Common;

namespace Cashroll.Game.Tests.UI;

internal sealed class UpdatingView : TracedView
{
    public override string Path => "Test/UpdatingView";

    public override EViewType ViewType => EViewType.InGame;

    public override bool NeedUpdate => true;
}

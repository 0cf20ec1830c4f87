/*
 * Traced dialog that reports an OpenDelay of 1 when opened.
 */
namespace Cashroll.Game.Tests.UI;

internal sealed class DelayedDialog : TracedDialog
{
    public override string Path => "Test/DelayedDialog";

    public override float OpenDelay => 1f;
}

/*
 * Leaves all behaviour to TracedDialog and supplies a separate path.
 */
namespace Cashroll.Game.Tests.UI;

internal sealed class DialogB : TracedDialog
{
    public override string Path => "Test/DialogB";
}

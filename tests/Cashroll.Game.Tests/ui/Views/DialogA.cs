/*
 * Adds only a path to TracedDialog, which records its lifecycle calls.
 */
namespace Cashroll.Game.Tests.UI;

internal sealed class DialogA : TracedDialog
{
    public override string Path => "Test/DialogA";
}

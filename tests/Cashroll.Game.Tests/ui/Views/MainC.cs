/*
 * A further TracedFullView, told apart by class name and path.
 */
namespace Cashroll.Game.Tests.UI;

internal sealed class MainC : TracedFullView
{
    public override string Path => "Test/MainC";
}

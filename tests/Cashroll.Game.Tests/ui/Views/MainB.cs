/*
 * Leaves all behaviour to TracedFullView and supplies a separate path.
 */
namespace Cashroll.Game.Tests.UI;

internal sealed class MainB : TracedFullView
{
    public override string Path => "Test/MainB";
}

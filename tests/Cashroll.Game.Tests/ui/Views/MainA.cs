/*
 * Adds only a path to TracedFullView, which records its calls.
 */
namespace Cashroll.Game.Tests.UI;

internal sealed class MainA : TracedFullView
{
    public override string Path => "Test/MainA";
}

/*
 * Keeps one static call list for the test views, which UiGame empties after start-up.
 */
namespace Cashroll.Game.Tests.UI;

/// <summary>The lifecycle calls of the test views, in order ("View.Method").</summary>
internal static class Trace
{
    public static List<string> Calls { get; } = new();

    public static void Add(object view, string method) => Calls.Add(view.GetType().Name + "." + method);

    /// <summary>
    /// The dot belongs to the prefix, so "MainA" does not also match a longer name starting with
    /// it.
    /// </summary>
    public static List<string> Of(string view) => Calls.Where(c => c.StartsWith(view + ".", StringComparison.Ordinal)).Select(c => c[(view.Length + 1)..]).ToList();

    public static int Count(string call) => Calls.Count(c => c == call);
}

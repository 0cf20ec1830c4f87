/*
 * Lets a test fill Ints and Strings, hand the object to code that expects an IHostBridge, and then
 * check what was asked of the host and in which order.
 */
using Quillfen.Blocks;

namespace Cashroll.Game.Tests.Platform;

/// <summary>A host that records every call with its arguments and answers from tables; unknown answers fail as a missing method would.</summary>
internal sealed class ScriptedHostBridge : IHostBridge
{
    public List<(string Method, object[] Args)> Calls { get; } = new();

    public Dictionary<string, int> Ints { get; } = new();

    public Dictionary<string, string> Strings { get; } = new();

    /// <summary>
    /// Evaluated anew on each enumeration, so a sequence taken early also shows calls made later.
    /// </summary>
    public IEnumerable<string> Methods => Calls.Select(c => c.Method);

    public void Call(string methodName, params object[] args) => Calls.Add((methodName, args));

    public bool CallBool(string methodName, params object[] args)
    {
        // Recorded before the throw, so a failed query still appears in Calls; no table backs this
        // one.
        Calls.Add((methodName, args));
        throw new MissingMethodException(methodName);
    }

    public int CallInt(string methodName, params object[] args)
    {
        Calls.Add((methodName, args));
        return Ints.TryGetValue(methodName, out int v) ? v : throw new MissingMethodException(methodName);
    }

    public string CallString(string methodName, params object[] args)
    {
        Calls.Add((methodName, args));
        return Strings.TryGetValue(methodName, out string? v) ? v : throw new MissingMethodException(methodName);
    }
}

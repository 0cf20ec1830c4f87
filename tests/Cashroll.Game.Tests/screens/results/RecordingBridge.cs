/*
 * Stands in for the host by appending each call, whatever its return type, to one list in call
 * order. Value-returning calls get a fixed false, 0 or empty string, so code under test that
 * branches on them takes the same path each time.
 */
using Quillfen.Blocks;

namespace Cashroll.Game.Tests.Screens.Results;

/// <summary>A host that takes every call and remembers it; replies come from the test.</summary>
internal sealed class RecordingBridge : IHostBridge
{
    public List<(string Method, object[] Args)> Calls { get; } = new();

    public IEnumerable<string> Methods => Calls.Select(c => c.Method);

    public void Call(string methodName, params object[] args) => Calls.Add((methodName, args));

    public bool CallBool(string methodName, params object[] args)
    {
        Calls.Add((methodName, args));
        return false;
    }

    public int CallInt(string methodName, params object[] args)
    {
        Calls.Add((methodName, args));
        return 0;
    }

    public string CallString(string methodName, params object[] args)
    {
        Calls.Add((methodName, args));
        return "";
    }
}

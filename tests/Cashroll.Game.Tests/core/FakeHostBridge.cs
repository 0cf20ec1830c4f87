using Quillfen.Blocks;

namespace Cashroll.Game.Tests.Core;

/// <summary>A host that answers int calls from a table and fails every other call.</summary>
internal sealed class FakeHostBridge : IHostBridge
{
    public Dictionary<string, int> Ints { get; } = new();

    public List<string> Calls { get; } = new();

    public void Call(string methodName, params object[] args) => Calls.Add(methodName);

    public bool CallBool(string methodName, params object[] args) => throw new InvalidOperationException("no bool " + methodName);

    public int CallInt(string methodName, params object[] args)
    {
        Calls.Add(methodName);
        return Ints.TryGetValue(methodName, out int v) ? v : throw new InvalidOperationException("host broke");
    }

    public string CallString(string methodName, params object[] args) => throw new InvalidOperationException("no string " + methodName);
}

namespace Quillfen.Blocks;

/// <summary>Stands in while no host is attached: every call fails, as a missing host class would.</summary>
public sealed class NoHostBridge : IHostBridge
{
    public void Call(string methodName, params object[] args) => throw Missing(methodName);

    public bool CallBool(string methodName, params object[] args) => throw Missing(methodName);

    public int CallInt(string methodName, params object[] args) => throw Missing(methodName);

    public string CallString(string methodName, params object[] args) => throw Missing(methodName);

    private static InvalidOperationException Missing(string methodName) =>
        new($"no host is attached to answer {methodName}");
}

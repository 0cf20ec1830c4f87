namespace Quillfen.Blocks;

/// <summary>An object the host can address by name with a method name and one string argument.</summary>
public interface IHostMessageReceiver
{
    /// <summary>Runs the named message; false when the receiver has no such method.</summary>
    bool ReceiveHostMessage(string method, string? arg);
}

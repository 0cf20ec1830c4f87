namespace Quillfen.Blocks;

/// <summary>
/// The host's way into the game: a message names an object and a method and carries one string.
/// Callable from any thread; delivery always happens on the main thread between frames.
/// </summary>
public static class HostMessages
{
    public static void Send(string objectName, string method, string? arg = null) =>
        MainThread.Post(() => Deliver(objectName, method, arg));

    /// <summary>Delivers at once; main thread only.</summary>
    public static bool Deliver(string objectName, string method, string? arg)
    {
        GameObject? target = GameObject.Find(objectName);
        if (target is null)
        {
            Debug.LogWarning($"host message {method} for '{objectName}': no such object");
            return false;
        }
        foreach (Component c in target.Components)
        {
            if (c is IHostMessageReceiver receiver && c.IsAlive && receiver.ReceiveHostMessage(method, arg)) return true;
        }
        Debug.LogWarning($"host message {method} for '{objectName}': no receiver has that method");
        return false;
    }
}

namespace Cashroll.Engine;

/// <summary>A save of the prefs store that did not reach the disk, with the reason in the store's terms.</summary>
public sealed class PrefsSaveException : IOException
{
    public PrefsSaveException(PrefsFault fault, string message, Exception? inner = null) : base(message, inner)
    {
        Fault = fault;
    }

    public PrefsFault Fault { get; }
}

namespace Cashroll.Engine.Prefs;

/// <summary>A save of the prefs store that did not reach the disk, with the reason in the store's terms.</summary>
public sealed class PrefsSaveException : IOException
{
    /// <summary>A failed save for the reason <paramref name="fault"/>.</summary>
    public PrefsSaveException(PrefsFault fault, string message, Exception? inner = null) : base(message, inner)
    {
        Fault = fault;
    }

    /// <summary>Why the save failed.</summary>
    public PrefsFault Fault { get; }
}

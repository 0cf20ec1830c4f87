namespace Cashroll.Engine.Diagnostics;

/// <summary>How serious a log line is; higher levels sort after lower ones.</summary>
public enum LogLevel
{
    /// <summary>Progress and facts worth knowing.</summary>
    Info,
    /// <summary>Something unexpected that the program recovered from.</summary>
    Warning,
    /// <summary>A failure of an operation.</summary>
    Error,
    /// <summary>An exception caught by the loop; always written.</summary>
    Exception,
}

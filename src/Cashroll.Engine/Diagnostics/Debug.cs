namespace Cashroll.Engine.Diagnostics;

/// <summary>
/// The log. <see cref="Enabled"/> is the global switch the game turns off after boot and the host
/// turns on; exceptions from the loop are always written, so a fault never disappears silently.
/// </summary>
public static class Debug
{
    private static readonly List<ILogSink> s_sinks = new();
    private static ILogSink[] s_snapshot = [];
    private static readonly List<ILogSink> s_problemSinks = new();
    private static ILogSink[] s_problemSnapshot = [];

    static Debug() => ProcessState.OnReset(() =>
    {
        Enabled = true;
        MinimumLevel = LogLevel.Info;
    });

    /// <summary>The global log switch: when false only exceptions and data problems are written. Reset to true for each run.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Lines below this level are dropped (info by default); exceptions are always written.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Adds a sink that receives every written line; safe from any thread.</summary>
    public static void AddSink(ILogSink sink) => Change(s_sinks, ref s_snapshot, sink, add: true);

    /// <summary>Removes a sink added by <see cref="AddSink"/>; unknown sinks are ignored.</summary>
    public static void RemoveSink(ILogSink sink) => Change(s_sinks, ref s_snapshot, sink, add: false);

    /// <summary>
    /// Sinks that receive only <see cref="LogDataProblem"/> lines, such as standard error for a game
    /// whose normal log goes elsewhere.
    /// </summary>
    public static void AddProblemSink(ILogSink sink) => Change(s_problemSinks, ref s_problemSnapshot, sink, add: true);

    /// <summary>Removes a sink added by <see cref="AddProblemSink"/>; unknown sinks are ignored.</summary>
    public static void RemoveProblemSink(ILogSink sink) => Change(s_problemSinks, ref s_problemSnapshot, sink, add: false);

    // Writers read the snapshot without a lock; changes replace it whole.
    private static void Change(List<ILogSink> sinks, ref ILogSink[] snapshot, ILogSink sink, bool add)
    {
        lock (s_sinks)
        {
            if (add) sinks.Add(sink);
            else sinks.Remove(sink);
            snapshot = sinks.ToArray();
        }
    }

    /// <summary>
    /// A problem with the player's data (a damaged or unreadable save, a failed save, a cleared store,
    /// a refused table): written whatever <see cref="Enabled"/> says, to every sink and the problem sinks.
    /// </summary>
    public static void LogDataProblem(string message)
    {
        Emit(LogLevel.Error, message);
        foreach (ILogSink sink in s_problemSnapshot) sink.Write(LogLevel.Error, message);
    }

    /// <summary>Writes <paramref name="message"/> at info level ("Null" for null) when logging is on.</summary>
    public static void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "Null");

    /// <summary>Writes the formatted text at info level when logging is on.</summary>
    public static void LogFormat(string format, params object?[] args) => Write(LogLevel.Info, string.Format(format, args));

    /// <summary>Writes <paramref name="message"/> at warning level when logging is on.</summary>
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "Null");

    /// <summary>Writes <paramref name="message"/> at error level when logging is on.</summary>
    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "Null");

    /// <summary>Writes the exception with its stack trace and the name of <paramref name="context"/>, whether or not logging is on.</summary>
    public static void LogException(Exception e, EngineObject? context = null)
    {
        string where = context is null ? "" : $" [{context.Name}]";
        Emit(LogLevel.Exception, $"{e.GetType().Name}: {e.Message}{where}\n{e.StackTrace}");
    }

    private static void Write(LogLevel level, string message)
    {
        if (!Enabled || level < MinimumLevel) return;
        Emit(level, message);
    }

    private static void Emit(LogLevel level, string message)
    {
        foreach (ILogSink sink in s_snapshot) sink.Write(level, message);
    }
}

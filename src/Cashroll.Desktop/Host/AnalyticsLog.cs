using System.Text.Json;

namespace Cashroll.Desktop.Host;

/// <summary>Analytics events as JSON lines appended to a file (and echoed to the log).</summary>
public sealed class AnalyticsLog : IDisposable
{
    public const string FileName = "analytics.jsonl";

    private readonly StreamWriter? _writer;
    private readonly Func<DateTimeOffset> _now;

    public AnalyticsLog(string path, Func<DateTimeOffset>? now = null)
    {
        FilePath = path;
        _now = now ?? (() => DateTimeOffset.UtcNow);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The start-up checks refuse an analytics file that exists and cannot be written; a folder
            // that cannot be written only loses the events, and the game goes on.
            Debug.LogDataProblem($"The analytics file {path} cannot be created ({e.Message}); events go to the log only.");
        }
    }

    public string FilePath { get; }

    /// <summary>One event of the game: the five texts of an upload.</summary>
    public void Event(string operationCode, string entrance, string tab, string remark, string statisticsObject) =>
        Write(new Dictionary<string, string>
        {
            ["time"] = Stamp(),
            ["operationCode"] = operationCode,
            ["entrance"] = entrance,
            ["tab"] = tab,
            ["remark"] = remark,
            ["statisticsObject"] = statisticsObject,
        });

    /// <summary>An attribution event, which carries only a name.</summary>
    public void AttributionEvent(string parameterName) =>
        Write(new Dictionary<string, string> { ["time"] = Stamp(), ["afEvent"] = parameterName });

    private string Stamp() => _now().UtcDateTime.ToString("yyyy'-'MM'-'dd'T'HH':'mm':'ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture);

    private void Write(Dictionary<string, string> fields)
    {
        string line = JsonSerializer.Serialize(fields);
        try
        {
            _writer?.WriteLine(line);
        }
        catch (IOException)
        {
            // A full disk loses the event from the file; the log below still has it.
        }
        Debug.Log("analytics: " + line);
    }

    public void Dispose()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
        }
    }
}

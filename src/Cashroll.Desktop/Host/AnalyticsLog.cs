using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Cashroll.Desktop.Host;

/// <summary>
/// Analytics events as JSON lines appended to a file (and echoed to the log while it is on). Events come
/// during play (a gem, a key, a level's end): each line is written through a buffer and writer kept from
/// one event to the next, so an event leaves no garbage behind.
/// </summary>
public sealed class AnalyticsLog : IDisposable
{
    public const string FileName = "analytics.jsonl";

    private static readonly byte[] s_newLine = Encoding.UTF8.GetBytes(Environment.NewLine);

    private readonly FileStream? _file;
    private readonly Func<DateTimeOffset> _now;
    private readonly ArrayBufferWriter<byte> _line = new(512);
    private readonly Utf8JsonWriter _writer;

    public AnalyticsLog(string path, Func<DateTimeOffset>? now = null)
    {
        FilePath = path;
        _now = now ?? (() => DateTimeOffset.UtcNow);
        _writer = new Utf8JsonWriter(_line);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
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
    public void Event(string operationCode, string entrance, string tab, string remark, string statisticsObject)
    {
        Utf8JsonWriter w = Begin();
        w.WriteString("operationCode", operationCode);
        w.WriteString("entrance", entrance);
        w.WriteString("tab", tab);
        w.WriteString("remark", remark);
        w.WriteString("statisticsObject", statisticsObject);
        End();
    }

    /// <summary>An attribution event, which carries only a name.</summary>
    public void AttributionEvent(string parameterName)
    {
        Utf8JsonWriter w = Begin();
        w.WriteString("afEvent", parameterName);
        End();
    }

    // A line is one compact object, "time" (UTC, milliseconds) first.
    private Utf8JsonWriter Begin()
    {
        _line.ResetWrittenCount();
        _writer.Reset(_line);
        _writer.WriteStartObject();
        Span<char> stamp = stackalloc char[32];
        _now().UtcDateTime.TryFormat(stamp, out int n, "yyyy'-'MM'-'dd'T'HH':'mm':'ss.fff'Z'", CultureInfo.InvariantCulture);
        _writer.WriteString("time", stamp[..n]);
        return _writer;
    }

    private void End()
    {
        _writer.WriteEndObject();
        _writer.Flush();
        ReadOnlySpan<byte> line = _line.WrittenSpan;
        try
        {
            if (_file is not null)
            {
                _file.Write(line);
                _file.Write(s_newLine);
                _file.Flush();
            }
        }
        catch (IOException)
        {
            // A full disk loses the event from the file; the log below still has it.
        }
        if (Debug.Enabled) Debug.Log("analytics: " + Encoding.UTF8.GetString(line));
    }

    public void Dispose()
    {
        _writer.Dispose();
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
        }
    }
}

using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Cashroll.Engine.Prefs;

/// <summary>
/// The prefs store on disk. Saving writes a complete temporary file, then renames the current file to
/// the backup and the temporary file to the current one, so every step leaves a whole, readable copy.
/// A store file that cannot be read (damaged, too large, unreadable, a folder or a special file) is
/// never opened beyond a check and never written over: it is renamed aside, and while it cannot be,
/// nothing is saved.
/// </summary>
internal sealed class PrefsFile
{
    public const string FileName = "prefs.json";

    /// <summary>A store larger than this is not read: it cannot be the game's own.</summary>
    public const long MaxFileBytes = 8L * 1024 * 1024;

    private static readonly Comparison<string> s_ordinal = string.CompareOrdinal;

    private readonly List<string> _loadProblems = new();

    // A save runs a few times a level: the text is written into buffers kept from one save to the next.
    private readonly ArrayBufferWriter<byte> _json = new(4096);
    private readonly List<string> _keys = new();
    private Utf8JsonWriter? _writer;

    // A file the load could neither read nor move aside; saves stay refused while it is there.
    private string? _blockedPath;
    private string _blockedReason = "";

    public PrefsFile(string directory)
    {
        Directory = directory;
        MainPath = Path.Combine(directory, FileName);
        BackupPath = MainPath + ".bak";
        TempPath = MainPath + ".tmp";
    }

    public string Directory { get; }

    public string MainPath { get; }

    public string BackupPath { get; }

    public string TempPath { get; }

    /// <summary>What the load found wrong and did about it, one line each.</summary>
    public IReadOnlyList<string> LoadProblems => _loadProblems;

    /// <summary>Reads the newest whole copy; never throws, never blocks on a special file.</summary>
    public Dictionary<string, PrefValue> Load()
    {
        _loadProblems.Clear();
        bool mainPresent = Exists(MainPath);
        if (Exists(TempPath))
        {
            // With the current file present, the temporary one is a save that never reached its rename.
            // Without it, the save was killed between its two renames and the temporary file is the newest.
            if (!mainPresent && Read(TempPath, out Dictionary<string, PrefValue>? newest, out _) == ReadOutcome.Read)
            {
                TryRename(TempPath, MainPath);
                return newest!;
            }
            TryDelete(TempPath);
        }

        ReadOutcome main = Read(MainPath, out Dictionary<string, PrefValue>? values, out string reason);
        if (main == ReadOutcome.Read) return values!;
        if (main == ReadOutcome.Faulty) SetAside(MainPath, reason);

        ReadOutcome backup = Read(BackupPath, out values, out reason);
        if (backup == ReadOutcome.Read)
        {
            if (main == ReadOutcome.Faulty) Problem($"Prefs: the previous copy {BackupPath} is used.");
            return values!;
        }
        if (backup == ReadOutcome.Faulty) SetAside(BackupPath, reason);
        if (main == ReadOutcome.Faulty) Problem("Prefs: no readable copy is left; the game starts with fresh prefs.");
        return new Dictionary<string, PrefValue>(StringComparer.Ordinal);
    }

    /// <summary>Writes the values; a failure throws <see cref="PrefsSaveException"/> and leaves the files as they were.</summary>
    public void Save(Dictionary<string, PrefValue> values)
    {
        if (_blockedPath is not null)
        {
            // The file may have been fixed or moved since; only then is saving safe.
            if (Exists(_blockedPath) && !TryMoveAside(_blockedPath, out _))
                throw new PrefsSaveException(PrefsFault.Unreadable, $"{_blockedPath} {_blockedReason} and cannot be set aside; nothing is saved over it");
            _blockedPath = null;
        }
        try
        {
            if (!System.IO.Directory.Exists(Directory)) System.IO.Directory.CreateDirectory(Directory);
            if (System.IO.Directory.Exists(MainPath) && !TryMoveAside(MainPath, out _))
                throw new PrefsSaveException(PrefsFault.InTheWay, $"{MainPath} is a folder and cannot be moved");
            ReadOnlyMemory<byte> bytes = Serialize(values);
            try
            {
                // Unbuffered: the whole text goes down in one write, without a stream buffer of its own.
                using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
                {
                    fs.Write(bytes.Span);
                    fs.Flush(flushToDisk: true);
                }
                // The current file becomes the backup only once a whole new copy is on disk.
                if (File.Exists(MainPath)) File.Move(MainPath, BackupPath, overwrite: true);
                File.Move(TempPath, MainPath, overwrite: true);
            }
            catch
            {
                TryDelete(TempPath);
                throw;
            }
        }
        catch (Exception e) when (e is (IOException or UnauthorizedAccessException) and not PrefsSaveException)
        {
            throw new PrefsSaveException(Classify(e), e.Message, e);
        }
    }

    /// <summary>Writes the values to a new file beside the store ("prefs.json.{tag}-{time}") and returns its path.</summary>
    public string KeepCopy(Dictionary<string, PrefValue> values, string tag)
    {
        System.IO.Directory.CreateDirectory(Directory);
        string path = FreeName(MainPath + "." + tag + "-" + Stamp());
        using (var fs = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            fs.Write(Serialize(values).Span);
            fs.Flush(flushToDisk: true);
        }
        return path;
    }

    public static PrefsFault Classify(Exception e)
    {
        const int NoSpace = 28, QuotaExceeded = 122, ReadOnlyFileSystem = 30;
        if (e is UnauthorizedAccessException) return PrefsFault.NoPermission;
        int code = e.HResult & 0xFFFF;
        if (code is NoSpace or QuotaExceeded || e.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase)) return PrefsFault.DiskFull;
        if (code == ReadOnlyFileSystem || e.Message.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase)) return PrefsFault.NoPermission;
        return PrefsFault.Other;
    }

    // Keys in ordinal order, each value an object of one member ("i", "f" or "s"), indented by two spaces.
    private ReadOnlyMemory<byte> Serialize(Dictionary<string, PrefValue> values)
    {
        _keys.Clear();
        foreach (string key in values.Keys) _keys.Add(key);
        _keys.Sort(s_ordinal);
        _json.ResetWrittenCount();
        Utf8JsonWriter w = _writer ??= new Utf8JsonWriter(_json, new JsonWriterOptions { Indented = true });
        w.Reset(_json);
        w.WriteStartObject();
        foreach (string key in _keys)
        {
            PrefValue v = values[key];
            w.WriteStartObject(key);
            switch (v.Kind)
            {
                case PrefKind.Int:
                    w.WriteNumber("i", v.Int);
                    break;
                case PrefKind.Float:
                    w.WriteNumber("f", v.Float);
                    break;
                default:
                    w.WriteString("s", v.Text);
                    break;
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.Flush();
        return _json.WrittenMemory;
    }

    private enum ReadOutcome
    {
        Missing,
        Read,
        Faulty,
    }

    private static bool Exists(string path) => File.Exists(path) || System.IO.Directory.Exists(path);

    private static ReadOutcome Read(string path, out Dictionary<string, PrefValue>? values, out string reason)
    {
        values = null;
        reason = "";
        try
        {
            if (System.IO.Directory.Exists(path))
            {
                reason = "is a folder";
                return ReadOutcome.Faulty;
            }
            var info = new FileInfo(path);
            if (!info.Exists) return ReadOutcome.Missing;
            // Pipes, sockets and devices report no length: opening one could block forever, so nothing
            // of length 0 is opened (an empty file holds no store either).
            if (info.Length == 0)
            {
                reason = "is empty or not a regular file";
                return ReadOutcome.Faulty;
            }
            if (info.Length > MaxFileBytes)
            {
                reason = $"is larger than {MaxFileBytes / (1024 * 1024)} MB ({info.Length} bytes)";
                return ReadOutcome.Faulty;
            }
            byte[] bytes = ReadBounded(path);
            using JsonDocument doc = JsonDocument.Parse(bytes);
            var result = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                JsonElement e = p.Value;
                if (e.TryGetProperty("i", out JsonElement i)) result[p.Name] = PrefValue.FromInt(i.GetInt32());
                else if (e.TryGetProperty("f", out JsonElement f)) result[p.Name] = PrefValue.FromFloat(f.GetSingle());
                else if (e.TryGetProperty("s", out JsonElement s)) result[p.Name] = PrefValue.FromText(s.GetString() ?? "");
                else throw new InvalidDataException($"entry {p.Name} has no value");
            }
            values = result;
            return ReadOutcome.Read;
        }
        catch (UnauthorizedAccessException)
        {
            reason = "cannot be read (permission denied)";
            return ReadOutcome.Faulty;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException or FormatException or IOException)
        {
            reason = $"is damaged ({e.Message})";
            return ReadOutcome.Faulty;
        }
    }

    // The length was checked before opening, but a file can grow in between: never read past the bound.
    private static byte[] ReadBounded(string path)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new MemoryStream();
        byte[] chunk = new byte[81920];
        int n;
        while ((n = fs.Read(chunk, 0, chunk.Length)) > 0)
        {
            buffer.Write(chunk, 0, n);
            if (buffer.Length > MaxFileBytes) throw new InvalidDataException($"larger than {MaxFileBytes} bytes");
        }
        return buffer.ToArray();
    }

    private void SetAside(string path, string reason)
    {
        if (TryMoveAside(path, out string aside))
        {
            Problem($"Prefs file {path} {reason}; kept it as {aside}.");
            return;
        }
        _blockedPath ??= path;
        _blockedReason = reason;
        Problem($"Prefs file {path} {reason} and could not be set aside: {aside}. It is kept as it is and nothing is saved over it.");
    }

    private static bool TryMoveAside(string path, out string asideOrError)
    {
        string aside = FreeName(path + ".damaged-" + Stamp());
        try
        {
            // A rename never opens the file, so a pipe or device is moved without being touched.
            if (System.IO.Directory.Exists(path)) System.IO.Directory.Move(path, aside);
            else File.Move(path, aside, overwrite: false);
            asideOrError = aside;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            asideOrError = e.Message;
            return false;
        }
    }

    private static string FreeName(string path)
    {
        string candidate = path;
        for (int n = 2; Exists(candidate); n++) candidate = path + "-" + n.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }

    private static string Stamp() => DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);

    private void Problem(string line)
    {
        _loadProblems.Add(line);
        Debug.LogDataProblem(line);
    }

    private static void TryRename(string from, string to)
    {
        try
        {
            File.Move(from, to, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}

using System.Text.Json;

namespace Cashroll.Engine;

/// <summary>
/// The prefs store on disk. Saving writes a temporary file, flushes it and renames it over the real
/// one, after keeping the last good copy beside it; a file that cannot be read is set aside and the
/// good copy is used.
/// </summary>
internal sealed class PrefsFile
{
    public const string FileName = "prefs.json";

    public PrefsFile(string directory)
    {
        Directory = directory;
    }

    public string Directory { get; }

    public string MainPath => Path.Combine(Directory, FileName);

    public string BackupPath => MainPath + ".bak";

    public string TempPath => MainPath + ".tmp";

    public Dictionary<string, PrefValue> Load()
    {
        if (File.Exists(TempPath))
        {
            // A save that never reached its rename: the main file is still the newer good copy.
            TryDelete(TempPath);
        }
        if (TryRead(MainPath, out Dictionary<string, PrefValue>? values, out bool corrupt))
        {
            RememberGoodMain();
            return values!;
        }
        if (corrupt)
        {
            string aside = MainPath + ".damaged-" + DateTime.Now.ToString("yyyyMMdd-HHmmss");
            try
            {
                File.Move(MainPath, aside, overwrite: true);
                Debug.LogWarning($"Prefs file was damaged; kept it as {aside} and used the previous copy.");
            }
            catch (IOException e)
            {
                Debug.LogWarning($"Prefs file was damaged and could not be set aside: {e.Message}");
            }
        }
        if (TryRead(BackupPath, out values, out _)) return values!;
        return new Dictionary<string, PrefValue>(StringComparer.Ordinal);
    }

    public void Save(Dictionary<string, PrefValue> values)
    {
        System.IO.Directory.CreateDirectory(Directory);
        _keys.Clear();
        _keys.AddRange(values.Keys);
        _keys.Sort(StringComparer.Ordinal);
        _buffer.Clear();
        using (var json = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (string key in _keys)
            {
                PrefValue v = values[key];
                json.WriteStartObject(key);
                switch (v.Kind)
                {
                    case PrefKind.Int:
                        json.WriteNumber("i", v.Int);
                        break;
                    case PrefKind.Float:
                        json.WriteNumber("f", v.Float);
                        break;
                    default:
                        json.WriteString("s", v.Text);
                        break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(_buffer.WrittenSpan);
            fs.Flush(flushToDisk: true);
        }
        // The main file becomes the backup only if it is good: the one we wrote or read, unless it changed since.
        if (File.Exists(MainPath) && (MainIsAsRemembered() || TryRead(MainPath, out _, out _)))
            File.Copy(MainPath, BackupPath, overwrite: true);
        File.Move(TempPath, MainPath, overwrite: true);
        RememberGoodMain();
    }

    private readonly List<string> _keys = new();
    private readonly System.Buffers.ArrayBufferWriter<byte> _buffer = new(16 * 1024);
    private (long Length, DateTime Written) _goodMain = (-1, default);

    private void RememberGoodMain()
    {
        var info = new FileInfo(MainPath);
        _goodMain = info.Exists ? (info.Length, info.LastWriteTimeUtc) : (-1, default);
    }

    private bool MainIsAsRemembered()
    {
        var info = new FileInfo(MainPath);
        return info.Exists && _goodMain.Length >= 0 && info.Length == _goodMain.Length && info.LastWriteTimeUtc == _goodMain.Written;
    }

    private static bool TryRead(string path, out Dictionary<string, PrefValue>? values, out bool corrupt)
    {
        values = null;
        corrupt = false;
        if (!File.Exists(path)) return false;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(path));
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
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException or FormatException or IOException)
        {
            corrupt = true;
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
    }
}

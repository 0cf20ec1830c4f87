/*
 * Turns the settings file into a list of its top-level members in file order, or into one message
 * naming the path and, for bad content, the line. TryRead deals with the file system, the byte
 * order mark, blank content and the encoding, then TryReadObject walks the JSON tokens. Lines are
 * counted in the bytes left after the mark is cut; it holds no newline, so they still match the
 * file. Keys and values are not judged here, and a repeated key gives one entry for each
 * occurrence.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Cashroll.Desktop.Settings;

/// <summary>
/// Reads the flat JSON object of cashroll.json with the line of every member, so that a bad
/// value can be pointed at. Comments and trailing commas are allowed; the file is optional.
/// </summary>
internal static class ConfigFileReader
{
    private static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static bool TryRead(string path, out IReadOnlyList<ConfigFileEntry> entries, out string error)
    {
        entries = [];
        error = "";
        byte[] bytes;
        try
        {
            // A missing file is a success with no entries, while a folder at that path is an
            // error.
            if (!File.Exists(path))
            {
                if (Directory.Exists(path))
                {
                    error = $"{path}: is a folder, not a settings file";
                    return false;
                }

                return true;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"{path}: cannot be read ({e.Message})";
            return false;
        }

        var json = bytes.AsSpan();
        if (json.StartsWith(Encoding.UTF8.Preamble))
        {
            json = json[Encoding.UTF8.Preamble.Length..];
        }

        // Blank content counts as no settings; without this check the JSON reader would throw on
        // it.
        if (json.Trim(" \t\r\n"u8).IsEmpty)
        {
            return true;
        }

        // Checked before parsing because GetString throws InvalidOperationException on bad UTF-8,
        // which the JsonException handler below would not catch.
        if (FirstInvalidUtf8(json) is { } bad)
        {
            error = $"{path} line {LineAt(json, bad)}: not valid JSON: the file is not UTF-8 text";
            return false;
        }

        try
        {
            return TryReadObject(json, path, out entries, out error);
        }
        catch (JsonException e)
        {
            error = $"{path} line {(e.LineNumber ?? 0) + 1}: not valid JSON: {WithoutPosition(e.Message)}";
            return false;
        }
    }

    private static bool TryReadObject(ReadOnlySpan<byte> json, string path, out IReadOnlyList<ConfigFileEntry> result, out string error)
    {
        result = [];
        error = "";
        var reader = new Utf8JsonReader(json, Options);
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            error = $"{path} line {LineAt(json, reader.TokenStartIndex)}: the settings must be one JSON object, like {{ \"headless\": true }}";
            return false;
        }

        var entries = new List<ConfigFileEntry>();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            // Taken before the next Read, which moves TokenStartIndex on to the value.
            var line = LineAt(json, reader.TokenStartIndex);
            reader.Read();
            string? text = reader.TokenType switch
            {
                JsonTokenType.String => reader.GetString(),
                JsonTokenType.Number => Encoding.UTF8.GetString(reader.ValueSpan),
                JsonTokenType.True => "true",
                JsonTokenType.False => "false",
                _ => null,
            };
            // Must come before Skip, which moves the reader from the start of a nested object or
            // array to its end; nested members thus never become entries.
            entries.Add(new ConfigFileEntry(key, reader.TokenType, text, line));
            reader.Skip();
        }

        // Anything after the object is malformed JSON; reading on makes the reader say so.
        while (reader.Read())
        {
        }

        // Set only once the whole text has parsed, so a file broken after its object yields no
        // entries.
        result = entries;
        return true;
    }

    private static int? FirstInvalidUtf8(ReadOnlySpan<byte> json)
    {
        for (var i = 0; i < json.Length;)
        {
            if (Rune.DecodeFromUtf8(json[i..], out _, out var length) != OperationStatus.Done)
            {
                return i;
            }

            i += length;
        }

        return null;
    }

    private static int LineAt(ReadOnlySpan<byte> json, long position) => json[..(int)position].Count((byte)'\n') + 1;

    // The reader appends "LineNumber: 2 | BytePositionInLine: 7."; the line is already in front.
    private static string WithoutPosition(string message)
    {
        var at = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return at < 0 ? message : message[..at];
    }
}

using System.Text.Json;

namespace Cashroll.Desktop.Settings;

/// <summary>One top-level member of cashroll.json with the line it starts on (1-based).</summary>
/// <param name="Text">The string's value, a number's literal text, "true"/"false", or none for null, objects and arrays.</param>
internal sealed record ConfigFileEntry(string Key, JsonTokenType Type, string? Text, int Line);

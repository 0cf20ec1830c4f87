namespace Cashroll.Engine.Content;

/// <summary>A text file from the content folder.</summary>
public sealed class TextAsset
{
    /// <summary>A loaded text file: its content path, its text and its raw bytes.</summary>
    public TextAsset(string path, string text, byte[] bytes)
    {
        Path = path;
        Text = text;
        Bytes = bytes;
    }

    /// <summary>The content path the file was loaded from, without extension.</summary>
    public string Path { get; }

    /// <summary>The last segment of <see cref="Path"/>.</summary>
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    /// <summary>The file's contents as text (UTF-8, without a byte-order mark, when loaded from content).</summary>
    public string Text { get; }

    /// <summary>The file's raw contents.</summary>
    public byte[] Bytes { get; }

    internal static TextAsset FromFile(string fullPath, string path)
    {
        byte[] bytes = File.ReadAllBytes(fullPath);
        return new TextAsset(path, System.Text.Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF'), bytes);
    }
}

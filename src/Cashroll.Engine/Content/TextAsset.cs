namespace Cashroll.Engine;

/// <summary>A text file from the content folder.</summary>
public sealed class TextAsset
{
    public TextAsset(string path, string text, byte[] bytes)
    {
        Path = path;
        Text = text;
        Bytes = bytes;
    }

    public string Path { get; }

    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    public string Text { get; }

    public byte[] Bytes { get; }

    internal static TextAsset FromFile(string fullPath, string path)
    {
        byte[] bytes = File.ReadAllBytes(fullPath);
        return new TextAsset(path, System.Text.Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF'), bytes);
    }
}

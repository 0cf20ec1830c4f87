using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;

namespace Cashroll.Engine.Content;

/// <summary>
/// A texture: a PNG in the content folder or pixels made at run time. The drawing backend uploads it
/// on first use and keeps its handle here.
/// </summary>
public sealed class Texture2D
{
    private static readonly Queue<Texture2D> s_uploadRequests = new();
    private byte[]? _pixels;
    private bool _uploadRequested;

    static Texture2D() => ProcessState.OnReset(ClearUploadRequests);

    /// <summary>A blank (transparent black) texture of the given size in pixels, to fill with <see cref="SetPixel"/>.</summary>
    public Texture2D(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
        Name = "";
    }

    private Texture2D(string name, string? filePath, int width, int height)
    {
        Name = name;
        FilePath = filePath;
        Width = width;
        Height = height;
    }

    /// <summary>The texture's name, usually its content path; empty for made textures.</summary>
    public string Name { get; set; }

    /// <summary>The PNG on disk, or null for a texture made from pixels.</summary>
    public string? FilePath { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>RGBA bytes, top row first, for textures made at run time.</summary>
    public byte[]? Pixels => _pixels;

    /// <summary>Bumped when the pixels change so the backend re-uploads.</summary>
    public int Revision { get; private set; }

    /// <summary>The backend's GPU object for this texture.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Set by a drawing backend that takes <see cref="RequestUpload"/> requests; without one they are ignored.</summary>
    public static bool UploadsAhead { get; set; }

    /// <summary>
    /// Asks the drawing backend to upload the texture before it is first drawn, one request a frame, so
    /// that a screen opened later does not wait for its textures in its first frame.
    /// </summary>
    public void RequestUpload()
    {
        if (!UploadsAhead || BackendHandle is not null || _uploadRequested) return;
        _uploadRequested = true;
        s_uploadRequests.Enqueue(this);
    }

    /// <summary>The oldest texture asked for by <see cref="RequestUpload"/> (for the drawing backend).</summary>
    public static bool TryTakeUploadRequest([NotNullWhen(true)] out Texture2D? texture)
    {
        if (!s_uploadRequests.TryDequeue(out texture)) return false;
        texture._uploadRequested = false;
        return true;
    }

    /// <summary>Forgets the requests not taken yet (the backend that would take them is going).</summary>
    public static void ClearUploadRequests()
    {
        while (s_uploadRequests.TryDequeue(out Texture2D? t)) t._uploadRequested = false;
    }

    /// <summary>Sets one pixel, y from the bottom; components are clamped to 0..1. Ignored outside the texture or on a file texture. Call <see cref="Apply"/> after the changes.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if (_pixels is null || (uint)x >= Width || (uint)y >= Height) return;
        int i = ((Height - 1 - y) * Width + x) * 4;
        _pixels[i] = (byte)(Math.Clamp(c.R, 0f, 1f) * 255f);
        _pixels[i + 1] = (byte)(Math.Clamp(c.G, 0f, 1f) * 255f);
        _pixels[i + 2] = (byte)(Math.Clamp(c.B, 0f, 1f) * 255f);
        _pixels[i + 3] = (byte)(Math.Clamp(c.A, 0f, 1f) * 255f);
    }

    /// <summary>Marks the pixels changed so the backend uploads them again.</summary>
    public void Apply() => Revision++;

    internal static Texture2D? FromFile(string fullPath, string path)
    {
        Span<byte> header = stackalloc byte[24];
        using (FileStream fs = File.OpenRead(fullPath))
            if (fs.Read(header) < 24) throw new InvalidDataException("PNG too short");
        if (header[0] != 0x89 || header[1] != (byte)'P' || header[2] != (byte)'N' || header[3] != (byte)'G')
            throw new InvalidDataException("not a PNG");
        int w = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
        int h = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
        return new Texture2D(path[(path.LastIndexOf('/') + 1)..], fullPath, w, h);
    }
}

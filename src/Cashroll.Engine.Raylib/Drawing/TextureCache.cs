/*
 * Keeps an Entry on each engine texture's BackendHandle, holding the GPU texture and the revision
 * it was made from. Get loads on first use, rewrites the pixels in place when the revision moves
 * on, and returns the cached texture otherwise. Textures that cannot be loaded share White, which
 * affects how Dispose frees things.
 */
using Raylib_cs;

namespace Cashroll.Engine.Raylib;

/// <summary>Uploads engine textures on first use (and again when their pixels change) and keeps the GPU handle on them.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public RlTexture Texture;
        public int Revision;
    }

    private readonly List<Entry> _entries = new();
    private readonly HashSet<string> _warned = new();
    private RlTexture _white;

    /// <summary>A 1 × 1 white texture for untextured drawing.</summary>
    public RlTexture White
    {
        get
        {
            // Created on first use; id 0 means there is no texture yet.
            if (_white.Id == 0)
            {
                RlImage img = RL.GenImageColor(1, 1, new RlColor(255, 255, 255, 255));
                _white = RL.LoadTextureFromImage(img);
                RL.UnloadImage(img);
            }
            return _white;
        }
    }

    public RlTexture Get(Texture2D? texture)
    {
        if (texture is null) return White;
        if (texture.BackendHandle is Entry e)
        {
            // A texture without a pixel array, such as one read from a file, keeps its first
            // upload even if its revision changes.
            if (e.Revision == texture.Revision || texture.Pixels is null) return e.Texture;
            UpdatePixels(e.Texture, texture);
            e.Revision = texture.Revision;
            return e.Texture;
        }
        e = new Entry { Texture = Load(texture), Revision = texture.Revision };
        texture.BackendHandle = e;
        _entries.Add(e);
        return e.Texture;
    }

    private RlTexture Load(Texture2D texture)
    {
        RlTexture t = default;
        // A file path takes precedence over pixels held in memory.
        if (texture.FilePath is not null)
        {
            if (File.Exists(texture.FilePath)) t = RL.LoadTexture(texture.FilePath);
            if (t.Id == 0 && _warned.Add(texture.FilePath)) Debug.LogWarning($"Texture {texture.FilePath} could not be loaded; drawn white");
        }
        else if (texture.Pixels is not null && texture.Width > 0 && texture.Height > 0)
        {
            // The blank image only serves to allocate an RGBA texture of the right size;
            // UpdatePixels then fills it.
            RlImage img = RL.GenImageColor(texture.Width, texture.Height, new RlColor(0, 0, 0, 0));
            t = RL.LoadTextureFromImage(img);
            RL.UnloadImage(img);
            UpdatePixels(t, texture);
        }
        // The caller stores this White in the entry, so a failed load is not tried again on each
        // draw.
        if (t.Id == 0) return White;
        RL.SetTextureFilter(t, TextureFilter.Bilinear);
        RL.SetTextureWrap(t, TextureWrap.Clamp);
        return t;
    }

    private static void UpdatePixels(RlTexture t, Texture2D texture)
    {
        byte[]? pixels = texture.Pixels;
        // raylib reads as many bytes as the GPU texture's size calls for, so a differing size is
        // skipped and the old contents stay.
        if (pixels is null || t.Width != texture.Width || t.Height != texture.Height) return;
        fixed (byte* p = pixels) RL.UpdateTexture(t, p);
    }

    public void Dispose()
    {
        // Entries that fell back to White hold its id; they are passed over here and White is
        // unloaded once, below.
        foreach (Entry e in _entries)
            if (e.Texture.Id != _white.Id) RL.UnloadTexture(e.Texture);
        _entries.Clear();
        if (_white.Id != 0) RL.UnloadTexture(_white);
        _white = default;
    }
}

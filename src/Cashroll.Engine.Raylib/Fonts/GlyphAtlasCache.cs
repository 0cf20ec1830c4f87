namespace Cashroll.Engine.Raylib;

/// <summary>
/// Atlases per face and size bucket. Buckets step by about 12 % so a glyph is drawn at most slightly
/// scaled down from its raster, which keeps text crisp at every size the UI uses.
/// </summary>
internal sealed class GlyphAtlasCache : IDisposable
{
    private static readonly int[] s_buckets =
        [8, 9, 10, 11, 12, 13, 14, 16, 18, 20, 22, 24, 27, 30, 34, 38, 42, 47, 53, 60, 67, 75, 84, 94, 106, 119, 134, 150, 168, 188, 211, 236];

    // Atlases up to this size start with printable ASCII, so most text never adds to them. Larger ones
    // hold the few glyphs of big numbers (the finish ladder seen close): rasterising all of ASCII there
    // took 4-16 ms per atlas in one frame at 1080 x 1920, for glyphs nobody drew.
    private const int SeededUpTo = 106;

    private readonly Dictionary<(FontFace, int), GlyphAtlas> _atlases = new();
    private readonly List<GlyphAtlas> _all = new();

    public IReadOnlyList<GlyphAtlas> All => _all;

    public static int BucketFor(float rasterSize)
    {
        foreach (int b in s_buckets)
            if (b >= rasterSize - 0.01f) return b;
        return s_buckets[^1];
    }

    public GlyphAtlas Get(FontFace face, float emSize)
    {
        int bucket = BucketFor(face.RasterSizeForEm(emSize));
        if (_atlases.TryGetValue((face, bucket), out GlyphAtlas? a)) return a;
        a = new GlyphAtlas(face, bucket);
        if (bucket <= SeededUpTo)
            for (int c = 33; c < 127; c++)
                if (face.TryGetGlyph(c, out int glyph)) a.Request(glyph);
        _atlases[(face, bucket)] = a;
        _all.Add(a);
        return a;
    }

    public void Flush(int frame)
    {
        foreach (GlyphAtlas a in _all) a.Flush(frame);
    }

    public void Dispose()
    {
        foreach (GlyphAtlas a in _all) a.Dispose();
        _all.Clear();
        _atlases.Clear();
    }
}

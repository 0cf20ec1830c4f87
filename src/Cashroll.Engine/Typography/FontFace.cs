using System.Buffers.Binary;
using System.Runtime.InteropServices;
using HarfBuzzSharp;

namespace Cashroll.Engine.Typography;

/// <summary>
/// One font file: its bytes (the window backend rasterises from them), its vertical metrics, its
/// character map and its shaper. Read the same way with or without a window, so headless layouts
/// measure what the window draws. Faces are immutable and shared by every thread.
/// </summary>
public sealed class FontFace
{
    private readonly HarfBuzzSharp.Font _font;

    private FontFace(string path, byte[] data)
    {
        Path = path;
        Data = data;
        IntPtr address = Marshal.UnsafeAddrOfPinnedArrayElement(data, 0);
        // The bytes live on the pinned heap for as long as the face does, so the blob only borrows them.
        var blob = new Blob(address, data.Length, MemoryMode.ReadOnly);
        blob.MakeImmutable();
        var face = new Face(blob, 0);
        face.MakeImmutable();
        UnitsPerEm = face.UnitsPerEm;
        GlyphCount = face.GlyphCount;
        if (GlyphCount <= 0 || UnitsPerEm <= 0) throw new InvalidDataException($"{path} is not a font with glyphs");
        _font = new HarfBuzzSharp.Font(face);
        _font.SetScale(UnitsPerEm, UnitsPerEm);
        // The hhea numbers, as a rasteriser sizes the face by them.
        int hhea = TableOffset(data, "hhea");
        if (hhea < 0 || hhea + 10 > data.Length) throw new InvalidDataException($"{path} has no horizontal header");
        Ascender = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 4));
        Descender = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 6));
        LineGap = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 8));
        if (Ascender - Descender <= 0) throw new InvalidDataException($"{path} has bad vertical metrics");
    }

    /// <summary>The font file the face was read from.</summary>
    public string Path { get; }

    /// <summary>The file's bytes, pinned.</summary>
    public byte[] Data { get; }

    /// <summary>Design units per em; every other metric of the face is in these units.</summary>
    public int UnitsPerEm { get; }

    /// <summary>Number of glyphs in the face.</summary>
    public int GlyphCount { get; }

    /// <summary>Height above the baseline in design units, from the horizontal header.</summary>
    public int Ascender { get; }

    /// <summary>Negative below the baseline, as stored.</summary>
    public int Descender { get; }

    /// <summary>Extra space between lines in design units, as stored.</summary>
    public int LineGap { get; }

    internal HarfBuzzSharp.Font Shaper => _font;

    /// <summary>Reads a TTF or OTF file; throws when it cannot be read or is not a usable font.</summary>
    public static FontFace Load(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        if (file.Length < 12) throw new InvalidDataException($"{path} is too short for a font");
        byte[] pinned = GC.AllocateUninitializedArray<byte>(file.Length, pinned: true);
        file.CopyTo(pinned, 0);
        return new FontFace(path, pinned);
    }

    /// <summary>Rasterisers size a face by ascender − descender in pixels; this converts an em size to that.</summary>
    public float RasterSizeForEm(float em) => em * (Ascender - Descender) / UnitsPerEm;

    /// <summary>True when the face has a glyph for <paramref name="codePoint"/>.</summary>
    public bool HasGlyph(int codePoint) => TryGetGlyph(codePoint, out _);

    /// <summary>The glyph the character map gives the character; false when the face lacks it.</summary>
    public bool TryGetGlyph(int codePoint, out int glyph)
    {
        glyph = 0;
        if (codePoint < 0 || !_font.TryGetNominalGlyph((uint)codePoint, out uint g) || g == 0) return false;
        glyph = (int)g;
        return true;
    }

    /// <summary>Advance of a glyph in em units (1 = the em).</summary>
    public float GlyphAdvanceEm(int glyph) => _font.GetHorizontalGlyphAdvance((uint)glyph) / (float)UnitsPerEm;

    /// <summary>The vertical extent of a glyph's ink in em units (y up from the baseline); false for a glyph without ink.</summary>
    public bool TryGetInkBounds(int glyph, out float bottom, out float top)
    {
        bottom = top = 0f;
        if (!_font.TryGetGlyphExtents((uint)glyph, out GlyphExtents e) || e.Height == 0) return false;
        top = e.YBearing / (float)UnitsPerEm;
        bottom = (e.YBearing + e.Height) / (float)UnitsPerEm;
        return true;
    }

    /// <summary>Advance of a character in em units, or null when the face lacks it.</summary>
    public float? AdvanceEm(int codePoint) => TryGetGlyph(codePoint, out int g) ? GlyphAdvanceEm(g) : null;

    /// <summary>Offset of a table in a font file's table directory; −1 when absent.</summary>
    public static int TableOffset(ReadOnlySpan<byte> data, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        for (int i = 0; i < count; i++)
        {
            int rec = 12 + i * 16;
            if (rec + 16 > data.Length) break;
            if (data[rec] == tag[0] && data[rec + 1] == tag[1] && data[rec + 2] == tag[2] && data[rec + 3] == tag[3])
                return (int)BinaryPrimitives.ReadUInt32BigEndian(data[(rec + 8)..]);
        }
        return -1;
    }

    /// <inheritdoc/>
    public override string ToString() => System.IO.Path.GetFileName(Path);
}

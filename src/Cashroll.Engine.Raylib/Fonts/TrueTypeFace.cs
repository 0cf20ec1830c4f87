/*
 * Turns a font file's bytes into a lookup from code point to glyph index and a list of advances,
 * which text measuring then queries. Load reads the whole file and the constructor parses it at
 * once: Table locates the required tables, then ReadCmap picks one character map and ReadFormat4
 * or ReadFormat12 fills _glyphOf from it. After construction, HasGlyph and AdvanceEm are plain
 * lookups. Offsets passed between the methods are absolute positions in _data, and the file's
 * numbers are big-endian.
 */
using System.Buffers.Binary;

namespace Cashroll.Engine.Raylib;

/// <summary>
/// The parts of a TrueType/OpenType file that layout needs: the character map, advances and the
/// vertical metrics. Pure managed reading, so metrics are the same with or without a window.
/// </summary>
public sealed class TrueTypeFace
{
    private readonly byte[] _data;
    private readonly Dictionary<int, int> _glyphOf = new();
    private readonly ushort[] _advances;

    private TrueTypeFace(string path, byte[] data)
    {
        Path = path;
        _data = data;
        int head = Table("head");
        int hhea = Table("hhea");
        int hmtx = Table("hmtx");
        int cmap = Table("cmap");
        // Table answers -1 for a missing table, so this must come before any offset below is used.
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) throw new InvalidDataException("missing head, hhea, hmtx or cmap table");
        UnitsPerEm = U16(head + 18);
        Ascender = I16(hhea + 4);
        Descender = I16(hhea + 6);
        LineGap = I16(hhea + 8);
        int metrics = U16(hhea + 34);
        // With zero metrics one zero advance remains, so the clamped index in AdvanceEm is 0 and
        // not -1.
        _advances = new ushort[Math.Max(1, metrics)];
        // An entry is four bytes, the advance and then a side bearing that is skipped.
        for (int i = 0; i < metrics; i++) _advances[i] = (ushort)U16(hmtx + i * 4);
        ReadCmap(cmap);
        // UnitsPerEm is a divisor in RasterSizeForEm and AdvanceEm. Descender is normally
        // negative, so 1900 and -500 give a height of 2400.
        if (UnitsPerEm <= 0 || Ascender - Descender <= 0) throw new InvalidDataException("bad vertical metrics");
    }

    public string Path { get; }

    /// <summary>The file's bytes (raylib rasterises from them).</summary>
    public byte[] Data => _data;

    public int UnitsPerEm { get; }

    public int Ascender { get; }

    /// <summary>Negative below the baseline, as stored.</summary>
    public int Descender { get; }

    public int LineGap { get; }

    /// <summary>Raylib sizes a face by ascender − descender in pixels; this converts an em size to that.</summary>
    public float RasterSizeForEm(float em) => em * (Ascender - Descender) / UnitsPerEm;

    public static TrueTypeFace Load(string path) => new(path, File.ReadAllBytes(path));

    public bool HasGlyph(int codePoint) => _glyphOf.ContainsKey(codePoint);

    /// <summary>Advance in em units (1 = the em), or null when the face lacks the character.</summary>
    public float? AdvanceEm(int codePoint)
    {
        if (!_glyphOf.TryGetValue(codePoint, out int glyph)) return null;
        // Glyphs past the end of the list share its last advance, which is how fixed-width fonts
        // store one width for many glyphs.
        int adv = _advances[Math.Min(glyph, _advances.Length - 1)];
        return adv / (float)UnitsPerEm;
    }

    private int Table(string tag)
    {
        int count = U16(4);
        for (int i = 0; i < count; i++)
        {
            // Table records of 16 bytes follow a 12-byte header; the table's file offset sits 8
            // bytes into its record.
            int rec = 12 + i * 16;
            if (_data[rec] == tag[0] && _data[rec + 1] == tag[1] && _data[rec + 2] == tag[2] && _data[rec + 3] == tag[3])
                return (int)BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(rec + 8));
        }
        return -1;
    }

    private void ReadCmap(int cmap)
    {
        int count = U16(cmap + 2);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(rec), encoding = U16(rec + 2);
            // Subtable offsets count from the start of the cmap table, not of the file.
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(rec + 4));
            int format = U16(offset);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the 16-bit
            // range and 10 all of Unicode.
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            // Format 12 wins wherever it stands in the list, since it reaches past U+FFFF; among
            // equals the first is kept.
            if (format == 12 && bestFormat != 12) { best = offset; bestFormat = 12; }
            else if (format == 4 && bestFormat == 0) { best = offset; bestFormat = 4; }
        }
        if (best < 0) throw new InvalidDataException("no Unicode character map");
        if (bestFormat == 12) ReadFormat12(best);
        else ReadFormat4(best);
    }

    private void ReadFormat4(int t)
    {
        // The segment count is stored doubled, so it is the byte length of each parallel array and
        // s is a byte offset into all four. The extra 2 skips a padding word: with segX2 = 8 the
        // arrays start at t + 14, 24, 32 and 40.
        int segX2 = U16(t + 6);
        int ends = t + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        for (int s = 0; s < segX2; s += 2)
        {
            int end = U16(ends + s), start = U16(starts + s);
            int delta = I16(deltas + s), rangeOffset = U16(ranges + s);
            // 0xFFFF is the end marker of the segment list, not a character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits: 0xF020 with delta 4067 makes 65539, which is glyph 3.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from the position of its own entry, hence ranges + s
                    // in the sum.
                    int at = ranges + s + rangeOffset + (c - start) * 2;
                    glyph = U16(at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                // Glyph 0 means missing; leaving it out makes HasGlyph false and AdvanceEm null.
                if (glyph != 0) _glyphOf[c] = glyph;
            }
        }
    }

    private void ReadFormat12(int t)
    {
        uint groups = BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(t + 12));
        for (uint g = 0; g < groups; g++)
        {
            int rec = t + 16 + (int)g * 12;
            uint start = BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(rec));
            uint end = BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(rec + 4));
            uint glyph = BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(rec + 8));
            // A group maps consecutive characters to consecutive glyphs: start 0x1F600 with glyph
            // 500 puts 0x1F602 at 502. The 0x110000 limit, one past the last code point, bounds
            // the loop whatever end says.
            for (uint c = start; c <= end && c < 0x110000; c++) _glyphOf[(int)c] = (int)(glyph + c - start);
        }
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at));

    private int I16(int at) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at));
}

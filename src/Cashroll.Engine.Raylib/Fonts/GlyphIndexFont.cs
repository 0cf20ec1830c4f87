using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Cashroll.Engine.Raylib;

/// <summary>
/// A copy of a font file whose character map sends <see cref="FirstCodePoint"/> + glyph id to each
/// glyph, so raylib, which rasterises by character, can rasterise any glyph shaping produced
/// (substituted marks and ligatures have no character of their own). Outlines and metrics are the
/// file's own; only the cmap entry of the table directory points at a new table appended at the end.
/// </summary>
internal static class GlyphIndexFont
{
    /// <summary>Start of a private-use plane, far from every character a text holds.</summary>
    public const int FirstCodePoint = 0xF0000;

    private static readonly ConditionalWeakTable<FontFace, byte[]> s_copies = new();

    public static byte[] For(FontFace face) => s_copies.GetValue(face, f => Build(f.Data, f.GlyphCount));

    public static byte[] Build(byte[] font, int glyphCount)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        int record = -1;
        for (int i = 0; i < count; i++)
        {
            int rec = 12 + i * 16;
            if (font[rec] == 'c' && font[rec + 1] == 'm' && font[rec + 2] == 'a' && font[rec + 3] == 'p') record = rec;
        }
        if (record < 0) throw new InvalidDataException("font without a character map");
        int start = (font.Length + 3) & ~3;
        const int length = 4 + 8 + 16 + 12;
        var copy = new byte[start + length];
        font.CopyTo(copy, 0);
        Span<byte> t = copy.AsSpan(start);
        BinaryPrimitives.WriteUInt16BigEndian(t, 0);
        BinaryPrimitives.WriteUInt16BigEndian(t[2..], 1);
        BinaryPrimitives.WriteUInt16BigEndian(t[4..], 3);
        BinaryPrimitives.WriteUInt16BigEndian(t[6..], 10);
        BinaryPrimitives.WriteUInt32BigEndian(t[8..], 12);
        Span<byte> sub = t[12..];
        BinaryPrimitives.WriteUInt16BigEndian(sub, 12);
        BinaryPrimitives.WriteUInt16BigEndian(sub[2..], 0);
        BinaryPrimitives.WriteUInt32BigEndian(sub[4..], 16 + 12);
        BinaryPrimitives.WriteUInt32BigEndian(sub[8..], 0);
        BinaryPrimitives.WriteUInt32BigEndian(sub[12..], 1);
        BinaryPrimitives.WriteUInt32BigEndian(sub[16..], FirstCodePoint);
        BinaryPrimitives.WriteUInt32BigEndian(sub[20..], (uint)(FirstCodePoint + Math.Max(1, glyphCount) - 1));
        BinaryPrimitives.WriteUInt32BigEndian(sub[24..], 0);
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(record + 8), (uint)start);
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(record + 12), length);
        return copy;
    }
}

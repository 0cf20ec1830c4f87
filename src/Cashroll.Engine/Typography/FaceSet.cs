namespace Cashroll.Engine.Typography;

/// <summary>
/// A font's faces in lookup order: its own face (the bold sibling for bold styles) and then the
/// fallback faces for the scripts it lacks (Thai, CJK).
/// </summary>
public sealed class FaceSet
{
    private readonly FontFace[] _regular;
    private readonly FontFace[] _bold;

    /// <summary>A set from the regular faces (at least one) and the bold faces (the regular ones when empty), each in lookup order.</summary>
    public FaceSet(FontFace[] regular, FontFace[] bold)
    {
        if (regular.Length == 0) throw new ArgumentException("a face set needs at least one face", nameof(regular));
        _regular = regular;
        _bold = bold.Length > 0 ? bold : regular;
    }

    /// <summary>The font's own regular face; its vertical metrics size every line.</summary>
    public FontFace Primary => _regular[0];

    /// <summary>The faces for <paramref name="style"/> in lookup order: the bold list for bold styles, the regular one otherwise.</summary>
    public ReadOnlySpan<FontFace> Faces(FontStyle style) => IsBold(style) ? _bold : _regular;

    /// <summary>The face of the style that comes first, the one a text is measured with.</summary>
    public FontFace PrimaryFor(FontStyle style) => IsBold(style) ? _bold[0] : _regular[0];

    /// <summary>The first face in order that has the character; null when none has it.</summary>
    public FontFace? FaceFor(int codePoint, FontStyle style)
    {
        FontFace[] faces = IsBold(style) ? _bold : _regular;
        for (int i = 0; i < faces.Length; i++)
            if (faces[i].HasGlyph(codePoint)) return faces[i];
        return null;
    }

    private static bool IsBold(FontStyle style) => style is FontStyle.Bold or FontStyle.BoldAndItalic;
}

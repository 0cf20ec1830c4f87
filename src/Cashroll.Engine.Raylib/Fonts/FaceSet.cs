namespace Cashroll.Engine.Raylib;

/// <summary>
/// A font's faces in lookup order: its own face (the bold sibling for bold styles) and then the
/// fallback faces for the scripts it lacks (Thai, CJK).
/// </summary>
public sealed class FaceSet
{
    private readonly TrueTypeFace[] _regular;
    private readonly TrueTypeFace[] _bold;

    public FaceSet(TrueTypeFace[] regular, TrueTypeFace[] bold)
    {
        if (regular.Length == 0) throw new ArgumentException("a face set needs at least one face", nameof(regular));
        _regular = regular;
        _bold = bold.Length > 0 ? bold : regular;
    }

    public TrueTypeFace Primary => _regular[0];

    public IReadOnlyList<TrueTypeFace> Faces(FontStyle style) =>
        style is FontStyle.Bold or FontStyle.BoldAndItalic ? _bold : _regular;

    /// <summary>The first face in order that has the character; null when none has it.</summary>
    public TrueTypeFace? FaceFor(int codePoint, FontStyle style)
    {
        foreach (TrueTypeFace f in Faces(style))
            if (f.HasGlyph(codePoint)) return f;
        return null;
    }
}

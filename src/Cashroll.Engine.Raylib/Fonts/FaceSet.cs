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

    public IReadOnlyList<TrueTypeFace> Faces(FontStyle style) => FacesOf(style);

    /// <summary>The first face in order that has the character; null when none has it.</summary>
    public TrueTypeFace? FaceFor(int codePoint, FontStyle style)
    {
        // Runs for every drawn glyph: walk the array itself, since an interface enumerator is an allocation.
        foreach (TrueTypeFace f in FacesOf(style))
            if (f.HasGlyph(codePoint)) return f;
        return null;
    }

    private TrueTypeFace[] FacesOf(FontStyle style) =>
        style is FontStyle.Bold or FontStyle.BoldAndItalic ? _bold : _regular;
}

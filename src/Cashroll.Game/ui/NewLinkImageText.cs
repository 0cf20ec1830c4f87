/*
 * Lays out text with inline images on each mesh rebuild. OnPopulateMesh first calls GetFinalText,
 * which strips the tags, records an entry per accepted tag and readies a pooled image for it; the
 * stripped text is then laid out, its glyphs are scaled to local units, and PlaceImages shifts
 * them and positions the images. The two steps share lists indexed by record number, so
 * GetFinalText must run on the same text before PlaceImages. Awake reads the alignment side once,
 * and OnDestroy lets go of the sprites.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Common;

/// <summary>
/// A text whose "&lt;quad name=\"S\" width=W offset=Y&gt;&lt;/quad&gt;" tags become image children placed
/// among the glyphs: the glyphs after an image move right by its width and a centred line is moved
/// back by half of what it grew.
/// </summary>
public partial class NewLinkImageText : Text
{
    /// <summary>
    /// Shared by all instances, so its content holds only until the next GetFinalText call.
    /// </summary>
    private static readonly StringBuilder s_TextBuilder = new();

    /// <summary>
    /// Attribute order and single spaces must match exactly; a tag written otherwise stays in the
    /// displayed text.
    /// </summary>
    [GeneratedRegex("<quad name=\"(.+?)\" width=(\\d*\\.?\\d+%?) offset=(\\-?\\d*\\.?\\d+%?)></quad>", RegexOptions.Singleline)]
    public static partial Regex ImageRegex();

    public List<Sprite> placeHolder = new();
    public List<Image> m_ImagesPool = new();
    public float offset_X;
    public bool alignmentUse;
    [NonSerialized] public int alignmentInt;
    [NonSerialized] public readonly List<ImageInfo> m_ImagesVertexIndex = new();
    [NonSerialized] public readonly List<LineInfo> lineGroups = new();
    [NonSerialized] public readonly List<float> offset = new();
    [NonSerialized] private readonly List<float> m_widths = new();
    [NonSerialized] private readonly List<float> m_heights = new();
    [NonSerialized] public Func<string, Sprite?>? funLoadSprite;

    protected override void Awake()
    {
        // 1 is left, 2 right, 0 centred; read once here, so a later change of Alignment does not
        // reach it.
        alignmentInt = Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 1,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 2,
            _ => 0,
        };
    }

    /// <summary>The displayed text without the image tags; prepares one image per tag.</summary>
    public string GetFinalText(string text)
    {
        m_ImagesVertexIndex.Clear();
        offset.Clear();
        m_widths.Clear();
        m_heights.Clear();
        // Destroyed images go first, so a slot handed out below holds a live object.
        m_ImagesPool.RemoveAll(static i => i is null || !i.IsAlive);
        // An empty pool adopts image children already present, inactive ones included, before any
        // new one is made.
        if (m_ImagesPool.Count == 0)
            foreach (Image img in GameObject.GetComponentsInChildren<Image>(true)) m_ImagesPool.Add(img);

        StringBuilder sb = s_TextBuilder.Clear();
        int index = 0;
        foreach (Match m in ImageRegex().Matches(text))
        {
            sb.Append(text, index, m.Index - index);
            // Moved past the tag before parsing, so a rejected tag is dropped from the text as
            // well.
            index = m.Index + m.Length;
            if (!float.TryParse(m.Groups[2].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float w)
                || !float.TryParse(m.Groups[3].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float dy))
            {
                // A percent width cannot be laid out; the tag is left out rather than breaking the text.
                Debug.LogError("图文混排参数错误: " + m.Value);
                continue;
            }
            // The record number is the shared index into the info, offset, width, height and pool
            // lists; rejected tags take no number, which keeps them aligned.
            int record = m_ImagesVertexIndex.Count;
            // Positions count displayed characters: a tag after "ab" gives 1 and 1, a tag opening
            // the text gives -1 and 0, so charIndex stays usable as an index.
            m_ImagesVertexIndex.Add(new ImageInfo { preCharIndex = sb.Length - 1, charIndex = Math.Max(sb.Length - 1, 0) });
            if (m_ImagesPool.Count <= record) m_ImagesPool.Add(NewImage());
            Image image = m_ImagesPool[record];
            string name = m.Groups[1].Value;
            // Lookup order is the loader, a placeholder of that name, then the placeholder with
            // the same record number. A sprite whose name differs from the tag's is looked up
            // again on each rebuild.
            if (image.Sprite is null || image.Sprite.Name != name)
                image.Sprite = funLoadSprite?.Invoke(name) ?? placeHolder.Find(s => s.Name == name) ?? (record < placeHolder.Count ? placeHolder[record] : null);
            // Height follows the sprite's proportions: width 40 with a 100 × 50 sprite gives 20;
            // without a usable sprite the image is square.
            float h = image.Sprite is { } sp && sp.Size.X > 0 ? w * sp.Size.Y / sp.Size.X : w;
            image.RectTransform.SizeDelta = new Vector2(w, h);
            image.Enabled = true;
            offset.Add(dy);
            m_widths.Add(w);
            m_heights.Add(h);
        }
        sb.Append(text, index, text.Length - index);
        // Surplus images are disabled, not destroyed, so a longer text can reuse them.
        for (int i = m_ImagesVertexIndex.Count; i < m_ImagesPool.Count; i++) m_ImagesPool[i].Enabled = false;
        return sb.ToString();
    }

    private Image NewImage()
    {
        var go = new GameObject("Image", typeof(RectTransform)) { Layer = GameObject.Layer };
        go.Transform.SetParent(Transform, false);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quaternion.Identity;
        go.Transform.LocalScale = Vector3.One;
        Image img = go.AddComponent<Image>();
        img.RaycastTarget = false;
        return img;
    }

    protected override void OnPopulateMesh(UIMesh mesh)
    {
        string displayed = GetFinalText(Value);
        TextGenerationSettings s = GetGenerationSettings(RectTransform.Rect.Size);
        TextGenerator gen = CurrentGenerator;
        gen.Populate(displayed, s);
        float k = 1f / (s.ScaleFactor > 0f ? s.ScaleFactor : 1f);
        // Glyph numbers below index the whole mesh, so glyphs already in it are skipped.
        int first = mesh.Glyphs.Count;
        foreach (UIGlyph g in gen.Glyphs) mesh.Glyphs.Add(g.ScaledBy(k));
        PlaceImages(mesh, first, gen);
    }

    private void PlaceImages(UIMesh mesh, int firstGlyph, TextGenerator gen)
    {
        lineGroups.Clear();
        int count = m_ImagesVertexIndex.Count;
        if (count == 0) return;
        List<UIGlyph> glyphs = mesh.Glyphs;
        int glyphEnd = glyphs.Count;

        // Line of each image and the line's glyph range.
        for (int r = 0; r < count; r++)
        {
            ImageInfo info = m_ImagesVertexIndex[r];
            // An index past the laid-out characters falls to the last line.
            info.lineIndex = info.charIndex < gen.Characters.Count ? gen.Characters[info.charIndex].LineIndex : Math.Max(gen.Lines.Count - 1, 0);
            info.vStartIndex = -1;
            info.vEndIndex = -1;
            for (int g = firstGlyph; g < glyphEnd; g++)
            {
                if (glyphs[g].LineIndex != info.lineIndex) continue;
                if (info.vStartIndex < 0) info.vStartIndex = g;
                info.vEndIndex = g;
            }
            m_ImagesVertexIndex[r] = info;
        }

        var centres = new Vector2[count];
        LineInfo? group = null;
        float added = 0f, startWidth = 0f;
        for (int r = 0; r < count; r++)
        {
            ImageInfo info = m_ImagesVertexIndex[r];
            // Images come in text order, so those of one line are adjacent and a changed line
            // number ends the group.
            if (group is null || m_ImagesVertexIndex[group.imgStartIndex].lineIndex != info.lineIndex)
            {
                CloseGroup(group, added, startWidth);
                group = new LineInfo { imgStartIndex = r, imgEndIndex = r };
                added = 0f;
                startWidth = 0f;
            }
            group.imgEndIndex = r;
            float w = m_widths[r], h = m_heights[r];
            // Limits the shift to glyphs before the next image. With widths 30 and 20 after
            // characters 2 and 5, glyphs 3 to 5 move 30 and later ones 50.
            int next = r + 1 < count && m_ImagesVertexIndex[r + 1].lineIndex == info.lineIndex ? m_ImagesVertexIndex[r + 1].preCharIndex : int.MaxValue;
            if (info.preCharIndex < 0)
            {
                // An opening image hangs left of the line's first glyph and moves no glyphs; its
                // width is kept apart for the centring step.
                int g0 = info.vStartIndex >= 0 ? info.vStartIndex : firstGlyph;
                Vector2 corner = g0 < glyphEnd ? glyphs[g0].Origin : Vector2.Zero;
                centres[r] = new Vector2(corner.X - w / 2f, corner.Y + h / 2f + offset[r]);
                startWidth += w;
                continue;
            }
            // Earlier images on the line have already moved this glyph, so records must be handled
            // in ascending order.
            int before = FindGlyph(glyphs, firstGlyph, glyphEnd, info.preCharIndex);
            Vector2 right = before >= 0 ? glyphs[before].Origin + new Vector2(glyphs[before].Advance, 0f) : Vector2.Zero;
            // With origin 100, advance 12 and width 30, the centre's X is 127.
            centres[r] = new Vector2(right.X + w / 2f, right.Y + h / 2f + offset[r]);
            added += w;
            // The glyphs after the image, up to the next image on the line, make room for it and those before.
            for (int g = firstGlyph; g < glyphEnd; g++)
            {
                UIGlyph gl = glyphs[g];
                if (gl.LineIndex != info.lineIndex || gl.CharIndex <= info.preCharIndex || gl.CharIndex > next) continue;
                gl.Origin.X += added;
                glyphs[g] = gl;
            }
        }
        CloseGroup(group, added, startWidth);

        for (int r = 0; r < count; r++) centres[r].X += offset_X;

        // Without alignmentUse, left and right aligned lines are shifted back like centred ones.
        bool keepSide = alignmentUse && alignmentInt != 0;
        if (!keepSide)
        {
            foreach (LineInfo line in lineGroups)
            {
                float c = line.offset;
                // Opening images grew the line leftwards, so they count negative: with no other
                // image, width 40 and offset_X 0, c is -40 and the line moves right by 20. The cap
                // at 0 keeps a large offset_X from reversing this.
                if (line.reverseOffset < 0f) c += MathF.Min(0f, line.reverseOffset + offset_X);
                ImageInfo head = m_ImagesVertexIndex[line.imgStartIndex];
                // A line without glyphs has an end of -1, so the loop does not run.
                for (int g = Math.Max(head.vStartIndex, firstGlyph); g >= 0 && g <= head.vEndIndex && g < glyphEnd; g++)
                {
                    UIGlyph gl = glyphs[g];
                    gl.Origin.X -= c / 2f;
                    glyphs[g] = gl;
                }
                for (int r = line.imgStartIndex; r <= line.imgEndIndex; r++) centres[r].X -= c / 2f;
            }
        }

        for (int r = 0; r < count && r < m_ImagesPool.Count; r++)
            m_ImagesPool[r].RectTransform.LocalPosition = new Vector3(centres[r], 0f);
    }

    private void CloseGroup(LineInfo? group, float added, float startWidth)
    {
        if (group is null) return;
        group.offset = added;
        group.reverseOffset = -startWidth;
        lineGroups.Add(group);
    }

    /// <summary>
    /// Finds the last glyph at or before charIndex, so a character without a glyph falls back to
    /// the nearest earlier one; -1 if there is none. The early break relies on glyphs being in
    /// character order.
    /// </summary>
    private static int FindGlyph(List<UIGlyph> glyphs, int from, int to, int charIndex)
    {
        int best = -1;
        for (int g = from; g < to; g++)
        {
            if (glyphs[g].CharIndex > charIndex) break;
            best = g;
        }
        return best;
    }

    protected override void OnDestroy()
    {
        foreach (Image img in m_ImagesPool)
            if (img is not null && img.IsAlive) img.Sprite = null;
        m_ImagesPool.Clear();
    }
}

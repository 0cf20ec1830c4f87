using System.Text;

namespace Common;

/// <summary>
/// The common part of the link texts: "&lt;a href=NAME&gt;run&lt;/a&gt;" runs are shown coloured and
/// underlined and raise <see cref="onHrefClick"/> with NAME when a box of theirs is clicked. The
/// authored text stays as written; the displayed text is built on every mesh rebuild.
/// </summary>
public abstract class HrefText : Text, IPointerClickHandler
{
    /// <summary>How far a marked link's underline sits lower, as a fraction of the font size.</summary>
    public const float UnderLineDistance = 0.205f;

    protected static readonly StringBuilder s_TextBuilder = new();

    [NonSerialized] protected readonly List<HrefInfo> m_HrefInfos = new();
    [NonSerialized] private readonly TextGenerator m_dashGenerator = new();
    protected HrefClickEvent m_OnHrefClick = new();
    public float underLineWidth = 0.15f;
    public float underLineOffset = -5f;
    public Color linkTextColor = new(0.18f, 0.55f, 1f, 1f);
    public bool needLinkTextColor = true;
    public bool needUnderLine = true;

    public HrefClickEvent onHrefClick
    {
        get => m_OnHrefClick;
        set => m_OnHrefClick = value ?? new HrefClickEvent();
    }

    /// <summary>The links of the text as last built.</summary>
    public IReadOnlyList<HrefInfo> HrefInfos => m_HrefInfos;

    public void SetNeedUnderLineAndTextColor(bool needTextColor, bool needLine)
    {
        needLinkTextColor = needTextColor;
        needUnderLine = needLine;
        SetVerticesDirty();
    }

    /// <summary>The displayed text of <paramref name="text"/>; also records its links.</summary>
    public abstract string GetOutputText(string text);

    protected override void OnPopulateMesh(UIMesh mesh)
    {
        TextGenerator gen = PopulateDisplayed(mesh, GetOutputText(Value), out float ppu);
        BuildBoxes(gen, ppu);
        if (needUnderLine) AddUnderLines(mesh);
    }

    /// <summary>Fills the links' boxes from the layout of the displayed text (local units).</summary>
    protected abstract void BuildBoxes(TextGenerator gen, float ppu);

    /// <summary>Lays out <paramref name="displayed"/> with this text's settings and adds its glyphs in local units.</summary>
    protected TextGenerator PopulateDisplayed(UIMesh mesh, string displayed, out float pixelsPerUnit)
    {
        TextGenerationSettings s = GetGenerationSettings(RectTransform.Rect.Size);
        TextGenerator gen = CurrentGenerator;
        gen.Populate(displayed, s);
        pixelsPerUnit = s.ScaleFactor > 0f ? s.ScaleFactor : 1f;
        float k = 1f / pixelsPerUnit;
        foreach (UIGlyph g in gen.Glyphs) mesh.Glyphs.Add(g.ScaledBy(k));
        return gen;
    }

    /// <summary>The colour the underlines sample: the dash glyph as this text would draw it.</summary>
    protected Color DashColor()
    {
        if (needLinkTextColor) return linkTextColor;
        TextGenerationSettings s = GetGenerationSettings(Vector2.Zero);
        s.RichText = false;
        s.HorizontalOverflow = HorizontalWrapMode.Overflow;
        m_dashGenerator.Populate("-", s);
        return m_dashGenerator.Glyphs.Count > 0 ? m_dashGenerator.Glyphs[0].Color : Color;
    }

    protected virtual void AddUnderLines(UIMesh mesh)
    {
        Color color = DashColor();
        foreach (HrefInfo h in m_HrefInfos)
            foreach (Rect box in h.boxes) AddUnderLine(mesh, h, box, color);
    }

    /// <summary>A bar under <paramref name="box"/>, the font size times the width fraction thick.</summary>
    protected void AddUnderLine(UIMesh mesh, HrefInfo h, Rect box, Color color)
    {
        float drop = h.isAddUnderLineDistance ? underLineOffset - UnderLineDistance * FontSize : underLineOffset;
        Vector2 p = box.Position + new Vector2(0f, drop);
        float thickness = underLineWidth * FontSize;
        mesh.AddQuad(
            new UIVertex(p, Vector2.Zero, color),
            new UIVertex(p + new Vector2(0f, thickness), Vector2.Zero, color),
            new UIVertex(p + new Vector2(box.Width, thickness), Vector2.Zero, color),
            new UIVertex(p + new Vector2(box.Width, 0f), Vector2.Zero, color));
    }

    /// <summary>Raises the first link's click, as a click on it would (the back key follows a decline link this way).</summary>
    public void Follow()
    {
        GetLocalMesh();
        if (m_HrefInfos.Count > 0) m_OnHrefClick.Invoke(m_HrefInfos[0].name);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, eventData.Position, eventData.PressEventCamera, out Vector2 local)) return;
        // The layout must match what is drawn now.
        GetLocalMesh();
        foreach (HrefInfo h in m_HrefInfos)
        {
            foreach (Rect box in h.boxes)
            {
                if (!box.Contains(local)) continue;
                m_OnHrefClick.Invoke(h.name);
                return;
            }
        }
    }
}

namespace Common;

/// <summary>
/// The earlier link text: the vertex range of a link is taken before its colour tag, its boxes are
/// grown over the range's character corners (a corner left of the box starts a new box, as a line
/// break does), and only each link's last box is underlined.
/// </summary>
public class LinkText : HrefText
{
    public override string GetOutputText(string text) =>
        LinkMarkup.Build(text, s_TextBuilder, m_HrefInfos, needLinkTextColor, linkTextColor, rangeBeforeColourTag: true);

    protected override void BuildBoxes(TextGenerator gen, float ppu)
    {
        List<UICharInfo> chars = gen.Characters;
        int vertexCount = chars.Count * 4;
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (HrefInfo h in m_HrefInfos)
        {
            h.boxes.Clear();
            bool open = false;
            Rect box = default;
            for (int v = h.startIndex; v <= h.endIndex && v < vertexCount; v++)
            {
                UICharInfo c = chars[v / 4];
                Vector2 top = c.CursorPos / ppu;
                Vector2 size = new Vector2(c.CharWidth, c.LineHeight) / ppu;
                corners[0] = top;
                corners[1] = top + new Vector2(size.X, 0f);
                corners[2] = top + new Vector2(size.X, -size.Y);
                corners[3] = top - new Vector2(0f, size.Y);
                Vector2 p = corners[v % 4];
                if (!open)
                {
                    box = new Rect(p, Vector2.Zero);
                    open = true;
                }
                else if (p.X < box.XMin)
                {
                    h.boxes.Add(box);
                    box = new Rect(p, Vector2.Zero);
                }
                else
                {
                    box = Rect.MinMax(MathF.Min(box.XMin, p.X), MathF.Min(box.YMin, p.Y), MathF.Max(box.XMax, p.X), MathF.Max(box.YMax, p.Y));
                }
            }
            if (open) h.boxes.Add(box);
        }
    }

    protected override void AddUnderLines(UIMesh mesh)
    {
        Color color = DashColor();
        foreach (HrefInfo h in m_HrefInfos)
            if (h.boxes.Count > 0) AddUnderLine(mesh, h, h.boxes[^1], color);
    }
}

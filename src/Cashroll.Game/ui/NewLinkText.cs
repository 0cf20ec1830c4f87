namespace Common;

/// <summary>
/// The link text the screens use: a box per line a link covers, found from the characters' layout,
/// each underlined.
/// </summary>
public class NewLinkText : HrefText
{
    public override string GetOutputText(string text) =>
        LinkMarkup.Build(text, s_TextBuilder, m_HrefInfos, needLinkTextColor, linkTextColor, rangeBeforeColourTag: false);

    protected override void BuildBoxes(TextGenerator gen, float ppu)
    {
        foreach (HrefInfo h in m_HrefInfos) h.boxes.Clear();
        if (m_HrefInfos.Count == 0) return;
        List<UICharInfo> chars = gen.Characters;
        List<UILineInfo> lines = gen.Lines;
        int visible = Math.Min(gen.CharacterCountVisible, chars.Count);
        int hi = 0;
        bool open = false;
        Vector2 boxStart = default;
        for (int l = 0; l < lines.Count && hi < m_HrefInfos.Count; l++)
        {
            int start = lines[l].StartCharIdx;
            int end = l + 1 < lines.Count ? lines[l + 1].StartCharIdx - 1 : visible - 1;
            end = Math.Min(end, visible - 1);
            for (int i = start; i <= end && hi < m_HrefInfos.Count; i++)
            {
                HrefInfo h = m_HrefInfos[hi];
                if (i < h.charStartIndex) continue;
                UICharInfo c = chars[i];
                Vector2 pos = c.CursorPos / ppu;
                // A box opens at the run's first character and at the first character of each later line.
                if (i == h.charStartIndex || i == start)
                {
                    boxStart = pos;
                    open = true;
                }
                // It closes at the run's last character or the line's last; a one-character part does both.
                if (open && (i == h.charEndIndex || i == end))
                {
                    Vector2 corner = pos + new Vector2(c.CharWidth, -c.LineHeight) / ppu;
                    h.boxes.Add(Rect.MinMax(boxStart.X, corner.Y, corner.X, boxStart.Y));
                    open = false;
                    if (i == h.charEndIndex) hi++;
                }
            }
        }
    }
}

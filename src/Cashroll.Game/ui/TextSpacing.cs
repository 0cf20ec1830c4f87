namespace Common;

/// <summary>Spreads the characters of each line of a text: the k-th character of a line moves right by k × spacing.</summary>
public sealed class TextSpacing : Behaviour, IMeshModifier
{
    public float _textSpacing = 1f;
    [NonSerialized] private readonly List<Line> m_lines = new();

    public void ModifyMesh(UIMesh mesh)
    {
        if (!IsActiveAndEnabled || mesh.IsEmpty) return;
        Text? text = GetComponent<Text>();
        if (text is null)
        {
            Debug.LogError("Missing Text component");
            return;
        }
        BuildLines(text.Value, m_lines);
        List<UIGlyph> glyphs = mesh.Glyphs;
        for (int g = 0; g < glyphs.Count; g++)
        {
            UIGlyph glyph = glyphs[g];
            int vertex = glyph.CharIndex * 6;
            foreach (Line line in m_lines)
            {
                if (vertex < line.StartVertexIndex || vertex > line.EndVertexIndex) continue;
                glyph.Origin.X += _textSpacing * ((vertex - line.StartVertexIndex) / 6);
                glyphs[g] = glyph;
                break;
            }
        }
    }

    /// <summary>The hard lines of <paramref name="text"/>: each covers its characters and its line feed.</summary>
    public static void BuildLines(string text, List<Line> lines)
    {
        lines.Clear();
        string[] parts = text.Split('\n');
        int start = 0;
        for (int i = 0; i < parts.Length; i++)
        {
            bool last = i == parts.Length - 1;
            var line = new Line(start, parts[i].Length + (last ? 0 : 1));
            lines.Add(line);
            start = line.EndVertexIndex + 1;
        }
    }
}

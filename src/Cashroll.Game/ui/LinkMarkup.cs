using System.Text;
using System.Text.RegularExpressions;

namespace Common;

/// <summary>Turns link markup ("&lt;a href=NAME&gt;run&lt;/a&gt;") into the displayed text and the links' ranges.</summary>
public static partial class LinkMarkup
{
    public const string UnderLineDistanceMarker = "<AddUnderLineDistance>";

    [GeneratedRegex("<a href=([^>\\n\\s]+)>(.*?)(</a>)", RegexOptions.Singleline)]
    public static partial Regex HrefRegex();

    /// <summary>
    /// Builds the displayed text of <paramref name="text"/> into <paramref name="builder"/> and fills
    /// <paramref name="infos"/>. With <paramref name="rangeBeforeColourTag"/> the vertex range is taken
    /// before the colour tag is written (the older control's way) and character indices are not kept.
    /// </summary>
    public static string Build(string text, StringBuilder builder, List<HrefInfo> infos, bool colour, Color linkColor, bool rangeBeforeColourTag)
    {
        builder.Clear();
        infos.Clear();
        int index = 0;
        string colourTag = colour ? "<color=#" + linkColor.ToHtml(true)[1..] + ">" : "";
        foreach (Match m in HrefRegex().Matches(text))
        {
            builder.Append(text, index, m.Index - index);
            string run = m.Groups[2].Value;
            bool marked = false;
            if (run.Contains(UnderLineDistanceMarker, StringComparison.Ordinal))
            {
                // The marker is expected at the start of the run.
                run = run.Length > UnderLineDistanceMarker.Length ? run[UnderLineDistanceMarker.Length..] : "";
                marked = true;
            }
            var info = new HrefInfo { name = m.Groups[1].Value, isAddUnderLineDistance = marked };
            if (rangeBeforeColourTag)
            {
                info.startIndex = builder.Length * 4;
                info.endIndex = (builder.Length + run.Length) * 4 - 1;
                builder.Append(colourTag);
            }
            else
            {
                builder.Append(colourTag);
                info.charStartIndex = builder.Length;
                info.charEndIndex = builder.Length + run.Length - 1;
                info.startIndex = builder.Length * 4;
                info.endIndex = (builder.Length + run.Length) * 4 - 1;
            }
            infos.Add(info);
            builder.Append(run);
            if (colour) builder.Append("</color>");
            index = m.Index + m.Length;
        }
        builder.Append(text, index, text.Length - index);
        return builder.ToString();
    }
}

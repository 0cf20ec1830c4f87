/*
 * Turns marked-up text into a list of per-character styles in which entry i describes text[i],
 * tags included. Scan collects the well-formed tags in text order with the help of TryTag, Parse
 * pairs closing tags with opening ones, and a second walk over the text applies the paired tags
 * and hides their characters. Tags left unpaired pass through that walk as ordinary characters.
 * StripTags runs the same parse and keeps only what is not hidden. The working lists belong to the
 * thread and are cleared on every parse, so nothing carries over between calls.
 */
using System.Globalization;

namespace Cashroll.Engine.Typography;

/// <summary>
/// Rich-text tags: &lt;b&gt;, &lt;i&gt;, &lt;size=N&gt;, &lt;color=#RRGGBB[AA]&gt; or a colour name, each
/// closed by its end tag with proper nesting. A tag that is unknown, malformed or not matched is shown
/// as typed.
/// </summary>
public static class RichTextParser
{
    /// <summary>
    /// Colour names ignore case, but tag names are compared exactly: &lt;color=RED&gt; works, while
    /// &lt;COLOR=red&gt; is shown as typed.
    /// </summary>
    private static readonly Dictionary<string, Color> s_named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Color.FromBytes(0, 255, 255), ["black"] = Color.FromBytes(0, 0, 0), ["blue"] = Color.FromBytes(0, 0, 255),
        ["brown"] = Color.FromBytes(165, 42, 42), ["cyan"] = Color.FromBytes(0, 255, 255), ["darkblue"] = Color.FromBytes(0, 0, 160),
        ["fuchsia"] = Color.FromBytes(255, 0, 255), ["green"] = Color.FromBytes(0, 128, 0), ["grey"] = Color.FromBytes(128, 128, 128),
        ["lightblue"] = Color.FromBytes(173, 216, 230), ["lime"] = Color.FromBytes(0, 255, 0), ["magenta"] = Color.FromBytes(255, 0, 255),
        ["maroon"] = Color.FromBytes(128, 0, 0), ["navy"] = Color.FromBytes(0, 0, 128), ["olive"] = Color.FromBytes(128, 128, 0),
        ["orange"] = Color.FromBytes(255, 165, 0), ["purple"] = Color.FromBytes(128, 0, 128), ["red"] = Color.FromBytes(255, 0, 0),
        ["silver"] = Color.FromBytes(192, 192, 192), ["teal"] = Color.FromBytes(0, 128, 128), ["white"] = Color.FromBytes(255, 255, 255),
        ["yellow"] = Color.FromBytes(255, 255, 0),
    };

    /// <summary>
    /// Scratch lists reused by later parses on the same thread. They have no initialiser because
    /// one would run on a single thread only; Parse creates them on first use.
    /// </summary>
    [ThreadStatic] private static List<Tag>? t_tags;
    [ThreadStatic] private static List<int>? t_stack;
    [ThreadStatic] private static List<RichChar>? t_states;

    /// <summary>Fills <paramref name="output"/> with one entry per UTF-16 unit of <paramref name="text"/>.</summary>
    public static void Parse(ReadOnlySpan<char> text, bool richText, int baseSize, FontStyle baseStyle, List<RichChar> output)
    {
        output.Clear();
        var plain = new RichChar { Size = baseSize, Style = baseStyle };
        if (!richText || text.IndexOf('<') < 0)
        {
            for (int i = 0; i < text.Length; i++) output.Add(plain);
            return;
        }
        List<Tag> tags = t_tags ??= new List<Tag>();
        List<int> stack = t_stack ??= new List<int>();
        tags.Clear();
        stack.Clear();
        Scan(text, tags);
        // A closing tag pairs only with the innermost tag still open. In "<b>a<i>b</b></i>" the
        // </b> meets <i> on top of the stack and stays unpaired, then </i> pairs with <i>, so both
        // bold tags are shown as typed.
        for (int t = 0; t < tags.Count; t++)
        {
            Tag tag = tags[t];
            if (!tag.Close) { stack.Add(t); continue; }
            if (stack.Count > 0 && tags[stack[^1]].Kind == tag.Kind)
            {
                // Tag is a struct, so the list hands out copies; each changed copy has to be
                // stored back.
                Tag open = tags[stack[^1]];
                open.Paired = true;
                tags[stack[^1]] = open;
                tag.Paired = true;
                tags[t] = tag;
                stack.RemoveAt(stack.Count - 1);
            }
        }
        List<RichChar> states = t_states ??= new List<RichChar>();
        states.Clear();
        RichChar current = plain;
        int next = 0;
        for (int i = 0; i < text.Length; i++)
        {
            while (next < tags.Count && !tags[next].Paired) next++;
            if (next < tags.Count && tags[next].Start == i)
            {
                Tag tag = tags[next++];
                RichChar hidden = current;
                hidden.Hidden = true;
                // End is inclusive, so this adds one entry for each character of the tag, and the
                // loop's own increment then moves past the '>'.
                for (int k = tag.Start; k <= tag.End; k++) output.Add(hidden);
                i = tag.End;
                if (tag.Close)
                {
                    // Only paired tags get here and pairs nest properly, so the state saved by the
                    // matching opening tag is on top.
                    current = states[^1];
                    states.RemoveAt(states.Count - 1);
                }
                else
                {
                    states.Add(current);
                    switch (tag.Kind)
                    {
                        // Bold and italic add up in either order, whereas an inner size or colour
                        // replaces the outer one until its end tag.
                        case 'b': current.Style = current.Style is FontStyle.Italic or FontStyle.BoldAndItalic ? FontStyle.BoldAndItalic : FontStyle.Bold; break;
                        case 'i': current.Style = current.Style is FontStyle.Bold or FontStyle.BoldAndItalic ? FontStyle.BoldAndItalic : FontStyle.Italic; break;
                        case 's': current.Size = tag.Size; break;
                        case 'c': current.Color = tag.Color; current.HasColor = true; break;
                    }
                }
                continue;
            }
            output.Add(current);
        }
    }

    /// <summary>The text as displayed without its recognised tags.</summary>
    public static string StripTags(string text)
    {
        // Only the Hidden flags are read, so the base size and style passed here do not affect the
        // result.
        var states = new List<RichChar>();
        Parse(text, true, 1, FontStyle.Normal, states);
        var sb = new System.Text.StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
            if (!states[i].Hidden) sb.Append(text[i]);
        return sb.ToString();
    }

    private static void Scan(ReadOnlySpan<char> text, List<Tag> tags)
    {
        int i = 0;
        while (i < text.Length && text[i..].IndexOf('<') is int found and >= 0)
        {
            i += found;
            int end = -1;
            // Looks for '>' at most 63 characters after the '<', and gives up at another '<'. In
            // "a < <b>" the first '<' is skipped and the search resumes right after it, so <b> is
            // still found.
            for (int k = i + 1; k < text.Length && k - i < 64; k++)
            {
                if (text[k] == '<') break;
                if (text[k] == '>') { end = k; break; }
            }
            if (end < 0) { i++; continue; }
            if (TryTag(text.Slice(i + 1, end - i - 1), out Tag tag))
            {
                tag.Start = i;
                tag.End = end;
                tags.Add(tag);
                i = end + 1;
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>
    /// Recognises the text between the angle brackets. Start and End stay zero here; Scan fills
    /// them in.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> body, out Tag tag)
    {
        tag = default;
        bool close = body.Length > 0 && body[0] == '/';
        if (close) body = body[1..];
        if (body.SequenceEqual("b")) { tag.Kind = 'b'; tag.Close = close; return true; }
        if (body.SequenceEqual("i")) { tag.Kind = 'i'; tag.Close = close; return true; }
        if (close)
        {
            if (body.SequenceEqual("size")) { tag.Kind = 's'; tag.Close = true; return true; }
            if (body.SequenceEqual("color")) { tag.Kind = 'c'; tag.Close = true; return true; }
            return false;
        }
        if (body.StartsWith("size="))
        {
            ReadOnlySpan<char> v = Unquote(body[5..]);
            // NumberStyles.None takes digits only, so "+20" and " 20" fail, as does anything
            // outside 1 to 1000.
            if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int size) || size <= 0 || size > 1000) return false;
            tag.Kind = 's';
            tag.Size = size;
            return true;
        }
        if (body.StartsWith("color="))
        {
            ReadOnlySpan<char> v = Unquote(body[6..]);
            Color c;
            if (v.Length > 0 && v[0] == '#')
            {
                // Only #RRGGBB (7 characters) and #RRGGBBAA (9) pass; a short form such as #F00 is
                // refused before parsing.
                if (!(v.Length is 7 or 9) || !Color.TryParseHtml(v.ToString(), out c)) return false;
            }
            else if (!s_named.TryGetValue(v.ToString(), out c))
            {
                return false;
            }
            tag.Kind = 'c';
            tag.Color = c;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Removes one pair of surrounding quotes, so size="20" reads as 20. The length check keeps a
    /// lone quote from being sliced as both ends.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && v[0] == '"' && v[^1] == '"' ? v[1..^1] : v;

    private struct Tag
    {
        public int Start;
        public int End;
        public char Kind;
        public bool Close;
        /// <summary>
        /// Set on both tags of a matched pair; the second walk skips every tag without it.
        /// </summary>
        public bool Paired;
        public int Size;
        public Color Color;
    }
}

/*
 * Turns a tagged string into styled runs, or into tagless or shortened text, by one left-to-right
 * scan that keeps a list of the tags still open. Parse and Prefix share the same step: TryTag
 * decides whether a '<' starts a tag that counts, given what is open, and Apply then updates the
 * list, so a tag must be applied before the next one is read. Parse also has Flush turn the
 * collected text into a run at each tag; Strip and VisibleLength build on Parse. Nothing is kept
 * between calls.
 */
using System.Text;
using Platform.Core;
using Color = Platform.Core.Color;

namespace Platform.UI;

/// <summary>
/// Reads the rich-text tags &lt;color=#RRGGBB&gt; (also #RGB, #RRGGBBAA, a colour name, quoted or not),
/// &lt;b&gt;, &lt;i&gt; and &lt;size=N&gt; with their closing tags. Tags nest; an unclosed tag runs to the
/// end; anything that is not a well-formed known tag stays as literal text.
/// </summary>
public static class RichText
{
    private enum Kind { Color, Bold, Italic, Size }

    /// <summary>
    /// An entry in the list of open tags, outermost first. Color has meaning only for Kind.Color
    /// and Size only for Kind.Size; other kinds carry defaults.
    /// </summary>
    private readonly struct Open
    {
        public Open(Kind kind, Color color, float size) { Kind = kind; Color = color; Size = size; }
        public Kind Kind { get; }
        public Color Color { get; }
        public float Size { get; }
    }

    /// <summary>Cuts <paramref name="text"/> into styled runs (into <paramref name="runs"/>, cleared first) for a font size of <paramref name="fontSize"/>.</summary>
    public static void Parse(string text, int fontSize, List<TextRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(text)) return;
        var stack = new List<Open>();
        var sb = new StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, stack, out var tag, out int end))
            {
                Flush(sb, stack, fontSize, runs); // the text so far keeps the style before the tag
                Apply(stack, tag);
                i = end;
                continue;
            }
            sb.Append(text[i]);
            i++;
        }
        // Emits the text after the last tag. Unclosed tags are still in the list here, which is
        // how they style up to the end.
        Flush(sb, stack, fontSize, runs);
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text)
    {
        if (string.IsNullOrEmpty(text) || text.IndexOf('<') < 0) return text ?? "";
        var runs = new List<TextRun>();
        // The font size only affects sizeScale, which is not read here, so it has no influence on
        // the result.
        Parse(text, 14, runs);
        var sb = new StringBuilder();
        foreach (var r in runs) sb.Append(r.text);
        return sb.ToString();
    }

    /// <summary>The first <paramref name="visible"/> characters of the text, tags before them kept (for typing text in).</summary>
    public static string Prefix(string text, int visible)
    {
        if (string.IsNullOrEmpty(text) || visible <= 0) return "";
        var stack = new List<Open>();
        var sb = new StringBuilder();
        int shown = 0, i = 0;
        while (i < text.Length)
        {
            // Tags are tested before the count, so those right after the last shown character are
            // copied too: from "<b>ab</b>c", two characters give "<b>ab</b>", while one gives
            // "<b>a" with the tag left open.
            if (text[i] == '<' && TryTag(text, i, stack, out var tag, out int end))
            {
                Apply(stack, tag);
                sb.Append(text, i, end - i);
                i = end;
                continue;
            }
            if (shown == visible) break;
            sb.Append(text[i]);
            shown++;
            i++;
        }
        return sb.ToString();
    }

    /// <summary>Number of characters left when the tags are taken out.</summary>
    public static int VisibleLength(string text) => Strip(text).Length;

    /// <summary>
    /// Moves the collected text into a run styled by the open tags, then empties the buffer. With
    /// nothing collected it adds no run, so adjacent tags leave no empty ones.
    /// </summary>
    private static void Flush(StringBuilder sb, List<Open> stack, int fontSize, List<TextRun> runs)
    {
        if (sb.Length == 0) return;
        bool hasColor = false, bold = false, italic = false;
        Color color = Color.White;
        float scale = 1f;
        // Runs from outermost to innermost, so the innermost colour and size win. Sizes are
        // absolute and replace each other: 40 inside 10 on a font size of 20 gives a scale of 2.
        foreach (var o in stack)
        {
            switch (o.Kind)
            {
                case Kind.Color: hasColor = true; color = o.Color; break;
                case Kind.Bold: bold = true; break;
                case Kind.Italic: italic = true; break;
                case Kind.Size: scale = fontSize > 0 ? o.Size / fontSize : 1f; break;
            }
        }
        runs.Add(new TextRun(sb.ToString(), hasColor, color, bold, italic, scale));
        sb.Clear();
    }

    /// <summary>Reads a well-formed known tag at <paramref name="at"/> and gives the index after its '&gt;'.</summary>
    private static bool TryTag(string text, int at, List<Open> stack, out (bool Closing, Open Tag) tag, out int end)
    {
        tag = default;
        // Takes the first '>' even if another '<' comes before it. In "1 < 2 <b>x" the first '<'
        // yields the body " 2 <b", which is refused; the callers then advance one character only,
        // so the real tag is still found.
        end = text.IndexOf('>', at + 1);
        if (end < 0) return false;
        var body = text.AsSpan(at + 1, end - at - 1);
        end++;
        if (body.Length == 0) return false;
        if (body[0] == '/')
        {
            Kind? kind = body[1..] switch { "color" => Kind.Color, "b" => Kind.Bold, "i" => Kind.Italic, "size" => Kind.Size, _ => null };
            if (kind == null) return false;
            // The matching tag may be open at any depth, not just innermost.
            foreach (var o in stack)
            {
                if (o.Kind != kind) continue;
                tag = (true, new Open(kind.Value, default, 0));
                return true;
            }
            return false; // a closing tag with nothing open stays literal
        }
        if (body.SequenceEqual("b")) { tag = (false, new Open(Kind.Bold, default, 0)); return true; }
        if (body.SequenceEqual("i")) { tag = (false, new Open(Kind.Italic, default, 0)); return true; }
        int eq = body.IndexOf('=');
        if (eq <= 0) return false;
        var key = body[..eq];
        var value = Unquote(body[(eq + 1)..]);
        if (key.SequenceEqual("color"))
        {
            if (!TryColor(value, out var c)) return false;
            tag = (false, new Open(Kind.Color, c, 0));
            return true;
        }
        if (key.SequenceEqual("size"))
        {
            // The invariant culture makes "1.5" read the same on every device; zero and negative
            // sizes leave the tag as literal text.
            if (!float.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float px) || px <= 0) return false;
            tag = (false, new Open(Kind.Size, default, px));
            return true;
        }
        return false;
    }

    private static void Apply(List<Open> stack, (bool Closing, Open Tag) tag)
    {
        if (!tag.Closing)
        {
            stack.Add(tag.Tag);
            return;
        }
        // Searches from the innermost end and removes just that entry, so overlapping tags work:
        // in "<b><i>x</b>y</i>" the y stays italic, and closing an inner colour brings the outer
        // one back.
        for (int k = stack.Count - 1; k >= 0; k--)
        {
            if (stack[k].Kind != tag.Tag.Kind) continue;
            stack.RemoveAt(k);
            return;
        }
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        // The length check keeps a lone quote from counting as both its opening and closing mark.
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) return v[1..^1];
        return v;
    }

    private static bool TryColor(ReadOnlySpan<char> v, out Color c)
    {
        c = default;
        if (v.Length == 4 && v[0] == '#')
        {
            // #RGB: each digit doubled
            Span<char> full = stackalloc char[7];
            full[0] = '#';
            // Digit k fills places 1 + 2k and 2 + 2k, so "#1af" becomes "#11aaff".
            for (int k = 0; k < 3; k++) full[1 + 2 * k] = full[2 + 2 * k] = v[1 + k];
            return Color.TryParseHtml(new string(full), out c);
        }
        if (v.Length > 0 && v[0] == '#') return Color.TryParseHtml(v.ToString(), out c);
        // Colour names match in any letter case, unlike the tag names in TryTag.
        switch (v.ToString().ToLowerInvariant())
        {
            case "red": c = Color.Red; return true;
            case "green": c = Color.FromBytes(0, 128, 0); return true;
            case "blue": c = Color.Blue; return true;
            case "white": c = Color.White; return true;
            case "black": c = Color.Black; return true;
            case "yellow": c = Color.FromBytes(255, 255, 0); return true;
            case "cyan": c = Color.FromBytes(0, 255, 255); return true;
            case "magenta": c = Color.FromBytes(255, 0, 255); return true;
            case "grey":
            case "gray": c = Color.FromBytes(128, 128, 128); return true;
            case "orange": c = Color.FromBytes(255, 165, 0); return true;
            case "purple": c = Color.FromBytes(128, 0, 128); return true;
            case "lime": c = Color.FromBytes(0, 255, 0); return true;
            default: return false;
        }
    }
}

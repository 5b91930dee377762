using System.Text;

namespace Desktop.Ui;

/// <summary>
/// The characters the font atlas holds. It starts with printable ASCII (with '?', which missing glyphs
/// fall back to) and grows when a text brings characters it lacks; each growth bumps <see cref="Version"/>
/// so that the atlas is rebuilt once before the next text is drawn. Checking a text allocates nothing.
/// </summary>
public sealed class GlyphSet
{
    private readonly ulong[] bmp = new ulong[65536 / 64];
    private readonly HashSet<int> astral = new();
    private readonly List<int> sorted = new();
    private bool sortedDirty;

    public GlyphSet()
    {
        for (int c = 32; c < 127; c++) AddCodepoint(c);
        Version = 0;
    }

    /// <summary>Raised by every growth; the atlas compares it with the version it was built from.</summary>
    public int Version { get; private set; }

    public int Count { get; private set; }

    public bool Contains(int codepoint)
    {
        if (codepoint < 0) return false;
        if (codepoint < 65536) return (bmp[codepoint >> 6] & (1UL << (codepoint & 63))) != 0;
        return astral.Contains(codepoint);
    }

    /// <summary>True when every drawable character of <paramref name="text"/> is already held.</summary>
    public bool Covers(ReadOnlySpan<char> text)
    {
        int i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out int used);
            i += used;
            if (IsDrawable(rune.Value) && !Contains(rune.Value)) return false;
        }
        return true;
    }

    /// <summary>Adds the characters of <paramref name="text"/>; true when any was new.</summary>
    public bool AddFrom(ReadOnlySpan<char> text)
    {
        if (Covers(text)) return false;
        int before = Count;
        int i = 0;
        while (i < text.Length)
        {
            // unpaired surrogates decode as U+FFFD, which then gets a glyph of its own
            Rune.DecodeFromUtf16(text[i..], out var rune, out int used);
            i += used;
            if (IsDrawable(rune.Value)) AddCodepoint(rune.Value);
        }
        return Count != before;
    }

    /// <summary>The held characters in ascending order, without duplicates.</summary>
    public IReadOnlyList<int> Codepoints
    {
        get
        {
            if (sortedDirty)
            {
                sorted.Sort();
                sortedDirty = false;
            }
            return sorted;
        }
    }

    /// <summary>Control characters (line breaks, tabs) are laid out, never drawn.</summary>
    public static bool IsDrawable(int codepoint) => codepoint >= 32 && codepoint != 127 && !(codepoint >= 0x80 && codepoint < 0xA0);

    private void AddCodepoint(int c)
    {
        if (Contains(c)) return;
        if (c < 65536) bmp[c >> 6] |= 1UL << (c & 63);
        else astral.Add(c);
        sorted.Add(c);
        sortedDirty = true;
        Count++;
        Version++;
    }
}

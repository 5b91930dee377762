using System.Numerics;
using System.Text;
using Platform.UI;

namespace Desktop.Ui;

/// <summary>One glyph placed by <see cref="TextLayout"/>: left and top in pixels from the text's top-left corner.</summary>
internal struct PlacedGlyph
{
    public int Glyph;
    public float X, Y, Scale, Advance;
    public int Run, Char, Line;
    public bool Space;
}

/// <summary>
/// Lays out styled runs in lines: word wrap at spaces (and between CJK characters, which may break
/// anywhere), explicit line breaks, per-run sizes. Buffers are reused, so laying out allocates nothing once
/// warmed up. Used both to draw texts and to measure them for the UI's layout.
/// </summary>
internal sealed class TextLayout
{
    public const float LineHeight = 1.2f;

    private PlacedGlyph[] glyphs = new PlacedGlyph[256];
    private float[] lineWidth = new float[16];
    private float[] lineTop = new float[16];
    private float[] lineHeight = new float[16];

    public int GlyphCount { get; private set; }
    public int LineCount { get; private set; }
    public ReadOnlySpan<PlacedGlyph> Glyphs => glyphs.AsSpan(0, GlyphCount);
    public float Width { get; private set; }
    public float Height { get; private set; }
    public float LineWidthOf(int line) => lineWidth[line];
    public float LineTopOf(int line) => lineTop[line];
    public float LineHeightOf(int line) => lineHeight[line];

    /// <summary>Lays out <paramref name="runs"/> at <paramref name="sizePx"/> pixels; wraps at
    /// <paramref name="maxWidth"/> pixels when it is above 0.</summary>
    public void Layout(FontAtlas font, IReadOnlyList<TextRun> runs, float sizePx, float spacing, float maxWidth)
    {
        GlyphCount = 0;
        LineCount = 0;
        Width = Height = 0;
        float em = sizePx / font.Size;
        float x = 0;
        int lineStart = 0, breakAt = -1;
        float lineMaxScale = 1f;
        int charIndex = 0;
        bool wrap = maxWidth > 0 && float.IsFinite(maxWidth);

        for (int r = 0; r < runs.Count; r++)
        {
            string text = runs[r].text ?? "";
            float scale = em * (runs[r].sizeScale > 0 ? runs[r].sizeScale : 1f);
            int i = 0;
            while (i < text.Length)
            {
                Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int used);
                int cp = rune.Value;
                int at = charIndex + i;
                i += used;
                if (cp == '\n')
                {
                    EndLine(TrimmedEnd(lineStart, GlyphCount), lineMaxScale * sizePx, spacing);
                    lineStart = GlyphCount;
                    breakAt = -1;
                    x = 0;
                    lineMaxScale = 1f;
                    continue;
                }
                if (cp == '\r' || !GlyphSet.IsDrawable(cp) && cp != '\t') continue;
                int g = font.IndexOf(cp == '\t' ? ' ' : cp);
                float adv = font.Advance(g) * scale * (cp == '\t' ? 4 : 1);
                bool space = cp == ' ' || cp == '\t';
                bool wide = cp >= 0x2E80;

                if (wrap && !space && x + adv > maxWidth && GlyphCount > lineStart)
                {
                    int cut = breakAt > lineStart ? breakAt : GlyphCount;
                    float shift = cut < GlyphCount ? glyphs[cut].X : x;
                    EndLine(TrimmedEnd(lineStart, cut), lineMaxScale * sizePx, spacing);
                    // move the carried-over glyphs to the new line
                    for (int k = cut; k < GlyphCount; k++) { glyphs[k].X -= shift; glyphs[k].Line = LineCount; }
                    lineStart = cut;
                    x -= shift;
                    breakAt = -1;
                    lineMaxScale = scale / em;
                }
                if (wide && GlyphCount > lineStart) breakAt = GlyphCount;
                Push(new PlacedGlyph { Glyph = g, X = x, Scale = scale, Advance = adv, Run = r, Char = at, Line = LineCount, Space = space });
                x += adv;
                lineMaxScale = Math.Max(lineMaxScale, scale / em);
                if (space || wide) breakAt = GlyphCount;
            }
            charIndex += text.Length;
        }
        EndLine(TrimmedEnd(lineStart, GlyphCount), lineMaxScale * sizePx, spacing);
        for (int k = 0; k < GlyphCount; k++) glyphs[k].Y = lineTop[glyphs[k].Line];
    }

    /// <summary>Where the caret goes before plain-text index <paramref name="charIndex"/>: x, line.</summary>
    public (float X, int Line) CaretAt(int charIndex)
    {
        for (int k = 0; k < GlyphCount; k++)
            if (glyphs[k].Char >= charIndex) return (glyphs[k].X, glyphs[k].Line);
        if (GlyphCount == 0) return (0, 0);
        var last = glyphs[GlyphCount - 1];
        return (last.X + last.Advance, last.Line);
    }

    private float TrimmedEnd(int from, int to)
    {
        // trailing spaces do not count toward the line's width
        for (int k = to - 1; k >= from; k--)
        {
            if (!glyphs[k].Space) return glyphs[k].X + glyphs[k].Advance;
        }
        return 0;
    }

    private void Push(PlacedGlyph g)
    {
        if (GlyphCount == glyphs.Length) Array.Resize(ref glyphs, glyphs.Length * 2);
        glyphs[GlyphCount++] = g;
    }

    private void EndLine(float width, float sizePx, float spacing)
    {
        if (LineCount == lineWidth.Length)
        {
            Array.Resize(ref lineWidth, LineCount * 2);
            Array.Resize(ref lineTop, LineCount * 2);
            Array.Resize(ref lineHeight, LineCount * 2);
        }
        float h = sizePx * LineHeight * Math.Max(0.1f, spacing);
        lineWidth[LineCount] = width;
        lineTop[LineCount] = Height;
        lineHeight[LineCount] = h;
        LineCount++;
        Height += h;
        Width = Math.Max(Width, width);
    }
}

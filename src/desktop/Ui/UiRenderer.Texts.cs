/*
 * Draws a text and, when it belongs to the focused input field, its selection and caret. DrawText
 * fills the shared layout first; DrawCaret and the glyph loop then both read it, so nothing may
 * lay out another text in between. Positions are computed in pixels right and down from the text's
 * top-left corner, and Glyph maps them to the window along the frame's axes, which makes rotated
 * texts work without special cases.
 */
using System.Numerics;
using Platform.UI;
using Raylib_cs;
using Text = Platform.UI.Text;

namespace Desktop.Ui;

internal sealed partial class UiRenderer
{
    private static readonly Color SelectionColor = new(80, 150, 255, 110);

    private void DrawText(Text txt, in Frame f, Platform.Core.Color color, float pixelScale)
    {
        var runs = txt.Runs;
        // An empty text is skipped unless the focused field uses it, since the caret must still
        // show there.
        if (runs.Count == 0 && focused?.textComponent != txt) return;
        float w = f.Width, h = f.Height;
        if (w <= 0 || h <= 0) return;
        float sizePx = txt.fontSize * pixelScale;
        // A width of 0 tells the layout not to wrap.
        layout.Layout(font, runs, sizePx, txt.lineSpacing, txt.wrap ? w : 0f);

        // Dividing by the lengths gives unit vectors; AxisY points to the top of the element,
        // hence the minus sign.
        var ux = f.AxisX / w;           // text x (right) in window pixels
        var uy = -f.AxisY / h;          // text y (down)
        var topLeft = f.At(0, 1);
        int anchor = (int)txt.alignment;
        // The anchor counts row by row in threes: 5 gives 5 % 3 = 2, so alignX 1 (right), and 5 /
        // 3 = 1, so alignY 0.5 (middle).
        float alignX = anchor % 3 * 0.5f, alignY = anchor / 3 * 0.5f;
        float top = (h - layout.Height) * alignY;
        bool truncate = txt.verticalOverflow == VerticalWrapMode.Truncate;

        // Drawn before the glyphs so that the letters lie over the selection.
        if (focused != null && focused.textComponent == txt && focused.isFocused)
            DrawCaret(focused, txt, topLeft, ux, uy, w, top, alignX, sizePx);

        var glyphs = layout.Glyphs;
        for (int i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            if (g.Space) continue;
            float lineTop = layout.LineTopOf(g.Line), lineH = layout.LineHeightOf(g.Line);
            // The first line is kept even if too tall, and one pixel of overshoot is tolerated.
            // Lines come in order, so the first one that does not fit ends the loop.
            if (truncate && g.Line > 0 && top + lineTop + lineH > h + 1f) break;
            float x = g.X + (w - layout.LineWidthOf(g.Line)) * alignX;
            // Centres the glyph's size in its line: at 20 pixels and spacing 1 the line is 24
            // high, so the glyph box starts 2 lower.
            float y = top + lineTop + (lineH - font.Size * g.Scale) * 0.5f;
            var atlas = font.TextureOf(g.Glyph);
            float pad = font.PaddingOf(g.Glyph), tw = atlas.Width, th = atlas.Height;
            uint tex = atlas.Id;
            var src = font.Source(g.Glyph);
            var off = font.Offset(g.Glyph);
            float gx = x + (off.X - pad) * g.Scale, gy = y + (off.Y - pad) * g.Scale;
            // Quad and texture region grow by the same padding, so the glyph keeps its scale.
            float gw = (src.Width + 2 * pad) * g.Scale, gh = (src.Height + 2 * pad) * g.Scale;
            var run = runs[g.Run];
            var c = ToRaylib(run.ResolveColor(color));
            float u0 = (src.X - pad) / tw, v0 = (src.Y - pad) / th, u1 = (src.X + src.Width + pad) / tw, v1 = (src.Y + src.Height + pad) / th;
            Glyph(tex, topLeft, ux, uy, gx, gy, gw, gh, u0, v0, u1, v1, c);
            // Bold is a second copy shifted right by 3.5% of the size, 1.4 pixels at 40.
            if (run.bold || txt.fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic)
                Glyph(tex, topLeft, ux, uy, gx + sizePx * 0.035f, gy, gw, gh, u0, v0, u1, v1, c);
        }
    }

    private static void Glyph(uint tex, Vector2 origin, Vector2 ux, Vector2 uy, float x, float y, float w, float h,
        float u0, float v0, float u1, float v1, Color c)
    {
        var a = origin + ux * x + uy * y;
        QuadPainter.Quad(tex, a, a + uy * h, a + ux * w + uy * h, a + ux * w, u0, v0, u1, v1, c);
    }

    private void DrawCaret(InputField field, Text txt, Vector2 origin, Vector2 ux, Vector2 uy, float w, float top, float alignX, float sizePx)
    {
        uint white = Rlgl.GetTextureIdDefault();
        // The caret may stand before the anchor, so the ends are put in order first.
        int a = Math.Min(field.selectionAnchorPosition, field.caretPosition);
        int b = Math.Max(field.selectionAnchorPosition, field.caretPosition);
        if (a != b)
        {
            var (x0, line0) = layout.CaretAt(a);
            var (x1, line1) = layout.CaretAt(b);
            if (line0 == line1 && layout.LineCount > 0)
            {
                // CaretAt gives x before alignment, so the shift used for glyphs is added: a 120
                // wide line centred in 200 moves by 40.
                float shift = (w - layout.LineWidthOf(line0)) * alignX;
                float y = top + layout.LineTopOf(line0);
                Glyph(white, origin, ux, uy, x0 + shift, y, x1 - x0, layout.LineHeightOf(line0), 0, 0, 1, 1, SelectionColor);
            }
        }
        if (!field.caretVisible) return;
        var (cx, line) = layout.CaretAt(field.caretPosition);
        // an empty text still has one line, so the caret always has a place
        float lineW = layout.LineWidthOf(line), lineTop = layout.LineTopOf(line), lineH = layout.LineHeightOf(line);
        float caretX = cx + (w - lineW) * alignX;
        var c = ToRaylib(txt.color);
        // The width never drops below 1.5 pixels: size 20 would give 1.4, size 40 gives 2.8.
        Glyph(white, origin, ux, uy, caretX, top + lineTop + lineH * 0.1f, Math.Max(1.5f, sizePx * 0.07f), lineH * 0.8f, 0, 0, 1, 1, c);
    }
}

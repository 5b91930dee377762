using System.Numerics;
using Platform.UI;

namespace Desktop.Ui;

/// <summary>Measures texts with the real font for the UI's content-size fitting (installed on the UI system
/// by the windowed host; headless runs keep the engine's estimate).</summary>
internal sealed class FontMeasurer : ITextMeasurer
{
    private readonly FontAtlas font;
    private readonly TextLayout layout = new();
    private readonly List<TextRun> single = new() { default };

    public FontMeasurer(FontAtlas font) { this.font = font; }

    public Vector2 Measure(string plainText, float fontSize, float lineSpacing, float maxWidth)
    {
        if (string.IsNullOrEmpty(plainText)) return Vector2.Zero;
        font.Ensure(plainText);
        single[0] = new TextRun(plainText, false, default, false, false, 1f);
        layout.Layout(font, single, fontSize, lineSpacing, maxWidth);
        return new Vector2(layout.Width, layout.Height);
    }
}

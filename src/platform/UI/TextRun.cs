using Platform.Core;
using Color = Platform.Core.Color;

namespace Platform.UI;

/// <summary>A stretch of text with one style, as the rich-text tags of a <see cref="Text"/> cut it.</summary>
public readonly struct TextRun
{
    public TextRun(string text, bool hasColor, Color color, bool bold, bool italic, float sizeScale)
    {
        this.text = text;
        this.hasColor = hasColor;
        this.color = color;
        this.bold = bold;
        this.italic = italic;
        this.sizeScale = sizeScale;
    }

    public readonly string text;

    /// <summary>A colour tag applies; otherwise the run takes the text's colour.</summary>
    public readonly bool hasColor;

    public readonly Color color;
    public readonly bool bold;
    public readonly bool italic;

    /// <summary>Size relative to the text's font size (a size tag of 40 on a 20 text gives 2).</summary>
    public readonly float sizeScale;

    /// <summary>The colour to draw this run with: its tag colour (its alpha times the text's alpha, so fading
    /// the text fades the run) or the text's own colour.</summary>
    public Color ResolveColor(Color textColor)
        => hasColor ? new Color(color.r, color.g, color.b, color.a * textColor.a) : textColor;
}

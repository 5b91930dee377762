using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Measures text for layout (content-size fitting). The host installs one that uses its font
/// (<see cref="UISystem.TextMeasurer"/>); headless runs use <see cref="EstimatedTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Size in canvas units of <paramref name="plainText"/> (no tags) at <paramref name="fontSize"/>,
    /// wrapped at <paramref name="maxWidth"/> when it is positive and finite.</summary>
    Vector2 Measure(string plainText, float fontSize, float lineSpacing, float maxWidth);
}

/// <summary>A font-less estimate: narrow characters half an em wide, wide (CJK) ones a full em, lines 1.15 em high.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public static readonly EstimatedTextMeasurer Instance = new();

    public Vector2 Measure(string plainText, float fontSize, float lineSpacing, float maxWidth)
    {
        if (string.IsNullOrEmpty(plainText)) return Vector2.Zero;
        bool wrap = maxWidth > 0f && float.IsFinite(maxWidth);
        float line = 0f, widest = 0f;
        int lines = 1;
        foreach (char c in plainText)
        {
            if (c == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
                continue;
            }
            if (char.IsLowSurrogate(c)) continue;
            float advance = fontSize * (IsWide(c) ? 1f : 0.5f);
            if (wrap && line > 0f && line + advance > maxWidth)
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
            }
            line += advance;
        }
        widest = MathF.Max(widest, line);
        return new Vector2(widest, lines * fontSize * 1.15f * MathF.Max(0.1f, lineSpacing));
    }

    private static bool IsWide(char c) => c >= '\u1100' || char.IsHighSurrogate(c);
}

using Platform.Core;

namespace Platform.UI;

/// <summary>A picture (or a plain coloured rectangle when it has none) drawn in the element's rectangle.</summary>
public sealed class Image : Graphic
{
    private float fill = 1f;

    /// <summary>Id of the picture (a resource path such as "Avatar/01"); null or empty draws a plain rectangle.</summary>
    public string? sprite;

    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>Edge or direction the fill starts from; see <see cref="FillMethod"/> for the meaning of each value.</summary>
    public int fillOrigin;

    /// <summary>Radial fills sweep clockwise (otherwise counter-clockwise).</summary>
    public bool fillClockwise = true;

    /// <summary>Keep the picture's proportions inside the rectangle.</summary>
    public bool preserveAspect;

    /// <summary>Drawn share of a <see cref="ImageType.Filled"/> image, 0 to 1 (values outside are clamped).</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(sprite))]
    public bool hasSprite => !string.IsNullOrEmpty(sprite);

    /// <summary>
    /// The drawn part of a horizontally or vertically filled image as a share of the element's rectangle
    /// (x, y, width, height in 0..1 from the lower-left corner); the whole rectangle for other kinds.
    /// </summary>
    public Rect FilledPart()
    {
        if (type != ImageType.Filled) return new Rect(0, 0, 1, 1);
        switch (fillMethod)
        {
            case FillMethod.Horizontal: return fillOrigin == 1 ? new Rect(1 - fill, 0, fill, 1) : new Rect(0, 0, fill, 1);
            case FillMethod.Vertical: return fillOrigin == 1 ? new Rect(0, 1 - fill, 1, fill) : new Rect(0, 0, 1, fill);
            default: return new Rect(0, 0, 1, 1);
        }
    }

    /// <summary>
    /// For a radial fill: the start angle of the sweep in degrees (counter-clockwise from the +x axis, as on
    /// screen) and the signed sweep (negative = clockwise). The host draws the pie slice between them.
    /// </summary>
    public (float StartDegrees, float SweepDegrees) RadialSweep()
    {
        float start = (fillOrigin & 3) switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = 360f * fill;
        return (start, fillClockwise ? -sweep : sweep);
    }
}

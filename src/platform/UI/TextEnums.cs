namespace Platform.UI;

/// <summary>Where text (or a layout group's content) sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }

/// <summary>Lines longer than the rectangle: wrapped at word boundaries, or left running past the edge.</summary>
public enum HorizontalWrapMode { Wrap, Overflow }

/// <summary>Lines below the rectangle: cut off, or left running past the edge.</summary>
public enum VerticalWrapMode { Truncate, Overflow }

internal static class TextAnchorExtensions
{
    /// <summary>Horizontal share: 0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this TextAnchor a) => (int)a % 3 * 0.5f;

    /// <summary>Vertical share measured from the top: 0 upper, 0.5 middle, 1 lower.</summary>
    public static float FromTop(this TextAnchor a) => (int)a / 3 * 0.5f;
}

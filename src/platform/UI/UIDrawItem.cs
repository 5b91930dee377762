using System.Numerics;
using Color = Platform.Core.Color;

namespace Platform.UI;

/// <summary>
/// One graphic to draw, in screen pixels with the origin at the bottom-left corner (y up). The rectangle
/// starts at <see cref="origin"/> (its lower-left corner), runs <see cref="size"/>.X along the direction
/// <see cref="rotation"/> degrees counter-clockwise from +x, and <see cref="size"/>.Y at right angles to that.
/// A host with a top-left origin flips y and negates the rotation.
/// </summary>
public readonly struct UIDrawItem
{
    public UIDrawItem(Graphic graphic, Canvas canvas, Vector2 origin, Vector2 size, float rotation, Color color, float pixelScale)
    {
        this.graphic = graphic;
        this.canvas = canvas;
        this.origin = origin;
        this.size = size;
        this.rotation = rotation;
        this.color = color;
        this.pixelScale = pixelScale;
    }

    /// <summary>What to draw: an <see cref="Image"/> (picture, fill) or a <see cref="Text"/> (runs, alignment).</summary>
    public readonly Graphic graphic;

    /// <summary>The canvas group it is drawn in (for camera canvases, the camera to draw with).</summary>
    public readonly Canvas canvas;

    public readonly Vector2 origin;
    public readonly Vector2 size;
    public readonly float rotation;

    /// <summary>Final colour: the graphic's colour, the control-state tint and the canvas groups' alpha.</summary>
    public readonly Color color;

    /// <summary>Screen pixels per canvas unit at this element (font sizes are multiplied by it).</summary>
    public readonly float pixelScale;

    /// <summary>Axis-aligned screen bounds of the rectangle.</summary>
    public Rect bounds
    {
        get
        {
            float rad = rotation * Platform.Core.MathUtil.Deg2Rad;
            var ux = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * size.X;
            var uy = new Vector2(-MathF.Sin(rad), MathF.Cos(rad)) * size.Y;
            var a = origin; var b = origin + ux; var c = origin + ux + uy; var d = origin + uy;
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
        }
    }
}

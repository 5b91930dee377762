using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// The rectangle of a UI element, placed in its parent's rectangle by anchors, pivot, anchored position and
/// size. It drives the object's <see cref="Transform"/>: the local position is the pivot's place relative to
/// the parent's pivot, so inside a canvas the world position of an element is its pivot in screen pixels.
/// Moving the transform directly (a tween of the local position, <c>transform.Position = screenPoint</c>,
/// re-parenting that keeps the world position) is picked up: the anchored position follows.
/// Rotation and scale stay with the transform.
/// </summary>
public sealed partial class RectTransform : Component
{
    public enum Axis { Horizontal, Vertical }

    internal Vector2 anchorMinValue = new(0.5f, 0.5f);
    internal Vector2 anchorMaxValue = new(0.5f, 0.5f);
    internal Vector2 pivotValue = new(0.5f, 0.5f);
    internal Vector2 sizeDeltaValue = new(100f, 100f);
    internal Vector2 anchoredValue;
    internal Vector2 writtenLocal;   // x, y of the local position this rectangle last set
    internal Canvas? drivingCanvas;   // set while this is the rectangle of a root canvas

    /// <summary>The rectangle of <paramref name="go"/>, added when missing.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set { Sync(); anchorMinValue = value; Apply(); }
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set { Sync(); anchorMaxValue = value; Apply(); }
    }

    /// <summary>The point of the rectangle, as a fraction of its size, that the position refers to.</summary>
    public Vector2 pivot
    {
        get => pivotValue;
        set { Sync(); pivotValue = value; Apply(); }
    }

    /// <summary>Size beyond the span of the anchors; with anchors together it is the size itself.</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set { Sync(); sizeDeltaValue = value; Apply(); }
    }

    /// <summary>The pivot's place relative to the anchors' reference point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get { Sync(); return anchoredValue; }
        set { Sync(); anchoredValue = value; Apply(); }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get { Sync(); return anchoredValue - sizeDeltaValue * pivotValue; }
        set
        {
            var change = value - offsetMin;
            Sync();
            sizeDeltaValue -= change;
            anchoredValue += change * (Vector2.One - pivotValue);
            Apply();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get { Sync(); return anchoredValue + sizeDeltaValue * (Vector2.One - pivotValue); }
        set
        {
            var change = value - offsetMax;
            Sync();
            sizeDeltaValue += change;
            anchoredValue += change * pivotValue;
            Apply();
        }
    }

    /// <summary>The rectangle in its own local space, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            var size = Size(ParentRect().size);
            return new Rect(-pivotValue * size, size);
        }
    }

    /// <summary>Sets the width or height to <paramref name="size"/> whatever the anchors span.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Sync();
        var parent = ParentRect().size;
        int i = (int)axis;
        float span = (i == 0 ? anchorMaxValue.X - anchorMinValue.X : anchorMaxValue.Y - anchorMinValue.Y) * (i == 0 ? parent.X : parent.Y);
        if (i == 0) sizeDeltaValue.X = size - span;
        else sizeDeltaValue.Y = size - span;
        Apply();
    }

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public void StretchToParent()
    {
        anchorMinValue = Vector2.Zero;
        anchorMaxValue = Vector2.One;
        sizeDeltaValue = Vector2.Zero;
        anchoredValue = Vector2.Zero;
        Apply();
    }

    /// <summary>Writes the four corners in world space (screen pixels inside a canvas): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Room for four corners is needed.", nameof(corners));
        var r = rect;
        var m = transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m);
    }

    /// <summary>The smallest screen rectangle holding the element (its exact rectangle when not rotated).</summary>
    public Rect screenRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return Rect.MinMaxRect(x0, y0, x1, y1);
        }
    }

    /// <summary>Whether the screen point lies on the element, rotation and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        if (!Matrix4x4.Invert(transform.LocalToWorld, out var inverse)) return false; // scaled to nothing
        var local = Vector3.Transform(new Vector3(screenPoint, 0f), inverse);
        return rect.Contains(new Vector2(local.X, local.Y));
    }
}

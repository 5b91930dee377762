using System.Numerics;

namespace Platform.UI;

public sealed partial class RectTransform
{
    /// <summary>Size for a parent of <paramref name="parentSize"/> (a root canvas has the canvas's size).</summary>
    internal Vector2 Size(Vector2 parentSize)
        => drivingCanvas != null ? drivingCanvas.size : (anchorMaxValue - anchorMinValue) * parentSize + sizeDeltaValue;

    /// <summary>The parent's rectangle in the parent's local space; empty when the parent is no UI element.</summary>
    internal Rect ParentRect()
    {
        var parent = transform.Parent;
        var prt = parent?.gameObject.GetComponent<RectTransform>();
        return prt == null ? default : prt.rect;
    }

    private Vector2 AnchorReference(Rect parent)
    {
        var aMin = parent.min + anchorMinValue * parent.size;
        var aMax = parent.min + anchorMaxValue * parent.size;
        return aMin + (aMax - aMin) * pivotValue;
    }

    /// <summary>Takes over a local position that someone else wrote since this rectangle last placed itself.</summary>
    private void Sync() => Sync(ParentRect());

    internal void Sync(Rect parent)
    {
        if (drivingCanvas != null) return;
        var local = transform.LocalPosition;
        if (local.X == writtenLocal.X && local.Y == writtenLocal.Y) return;
        anchoredValue = new Vector2(local.X, local.Y) - AnchorReference(parent);
        writtenLocal = new Vector2(local.X, local.Y);
    }

    private void Apply() => Apply(ParentRect());

    /// <summary>Writes the local position that the anchors and the anchored position give.</summary>
    internal void Apply(Rect parent)
    {
        if (drivingCanvas != null) return;
        var want = AnchorReference(parent) + anchoredValue;
        var local = transform.LocalPosition;
        if (local.X != want.X || local.Y != want.Y) transform.LocalPosition = new Vector3(want.X, want.Y, local.Z);
        writtenLocal = want;
    }

    /// <summary>Layout pass: adopt outside moves, then place the element in <paramref name="parent"/>.</summary>
    internal void Layout(Rect parent)
    {
        Sync(parent);
        Apply(parent);
    }

    /// <summary>Sets anchors, pivot, size and position in one go without intermediate moves (layout groups use it).</summary>
    internal void Drive(Vector2 anchorMinV, Vector2 anchorMaxV, Vector2 pivotV, Vector2 sizeDeltaV, Vector2 anchoredV, Rect parent)
    {
        anchorMinValue = anchorMinV;
        anchorMaxValue = anchorMaxV;
        pivotValue = pivotV;
        sizeDeltaValue = sizeDeltaV;
        anchoredValue = anchoredV;
        Apply(parent);
    }
}

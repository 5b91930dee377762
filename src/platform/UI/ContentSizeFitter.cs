using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Sizes its element to its content (a grid on the same object, else a text on it) in every layout pass.
/// Switch it off (<c>enabled = false</c>) to size the element by hand.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.Unconstrained;

    /// <summary>Layout pass: adjusts the size of <paramref name="rt"/> in a parent of <paramref name="parentSize"/>.</summary>
    internal void Fit(RectTransform rt, System.Numerics.Vector2 parentSize)
    {
        var source = (ILayoutSource?)gameObject.GetComponent<GridLayoutGroup>() ?? gameObject.GetComponent<Text>();
        if (source == null) return;
        var size = rt.Size(parentSize);
        if (horizontalFit != FitMode.Unconstrained)
        {
            float w = horizontalFit == FitMode.MinSize ? source.GetMinSize(0, size.X) : source.GetPreferredSize(0, size.X);
            rt.sizeDeltaValue.X = w - (rt.anchorMaxValue.X - rt.anchorMinValue.X) * parentSize.X;
            size.X = w;
        }
        if (verticalFit != FitMode.Unconstrained)
        {
            float h = verticalFit == FitMode.MinSize ? source.GetMinSize(1, size.X) : source.GetPreferredSize(1, size.X);
            rt.sizeDeltaValue.Y = h - (rt.anchorMaxValue.Y - rt.anchorMinValue.Y) * parentSize.Y;
        }
    }
}

using System.Numerics;
using Platform.Core;

namespace Platform.UI;

public sealed partial class UISystem
{
    /// <summary>
    /// Places every root canvas over the screen and every rectangle in its parent. Runs before pointer
    /// routing and before the draw list is built; call it to read fresh rectangles in between.
    /// </summary>
    public void UpdateLayout()
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.isActiveAndEnabled || !c.isRootCanvas) continue;
            var rootRect = PlaceRoot(c);
            var grid = c.gameObject.GetComponent<GridLayoutGroup>();
            if (grid != null && grid.isActiveAndEnabled) grid.Arrange(rootRect);
            LayoutChildren(c.transform, rootRect);
        }
    }

    /// <summary>Puts a root canvas's transform at the screen centre with the canvas scale; gives its local rectangle.</summary>
    private Rect PlaceRoot(Canvas c)
    {
        float s = c.scaleFactor;
        float w = input.ScreenWidth, h = input.ScreenHeight;
        var rt = c.rectTransform;
        rt.drivingCanvas = c;
        rt.pivotValue = new Vector2(0.5f, 0.5f);
        var size = new Vector2(w / s, h / s);

        var t = c.transform;
        var centre = new Vector3(w * 0.5f, h * 0.5f, 0f);
        if (t.Position != centre) t.Position = centre;
        if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
        var parentScale = t.Parent?.LossyScale ?? Vector3.One;
        var localScale = new Vector3(Div(s, parentScale.X), Div(s, parentScale.Y), Div(s, parentScale.Z));
        if (t.LocalScale != localScale) t.LocalScale = localScale;
        return new Rect(-0.5f * size, size);
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    private static void LayoutChildren(Transform parent, Rect parentRect)
    {
        var kids = parent.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var go = kids[i].gameObject;
            if (!go.ActiveInHierarchy) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt == null)
            {
                LayoutChildren(go.transform, default); // a plain object gives its children an empty rectangle
                continue;
            }
            rt.drivingCanvas = null;
            var fitter = go.GetComponent<ContentSizeFitter>();
            if (fitter != null && fitter.isActiveAndEnabled) fitter.Fit(rt, parentRect.size);
            rt.Layout(parentRect);
            var size = rt.Size(parentRect.size);
            var own = new Rect(-rt.pivotValue * size, size);
            var grid = go.GetComponent<GridLayoutGroup>();
            if (grid != null && grid.isActiveAndEnabled) grid.Arrange(own);
            LayoutChildren(go.transform, own);
        }
    }
}

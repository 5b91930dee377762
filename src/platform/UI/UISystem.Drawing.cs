/*
 * Turns the laid-out canvases into a flat list of screen rectangles for the host to paint in
 * order. BuildDrawList refreshes the layout, then walks each sorting root through Collect, which
 * carries the inherited opacity and the element's local rectangle down the tree. Add projects that
 * rectangle to the screen and appends it to the shared drawList. A parent is appended before its
 * children, so later items cover earlier ones, the reverse of the order used for hit tests.
 */
using System.Numerics;
using Platform.Core;
using Color = Platform.Core.Color;

namespace Platform.UI;

public sealed partial class UISystem
{
    private readonly List<UIDrawItem> drawList = new();

    /// <summary>
    /// Lays out and lists what to draw this frame, back to front: canvases by sorting layer and order, and in
    /// each canvas its graphics in hierarchy order (a parent before its children). The host calls it after
    /// <see cref="Engine.RunFrame"/>; the returned list is reused by the next call.
    /// </summary>
    public IReadOnlyList<UIDrawItem> BuildDrawList()
    {
        UpdateLayout();
        drawList.Clear();
        var roots = SortedRoots();
        for (int i = 0; i < roots.Count; i++)
        {
            var c = roots[i];
            float alpha = 1f;
            var parent = c.transform.Parent;
            // A canvas that sorts on its own is skipped when its parent's tree is walked, so the
            // opacity of the groups above it has to be fetched here.
            if (parent != null) CanvasGroup.Effective(parent.gameObject, out alpha, out _, out _);
            var rt = c.rectTransform;
            var size = c.isRootCanvas ? c.size : rt.Size(rt.ParentRect().size);
            Collect(c, c.gameObject, new Rect(-rt.pivotValue * size, size), alpha, isGroupRoot: true);
        }
        return drawList;
    }

    /// <summary>The list made by the last <see cref="BuildDrawList"/>.</summary>
    public IReadOnlyList<UIDrawItem> DrawList => drawList;

    private void Collect(Canvas canvas, GameObject go, Rect own, float alpha, bool isGroupRoot)
    {
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                // A nested canvas with its own sorting is collected from its own root; going on
                // here would list its graphics twice.
                case Canvas nested when !isGroupRoot && (!nested.enabled || nested.overrideSorting):
                    return;
                case CanvasGroup g when g.isActiveAndEnabled:
                    // Opacity multiplies down the tree: a 0.5 group inside a 0.5 group gives 0.25,
                    // but 0.5 if the inner one ignores its parents.
                    alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                    break;
            }
        }
        var graphic = go.GetComponent<Graphic>();
        if (graphic != null && graphic.isActiveAndEnabled && graphic.IsDrawn) Add(canvas, graphic, own, alpha);

        var kids = go.transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].gameObject;
            var rt = child.GetComponent<RectTransform>();
            Rect childRect = default;
            if (rt != null)
            {
                var size = rt.Size(own.size);
                childRect = new Rect(-rt.pivotValue * size, size);
            }
            Collect(canvas, child, childRect, alpha, isGroupRoot: false);
        }
    }

    private void Add(Canvas canvas, Graphic graphic, Rect r, float alpha)
    {
        var color = graphic.DrawColor;
        color.a *= alpha;
        if (color.a <= 0f) return;
        var m = graphic.transform.LocalToWorld;
        var c0 = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
        var c1 = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
        var c3 = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
        var right = new Vector2(c3.X - c0.X, c3.Y - c0.Y);
        var up = new Vector2(c1.X - c0.X, c1.Y - c0.Y);
        float width = right.Length(), height = up.Length();
        float rotation = width > 0f ? MathF.Atan2(right.Y, right.X) * MathUtil.Rad2Deg : 0f;
        // An element 100 units wide that covers 250 pixels gives 2.5; height serves when the width
        // is zero, and the canvas scale when both are.
        float pixelScale = r.width > 0f ? width / r.width : r.height > 0f ? height / r.height : canvas.scaleFactor;
        drawList.Add(new UIDrawItem(graphic, canvas, new Vector2(c0.X, c0.Y), new Vector2(width, height), rotation, color, pixelScale));
    }
}

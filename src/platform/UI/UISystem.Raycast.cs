using System.Numerics;
using Platform.Core;

namespace Platform.UI;

public sealed partial class UISystem
{
    private readonly List<Canvas> sortRoots = new();

    /// <summary>Canvases that sort on their own, back to front: by sorting layer, order, then creation.</summary>
    private List<Canvas> SortedRoots()
    {
        sortRoots.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.isActiveAndEnabled && c.isSortingRoot && !HiddenByParentCanvas(c)) sortRoots.Add(c);
        }
        // insertion sort: few canvases, stable, no allocation
        for (int i = 1; i < sortRoots.Count; i++)
        {
            var item = sortRoots[i];
            int j = i - 1;
            while (j >= 0 && Compare(sortRoots[j], item) > 0)
            {
                sortRoots[j + 1] = sortRoots[j];
                j--;
            }
            sortRoots[j + 1] = item;
        }
        return sortRoots;
    }

    private int Compare(Canvas a, Canvas b)
    {
        int c = SortingLayerIndex(a.sortingLayerName).CompareTo(SortingLayerIndex(b.sortingLayerName));
        if (c != 0) return c;
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.sequence.CompareTo(b.sequence);
    }

    private static bool HiddenByParentCanvas(Canvas c)
    {
        for (var t = c.transform.Parent; t != null; t = t.Parent)
        {
            var above = t.gameObject.GetComponent<Canvas>();
            if (above != null && !above.enabled) return true;
        }
        return false;
    }

    /// <summary>The topmost graphic at a screen point (bottom-left origin) that takes hits, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var roots = SortedRoots();
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            var c = roots[i];
            bool blocks = true;
            var parent = c.transform.Parent;
            if (parent != null) CanvasGroup.Effective(parent.gameObject, out _, out _, out blocks);
            var hit = HitIn(c.gameObject, screenPoint, blocks, isGroupRoot: true);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Whether the pointer is over an element that takes hits (game code uses it to ignore UI taps).</summary>
    public bool IsPointerOverGameObject() => Raycast(input.PointerPosition) != null;

    // children are tested last-first, then the element itself: the reverse of the drawing order
    private static Graphic? HitIn(GameObject go, Vector2 p, bool blocks, bool isGroupRoot)
    {
        if (!go.ActiveInHierarchy) return null;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Canvas nested when !isGroupRoot && (!nested.enabled || nested.overrideSorting):
                    return null; // hidden, or tested as its own group
                case CanvasGroup g when g.isActiveAndEnabled:
                    blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
                    break;
            }
        }
        var kids = go.transform.Children;
        for (int i = kids.Count - 1; i >= 0; i--)
        {
            var hit = HitIn(kids[i].gameObject, p, blocks, isGroupRoot: false);
            if (hit != null) return hit;
        }
        if (!blocks) return null;
        var graphic = go.GetComponent<Graphic>();
        if (graphic == null || !graphic.isActiveAndEnabled || !graphic.raycastTarget) return null;
        return graphic.Raycast(p) ? graphic : null;
    }
}

/*
 * Computes a grid's column and row counts and writes anchors, pivot, size and position into each
 * active child that has a RectTransform. Arrange is the layout pass: it collects the children,
 * asks GridSize for the counts, aligns the block of cells and drives each child. The ILayoutSource
 * methods answer size queries through Wanted, which counts children without touching the list
 * Arrange fills. Both routes share GridSize, so a reported height follows the same row rule as the
 * placement.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Places the active children of its element in a grid of equal cells, filling rows first from the start
/// corner. The children's anchors, pivot and size are driven by the grid in every layout pass.
/// </summary>
public sealed class GridLayoutGroup : Component, ILayoutSource
{
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    public RectOffset padding;
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public Corner startCorner = Corner.UpperLeft;

    /// <summary>Where the block of cells sits when it is smaller than the element.</summary>
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    public Constraint constraint = Constraint.Flexible;

    /// <summary>
    /// Used as a divisor, so it must stay at least 1; the setter enforces that.
    /// </summary>
    private int count = 2;

    /// <summary>Columns (or rows) for the fixed constraints; at least 1.</summary>
    public int constraintCount
    {
        get => count;
        set => count = Math.Max(1, value);
    }

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    /// <summary>
    /// Scratch list reused between passes; Arrange empties it at the end so that it keeps no hold
    /// on children.
    /// </summary>
    private readonly List<RectTransform> cells = new();

    /// <summary>Columns and rows used for <paramref name="n"/> children in an element of the given width and height.</summary>
    public (int Columns, int Rows) GridSize(int n, float width, float height)
    {
        if (n <= 0) return (0, 0);
        int cols, rows;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                cols = count;
                // Integer division rounded up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
                rows = (n + cols - 1) / cols;
                break;
            case Constraint.FixedRowCount:
                rows = count;
                cols = (n + rows - 1) / rows;
                break;
            default:
                cols = Fit(width - padding.horizontal, cellSize.X, spacing.X);
                rows = (n + cols - 1) / cols;
                break;
        }
        // Capped at n, so two children with five fixed columns are aligned as a block two cells
        // wide.
        return (Math.Min(cols, n), Math.Min(rows, n));
    }

    private static int Fit(float room, float cell, float gap)
    {
        float step = cell + gap;
        // Cells that take up no room all fit; half the maximum leaves headroom for the caller's n
        // + cols - 1.
        if (step <= 0f) return int.MaxValue / 2;
        // N cells have only N - 1 gaps, so one gap is added to the room: 320 wide, cell 100, gap
        // 10 gives 330 / 110 = 3. The small constant keeps float rounding from losing an exact
        // fit, and one column is the least even when it overflows.
        return Math.Max(1, (int)MathF.Floor((room + gap + 0.001f) / step));
    }

    /// <summary>Layout pass: places the children in <paramref name="own"/>, the element's rectangle.</summary>
    internal void Arrange(Rect own)
    {
        Collect();
        int n = cells.Count;
        if (n == 0) return;
        var (cols, rows) = GridSize(n, own.width, own.height);
        float usedX = cols * cellSize.X + (cols - 1) * spacing.X;
        float usedY = rows * cellSize.Y + (rows - 1) * spacing.Y;
        // The alignment takes its share of the leftover room, which is negative when the cells are
        // larger than the element.
        float startX = padding.left + (own.width - padding.horizontal - usedX) * childAlignment.Horizontal();
        float startY = padding.top + (own.height - padding.vertical - usedY) * childAlignment.FromTop();
        bool flipX = startCorner is Corner.UpperRight or Corner.LowerRight;
        bool flipY = startCorner is Corner.LowerLeft or Corner.LowerRight;
        for (int i = 0; i < n; i++)
        {
            // With 3 columns, child 5 lands in column 2, row 1; flipping horizontally moves it to
            // column 0.
            int cx = i % cols, cy = i / cols;
            if (flipX) cx = cols - 1 - cx;
            if (flipY) cy = rows - 1 - cy;
            var rt = cells[i];
            var pv = rt.pivotValue;
            float x = startX + cx * (cellSize.X + spacing.X) + cellSize.X * pv.X;
            // Offsets count downwards from the top edge while y grows upwards, hence the minus.
            // The pivot is measured from the cell's bottom, hence 1 - pv.Y.
            float y = -(startY + cy * (cellSize.Y + spacing.Y) + cellSize.Y * (1f - pv.Y));
            // anchored to the upper-left corner of the element
            rt.Drive(new Vector2(0, 1), new Vector2(0, 1), pv, cellSize, new Vector2(x, y), own);
        }
        cells.Clear();
    }

    private void Collect()
    {
        cells.Clear();
        var kids = transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var go = kids[i].gameObject;
            if (!go.ActiveInHierarchy) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt != null) cells.Add(rt);
        }
    }

    /// <summary>
    /// Must apply the same filter as Collect, or the reported size would not match the cells
    /// placed.
    /// </summary>
    private int ActiveChildren()
    {
        int n = 0;
        var kids = transform.Children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].gameObject.ActiveInHierarchy && kids[i].gameObject.GetComponent<RectTransform>() != null) n++;
        return n;
    }

    float ILayoutSource.GetMinSize(int axis, float width) => Wanted(axis, width, minimum: true);

    float ILayoutSource.GetPreferredSize(int axis, float width) => Wanted(axis, width, minimum: false);

    private float Wanted(int axis, float width, bool minimum)
    {
        int n = ActiveChildren();
        int lines;
        if (axis == 0)
        {
            lines = constraint switch
            {
                Constraint.FixedColumnCount => count,
                Constraint.FixedRowCount => (n + count - 1) / count,
                _ => minimum ? 1 : (int)MathF.Ceiling(MathF.Sqrt(n)),
            };
            lines = Math.Max(1, Math.Min(lines, Math.Max(1, n)));
            return padding.horizontal + lines * cellSize.X + (lines - 1) * spacing.X;
        }
        // GridSize does not read the height, so 0 will do; the width decides the rows of a
        // flexible grid.
        var (_, rows) = GridSize(n, width, 0f);
        // Undoes the cap at n: a fixed count of 3 reserves three rows even for one child.
        if (constraint == Constraint.FixedRowCount) rows = count;
        rows = Math.Max(1, rows);
        return padding.vertical + rows * cellSize.Y + (rows - 1) * spacing.Y;
    }
}

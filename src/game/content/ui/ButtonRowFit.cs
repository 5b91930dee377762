#nullable enable
using System.Numerics;
using Platform.Core;
using Platform.UI;
using static Swarmville.Content.Ui.Theme;

namespace Swarmville.Content.Ui;

/// <summary>
/// Keeps the buttons of a dialog's button row inside the card: up to three share a row, narrower as they
/// come; more wrap into further rows, and the dialog grows by the rows it gains (title on top and buttons
/// at the bottom stay where they are). Without <see cref="wrap"/> (inside a stacking layout that fixes the
/// row's height) all buttons share one row.
/// </summary>
public sealed class ButtonRowFit : Component
{
    private const int PerRow = Spacing.ButtonsPerRow;
    private const float RowSpacing = Spacing.ButtonRowGap;

    public bool wrap = true;
    private int fitted = -1;
    private float grown;

    protected override void OnEnabled() => Fit();

    // extra buttons can join after the dialog was shown
    protected override void OnLateFrame() => Fit();

    private void Fit()
    {
        var grid = GetComponent<GridLayoutGroup>();
        if (grid == null) return;
        int count = 0;
        foreach (var c in transform.Children) if (c.gameObject.ActiveSelf) count++;
        if (count == fitted) return;
        fitted = count;

        int columns = Math.Clamp(count, 1, wrap ? PerRow : Math.Max(count, 1));
        int rows = Math.Max(1, (count + columns - 1) / columns);
        var area = RectTransform.Of(gameObject);
        float width = area.sizeDelta.X;
        float cell = MathF.Min(Spacing.DialogButton.X, (width - (columns - 1) * grid.spacing.X) / columns);
        grid.cellSize = new Vector2(cell, Spacing.DialogButton.Y);
        grid.spacing = new Vector2(grid.spacing.X, RowSpacing);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = columns;
        if (!wrap) return;

        float height = rows * Spacing.DialogButton.Y + (rows - 1) * RowSpacing;
        float grow = height - Spacing.DialogButton.Y;
        area.sizeDelta = new Vector2(width, height);
        var dialog = transform.Parent != null ? RectTransform.Of(transform.Parent.gameObject) : null;
        if (dialog != null) dialog.sizeDelta += new Vector2(0f, grow - grown);
        grown = grow;
    }
}

#nullable enable
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Swarmville.Content.Ui;

// lists: rows stacked down a card, and grids of cells
public static partial class UiKit
{
    /// <summary>
    /// <paramref name="count"/> rows named <paramref name="prefix"/>1, 2... under <paramref name="parent"/>, each
    /// <paramref name="size"/> and centred across it, the first with its top <paramref name="firstTop"/> from the
    /// parent's top (negative: down) and each next one <paramref name="step"/> lower, on a rounded plate of
    /// <paramref name="back"/> when given.
    /// </summary>
    public static GameObject[] List(Transform parent, string prefix, int count, float firstTop, float step, Vector2 size, Color? back = null)
    {
        var rows = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            rows[i] = Box(parent, prefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Top, Top,
                new Vector2(0f, firstTop - i * step), size);
            if (back is Color plate) Panel(rows[i], plate);
        }
        return rows;
    }

    /// <summary>
    /// A grid of <paramref name="columns"/> columns of <paramref name="cell"/>-sized cells, hung from the top of
    /// <paramref name="parent"/> <paramref name="fromTop"/> down and sized for <paramref name="rows"/> rows; the
    /// screen's code fills it with copies of a cell template.
    /// </summary>
    public static GridLayoutGroup Grid(Transform parent, string name, float fromTop, Vector2 cell, Vector2 spacing, int columns, int rows)
    {
        var go = Box(parent, name, Top, Top, new Vector2(0f, -fromTop),
            new Vector2(columns * cell.X + (columns - 1) * spacing.X, rows * cell.Y + (rows - 1) * spacing.Y));
        var grid = go.AddComponent(new GridLayoutGroup
        {
            cellSize = cell,
            spacing = spacing,
            constraint = GridLayoutGroup.Constraint.FixedColumnCount,
            childAlignment = TextAnchor.UpperCenter,
        });
        grid.constraintCount = columns;
        return grid;
    }
}

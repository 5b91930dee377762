/*
 * Builds the story block in one pass: a panel, the chart frame with its scale labels, an empty
 * holder for the lines, a legend holder and a column of five figures. Nothing is plotted here.
 * Build hands the holders and labels to a MatchStoryChart component on the block and returns it,
 * so the texts keep their placeholders until they are written to.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;
using Swarmville.Content.Ui;
using static Swarmville.Content.Ui.Theme;

namespace Swarmville.Content.Match;

/// <summary>
/// The story block of the results panel: "YOUR MATCH" with a chart of crowd sizes over the match (the area
/// the lines are drawn in, its top value and length, a legend under it) and, on the right, the player's
/// peak crowd, members won, leaders killed, time alive and place.
/// </summary>
internal static class MatchStoryLayout
{
    /// <summary>
    /// Shared by the frame, the axes and the line holder, so they stay the same size. At x 80 the
    /// chart ends at 620, and the figures start at 640 in a 920 wide block.
    /// </summary>
    private static readonly Vector2 ChartSize = new(540f, 180f);

    public static MatchStoryChart Build(Transform card, Vector2 top, Vector2 size)
    {
        var block = UiKit.Box(card, "Story", UiKit.Top, UiKit.Top, top, size);
        UiKit.Panel(block, Palette.Row);
        var b = block.transform;
        UiKit.TextBox(b, "Caption", UiKit.TopLeft, UiKit.TopLeft, new Vector2(30f, -14f), new Vector2(400f, 40f),
            "YOUR MATCH", 28, Palette.Muted, TextAnchor.MiddleLeft, bold: true, wrap: false);

        // the chart: axes along the left and the bottom, a middle line, the crowds' lines inside
        var area = UiKit.Box(b, "Chart", UiKit.TopLeft, UiKit.TopLeft, new Vector2(80f, -70f), ChartSize);
        var at = area.transform;
        Line(at, "AxisX", Vector2.Zero, new Vector2(ChartSize.X, 3f));
        Line(at, "AxisY", Vector2.Zero, new Vector2(3f, ChartSize.Y));
        Line(at, "Middle", new Vector2(0f, ChartSize.Y / 2f), new Vector2(ChartSize.X, 2f));
        // Its pivot is its own right edge, so it ends 10 left of the axis: 80 - 10 - 70 puts its
        // left edge exactly on the block's edge.
        var topLabel = UiKit.TextBox(at, "Top", UiKit.TopLeft, UiKit.TopRight, new Vector2(-10f, 14f), new Vector2(70f, 30f),
            "0", 24, Palette.Muted, TextAnchor.MiddleRight, wrap: false);
        UiKit.TextBox(at, "Zero", UiKit.BottomLeft, UiKit.BottomRight, new Vector2(-10f, -6f), new Vector2(70f, 30f),
            "0", 24, Palette.Muted, TextAnchor.MiddleRight, wrap: false);
        var endLabel = UiKit.TextBox(at, "End", UiKit.BottomRight, UiKit.TopRight, new Vector2(0f, -6f), new Vector2(100f, 30f),
            "0s", 24, Palette.Muted, TextAnchor.MiddleRight, wrap: false);
        // Has the frame's size and bottom-left corner, so (0, 0) in it is where the axes meet.
        var lines = UiKit.Box(at, "Lines", UiKit.BottomLeft, UiKit.BottomLeft, Vector2.Zero, ChartSize);

        var legend = UiKit.Box(b, "Legend", UiKit.BottomLeft, UiKit.BottomLeft, new Vector2(30f, 10f), new Vector2(600f, 40f));

        var chart = block.AddComponent(new MatchStoryChart
        {
            area = RectTransform.Of(lines),
            legend = RectTransform.Of(legend),
            topLabel = topLabel,
            endLabel = endLabel,
            legendStep = 150f,
        });
        // The order is tied to the values[0] to values[4] assignments below, and the last entry
        // gets the gold figure.
        string[] names = { "PEAK", "WON", "KILLS", "ALIVE", "PLACE" };
        var values = new Text[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // Rows step down by 60 and are 56 high, so the fifth spans 262 to 318 below the
            // block's top, inside its 340.
            var row = UiKit.Box(b, "Figure" + names[i], UiKit.TopRight, UiKit.TopRight, new Vector2(-30f, -22f - i * 60f), new Vector2(250f, 56f));
            UiKit.TextBox(row.transform, "Name", UiKit.Left, UiKit.Left, Vector2.Zero, new Vector2(130f, 56f),
                names[i], 26, Palette.Muted, TextAnchor.MiddleLeft, bold: true, wrap: false);
            values[i] = UiKit.TextBox(row.transform, "Value", UiKit.Right, UiKit.Right, Vector2.Zero, new Vector2(120f, 56f),
                "-", 38, i == names.Length - 1 ? Palette.Gold : Palette.White, TextAnchor.MiddleRight, bold: true, wrap: false);
        }
        chart.peakText = values[0];
        chart.wonText = values[1];
        chart.killsText = values[2];
        chart.aliveText = values[3];
        chart.placeText = values[4];
        return chart;
    }

    private static void Line(Transform parent, string name, Vector2 at, Vector2 size)
        => UiKit.Fill(UiKit.Box(parent, name, UiKit.BottomLeft, UiKit.BottomLeft, at, size), Palette.Track);
}

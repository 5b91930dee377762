/*
 * Builds the demo's overlay in code once and then refreshes it from the live crowd data. Build
 * creates the canvas, attaches the component to it and keeps the texts, images and markers that
 * change; the rest is static decoration. OnLateFrame then rewrites the clock, the two gauges and
 * the ranking, and moves one marker per crowd to its leader's place on screen. A crowd is known by
 * its index throughout, which picks its name, colour, size and leader.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using Swarmville.Content.Ui;
using static Swarmville.Content.Ui.Theme;
using System.Globalization;

namespace Desktop.Demo;

/// <summary>
/// The demo's UI: a top bar with the clock, a live board with the crowds in their colours, a marker over
/// every leader, a fill bar and a radial timer, a button and a text field (Latin and CJK glyphs).
/// </summary>
internal sealed class DemoHud : Component
{
    // all set by Build before the first frame
    private DemoCrowds crowds = null!;
    private Text clock = null!, board = null!;
    private Image bar = null!, dial = null!;
    private readonly List<(RectTransform Root, Text Label, int Crowd)> markers = new();
    /// <summary>
    /// Crowd indices sorted by size, kept as a field so that the array is reused from frame to
    /// frame.
    /// </summary>
    private readonly int[] order = new int[DemoCrowds.Crowds];

    public static void Build(DemoCrowds crowds)
    {
        var canvasGo = new GameObject("DemoCanvas");
        UiKit.Screen(canvasGo, 10);
        // The crowds go in with the initializer, so the component already has them when it is
        // attached.
        var hud = canvasGo.AddComponent(new DemoHud { crowds = crowds });
        var root = canvasGo.transform;

        var top = UiKit.Pinned(root, "TopBar", UiKit.Top, new Vector2(0, -30), new Vector2(1020, 170));
        UiKit.Panel(top, Palette.White);
        UiKit.Picture(UiKit.Pinned(top.transform, "Clock", UiKit.Left, new Vector2(40, 0), new Vector2(96, 96)), Sprites.IconTimer, Palette.Slate, stretch: true);
        hud.clock = UiKit.Label(UiKit.Pinned(top.transform, "Time", UiKit.Left, new Vector2(150, 0), new Vector2(240, 110)), "01:00", 80, Palette.Slate, TextAnchor.MiddleLeft);
        UiKit.Label(UiKit.Pinned(top.transform, "Title", UiKit.Right, new Vector2(-40, 0), new Vector2(460, 110)), "排行榜 · ランキング", 56, Palette.SlateMuted, TextAnchor.MiddleRight);

        var boardGo = UiKit.Pinned(root, "Board", UiKit.TopLeft, new Vector2(30, -230), new Vector2(420, 330));
        UiKit.Picture(boardGo, Sprites.RoundRect, Palette.SlateGlass, sliced: true);
        hud.board = UiKit.Label(UiKit.At(boardGo.transform, "Lines", Vector2.Zero, new Vector2(370, 290)), "", 44, Palette.White, TextAnchor.UpperLeft);

        var barBack = UiKit.Pinned(root, "BarBack", UiKit.Bottom, new Vector2(-110, 100), new Vector2(640, 64));
        UiKit.Picture(barBack, Sprites.Pill, Palette.Shade, sliced: true);
        hud.bar = UiKit.Picture(UiKit.At(barBack.transform, "Fill", Vector2.Zero, new Vector2(620, 46)), Sprites.Pill, Palette.Yellow, stretch: true);
        // The fill amount written in each frame is meant for this image type, so it is set after
        // the helper has made the picture.
        hud.bar.type = ImageType.Filled;
        var dialGo = UiKit.Pinned(root, "Dial", UiKit.BottomRight, new Vector2(-40, 60), new Vector2(150, 150));
        UiKit.Picture(dialGo, Sprites.Circle, Palette.ShadeLight, stretch: true);
        hud.dial = UiKit.Dial(UiKit.At(dialGo.transform, "Sweep", Vector2.Zero, new Vector2(130, 130)), Palette.Green);

        var button = UiKit.Pinned(root, "BoostButton", UiKit.Bottom, new Vector2(-110, 200), new Vector2(420, 140));
        UiKit.Face(button, Sprites.ButtonYellow, Palette.White);
        UiKit.Label(UiKit.At(button.transform, "Caption", new Vector2(0, 8), new Vector2(400, 110)), "<color=#7C2D12>BOOST</color> 加速", 58, Palette.White);

        // The loop index is stored with the marker, so a marker stays with its crowd however the
        // board is sorted.
        for (int i = 0; i < DemoCrowds.Names.Length; i++)
        {
            var m = UiKit.Box(root, "Marker", UiKit.BottomLeft, UiKit.Bottom, Vector2.Zero, new Vector2(240, 150));
            var frame = UiKit.Pinned(m.transform, "Frame", UiKit.Top, new Vector2(0, -40), new Vector2(240, 80));
            UiKit.Picture(frame, Sprites.MarkerFrame, DemoCrowds.CrowdColors[i], sliced: true);
            var label = UiKit.Label(UiKit.At(frame.transform, "Name", Vector2.Zero, new Vector2(230, 70)), "", 40, Palette.White);
            var arrow = UiKit.Pinned(m.transform, "Arrow", UiKit.Bottom, new Vector2(0, 30), new Vector2(48, 48));
            UiKit.Picture(arrow, Sprites.MarkerArrow, DemoCrowds.CrowdColors[i], stretch: true);
            // A half turn about Z puts the arrow picture upside down.
            arrow.transform.LocalRotation = MathUtil.Euler(0, 0, 180);
            hud.markers.Add((RectTransform.Of(m), label, i));
        }
    }

    protected override void OnLateFrame()
    {
        // Counts down from 60 and starts over each minute: at 75.5 s the remainder is 15.5, so
        // 44.5 is left and the clock shows 00:44.
        double left = Math.Max(0, 60 - Time.TimeSinceLevelLoad % 60);
        clock.text = $"{(int)left / 60:00}:{(int)left % 60:00}";
        // Repeats every 8 seconds whatever the crowds do: at 10 s the fill is 2 / 8 = 0.25.
        bar.fillAmount = (float)(Time.TimeSinceLevelLoad % 8 / 8);
        dial.fillAmount = (float)(left / 60);

        // Starting from index order each frame keeps last frame's ranking from influencing how
        // equal sizes are arranged.
        for (int i = 0; i < order.Length; i++) order[i] = i;
        // Comparing b with a puts the largest crowd first.
        Array.Sort(order, (a, b) => crowds.CrowdSize(b).CompareTo(crowds.CrowdSize(a)));
        var sb = new System.Text.StringBuilder();
        // Shows the first five places, so there must be at least five crowds.
        for (int k = 0; k < 5; k++)
        {
            int c = order[k];
            var col = DemoCrowds.CrowdColors[c];
            sb.Append(CultureInfo.InvariantCulture, $"{k + 1}. <color={UiKit.Hex(col)}>{DemoCrowds.Names[c]}</color>  {crowds.CrowdSize(c)}\n");
        }
        board.text = sb.ToString();

        var cam = Camera.main;
        // Without a camera the markers stay as they were, while the clock, gauges and board above
        // are already updated.
        if (cam == null) return;
        float scale = canvasScale();
        foreach (var (root, label, c) in markers)
        {
            var p = cam.WorldToScreenPoint(crowds.LeaderPosition(c) + new Vector3(0, 2.6f, 0));
            bool on = cam.IsOnScreen(p);
            // Hidden markers remain in the list, so they are switched on again once their leader
            // returns to view.
            root.gameObject.SetActive(on);
            if (!on) continue;
            // Screen pixels are divided by the canvas scale to get canvas units: at scale 2, pixel
            // 600 becomes 300. The extra 60 is added after the division, so it grows with the
            // canvas.
            root.anchoredPosition = new Vector2(p.X / scale, p.Y / scale + 60);
            label.text = $"{DemoCrowds.Names[c]} {crowds.CrowdSize(c)}";
        }
    }

    private float canvasScale() => GetComponent<Canvas>()!.scaleFactor;   // Build puts the canvas on this object
}

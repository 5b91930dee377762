using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using Color = Platform.Core.Color;

namespace Desktop.Demo;

/// <summary>
/// The demo's UI: a top bar with the clock, a live board with the crowds in their colours, a marker over
/// every leader, a fill bar and a radial timer, a button and a text field (Latin and CJK glyphs).
/// </summary>
internal sealed class DemoHud : Component
{
    private DemoCrowds crowds;
    private Text clock, board;
    private Image bar, dial;
    private readonly List<(RectTransform Root, Text Label, int Crowd)> markers = new();
    private readonly int[] order = new int[DemoCrowds.Crowds];

    public static void Build(DemoCrowds crowds)
    {
        var canvasGo = new GameObject("DemoCanvas");
        canvasGo.AddComponent(new Canvas { sortingOrder = 10 });
        var hud = canvasGo.AddComponent(new DemoHud { crowds = crowds });

        var top = Element(canvasGo, "TopBar", new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(1020, 170));
        Paint(top, "ui/panel", Color.White, ImageType.Sliced);
        var icon = Element(top, "Clock", new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(96, 96));
        Paint(icon, "ui/icon_timer", Color.FromBytes(30, 41, 59));
        hud.clock = Label(Element(top, "Time", new Vector2(0f, 0.5f), new Vector2(150, 0), new Vector2(240, 110)), "01:00", 80, Color.FromBytes(30, 41, 59), TextAnchor.MiddleLeft);
        Label(Element(top, "Title", new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(460, 110)), "排行榜 · ランキング", 56, Color.FromBytes(71, 85, 105), TextAnchor.MiddleRight);

        var boardGo = Element(canvasGo, "Board", new Vector2(0f, 1f), new Vector2(30, -230), new Vector2(420, 330));
        Paint(boardGo, "ui/round_rect", new Color(0.06f, 0.09f, 0.16f, 0.55f), ImageType.Sliced);
        hud.board = Label(Element(boardGo, "Lines", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(370, 290)), "", 44, Color.White, TextAnchor.UpperLeft);

        var barBack = Element(canvasGo, "BarBack", new Vector2(0.5f, 0f), new Vector2(-110, 100), new Vector2(640, 64));
        Paint(barBack, "ui/pill", new Color(0f, 0f, 0f, 0.35f), ImageType.Sliced);
        var barFill = Element(barBack, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 46));
        hud.bar = Paint(barFill, "ui/pill", Color.FromBytes(250, 204, 21), ImageType.Filled);
        var dialGo = Element(canvasGo, "Dial", new Vector2(1f, 0f), new Vector2(-40, 60), new Vector2(150, 150));
        Paint(dialGo, "ui/circle", new Color(0f, 0f, 0f, 0.3f));
        hud.dial = Paint(Element(dialGo, "Sweep", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 130)), "ui/circle", Color.FromBytes(34, 197, 94), ImageType.Filled);
        hud.dial.fillMethod = FillMethod.Radial360;
        hud.dial.fillOrigin = 2;

        var button = Element(canvasGo, "BoostButton", new Vector2(0.5f, 0f), new Vector2(-110, 200), new Vector2(420, 140));
        Paint(button, "ui/button_yellow", Color.White, ImageType.Sliced).raycastTarget = true;
        button.AddComponent<Button>();
        Label(Element(button, "Caption", new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(400, 110)), "<color=#7C2D12>BOOST</color> 加速", 58, Color.White);

        foreach (var (_, i) in DemoCrowds.Names.Select((n, i) => (n, i)))
        {
            var m = Element(canvasGo, "Marker", new Vector2(0f, 0f), Vector2.Zero, new Vector2(240, 150));
            RectTransform.Of(m).pivot = new Vector2(0.5f, 0f);
            var frame = Element(m, "Frame", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(240, 80));
            Paint(frame, "ui/marker_frame", DemoCrowds.CrowdColors[i], ImageType.Sliced);
            var label = Label(Element(frame, "Name", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(230, 70)), "", 40, Color.White);
            var arrow = Element(m, "Arrow", new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(48, 48));
            Paint(arrow, "ui/marker_arrow", DemoCrowds.CrowdColors[i]);
            arrow.transform.LocalRotation = MathUtil.Euler(0, 0, 180);
            hud.markers.Add((RectTransform.Of(m), label, i));
        }
    }

    protected override void OnLateFrame()
    {
        double left = Math.Max(0, 60 - Time.TimeSinceLevelLoad % 60);
        clock.text = $"{(int)left / 60:00}:{(int)left % 60:00}";
        bar.fillAmount = (float)(Time.TimeSinceLevelLoad % 8 / 8);
        dial.fillAmount = (float)(left / 60);

        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => crowds.CrowdSize(b).CompareTo(crowds.CrowdSize(a)));
        var sb = new System.Text.StringBuilder();
        for (int k = 0; k < 5; k++)
        {
            int c = order[k];
            var col = DemoCrowds.CrowdColors[c];
            sb.Append($"{k + 1}. <color=#{(int)(col.r * 255):X2}{(int)(col.g * 255):X2}{(int)(col.b * 255):X2}>{DemoCrowds.Names[c]}</color>  {crowds.CrowdSize(c)}\n");
        }
        board.text = sb.ToString();

        var cam = Camera.main;
        if (cam == null) return;
        float scale = canvasScale();
        foreach (var (root, label, c) in markers)
        {
            var p = cam.WorldToScreenPoint(crowds.LeaderPosition(c) + new Vector3(0, 2.6f, 0));
            bool on = cam.IsOnScreen(p);
            root.gameObject.SetActive(on);
            if (!on) continue;
            root.anchoredPosition = new Vector2(p.X / scale, p.Y / scale + 60);
            label.text = $"{DemoCrowds.Names[c]} {crowds.CrowdSize(c)}";
        }
    }

    private float canvasScale() => GetComponent<Canvas>().scaleFactor;

    private static GameObject Element(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent.transform);
        var r = RectTransform.Of(go);
        r.anchorMin = anchor;
        r.anchorMax = anchor;
        r.pivot = anchor;
        r.sizeDelta = size;
        r.anchoredPosition = position;
        return go;
    }

    private static Image Paint(GameObject go, string sprite, Color color, ImageType type = ImageType.Simple)
        => go.AddComponent(new Image { sprite = sprite, color = color, type = type, raycastTarget = false });

    private static Text Label(GameObject go, string text, int size, Color color, TextAnchor anchor = TextAnchor.MiddleCenter)
        => go.AddComponent(new Text { text = text, fontSize = size, color = color, alignment = anchor, raycastTarget = false });
}

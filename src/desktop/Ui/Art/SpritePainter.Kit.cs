using System.Numerics;
using static Desktop.Ui.Art.PixelCanvas;

namespace Desktop.Ui.Art;

internal static partial class SpritePainter
{
    private static void PaintKit(SpriteLibrary lib)
    {
        // card: white, rounded, with a soft shadow
        var panel = new PixelCanvas(192, 192);
        panel.Fill(p => Sdf.RoundRect(p, new Vector2(96, 102), new Vector2(80, 80), 44), ShadowColor, 14f);
        panel.Fill(p => Sdf.RoundRect(p, new Vector2(96, 96), new Vector2(80, 80), 44), White);
        AddSliced(lib, "ui/panel", panel, 72, 72, 72, 72);

        var header = new PixelCanvas(160, 112);
        header.Fill(p => Sdf.RoundRect(p, new Vector2(80, 56), new Vector2(76, 52), 40), p => Mix(White, new Vector4(0.86f, 0.86f, 0.88f, 1), (p.Y - 4) / 104f));
        AddSliced(lib, "ui/panel_header", header, 48, 48, 48, 48);

        AddSliced(lib, "ui/button_green", Button(0x4ADE80, 0x16A34A, 0x15803D), 56, 48, 56, 60);
        AddSliced(lib, "ui/button_blue", Button(0x60A5FA, 0x2563EB, 0x1D4ED8), 56, 48, 56, 60);
        AddSliced(lib, "ui/button_gray", Button(0xCBD5E1, 0x94A3B8, 0x64748B), 56, 48, 56, 60);
        AddSliced(lib, "ui/button_yellow", Button(0xFDE047, 0xF59E0B, 0xD97706), 56, 48, 56, 60);
        AddSliced(lib, "ui/button_red", Button(0xF87171, 0xDC2626, 0xB91C1C), 56, 48, 56, 60);
        AddSliced(lib, "ui/button_purple", Button(0xC084FC, 0x9333EA, 0x7E22CE), 56, 48, 56, 60);
        AddSliced(lib, "ui/button_white", Button(0xFFFFFF, 0xE5E7EB, 0xCBD5E1), 56, 48, 56, 60);

        var field = new PixelCanvas(128, 112);
        field.Fill(p => Sdf.RoundRect(p, new Vector2(64, 56), new Vector2(60, 50), 30), Rgb(0xCBD5E1));
        field.Fill(p => Sdf.RoundRect(p, new Vector2(64, 58), new Vector2(56, 46), 27), Rgb(0xF8FAFC));
        field.Fill(p => Sdf.RoundRect(p, new Vector2(64, 14), new Vector2(50, 4), 4), new Vector4(0.6f, 0.65f, 0.75f, 0.25f), 3f);
        AddSliced(lib, "ui/input_field", field, 40, 40, 40, 40);

        Add(lib, "ui/switch_on", Switch(on: true));
        Add(lib, "ui/switch_off", Switch(on: false));

        var badge = new PixelCanvas(160, 160);
        badge.Fill(p => Sdf.Circle(p, new Vector2(80, 86), 70), ShadowColor, 10f);
        badge.Fill(p => Sdf.Circle(p, new Vector2(80, 80), 70), p => Mix(White, new Vector4(0.86f, 0.86f, 0.9f, 1), (p.Y - 10) / 140f));
        badge.Fill(p => Sdf.Ring(p, new Vector2(80, 80), 62, 4), new Vector4(1, 1, 1, 0.55f));
        Add(lib, "ui/icon_badge", badge);

        var spinner = new PixelCanvas(128, 128);
        spinner.Fill(p => Sdf.Arc(p, new Vector2(64, 64), 50, 14, -MathF.PI * 0.5f, MathF.PI * 1.1f),
            p => new Vector4(1, 1, 1, Math.Clamp((MathF.Atan2(p.Y - 64, p.X - 64) + MathF.PI) / MathF.Tau * 1.2f, 0.25f, 1f)));
        Add(lib, "ui/spinner", spinner);

        var divider = new PixelCanvas(128, 8);
        divider.Fill(p => Sdf.Capsule(p, new Vector2(6, 4), new Vector2(122, 4), 2.5f), p => new Vector4(1, 1, 1, MathF.Min(1f, MathF.Min(p.X, 128 - p.X) / 24f)));
        Add(lib, "ui/divider", divider);

        var disc = new PixelCanvas(128, 128);
        disc.Fill(p => Sdf.Circle(p, new Vector2(64, 64), 62), White);
        Add(lib, "ui/circle", disc);

        var round = new PixelCanvas(96, 96);
        round.Fill(p => Sdf.RoundRect(p, new Vector2(48, 48), new Vector2(46, 46), 24), White);
        AddSliced(lib, "ui/round_rect", round, 32, 32, 32, 32);

        var pill = new PixelCanvas(96, 48);
        pill.Fill(p => Sdf.RoundRect(p, new Vector2(48, 24), new Vector2(46, 22), 22), White);
        AddSliced(lib, "ui/pill", pill, 24, 24, 24, 24);

        var shadow = new PixelCanvas(128, 128);
        shadow.Fill(p => Sdf.Circle(p, new Vector2(64, 64), 30), new Vector4(0, 0, 0, 0.6f), 60f);
        Add(lib, "ui/shadow", shadow);

        var fade = new PixelCanvas(8, 128);
        fade.Fill(p => -1f, p => new Vector4(1, 1, 1, 1f - p.Y / 128f));
        Add(lib, "ui/gradient", fade);

        PaintMarker(lib);
    }

    private static PixelCanvas Switch(bool on)
    {
        var c = new PixelCanvas(200, 104);
        var track = on ? Rgb(0x22C55E) : Rgb(0xCBD5E1);
        c.Fill(p => Sdf.RoundRect(p, new Vector2(100, 54), new Vector2(94, 46), 46), ShadowColor, 6f);
        c.Fill(p => Sdf.RoundRect(p, new Vector2(100, 52), new Vector2(94, 46), 46), track);
        var knob = new Vector2(on ? 148 : 52, 52);
        c.Fill(p => Sdf.Circle(p, knob + new Vector2(0, 3), 38), new Vector4(0, 0, 0, 0.2f), 5f);
        c.Fill(p => Sdf.Circle(p, knob, 38), p => Mix(White, Rgb(0xE2E8F0), (p.Y - 14) / 76f));
        return c;
    }

    /// <summary>The leaders' screen marker: a rounded label frame and an arrow pointing up (turned by the game).</summary>
    private static void PaintMarker(SpriteLibrary lib)
    {
        var frame = new PixelCanvas(128, 96);
        frame.Fill(p => Sdf.RoundRect(p, new Vector2(64, 48), new Vector2(60, 42), 28), White);
        frame.Fill(p => Sdf.RoundRect(p, new Vector2(64, 48), new Vector2(52, 34), 22), new Vector4(0.05f, 0.05f, 0.1f, 0.35f));
        AddSliced(lib, "ui/marker_frame", frame, 36, 36, 36, 36);

        var arrow = new PixelCanvas(96, 96);
        Span<Vector2> tri = stackalloc Vector2[] { new(48, 10), new(86, 76), new(10, 76) };
        var pts = tri.ToArray();
        arrow.Fill(p => Sdf.Polygon(p + new Vector2(0, -4), pts) - 4, new Vector4(0, 0, 0, 0.25f), 5f);
        arrow.Fill(p => Sdf.Polygon(p, pts) - 4, White);
        Add(lib, "ui/marker_arrow", arrow);
    }
}

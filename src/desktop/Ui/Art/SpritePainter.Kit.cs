/*
 * Paints the general building blocks of the UI, such as panels, buttons, switches, fields and
 * markers, by filing a lambda per sprite id in the shared table. Button and Switch hold the
 * layering common to their variants, so a registration supplies only colours or a state. Paint
 * runs a lambda later on a fresh canvas, where later fills cover earlier ones. PaintMarker is
 * reached only through PaintKit, which calls it last.
 */
using System.Numerics;
using Swarmville.Content.Ui;
using static Desktop.Ui.Art.PixelCanvas;

namespace Desktop.Ui.Art;

internal static partial class SpritePainter
{
    private static void PaintKit(Table t)
    {
        // card: white, rounded, with a soft shadow
        t.On(Sprites.Panel, panel =>
        {
            // The shadow is the card's own shape moved 6 down, so it shows mainly under the lower
            // edge.
            panel.Fill(p => Sdf.RoundRect(p, new Vector2(96, 102), new Vector2(80, 80), 44), ShadowColor, 14f);
            panel.Fill(p => Sdf.RoundRect(p, new Vector2(96, 96), new Vector2(80, 80), 44), White);
        });

        t.On(Sprites.PanelHeader, header =>
        {
            // The header spans y 4 to 108, hence the offset 4 and divisor 104 that take the mix
            // from 0 to 1.
            header.Fill(p => Sdf.RoundRect(p, new Vector2(80, 56), new Vector2(76, 52), 40), p => Mix(White, new Vector4(0.86f, 0.86f, 0.88f, 1), (p.Y - 4) / 104f));
        });

        // The colours go in as face top, face bottom and lip. Shape and corner radius come from
        // Button, so the whole set changes together.
        t.On(Sprites.ButtonGreen, c => Button(c, 0x4ADE80, 0x16A34A, 0x15803D));
        t.On(Sprites.ButtonBlue, c => Button(c, 0x60A5FA, 0x2563EB, 0x1D4ED8));
        t.On(Sprites.ButtonGray, c => Button(c, 0xCBD5E1, 0x94A3B8, 0x64748B));
        t.On(Sprites.ButtonYellow, c => Button(c, 0xFDE047, 0xF59E0B, 0xD97706));
        t.On(Sprites.ButtonRed, c => Button(c, 0xF87171, 0xDC2626, 0xB91C1C));
        t.On(Sprites.ButtonPurple, c => Button(c, 0xC084FC, 0x9333EA, 0x7E22CE));
        t.On(Sprites.ButtonWhite, c => Button(c, 0xFFFFFF, 0xE5E7EB, 0xCBD5E1));

        t.On(Sprites.InputField, field =>
        {
            field.Fill(p => Sdf.RoundRect(p, new Vector2(64, 56), new Vector2(60, 50), 30), Rgb(0xCBD5E1));
            // The inner face is 4 smaller on each side but 2 lower, so the border is 6 thick on
            // top and 2 below; the translucent strip after it shades the upper edge.
            field.Fill(p => Sdf.RoundRect(p, new Vector2(64, 58), new Vector2(56, 46), 27), Rgb(0xF8FAFC));
            field.Fill(p => Sdf.RoundRect(p, new Vector2(64, 14), new Vector2(50, 4), 4), new Vector4(0.6f, 0.65f, 0.75f, 0.25f), 3f);
        });

        t.On(Sprites.SwitchOn, c => Switch(c, on: true));
        t.On(Sprites.SwitchOff, c => Switch(c, on: false));

        t.On(Sprites.IconBadge, badge =>
        {
            badge.Fill(p => Sdf.Circle(p, new Vector2(80, 86), 70), ShadowColor, 10f);
            badge.Fill(p => Sdf.Circle(p, new Vector2(80, 80), 70), p => Mix(White, new Vector4(0.86f, 0.86f, 0.9f, 1), (p.Y - 10) / 140f));
            badge.Fill(p => Sdf.Ring(p, new Vector2(80, 80), 62, 4), new Vector4(1, 1, 1, 0.55f));
        });

        t.On(Sprites.Spinner, spinner =>
        {
            // Alpha follows the angle: 0.3 where the arc starts at -π/2, 0.6 at 0 and full from
            // 2π/3 to π, never under 0.25. The arc covers 1.6π, and the open part makes rotation
            // visible.
            spinner.Fill(p => Sdf.Arc(p, new Vector2(64, 64), 50, 14, -MathF.PI * 0.5f, MathF.PI * 1.1f),
                p => new Vector4(1, 1, 1, Math.Clamp((MathF.Atan2(p.Y - 64, p.X - 64) + MathF.PI) / MathF.Tau * 1.2f, 0.25f, 1f)));
        });

        t.On(Sprites.Divider, divider =>
        {
            // Alpha rises over the first 24 units and falls over the last 24: at x 12 it is 0.5,
            // and from 24 to 104 it is 1.
            divider.Fill(p => Sdf.Capsule(p, new Vector2(6, 4), new Vector2(122, 4), 2.5f), p => new Vector4(1, 1, 1, MathF.Min(1f, MathF.Min(p.X, 128 - p.X) / 24f)));
        });

        t.On(Sprites.Circle, disc =>
        {
            disc.Fill(p => Sdf.Circle(p, new Vector2(64, 64), 62), White);
        });

        t.On(Sprites.RoundRect, round =>
        {
            round.Fill(p => Sdf.RoundRect(p, new Vector2(48, 48), new Vector2(46, 46), 24), White);
        });

        t.On(Sprites.Pill, pill =>
        {
            // The radius equals the half height, which turns both ends into half circles.
            pill.Fill(p => Sdf.RoundRect(p, new Vector2(48, 24), new Vector2(46, 22), 22), White);
        });

        t.On(Sprites.Shadow, shadow =>
        {
            shadow.Fill(p => Sdf.Circle(p, new Vector2(64, 64), 30), new Vector4(0, 0, 0, 0.6f), 60f);
        });

        t.On(Sprites.Gradient, fade =>
        {
            // A constant -1 puts every point inside, so the whole canvas is filled and only alpha
            // varies: 1 at the top, 0.75 at y 32.
            fade.Fill(p => -1f, p => new Vector4(1, 1, 1, 1f - p.Y / 128f));
        });

        PaintMarker(t);
    }

    private static void Switch(PixelCanvas c, bool on)
    {
        var track = on ? Rgb(0x22C55E) : Rgb(0xCBD5E1);
        c.Fill(p => Sdf.RoundRect(p, new Vector2(100, 54), new Vector2(94, 46), 46), ShadowColor, 6f);
        c.Fill(p => Sdf.RoundRect(p, new Vector2(100, 52), new Vector2(94, 46), 46), track);
        // The track's end caps are centred 48 to either side of x 100 (94 - 46), so the knob at 52
        // or 148 is concentric with a cap and keeps an even margin of 8. A new track size needs
        // new knob positions.
        var knob = new Vector2(on ? 148 : 52, 52);
        c.Fill(p => Sdf.Circle(p, knob + new Vector2(0, 3), 38), new Vector4(0, 0, 0, 0.2f), 5f);
        c.Fill(p => Sdf.Circle(p, knob, 38), p => Mix(White, Rgb(0xE2E8F0), (p.Y - 14) / 76f));
    }

    /// <summary>The leaders' screen marker: a rounded label frame and an arrow pointing up (turned by the game).</summary>
    private static void PaintMarker(Table t)
    {
        t.On(Sprites.MarkerFrame, frame =>
        {
            frame.Fill(p => Sdf.RoundRect(p, new Vector2(64, 48), new Vector2(60, 42), 28), White);
            // Painted over the white shape with alpha 0.35, this darkens the middle and leaves a
            // white border 8 wide.
            frame.Fill(p => Sdf.RoundRect(p, new Vector2(64, 48), new Vector2(52, 34), 22), new Vector4(0.05f, 0.05f, 0.1f, 0.35f));
        });

        t.On(Sprites.MarkerArrow, arrow =>
        {
            Span<Vector2> tri = stackalloc Vector2[] { new(48, 10), new(86, 76), new(10, 76) };
            // The stack span cannot be captured by the lambdas, so they share this array copy.
            var pts = tri.ToArray();
            // Subtracting 4 from the sampled point's y moves the drawn shape 4 down, which puts
            // the shadow below the arrow. The other -4 grows the outline and rounds its corners.
            arrow.Fill(p => Sdf.Polygon(p + new Vector2(0, -4), pts) - 4, new Vector4(0, 0, 0, 0.25f), 5f);
            arrow.Fill(p => Sdf.Polygon(p, pts) - 4, White);
        });
    }
}

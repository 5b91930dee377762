/*
 * Registers how the home and match pictures are drawn. PaintGame files a painting lambda per
 * sprite id in the table, and nothing is painted until Paint runs that lambda on a canvas of the
 * declared size. Within a lambda the Fill calls layer from back to front, so shadows and rims have
 * to come before the faces that cover them. Coordinates are canvas units with y growing downward.
 * Single-colour glyphs go through Icon, and PaintCrowns adds the crown variants to the same table.
 */
using System.Numerics;
using Swarmville.Content.Ui;
using static Desktop.Ui.Art.PixelCanvas;

namespace Desktop.Ui.Art;

internal static partial class SpritePainter
{
    /// <summary>Pictures of the home screen and the match screens (level, bars, skin cells, crowns, markers, hints).</summary>
    private static void PaintGame(Table t)
    {
        t.On(Sprites.ButtonRound, round =>
        {
            round.Fill(p => Sdf.Circle(p, V(64, 70), 56), ShadowColor, 8f);
            round.Fill(p => Sdf.Circle(p, V(64, 68), 56), Rgb(0x0F172A));
            // The face spans y 6 to 118 (62 minus and plus 56), so (p.Y - 6) / 112 runs from 0 at
            // its top to 1 at its bottom. Moving or resizing the circle means changing both
            // numbers.
            round.Fill(p => Sdf.Circle(p, V(64, 62), 56), p => Mix(Rgb(0x475569), Rgb(0x1E293B), (p.Y - 6) / 112f));
            round.Fill(p => Sdf.Ring(p, V(64, 62), 52, 3), new Vector4(1, 1, 1, 0.18f));
        });

        t.On(Sprites.LevelBadge, badge =>
        {
            badge.Fill(p => Sdf.Circle(p, V(64, 66), 58), ShadowColor, 8f);
            badge.Fill(p => Sdf.Circle(p, V(64, 64), 58), p => Mix(White, Rgb(0xD4D4D8), (p.Y - 6) / 116f));
            badge.Fill(p => Sdf.Ring(p, V(64, 64), 50, 5), new Vector4(1, 1, 1, 0.8f));
        });

        t.On(Sprites.RankBadge, rank =>
        {
            rank.Fill(p => Sdf.Circle(p, V(48, 48), 44), Rgb(0xE2E8F0));
            rank.Fill(p => Sdf.Circle(p, V(48, 48), 38), White);
        });

        t.On(Sprites.BarTrack, track =>
        {
            track.Fill(p => Sdf.RoundRect(p, V(48, 24), V(46, 22), 22), Rgb(0xCBD5E1));
            // The inner shape sits 2 lower than the outer one, which leaves a rim of 6 on top, 4
            // at the sides and 2 below, so the track looks sunken.
            track.Fill(p => Sdf.RoundRect(p, V(48, 26), V(42, 18), 18), White);
        });

        t.On(Sprites.BarFill, fill =>
        {
            fill.Fill(p => Sdf.RoundRect(p, V(256, 20), V(254, 18), 18), p => Mix(White, Rgb(0xE5E7EB), p.Y / 40f));
            fill.Fill(p => Sdf.RoundRect(p, V(256, 11), V(240, 4), 4), new Vector4(1, 1, 1, 0.6f), 2f);
        });

        t.On(Sprites.Cell, cell =>
        {
            cell.Fill(p => Sdf.RoundRect(p, V(64, 68), V(58, 58), 26), ShadowColor, 8f);
            cell.Fill(p => Sdf.RoundRect(p, V(64, 64), V(58, 58), 26), p => Mix(White, Rgb(0xE2E8F0), (p.Y - 6) / 116f));
        });

        t.On(Sprites.CellHighlight, glow =>
        {
            // Cutting a smaller concentric shape out of a larger one leaves a hollow frame: a
            // faint band 12 wide here, then a solid band 6 wide (52 to 58 from the centre) in the
            // middle of it.
            glow.Fill(p => Sdf.Cut(Sdf.RoundRect(p, V(64, 64), V(62, 62), 30), Sdf.RoundRect(p, V(64, 64), V(50, 50), 20)), new Vector4(1, 1, 1, 0.45f), 8f);
            glow.Fill(p => Sdf.Cut(Sdf.RoundRect(p, V(64, 64), V(58, 58), 26), Sdf.RoundRect(p, V(64, 64), V(52, 52), 22)), White);
        });

        t.On(Sprites.Marker, marker =>
        {
            marker.Fill(p => Sdf.Circle(p, V(64, 68), 56), new Vector4(0, 0, 0, 0.3f), 8f);
            marker.Fill(p => Sdf.Circle(p, V(64, 64), 56), White);
            marker.Fill(p => Sdf.Ring(p, V(64, 64), 48, 4), new Vector4(0, 0, 0, 0.12f));
        });

        t.On(Sprites.Ribbon, ribbon =>
        {
            Span<Vector2> tailL = stackalloc Vector2[] { V(4, 30), V(56, 30), V(56, 96), V(4, 96), V(24, 63) };
            Span<Vector2> tailR = stackalloc Vector2[] { V(252, 30), V(200, 30), V(200, 96), V(252, 96), V(232, 63) };
            // A lambda cannot capture a Span, so the points are copied to arrays that live on
            // until the picture is painted.
            var l = tailL.ToArray();
            var r = tailR.ToArray();
            // The fifth point, at y 63, notches the tail inward. Polygon flips its sign at each
            // edge crossing, so the notch still counts as outside. The tails go first because the
            // body, starting at x 32, covers their inner ends.
            ribbon.Fill(p => Sdf.Polygon(p, l), Rgb(0xD4D4D8));
            ribbon.Fill(p => Sdf.Polygon(p, r), Rgb(0xD4D4D8));
            ribbon.Fill(p => Sdf.RoundRect(p, V(128, 52), V(96, 38), 6), p => Mix(White, Rgb(0xE5E7EB), (p.Y - 14) / 76f));
        });

        // The shape returns only -1 or 1, an inside test rather than a distance. |sin(8a)| peaks
        // 16 times per turn, giving 16 rays, and the colour function does the fading: alpha is 0.9
        // at the centre, 0.45 at distance 63 and 0 from 126 outward.
        t.On(Sprites.LevelUpBurst, burst => burst.Fill(p =>
        {
            var d = p - V(128, 128);
            float a = MathF.Atan2(d.Y, d.X);
            float ray = MathF.Abs(MathF.Sin(a * 8f));
            return ray > 0.55f ? -1f : 1f;
        }, p => new Vector4(1, 1, 1, Math.Clamp(1f - Vector2.Distance(p, V(128, 128)) / 126f, 0f, 1f) * 0.9f)));

        PaintCrowns(t);

        Icon(t, Sprites.IconCrowd, p => Sdf.Union(Head(p, V(64, 44), 1f), Sdf.Union(Head(p, V(30, 58), 0.8f), Head(p, V(98, 58), 0.8f))));
        Icon(t, Sprites.IconClock, p => Sdf.Union(Sdf.Ring(p, V(64, 64), 48, 10), Sdf.Union(Sdf.Capsule(p, V(64, 64), V(64, 36), 6), Sdf.Capsule(p, V(64, 64), V(86, 72), 6))));
        Icon(t, Sprites.IconTarget, p => Sdf.Union(Sdf.Ring(p, V(64, 64), 48, 10), Sdf.Union(Sdf.Ring(p, V(64, 64), 27, 10), Sdf.Circle(p, V(64, 64), 9))));
        // Built once outside the lambda, so the star is not recomputed for each point tested.
        var xpStar = Star(V(64, 66), 56, 24);
        Icon(t, Sprites.IconXp, p => Sdf.Polygon(p, xpStar) - 2);
        // Two arcs leave gaps at the left and right for the arrowheads. The second arc and
        // triangle are the first pair turned by half a circle about (64, 64), so edit both
        // together.
        Icon(t, Sprites.IconMode, p => Sdf.Union(
            Sdf.Union(Sdf.Arc(p, V(64, 64), 40, 12, MathF.PI * 1.1f, MathF.PI * 1.9f), Sdf.Arc(p, V(64, 64), 40, 12, MathF.PI * 0.1f, MathF.PI * 0.9f)),
            Sdf.Union(Tri(p, V(104, 50), V(112, 82), V(84, 66)), Tri(p, V(24, 78), V(16, 46), V(44, 62)))));
        t.On(Sprites.HandPointer, hand =>
        {
            // Subtracting 5 from a distance grows the shape by 5 on every side, which leaves a
            // dark outline once the plain hand is painted over it.
            hand.Fill(p => Hand(p) - 5, Rgb(0x334155, 0.9f));
            hand.Fill(Hand, White);
        });

        t.On(Sprites.DragTrack, drag =>
        {
            // The arc's centre lies above the canvas, so only the bottom of a large circle shows:
            // it dips to y 70 in the middle and ends near (16, 34) and (240, 34), where the
            // arrowheads sit.
            drag.Fill(p => Sdf.Union(Sdf.Arc(p, V(128, -120), 190, 9, MathF.PI * 0.3f, MathF.PI * 0.7f),
                Sdf.Union(Tri(p, V(16, 36), V(58, 34), V(30, 72)), Tri(p, V(240, 36), V(198, 34), V(226, 72)))), new Vector4(1, 1, 1, 0.9f));
        });
    }

    /// <summary>
    /// A head of radius 15k over shoulders cut from a circle of radius 28k. The shoulders start 18k
    /// below the head's centre, leaving a gap of 3k, and the rectangle cuts them flat at 60k. For k
    /// = 1 at y 44 they run from 62 to 104.
    /// </summary>
    private static float Head(Vector2 p, Vector2 at, float k)
        => Sdf.Union(Sdf.Circle(p, at, 15 * k), Sdf.Cut(Sdf.Circle(p, at + V(0, 46 * k), 28 * k), Sdf.RoundRect(p, at + V(0, 80 * k), V(40 * k, 20 * k), 0)));

    private static void PaintCrowns(Table t)
    {
        (SpriteId Sprite, uint Light, uint Dark)[] kinds =
        {
            (Sprites.CrownGold, 0xFDE047, 0xCA8A04), (Sprites.CrownSilver, 0xF1F5F9, 0x94A3B8),
            (Sprites.CrownBronze, 0xFDBA74, 0xB45309), (Sprites.CrownDead, 0x9CA3AF, 0x4B5563),
        };
        // The loop variables are new in each round, so every stored lambda keeps its own sprite
        // and colours although it runs later.
        foreach (var (sprite, light, dark) in kinds) t.On(sprite, c =>
        {
            bool dead = sprite == Sprites.CrownDead;
            // The crown ends at y 90 and its base bar starts at 93. Growing both by 3 joins them,
            // so the dark colour shows as a rim and as a seam between the two parts.
            c.Fill(p => Sdf.Union(Sdf.Polygon(p, Crown), Sdf.RoundRect(p, V(64, 100), V(42, 7), 3)) - 3, Rgb(dark));
            c.Fill(p => Sdf.Union(Sdf.Polygon(p, Crown), Sdf.RoundRect(p, V(64, 100), V(42, 7), 3)), p => Mix(Rgb(light), Rgb(dark), (p.Y - 20) / 90f));
            // The jewels sit 2 above the three peaks of Crown; they are separate numbers, so they
            // must follow if those points move.
            foreach (var jewel in new[] { V(14, 34), V(64, 20), V(114, 34) })
                c.Fill(p => Sdf.Circle(p, jewel, 7), dead ? Rgb(0x6B7280) : Rgb(0xEF4444));
            if (dead)
                c.Fill(p => Sdf.Union(Sdf.Capsule(p, V(58, 40), V(70, 62), 3), Sdf.Capsule(p, V(70, 62), V(60, 84), 3)), Rgb(0x374151));
        });
    }
}

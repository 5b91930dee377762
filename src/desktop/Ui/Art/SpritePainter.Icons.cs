/*
 * Draws the single-colour glyphs as signed-distance functions: each lambda takes a point and
 * returns a negative value inside the glyph, joining parts with Sdf.Union and carving holes with
 * Sdf.Cut. PaintIcons hands each one to Icon, which files a white fill in the table for Paint to
 * run later. The small shape methods and outline tables below are shared, and the other painters
 * of the class use several of them, so changing one can alter pictures elsewhere. With y growing
 * downward, negative angles point up.
 */
using System.Numerics;
using Swarmville.Content.Ui;
using static Desktop.Ui.Art.PixelCanvas;

namespace Desktop.Ui.Art;

internal static partial class SpritePainter
{
    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>White glyphs on 128 x 128 (the game tints them), named "ui/icon_*".</summary>
    private static void PaintIcons(Table t)
    {
        // The cut leaves a door frame with walls 10 thick, and the arrow's shaft starts inside the
        // opening at x 58 and crosses the right wall.
        Icon(t, Sprites.IconExit, p => Sdf.Union(
            Sdf.Cut(Sdf.RoundRect(p, V(50, 64), V(30, 44), 6), Sdf.RoundRect(p, V(50, 64), V(20, 34), 3)),
            Sdf.Union(Sdf.Capsule(p, V(58, 64), V(112, 64), 7), Sdf.Union(Sdf.Capsule(p, V(112, 64), V(92, 44), 7), Sdf.Capsule(p, V(112, 64), V(92, 84), 7)))));
        // Both arcs and the dot's column centre on x 64, and the angle ranges are symmetric about
        // -π/2, straight up, so the waves fan upward evenly.
        Icon(t, Sprites.IconNoNetwork, p => Sdf.Union(
            Sdf.Union(Sdf.Arc(p, V(64, 100), 70, 11, -MathF.PI * 0.78f, -MathF.PI * 0.22f), Sdf.Arc(p, V(64, 100), 44, 11, -MathF.PI * 0.75f, -MathF.PI * 0.25f)),
            Sdf.Union(Sdf.Circle(p, V(64, 98), 9), Sdf.Capsule(p, V(22, 18), V(106, 110), 7))));
        // The lower arc and its arrowhead are the upper pair turned by half a circle about (64,
        // 64): the tip (100, 16) becomes (28, 112).
        Icon(t, Sprites.IconUpdate, p => Sdf.Union(
            Sdf.Union(Sdf.Arc(p, V(64, 64), 40, 12, -MathF.PI * 0.95f, -MathF.PI * 0.15f), Sdf.Arc(p, V(64, 64), 40, 12, MathF.PI * 0.05f, MathF.PI * 0.85f)),
            Sdf.Union(Tri(p, V(100, 16), V(112, 56), V(78, 48)), Tri(p, V(28, 112), V(16, 72), V(50, 80)))));
        Icon(t, Sprites.IconInfo, p => Sdf.Union(Sdf.Ring(p, V(64, 64), 52, 10),
            Sdf.Union(Sdf.Circle(p, V(64, 38), 9), Sdf.RoundRect(p, V(64, 76), V(8, 24), 4))));
        Icon(t, Sprites.IconSettings, Gear);
        Icon(t, Sprites.IconSound, p => Sdf.Union(Speaker(p),
            Sdf.Union(Sdf.Arc(p, V(60, 64), 26, 9, -MathF.PI * 0.3f, MathF.PI * 0.3f), Sdf.Arc(p, V(60, 64), 46, 9, -MathF.PI * 0.33f, MathF.PI * 0.33f))));
        Icon(t, Sprites.IconSoundOff, p => Sdf.Union(Speaker(p), Sdf.Union(Sdf.Capsule(p, V(76, 46), V(112, 82), 7), Sdf.Capsule(p, V(76, 82), V(112, 46), 7))));
        // Arc adds a full turn to angles below its start, so the range π to 2π selects the upper
        // half of the ring, whose ends meet the body's top edge at y 50. The keyhole is cut last,
        // from the joined shape.
        Icon(t, Sprites.IconLock, p => Sdf.Cut(Sdf.Union(Sdf.RoundRect(p, V(64, 82), V(40, 32), 10), Sdf.Arc(p, V(64, 50), 26, 12, MathF.PI, MathF.Tau)),
            Sdf.Union(Sdf.Circle(p, V(64, 78), 9), Sdf.RoundRect(p, V(64, 92), V(4, 12), 3))));
        Icon(t, Sprites.IconCheck, p => Sdf.Union(Sdf.Capsule(p, V(24, 66), V(52, 94), 11), Sdf.Capsule(p, V(52, 94), V(106, 34), 11)));
        Icon(t, Sprites.IconClose, p => Sdf.Union(Sdf.Capsule(p, V(30, 30), V(98, 98), 11), Sdf.Capsule(p, V(98, 30), V(30, 98), 11)));
        Icon(t, Sprites.IconBack, p => Sdf.Union(Sdf.Capsule(p, V(30, 64), V(104, 64), 10), Sdf.Union(Sdf.Capsule(p, V(30, 64), V(62, 32), 10), Sdf.Capsule(p, V(30, 64), V(62, 96), 10))));
        Icon(t, Sprites.IconPlus, p => Sdf.Union(Sdf.Capsule(p, V(64, 24), V(64, 104), 11), Sdf.Capsule(p, V(24, 64), V(104, 64), 11)));
        Icon(t, Sprites.IconPlay, p => Tri(p, V(40, 24), V(104, 64), V(40, 104)) - 6);
        Icon(t, Sprites.IconCrown, p => Sdf.Union(Sdf.Polygon(p, Crown), Sdf.RoundRect(p, V(64, 100), V(42, 7), 3)));
        // These outlines are computed once here and captured, rather than rebuilt for each point
        // tested.
        var star = Star(V(64, 66), 56, 24);
        var gem = GemOutline(V(64, 64), 52);
        var small = Star(V(64, 66), 26, 11);
        Icon(t, Sprites.IconStar, p => Sdf.Polygon(p, star) - 2);
        Icon(t, Sprites.IconGem, p => Sdf.Polygon(p, gem) - 2);
        Icon(t, Sprites.IconCoin, p => Sdf.Union(Sdf.Ring(p, V(64, 64), 48, 10), Sdf.Polygon(p, small)));
        // The handles are mirrored half rings. The left range runs past π, which works because Arc
        // wraps angles below its start up by a full turn; the right range needs no wrap.
        Icon(t, Sprites.IconTrophy, p => Sdf.Union(Sdf.Union(Sdf.Polygon(p, Cup), Sdf.RoundRect(p, V(64, 108), V(28, 7), 3)),
            Sdf.Union(Sdf.RoundRect(p, V(64, 88), V(7, 14), 2), Sdf.Union(Sdf.Arc(p, V(30, 42), 16, 8, MathF.PI * 0.5f, MathF.PI * 1.5f), Sdf.Arc(p, V(98, 42), 16, 8, -MathF.PI * 0.5f, MathF.PI * 0.5f)))));
        // The tooth slots reach y 110 while the jaw ends at 108, so they cut through its lower
        // edge.
        Icon(t, Sprites.IconSkull, p => Sdf.Cut(Sdf.Union(Sdf.Circle(p, V(64, 54), 40), Sdf.RoundRect(p, V(64, 92), V(24, 16), 6)),
            Sdf.Union(Sdf.Union(Sdf.Circle(p, V(48, 56), 11), Sdf.Circle(p, V(80, 56), 11)), Sdf.Union(Sdf.RoundRect(p, V(56, 100), V(3, 10), 1), Sdf.RoundRect(p, V(72, 100), V(3, 10), 1)))));
        Icon(t, Sprites.IconTimer, p => Sdf.Union(Sdf.Ring(p, V(64, 70), 44, 10), Sdf.Union(Sdf.Capsule(p, V(64, 70), V(64, 44), 6),
            Sdf.Union(Sdf.Capsule(p, V(64, 70), V(84, 80), 6), Sdf.RoundRect(p, V(64, 16), V(14, 6), 3)))));
        // The rectangle cuts the shoulders flat at y 122. It ends at 150, and what remains of the
        // circle below that is outside the 128-unit canvas.
        Icon(t, Sprites.IconPerson, p => Sdf.Union(Sdf.Circle(p, V(64, 42), 24), Sdf.Cut(Sdf.Circle(p, V(64, 118), 48), Sdf.RoundRect(p, V(64, 136), V(64, 14), 0))));
        Icon(t, Sprites.IconShop, p => Sdf.Union(Sdf.RoundRect(p, V(64, 78), V(42, 36), 10), Sdf.Arc(p, V(64, 44), 22, 9, MathF.PI, MathF.Tau)));
        Icon(t, Sprites.IconSkin, p => Sdf.Polygon(p, Shirt) - 3);
        Icon(t, Sprites.IconEdit, p => Sdf.Union(Sdf.Capsule(p, V(40, 88), V(96, 32), 12), Tri(p, V(22, 106), V(30, 80), V(48, 98))));
        Icon(t, Sprites.IconVideo, p => Sdf.Cut(Sdf.RoundRect(p, V(64, 64), V(50, 38), 12), Tri(p, V(52, 44), V(84, 64), V(52, 84))));
        Icon(t, Sprites.IconNoAds, p => Sdf.Union(Sdf.Ring(p, V(64, 64), 50, 10),
            Sdf.Union(Sdf.Capsule(p, V(30, 30), V(98, 98), 7), Sdf.Cut(Sdf.RoundRect(p, V(64, 64), V(26, 18), 5), Tri(p, V(58, 54), V(74, 64), V(58, 74))))));
        Icon(t, Sprites.IconPrivacy, p => Sdf.Cut(Sdf.Polygon(p, Shield), Sdf.Union(Sdf.Capsule(p, V(46, 64), V(58, 78), 5), Sdf.Capsule(p, V(58, 78), V(84, 50), 5))));
        // The walls start at y 56, 2 above the roof's lower edge, so the two join. The door
        // reaches 114, past the walls' end at 112, and so stays open at the bottom.
        Icon(t, Sprites.IconHome, p => Sdf.Union(Sdf.Polygon(p, Roof), Sdf.Cut(Sdf.RoundRect(p, V(64, 84), V(34, 28), 4), Sdf.RoundRect(p, V(64, 98), V(10, 16), 2))));
        Icon(t, Sprites.IconHand, Hand);
    }

    /// <summary>
    /// Shape functions run only at paint time, not here. Filing the same id twice throws in On, so
    /// an icon may be registered in just one place.
    /// </summary>
    private static void Icon(Table t, SpriteId icon, PixelCanvas.Shape shape) => t.On(icon, c => c.Fill(shape, White, 1.2f));

    /// <summary>
    /// The corners may come in either winding order, as Polygon accepts both. Keeping them on the
    /// stack avoids an array for each point tested.
    /// </summary>
    private static float Tri(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        Span<Vector2> v = stackalloc Vector2[] { a, b, c };
        return Sdf.Polygon(p, v);
    }

    /// <summary>
    /// The outline bends inward where the box meets the cone, and subtracting 3 swells it and
    /// rounds its outer corners.
    /// </summary>
    private static float Speaker(Vector2 p)
    {
        Span<Vector2> cone = stackalloc Vector2[] { V(20, 48), V(40, 48), V(64, 24), V(64, 104), V(40, 80), V(20, 80) };
        return Sdf.Polygon(p, cone) - 3;
    }

    private static float Gear(Vector2 p)
    {
        var c = V(64, 64);
        var d = p - c;
        float ang = MathF.Atan2(d.Y, d.X);
        // cos(8 * ang) peaks eight times per turn, giving eight teeth. The radius switches between
        // 52 and 40 with no slope, so the tooth sides are straight radial lines; raising the 0.3
        // threshold makes the teeth narrower.
        float teeth = MathF.Cos(ang * 8f) > 0.3f ? 52f : 40f;
        float body = d.Length() - teeth;
        return Sdf.Cut(body, Sdf.Circle(p, c, 16));
    }

    /// <summary>
    /// The parts overlap so that the union has no gaps: the finger reaches y 81 and the knuckles 84
    /// and 87, all below the palm's top at 60. It serves both the icon and the hand pointer, which
    /// paints a grown copy behind it.
    /// </summary>
    private static float Hand(Vector2 p)
    {
        float finger = Sdf.Capsule(p, V(54, 20), V(54, 70), 11);
        float palm = Sdf.RoundRect(p, V(66, 88), V(30, 28), 14);
        float knuckles = Sdf.Union(Sdf.Capsule(p, V(74, 60), V(74, 74), 10), Sdf.Capsule(p, V(92, 66), V(92, 78), 9));
        return Sdf.Union(finger, Sdf.Union(palm, knuckles));
    }

    /// <summary>
    /// Shared by the crown icon and the four crowns of PaintCrowns. Each outline lists its points
    /// in order around the edge, which Polygon needs to tell inside from outside.
    /// </summary>
    private static readonly Vector2[] Crown = { V(14, 36), V(40, 62), V(64, 22), V(88, 62), V(114, 36), V(104, 90), V(24, 90) };
    private static readonly Vector2[] Cup = { V(28, 20), V(100, 20), V(96, 50), V(80, 72), V(48, 72), V(32, 50) };
    private static readonly Vector2[] Shirt = { V(40, 18), V(54, 26), V(74, 26), V(88, 18), V(116, 38), V(104, 60), V(92, 54), V(92, 110), V(36, 110), V(36, 54), V(24, 60), V(12, 38) };
    private static readonly Vector2[] Shield = { V(64, 12), V(108, 28), V(102, 74), V(64, 116), V(26, 74), V(20, 28) };
    private static readonly Vector2[] Roof = { V(64, 12), V(116, 58), V(12, 58) };

    private static Vector2[] Star(Vector2 c, float outer, float inner)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starting at -π/2 puts the first tip straight up, and each step of 36 degrees
            // alternates between outer and inner radius. For centre (64, 66) with radii 56 and 24,
            // point 0 is (64, 10) and point 1 is about (78.1, 46.6).
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }

    private static Vector2[] GemOutline(Vector2 c, float r)
        => new[] { c + V(-r * 0.55f, -r * 0.62f), c + V(r * 0.55f, -r * 0.62f), c + V(r, -r * 0.12f), c + V(0, r * 0.9f), c + V(-r, -r * 0.12f) };
}

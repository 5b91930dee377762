/*
 * Paints the shop's gem piles, price buttons, single gem and coin. PaintShop works out the pile
 * size and colour set for each number and files a lambda that calls GemPile, which lays one shadow
 * and then draws its gems through Gem. Price buttons reuse the kit's Button with their own
 * colours. The lambdas run later, when Paint supplies the canvas, so they capture values fixed in
 * each loop round.
 */
using System.Numerics;
using Swarmville.Content.Ui;
using static Desktop.Ui.Art.PixelCanvas;

namespace Desktop.Ui.Art;

internal static partial class SpritePainter
{
    /// <summary>
    /// Order matters, since PaintShop picks the set by index and the single gem uses entry 0.
    /// </summary>
    private static readonly (uint Light, uint Mid, uint Dark)[] GemColors =
    {
        (0x7DD3FC, 0x0EA5E9, 0x0369A1),   // blue
        (0xF9A8D4, 0xEC4899, 0x9D174D),   // pink
        (0x86EFAC, 0x22C55E, 0x15803D),   // green
        (0xD8B4FE, 0xA855F7, 0x6B21A8),   // purple
        (0xFDE68A, 0xF59E0B, 0xB45309),   // amber
        (0xFCA5A5, 0xEF4444, 0x991B1B),   // ruby
    };

    /// <summary>Gems of the shop (a pile that grows with the number, colours cycling) and the price buttons.</summary>
    private static void PaintShop(Table t)
    {
        for (int n = 1; n <= Sprites.GemCount; n++)
        {
            // The pile size cycles from 1 to 6: n = 6 gives six gems and n = 7 gives one again.
            int count = (n - 1) % 6 + 1;
            // Numbers 1 to 6 take sets 0 to 5. From 7 on the index is shifted by three, so n = 7
            // gives 9 % 6 = 3, purple, and differs from the single blue gem of n = 1.
            var colors = GemColors[(n - 1) / 6 == 0 ? (n - 1) % GemColors.Length : (n + 2) % GemColors.Length];
            t.On(Sprites.GemPile(n), c => GemPile(c, count, colors));
        }
        var buttons = new (uint, uint, uint)[]
        {
            (0x4ADE80, 0x16A34A, 0x15803D), (0x4ADE80, 0x16A34A, 0x15803D), (0x60A5FA, 0x2563EB, 0x1D4ED8),
            (0xFDBA74, 0xF97316, 0xC2410C), (0xC084FC, 0x9333EA, 0x7E22CE), (0xF87171, 0xDC2626, 0xB91C1C),
        };
        // The button count must not exceed the six rows above, or the lookup throws while the
        // table is being collected, before anything is painted.
        for (int type = 0; type < Sprites.PriceButtonCount; type++)
        {
            var (top, bottom, lip) = buttons[type];
            t.On(Sprites.PriceButton(type), c => Button(c, top, bottom, lip));
        }
        t.On(Sprites.Gem, c => GemPile(c, 1, GemColors[0]));
        t.On(Sprites.Coin, c => Coin(c));
    }

    private static void GemPile(PixelCanvas c, int count, (uint Light, uint Mid, uint Dark) colors)
    {
        // back row first so the front gems overlap it
        var spots = count switch
        {
            1 => new[] { (V(96, 100), 64f) },
            2 => new[] { (V(66, 104), 50f), (V(126, 100), 54f) },
            3 => new[] { (V(96, 76), 44f), (V(58, 118), 46f), (V(134, 118), 46f) },
            4 => new[] { (V(70, 70), 38f), (V(122, 70), 38f), (V(56, 122), 42f), (V(136, 122), 42f) },
            5 => new[] { (V(96, 58), 36f), (V(60, 96), 38f), (V(132, 96), 38f), (V(74, 138), 40f), (V(118, 138), 40f) },
            _ => new[] { (V(96, 50), 32f), (V(62, 86), 34f), (V(130, 86), 34f), (V(40, 134), 36f), (V(96, 132), 38f), (V(152, 134), 36f) },
        };
        // Scaling y by 2.6 before the circle test flattens it into an ellipse about 74 wide and
        // 28.5 high from its centre at (96, 176). The centre's y is scaled too, so it stays at
        // 176.
        c.Fill(p => Sdf.Circle(p * new Vector2(1f, 2.6f), V(96, 176 * 2.6f), 74f), new Vector4(0, 0, 0, 0.22f), 20f);
        foreach (var (at, r) in spots) Gem(c, at, r, colors);
    }

    /// <summary>
    /// Facet corners reuse the fractions of GemOutline, so they meet its edge exactly at any
    /// radius. The dark fill grown by 3 forms the rim, and the mid fill stays visible as the lower
    /// middle facet, which no later polygon covers.
    /// </summary>
    private static void Gem(PixelCanvas c, Vector2 at, float r, (uint Light, uint Mid, uint Dark) k)
    {
        var outline = GemOutline(at, r);
        var table = new[] { at + V(-r * 0.55f, -r * 0.62f), at + V(r * 0.55f, -r * 0.62f), at + V(r * 0.3f, -r * 0.12f), at + V(-r * 0.3f, -r * 0.12f) };
        var leftCrown = new[] { at + V(-r * 0.55f, -r * 0.62f), at + V(-r * 0.3f, -r * 0.12f), at + V(-r, -r * 0.12f) };
        var rightCrown = new[] { at + V(r * 0.55f, -r * 0.62f), at + V(r, -r * 0.12f), at + V(r * 0.3f, -r * 0.12f) };
        var leftPav = new[] { at + V(-r, -r * 0.12f), at + V(-r * 0.3f, -r * 0.12f), at + V(0, r * 0.9f) };
        var rightPav = new[] { at + V(r * 0.3f, -r * 0.12f), at + V(r, -r * 0.12f), at + V(0, r * 0.9f) };
        c.Fill(p => Sdf.Polygon(p, outline) - 3, Rgb(k.Dark));
        c.Fill(p => Sdf.Polygon(p, outline), Rgb(k.Mid));
        c.Fill(p => Sdf.Polygon(p, leftPav), Rgb(k.Dark, 0.85f));
        c.Fill(p => Sdf.Polygon(p, rightPav), Rgb(k.Light, 0.55f));
        c.Fill(p => Sdf.Polygon(p, leftCrown), Rgb(k.Mid, 0.9f));
        c.Fill(p => Sdf.Polygon(p, rightCrown), Rgb(k.Dark, 0.5f));
        // The share of white grows upward: 0.66 at the table's top edge (-0.62r) and 0.41 at its
        // bottom edge (-0.12r), whatever the gem's size.
        c.Fill(p => Sdf.Polygon(p, table), p => Mix(Rgb(k.Light), White, 0.35f - (p.Y - at.Y) / (r * 2f)));
        c.Fill(p => Sdf.Capsule(p, at + V(-r * 0.35f, -r * 0.45f), at + V(-r * 0.1f, -r * 0.45f), r * 0.06f), new Vector4(1, 1, 1, 0.85f));
    }

    private static void Coin(PixelCanvas c)
    {
        var star = Star(V(64, 66), 24, 10);
        // The darker disc lies 6 below the face and shows as the coin's thickness.
        c.Fill(p => Sdf.Circle(p, V(64, 68), 56), Rgb(0xB45309));
        c.Fill(p => Sdf.Circle(p, V(64, 62), 56), p => Mix(Rgb(0xFDE68A), Rgb(0xF59E0B), (p.Y - 6) / 112f));
        c.Fill(p => Sdf.Ring(p, V(64, 62), 42, 5), Rgb(0xD97706, 0.8f));
        c.Fill(p => Sdf.Polygon(p, star), Rgb(0xFFFBEB));
    }
}

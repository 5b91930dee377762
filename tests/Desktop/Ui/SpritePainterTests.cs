/*
 * Compares the declared pictures in Sprites.All with what SpritePainter can paint, in both
 * directions. Sprites marked Rendered are not expected from the painter; they are counted against
 * the skins instead. An undeclared id must be refused.
 */
using Desktop.Rendering.Figures;
using Desktop.Ui.Art;
using Swarmville.Content.Ui;

namespace Tests.Desktop.Ui;

public class SpritePainterTests
{
    [Fact]
    public void Every_declared_picture_is_painted_at_its_declared_size_with_visible_pixels()
    {
        // Faults are collected so that one run reports every bad picture, not just the first.
        var faults = new List<string>();
        foreach (var sprite in Sprites.All.Where(s => !s.Rendered))
        {
            // Paint throws for an id without a painter, so the loop records the fault and moves on
            // before calling it.
            if (!SpritePainter.Paints(sprite)) { faults.Add($"{sprite}: no painter"); continue; }
            var canvas = SpritePainter.Paint(sprite);
            if (canvas.Width != sprite.Width || canvas.Height != sprite.Height)
                faults.Add($"{sprite}: painted {canvas.Width} x {canvas.Height}, declared {sprite.Width} x {sprite.Height}");
            if (canvas.PaintedPixels == 0) faults.Add($"{sprite}: no pixel painted");
            // Opposite borders may together fill the picture but not exceed it: in a 16 wide
            // picture, 8 + 8 passes and 9 + 8 is a fault.
            if (sprite.HasBorder && (sprite.Border.Left + sprite.Border.Right > sprite.Width || sprite.Border.Top + sprite.Border.Bottom > sprite.Height))
                faults.Add($"{sprite}: its slice borders are wider than the picture");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_painter_makes_no_picture_the_declaration_lacks_and_every_skin_has_a_rendered_avatar()
    {
        var declared = Sprites.All.Select(s => s.Id).ToHashSet();
        Assert.DoesNotContain(SpritePainter.PaintedIds, id => !declared.Contains(id));
        Assert.Equal(SkinCatalog.Count, Sprites.All.Count(s => s.Rendered));
        // The set drops repeated ids, so its count falls below the list's as soon as two entries
        // share one.
        Assert.Equal(declared.Count, Sprites.All.Count);   // no id declared twice
    }

    [Fact]
    public void A_picture_nobody_declared_cannot_be_painted()
    {
        var stray = new SpriteId("ui/nowhere", 16, 16);
        Assert.False(SpritePainter.Paints(stray));
        Assert.Throws<ArgumentException>(() => SpritePainter.Paint(stray));
    }
}

/*
 * Draws one UI image as textured quads or, for a radial fill, as a triangle fan. DrawImage
 * resolves the sprite to a texture region, optionally fits the frame to the picture's proportions,
 * then picks one path by image type. Positions inside a frame run 0..1 from its lower-left corner
 * while v runs from the top of the texture, so vertical texture coordinates are swapped
 * throughout.
 */
using System.Numerics;
using Platform.UI;
using Raylib_cs;
using Image = Platform.UI.Image;

namespace Desktop.Ui;

internal sealed partial class UiRenderer
{
    private void DrawImage(Image img, in Frame f, Color color, float pixelScale)
    {
        // Without a sprite, raylib's white default texture stays bound, so the quad shows the
        // plain image colour.
        uint tex = Rlgl.GetTextureIdDefault();
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        Sprite sprite = default;
        bool hasSprite = img.hasSprite && sprites.TryGet(img.sprite, out sprite);
        if (hasSprite)
        {
            tex = sprite.Texture.Id;
            float tw = sprite.Texture.Width, th = sprite.Texture.Height;
            u0 = sprite.Source.X / tw; v0 = sprite.Source.Y / th;
            u1 = (sprite.Source.X + sprite.Source.Width) / tw; v1 = (sprite.Source.Y + sprite.Source.Height) / th;
        }
        // The divisor is kept at 1 or more, so a picture of zero height cannot cause a division by
        // zero.
        var frame = hasSprite && img.preserveAspect ? Fit(f, sprite.Source.Width / Math.Max(1f, sprite.Source.Height)) : f;

        if (img.type == ImageType.Filled && img.fillMethod == FillMethod.Radial360)
        {
            // Fan emits at least two triangles whatever the sweep, so an empty fill has to stop
            // here.
            if (img.fillAmount <= 0f) return;
            var (start, sweep) = img.RadialSweep();
            QuadPainter.Fan(tex, frame, start * MathF.PI / 180f, sweep * MathF.PI / 180f, u0, v0, u1, v1, color);
            return;
        }
        if (img.type == ImageType.Filled)
        {
            var part = img.FilledPart();
            if (part.width <= 0f || part.height <= 0f) return;
            // With v0 = 0 and v1 = 1, a part from y 0.25 to 0.75 gets v 0.25 at its upper edge and
            // 0.75 at its lower, so the fill reveals the picture in place instead of squeezing it.
            Patch(tex, frame, part.x, part.y, part.x + part.width, part.y + part.height,
                Lerp(u0, u1, part.x), Lerp(v1, v0, part.y + part.height), Lerp(u0, u1, part.x + part.width), Lerp(v1, v0, part.y), color);
            return;
        }
        if (img.type == ImageType.Sliced && hasSprite && sprite.HasBorder)
        {
            NineSlice(sprite, frame, color, pixelScale);
            return;
        }
        Patch(tex, frame, 0, 0, 1, 1, u0, v0, u1, v1, color);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>The part (s0, t0)-(s1, t1) of the frame (0..1 from its lower-left) with texture region u/v.</summary>
    private static void Patch(uint tex, in Frame f, float s0, float t0, float s1, float t1, float u0, float v0, float u1, float v1, Color color)
        => QuadPainter.Quad(tex, f.At(s0, t1), f.At(s0, t0), f.At(s1, t0), f.At(s1, t1), u0, v0, u1, v1, color);

    /// <summary>Corners kept at their size (one picture pixel per canvas unit), edges and middle stretched.</summary>
    private static void NineSlice(in Sprite sp, in Frame f, Color color, float pixelScale)
    {
        float w = f.Width, h = f.Height;
        if (w <= 0 || h <= 0) return;
        float l = sp.Left * pixelScale, r = sp.Right * pixelScale, t = sp.Top * pixelScale, b = sp.Bottom * pixelScale;
        // borders wider than the element are scaled down together
        float kx = l + r > w ? w / (l + r) : 1f, ky = t + b > h ? h / (t + b) : 1f;
        // One factor for both directions keeps the corners' proportions. With w = 40 and left and
        // right borders of 30, kx is 40 / 60, so they shrink to about 20 each and the middle
        // column all but vanishes.
        float k = Math.Min(kx, ky);
        l *= k; r *= k; t *= k; b *= k;
        Span<float> s = stackalloc float[] { 0, l / w, 1 - r / w, 1 };
        Span<float> tt = stackalloc float[] { 0, b / h, 1 - t / h, 1 };
        float tw = sp.Texture.Width, th = sp.Texture.Height;
        var src = sp.Source;
        // Texture cuts use the unscaled borders: a shrunken corner still shows its whole picture,
        // only smaller.
        Span<float> u = stackalloc float[] { src.X / tw, (src.X + sp.Left) / tw, (src.X + src.Width - sp.Right) / tw, (src.X + src.Width) / tw };
        // v from the top of the picture: the bottom row of the element is the bottom of the picture
        Span<float> v = stackalloc float[] { (src.Y + src.Height) / th, (src.Y + src.Height - sp.Bottom) / th, (src.Y + sp.Top) / th, src.Y / th };
        for (int iy = 0; iy < 3; iy++)
        {
            // Rows and columns without extent, such as those of a zero border, draw nothing.
            if (tt[iy + 1] <= tt[iy]) continue;
            for (int ix = 0; ix < 3; ix++)
            {
                if (s[ix + 1] <= s[ix]) continue;
                Patch(sp.Texture.Id, f, s[ix], tt[iy], s[ix + 1], tt[iy + 1], u[ix], v[iy + 1], u[ix + 1], v[iy], color);
            }
        }
    }

    /// <summary>The largest frame of the given width-to-height ratio centred in <paramref name="f"/>.</summary>
    private static Frame Fit(in Frame f, float aspect)
    {
        float w = f.Width, h = f.Height;
        if (w <= 0 || h <= 0 || aspect <= 0) return f;
        float s = 1f, t = 1f;
        // Only the side with room to spare shrinks: a 200 by 100 frame with aspect 1 gives s = 100
        // * 1 / 200 = 0.5, a 100 by 100 frame starting a quarter of the way in.
        if (w / h > aspect) s = h * aspect / w; else t = w / aspect / h;
        var origin = f.At((1 - s) / 2, (1 - t) / 2);
        return new Frame(origin, f.AxisX * s, f.AxisY * t);
    }
}

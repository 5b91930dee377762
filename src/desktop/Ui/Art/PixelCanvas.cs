using System.Numerics;
using Raylib_cs;

namespace Desktop.Ui.Art;

/// <summary>
/// A small picture painted in memory with anti-aliased shapes (by signed distance) layered one over the
/// other, then turned into a texture. Used only at start-up.
/// </summary>
internal sealed class PixelCanvas
{
    private readonly Vector4[] px;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        px = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public Vector2 Center => new(Width / 2f, Height / 2f);

    /// <summary>How many pixels something was painted on (any cover at all).</summary>
    public int PaintedPixels
    {
        get
        {
            int n = 0;
            foreach (var c in px) if (c.W > 0f) n++;
            return n;
        }
    }

    /// <summary>The colour at pixel (<paramref name="x"/>, <paramref name="y"/>), straight alpha, top row first.</summary>
    public Vector4 At(int x, int y) => px[y * Width + x];

    public delegate float Shape(Vector2 p);
    public delegate Vector4 Paint(Vector2 p);

    /// <summary>Lays a shape in one colour over the picture; <paramref name="soft"/> widens the edge (shadows, glows).</summary>
    public PixelCanvas Fill(Shape shape, Vector4 color, float soft = 1f) => Fill(shape, _ => color, soft);

    public PixelCanvas Fill(Shape shape, Paint paint, float soft = 1f)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = shape(p);
                float cover = Math.Clamp(0.5f - d / soft, 0f, 1f);
                if (cover <= 0f) continue;
                var c = paint(p);
                Over(ref px[y * Width + x], c, c.W * cover);
            }
        return this;
    }

    private static void Over(ref Vector4 dst, Vector4 src, float a)
    {
        float outA = a + dst.W * (1 - a);
        if (outA <= 1e-6f) { dst = Vector4.Zero; return; }
        var rgb = (new Vector3(src.X, src.Y, src.Z) * a + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1 - a)) / outA;
        dst = new Vector4(rgb, outA);
    }

    public unsafe Texture2D ToTexture(bool mipmaps = true)
    {
        var image = Raylib.GenImageColor(Width, Height, new Color(0, 0, 0, 0));
        var data = (Color*)image.Data;
        for (int i = 0; i < px.Length; i++)
        {
            var c = px[i];
            // colour of fully transparent pixels bleeds from neighbours poorly; keep white there so edges filter clean
            data[i] = c.W <= 0f ? new Color(255, 255, 255, 0) : new Color(B(c.X), B(c.Y), B(c.Z), B(c.W));
        }
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (mipmaps) Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    private static byte B(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    public static Vector4 Rgb(uint rgb, float a = 1f) => new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f, a);

    public static Vector4 Mix(Vector4 a, Vector4 b, float t) => Vector4.Lerp(a, b, Math.Clamp(t, 0f, 1f));
}

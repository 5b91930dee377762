using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Pictures painted pixel by pixel at start-up (particle sprites, gradients, icons).</summary>
internal static unsafe class TextureMaker
{
    /// <summary>A texture of <paramref name="w"/> x <paramref name="h"/> whose pixel (x, y from the top) is
    /// <paramref name="paint"/>(u, v) with u, v from 0 to 1 at pixel centres.</summary>
    public static Texture2D Paint(int w, int h, Func<float, float, Color> paint, bool mipmaps = false)
    {
        var image = PaintImage(w, h, paint);
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (mipmaps) Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return tex;
    }

    public static Image PaintImage(int w, int h, Func<float, float, Color> paint)
    {
        var image = Raylib.GenImageColor(w, h, new Color(0, 0, 0, 0));
        var px = (Color*)image.Data;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                px[y * w + x] = paint((x + 0.5f) / w, (y + 0.5f) / h);
        return image;
    }

    public static byte B(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}

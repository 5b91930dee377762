using Raylib_cs;

namespace Desktop.Ui;

/// <summary>A picture the UI draws: a region of a texture and, for nine-slicing, the widths of its borders
/// (in the picture's pixels, which are drawn at one canvas unit each).</summary>
internal readonly record struct Sprite(Texture2D Texture, Rectangle Source, float Left = 0, float Top = 0, float Right = 0, float Bottom = 0)
{
    public bool HasBorder => Left > 0 || Top > 0 || Right > 0 || Bottom > 0;
}

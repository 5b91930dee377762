using System.Numerics;
using Raylib_cs;
using static Desktop.Ui.Art.PixelCanvas;

namespace Desktop.Ui.Art;

/// <summary>
/// Paints the pictures of the UI at start-up and files them in the sprite library under the ids the game
/// uses: the dialog kit ("ui/panel", "ui/button_green"...), icons ("ui/icon_*"), gems ("IconGem/Gem01" to
/// "Gem12") and price buttons ("ButtonPrice/Btn_Money0" to "Btn_Money5"). Pictures are white where the game
/// tints them and painted at one pixel per canvas unit of the 1080 x 1920 reference.
/// </summary>
internal static partial class SpritePainter
{
    /// <summary>Paints every picture into <paramref name="lib"/>; with <paramref name="namesOnly"/> (headless)
    /// the ids are filed without painting.</summary>
    public static void PaintAll(SpriteLibrary lib, bool namesOnly = false)
    {
        bool dry = PixelCanvas.Dry;
        PixelCanvas.Dry = namesOnly;
        try
        {
            PaintKit(lib);
            PaintIcons(lib);
            PaintShop(lib);
            PaintGame(lib);
        }
        finally { PixelCanvas.Dry = dry; }
    }

    private static readonly Vector4 White = new(1, 1, 1, 1);
    private static readonly Vector4 ShadowColor = new(0.05f, 0.07f, 0.15f, 0.28f);

    private static void Add(SpriteLibrary lib, string id, PixelCanvas c, float border = 0)
        => lib.Add(id, c.ToTexture(), border);

    private static void AddSliced(SpriteLibrary lib, string id, PixelCanvas c, float left, float top, float right, float bottom)
    {
        var tex = c.ToTexture();
        lib.Add(id + "#texture", tex);
        lib.Add(id, new Sprite(tex, new Rectangle(0, 0, tex.Width, tex.Height), left, top, right, bottom));
    }

    /// <summary>A rounded button face: darker lip below, gradient face, a soft highlight on top.</summary>
    private static PixelCanvas Button(uint top, uint bottom, uint lip)
    {
        var c = new PixelCanvas(160, 128);
        var mid = new Vector2(80, 60);
        c.Fill(p => Sdf.RoundRect(p, mid + new Vector2(0, 10), new Vector2(72, 50), 40), ShadowColor, 8f);
        c.Fill(p => Sdf.RoundRect(p, mid + new Vector2(0, 6), new Vector2(70, 50), 40), Rgb(lip));
        c.Fill(p => Sdf.RoundRect(p, mid, new Vector2(70, 50), 40), p => Mix(Rgb(top), Rgb(bottom), (p.Y - 10) / 100f));
        c.Fill(p => Sdf.RoundRect(p, mid - new Vector2(0, 26), new Vector2(56, 14), 14), new Vector4(1, 1, 1, 0.22f), 3f);
        return c;
    }
}

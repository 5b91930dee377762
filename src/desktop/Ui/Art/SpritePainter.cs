using System.Numerics;
using Raylib_cs;
using Swarmville.Content.Ui;
using static Desktop.Ui.Art.PixelCanvas;

namespace Desktop.Ui.Art;

/// <summary>
/// Paints the pictures of the UI that <see cref="Sprites"/> declares, each at its declared size: the kit's
/// frames and faces, the icons, the shop's gems and price buttons and the screens' own pictures. The avatars,
/// rendered from the skin models, are made by <see cref="AvatarPainter"/>. Pictures are white where the game
/// tints them and painted at one pixel per canvas unit of the 1080 x 1920 reference.
/// </summary>
internal static partial class SpritePainter
{
    // made on first use, after every part's static tables
    private static readonly Lazy<Dictionary<string, Action<PixelCanvas>>> PainterTable = new(Collect);

    private static Dictionary<string, Action<PixelCanvas>> Painters => PainterTable.Value;

    /// <summary>The ids of every picture this painter makes.</summary>
    public static IEnumerable<string> PaintedIds => Painters.Keys;

    /// <summary>Whether this painter makes <paramref name="sprite"/>.</summary>
    public static bool Paints(SpriteId sprite) => sprite.Id != null && Painters.ContainsKey(sprite.Id);

    /// <summary>The pixels of <paramref name="sprite"/> at its declared size, painted in memory (no window needed).</summary>
    public static PixelCanvas Paint(SpriteId sprite)
    {
        if (!Paints(sprite)) throw new ArgumentException($"No painter makes the picture '{sprite}'.", nameof(sprite));
        var canvas = new PixelCanvas(sprite.Width, sprite.Height);
        Painters[sprite.Id](canvas);
        return canvas;
    }

    /// <summary>Paints every declared picture that is not rendered into <paramref name="lib"/> as textures (the window must be open).</summary>
    public static void PaintAll(SpriteLibrary lib)
    {
        foreach (var sprite in Sprites.All)
            if (!sprite.Rendered) lib.Add(sprite, Paint(sprite).ToTexture());
    }

    /// <summary>Files every declared picture id without painting, for a run without a window.</summary>
    public static void FileAll(SpriteLibrary lib)
    {
        foreach (var sprite in Sprites.All) lib.Add(sprite, default(Texture2D));
    }

    private static Dictionary<string, Action<PixelCanvas>> Collect()
    {
        var t = new Table();
        PaintKit(t);
        PaintIcons(t);
        PaintShop(t);
        PaintGame(t);
        return t;
    }

    /// <summary>How each picture is painted, by id.</summary>
    private sealed class Table : Dictionary<string, Action<PixelCanvas>>
    {
        public Table() : base(StringComparer.Ordinal) { }

        /// <summary>Files how <paramref name="sprite"/> is painted; the canvas comes at the declared size.</summary>
        public void On(SpriteId sprite, Action<PixelCanvas> paint)
        {
            if (!TryAdd(sprite.Id, paint)) throw new InvalidOperationException($"The picture '{sprite}' is painted twice.");
        }
    }

    private static readonly Vector4 White = new(1, 1, 1, 1);
    private static readonly Vector4 ShadowColor = new(0.05f, 0.07f, 0.15f, 0.28f);

    /// <summary>A rounded button face on a 160 x 128 canvas: darker lip below, gradient face, a soft highlight on top.</summary>
    private static void Button(PixelCanvas c, uint top, uint bottom, uint lip)
    {
        var mid = new Vector2(80, 60);
        float r = Theme.Radii.Button;
        c.Fill(p => Sdf.RoundRect(p, mid + new Vector2(0, 10), new Vector2(72, 50), r), ShadowColor, 8f);
        c.Fill(p => Sdf.RoundRect(p, mid + new Vector2(0, 6), new Vector2(70, 50), r), Rgb(lip));
        c.Fill(p => Sdf.RoundRect(p, mid, new Vector2(70, 50), r), p => Mix(Rgb(top), Rgb(bottom), (p.Y - 10) / 100f));
        c.Fill(p => Sdf.RoundRect(p, mid - new Vector2(0, 26), new Vector2(56, 14), 14), new Vector4(1, 1, 1, 0.22f), 3f);
    }
}

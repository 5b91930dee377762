#nullable enable
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Swarmville.Content.Ui;

// pictures, panels and labels
public static partial class UiKit
{
    /// <summary>
    /// A picture on <paramref name="go"/>, nine-sliced when <paramref name="sliced"/>. An unsliced picture keeps
    /// its aspect inside the element unless told to <paramref name="stretch"/>. Pictures let taps through unless
    /// they take <paramref name="hits"/>.
    /// </summary>
    public static Image Picture(GameObject go, SpriteId sprite, Color color, bool sliced = false, bool hits = false, bool stretch = false)
    {
        var image = go.AddComponent<Image>();
        image.sprite = sprite.Id;
        image.color = color;
        image.type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.preserveAspect = !sliced && !stretch && !sprite.IsNone;
        image.raycastTarget = hits;
        return image;
    }

    /// <summary>A rounded card of <paramref name="color"/> on <paramref name="go"/> (white cards for dialogs, navy glass over the city).</summary>
    public static Image Panel(GameObject go, Color color, bool hits = false) => Picture(go, Sprites.Panel, color, sliced: true, hits: hits);

    /// <summary>A plain rectangle of <paramref name="color"/> on <paramref name="go"/>.</summary>
    public static Image Fill(GameObject go, Color color, bool hits = false) => Picture(go, SpriteId.None, color, hits: hits);

    /// <summary>A child picture centred <paramref name="position"/> from the parent's centre.</summary>
    public static Image Icon(Transform parent, string name, Vector2 position, Vector2 size, SpriteId sprite, Color color)
        => Picture(At(parent, name, position, size), sprite, color);

    /// <summary>A full-screen darkened backdrop that takes every tap, so nothing below reacts.</summary>
    public static Image Backdrop(Transform parent, Color color) => Fill(Stretched(parent, "Backdrop"), color, hits: true);

    /// <summary>
    /// A text label on <paramref name="go"/> that lets taps through. It wraps at its element's width unless
    /// <paramref name="wrap"/> is off, when a long text runs past the element instead.
    /// </summary>
    public static Text Label(GameObject go, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter,
        bool bold = false, bool wrap = true)
    {
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = alignment;
        t.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        t.wrap = wrap;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A child label centred <paramref name="position"/> from the parent's centre.</summary>
    public static Text TextAt(Transform parent, string name, Vector2 position, Vector2 size, string text, int fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, bool wrap = true)
        => Label(At(parent, name, position, size), text, fontSize, color, alignment, bold, wrap);

    /// <summary>A child label whose pivot sits <paramref name="position"/> from the parent's <paramref name="anchor"/>.</summary>
    public static Text TextBox(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size,
        string text, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, bool wrap = true)
        => Label(Box(parent, name, anchor, pivot, position, size), text, fontSize, color, alignment, bold, wrap);

    /// <summary>A bar on <paramref name="track"/>: its rounded track, and a fill from the left that starts empty.</summary>
    public static Image Bar(GameObject track, Color trackColor, Color fillColor)
    {
        Picture(track, Sprites.BarTrack, trackColor, sliced: true);
        var fill = Picture(Stretched(track.transform, "Fill"), Sprites.BarFill, fillColor, stretch: true);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = 0;
        fill.fillAmount = 0f;
        return fill;
    }

    /// <summary>A disc swept round from the top as its fill amount grows (the drawing check's timer dial).</summary>
    public static Image Dial(GameObject go, Color color)
    {
        var dial = Picture(go, Sprites.Circle, color, stretch: true);
        dial.type = ImageType.Filled;
        dial.fillMethod = FillMethod.Radial360;
        dial.fillOrigin = 2;
        return dial;
    }

    /// <summary>The underline of a link, <paramref name="width"/> wide, <paramref name="below"/> its centre.</summary>
    public static Image Underline(Transform link, float width, float below, Color color)
        => Picture(At(link, "Underline", new Vector2(0f, -below), new Vector2(width, 3f)), Sprites.Divider, color, sliced: true);

    /// <summary>A horizontal line between the parts of a dialog, <paramref name="fromTop"/> below the top of <paramref name="parent"/>.</summary>
    public static Image Divider(GameObject parent, float fromTop, float width, Color color)
        => Picture(Pinned(parent.transform, "Divider", Top, new Vector2(0f, -fromTop), new Vector2(width, 4f)), Sprites.Divider, color, stretch: true);

    /// <summary>The colour as a rich-text tag value ("#RRGGBB").</summary>
    public static string Hex(Color c) => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"#{(int)(c.r * 255):X2}{(int)(c.g * 255):X2}{(int)(c.b * 255):X2}");
}

using System.Numerics;
using Platform.Core;
using Platform.UI;
using Color = Platform.Core.Color;

namespace Swarmville.Content.Home;

/// <summary>
/// Builders for the home screen's elements, in the scene being built or inside a template (a child of a
/// template is made as a template too). Sizes and positions are canvas units of the 1080 x 1920 layout.
/// </summary>
internal static class HomeUi
{
    public static readonly Vector2 Half = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>A new element under <paramref name="parent"/>.</summary>
    public static GameObject Make(string name, Transform parent)
    {
        if (parent != null && parent.gameObject.IsTemplate)
        {
            var child = GameObject.CreateTemplate(name);
            child.transform.SetParent(parent, false);
            return child;
        }
        return new GameObject(name, parent);
    }

    /// <summary>An element of <paramref name="size"/> whose pivot sits at <paramref name="position"/> from the parent's <paramref name="anchor"/>.</summary>
    public static GameObject Box(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = Make(name, parent);
        var rt = RectTransform.Of(go);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return go;
    }

    /// <summary>Gives a template root its size, centred on the parent it is copied under.</summary>
    public static void Place(GameObject go, Vector2 size)
    {
        var rt = RectTransform.Of(go);
        rt.anchorMin = Half;
        rt.anchorMax = Half;
        rt.pivot = Half;
        rt.sizeDelta = size;
    }

    /// <summary>An element centred <paramref name="position"/> from its parent's <paramref name="anchor"/>.</summary>
    public static GameObject At(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
        => Box(parent, name, anchor, Half, position, size);

    /// <summary>An element covering its parent.</summary>
    public static GameObject Stretched(Transform parent, string name)
    {
        var go = Make(name, parent);
        RectTransform.Of(go).StretchToParent();
        return go;
    }

    /// <summary>An element across the whole width of its parent, <paramref name="height"/> tall, standing on its bottom edge.</summary>
    public static GameObject BottomStrip(Transform parent, string name, float height)
    {
        var go = Make(name, parent);
        var rt = RectTransform.Of(go);
        rt.anchorMin = new Vector2(0f, 0f);
        rt.anchorMax = new Vector2(1f, 0f);
        rt.pivot = new Vector2(0.5f, 0f);
        rt.sizeDelta = new Vector2(0f, height);
        rt.anchoredPosition = Vector2.Zero;
        return go;
    }

    /// <summary>A picture on <paramref name="go"/>; rounded panels are nine-sliced. Pictures let taps through unless told.</summary>
    public static Image Picture(GameObject go, string sprite, Color color, bool sliced = false, bool hits = false)
    {
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.preserveAspect = !sliced && sprite != null;
        image.raycastTarget = hits;
        return image;
    }

    /// <summary>A text label on <paramref name="go"/> that lets taps through.</summary>
    public static Text Label(GameObject go, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = alignment;
        t.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A child label centred <paramref name="position"/> from the parent's centre.</summary>
    public static Text TextAt(Transform parent, string name, Vector2 position, Vector2 size, string text, int fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
        => Label(At(parent, name, Half, position, size), text, fontSize, color, alignment, bold);

    /// <summary>A child picture centred <paramref name="position"/> from the parent's centre.</summary>
    public static Image Icon(Transform parent, string name, Vector2 position, Vector2 size, string sprite, Color color)
        => Picture(At(parent, name, Half, position, size), sprite, color);

    /// <summary>A full-screen darkened backdrop that takes every tap, so nothing below reacts.</summary>
    public static Image Backdrop(Transform parent, Color color) => Picture(Stretched(parent, "Backdrop"), null, color, hits: true);

    /// <summary>A button face on <paramref name="go"/>: the picture takes the taps and shows the pressed state.</summary>
    public static Button MakeButton(GameObject go, string sprite, Color color, bool sliced = true)
    {
        var face = Picture(go, sprite, color, sliced, hits: true);
        var button = go.AddComponent<Button>();
        button.targetGraphic = face;
        return button;
    }

    /// <summary>A wide button with a bold caption and an optional icon left of it.</summary>
    public static Button WideButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string sprite,
        string caption, int captionSize, string icon = null)
    {
        var go = At(parent, name, anchor, position, size);
        var button = MakeButton(go, sprite, Color.White);
        float shift = 0f;
        if (icon != null)
        {
            float side = size.Y * 0.46f;
            Icon(go.transform, "Icon", new Vector2(-size.X / 2f + side * 0.5f + 40f, 0f), new Vector2(side, side), icon, Color.White);
            shift = side * 0.5f + 12f;
        }
        if (caption != null)
            TextAt(go.transform, "Caption", new Vector2(shift, 0f), new Vector2(size.X - 48f - 2f * shift, size.Y), caption, captionSize, Color.White, bold: true);
        return button;
    }

    /// <summary>A round icon button (settings, close, edit).</summary>
    public static Button RoundButton(Transform parent, string name, Vector2 anchor, Vector2 position, float side, string icon)
    {
        var go = At(parent, name, anchor, position, new Vector2(side, side));
        var button = MakeButton(go, HomeSprites.ButtonRound, Color.White, sliced: false);
        Icon(go.transform, "Icon", Vector2.Zero, new Vector2(side * 0.56f, side * 0.56f), icon, Color.White);
        return button;
    }

    /// <summary>A square tile button: a big icon above a caption (the menu's side buttons).</summary>
    public static Button Tile(Transform parent, string name, Vector2 anchor, Vector2 position, string sprite, string icon, string caption)
    {
        var go = At(parent, name, anchor, position, new Vector2(200f, 210f));
        var button = MakeButton(go, sprite, Color.White);
        Icon(go.transform, "Icon", new Vector2(0f, 26f), new Vector2(112f, 112f), icon, Color.White);
        TextAt(go.transform, "Caption", new Vector2(0f, -66f), new Vector2(190f, 52f), caption, 32, Color.White, bold: true);
        return button;
    }
}

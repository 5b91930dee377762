using System.Numerics;
using Platform.Core;
using Platform.UI;
using Color = Platform.Core.Color;

namespace Swarmville.Content.Match;

/// <summary>
/// Builders for the match screens' elements, made straight into the scene being built. Sizes and positions
/// are canvas units of the 1080 x 1920 reference layout.
/// </summary>
internal static class MatchUi
{
    /// <summary>An element of <paramref name="size"/> whose pivot sits at <paramref name="position"/> from the parent's <paramref name="anchor"/>.</summary>
    public static GameObject Box(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var rt = RectTransform.Of(go);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return go;
    }

    /// <summary>An element centred on its parent's centre, offset by <paramref name="position"/>.</summary>
    public static GameObject Centered(Transform parent, string name, Vector2 position, Vector2 size)
        => Box(parent, name, Half, Half, position, size);

    /// <summary>An element covering its parent.</summary>
    public static GameObject Stretched(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        RectTransform.Of(go).StretchToParent();
        return go;
    }

    public static readonly Vector2 Half = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>A picture on <paramref name="go"/>; rounded panels are nine-sliced. Pictures let taps through unless told.</summary>
    public static Image Picture(GameObject go, string sprite, Color color, bool sliced = false, bool hits = false)
    {
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.preserveAspect = !sliced;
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
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A child label element in one call.</summary>
    public static Text TextBox(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size,
        string text, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
        => Label(Box(parent, name, anchor, pivot, position, size), text, fontSize, color, alignment, bold);

    /// <summary>A child picture element in one call.</summary>
    public static Image Icon(Transform parent, string name, Vector2 position, Vector2 size, string sprite, Color color)
        => Picture(Centered(parent, name, position, size), sprite, color);

    /// <summary>A full-screen dimmed backdrop that takes every tap, so nothing below reacts.</summary>
    public static Image Backdrop(Transform parent, Color color) => Picture(Stretched(parent, "Backdrop"), null, color, hits: true);

    /// <summary>A rounded button with a bold caption and an optional icon left of it; <paramref name="onClick"/> runs on each click.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string sprite,
        string caption, int captionSize, Action onClick, string icon = null)
    {
        var go = Box(parent, name, anchor, Half, position, size);
        var face = Picture(go, sprite, Color.White, sliced: true, hits: true);
        var button = go.AddComponent<Button>();
        button.targetGraphic = face;
        if (onClick != null) button.onClick.AddListener(onClick);
        float textShift = 0f;
        if (icon != null)
        {
            float side = size.Y * 0.5f;
            Icon(go.transform, "Icon", new Vector2(-size.X / 2f + side * 0.5f + 34f, 0f), new Vector2(side, side), icon, Color.White);
            textShift = side * 0.5f + 10f;
        }
        if (caption != null)
            TextBox(go.transform, "Caption", Half, Half, new Vector2(textShift, 0f), new Vector2(size.X - 40f - 2f * textShift, size.Y),
                caption, captionSize, Color.White, TextAnchor.MiddleCenter, bold: true);
        return button;
    }
}

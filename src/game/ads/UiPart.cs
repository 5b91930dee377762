using System.Numerics;
using Platform.Core;
using Platform.UI;

/// <summary>Small helpers that build the bridge's dialog elements.</summary>
internal static class UiPart
{
    /// <summary>An element filling its parent.</summary>
    public static Transform Stretched(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        RectTransform.Of(go).StretchToParent();
        return go.transform;
    }

    /// <summary>An element of a fixed size placed relative to an anchor of its parent (the centre unless given).</summary>
    public static Transform Box(string name, Transform parent, Vector2 size, Vector2 position, Vector2? anchor = null, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent);
        var rt = RectTransform.Of(go);
        rt.anchorMin = rt.anchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return go.transform;
    }

    /// <summary>Gives the element a picture (a rounded, nine-sliced one when a sprite id is given) or a plain colour.</summary>
    public static Image Paint(Transform element, Color color, string sprite)
    {
        var image = element.gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        if (sprite != null) image.type = ImageType.Sliced;
        return image;
    }

    /// <summary>A centred label filling the element; it lets taps through to what lies below.</summary>
    public static Text Label(Transform element, string text, int size, Color color, FontStyle style)
    {
        var label = element.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.fontStyle = style;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A 340 x 150 button with a white bold caption.</summary>
    public static Button Button(string name, Transform parent, string sprite, string caption, Vector2 position)
    {
        var element = Box(name, parent, new Vector2(340, 150), position);
        var image = Paint(element, Color.White, sprite);
        var button = element.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        Label(Stretched("Text", element), caption, 58, Swarmville.Content.Layouts.UiPalette.OnButton, FontStyle.Bold);
        return button;
    }
}

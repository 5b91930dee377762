/*
 * Builds the canvas, boxes, images and labels of an advertisement screen out of scene objects. Box
 * and Stretched create an object under a parent and hand back its transform; Paint and Label then
 * add a component to that element, so the element has to be made first. CloseButton and Badge
 * chain these steps into finished pieces. No state changes here between calls: what is built lives
 * in the object tree under the given parent.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Android;

/// <summary>Builds the elements of the ad stand-in's canvases (laid out for 1080 x 1920).</summary>
internal static class StandInUi
{
    /// <summary>The host's white rounded card; tinted, it also makes the badge and the close button.</summary>
    public const string PanelSprite = "ui/panel";

    private static readonly Color CloseColor = Color.FromBytes(229, 57, 53);

    /// <summary>A root canvas for one advertisement above every screen of the game.</summary>
    public static Transform Canvas(GameObject root, int sortingOrder)
    {
        root.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return root.transform;
    }

    public static Transform Stretched(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        RectTransform.Of(go).StretchToParent();
        return go.transform;
    }

    /// <summary>
    /// Both anchors are set to the same point, so the element keeps the given size instead of
    /// stretching with its parent. The pivot is the element's own point that position places
    /// relative to that anchor.
    /// </summary>
    public static Transform Box(string name, Transform parent, Vector2 size, Vector2 position, Vector2 anchor, Vector2 pivot)
    {
        var go = new GameObject(name, parent);
        var rt = RectTransform.Of(go);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return go.transform;
    }

    public static Transform Centered(string name, Transform parent, Vector2 size, Vector2 position)
        => Box(name, parent, size, position, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));

    public static Image Paint(Transform element, Color color, string sprite, bool takesTaps)
    {
        var image = element.gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        // A null sprite leaves the image at its default type, as there is no picture to slice.
        if (sprite != null) image.type = ImageType.Sliced;
        image.raycastTarget = takesTaps;
        return image;
    }

    public static Text Label(Transform element, string text, int size, Color color, FontStyle style = FontStyle.Normal, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = element.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.fontStyle = style;
        label.alignment = alignment;
        // Labels stay out of tap detection, so a tap on the X lands on the close button's image
        // beneath it.
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A square red close button in a corner of <paramref name="parent"/>, calling <paramref name="close"/>.</summary>
    public static Button CloseButton(Transform parent, Vector2 anchor, Vector2 position, Action close)
    {
        // The anchor doubles as the pivot, so matching corners meet: with anchor (1, 1) and
        // position (-20, -20) the button sits 20 units inside the parent on both axes.
        var element = Box("Button_Close", parent, new Vector2(120, 120), position, anchor, anchor);
        var image = Paint(element, CloseColor, PanelSprite, takesTaps: true);
        var button = element.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(close);
        Label(Stretched("Text", element), "X", 64, Color.White, FontStyle.Bold);
        return button;
    }

    /// <summary>The small "AD" badge every advertisement carries.</summary>
    public static void Badge(Transform parent, Vector2 anchor, Vector2 position)
    {
        var badge = Box("Badge", parent, new Vector2(96, 56), position, anchor, anchor);
        Paint(badge, Color.FromBytes(255, 196, 0), PanelSprite, takesTaps: false);
        Label(Stretched("Text", badge), "AD", 36, Color.FromBytes(40, 40, 40), FontStyle.Bold);
    }
}

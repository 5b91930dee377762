using System.Numerics;
using Platform.Core;
using Platform.UI;
using Vq.Utils;
using Color = Platform.Core.Color;

namespace Swarmville.Content.Layouts;

/// <summary>Small builders shared by the dialog layouts. Positions and sizes are in reference pixels (1080 x 1920).</summary>
internal static class LayoutKit
{
    public const int TitleSize = 68;
    public const int BodySize = 44;
    public const int ButtonTextSize = 52;
    public static readonly Vector2 ButtonSize = new(380f, 150f);
    public const float ButtonSpacing = 40f;

    /// <summary>A template root centred on its parent.</summary>
    public static GameObject Root(string name, Vector2 size)
    {
        var go = GameObject.CreateTemplate(name);
        Place(go, Vector2.Zero, size);
        return go;
    }

    /// <summary>
    /// A child element placed <paramref name="position"/> from a point of its parent: the centre, or with
    /// <paramref name="edge"/> the top (1) or bottom (0) edge, which its own matching edge then sits on.
    /// </summary>
    public static GameObject Element(GameObject parent, string name, Vector2 position, Vector2 size, float edge = 0.5f)
    {
        var go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent.transform, false);
        Place(go, position, size, edge);
        return go;
    }

    public const float Top = 1f;
    public const float Bottom = 0f;

    /// <summary>A child element covering its parent.</summary>
    public static GameObject Stretched(GameObject parent, string name)
    {
        var go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent.transform, false);
        RectTransform.Of(go).StretchToParent();
        return go;
    }

    public static void Place(GameObject go, Vector2 position, Vector2 size, float edge = 0.5f)
    {
        var r = RectTransform.Of(go);
        r.anchorMin = new Vector2(0.5f, edge);
        r.anchorMax = new Vector2(0.5f, edge);
        r.pivot = new Vector2(0.5f, edge);
        r.sizeDelta = size;
        r.anchoredPosition = position;
    }

    public static Image Picture(GameObject go, string sprite, Color? color = null, bool sliced = false, bool hits = false)
    {
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color ?? Color.White;
        image.type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.raycastTarget = hits;
        return image;
    }

    /// <summary>The card of a dialog: a rounded panel over the whole root, taking the taps that land on it.</summary>
    public static Image Card(GameObject root) => Picture(Stretched(root, "Card"), UiSprites.Panel, sliced: true, hits: true);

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

    /// <summary>Names a control for the dialog's code.</summary>
    public static ModalComponent Name(GameObject go, string name, ComponentTypeEnum type, ComponentDissmissEnum dismiss = ComponentDissmissEnum.None)
    {
        var c = go.AddComponent<ModalComponent>();
        c.componentName = name;
        c.componentType = type;
        c.componentDismiss = dismiss;
        return c;
    }

    /// <summary>A named text control whose top edge is <paramref name="fromTop"/> below its parent's.</summary>
    public static Text NamedText(GameObject parent, string name, string text, float fromTop, Vector2 size, int fontSize, Color color, bool bold = false)
    {
        var go = Element(parent, name, new Vector2(0f, -fromTop), size, Top);
        var t = Label(go, text, fontSize, color, TextAnchor.MiddleCenter, bold);
        Name(go, name, ComponentTypeEnum.Text);
        return t;
    }

    /// <summary>A rounded button with a caption; named for the dialog's code when <paramref name="controlName"/> is given.</summary>
    public static Button Button(GameObject parent, string objectName, string caption, string sprite, Vector2 position, Vector2 size,
        string controlName = null, ComponentDissmissEnum dismiss = ComponentDissmissEnum.None, float edge = 0.5f)
    {
        var go = Element(parent, objectName, position, size, edge);
        var face = Picture(go, sprite, sliced: true, hits: true);
        var button = go.AddComponent<Button>();
        button.targetGraphic = face;
        var captionGo = Stretched(go, "Caption");
        Label(captionGo, caption, ButtonTextSize, UiPalette.OnButton, TextAnchor.MiddleCenter, bold: true);
        if (controlName != null) Name(go, controlName, ComponentTypeEnum.Button, dismiss);
        return button;
    }

    /// <summary>The row the buttons of a dialog sit in, <paramref name="fromBottom"/> above its bottom edge; extra
    /// buttons join it, and more than fit in one row wrap into rows the dialog grows for.</summary>
    public static GameObject ButtonArea(GameObject parent, float fromBottom, float width, bool wrap = true)
    {
        var area = Element(parent, "Buttons", new Vector2(0f, fromBottom), new Vector2(width, ButtonSize.Y), Bottom);
        area.AddComponent<ModalButtonArea>();
        var grid = area.AddComponent<GridLayoutGroup>();
        grid.cellSize = ButtonSize;
        grid.spacing = new Vector2(ButtonSpacing, 0f);
        grid.constraint = GridLayoutGroup.Constraint.FixedRowCount;
        grid.constraintCount = 1;
        grid.childAlignment = TextAnchor.MiddleCenter;
        area.AddComponent(new ButtonRowFit { wrap = wrap });
        return area;
    }

    /// <summary>A round badge with an icon, half over the card's top edge.</summary>
    public static void Badge(GameObject root, string icon)
    {
        var badge = Element(root, "Badge", new Vector2(0f, 110f), new Vector2(220f, 220f), Top);
        Picture(badge, UiSprites.IconBadge, UiPalette.Accent, hits: true);
        var glyph = Element(badge, "Icon", Vector2.Zero, new Vector2(128f, 128f));
        Picture(glyph, icon);
    }
}

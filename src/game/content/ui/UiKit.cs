#nullable enable
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Swarmville.Content.Ui;

/// <summary>
/// The builders every screen is made with: placing elements (this file), pictures and labels, buttons,
/// lists and the dialog frame (the other parts of the class). An element made under a template is a
/// template too, so the same calls build scenes, templates and the host's own screens. Sizes and positions
/// are canvas units of the 1080 x 1920 reference layout; the colours and sizes come from <see cref="Theme"/>.
/// </summary>
public static partial class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>A new element under <paramref name="parent"/> (a root of the active scene when null).</summary>
    public static GameObject Make(Transform parent, string name)
    {
        if (parent != null && parent.gameObject.IsTemplate)
        {
            var child = GameObject.CreateTemplate(name);
            child.transform.SetParent(parent, false);
            return child;
        }
        return parent != null ? GameObject.Create(parent.gameObject.Engine, name, parent) : new GameObject(name);
    }

    /// <summary>A template root of <paramref name="size"/>, centred on the parent it is copied under.</summary>
    public static GameObject Template(string name, Vector2 size)
    {
        var go = GameObject.CreateTemplate(name);
        Resize(go, size);
        return go;
    }

    /// <summary>Centres <paramref name="go"/> on its parent with <paramref name="size"/>.</summary>
    public static void Resize(GameObject go, Vector2 size) => Place(go, Center, Center, Vector2.Zero, size);

    /// <summary>An element of <paramref name="size"/> whose pivot sits <paramref name="position"/> from the parent's <paramref name="anchor"/>.</summary>
    public static GameObject Box(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = Make(parent, name);
        Place(go, anchor, pivot, position, size);
        return go;
    }

    /// <summary>An element centred <paramref name="position"/> from its parent's <paramref name="anchor"/>.</summary>
    public static GameObject At(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
        => Box(parent, name, anchor, Center, position, size);

    /// <summary>An element centred <paramref name="position"/> from its parent's centre.</summary>
    public static GameObject At(Transform parent, string name, Vector2 position, Vector2 size)
        => Box(parent, name, Center, Center, position, size);

    /// <summary>An element whose own <paramref name="corner"/> sits <paramref name="position"/> from the same corner of its parent.</summary>
    public static GameObject Pinned(Transform parent, string name, Vector2 corner, Vector2 position, Vector2 size)
        => Box(parent, name, corner, corner, position, size);

    /// <summary>An element covering its parent.</summary>
    public static GameObject Stretched(Transform parent, string name)
    {
        var go = Make(parent, name);
        RectTransform.Of(go).StretchToParent();
        return go;
    }

    /// <summary>An element across the whole width of its parent, <paramref name="height"/> tall, standing on its bottom edge.</summary>
    public static GameObject BottomStrip(Transform parent, string name, float height)
    {
        var go = Make(parent, name);
        var rt = RectTransform.Of(go);
        rt.anchorMin = new Vector2(0f, 0f);
        rt.anchorMax = new Vector2(1f, 0f);
        rt.pivot = Bottom;
        rt.sizeDelta = new Vector2(0f, height);
        rt.anchoredPosition = Vector2.Zero;
        return go;
    }

    /// <summary>A screen of its own above those with a lower <paramref name="sortingOrder"/>, on <paramref name="go"/>.</summary>
    public static Canvas Screen(GameObject go, int sortingOrder)
    {
        var canvas = go.AddComponent(new Canvas { sortingOrder = sortingOrder });
        RectTransform.Of(go);
        return canvas;
    }

    /// <summary>Moves <paramref name="go"/> so that its own <paramref name="corner"/> sits <paramref name="position"/> from the same corner of its parent.</summary>
    public static void Repin(GameObject go, Vector2 corner, Vector2 position)
    {
        var rt = RectTransform.Of(go);
        Place(go, corner, corner, position, rt.sizeDelta);
    }

    private static void Place(GameObject go, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Of(go);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
    }
}

using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Swarmville.Content.Layouts;

/// <summary>The loading overlay: its own canvas above the dialogs, a dimmed screen that swallows taps, and a turning spinner.</summary>
internal static class LoadingLayout
{
    public const string Path = "Layouts/Prefabs/Modal/Loading";
    private const int SortingOrder = 30000;

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate("Loading");
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        canvas.sortingLayerName = "UIFront";
        canvas.referenceResolution = new Vector2(1080f, 1920f);
        canvas.screenMatchMode = ScreenMatchMode.Expand;

        var dim = LayoutKit.Stretched(root, "Dim");
        LayoutKit.Picture(dim, null, UiPalette.Overlay, hits: true);

        var spinner = LayoutKit.Element(dim, "Spinner", new Vector2(0f, 40f), new Vector2(200f, 200f));
        LayoutKit.Picture(spinner, UiSprites.Spinner, UiPalette.Accent);
        var caption = LayoutKit.Element(dim, "Caption", new Vector2(0f, -130f), new Vector2(600f, 80f));
        LayoutKit.Label(caption, "Loading...", 48, UiPalette.OnButton, TextAnchor.MiddleCenter, bold: true);

        var manager = root.AddComponent<LoadingManager>();
        manager.content = spinner.transform;
        return root;
    }
}

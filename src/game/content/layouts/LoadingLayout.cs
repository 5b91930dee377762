/*
 * Builds the loading overlay as a self-contained canvas, so it needs no dialog root around it. The
 * dimmed layer covers the canvas and parents the spinner and caption, and the LoadingManager on
 * the root receives the spinner to work on.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

using Swarmville.Content.Ui;
using static Swarmville.Content.Ui.Theme;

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
        // Positions and sizes below are in units of this 1080 x 1920 screen.
        canvas.referenceResolution = new Vector2(1080f, 1920f);
        canvas.screenMatchMode = ScreenMatchMode.Expand;

        var dim = UiKit.Stretched(root.transform, "Dim");
        // No sprite is needed for a flat colour; hits is what makes this layer take the taps meant
        // for the screen beneath.
        UiKit.Picture(dim, SpriteId.None, Palette.Overlay, hits: true, stretch: true);

        var spinner = UiKit.At(dim.transform, "Spinner", new Vector2(0f, 40f), new Vector2(200f, 200f));
        UiKit.Picture(spinner, Sprites.Spinner, Palette.Accent, stretch: true);
        // The spinner reaches down to 40 - 100 = -60 and the caption up to -130 + 40 = -90, which
        // leaves 30 units between them.
        var caption = UiKit.At(dim.transform, "Caption", new Vector2(0f, -130f), new Vector2(600f, 80f));
        UiKit.Label(caption, "Loading...", 48, Palette.OnButton, TextAnchor.MiddleCenter, bold: true);

        var manager = root.AddComponent<LoadingManager>();
        // The caption is a sibling of the spinner, not a child, so it does not turn with it.
        manager.content = spinner.transform;
        return root;
    }
}

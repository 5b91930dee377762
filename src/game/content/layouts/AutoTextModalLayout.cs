using System.Numerics;
using Platform.Core;
using Platform.UI;
using Vq.Utils;

namespace Swarmville.Content.Layouts;

/// <summary>The text dialog of the framework's messages and errors: title, message, and "ok"/"cancel" buttons
/// that show only when the code gives them a caption.</summary>
internal static class AutoTextModalLayout
{
    public const string Path = ModalCreatorPrefabsName.ModalAlert;
    private static readonly Vector2 Size = new(920f, 900f);

    public static GameObject Build()
    {
        var root = LayoutKit.Root("AutoTextModal", Size);
        LayoutKit.Card(root);
        LayoutKit.Badge(root, UiSprites.IconInfo);
        LayoutKit.NamedText(root, ModalConstant.Title, "", 120f, new Vector2(820f, 100f), 60, UiPalette.Title, bold: true);
        var divider = LayoutKit.Element(root, "Divider", new Vector2(0f, -250f), new Vector2(760f, 4f), LayoutKit.Top);
        LayoutKit.Picture(divider, UiSprites.Divider, UiPalette.Muted);
        var label = LayoutKit.NamedText(root, ModalConstant.Label, "", 280f, new Vector2(800f, 360f), 40, UiPalette.Body);
        label.alignment = TextAnchor.MiddleCenter;
        var buttons = LayoutKit.ButtonArea(root, 70f, 820f);
        LayoutKit.Button(buttons, "Cancel", "", UiSprites.ButtonGray, Vector2.Zero, LayoutKit.ButtonSize, ModalConstant.Cancel, ComponentDissmissEnum.Cancel);
        LayoutKit.Button(buttons, "Ok", "", UiSprites.ButtonGreen, Vector2.Zero, LayoutKit.ButtonSize, ModalConstant.Ok, ComponentDissmissEnum.Success);
        root.AddComponent<HideCaptionlessButtons>();
        return root;
    }
}

using System.Numerics;
using Platform.Core;
using Platform.UI;
using Vq.Utils;

namespace Swarmville.Content.Layouts;

/// <summary>The text dialog of the framework's messages and errors: title, message, and "ok"/"cancel" buttons
/// that show only when the code gives them a caption ("ok" reads "OK" unless told otherwise).</summary>
internal static class AutoTextModalLayout
{
    public const string Path = ModalCreatorPrefabsName.ModalAlert;
    private static readonly Vector2 Size = new(920f, 900f);

    public static GameObject Build()
    {
        var root = LayoutKit.Root("AutoTextModal", Size);
        LayoutKit.Card(root);
        LayoutKit.Badge(root, Size.Y, UiSprites.IconInfo);
        LayoutKit.NamedText(root, ModalConstant.Title, "", new Vector2(0f, 280f), new Vector2(820f, 110f), 60, UiPalette.Title, bold: true);
        var divider = LayoutKit.Element(root, "Divider", new Vector2(0f, 210f), new Vector2(760f, 4f));
        LayoutKit.Picture(divider, UiSprites.Divider, UiPalette.Muted);
        var label = LayoutKit.NamedText(root, ModalConstant.Label, "", new Vector2(0f, 0f), new Vector2(800f, 380f), 40, UiPalette.Body);
        label.alignment = TextAnchor.MiddleCenter;
        var buttons = LayoutKit.ButtonArea(root, new Vector2(0f, -320f), 820f);
        LayoutKit.Button(buttons, "Cancel", "", UiSprites.ButtonGray, Vector2.Zero, LayoutKit.ButtonSize, ModalConstant.Cancel, ComponentDissmissEnum.Cancel);
        LayoutKit.Button(buttons, "Ok", "OK", UiSprites.ButtonGreen, Vector2.Zero, LayoutKit.ButtonSize, ModalConstant.Ok, ComponentDissmissEnum.Success);
        root.AddComponent<HideCaptionlessButtons>();
        return root;
    }
}

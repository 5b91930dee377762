using System.Numerics;
using Platform.Core;
using Vq.Utils;

namespace Swarmville.Content.Layouts;

/// <summary>The quit dialog: during a match its own title stays; on the home screen the code sets "EXIT GAME?".</summary>
internal static class QuitGamePopupLayout
{
    public const string Path = ModalCreatorPrefabsName.QuitGame;
    private static readonly Vector2 Size = new(900f, 700f);

    public static GameObject Build()
    {
        var root = LayoutKit.Root("QuitGamePopup", Size);
        LayoutKit.Card(root);
        LayoutKit.Badge(root, UiSprites.IconExit);
        LayoutKit.NamedText(root, ModalConstant.Title, "LEAVE MATCH?", 130f, new Vector2(800f, 110f), LayoutKit.TitleSize, UiPalette.Title, bold: true);
        LayoutKit.NamedText(root, ModalConstant.Label, "Are you sure you want to leave?", 260f, new Vector2(780f, 130f), LayoutKit.BodySize, UiPalette.Body);
        var buttons = LayoutKit.ButtonArea(root, 70f, 820f);
        LayoutKit.Button(buttons, "Cancel", "NO", UiSprites.ButtonGray, Vector2.Zero, LayoutKit.ButtonSize, ModalConstant.Cancel, ComponentDissmissEnum.Cancel);
        LayoutKit.Button(buttons, "Ok", "YES", UiSprites.ButtonGreen, Vector2.Zero, LayoutKit.ButtonSize, ModalConstant.Ok, ComponentDissmissEnum.Success);
        return root;
    }
}

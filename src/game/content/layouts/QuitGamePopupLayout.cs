/*
 * Builds the template for confirming that the player wants to leave, registered by Layouts under
 * Path. Its texts and buttons are named through ModalConstant, which lets the dialog's code find
 * them and replace a text without a second layout.
 */
using System.Numerics;
using Platform.Core;
using Vq.Utils;

using Swarmville.Content.Ui;
using static Swarmville.Content.Ui.Theme;

namespace Swarmville.Content.Layouts;

/// <summary>The quit dialog: during a match its own title stays; on the home screen the code sets "EXIT GAME?".</summary>
internal static class QuitGamePopupLayout
{
    public const string Path = ModalCreatorPrefabsName.QuitGame;
    private static readonly Vector2 Size = new(900f, 700f);

    public static GameObject Build()
    {
        var root = UiKit.Template("QuitGamePopup", Size);
        UiKit.Card(root);
        UiKit.Badge(root, Sprites.IconExit);
        // This wording is the default for a match and stays unless the code overwrites the
        // control.
        UiKit.NamedText(root, ModalConstant.Title, "LEAVE MATCH?", 130f, new Vector2(800f, 110f), Fonts.Title, Palette.Title, bold: true);
        UiKit.NamedText(root, ModalConstant.Label, "Are you sure you want to leave?", 260f, new Vector2(780f, 130f), Fonts.Body, Palette.Body);
        var buttons = UiKit.ButtonRow(root, 70f, 820f);
        // NO carries the Cancel result and YES the Success result, so swapping captions alone
        // would reverse what the player's answer means.
        UiKit.DialogButton(buttons, "Cancel", "NO", Sprites.ButtonGray, ModalConstant.Cancel, ComponentDissmissEnum.Cancel);
        UiKit.DialogButton(buttons, "Ok", "YES", Sprites.ButtonGreen, ModalConstant.Ok, ComponentDissmissEnum.Success);
        return root;
    }
}

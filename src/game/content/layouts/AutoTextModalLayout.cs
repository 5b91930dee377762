/*
 * Builds a reusable text dialog whose title, message and button captions all start empty. The code
 * that opens it reaches them through their ModalConstant names, so those names must stay even
 * though nothing here reads them back.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;
using Vq.Utils;

using Swarmville.Content.Ui;
using static Swarmville.Content.Ui.Theme;

namespace Swarmville.Content.Layouts;

/// <summary>The text dialog of the framework's messages and errors: title, message, and "ok"/"cancel" buttons
/// that show only when the code gives them a caption.</summary>
internal static class AutoTextModalLayout
{
    public const string Path = ModalCreatorPrefabsName.ModalAlert;
    private static readonly Vector2 Size = new(920f, 900f);

    public static GameObject Build()
    {
        var root = UiKit.Template("AutoTextModal", Size);
        UiKit.Card(root);
        UiKit.Badge(root, Sprites.IconInfo);
        UiKit.NamedText(root, ModalConstant.Title, "", 120f, new Vector2(820f, 100f), 60, Palette.Title, bold: true);
        UiKit.Divider(root, 250f, 760f, Palette.Hint);
        var label = UiKit.NamedText(root, ModalConstant.Label, "", 280f, new Vector2(800f, 360f), 40, Palette.Body);
        // Set on the returned text because the call above passes no alignment; a short message
        // then sits in the middle of the 360-unit box.
        label.alignment = TextAnchor.MiddleCenter;
        var buttons = UiKit.ButtonRow(root, 70f, 820f);
        UiKit.DialogButton(buttons, "Cancel", "", Sprites.ButtonGray, ModalConstant.Cancel, ComponentDissmissEnum.Cancel);
        UiKit.DialogButton(buttons, "Ok", "", Sprites.ButtonGreen, ModalConstant.Ok, ComponentDissmissEnum.Success);
        // Both captions are empty at build time, so which buttons show depends on the texts given
        // later: a dialog with just an "ok" caption shows one button.
        root.AddComponent<HideCaptionlessButtons>();
        return root;
    }
}

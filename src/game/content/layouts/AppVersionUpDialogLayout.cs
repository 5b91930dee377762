/*
 * Builds the template of the update notice, which Layouts registers under Path. The root gets a
 * card, a badge, two texts and a row of two buttons, and the ModalConstant names tie the texts and
 * buttons to the dialog's code.
 */
using System.Numerics;
using Platform.Core;
using Vq.Utils;

using Swarmville.Content.Ui;
using static Swarmville.Content.Ui.Theme;

namespace Swarmville.Content.Layouts;

/// <summary>The app-update dialog; its texts are its own. "ok" leads to the store page, "cancel" closes.</summary>
internal static class AppVersionUpDialogLayout
{
    public const string Path = ModalCreatorPrefabsName.AppVersionUpDialog;
    private static readonly Vector2 Size = new(920f, 760f);

    public static GameObject Build()
    {
        var root = UiKit.Template("AppVersionUpDialog", Size);
        UiKit.Card(root);
        UiKit.Badge(root, Sprites.IconUpdate);
        UiKit.NamedText(root, ModalConstant.Title, "アップデートのお知らせ", 130f, new Vector2(820f, 110f), 60, Palette.Title, bold: true);
        // The title spans 110 units from offset 130 and so ends at 240; starting at 260 leaves a
        // gap of 20.
        UiKit.NamedText(root, ModalConstant.Label, "新しいバージョンが公開されています。\nストアから最新版に更新してください。",
            260f, new Vector2(800f, 180f), 42, Palette.Body);
        var buttons = UiKit.ButtonRow(root, 70f, 820f);
        // The control name and dismiss value tell the two buttons apart; the caption is display
        // text.
        UiKit.DialogButton(buttons, "Cancel", "あとで", Sprites.ButtonGray, ModalConstant.Cancel, ComponentDissmissEnum.Cancel);
        UiKit.DialogButton(buttons, "Ok", "アップデート", Sprites.ButtonGreen, ModalConstant.Ok, ComponentDissmissEnum.Success);
        return root;
    }
}

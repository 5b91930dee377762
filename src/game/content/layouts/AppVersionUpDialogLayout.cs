using System.Numerics;
using Platform.Core;
using Vq.Utils;

namespace Swarmville.Content.Layouts;

/// <summary>The app-update dialog; its texts are its own. "ok" leads to the store page, "cancel" closes.</summary>
internal static class AppVersionUpDialogLayout
{
    public const string Path = ModalCreatorPrefabsName.AppVersionUpDialog;
    private static readonly Vector2 Size = new(920f, 760f);

    public static GameObject Build()
    {
        var root = LayoutKit.Root("AppVersionUpDialog", Size);
        LayoutKit.Card(root);
        LayoutKit.Badge(root, UiSprites.IconUpdate);
        LayoutKit.NamedText(root, ModalConstant.Title, "アップデートのお知らせ", 130f, new Vector2(820f, 110f), 60, UiPalette.Title, bold: true);
        LayoutKit.NamedText(root, ModalConstant.Label, "新しいバージョンが公開されています。\nストアから最新版に更新してください。",
            260f, new Vector2(800f, 180f), 42, UiPalette.Body);
        var buttons = LayoutKit.ButtonArea(root, 70f, 820f);
        LayoutKit.Button(buttons, "Cancel", "あとで", UiSprites.ButtonGray, Vector2.Zero, LayoutKit.ButtonSize, ModalConstant.Cancel, ComponentDissmissEnum.Cancel);
        LayoutKit.Button(buttons, "Ok", "アップデート", UiSprites.ButtonGreen, Vector2.Zero, LayoutKit.ButtonSize, ModalConstant.Ok, ComponentDissmissEnum.Success);
        return root;
    }
}

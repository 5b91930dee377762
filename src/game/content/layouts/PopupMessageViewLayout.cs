/*
 * Builds the message dialog in two levels: a root that carries the control name and the view, and
 * a panel that holds what the player sees. The view gets references to the panel, the message text
 * and the close button.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;
using Vq.Utils;

using Swarmville.Content.Ui;
using static Swarmville.Content.Ui.Theme;

namespace Swarmville.Content.Layouts;

/// <summary>The message dialog: its root is the control "PopupMessageView" carrying the view, whose panel shrinks away on close.</summary>
internal static class PopupMessageViewLayout
{
    public const string Path = ModalCreatorPrefabsName.PopupMessageManager;
    private static readonly Vector2 Size = new(900f, 640f);

    public static GameObject Build()
    {
        var root = UiKit.Template("PopupMessageView", Size);
        // Badge, text and button are parented to this panel rather than the root, so they shrink
        // with it on close.
        var panel = UiKit.Stretched(root.transform, "Panel");
        UiKit.Picture(panel, Sprites.Panel, Palette.White, sliced: true, hits: true, stretch: true);
        UiKit.Badge(panel, Sprites.IconNoNetwork);
        var contentGo = UiKit.Pinned(panel.transform, "Content", UiKit.Top, new Vector2(0f, -150f), new Vector2(800f, 220f));
        var content = UiKit.Label(contentGo, "", 46, Palette.Title);
        // Unlike the buttons of the other dialogs, this one is given no dismiss value; the view
        // holds it as btnClose. It stands outside a button row, so the next line pins it to the
        // panel's bottom.
        var close = UiKit.DialogButton(panel, "Close", "OK", Sprites.ButtonGreen, "close");
        UiKit.Repin(close.gameObject, UiKit.Bottom, new Vector2(0f, 70f));

        // The name follows the class through nameof, so renaming PopupMessageView also changes the
        // control name.
        UiKit.Name(root, nameof(PopupMessageView), ComponentTypeEnum.ModalBase);
        var view = root.AddComponent<PopupMessageView>();
        view.panel = panel;
        view.lblContent = content;
        view.btnClose = close;
        return root;
    }
}

using System.Numerics;
using Platform.Core;
using Platform.UI;
using Vq.Utils;

namespace Swarmville.Content.Layouts;

/// <summary>The message dialog: its root is the control "PopupMessageView" carrying the view, whose panel shrinks away on close.</summary>
internal static class PopupMessageViewLayout
{
    public const string Path = ModalCreatorPrefabsName.PopupMessageManager;
    private static readonly Vector2 Size = new(900f, 640f);

    public static GameObject Build()
    {
        var root = LayoutKit.Root("PopupMessageView", Size);
        var panel = LayoutKit.Stretched(root, "Panel");
        LayoutKit.Picture(panel, UiSprites.Panel, sliced: true, hits: true);
        LayoutKit.Badge(panel, UiSprites.IconNoNetwork);
        var contentGo = LayoutKit.Element(panel, "Content", new Vector2(0f, -150f), new Vector2(800f, 220f), LayoutKit.Top);
        var content = LayoutKit.Label(contentGo, "", 46, UiPalette.Title);
        var close = LayoutKit.Button(panel, "Close", "OK", UiSprites.ButtonGreen, new Vector2(0f, 70f), LayoutKit.ButtonSize, "close", edge: LayoutKit.Bottom);

        LayoutKit.Name(root, nameof(PopupMessageView), ComponentTypeEnum.ModalBase);
        var view = root.AddComponent<PopupMessageView>();
        view.panel = panel;
        view.lblContent = content;
        view.btnClose = close;
        return root;
    }
}

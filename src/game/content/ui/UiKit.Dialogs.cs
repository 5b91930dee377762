#nullable enable
using System.Numerics;
using Platform.Core;
using Platform.UI;
using Vq.Utils;
using static Swarmville.Content.Ui.Theme;

namespace Swarmville.Content.Ui;

// the dialog frame: card, badge, named controls and the button row
public static partial class UiKit
{
    /// <summary>The card of a dialog: a white rounded panel over the whole root, taking the taps that land on it.</summary>
    public static Image Card(GameObject root) => Panel(Stretched(root.transform, "Card"), Palette.White, hits: true);

    /// <summary>A round badge with an icon, half over the top edge of <paramref name="root"/>.</summary>
    public static void Badge(GameObject root, SpriteId icon)
    {
        var badge = Pinned(root.transform, "Badge", Top, new Vector2(0f, Spacing.Badge / 2f), new Vector2(Spacing.Badge, Spacing.Badge));
        Picture(badge, Sprites.IconBadge, Palette.Accent, hits: true, stretch: true);
        Picture(At(badge.transform, "Icon", Vector2.Zero, new Vector2(Spacing.BadgeIcon, Spacing.BadgeIcon)), icon, Palette.White, stretch: true);
    }

    /// <summary>Names a control for the dialog's code.</summary>
    public static ModalComponent Name(GameObject go, string name, ComponentTypeEnum type, ComponentDissmissEnum dismiss = ComponentDissmissEnum.None)
    {
        var c = go.AddComponent<ModalComponent>();
        c.componentName = name;
        c.componentType = type;
        c.componentDismiss = dismiss;
        return c;
    }

    /// <summary>A named text control of a dialog whose top edge is <paramref name="fromTop"/> below its parent's.</summary>
    public static Text NamedText(GameObject parent, string name, string text, float fromTop, Vector2 size, int fontSize, Color color, bool bold = false)
    {
        var go = Pinned(parent.transform, name, Top, new Vector2(0f, -fromTop), size);
        var t = Label(go, text, fontSize, color, TextAnchor.MiddleCenter, bold);
        Name(go, name, ComponentTypeEnum.Text);
        return t;
    }

    /// <summary>A button of a dialog, named <paramref name="controlName"/> for the dialog's code and closing it as <paramref name="dismiss"/> says.</summary>
    public static Button DialogButton(GameObject parent, string objectName, string caption, SpriteId sprite,
        string controlName, ComponentDissmissEnum dismiss = ComponentDissmissEnum.None)
    {
        var go = At(parent.transform, objectName, Vector2.Zero, Spacing.DialogButton);
        var button = Face(go, sprite, Palette.White);
        Caption(go, caption, Fonts.Button);
        if (controlName != null) Name(go, controlName, ComponentTypeEnum.Button, dismiss);
        return button;
    }

    /// <summary>
    /// The row the buttons of a dialog sit in, <paramref name="fromBottom"/> above its bottom edge; extra buttons
    /// join it, and more than fit in one row wrap into rows the dialog grows for (unless <paramref name="wrap"/> is off).
    /// </summary>
    public static GameObject ButtonRow(GameObject parent, float fromBottom, float width, bool wrap = true)
    {
        var area = Pinned(parent.transform, "Buttons", Bottom, new Vector2(0f, fromBottom), new Vector2(width, Spacing.DialogButton.Y));
        area.AddComponent<ModalButtonArea>();
        var grid = area.AddComponent<GridLayoutGroup>();
        grid.cellSize = Spacing.DialogButton;
        grid.spacing = new Vector2(Spacing.ButtonGap, 0f);
        grid.constraint = GridLayoutGroup.Constraint.FixedRowCount;
        grid.constraintCount = 1;
        grid.childAlignment = TextAnchor.MiddleCenter;
        area.AddComponent(new ButtonRowFit { wrap = wrap });
        return area;
    }
}

using System.Numerics;
using Platform.Core;
using Platform.UI;
using Swarmville.Content.Ui;
using static Swarmville.Content.Ui.Theme;

namespace Swarmville.Content.Home;

/// <summary>
/// The rename dialog on a canvas of its own above the screens (it also comes up over the results): a white
/// card over a darkened screen with the title, the name field (sixteen characters at most, shown as typed),
/// the warning for an empty name, the ok button and the close button. The card stands in the upper half,
/// clear of an on-screen keyboard.
/// </summary>
internal static class RenameDialogLayout
{
    /// <summary>Above the menu, the HUD and the match panels; below the modal dialogs.</summary>
    public const int SortingOrder = 40;

    public static RenameManager Build(GameObject uiRoot)
    {
        var canvas = UiKit.Make(uiRoot.transform, "RenameCanvas");
        UiKit.Screen(canvas, SortingOrder);

        var dialog = UiKit.Stretched(canvas.transform, "RenameDialog");
        UiKit.Backdrop(dialog.transform, Palette.Dim);
        var card = UiKit.At(dialog.transform, "Card", UiKit.Center, new Vector2(0f, 220f), new Vector2(900f, 660f));
        UiKit.Panel(card, Palette.White, hits: true);
        var c = card.transform;

        UiKit.Label(UiKit.At(c, "Title", UiKit.Top, new Vector2(0f, -96f), new Vector2(700f, 100f)), "YOUR NAME", 66, Palette.Title, bold: true);
        var close = UiKit.RoundButton(c, "CloseButton", UiKit.TopRight, new Vector2(-70f, -70f), 96f, Sprites.IconClose);

        var input = BuildInput(c);
        var caution = UiKit.At(c, "Caution", UiKit.Top, new Vector2(0f, -350f), new Vector2(780f, 56f));
        UiKit.Label(caution, "Please enter a name", 36, Palette.Danger, bold: true);
        caution.SetActive(false);

        var ok = UiKit.Button(c, "OkButton", UiKit.Bottom, new Vector2(0f, 110f), new Vector2(440f, 150f), Sprites.ButtonGreen, "OK", 64, Sprites.IconCheck);

        return dialog.AddComponent(new RenameManager { btOk = ok, btClose = close, nameInput = input, cautionText = caution });
    }

    private static InputField BuildInput(Transform card)
    {
        var box = UiKit.At(card, "NameInput", UiKit.Top, new Vector2(0f, -236f), new Vector2(780f, 136f));
        var face = UiKit.Picture(box, Sprites.InputField, Palette.White, sliced: true, hits: true);
        var text = UiKit.Label(UiKit.Stretched(box.transform, "Text"), "", 52, Palette.Title, TextAnchor.MiddleCenter, bold: true);
        text.wrap = false;
        var hint = UiKit.Label(UiKit.Stretched(box.transform, "Placeholder"), "Type a name", 48, Palette.Hint, TextAnchor.MiddleCenter);
        var field = box.AddComponent<InputField>();
        field.targetGraphic = face;
        field.characterLimit = RenameManager.NameLimit;
        field.textComponent = text;
        field.placeholder = hint;
        return field;
    }
}

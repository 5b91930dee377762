using System.Numerics;
using Platform.Core;
using Platform.UI;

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
        var canvas = new GameObject("RenameCanvas", uiRoot.transform);
        canvas.AddComponent(new Canvas { sortingOrder = SortingOrder });
        RectTransform.Of(canvas);

        var dialog = HomeUi.Stretched(canvas.transform, "RenameDialog");
        HomeUi.Backdrop(dialog.transform, HomePalette.Dim);
        var card = HomeUi.At(dialog.transform, "Card", HomeUi.Half, new Vector2(0f, 220f), new Vector2(900f, 660f));
        HomeUi.Picture(card, HomeSprites.Panel, HomePalette.White, sliced: true, hits: true);
        var c = card.transform;

        HomeUi.Label(HomeUi.At(c, "Title", HomeUi.Top, new Vector2(0f, -96f), new Vector2(700f, 100f)), "YOUR NAME", 66, HomePalette.Title, bold: true);
        var close = HomeUi.RoundButton(c, "CloseButton", HomeUi.TopRight, new Vector2(-70f, -70f), 96f, HomeSprites.IconClose);

        var input = BuildInput(c);
        var caution = HomeUi.At(c, "Caution", HomeUi.Top, new Vector2(0f, -350f), new Vector2(780f, 56f));
        HomeUi.Label(caution, "Please enter a name", 36, HomePalette.Danger, bold: true);
        caution.SetActive(false);

        var ok = HomeUi.WideButton(c, "OkButton", HomeUi.Bottom, new Vector2(0f, 110f), new Vector2(440f, 150f), HomeSprites.ButtonGreen, "OK", 64, HomeSprites.IconCheck);

        return dialog.AddComponent(new RenameManager { btOk = ok, btClose = close, nameInput = input, cautionText = caution });
    }

    private static InputField BuildInput(Transform card)
    {
        var box = HomeUi.At(card, "NameInput", HomeUi.Top, new Vector2(0f, -236f), new Vector2(780f, 136f));
        var face = HomeUi.Picture(box, HomeSprites.InputField, HomePalette.White, sliced: true, hits: true);
        var text = HomeUi.Label(HomeUi.Stretched(box.transform, "Text"), "", 52, HomePalette.Title, TextAnchor.MiddleCenter, bold: true);
        text.wrap = false;
        var hint = HomeUi.Label(HomeUi.Stretched(box.transform, "Placeholder"), "Type a name", 48, HomePalette.Hint, TextAnchor.MiddleCenter);
        var field = box.AddComponent<InputField>();
        field.targetGraphic = face;
        field.characterLimit = RenameManager.NameLimit;
        field.textComponent = text;
        field.placeholder = hint;
        return field;
    }
}

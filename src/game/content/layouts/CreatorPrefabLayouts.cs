/*
 * Builds four templates that each consist of a root holding a single control, to be placed inside
 * a dialog. Layouts registers them under separate ModalCreatorPrefabsName keys, and the two
 * buttons share one builder and differ in object name and sprite.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;
using Vq.Utils;

using Swarmville.Content.Ui;
using static Swarmville.Content.Ui.Theme;

namespace Swarmville.Content.Layouts;

/// <summary>The extra controls a dialog can be given: two buttons, a text and a text field. Each is named by its creator item.</summary>
internal static class CreatorPrefabLayouts
{
    private static readonly Vector2 FieldSize = new(820f, 140f);

    public static GameObject BuildButton() => Button("CreatorButton", Sprites.ButtonBlue);

    public static GameObject BuildButtonGreen() => Button("CreatorButtonGreen", Sprites.ButtonGreen);

    private static GameObject Button(string name, SpriteId sprite)
    {
        var root = UiKit.Template(name, Spacing.DialogButton);
        UiKit.Face(root, sprite, Palette.White);
        UiKit.Caption(root, "", Fonts.Button);
        // The control name stays empty in the template because the creator item supplies it; the
        // component type is fixed here.
        UiKit.Name(root, "", ComponentTypeEnum.Button);
        return root;
    }

    public static GameObject BuildText()
    {
        var root = UiKit.Template("CreatorText", new Vector2(820f, 120f));
        UiKit.Label(root, "", Fonts.Body, Palette.Body);
        UiKit.Name(root, "", ComponentTypeEnum.Text);
        return root;
    }

    public static GameObject BuildInputField()
    {
        var root = UiKit.Template("CreatorInputField", FieldSize);
        // The text box is the field less a margin: 820 - 80 = 740 wide and 140 - 20 = 120 high.
        // The placeholder below repeats the same box, so the hint stands where the typed text will
        // appear; change both together.
        var textGo = UiKit.At(root.transform, "Text", Vector2.Zero, FieldSize - new Vector2(80f, 20f));
        var text = UiKit.Label(textGo, "", Fonts.Body, Palette.Title, TextAnchor.MiddleLeft);
        var hintGo = UiKit.At(root.transform, "Placeholder", Vector2.Zero, FieldSize - new Vector2(80f, 20f));
        var hint = UiKit.Label(hintGo, "Tap to type", Fonts.Body, Palette.Hint, TextAnchor.MiddleLeft);
        // Joins the two labels into the field, so both must exist by now.
        UiKit.Field(root, text, hint);
        UiKit.Name(root, "", ComponentTypeEnum.TextInput);
        return root;
    }
}

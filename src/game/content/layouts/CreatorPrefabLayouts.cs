using System.Numerics;
using Platform.Core;
using Platform.UI;
using Vq.Utils;

namespace Swarmville.Content.Layouts;

/// <summary>The extra controls a dialog can be given: two buttons, a text and a text field. Each is named by its creator item.</summary>
internal static class CreatorPrefabLayouts
{
    private static readonly Vector2 FieldSize = new(820f, 140f);

    public static GameObject BuildButton() => Button("CreatorButton", UiSprites.ButtonBlue);

    public static GameObject BuildButtonGreen() => Button("CreatorButtonGreen", UiSprites.ButtonGreen);

    private static GameObject Button(string name, string sprite)
    {
        var root = LayoutKit.Root(name, LayoutKit.ButtonSize);
        var face = LayoutKit.Picture(root, sprite, sliced: true, hits: true);
        var button = root.AddComponent<Button>();
        button.targetGraphic = face;
        var caption = LayoutKit.Stretched(root, "Caption");
        LayoutKit.Label(caption, "", LayoutKit.ButtonTextSize, UiPalette.OnButton, TextAnchor.MiddleCenter, bold: true);
        LayoutKit.Name(root, "", ComponentTypeEnum.Button);
        return root;
    }

    public static GameObject BuildText()
    {
        var root = LayoutKit.Root("CreatorText", new Vector2(820f, 120f));
        LayoutKit.Label(root, "", LayoutKit.BodySize, UiPalette.Body);
        LayoutKit.Name(root, "", ComponentTypeEnum.Text);
        return root;
    }

    public static GameObject BuildInputField()
    {
        var root = LayoutKit.Root("CreatorInputField", FieldSize);
        var frame = LayoutKit.Picture(root, UiSprites.InputField, sliced: true, hits: true);
        var textGo = LayoutKit.Element(root, "Text", Vector2.Zero, FieldSize - new Vector2(80f, 20f));
        var text = LayoutKit.Label(textGo, "", LayoutKit.BodySize, UiPalette.Title, TextAnchor.MiddleLeft);
        var hintGo = LayoutKit.Element(root, "Placeholder", Vector2.Zero, FieldSize - new Vector2(80f, 20f));
        var hint = LayoutKit.Label(hintGo, "Tap to type", LayoutKit.BodySize, UiPalette.Muted, TextAnchor.MiddleLeft);
        var field = root.AddComponent<InputField>();
        field.targetGraphic = frame;
        field.textComponent = text;
        field.placeholder = hint;
        LayoutKit.Name(root, "", ComponentTypeEnum.TextInput);
        return root;
    }
}

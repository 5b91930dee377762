#nullable enable
using System.Numerics;
using Platform.Core;
using Platform.UI;
using static Swarmville.Content.Ui.Theme;

namespace Swarmville.Content.Ui;

// buttons and fields
public static partial class UiKit
{
    /// <summary>A button face on <paramref name="go"/>: the picture takes the taps and shows the pressed state.</summary>
    public static Button Face(GameObject go, SpriteId sprite, Color color, bool sliced = true, Action? onClick = null)
    {
        var face = Picture(go, sprite, color, sliced, hits: true);
        var button = go.AddComponent<Button>();
        button.targetGraphic = face;
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// A rounded button with a bold white caption and an optional icon left of it, centred
    /// <paramref name="position"/> from the parent's <paramref name="anchor"/>; <paramref name="onClick"/> runs on
    /// each click. The caption spans the face, so it follows the button when a layout resizes it.
    /// </summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, SpriteId sprite,
        string caption, int captionSize, SpriteId icon = default, Action? onClick = null)
    {
        var go = At(parent, name, anchor, position, size);
        var button = Face(go, sprite, Palette.White, onClick: onClick);
        float shift = 0f;
        if (!icon.IsNone)
        {
            float side = size.Y * Spacing.IconShare;
            Icon(go.transform, "Icon", new Vector2(-size.X / 2f + side * 0.5f + Spacing.IconInset, 0f), new Vector2(side, side), icon, Palette.White);
            shift = side * 0.5f + Spacing.IconGap;
        }
        if (caption != null) Caption(go, caption, captionSize, 2f * shift, wrap: false);
        return button;
    }

    /// <summary>The caption of a button face, spanning it less the insets (and <paramref name="leftRoom"/> kept for an icon).</summary>
    public static Text Caption(GameObject face, string caption, int size, float leftRoom = 0f, bool wrap = true)
    {
        var go = Stretched(face.transform, "Caption");
        var rt = RectTransform.Of(go);
        rt.offsetMin = new Vector2(Spacing.CaptionInset + leftRoom, 0f);
        rt.offsetMax = new Vector2(-Spacing.CaptionInset, 0f);
        return Label(go, caption, size, Palette.OnButton, TextAnchor.MiddleCenter, bold: true, wrap: wrap);
    }

    /// <summary>A round icon button (settings, close, edit, quit).</summary>
    public static Button RoundButton(Transform parent, string name, Vector2 anchor, Vector2 position, float side, SpriteId icon,
        float iconShare = 0.56f, Action? onClick = null)
    {
        var go = At(parent, name, anchor, position, new Vector2(side, side));
        var button = Face(go, Sprites.ButtonRound, Palette.White, sliced: false, onClick: onClick);
        Icon(go.transform, "Icon", Vector2.Zero, new Vector2(side * iconShare, side * iconShare), icon, Palette.White);
        return button;
    }

    /// <summary>A square tile button: a big icon above a caption (the menu's side buttons).</summary>
    public static Button Tile(Transform parent, string name, Vector2 anchor, Vector2 position, SpriteId sprite, SpriteId icon, string caption)
    {
        var go = At(parent, name, anchor, position, new Vector2(200f, 210f));
        var button = Face(go, sprite, Palette.White);
        Icon(go.transform, "Icon", new Vector2(0f, 26f), new Vector2(112f, 112f), icon, Palette.White);
        TextAt(go.transform, "Caption", new Vector2(0f, -66f), new Vector2(190f, 52f), caption, Fonts.Tile, Palette.White, bold: true);
        return button;
    }

    /// <summary>A text field on <paramref name="box"/>: its framed face, the typed text and the grey hint shown while it is empty.</summary>
    public static InputField Field(GameObject box, Text text, Text hint)
    {
        var face = Picture(box, Sprites.InputField, Palette.White, sliced: true, hits: true);
        var field = box.AddComponent<InputField>();
        field.targetGraphic = face;
        field.textComponent = text;
        field.placeholder = hint;
        return field;
    }
}

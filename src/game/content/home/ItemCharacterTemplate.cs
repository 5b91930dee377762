/*
 * Builds the skin cell that HomeContent registers under ItemCharacter.TemplatePath: Build stacks
 * the children from back to front, then hands the button, avatar, lock and highlight to the cell's
 * ItemCharacter component.
 */
using System.Numerics;
using Platform.Core;
using Swarmville.Content.Ui;
using static Swarmville.Content.Ui.Theme;

namespace Swarmville.Content.Home;

/// <summary>The template "ItemCharacter": one skin cell, a rounded square with the avatar, a lock shade with its padlock, and the highlight frame on top.</summary>
internal static class ItemCharacterTemplate
{
    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate("ItemCharacter");
        UiKit.Resize(root, SkinPanelLayout.CellSize);
        var button = UiKit.Face(root, Sprites.Cell, Palette.CellFace);
        var avatar = UiKit.Picture(UiKit.At(root.transform, "Avatar", UiKit.Center, Vector2.Zero, new Vector2(152f, 152f)), SpriteId.None, Palette.White);

        // Comes after the avatar so that the shade and padlock cover it; the shade uses the cell's
        // own sprite, so its rounded corners match.
        var locked = UiKit.Stretched(root.transform, "Lock");
        UiKit.Picture(locked, Sprites.Cell, Palette.LockShade, sliced: true);
        UiKit.Icon(locked.transform, "Padlock", new Vector2(0f, 0f), new Vector2(72f, 72f), Sprites.IconLock, Palette.White);

        // 20 units larger than the cell in each direction, so the frame stands out 10 units on
        // every side.
        var selected = UiKit.At(root.transform, "Highlight", UiKit.Center, Vector2.Zero, SkinPanelLayout.CellSize + new Vector2(20f, 20f));
        UiKit.Picture(selected, Sprites.CellHighlight, Palette.Gold, sliced: true);
        selected.SetActive(false);

        avatar.preserveAspect = true;
        root.AddComponent(new ItemCharacter { btSelect = button, charaIcon = avatar, iconLock = locked, selectedIcon = selected });
        return root;
    }
}

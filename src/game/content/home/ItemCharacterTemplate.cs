using System.Numerics;
using Platform.Core;

namespace Swarmville.Content.Home;

/// <summary>The template "ItemCharacter": one skin cell, a rounded square with the avatar, a lock shade with its padlock, and the highlight frame on top.</summary>
internal static class ItemCharacterTemplate
{
    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate("ItemCharacter");
        HomeUi.Place(root, SkinPanelLayout.CellSize);
        var button = HomeUi.MakeButton(root, HomeSprites.Cell, new Color(1f, 1f, 1f, 0.92f));
        var avatar = HomeUi.Picture(HomeUi.At(root.transform, "Avatar", HomeUi.Half, Vector2.Zero, new Vector2(152f, 152f)), null, HomePalette.White);

        var locked = HomeUi.Stretched(root.transform, "Lock");
        HomeUi.Picture(locked, HomeSprites.Cell, HomePalette.LockShade, sliced: true);
        HomeUi.Icon(locked.transform, "Padlock", new Vector2(0f, 0f), new Vector2(72f, 72f), HomeSprites.IconLock, HomePalette.White);

        var selected = HomeUi.At(root.transform, "Highlight", HomeUi.Half, Vector2.Zero, SkinPanelLayout.CellSize + new Vector2(20f, 20f));
        HomeUi.Picture(selected, HomeSprites.CellHighlight, HomePalette.Gold, sliced: true);
        selected.SetActive(false);

        avatar.preserveAspect = true;
        root.AddComponent(new ItemCharacter { btSelect = button, charaIcon = avatar, iconLock = locked, selectedIcon = selected });
        return root;
    }
}

using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Swarmville.Content.Home;

/// <summary>The shop: a card over a darkened screen with its title, the close button and a grid of product cards, three to a row.</summary>
internal static class ShopPanelLayout
{
    public const int Columns = 3;
    public static readonly Vector2 Spacing = new(30f, 30f);

    public static ShopManager Build(Transform parent)
    {
        var panel = HomeUi.Stretched(parent, "ShopPanel");
        HomeUi.Backdrop(panel.transform, HomePalette.Dim);
        var card = HomeUi.At(panel.transform, "Card", HomeUi.Half, new Vector2(0f, -20f), new Vector2(990f, 1260f));
        HomeUi.Picture(card, HomeSprites.Panel, HomePalette.Sheet, sliced: true, hits: true);
        var c = card.transform;

        HomeUi.Icon(c, "Gem", new Vector2(-250f, 540f), new Vector2(80f, 80f), HomeSprites.IconGem, HomePalette.Gold);
        HomeUi.TextAt(c, "Title", new Vector2(20f, 540f), new Vector2(460f, 100f), "GEM SHOP", 68, HomePalette.White, bold: true);
        var close = HomeUi.RoundButton(c, "CloseButton", HomeUi.TopRight, new Vector2(-84f, -84f), 104f, HomeSprites.IconClose);

        var size = ItemIAPTemplate.Size;
        var gridObject = HomeUi.Box(c, "Grid", HomeUi.Top, HomeUi.Top, new Vector2(0f, -190f),
            new Vector2(Columns * size.X + (Columns - 1) * Spacing.X, 2 * size.Y + Spacing.Y));
        var grid = gridObject.AddComponent(new GridLayoutGroup
        {
            cellSize = size,
            spacing = Spacing,
            constraint = GridLayoutGroup.Constraint.FixedColumnCount,
            childAlignment = TextAnchor.UpperCenter,
        });
        grid.constraintCount = Columns;

        return panel.AddComponent(new ShopManager { btClose = close, uiGrid = grid });
    }
}

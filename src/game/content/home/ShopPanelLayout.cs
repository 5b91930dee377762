/*
 * Builds the shop's object tree in one pass: a stretched panel, its backdrop, then the card that
 * parents the icon, title, close button and grid. No product card is created here. The empty grid
 * and the close button are handed to the ShopManager added to the panel, and that component is
 * what the caller gets back.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;
using Swarmville.Content.Ui;
using static Swarmville.Content.Ui.Theme;

namespace Swarmville.Content.Home;

/// <summary>The shop: a card over a darkened screen with its title, the close button and a grid of product cards, three to a row.</summary>
internal static class ShopPanelLayout
{
    public const int Columns = 3;
    public static readonly Vector2 Spacing = new(30f, 30f);

    public static ShopManager Build(Transform parent)
    {
        var panel = UiKit.Stretched(parent, "ShopPanel");
        UiKit.Backdrop(panel.transform, Palette.Dim);
        var card = UiKit.At(panel.transform, "Card", UiKit.Center, new Vector2(0f, -20f), new Vector2(990f, 1260f));
        UiKit.Panel(card, Palette.Sheet, hits: true);
        var c = card.transform;

        UiKit.Icon(c, "Gem", new Vector2(-250f, 540f), new Vector2(80f, 80f), Sprites.IconGem, Palette.Gold);
        UiKit.TextAt(c, "Title", new Vector2(20f, 540f), new Vector2(460f, 100f), "GEM SHOP", 68, Palette.White, bold: true);
        var close = UiKit.RoundButton(c, "CloseButton", UiKit.TopRight, new Vector2(-84f, -84f), 104f, Sprites.IconClose);

        var size = ItemIAPTemplate.Size;
        // The box is computed from the cell size so both stay in step: three columns have two
        // gaps, giving a width of 3 * size.X + 60, and two rows have one gap, giving a height of 2
        // * size.Y + 30.
        var gridObject = UiKit.Box(c, "Grid", UiKit.Top, UiKit.Top, new Vector2(0f, -190f),
            new Vector2(Columns * size.X + (Columns - 1) * Spacing.X, 2 * size.Y + Spacing.Y));
        var grid = gridObject.AddComponent(new GridLayoutGroup
        {
            cellSize = size,
            spacing = Spacing,
            constraint = GridLayoutGroup.Constraint.FixedColumnCount,
            childAlignment = TextAnchor.UpperCenter,
        });
        // Must match the count used for the box width above, or the columns would no longer fit
        // it.
        grid.constraintCount = Columns;

        return panel.AddComponent(new ShopManager { btClose = close, uiGrid = grid });
    }
}

/*
 * Builds the product card that HomeContent registers under ItemIAP.TemplatePath: Build places the
 * parts around the card's centre and hands them to its ItemIAP component, with the gem picture,
 * button face and price still empty.
 */
using System.Numerics;
using Platform.Core;
using Swarmville.Content.Ui;
using static Swarmville.Content.Ui.Theme;

namespace Swarmville.Content.Home;

/// <summary>The template "ItemIAP": one product card, the gem picture above the quantity, and the price button at its foot.</summary>
internal static class ItemIAPTemplate
{
    public static readonly Vector2 Size = new(280f, 460f);

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate("ItemIAP");
        UiKit.Resize(root, Size);
        UiKit.Panel(root, Palette.Row);
        // The card reaches 230 units above and below its centre: the gem spans -14 to 206, the
        // quantity -88 to -16 and the price button -216 to -112, so none overlap.
        var gem = UiKit.Picture(UiKit.At(root.transform, "Gem", UiKit.Center, new Vector2(0f, 96f), new Vector2(220f, 220f)), SpriteId.None, Palette.White);
        var quantity = UiKit.TextAt(root.transform, "Quantity", new Vector2(0f, -52f), new Vector2(264f, 72f), "0", 54, Palette.Gold, bold: true);

        var priceButton = UiKit.At(root.transform, "PriceButton", UiKit.Center, new Vector2(0f, -164f), new Vector2(244f, 104f));
        var button = UiKit.Face(priceButton, SpriteId.None, Palette.White, sliced: false);
        var price = UiKit.TextAt(priceButton.transform, "Price", Vector2.Zero, new Vector2(224f, 90f), "", 44, Palette.White, bold: true);

        gem.preserveAspect = true;
        root.AddComponent(new ItemIAP { btSelect = button, iconGem = gem, txtQty = quantity, txtPrice = price });
        return root;
    }
}

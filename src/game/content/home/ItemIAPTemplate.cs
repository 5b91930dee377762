using System.Numerics;
using Platform.Core;

namespace Swarmville.Content.Home;

/// <summary>The template "ItemIAP": one product card, the gem picture above the quantity, and the price button at its foot.</summary>
internal static class ItemIAPTemplate
{
    public static readonly Vector2 Size = new(280f, 460f);

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate("ItemIAP");
        HomeUi.Place(root, Size);
        HomeUi.Picture(root, HomeSprites.Panel, HomePalette.Row, sliced: true);
        var gem = HomeUi.Picture(HomeUi.At(root.transform, "Gem", HomeUi.Half, new Vector2(0f, 96f), new Vector2(220f, 220f)), null, HomePalette.White);
        var quantity = HomeUi.TextAt(root.transform, "Quantity", new Vector2(0f, -52f), new Vector2(264f, 72f), "0", 54, HomePalette.Gold, bold: true);

        var priceButton = HomeUi.At(root.transform, "PriceButton", HomeUi.Half, new Vector2(0f, -164f), new Vector2(244f, 104f));
        var button = HomeUi.MakeButton(priceButton, null, HomePalette.White, sliced: false);
        var price = HomeUi.TextAt(priceButton.transform, "Price", Vector2.Zero, new Vector2(224f, 90f), "", 44, HomePalette.White, bold: true);

        gem.preserveAspect = true;
        root.AddComponent(new ItemIAP { btSelect = button, iconGem = gem, txtQty = quantity, txtPrice = price });
        return root;
    }
}

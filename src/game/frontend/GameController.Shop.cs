using Platform.Core;

public partial class GameController
{
    // the shop opens with the product catalogue; a chosen product is reported and nothing more
    private void OnShopClick()
    {
        Click();
        var shop = ShopManager.Instance;
        if (shop == null)
        {
            Log.Warning("The home screen has no shop.");
            return;
        }
        PlayStartShopEffects();
        IAPEntity.Get(data => shop.Show(data?.items));
    }

    private void WireShop()
    {
        var shop = ShopManager.Instance;
        if (shop == null) return;
        shop.onDismiss += PlayEndShopEffect;
        shop.onSelected += OnProductChosen;
    }

    private void UnwireShop()
    {
        var shop = ShopManager.Instance;
        if (shop == null) return;
        shop.onDismiss -= PlayEndShopEffect;
        shop.onSelected -= OnProductChosen;
    }

    private static void OnProductChosen(IAPEntity.Item item)
        => Log.Info($"Product chosen: {item?.identifier} ({item?.name}, {item?.localizedPriceString})");
}

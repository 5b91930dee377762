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

    // a chosen product goes to the store; a purchase made adds its quantity of gems to the coins of the save record
    private static void OnProductChosen(IAPEntity.Item item)
    {
        if (item == null) return;
        Log.Info($"Product chosen: {item.identifier} ({item.name}, {item.localizedPriceString})");
        var store = PurchaseBridge.Instance;
        if (store == null)
        {
            Log.Warning("No store in the scene: the product cannot be bought now.");
            return;
        }
        store.Buy(item.identifier, item.name, item.localizedPriceString, () => RecordPurchase(item));
    }

    /// <summary>Records a product bought: its quantity joins the coins, and the save file is written at once.</summary>
    public static void RecordPurchase(IAPEntity.Item item)
    {
        var record = UserManager.Instance.PlayerData;
        record.coin = (int)Math.Clamp((long)record.coin + Math.Max(0, item.quantity), 0, int.MaxValue);
        UserManager.IData.GameCoinPoint.Value = record.coin;
        if (!SaveLoad.Save()) Log.Error($"{item.identifier} was bought but the save file could not be written.");
    }
}

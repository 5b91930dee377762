/*
 * Runs the shop inside a HomeScene and checks it from the single product cell up to the save file.
 * A cell is first filled by hand; the later tests tap the home screen's shop button and work on
 * the cells the shop puts in uiGrid. Purchases go through the scene's StandIn, whose sheet is
 * confirmed or cancelled by tapping its buttons.
 */
using Platform.Core;
using Platform.UI;
using Vq.Utils;

namespace Tests.Game.frontend;

/// <summary>The shop over the packaged product catalogue, and its product cells.</summary>
public class ShopTests
{
    /// <summary>
    /// The url is padded to two digits for the gem sprite ("7" gives Gem07), type is the suffix of
    /// the button sprite, and quantity gets thousands separators while zero stays "0".
    /// </summary>
    [Theory]
    [InlineData("12", 2, 12000, "IconGem/Gem12", "ButtonPrice/Btn_Money2", "12,000")]
    [InlineData("7", 1, 0, "IconGem/Gem07", "ButtonPrice/Btn_Money1", "0")]
    [InlineData("3", 3, 1234567, "IconGem/Gem03", "ButtonPrice/Btn_Money3", "1,234,567")]
    public void A_product_cell_shows_its_gem_price_button_and_grouped_quantity(string url, int type, int quantity, string gem, string priceButton, string shown)
    {
        using var s = new HomeScene();
        var cell = s.Engine.Resources.Spawn(ItemIAP.TemplatePath).GetComponent<ItemIAP>();
        var product = new IAPEntity.Item { url = url, type = type, quantity = quantity, localizedPriceString = "$4.99" };
        // SetParent hands back the cell itself, so calls on it can be chained.
        Assert.Same(cell, cell.SetParent(ShopManager.Instance));
        cell.SetData(product);

        Assert.Equal(gem, cell.iconGem.sprite);
        Assert.Equal(priceButton, cell.btSelect.GetComponent<Image>().sprite);
        Assert.Equal(shown, cell.txtQty.text);
        Assert.Equal("$4.99", cell.txtPrice.text);
        Assert.Same(product, cell.GetData());
    }

    [Fact]
    public void The_shop_button_opens_the_catalogue_and_a_chosen_product_is_reported()
    {
        using var s = new HomeScene();
        var shop = ShopManager.Instance;
        var chosen = new List<string>();
        // Subscribed before the shop opens, so a product reported during opening would show up in
        // the list too.
        shop.onSelected += item => chosen.Add(item.identifier);
        s.Tap(s.Home.btShop);

        var cells = shop.uiGrid.GetComponentsInChildren<ItemIAP>();
        Assert.Equal(6, cells.Length);
        Assert.Equal("IconGem/Gem01", cells[0].iconGem.sprite);
        Assert.Equal("500", cells[0].txtQty.text);
        Assert.Equal("50,000", cells[5].txtQty.text);

        s.Tap(cells[2].btSelect);
        Assert.Equal(new[] { "gems.large" }, chosen);
        Assert.Same(cells[2], shop.selectedItem);
        Assert.True(shop.gameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 3500)]
    [InlineData(false, 0)]
    public void A_price_button_opens_the_store_sheet_and_a_confirmed_purchase_adds_the_gems_to_the_save_file(bool confirm, int coins)
    {
        using var s = new HomeScene();
        // Video mode is set before the tap because this test needs a sheet that stays open until
        // one of its buttons is pressed.
        s.StandIn.Mode = global::Desktop.Ads.AdStandInMode.Video;
        s.Tap(s.Home.btShop);
        var cells = ShopManager.Instance.uiGrid.GetComponentsInChildren<ItemIAP>();
        s.Tap(cells[2].btSelect);
        var sheet = s.StandIn.Purchase;
        Assert.NotNull(sheet);
        Assert.Equal("Chest of Gems", sheet.What);
        Assert.Equal("$4.99", sheet.Price);
        s.Tap(HomeScene.Find(sheet.transform, confirm ? "Button_Confirm" : "Button_Cancel"));

        Assert.Null(s.StandIn.Purchase);
        Assert.Equal(coins, UserManager.IData.GameCoinPoint.Value);
        // A fresh slot reads the record back from storage instead of trusting the live data. After
        // a cancel, Load returns false, because nothing has been saved in this scene.
        var slot = new PlayerDataSlot(new ReactiveVariable<int>());
        Assert.Equal(confirm, SaveLoad.Load(slot));
        if (confirm) Assert.Equal(3500, slot.PlayerData.coin);
    }

    [Fact]
    public void Closing_the_shop_twice_runs_its_dismiss_listeners_twice_and_leaves_the_grid_empty()
    {
        using var s = new HomeScene();
        var shop = ShopManager.Instance;
        int dismissed = 0;
        shop.onDismiss += () => dismissed++;
        s.Tap(s.Home.btShop);
        s.Tap(shop.btClose);
        // Close on a shop that is already closed still raises onDismiss, so listeners must
        // tolerate repeated calls.
        shop.Close();
        s.Frames();
        Assert.Equal(2, dismissed);
        Assert.Equal(0, shop.uiGrid.transform.ChildCount);
        Assert.False(shop.gameObject.ActiveSelf);

        // the side columns came back with the shop's exit
        s.Seconds(0.5);
        Assert.Equal(System.Numerics.Vector3.Zero, s.Home.shopEffect[0].transform.LocalPosition);
    }
}

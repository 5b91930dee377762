using System.Globalization;
using Platform.Core;
using Platform.Reactive;
using Platform.UI;
using R3;

/// <summary>
/// One product cell of the shop: the gem picture, the quantity, and the price on a price button that is the
/// cell's click area. Made from the template "ItemIAP" by the shop, which it reports its clicks to.
/// </summary>
public class ItemIAP : Component
{
    /// <summary>Resource path of the cell template.</summary>
    public const string TemplatePath = "ItemIAP";

    public IMoneyManager parent;
    /// <summary>Click area; its picture is the price button.</summary>
    public Button btSelect;
    public Text txtQty;
    public Image iconGem;
    public Text txtPrice;
    public IAPEntity.Item data;

    /// <summary>The gem picture for a product's <c>url</c>: "IconGem/Gem03" for "3".</summary>
    public static string GemPicture(string url) => string.Format(CultureInfo.InvariantCulture, "IconGem/Gem{0}", (url ?? "").PadLeft(2, '0'));

    /// <summary>The price-button picture for a product's <c>type</c>: "ButtonPrice/Btn_Money1" for 1.</summary>
    public static string PriceButtonPicture(int type) => string.Format(CultureInfo.InvariantCulture, "ButtonPrice/Btn_Money{0}", type);

    /// <summary>"12,000" for 12000.</summary>
    public static string QuantityText(int quantity) => string.Format(CultureInfo.InvariantCulture, "{0:#,0}", quantity);

    protected override void OnStart()
    {
        btSelect?.OnClick.Subscribe(this, static (_, self) => self.parent?.Choose(self)).AddTo(gameObject);
    }

    /// <summary>Shows the product <paramref name="data"/>.</summary>
    public void SetData(IAPEntity.Item data)
    {
        this.data = data;
        if (data == null) return;
        if (iconGem != null) iconGem.sprite = GemPicture(data.url);
        if (txtPrice != null) txtPrice.text = data.localizedPriceString;
        if (txtQty != null) txtQty.text = QuantityText(data.quantity);
        var face = btSelect != null ? btSelect.GetComponent<Image>() : null;
        if (face != null) face.sprite = PriceButtonPicture(data.type);
    }

    public IAPEntity.Item GetData() => data;

    /// <summary>Stores the owning shop; returns the cell so that <see cref="SetData"/> can follow in one chain.</summary>
    public ItemIAP SetParent(IMoneyManager manager)
    {
        parent = manager;
        return this;
    }
}

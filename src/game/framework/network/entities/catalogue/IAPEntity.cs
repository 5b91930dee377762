#nullable enable
using Vq.Entities;

/// <summary>The product catalogue: entries keyed by the numbers "1" to "N", read from the stub "Json/shop/iaps".</summary>
public class IAPEntity : BaseEntity<IAPEntity>
{
    public Dictionary<string, Item> items = new();

    /// <summary>One catalogue entry; the property names are the JSON member names.</summary>
    public class Item
    {
        public string? identifier { get; set; }
        public string? name { get; set; }
        public int quantity { get; set; }
        public int order { get; set; }
        public string? localizedPriceString { get; set; }
        public int price { get; set; }
        public string? url { get; set; }
        public int type { get; set; }
    }

    /// <summary>A dated set of products; no catalogue member holds one.</summary>
    public class ShopData
    {
        public string? id;
        public int start_at;
        public int end_at;
        public Dictionary<string, Item>? products;
    }
}

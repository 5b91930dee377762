#nullable enable
using Vq.Entities;

/// <summary>The skin catalogue: entries keyed by the numbers "1" to "N", read from the stub "Json/shop/shop".</summary>
public class ShopEntity : BaseEntity<ShopEntity>
{
    public Dictionary<string, ShopItem> items = new();

    /// <summary>One skin of the catalogue.</summary>
    public class ShopItem : IAPEntity.Item
    {
        /// <summary>Skin id: avatar picture and model.</summary>
        public int id { get; set; }

        /// <summary>1: owned from the start.</summary>
        public int unlock { get; set; }

        /// <summary>Owned; worked out by the skin panel when it builds its grid.</summary>
        public bool Available { get; set; }
    }
}

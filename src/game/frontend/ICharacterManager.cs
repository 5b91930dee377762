/// <summary>What a skin cell asks of the panel that owns it.</summary>
public interface ICharacterManager
{
    /// <summary>Called by a cell when it is clicked.</summary>
    void Choose(ItemCharacter selected, bool showPrice);

    /// <summary>Asks to unlock the skin of <paramref name="data"/>.</summary>
    void RequestBuy(ShopEntity.ShopItem data);

    /// <summary>Brings the panel back after a purchase step was left.</summary>
    void CancelBuy();
}

/// <summary>What a product cell asks of the shop that owns it.</summary>
public interface IMoneyManager
{
    /// <summary>Called by a cell when it is clicked.</summary>
    void Choose(ItemIAP selected);

    /// <summary>Brings the shop back after a purchase step was left.</summary>
    void CancelBuy();
}

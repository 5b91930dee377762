namespace Desktop.Ads;

/// <summary>
/// The stand-in for the phone's store: a full-screen sheet saying what would be bought and at what price, and
/// that nothing is charged in this build, with confirm and cancel. Confirming replies that the product was
/// bought; cancelling (or the back key) replies that it was not.
/// </summary>
public sealed partial class AdStandInPurchase : AdStandInView
{
    /// <summary>The store's product identifier asked for.</summary>
    public string Product { get; private set; } = "";

    /// <summary>What the player would buy, as the game names it.</summary>
    public string What { get; private set; } = "";

    /// <summary>Its price as the game shows it.</summary>
    public string Price { get; private set; } = "";

    /// <summary>True once the player confirmed.</summary>
    public bool Confirmed { get; private set; }

    internal static AdStandInPurchase Open(AdStandInActivity owner, string product, string? what, string? price)
    {
        var sheet = CreateRoot<AdStandInPurchase>(owner, "AdStandIn/Purchase", v =>
        {
            v.Product = product ?? "";
            v.What = what ?? "";
            v.Price = price ?? "";
        });
        sheet.BuildLayout();
        return sheet;
    }

    /// <inheritdoc/>
    public override bool CoversScreen => true;

    /// <summary>Called by the confirm button.</summary>
    public void Confirm()
    {
        Confirmed = true;
        Close();
    }

    partial void BuildLayout();
}

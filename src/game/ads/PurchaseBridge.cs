using Platform.Core;

/// <summary>
/// The game's way to the store of the phone, beside the ad bridge and on its object (so the host's replies
/// to that object reach it): <see cref="Buy"/> asks the host activity for a purchase by name ("Purchase" with
/// the product, what it is and its price), and the host answers through <see cref="ReceivePurchaseFromAndroid"/>
/// with "Purchased:" and the product, or a text containing "fail". The action of a purchase runs once, only
/// for the product asked for.
/// </summary>
public sealed class PurchaseBridge : Component
{
    /// <summary>Start of the reply to a purchase made.</summary>
    public const string PurchasedReply = "Purchased:";

    private string pending;
    private Action onBought;

    /// <summary>The bridge on the ad bridge's object, made there on first use; null without an ad bridge.</summary>
    public static PurchaseBridge Instance
    {
        get
        {
            var ads = AdEmpty.Instance;
            if (ads == null) return null;
            return ads.GetComponent<PurchaseBridge>() ?? ads.gameObject.AddComponent<PurchaseBridge>();
        }
    }

    /// <summary>A purchase is asked for and not answered yet.</summary>
    public bool Waiting => pending != null;

    /// <summary>
    /// Asks the host to sell <paramref name="product"/> (named <paramref name="what"/>, at <paramref name="price"/>);
    /// <paramref name="bought"/> runs once when the host reports it bought. A request made while another waits
    /// replaces it.
    /// </summary>
    public void Buy(string product, string what, string price, Action bought)
    {
        pending = product ?? "";
        onBought = bought;
        Log.Info($"Purchase asked: {pending} ({what}, {price})");
        AdvertisingSystem.CallActivity("Purchase", pending, what ?? "", price ?? "");
    }

    /// <summary>The host's answer to a purchase.</summary>
    public void ReceivePurchaseFromAndroid(string reply)
    {
        if (pending == null || reply == null) return;
        bool bought = !reply.Contains("fail", StringComparison.Ordinal)
            && reply.StartsWith(PurchasedReply, StringComparison.Ordinal)
            && reply[PurchasedReply.Length..] == pending;
        var action = onBought;
        pending = null;
        onBought = null;
        if (bought) action?.Invoke();
        else Log.Info("Purchase not made: " + reply);
    }
}

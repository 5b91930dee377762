namespace Desktop.Ads;

/// <summary>The stand-in's interstitial: a full-screen advertisement that stays until the player closes it.</summary>
public sealed partial class AdStandInInterstitial : AdStandInView
{
    internal static AdStandInInterstitial Open(AdStandInActivity owner)
    {
        var ad = CreateRoot<AdStandInInterstitial>(owner, "AdStandIn/Interstitial", null);
        ad.BuildLayout();
        return ad;
    }

    /// <inheritdoc/>
    public override bool CoversScreen => true;

    partial void BuildLayout();
}

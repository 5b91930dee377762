using Platform.Core;

/// <summary>The match screens' requests to the ad bridge.</summary>
internal static class MatchAds
{
    /// <summary>
    /// Asks the bridge for a native ad, fire and forget. A host that cannot show one is logged and does not
    /// stop the button or match step that asked (leaving, playing again, ending the match).
    /// </summary>
    public static void RequestNative()
    {
        var bridge = AdEmpty.Instance;
        if (bridge == null)
        {
            Log.Warning("No ad bridge in the scene: the native ad is skipped.");
            return;
        }
        try { bridge.ADShowNative(); }
        catch (Exception e) { Log.Warning("The native ad could not be requested: " + e.Message); }
    }

    /// <summary>Offers a rewarded video through the bridge's yes/no dialog; <paramref name="onReward"/> runs once on a completed video.</summary>
    public static void OfferReward(string question, Action onReward)
    {
        var bridge = AdEmpty.Instance;
        if (bridge == null)
        {
            Log.Warning("No ad bridge in the scene: the rewarded video cannot be offered.");
            return;
        }
        bridge.ShowRewardPanel(question, onReward);
    }
}

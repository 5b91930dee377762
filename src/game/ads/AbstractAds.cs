using Platform.Core;

/// <summary>
/// Base of the ad-network providers behind <see cref="AdsManager"/>. A request starts a wait of 1.5 seconds of
/// scaled time, reported by <see cref="Finished"/> until it has run down, whether or not an advertisement showed.
/// </summary>
public abstract class AbstractAds : Component
{
    /// <summary>Seconds left of the current request's wait.</summary>
    public float waitTime = 2f;

    /// <summary>A request is outstanding; only the countdown ends the wait, nothing clears it.</summary>
    public bool waitingAds;

    /// <summary>True when the wait has run down or nothing was requested.</summary>
    public bool Finished => waitTime <= 0f || !waitingAds;

    /// <summary>Called by the manager for the splash advertisement at launch.</summary>
    public virtual void ShowSplash() { }

    /// <summary>Called to put the provider's banner up.</summary>
    public virtual void ShowBanner() { }

    /// <summary>Called once a request for an interstitial has passed the manager's rules.</summary>
    public virtual void RequestInterstitial() { }

    /// <summary>Called for a rewarded video; the provider reports an earned reward to the manager.</summary>
    public virtual void RequestRewardBasedVideo() { }

    /// <summary>Called to take the provider's banner down.</summary>
    public virtual void HideBanner() { }

    protected override void OnFrame()
    {
        if (waitTime > 0f) waitTime -= Time.DeltaTime;
    }

    /// <summary>Starts the wait and requests an interstitial.</summary>
    public void ShowFullScreenAds()
    {
        waitTime = 1.5f;
        waitingAds = true;
        RequestInterstitial();
    }

    /// <summary>Requests a rewarded video; the provider reports the reward to <see cref="AdsManager.ReceiveVideoReward"/>.</summary>
    public void ShowRewardVideo() => RequestRewardBasedVideo();
}

using Platform.Core;
using Vq.Utils;

/// <summary>
/// The game's façade over an exchangeable ad-network provider (<see cref="adsConcrete"/>): decides whether a
/// splash, interstitial or rewarded video may be requested, honouring the user's remove-ads flag, and passes a
/// video reward on to <see cref="callBackReward"/>. The advertisements the player sees go through
/// <see cref="AdEmpty"/> instead; this manager is the plug for a provider.
/// </summary>
public sealed class AdsManager : SingletonBehaviour<AdsManager>
{
    /// <summary>Interstitial requests still to be skipped; counts down on every request.</summary>
    public int delay = 1;
    /// <summary>Kept for providers with a show condition; no rule reads it.</summary>
    public int condition = 5;

    /// <summary>The provider; set in the scene.</summary>
    public AbstractAds adsConcrete;

    /// <summary>Seconds copied into <see cref="timCount"/> at start.</summary>
    public float TIME_WAIT = 90f;

    /// <summary>Set from <see cref="TIME_WAIT"/> at start.</summary>
    public float timCount;

    /// <summary>Debug text that reward handlers append to.</summary>
    public static string msg { get => State.Msg; set => State.Msg = value; }

    /// <summary>Receives a video reward (type, amount) when set.</summary>
    public Action<string, double> callBackReward;

    /// <summary>A video reward arrived since the last rewarded request.</summary>
    public static bool receivedReward { get => State.ReceivedReward; set => State.ReceivedReward = value; }

    /// <summary>Set by a host that runs the game inside an editing tool, where no advertisement is ever on screen.</summary>
    public static bool RunningInEditor { get => State.RunningInEditor; set => State.RunningInEditor = value; }

    // the values above, once per engine
    private sealed class Shared
    {
        public string Msg = "A ";
        public bool ReceivedReward;
        public bool RunningInEditor;
    }

    private static Shared State => Engine.Running.Services.GetOrAdd<Shared>();

    protected override void OnCreated()
    {
        base.OnCreated();
        if (adsConcrete != null) adsConcrete.transform.SetParent(transform);
    }

    protected override void OnStart() => timCount = TIME_WAIT;

    /// <summary>Called by the scene when the ad network is ready; only logs.</summary>
    public void Init() => Log.Info("Initiliazed");

    /// <summary>Requests the provider's splash advertisement unless the user removed advertisements.</summary>
    public void ShowSplash()
    {
        if (RemovedAds || !HasProvider(nameof(ShowSplash))) return;
        adsConcrete.ShowSplash();
    }

    /// <summary>Counts <see cref="delay"/> down and, once it has run out and advertisements are not removed,
    /// requests an interstitial with a wait of 1.5 seconds.</summary>
    public void ShowInterstitial()
    {
        int skipped = delay;
        delay--;
        if (skipped > 0 || RemovedAds || !HasProvider(nameof(ShowInterstitial))) return;
        adsConcrete.waitTime = 1.5f;
        adsConcrete.waitingAds = true;
        adsConcrete.RequestInterstitial();
    }

    /// <summary>Requests a rewarded video (whatever the remove-ads flag) and shows the loading overlay.</summary>
    public void ShowRewardVideo()
    {
        if (HasProvider(nameof(ShowRewardVideo))) adsConcrete.RequestRewardBasedVideo();
        receivedReward = false;
        LoadingManager.Instance.Show();
    }

    /// <summary>True while the provider's wait for a requested advertisement runs.</summary>
    public bool IsShowingAds()
    {
        if (RunningInEditor) return false;
        return adsConcrete != null && adsConcrete.waitTime > 0f && adsConcrete.waitingAds;
    }

    /// <summary>Called by a provider when the user earned a video reward.</summary>
    public void ReceiveVideoReward(string type, double amount)
    {
        receivedReward = true;
        callBackReward?.Invoke(type, amount);
    }

    /// <summary>Bound to scene buttons; banners and video closing need nothing from the manager.</summary>
    public void ShowBanner() { }

    /// <inheritdoc cref="ShowBanner"/>
    public void HideBanner() { }

    /// <inheritdoc cref="ShowBanner"/>
    public void VideoClose() { }

    private static bool RemovedAds => UserManager.IData.RemovedAds.Value;

    private bool HasProvider(string operation)
    {
        if (adsConcrete != null) return true;
        Log.Warning($"AdsManager.{operation}: no ad provider is set; nothing was requested.");
        return false;
    }
}

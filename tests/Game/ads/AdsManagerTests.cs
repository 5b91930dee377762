/*
 * Checks the ad manager against a provider that only counts requests, with frames driven by the
 * test itself. The constructor builds an engine, a provider and a manager and runs one frame, so a
 * test begins with the manager already started. Tests then call the manager and read the
 * provider's counters, its waitTime and waitingAds, and the manager's delay. RunningInEditor and
 * receivedReward are static and would leak into later tests, so Dispose sets both back to false.
 */
using Platform.Core;
using Swarmville.Content.Layouts;

namespace Tests.Game.ads;

public sealed class AdsManagerTests : IDisposable
{
    /// <summary>
    /// One step at 60 frames a second; the frame counts below turn into seconds through it, for
    /// example 30 frames are 0.5 s.
    /// </summary>
    private const double Frame = 1.0 / 60;

    /// <summary>A provider that counts what the manager asks of it.</summary>
    public sealed class CountingAds : AbstractAds
    {
        /// <summary>
        /// The overrides only count and leave waitTime and waitingAds alone, so changes seen in
        /// those fields come from the code around the calls.
        /// </summary>
        public int Splashes, Interstitials, Videos;
        public override void ShowSplash() => Splashes++;
        public override void RequestInterstitial() => Interstitials++;
        public override void RequestRewardBasedVideo() => Videos++;
    }

    private readonly Engine engine = EngineRun.Entered();
    private readonly CountingAds provider;
    private readonly AdsManager manager;

    public AdsManagerTests()
    {
        Layouts.Register(engine);
        provider = new GameObject("Provider").AddComponent<CountingAds>();
        // The provider is set on the instance before it is attached, so it is there when the first
        // frame starts the manager.
        manager = new GameObject("AdsManager").AddComponent(new AdsManager { adsConcrete = provider });
        engine.RunFrame(Frame);
    }

    public void Dispose()
    {
        AdsManager.RunningInEditor = false;
        AdsManager.receivedReward = false;
    }

    private static bool RemovedAds { set => UserManager.IData.RemovedAds.Value = value; }

    [Fact]
    public void The_provider_becomes_a_child_of_the_manager_and_the_start_copies_the_wait()
    {
        Assert.Same(manager.transform, provider.transform.Parent);
        Assert.Equal(90f, manager.timCount);
        Assert.Same(manager, AdsManager.Instance);
        using var log = Log.Capture();
        manager.Init();
        Assert.Equal(new[] { "Initiliazed" }, log.Texts(LogLevel.Info));
    }

    [Fact]
    public void Of_three_interstitial_requests_the_first_is_skipped_and_the_others_wait_one_and_a_half_seconds()
    {
        // Three requests leave delay at -2 and two leave it at -1, so it begins at 1: the first
        // call takes it to 0 and is skipped, the next two go through.
        float before = provider.waitTime;
        manager.ShowInterstitial();
        Assert.Equal((0, before, false), (provider.Interstitials, provider.waitTime, provider.waitingAds));

        manager.ShowInterstitial();
        Assert.Equal((1, 1.5f, true), (provider.Interstitials, provider.waitTime, provider.waitingAds));
        // Half a second of the 1.5 s wait passes here, so reading 1.5 again after the third
        // request shows that the wait restarts.
        engine.RunFrames(30, Frame);
        manager.ShowInterstitial();
        Assert.Equal((2, 1.5f, true), (provider.Interstitials, provider.waitTime, provider.waitingAds));
        Assert.Equal(-2, manager.delay);
    }

    [Fact]
    public void Removed_ads_still_count_the_delay_down_and_clearing_the_flag_lets_the_next_request_through()
    {
        // Both blocked requests still lower delay, from 1 to -1, which is why the first request
        // after the flag is cleared is not skipped.
        RemovedAds = true;
        manager.ShowInterstitial();
        manager.ShowInterstitial();
        manager.ShowSplash();
        Assert.Equal(-1, manager.delay);
        Assert.Equal(0, provider.Interstitials);
        Assert.Equal(0, provider.Splashes);

        RemovedAds = false;
        manager.ShowInterstitial();
        manager.ShowSplash();
        Assert.Equal(1, provider.Interstitials);
        Assert.Equal(1, provider.Splashes);
    }

    [Fact]
    public void Showing_lasts_one_and_a_half_seconds_of_scaled_time_and_never_in_the_editor()
    {
        // Starting from 0 uses up the skipped first request, so this one reaches the provider.
        manager.delay = 0;
        manager.ShowInterstitial();
        Assert.True(manager.IsShowingAds());
        Assert.False(provider.Finished);

        engine.Time.TimeScale = 0f;
        // 120 frames are 2 s of real time, longer than the 1.5 s wait, so only a countdown on
        // scaled time can still be running.
        engine.RunFrames(120, Frame);
        Assert.True(manager.IsShowingAds()); // a paused game does not run the wait down

        engine.Time.TimeScale = 1f;
        // 80 frames are about 1.33 s, just short of the wait; the 12 after them bring it to about
        // 1.53 s, just past it.
        engine.RunFrames(80, Frame);
        Assert.True(manager.IsShowingAds());
        engine.RunFrames(12, Frame);
        Assert.False(manager.IsShowingAds());
        Assert.True(provider.Finished);
        Assert.True(provider.waitingAds); // only the countdown ends the wait

        // A new request starts another wait, so the false result below comes from the editor flag
        // and not from an expired countdown.
        manager.ShowInterstitial();
        AdsManager.RunningInEditor = true;
        Assert.False(manager.IsShowingAds());
    }

    [Fact]
    public void A_video_reward_without_a_callback_only_sets_the_flag()
    {
        manager.ReceiveVideoReward("coins", 5);
        Assert.True(AdsManager.receivedReward);

        var got = new List<(string, double)>();
        manager.callBackReward = (type, amount) => got.Add((type, amount));
        manager.ReceiveVideoReward("coins", 2.5);
        Assert.Equal(new[] { ("coins", 2.5) }, got);
    }

    [Fact]
    public void A_rewarded_request_ignores_removed_ads_clears_the_flag_and_puts_the_loading_overlay_up()
    {
        RemovedAds = true;
        // Set beforehand so that reading false after the request proves the request cleared it.
        AdsManager.receivedReward = true;
        manager.ShowRewardVideo();

        Assert.Equal(1, provider.Videos);
        Assert.False(AdsManager.receivedReward);
        Assert.True(LoadingManager.Instantiated);
        Assert.NotNull(engine.Scenes.FindObject(LoadingLayout.Path));
    }

    [Fact]
    public void Without_a_provider_requests_are_logged_and_skipped()
    {
        var bare = new GameObject("Bare").AddComponent<AdsManager>();
        // With delay at 0 the interstitial is not skipped by the countdown and gets as far as the
        // missing provider; the two requests give one warning each.
        bare.delay = 0;
        using var log = Log.Capture();
        bare.ShowInterstitial();
        bare.ShowSplash();
        Assert.False(bare.IsShowingAds());
        Assert.Equal(2, log.Texts(LogLevel.Warning).Count(w => w.Contains("no ad provider")));
    }

    [Fact]
    public void Providers_made_on_demand_are_kept_and_the_beacon_requests_nothing()
    {
        var beacon = BeaconAds.Instance;
        Assert.Same(beacon, BeaconAds.Instance);
        Assert.Equal(nameof(BeaconAds), beacon.gameObject.Name);
        beacon.ShowFullScreenAds();
        Assert.Equal((1.5f, true), (beacon.waitTime, beacon.waitingAds));
        engine.RunFrames(2, Frame);

        var made = OnDemand.Instance;
        Assert.Same(made, OnDemand.Instance);
        EngineObject.Destroy(made.gameObject);
        engine.RunFrame(Frame);
        Assert.NotSame(made, OnDemand.Instance);
    }

    /// <summary>
    /// Empty because the generic base, given the type itself, supplies Instance, including making a
    /// new object after the old one is destroyed.
    /// </summary>
    public sealed class OnDemand : AbstractAds<OnDemand> { }
}

using Desktop.Ads;
using Platform.Android;
using Tests.Platform.Android;
using Platform.Core;
using Platform.UI;

namespace Tests.Desktop.Ads;

public class AdStandInTests
{
    private const double Frame = 1.0 / 60;

    private sealed class Rig
    {
        /// <summary>
        /// Set by a field initializer, so it is ready before the constructor body, where new
        /// GameObject is called without naming an engine.
        /// </summary>
        public readonly Engine Engine = EngineRun.Entered();
        public readonly AdStandInActivity StandIn;
        public readonly ReplyRecorder Bridge;

        public Rig(AdStandInMode mode)
        {
            Engine.Scenes.Register("Arena", _ => { });
            Engine.Scenes.LoadSceneNow("Arena");
            StandIn = Engine.GetSystem<ActivityHost>().UseAdStandIn(mode);
            var bridge = new GameObject("AdEmpty");
            // Persistent, so the recorder outlives the scene load that one test starts in the
            // middle of a video.
            EngineObject.DontDestroyOnLoad(bridge);
            Bridge = bridge.AddComponent<ReplyRecorder>();
            Engine.RunFrame(Frame);
        }

        public void Call(string method, params object[] args)
        {
            using var player = new HostPlayerClass(Engine);
            using var activity = player.GetCurrentActivity();
            activity.Call(method, args);
        }

        /// <summary>
        /// Looks only at live persistent roots, so an ad object that is destroyed but still listed
        /// is not counted.
        /// </summary>
        public int AdObjects => Engine.Scenes.Persistent.Roots.Count(r => r.IsAlive && r.Name.StartsWith("AdStandIn/"));
    }

    [Fact]
    public void Instant_mode_answers_every_rewarded_request_once_at_the_next_frame_and_draws_nothing()
    {
        var rig = new Rig(AdStandInMode.Instant);
        rig.Call("ADShowReward", "Reward");
        rig.Call("ADShowReward", "Reward");
        rig.Call("ADShowNative");
        rig.Call("ADShowChaPing");
        // No reply may arrive inside the call itself; it comes when the next frame runs.
        Assert.Empty(rig.Bridge.Replies);

        rig.Engine.RunFrame(Frame);
        Assert.Equal(new[] { "Reward", "Reward" }, rig.Bridge.Texts);
        // 600 frames are ten seconds, time enough for a repeated reply, or one to the two requests
        // that earn none, to show up.
        rig.Engine.RunFrames(600, Frame);
        Assert.Equal(2, rig.Bridge.Replies.Count);
        Assert.Equal(0, rig.AdObjects);
    }

    [Fact]
    public void A_video_watched_to_the_end_answers_Reward_once_on_unscaled_time()
    {
        var rig = new Rig(AdStandInMode.Video);
        rig.Engine.Time.TimeScale = 0f; // the game pauses while the video plays
        rig.Call("ADShowReward", "Reward");
        Assert.True(rig.StandIn.IsShowingVideo);

        rig.Engine.RunSeconds(rig.StandIn.VideoSeconds - 0.5, Frame);
        Assert.Empty(rig.Bridge.Replies);
        // Half a second should be left; the tenth either way allows about six frames of rounding.
        Assert.True(rig.StandIn.Video.Remaining is > 0.4f and < 0.6f);

        rig.Engine.RunSeconds(1.0, Frame);
        Assert.Equal(new[] { "Reward" }, rig.Bridge.Texts);
        Assert.False(rig.StandIn.IsShowingVideo);
        rig.Engine.RunFrames(5, Frame);
        Assert.Equal(0, rig.AdObjects);
        Assert.Single(rig.Bridge.Replies);
    }

    /// <summary>
    /// Only the first text is compared in the test and anything else takes the destroy branch, so
    /// rewording it here alone would run that branch twice and leave the close button untested.
    /// </summary>
    public static TheoryData<string> EarlyEnds => new() { "closed by the player", "destroyed by other code" };

    [Theory]
    [MemberData(nameof(EarlyEnds))]
    public void A_video_ended_early_answers_once_with_a_failure(string how)
    {
        var rig = new Rig(AdStandInMode.Video);
        rig.Call("ADShowReward", "Reward");
        rig.Engine.RunSeconds(2, Frame);

        if (how == "closed by the player") Taps.Tap(rig.Engine, rig.StandIn.Video.CloseButton);
        else EngineObject.Destroy(rig.StandIn.Video.gameObject);
        rig.Engine.RunSeconds(rig.StandIn.VideoSeconds * 2, Frame);

        var reply = Assert.Single(rig.Bridge.Texts);
        Assert.Contains("fail", reply);
        Assert.NotEqual("Reward", reply);
    }

    [Fact]
    public void Requests_made_while_a_video_plays_wait_their_turn_and_each_gets_one_reply()
    {
        var rig = new Rig(AdStandInMode.Video);
        rig.Call("ADShowReward", "Reward");
        rig.Call("ADShowReward", "Reward");
        rig.Call("ADShowReward", "Reward");
        Assert.Equal(2, rig.StandIn.VideosWaiting);

        rig.StandIn.Video.Close();
        rig.Engine.RunSeconds(rig.StandIn.VideoSeconds * 3, Frame);

        Assert.Equal(3, rig.Bridge.Replies.Count);
        Assert.Contains("fail", rig.Bridge.Replies[0].Text);
        Assert.Equal(new[] { "Reward", "Reward" }, rig.Bridge.Texts.Skip(1));
        // The third video may start only once the second has ended, so their replies lie a full
        // video apart: a 6-second video needs at least 6 * 60 - 1 = 359 frames, one frame being
        // allowed for rounding.
        Assert.True(rig.Bridge.Replies[2].Frame - rig.Bridge.Replies[1].Frame >= (long)(rig.StandIn.VideoSeconds * 60) - 1);
        Assert.Equal(0, rig.StandIn.VideosWaiting);
    }

    [Fact]
    public void A_scene_load_during_a_video_does_not_cut_it_short()
    {
        var rig = new Rig(AdStandInMode.Video);
        rig.Call("ADShowReward", "Reward");
        rig.Engine.RunSeconds(1, Frame);
        rig.Engine.Scenes.LoadScene("Arena");
        rig.Engine.RunFrame(Frame);
        Assert.True(rig.StandIn.IsShowingVideo);

        rig.Engine.RunSeconds(rig.StandIn.VideoSeconds, Frame);
        Assert.Equal(new[] { "Reward" }, rig.Bridge.Texts);
    }

    [Fact]
    public void The_native_card_leaves_after_its_seconds_and_the_interstitial_stays_until_closed()
    {
        var rig = new Rig(AdStandInMode.Video);
        rig.Call("ADShowNative");
        rig.Call("ADShowChaPing");
        rig.Call("ADShowChaPing");
        rig.Call("ADShowKaiPing");
        // Four requests make two objects, the card and one interstitial: the repeated
        // ADShowChaPing and the ADShowKaiPing add none.
        Assert.Equal(2, rig.AdObjects);

        rig.Engine.RunSeconds(rig.StandIn.NativeCardSeconds - 1, Frame);
        rig.Call("ADShowNative"); // a second request keeps the same card up longer
        // One second was left at the second request. A restarted time leaves half a second here
        // and has run out one second later; had the request added a full time to the second left,
        // the card would still be up at that last check.
        rig.Engine.RunSeconds(rig.StandIn.NativeCardSeconds - 0.5, Frame);
        Assert.True(rig.StandIn.IsShowingNativeCard);
        rig.Engine.RunSeconds(1, Frame);
        Assert.False(rig.StandIn.IsShowingNativeCard);

        rig.Engine.RunSeconds(30, Frame);
        Assert.True(rig.StandIn.IsShowingInterstitial);
        Taps.Tap(rig.Engine, rig.StandIn.Interstitial.transform.Find("Card/Button_Close").gameObject);
        Assert.Equal(0, rig.AdObjects);
        Assert.Empty(rig.Bridge.Replies);
        Assert.Equal(2, rig.StandIn.CallCount("ADShowChaPing"));
        Assert.Equal(1, rig.StandIn.CallCount("ADShowKaiPing"));
    }

    [Fact]
    public void The_video_covers_the_game_above_every_canvas_and_counts_down_in_whole_seconds()
    {
        var rig = new Rig(AdStandInMode.Video);
        var gameCanvas = new GameObject("Screen").AddComponent<Canvas>();
        gameCanvas.sortingOrder = 1000;
        var clicks = 0;
        var gameButton = new GameObject("Play", gameCanvas.transform);
        // Stretched over its canvas, so a tap on it has to meet the video first while one is
        // showing.
        RectTransform.Of(gameButton).StretchToParent();
        gameButton.AddComponent<Image>();
        gameButton.AddComponent<Button>().onClick.AddListener(() => clicks++);

        rig.Call("ADShowReward", "Reward");
        Assert.Equal("Reward in 6 s", rig.StandIn.Video.CountdownText);
        rig.Engine.RunSeconds(1.5, Frame);
        // Of 6 seconds 4.5 are left, and the countdown rounds up to 5.
        Assert.Equal("Reward in 5 s", rig.StandIn.Video.CountdownText);
        Assert.True(rig.StandIn.Video.GetComponent<Canvas>().sortingOrder > gameCanvas.sortingOrder);

        Taps.Tap(rig.Engine, gameButton); // lands on the video's backdrop
        Assert.Equal(0, clicks);
        rig.Engine.RunSeconds(rig.StandIn.VideoSeconds, Frame);
        Taps.Tap(rig.Engine, gameButton);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Plugging_the_stand_in_in_again_keeps_the_one_installed_and_changes_its_mode()
    {
        var engine = new Engine();
        var host = engine.GetSystem<ActivityHost>();
        var standIn = host.UseAdStandIn(AdStandInMode.Instant);
        Assert.Same(standIn, host.Activity);
        Assert.Same(standIn, host.UseAdStandIn(AdStandInMode.Video));
        Assert.Equal(AdStandInMode.Video, standIn.Mode);
    }
}

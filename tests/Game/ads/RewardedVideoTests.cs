using Desktop.Ads;
using Platform.Android;
using Platform.Core;

namespace Tests.Game.ads;

public sealed class RewardedVideoTests
{
    private const string DoubleRewardQuestion = "是否观看广告获得双倍奖励";

    [Fact]
    public void The_doubled_reward_accepted_and_watched_pauses_the_game_and_credits_once()
    {
        var rig = new BridgeRig(AdStandInMode.Video);
        int credited = 0;
        rig.Bridge.ShowRewardPanel(DoubleRewardQuestion, () => credited++);
        rig.Frames();

        Assert.True(rig.Bridge.RewardDialog.ActiveInHierarchy);
        Assert.Equal(DoubleRewardQuestion, rig.Bridge.DialogText.text);
        // The open question does not stop time; only accepting it does, as the 0 after the tap
        // shows.
        Assert.Equal(1f, rig.TimeScale);
        Assert.Equal(0, rig.StandIn.CallCount("ADShowReward"));

        rig.Tap(rig.Bridge.RewardDialog, "Button_Yes");
        Assert.Equal(0f, rig.TimeScale);
        Assert.False(rig.Bridge.RewardDialog.ActiveInHierarchy);
        Assert.True(rig.StandIn.IsShowingVideo);

        double scaledBefore = rig.Engine.Time.ScaledTime;
        // Stops one second before the end of the video; the two seconds run later pass the end
        // with a second to spare for the reply to be delivered.
        rig.Seconds(rig.StandIn.VideoSeconds - 1);
        Assert.Equal(0, credited);
        Assert.Equal(scaledBefore, rig.Engine.Time.ScaledTime); // the match stands still behind the video

        rig.Seconds(2);
        Assert.Equal(1, credited);
        Assert.Equal(1f, rig.TimeScale);
        // A long run afterwards would expose a reply that is delivered or credited a second time.
        rig.Seconds(10);
        Assert.Equal(1, credited);
    }

    [Fact]
    public void A_video_closed_early_credits_nothing_and_resumes_the_game()
    {
        var rig = new BridgeRig(AdStandInMode.Video);
        int credited = 0;
        rig.Bridge.ShowRewardPanel(DoubleRewardQuestion, () => credited++);
        rig.Frames();
        rig.Tap(rig.Bridge.RewardDialog, "Button_Yes");
        rig.Seconds(2);
        Assert.Equal(0f, rig.TimeScale);

        // Two seconds in, the video is still running, so this close counts as early and must bring
        // time back without a credit.
        Tests.Platform.Android.Taps.Tap(rig.Engine, rig.StandIn.Video.CloseButton);
        rig.Frames();
        Assert.Equal(0, credited);
        Assert.Equal(1f, rig.TimeScale);

        // the action stays registered until a new offer replaces it
        rig.Reply("Reward");
        rig.Frames();
        Assert.Equal(1, credited);
    }

    /// <summary>
    /// The match is exact and case-sensitive: reward in lower case and Reward_fail, which merely
    /// begins with the word, both count as refusals, as do empty and null.
    /// </summary>
    [Theory]
    [InlineData("fail")]
    [InlineData("Reward_fail")]
    [InlineData("reward")]
    [InlineData("")]
    [InlineData(null)]
    public void Any_reply_but_Reward_credits_nothing_and_resumes_the_game(string reply)
    {
        var rig = new BridgeRig(AdStandInMode.Video);
        int credited = 0;
        rig.Bridge.ShowRewardPanel(DoubleRewardQuestion, () => credited++);
        rig.Frames();
        rig.Tap(rig.Bridge.RewardDialog, "Button_Yes");

        // Calls the receiver directly instead of queuing a message, so the result can be checked
        // without running a frame.
        rig.Bridge.ReceiveRewardFromAndroid(reply);
        Assert.Equal(0, credited);
        Assert.Equal(1f, rig.TimeScale);
    }

    [Fact]
    public void Two_Reward_replies_for_one_request_credit_only_the_first()
    {
        var rig = new BridgeRig(AdStandInMode.Instant);
        int credited = 0;
        rig.Bridge.ShowRewardPanel(DoubleRewardQuestion, () => credited++);
        rig.Frames();
        rig.Tap(rig.Bridge.RewardDialog, "Button_Yes"); // the instant stand-in answers "Reward" at the next frame
        rig.Reply("Reward");
        rig.Frames(3);

        Assert.Equal(1, credited);
        Assert.Equal(1f, rig.TimeScale);
    }

    /// <summary>
    /// Null and empty are treated alike: no dialog opens, and the request goes out inside the
    /// ShowRewardPanel call, before any frame runs.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_offer_without_a_question_requests_the_video_at_once_without_pausing(string dialog)
    {
        var rig = new BridgeRig(AdStandInMode.Instant);
        int credited = 0;
        rig.Bridge.ShowRewardPanel(dialog, () => credited++);

        Assert.Equal(1, rig.StandIn.CallCount("ADShowReward"));
        Assert.Equal(1f, rig.TimeScale);
        Assert.False(rig.Bridge.RewardDialog.ActiveInHierarchy);
        rig.Frames();
        Assert.Equal(1, credited);
    }

    [Fact]
    public void Declining_asks_for_an_interstitial_and_keeps_the_reward_registered()
    {
        var rig = new BridgeRig(AdStandInMode.Video);
        int credited = 0;
        rig.Bridge.ShowRewardPanel(DoubleRewardQuestion, () => credited++);
        rig.Frames();
        rig.Tap(rig.Bridge.RewardDialog, "Button_No");

        Assert.False(rig.Bridge.RewardDialog.ActiveInHierarchy);
        Assert.Equal(1, rig.StandIn.CallCount("ADShowChaPing"));
        Assert.True(rig.StandIn.IsShowingInterstitial);
        Assert.Equal(0, rig.StandIn.CallCount("ADShowReward"));
        Assert.Equal(1f, rig.TimeScale);

        // Declining hides the dialog but does not drop the action, so a Reward reply arriving
        // later still pays it out.
        rig.Reply("Reward");
        rig.Frames();
        Assert.Equal(1, credited);
    }

    [Fact]
    public void The_one_argument_offer_shows_the_question_and_requests_at_once_replacing_the_pending_reward()
    {
        var rig = new BridgeRig(AdStandInMode.Instant);
        int credited = 0;
        rig.Bridge.ShowRewardPanel(DoubleRewardQuestion, () => credited++);
        rig.Bridge.ShowRewardPanel("看视频");

        Assert.True(rig.Bridge.RewardDialog.ActiveInHierarchy);
        Assert.Equal("看视频", rig.Bridge.DialogText.text);
        Assert.Equal(1, rig.StandIn.CallCount("ADShowReward"));
        Assert.Equal(1f, rig.TimeScale);
        rig.Frames(2);
        Assert.Equal(0, credited);
    }

    [Fact]
    public void The_loop_dialog_opens_only_outside_the_first_scene_and_pauses_for_its_video()
    {
        // Naming Splash registers it ahead of GamePlay and loads it, so the rig begins in the
        // first scene, where the loop dialog must stay shut and no native ad may be requested.
        var rig = new BridgeRig(AdStandInMode.Instant, "Splash");
        rig.Bridge.ShowLoopDialog();
        Assert.False(rig.Bridge.LoopDialog.ActiveInHierarchy);
        Assert.Equal(0, rig.StandIn.CallCount("ADShowNative"));

        rig.Engine.Scenes.LoadScene("GamePlay");
        rig.Frames();
        // The same bridge object is used after the load, because it survives the scene change.
        rig.Bridge.ShowLoopDialog();
        Assert.True(rig.Bridge.LoopDialog.ActiveInHierarchy);
        Assert.Equal(1, rig.StandIn.CallCount("ADShowNative"));

        rig.Tap(rig.Bridge.LoopDialog, "Button_Yes");
        Assert.Equal(1, rig.StandIn.CallCount("ADShowReward"));
        Assert.False(rig.Bridge.LoopDialog.ActiveInHierarchy);
        rig.Frames();
        Assert.Equal(1f, rig.TimeScale);
    }

    [Fact]
    public void A_failing_reward_action_still_resumes_the_game_and_does_not_run_again()
    {
        var rig = new BridgeRig(AdStandInMode.Instant);
        int runs = 0;
        // The count goes up before the throw, so runs shows how often the action was started, not
        // how often it finished.
        rig.Bridge.ShowRewardPanel(DoubleRewardQuestion, () => { runs++; throw new InvalidOperationException("reward failed"); });
        rig.Frames();
        using var log = Log.Capture();
        rig.Tap(rig.Bridge.RewardDialog, "Button_Yes");
        // A second reply checks that the action was given up although it threw; were it kept, runs
        // would reach 2.
        rig.Reply("Reward");
        rig.Frames(2);

        Assert.Equal(1, runs);
        Assert.Equal(1f, rig.TimeScale);
        Assert.Contains(log.Texts(LogLevel.Error), e => e.Contains("reward failed"));
    }

    [Fact]
    public void A_request_the_host_cannot_take_leaves_the_game_running()
    {
        var rig = new BridgeRig(AdStandInMode.Instant);
        rig.Bridge.ShowRewardPanel(DoubleRewardQuestion, () => { });
        rig.Frames();
        // With no activity the request raises HostActivityException. It must end in the error log,
        // and time must not stay stopped, since no reply will come to resume it.
        rig.Engine.GetSystem<ActivityHost>().Activity = null;
        using var log = Log.Capture();
        rig.Tap(rig.Bridge.RewardDialog, "Button_Yes");

        Assert.Equal(1f, rig.TimeScale);
        Assert.Contains(log.Texts(LogLevel.Error), e => e.Contains(nameof(HostActivityException)));
    }

    [Fact]
    public void A_bridge_without_its_dialogs_logs_it_and_requests_the_video_straight_away()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var standIn = engine.GetSystem<ActivityHost>().UseAdStandIn(AdStandInMode.Instant);
        // Added to a plain object instead of through AdEmptyLayout, so it has no dialogs. It still
        // needs ObjectName, because host replies are addressed to the object by name.
        var bare = new GameObject(AdEmpty.ObjectName).AddComponent<AdEmpty>();
        int credited = 0;
        using var log = Log.Capture();
        bare.ShowRewardPanel(DoubleRewardQuestion, () => credited++);
        // The bridge falls back to requesting the video without asking, and the frames deliver the
        // reply that credits it.
        engine.RunFrames(2, BridgeRig.Frame);

        Assert.Contains(log.Texts(LogLevel.Warning), w => w.Contains("reward dialog"));
        Assert.Equal(1, standIn.CallCount("ADShowReward"));
        Assert.Equal(1, credited);
    }
}

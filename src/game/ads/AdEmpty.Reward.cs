using Platform.Core;

// Rewarded videos: offering one through a dialog, pausing the game while it plays, and the host's reply.
public sealed partial class AdEmpty
{
    /// <summary>The reply of the host for a video watched to the end.</summary>
    public const string RewardReply = "Reward";

    /// <summary>
    /// Called by screens to offer a rewarded video. With a question, the reward dialog asks it and waits for the
    /// player; without one, the video is requested at once and the game is not paused. <paramref name="action"/>
    /// runs once when the host reports a reward.
    /// </summary>
    public void ShowRewardPanel(string dialog, Action action)
    {
        // without a question, or without the dialog to ask it in, the video is requested straight away
        if (string.IsNullOrEmpty(dialog) || !OpenRewardDialog(dialog))
        {
            onReward = action;
            ADShowReward(RewardReply);
            return;
        }
        onReward = action;
    }

    /// <summary>Shows <paramref name="dialog"/> in the reward dialog and requests a video at once, with no reward
    /// action and without pausing; kept for scene buttons.</summary>
    public void ShowRewardPanel(string dialog)
    {
        onReward = () => { };
        OpenRewardDialog(dialog);
        ADShowReward(RewardReply);
    }

    /// <summary>Outside the first scene of the build, requests a native advertisement and shows the loop dialog.</summary>
    public void ShowLoopDialog()
    {
        if (Engine.Scenes.Active.BuildIndex == 0) return;
        ADShowNative();
        if (LoopDialog != null) LoopDialog.SetActive(true);
        else Log.Warning("AdEmpty: the loop dialog is missing below CustomCanvas/Panel.");
    }

    /// <summary>
    /// The host's reply to a rewarded-video request, delivered between frames: "Reward" runs the registered
    /// action once; any other text (one containing "fail" included) credits nothing. The game resumes either way.
    /// </summary>
    public void ReceiveRewardFromAndroid(string rewardIndex)
    {
        try
        {
            bool earned = rewardIndex != null && !rewardIndex.Contains("fail") && rewardIndex == RewardReply;
            if (!earned && (rewardIndex == null || !rewardIndex.Contains("fail")))
                Log.Warning($"AdEmpty: unexpected reply '{rewardIndex}' from the host; no reward.");
            if (earned && onReward != null)
            {
                var action = onReward;
                try { action(); }
                finally
                {
                    // an action that offered a new video keeps that one registered
                    if (onReward == action) onReward = null;
                }
            }
        }
        finally
        {
            Time.TimeScale = 1f;
        }
    }

    private void OnRewardYes() => PauseAndRequestVideo(RewardDialog, resetReward: false);

    private void OnRewardNo()
    {
        if (RewardDialog != null) RewardDialog.SetActive(false);
        ADShowChaPing();
    }

    private void OnLoopYes() => PauseAndRequestVideo(LoopDialog, resetReward: true);

    private void OnLoopNo()
    {
        if (LoopDialog != null) LoopDialog.SetActive(false);
        ADShowChaPing();
    }

    private void PauseAndRequestVideo(GameObject dialog, bool resetReward)
    {
        Time.TimeScale = 0f;
        if (dialog != null) dialog.SetActive(false);
        if (resetReward) onReward = () => { };
        try { ADShowReward(RewardReply); }
        catch
        {
            // no reply will come for a request that never left: do not leave the game paused
            Time.TimeScale = 1f;
            throw;
        }
    }

    private bool OpenRewardDialog(string dialog)
    {
        var text = DialogText;
        if (RewardDialog == null || text == null)
        {
            Log.Warning("AdEmpty: the reward dialog or its Text_Dialog is missing below CustomCanvas/Panel.");
            return false;
        }
        text.text = dialog;
        RewardDialog.SetActive(true);
        return true;
    }
}

using Platform.Core;
using Platform.Reactive;
using R3;

public partial class GameController
{
    /// <summary>Question of the reward dialog behind the more-followers button.</summary>
    public const string MoreFollowersPrompt = "是否观看广告添加人数";

    /// <summary>Fewest and most followers one reward adds (the player's level, clamped).</summary>
    public const int MinRewardFollowers = 3;
    public const int MaxRewardFollowers = 10;

    private void OnMoreFollowersClick()
    {
        var bridge = AdEmpty.Instance;
        if (bridge != null) bridge.ShowRewardPanel(MoreFollowersPrompt, OnMoreFollowersEarned);
        else Log.Warning("No ad bridge in the scene: no video can be offered for more followers.");
        ShopEntity.Get(static _ => { });
    }

    // the overlay covers the second in which the followers are made
    private void OnMoreFollowersEarned()
    {
        Click();
        bool overlay = ShowLoadingOverlay();
        // real time: the reward must not wait on a paused game clock
        Observable.Timer(TimeSpan.FromSeconds(1), Engine.UnscaledTimers)
            .Subscribe((self: this, overlay), static (_, s) =>
            {
                s.self.HandleUserEarnedReward("", 0);
                if (s.overlay) LoadingManager.Instance.Hide();
            })
            .AddTo(gameObject);
    }

    // without its layout the overlay cannot be made; the reward is granted all the same
    private static bool ShowLoadingOverlay()
    {
        try
        {
            LoadingManager.Instance.Show();
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"The loading overlay cannot be shown: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Adds the more-followers reward to the player's crowd: as many followers as the player's level, at least
    /// 3 and at most 10. Both arguments are ignored.
    /// </summary>
    public void HandleUserEarnedReward(string type, double amount)
    {
        AdsManager.msg += "\n HANDLE FOLOWER ";
        var leader = Leader;
        if (leader == null)
        {
            Log.Warning("The reward has no player's character to give followers to.");
            return;
        }
        int count = Math.Clamp(leader.Level, MinRewardFollowers, MaxRewardFollowers);
        leader.CreateFollower(count, false, true);
    }
}

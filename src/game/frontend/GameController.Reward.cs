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
        LoadingManager.Instance.Show();
        Observable.Timer(TimeSpan.FromSeconds(1), Engine.UnscaledTimers)
            .Subscribe(this, static (_, self) =>
            {
                self.HandleUserEarnedReward("", 0);
                LoadingManager.Instance.Hide();
            })
            .AddTo(gameObject);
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

using Platform.Core;

// The two buttons of the results panel and the reward callbacks kept for an ad service.
public partial class TimeOut
{
    /// <summary>Question of the rewarded-video dialog offering the doubled reward.</summary>
    public const string DoubleRewardQuestion = "是否观看广告获得双倍奖励";

    /// <summary>
    /// Bound to the double-reward button: the ad bridge asks whether to watch a video and, when one has been
    /// watched to the end, the player's reward is credited once more and the row shows it doubled.
    /// </summary>
    public void DoubleReward() => MatchAds.OfferReward(DoubleRewardQuestion, OnDoubleRewardEarned);

    private void OnDoubleRewardEarned()
    {
        SoundManager.Instance.PlaySound(SoundManager.SOUND_TYPE.BUTTON_CLICK);
        if (resultIndex == -1) return;   // the player's crowd earned nothing to double
        int prize = PayAgain();
        Log.Info("resultIndex:" + resultIndex);
        ShowDoubled(prize);
        Log.Info("Double Reward!");
    }

    // the row's reward once more into the stored experience; the reward label keeps the single prize
    private int PayAgain()
    {
        int prize = MatchRewards.ForRow(resultIndex);
        MatchRewards.Credit(prize);
        return prize;
    }

    private void ShowDoubled(int prize)
    {
        if (resultIndex < listElement.Count && listElement[resultIndex] != null) listElement[resultIndex].FillData(prize * 2);
    }

    /// <summary>Bound to the play-again button: a native ad, the click sound, and the arena scene afresh (home screen).</summary>
    public void Restart()
    {
        MatchAds.RequestNative();
        SoundManager.Instance.PlaySound(SoundManager.SOUND_TYPE.BUTTON_CLICK);
        Engine.Scenes.LoadScene(Engine.Scenes.Active.Name);
    }

    /// <summary>Credits the doubled reward without sound or log; entry for an ad service's reward event.</summary>
    public void HandleUserEarnedReward(string type, double amount)
    {
        if (resultIndex == -1) return;
        ShowDoubled(PayAgain());
    }

    /// <summary>Ad service event; nothing to do.</summary>
    public void HandleRewardedAdLoaded() { }

    /// <summary>Ad service event; nothing to do.</summary>
    public void HandleRewardedAdFailedToLoad() { }

    /// <summary>Ad service event; nothing to do.</summary>
    public void HandleRewardedAdFailedToShow() { }

    /// <summary>Ad service event; nothing to do.</summary>
    public void HandleRewardedAdClosed() { }
}

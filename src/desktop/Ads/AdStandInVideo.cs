namespace Desktop.Ads;

/// <summary>
/// The stand-in's rewarded video: a full-screen player with a countdown. Watched to the end it earns the
/// reward; the close button ends it early without one.
/// </summary>
public sealed partial class AdStandInVideo : AdStandInView
{
    /// <summary>Full length of the video in seconds.</summary>
    public float Duration { get; private set; }

    internal static AdStandInVideo Open(AdStandInActivity owner, float seconds)
    {
        var video = CreateRoot<AdStandInVideo>(owner, "AdStandIn/RewardVideo", v =>
        {
            v.Duration = Math.Max(0.1f, seconds);
            v.Remaining = v.Duration;
        });
        video.BuildLayout();
        return video;
    }

    protected override void Refresh() => ShowTime();

    /// <inheritdoc/>
    public override bool CoversScreen => true;

    partial void BuildLayout();
    partial void ShowTime();
}

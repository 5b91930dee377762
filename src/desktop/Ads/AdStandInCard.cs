namespace Desktop.Ads;

/// <summary>The stand-in's native advertisement: a small card at the foot of the screen for a few seconds.</summary>
public sealed partial class AdStandInCard : AdStandInView
{
    internal static AdStandInCard Open(AdStandInActivity owner, float seconds)
    {
        var card = CreateRoot<AdStandInCard>(owner, "AdStandIn/NativeCard", v => v.Remaining = seconds);
        card.BuildLayout();
        return card;
    }

    /// <summary>Called when another native advertisement is asked for while this one shows: it stays longer.</summary>
    internal void Restart(float seconds) => Remaining = seconds;

    partial void BuildLayout();
}

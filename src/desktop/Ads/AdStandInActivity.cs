using Platform.Android;
using Platform.Core;

namespace Desktop.Ads;

/// <summary>
/// The desktop stand-in for the host activity, its ad SDK and its store. It understands four methods:
/// "ADShowNative" (a small card for a few seconds), "ADShowChaPing" (an interstitial with a close button),
/// "ADShowReward" (a rewarded video with a countdown) and "Purchase" (product, name, price: a store sheet that
/// charges nothing). Every rewarded request is answered exactly once, with "Reward" when watched to the end or
/// a text containing "fail" when closed early, and every purchase with "Purchased:" or "fail:cancelled:" and
/// the product, through messages to <see cref="ReplyObject"/>. Its views run on unscaled time, since the game
/// pauses while a video plays.
/// </summary>
public sealed class AdStandInActivity : IHostActivity, IScreenCover
{
    /// <summary>The reply to a video watched to the end.</summary>
    public const string RewardReply = "Reward";

    /// <summary>The reply to a video closed early (or taken off the screen by anything else).</summary>
    public const string ClosedEarlyReply = "fail:closed before the end";

    private readonly ActivityHost host;
    private readonly Dictionary<string, int> calls = new();
    private readonly Queue<string?> waitingVideos = new();
    private AdStandInVideo? playing;
    private AdStandInCard? card;
    private AdStandInInterstitial? interstitial;
    private AdStandInPurchase? purchase;

    /// <summary>The reply to a purchase confirmed, followed by the product.</summary>
    public const string PurchasedReply = "Purchased:";

    /// <summary>The reply to a purchase cancelled, followed by the product.</summary>
    public const string CancelledReply = "fail:cancelled:";

    /// <summary>Public method called on the reply object's components with the answer to a purchase.</summary>
    public string PurchaseReplyMethod { get; set; } = "ReceivePurchaseFromAndroid";

    /// <summary>The purchase sheet on screen, if any.</summary>
    public AdStandInPurchase? Purchase => purchase;

    /// <summary>Made by <see cref="AdStandIn.UseAdStandIn"/>; replies go through <paramref name="host"/>.</summary>
    public AdStandInActivity(ActivityHost host, AdStandInMode mode = AdStandInMode.Video)
    {
        this.host = host ?? throw new ArgumentNullException(nameof(host));
        Mode = mode;
    }

    /// <summary>Video draws the advertisements; Instant answers at once and draws nothing.</summary>
    public AdStandInMode Mode { get; set; }

    /// <summary>Name of the scene object that receives the rewarded-video reply.</summary>
    public string ReplyObject { get; set; } = "AdEmpty";

    /// <summary>Public method called on the reply object's components.</summary>
    public string ReplyMethod { get; set; } = "ReceiveRewardFromAndroid";

    /// <summary>Seconds the native card stays on screen.</summary>
    public float NativeCardSeconds { get; set; } = 4f;

    /// <summary>Length of a rewarded video in seconds.</summary>
    public float VideoSeconds { get; set; } = 6f;

    internal Engine Engine => host.Engine;

    /// <summary>How often the game called <paramref name="method"/> on this activity.</summary>
    public int CallCount(string method) => calls.TryGetValue(method, out int n) ? n : 0;

    /// <summary>A rewarded video is on screen.</summary>
    public bool IsShowingVideo => playing != null;

    /// <summary>An interstitial is on screen.</summary>
    public bool IsShowingInterstitial => interstitial != null;

    /// <summary>The native card is on screen.</summary>
    public bool IsShowingNativeCard => card != null;

    /// <summary>
    /// An advertisement covers the whole screen (a video or an interstitial): the game leaves the back key to it
    /// and it closes early, as its close button does.
    /// </summary>
    public bool CoversScreen => playing != null || interstitial != null || purchase != null;

    /// <summary>Rewarded requests waiting for the video on screen to end.</summary>
    public int VideosWaiting => waitingVideos.Count;

    /// <summary>The video on screen, if any (the player closes it through its button).</summary>
    public AdStandInVideo? Video => playing;

    /// <summary>The interstitial on screen, if any.</summary>
    public AdStandInInterstitial? Interstitial => interstitial;

    /// <summary>The native card on screen, if any.</summary>
    public AdStandInCard? NativeCard => card;

    /// <inheritdoc/>
    public void Call(string methodName, object[] args)
    {
        calls[methodName] = CallCount(methodName) + 1;
        Log.Notice(args is { Length: > 0 } ? $"ad requested: {methodName} {args[0]}" : $"ad requested: {methodName}");
        switch (methodName)
        {
            case "ADShowNative": ShowNativeCard(); break;
            case "ADShowChaPing": ShowInterstitial(); break;
            case "ADShowReward": RequestVideo(args is { Length: > 0 } ? args[0] as string : null); break;
            case "Purchase": ShowPurchase(Arg(args, 0), Arg(args, 1), Arg(args, 2)); break;
            default: Log.Info($"Ad stand-in: '{methodName}' has nothing to show on this platform."); break;
        }
    }

    private void ShowNativeCard()
    {
        if (Mode == AdStandInMode.Instant) return;
        if (card != null) card.Restart(NativeCardSeconds);
        else card = Open(() => AdStandInCard.Open(this, NativeCardSeconds));
    }

    private void ShowInterstitial()
    {
        if (Mode == AdStandInMode.Instant || interstitial != null) return;
        interstitial = Open(() => AdStandInInterstitial.Open(this));
    }

    private static string? Arg(object[] args, int i) => args != null && args.Length > i ? args[i] as string : null;

    // the store's sheet: one at a time; every request is answered once, "Purchased:" or "fail:cancelled:"
    private void ShowPurchase(string? product, string? what, string? price)
    {
        product ??= "";
        Log.Info($"Store stand-in: purchase of '{product}' asked for ({what}, {price}); nothing is charged.");
        if (Mode == AdStandInMode.Instant)
        {
            host.SendMessage(ReplyObject, PurchaseReplyMethod, PurchasedReply + product);
            return;
        }
        if (purchase != null)
        {
            host.SendMessage(ReplyObject, PurchaseReplyMethod, CancelledReply + product);
            return;
        }
        purchase = Open(() => AdStandInPurchase.Open(this, product, what, price));
        if (purchase == null) host.SendMessage(ReplyObject, PurchaseReplyMethod, CancelledReply + product);
    }

    private void RequestVideo(string? award)
    {
        Log.Info($"Ad stand-in: rewarded video asked for '{award}'.");
        waitingVideos.Enqueue(award);
        StartNextVideo();
    }

    private void StartNextVideo()
    {
        while (playing == null && waitingVideos.Count > 0)
        {
            waitingVideos.Dequeue();
            if (Mode == AdStandInMode.Instant)
            {
                Reply(RewardReply);
                continue;
            }
            playing = Open(() => AdStandInVideo.Open(this, VideoSeconds));
            if (playing == null) Reply(ClosedEarlyReply); // could not be shown: the game must not wait for it
        }
    }

    private static T? Open<T>(Func<T> open) where T : AdStandInView
    {
        try { return open(); }
        catch (Exception e)
        {
            Log.Error($"Ad stand-in: the {typeof(T).Name} could not be shown: {e}");
            return null;
        }
    }

    /// <summary>Called once by a view when it leaves the screen; <paramref name="completed"/> when it ran its full time.</summary>
    internal void ViewEnded(AdStandInView view, bool completed)
    {
        if (ReferenceEquals(view, card)) card = null;
        else if (ReferenceEquals(view, interstitial)) interstitial = null;
        else if (ReferenceEquals(view, purchase))
        {
            purchase = null;
            var sheet = (AdStandInPurchase)view;
            host.SendMessage(ReplyObject, PurchaseReplyMethod, (sheet.Confirmed ? PurchasedReply : CancelledReply) + sheet.Product);
        }
        else if (ReferenceEquals(view, playing))
        {
            playing = null;
            Reply(completed ? RewardReply : ClosedEarlyReply);
            StartNextVideo();
        }
    }

    private void Reply(string text)
    {
        Log.Notice($"ad answered: {text}");
        host.SendMessage(ReplyObject, ReplyMethod, text);
    }
}

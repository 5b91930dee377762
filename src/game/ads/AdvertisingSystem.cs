using Platform.Android;
using Platform.Core;

/// <summary>
/// The game's calls into the ad SDK on the host activity, one per activity method. Each writes its log line,
/// takes the current activity from the host's player class, calls the method by name and releases both
/// references. The calls are fire and forget; a failure of the host side reaches the caller.
/// </summary>
public static class AdvertisingSystem
{
    /// <summary>Opening-screen advertisement.</summary>
    public static void ADShowKaiPing() => LogAndCall("ADShowKaiPing", "ADShowKaiPing");

    public static void ADShowBanner() => LogAndCall("ADShowBanner", "ADShowBanner");

    /// <summary>Rewarded video; the host answers with <c>ReceiveRewardFromAndroid</c> on the bridge object.</summary>
    public static void ADShowReward(string award)
    {
        Log.Info("ADShowReward:" + award);
        CallActivity("ADShowReward", award);
    }

    /// <summary>Native advertisement; screens request it at fixed moments (buttons, end of a match).</summary>
    public static void ADShowNative() => LogAndCall("ADShowNative", "ADShowNative");

    public static void ADShowNative_IntervalTime() => LogAndCall("ADShowNative_IntervalTime", "ADShowNative_IntervalTime");

    public static void ADShowNative_IntervalNumber() => LogAndCall("ADShowNative_IntervalNumber", "ADShowNative_IntervalNumber");

    /// <summary>Inserted (interstitial) advertisement; the "no" buttons of the reward dialogs ask for it.</summary>
    public static void ADShowChaPing() => LogAndCall("ADShowChaPing", "ADShowChaPing");

    /// <summary>The host's quit advertisement; the only call without a log line.</summary>
    public static void ADShowQuit() => CallActivity("ADShowQuit");

    /// <summary>The host's "more games" page; its activity method is named "MoreExciting".</summary>
    public static void ADShowMoreExciting() => LogAndCall("ADShowMoreExciting", "MoreExciting");

    public static void ADShowMobileType() => LogAndCall("ADShowMobileType", "ADShowMobileType");

    /// <summary>The privacy-policy page of the host.</summary>
    public static void YinSiZhengCe() => LogAndCall("YinSiZhengCe", "YinSiZhengCe");

    private static void LogAndCall(string logLine, string method)
    {
        Log.Info(logLine);
        CallActivity(method);
    }

    /// <summary>Calls <paramref name="method"/> on the current host activity; failures are not caught.</summary>
    internal static void CallActivity(string method, params object[] args)
    {
        using var player = new HostPlayerClass();
        using var activity = player.GetCurrentActivity();
        activity.Call(method, args);
    }
}

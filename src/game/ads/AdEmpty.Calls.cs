using Platform.Core;

// The bridge's forwards to the host activity, as instance calls for scene buttons and static ones for code.
public sealed partial class AdEmpty
{
    /// <summary>Asks the host for its opening-screen advertisement.</summary>
    public void ADShowKaiPing() => AdvertisingSystem.ADShowKaiPing();
    /// <summary>Asks the host for its banner.</summary>
    public void ADShowBanner() => AdvertisingSystem.ADShowBanner();

    /// <summary>Asks the host for a rewarded video; its reply arrives through <see cref="ReceiveRewardFromAndroid"/>.</summary>
    public void ADShowReward(string award)
    {
        AdTag = true;
        AdvertisingSystem.ADShowReward(award);
    }

    /// <summary>Asks the host for a native advertisement; screens call it at fixed moments, fire and forget.</summary>
    public void ADShowNative() => AdvertisingSystem.ADShowNative();
    /// <summary>Asks the host for a native advertisement on its time rule.</summary>
    public void ADShowNative_IntervalTime() => AdvertisingSystem.ADShowNative_IntervalTime();
    /// <summary>Asks the host for a native advertisement on its count rule.</summary>
    public void ADShowNative_IntervalNumber() => AdvertisingSystem.ADShowNative_IntervalNumber();
    /// <summary>Asks the host for an interstitial; the "no" buttons of both dialogs call it.</summary>
    public void ADShowChaPing() => AdvertisingSystem.ADShowChaPing();
    /// <summary>Asks the host for its quit advertisement.</summary>
    public void ADShowQuit() => AdvertisingSystem.ADShowQuit();
    /// <summary>Opens the host's "more games" page.</summary>
    public void ADShowMoreExciting() => AdvertisingSystem.ADShowMoreExciting();
    /// <summary>Asks the host for its device-type report.</summary>
    public void ADShowMobileType() => AdvertisingSystem.ADShowMobileType();
    /// <summary>Opens the host's privacy-policy page.</summary>
    public void YinSiZhengCe() => AdvertisingSystem.YinSiZhengCe();

    // Static forwards for code that holds no bridge reference; each does what its instance namesake does.
    public static void ADShowKaiPing_Static() => AdvertisingSystem.ADShowKaiPing();
    public static void ADShowBanner_Static() => AdvertisingSystem.ADShowBanner();
    public static void ADShowNative_Static() => AdvertisingSystem.ADShowNative();
    /// <summary>
    /// A native ad for a button that must do its work whatever the host does: a failing host is logged and
    /// the caller goes on (the home screen's play, name and settings buttons).
    /// </summary>
    public static void ADShowNative_Guarded()
    {
        try { AdvertisingSystem.ADShowNative(); }
        catch (Exception e) { Log.Warning("The native ad could not be requested: " + e.Message); }
    }
    public static void ADShowNative_IntervalTime_Static() => AdvertisingSystem.ADShowNative_IntervalTime();
    public static void ADShowNative_IntervalNumber_Static() => AdvertisingSystem.ADShowNative_IntervalNumber();
    public static void ADShowChaPing_Static() => AdvertisingSystem.ADShowChaPing();
    public static void ADShowQuit_Static() => AdvertisingSystem.ADShowQuit();
    public static void ADShowMoreExciting_Static() => AdvertisingSystem.ADShowMoreExciting();
    public static void ADShowMobileType_Static() => AdvertisingSystem.ADShowMobileType();
    public static void YinSiZhengCe_Static() => AdvertisingSystem.YinSiZhengCe();

    /// <summary>Debug button: stops the host's banner; a failure is ignored.</summary>
    public void Btn_DisableShowBanner() => DebugCall("DisableShowBanner", "DisableShowBanner");

    /// <summary>Debug button: lets the host show its banner again; a failure is ignored.</summary>
    public void Btn_EnableShowBanner() => DebugCall("EnableShowBanner", "EnableShowBanner");

    /// <summary>Debug button: closes the host's native advertisement; a failure is ignored.</summary>
    public void Btn_CloseNativeAd() => DebugCall("CloseNativeAd", "DestroyNativeAd");

    private static void DebugCall(string logLine, string method)
    {
        Log.Info(logLine);
        try { AdvertisingSystem.CallActivity(method); }
        catch (Exception e) { Log.Warning($"{method} failed and was ignored: {e.Message}"); }
    }
}

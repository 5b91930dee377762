using Platform.Core;

// The bridge's forwards to the host activity, as instance calls for scene buttons and static ones for code.
public sealed partial class AdEmpty
{
    public void ADShowKaiPing() => AdvertisingSystem.ADShowKaiPing();
    public void ADShowBanner() => AdvertisingSystem.ADShowBanner();

    /// <summary>Asks the host for a rewarded video; its reply arrives through <see cref="ReceiveRewardFromAndroid"/>.</summary>
    public void ADShowReward(string award)
    {
        AdTag = true;
        AdvertisingSystem.ADShowReward(award);
    }

    /// <summary>Asks the host for a native advertisement; screens call it at fixed moments, fire and forget.</summary>
    public void ADShowNative() => AdvertisingSystem.ADShowNative();
    public void ADShowNative_IntervalTime() => AdvertisingSystem.ADShowNative_IntervalTime();
    public void ADShowNative_IntervalNumber() => AdvertisingSystem.ADShowNative_IntervalNumber();
    public void ADShowChaPing() => AdvertisingSystem.ADShowChaPing();
    public void ADShowQuit() => AdvertisingSystem.ADShowQuit();
    public void ADShowMoreExciting() => AdvertisingSystem.ADShowMoreExciting();
    public void ADShowMobileType() => AdvertisingSystem.ADShowMobileType();
    public void YinSiZhengCe() => AdvertisingSystem.YinSiZhengCe();

    public static void ADShowKaiPing_Static() => AdvertisingSystem.ADShowKaiPing();
    public static void ADShowBanner_Static() => AdvertisingSystem.ADShowBanner();
    public static void ADShowNative_Static() => AdvertisingSystem.ADShowNative();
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

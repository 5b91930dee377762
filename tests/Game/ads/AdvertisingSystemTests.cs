/*
 * Checks that ad operations reach the host activity under the right method name, with the right
 * arguments and log line. Rig enters an engine, installs an activity that records calls and builds
 * the bridge from its layout. The table-driven test then takes each operation through the static
 * system, the bridge instance and the bridge's static forward, and expects the same single host
 * call from all three. The remaining tests cover the reward request, which carries an argument,
 * and what happens when the host throws.
 */
using System.Reflection;
using Platform.Android;
using Platform.Core;

namespace Tests.Game.ads;

public sealed class AdvertisingSystemTests
{
    private sealed class RecordingActivity : IHostActivity
    {
        public readonly List<(string Method, object[] Args)> Calls = new();
        /// <summary>
        /// Null lets calls succeed; once set, the same exception is thrown by every later call.
        /// </summary>
        public Exception Failure;

        public void Call(string methodName, object[] args)
        {
            // Recorded before the throw, so failed calls are listed too, and the failure test
            // depends on that.
            Calls.Add((methodName, args));
            if (Failure != null) throw Failure;
        }
    }

    // operation, host method, log line (null: none)
    public static TheoryData<string, string, string> Operations => new()
    {
        { "ADShowKaiPing", "ADShowKaiPing", "ADShowKaiPing" },
        { "ADShowBanner", "ADShowBanner", "ADShowBanner" },
        { "ADShowNative", "ADShowNative", "ADShowNative" },
        { "ADShowNative_IntervalTime", "ADShowNative_IntervalTime", "ADShowNative_IntervalTime" },
        { "ADShowNative_IntervalNumber", "ADShowNative_IntervalNumber", "ADShowNative_IntervalNumber" },
        { "ADShowChaPing", "ADShowChaPing", "ADShowChaPing" },
        { "ADShowQuit", "ADShowQuit", null },
        { "ADShowMoreExciting", "MoreExciting", "ADShowMoreExciting" },
        { "ADShowMobileType", "ADShowMobileType", "ADShowMobileType" },
        { "YinSiZhengCe", "YinSiZhengCe", "YinSiZhengCe" },
    };

    private static (RecordingActivity Activity, AdEmpty Bridge) Rig()
    {
        var engine = new Engine();
        _ = engine.Enter();   // stays entered for the calling test
        var activity = new RecordingActivity();
        // Installed before the bridge exists, so host calls made from its creation onwards would
        // be recorded as well.
        engine.GetSystem<ActivityHost>().Activity = activity;
        var bridge = AdEmptyLayout.Create().GetComponent<AdEmpty>();
        return (activity, bridge);
    }

    /// <summary>
    /// The host name can differ from the operation: ADShowMoreExciting must arrive as MoreExciting.
    /// ADShowQuit has a null log line and must write no info line at all.
    /// </summary>
    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_and_its_bridge_forwards_call_the_host_method_with_its_log_line(string operation, string method, string logLine)
    {
        var (activity, bridge) = Rig();
        // Type.EmptyTypes selects the overload without parameters, and a missing method shows up
        // as a null reference on Invoke.
        var calls = new Action[]
        {
            () => typeof(AdvertisingSystem).GetMethod(operation)!.Invoke(null, null),
            () => typeof(AdEmpty).GetMethod(operation, Type.EmptyTypes)!.Invoke(bridge, null),
            () => typeof(AdEmpty).GetMethod(operation + "_Static", BindingFlags.Public | BindingFlags.Static)!.Invoke(null, null),
        };
        foreach (var call in calls)
        {
            // Cleared on each pass so that Assert.Single counts the calls of one route only.
            activity.Calls.Clear();
            using var log = Log.Capture();
            call();
            var made = Assert.Single(activity.Calls);
            Assert.Equal(method, made.Method);
            Assert.Empty(made.Args);
            Assert.Equal(logLine == null ? Array.Empty<string>() : new[] { logLine }, log.Texts(LogLevel.Info));
        }
    }

    [Fact]
    public void The_reward_request_passes_its_award_and_has_no_static_forward()
    {
        var (activity, bridge) = Rig();
        using var log = Log.Capture();
        // Forced to false so that the true read below can only come from the request.
        bridge.AdTag = false;
        bridge.ADShowReward("Reward");

        var made = Assert.Single(activity.Calls);
        Assert.Equal("ADShowReward", made.Method);
        Assert.Equal(new object[] { "Reward" }, made.Args);
        Assert.Contains("ADShowReward:Reward", log.Texts(LogLevel.Info));
        Assert.True(bridge.AdTag);
        Assert.Null(typeof(AdEmpty).GetMethod("ADShowReward_Static"));
    }

    [Fact]
    public void Host_failures_reach_the_caller_except_from_the_debug_buttons()
    {
        var (activity, bridge) = Rig();
        activity.Failure = new InvalidOperationException("no SDK");
        // Called directly because reflection would wrap the exception in a
        // TargetInvocationException, and Assert.Throws wants the exact type.
        Assert.Throws<InvalidOperationException>(() => AdEmpty.ADShowNative_Static());

        using var log = Log.Capture();
        bridge.Btn_DisableShowBanner();
        bridge.Btn_EnableShowBanner();
        bridge.Btn_CloseNativeAd();
        // Skip(1) drops the ADShowNative call recorded above. The third button calls
        // DestroyNativeAd on the host but logs CloseNativeAd.
        Assert.Equal(new[] { "DisableShowBanner", "EnableShowBanner", "DestroyNativeAd" }, activity.Calls.Skip(1).Select(c => c.Method));
        Assert.Equal(new[] { "DisableShowBanner", "EnableShowBanner", "CloseNativeAd" }, log.Texts(LogLevel.Info));
    }
}

using Platform.Android;

namespace Desktop.Hosting;

/// <summary>
/// The host activity of <c>--ads failing</c>: every native-ad request throws, the way a device whose ad SDK
/// is missing or broken answers; every other call goes to the stand-in, which answers at once. It shows that
/// a failing ad host never keeps a match from ending in its panel.
/// </summary>
internal sealed class FailingNativeAds : IHostActivity
{
    private readonly IHostActivity rest;

    public FailingNativeAds(IHostActivity rest) => this.rest = rest ?? throw new ArgumentNullException(nameof(rest));

    /// <summary>Native-ad requests refused so far.</summary>
    public int Refused { get; private set; }

    public void Call(string methodName, object[] args)
    {
        if (methodName.StartsWith("ADShowNative", StringComparison.Ordinal))
        {
            Refused++;
            throw new HostActivityException($"the ad host failed on '{methodName}' (--ads failing)");
        }
        rest.Call(methodName, args);
    }
}

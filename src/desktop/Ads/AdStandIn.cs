using Platform.Android;

namespace Desktop.Ads;

/// <summary>Plugs the desktop ad stand-in into an engine's activity seam.</summary>
public static class AdStandIn
{
    /// <summary>Installs the stand-in in <paramref name="mode"/> as the activity of <paramref name="host"/> and returns it;
    /// one already installed keeps its state and takes the new mode. The host calls it at start-up (<c>--ads video|instant</c>).</summary>
    public static AdStandInActivity UseAdStandIn(this ActivityHost host, AdStandInMode mode)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.Activity is AdStandInActivity existing)
        {
            existing.Mode = mode;
            return existing;
        }
        var standIn = new AdStandInActivity(host, mode);
        host.Activity = standIn;
        return standIn;
    }
}

#nullable enable
using Platform.Core;

namespace brenlo.Network;

/// <summary>
/// Settings of the network client. Each starts from the environment (SWARMVILLE_API_ENDPOINT,
/// SWARMVILLE_APP_ID) when set and valid, else from the built-in value; the host may set them at start-up.
/// </summary>
public static class NetworkSettings
{
    private const string BuiltInEndPoint = "http://localhost:8080/";
    private const string BuiltInApplicationId = "com.swarmville.game";

    private static string defaultEndPoint = EndPointFromEnvironment();

    /// <summary>The endpoint a new API client starts with: the development server on this machine unless configured.</summary>
    public static string DefaultEndPoint
    {
        get => defaultEndPoint;
        set
        {
            if (IsHttpUrl(value)) defaultEndPoint = value;
            else Log.Warning($"NetworkSettings.DefaultEndPoint must be an http or https address; '{UrlText.Mask(value)}' was ignored.");
        }
    }

    /// <summary>Largest API answer body accepted (16 MiB unless set); a longer one ends in the failure callback.</summary>
    public static long MaxResponseBytes { get; set; } = 16L << 20;

    /// <summary>Largest file the download agent accepts (256 MiB unless set); a longer one is a failed download.</summary>
    public static long MaxDownloadBytes { get; set; } = 256L << 20;

    /// <summary>The application's package identifier, used for the store page.</summary>
    public static string ApplicationId { get; set; } =
        System.Environment.GetEnvironmentVariable("SWARMVILLE_APP_ID") is { Length: > 0 } id ? id : BuiltInApplicationId;

    private static string EndPointFromEnvironment()
    {
        var value = System.Environment.GetEnvironmentVariable("SWARMVILLE_API_ENDPOINT");
        if (string.IsNullOrEmpty(value)) return BuiltInEndPoint;
        if (IsHttpUrl(value)) return value;
        Log.Warning($"SWARMVILLE_API_ENDPOINT must be an http or https address; the built-in endpoint {BuiltInEndPoint} is used.");
        return BuiltInEndPoint;
    }

    private static bool IsHttpUrl(string value)
        => Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}

#nullable enable
using System.Runtime.InteropServices;

namespace brenlo.Network;

/// <summary>
/// The device facts the API client reports in its "X-APP-PLATFORM" and "X-APP-DEVICE" headers. The host may
/// replace the providers at start-up; by default they read the running system.
/// </summary>
public static class ClientDevice
{
    public enum Kind { Android, IOS, Other }

    /// <summary>The kind of system the app runs on.</summary>
    public static Func<Kind> KindProvider { get; set; } = () =>
        OperatingSystem.IsAndroid() ? Kind.Android : OperatingSystem.IsIOS() ? Kind.IOS : Kind.Other;

    /// <summary>The engine's operating-system description.</summary>
    public static Func<string> OperatingSystemProvider { get; set; } = () => RuntimeInformation.OSDescription;

    /// <summary>The device's model name: by default the engine's, read once by the platform's device facts.</summary>
    public static Func<string> ModelProvider { get; set; } = () => Platform.Storage.AppData.Device.Model;

    /// <summary>"Android", "iOS" or "Other", a space and the system version.</summary>
    public static string PlatformText() => PlatformText(KindProvider(), OperatingSystemProvider());

    /// <summary>
    /// The platform text for a system kind and description. Android: the description up to its first "/" and
    /// of that the third word; iOS: the third word; elsewhere, or when the words are missing, "0.0.0".
    /// </summary>
    public static string PlatformText(Kind kind, string osDescription)
    {
        string name = kind switch { Kind.Android => "Android", Kind.IOS => "iOS", _ => "Other" };
        string version = "0.0.0";
        if (kind != Kind.Other && osDescription != null)
        {
            string text = osDescription;
            if (kind == Kind.Android)
            {
                int slash = text.IndexOf('/');
                if (slash >= 0) text = text[..slash];
            }
            var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length >= 3) version = words[2];
        }
        return name + " " + version;
    }

    /// <summary>The model name with brackets and double quotes made safe for a header value.</summary>
    public static string DeviceText() => DeviceText(ModelProvider());

    public static string DeviceText(string model)
        => (model ?? "").Replace('(', '[').Replace(')', ']').Replace('"', '\'');
}

using Platform.Core;

namespace Platform.Storage;

/// <summary>
/// The game's shortcuts to the <see cref="AppStorage"/> of the running engine (<see cref="Engine.Running"/>):
/// the data directory, preferences, device facts, reachability, opening addresses and quitting.
/// </summary>
public static class AppData
{
    private static AppStorage Storage => Engine.Running.Storage;

    /// <summary>The persistent data directory of the running engine (absolute).</summary>
    public static string DataPath => Storage.DataPath;

    /// <summary>The key-value preference store in <see cref="DataPath"/>.</summary>
    public static PreferenceStore Preferences => Storage.Preferences;

    /// <summary>Facts about this device.</summary>
    public static DeviceInfo Device => Storage.Device;

    /// <summary>Network reachability.</summary>
    public static NetworkStatus Network => Storage.Network;

    /// <summary>The last address <see cref="OpenUrl"/> accepted, or null.</summary>
    public static string? LastOpenedUrl => Storage.LastOpenedUrl;

    /// <summary>True once <see cref="Quit"/> has been called.</summary>
    public static bool QuitRequested => Storage.QuitRequested;

    /// <summary>Opens <paramref name="url"/> in the browser; see <see cref="AppStorage.OpenUrl"/>.</summary>
    public static bool OpenUrl(string url) => Storage.OpenUrl(url);

    /// <summary>Asks the application to quit; see <see cref="AppStorage.Quit"/>.</summary>
    public static void Quit() => Storage.Quit();

    /// <summary>Clears a quit request.</summary>
    public static void ClearQuitRequest() => Storage.ClearQuitRequest();
}

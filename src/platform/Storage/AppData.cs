using Platform.Core;

namespace Platform.Storage;

/// <summary>
/// The application's storage and device facilities in one place: the persistent data directory, the
/// preference store kept there, facts about the device, network reachability, opening web addresses and
/// the request to quit. The host sets <see cref="DataPath"/> at start-up; everything else is ready on
/// first use.
/// </summary>
public static class AppData
{
    private static readonly object Gate = new();
    private static string dataPath;
    private static PreferenceStore preferences;
    private static DeviceInfo device;

    /// <summary>Raised once when <see cref="Quit"/> is first called; the host ends its loop on it.</summary>
    public static event Action QuitRequestedEvent;

    /// <summary>The persistent data directory (absolute). Read by every store that keeps a file; set by the
    /// host from <c>--data-dir</c> (see <see cref="DataDirectory"/>) and by tests to a temporary folder.
    /// Setting it writes any unsaved preferences to the old place and re-points <see cref="Preferences"/>;
    /// null or empty goes back to the default directory.</summary>
    public static string DataPath
    {
        get { lock (Gate) return dataPath ??= DataDirectory.Default(); }
        set
        {
            string next = string.IsNullOrEmpty(value) ? DataDirectory.Default() : Path.GetFullPath(value);
            lock (Gate)
            {
                if (next == dataPath) return;
                preferences?.Save();
                dataPath = next;
                preferences = null;
            }
        }
    }

    /// <summary>The key-value preference store in <see cref="DataPath"/>.</summary>
    public static PreferenceStore Preferences
    {
        get
        {
            string path = DataPath;
            lock (Gate) return preferences ??= new PreferenceStore(path);
        }
    }

    /// <summary>Facts about this device. Replaced by tests that need another machine id.</summary>
    public static DeviceInfo Device
    {
        get { lock (Gate) return device ??= new DeviceInfo(); }
        set { lock (Gate) device = value; }
    }

    /// <summary>Network reachability; its <see cref="NetworkStatus.Override"/> lets tests decide the answer.</summary>
    public static NetworkStatus Network { get; } = new();

    /// <summary>When false, <see cref="OpenUrl"/> checks and records the address but starts no program. Tests
    /// switch it off so that no browser opens.</summary>
    public static bool LaunchBrowser { get; set; } = true;

    /// <summary>The last address <see cref="OpenUrl"/> accepted, or null.</summary>
    public static string LastOpenedUrl { get; private set; }

    /// <summary>True once <see cref="Quit"/> has been called; the host polls it between frames.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Opens <paramref name="url"/> in the browser (or the app that handles its scheme). Called by
    /// the menu's privacy link and the update dialog's store link. Only http, https, file and market
    /// addresses are accepted; others are logged and refused. Returns true when the address was accepted
    /// and, with <see cref="LaunchBrowser"/> on, the opener started.</summary>
    public static bool OpenUrl(string url)
    {
        if (!UrlOpener.IsAccepted(url, out string reason))
        {
            Log.Warning($"Refused to open \"{url}\": {reason}.");
            return false;
        }
        LastOpenedUrl = url;
        return !LaunchBrowser || UrlOpener.Launch(url);
    }

    /// <summary>Asks the application to quit: writes pending preferences, sets <see cref="QuitRequested"/>
    /// and raises <see cref="QuitRequestedEvent"/> the first time. Called by the quit dialog.</summary>
    public static void Quit()
    {
        Preferences.Save();
        if (QuitRequested) return;
        QuitRequested = true;
        QuitRequestedEvent?.Invoke();
    }

    /// <summary>Clears a quit request. Called by a host that keeps running after handling it, and by tests.</summary>
    public static void ClearQuitRequest() => QuitRequested = false;
}

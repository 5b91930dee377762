using Platform.Core;

namespace Platform.Storage;

/// <summary>
/// The storage and device facilities of one engine: the persistent data directory, the preference store
/// kept there, facts about the device, network reachability, opening web addresses and the request to quit.
/// The host makes one for the folder it was given and hands it to the engine; everything else is ready on
/// first use. The game reaches it through <see cref="AppData"/>.
/// </summary>
public sealed class AppStorage
{
    private readonly object gate = new();
    private PreferenceStore? preferences;
    private DeviceInfo? device;

    /// <param name="dataPath">The persistent data directory; null or empty means the default one.</param>
    /// <param name="device">Facts about the device; null reads this machine's.</param>
    public AppStorage(string? dataPath, DeviceInfo? device = null)
    {
        DataPath = string.IsNullOrEmpty(dataPath) ? DataDirectory.Default() : Path.GetFullPath(dataPath);
        this.device = device;
    }

    /// <summary>Storage in a new folder under the system's temporary directory, made on the first write.
    /// An engine made without storage keeps its data there, so it never touches the player's progress.</summary>
    public static AppStorage InTemporaryFolder()
        => new(Path.Combine(Path.GetTempPath(), "swarmville-engine-" + Guid.NewGuid().ToString("N")));

    /// <summary>Raised once when <see cref="Quit"/> is first called; the host ends its loop on it.</summary>
    public event Action? QuitRequestedEvent;

    /// <summary>The persistent data directory (absolute). Read by every store that keeps a file.</summary>
    public string DataPath { get; }

    /// <summary>The key-value preference store in <see cref="DataPath"/>.</summary>
    public PreferenceStore Preferences
    {
        get { lock (gate) return preferences ??= new PreferenceStore(DataPath); }
    }

    /// <summary>Facts about this device. Replaced by tests that need another machine id.</summary>
    public DeviceInfo Device
    {
        get { lock (gate) return device ??= new DeviceInfo(); }
        set { lock (gate) device = value; }
    }

    /// <summary>The storage failures reported in this run.</summary>
    public StorageReporter Report { get; } = new();

    /// <summary>Network reachability; its <see cref="NetworkStatus.Override"/> lets tests decide the answer.</summary>
    public NetworkStatus Network { get; } = new();

    /// <summary>When false, <see cref="OpenUrl"/> checks and records the address but starts no program. Tests
    /// switch it off so that no browser opens.</summary>
    public bool LaunchBrowser { get; set; } = true;

    /// <summary>The program that opens an address; tests point it at a recorder.</summary>
    internal string OpenerCommand { get; set; } = UrlOpener.DefaultCommand();

    /// <summary>The last address <see cref="OpenUrl"/> accepted, or null.</summary>
    public string? LastOpenedUrl { get; private set; }

    /// <summary>True once <see cref="Quit"/> has been called; the host polls it between frames.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Opens <paramref name="url"/> in the browser (or the app that handles its scheme). Called by
    /// the menu's privacy link and the update dialog's store link. Only http, https, file and market
    /// addresses are accepted; others are logged and refused. Returns true when the address was accepted
    /// and, with <see cref="LaunchBrowser"/> on, the opener started.</summary>
    public bool OpenUrl(string url)
    {
        if (!UrlOpener.IsAccepted(url, out string? reason))
        {
            Log.Warning($"Refused to open \"{url}\": {reason}.");
            return false;
        }
        LastOpenedUrl = url;
        return !LaunchBrowser || UrlOpener.Launch(url, OpenerCommand);
    }

    /// <summary>Asks the application to quit: writes pending preferences, sets <see cref="QuitRequested"/>
    /// and raises <see cref="QuitRequestedEvent"/> the first time. Called by the quit dialog.</summary>
    public void Quit()
    {
        Preferences.Save();
        if (QuitRequested) return;
        QuitRequested = true;
        QuitRequestedEvent?.Invoke();
    }

    /// <summary>Clears a quit request. Called by a host that keeps running after handling it, and by tests.</summary>
    public void ClearQuitRequest() => QuitRequested = false;
}

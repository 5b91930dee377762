using Platform.Core;

/// <summary>
/// The game's bridge to the ads shown by the host. This part carries the native-ad request the arena makes
/// at the end of a match; the rewarded-video dialogs and the host's reply belong to the advertising work.
/// </summary>
public class AdEmpty : Component
{
    private static AdEmpty instance;

    /// <summary>The bridge; set by the first bridge created.</summary>
    public static AdEmpty Instance
    {
        get => instance != null && ReferenceEquals(instance.Engine, Engine.Current) ? instance : null;
        private set => instance = value;
    }

    protected override void OnCreated()
    {
        Log.Info("awake()...");
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Log.Info("销毁自身");
            Destroy(gameObject);
            return;
        }
        Log.Info("赋值自身instance");
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>Requests a native ad from the host; fire and forget.</summary>
    public void ADShowNative() => AdvertisingSystem.ADShowNative();

    public static void ADShowNative_Static() => AdvertisingSystem.ADShowNative();
}

using Platform.Core;

/// <summary>
/// The bridge to the ad SDK of the host activity: forwards the game's ad requests, owns the two yes/no dialogs
/// that offer a rewarded video, pauses the game while a video plays and runs the requester's reward action on
/// the host's reply. One bridge lives for the whole run; it is kept across scene loads, and a bridge made by a
/// later scene destroys itself. The host replies to the object named <see cref="ObjectName"/>.
/// </summary>
public sealed partial class AdEmpty : Component
{
    /// <summary>Name of the bridge object; the host activity addresses its replies to it.</summary>
    public const string ObjectName = "AdEmpty";

    /// <summary>Set at start and whenever a rewarded video is requested.</summary>
    public bool AdTag;
    public float delayShowTime = 300f;
    public float loopShowTime = 30f;
    public bool isFly;

    private GameObject loopDialog;
    private GameObject rewardDialog;
    private GameObject canvas;
    private Action onReward;
    private bool replaced;

    /// <summary>The bridge of the running engine; null until the first bridge was created.</summary>
    public static AdEmpty Instance => Engine.Running.Services.GetLive<AdEmpty>();

    protected override void OnCreated()
    {
        Log.Info("awake()...");
        var current = Engine.Services.GetLive<AdEmpty>();
        if (current != null && !ReferenceEquals(current, this))
        {
            Log.Info("销毁自身");
            replaced = true;
            Destroy(gameObject);
            return;
        }
        Log.Info("赋值自身instance");
        Engine.Services.Set(this);
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnStart()
    {
        if (replaced) return;
        // From here on the game's log lines are diagnostics only, as on the phone build.
        Log.Enabled = false;
        Engine.Scenes.Loaded += OnSceneLoaded;
        AdTag = true;
    }

    protected override void OnDestroyed()
    {
        if (replaced) return;
        Engine.Scenes.Loaded -= OnSceneLoaded;
    }

    private void OnSceneLoaded(string sceneName) { }

    /// <summary>Sets <see cref="AdTag"/>; bound to a scene button.</summary>
    public void SetAdTagToTrue() => AdTag = true;

    /// <summary>Bound to a scene button; does nothing.</summary>
    public void EnableFly() { }
}

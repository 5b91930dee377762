using Platform.Core;
using Platform.Reactive;
using Platform.Storage;
using R3;
using Vq.Utils;

/// <summary>
/// Watches network reachability every 5 seconds and warns the player with a message dialog while the
/// network is away. Each warning counts twice; closing a warning once more than <see cref="maxErrorTime"/>
/// counts have gathered sends the player back to "StartScene".
/// </summary>
public class CheckingInternet : Component
{
    public const int maxErrorTime = 3;
    private const float CheckSeconds = 5f;
    private const string NetworkErrorText = "Network error!\nPlease re-check your internet connection.";

    /// <summary>Counts error events; falls to 0 at the first check that finds the network.</summary>
    public int internetErrorCheckTime;

    /// <summary>The warning being shown, or null.</summary>
    public ModalObject popup;

    private bool warnedMissingLayout;

    /// <summary>Makes a watcher on its own object that survives scene loads.</summary>
    public static CheckingInternet Initialize()
    {
        var go = new GameObject(nameof(CheckingInternet));
        var watcher = go.AddComponent<CheckingInternet>();
        DontDestroyOnLoad(go);
        return watcher;
    }

    protected override void OnStart()
    {
        Observable.Timer(TimeSpan.Zero, TimeSpan.FromSeconds(CheckSeconds), Engine.ScaledTimers)
            .Subscribe(_ => CheckingInternetStatus())
            .AddTo(this);
    }

    /// <summary>One reachability check; called at start and then every 5 seconds.</summary>
    public void CheckingInternetStatus()
    {
        if (popup != null) return;
        if (AppData.Network.IsReachable)
        {
            if (internetErrorCheckTime > 0) internetErrorCheckTime = 0;
            return;
        }
        var warning = ModalObject.CreateModal(ModalCreatorPrefabsName.PopupMessageManager);
        if (warning.BasePrefab == null)
        {
            // without its layout the warning would never show and the watch would wait on it for ever
            if (!warnedMissingLayout) Log.Warning($"The network warning cannot be shown: no layout at \"{ModalCreatorPrefabsName.PopupMessageManager}\".");
            warnedMissingLayout = true;
            return;
        }
        popup = warning;
        internetErrorCheckTime++;
        warning.OnInit(OnWarningInit)
            // a tap on the background closes the warning too; the watch must not keep waiting on it
            .OnClose(() => { if (popup == warning) popup = null; })
            .ShowPopup(0f);
    }

    private void OnWarningInit(Dictionary<string, ModalComponent> components, Action onSuccess, Action onFailure)
    {
        internetErrorCheckTime++;
        components.TryGetValue(nameof(PopupMessageView), out var control);
        var view = control != null ? control.GetComponent<PopupMessageView>() : null;
        if (view == null)
        {
            Log.Warning($"The network warning layout has no control named \"{nameof(PopupMessageView)}\"; it shows without its message.");
            return;
        }
        view.SetData(NetworkErrorText, OnWarningClosed);
    }

    private void OnWarningClosed()
    {
        if (internetErrorCheckTime > maxErrorTime)
        {
            internetErrorCheckTime = 0;
            Engine.Scenes.LoadScene("StartScene");
        }
        popup?.DismissPopup(true);
        popup = null;
    }
}

using Platform.Core;
using Platform.Reactive;
using Platform.UI;
using R3;

/// <summary>
/// The dialog in which the player types a new name. An empty name is refused with a warning; any other text,
/// exactly as typed, goes to the <see cref="onRename"/> listeners, which close the dialog. Opened by the home
/// screen's name button and by the arena at the end of a timed match.
/// </summary>
public class RenameManager : Component
{
    /// <summary>Most characters a name may have; the input field holds no more.</summary>
    public const int NameLimit = 16;

    /// <summary>The rename dialog of the running engine; registered when it is created.</summary>
    public static RenameManager Instance => Engine.Running.Services.GetLive<RenameManager>();

    public Button btOk;
    public Button btClose;
    public InputField nameInput;
    /// <summary>Warning shown while the input is empty.</summary>
    public GameObject cautionText;

    /// <summary>Run when the dialog closes.</summary>
    public event Action onDismiss;
    /// <summary>Run with the confirmed name; the dialog stays open until a listener closes it.</summary>
    public event Action<string> onRename;

    private IDisposable focusTimer;

    protected override void OnCreated()
    {
        Engine.Services.Set(this);
        gameObject.SetActive(false);
    }

    protected override void OnDestroyed() => Engine.Services.Remove(this);

    protected override void OnStart()
    {
        btClose?.OnClick.Subscribe(this, static (_, self) =>
        {
            Log.Info("点算了");
            SoundManager.Instance.PlaySound(SoundManager.SOUND_TYPE.BUTTON_CLICK);
            self.Close();
        }).AddTo(gameObject);
        btOk?.OnClick.Subscribe(this, static (_, self) => self.Confirm()).AddTo(gameObject);
        nameInput?.OnValueChangedAsObservable().Subscribe(this, static (_, self) => self.OnInputChange()).AddTo(gameObject);
    }

    /// <summary>Opens the dialog with the current name; a second later the field takes the keyboard.</summary>
    public void Show()
    {
        Log.Info("show");
        gameObject.SetActive(true);
        string current = UserManager.IData.Username.Value ?? "";
        if (nameInput != null) nameInput.text = current;
        ShowCaution(current.Length == 0);
        focusTimer?.Dispose();
        focusTimer = Observable.Timer(TimeSpan.FromSeconds(1), Engine.ScaledTimers)
            .Subscribe(this, static (_, self) =>
            {
                if (self.nameInput != null && self.gameObject.ActiveInHierarchy) self.nameInput.Select();
            })
            .AddTo(gameObject);
    }

    /// <summary>Hides the dialog, then tells the <see cref="onDismiss"/> listeners.</summary>
    public void Close()
    {
        gameObject.SetActive(false);
        onDismiss?.Invoke();
    }

    /// <summary>Bound to the field's change event: the warning shows exactly while the input is empty.</summary>
    public void OnInputChange() => ShowCaution(string.IsNullOrEmpty(CurrentText));

    private string CurrentText => nameInput != null ? nameInput.text : "";

    private void Confirm()
    {
        Log.Info("点好的");
        SoundManager.Instance.PlaySound(SoundManager.SOUND_TYPE.BUTTON_CLICK);
        // no trimming: a name of spaces is a name
        string name = CurrentText;
        bool empty = string.IsNullOrEmpty(name);
        ShowCaution(empty);
        if (!empty) onRename?.Invoke(name);
        // refused: the field takes the keyboard again, so the player can type the name straight away
        else if (nameInput != null && gameObject.ActiveInHierarchy) nameInput.Select();
    }

    private void ShowCaution(bool show)
    {
        if (cautionText != null) cautionText.SetActive(show);
    }
}

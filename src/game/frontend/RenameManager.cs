using Platform.Core;
using Platform.UI;
using Platform.Reactive;
using R3;

/// <summary>
/// The dialog in which the player types a new name; an empty name is refused, a non-empty one goes to the
/// listeners. Opened by the home screen's name button and by the arena at the end of a timed match.
/// </summary>
public class RenameManager : Component
{
    public static RenameManager Instance;

    public Button btOk;
    public Button btClose;
    public InputField nameInput;
    public GameObject cautionText;
    public event Action onDismiss;
    public event Action<string> onRename;

    protected override void OnCreated()
    {
        Instance = this;
        gameObject.SetActive(false);
    }

    protected override void OnStart()
    {
        btClose?.OnClick.Subscribe(_ =>
        {
            Log.Info("点算了");
            SoundManager.Instance.PlaySound(SoundManager.SOUND_TYPE.BUTTON_CLICK);
            Close();
        }).AddTo(gameObject);
        btOk?.OnClick.Subscribe(_ =>
        {
            Log.Info("点好的");
            SoundManager.Instance.PlaySound(SoundManager.SOUND_TYPE.BUTTON_CLICK);
            string text = nameInput != null ? nameInput.text : "";
            bool empty = string.IsNullOrEmpty(text);
            if (cautionText != null) cautionText.SetActive(empty);
            if (!empty) onRename?.Invoke(text);
        }).AddTo(gameObject);
    }

    /// <summary>Opens the dialog with the current name; the field takes the focus a second later.</summary>
    public void Show()
    {
        Log.Info("show");
        gameObject.SetActive(true);
        string current = UserManager.IData.Username.Value ?? "";
        if (nameInput != null) nameInput.text = current;
        if (cautionText != null) cautionText.SetActive(current.Length == 0);
        Observable.Timer(TimeSpan.FromSeconds(1), Engine.ScaledTimers)
            .Subscribe(this, static (_, self) => self.nameInput?.Select())
            .AddTo(gameObject);
    }

    /// <summary>Hides the dialog and tells the listeners.</summary>
    public void Close()
    {
        gameObject.SetActive(false);
        onDismiss?.Invoke();
    }

    /// <summary>Entry for the field's change event: the warning shows while the field is empty.</summary>
    public void OnInputChange()
    {
        if (cautionText != null) cautionText.SetActive(nameInput == null || string.IsNullOrEmpty(nameInput.text));
    }
}

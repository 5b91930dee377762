using Platform.Core;
using Platform.UI;
using R3;

/// <summary>
/// A two-state button (the sound switch of the settings dialog). Each change swaps the switch's picture with
/// the one held by <see cref="imgOff"/>, and sets the caption and the two markers from the state being left,
/// so the scene gives <see cref="textOn"/>, <see cref="textOff"/> and the markers accordingly.
/// </summary>
public class SwitchControl : Component
{
    public Image iconOn;
    public Image iconOff;
    /// <summary>Holds the other state's picture; exchanged with the switch's own picture at each change.</summary>
    public Image imgOff;
    public Text text;
    public string textOn;
    public string textOff;
    public bool selectedState;
    /// <summary>Clicks are honoured only while set.</summary>
    public bool enable = true;

    /// <summary>Run after each click that changed the value, with this switch and no event arguments.</summary>
    public event Action<SwitchControl, EventArgs> OnClick;

    private Button button;

    /// <summary>The value; writing a different one changes the pictures, caption and markers.</summary>
    public bool Value
    {
        get => selectedState;
        set
        {
            if (value != selectedState) ShowLeaving(selectedState);
            selectedState = value;
        }
    }

    /// <summary>Clicks of the button on this object; null when it has none.</summary>
    public Observable<Unit> OnClickAsObservable => Button?.OnClick;

    private Button Button => button != null ? button : button = GetComponent<Button>();

    protected override void OnStart()
    {
        if (Button == null)
        {
            Log.Warning($"Switch '{name}' has no button to click; it will not react.");
            return;
        }
        Button.onClick.AddListener(OnButtonClick);
    }

    protected override void OnEnabled()
    {
        if (!selectedState) Value = false;
    }

    /// <summary>The click handler: click sound, then (while <see cref="enable"/>) flip the value, let the music
    /// follow the sound setting and tell the listeners.</summary>
    protected virtual void OnButtonClick()
    {
        SoundManager.Instance.PlaySound(SoundManager.SOUND_TYPE.BUTTON_CLICK);
        if (!enable) return;
        Value = !Value;
        Menu.instance?.FollowSoundSetting();
        OnClick?.Invoke(this, EventArgs.Empty);
    }

    private void ShowLeaving(bool previous)
    {
        var own = GetComponent<Image>();
        if (imgOff != null && own != null) (own.sprite, imgOff.sprite) = (imgOff.sprite, own.sprite);
        if (text != null) text.text = previous ? textOn : textOff;
        if (iconOn != null) iconOn.gameObject.SetActive(previous);
        if (iconOff != null) iconOff.gameObject.SetActive(!previous);
    }
}

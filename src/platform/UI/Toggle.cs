using Platform.Core;
using R3;

namespace Platform.UI;

/// <summary>An on/off control; a tap flips it (within a <see cref="ToggleGroup"/> only one is on).</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool on;
    private ToggleGroup? groupValue;
    private UIEvent<bool> changed = new();

    /// <summary>The mark shown while the toggle is on.</summary>
    public Graphic? graphic;

    /// <summary>Runs with the new state after each change.</summary>
    public UIEvent<bool> onValueChanged => changed;

    public Observable<bool> OnValueChangedAsObservable() => changed.AsObservable();

    public bool isOn
    {
        get => on;
        set => Set(value, notify: true);
    }

    /// <summary>Changes the state without running <see cref="onValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            if (groupValue == value) return;
            groupValue?.Remove(this);
            groupValue = value;
            if (groupValue != null && isActiveAndEnabled) groupValue.Add(this);
            if (on) groupValue?.TurnOthersOff(this);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        if (on && groupValue != null && !groupValue.allowSwitchOff) return;
        isOn = !on;
    }

    internal void Set(bool value, bool notify)
    {
        if (value == on) { ShowMark(); return; }
        on = value;
        if (on) groupValue?.TurnOthersOff(this);
        ShowMark();
        if (notify) changed.Invoke(on);
    }

    private void ShowMark()
    {
        if (graphic != null) graphic.hiddenByOwner = !on;
    }

    protected override void OnEnabled()
    {
        ShowMark();
        groupValue?.Add(this);
    }

    protected override void OnDisabled()
    {
        groupValue?.Remove(this);
        base.OnDisabled();
    }

    protected override void OnDestroyed() => changed.Complete();
}

using R3;

namespace Platform.UI;

/// <summary>
/// A horizontal slider: pressing or dragging on it sets <see cref="value"/> (0 to 1) from where the pointer is
/// across its rectangle. <see cref="fill"/> (a horizontally filled image) and <see cref="handle"/> follow the
/// value. <see cref="onValueChanged"/> runs on every change, <see cref="onRelease"/> once when the pointer
/// is lifted (a good moment to store the value).
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler, IEndDragHandler
{
    private float current;
    private readonly UIEvent<float> changed = new();
    private readonly UIEvent<float> released = new();

    /// <summary>Shows the part of the track up to the value.</summary>
    public Image? fill;

    /// <summary>The filled part of the track as a rectangle of its own; its right anchor is moved to the value.</summary>
    public RectTransform? fillRect;

    /// <summary>The knob; its horizontal anchors are moved to the value.</summary>
    public RectTransform? handle;

    public UIEvent<float> onValueChanged => changed;
    public UIEvent<float> onRelease => released;

    public Observable<float> OnValueChangedAsObservable() => changed.AsObservable();

    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    /// <summary>Changes the value without running <see cref="onValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable() && eventData != null) SetFromPointer(eventData.position.X);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (IsInteractable()) released.Invoke(current);
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable() && eventData != null) SetFromPointer(eventData.position.X);
    }

    public void OnEndDrag(PointerEventData eventData) { }

    /// <summary>Sets the value from a screen x position across the slider's rectangle.</summary>
    public void SetFromPointer(float screenX)
    {
        var r = rectTransform.screenRect;
        if (r.width <= 0f) return;
        value = (screenX - r.x) / r.width;
    }

    private void Set(float v, bool notify)
    {
        v = float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
        bool differs = v != current;
        current = v;
        Follow();
        if (differs && notify) changed.Invoke(v);
    }

    private void Follow()
    {
        if (fill != null) fill.fillAmount = current;
        if (fillRect != null) fillRect.anchorMax = new System.Numerics.Vector2(current, fillRect.anchorMax.Y);
        if (handle != null)
        {
            handle.anchorMin = new System.Numerics.Vector2(current, handle.anchorMin.Y);
            handle.anchorMax = new System.Numerics.Vector2(current, handle.anchorMax.Y);
        }
    }

    protected override void OnDestroyed()
    {
        changed.Complete();
        released.Complete();
    }
}

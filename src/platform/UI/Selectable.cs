using Platform.Core;
using Color = Platform.Core.Color;

namespace Platform.UI;

/// <summary>
/// Base of the controls (buttons, toggles, input fields): the interactable switch, the pressed state shown
/// through <see cref="targetGraphic"/>, and selection. A control that is not interactable still takes the
/// hits that land on it, so taps do not fall through to what lies beneath.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    private bool interactableValue = true;
    private Graphic? target;
    internal bool isPointerDown;
    internal bool isPointerInside;

    public Transition transition = Transition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;

    /// <summary>Whether the control reacts to the pointer; canvas groups above may still switch it off.</summary>
    public bool interactable
    {
        get => interactableValue;
        set => interactableValue = value;
    }

    /// <summary>The graphic tinted by the control's state; by default the graphic on the same object.</summary>
    public Graphic? targetGraphic
    {
        get => target;
        set
        {
            if (target != null && target.tintSource == this) target.tintSource = null;
            target = value;
            if (target != null) target.tintSource = this;
        }
    }

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    /// <summary>Interactable itself and under no canvas group that forbids it.</summary>
    public bool IsInteractable()
    {
        if (!interactableValue) return false;
        CanvasGroup.Effective(gameObject, out _, out bool groupsAllow, out _);
        return groupsAllow;
    }

    /// <summary>Held down by the pointer, which is still over it.</summary>
    public bool IsPressed() => isActiveAndEnabled && isPointerDown && isPointerInside;

    public SelectionState currentSelectionState
        => !IsInteractable() ? SelectionState.Disabled : IsPressed() ? SelectionState.Pressed : SelectionState.Normal;

    /// <summary>Tint of the current state (white without a colour transition).</summary>
    public Color CurrentTint
    {
        get
        {
            if (transition != Transition.ColorTint) return Color.White;
            var c = currentSelectionState switch
            {
                SelectionState.Pressed => colors.pressedColor,
                SelectionState.Disabled => colors.disabledColor,
                _ => colors.normalColor,
            };
            float m = colors.colorMultiplier;
            return new Color(Math.Min(1f, c.r * m), Math.Min(1f, c.g * m), Math.Min(1f, c.b * m), Math.Min(1f, c.a * m));
        }
    }

    /// <summary>Makes this the selected control (an input field starts editing).</summary>
    public virtual void Select()
    {
        if (!isActiveAndEnabled) return;
        Engine.GetSystem<UISystem>().SetSelectedGameObject(gameObject);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        isPointerDown = true;
        isPointerInside = true;
        if (IsInteractable()) Select();
    }

    public virtual void OnPointerUp(PointerEventData eventData) => isPointerDown = false;

    public virtual void OnSelect() { }

    public virtual void OnDeselect() { }

    protected override void OnCreated()
    {
        if (target == null) targetGraphic = gameObject.GetComponent<Graphic>();
    }

    protected override void OnDisabled()
    {
        isPointerDown = false;
        var ui = Engine.FindSystem<UISystem>();
        if (ui != null && ui.currentSelectedGameObject == gameObject) ui.SetSelectedGameObject(null);
    }
}

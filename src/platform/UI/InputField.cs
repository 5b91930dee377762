using Platform.Core;
using R3;

namespace Platform.UI;

/// <summary>
/// A one-line (or multi-line) text entry. Tapping it (or <see cref="Select"/>, <see cref="ActivateInputField"/>)
/// gives it the keyboard: typed characters are inserted at the caret (replacing the selection), Backspace and
/// Delete remove, the arrows, Home and End move the caret. Return (in a one-line field), a tap elsewhere or
/// <see cref="DeactivateInputField"/> ends the edit; Escape ends it and restores the text it started with.
/// Every change runs <see cref="onValueChanged"/>; every end of an edit runs <see cref="onEndEdit"/>.
/// </summary>
public sealed partial class InputField : Selectable, IPointerClickHandler
{
    public enum LineType { SingleLine, MultiLineNewline }

    private string value = "";
    private int limit;
    private UIEvent<string> changed = new();
    private UIEvent<string> ended = new();
    private bool focused;
    private string originalText = "";
    private int caret;
    private int anchor;
    private double blinkFrom;

    private Text? label;
    private Graphic? emptyHint;

    /// <summary>The label that shows the text (its rich text and translation are switched off: what is typed is
    /// shown as typed).</summary>
    public Text? textComponent
    {
        get => label;
        set
        {
            label = value;
            if (label != null) label.translated = false;     // a typed name is never translated
            UpdateLabel();
        }
    }

    /// <summary>Shown while the text is empty and the field is not being edited (the caret then stands alone).</summary>
    public Graphic? placeholder
    {
        get => emptyHint;
        set
        {
            if (emptyHint != null && emptyHint != value) emptyHint.hiddenByOwner = false;
            emptyHint = value;
            UpdateLabel();
        }
    }

    public LineType lineType = LineType.SingleLine;
    public bool readOnly;

    /// <summary>Select the whole text when editing starts, so typing replaces it.</summary>
    public bool onFocusSelectAll = true;

    /// <summary>Caret blinks per second (0: always shown).</summary>
    public float caretBlinkRate = 0.85f;

    /// <summary>Runs with the new text after every change, typed or set.</summary>
    public UIEvent<string> onValueChanged => changed;

    /// <summary>Runs with the text when an edit ends.</summary>
    public UIEvent<string> onEndEdit => ended;

    public Observable<string> OnValueChangedAsObservable() => changed.AsObservable();
    public Observable<string> OnEndEditAsObservable() => ended.AsObservable();

    /// <summary>The text; setting it cuts it to <see cref="characterLimit"/> and runs <see cref="onValueChanged"/> when it changed.</summary>
    public string text
    {
        get => value;
        set => SetText(value, notify: true);
    }

    /// <summary>Sets the text without running <see cref="onValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string newText) => SetText(newText, notify: false);

    /// <summary>Most UTF-16 characters the text may hold; 0 for no limit.</summary>
    public int characterLimit
    {
        get => limit;
        set
        {
            limit = Math.Max(0, value);
            if (limit > 0 && this.value.Length > limit) SetText(this.value, notify: true);
        }
    }

    /// <summary>The field has the keyboard.</summary>
    public bool isFocused => focused;

    /// <summary>Caret index in <see cref="text"/> (the moving end of the selection).</summary>
    public int caretPosition
    {
        get => caret;
        set { caret = Clamp(value); anchor = caret; }
    }

    /// <summary>The fixed end of the selection; equal to <see cref="caretPosition"/> when nothing is selected.</summary>
    public int selectionAnchorPosition
    {
        get => anchor;
        set => anchor = Clamp(value);
    }

    public int selectionFocusPosition
    {
        get => caret;
        set => caret = Clamp(value);
    }

    public bool hasSelection => anchor != caret;

    /// <summary>Whether the host should draw the caret this frame (focused, blinking on unscaled time).</summary>
    public bool caretVisible
    {
        get
        {
            if (!focused) return false;
            if (caretBlinkRate <= 0f) return true;
            double t = Engine.Time.UnscaledTime - blinkFrom;
            return t * caretBlinkRate % 1.0 < 0.5;
        }
    }

    /// <summary>Gives the field the keyboard (called by a tap on it or by <see cref="Select"/>).</summary>
    public void ActivateInputField()
    {
        if (focused || !isActiveAndEnabled || !IsInteractable()) return;
        focused = true;
        originalText = value;
        caret = value.Length;
        anchor = onFocusSelectAll ? 0 : caret;
        blinkFrom = Engine.Time.UnscaledTime;
        UpdateLabel();
        var ui = Engine.GetSystem<UISystem>();
        if (ui.currentSelectedGameObject != gameObject) ui.SetSelectedGameObject(gameObject);
    }

    /// <summary>Ends the edit: the field lets the keyboard go and runs <see cref="onEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!focused) return;
        focused = false;
        anchor = caret;
        UpdateLabel();
        ended.Invoke(value);
    }

    public override void OnSelect() => ActivateInputField();

    public override void OnDeselect() => DeactivateInputField();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isActiveAndEnabled && IsInteractable()) ActivateInputField();
    }

    protected override void OnEnabled() => UpdateLabel();

    protected override void OnDisabled()
    {
        DeactivateInputField();
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        changed.Complete();
        ended.Complete();
    }

    private int Clamp(int i) => Math.Clamp(i, 0, value.Length);

    private void SetText(string newText, bool notify)
    {
        newText = Limit(newText ?? "");
        if (newText == value) return;
        value = newText;
        caret = Clamp(caret);
        anchor = Clamp(anchor);
        UpdateLabel();
        if (notify) changed.Invoke(value);
    }

    /// <summary>Cuts to the limit without splitting a surrogate pair.</summary>
    private string Limit(string s)
    {
        if (limit <= 0 || s.Length <= limit) return s;
        int n = limit;
        if (char.IsHighSurrogate(s[n - 1])) n--;
        return s[..n];
    }

    private void UpdateLabel()
    {
        if (label != null)
        {
            label.richText = false;
            label.text = value;
        }
        if (emptyHint != null) emptyHint.hiddenByOwner = value.Length > 0 || focused;
    }
}

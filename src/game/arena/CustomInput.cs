using Platform.Core;
using Platform.UI;
using R3;
using Platform.Reactive;

/// <summary>Mirrors a text input field into a separate label, and reports the text when editing ends.</summary>
public class CustomInput : Component
{
    public Action<string> OnSubmit;
    public Text label;
    public InputField inputField;

    protected override void OnStart()
    {
        inputField = gameObject.GetComponent<InputField>();
        if (inputField == null)
        {
            Log.Warning($"CustomInput on '{name}' has no input field.");
            return;
        }
        if (label != null) inputField.text = label.text;
        inputField.OnEndEditAsObservable().Subscribe(this, static (text, self) =>
        {
            if (self.label != null) self.label.text = text;
            self.OnSubmit?.Invoke(text);
        }).AddTo(gameObject);
        inputField.OnValueChangedAsObservable().Subscribe(this, static (text, self) =>
        {
            if (self.label != null) self.label.text = text;
        }).AddTo(gameObject);
    }

    /// <summary>Sets the field and the label and keeps the callback for the end of editing.</summary>
    public void Init(string text, Action<string> onSubmit)
    {
        if (inputField != null) inputField.text = text;
        if (label != null) label.text = text;
        OnSubmit = onSubmit;
    }
}

#nullable enable
using Platform.Core;
using Platform.Reactive;
using Platform.UI;
using R3;

namespace Vq.Utils;

public partial class ModalObject
{
    /// <summary>Makes this a standard text dialog with plain callbacks; <paramref name="setting"/> holds (control name, text) pairs.</summary>
    public ModalObject Popup(Action? onSuccess, Action? onCancel, params string[] setting)
    {
        OnSuccessDelegate success = _ => onSuccess?.Invoke();
        OnCancelDelegate cancel = () => onCancel?.Invoke();
        return PopupConstructor(success, cancel, setting);
    }

    /// <summary>Makes this a standard text dialog; <paramref name="setting"/> holds (control name, text) pairs.</summary>
    public ModalObject Popup(OnSuccessDelegate onSuccess, OnCancelDelegate onCancel, params string[] setting)
        => PopupConstructor(onSuccess, onCancel, setting);

    /// <summary>Installs the text filler and the fade animations, and the callbacks when given.</summary>
    public ModalObject PopupConstructor(OnSuccessDelegate onSuccess, OnCancelDelegate onCancel, string[] setting)
    {
        var pairs = setting ?? Array.Empty<string>();
        onInitFunc = (components, _, _) => FillTexts(components, pairs);
        onModalAppearFunc = ModalControllerAnimation.ModalAnimFadeIn;
        onModalDisappearFunc = ModalControllerAnimation.ModalAnimFadeOut;
        if (onSuccess != null) onSuccessFunc = onSuccess;
        if (onCancel != null) onCancelFunc = onCancel;
        return this;
    }

    /// <summary>
    /// A text dialog for the layout at <paramref name="prefabName"/>: only the non-empty texts are filled in,
    /// and each extra button is added to the button area. Pushed over any open dialog when <paramref name="showPopup"/>.
    /// </summary>
    public static ModalObject Popup(string? prefabName, string? title, string? content, string? okButton, string? cancelButton,
        Action? onOK, Action? onCancel, bool showPopup = true, ExtraButtonData[]? extraButton = null)
    {
        var settings = new List<string>();
        AddSetting(settings, ModalConstant.Title, title);
        AddSetting(settings, ModalConstant.Label, content);
        AddSetting(settings, ModalConstant.Ok, okButton);
        AddSetting(settings, ModalConstant.Cancel, cancelButton);

        var modal = CreateModal(prefabName);
        if (extraButton != null && extraButton.Length > 0)
        {
            var items = new ModalCreatorItem[extraButton.Length];
            for (int i = 0; i < extraButton.Length; i++)
            {
                var e = extraButton[i];
                items[i] = InsertButton(e.PrefabType, e.ButtonLocation, e.ComponentName, e.DismissType);
                AddSetting(settings, e.ComponentName, e.TextData);
            }
            modal.SetExtraComponent(items);
        }
        modal.Popup(onOK, onCancel, settings.ToArray());
        if (showPopup) modal.PushPopup(0f);
        return modal;
    }

    /// <summary>
    /// A text dialog with one green button per entry of <paramref name="okButton"/> (named extra0, extra1, ...);
    /// <paramref name="onOK"/> gets the index of the button clicked last (0 when the dialog closed otherwise).
    /// </summary>
    public static ModalObject PopupExtra(string prefabName, string title, string content, string cancelButton,
        Action<int> onOK, Action onCancel, bool showPopup, string[] okButton)
    {
        var labels = okButton ?? Array.Empty<string>();
        var extras = new ExtraButtonData[labels.Length];
        for (int i = 0; i < labels.Length; i++)
        {
            extras[i] = new ExtraButtonData
            {
                ComponentName = "extra" + i,
                TextData = labels[i],
                ButtonLocation = i + 1,
                DismissType = ComponentDissmissEnum.Success,
                PrefabType = PrefabTypeEnum.GenericButtonGreen,
            };
        }

        int lastClicked = 0;
        var modal = Popup(prefabName, title, content, null, cancelButton, () => onOK?.Invoke(lastClicked), onCancel, showPopup, extras);
        var fillTexts = modal.onInitFunc;
        // These clicks are subscribed before the controller wires the success buttons, so the index is
        // recorded before the success path calls onOK.
        modal.onInitFunc = (components, ok, fail) =>
        {
            Log.Info("construct");
            for (int i = 0; i < extras.Length; i++)
            {
                int index = i;
                if (!components.TryGetValue(extras[i].ComponentName, out var control)) continue;
                var clicks = control.OnClickAsObservable;
                if (clicks == null) continue;
                var guard = new ClickGuard(control.Engine);
                clicks.Where(_ => guard.Accept()).Subscribe(_ => lastClicked = index).AddTo(control.gameObject);
            }
            fillTexts?.Invoke(components, ok, fail);
        };
        return modal;
    }

    /// <summary>An extra button for the button area, at position <paramref name="location"/> among its children.</summary>
    public static ModalCreatorItem InsertButton(PrefabTypeEnum type, int location, string name, ComponentDissmissEnum dismissType)
        => new(type, PrefabLocationEnum.Button, name, null) { ChildIndex = location, DismissType = dismissType };

    /// <summary>Sets a text; a text that fails to take it is given it once more.</summary>
    public static void UpdateText(Text textItem, string data)
    {
        if (textItem == null) return;
        try { textItem.text = data; }
        catch (Exception) { textItem.text = data; }
    }

    /// <summary>Makes every named control that can be selected (buttons, toggles, inputs) interactable or not.</summary>
    public static void ModalEnableHelper(Dictionary<string, ModalComponent> component, bool isEnable)
    {
        if (component == null) return;
        foreach (var c in component.Values)
        {
            if (c == null) continue;
            foreach (var s in c.gameObject.GetComponents<Selectable>()) s.interactable = isEnable;
        }
    }

    private static void AddSetting(List<string> settings, string key, string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        settings.Add(key);
        settings.Add(text);
    }

    // The text filler: each (name, text) pair goes into the text of the control of that name, or the first
    // text below it; names the dialog does not have are skipped.
    private static void FillTexts(Dictionary<string, ModalComponent> components, string[] pairs)
    {
        if (pairs.Length % 2 != 0) Log.Warning($"Dialog texts come in (name, text) pairs; the last entry '{pairs[^1]}' has no text and is skipped.");
        for (int i = 0; i + 1 < pairs.Length; i += 2)
        {
            if (pairs[i] == null || !components.TryGetValue(pairs[i], out var control) || control == null) continue;
            var text = control.GetComponent<Text>() ?? control.GetComponentInChildren<Text>(true);
            if (text != null) UpdateText(text, pairs[i + 1]);
        }
    }
}

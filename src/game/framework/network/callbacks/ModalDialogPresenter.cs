#nullable enable
using Platform.Storage;

namespace Vq.Utils;

/// <summary>
/// Shows the API reactions as modal dialogs: text dialogs pushed at once over any open dialog, the app-update
/// dialog queued behind the open ones; store links go to the device's open-address facility.
/// </summary>
public sealed class ModalDialogPresenter : IAPIDialogPresenter
{
    public void Show(APIDialog dialog)
    {
        if (dialog.Kind == APIDialogKind.AppUpdate)
        {
            var onOk = dialog.OnOk;
            new ModalObject(dialog.Template)
                .OnSuccess(_ => onOk?.Invoke())
                .ShowPopup(0f);
            return;
        }
        var modal = ModalObject.Popup(dialog.Template, dialog.Title, dialog.Content, dialog.OkText, dialog.CancelText,
            dialog.OnOk, dialog.OnCancel, dialog.PushAtOnce, null);
        if (dialog.NormalMode) modal.OnSetModalMode(ModalObject.ModalMode.NORMAL);
    }

    public void OpenUrl(string url) => AppData.OpenUrl(url);
}

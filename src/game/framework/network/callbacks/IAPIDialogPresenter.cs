#nullable enable
namespace Vq.Utils;

/// <summary>
/// Shows the dialogs of <see cref="APICallBack"/> and opens store links; set as
/// <see cref="APICallBack.Presenter"/> by the UI layer at start-up. For a text dialog
/// (<see cref="APIDialog.PushAtOnce"/>) the modal layer makes <c>ModalObject.Popup(Template, Title, Content,
/// OkText, CancelText, OnOk, OnCancel, true, null)</c> and, when <see cref="APIDialog.NormalMode"/>, sets the
/// NORMAL drawing mode on it; the app-update dialog is <c>new ModalObject(Template)</c> whose success runs
/// <see cref="APIDialog.OnOk"/>, queued with <c>ShowPopup(0)</c>.
/// </summary>
public interface IAPIDialogPresenter
{
    /// <summary>Called on the main thread each time a standard reaction opens a dialog.</summary>
    void Show(APIDialog dialog);

    /// <summary>Called when the player is to be sent to an address (the app's store page).</summary>
    void OpenUrl(string url);
}

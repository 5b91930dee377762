using Platform.Core;
using Vq.Utils;

namespace Swarmville;

/// <summary>Shortcuts of the match screens.</summary>
public static class Utils
{
    /// <summary>Layout of the one-button message dialog.</summary>
    public const string MessageLayout = ModalCreatorPrefabsName.PopupMessageManager;

    /// <summary>Name under which the message dialog's view is registered in its layout.</summary>
    public const string MessageViewName = "PopupMessageView";

    /// <summary>
    /// Shows <paramref name="message"/> in the one-button message dialog, at once; a tap beside it does not
    /// close it. Its button closes it as a success, then runs <paramref name="onClose"/> when given.
    /// </summary>
    public static void ShowDialogMessage(string message, Action onClose)
    {
        ModalObject modal = null;
        modal = new ModalObject(MessageLayout)
            .OnInit((components, onSuccess, onFailure) =>
            {
                if (components == null || !components.TryGetValue(MessageViewName, out var part) || part == null)
                {
                    Log.Warning($"The message dialog has no part named {MessageViewName}: \"{message}\" is not shown.");
                    return;
                }
                var view = part.GetComponent<PopupMessageView>();
                if (view == null)
                {
                    Log.Warning($"The message dialog's part {MessageViewName} carries no view.");
                    return;
                }
                view.SetData(message, () =>
                {
                    modal.DismissPopup(true);
                    onClose?.Invoke();
                });
            })
            .SetDontDissmissOnTap(true);
        modal.ShowPopup(0f);
    }
}

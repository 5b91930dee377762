#nullable enable
using System.Collections;
using Platform.Core;
using Platform.UI;

namespace Vq.Utils;

public partial class ModalController
{
    /// <summary>Waits <c>data.after</c> seconds, then closes through the cancel path for Cancel and Fail, the success path otherwise.</summary>
    public IEnumerator DismissAfterSubroutine(ModalObject.DissmissData data, Action onSuccess, Action onCancel)
    {
        yield return new WaitForSeconds(data.after);
        if (data.type == ComponentDissmissEnum.Cancel || data.type == ComponentDissmissEnum.Fail) onCancel?.Invoke();
        else onSuccess?.Invoke();
    }

    private void RunSuccessPath(ShownDialog shown)
    {
        if (!BeginClosing(shown)) return;
        var onSuccess = shown.Modal.GetOnSuccess();
        if (onSuccess != null) Guarded(shown.Modal, "success", () => onSuccess(shown.Modal.Components!));
        FinishClosing(shown);
    }

    private void RunCancelPath(ShownDialog shown)
    {
        if (!BeginClosing(shown)) return;
        var onCancel = shown.Modal.GetOnCancel();
        if (onCancel != null) Guarded(shown.Modal, "cancel", () => onCancel());
        FinishClosing(shown);
    }

    // A dialog closes once: it leaves the stack of open dialogs at once, so the back key reaches the one below.
    private bool BeginClosing(ShownDialog shown)
    {
        if (shown.Closed) return false;
        shown.Closed = true;
        modalStack.Remove(shown.Modal);
        // appear animations and auto-dismiss timers of every dialog end here
        StopAllRoutines();
        return true;
    }

    private void FinishClosing(ShownDialog shown)
    {
        var disappear = shown.Modal.GetOnDisappear();
        IEnumerator? disappearing = null;
        if (disappear != null && shown.Element != null) disappearing = disappear(shown.Element);
        if (disappearing != null && IsAlive && gameObject.ActiveInHierarchy)
        {
            StartRoutine(DisappearThenRemove(disappearing, shown));
            return;
        }
        RemoveAndClose(shown);
    }

    private IEnumerator DisappearThenRemove(IEnumerator disappearing, ShownDialog shown)
    {
        yield return disappearing;
        RemoveAndClose(shown);
    }

    private void RemoveAndClose(ShownDialog shown)
    {
        OnDestroyModal(shown.Element, shown.Modal);
        var onClose = shown.Modal.GetOnClose();
        if (onClose != null) Guarded(shown.Modal, "close", () => onClose());
    }

    private static void Guarded(ModalObject modal, string step, Action call)
    {
        try { call(); }
        catch (Exception e) { Log.Error($"Dialog '{modal.PrefabName}' failed in its {step} callback: {e}"); }
    }

    /// <summary>
    /// Removes a dialog's element. When the dialog had pushed others aside, they come back on the background;
    /// otherwise the background goes or the next queued dialog follows.
    /// </summary>
    public void OnDestroyModal(GameObject modalItem, ModalObject modal)
    {
        if (modalItem == null) return;
        bool wasShowing = child.Exists(e => ReferenceEquals(e, modalItem));
        dialogs.Remove(modalItem);
        EngineObject.Destroy(modalItem);
        if (!wasShowing)
        {
            // it was hidden under a pushed dialog, which stays up and must not bring it back
            ForgetHidden(modalItem);
            return;
        }
        child.Clear();
        if (modal?.StackedPopup != null && RestoreStacked(modal)) return;
        OnCompleteDestroy();
    }

    private bool RestoreStacked(ModalObject modal)
    {
        var stack = modal.StackedPopup;
        if (blockingCanvas == null || stack == null) return false;
        bool restored = false;
        while (stack.Count > 0)
        {
            var below = stack.Pop();
            if (below == null) continue;
            below.transform.SetParent(blockingCanvas.transform, true);
            below.transform.SetAsLastSibling();
            child.Add(below);
            restored = true;
        }
        if (restored) RefreshBackgroundTap();
        return restored;
    }

    // The background follows the tap setting of the dialog that is on it again.
    private void RefreshBackgroundTap()
    {
        var button = blockingCanvas != null ? blockingCanvas.GetComponent<Button>() : null;
        if (button == null) return;
        foreach (var element in child)
        {
            if (!dialogs.TryGetValue(element, out var d)) continue;
            button.interactable = !d.Modal.DontDissmissOnTap;
        }
    }

    private void ForgetHidden(GameObject element)
    {
        foreach (var open in modalStack)
        {
            var stack = open.StackedPopup;
            if (stack == null || !stack.Contains(element)) continue;
            var kept = stack.Where(e => !ReferenceEquals(e, element)).Reverse().ToArray();
            stack.Clear();
            foreach (var e in kept) stack.Push(e);
        }
    }

    /// <summary>Takes the background down when nothing is queued, else shows the next queued dialog on it.</summary>
    public void OnCompleteDestroy()
    {
        if (blockingCanvas == null) return;
        if (modalQueue.Count == 0)
        {
            EngineObject.Destroy(blockingCanvas);
            blockingCanvas = null;
            canvas.enabled = false;
            return;
        }
        OnShowModal(modalQueue.Dequeue(), true);
    }
}

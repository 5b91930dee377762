#nullable enable
using Platform.Core;
using Platform.UI;
using R3;

namespace Vq.Utils;

public partial class ModalController
{
    /// <summary>
    /// The queueing show, used by <see cref="ModalObject.ShowPopup"/> (<paramref name="fromQueue"/> false) and for
    /// the next queued dialog (true). At the end of the frame the dialog waits in the queue when another is up
    /// or waiting; otherwise the background comes up and the dialog is shown after its delay.
    /// </summary>
    public void OnShowModal(ModalObject modal, bool fromQueue)
    {
        if (modal == null) return;
        FrameActions.AtEndOfFrame(Engine, () => QueueOrStart(modal, fromQueue));
    }

    /// <summary>
    /// The stacking show, used by <see cref="ModalObject.PushPopup"/>: after the dialog's delay, the dialogs
    /// showing are hidden behind the background and this one is shown on top; they come back when it closes.
    /// </summary>
    public void OnPushModal(ModalObject modal)
    {
        if (modal == null) return;
        Observable.Timer(ShowDelay(modal), Engine.ScaledTimers).Subscribe(_ => PushNow(modal));
    }

    private void QueueOrStart(ModalObject modal, bool fromQueue)
    {
        if (!IsAlive || modal.BasePrefab == null) return;
        if ((blockingCanvas != null && !fromQueue) || waitTimer != null)
        {
            modalQueue.Enqueue(modal);
            return;
        }
        if (blockingCanvas == null) CreateBlockingAgent();

        IDisposable? handle = null;
        bool fired = false;
        handle = Observable.Timer(ShowDelay(modal), Engine.ScaledTimers).Subscribe(_ =>
        {
            fired = true;
            try { _OnShowModal(modal); }
            finally { if (ReferenceEquals(waitTimer, handle)) waitTimer = null; }
        });
        if (!fired) waitTimer = handle;
    }

    private void PushNow(ModalObject modal)
    {
        if (!IsAlive || modal.BasePrefab == null || modal.StackedPopup == null) return;
        if (blockingCanvas == null)
        {
            OnShowModal(modal, false);
            return;
        }
        for (int i = child.Count - 1; i >= 0; i--)
        {
            var below = child[i];
            child.RemoveAt(i);
            if (below == null) continue;
            modal.StackedPopup.Push(below);
            // behind the background, still alive, until the pushed dialog closes
            below.transform.SetParent(canvas.transform, true);
            below.transform.SetAsFirstSibling();
        }
        _OnShowModal(modal);
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(blockingCanvas))]
    private void CreateBlockingAgent()
    {
        canvas.enabled = true;
        canvas.sortingLayerName = SortingLayerName();
        var agent = new GameObject("BlockingAgent");
        agent.transform.SetParent(canvas.transform, false);
        var rect = RectTransform.Of(agent);
        rect.StretchToParent();
        var image = agent.AddComponent<Image>();
        image.color = blockingCanvasColor;
        image.raycastTarget = true;
        blockingCanvas = agent;
    }

    private static TimeSpan ShowDelay(ModalObject modal)
    {
        float s = modal.ShowAfterSeconds;
        if (float.IsFinite(s) && s > 0f) return TimeSpan.FromSeconds(s);
        if (!float.IsFinite(s) || s < 0f) Log.Warning($"Dialog '{modal.PrefabName}' asked for a show delay of {s} s; it is shown without delay.");
        return TimeSpan.Zero;
    }
}

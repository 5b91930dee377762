/*
 * Turns one dialog description into a live element on the dimmed background and connects its
 * controls to the closing paths. The queue timer and the push path both end in _OnShowModal, which
 * runs the helpers below it in a fixed order: extra items are attached before the size is fitted
 * and the controls are mapped, and set-up code runs on that map before the buttons are wired. The
 * element stays inactive until this is done. It is recorded in child, modalStack and dialogs,
 * which the closing code uses to find, restore and remove it.
 */
#nullable enable
using System.Numerics;
using Platform.Core;
using Platform.Reactive;
using Platform.Rendering;
using Platform.UI;
using R3;

namespace Vq.Utils;

public partial class ModalController
{
    /// <summary>Creates the dialog of <paramref name="modal"/> on the background and shows it at once.</summary>
    public void _OnShowModal(ModalObject modal)
    {
        // A null modal also stops here, because modal?.BasePrefab is then null. The check is
        // repeated at this point since a show delay may have passed after the request.
        if (!IsAlive || modal?.BasePrefab == null) return;
        if (blockingCanvas == null) CreateBlockingAgent();
        // The end of the list is the topmost dialog, the one Peek takes; BeginClosing removes the
        // entry as soon as closing starts.
        modalStack.Add(modal);
        RectTransform.Of(blockingCanvas).StretchToParent();

        var element = EngineObject.Instantiate(modal.BasePrefab, blockingCanvas.transform);
        child.Add(element);
        element.AddComponent<EventBlocker>();
        RaiseNestedSorting(element);

        SetupNormalMode(modal.mode == ModalObject.ModalMode.WITH_PARTICLE);
        SetupParticleMode();
        element.SetActive(false);

        PlaceCreatorItems(modal, element);
        FitSize(modal, element);
        var components = BuildComponentMap(modal, element);

        var shown = new ShownDialog(modal, element);
        dialogs[element] = shown;
        Action success = () => RunSuccessPath(shown);
        Action cancel = () => RunCancelPath(shown);

        var init = modal.GetOnInit();
        if (init != null)
        {
            // Runs before WireButtons, so a componentDismiss changed by the set-up code still
            // decides how that button is wired. An exception is logged and the dialog is shown
            // regardless.
            try { init(components, success, cancel); }
            catch (Exception e) { Log.Error($"Dialog '{modal.PrefabName}' failed in its set-up: {e}"); }
        }
        WireButtons(components, success, cancel);

        // Activation comes before the appear routine because the standard fades collect graphics
        // without asking for inactive ones.
        element.SetActive(true);
        var appear = modal.GetOnAppear();
        var appearing = appear?.Invoke(element);
        if (appearing != null) StartRoutine(appearing);
        var dismiss = modal.DismissDataItem;
        // A value of zero or less means no timer. With after = 3 and type Cancel, the cancel path
        // runs three seconds later.
        if (dismiss.after > 0f) StartRoutine(DismissAfterSubroutine(dismiss, success, cancel));
        WireBackgroundTap(shown, success);

        modal.controllerDissmissCallbackSuccess = success;
        modal.controllerDissmissCallbackCancel = cancel;
        modal.controllerDissmissCallbackFail = cancel;
    }

    // Canvases and particle effects inside a dialog draw above the controller's own canvas.
    private void RaiseNestedSorting(GameObject element)
    {
        var canvases = element.GetComponentsInChildren<Canvas>(true);
        var effects = element.GetComponentsInChildren<ParticleSystem>(true);
        if (canvases.Length == 0 && effects.Length == 0) return;
        // The change waits for the next frame pass, by which time parts of the dialog may be
        // destroyed, hence the null checks. A nested order of 0 becomes 20001, just above the
        // controller canvas at 20000.
        FrameActions.NextFrame(Engine, () =>
        {
            string layer = SortingLayerName();
            foreach (var c in canvases)
            {
                if (c == null) continue;
                c.sortingOrder += DialogSortingOffset;
                c.sortingLayerName = layer;
            }
            foreach (var p in effects)
            {
                if (p == null) continue;
                p.sortingOrder += DialogSortingOffset;
                p.sortingLayerName = layer;
            }
        });
    }

    private static void PlaceCreatorItems(ModalObject modal, GameObject element)
    {
        modal.OnInitCreatorItems();
        if (modal.TopPrefab != null)
            foreach (var item in modal.TopPrefab)
            {
                item.transform.SetParent(element.transform, false);
                item.transform.SetAsLastSibling();
            }

        if (modal.BottomPrefab == null) return;
        var area = element.GetComponentInChildren<ModalButtonArea>(true);
        if (area == null)
        {
            Log.Warning($"Dialog '{modal.PrefabName}' has no button area; its extra buttons are left out.");
            // Without an area the buttons have no parent in the dialog, so they are destroyed
            // instead of being left behind.
            foreach (var pair in modal.BottomPrefab) EngineObject.Destroy(pair.Value);
            return;
        }
        foreach (var pair in modal.BottomPrefab)
        {
            var t = pair.Value.transform;
            t.SetParent(area.transform, false);
            t.SetAsLastSibling();
            var named = pair.Value.GetComponent<ModalComponent>();
            if (named != null) named.componentDismiss = pair.Key.DismissType;
            // A negative index leaves the button last. Indexes apply one at a time, so of two
            // buttons with index 0 the later one ends up first.
            if (pair.Key.ChildIndex >= 0) t.SetSiblingIndex(pair.Key.ChildIndex);
        }
        area.transform.SetAsLastSibling();
    }

    /// <summary>
    /// A size class other than NoScale overwrites PreferedSize. Each axis is then capped at the
    /// canvas, and a negative one keeps its current length: wanted (600, -1) on a 500 x 400 dialog
    /// and a 1920 x 1080 canvas gives 600 x 400.
    /// </summary>
    private void FitSize(ModalObject modal, GameObject element)
    {
        if (modal.PreferedSizeEnum != ModalObject.ModalScaleEnum.NoScale) modal.PreferedSize = ConvertScaling(modal.PreferedSizeEnum);
        var rect = RectTransform.Of(element);
        var current = rect.rect.size;
        var target = current;
        var wanted = modal.PreferedSize;
        var limit = CanvasSize;
        if (wanted.X >= 0f) target.X = MathF.Min(wanted.X, limit.X);
        if (wanted.Y >= 0f) target.Y = MathF.Min(wanted.Y, limit.Y);
        if (target.LengthSquared() == current.LengthSquared()) return;
        var fitter = element.GetComponent<ContentSizeFitter>();
        // An active fitter would compute the size from the content again and undo the lengths set
        // below.
        if (fitter != null) fitter.enabled = false;
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, target.X);
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, target.Y);
    }

    private static Dictionary<string, ModalComponent> BuildComponentMap(ModalObject modal, GameObject element)
    {
        var map = new Dictionary<string, ModalComponent>(StringComparer.Ordinal);
        foreach (var c in element.GetComponentsInChildren<ModalComponent>(true))
        {
            string key = c.componentName ?? "";
            if (!map.TryAdd(key, c))
                Log.Warning($"Dialog '{modal.PrefabName}' has two controls named '{key}'; the second one is not reachable by name.");
        }
        if (modal.ComponentToRemove != null)
            foreach (var name in modal.ComponentToRemove)
            {
                if (name == null || !map.TryGetValue(name, out var doomed)) continue;
                // Taking the entry out of the map as well keeps WireButtons and the dialog's
                // callbacks away from a destroyed control.
                EngineObject.Destroy(doomed.gameObject);
                map.Remove(name);
            }
        // The description holds the same dictionary instance, so the pressed button added on a
        // click is visible to the success callback.
        modal.Components = map;
        return map;
    }

    private void WireButtons(Dictionary<string, ModalComponent> components, Action success, Action cancel)
    {
        foreach (var c in components.Values.ToArray())
        {
            if (c.componentDismiss != ComponentDissmissEnum.Success && c.componentDismiss != ComponentDissmissEnum.Cancel) continue;
            var clicks = c.OnClickAsObservable;
            if (clicks == null) continue;
            // Each button has its own guard, so it only limits repeats on that button; a click on
            // a second one is stopped by the Closed flag in BeginClosing.
            var guard = new ClickGuard(Engine);
            var control = c;
            if (c.componentDismiss == ComponentDissmissEnum.Cancel)
                clicks.Where(_ => guard.Accept()).Subscribe(_ => cancel()).AddTo(control.gameObject);
            else
                clicks.Where(_ => guard.Accept()).Subscribe(_ =>
                {
                    // Stored before success() because that call runs the callback that may read
                    // it. Closing by background tap or timer takes the same path without this
                    // entry.
                    components[ModalConstant.PRESSED_KEY] = control;
                    success();
                }).AddTo(control.gameObject);
        }
    }

    // A tap on the dimmed background closes the dialog through its success path, but only the dialog
    // attached to the background right now: one hidden under a pushed dialog does not react.
    private void WireBackgroundTap(ShownDialog shown, Action success)
    {
        var agent = blockingCanvas!;   // wired right after the dialog was put on it
        // Dialogs sharing a background share this one button, each with its own subscription tied
        // to its element.
        var button = agent.GetComponent<Button>();
        if (button == null)
        {
            button = agent.AddComponent<Button>();
            button.transition = Transition.None;
        }
        var guard = new ClickGuard(Engine);
        var element = shown.Element;
        var background = agent.transform;
        button.OnClick
            .Where(_ => element != null && element.transform.Parent == background && !shown.Modal.DontDissmissOnTap)
            .Where(_ => guard.Accept())
            .Subscribe(_ => success())
            .AddTo(element);
        // The newest dialog sets this for the shared button; RefreshBackgroundTap sets it again
        // when covered dialogs return.
        button.interactable = !shown.Modal.DontDissmissOnTap;
    }
}

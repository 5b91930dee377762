/*
 * Translates the pointer phase of the current frame into calls on the handler interfaces of scene
 * objects. RoutePointer raycasts once, stores the result in the one shared event object and passes
 * it to Press, Move or Release, which rely on what Press recorded. Handlers are looked up from the
 * hit object towards the root, and the nearest object that has one receives the call. Release ends
 * in ResetPointer, so the next press starts clean.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input;

namespace Platform.UI;

public sealed partial class UISystem
{
    /// <summary>
    /// One instance is reused for every event, so a handler that keeps it will see its values
    /// change in later frames.
    /// </summary>
    private readonly PointerEventData pointer = new();
    /// <summary>
    /// True from Press until ResetPointer. Unloading a scene also clears it, so a pointer still
    /// held afterwards starts a new press at its next Moved or Stationary phase.
    /// </summary>
    private bool pressActive;

    private static readonly Action<IPointerDownHandler, PointerEventData> Down = (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> Up = (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> Click = (h, e) => h.OnPointerClick(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> Drag = (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDrag = (h, e) => h.OnEndDrag(e);
    private static readonly Action<ISelectHandler, PointerEventData> SelectCall = (h, _) => h.OnSelect();
    private static readonly Action<IDeselectHandler, PointerEventData> Deselect = (h, _) => h.OnDeselect();

    /// <summary>Turns this frame's pointer phase into down, drag, up and click events.</summary>
    private void RoutePointer()
    {
        var phase = input.PointerPhase;
        if (phase == null) return;
        var e = pointer;
        var pos = input.PointerPosition;
        var hit = Raycast(pos);
        e.position = pos;
        e.delta = input.GetTouch(0).deltaPosition;
        e.pointerCurrentRaycast = hit != null ? hit.gameObject : null;

        switch (phase.Value)
        {
            case TouchPhase.Began:
                Press(e);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (!pressActive) Press(e); // the press began before this system existed
                Move(e);
                break;
            case TouchPhase.Ended:
                if (pressActive) Release(e, click: true);
                break;
            case TouchPhase.Canceled:
                if (pressActive) Release(e, click: false);
                break;
        }
    }

    private void Press(PointerEventData e)
    {
        var hit = e.pointerCurrentRaycast;
        e.pressPosition = e.position;
        e.pointerPressRaycast = hit;
        e.eligibleForClick = true;
        e.dragging = false;
        e.clickTime = Engine.Time.UnscaledTime;
        e.delta = Vector2.Zero;
        pressActive = true;

        // a tap on something that cannot be selected (or on nothing) ends the current selection
        var selectable = GetEventHandler<ISelectHandler>(hit);
        // Runs before the down handlers, so a selection made by one of them is not cleared again.
        // Pressing inside the object already selected leaves it selected.
        if (selectable != currentSelectedGameObject) SetSelectedGameObject(null);

        // An object that handles clicks but not presses still becomes the pressed one; otherwise
        // Release could never click it.
        var pressed = ExecuteHierarchy(hit, e, Down) ?? GetEventHandler<IPointerClickHandler>(hit);
        e.pointerPress = pressed;
        e.pointerDrag = GetEventHandler<IDragHandler>(hit);
        TrackInside(e);
    }

    private void Move(PointerEventData e)
    {
        // Compares squares to avoid a root: with a threshold of 10, a move of (6, 8) gives 100 and
        // starts the drag. The distance is measured from the press position, not from the last
        // frame.
        if (e.pointerDrag != null && !e.dragging && (e.position - e.pressPosition).LengthSquared() >= dragThreshold * dragThreshold)
        {
            Execute(e.pointerDrag, e, BeginDrag);
            e.dragging = true;
            if (e.pointerPress != e.pointerDrag)
            {
                // the drag belongs to another object: the press is given up
                Execute(e.pointerPress, e, Up);
                // Execute passes over inactive objects and disabled components, so the flag is
                // also cleared directly on each Selectable.
                SetPointerDown(e.pointerPress, false);
                e.eligibleForClick = false;
                e.pointerPress = null;
            }
            // The first drag call comes in the same frame as the begin call, whatever the delta;
            // later ones need a non-zero delta.
            Execute(e.pointerDrag, e, Drag);
        }
        else if (e.dragging && e.delta != Vector2.Zero)
        {
            Execute(e.pointerDrag, e, Drag);
        }
        TrackInside(e);
    }

    private void Release(PointerEventData e, bool click)
    {
        var press = e.pointerPress;
        Execute(press, e, Up);
        var clickHandler = GetEventHandler<IPointerClickHandler>(e.pointerCurrentRaycast);
        // The click needs the release to resolve to the same object as the press, so sliding off a
        // button cancels it. A drag handled by the pressed object itself does not clear
        // eligibility here.
        if (click && press != null && press == clickHandler && e.eligibleForClick) Execute(press, e, Click);
        if (e.dragging && e.pointerDrag != null) Execute(e.pointerDrag, e, EndDrag);
        // Comes last so that the up, click and end-drag handlers can still read the press and drag
        // state.
        ResetPointer();
    }

    /// <summary>
    /// Sends no events, so an interrupted press or drag gets no up or end-drag call from here.
    /// </summary>
    private void ResetPointer()
    {
        pointer.pointerPress = null;
        pointer.pointerDrag = null;
        pointer.dragging = false;
        pointer.eligibleForClick = false;
        pressActive = false;
    }

    /// <summary>Keeps the pressed control's "pointer over me" flag current, for its pressed look.</summary>
    private static void TrackInside(PointerEventData e)
    {
        // Walks up from the hit object, so a pointer over a button's label counts as inside the
        // button.
        var press = e.pointerPress;
        if (press == null) return;
        bool inside = false;
        for (var t = e.pointerCurrentRaycast?.transform; t != null; t = t.Parent)
            if (t.gameObject == press) { inside = true; break; }
        var comps = press.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Selectable s) s.isPointerInside = inside;
    }

    private static void SetPointerDown(GameObject? go, bool down)
    {
        if (go == null) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Selectable s) s.isPointerDown = down;
    }

    /// <summary>Calls <paramref name="call"/> on every live component of <paramref name="go"/> that implements T.</summary>
    private static bool Execute<T>(GameObject? go, PointerEventData? e, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        // Returns true if at least one handler was called, even if it threw; an exception is
        // logged and the remaining components still get the event.
        if (go == null || !go.ActiveInHierarchy) return false;
        bool any = false;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || !comps[i].isActiveAndEnabled) continue;
            any = true;
            e?.ResetUse();
            try { call(handler, e!); }   // only select and deselect go without an event, and their calls ignore it
            catch (Exception ex) { Log.Error(ex); }
        }
        return any;
    }

    /// <summary>Sends the event to the first object from <paramref name="start"/> up that handles it; gives that object.</summary>
    private static GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData e, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        // Only the nearest handling object gets the event; it does not travel on to handlers
        // further up.
        var handler = GetEventHandler<T>(start);
        if (handler != null) Execute(handler, e, call);
        return handler;
    }

    /// <summary>The first object from <paramref name="start"/> up with a live component implementing T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start) where T : class, IEventSystemHandler
    {
        for (var t = start?.transform; t != null; t = t.Parent)
        {
            var go = t.gameObject;
            if (go == null) return null;
            var comps = go.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].isActiveAndEnabled) return go;
        }
        return null;
    }
}

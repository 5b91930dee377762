using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Hands the pointer events of its element to listeners, for code that wants to react without writing a
/// handler component. Like any handler it keeps these events from reaching the parents.
/// </summary>
public sealed class EventTrigger : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private UIEvent<PointerEventData> down = new(), up = new(), click = new(), beginDrag = new(), drag = new(), endDrag = new();

    public UIEvent<PointerEventData> onPointerDown => down;
    public UIEvent<PointerEventData> onPointerUp => up;
    public UIEvent<PointerEventData> onPointerClick => click;
    public UIEvent<PointerEventData> onBeginDrag => beginDrag;
    public UIEvent<PointerEventData> onDrag => drag;
    public UIEvent<PointerEventData> onEndDrag => endDrag;

    public void OnPointerDown(PointerEventData e) => down.Invoke(e);
    public void OnPointerUp(PointerEventData e) => up.Invoke(e);
    public void OnPointerClick(PointerEventData e) => click.Invoke(e);
    public void OnBeginDrag(PointerEventData e) => beginDrag.Invoke(e);
    public void OnDrag(PointerEventData e) => drag.Invoke(e);
    public void OnEndDrag(PointerEventData e) => endDrag.Invoke(e);

    protected override void OnDestroyed()
    {
        down.Complete(); up.Complete(); click.Complete();
        beginDrag.Complete(); drag.Complete(); endDrag.Complete();
    }
}

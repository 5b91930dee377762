namespace Platform.UI;

/// <summary>
/// An invisible element that only stops the pointer: taps and drags on it reach neither what lies beneath
/// nor its parents. Put it over an area that must not react (behind a dialog, during a transition).
/// </summary>
public sealed class TapBlocker : Graphic,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public override bool IsDrawn => false;

    public void OnPointerDown(PointerEventData eventData) => eventData.Use();
    public void OnPointerUp(PointerEventData eventData) { }
    public void OnPointerClick(PointerEventData eventData) => eventData.Use();
    public void OnBeginDrag(PointerEventData eventData) { }
    public void OnDrag(PointerEventData eventData) { }
    public void OnEndDrag(PointerEventData eventData) { }
}

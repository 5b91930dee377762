namespace Platform.UI;

// Components implement these to receive pointer events. An event goes to the topmost element under the
// pointer that takes hits and climbs its parents to the first object with a live component implementing it.

/// <summary>Marker of every UI event handler.</summary>
public interface IEventSystemHandler { }

/// <summary>Called in the frame the pointer goes down over the element.</summary>
public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData eventData); }

/// <summary>Called on the element that took the pointer-down when the pointer is lifted (or a drag elsewhere takes over).</summary>
public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData eventData); }

/// <summary>Called when the pointer is lifted over the same element it went down on.</summary>
public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData eventData); }

/// <summary>Called once when the pressed pointer has moved past the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData eventData); }

/// <summary>Called in every frame of a drag in which the pointer moved (first in the frame the drag begins).</summary>
public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData eventData); }

/// <summary>Called when the pointer of a drag is lifted.</summary>
public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData eventData); }

/// <summary>Called when the element becomes the selected one (a tap on it, or code).</summary>
public interface ISelectHandler : IEventSystemHandler { void OnSelect(); }

/// <summary>Called when the element stops being the selected one.</summary>
public interface IDeselectHandler : IEventSystemHandler { void OnDeselect(); }

using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// What a pointer handler is told. Positions are screen pixels, origin bottom-left. The UI system keeps one
/// instance per pointer and refreshes it before each call, so read it inside the handler.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Always 0: the mouse and a single finger are the one pointer.</summary>
    public int pointerId { get; internal set; }

    /// <summary>Where the pointer is now.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>The object that took the pointer-down (or the click handler under it), null when none.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object receiving the drag events, null when none.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The topmost object under the pointer that takes hits.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }

    /// <summary>The topmost object under the pointer when it went down.</summary>
    public GameObject? pointerPressRaycast { get; internal set; }

    /// <summary>A drag is under way (the pointer moved past the drag threshold).</summary>
    public bool dragging { get; internal set; }

    /// <summary>A release over the pressed object will still count as a click.</summary>
    public bool eligibleForClick { get; internal set; }

    /// <summary>Unscaled time of the pointer-down, seconds.</summary>
    public double clickTime { get; internal set; }

    /// <summary>Marks the event as handled; handlers may read it, routing does not depend on it.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void ResetUse() => used = false;

    public override string ToString() => $"Pointer at {position} (pressed at {pressPosition}, delta {delta}, dragging {dragging})";
}

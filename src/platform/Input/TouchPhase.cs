namespace Platform.Input;

/// <summary>What a touch did this frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger (or mouse button) went down this frame.</summary>
    Began,
    /// <summary>Held down and moved since the last frame.</summary>
    Moved,
    /// <summary>Held down without moving.</summary>
    Stationary,
    /// <summary>Lifted this frame.</summary>
    Ended,
    /// <summary>Taken away by the system (window lost focus); no click follows.</summary>
    Canceled,
}

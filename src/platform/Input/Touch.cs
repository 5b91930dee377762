using System.Numerics;

namespace Platform.Input;

/// <summary>One touch as seen in the current frame. Positions are screen pixels, origin at the bottom-left corner, y up.</summary>
public readonly struct Touch
{
    public Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase)
    {
        this.fingerId = fingerId;
        this.position = position;
        this.deltaPosition = deltaPosition;
        this.phase = phase;
    }

    public readonly int fingerId;
    public readonly Vector2 position;

    /// <summary>Movement since the previous frame in pixels (zero in the frame it began).</summary>
    public readonly Vector2 deltaPosition;

    public readonly TouchPhase phase;
}

using System.Numerics;
using Platform.Core;

namespace Platform.Input;

public sealed partial class InputSystem
{
    private Vector2 steering;

    /// <summary>
    /// The heading the steering keys (arrow keys, WASD) ask for, in screen terms: x right, y up, length 0
    /// (no key) to 1. It is the direction a finger would drag to steer the same way, so a steering pad
    /// treats it exactly as a full-length drag that way. Written by the host before each frame.
    /// </summary>
    public Vector2 SteeringAxis => steering;

    /// <summary>Host: the steering keys' heading for the coming frame (see <see cref="SteeringAxis"/>); longer
    /// vectors are cut to length 1, unusable ones read as no steering.</summary>
    public void SetSteeringAxis(Vector2 axis)
    {
        if (!float.IsFinite(axis.X) || !float.IsFinite(axis.Y))
        {
            Log.Warning($"Steering axis {axis} ignored.");
            axis = Vector2.Zero;
        }
        float len = axis.Length();
        steering = len > 1f ? axis / len : axis;
    }
}

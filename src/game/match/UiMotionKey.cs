using System.Numerics;

/// <summary>One pose of a UI motion clip: at <see cref="time"/> seconds into the state, the element's scale, opacity and offset.</summary>
public readonly struct UiMotionKey
{
    public UiMotionKey(float time, float scale, float alpha, Vector2 offset = default)
    {
        this.time = time;
        this.scale = scale;
        this.alpha = alpha;
        this.offset = offset;
    }

    public readonly float time;
    public readonly float scale;
    public readonly float alpha;
    /// <summary>Shift from the element's resting place, in canvas units.</summary>
    public readonly Vector2 offset;
}

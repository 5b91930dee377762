/// <summary>
/// The motion a UI element plays while its animator is in the state <see cref="state"/>: poses at rising
/// times, eased between each other; before the first and after the last key the nearest pose holds.
/// </summary>
public sealed class UiMotionClip
{
    public UiMotionClip(string state, params UiMotionKey[] keys)
    {
        this.state = state;
        this.keys = keys ?? System.Array.Empty<UiMotionKey>();
    }

    /// <summary>Animator state the clip belongs to.</summary>
    public readonly string state;
    public readonly UiMotionKey[] keys;

    /// <summary>The pose <paramref name="time"/> seconds into the state.</summary>
    public UiMotionKey Sample(float time)
    {
        if (keys.Length == 0) return new UiMotionKey(0f, 1f, 1f);
        if (!(time > keys[0].time)) return keys[0];
        for (int i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (time > b.time) continue;
            var a = keys[i - 1];
            float span = b.time - a.time;
            float u = span > 0f ? (time - a.time) / span : 1f;
            u = u * u * (3f - 2f * u);   // ease in and out
            return new UiMotionKey(time, Lerp(a.scale, b.scale, u), Lerp(a.alpha, b.alpha, u),
                a.offset + (b.offset - a.offset) * u);
        }
        return keys[^1];
    }

    private static float Lerp(float a, float b, float u) => a + (b - a) * u;
}

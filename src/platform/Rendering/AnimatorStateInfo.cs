namespace Platform.Rendering;

/// <summary>The state an animator is in and how far it has played.</summary>
public readonly struct AnimatorStateInfo
{
    public AnimatorStateInfo(string? name, float time, float length, bool loop)
    {
        this.name = name;
        this.time = time;
        this.length = length;
        this.loop = loop;
    }

    public readonly string? name;

    /// <summary>Seconds the state has played (at the animator's speed).</summary>
    public readonly float time;

    /// <summary>Length of the state's clip in seconds (1 when the animator has no controller).</summary>
    public readonly float length;

    public readonly bool loop;

    /// <summary>Plays completed: the whole part counts loops, the fraction the progress in the current one.</summary>
    public float normalizedTime => length > 0f ? time / length : 0f;

    public bool IsName(string stateName) => name == stateName;
}

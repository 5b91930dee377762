namespace Platform.Audio;

/// <summary>A sound asset: its name and length. The host keeps its decoded sound in <see cref="handle"/>.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length, object? handle = null)
    {
        this.name = name ?? "";
        this.length = float.IsFinite(length) && length > 0f ? length : 0f;
        this.handle = handle;
    }

    public string name { get; }

    /// <summary>Length in seconds (0 when unknown or invalid).</summary>
    public float length { get; }

    /// <summary>Whatever the audio backend needs to play the clip (a loaded sound); null headless.</summary>
    public object? handle { get; set; }

    public override string ToString() => $"{name} ({length:0.###} s)";
}

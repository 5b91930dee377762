using Platform.Core;

namespace Platform.Audio;

/// <summary>
/// Plays sounds from a scene object: one main clip (<see cref="Play"/>, looping when <see cref="loop"/>)
/// and any number of overlapping one-shots (<see cref="PlayOneShot"/>). <see cref="Stop"/> ends them all.
/// A disabled or hidden source falls silent.
/// </summary>
public sealed class AudioSource : Component
{
    private float volumeValue = 1f;
    private float pitchValue = 1f;
    private bool muted;
    private long mainVoice;
    private AudioSystem? system;

    /// <summary>The main clip.</summary>
    public AudioClip? clip;

    /// <summary>The main clip starts again when it ends.</summary>
    public bool loop;

    /// <summary>Plays the main clip by itself: at the start hook after creation and whenever the source is enabled
    /// again (off by default: call <see cref="Play"/>).</summary>
    public bool playOnAwake;

    /// <summary>0 to 1; applies at once to what is playing.</summary>
    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Relevel();
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool mute
    {
        get => muted;
        set
        {
            muted = value;
            Relevel();
        }
    }

    /// <summary>Playback rate of clips started from now on (0.01 to 3 in size; negative plays backwards).</summary>
    public float pitch
    {
        get => pitchValue;
        set => pitchValue = float.IsFinite(value) ? Math.Clamp(value, -3f, 3f) : 1f;
    }

    /// <summary>The main clip is playing (one-shots do not count).</summary>
    public bool isPlaying => system != null && system.IsPlaying(mainVoice);

    /// <summary>Seconds into the main clip.</summary>
    public float time => system?.TimeOf(mainVoice) ?? 0f;

    /// <summary>Voices of this source still sounding, the main clip and one-shots together.</summary>
    public int voiceCount => system?.VoicesOf(this) ?? 0;

    /// <summary>Starts the main clip from its beginning (restarting it when it was playing).</summary>
    public void Play()
    {
        if (!Ready("Play")) return;
        system.Record(AudioCallKind.Play, this, clip, Level(1f), loop);
        if (clip == null)
        {
            Log.Warning($"Audio source '{name}' has no clip to play.");
            return;
        }
        system.StopVoice(mainVoice);
        mainVoice = system.StartVoice(this, clip, Level(1f), 1f, pitchValue, loop);
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever is playing, at <paramref name="volumeScale"/> of the source's volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!Ready("PlayOneShot")) return;
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f);
        system.Record(AudioCallKind.PlayOneShot, this, oneShot, Level(scale), false);
        if (oneShot == null)
        {
            Log.Warning($"Audio source '{name}': a one-shot needs a clip.");
            return;
        }
        system.StartVoice(this, oneShot, Level(1f), scale, pitchValue, loop: false);
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        var sys = system ?? Engine.GetSystem<AudioSystem>();
        sys.Record(AudioCallKind.Stop, this, clip, 0f, false);
        sys.StopAll(this);
        mainVoice = 0;
    }

    /// <summary>Holds the main clip where it is.</summary>
    public void Pause()
    {
        if (system == null) return;
        system.Record(AudioCallKind.Pause, this, clip, 0f, false);
        system.PauseVoice(mainVoice);
    }

    /// <summary>Goes on with a paused main clip.</summary>
    public void UnPause()
    {
        if (system == null) return;
        system.Record(AudioCallKind.UnPause, this, clip, 0f, false);
        system.ResumeVoice(mainVoice);
    }

    private float Level(float scale) => muted ? 0f : volumeValue * scale;

    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(system))]
    private bool Ready(string what)
    {
        if (isActiveAndEnabled)
        {
            system ??= Engine.GetSystem<AudioSystem>();
            return true;
        }
        Log.Warning($"Audio source '{name}' is disabled or hidden; {what} ignored.");
        return false;
    }

    private void Relevel()
    {
        system?.Relevel(this, Level(1f));
    }

    protected override void OnEnabled()
    {
        system ??= Engine.GetSystem<AudioSystem>();
        if (playOnAwake && started && clip != null) Play();
    }

    protected override void OnStart()
    {
        if (playOnAwake && clip != null) Play();
    }

    protected override void OnDisabled()
    {
        system?.StopAll(this);
        mainVoice = 0;
    }

    protected override void OnCopied(Component source)
    {
        mainVoice = 0;
        system = null;
    }
}

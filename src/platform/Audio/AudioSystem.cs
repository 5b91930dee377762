using Platform.Core;

namespace Platform.Audio;

/// <summary>
/// Plays the clips of the audio sources through <see cref="Backend"/>, the host's sound device. Without a
/// backend (headless, or no device) every request is still recorded in <see cref="Calls"/> and the voices
/// are timed from the clips' lengths, so the game sees the same playing states and never fails. Voices run
/// on unscaled time: pausing the game does not stop the music.
/// </summary>
public sealed partial class AudioSystem : EngineSystem
{
    private sealed class Voice
    {
        public long Id;
        public long Handle;
        public bool HasHandle;
        public required AudioSource Source;
        public required AudioClip Clip;
        public bool Loop;
        public float Scale;
        public double StartedAt;
        public double EndsAt;
        public bool Paused;
        public double PausedAt;
    }

    private readonly List<Voice> voices = new();
    private readonly CallLog calls = new();
    private long nextVoice;
    private int backendFailures;

    public override int Order => 800;

    /// <summary>The host's sound device; null plays nothing audible.</summary>
    public IAudioBackend? Backend { get; set; }

    /// <summary>How many of the latest calls <see cref="Calls"/> keeps (4096 unless set).</summary>
    public int CallCapacity
    {
        get => calls.Capacity;
        set => calls.Capacity = Math.Max(1, value);
    }

    /// <summary>The latest requests of all audio sources, oldest first.</summary>
    public IReadOnlyList<AudioCall> Calls => calls;

    /// <summary>Failed backend calls since start (each is also logged, the first with its error).</summary>
    public int BackendFailures => backendFailures;

    /// <summary>Voices still sounding (looping, or not yet at the end of their clip).</summary>
    public int ActiveVoices
    {
        get
        {
            Prune();
            return voices.Count;
        }
    }

    public void ClearCalls() => calls.Clear();

    internal void Record(AudioCallKind kind, AudioSource? source, AudioClip? clip, float volume, bool loop)
    {
        calls.Add(new AudioCall(kind, source?.name, clip?.name, volume, loop, Engine.Time.FrameCount));
    }

    protected internal override void FrameUpdate() => Prune();

    private double Now => Engine.Time.UnscaledTime;

    private void Prune()
    {
        double now = Now;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (!v.Loop && !v.Paused && now >= v.EndsAt) voices.RemoveAt(i);
        }
    }

    private void CallBackend(Action<IAudioBackend> call)
    {
        var b = Backend;
        if (b == null) return;
        try { call(b); }
        catch (Exception e) { Failed(e); }
    }

    private void Failed(Exception e)
    {
        backendFailures++;
        if (backendFailures == 1) Log.Error($"Audio backend failed; sound goes on as a recorded no-op: {e}");
        else Log.Warning($"Audio backend failed again ({backendFailures} times): {e.Message}");
    }
}

namespace Platform.Audio;

/// <summary>
/// The sound device as the host provides it. Every voice the audio system starts is one call to
/// <see cref="Play"/>; the handle it returns identifies that voice in the later calls. A backend may throw:
/// the failure is logged and the game runs on as if the call had been made.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts playing <paramref name="clip"/>; returns the voice's handle.</summary>
    long Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(long voice);
    void Pause(long voice);
    void Resume(long voice);

    /// <summary>New volume (0 to 1) of a playing voice.</summary>
    void SetVolume(long voice, float volume);
}

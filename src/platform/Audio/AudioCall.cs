namespace Platform.Audio;

public enum AudioCallKind { Play, PlayOneShot, Stop, Pause, UnPause }

/// <summary>One request an audio source made, as the audio system records it.</summary>
/// <param name="Kind">What was asked.</param>
/// <param name="Source">Name of the source's object.</param>
/// <param name="Clip">Name of the clip, or null when none was involved.</param>
/// <param name="Volume">Volume the clip was started with (after mute), 0 for the other kinds.</param>
/// <param name="Loop">Started looping.</param>
/// <param name="Frame">Engine frame of the call.</param>
public readonly record struct AudioCall(AudioCallKind Kind, string? Source, string? Clip, float Volume, bool Loop, long Frame);

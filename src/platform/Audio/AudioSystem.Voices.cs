/*
 * Keeps the list of voices and times them on the unscaled clock, so playing state and position do
 * not depend on a backend. StartVoice adds an entry and returns the id the other methods look up
 * through Find; an id no longer listed is ignored, or reads as not playing at 0 seconds. The
 * backend is told of later changes only for voices whose start gave a handle.
 */
namespace Platform.Audio;

public sealed partial class AudioSystem
{
    /// <summary>Starts a voice of <paramref name="clip"/> for <paramref name="source"/> at <paramref name="level"/>
    /// (the source's volume) times <paramref name="scale"/> (a one-shot's own share); gives its id.</summary>
    internal long StartVoice(AudioSource source, AudioClip clip, float level, float scale, float pitch, bool loop)
    {
        double now = Now;
        // Only the size of the pitch counts: a 3 s clip at pitch -1.5 ends after 2 s. The 0.01
        // floor avoids dividing by zero, so pitch 0 gives 300 s.
        var v = new Voice
        {
            Id = ++nextVoice,
            Source = source,
            Clip = clip,
            Loop = loop,
            Scale = scale,
            StartedAt = now,
            EndsAt = now + clip.length / Math.Max(0.01f, Math.Abs(pitch)),
        };
        if (Backend != null)
        {
            // A failed start leaves HasHandle false: the voice is still listed and timed, but
            // later backend calls skip it.
            try
            {
                v.Handle = Backend.Play(clip, level * scale, pitch, loop);
                v.HasHandle = true;
            }
            catch (Exception e) { Failed(e); }
        }
        voices.Add(v);
        return v.Id;
    }

    internal bool IsPlaying(long id)
    {
        var v = Find(id);
        return v != null && !v.Paused && (v.Loop || Now < v.EndsAt);
    }

    /// <summary>Seconds the voice has played (looping voices wrap at the clip's length).</summary>
    internal float TimeOf(long id)
    {
        var v = Find(id);
        if (v == null) return 0f;
        double t = (v.Paused ? v.PausedAt : Now) - v.StartedAt;
        double len = v.Clip.length;
        if (v.Loop && len > 0) t %= len;
        return (float)Math.Max(0, v.Loop ? t : Math.Min(t, len));
    }

    internal void StopVoice(long id)
    {
        var v = Find(id);
        if (v == null) return;
        voices.Remove(v);
        if (v.HasHandle) CallBackend(b => b.Stop(v.Handle));
    }

    internal void PauseVoice(long id)
    {
        var v = Find(id);
        // A finished voice must not be paused: Prune keeps paused voices, so it would stay listed.
        if (v == null || v.Paused || (!v.Loop && Now >= v.EndsAt)) return;
        v.Paused = true;
        v.PausedAt = Now;
        if (v.HasHandle) CallBackend(b => b.Pause(v.Handle));
    }

    internal void ResumeVoice(long id)
    {
        var v = Find(id);
        if (v == null || !v.Paused) return;
        // Moving both times by the length of the pause preserves the played part: started at 10,
        // ending at 16, paused at 12 and resumed at 20 gives 18 and 24, with 4 s left.
        double shift = Now - v.PausedAt;
        v.StartedAt += shift;
        v.EndsAt += shift;
        v.Paused = false;
        if (v.HasHandle) CallBackend(b => b.Resume(v.Handle));
    }

    /// <summary>The source's volume changed: every voice of it follows (one-shots keep their share).</summary>
    internal void Relevel(AudioSource source, float level)
    {
        foreach (var v in voices)
        {
            if (v.Source != (object)source || !v.HasHandle) continue;
            float volume = level * v.Scale;
            CallBackend(b => b.SetVolume(v.Handle, volume));
        }
    }

    /// <summary>Stops every voice that <paramref name="source"/> started.</summary>
    internal void StopAll(AudioSource source)
    {
        // Runs backwards because StopVoice removes the entry, which shifts only those already
        // visited.
        for (int i = voices.Count - 1; i >= 0; i--)
            if (voices[i].Source == (object)source) StopVoice(voices[i].Id);
    }

    internal int VoicesOf(AudioSource source)
    {
        Prune();
        int n = 0;
        foreach (var v in voices) if (v.Source == (object)source) n++;
        return n;
    }

    private Voice? Find(long id)
    {
        // Ids start at 1, so 0 can mean no voice.
        if (id == 0) return null;
        foreach (var v in voices) if (v.Id == id) return v;
        return null;
    }
}

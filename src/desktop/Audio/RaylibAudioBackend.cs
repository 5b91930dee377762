using System.Runtime.InteropServices;
using Platform.Audio;
using Platform.Core;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Plays clips through raylib's audio device. One-shots overlap: each sound has a small ring of aliases,
/// one per voice. The menu music is a stream kept fed every frame with <see cref="Update"/>. Made only when
/// the device opened (<see cref="TryOpen"/>); without it the engine's audio stays a recorded no-op.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int VoicesPerSound = 8;

    private sealed class SoundData
    {
        public required string Name;
        public Sound Sound;
        public Sound[] Aliases = [];
        public int Next;
        public bool IsMusic;
        public Music Music;
        public byte* File;
    }

    private readonly record struct Voice(SoundData Data, int Slot, bool Loop);

    private readonly List<SoundData> sounds = new();
    private readonly Dictionary<string, SoundData> byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> unknown = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<long, Voice> voices = new();
    private long nextVoice;

    private RaylibAudioBackend() { }

    /// <summary>Opens the audio device; null (and a log line) when there is none.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        if (!DeviceMayExist())
        {
            Log.Warning("no sound device on this machine; the game plays silently");
            return null;
        }
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
            Log.Warning("no audio device; the game plays silently");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"audio could not start ({e.Message}); the game plays silently");
        }
        return null;
    }

    /// <summary>Whether any sound system is there to open (sound cards, or a PulseAudio/PipeWire server); when
    /// none is, opening the device is skipped (the sound library would only print a page of errors).</summary>
    private static bool DeviceMayExist()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        try { return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd").Any(); }
        catch (Exception) { return true; }
    }

    /// <summary>Makes a playable sound (or, for music, a looping stream) of 16-bit mono samples.</summary>
    public object? Load(string name, short[] pcm, bool music)
    {
        var data = new SoundData { Name = name, IsMusic = music };
        if (music)
        {
            int bytes = 44 + pcm.Length * 2;
            data.File = (byte*)NativeMemory.Alloc((nuint)bytes); // the stream reads from it while it plays
            WaveFile.Write(new Span<byte>(data.File, bytes), pcm, Synth.Rate);
            fixed (byte* type = ".wav\0"u8) data.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data.File, bytes);
            if (!Raylib.IsMusicValid(data.Music)) { Log.Warning($"music '{name}' could not be opened; it stays silent"); return null; }
            data.Music.Looping = true;
        }
        else
        {
            fixed (short* p = pcm)
            {
                var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = Synth.Rate, SampleSize = 16, Channels = 1, Data = p };
                data.Sound = Raylib.LoadSoundFromWave(wave);
            }
            if (!Raylib.IsSoundValid(data.Sound)) { Log.Warning($"sound '{name}' could not be loaded; it stays silent"); return null; }
            data.Aliases = new Sound[VoicesPerSound];
            data.Aliases[0] = data.Sound;
            for (int i = 1; i < VoicesPerSound; i++) data.Aliases[i] = Raylib.LoadSoundAlias(data.Sound);
        }
        sounds.Add(data);
        return data;
    }

    /// <summary>Lets clips without sound data that carry <paramref name="name"/> play this sound.</summary>
    public void Name(string name, object handle)
    {
        if (handle is SoundData d) byName[name] = d;
    }

    public long Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        long id = ++nextVoice;
        if (clip == null) return id;
        if (clip.handle is not SoundData d)
        {
            if (!byName.TryGetValue(clip.name, out var named))
            {
                if (unknown.Add(clip.name)) Log.Info($"no sound for clip '{clip.name}'; it plays silently");
                return id;
            }
            clip.handle = d = named;
        }
        if (d.IsMusic)
        {
            Raylib.SetMusicVolume(d.Music, volume);
            Raylib.SetMusicPitch(d.Music, pitch);
            d.Music.Looping = loop;
            Raylib.PlayMusicStream(d.Music);
            voices[id] = new Voice(d, -1, loop);
            return id;
        }
        int slot = d.Next;
        d.Next = (d.Next + 1) % d.Aliases.Length;
        var s = d.Aliases[slot];
        Raylib.SetSoundVolume(s, volume);
        Raylib.SetSoundPitch(s, pitch);
        Raylib.PlaySound(s);
        voices[id] = new Voice(d, slot, loop);
        return id;
    }

    public void Stop(long voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        if (v.Data.IsMusic) Raylib.StopMusicStream(v.Data.Music);
        else Raylib.StopSound(v.Data.Aliases[v.Slot]);
    }

    public void Pause(long voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.Data.IsMusic) Raylib.PauseMusicStream(v.Data.Music);
        else Raylib.PauseSound(v.Data.Aliases[v.Slot]);
    }

    public void Resume(long voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.Data.IsMusic) Raylib.ResumeMusicStream(v.Data.Music);
        else Raylib.ResumeSound(v.Data.Aliases[v.Slot]);
    }

    public void SetVolume(long voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.Data.IsMusic) Raylib.SetMusicVolume(v.Data.Music, volume);
        else Raylib.SetSoundVolume(v.Data.Aliases[v.Slot], volume);
    }

    /// <summary>Feeds the music streams, restarts looping one-shots and forgets finished voices. Every frame.</summary>
    public void Update()
    {
        foreach (var d in sounds)
            if (d.IsMusic) Raylib.UpdateMusicStream(d.Music);
        if (voices.Count == 0) return;
        finished.Clear();
        foreach (var (id, v) in voices)
        {
            if (v.Data.IsMusic) continue;
            var s = v.Data.Aliases[v.Slot];
            if (Raylib.IsSoundPlaying(s)) continue;
            if (v.Loop) Raylib.PlaySound(s);
            else finished.Add(id);
        }
        foreach (var id in finished) voices.Remove(id);
    }

    private readonly List<long> finished = new();
    private readonly List<Voice> held = new();

    /// <summary>Holds every sound where it is (the window was minimised); <see cref="ResumeAll"/> goes on.</summary>
    public void PauseAll()
    {
        held.Clear();
        foreach (var v in voices.Values)
        {
            if (v.Data.IsMusic)
            {
                if (!Raylib.IsMusicStreamPlaying(v.Data.Music)) continue;
                Raylib.PauseMusicStream(v.Data.Music);
            }
            else
            {
                if (!Raylib.IsSoundPlaying(v.Data.Aliases[v.Slot])) continue;
                Raylib.PauseSound(v.Data.Aliases[v.Slot]);
            }
            held.Add(v);
        }
    }

    /// <summary>Goes on with what <see cref="PauseAll"/> held.</summary>
    public void ResumeAll()
    {
        foreach (var v in held)
        {
            if (v.Data.IsMusic) Raylib.ResumeMusicStream(v.Data.Music);
            else Raylib.ResumeSound(v.Data.Aliases[v.Slot]);
        }
        held.Clear();
    }

    public void Dispose()
    {
        foreach (var d in sounds)
        {
            if (d.IsMusic)
            {
                Raylib.UnloadMusicStream(d.Music);
                NativeMemory.Free(d.File);
            }
            else
            {
                for (int i = 1; i < d.Aliases.Length; i++) Raylib.UnloadSoundAlias(d.Aliases[i]);
                Raylib.UnloadSound(d.Sound);
            }
        }
        sounds.Clear();
        voices.Clear();
        Raylib.CloseAudioDevice();
    }
}

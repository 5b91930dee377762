/*
 * Checks how AudioSource and AudioSystem keep track of playing voices, with and without a sound
 * device. Setup supplies an entered engine, its audio system and one source; the tests play clips,
 * advance time with RunSeconds or RunFrame, then read the source's state and the recorded Calls.
 * With no device, voices are timed from the clip length alone, which lets these tests run without
 * sound. ListeningDevice stands in as a backend to show which voice commands are sent and what
 * happens when they fail.
 */
using Platform.Audio;
using Platform.Core;

namespace Tests.Platform.Audio;

public class AudioTests
{
    /// <summary>
    /// The lengths matter to the numbers below: a click of 0.2 s is over within a run of 0.25 s,
    /// and music of 30 s wraps twice in 65 s.
    /// </summary>
    private static readonly AudioClip Click = new("btnClick", 0.2f);
    private static readonly AudioClip Music = new("menuMusic", 30f);

    /// <summary>
    /// The engine has to be entered before the object is made, because creating a GameObject with
    /// no running engine throws.
    /// </summary>
    private static (Engine Engine, AudioSystem Audio, AudioSource Source) Setup(string name = "SoundManager")
    {
        var engine = new Engine();
        _ = engine.Enter();   // stays entered for the calling test
        var source = new GameObject(name).AddComponent<AudioSource>();
        return (engine, engine.GetSystem<AudioSystem>(), source);
    }

    [Fact]
    public void Without_a_device_one_shots_overlap_and_end_on_their_own_and_every_call_is_recorded()
    {
        var (engine, audio, sfx) = Setup();
        // The recorded volume is the source volume times the one-shot's own scale: 0.8 × 1 = 0.8
        // for the first click and 0.8 × 0.5 = 0.4 for the second.
        sfx.volume = 0.8f;
        sfx.PlayOneShot(Click);
        sfx.PlayOneShot(Click, 0.5f); // a second click in the same frame does not cut the first
        Assert.Equal(2, sfx.voiceCount);
        Assert.False(sfx.isPlaying); // one-shots are not the main clip
        engine.RunSeconds(0.25);
        Assert.Equal(0, sfx.voiceCount);

        Assert.Equal(new[]
        {
            new AudioCall(AudioCallKind.PlayOneShot, "SoundManager", "btnClick", 0.8f, false, 0),
            new AudioCall(AudioCallKind.PlayOneShot, "SoundManager", "btnClick", 0.4f, false, 0),
        }, audio.Calls);

        // a long headless run keeps only the latest calls
        audio.CallCapacity = 3;
        // Two calls are already recorded and five more follow. With a capacity of 3 the oldest are
        // dropped, leaving c2, c3 and c4 with the newest last.
        for (int i = 0; i < 5; i++) sfx.PlayOneShot(new AudioClip("c" + i, 0.1f));
        Assert.Equal(new[] { "c2", "c3", "c4" }, audio.Calls.Select(c => c.Clip));
        Assert.Equal("c4", audio.Calls[2].Clip);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped_and_stop_silences_the_one_shots_too()
    {
        var (engine, audio, menu) = Setup("Menu");
        menu.clip = Music;
        menu.loop = true;
        menu.Play();
        menu.PlayOneShot(Click);
        // Two full passes of the 30 s clip take 60 s, so the position after 65 s is 5 s. The loop
        // flag keeps isPlaying true across the wraps.
        engine.RunSeconds(65);
        Assert.True(menu.isPlaying);
        Assert.Equal(5f, menu.time, 1);
        // The position moves from 5 s to 6 s although scaled time stands still, so voices must
        // advance on unscaled time.
        engine.Time.TimeScale = 0f; // a paused game keeps its music
        engine.RunSeconds(1);
        Assert.Equal(6f, menu.time, 1);

        // This leaves two live voices, the looping clip and a fresh one-shot, so the zero counts
        // after Stop prove that both were ended.
        menu.PlayOneShot(Click);
        menu.Stop();
        Assert.False(menu.isPlaying);
        Assert.Equal(0, menu.voiceCount);
        Assert.Equal(0, audio.ActiveVoices);
        Assert.Equal(AudioCallKind.Stop, audio.Calls.Last().Kind);
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_and_a_muted_source_still_plays_silently()
    {
        var (engine, audio, src) = Setup();
        src.clip = new AudioClip("timedOut", 1f);
        // Muting changes only the volume passed on, recorded as 0. The voice still exists and
        // still runs out with its clip.
        src.mute = true;
        src.Play();
        Assert.True(src.isPlaying);
        Assert.Equal(0f, audio.Calls.Last().Volume);
        // The pause lasts 2 s, longer than the 1 s clip. Playback can still resume, so paused time
        // does not count towards the clip's end; another 1.05 s then finishes it.
        src.Pause();
        engine.RunSeconds(2);
        Assert.False(src.isPlaying);
        src.UnPause();
        Assert.True(src.isPlaying);
        engine.RunSeconds(1.05);
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void Disabled_sources_and_missing_clips_are_logged_and_play_nothing()
    {
        var (engine, audio, src) = Setup();
        using var log = Log.Capture();
        // Three refusals give three warnings: a null one-shot, Play with no clip assigned, and
        // Play on an inactive object. None of them throws or leaves a voice behind.
        src.PlayOneShot(null);
        src.Play(); // no clip
        src.clip = Click;
        src.gameObject.SetActive(false);
        src.Play();
        Assert.Equal(0, audio.ActiveVoices);
        Assert.Equal(3, log.Texts(LogLevel.Warning).Count());
        engine.RunFrame(0.016);
    }

    [Fact]
    public void A_source_set_to_play_by_itself_starts_at_its_start_hook_and_stops_when_hidden()
    {
        var (engine, _, src) = Setup();
        src.clip = Music;
        src.loop = true;
        src.playOnAwake = true; // set after it was added: still honoured
        Assert.False(src.isPlaying);
        // The flag is acted on at the start hook in this first frame, not when the component is
        // added, which is why setting it late works.
        engine.RunFrame(0.016);
        Assert.True(src.isPlaying);
        src.gameObject.SetActive(false);
        Assert.False(src.isPlaying);
        // Showing the object again starts playback at once, with no frame in between.
        src.gameObject.SetActive(true);
        Assert.True(src.isPlaying);
    }

    [Fact]
    public void A_device_gets_the_voices_and_a_failing_one_is_logged_while_the_game_runs_on()
    {
        var (engine, audio, src) = Setup();
        var device = new ListeningDevice();
        audio.Backend = device;
        src.clip = Music;
        src.volume = 0.5f;
        src.Play();
        src.PlayOneShot(Click, 0.5f);
        // A change of source volume is sent again for each live voice with its own scale applied.
        // Voice 1 goes from 0.5 to 1, and voice 2 from 0.5 × 0.5 = 0.25 to 1 × 0.5 = 0.5.
        src.volume = 1f;
        Assert.Equal(new[] { "play menuMusic 0.5", "play btnClick 0.25", "volume 1 1", "volume 2 0.5" }, device.Journal);

        device.Broken = true;
        using var log = Log.Capture();
        src.Stop();
        src.Play();
        engine.RunFrame(0.016);
        Assert.True(src.isPlaying); // timed from the clip as without a device
        Assert.Equal(3, audio.BackendFailures); // two stops and a play
        // Three failures are counted but one error is logged, so a lost device does not fill the
        // log.
        Assert.Single(log.Texts(LogLevel.Error));
    }

    /// <summary>A sound device that writes down what it is asked (or fails when broken).</summary>
    private sealed class ListeningDevice : IAudioBackend
    {
        public readonly List<string> Journal = new();
        public bool Broken;
        /// <summary>
        /// Incremented before use, so the first voice is 1, matching the numbers in the expected
        /// journal.
        /// </summary>
        private long next;

        private void Note(string s)
        {
            if (Broken) throw new InvalidOperationException("device lost");
            Journal.Add(s);
        }

        /// <summary>
        /// Note comes first, so a broken device throws before a voice number is used up.
        /// </summary>
        public long Play(AudioClip clip, float volume, float pitch, bool loop) { Note($"play {clip.name} {volume}"); return ++next; }
        public void Stop(long voice) => Note($"stop {voice}");
        public void Pause(long voice) => Note($"pause {voice}");
        public void Resume(long voice) => Note($"resume {voice}");
        public void SetVolume(long voice, float volume) => Note($"volume {voice} {volume}");
    }
}

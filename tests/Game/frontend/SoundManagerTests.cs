/*
 * Checks which clips SoundManager sends to the audio system and at what pitch. Each test gets its
 * own engine run and a manager filled with clips, turns the sound on through the user setting, and
 * then reads the audio system's list of calls. That list grows over the whole test, so comparisons
 * cover what has played since its start.
 */
using Platform.Audio;
using Platform.Core;
using Tests.Game.data;

namespace Tests.Game.frontend;

/// <summary>Sound effects: only with the sound on, one clip per known type, overlapping one-shots.</summary>
public class SoundManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the engine run is not
    /// shared between cases; Dispose ends it.
    /// </summary>
    private readonly EngineRun run = new(1);
    private DataFolder data => run.Data;
    private Engine engine => run.Engine;
    private readonly SoundManager sound;

    public SoundManagerTests()
    {
        // Content is registered first because the clips are then filled from the engine's
        // resources.
        GameContent.Register(engine);
        sound = new GameObject("SoundManager").AddComponent<SoundManager>();
        SoundClips.Fill(sound, engine.Resources);
    }

    public void Dispose() => run.Dispose();

    private List<string> OneShots() => engine.GetSystem<AudioSystem>().Calls.Where(c => c.Kind == AudioCallKind.PlayOneShot).Select(c => c.Clip).ToList();

    private static void SoundOn(bool on)
    {
        // The flag is set after RestoreCache, so the restored settings cannot overwrite it.
        UserManager.Instance.RestoreCache();
        UserManager.Instance._setting.SoundOn = on;
    }

    /// <summary>
    /// The values 6 and -1 lie outside the six known types; they must play nothing and not throw.
    /// </summary>
    [Theory]
    [InlineData(SoundManager.SOUND_TYPE.BUTTON_CLICK, "ButtonClick")]
    [InlineData(SoundManager.SOUND_TYPE.EAT_PLAYER, "Eat")]
    [InlineData(SoundManager.SOUND_TYPE.BE_KILLED, "BeKilled")]
    [InlineData(SoundManager.SOUND_TYPE.TIMED_OUT, "TimedOut")]
    [InlineData(SoundManager.SOUND_TYPE.START_GAME, "StartGame")]
    [InlineData(SoundManager.SOUND_TYPE.KILL_LEADER, "KillLeader")]
    [InlineData((SoundManager.SOUND_TYPE)6, null)]
    [InlineData((SoundManager.SOUND_TYPE)(-1), null)]
    public void Each_type_plays_its_clip_only_while_the_sound_is_on(SoundManager.SOUND_TYPE type, string clip)
    {
        SoundOn(false);
        sound.PlaySound(type);
        Assert.Empty(OneShots());

        SoundOn(true);
        sound.PlaySound(type);
        Assert.Equal(clip == null ? Array.Empty<string>() : new[] { clip }, OneShots());
    }

    [Fact]
    public void A_quick_run_of_joins_climbs_in_pitch_up_to_an_octave_and_a_pause_starts_it_again()
    {
        SoundOn(true);
        var pitches = new List<float>();
        // Joins come 0.1 s apart, close enough to count as one run. Join i has pitch 2^(i/12) up
        // to i = 12: 1, then about 1.059, then 2 at the thirteenth join, where it stays for the
        // remaining three.
        for (int i = 0; i < 16; i++)
        {
            sound.PlaySound(SoundManager.SOUND_TYPE.EAT_PLAYER);
            pitches.Add(sound.JoinPitch);
            engine.RunFrame(0.1);
        }
        Assert.Equal(1f, pitches[0], 3);
        Assert.Equal(MathF.Pow(2f, 1f / 12f), pitches[1], 3);   // a semitone a join
        Assert.Equal(2f, pitches[12], 3);                        // an octave at most
        Assert.Equal(2f, pitches[15], 3);
        Assert.Equal(1f, sound.audioSource.pitch);                // the source itself keeps its pitch

        // With the last 0.1 s frame of the loop, 0.6 s have passed since the previous join, long
        // enough to begin again at pitch 1.
        engine.RunFrame(0.5);
        sound.PlaySound(SoundManager.SOUND_TYPE.EAT_PLAYER);
        Assert.Equal(1f, sound.JoinPitch, 3);
    }

    [Fact]
    public void Two_clicks_in_one_frame_overlap()
    {
        SoundOn(true);
        sound.PlaySound(SoundManager.SOUND_TYPE.BUTTON_CLICK);
        sound.PlaySound(SoundManager.SOUND_TYPE.BUTTON_CLICK);
        // Two voices at once show that the second click did not cut off the first.
        Assert.Equal(2, sound.audioSource.voiceCount);
    }

    [Fact]
    public void An_unset_clip_plays_nothing_and_a_manager_made_on_first_use_is_silent()
    {
        SoundOn(true);
        sound.eatClip = null;
        sound.PlaySound(SoundManager.SOUND_TYPE.EAT_PLAYER);
        Assert.Empty(OneShots());
        sound.PlaySound(SoundManager.SOUND_TYPE.BUTTON_CLICK);   // the other clips still play
        Assert.Equal(new[] { "ButtonClick" }, OneShots());

        EngineObject.Destroy(sound.gameObject);
        // A frame of zero length completes the destruction without moving time on, so Instance
        // then has to make a new manager, one that SoundClips.Fill never touched.
        engine.RunFrame(0);
        SoundManager.Instance.PlaySound(SoundManager.SOUND_TYPE.BUTTON_CLICK);
        Assert.Equal(new[] { "ButtonClick" }, OneShots());   // only the click of the first manager
    }
}

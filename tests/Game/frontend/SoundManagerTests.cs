using Platform.Audio;
using Platform.Core;
using Tests.Game.data;

namespace Tests.Game.frontend;

/// <summary>Sound effects: only with the sound on, one clip per known type, overlapping one-shots.</summary>
public class SoundManagerTests : IDisposable
{
    private readonly DataFolder data = new();
    private readonly Engine engine = new(1);
    private readonly SoundManager sound;

    public SoundManagerTests()
    {
        GameContent.Register(engine);
        sound = new GameObject("SoundManager").AddComponent<SoundManager>();
        SoundClips.Fill(sound, engine.Resources);
    }

    public void Dispose() => data.Dispose();

    private List<string> OneShots() => engine.GetSystem<AudioSystem>().Calls.Where(c => c.Kind == AudioCallKind.PlayOneShot).Select(c => c.Clip).ToList();

    private static void SoundOn(bool on)
    {
        UserManager.Instance.RestoreCache();
        UserManager.Instance._setting.SoundOn = on;
    }

    [Theory]
    [InlineData(SoundManager.SOUND_TYPE.BUTTON_CLICK, "ButtonClick")]
    [InlineData(SoundManager.SOUND_TYPE.EAT_PLAYER, "Eat")]
    [InlineData(SoundManager.SOUND_TYPE.BE_KILLED, "BeKilled")]
    [InlineData(SoundManager.SOUND_TYPE.TIMED_OUT, "TimedOut")]
    [InlineData(SoundManager.SOUND_TYPE.START_GAME, "StartGame")]
    [InlineData((SoundManager.SOUND_TYPE)5, null)]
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
    public void Two_clicks_in_one_frame_overlap()
    {
        SoundOn(true);
        sound.PlaySound(SoundManager.SOUND_TYPE.BUTTON_CLICK);
        sound.PlaySound(SoundManager.SOUND_TYPE.BUTTON_CLICK);
        Assert.Equal(2, sound.audioSource.voiceCount);
    }

    [Fact]
    public void An_unset_clip_plays_nothing_and_a_manager_made_on_first_use_is_silent()
    {
        SoundOn(true);
        sound.eatClip = null;
        sound.PlaySound(SoundManager.SOUND_TYPE.EAT_PLAYER);
        Assert.Empty(OneShots());

        EngineObject.Destroy(sound.gameObject);
        engine.RunFrame(0);
        SoundManager.Instance.PlaySound(SoundManager.SOUND_TYPE.BUTTON_CLICK);
        Assert.Empty(OneShots());
    }
}

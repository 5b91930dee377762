/*
 * Follows the music and effects volumes from the stored settings to the audio device and back. A
 * recording Device takes the place of real output, and its journal of play and volume calls is
 * what the tests read. One test stores levels before the scene loads; the other moves the sliders
 * in the settings dialog and then loads the stored settings again.
 */
using System.Numerics;
using Platform.Audio;
using Platform.UI;
using Swarmville.Content.Layouts;

namespace Tests.Game.frontend;

/// <summary>The settings' music and effects volumes reach the sound device, and the sliders set and store them.</summary>
public class VolumeTests
{
    /// <summary>A sound device that writes down what it is asked to do.</summary>
    private sealed class Device : IAudioBackend
    {
        public readonly List<string> Journal = new();
        private long next;
        /// <summary>
        /// Voices are numbered from 1, so a later "stop" or "volume" entry can be matched to its
        /// play. The format keeps at most two decimals and drops trailing zeros: 0.30 is written as
        /// 0.3 and silence as 0.
        /// </summary>
        public long Play(AudioClip clip, float volume, float pitch, bool loop) { Journal.Add($"play {clip.name} {volume:0.##}"); return ++next; }
        public void Stop(long voice) => Journal.Add($"stop {voice}");
        public void Pause(long voice) { }
        public void Resume(long voice) { }
        public void SetVolume(long voice, float volume) => Journal.Add($"volume {voice} {volume:0.##}");
    }

    private static void StoreSettings(float music, float effects, bool soundOn)
    {
        var setting = new UserSetting();
        // Defaults come first so that they do not overwrite the three values under test; SavePref
        // comes last so that it stores them.
        setting.MakeDefault();
        setting.BgmVolume = music;
        setting.SeVolume = effects;
        setting.SoundOn = soundOn;
        setting.SavePref();
    }

    private static void PressAt(HomeScene s, Vector2 at)
    {
        // The press gets a frame of its own before the release, so the slider sees both.
        s.Input.PointerDown(at);
        s.Frames();
        s.Input.PointerUp(at);
        s.Frames(2);
    }

    [Fact]
    public void Stored_volumes_play_the_music_and_the_effects_at_their_level()
    {
        var device = new Device();
        using var s = new HomeScene(beforeLoad: () => StoreSettings(0.3f, 0.8f, soundOn: true), audio: device);
        string music = s.Menu.audioSource.clip.name;
        Assert.Contains($"play {music} 0.3", device.Journal);

        // Opening the name dialog is just a handy way to trigger the click effect.
        s.Tap(s.Home.btName);
        string click = SoundManager.Instance.btnClickClip.name;
        Assert.Contains($"play {click} 0.8", device.Journal);
    }

    [Fact]
    public void The_sliders_change_the_playing_music_and_the_next_effects_and_are_stored_on_release()
    {
        var device = new Device();
        using var s = new HomeScene(beforeLoad: () => StoreSettings(0.5f, 0.5f, soundOn: true), audio: device);
        s.Tap(s.Menu.setting);
        s.Seconds(0.4);
        var sliders = s.Dialogs.blockingCanvas.GetComponentsInChildren<Slider>();
        var musicSlider = sliders.Single(x => x.name == SettingManagerLayout.MusicControl);
        var effectsSlider = sliders.Single(x => x.name == SettingManagerLayout.EffectsControl);
        Assert.Equal(0.5f, musicSlider.value);

        // Layout is forced up to date so that screenRect gives the sliders' real place on screen.
        Canvas.ForceUpdateCanvases();
        var r = musicSlider.rectTransform.screenRect;
        // Three quarters along the width should set about 0.75; two decimals of tolerance allow
        // for pixel positions.
        PressAt(s, new Vector2(r.x + r.width * 0.75f, r.center.Y));
        Assert.Equal(0.75f, musicSlider.value, 2);
        // The music is already playing, so its voice must get a volume call rather than a new
        // play.
        Assert.Matches(@"^volume \d+ 0\.75$", device.Journal.Last(l => l.StartsWith("volume")));

        // dragged from the middle to past the left end: silent
        r = effectsSlider.rectTransform.screenRect;
        s.Input.PointerDown(r.center);
        s.Frames();
        // The moves go 1/3, 2/3, 1 and 4/3 of the width left of the centre. The left end is half a
        // width away, so the pointer is outside from the second move on and the value must stay at
        // 0.
        for (int i = 1; i <= 4; i++)
        {
            s.Input.PointerMove(r.center - new Vector2(i * r.width / 3f, 0f));
            s.Frames();
        }
        s.Input.PointerUp(r.center - new Vector2(r.width * 1.5f, 0f));
        s.Frames(2);
        Assert.Equal(0f, effectsSlider.value);
        SoundManager.Instance.PlaySound(SoundManager.SOUND_TYPE.BUTTON_CLICK);
        // At volume 0 the effect is still played, only silently; a skipped play would leave an
        // older entry as the last one.
        Assert.Equal($"play {SoundManager.Instance.btnClickClip.name} 0", device.Journal.Last(l => l.StartsWith("play")));

        UserSetting.LoadPref(out var stored);
        Assert.Equal(0.75f, stored.BgmVolume, 2);
        Assert.Equal(0f, stored.SeVolume);
        // Dragging the effects to zero must not switch the sound setting off.
        Assert.True(stored.SoundOn);
    }
}

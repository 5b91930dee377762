using Platform.Audio;
using Vq.Utils;

/// <summary>
/// Plays the game's short sound effects through one audio source, only while the player's sound setting is
/// on, at the settings' effects volume. Placed in the game scene with its clips; made empty (silent) on first
/// use otherwise.
/// </summary>
public class SoundManager : SingletonBehaviour<SoundManager>
{
    public AudioClip btnClickClip;
    public AudioClip eatClip;
    public AudioClip beKilledClip;
    public AudioClip timedOutClip;
    public AudioClip startGameClip;
    public AudioSource audioSource;

    /// <summary>The effects, by the event that plays them.</summary>
    public enum SOUND_TYPE { BUTTON_CLICK = 0, EAT_PLAYER = 1, BE_KILLED = 2, TIMED_OUT = 3, START_GAME = 4 }

    /// <summary>Plays the clip of <paramref name="type"/> once, overlapping what is already playing.</summary>
    public void PlaySound(SOUND_TYPE type)
    {
        var users = UserManager.Instance;
        if (!users.restored) users.RestoreCache();
        if (!users._setting.SoundOn) return;
        var clip = type switch
        {
            SOUND_TYPE.BUTTON_CLICK => btnClickClip,
            SOUND_TYPE.EAT_PLAYER => eatClip,
            SOUND_TYPE.BE_KILLED => beKilledClip,
            SOUND_TYPE.TIMED_OUT => timedOutClip,
            SOUND_TYPE.START_GAME => startGameClip,
            _ => null,
        };
        if (clip == null || audioSource == null) return;
        audioSource.volume = users._setting.SeVolume;
        audioSource.PlayOneShot(clip);
    }

    /// <summary>Sets the effects' source to the settings' effects volume (also done before every effect).</summary>
    public void ApplyVolume()
    {
        if (audioSource != null) audioSource.volume = UserManager.Instance.Cache.SeVolume;
    }
}

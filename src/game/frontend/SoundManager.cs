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
    /// <summary>The player's crowd has killed a leader.</summary>
    public AudioClip killLeaderClip;
    public AudioSource audioSource;

    /// <summary>The effects, by the event that plays them.</summary>
    public enum SOUND_TYPE { BUTTON_CLICK = 0, EAT_PLAYER = 1, BE_KILLED = 2, TIMED_OUT = 3, START_GAME = 4, KILL_LEADER = 5 }

    /// <summary>A join sound within this many seconds of the last one continues a run.</summary>
    public const float RunGap = 0.4f;
    /// <summary>Semitones the join sound climbs per join of a run, and the most it climbs.</summary>
    public const int RunStep = 1, RunTop = 12;

    private double lastJoinAt = double.NegativeInfinity;
    private int runLength;

    /// <summary>Pitch of the join sound now: a quick run of joins climbs a semitone a join, up to an octave.</summary>
    public float JoinPitch => MathF.Pow(2f, Math.Min(runLength * RunStep, RunTop) / 12f);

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
            SOUND_TYPE.KILL_LEADER => killLeaderClip,
            _ => null,
        };
        if (type == SOUND_TYPE.EAT_PLAYER) CountJoin();
        if (clip == null || audioSource == null) return;
        audioSource.volume = users._setting.SeVolume;
        if (type != SOUND_TYPE.EAT_PLAYER)
        {
            audioSource.PlayOneShot(clip);
            return;
        }
        float pitch = audioSource.pitch;
        audioSource.pitch = JoinPitch;
        audioSource.PlayOneShot(clip);
        audioSource.pitch = pitch;
    }

    private void CountJoin()
    {
        double now = Engine.Time.UnscaledTime;
        runLength = now - lastJoinAt <= RunGap ? runLength + 1 : 0;
        lastJoinAt = now;
    }

    /// <summary>Sets the effects' source to the settings' effects volume (also done before every effect).</summary>
    public void ApplyVolume()
    {
        if (audioSource != null) audioSource.volume = UserManager.Instance.Cache.SeVolume;
    }
}

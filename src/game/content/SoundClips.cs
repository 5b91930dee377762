using Platform.Audio;
using Platform.Core;

/// <summary>The sound-effect clips by resource path; the host gives them their sound.</summary>
public static class SoundClips
{
    public const string ButtonClick = "Sounds/ButtonClick";
    public const string Eat = "Sounds/Eat";
    public const string BeKilled = "Sounds/BeKilled";
    public const string TimedOut = "Sounds/TimedOut";
    public const string StartGame = "Sounds/StartGame";
    public const string KillLeader = "Sounds/KillLeader";

    /// <summary>Registers the clips. Called once per engine with the rest of the content.</summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterAsset(ButtonClick, () => new AudioClip("ButtonClick", 0.08f));
        resources.RegisterAsset(Eat, () => new AudioClip("Eat", 0.15f));
        resources.RegisterAsset(BeKilled, () => new AudioClip("BeKilled", 0.9f));
        resources.RegisterAsset(TimedOut, () => new AudioClip("TimedOut", 1.2f));
        resources.RegisterAsset(StartGame, () => new AudioClip("StartGame", 0.8f));
        resources.RegisterAsset(KillLeader, () => new AudioClip("KillLeader", 0.6f));
    }

    /// <summary>Gives a sound manager its clips and an audio source.</summary>
    public static void Fill(SoundManager sound, ResourceRegistry resources)
    {
        sound.btnClickClip = resources.Load<AudioClip>(ButtonClick);
        sound.eatClip = resources.Load<AudioClip>(Eat);
        sound.beKilledClip = resources.Load<AudioClip>(BeKilled);
        sound.timedOutClip = resources.Load<AudioClip>(TimedOut);
        sound.startGameClip = resources.Load<AudioClip>(StartGame);
        sound.killLeaderClip = resources.Load<AudioClip>(KillLeader);
        sound.audioSource ??= sound.gameObject.AddComponent<AudioSource>();
    }
}

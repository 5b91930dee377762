using Vq.Preferences;

/// <summary>
/// The player's settings, kept in the encrypted file UserSetting.vvv. The properties are stored in the
/// order declared here, which is also the element order of the XML form.
/// </summary>
public class UserSetting : BasePref<UserSetting>
{
    /// <summary>True once the record has been defaulted or stored.</summary>
    public bool Inited { get; set; }

    public float BgmVolume { get; set; }

    public float SeVolume { get; set; }

    public float VoiceVolume { get; set; }

    /// <summary>Copy of the player's name, written when the settings are stored.</summary>
    public string nickName { get; set; }

    /// <summary>The sound switch of the settings panel.</summary>
    public bool SoundOn { get; set; }

    public bool VibrationOn { get; set; }

    /// <summary>Gives a fresh record its first values; the sound and vibration switches keep theirs. Called
    /// when the loaded record was never initialised.</summary>
    public void MakeDefault()
    {
        SoundDefault();
        Inited = true;
        nickName = "";
    }

    /// <summary>Puts the three volumes back to the middle.</summary>
    public void SoundDefault()
    {
        BgmVolume = 0.5f;
        SeVolume = 0.5f;
        VoiceVolume = 0.5f;
    }

    /// <summary>A copy with the volumes, name and <see cref="Inited"/>; the two switches start off in it.</summary>
    public UserSetting Clone() => new()
    {
        BgmVolume = BgmVolume,
        SeVolume = SeVolume,
        VoiceVolume = VoiceVolume,
        nickName = nickName,
        Inited = Inited,
    };
}

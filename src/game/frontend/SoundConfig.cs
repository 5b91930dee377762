/// <summary>The volume categories of the settings record.</summary>
public static class SoundConfig
{
    public enum Category { BGM = 0, SE = 1, VOICE = 2 }

    /// <summary>Volumes are stored with the settings but not applied to any audio.</summary>
    public static void SetVolume(Category category, float volume) { }
}

/// <summary>
/// The settings record as the user manager holds it: read from its file at most once, defaulted when the
/// file held nothing usable, and stored on request. The user manager keeps one of these and forwards its
/// RestoreCache, ClearCache, SaveCache and Cache to it.
/// </summary>
public sealed class UserSettingCache
{
    private bool restored;
#pragma warning disable IDE1006 // the framework's own field names, kept letter for letter
    private UserSetting _setting;
#pragma warning restore IDE1006

    /// <summary>True once the record has been read from its file (or defaulted).</summary>
    public bool Restored => restored;

    /// <summary>The record; valid once <see cref="Restored"/> is true.</summary>
    public UserSetting Setting => _setting;

    /// <summary>The record, read first if that has not happened yet.</summary>
    public UserSetting Cache
    {
        get
        {
            if (!restored) RestoreCache();
            return _setting;
        }
    }

    /// <summary>Reads the record from its file unless already done; a record that was never initialised is
    /// given its defaults. Called by the menu and the sound manager before they use the settings.</summary>
    public void RestoreCache()
    {
        if (restored) return;
        UserSetting.LoadPref(out _setting);
        if (!_setting.Inited) _setting.MakeDefault();
        restored = true;
    }

    /// <summary>Deletes the settings file and starts again from a defaulted record.</summary>
    public void ClearCache()
    {
        UserSetting.ClearPref();
        restored = false;
        RestoreCache();
    }

    /// <summary>Stores the record with <paramref name="nickName"/> (the player's current name) copied into it.
    /// A failure to write propagates and leaves the previous file whole.</summary>
    public void SaveCache(string nickName)
    {
        RestoreCache();
        _setting.nickName = nickName;
        _setting.SavePref();
    }
}

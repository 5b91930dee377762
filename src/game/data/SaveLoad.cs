using Platform.Core;
using Platform.Storage;

/// <summary>
/// Keeps the save record in "user_data.sav" in the data directory. Saving replaces the file in one step,
/// so a failed write leaves the previous file whole. Loading accepts only the save record's own shape; a
/// damaged file is logged, kept beside as "user_data.sav.bad", and leaves the record in memory unchanged.
/// </summary>
public static class SaveLoad
{
    /// <summary>Name of the save file in the data directory.</summary>
    public const string file_save_data = "user_data.sav";

    /// <summary>Finds the slot that <see cref="Save()"/> and <see cref="Load()"/> work on: the user manager sets
    /// it to return its own slot, looked up anew on every call.</summary>
    public static Func<PlayerDataSlot> Owner { get; set; }

    /// <summary>Full path of the save file.</summary>
    public static string FilePath => Path.Combine(AppData.DataPath, file_save_data);

    /// <summary>Writes the owner's current record. Called by the skin panel after a skin is unlocked.</summary>
    public static bool Save()
    {
        var slot = FindOwner();
        return slot != null && Save(slot.PlayerData);
    }

    /// <summary>Reads the file into the owner's slot. Called by the arena manager when it is created.</summary>
    public static bool Load()
    {
        var slot = FindOwner();
        return slot != null && Load(slot);
    }

    /// <summary>Writes <paramref name="data"/> to the save file. Returns false (logged) when it could not be
    /// written; the previous file is then unchanged.</summary>
    public static bool Save(PlayerData data)
    {
        string path = FilePath;
        if (data == null)
        {
            Log.Error($"No save record to write to {path}.");
            return false;
        }
        try
        {
            SafeFile.WriteAllBytes(path, PlayerDataFile.Encode(data));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the save file {path}: {e.Message}. The previous file is kept.");
            return false;
        }
    }

    /// <summary>When the save file exists and holds a whole save record, makes it the record of
    /// <paramref name="slot"/> and returns true. A missing file changes nothing; a damaged one is logged and
    /// kept aside.</summary>
    public static bool Load(PlayerDataSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        string path = FilePath;
        if (!File.Exists(path)) return false;

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read the save file {path}: {e.Message}. The current record is kept.");
            return false;
        }

        PlayerData record;
        try
        {
            record = PlayerDataFile.Decode(bytes);
        }
        catch (InvalidDataException e)
        {
            string bad = SafeFile.KeepAsBad(path);
            Log.Error($"The save file {path} is damaged ({e.Message}); " +
                      (bad != null ? $"kept as {bad}. " : "") + "The current record is kept.");
            return false;
        }
        slot.PlayerData = record;
        return true;
    }

    private static PlayerDataSlot FindOwner()
    {
        var slot = Owner?.Invoke();
        if (slot == null) Log.Error("The save record has no owner yet; nothing is saved or loaded.");
        return slot;
    }
}

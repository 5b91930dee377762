using Platform.Core;
using Platform.Storage;

/// <summary>
/// Keeps the save record in "user_data.sav" in the data directory. Saving replaces the file in one step,
/// so a failed write leaves the previous file whole. Loading accepts only the save record's own shape; a
/// damaged or oversized file is logged, kept beside as "user_data.sav.bad", and leaves the record in memory
/// unchanged. A file that cannot be read is logged and kept, and saves leave it alone for the rest of the
/// run. Values out of range (negative coins, unknown skins) are logged and replaced by their defaults.
/// </summary>
public static class SaveLoad
{
    /// <summary>Name of the save file in the data directory.</summary>
    public const string file_save_data = "user_data.sav";

    /// <summary>Finds the slot that <see cref="Save()"/> and <see cref="Load()"/> work on: the user manager sets
    /// it to return its own slot, looked up anew on every call.</summary>
    public static Func<PlayerDataSlot> Owner
    {
        get => OwnerOf(Engine.Running).Find;
        set => OwnerOf(Engine.Running).Find = value;
    }

    private sealed class OwnerSlot { public Func<PlayerDataSlot> Find; }

    private static OwnerSlot OwnerOf(Engine engine) => engine.Services.GetOrAdd<OwnerSlot>();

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
        if (IsLeftAsItIs(path))
        {
            StorageReport.Failure(path, StorageProblem.WriteFailed,
                $"The save file is not written: {path} could not be read and is left as it is.", progressAtRisk: true);
            return false;
        }
        try
        {
            SafeFile.WriteAllBytes(path, PlayerDataFile.Encode(data));
            StorageReport.Succeeded(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StorageReport.Failure(path, StorageProblem.WriteFailed,
                $"Could not write the save file {path}: {e.Message}. The previous file is kept.", progressAtRisk: true);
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
        var read = StoredFile.Read(path);
        switch (read.State)
        {
            case StoredFileState.Missing:
                return false;
            case StoredFileState.Unreadable:
            case StoredFileState.NotRegular:
                lock (LeftAsTheyAre) LeftAsTheyAre.Add(path);
                StorageReport.Failure(path, read.State == StoredFileState.Unreadable ? StorageProblem.Unreadable : StorageProblem.NotRegular,
                    $"Could not read the save file {path}: {read.Problem}. The current record is kept and the file is left as it is.",
                    progressAtRisk: true);
                return false;
            case StoredFileState.TooLarge:
                SetAside(path, "too large: " + read.Problem);
                return false;
        }

        PlayerData record;
        try
        {
            record = PlayerDataFile.Decode(read.Bytes);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            SetAside(path, e.Message);
            return false;
        }
        lock (LeftAsTheyAre) LeftAsTheyAre.Remove(path);
        slot.PlayerData = StoredLimits.Checked(record, path);
        return true;
    }

    // Files that exist but could not be read this run: a save would replace what we never saw.
    private static readonly HashSet<string> LeftAsTheyAre = new(StringComparer.Ordinal);

    private static bool IsLeftAsItIs(string path)
    {
        lock (LeftAsTheyAre) return LeftAsTheyAre.Contains(path) && (File.Exists(path) || Directory.Exists(path));
    }

    private static void SetAside(string path, string why)
    {
        string bad = SafeFile.KeepAsBad(path);
        if (bad == null) lock (LeftAsTheyAre) LeftAsTheyAre.Add(path);
        StorageReport.Failure(path, StorageProblem.Damaged,
            $"The save file {path} is damaged ({why}); " + (bad != null ? $"kept as {bad}. " : "it is left as it is. ") + "The current record is kept.",
            progressAtRisk: bad == null);
    }

    private static PlayerDataSlot FindOwner()
    {
        var slot = Owner?.Invoke();
        if (slot == null) Log.Error("The save record has no owner yet; nothing is saved or loaded.");
        return slot;
    }
}

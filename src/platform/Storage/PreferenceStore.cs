using Platform.Core;

namespace Platform.Storage;

/// <summary>
/// The key-value preference store: integers, floats and strings under string keys, kept in one JSON file
/// in the data directory. Every change is written through at once with an atomic replace, so a crash never
/// loses a value that was set before it. A damaged file (one that does not decode, or is larger than
/// <see cref="StoredFile.DefaultMaxBytes"/>) is logged, kept beside as "*.bad", and read as an empty store; a
/// file that cannot be read, or something other than a file in its place, is logged and left untouched, and
/// the store then keeps its values in memory only. Integers outside their <see cref="PreferenceLimits"/> are
/// dropped when read and refused when set. Reading a key as another kind than it was stored with yields the default.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>Name of the store's file inside the data directory.</summary>
    public const string FileName = "preferences.json";

    private readonly object gate = new();
    private Dictionary<string, PreferenceValue>? values;
    private bool dirty;
    // The file exists but could not be read: writing would replace data we never saw.
    private bool keepFileUntouched;

    /// <summary>Makes a store over the file in <paramref name="directory"/>. Nothing is read until the first
    /// access. Called by <see cref="AppData"/> whenever the data directory is set.</summary>
    public PreferenceStore(string directory)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        FilePath = Path.Combine(Path.GetFullPath(directory), FileName);
    }

    /// <summary>Full path of the store's file.</summary>
    public string FilePath { get; }

    /// <summary>True while a change could not be written yet; <see cref="Save"/> retries it.</summary>
    public bool HasUnsavedChanges { get { lock (gate) return dirty; } }

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is
    /// absent or holds another kind.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var v) ? v.Int : defaultValue;

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var v) ? v.Float : defaultValue;

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out var v) ? v.Text! : defaultValue;   // a string entry always has its text

    /// <summary>Stores an integer and writes the file.</summary>
    public void SetInt(string key, int value) => Put(key, PreferenceValue.Of(value));

    /// <summary>Stores a float and writes the file.</summary>
    public void SetFloat(string key, float value) => Put(key, PreferenceValue.Of(value));

    /// <summary>Stores a string and writes the file; null is stored as the empty string.</summary>
    public void SetString(string key, string value)
    {
        if (value == null)
        {
            Log.Warning($"Preference \"{key}\" set to null; storing an empty string.");
            value = "";
        }
        Put(key, PreferenceValue.Of(value));
    }

    /// <summary>True when <paramref name="key"/> holds a value of any kind.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return Loaded().ContainsKey(key);
    }

    /// <summary>Removes <paramref name="key"/> and writes the file; an absent key changes nothing.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (Loaded().Remove(key)) Changed();
        }
    }

    /// <summary>Removes every key and writes the (now empty) file.</summary>
    public void DeleteAll()
    {
        lock (gate)
        {
            if (Loaded().Count == 0) return;
            values.Clear();
            Changed();
        }
    }

    /// <summary>Writes any change that could not be written before. Returns true when everything set so far
    /// is on disk. Called by the host before it quits and by <see cref="AppData"/> when it re-points.</summary>
    public bool Save()
    {
        lock (gate) return !dirty || Write();
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            return Loaded().TryGetValue(key, out value) && value.Kind == kind;
        }
    }

    private void Put(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Broken UTF-16 (a lone surrogate) cannot be written to the file and would block every later write.
        if (!IsWellFormed(key) || (value.Text != null && !IsWellFormed(value.Text)))
        {
            Log.Error($"Preference \"{key}\" not stored: the key or text is not well-formed Unicode.");
            return;
        }
        if (value.Kind == PreferenceKind.Int && PreferenceLimits.TryGet(key, out int min, out int max) && (value.Int < min || value.Int > max))
        {
            Log.Warning($"Preference \"{key}\" not set to {value.Int}: only {min} to {max} is kept; the stored value stays.");
            return;
        }
        lock (gate)
        {
            var map = Loaded();
            if (map.TryGetValue(key, out var old) && old == value) return;
            map[key] = value;
            Changed();
        }
    }

    private void Changed()
    {
        dirty = true;
        Write();
    }

    private bool Write()
    {
        if (keepFileUntouched)
        {
            StorageReport.Failure(FilePath, StorageProblem.WriteFailed,
                $"Preferences are not written: {FilePath} could not be read and is left as it is. The values are kept in memory.",
                progressAtRisk: true);
            return false;
        }
        try
        {
            SafeFile.WriteAllBytes(FilePath, PreferenceFile.Serialize(Loaded()));
            dirty = false;
            StorageReport.Succeeded(FilePath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StorageReport.Failure(FilePath, StorageProblem.WriteFailed,
                $"Could not write the preferences to {FilePath}: {e.Message}. The values are kept in memory.", progressAtRisk: true);
            return false;
        }
    }

    private static bool IsWellFormed(string text)
    {
        var rest = text.AsSpan();
        while (!rest.IsEmpty)
        {
            if (System.Text.Rune.DecodeFromUtf16(rest, out _, out int used) != System.Buffers.OperationStatus.Done)
                return false;
            rest = rest[used..];
        }
        return true;
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(values))]
    private Dictionary<string, PreferenceValue> Loaded() => values ??= Read();

    private Dictionary<string, PreferenceValue> Read()
    {
        var read = StoredFile.Read(FilePath);
        switch (read.State)
        {
            case StoredFileState.Missing:
                return new(StringComparer.Ordinal);
            case StoredFileState.Unreadable:
            case StoredFileState.NotRegular:
                // writing would replace data we never saw
                keepFileUntouched = true;
                StorageReport.Failure(FilePath, read.State == StoredFileState.Unreadable ? StorageProblem.Unreadable : StorageProblem.NotRegular,
                    $"Could not read the preferences from {FilePath}: {read.Problem}. Starting with empty preferences; the file is left as it is.",
                    progressAtRisk: true);
                return new(StringComparer.Ordinal);
            case StoredFileState.TooLarge:
                return SetAside(read.Problem!);   // a refused file says why
        }
        Dictionary<string, PreferenceValue> parsed;
        try
        {
            parsed = PreferenceFile.Parse(read.Bytes!);   // only a read file gets here
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // any failure to decode (bad JSON, bad UTF-8 in a string, a wrong shape) is damage
            return SetAside(e.Message);
        }
        DropOutOfRange(parsed);
        return parsed;
    }

    private Dictionary<string, PreferenceValue> SetAside(string why)
    {
        string? bad = SafeFile.KeepAsBad(FilePath);
        keepFileUntouched = bad == null;
        StorageReport.Failure(FilePath, StorageProblem.Damaged,
            $"The preference file {FilePath} is damaged ({why}); " + (bad != null ? $"kept as {bad}. " : "it could not be moved aside and is left as it is. ") +
            "Starting with empty preferences.", progressAtRisk: bad == null);
        return new(StringComparer.Ordinal);
    }

    private void DropOutOfRange(Dictionary<string, PreferenceValue> parsed)
    {
        foreach (var (key, value) in parsed.ToArray())
        {
            if (value.Kind != PreferenceKind.Int || !PreferenceLimits.TryGet(key, out int min, out int max)) continue;
            if (value.Int >= min && value.Int <= max) continue;
            parsed.Remove(key);
            StorageReport.Failure(FilePath + "#" + key, StorageProblem.OutOfRange,
                $"The preference \"{key}\" in {FilePath} holds {value.Int}, outside {min} to {max}; the default is used.", progressAtRisk: false);
        }
    }
}

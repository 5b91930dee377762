using System.Security.Cryptography;
using System.Text;
using Platform.Core;
using Platform.Storage;
using Vq.Encryption;

namespace Vq.Preferences;

/// <summary>
/// A settings record kept in a small private file: its XML form, encrypted under the device identifier
/// with <see cref="AESThenHMAC"/>'s password form, stored as Base64 text in the data directory under the
/// record's full type name plus ".vvv". Loading falls back to a fresh record whenever the file is missing
/// or unusable; an unusable file is kept beside as "*.bad" so that the next save does not destroy it.
/// </summary>
public abstract partial class BasePref<T> where T : BasePref<T>, new()
{
    /// <summary>Extension of every preference file.</summary>
    public const string Extension = ".vvv";

    protected BasePref() { }

    /// <summary>Where the record of type <typeparamref name="T"/> is kept.</summary>
    public static string FilePath => Path.Combine(AppData.DataPath, typeof(T).FullName + Extension);

    // The device identifier is the password, so a file copied to another machine cannot be opened there.
    private static string Password => AppData.Device.UniqueIdentifier;

    // Files that exist but could not be read this run: a save would replace what we never saw.
    private static readonly HashSet<string> LeftAsTheyAre = new(StringComparer.Ordinal);

    /// <summary>Reads the stored record into <paramref name="output"/>, or a fresh one (every property at its
    /// default) when there is no usable file. Called when the owner first needs the settings. A file that does
    /// not decode or is larger than <see cref="StoredFile.DefaultMaxBytes"/> is set aside as "*.bad"; a file
    /// that cannot be read, or something other than a file in its place, is logged and kept, and later saves
    /// leave it alone.</summary>
    public static void LoadPref(out T output)
    {
        output = new T();
        string path = FilePath;
        var read = StoredFile.Read(path);
        switch (read.State)
        {
            case StoredFileState.Missing:
                return;
            case StoredFileState.Unreadable:
            case StoredFileState.NotRegular:
                lock (LeftAsTheyAre) LeftAsTheyAre.Add(path);
                string message = read.Problem.Contains(path, StringComparison.Ordinal) ? read.Problem : $"{path}: {read.Problem}";
                StorageReport.Failure(path, read.State == StoredFileState.Unreadable ? StorageProblem.Unreadable : StorageProblem.NotRegular,
                    "ファイルが存在しない " + message, progressAtRisk: true);
                return;
            case StoredFileState.TooLarge:
                SetAside(path, "is too large: " + read.Problem);
                return;
        }

        string xml;
        try
        {
            byte[] bytes = Util.Decompress(read.Bytes);
            xml = AESThenHMAC.SimpleDecryptWithPassword(Encoding.UTF8.GetString(bytes), Password, 0);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            xml = null; // not Base64, too short for its parts, a bad padding: all mean a damaged file
        }
        if (xml == null)
        {
            SetAside(path, "cannot be decrypted on this device");
            return;
        }

        var record = XMLToObject<T>(xml, typeof(T));
        if (record == null)
        {
            SetAside(path, "does not hold a valid record");
            return;
        }
        output = record;
    }

    /// <summary>Stores this record, replacing the previous file in one step. Called after the settings
    /// change. A failure is reported (log and the player's notice) and propagates, leaving the previous file
    /// whole; so does a save over a file that could not be read this run.</summary>
    public void SavePref()
    {
        string path = FilePath;
        bool untouchable;
        lock (LeftAsTheyAre) untouchable = LeftAsTheyAre.Contains(path) && (File.Exists(path) || Directory.Exists(path));
        if (untouchable)
        {
            string why = $"The settings are not written: {path} could not be read and is left as it is.";
            StorageReport.Failure(path, StorageProblem.WriteFailed, why, progressAtRisk: true);
            throw new IOException(why);
        }
        if (!TrySerialize(this, out string xml, out Exception failure))
            throw new InvalidOperationException($"The settings could not be written as XML; {path} is left as it was.", failure);
        string text = AESThenHMAC.SimpleEncryptWithPassword(xml, Password);
        try
        {
            SafeFile.WriteAllBytes(path, Util.Compress(Encoding.UTF8.GetBytes(text)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StorageReport.Failure(path, StorageProblem.WriteFailed, $"Could not write the settings to {path}: {e.Message}", progressAtRisk: true);
            throw;
        }
        lock (LeftAsTheyAre) LeftAsTheyAre.Remove(path);
        StorageReport.Succeeded(path);
    }

    /// <summary>Deletes the stored record of type <typeparamref name="T"/>. Called when the settings are reset;
    /// a failure is logged, never raised.</summary>
    public static void ClearPref()
    {
        string path = FilePath;
        Log.Error("delete " + path);
        try
        {
            if (File.Exists(path)) File.Delete(path);
            lock (LeftAsTheyAre) LeftAsTheyAre.Remove(path);
        }
        catch (Exception e)
        {
            Log.Error("failed to delete" + e);
        }
    }

    private static void SetAside(string path, string why)
    {
        string bad = SafeFile.KeepAsBad(path);
        if (bad == null) lock (LeftAsTheyAre) LeftAsTheyAre.Add(path);
        StorageReport.Failure(path, StorageProblem.Damaged,
            $"The settings file {path} {why}; " + (bad != null ? $"kept as {bad}, " : "it is left as it is, ") + "using fresh settings.",
            progressAtRisk: bad == null);
    }
}

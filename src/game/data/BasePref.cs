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

    /// <summary>Reads the stored record into <paramref name="output"/>, or a fresh one (every property at its
    /// default) when there is no usable file. Called when the owner first needs the settings.</summary>
    public static void LoadPref(out T output)
    {
        output = new T();
        string path = FilePath;
        if (!File.Exists(path)) return;

        byte[] bytes;
        try
        {
            bytes = Util.Decompress(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("ファイルが存在しない " + e.Message);
            return;
        }

        string xml;
        try
        {
            xml = AESThenHMAC.SimpleDecryptWithPassword(Encoding.UTF8.GetString(bytes), Password, 0);
        }
        catch (Exception e) when (e is FormatException or ArgumentException or CryptographicException)
        {
            xml = null; // not Base64, too short for its parts, or a bad padding: all mean a damaged file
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
    /// change. A failure propagates and leaves the previous file whole.</summary>
    public void SavePref()
    {
        string path = FilePath;
        if (!TrySerialize(this, out string xml, out Exception failure))
            throw new InvalidOperationException($"The settings could not be written as XML; {path} is left as it was.", failure);
        string text = AESThenHMAC.SimpleEncryptWithPassword(xml, Password);
        SafeFile.WriteAllBytes(path, Util.Compress(Encoding.UTF8.GetBytes(text)));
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
        }
        catch (Exception e)
        {
            Log.Error("failed to delete" + e);
        }
    }

    private static void SetAside(string path, string why)
    {
        string bad = SafeFile.KeepAsBad(path);
        Log.Warning($"The settings file {path} {why}; " + (bad != null ? $"kept as {bad}, " : "") + "using fresh settings.");
    }
}

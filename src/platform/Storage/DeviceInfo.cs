using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Platform.Core;

namespace Platform.Storage;

/// <summary>
/// Facts about the machine the game runs on. The unique identifier is derived from the machine id with a
/// keyed hash, so it is stable across runs and installs but never reveals the machine id, and it differs
/// from what any other program derives from the same id. Where no machine id exists, a random identifier
/// is made once and kept in the data directory.
/// </summary>
public sealed class DeviceInfo
{
    /// <summary>Where the machine id is looked for, in order.</summary>
    public static readonly IReadOnlyList<string> MachineIdPaths = new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" };

    /// <summary>File in the data directory holding the identifier made where no machine id exists.</summary>
    public const string GeneratedIdFileName = "device-id";

    /// <summary>The application's key for the keyed hash. It is an application name, not a secret: it only
    /// makes the identifier specific to this game.</summary>
    public const string DefaultAppKey = "swarmville.device-identifier.v1";

    private const int IdBytes = 16; // 128 bits kept

    private readonly IReadOnlyList<string> machineIdPaths;
    private readonly Func<string> dataPath;
    private readonly byte[] appKey;
    private readonly Lazy<string> identifier;
    private readonly Lazy<string> model = new(ReadModel);
    private readonly Lazy<string> operatingSystem = new(ReadOperatingSystem);

    /// <summary>The facts of this machine, with the generated identifier (if one is needed) kept in
    /// <see cref="AppData.DataPath"/>. Made by <see cref="AppData"/> on first use.</summary>
    public DeviceInfo() : this(MachineIdPaths, null, DefaultAppKey) { }

    /// <summary>Facts read from the given machine-id files, keeping a generated identifier in the directory
    /// that <paramref name="dataPath"/> names when it is asked (the current data directory when null).</summary>
    public DeviceInfo(IReadOnlyList<string>? machineIdPaths, Func<string>? dataPath = null, string? appKey = DefaultAppKey)
    {
        this.machineIdPaths = machineIdPaths ?? Array.Empty<string>();
        this.dataPath = dataPath ?? (() => AppData.DataPath);
        this.appKey = Encoding.UTF8.GetBytes(string.IsNullOrEmpty(appKey) ? DefaultAppKey : appKey);
        identifier = new Lazy<string>(MakeIdentifier);
    }

    /// <summary>32 lowercase hex characters, the same on every run on this machine. Read by the preference
    /// files as their password and by the network client as the device's id.</summary>
    public string UniqueIdentifier => identifier.Value;

    /// <summary>The machine's vendor and product name where the firmware tells them, else "Unknown device".</summary>
    public string Model => model.Value;

    /// <summary>The operating system's name and version.</summary>
    public string OperatingSystem => operatingSystem.Value;

    private string MakeIdentifier()
    {
        byte[]? machineId = ReadMachineId();
        if (machineId != null)
        {
            byte[] hash = HMACSHA256.HashData(appKey, machineId);
            CryptographicOperations.ZeroMemory(machineId);
            return Convert.ToHexStringLower(hash, 0, IdBytes);
        }
        return GeneratedIdentifier();
    }

    private byte[]? ReadMachineId()
    {
        foreach (string path in machineIdPaths)
        {
            try
            {
                if (!File.Exists(path)) continue;
                byte[] raw = File.ReadAllBytes(path);
                // An empty or blank file (an image not yet booted) names no machine.
                if (raw.Any(b => !char.IsWhiteSpace((char)b))) return raw;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not read the machine id file {path}: {e.Message}");
            }
        }
        return null;
    }

    private string GeneratedIdentifier()
    {
        string path = Path.Combine(dataPath(), GeneratedIdFileName);
        // read like the other stored files: never a pipe or a device, never more than a small file
        var read = StoredFile.Read(path, maxBytes: 1024);
        switch (read.State)
        {
            case StoredFileState.Read:
                string stored = System.Text.Encoding.ASCII.GetString(read.Bytes!).Trim();   // a read file has its bytes
                if (IsIdentifier(stored)) return stored;
                SafeFile.KeepAsBad(path);
                Log.Error($"The device identifier file {path} is damaged; kept as {path}{SafeFile.BadSuffix}, making a new identifier.");
                break;
            case StoredFileState.TooLarge:
                SafeFile.KeepAsBad(path);
                Log.Error($"The device identifier file {path} is damaged ({read.Problem}); kept as {path}{SafeFile.BadSuffix}, making a new identifier.");
                break;
            case StoredFileState.Unreadable:
            case StoredFileState.NotRegular:
                Log.Error($"Could not read the device identifier file {path}: {read.Problem}");
                break;
        }

        string made = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(IdBytes));
        try
        {
            SafeFile.WriteAllBytes(path, Encoding.ASCII.GetBytes(made + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep the device identifier in {path}: {e.Message}. It will change on the next run.");
        }
        return made;
    }

    private static bool IsIdentifier(string text) =>
        text.Length == IdBytes * 2 && text.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    private static string ReadModel()
    {
        string? vendor = ReadFirstLine("/sys/devices/virtual/dmi/id/sys_vendor");
        string? product = ReadFirstLine("/sys/devices/virtual/dmi/id/product_name");
        if (string.IsNullOrEmpty(product)) return string.IsNullOrEmpty(vendor) ? "Unknown device" : vendor;
        if (string.IsNullOrEmpty(vendor) || product.StartsWith(vendor, StringComparison.OrdinalIgnoreCase)) return product;
        return vendor + " " + product;
    }

    private static string ReadOperatingSystem()
    {
        string kernel = RuntimeInformation.OSDescription.Trim();
        string? pretty = null;
        foreach (string line in ReadLines("/etc/os-release"))
        {
            if (line.StartsWith("PRETTY_NAME=", StringComparison.Ordinal))
                pretty = line["PRETTY_NAME=".Length..].Trim().Trim('"', '\'');
        }
        return string.IsNullOrEmpty(pretty) ? kernel : $"{pretty} ({kernel})";
    }

    private static string? ReadFirstLine(string path) => ReadLines(path).FirstOrDefault()?.Trim();

    private static IEnumerable<string> ReadLines(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllLines(path) : Array.Empty<string>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Array.Empty<string>();
        }
    }
}

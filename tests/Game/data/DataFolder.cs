using Platform.Storage;

namespace Tests.Game.data;

/// <summary>
/// Points the data directory at a fresh temporary folder and gives the game a device of its own (a machine
/// id written in that folder); puts both back when disposed. Storage failures reported so far are forgotten
/// on both ends, so each test starts as a fresh run.
/// </summary>
public sealed class DataFolder : IDisposable
{
    private readonly string oldPath = AppData.DataPath;
    private readonly DeviceInfo oldDevice = AppData.Device;

    public DataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "swarmville-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        StorageReport.Reset();
        AppData.DataPath = Path;
        UseDevice("11112222333344445555666677778888");
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Makes the game run on a machine whose id is <paramref name="machineId"/>.</summary>
    public void UseDevice(string machineId)
    {
        string idFile = File("machine-id-" + machineId);
        System.IO.File.WriteAllText(idFile, machineId + "\n");
        AppData.Device = new DeviceInfo(new[] { idFile }, () => Path);
    }

    public void Dispose()
    {
        AppData.DataPath = oldPath;
        AppData.Device = oldDevice;
        StorageReport.Reset();
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

using Platform.Storage;

namespace Tests.Game.data;

/// <summary>
/// A fresh temporary data folder with a device of its own (a machine id written in that folder), as the
/// storage a host hands to an engine; the folder goes when disposed. Each storage reports its own failures,
/// so each test starts as a fresh run.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public DataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "swarmville-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Storage = new AppStorage(Path) { LaunchBrowser = false };
        UseDevice("11112222333344445555666677778888");
    }

    public string Path { get; }

    /// <summary>The storage over this folder; hand it to the engine under test.</summary>
    public AppStorage Storage { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Makes the game run on a machine whose id is <paramref name="machineId"/>.</summary>
    public void UseDevice(string machineId)
    {
        string idFile = File("machine-id-" + machineId);
        System.IO.File.WriteAllText(idFile, machineId + "\n");
        Storage.Device = new DeviceInfo(new[] { idFile }, () => Path);
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

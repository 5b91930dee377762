/*
 * Checks that a device identifier is stable, whether derived from a machine-id file or generated
 * and kept in the data folder. Tests pass in the candidate paths and the folder, and build a new
 * DeviceInfo for each read, so a match cannot come from a value cached in the instance.
 */
using Platform.Storage;

namespace Tests.Platform.Storage;

public class DeviceInfoTests : IDisposable
{
    private readonly TempFolder dir = new();

    public void Dispose() => dir.Dispose();

    private DeviceInfo FromMachineId(string content)
    {
        string file = dir.File("machine-id");
        File.WriteAllText(file, content);
        // The first path does not exist, so the lookup has to go on to the second.
        return new DeviceInfo(new[] { dir.File("absent"), file }, () => dir.Path);
    }

    [Fact]
    public void The_identifier_is_stable_long_enough_and_never_shows_the_machine_id()
    {
        const string machineId = "3d1219c7c4c5404aaa1f6d2a48adfda4\n";
        string first = FromMachineId(machineId).UniqueIdentifier;
        string again = FromMachineId(machineId).UniqueIdentifier;

        Assert.Equal(first, again);
        Assert.True(first.Length >= 12);
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.DoesNotContain("3d1219c7", first);
        Assert.NotEqual(first, FromMachineId("0f0e0d0c0b0a09080706050403020100\n").UniqueIdentifier);
        // With a usable machine id nothing may be generated, so no identifier file is left behind.
        Assert.Empty(Directory.GetFiles(dir.Path, DeviceInfo.GeneratedIdFileName));
    }

    [Fact]
    public void This_machine_has_a_stable_identifier()
    {
        string a = new DeviceInfo().UniqueIdentifier;
        Assert.Equal(a, new DeviceInfo().UniqueIdentifier);
        Assert.True(a.Length >= 12);
        Assert.False(string.IsNullOrWhiteSpace(new DeviceInfo().Model));
        Assert.False(string.IsNullOrWhiteSpace(new DeviceInfo().OperatingSystem));
    }

    [Theory]
    [InlineData(null)]   // no machine-id file at all
    [InlineData("")]     // present but empty, as on an image that has not booted yet
    [InlineData(" \n")]
    public void Without_a_machine_id_one_identifier_is_made_once_and_kept(string content)
    {
        string[] paths = { dir.File("machine-id") };
        // Null leaves the file out altogether, while the other rows create one with no usable
        // text.
        if (content != null) File.WriteAllText(paths[0], content);

        string first = new DeviceInfo(paths, () => dir.Path).UniqueIdentifier;
        string second = new DeviceInfo(paths, () => dir.Path).UniqueIdentifier;

        Assert.Equal(first, second);
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, File.ReadAllText(dir.File(DeviceInfo.GeneratedIdFileName)).Trim());
    }

    [Fact]
    public void A_damaged_kept_identifier_is_set_aside_and_replaced()
    {
        File.WriteAllText(dir.File(DeviceInfo.GeneratedIdFileName), "not an id");
        // With no paths to try, the kept file is the only source, and its content fails the check
        // for an identifier.
        string id = new DeviceInfo(Array.Empty<string>(), () => dir.Path).UniqueIdentifier;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal("not an id", File.ReadAllText(dir.File(DeviceInfo.GeneratedIdFileName + SafeFile.BadSuffix)));
        // A further instance must read the replacement back rather than generate another.
        Assert.Equal(id, new DeviceInfo(Array.Empty<string>(), () => dir.Path).UniqueIdentifier);
    }
}

/*
 * Checks that a safe write replaces a file only once its writer has finished, by letting a writer
 * fail over known content, and that it creates the folders its path needs.
 */
using Platform.Storage;

namespace Tests.Platform.Storage;

public class SafeFileTests
{
    [Fact]
    public void A_writer_that_throws_half_way_leaves_the_previous_file_whole_and_no_temporary_file()
    {
        using var dir = new TempFolder();
        string path = dir.File("data.bin");
        SafeFile.WriteAllBytes(path, new byte[] { 1, 2, 3 });

        // Five bytes go out before the exception, more than the old file holds, so writing in
        // place would show up below. The exception must also reach the caller.
        Assert.Throws<InvalidDataException>(() => SafeFile.Write(path, s =>
        {
            s.Write(new byte[] { 9, 9, 9, 9, 9 });
            throw new InvalidDataException("stopped mid-way");
        }));

        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(path));
        Assert.False(File.Exists(path + SafeFile.TempSuffix));
    }

    [Fact]
    public void A_write_creates_missing_folders()
    {
        using var dir = new TempFolder();
        string path = Path.Combine(dir.Path, "a", "b", "data.bin");
        SafeFile.WriteAllBytes(path, new byte[] { 7 });
        Assert.Equal(new byte[] { 7 }, File.ReadAllBytes(path));
    }
}

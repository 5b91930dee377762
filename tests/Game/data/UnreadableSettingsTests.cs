/*
 * Checks that loading the settings survives a locked file: it saves a record, loads while an
 * exclusive handle is open, and loads again once that handle has closed.
 */
using Platform.Core;

namespace Tests.Game.data;

public class UnreadableSettingsTests
{
    [Fact]
    public void A_settings_file_that_cannot_be_read_logs_the_missing_file_line_and_gives_a_fresh_record()
    {
        using var folder = new DataFolder();
        using var running = new Engine(1, folder.Storage).Enter();
        // Saved before the log capture starts, so an error line counted below belongs to the load.
        new UserSetting { Inited = true, nickName = "Kept" }.SavePref();
        using var log = Log.Capture();
        UserSetting loaded;
        // another process holds the file exclusively: reading it fails
        using (new FileStream(UserSetting.FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            UserSetting.LoadPref(out loaded);

        Assert.False(loaded.Inited);
        var line = Assert.Single(log.Texts(LogLevel.Error));
        // The strict length comparison means the bare prefix is not enough.
        Assert.True(line.StartsWith("ファイルが存在しない ") && line.Length > "ファイルが存在しない ".Length,
            $"an unreadable settings file logged \"{line}\" instead of the missing-file line with the failure");
        UserSetting.LoadPref(out var again);   // the file was left where it was
        Assert.Equal("Kept", again.nickName);
    }
}

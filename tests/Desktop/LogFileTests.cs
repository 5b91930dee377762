/*
 * Checks how log files are named, pruned and filled, and what happens when none can be made.
 * LogFile.Open is given the start time by the test, so the file names are predictable, and
 * HostLogSink is then tried with and without its verbose switch. The tests work in a uniquely
 * named temporary folder that Dispose removes.
 */
using Desktop.Hosting;
using Platform.Core;

namespace Tests.Desktop;

public sealed class LogFileTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "swarmville-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, hence the check.
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// Plays one complete run: open, write one line, close. The returned LogFile is already
    /// disposed.
    /// </summary>
    private LogFile Run(DateTime at, string line)
    {
        var file = LogFile.Open(data, at, TextWriter.Null);
        file.Write(LogLevel.Info, line);
        file.Dispose();
        return file;
    }

    [Fact]
    public void Each_run_writes_its_own_file_and_only_the_last_five_runs_stay()
    {
        var start = new DateTime(2026, 3, 1, 9, 59, 58);
        // Seven starts one second apart, from 09:59:58 to 10:00:04, cross the hour. With the
        // repeated last second that makes eight files, and the three oldest must go.
        for (int i = 0; i < 7; i++) Run(start.AddSeconds(i), $"run {i}");
        // a second run in the same second gets a file of its own
        Run(start.AddSeconds(6), "run 7");

        var files = LogFile.Files(data).Select(Path.GetFileName).ToArray();
        Assert.Equal(new[]
        {
            "swarmville-20260301-100001.log", "swarmville-20260301-100002.log", "swarmville-20260301-100003.log",
            "swarmville-20260301-100004.log", "swarmville-20260301-100004-2.log",
        }, files);
        // In plain character order '-' sorts before '.', which would put the "-2" file ahead of
        // its twin. Reading both contents pins that Files lists them in run order.
        Assert.EndsWith("info  run 7", File.ReadAllText(LogFile.Files(data)[^1]).TrimEnd());
        Assert.EndsWith("info  run 6", File.ReadAllText(LogFile.Files(data)[^2]).TrimEnd());
    }

    [Fact]
    public void Every_line_reaches_the_file_and_the_console_gets_warnings_and_errors_unless_verbose()
    {
        var file = LogFile.Open(data, new DateTime(2026, 3, 1), TextWriter.Null);
        var console = new StringWriter();
        var quiet = new HostLogSink(file, console, verbose: false);
        quiet.Write(LogLevel.Info, "ad requested");
        quiet.Write(LogLevel.Warning, "user_data.sav is damaged");
        quiet.Write(LogLevel.Error, "request failed");
        // The info line is absent here because the sink is quiet. Carriage returns are stripped so
        // the text compares alike on Windows and elsewhere.
        Assert.Equal("[warn] user_data.sav is damaged\n[error] request failed\n", console.ToString().Replace("\r", ""));

        var loud = new StringWriter();
        new HostLogSink(file, loud, verbose: true).Write(LogLevel.Info, "ad requested");
        Assert.Equal("[log] ad requested\n", loud.ToString().Replace("\r", ""));
        file.Dispose();

        var lines = File.ReadAllLines(file.Path);
        // Three lines came from the quiet sink and one from the verbose sink sharing the file, so
        // the info line hidden from the console is at index 0 and the warning at index 1.
        Assert.Equal(4, lines.Length);
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} warn  user_data\.sav is damaged$", lines[1]);
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} error request failed$", lines[2]);
    }

    [Fact]
    public void A_folder_that_cannot_hold_logs_leaves_the_game_without_a_file()
    {
        Directory.CreateDirectory(data);
        // A plain file with the log folder's name makes it impossible to create that folder, which
        // forces Open to return null and report on the writer it was given.
        File.WriteAllText(Path.Combine(data, LogFile.FolderName), "a file where the folder should be");
        var stderr = new StringWriter();
        Assert.Null(LogFile.Open(data, DateTime.Now, stderr));
        Assert.StartsWith("swarmville: no log file", stderr.ToString());
    }
}

using System.Diagnostics;
using System.Text.Json;

namespace Tests.Desktop;

/// <summary>
/// The real executable, started as a player would, on a data folder a failing disk or a meddling user has
/// spoiled: it plays its time, exits 0, prints its summary line and names the spoiled file in an error line
/// of its log. A picture that cannot be written makes the run fail.
/// </summary>
[Collection(AloneCollection.Name)]
public sealed class ExecutableFaultTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("swarmville-exe-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    private string Data => Path.Combine(temp, "data");

    private sealed record Run(int ExitCode, string Stdout, string Stderr);

    private static Run Start(IEnumerable<string> args, string wrapper = null, Action whileRunning = null)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Swarmville.Desktop.dll");
        var start = new ProcessStartInfo(wrapper ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (wrapper != null)
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" }) start.ArgumentList.Add(a);
        start.ArgumentList.Add(game);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        whileRunning?.Invoke();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not end within two minutes: " + stderr.Result);
        }
        return new Run(process.ExitCode, stdout.Result, stderr.Result);
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", path)!;
        mkfifo.WaitForExit();
    }

    private static void WritePreferences(string folder, string json)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "preferences.json"), json);
    }

    // what is spoiled, how, and the file the log must name
    public static TheoryData<string, Action<string>, string> Spoiled => new()
    {
        { "bad UTF-8 in a preference string", d =>
            {
                WritePreferences(d, "{\"PLAYER_NAME\": {\"string\": \"Bob\"}}");
                string p = Path.Combine(d, "preferences.json");
                var bytes = File.ReadAllBytes(p);
                bytes[Array.IndexOf(bytes, (byte)'o')] = 0xFF;
                File.WriteAllBytes(p, bytes);
            }, "preferences.json" },
        { "a named pipe as preferences.json", d => { Directory.CreateDirectory(d); MakeFifo(Path.Combine(d, "preferences.json")); }, "preferences.json" },
        { "/dev/zero as the save file", d => { Directory.CreateDirectory(d); File.CreateSymbolicLink(Path.Combine(d, "user_data.sav"), "/dev/zero"); }, "user_data.sav" },
        { "/dev/urandom as the settings file", d => { Directory.CreateDirectory(d); File.CreateSymbolicLink(Path.Combine(d, "UserSetting.vvv"), "/dev/urandom"); }, "UserSetting.vvv" },
        { "a folder as the settings file", d => Directory.CreateDirectory(Path.Combine(d, "UserSetting.vvv")), "UserSetting.vvv" },
        { "an experience of 2147483647", d => WritePreferences(d, "{\"CURRENT_EXP\": {\"int\": 2147483647}}"), "preferences.json" },
    };

    [Theory]
    [MemberData(nameof(Spoiled))]
    public void A_spoiled_data_folder_is_reported_and_the_game_plays_on(string what, Action<string> spoil, string file)
    {
        spoil(Data);

        var run = Start(new[] { "--headless", "--autoplay", "--seed", "5", "--ads", "instant", "--data-dir", Data, "--quit-after", "3" });

        Assert.True(run.ExitCode == 0, $"{what}: exit {run.ExitCode}\n{run.Stderr}");
        var line = Assert.Single(run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var json = JsonDocument.Parse(line);
        Assert.Equal(180, json.RootElement.GetProperty("frames").GetInt64());
        Assert.Equal(1, json.RootElement.GetProperty("menu").GetProperty("level").GetInt32());
        Assert.Contains(run.Stderr.Split('\n'), l => l.StartsWith("[error] ", StringComparison.Ordinal) && l.Contains(Path.Combine(Data, file), StringComparison.Ordinal));
        Assert.DoesNotContain("Unhandled exception", run.Stderr);
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_and_the_stored_figures_come_from_the_disk()
    {
        WritePreferences(Data, "{\"CURRENT_EXP\": {\"int\": 250}, \"PLAYER_NAME\": {\"string\": \"B\u00ffb\"");

        var run = Start(new[] { "--headless", "--ads", "instant", "--data-dir", Data, "--quit-after", "1" });

        Assert.Equal(0, run.ExitCode);
        Assert.True(File.Exists(Path.Combine(Data, "preferences.json.bad")), run.Stderr);
        using var json = JsonDocument.Parse(run.Stdout.Trim());
        Assert.Equal(0, json.RootElement.GetProperty("stored").GetProperty("exp").GetInt32());
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_fails_the_run()
    {
        if (!File.Exists("/usr/bin/xvfb-run")) return; // the windowed host needs a display; .ci/run installs one
        string folder = Path.Combine(temp, "pictures");
        Directory.CreateDirectory(folder);

        // the folder is there when the line is checked, and gone when the picture is taken
        var run = Start(new[] { "--ads", "instant", "--data-dir", Data, "--screenshot", Path.Combine(folder, "shot.png"), "--at", "4", "--quit-after", "5" },
            wrapper: "xvfb-run", whileRunning: () =>
            {
                // the run's log folder appears once the line has been checked; a loaded machine may take a while
                var logs = Path.Combine(Data, global::Desktop.Hosting.LogFile.FolderName);
                for (int i = 0; i < 600 && !Directory.Exists(logs); i++) Thread.Sleep(100);
                Directory.Delete(folder, recursive: true);
            });

        // xvfb-run passes the game's code on, but may end with its own when it fails to tidy its display away
        Assert.True(run.ExitCode != 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.Contains("the screenshot could not be written", run.Stderr);
    }
}

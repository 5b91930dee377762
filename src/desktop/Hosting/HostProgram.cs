using Platform.Core;
using Platform.Storage;

namespace Desktop.Hosting;

/// <summary>
/// The command-line front door: reads the options, refuses bad ones before anything starts (one line
/// naming the fault, the usage, exit code 2), opens the run's log file in the data folder, then runs the
/// game with or without a window.
/// </summary>
internal static class HostProgram
{
    private static volatile bool stop;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            stderr.WriteLine($"swarmville: {error}");
            stderr.WriteLine(CommandLine.Usage);
            return CommandLine.BadUsageExitCode;
        }
        if (options.ShowHelp)
        {
            stdout.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            stdout.WriteLine($"swarmville {CommandLine.Version}");
            return 0;
        }
        if (options.DataDir != null && !TryMakeDataFolder(options.DataDir, stderr)) return CommandLine.BadUsageExitCode;
        if (!options.SeedGiven) options = options with { Seed = Environment.TickCount & 0x7FFFFFFF };
        using var logFile = LogFile.Open(options.DataDir ?? DataDirectory.Default(), DateTime.Now, stderr);
        return RunGame(options with { LogSink = new HostLogSink(logFile, stderr, options.Verbose) }, stdout, stderr);
    }

    private static int RunGame(HostOptions options, TextWriter stdout, TextWriter stderr)
    {
        Console.CancelKeyPress += (_, e) =>
        {
            // first Ctrl+C ends the loop cleanly (stored data written), a second one kills
            if (stop) return;
            stop = true;
            e.Cancel = true;
        };
        if (options.Headless) return HeadlessRunner.Run(options, stdout, () => stop);
        if (!HasDisplay())
        {
            stderr.WriteLine("swarmville: no display found (DISPLAY and WAYLAND_DISPLAY are unset); run with --headless, or under a display server (for example xvfb-run).");
            return 1;
        }
        return WindowRunner.Run(options, stdout, () => stop);
    }

    // The checks passed, yet the folder may still not be made (a race, a full disk): one line and exit 2.
    private static bool TryMakeDataFolder(string folder, TextWriter stderr)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"swarmville: --data-dir: '{folder}' cannot be created: {e.Message}");
            return false;
        }
    }

    private static bool HasDisplay()
        => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
           || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}

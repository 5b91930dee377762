using System.Globalization;

namespace Desktop.Hosting;

/// <summary>One command-line flag: its name, the placeholder of its value (null for a switch), the line of
/// help, and how it changes the options (or why the value is refused).</summary>
internal sealed record HostFlag(string Name, string? ValueName, string Description, Func<HostOptions, string, FlagOutcome> Apply);

/// <summary>The options after one flag, or the problem with its value (one line, naming the flag).</summary>
internal readonly record struct FlagOutcome(HostOptions? Options, string? Error)
{
    public static FlagOutcome Ok(HostOptions options) => new(options, null);
    public static FlagOutcome Refused(string error) => new(null, error);
}

/// <summary>
/// Every flag of the desktop host, in the order the help lists them. To add one: add a line here (its
/// value check and what it sets), a property to <see cref="HostOptions"/>, and a row to the README's flag
/// table; checks that concern two flags together go to <see cref="CommandLine"/>'s combination check.
/// </summary>
internal static class HostFlags
{
    /// <summary>Most figures the demo scene may be asked for.</summary>
    public const int MaxDemoFigures = 100_000;

    public static readonly IReadOnlyList<HostFlag> All = new HostFlag[]
    {
        new("--seed", "N", "random seed of the run (an integer; default: from the clock)", (o, v) =>
            int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)
                ? FlagOutcome.Ok(o with { Seed = seed, SeedGiven = true })
                : FlagOutcome.Refused($"--seed: '{v}' is not a whole number")),

        new("--data-dir", "DIR", "folder for preferences and saves (default: $XDG_DATA_HOME/swarmville)", (o, v) =>
            PathCheck.TryDataFolder(v, out string? dir, out string? why)
                ? FlagOutcome.Ok(o with { DataDir = dir })
                : FlagOutcome.Refused($"--data-dir: {why}")),

        new("--ads", "video|instant|failing", "draw the advertisement stand-in, answer ad requests at once, or fail every native ad", (o, v) => v switch
        {
            "video" => FlagOutcome.Ok(o with { Ads = AdsMode.Video }),
            "instant" => FlagOutcome.Ok(o with { Ads = AdsMode.Instant }),
            "failing" => FlagOutcome.Ok(o with { Ads = AdsMode.Failing }),
            _ => FlagOutcome.Refused($"--ads: '{v}' is not 'video', 'instant' or 'failing'"),
        }),

        new("--headless", null, "run the game without a window (no drawing, no sound)", (o, _) => FlagOutcome.Ok(o with { Headless = true })),

        new("--autoplay", null, "press play after a second, then steer through the streets by a script", (o, _) => FlagOutcome.Ok(o with { Autoplay = true })),

        new("--screenshot", "FILE.png", "write a picture of the window at the time --at gives", (o, v) =>
            PathCheck.TryScreenshotFile(v, out string? file, out string? why)
                ? FlagOutcome.Ok(o with { ScreenshotFile = file })
                : FlagOutcome.Refused($"--screenshot: {why}")),

        new("--at", "SECONDS", "game time of the picture (needs --screenshot)", (o, v) =>
            TrySeconds(v, allowZero: true, out double at)
                ? FlagOutcome.Ok(o with { ScreenshotAt = at, ScreenshotAtGiven = true })
                : FlagOutcome.Refused($"--at: '{v}' is not a time in seconds (a number, 0 or more)")),

        new("--quit-after", "SECONDS", "stop after this many seconds and print a JSON summary line", (o, v) =>
            TrySeconds(v, allowZero: false, out double quit)
                ? FlagOutcome.Ok(o with { QuitAfter = quit })
                : FlagOutcome.Refused($"--quit-after: '{v}' is not a time in seconds (a number above 0)")),

        new("--tap", "NAMES", "tap these buttons (comma-separated names, 'back', or SECONDS:NAME), one a second", (o, v) =>
        {
            var taps = v.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (taps.Length == 0) return FlagOutcome.Refused("--tap: give at least one button name");
            return TapNames.Check(taps, out string? unknown) ? FlagOutcome.Ok(o with { Taps = taps }) : FlagOutcome.Refused(unknown);
        }),

        new("--demo", "FIGURES", "show the host's drawing check scene with this many figures instead of the game", (o, v) =>
            int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int figures) && figures >= 10 && figures <= MaxDemoFigures
                ? FlagOutcome.Ok(o with { DemoFigures = figures })
                : FlagOutcome.Refused($"--demo: '{v}' is not a number of figures from 10 to {MaxDemoFigures}")),

        new("--threads", "N", "threads the simulation step uses, 1 to 16 (default: the machine's cores, at most 16; 1: one thread)", (o, v) =>
            int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int threads) && threads >= 1 && threads <= Platform.Core.Workers.MaxThreads
                ? FlagOutcome.Ok(o with { Threads = threads })
                : FlagOutcome.Refused($"--threads: '{v}' is not a number of threads from 1 to {Platform.Core.Workers.MaxThreads}")),

        new("--verbose", null, "mirror the log file to the console, every line (else warnings and errors only)", (o, _) => FlagOutcome.Ok(o with { Verbose = true })),
    };

    private static bool TrySeconds(string text, bool allowZero, out double seconds)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)) return false;
        if (!double.IsFinite(seconds)) return false;
        return allowZero ? seconds >= 0 : seconds > 0;
    }
}

namespace Desktop.Hosting;

/// <summary>How the desktop stand-in answers advertisement requests.</summary>
public enum AdsMode
{
    /// <summary>Draws the advertisement cards and the rewarded video with its countdown.</summary>
    Video,

    /// <summary>Answers at once without drawing (tests, benchmarks).</summary>
    Instant,

    /// <summary>Throws on every native-ad request and answers the rest at once: the ad host failing.</summary>
    Failing,
}

/// <summary>The settings of one run, read from the command line.</summary>
public sealed record HostOptions
{
    public const int DefaultSeed = 1;

    public int Seed { get; init; } = DefaultSeed;

    /// <summary>Where the game's engine writes its log (the run's log file and the console); not a flag.</summary>
    public Platform.Core.ILogSink? LogSink { get; init; }

    /// <summary>True when <c>--seed</c> was given; otherwise the seed is taken from the clock.</summary>
    public bool SeedGiven { get; init; }

    /// <summary>The persistent data folder, or null for the platform's default.</summary>
    public string? DataDir { get; init; }

    public AdsMode Ads { get; init; } = AdsMode.Video;
    public bool Headless { get; init; }
    public bool Autoplay { get; init; }

    /// <summary><c>--tap</c>: buttons to tap by name, one a second (empty: none).</summary>
    public IReadOnlyList<string> Taps { get; init; } = Array.Empty<string>();

    /// <summary>Where to write a PNG of the window, or null.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>Game seconds (unscaled) at which the screenshot is taken.</summary>
    public double ScreenshotAt { get; init; }

    /// <summary>True when <c>--at</c> was given.</summary>
    public bool ScreenshotAtGiven { get; init; }

    /// <summary>Seconds after which the run stops and prints its summary, or null to run until closed.</summary>
    public double? QuitAfter { get; init; }

    /// <summary><c>--demo N</c>: the host's own check scene with N figures instead of the game (0: the game).</summary>
    public int DemoFigures { get; init; }

    /// <summary><c>--threads N</c>: threads of the simulation step (0: the machine's cores, at most 16).</summary>
    public int Threads { get; init; }

    /// <summary>Figures per chunk of the parallel step (0: the engine's default); tests make it small.</summary>
    internal int Chunk { get; init; }

    /// <summary><c>--verbose</c>: every log line goes to the console too, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary><c>--help</c>: print the usage and start nothing.</summary>
    public bool ShowHelp { get; init; }

    /// <summary><c>--version</c>: print the version and start nothing.</summary>
    public bool ShowVersion { get; init; }
}

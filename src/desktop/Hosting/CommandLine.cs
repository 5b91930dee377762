using System.Globalization;

namespace Desktop.Hosting;

/// <summary>
/// Reads the command line into <see cref="HostOptions"/>. Every flag is checked before anything starts:
/// a bad flag or value gives one line naming it, and the caller prints <see cref="Usage"/> and exits with 2.
/// Values may follow the flag as the next argument or after '=' (<c>--seed 7</c>, <c>--seed=7</c>).
/// </summary>
public static class CommandLine
{
    public const int BadUsageExitCode = 2;

    /// <summary>Most figures the demo scene may be asked for.</summary>
    public const int MaxDemoFigures = 100_000;

    public const string Usage =
        "usage: swarmville [options]\n" +
        "  --seed N                 random seed of the run (an integer; default: from the clock)\n" +
        "  --data-dir DIR           folder for preferences and saves (default: $XDG_DATA_HOME/swarmville)\n" +
        "  --ads video|instant      draw the advertisement stand-in, or answer ad requests at once\n" +
        "  --headless               run the game without a window (no drawing, no sound)\n" +
        "  --autoplay               press play after a second, then steer through the streets by a script\n" +
        "  --screenshot FILE.png    write a picture of the window ...\n" +
        "  --at SECONDS             ... at this many seconds of game time (needs --screenshot)\n" +
        "  --quit-after SECONDS     stop after this many seconds and print a JSON summary line\n" +
        "  --tap NAMES              tap these buttons (comma-separated names, or 'back'), one a second\n" +
        "  --demo FIGURES           show the host's drawing check scene with this many figures instead of the game\n" +
        "  --help                   print this text";

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> is the line to print.</summary>
    public static bool TryParse(string[] args, out HostOptions options, out string error)
    {
        options = new HostOptions();
        error = null;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        double? at = null;

        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i] ?? "";
            string flag = arg, inlineValue = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                flag = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            if (!IsKnown(flag))
            {
                error = arg.StartsWith('-') ? $"unknown option '{flag}'" : $"unexpected argument '{arg}'";
                return false;
            }
            if (!seen.Add(flag))
            {
                error = $"option '{flag}' is given more than once";
                return false;
            }

            if (!TakesValue(flag))
            {
                if (inlineValue != null)
                {
                    error = $"option '{flag}' takes no value";
                    return false;
                }
                options = flag switch
                {
                    "--headless" => options with { Headless = true },
                    "--autoplay" => options with { Autoplay = true },
                    _ => options with { ShowHelp = true },
                };
                continue;
            }

            string value = inlineValue;
            if (value == null)
            {
                if (i + 1 >= args.Length || (args[i + 1].StartsWith("--", StringComparison.Ordinal) && args[i + 1].Length > 2))
                {
                    error = $"option '{flag}' needs a value";
                    return false;
                }
                value = args[++i];
            }

            switch (flag)
            {
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = $"--seed: '{value}' is not a whole number";
                        return false;
                    }
                    options = options with { Seed = seed, SeedGiven = true };
                    break;
                case "--data-dir":
                    if (!DataDirCheck.TryResolve(value, out string dir, out string why))
                    {
                        error = $"--data-dir: {why}";
                        return false;
                    }
                    options = options with { DataDir = dir };
                    break;
                case "--tap":
                    var taps = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                    if (taps.Length == 0)
                    {
                        error = "--tap: give at least one button name";
                        return false;
                    }
                    options = options with { Taps = taps };
                    break;
                case "--ads":
                    AdsMode? mode = value switch { "video" => AdsMode.Video, "instant" => AdsMode.Instant, _ => null };
                    if (mode == null)
                    {
                        error = $"--ads: '{value}' is neither 'video' nor 'instant'";
                        return false;
                    }
                    options = options with { Ads = mode.Value };
                    break;
                case "--screenshot":
                    if (!TryScreenshotPath(value, out string file, out why))
                    {
                        error = $"--screenshot: {why}";
                        return false;
                    }
                    options = options with { ScreenshotFile = file };
                    break;
                case "--at":
                    if (!TrySeconds(value, allowZero: true, out double atValue))
                    {
                        error = $"--at: '{value}' is not a time in seconds (a number, 0 or more)";
                        return false;
                    }
                    at = atValue;
                    break;
                case "--demo":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int figures) || figures < 10 || figures > MaxDemoFigures)
                    {
                        error = $"--demo: '{value}' is not a number of figures from 10 to {MaxDemoFigures}";
                        return false;
                    }
                    options = options with { DemoFigures = figures };
                    break;
                case "--quit-after":
                    if (!TrySeconds(value, allowZero: false, out double quit))
                    {
                        error = $"--quit-after: '{value}' is not a time in seconds (a number above 0)";
                        return false;
                    }
                    options = options with { QuitAfter = quit };
                    break;
            }
        }

        return CheckCombination(ref options, at, out error);
    }

    private static bool CheckCombination(ref HostOptions options, double? at, out string error)
    {
        error = null;
        if (options.ShowHelp) return true;
        if (options.ScreenshotFile != null && at == null)
        {
            error = "--screenshot needs --at SECONDS (the game time of the picture)";
            return false;
        }
        if (at != null && options.ScreenshotFile == null)
        {
            error = "--at is only used with --screenshot FILE";
            return false;
        }
        if (options.ScreenshotFile != null && options.Headless)
        {
            error = "--screenshot needs a window and cannot be used with --headless";
            return false;
        }
        if (at != null && options.QuitAfter != null && at > options.QuitAfter)
        {
            error = $"--at {Format(at.Value)} comes after --quit-after {Format(options.QuitAfter.Value)}; the picture would never be taken";
            return false;
        }
        if (at != null) options = options with { ScreenshotAt = at.Value };
        return true;
    }

    private static bool IsKnown(string flag) => flag is "--seed" or "--data-dir" or "--ads" or "--headless" or "--autoplay"
        or "--screenshot" or "--at" or "--quit-after" or "--demo" or "--tap" or "--help";

    private static bool TakesValue(string flag) => flag is "--seed" or "--data-dir" or "--ads" or "--screenshot" or "--at" or "--quit-after" or "--demo" or "--tap";

    private static bool TrySeconds(string text, bool allowZero, out double seconds)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)) return false;
        if (!double.IsFinite(seconds)) return false;
        return allowZero ? seconds >= 0 : seconds > 0;
    }

    private static bool TryScreenshotPath(string value, out string file, out string why)
    {
        file = null;
        why = null;
        if (string.IsNullOrWhiteSpace(value)) { why = "the file name is empty"; return false; }
        if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) { why = $"'{value}' must end in .png"; return false; }
        try { file = Path.GetFullPath(value); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            why = $"'{value}' is not a usable file name";
            return false;
        }
        if (Directory.Exists(file)) { why = $"'{value}' is a folder"; file = null; return false; }
        string folder = Path.GetDirectoryName(file);
        if (folder == null || !Directory.Exists(folder)) { why = $"the folder of '{value}' does not exist"; file = null; return false; }
        return true;
    }

    private static string Format(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}

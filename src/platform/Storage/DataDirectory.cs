using Platform.Core;

namespace Platform.Storage;

/// <summary>
/// Works out the persistent data directory: the host's <c>--data-dir DIR</c> (or <c>--data-dir=DIR</c>),
/// else <c>$XDG_DATA_HOME/swarmville</c>, else <c>~/.local/share/swarmville</c>. The folder is not created
/// here; the first write creates it.
/// </summary>
public static class DataDirectory
{
    /// <summary>The command-line option that names the data directory.</summary>
    public const string Option = "--data-dir";

    /// <summary>Name of the game's folder under the user's data home.</summary>
    public const string AppFolder = "swarmville";

    /// <summary>Resolves the directory from the host's command line and the environment. Called by the host at
    /// start-up; its result goes to <see cref="AppData.DataPath"/>.</summary>
    public static string FromArguments(IReadOnlyList<string> args) =>
        Resolve(args, Environment.GetEnvironmentVariable,
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>The directory used when the host names none.</summary>
    public static string Default() => FromArguments(Array.Empty<string>());

    internal static string Resolve(IReadOnlyList<string>? args, Func<string, string?> environment, string? home)
    {
        string? given = FindOption(args ?? Array.Empty<string>());
        if (given != null)
        {
            try { return Path.GetFullPath(given); }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                Log.Error($"{Option} \"{given}\" is not a usable path ({e.Message}); using the default data directory.");
            }
        }

        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg))
        {
            // Relative values are invalid for XDG variables and are ignored.
            if (Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolder);
            Log.Warning($"XDG_DATA_HOME \"{xdg}\" is not an absolute path; ignored.");
        }

        if (string.IsNullOrEmpty(home))
        {
            string fallback = Path.Combine(Path.GetTempPath(), AppFolder);
            Log.Warning($"No home directory is known; keeping the game's data in {fallback}.");
            return fallback;
        }
        return Path.Combine(home, ".local", "share", AppFolder);
    }

    private static string? FindOption(IReadOnlyList<string?> args)
    {
        string? found = null;
        for (int i = 0; i < args.Count; i++)
        {
            string? value;
            if (args[i] == Option)
            {
                value = i + 1 < args.Count ? args[++i] : null;
            }
            else if (args[i] is { } arg && arg.StartsWith(Option + "=", StringComparison.Ordinal))
            {
                value = arg[(Option.Length + 1)..];
            }
            else continue;

            if (string.IsNullOrWhiteSpace(value))
                Log.Error($"{Option} needs a directory; using the default data directory.");
            else
                found = value; // the last one given wins, as with other options
        }
        return found;
    }
}

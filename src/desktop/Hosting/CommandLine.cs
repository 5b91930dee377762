using System.Diagnostics.CodeAnalysis;
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Reflection;

namespace Desktop.Hosting;

/// <summary>
/// Reads the command line into <see cref="HostOptions"/> with System.CommandLine, from the flags of
/// <see cref="HostFlags"/>. Every flag is checked before anything starts: a bad flag or value gives one line
/// naming it, and the caller prints <see cref="Usage"/> and exits with 2. Values may follow the flag as the
/// next argument or after '=' (<c>--seed 7</c>, <c>--seed=7</c>). Response files and directives are off: an
/// argument is only ever what it says.
/// </summary>
public static class CommandLine
{
    public const int BadUsageExitCode = 2;

    /// <summary>Most figures the demo scene may be asked for.</summary>
    public const int MaxDemoFigures = HostFlags.MaxDemoFigures;

    private static readonly Lazy<string> UsageText = new(MakeUsage);

    /// <summary>The help text, made by System.CommandLine from the flags.</summary>
    public static string Usage => UsageText.Value;

    /// <summary>The game's version, as <c>--version</c> prints it.</summary>
    public static string Version
    {
        get
        {
            var assembly = typeof(CommandLine).Assembly;
            string text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                          ?? assembly.GetName().Version?.ToString() ?? "0";
            int plus = text.IndexOf('+');
            return plus > 0 ? text[..plus] : text;
        }
    }

    private sealed class Parser
    {
        public readonly RootCommand Root = new("Swarmville, a crowd arena game: steer your crowd through the city and grow the biggest one.");
        public readonly List<(HostFlag Flag, Option Option)> Flags = new();
        public readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null };

        public Parser()
        {
            Root.Directives.Clear();
            foreach (var flag in HostFlags.All)
            {
                Option option = flag.ValueName == null
                    ? new Option<bool>(flag.Name) { Description = flag.Description, Arity = ArgumentArity.Zero }
                    : new Option<string>(flag.Name) { Description = flag.Description, HelpName = flag.ValueName, Arity = ArgumentArity.ExactlyOne };
                Root.Options.Add(option);
                Flags.Add((flag, option));
            }
        }

        public ParseResult Parse(string[] args) => Root.Parse(args, Configuration);

        public bool Has<T>(ParseResult result) where T : Option
            => Root.Options.OfType<T>().Any(o => result.GetResult(o) is { Implicit: false });
    }

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> is the line to print.</summary>
    public static bool TryParse(string[] args, out HostOptions options, [NotNullWhen(false)] out string? error)
    {
        options = new HostOptions();
        error = null;
        args ??= Array.Empty<string>();
        var parser = new Parser();
        var result = parser.Parse(args);

        if (parser.Has<HelpOption>(result)) { options = options with { ShowHelp = true }; return true; }
        if (parser.Has<VersionOption>(result)) { options = options with { ShowVersion = true }; return true; }

        error = FirstProblem(args, parser, result);
        if (error != null) return false;

        // flags in the order given, each value checked by its own rule
        var given = parser.Flags
            .Select(f => (f.Flag, Result: result.GetResult(f.Option)))
            .Where(f => f.Result is { Implicit: false })
            .OrderBy(f => Array.FindIndex(args, a => a == f.Flag.Name || (a != null && a.StartsWith(f.Flag.Name + "=", StringComparison.Ordinal))));
        foreach (var (flag, found) in given)
        {
            // a switch takes no value and its rule reads none; the filter above keeps only flags that were given
            string value = flag.ValueName == null ? "" : found!.Tokens[0].Value;
            var outcome = flag.Apply(options, value);
            if (outcome.Error != null)
            {
                error = outcome.Error;
                return false;
            }
            options = outcome.Options!;   // an outcome without error carries the options
        }
        return CheckCombination(options, out error);
    }

    // The first fault of the line in the words of this game (System.CommandLine's own text for anything else).
    private static string? FirstProblem(string[] args, Parser parser, ParseResult result)
    {
        foreach (string arg in args)
        {
            var zero = parser.Flags.FirstOrDefault(f => f.Flag.ValueName == null && arg != null && arg.StartsWith(f.Flag.Name + "=", StringComparison.Ordinal));
            if (zero.Flag != null) return $"option '{zero.Flag.Name}' takes no value";
        }
        foreach (var token in result.UnmatchedTokens)
            return token.StartsWith('-') ? $"unknown option '{token.Split('=')[0]}'" : $"unexpected argument '{token}'";
        foreach (var (flag, option) in parser.Flags)
        {
            var found = result.GetResult(option);
            if (found == null || found.Implicit) continue;
            if (found.IdentifierTokenCount > 1) return $"option '{flag.Name}' is given more than once";
            if (flag.ValueName != null && found.Tokens.Count == 0) return $"option '{flag.Name}' needs a value";
            // "--seed --headless": the next flag is not the value, unless it was written as "--seed=--headless"
            if (flag.ValueName != null && found.Tokens[0].Value is { Length: > 2 } v && v.StartsWith("--", StringComparison.Ordinal)
                && !args.Contains($"{flag.Name}={v}"))
                return $"option '{flag.Name}' needs a value";
        }
        return result.Errors.Count > 0 ? result.Errors[0].Message : null;
    }

    private static bool CheckCombination(HostOptions options, [NotNullWhen(false)] out string? error)
    {
        error = null;
        if (options.ScreenshotFile != null && !options.ScreenshotAtGiven)
            error = "--screenshot needs --at SECONDS (the game time of the picture)";
        else if (options.ScreenshotAtGiven && options.ScreenshotFile == null)
            error = "--at is only used with --screenshot FILE";
        else if (options.ScreenshotFile != null && options.Headless)
            error = "--screenshot needs a window and cannot be used with --headless";
        else if (options.ScreenshotAtGiven && options.QuitAfter != null && options.ScreenshotAt > options.QuitAfter)
            error = $"--at {Format(options.ScreenshotAt)} comes after --quit-after {Format(options.QuitAfter.Value)}; the picture would never be taken";
        return error == null;
    }

    private static string MakeUsage()
    {
        var parser = new Parser();
        var output = new StringWriter();
        parser.Parse(new[] { "--help" }).Invoke(new InvocationConfiguration { Output = output, Error = output });
        return output.ToString().TrimEnd();
    }

    private static string Format(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}

namespace Platform.Core;

public enum LogLevel { Info, Warning, Error }

/// <summary>Receives log lines; the host writes them to the console, tests capture them.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The three-level log. <see cref="Enabled"/> is the global switch for the chatter: while it is false,
/// information lines are not written to the sink. Warnings and errors still are, so that a damaged file, a
/// full disk or a failed request reaches the log a player sends; but while the switch is off each distinct
/// warning or error text is written once, so a line the game repeats every frame does not bury the rest.
/// Captures record every line either way.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<LogCapture> Captures = new();
    // texts written while the switch was off; past the cap, lines pass without the check
    private static readonly HashSet<string> WrittenWhileOff = new(StringComparer.Ordinal);
    private const int MaxRemembered = 10_000;

    public static bool Enabled { get; set; } = true;
    public static ILogSink Sink { get; set; } = new ConsoleLogSink();

    public static void Info(object message) => Write(LogLevel.Info, message);
    public static void Warning(object message) => Write(LogLevel.Warning, message);
    public static void Error(object message) => Write(LogLevel.Error, message);

    /// <summary>
    /// An information line that goes to the sink even while <see cref="Enabled"/> is off, every time: the
    /// events a player's bug report needs in order (an advertisement asked for and answered, the window put
    /// away), which are neither faults nor chatter.
    /// </summary>
    public static void Notice(object message)
    {
        string text = message?.ToString() ?? "Null";
        lock (Gate)
        {
            foreach (var c in Captures) c.Add(LogLevel.Info, text);
        }
        Sink?.Write(LogLevel.Info, text);
    }

    public static void Write(LogLevel level, object message)
    {
        string text = message?.ToString() ?? "Null";
        lock (Gate)
        {
            foreach (var c in Captures) c.Add(level, text);
        }
        if (!Enabled)
        {
            if (level == LogLevel.Info) return;
            lock (Gate)
            {
                if (WrittenWhileOff.Count < MaxRemembered && !WrittenWhileOff.Add(text)) return;
            }
        }
        Sink?.Write(level, text);
    }

    /// <summary>Starts recording every line until the returned capture is disposed.</summary>
    public static LogCapture Capture()
    {
        var c = new LogCapture();
        lock (Gate) Captures.Add(c);
        return c;
    }

    internal static void Release(LogCapture c)
    {
        lock (Gate) Captures.Remove(c);
    }
}

public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> lines = new();

    public IReadOnlyList<(LogLevel Level, string Text)> Lines { get { lock (lines) return lines.ToArray(); } }

    public IEnumerable<string> Texts(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Text);

    public bool Contains(string fragment) => Lines.Any(l => l.Text.Contains(fragment, StringComparison.Ordinal));

    internal void Add(LogLevel level, string text) { lock (lines) lines.Add((level, text)); }

    public void Dispose() => Log.Release(this);
}

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        var prefix = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "[log] " };
        Console.Error.WriteLine(prefix + message);
    }
}

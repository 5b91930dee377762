namespace Platform.Core;

public enum LogLevel { Info, Warning, Error }

/// <summary>Receives log lines; the host writes them to the console, tests capture them.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The three-level log. Lines go to the log of the running engine (<see cref="Engine.Running"/>), see
/// <see cref="LogChannel"/>; a line written where no engine runs goes to the console.
/// </summary>
public static class Log
{
    /// <summary>Where lines go that no engine takes.</summary>
    public static readonly ILogSink ConsoleSink = new ConsoleLogSink();

    /// <summary>The switch for the chatter of the running engine's log (see <see cref="LogChannel.Enabled"/>).</summary>
    public static bool Enabled
    {
        get => Engine.Running.Logging.Enabled;
        set => Engine.Running.Logging.Enabled = value;
    }

    /// <summary>Where the running engine's lines go (see <see cref="LogChannel.Sink"/>).</summary>
    public static ILogSink Sink
    {
        get => Engine.Running.Logging.Sink;
        set => Engine.Running.Logging.Sink = value;
    }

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
        var channel = Engine.RunningOrNull?.Logging;
        if (channel != null) channel.Notice(text);
        else ConsoleSink.Write(LogLevel.Info, text);
    }

    public static void Write(LogLevel level, object message)
    {
        string text = message?.ToString() ?? "Null";
        var channel = Engine.RunningOrNull?.Logging;
        if (channel != null) channel.Write(level, text);
        else ConsoleSink.Write(level, text);
    }

    /// <summary>Starts recording every line of the running engine until the returned capture is disposed.</summary>
    public static LogCapture Capture() => Engine.Running.Logging.Capture();
}

/// <summary>
/// The log of one engine. <see cref="Enabled"/> is the switch for the chatter: while it is false,
/// information lines are not written to the sink. Warnings and errors still are, so that a damaged file, a
/// full disk or a failed request reaches the log a player sends; but while the switch is off each distinct
/// warning or error text is written once, so a line the game repeats every frame does not bury the rest.
/// Captures record every line either way.
/// </summary>
public sealed class LogChannel
{
    private const int MaxRemembered = 10_000;

    private readonly object gate = new();
    private readonly List<LogCapture> captures = new();
    // texts written while the switch was off; past the cap, lines pass without the check
    private readonly HashSet<string> writtenWhileOff = new(StringComparer.Ordinal);

    /// <summary>The switch for the chatter; the ad bridge turns it off when it starts.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Where lines go; the console unless the host or a test says otherwise.</summary>
    public ILogSink Sink { get; set; } = Log.ConsoleSink;

    public void Write(LogLevel level, string text)
    {
        lock (gate)
        {
            foreach (var c in captures) c.Add(level, text);
        }
        if (!Enabled)
        {
            if (level == LogLevel.Info) return;
            lock (gate)
            {
                if (writtenWhileOff.Count < MaxRemembered && !writtenWhileOff.Add(text)) return;
            }
        }
        Sink?.Write(level, text);
    }

    /// <summary>An information line written whatever the switch says (see <see cref="Log.Notice"/>).</summary>
    public void Notice(string text)
    {
        lock (gate)
        {
            foreach (var c in captures) c.Add(LogLevel.Info, text);
        }
        Sink?.Write(LogLevel.Info, text);
    }

    /// <summary>Starts recording every line until the returned capture is disposed.</summary>
    public LogCapture Capture()
    {
        var c = new LogCapture(this);
        lock (gate) captures.Add(c);
        return c;
    }

    internal void Release(LogCapture c)
    {
        lock (gate) captures.Remove(c);
    }
}

public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> lines = new();
    private readonly LogChannel channel;

    internal LogCapture(LogChannel channel) { this.channel = channel; }

    public IReadOnlyList<(LogLevel Level, string Text)> Lines { get { lock (lines) return lines.ToArray(); } }

    public IEnumerable<string> Texts(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Text);

    public bool Contains(string fragment) => Lines.Any(l => l.Text.Contains(fragment, StringComparison.Ordinal));

    internal void Add(LogLevel level, string text) { lock (lines) lines.Add((level, text)); }

    public void Dispose() => channel.Release(this);
}

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        var prefix = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "[log] " };
        Console.Error.WriteLine(prefix + message);
    }
}

using System.Globalization;
using System.Text;
using Platform.Core;

namespace Desktop.Hosting;

/// <summary>
/// The run's log in the data folder: one file per run under "logs/" ("swarmville-20260101-120000.log"), each
/// line with its time and level, written through at once so that a crash loses nothing. Opening a new run
/// removes all but the newest <see cref="Kept"/> files. A folder that cannot be written leaves the game
/// without a file (said once on the console), never without a game.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FolderName = "logs";
    public const string Prefix = "swarmville-";
    public const string Extension = ".log";

    /// <summary>How many runs' logs stay, this one included.</summary>
    public const int Kept = 5;

    private readonly object gate = new();
    private StreamWriter? writer;

    private LogFile(string path, StreamWriter writer)
    {
        Path = path;
        this.writer = writer;
    }

    /// <summary>The file being written.</summary>
    public string Path { get; }

    /// <summary>Starts this run's file in <paramref name="dataFolder"/>/logs, named by <paramref name="now"/>, and
    /// removes the oldest files beyond <see cref="Kept"/>. Null (with a line on stderr) when it cannot be made.</summary>
    public static LogFile? Open(string dataFolder, DateTime now, TextWriter stderr)
    {
        string folder = System.IO.Path.Combine(dataFolder, FolderName);
        try
        {
            Directory.CreateDirectory(folder);
            string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string path = System.IO.Path.Combine(folder, Prefix + stamp + Extension);
            for (int n = 2; File.Exists(path); n++) path = System.IO.Path.Combine(folder, $"{Prefix}{stamp}-{n}{Extension}");
            var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            var file = new LogFile(path, new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true });
            RemoveOld(folder, path);
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"swarmville: no log file ({e.Message}); the log goes to the console only");
            return null;
        }
    }

    /// <summary>The logs of earlier runs in <paramref name="dataFolder"/>, oldest first.</summary>
    public static string[] Files(string dataFolder)
    {
        string folder = System.IO.Path.Combine(dataFolder, FolderName);
        if (!Directory.Exists(folder)) return Array.Empty<string>();
        var files = Directory.GetFiles(folder, Prefix + "*" + Extension);
        // names sort by their time stamp; the same second's later runs carry -2, -3...
        Array.Sort(files, (a, b) => string.CompareOrdinal(SortKey(a), SortKey(b)));
        return files;
    }

    private static string SortKey(string path)
    {
        string name = System.IO.Path.GetFileNameWithoutExtension(path)[Prefix.Length..];
        int dash = name.IndexOf('-', 9);
        if (dash < 0) return name + "-0000";
        return name[..dash] + "-" + name[(dash + 1)..].PadLeft(4, '0');
    }

    private static void RemoveOld(string folder, string current)
    {
        var files = Files(System.IO.Path.GetDirectoryName(folder)!);   // the log folder always sits in the data folder
        for (int i = 0; i < files.Length - Kept; i++)
        {
            if (files[i] == current) continue;
            try { File.Delete(files[i]); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    public void Write(LogLevel level, string message)
    {
        string tag = level switch { LogLevel.Warning => "warn ", LogLevel.Error => "error", _ => "info " };
        string line = $"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} {tag} {message}";
        lock (gate)
        {
            if (writer == null) return;
            try { writer.WriteLine(line); }
            catch (IOException) { writer = null; }     // disk full or gone: the game goes on without its file
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }
}

/// <summary>Where the host's log lines go: the run's file (every line), and the console (warnings and errors,
/// or every line with <c>--verbose</c>).</summary>
public sealed class HostLogSink : ILogSink
{
    private readonly LogFile? file;
    private readonly TextWriter console;
    private readonly bool verbose;

    public HostLogSink(LogFile? file, TextWriter console, bool verbose)
    {
        this.file = file;
        this.console = console;
        this.verbose = verbose;
    }

    public void Write(LogLevel level, string message)
    {
        file?.Write(level, message);
        if (!verbose && level == LogLevel.Info) return;
        var prefix = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "[log] " };
        console.WriteLine(prefix + message);
    }
}

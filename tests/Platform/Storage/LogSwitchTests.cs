/*
 * Checks what still reaches the log sink when logging is switched off. Each test runs inside its
 * own engine, puts a Recorder in as the sink, turns the switch off and compares the recorded
 * lines.
 */
using Platform.Core;

namespace Tests.Platform.Storage;

public sealed class LogSwitchTests : IDisposable
{
    private sealed class Recorder : ILogSink
    {
        public readonly List<(LogLevel, string)> Lines = new();
        public void Write(LogLevel level, string message) => Lines.Add((level, message));
    }

    // the switch and the sink belong to the engine entered here
    private readonly EngineScope running = new Engine().Enter();

    public void Dispose() => running.Dispose();

    [Fact]
    public void The_off_switch_silences_the_chatter_but_never_a_warning_or_an_error()
    {
        var sink = new Recorder();
        Log.Sink = sink;
        Log.Enabled = false;

        Log.Info("chatter");
        Log.Warning("disk nearly full");
        Log.Error("could not write preferences.json");

        Assert.Equal(new[] { (LogLevel.Warning, "disk nearly full"), (LogLevel.Error, "could not write preferences.json") }, sink.Lines);
    }

    [Fact]
    public void While_the_switch_is_off_a_repeated_line_is_written_once()
    {
        var sink = new Recorder();
        Log.Sink = sink;
        Log.Enabled = false;
        // The random part keeps this line from matching one logged earlier, which could otherwise
        // be taken for a repeat.
        string line = "figure left the view " + Guid.NewGuid();

        for (int i = 0; i < 50; i++) Log.Error(line);
        Log.Enabled = true;
        Log.Error(line);

        // Fifty errors with the switch off leave one line, and the one after it is back on makes
        // two.
        Assert.Equal(2, sink.Lines.Count(l => l.Item2 == line));
    }

    [Fact]
    public void A_notice_passes_the_off_switch_every_time()
    {
        var sink = new Recorder();
        Log.Sink = sink;
        Log.Enabled = false;

        Log.Notice("ad requested: ADShowNative");
        Log.Notice("ad requested: ADShowNative");
        Log.Info("ad chatter");

        // Notices arrive at the Info level, yet unlike Info they pass the switch, and the repeat
        // is kept too.
        Assert.Equal(new[] { (LogLevel.Info, "ad requested: ADShowNative"), (LogLevel.Info, "ad requested: ADShowNative") }, sink.Lines);
    }
}

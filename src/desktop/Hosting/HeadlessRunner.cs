using System.Diagnostics;
using Desktop.Ui;
using Desktop.Ui.Art;
using Platform.Input;
using Platform.Storage;

namespace Desktop.Hosting;

/// <summary>
/// Runs the game without a window (never touching raylib's window): fixed frames of 1/60 s, as fast as the
/// machine allows when a quit time is given, else paced to the clock until the process is stopped.
/// </summary>
internal static class HeadlessRunner
{
    public const double FrameSeconds = 1.0 / 60;

    /// <param name="inspect">Called with the engine still entered once the run is over and its line written:
    /// for checks of what the run left on screen and in the game's state.</param>
    public static int Run(HostOptions options, TextWriter stdout, Func<bool> stopRequested, Action<Platform.Core.Engine>? inspect = null)
    {
        var sprites = new SpriteLibrary();
        SpritePainter.FileAll(sprites);
        var session = GameSession.Start(options, audio: null, sprites);
        var engine = session.Engine;
        var input = engine.GetSystem<InputSystem>();
        input.SetScreen(540, 960, 96f);
        var autoplay = options.Autoplay ? new Autoplay(options.Seed) : null;
        var taps = options.Taps.Count > 0 ? new ScriptedTaps(options.Taps) : null;
        var times = new FrameTimes();
        var clock = Stopwatch.StartNew();
        double wallBefore = 0;

        try
        {
            while (!stopRequested() && !AppData.QuitRequested)
            {
                double now = engine.Time.UnscaledTime;
                if (options.QuitAfter is double q && now >= q - 1e-9) break;
                if (taps == null || taps.Done || taps.WaitingForTime(now)) autoplay?.Step(engine, input, now);
                else if (autoplay == null || !autoplay.Stop(input)) taps.Step(engine, input, now);
                engine.RunFrame(FrameSeconds);

                double wall = clock.Elapsed.TotalSeconds;
                times.Add(wall - wallBefore);
                wallBefore = wall;
                if (options.QuitAfter == null)
                {
                    // no end given: keep game time with the clock
                    double ahead = engine.Time.UnscaledTime - clock.Elapsed.TotalSeconds;
                    if (ahead > 0.002) Thread.Sleep(TimeSpan.FromSeconds(ahead));
                }
            }
        }
        finally { session.End(); }

        if (options.QuitAfter != null) stdout.WriteLine(session.Summary(times, headless: true).ToJson());
        try { inspect?.Invoke(engine); }
        finally { session.Leave(); }
        return 0;
    }
}

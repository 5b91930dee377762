using System.Diagnostics;
using Platform.Core;
using Platform.Input;
using Platform.Storage;
using Raylib_cs;

namespace Desktop.Hosting;

internal sealed partial class WindowRunner
{
    private int Loop()
    {
        var engine = session.Engine;
        var engineInput = engine.GetSystem<InputSystem>();
        var engineUi = engine.GetSystem<Platform.UI.UISystem>();
        var times = new FrameTimes();
        var profile = new FrameProfile();
        bool shotTaken = options.ScreenshotFile == null;
        bool shotFailed = false;
        long last = Stopwatch.GetTimestamp();
        bool minimised = false;

        while (!Raylib.WindowShouldClose() && !stopRequested() && !AppData.QuitRequested)
        {
            double now = engine.Time.UnscaledTime;
            if (options.QuitAfter is double q && now >= q - 1e-9) break;

            mode.Update();
            if (Raylib.IsWindowMinimized())
            {
                // the match and the music wait while the window is down in the task bar
                if (!minimised) { minimised = true; audio?.PauseAll(); Log.Notice("window minimised: game paused"); }
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
                last = Stopwatch.GetTimestamp();
                continue;
            }
            if (minimised) { minimised = false; audio?.ResumeAll(); Log.Notice("window restored: game goes on"); }

            long t0 = Stopwatch.GetTimestamp();
            input.Write(engineInput, engineUi);
            if (taps == null || taps.Done || taps.WaitingForTime(now)) autoplay?.Step(engine, engineInput, now);
            else if (autoplay == null || !autoplay.Stop(engineInput)) taps.Step(engine, engineInput, now);
            // a long stall (window dragged, a breakpoint) is not replayed as a burst of game time
            double dt = Math.Clamp(Raylib.GetFrameTime(), 0.0, 0.1);
            engine.RunFrame(dt);
            audio?.Update();
            long t1 = Stopwatch.GetTimestamp();

            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            Raylib.BeginDrawing();
            scene.Draw(engine, w, h);
            long t2 = Stopwatch.GetTimestamp();
            ui.Draw(engine, w, h);
            long t3 = Stopwatch.GetTimestamp();
            if (!shotTaken && engine.Time.UnscaledTime >= options.ScreenshotAt && options.ScreenshotFile is { } shotFile)
            {
                shotTaken = true;
                shotFailed = !Screenshot(shotFile);
            }
            Raylib.EndDrawing();
            long t4 = Stopwatch.GetTimestamp();

            profile.Add(FrameProfile.Part.Simulation, FrameProfile.Ms(t0, t1));
            profile.Add(FrameProfile.Part.Scene, scene.CollectMs);
            profile.Add(FrameProfile.Part.Drawing, FrameProfile.Ms(t1, t2) - scene.CollectMs);
            profile.Add(FrameProfile.Part.Ui, FrameProfile.Ms(t2, t3));
            profile.Add(FrameProfile.Part.Present, FrameProfile.Ms(t3, t4));
            var crowd = scene.CrowdStats;
            profile.AddCrowd(crowd.Full, crowd.Simple, crowd.Cards);
            times.Add((t4 - last) / (double)Stopwatch.Frequency);
            last = t4;
        }

        if (!shotTaken)
        {
            Console.Error.WriteLine($"swarmville: the run ended before {options.ScreenshotAt:0.##} s; no screenshot was taken");
            shotFailed = true;
        }
        if (options.QuitAfter != null)
        {
            Console.Error.WriteLine("swarmville: " + profile.Report());
            stdout.WriteLine(session.Summary(times, headless: false).ToJson());
        }
        // the picture asked for is the run's product: without it the run failed
        return shotFailed ? ScreenshotFailedExitCode : 0;
    }

    /// <summary>Exit code of a windowed run whose screenshot could not be written (or was never taken).</summary>
    public const int ScreenshotFailedExitCode = 1;

    private static bool Screenshot(string file)
    {
        // an older picture in the place must not pass for this one
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
        // the exporter may report success for a file it could not finish; believe only a file on disk
        ok = ok && File.Exists(file) && new FileInfo(file).Length > 0;
        if (ok) Console.Error.WriteLine($"swarmville: screenshot written to {file}");
        else Console.Error.WriteLine($"swarmville: the screenshot could not be written to {file}");
        return ok;
    }
}

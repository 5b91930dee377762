/*
 * Measures the time and garbage of the match HUD's work in a live match. Run gives the engine a
 * throwaway storage folder, and StartMatch brings the real scene to a running match before Measure
 * touches the game's shared instances. The HUD work is then driven directly, outside the engine's
 * frame, so its figures hold nothing else, and whole frames are timed afterwards. The exit code is
 * 0 only when the HUD steps allocated nothing.
 */
using Desktop.Ads;
using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Android;
using Platform.Core;
using Platform.Input;
using Platform.Storage;
using Swarmville;

namespace Bench;

/// <summary>
/// The match HUD's per-step work in a running ten-leader match of the real scene: crowd sizes changing (each
/// change rewrites the leader's marker text), the board refreshed, and every marker placed on and off
/// screen. It must leave no garbage behind; the whole frame is timed beside it for scale.
/// </summary>
internal static class HudBench
{
    /// <summary>
    /// Runs when the module loads, so the benchmark is listed without being named elsewhere.
    /// </summary>
    [ModuleInitializer]
    internal static void Register() => Program.Add("hud", "HUD board, marker texts and marker placement per physics step, ten leaders", Run);

    public static int Run(string[] args)
    {
        int steps = args.Length > 0 && int.TryParse(args[0], out var v) ? v : 5_000;
        // The random suffix keeps runs at the same time out of each other's data.
        string data = Path.Combine(Path.GetTempPath(), "swarmville-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try { return Measure(steps, new AppStorage(data)); }
        finally
        {
            // A folder that cannot be deleted is left behind, so that the cleanup does not replace
            // the benchmark's result with an error.
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    private static int Measure(int steps, AppStorage storage)
    {
        var engine = new Engine(5, storage);
        using var running = engine.Enter();
        StartMatch(engine);
        var hud = InGame.instance;
        var leaders = GameManager.Instance.listPlayerControllerAtStart;
        var markers = GameManager.Instance.indicators;
        var centre = new Vector3(540f, 960f, 0f);
        int tick = 0;

        void HudStep()
        {
            tick++;
            // Each leader's count changes on every step, because i + 3 is not a multiple of 700
            // for ten leaders. Leader 0 goes 3, 6, 9 and wraps from 699 to 2.
            for (int i = 0; i < leaders.Count; i++) leaders[i].GroupCount = (tick * (i + 3)) % 700;
            hud.UpdateUI();
            for (int i = 0; i < markers.Count; i++)
            {
                var place = markers[i].locationIndicator;
                var p = place.WorldToScreen(place.TargetToIndicate);
                if (!place.OnScreen(p)) place.UpdateOffScreen(p);
                // Places each marker once more for a point sure to be off screen: 2000 from the
                // centre, while a corner of the 1080 by 1920 screen is only about 1101 away. The
                // angle turns with tick, so the marker keeps moving.
                place.UpdateOffScreen(centre + new Vector3(MathF.Cos(tick * 0.1f + i), MathF.Sin(tick * 0.1f + i), 0.1f) * 2000f);
            }
        }

        var hudTimer = new StepTimer();
        hudTimer.Measure(HudStep, warmup: 2000, count: steps);
        var frameTimer = new StepTimer();
        frameTimer.Measure(() => engine.RunFrame(GameTime.PhysicsStep), warmup: 200, count: Math.Min(steps, 1000));

        Console.WriteLine($"hud: {leaders.Count} leaders, {markers.Count} markers");
        Console.WriteLine($"  HUD step: median {hudTimer.Median * 1000:F1} us, p99 {hudTimer.P99 * 1000:F1} us, {hudTimer.BytesPerStep:F1} bytes allocated per step");
        Console.WriteLine($"  whole match frame (one physics step): median {frameTimer.Median * 1000:F1} us, {frameTimer.BytesPerStep:F0} bytes per step (arena included: it spawns ten members a second)");
        return hudTimer.BytesPerStep == 0 ? 0 : 1;
    }

    /// <summary>
    /// The order matters: screen and content are set before the scene loads, and a frame runs
    /// before the manager is used. The screen size must agree with the centre point in Measure.
    /// </summary>
    private static void StartMatch(Engine engine)
    {
        engine.GetSystem<InputSystem>().SetScreen(1080, 1920, 420f);
        engine.GetSystem<ActivityHost>().UseAdStandIn(AdStandInMode.Instant);
        GameContent.Register(engine);
        engine.Scenes.LoadSceneNow(GamePlayScene.Name);
        UserManager.IData.Username.Value = "Bench";
        UserManager.IData.UserId.Value = "Bench";
        engine.RunFrame(GameTime.PhysicsStep);
        GameManager.Instance.gameTimer.targetTime = 1e6f;   // the match must not end while it is measured
        GameManager.Instance.HidePanel();
        GameHubClient.Instance.OnStart(ParticipantList.Build("Bench", engine.Random), 1);
        engine.RunFrame(GameTime.PhysicsStep);
        TouchRotateSingle.dragged = true;
        engine.RunFrame(GameTime.PhysicsStep);
        // Turned off last, so logging adds no time or garbage to the measured steps.
        Log.Enabled = false;
    }
}

using Desktop.Ads;
using Desktop.Audio;
using Desktop.Rendering.World;
using Desktop.Ui;
using Platform.Android;
using Platform.Audio;
using Platform.Core;
using Platform.Rendering;
using Platform.Storage;

namespace Desktop.Hosting;

/// <summary>
/// One run of the game, the same with and without a window: the engine with the run's seed, the data
/// folder, the ad stand-in, the host's sounds and picture ids, the game's content, and the scene
/// "GamePlay" loaded. The hosts drive <see cref="Engine"/> frame by frame; the thread that started the
/// session has the engine entered for the rest of the run, so the host's code between frames reads it too.
/// </summary>
internal sealed class GameSession
{
    private readonly ModelCatalog catalog = new();

    private readonly EngineScope running;

    private GameSession(HostOptions options, Engine engine, EngineScope running)
    {
        Options = options;
        Engine = engine;
        this.running = running;
        Watch = new MatchWatch(engine);
    }

    /// <summary>Follows the player's crowd and the match's end for the summary line.</summary>
    public MatchWatch Watch { get; }

    public HostOptions Options { get; }
    public Engine Engine { get; }

    /// <summary>Starts the game. <paramref name="audio"/> is null without a sound device (or headless);
    /// <paramref name="sprites"/> holds the pictures (or just their ids).</summary>
    public static GameSession Start(HostOptions options, RaylibAudioBackend? audio, SpriteLibrary sprites)
    {
        if (options.DataDir != null) Directory.CreateDirectory(options.DataDir);
        var engine = new Engine(options.Seed, new AppStorage(options.DataDir));
        var running = engine.Enter();
        if (options.LogSink != null) engine.Logging.Sink = options.LogSink;
        if (options.Threads > 0) engine.Workers.ThreadCount = options.Threads;
        if (options.Chunk > 0) engine.Workers.ChunkSize = options.Chunk;
        var activities = engine.GetSystem<ActivityHost>();
        var standIn = activities.UseAdStandIn(options.Ads == AdsMode.Video ? AdStandInMode.Video : AdStandInMode.Instant);
        if (options.Ads == AdsMode.Failing) activities.Activity = new FailingNativeAds(standIn);
        if (audio != null) engine.GetSystem<AudioSystem>().Backend = audio;

        GameContent.Register(engine);
        SoundBank.Register(engine.Resources, audio);
        sprites.RegisterIds(engine.Resources);
        if (options.DemoFigures > 0)
        {
            Demo.DemoScene.Register(engine, options.DemoFigures);
            engine.Scenes.LoadSceneNow(Demo.DemoScene.Name);
        }
        else engine.Scenes.LoadSceneNow(GamePlayScene.Name);
        SaveProblemNotice.Install();
        Log.Info($"game started: seed {options.Seed}, {engine.Workers.ThreadCount} threads, data in {AppData.DataPath}, ads {options.Ads.ToString().ToLowerInvariant()}");
        return new GameSession(options, engine, running);
    }

    /// <summary>Figures on stage now: enabled renderers whose model is a figure.</summary>
    public int LiveFigures()
    {
        var rendering = Engine.FindSystem<RenderingSystem>();
        if (rendering == null) return 0;
        int n = 0;
        var list = rendering.Renderers;
        for (int i = 0; i < list.Count; i++)
            if (catalog.Look(list[i].modelId).IsFigure) n++;
        return n;
    }

    /// <summary>
    /// The crowds of the match by size (largest first, equal sizes in start order, as the results panel ranks
    /// them), read from the leaders' own records at this moment: the arena manager's copies are refreshed
    /// only once a second and would lag behind the board by the last conversions.
    /// </summary>
    public IReadOnlyList<CrowdLine> Ranking()
    {
        var demo = Engine.FindObjectOfType<Demo.DemoCrowds>();
        if (demo != null) return demo.Ranking();
        var manager = GameManager.Instance;
        if (manager == null) return Array.Empty<CrowdLine>();
        if (manager.listPlayerControllerAtStart.Count > 0)
            return manager.listPlayerControllerAtStart
                .Where(l => l is not null)
                .OrderByDescending(l => l.data.GroupCount)
                .Select(l => new CrowdLine(l.data.LeaderName, l.data.GroupCount, l.data.KillCount))
                .ToArray();
        return manager.data
            .OrderByDescending(d => d.GroupCount)
            .ThenByDescending(d => d.KillCount)
            .Select(d => new CrowdLine(d.LeaderName, d.GroupCount, d.KillCount))
            .ToArray();
    }

    public RunSummary Summary(FrameTimes times, bool headless) => new()
    {
        Seed = Options.Seed,
        Frames = Engine.Time.FrameCount,
        PhysicsSteps = Engine.Time.PhysicsStepCount,
        LiveFigures = LiveFigures(),
        Crowds = Ranking(),
        FpsMedian = times.MedianFps(),
        Headless = headless,
        GameSeconds = Engine.Time.UnscaledTime,
        MatchEnded = Watch.Ended,
        PlayerStart = Math.Max(0, Watch.StartSize),
        PlayerPeak = Watch.PeakSize,
        PlayerFinal = Watch.FinalSize,
        StoredExp = MatchWatch.StoredExp,
        StoredLevel = Define.LevelByExp(MatchWatch.StoredExp),
        StoredLevelUp = MatchWatch.OnDisk().GetInt(MatchRewards.LevelUpKey, 0) == 1,
        MenuLevel = MatchWatch.MenuLevel(),
        MenuExpLabel = MatchWatch.MenuExpLabel(),
        Story = Engine.FindObjectOfType<MatchStoryRecorder>()?.Story ?? MatchStory.Last,
    };

    /// <summary>Writes what the stores hold; called when the run ends, whichever way.</summary>
    public void End()
    {
        try { Engine.Storage.Preferences.Save(); }
        catch (Exception e) { Log.Error($"preferences could not be written at exit: {e.Message}"); }
    }

    /// <summary>Leaves the engine entered at start; the last call of the host on this session.</summary>
    public void Leave() => running.Dispose();
}

using Platform.Reactive;

namespace Platform.Core;

/// <summary>
/// One running game world: its clocks, random source, scenes, resources, systems and the frame loop.
/// The host (window or headless runner) calls <see cref="RunFrame"/> with the real seconds of the frame.
/// <para>A frame, in order: systems' begin-frame (input) → start hooks → physics steps due (each: physics-step
/// hooks, then systems move bodies and agents and report triggers) → start hooks → frame hooks → routines,
/// frame stream and timers, systems' frame update (tweens) → late hooks → end-of-frame routines and stream →
/// deferred destroys → a requested scene load.</para>
/// </summary>
public sealed partial class Engine
{
    /// <summary>A new world with its own clocks, random source (from <paramref name="seed"/>), scenes, services
    /// and storage. <paramref name="storage"/> is the data folder the host hands in; without one the engine keeps
    /// its data in a fresh temporary folder of its own.</summary>
    public Engine(int seed = 0, Platform.Storage.AppStorage? storage = null)
    {
        Storage = storage ?? Platform.Storage.AppStorage.InTemporaryFolder();
        Random = new GameRandom(seed);
        Scenes = new SceneManager(this);
        Resources = new ResourceRegistry(this);
        Routines = new RoutineRunner(this);
        Frames = new GameFrameProvider();
        EndOfFrameFrames = new GameFrameProvider();
        ScaledTimers = new GameTimeProvider(() => Time.ScaledTime);
        UnscaledTimers = new GameTimeProvider(() => Time.UnscaledTime);
    }

    /// <summary>The data folder, preferences and device facts of this engine.</summary>
    public Platform.Storage.AppStorage Storage { get; }

    /// <summary>The log switch, sink and captures of this engine.</summary>
    public LogChannel Logging { get; } = new();

    public GameTime Time { get; } = new();

    /// <summary>The worker threads the systems cut their per-figure work over; <c>Workers.ThreadCount</c> sets how many.</summary>
    public Workers Workers { get; } = new();
    public GameRandom Random { get; }
    public SceneManager Scenes { get; }
    public ResourceRegistry Resources { get; }
    internal RoutineRunner Routines { get; }

    /// <summary>R3 frame provider ticked after the frame hooks.</summary>
    public GameFrameProvider Frames { get; }

    /// <summary>R3 frame provider ticked at the end of the frame.</summary>
    public GameFrameProvider EndOfFrameFrames { get; }

    /// <summary>Timers on scaled game time (stand still at time scale 0).</summary>
    public GameTimeProvider ScaledTimers { get; }

    /// <summary>Timers on unscaled time.</summary>
    public GameTimeProvider UnscaledTimers { get; }

    // ---- systems ----

    private readonly List<EngineSystem> systems = new();
    private EngineSystem[] systemOrder = Array.Empty<EngineSystem>();

    internal EngineSystem[] SystemsInOrder => systemOrder;

    /// <summary>The system of type T, made and attached on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        foreach (var s in systemOrder) if (s is T t) return t;
        var made = new T();
        AddSystem(made);
        return made;
    }

    /// <summary>The system of type T if one is attached.</summary>
    public T? FindSystem<T>() where T : EngineSystem
    {
        foreach (var s in systemOrder) if (s is T t) return t;
        return null;
    }

    public void AddSystem(EngineSystem system)
    {
        system.Engine = this;
        systems.Add(system);
        systemOrder = systems.OrderBy(s => s.Order).ToArray();
        system.OnAttached();
    }

    // ---- the frame ----

    private readonly HookList frameHooks = new(c => c.frameSlot, (c, v) => c.frameSlot = v);
    private readonly HookList stepHooks = new(c => c.stepSlot, (c, v) => c.stepSlot = v);
    private readonly HookList lateHooks = new(c => c.lateSlot, (c, v) => c.lateSlot = v);
    private readonly List<Component> startQueue = new();

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real seconds.</summary>
    public void RunFrame(double deltaSeconds)
    {
        var outer = inFrame;
        inFrame = this;
        try { RunFrameHere(deltaSeconds); }
        finally { inFrame = outer; }
    }

    private void RunFrameHere(double deltaSeconds)
    {
        int steps = Time.BeginFrame(deltaSeconds);

        RunSystems(Stage.BeginFrame);
        RunStarts();

        for (int i = 0; i < steps; i++) RunPhysicsStep();

        RunStarts();
        RunHooks(frameHooks, HookMask.Frame);
        Routines.Resume(RoutineStage.Frame);
        Frames.Tick();
        ScaledTimers.Tick();
        UnscaledTimers.Tick();
        RunSystems(Stage.FrameUpdate);

        RunHooks(lateHooks, HookMask.LateFrame);
        RunSystems(Stage.LateFrame);

        Routines.Resume(RoutineStage.EndOfFrame);
        EndOfFrameFrames.Tick();
        RunSystems(Stage.EndOfFrame);

        FlushDestroys();
        Scenes.RunPendingLoad();
    }

    private void RunPhysicsStep()
    {
        Time.BeginPhysicsStep();
        try
        {
            RunHooks(stepHooks, HookMask.PhysicsStep);
            float dt = GameTime.PhysicsStep;
            foreach (var s in systemOrder)
            {
                try { s.PhysicsStep(dt); }
                catch (Exception e) { Log.Error(e); }
            }
        }
        finally { Time.EndPhysicsStep(); }
    }

    private void RunHooks(HookList list, HookMask which)
    {
        int span = list.Span;
        for (int i = 0; i < span; i++)
        {
            var c = list[i];
            if (c is null || !c.liveState) continue;
            try
            {
                switch (which)
                {
                    case HookMask.Frame: c.CallFrame(); break;
                    case HookMask.PhysicsStep: c.CallPhysicsStep(); break;
                    case HookMask.LateFrame: c.CallLateFrame(); break;
                }
            }
            catch (Exception e) { Log.Error(e); }
        }
        list.Compact();
    }

    private void RunStarts()
    {
        if (startQueue.Count == 0) return;
        // components created by a start hook start in the same pass
        for (int i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            if (c.destroyed) { c.startQueued = false; continue; }
            if (!c.liveState) continue; // waits until it is enabled
            c.startQueued = false;
            c.started = true;
            if ((c.hooks & HookMask.Start) != 0)
            {
                try { c.CallStart(); }
                catch (Exception e) { Log.Error(e); }
            }
            if (c.destroyed) continue;
            if ((c.hooks & HookMask.Frame) != 0) frameHooks.Add(c);
            if ((c.hooks & HookMask.PhysicsStep) != 0) stepHooks.Add(c);
            if ((c.hooks & HookMask.LateFrame) != 0) lateHooks.Add(c);
        }
        startQueue.RemoveAll(c => !c.startQueued);
    }

    private enum Stage { BeginFrame, FrameUpdate, LateFrame, EndOfFrame }

    // A switch instead of delegates: the loop allocates nothing per frame.
    private void RunSystems(Stage stage)
    {
        var order = systemOrder;
        for (int i = 0; i < order.Length; i++)
        {
            try
            {
                switch (stage)
                {
                    case Stage.BeginFrame: order[i].BeginFrame(); break;
                    case Stage.FrameUpdate: order[i].FrameUpdate(); break;
                    case Stage.LateFrame: order[i].LateFrame(); break;
                    case Stage.EndOfFrame: order[i].EndOfFrame(); break;
                }
            }
            catch (Exception e) { Log.Error(e); }
        }
    }

    /// <summary>Runs frames of a fixed length; for tests, benchmarks and headless play.</summary>
    public void RunFrames(int count, double deltaSeconds = 1.0 / 60)
    {
        for (int i = 0; i < count; i++) RunFrame(deltaSeconds);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunSeconds(double seconds, double deltaSeconds = 1.0 / 60)
    {
        int frames = (int)Math.Ceiling(seconds / deltaSeconds - 1e-9);
        RunFrames(frames, deltaSeconds);
    }
}

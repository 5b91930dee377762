namespace Platform.Core;

/// <summary>
/// The clocks of one engine. The loop advances them; nothing reads the wall clock except
/// <see cref="RealtimeSinceStartup"/>, which the host may feed from a stopwatch.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float PhysicsStep = 0.02f;

    /// <summary>Most physics steps run in one frame; the rest of a long frame is dropped.</summary>
    public const int MaxStepsPerFrame = 5;

    private float timeScale = 1f;
    internal bool inPhysicsStep;
    internal double accumulator;

    /// <summary>Scale of game time; 0 stops scaled time, physics steps and scaled timers.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds of this frame (the physics step while a physics hook runs).</summary>
    public float DeltaTime => inPhysicsStep ? PhysicsStep : FrameDelta;

    /// <summary>Scaled seconds of this frame, whatever hook runs.</summary>
    public float FrameDelta { get; private set; }

    /// <summary>Real seconds of this frame, not affected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started (the physics clock while a physics hook runs).</summary>
    public double Time => inPhysicsStep ? FixedTime : ScaledTime;

    public double ScaledTime { get; private set; }
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled time of physics steps run so far.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Scaled seconds since the current scene was loaded.</summary>
    public double TimeSinceLevelLoad => ScaledTime - levelLoadedAt;
    private double levelLoadedAt;

    /// <summary>Seconds since the engine started on the real clock; equals unscaled time unless the host feeds it.</summary>
    public double RealtimeSinceStartup => RealClock?.Invoke() ?? UnscaledTime;

    /// <summary>Optional source of real time (host stopwatch); headless runs leave it unset.</summary>
    public Func<double>? RealClock { get; set; }

    public long FrameCount { get; private set; }
    public long PhysicsStepCount { get; private set; }

    /// <summary>Advances the frame clocks and returns how many physics steps are due.</summary>
    internal int BeginFrame(double unscaledDelta)
    {
        if (unscaledDelta < 0 || double.IsNaN(unscaledDelta)) unscaledDelta = 0;
        FrameCount++;
        UnscaledDeltaTime = (float)unscaledDelta;
        UnscaledTime += unscaledDelta;
        double scaled = unscaledDelta * timeScale;
        FrameDelta = (float)scaled;
        ScaledTime += scaled;

        accumulator += scaled;
        int steps = (int)Math.Floor(accumulator / PhysicsStep + 1e-9);
        if (steps > MaxStepsPerFrame)
        {
            steps = MaxStepsPerFrame;
            accumulator = 0;
        }
        else
        {
            accumulator -= steps * PhysicsStep;
            if (accumulator < 0) accumulator = 0;
        }
        return steps;
    }

    internal void BeginPhysicsStep()
    {
        inPhysicsStep = true;
        FixedTime += PhysicsStep;
        PhysicsStepCount++;
    }

    internal void EndPhysicsStep() => inPhysicsStep = false;

    internal void MarkLevelLoaded() => levelLoadedAt = ScaledTime;
}

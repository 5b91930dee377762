namespace Platform.Core;

public sealed partial class Engine
{
    // the engine whose frame runs on this thread (set for the length of RunFrame)
    [ThreadStatic] private static Engine? inFrame;

    // the engine Entered with Enter() on this flow of control (a host's loop, a test)
    private static readonly AsyncLocal<Engine?> Entered = new();

    /// <summary>
    /// The engine whose frame runs on this thread, else the one Entered with <see cref="Enter"/> here.
    /// The static names of the game (managers, match flags, shortcuts such as <c>Screen</c>) read through it.
    /// Throws when no engine runs here: code outside a frame enters the engine first.
    /// </summary>
    public static Engine Running
        => inFrame ?? Entered.Value ?? throw new InvalidOperationException(
            "No engine is running on this thread: call it from a frame, or enter the engine first (using var _ = engine.Enter();).");

    /// <summary>The engine of <see cref="Running"/>, or null when none runs here.</summary>
    public static Engine? RunningOrNull => inFrame ?? Entered.Value;

    /// <summary>
    /// Makes this engine <see cref="Running"/> on the current flow of control until the returned scope is
    /// disposed (the previous one comes back then). The host enters its engine for the life of the loop;
    /// tests enter the engine they drive.
    /// </summary>
    public EngineScope Enter()
    {
        var previous = Entered.Value;
        var previousFrame = inFrame;
        Entered.Value = this;
        // a frame of another engine on this thread does not hide the one Entered inside it
        if (previousFrame != null && previousFrame != this) inFrame = null;
        return new EngineScope(previous, previousFrame);
    }

    internal static void Leave(Engine? previous, Engine? previousFrame)
    {
        Entered.Value = previous;
        inFrame = previousFrame;
    }

    /// <summary>The services of this engine: one instance per type.</summary>
    public ServiceRegistry Services { get; } = new();

    private long stampClock;

    /// <summary>A new number, larger than every one before it in this engine (transform versions, canvas order).</summary>
    internal long NextStamp() => ++stampClock;

    /// <summary>Takes <paramref name="count"/> stamps at once and gives the first: a system that writes many
    /// root transforms in parallel hands them out in a fixed order, as one-by-one writes would.</summary>
    internal long ReserveStamps(int count)
    {
        long first = stampClock + 1;
        stampClock += count;
        return first;
    }
}

/// <summary>Keeps an engine <see cref="Engine.Running"/> until disposed; see <see cref="Engine.Enter"/>.</summary>
public sealed class EngineScope : IDisposable
{
    private readonly Engine? previous;
    private readonly Engine? previousFrame;
    private bool disposed;

    internal EngineScope(Engine? previous, Engine? previousFrame)
    {
        this.previous = previous;
        this.previousFrame = previousFrame;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Engine.Leave(previous, previousFrame);
    }
}

using Platform.Core;
using Tests.Game.data;

namespace Tests;

/// <summary>An engine over a fresh data folder, entered on the calling thread until disposed.</summary>
public sealed class EngineRun : IDisposable
{
    private readonly EngineScope running;

    public EngineRun(int seed = 1)
    {
        Data = new DataFolder();
        Engine = new Engine(seed, Data.Storage);
        running = Engine.Enter();
    }

    public Engine Engine { get; }
    public DataFolder Data { get; }

    /// <summary>A new engine entered for the rest of the calling test (the scope ends with the test's flow).
    /// For fixtures that are not disposed.</summary>
    public static Engine Entered(int seed = 0, global::Platform.Storage.AppStorage storage = null)
    {
        var engine = new Engine(seed, storage);
        engine.Enter();
        return engine;
    }

    public void Dispose()
    {
        running.Dispose();
        Data.Dispose();
    }
}

using Platform.Core;

namespace Platform.Android;

/// <summary>
/// A reference to the host's player class, whose static field holds the current activity. Game code takes
/// one per call, obtains the activity from it and releases both references when done.
/// </summary>
public sealed class HostPlayerClass : IDisposable
{
    private ActivityHost? host;

    /// <summary>Takes a reference for the running engine (<see cref="Engine.Running"/>).</summary>
    public HostPlayerClass() : this(Engine.Running) { }

    /// <summary>Takes a reference for <paramref name="engine"/>; fails when there is none.</summary>
    public HostPlayerClass(Engine? engine)
    {
        if (engine == null) throw new HostActivityException("No engine is running, so there is no host activity to call.");
        host = engine.GetSystem<ActivityHost>();
    }

    /// <summary>A new reference to the activity now hosting the game; fails when none is attached.</summary>
    public HostActivityRef GetCurrentActivity()
    {
        if (host == null) throw new ObjectDisposedException(nameof(HostPlayerClass));
        var activity = host.Activity ?? throw new HostActivityException("No host activity is attached to this engine.");
        return new HostActivityRef(activity);
    }

    /// <summary>Releases the reference; the class cannot be used afterwards.</summary>
    public void Dispose() => host = null;
}

namespace Platform.Core;

/// <summary>
/// The services of one engine: at most one instance per type (the game's managers, its match state, its
/// event hub). Looked up by type through a slot number fixed per type, so a read is an array index.
/// Reads and writes happen on the engine's thread; <see cref="GetOrAdd{T}"/> is also safe from others.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly object gate = new();
    private object?[] slots = new object?[32];

    /// <summary>The service of type T, or null when none is registered.</summary>
    public T? Get<T>() where T : class
    {
        var s = slots;
        int i = ServiceSlot<T>.Index;
        return i < s.Length ? s[i] as T : null;
    }

    /// <summary>The scene object or component registered as T, or null when none is or it was destroyed.</summary>
    public T? GetLive<T>() where T : EngineObject
    {
        var found = Get<T>();
        return found is { IsAlive: true } ? found : null;
    }

    /// <summary>The service of type T; throws when none is registered.</summary>
    public T Require<T>() where T : class
        => Get<T>() ?? throw new InvalidOperationException($"The engine has no {typeof(T).Name} service.");

    /// <summary>Registers <paramref name="service"/> as the T of this engine, replacing any earlier one.</summary>
    public void Set<T>(T service) where T : class
    {
        lock (gate)
        {
            int i = ServiceSlot<T>.Index;
            if (i >= slots.Length)
            {
                var grown = new object?[Math.Max(slots.Length * 2, i + 1)];
                Array.Copy(slots, grown, slots.Length);
                slots = grown;
            }
            slots[i] = service;
        }
    }

    /// <summary>Removes the T of this engine when it is <paramref name="service"/>; another registration stays.</summary>
    public void Remove<T>(T service) where T : class
    {
        lock (gate)
        {
            int i = ServiceSlot<T>.Index;
            if (i < slots.Length && ReferenceEquals(slots[i], service)) slots[i] = null;
        }
    }

    /// <summary>The T of this engine, made with <paramref name="make"/> when there is none; one is made
    /// however many threads ask at once.</summary>
    public T GetOrAdd<T>(Func<T> make) where T : class
    {
        var found = Get<T>();
        if (found != null) return found;
        lock (gate)
        {
            found = Get<T>();
            if (found != null) return found;
            var made = make();
            Set(made);
            return made;
        }
    }

    /// <summary>The T of this engine, made with its parameterless constructor when there is none.</summary>
    public T GetOrAdd<T>() where T : class, new() => GetOrAdd(static () => new T());
}

/// <summary>Hands out the slot numbers of <see cref="ServiceRegistry"/>, one per service type.</summary>
internal static class ServiceSlots
{
    // the one counter all engines share: it numbers types, not state, and only ever grows
    private static int next = -1;

    internal static int Take() => Interlocked.Increment(ref next);
}

internal static class ServiceSlot<T>
{
    internal static readonly int Index = ServiceSlots.Take();
}

namespace Platform.Native;

/// <summary>
/// The library's opaque handles: pointer-sized values that name a context and nothing else. A value is never
/// handed out twice, so a stale handle finds nothing instead of another caller's context.
/// </summary>
internal static class HandleTable
{
    private static readonly object Gate = new();
    private static readonly Dictionary<nint, object> Live = new();
    private static long next = 0x10000;

    public static nint Add(object context)
    {
        lock (Gate)
        {
            next += 0x10;
            var handle = (nint)next;
            Live[handle] = context;
            return handle;
        }
    }

    /// <summary>The context behind <paramref name="handle"/> when it is live and of kind T, else null.</summary>
    public static T? Get<T>(nint handle) where T : class
    {
        if (handle == 0) return null;
        lock (Gate) return Live.TryGetValue(handle, out var c) ? c as T : null;
    }

    /// <summary>Forgets a handle of kind T and returns its context, or null when it names none.</summary>
    public static T? Remove<T>(nint handle) where T : class
    {
        if (handle == 0) return null;
        lock (Gate)
        {
            if (!Live.TryGetValue(handle, out var c) || c is not T t) return null;
            Live.Remove(handle);
            return t;
        }
    }

    public static int Count { get { lock (Gate) return Live.Count; } }
}

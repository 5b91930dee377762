namespace Platform.Android;

/// <summary>A reference to the host activity, taken from <see cref="HostPlayerClass.GetCurrentActivity"/>.</summary>
public sealed class HostActivityRef : IDisposable
{
    private IHostActivity? activity;

    internal HostActivityRef(IHostActivity activity) { this.activity = activity; }

    /// <summary>Calls the activity's method <paramref name="methodName"/> with the given arguments, fire and forget.</summary>
    public void Call(string methodName, params object[] args)
    {
        if (activity == null) throw new ObjectDisposedException(nameof(HostActivityRef));
        if (string.IsNullOrEmpty(methodName)) throw new ArgumentException("A host activity method needs a name.", nameof(methodName));
        activity.Call(methodName, args ?? Array.Empty<object>());
    }

    /// <summary>Releases the reference; the activity itself lives on.</summary>
    public void Dispose() => activity = null;
}

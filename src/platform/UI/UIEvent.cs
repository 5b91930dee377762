using Platform.Core;
using R3;

namespace Platform.UI;

/// <summary>
/// A list of listeners a control calls (a button's click, a toggle's change). Listeners added while it runs
/// wait for the next call; one failing listener is logged and the others still run. A copied control starts
/// with no listeners. <see cref="AsObservable"/> gives the same calls as a stream.
/// </summary>
public sealed class UIEvent : ICloneable
{
    private Action[] listeners = Array.Empty<Action>();
    private Subject<Unit>? stream;

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener)
    {
        if (listener == null) return;
        var next = new Action[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = listener;
        listeners = next;
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener)
    {
        int i = Array.LastIndexOf(listeners, listener);
        if (i < 0) return;
        var next = new Action[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, i);
        Array.Copy(listeners, i + 1, next, i, listeners.Length - i - 1);
        listeners = next;
    }

    public void RemoveAllListeners() => listeners = Array.Empty<Action>();

    /// <summary>Calls every listener in the order added, then the stream's subscribers.</summary>
    public void Invoke()
    {
        var current = listeners; // a listener may add or remove others
        for (int i = 0; i < current.Length; i++)
        {
            try { current[i](); }
            catch (Exception e) { Log.Error(e); }
        }
        if (stream == null) return;
        try { stream.OnNext(Unit.Default); }
        catch (Exception e) { Log.Error(e); }
    }

    /// <summary>The calls as a stream; it completes when the owning control is destroyed.</summary>
    public Observable<Unit> AsObservable() => stream ??= new Subject<Unit>();

    internal void Complete()
    {
        stream?.OnCompleted();
        stream?.Dispose();
        stream = null;
        listeners = Array.Empty<Action>();
    }

    object ICloneable.Clone() => new UIEvent();
}

/// <summary>A list of listeners that receive a value (a new text, a toggle state). See <see cref="UIEvent"/>.</summary>
public sealed class UIEvent<T> : ICloneable
{
    private Action<T>[] listeners = Array.Empty<Action<T>>();
    private Subject<T>? stream;

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T> listener)
    {
        if (listener == null) return;
        var next = new Action<T>[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = listener;
        listeners = next;
    }

    public void RemoveListener(Action<T> listener)
    {
        int i = Array.LastIndexOf(listeners, listener);
        if (i < 0) return;
        var next = new Action<T>[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, i);
        Array.Copy(listeners, i + 1, next, i, listeners.Length - i - 1);
        listeners = next;
    }

    public void RemoveAllListeners() => listeners = Array.Empty<Action<T>>();

    public void Invoke(T value)
    {
        var current = listeners;
        for (int i = 0; i < current.Length; i++)
        {
            try { current[i](value); }
            catch (Exception e) { Log.Error(e); }
        }
        if (stream == null) return;
        try { stream.OnNext(value); }
        catch (Exception e) { Log.Error(e); }
    }

    public Observable<T> AsObservable() => stream ??= new Subject<T>();

    internal void Complete()
    {
        stream?.OnCompleted();
        stream?.Dispose();
        stream = null;
        listeners = Array.Empty<Action<T>>();
    }

    object ICloneable.Clone() => new UIEvent<T>();
}

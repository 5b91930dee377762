namespace Platform.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline: appended one after another, joined to the last one, or
/// inserted at a time. The sequence runs its parts by their place on the timeline.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float At, Tween Tween)> parts = new();
    private readonly List<(float At, Action Callback)> callbacks = new();
    private float lastStart;
    private float cursor = -1f; // timeline seconds already played, so each callback fires once per loop
    private int lastLoop;

    public Sequence() { SetEase(Ease.Linear); }

    public Sequence Append(Tween t)
    {
        Adopt(t);
        lastStart = Duration;
        parts.Add((Duration, t));
        Duration += t.Delay + t.TotalDuration;
        return this;
    }

    public Sequence Join(Tween t)
    {
        Adopt(t);
        parts.Add((lastStart, t));
        Duration = MathF.Max(Duration, lastStart + t.Delay + t.TotalDuration);
        return this;
    }

    public Sequence Insert(float at, Tween t)
    {
        Adopt(t);
        parts.Add((at, t));
        Duration = MathF.Max(Duration, at + t.Delay + t.TotalDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        callbacks.Add((at, callback));
        Duration = MathF.Max(Duration, at);
        return this;
    }

    private void Adopt(Tween t)
    {
        if (float.IsInfinity(t.TotalDuration)) throw new ArgumentException("An endless tween cannot be part of a sequence.");
        t.nested = true;
        TweenSystem.Forget(t);
    }

    protected override void ApplyAt(float progress, int loop, float seconds)
    {
        if (loop != lastLoop) { cursor = -1f; lastLoop = loop; }
        float time = Easing.Evaluate(Ease, progress) * Duration;
        foreach (var (at, tween) in parts)
        {
            if (time < at || !tween.IsActive) continue;
            tween.Goto(time - at);
        }
        foreach (var (at, callback) in callbacks)
        {
            if (at <= cursor || at > time) continue;
            try { callback(); }
            catch (Exception e) { Platform.Core.Log.Error(e); }
        }
        cursor = time;
    }
}

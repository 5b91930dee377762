namespace Platform.Tweening;

public enum LoopType { Restart, Yoyo }

/// <summary>
/// An animation over time. A tween is positioned by absolute time since it began (after its delay), so
/// stepping it in many small frames or one big one lands on the same values. Made by <see cref="Tweens"/>,
/// stepped by the <see cref="TweenSystem"/> on scaled time unless <see cref="SetUpdate"/> asks for unscaled.
/// </summary>
public abstract class Tween
{
    private Action? onComplete;
    private Action? onUpdate;
    private Action? onKill;
    private bool completedLoopsFired;

    public float Duration { get; protected set; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public bool IsUnscaled { get; private set; }
    public object? Target { get; private set; }

    /// <summary>Seconds since the tween was started, delay included.</summary>
    public float Elapsed { get; private set; }

    public bool IsActive { get; internal set; } = true;
    public bool IsComplete { get; private set; }
    public bool IsPaused { get; private set; }
    internal bool nested;

    /// <summary>Length of all loops, infinite when looping for ever.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = MathF.Max(0f, seconds); return this; }
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops == 0 ? 1 : loops; LoopType = type; return this; }
    public Tween SetUpdate(bool unscaledTime) { IsUnscaled = unscaledTime; return this; }
    public Tween SetTarget(object target) { Target = target; return this; }
    public Tween OnComplete(Action callback) { onComplete += callback; return this; }
    public Tween OnUpdate(Action callback) { onUpdate += callback; return this; }
    public Tween OnKill(Action callback) { onKill += callback; return this; }
    public Tween Pause() { IsPaused = true; return this; }
    public Tween Play() { IsPaused = false; return this; }

    /// <summary>Stops the tween where it is (at its end state first when <paramref name="complete"/>).</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        IsActive = false;
        onKill?.Invoke();
    }

    /// <summary>Jumps to the end state and fires the completion callback (not for endless loops).</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete || Loops < 0) return;
        Goto(Delay + TotalDuration);
    }

    /// <summary>Advances by <paramref name="dt"/> seconds; false once finished or killed.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive) return false;
        if (IsPaused) return true;
        Goto(Elapsed + dt);
        return IsActive && !IsComplete;
    }

    /// <summary>Places the tween at <paramref name="elapsed"/> seconds since its start, delay included.</summary>
    public void Goto(float elapsed)
    {
        if (!IsActive) return;
        Elapsed = MathF.Max(0f, elapsed);
        float t = Elapsed - Delay;
        if (t < 0f) return;
        float total = TotalDuration;
        bool done = t >= total;
        float local;
        int loop;
        if (Duration <= 0f) { local = 1f; loop = Math.Max(0, Loops - 1); }
        else if (done) { local = 1f; loop = Loops - 1; }
        else
        {
            loop = (int)(t / Duration);
            local = (t - loop * Duration) / Duration;
        }
        if (LoopType == LoopType.Yoyo && loop % 2 == 1) local = 1f - local;
        ApplyAt(local, loop, Duration <= 0 ? 0 : local * Duration);
        onUpdate?.Invoke();
        if (done && !completedLoopsFired)
        {
            completedLoopsFired = true;
            IsComplete = true;
            try { onComplete?.Invoke(); }
            catch (Exception e) { Platform.Core.Log.Error(e); }
        }
    }

    /// <summary>Sets the animated values for progress <paramref name="progress"/> (0..1, before easing) of loop <paramref name="loop"/>.</summary>
    protected abstract void ApplyAt(float progress, int loop, float seconds);
}

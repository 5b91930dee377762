namespace Platform.Tweening;

/// <summary>Moves a value from where it is when the tween begins (or a given start) to an end value.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private T from = default!;   // read once the tween has started, which sets it
    private bool hasFrom;
    private bool relative;

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        End = end;
        Duration = MathF.Max(0f, duration);
    }

    public T End { get; private set; }

    /// <summary>Starts from <paramref name="start"/> instead of the value found when the tween begins.</summary>
    public ValueTween<T> From(T start)
    {
        from = start;
        hasFrom = true;
        return this;
    }

    protected override void ApplyAt(float progress, int loop, float seconds)
    {
        if (!hasFrom)
        {
            from = getter();
            hasFrom = true;
        }
        float eased = Easing.Evaluate(Ease, progress);
        setter(lerp(from, End, eased));
    }
}

using R3;

namespace Vq.Utils;

/// <summary>
/// An observable value that also remembers the value it held before its latest change. Writing an equal
/// value (default equality: value equality for numbers, strings and enums, identity for arrays) notifies
/// nobody; a new subscriber is called at once with the current value.
/// </summary>
public class ReactiveVariable<T> : ReactiveProperty<T>
{
    private T tempValue;

    /// <summary>The value held before the latest change; default until the first change.</summary>
    public T OldValue { get; set; }

    public ReactiveVariable() : base(default(T)) => TrackOldValue();

    public ReactiveVariable(T initialVal) : base(initialVal) => TrackOldValue();

    // Subscribed first, so every later subscriber already finds the previous value in OldValue.
    private void TrackOldValue() => this.Subscribe(v =>
    {
        OldValue = tempValue;
        tempValue = v;
    });
}

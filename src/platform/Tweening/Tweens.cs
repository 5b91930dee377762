using System.Numerics;
using Platform.Core;
using Color = Platform.Core.Color;

namespace Platform.Tweening;

/// <summary>Makes tweens and starts them on the current engine's <see cref="TweenSystem"/>.</summary>
public static class Tweens
{
    public static ValueTween<float> To(Func<float> get, Action<float> set, float end, float duration)
        => Start(new ValueTween<float>(get, set, end, duration, (a, b, t) => a + (b - a) * t));

    public static ValueTween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration)
        => Start(new ValueTween<Vector2>(get, set, end, duration, Vector2.Lerp));

    public static ValueTween<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration)
        => Start(new ValueTween<Vector3>(get, set, end, duration, Vector3.Lerp));

    public static ValueTween<Color> To(Func<Color> get, Action<Color> set, Color end, float duration)
        => Start(new ValueTween<Color>(get, set, end, duration, Color.LerpUnclamped));

    public static ValueTween<Quaternion> To(Func<Quaternion> get, Action<Quaternion> set, Quaternion end, float duration)
        => Start(new ValueTween<Quaternion>(get, set, end, duration, Quaternion.Slerp));

    /// <summary>An empty sequence, started on the current engine; fill it in the same frame.</summary>
    public static Sequence Sequence() => Start(new Sequence());

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> of (scaled) time.</summary>
    public static Tween DelayedCall(float seconds, Action callback)
    {
        var s = new Sequence();
        s.AppendInterval(seconds).AppendCallback(callback);
        return Start(s);
    }

    private static T Start<T>(T tween) where T : Tween
    {
        var engine = Engine.Running;
        engine.GetSystem<TweenSystem>().Add(tween);
        return tween;
    }

    /// <summary>Kills the tweens started with <see cref="Tween.SetTarget"/> = <paramref name="target"/>.</summary>
    public static int Kill(object target, bool complete = false)
        => Engine.Running.FindSystem<TweenSystem>()?.KillAll(target, complete) ?? 0;
}

#nullable enable
using System.Numerics;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace Vq.View;

/// <summary>A progress bar drawn by the width of a rectangle; its size when created is the full bar.</summary>
public class ScaleProgressBar : BaseProgressBar
{
    private const float StepGap = 0.01f;

    /// <summary>The rectangle whose width shows the fraction of the current bar.</summary>
    public RectTransform? fill;
    private Sequence? seq;
    private Vector2 original;

    protected override void OnCreated()
    {
        if (fill != null) original = fill.sizeDelta;
    }

    /// <summary>Draws <paramref name="value"/> at once; below one bar, or just past a completed one, the bar is full.</summary>
    public override void DrawImmediately(float value)
    {
        StopAnimation();
        if (fill == null) return;
        float whole = MathF.Floor(value);
        float fraction = value - whole;
        fill.sizeDelta = whole >= 1f && fraction > 0.05f ? new Vector2(fraction * original.X, original.Y) : original;
    }

    /// <summary>Animates the width through the steps.</summary>
    public override void Draw(List<Vector2> step, float duration)
    {
        StopAnimation();
        if (fill == null || step == null || step.Count == 0) return;
        int n = step.Count;
        float each = MathF.Max(0f, duration) / n;
        var rect = fill;
        float full = original.X, height = original.Y;
        rect.sizeDelta = new Vector2(step[0].X * full, height);
        seq = Tweens.Sequence();
        seq.SetTarget(rect.gameObject);
        foreach (var s in step)
        {
            seq.AppendCallback(() => rect.sizeDelta = new Vector2(s.X * full, height))
               .AppendInterval(StepGap)
               .Append(Tweens.To(() => rect.sizeDelta.X, w => rect.sizeDelta = new Vector2(w, height), s.Y * full, each).From(s.X * full).SetEase(Ease.OutQuart))
               .AppendInterval(StepGap);
        }
    }

    private void StopAnimation()
    {
        seq?.Kill();
        seq = null;
    }

    protected override void OnDestroyed()
    {
        StopAnimation();
        base.OnDestroyed();
    }
}

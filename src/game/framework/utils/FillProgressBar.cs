#nullable enable
using System.Numerics;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace Vq.View;

/// <summary>A progress bar drawn by the fill amount of an image.</summary>
public class FillProgressBar : BaseProgressBar
{
    private const float StepGap = 0.01f;

    /// <summary>The image whose fill amount shows the fraction of the current bar.</summary>
    public Image? fill;
    private Sequence? seq;

    /// <summary>Draws <paramref name="value"/> at once; a value just past a completed bar shows full once past <see cref="BaseProgressBar.minValue"/> bars.</summary>
    public override void DrawImmediately(float value)
    {
        StopAnimation();
        if (fill == null) return;
        float whole = MathF.Floor(value);
        float fraction = value - whole;
        if (fraction < 0.05f && minValue < whole) fraction = 1f;
        fill.fillAmount = fraction;
    }

    /// <summary>Animates the fill through the steps, publishing (index, count) as each ends.</summary>
    public override void Draw(List<Vector2> step, float duration)
    {
        StopAnimation();
        if (fill == null || step == null || step.Count == 0) return;
        int n = step.Count;
        float each = MathF.Max(0f, duration) / n;
        var image = fill;
        image.fillAmount = step[0].X;
        seq = Tweens.Sequence();
        seq.SetTarget(image.gameObject);
        for (int i = 0; i < n; i++)
        {
            int index = i;
            var s = step[i];
            seq.AppendCallback(() => image.fillAmount = s.X)
               .AppendInterval(StepGap)
               .Append(Tweens.To(() => image.fillAmount, v => image.fillAmount = v, s.Y, each).From(s.X).SetEase(Ease.OutQuart))
               .AppendCallback(() => onFinishFillBar.OnNext((index, n)))
               .AppendInterval(StepGap);
        }
    }

    /// <summary>Stops the running animation where it is.</summary>
    public void StopAnimation()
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

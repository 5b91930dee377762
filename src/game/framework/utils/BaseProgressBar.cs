#nullable enable
using System.Numerics;
using Platform.Core;
using R3;

namespace Vq.View;

/// <summary>
/// A bar whose value may go past 1: the whole part counts completed bars (levels, for example) and the
/// fraction is the progress within the current bar. <see cref="Progress(float, float, bool)"/> animates
/// through every bar in between, filling up to full and starting again from empty.
/// </summary>
public abstract class BaseProgressBar : Component, IDisposable
{
    /// <summary>Whole-bar count from which a nearly empty bar is drawn full (fill variant).</summary>
    public int minValue = 1;

    /// <summary>Most bars one progress animation may pass through.</summary>
    public int stepLimit = 1000;

    protected float _value;

    /// <summary>Publishes (segment index, segment count) when a segment's animation ends.</summary>
    protected readonly Subject<(int, int)> onFinishFillBar = new();

    /// <summary>The current value; writing it draws the bar at once without animation.</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = value;
            DrawImmediately(value);
        }
    }

    /// <summary>The end of each segment's animation, as (segment index, segment count).</summary>
    public Observable<(int, int)> OnFinishFillBarAsObservable => onFinishFillBar;

    /// <summary>Draws <paramref name="value"/> at once, stopping any running animation.</summary>
    public abstract void DrawImmediately(float value);

    /// <summary>Animates the segments in order; each step is [from, to] as fill fractions of one bar.</summary>
    public abstract void Draw(List<Vector2> step, float duration);

    /// <summary>Animates to where <paramref name="current"/> lies between <paramref name="min"/> and <paramref name="max"/> (clamped).</summary>
    public void Progress(float min, float max, float current, float duration)
    {
        if (!(max > min))
        {
            Log.Warning($"Progress bar '{name}' was given an empty range {min}..{max}; the bar is left as it is.");
            return;
        }
        Progress((Math.Clamp(current, min, max) - min) / (max - min), duration, false);
    }

    /// <summary>
    /// Animates from the current value to <paramref name="value"/>. With <paramref name="skipExtraAnimation"/>
    /// at most four whole bars are animated before the last one, so a jump over many bars stays short.
    /// </summary>
    public void Progress(float value, float duration, bool skipExtraAnimation)
    {
        if (!float.IsFinite(value))
        {
            Log.Error($"Progress bar '{name}' was given the value {value}; the bar is left as it is.");
            return;
        }
        var steps = new List<Vector2>();
        if (!ProgressSteps.Build(_value, value, skipExtraAnimation, stepLimit, steps))
        {
            Log.Error("Overflow");
            return;
        }
        _value = value;
        Draw(steps, duration);
    }

    protected override void OnDestroyed() => Dispose();

    /// <summary>Ends the fill-finished stream; done when the bar is destroyed.</summary>
    public void Dispose() => onFinishFillBar.Dispose();
}

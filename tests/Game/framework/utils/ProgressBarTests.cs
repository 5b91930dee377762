/*
 * Checks how a progress bar splits a change of value into steps and how the fill and scale bars
 * draw them. The whole part of a value counts bars and the fraction is the fill of the current
 * one; a step is a Vector2 that runs from fill X to fill Y. RecordingBar overrides the drawing and
 * keeps the steps, so the splitting is tested without running time. The later tests use the real
 * bars, first drawn at once through Value and then animated in a running engine.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;
using R3;
using Vq.View;

namespace Tests.Game.framework.utils;

public class ProgressBarTests
{
    /// <summary>A bar that keeps what it was asked to draw.</summary>
    private sealed class RecordingBar : BaseProgressBar
    {
        /// <summary>
        /// Stays null until Draw is called, which the overflow test uses to show that nothing was
        /// animated.
        /// </summary>
        public List<Vector2> Steps;
        public float Duration;
        public readonly List<float> Immediate = new();

        public override void DrawImmediately(float value) => Immediate.Add(value);

        public override void Draw(List<Vector2> step, float duration)
        {
            Steps = step;
            Duration = duration;
        }
    }

    private static RecordingBar Bar(float start)
    {
        new Engine().Enter();   // stays entered for the calling test
        var bar = new GameObject("bar").AddComponent<RecordingBar>();
        bar.Value = start;
        return bar;
    }

    /// <summary>
    /// Lays the steps out as X, Y, X, Y so that they compare with a plain array.
    /// </summary>
    private static float[] Flat(List<Vector2> steps) => steps.SelectMany(s => new[] { s.X, s.Y }).ToArray();

    /// <summary>
    /// A row holds the start, the target, the skip flag and the expected steps. Rising from 0.5 to
    /// 2.25 gives 0.5 to 1, 0 to 1, 0 to 0.25; falling steps run downwards and restart at 1.
    /// Falling from exactly 2 begins with an empty step 0 to 0, while rising to exactly 2 ends on a
    /// full bar with no empty step after it. With skip, the eleven steps from 0 to 10.5 shrink to
    /// five.
    /// </summary>
    public static IEnumerable<object[]> Moves => new[]
    {
        new object[] { 0.5f, 2.25f, false, new[] { 0.5f, 1f, 0f, 1f, 0f, 0.25f } },
        new object[] { 1.75f, 0.25f, false, new[] { 0.75f, 0f, 1f, 0.25f } },
        new object[] { 2.0f, 0.5f, false, new[] { 0f, 0f, 1f, 0.5f } },
        new object[] { 0f, 10.5f, true, new[] { 0f, 1f, 0f, 1f, 0f, 1f, 0f, 1f, 0f, 0.5f } },
        new object[] { 0f, 10.5f, false, Enumerable.Repeat(new[] { 0f, 1f }, 10).SelectMany(x => x).Concat(new[] { 0f, 0.5f }).ToArray() },
        new object[] { 0.2f, 0.7f, false, new[] { 0.2f, 0.7f } },
        new object[] { 0.5f, 2f, false, new[] { 0.5f, 1f, 0f, 1f } },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Progress_animates_through_every_bar_in_between(float from, float to, bool skip, float[] expected)
    {
        var bar = Bar(from);
        bar.Progress(to, 1f, skip);
        Assert.Equal(expected, Flat(bar.Steps), new FloatClose());
        Assert.Equal(to, bar.Value);
    }

    [Fact]
    public void A_rise_over_a_thousand_bars_logs_overflow_and_changes_nothing()
    {
        var bar = Bar(0f);
        using var log = Log.Capture();
        // The rise is refused as a whole: the value stays 0 as well as the drawing. 999.5 is still
        // accepted, and skip reduces it to five steps.
        bar.Progress(1000.5f, 1f, false);
        Assert.Contains("Overflow", log.Texts(LogLevel.Error));
        Assert.Null(bar.Steps);
        Assert.Equal(0f, bar.Value);

        bar.Progress(999.5f, 1f, true);
        Assert.Equal(5, bar.Steps.Count);
    }

    [Fact]
    public void Progress_in_a_range_clamps_the_current_value()
    {
        var bar = Bar(0f);
        // The arguments are the range 10 to 20, the current value 25 and the duration. 25 is held
        // to 20, which is the full range, so the bar goes to 1.
        bar.Progress(10f, 20f, 25f, 1f);
        Assert.Equal(1f, bar.Value);
        Assert.Equal(new[] { 0f, 1f }, Flat(bar.Steps));
    }

    [Theory]
    [InlineData(2.02f, 1f)]
    [InlineData(1.02f, 0.02f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 1f)]
    public void The_fill_bar_drawn_at_once(float value, float fill)
    {
        using var running = new Engine().Enter();
        var image = new GameObject("fill").AddComponent<Image>();
        var bar = new GameObject("bar").AddComponent(new FillProgressBar { fill = image });
        bar.Value = value;
        Assert.Equal(fill, image.fillAmount, 3);
    }

    [Theory]
    [InlineData(0.5f, 400f)]
    [InlineData(1.5f, 200f)]
    [InlineData(2.03f, 400f)]
    public void The_scale_bar_drawn_at_once(float value, float width)
    {
        using var running = new Engine().Enter();
        var rect = RectTransform.Of(new GameObject("fill"));
        // The size is set before the bar is used, because widths are fractions of it: 1.5 draws
        // 0.5 × 400 = 200. The height must stay 30.
        rect.sizeDelta = new Vector2(400f, 30f);
        var bar = new GameObject("bar").AddComponent(new ScaleProgressBar { fill = rect });
        bar.Value = value;
        Assert.Equal(new Vector2(width, 30f), rect.sizeDelta);
    }

    [Fact]
    public void The_fill_bar_animates_each_step_in_its_share_of_the_time_and_reports_each_end()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var image = new GameObject("fill").AddComponent<Image>();
        var bar = new GameObject("bar").AddComponent(new FillProgressBar { fill = image });
        bar.Value = 0.5f;
        var finished = new List<(int, int, double)>();
        // Keeps the step index, the number of steps and the scaled time at which the step ended.
        bar.OnFinishFillBarAsObservable.Subscribe(p => finished.Add((p.Item1, p.Item2, engine.Time.ScaledTime)));

        bar.Progress(2.25f, 1f, false);
        engine.RunSeconds(0.2);
        // The rise to 2.25 has three steps of a third of a second, so at 0.2 seconds the first one
        // is still filling from 0.5 to 1.
        Assert.InRange(image.fillAmount, 0.5f, 1f);
        engine.RunSeconds(1.2);

        Assert.Equal(new[] { (0, 3), (1, 3), (2, 3) }, finished.Select(f => (f.Item1, f.Item2)).ToArray());
        // a third of a second each, plus the two short gaps around every step
        Assert.InRange(finished[0].Item3, 1.0 / 3 + 0.01, 1.0 / 3 + 0.01 + 2.0 / 60);
        // By the third end there have been three thirds of a second and five gaps of 0.01: one
        // before the first step and two between neighbouring steps. Two frames of slack are
        // allowed on top.
        Assert.InRange(finished[2].Item3, 1.0 + 0.05, 1.0 + 0.05 + 2.0 / 60);
        Assert.Equal(0.25f, image.fillAmount, 3);
        Assert.Equal(2.25f, bar.Value);
    }

    private sealed class FloatClose : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        /// <summary>
        /// Values that compare equal within the tolerance must not have different hashes, and a
        /// constant guarantees that.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}

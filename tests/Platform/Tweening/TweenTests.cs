/*
 * Checks easing curves, single tweens and sequences against a simulated clock. The timed tests
 * enter an engine first, start tweens through getter and setter lambdas on local variables, and
 * then advance time with RunFrames or RunSeconds. The locals therefore show what the tween system
 * wrote in those frames.
 */
using Platform.Core;
using Platform.Tweening;

namespace Tests.Platform.Tweening;

public class TweenTests
{
    /// <summary>
    /// At t = 0.5, InQuad gives 0.5² = 0.25, OutQuad 1 - 0.5² = 0.75 and OutCubic 1 - 0.5³ = 0.875.
    /// InExpo must be exactly 0 at the start, where the bare power 2^-10 would leave about 0.001.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBack, 1f, 1f)]
    [InlineData(Ease.InExpo, 0f, 0f)]
    public void Easing_values(Ease ease, float t, float expected)
        => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Tween_lands_on_the_end_value_and_completes_once_on_scaled_time()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        float v = 2f;
        int completed = 0;
        Tweens.To(() => v, x => v = x, 10f, 0.5f).SetEase(Ease.Linear).OnComplete(() => completed++);
        engine.Time.TimeScale = 0f;
        engine.RunSeconds(1);
        Assert.Equal(2f, v);
        engine.Time.TimeScale = 1f;
        // 15 frames of 1/60 s are 0.25 s, half the duration, so the value is 2 + (10 - 2) * 0.5 =
        // 6. The paused second before must not count.
        engine.RunFrames(15, 1.0 / 60);
        Assert.Equal(6f, v, 2);
        engine.RunSeconds(1);
        Assert.Equal(10f, v);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Sequence_runs_parts_in_order_with_intervals_and_callbacks()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        float a = 0, b = 0;
        var log = new List<string>();
        var seq = Tweens.Sequence();
        seq.Append(Tweens.To(() => a, x => a = x, 1f, 0.5f).SetEase(Ease.Linear))
           .AppendInterval(0.5f)
           .AppendCallback(() => log.Add("mid:" + a))
           .Append(Tweens.To(() => b, x => b = x, 1f, 0.5f))
           .OnComplete(() => log.Add("done"));
        // The first tween ends at 0.5 s and the interval lasts until 1.0 s, so at 0.75 s the
        // second tween has not begun.
        engine.RunSeconds(0.75);
        Assert.Equal(1f, a);
        Assert.Equal(0f, b);
        engine.RunSeconds(1);
        Assert.Equal(new[] { "mid:1", "done" }, log);
        Assert.Equal(1f, b);
    }

    [Fact]
    public void Kill_stops_and_complete_jumps_to_the_end()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        float v = 0;
        var t = Tweens.To(() => v, x => v = x, 1f, 1f);
        engine.RunSeconds(0.2);
        t.Kill();
        float at = v;
        engine.RunSeconds(1);
        Assert.Equal(at, v);

        float w = 0;
        // No time passes after this call, so the end value must be applied at once.
        Tweens.To(() => w, x => w = x, 5f, 1f).Complete();
        Assert.Equal(5f, w);
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_die_with_it()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var go = new GameObject();
        go.transform.TweenLocalMoveY(10f, 1f);
        engine.RunSeconds(0.1);
        EngineObject.Destroy(go);
        engine.RunSeconds(1);
        Assert.Equal(0, engine.GetSystem<TweenSystem>().Count);
    }
}

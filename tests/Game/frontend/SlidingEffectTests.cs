/*
 * Steps the engine frame by frame to check the timing of a panel's entry and exit slides. The
 * slides are routines started on a separate Runner object, and a first frame is run before any
 * slide so that the effect has started up.
 */
using System.Numerics;
using Platform.Core;

namespace Tests.Game.frontend;

public class SlidingEffectTests
{
    private sealed class Runner : Component { }

    private static (Engine, SlidingEffect, Runner) Scene()
    {
        var engine = new Engine();
        _ = engine.Enter();   // stays entered for the calling test
        var panel = new GameObject("panel");
        // A linear curve makes the position proportional to elapsed time, so the expected values
        // can be worked out by hand.
        var effect = panel.AddComponent(new SlidingEffect { slideCurve = t => t, finalPosition = new Vector3(1f, 1f, 0f) });
        var runner = new GameObject("home").AddComponent<Runner>();
        engine.RunFrame(1.0 / 60);
        return (engine, effect, runner);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_entry_takes_17_frames_at_60_per_second_and_ends_on_the_final_position(int startedTimes)
    {
        var (engine, effect, runner) = Scene();
        // Starting the entry twice must give the same positions as starting it once: neither
        // faster nor past the end.
        for (int i = 0; i < startedTimes; i++) runner.StartRoutine(effect.EntryEffect());

        engine.RunFrames(16, 1.0 / 60);
        var before = effect.transform.LocalPosition;
        Assert.True(before.X < 1f && before.X > 0.9f, $"after 16 frames at {before}");
        // The slide lasts 0.275 s. After 16 frames 0.2667 s have passed, giving 0.9697; the 17th
        // frame reaches 0.2833 s, and the position stops at exactly 1.
        Assert.Equal(16f / 60f / 0.275f, before.X, 4);

        engine.RunFrames(1, 1.0 / 60);
        Assert.Equal(new Vector3(1f, 1f, 0f), effect.transform.LocalPosition);
        engine.RunFrames(5, 1.0 / 60);
        Assert.Equal(new Vector3(1f, 1f, 0f), effect.transform.LocalPosition);
    }

    [Fact]
    public void The_exit_waits_its_delay_and_returns_to_the_resting_place()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var panel = new GameObject("panel");
        panel.transform.LocalPosition = new Vector3(5f, 0f, 0f);
        var effect = panel.AddComponent(new SlidingEffect { finalPosition = Vector3.Zero, exitDelay = 0.5f });
        var runner = new GameObject("home").AddComponent<Runner>();
        engine.RunFrame(1.0 / 60);
        // The panel is moved only after the first frame, so (5, 0, 0) is the place the exit must
        // return to, not the current one.
        panel.transform.LocalPosition = Vector3.Zero;

        runner.StartRoutine(effect.ExitEffect());
        // 0.45 s is still inside the 0.5 s delay. The next 0.5 s bring the total to 0.95 s, which
        // leaves 0.45 s for the slide.
        engine.RunSeconds(0.45);
        Assert.Equal(Vector3.Zero, panel.transform.LocalPosition);
        engine.RunSeconds(0.5);
        Assert.Equal(new Vector3(5f, 0f, 0f), panel.transform.LocalPosition);
    }
}

/*
 * Checks that routine waits, R3 timers and object-bound subscriptions follow the engine's clock,
 * which moves only when a test runs frames by hand. Each test enters a new Engine, makes objects
 * in it, then drives it with RunFrame or RunSeconds and reads flags and counters that the
 * callbacks set. Waiter supplies the routines: each yields once and then records that it resumed,
 * so a flag still false means its wait never ended.
 */
using System.Collections;
using Platform.Core;
using Platform.Reactive;
using R3;

namespace Tests.Platform.Core;

public class TimeAndRoutineTests
{
    private sealed class Waiter : Component
    {
        public bool ScaledDone, RealDone, EndOfFrameSeen;
        /// <summary>
        /// Starts at -1 so that a routine that never resumed can't be taken for one that did.
        /// </summary>
        public long FrameResumed = -1;

        public IEnumerator Scaled() { yield return new WaitForSeconds(1f); ScaledDone = true; }
        public IEnumerator Real() { yield return new WaitForSecondsRealtime(1f); RealDone = true; }
        public IEnumerator NextFrame() { yield return null; FrameResumed = Time.FrameCount; }
        public IEnumerator EndOfFrame() { yield return WaitForEndOfFrame.Instance; EndOfFrameSeen = true; }
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_and_realtime_waits_go_on()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var w = new GameObject().AddComponent<Waiter>();
        w.StartRoutine(w.Scaled());
        w.StartRoutine(w.Real());
        engine.Time.TimeScale = 0f;
        engine.RunSeconds(2);
        Assert.False(w.ScaledDone);
        Assert.True(w.RealDone);
        // Two seconds at scale zero add no scaled time, so no physics step falls due either.
        Assert.Equal(0, engine.Time.PhysicsStepCount);

        engine.Time.TimeScale = 1f;
        // None of the one-second wait was used up at scale zero, so all of it runs here, with 0.05
        // s to spare for frame rounding.
        engine.RunSeconds(1.05);
        Assert.True(w.ScaledDone);
    }

    [Fact]
    public void Wait_one_frame_and_end_of_frame()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var w = new GameObject().AddComponent<Waiter>();
        engine.RunFrame(0.016);
        long now = engine.Time.FrameCount;
        w.StartRoutine(w.NextFrame());
        w.StartRoutine(w.EndOfFrame());
        engine.RunFrame(0.016);
        Assert.Equal(now + 1, w.FrameResumed);
        Assert.True(w.EndOfFrameSeen);
    }

    [Fact]
    public void Routines_stop_with_their_component_or_on_request()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var w = new GameObject().AddComponent<Waiter>();
        w.StartRoutine(w.Scaled());
        w.StopAllRoutines();
        engine.RunSeconds(1.5);
        Assert.False(w.ScaledDone);

        var w2 = new GameObject().AddComponent<Waiter>();
        w2.StartRoutine(w2.Scaled());
        // Only the object is switched off; that alone has to end the routine of its component.
        w2.gameObject.SetActive(false);
        engine.RunSeconds(1.5);
        Assert.False(w2.ScaledDone);
    }

    [Fact]
    public void R3_timers_follow_the_scaled_clock_and_the_unscaled_one_when_asked()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        int scaled = 0, unscaled = 0, frames = 0;
        Observable.Timer(TimeSpan.FromSeconds(1), engine.ScaledTimers).Subscribe(_ => scaled++);
        // Ticks fall at 0.5, 1.0 and 1.5 s, all inside the two seconds run at scale zero.
        Observable.Interval(TimeSpan.FromSeconds(0.5), engine.UnscaledTimers).Take(3).Subscribe(_ => unscaled++);
        Observable.EveryUpdate(engine.Frames).Subscribe(_ => frames++);
        engine.Time.TimeScale = 0f;
        engine.RunSeconds(2);
        Assert.Equal(0, scaled);
        Assert.Equal(3, unscaled);
        // Frames go on at scale zero: about 60 a second for two seconds, with one missing allowed
        // for rounding.
        Assert.True(frames >= 119);
        engine.Time.TimeScale = 1f;
        engine.RunSeconds(1.05);
        Assert.Equal(1, scaled);
    }

    [Fact]
    public void A_subscription_bound_to_an_object_ends_when_it_is_destroyed()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var owner = new GameObject("owner");
        var subject = new Subject<int>();
        var seen = new List<int>();
        subject.Subscribe(seen.Add).AddTo(owner);
        subject.OnNext(1);
        EngineObject.Destroy(owner);
        // A frame runs before the second value, so the check holds whether destruction acts at
        // once or at the frame's end.
        engine.RunFrame(0.016);
        subject.OnNext(2);
        Assert.Equal(new[] { 1 }, seen);
        Assert.True(owner.DestroyCancellationToken.IsCancellationRequested);
    }
}

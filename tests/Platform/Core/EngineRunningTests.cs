/*
 * Checks how Engine.Running is chosen as scopes open, nest and close, and as frames run. Enter
 * makes an engine current until its scope is disposed, then the previous one returns; RunFrames
 * makes its own engine current for the duration of the frames. The last test checks that engines
 * leave process-wide reactive defaults unchanged.
 */
using Platform.Core;

namespace Tests.Platform.Core;

/// <summary>Which engine the static names reach: the one whose frame runs here, else the one entered here.</summary>
public class EngineRunningTests
{
    private sealed class Probe : Component
    {
        public Engine SeenInFrame;
        protected override void OnFrame() => SeenInFrame = Engine.Running;
    }

    [Fact]
    public void With_no_engine_running_the_static_names_say_so()
    {
        var e = Assert.Throws<InvalidOperationException>(() => Engine.Running);
        Assert.Contains("No engine is running on this thread", e.Message);
        Assert.Null(Engine.RunningOrNull);
        Assert.Throws<InvalidOperationException>(() => new GameObject("orphan"));
    }

    [Fact]
    public void A_frame_runs_as_its_own_engine_inside_another_entered_one_and_gives_it_back()
    {
        var outer = new Engine(1);
        var inner = new Engine(2);
        using var running = outer.Enter();
        Probe probe;
        // The probe belongs to inner because inner is current when the object is created. The
        // scope closes on this line, so inner is not entered when its frames run below.
        using (inner.Enter()) probe = new GameObject("probe").AddComponent<Probe>();
        Assert.Same(outer, Engine.Running);

        inner.RunFrames(2);

        Assert.Same(inner, probe.SeenInFrame);
        Assert.Same(outer, Engine.Running);
    }

    [Fact]
    public void Scopes_nest_and_another_thread_sees_none_of_them()
    {
        var a = new Engine(1);
        var b = new Engine(2);
        using (a.Enter())
        {
            using (b.Enter()) Assert.Same(b, Engine.Running);
            Assert.Same(a, Engine.Running);

            // Starts out non-null, so the null seen afterwards must have been written by the
            // thread.
            Engine seen = a;
            var thread = new Thread(() => seen = Engine.RunningOrNull);
            thread.UnsafeStart();   // a thread that does not inherit this flow
            thread.Join();
            Assert.Null(seen);
        }
        Assert.Null(Engine.RunningOrNull);
    }

    [Fact]
    public void Engines_leave_the_observable_library_defaults_alone()
    {
        var engine = new Engine(1);
        using var running = engine.Enter();
        engine.RunFrames(3);
        // These defaults are static and shared by the whole process, so an engine that replaced
        // them would affect code outside it.
        Assert.Same(TimeProvider.System, R3.ObservableSystem.DefaultTimeProvider);
        Assert.NotSame(engine.Frames, R3.ObservableSystem.DefaultFrameProvider);
    }
}

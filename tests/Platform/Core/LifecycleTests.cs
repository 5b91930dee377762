/*
 * Checks when component hooks run: on creation, in each frame, on activation changes and on
 * destruction. Most tests attach a HookRecorder writing to a journal list, advance the engine by
 * frames of chosen length, and compare the journal with the expected entries. Frame lengths are
 * picked against a physics step of 0.02 s, so they decide how many "step" entries appear.
 */
using Platform.Core;

namespace Tests.Platform.Core;

public class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_documented_order_and_start_once_before_first_frame()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var journal = new List<string>();
        var go = new GameObject("a");
        // On an active object the created and enabled hooks run inside AddComponent, so Journal
        // and Label must be set in the initializer beforehand.
        go.AddComponent(new HookRecorder { Journal = journal, Label = "a" });
        Assert.Equal(new[] { "a:created", "a:enabled" }, journal);

        engine.RunFrame(0.02);
        Assert.Equal(new[] { "a:created", "a:enabled", "a:start", "a:step", "a:frame", "a:late" }, journal);

        journal.Clear();
        engine.RunFrame(0.02);
        Assert.Equal(new[] { "a:step", "a:frame", "a:late" }, journal);

        journal.Clear();
        EngineObject.Destroy(go);
        Assert.Empty(journal); // deferred
        // With no time added there is no physics step, yet the frame and late hooks still run once
        // before the object is disabled and destroyed.
        engine.RunFrame(0);
        Assert.Equal(new[] { "a:frame", "a:late", "a:disabled", "a:destroyed" }, journal);
    }

    [Fact]
    public void Start_runs_after_every_object_of_the_scene_exists()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        StartProbe probe = null;
        engine.Scenes.Register("S", e =>
        {
            // The probe is created before the object it looks for, so a lookup made during
            // creation would miss it. Start waits for the next frame, when the whole scene is
            // built.
            probe = new GameObject("first").AddComponent(new StartProbe { LookFor = "made later" });
            _ = new GameObject("made later");
        });
        engine.Scenes.LoadSceneNow("S");
        engine.RunFrame(0.016);
        Assert.True(probe.FoundAtStart);
    }

    [Fact]
    public void Inactive_objects_and_disabled_components_get_no_hooks_and_start_waits_for_activation()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var journal = new List<string>();
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.transform);
        // Only the parent is switched off, but that makes the child inactive too, so its new
        // component gets no hooks until the parent returns.
        parent.SetActive(false);
        child.AddComponent(new HookRecorder { Journal = journal, Label = "c" });
        engine.RunFrames(3, 0.02);
        Assert.Empty(journal); // not even created while hidden

        parent.SetActive(true);
        Assert.Equal(new[] { "c:created", "c:enabled" }, journal);
        engine.RunFrame(0.02);
        Assert.Contains("c:start", journal);

        journal.Clear();
        // Disabling calls the disabled hook once, and the two frames after it add nothing.
        child.GetComponent<HookRecorder>().enabled = false;
        engine.RunFrames(2, 0.02);
        Assert.Equal(new[] { "c:disabled" }, journal);
    }

    [Fact]
    public void A_component_overriding_nothing_is_in_no_hook_list()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        for (int i = 0; i < 10; i++) new GameObject().AddComponent<Silent>();
        var rec = new GameObject().AddComponent(new HookRecorder());
        engine.RunFrame(0.02);
        var mask = HookMaskCache.For(typeof(Silent));
        Assert.Equal(HookMask.None, mask);
        // A slot of -1 means the component is in no frame list, while the recorder, which
        // overrides those hooks, holds a slot of 0 or more in each list.
        Assert.Equal(-1, new GameObject().AddComponent<Silent>().frameSlot);
        Assert.True(rec.frameSlot >= 0 && rec.stepSlot >= 0 && rec.lateSlot >= 0);
    }

    /// <summary>
    /// Steps are the scaled time divided by 0.02 s, rounded down and capped. For example, 1.0 s
    /// would give 50 steps but is held to 5, and 0.04 s at scale 0.5 is 0.02 s, exactly one step.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.02, 1)]
    [InlineData(1f, 0.05, 2)]     // 0.01 carried over
    [InlineData(1f, 1.0, 5)]      // never more than five
    [InlineData(0f, 1.0, 0)]      // time scale 0 stops physics
    [InlineData(0.5f, 0.04, 1)]
    public void Physics_steps_follow_accumulated_scaled_time(float scale, double frame, int expectedFirstFrame)
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var journal = new List<string>();
        new GameObject().AddComponent(new HookRecorder { Journal = journal });
        engine.Time.TimeScale = scale;
        engine.RunFrame(frame);
        Assert.Equal(expectedFirstFrame, journal.Count(j => j.EndsWith("step")));
    }

    [Fact]
    public void Fractions_of_a_step_accumulate_across_frames()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        // No single frame reaches 0.02 s, so steps can only come from carried time: 10 × 0.005 =
        // 0.05 s gives two steps and leaves 0.01 s.
        engine.RunFrames(10, 0.005); // 0.05 s
        Assert.Equal(2, engine.Time.PhysicsStepCount);
    }
}

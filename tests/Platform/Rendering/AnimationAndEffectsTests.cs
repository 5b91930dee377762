/*
 * Checks the playback state of Animator and ParticleSystem by running a headless engine for known
 * lengths of time. Each test enters its own engine before it makes any object, and the using
 * declaration holds that until the test ends. Triggers and Play calls act on the components
 * directly, RunSeconds moves their clocks, and the expected times are sums of those runs.
 */
using Platform.Core;
using Platform.Rendering;

namespace Tests.Platform.Rendering;

public class AnimationAndEffectsTests
{
    [Fact]
    public void Without_a_controller_a_trigger_names_the_state()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var anim = new GameObject("model").AddComponent<Animator>();
        Assert.Null(anim.currentStateName);
        anim.SetTrigger("idle");
        anim.SetTrigger("run");
        anim.SetTrigger("run");
        engine.RunSeconds(0.5);
        var info = anim.GetCurrentAnimatorStateInfo();
        Assert.True(info.IsName("run"));
        Assert.Equal(0.5f, info.time, 2);
        // The repeated trigger is counted and listed again, although the state was already run.
        Assert.Equal(2, anim.TriggerCount("run"));
        Assert.Equal(new[] { "idle", "run", "run" }, anim.RecentTriggers);
        Assert.False(anim.applyRootMotion);
    }

    [Fact]
    public void The_recent_triggers_keep_the_last_64_oldest_first_also_in_a_copy()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var anim = new GameObject("model").AddComponent<Animator>();
        for (int i = 0; i < 150; i++) anim.SetTrigger($"t{i}");
        // Of 150 triggers the last 64 are left, so the oldest is number 150 - 64 = 86.
        Assert.Equal(Enumerable.Range(86, 64).Select(i => $"t{i}"), anim.RecentTriggers);
        Assert.Equal("t86", anim.RecentTriggers[0]);
        Assert.Equal("t149", anim.RecentTriggers[63]);
        Assert.Throws<ArgumentOutOfRangeException>(() => anim.RecentTriggers[64]);

        var copy = EngineObject.Instantiate(anim);
        anim.SetTrigger("after");
        // The copy was made before the last trigger, so it must end with t149: the two histories
        // are separate from then on.
        Assert.Equal("t149", copy.RecentTriggers[^1]);
        Assert.Equal(64, copy.RecentTriggers.Count);
        Assert.Equal("after", anim.RecentTriggers[^1]);
        Assert.Equal(1, anim.TriggerCount("t149"));
    }

    [Fact]
    public void A_controller_takes_triggers_by_transition_and_leaves_states_that_ran_out()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var ctl = new AnimatorController("hud")
            .AddState("Idle")
            .AddState("Kill", length: 1.5f, loop: false)
            .AddTransition("Idle", "Kill", "KILL")
            .AddExitTransition("Kill", "Idle");
        var anim = new GameObject("killFeed").AddComponent<Animator>();
        anim.runtimeAnimatorController = ctl;
        // The first state added is current as soon as the controller is assigned, before any frame
        // has run.
        Assert.Equal("Idle", anim.currentStateName);

        anim.SetTrigger("KILL");
        Assert.Equal("Kill", anim.currentStateName);
        anim.SetTrigger("KILL");        // no transition from Kill: waits
        engine.RunSeconds(1.0);
        Assert.Equal("Kill", anim.currentStateName);
        engine.RunSeconds(0.6);          // Kill ends, Idle takes the waiting trigger at once
        Assert.Equal("Kill", anim.currentStateName);
        // Kill ended at 1.5 of the 1.6 s run so far. The 0.1 s left over counts towards the second
        // Kill, so no time is lost at the change.
        Assert.Equal(0.1f, anim.GetCurrentAnimatorStateInfo().time, 1);
        anim.ResetTrigger("KILL");
        // No KILL is waiting now, so Kill runs out its remaining 1.4 s and Idle keeps the rest.
        engine.RunSeconds(2.0);
        Assert.Equal("Idle", anim.currentStateName);
    }

    [Fact]
    public void Animator_time_holds_at_time_scale_zero_speed_zero_and_while_disabled_unless_unscaled()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var a = new GameObject("a").AddComponent<Animator>();
        var u = new GameObject("u").AddComponent<Animator>();
        u.updateMode = AnimatorUpdateMode.UnscaledTime;
        a.Play("walk");
        u.Play("walk");
        engine.RunSeconds(1.0);
        engine.Time.TimeScale = 0f;
        engine.RunSeconds(1.0);
        engine.Time.TimeScale = 1f;
        a.speed = 0f;
        engine.RunSeconds(1.0);
        a.speed = 2f;
        // The speed is already 2 here, so a clock that ran on while disabled would show 2 s too
        // many.
        a.enabled = false;
        engine.RunSeconds(1.0);
        a.enabled = true;
        engine.RunSeconds(0.5);
        // For a, only the first second and the last half second at double speed count: 1 + 0.5 × 2
        // = 2. For u, all runs count, also the one at time scale zero: 4 × 1 + 0.5 = 4.5.
        Assert.Equal(2.0f, a.GetCurrentAnimatorStateInfo().time, 1);
        Assert.Equal(4.5f, u.GetCurrentAnimatorStateInfo().time, 1);
    }

    [Fact]
    public void Particle_systems_play_with_their_children_and_stop_after_their_cycle()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var root = new GameObject("AppearEffect");
        var smoke = root.AddComponent<ParticleSystem>();
        // Set before the first frame runs, so the start hook finds it off and nothing plays until
        // Play is called.
        smoke.playOnAwake = false;
        var ring = new GameObject("ring", root.transform).AddComponent<ParticleSystem>();
        ring.playOnAwake = false;
        Assert.False(smoke.isPlaying || ring.isPlaying);

        smoke.loop = ring.loop = false;
        smoke.duration = ring.duration = 1f;
        // Each system emits for 1 s and a particle lives 0.5 s, so the effect is over at 1.5 s.
        // The checks at 0.5, 1.25 and 1.75 s fall into the three phases.
        smoke.startLifetime = ring.startLifetime = 0.5f;
        ring.startColor = Color.Red;
        smoke.Play(withChildren: true);
        engine.RunSeconds(0.5);
        Assert.True(ring.isPlaying && ring.isEmitting);
        Assert.Equal(0.5f, ring.timeSincePlay, 2);
        engine.RunSeconds(0.75);
        Assert.True(ring.isPlaying && !ring.isEmitting); // the last particles still live
        engine.RunSeconds(0.5);
        Assert.False(ring.isPlaying);
        Assert.True(ring.isStopped);

        ring.loop = true;
        ring.startLifetime = 10f;
        ring.Play(withChildren: false);
        engine.RunSeconds(2.5);
        Assert.True(ring.isPlaying);
        // The duration is still 1 s, so after 2.5 s of looping the time within the cycle is 0.5.
        Assert.Equal(0.5f, ring.time, 2);
        // Stop ends isPlaying at once, even with particles of 10 s still alive; IsEffectAlive
        // tells about those, and only clearing them makes it false.
        ring.Stop();
        Assert.False(ring.isPlaying);
        Assert.True(ring.IsEffectAlive());
        ring.Stop(stopBehavior: ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.False(ring.IsEffectAlive());
    }

    [Fact]
    public void A_copied_effect_plays_by_itself_from_its_start_hook()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        engine.Resources.RegisterTemplate("Effects/AppearEffect", () =>
        {
            var t = GameObject.CreateTemplate("AppearEffect");
            t.AddComponent<ParticleSystem>();
            return t;
        });
        // The engine's clock is well past zero before the spawn, so the zero below shows that the
        // effect counts from its own start.
        engine.RunSeconds(3);
        var fx = engine.Resources.Spawn("Effects/AppearEffect").GetComponent<ParticleSystem>();
        Assert.False(fx.isPlaying); // set-up code may still change it in this frame
        // A frame of zero length runs the start hook without moving time, so timeSincePlay can be
        // compared with exactly 0.
        engine.RunFrame(0);
        Assert.True(fx.isPlaying);
        Assert.Equal(0f, fx.timeSincePlay);
        Assert.Contains(fx, engine.GetSystem<RenderingSystem>().ParticleSystems);
    }
}

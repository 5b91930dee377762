/*
 * Drives single visual components in a fresh engine, which each test enters before it makes
 * objects and leaves when it ends. Time moves only through `RunFrame` and `RunSeconds`, so the
 * lifetime tests can look just before and just after an object is due to go. The last test uses
 * the arena fixture instead, since it needs a leader with a follower.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Tests.Game.arena;

/// <summary>Animation triggers, the appear effect, effect lifetimes and the skin choice of computer leaders.</summary>
public class VisualsTests
{
    [Fact]
    public void A_repeated_state_fires_its_trigger_once_and_a_fresh_animator_starts_idle()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var animator = new GameObject("model").AddComponent<Animator>();
        var controller = new GameObject("leader").AddComponent<AnimationController>().SetAnimator(animator);
        // Idle is the first state played and so counts as a change; the second run repeats the
        // current state and is dropped, which leaves two triggers from three calls.
        controller.Play(AnimationController.AnimationState.idle);
        controller.Play(AnimationController.AnimationState.run);
        controller.Play(AnimationController.AnimationState.run);
        Assert.Equal(new[] { "idle", "run" }, animator.RecentTriggers);
        Assert.False(animator.applyRootMotion);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_one_shot_appear_effect_goes_after_a_second_and_a_looping_one_stays(bool looping, bool stays)
    {
        var engine = new Engine();
        using var running = engine.Enter();
        GameContent.Register(engine);
        var effect = engine.Resources.Spawn(EffectTemplates.AppearEffectPath);
        var particles = effect.GetComponent<particleController>();
        var red = new Color(1, 0, 0, 1);
        particles.PlayParticle(red, looping);
        Assert.Equal(red, particles.ring.startColor);
        Assert.Equal(red, particles.smoke.startColor);
        Assert.True(particles.smoke.isPlaying);
        // 0.95 seconds stop just short of the one-second life and the next 0.1 reach 1.05, where
        // only a looping effect may still be alive.
        engine.RunSeconds(0.95, 0.05);
        Assert.True(effect.IsAlive);
        engine.RunSeconds(0.1, 0.05);
        Assert.Equal(stays, effect.IsAlive);
        if (looping) Assert.Equal(10f, particles.ring.startLifetime);
    }

    [Fact]
    public void An_effect_destroyer_removes_its_object_in_the_frame_its_time_adds_up()
    {
        var engine = new Engine();
        using var running = engine.Enter();
        var go = new GameObject("puff");
        go.AddComponent<EffectDestroyer>();
        // A frame of zero length adds no time, so the three frames of 0.5 below make 1.5 seconds
        // and leave the object in place.
        engine.RunFrame(0);
        for (int i = 0; i < 3; i++) engine.RunFrame(0.5);
        Assert.True(go.IsAlive);
        engine.RunFrame(0.5);   // 2 seconds added up
        Assert.False(go.IsAlive);
    }

    /// <summary>
    /// Each row holds the skins already worn and the skin expected next. The rows fit a list of 1
    /// to 5 held twice, from which each worn skin takes one copy: 1, 1, 2 use up both copies of 1
    /// and one of 2, so 3 comes first. With both copies of all five gone the answer falls back to
    /// 1, and 6 to 8 take nothing from the list.
    /// </summary>
    public static TheoryData<int[], int> SkinsInUse => new()
    {
        { new int[0], 1 },
        { new[] { 1 }, 2 },
        { new[] { 1, 1, 2 }, 3 },   // the list then starts 3, 4, 5, 2, ...
        { new[] { 1, 2, 3, 4, 5, 1, 2, 3, 4, 5, 3 }, 1 },
        { new[] { 6, 7, 8 }, 1 },
        { new[] { 1, 2, 3, 4, 5 }, 1 },   // each of the first five is still free once more
    };

    [Theory]
    [MemberData(nameof(SkinsInUse))]
    public void ReturnCharacterID_picks_the_first_basic_skin_still_free(int[] worn, int expected)
    {
        var engine = new Engine();
        using var running = engine.Enter();
        // `ReturnCharacterID` takes no argument, so the worn skins can reach it only through
        // leaders present in the entered engine.
        foreach (int skin in worn) new GameObject("leader").AddComponent(new PlayerController { data = new GroupData { characterId = skin } });
        Assert.Equal(expected, Define.ReturnCharacterID());
    }

    [Fact]
    public void Figures_hold_the_model_of_their_leader_on_the_figures_layer()
    {
        using var arena = new ArenaFixture();
        var human = arena.Human(Vector3.Zero);
        human.ChangeCharacter(4);
        // The leader changes its skin before the member joins, so the member's model has to come
        // from the leader's current skin.
        var member = arena.MemberOf(human, Vector3.Zero);
        arena.Engine.RunFrame(0);
        Assert.Equal("skin04", member.characterIntance.GetComponent<Renderer>().modelId);
        Assert.Equal(ArenaLayers.Figures, member.gameObject.Layer);
        Assert.Equal(1, member.rootCharacter.ChildCount);
        Assert.Equal("run", member.characterIntance.GetComponent<Animator>().RecentTriggers.Last());
    }
}

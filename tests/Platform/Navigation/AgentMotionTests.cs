/*
 * Checks how navigation agents speed up, stop, give way to each other and share space. Each test
 * builds its own NavScene, adds agents, gives them destinations and advances the simulation with
 * Step or Seconds, then reads positions, velocities and path state. The early tests follow one
 * agent against worked numbers; the later ones use crowds from fixed random seeds and check the
 * spread of the whole group, or compare two runs.
 */
using System.Numerics;
using Platform.Core;
using Platform.Navigation;

namespace Tests.Platform.Navigation;

public class AgentMotionTests
{
    /// <summary>
    /// The expected speed is the smaller of acceleration times seconds and the top speed: 2 x 1 =
    /// 2, 10 x 1 capped at 3, and 8 x 0.2 = 1.6.
    /// </summary>
    [Theory]
    [InlineData(2f, 10f, 1f, 2f)]    // still accelerating after a second
    [InlineData(10f, 3f, 1f, 3f)]    // at full speed long before
    [InlineData(8f, 3.5f, 0.2f, 1.6f)]
    public void Velocity_grows_by_at_most_the_acceleration_up_to_the_speed(float acceleration, float speed, float seconds, float expected)
    {
        var s = new NavScene();
        var a = s.Agent("A", new Vector3(-50, 0, 0), speed, acceleration);
        // The target is 110 units away, too far for arrival to slow the agent within the time
        // tested.
        a.SetDestination(new Vector3(60, 0, 0));
        s.Seconds(seconds);
        Assert.Equal(expected, a.velocity.Length(), 2);
        Assert.Equal(0f, a.velocity.Y);
    }

    [Fact]
    public void Remaining_distance_is_infinite_without_a_path_then_the_length_left()
    {
        var s = new NavScene();
        var a = s.Agent("A", new Vector3(-10, 0, 0));
        s.Step();
        Assert.True(float.IsPositiveInfinity(a.remainingDistance));
        Assert.False(a.hasPath);
        a.SetDestination(new Vector3(10, 0, 0));
        s.Step();
        Assert.True(a.hasPath);
        // The straight way is 20 long, and the step that found the path may already have covered a
        // little of it.
        Assert.InRange(a.remainingDistance, 19.8f, 20f);
        s.Seconds(10);
        Assert.InRange(a.remainingDistance, 0f, 0.05f);
        Assert.True(NavScene.Flat(a.transform.Position, new Vector3(10, 0, 0)) < 0.05f);
        a.ResetPath();
        Assert.True(float.IsPositiveInfinity(a.remainingDistance));
    }

    [Fact]
    public void An_agent_stops_at_its_stopping_distance_and_turns_toward_where_it_goes()
    {
        var s = new NavScene();
        var a = s.Agent("A", Vector3.Zero);
        a.stoppingDistance = 2f;
        a.SetDestination(new Vector3(0, 0, -10));
        s.Seconds(8);
        // The target is 10 away and the agent halts 2 short of it, at Z = -8.
        Assert.Equal(-8f, a.transform.Position.Z, 1);
        // it walked toward -Z, so it faces -Z
        Assert.True(Vector3.Dot(a.transform.Forward, -Vector3.UnitZ) > 0.99f);
    }

    [Fact]
    public void The_height_is_held_at_zero_and_a_moved_object_is_taken_over()
    {
        var s = new NavScene();
        var a = s.Agent("A", new Vector3(0, 3, 0));
        s.Step();
        Assert.Equal(0f, a.transform.Position.Y);
        // Writing the transform from outside must move the agent too: X and Z are taken over and
        // the height of 1 is dropped at the next step.
        a.transform.Position = new Vector3(5, 1, 5);
        s.Step();
        Assert.Equal(new Vector3(5, 0, 5), a.transform.Position);
        Assert.True(a.Warp(new Vector3(-5, 0, 2)));
        // Warp takes effect at once; no step is run before this check.
        Assert.Equal(new Vector3(-5, 0, 2), a.transform.Position);
    }

    [Fact]
    public void A_stopped_agent_keeps_its_place_while_others_walk_around_it()
    {
        var s = new NavScene();
        var stopped = s.Agent("Stopped", Vector3.Zero);
        stopped.SetDestination(new Vector3(10, 0, 0));
        stopped.isStopped = true;
        var walkers = new List<NavMeshAgent>();
        for (int i = 0; i < 5; i++)
        {
            // Z runs from -0.6 to 0.6, so the stopped agent at the origin stands in the walkers'
            // way.
            var w = s.Agent($"W{i}", new Vector3(-6, 0, (i - 2) * 0.3f));
            w.SetDestination(new Vector3(6, 0, 0));
            walkers.Add(w);
        }
        s.Seconds(8);
        Assert.Equal(Vector3.Zero, stopped.transform.Position);
        Assert.Equal(Vector3.Zero, stopped.velocity);
        // Stopping keeps the path, which is why clearing isStopped below is enough to walk on
        // without a new destination.
        Assert.True(stopped.hasPath);
        Assert.All(walkers, w => Assert.True(w.transform.Position.X > 3, $"{w.name} at {w.transform.Position}"));

        stopped.isStopped = false;
        s.Seconds(5);
        Assert.True(NavScene.Flat(stopped.transform.Position, new Vector3(10, 0, 0)) < 1.5f);
    }

    [Fact]
    public void Hundred_agents_chasing_one_target_settle_into_a_round_crowd_without_stacking()
    {
        var s = new NavScene();
        var rng = new System.Random(42);
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 100; i++)
        {
            var p = new Vector3((float)rng.NextDouble() * 40 - 20, 0, (float)rng.NextDouble() * 40 - 20);
            agents.Add(s.Agent($"A{i}", p, speed: 6f, acceleration: 10f));
        }
        var target = new Vector3(3, 0, -2);
        for (int step = 0; step < 750; step++)
        {
            // The target is set again on every step, as a chaser would do; that must not keep the
            // crowd from coming to rest.
            foreach (var a in agents) a.SetDestination(target);
            s.Step();
        }
        // Starts at infinity, so the first pair always replaces it. Each pair is measured once, as
        // j starts after i.
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < agents.Count; i++)
            for (int j = i + 1; j < agents.Count; j++)
                nearest = MathF.Min(nearest, NavScene.Flat(agents[i].transform.Position, agents[j].transform.Position));
        Assert.True(nearest >= 0.5f, $"two agents are {nearest} apart");
        Assert.All(agents, a => Assert.True(a.velocity.Length() < 0.5f, $"{a.name} still moves at {a.velocity.Length()}"));
        // round the target: on every side of it, and about as wide as a hundred bodies packed need
        var centre = agents.Aggregate(Vector3.Zero, (acc, a) => acc + a.transform.Position) / agents.Count;
        Assert.True(NavScene.Flat(centre, target) < 2f, $"crowd centre {centre}");
        // Each of the four directions needs at least one agent more than 3 units out, which a
        // crowd piled up on one side would fail.
        foreach (var side in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
            Assert.Contains(agents, a => Vector3.Dot(a.transform.Position - target, side) > 3f);
        float widest = agents.Max(a => NavScene.Flat(a.transform.Position, target));
        // The lower bound catches agents stacked too closely, the upper one stragglers that never
        // joined.
        Assert.InRange(widest, 4f, 9.5f);
    }

    [Fact]
    public void Avoidance_with_cells_matches_testing_every_pair()
    {
        // Plays one fixed scene, where only the way neighbours are found differs. The seed, the
        // order of creation and the targets are the same in both runs, so any difference comes
        // from that switch.
        Vector3[] Run(bool brute)
        {
            var s = new NavScene();
            s.Nav.BruteForce = brute;
            s.Block(new Vector3(0, 2, 0), new Vector3(6, 4, 6));
            var rng = new System.Random(5);
            var agents = new List<NavMeshAgent>();
            for (int i = 0; i < 300; i++)
            {
                // Speeds cycle through 4, 5 and 6 and radii from 0.3 to 0.6, so the cell search
                // has to cope with bodies of unequal size.
                var a = s.Agent($"A{i}", new Vector3((float)rng.NextDouble() * 50 - 25, 0, (float)rng.NextDouble() * 50 - 25),
                                speed: 4f + i % 3, radius: 0.3f + (i % 4) * 0.1f);
                if (i % 10 == 0) a.avoidancePriority = 10;
                agents.Add(a);
            }
            var targets = new[] { new Vector3(10, 0, 10), new Vector3(-12, 0, 3), new Vector3(0, 0, -15) };
            for (int step = 0; step < 150; step++)
            {
                // Each group's target sways up to 4 units along X, so the paths keep changing
                // through the run.
                for (int i = 0; i < agents.Count; i++) agents[i].SetDestination(targets[i % 3] + new Vector3(MathF.Sin(step * 0.05f) * 4, 0, 0));
                s.Step();
            }
            return agents.Select(a => a.transform.Position).ToArray();
        }
        // Positions are compared without tolerance. Float sums depend on their order, so the cell
        // search must lead to the very same results, not just find the same neighbours.
        Assert.Equal(Run(brute: true), Run(brute: false));
    }
}

/*
 * Covers how a Follower picks its target and moves. A neutral member walks the ten wander nodes in
 * one direction by a fixed step, and one with a leader chases that leader, stops beside it when it
 * is held, and goes inactive some time after the leader does. Most tests create members through
 * the arena, start the match, run scene time and then read the navmesh agent. Only the node
 * arithmetic is tested by calling FindNextNode directly.
 */
using System.Numerics;
using Platform.Core;

namespace Tests.Game.arena;

/// <summary>Followers: the node walk of neutral members, chasing the leader, stopping, and leaving with a dead leader.</summary>
public class FollowerTests
{
    /// <summary>
    /// Going up, a sum of 9 or more has 9 taken off: 8 + 1 and 7 + 2 both give 0. Going down, 1 - 1
    /// reaches 0 and is sent to 7, while 4 - 1 is simply 3. A start of -1 going up gives 0, the
    /// first node.
    /// </summary>
    [Theory]
    [InlineData(8, 1, 1, 0)]     // going up, node 9 is skipped
    [InlineData(0, 1, 1, 1)]
    [InlineData(1, -1, 1, 7)]    // going down from 1 continues at 7
    [InlineData(4, -1, 1, 3)]
    [InlineData(7, 1, 2, 0)]     // step 2 from 7 passes the last node: 9 - 9
    [InlineData(-1, 1, 1, 0)]
    public void FindNextNode_walks_the_list_and_wraps(int from, int direction, int step, int next)
    {
        using var arena = new ArenaFixture(configure: m => m.randomNextNode = step);
        var f = arena.Neutral(Vector3.Zero);
        f.indexOfDefaultTarget = from;
        f.direction = direction;
        f.FindNextNode();
        Assert.Equal(next, f.indexOfDefaultTarget);
        Assert.Same(arena.Nodes.Nodes[Math.Clamp(next, 0, 9)], f.target);
    }

    /// <summary>
    /// The sum of node and step decides: 3 + 1 and 4 + 2 are even and go up the list.
    /// </summary>
    [Theory]
    [InlineData(4, 1, -1)]   // 4 + 1 odd: down the list
    [InlineData(3, 1, 1)]
    [InlineData(4, 2, 1)]
    public void The_spawn_node_sets_the_direction_of_travel(int node, int step, int direction)
    {
        using var arena = new ArenaFixture(configure: m => m.randomNextNode = step);
        var f = arena.Manager.CreateFollowers(node);
        Assert.Equal(direction, f.direction);
        Assert.Equal(arena.Nodes.Nodes[node].Position, f.transform.Position);
    }

    [Fact]
    public void A_member_spawned_at_node_4_heads_for_node_3()
    {
        using var arena = new ArenaFixture();
        var f = arena.Manager.CreateFollowers(4);
        // The target is read only after a frame has run. 4 + 1 is odd, so the member goes down,
        // and 4 - 1 = 3.
        arena.Engine.RunFrame(0);
        Assert.Same(arena.Nodes.Nodes[3], f.target);
    }

    [Fact]
    public void Before_the_match_members_stand_still_and_after_it_they_stop()
    {
        using var arena = new ArenaFixture();
        var f = arena.Manager.CreateFollowers(2);
        arena.Run(4);
        // Before the match a member stands still for lack of a path, not because its agent is
        // stopped; the stopped flag is set only once the match is over.
        Assert.False(f.navmeshAgent.hasPath);
        Assert.False(f.navmeshAgent.isStopped);

        arena.StartMatch();
        arena.Run(1);
        // Path finding may still be under way at this moment, so a pending path counts as well.
        Assert.True(f.navmeshAgent.hasPath || f.navmeshAgent.pathPending);
        var before = f.transform.Position;
        arena.Run(1);
        Assert.True(Vector3.Distance(before, f.transform.Position) > 0.5f);

        arena.Manager.StopGameByTimeOut();
        arena.Run(0.1);
        Assert.True(f.navmeshAgent.isStopped);
    }

    [Fact]
    public void A_joining_member_ramps_up_then_runs_at_following_speed_toward_its_leader()
    {
        using var arena = new ArenaFixture();
        arena.StartMatch();
        var human = arena.Human(new Vector3(0, 0, 0));
        var f = arena.Neutral(new Vector3(8, 0, 0));
        f.SetLeader(human);
        f.ChangeModel(false);
        // Small steps are needed here to catch the speed during its ramp, just above the walking
        // speed; 0.3 seconds later it must be exactly 10.
        arena.Run(0.1, 0.02);
        Assert.InRange(f.navmeshAgent.speed, 2.05f, 2.25f);   // creeping up from the walking speed
        arena.Run(0.3, 0.02);
        Assert.Equal(10f, f.navmeshAgent.speed);
        Assert.Equal(10f, f.navmeshAgent.acceleration);
        // At speed 10 this is time for 15 units, well over the 8 between them, so the member must
        // have arrived near the leader.
        arena.Run(1.5);
        Assert.True(Vector3.Distance(f.transform.Position, human.transform.Position) < 3f);
    }

    [Fact]
    public void Members_stop_near_a_leader_held_by_a_wall_and_run_again_when_it_moves()
    {
        using var arena = new ArenaFixture();
        arena.StartMatch();
        var human = arena.Human(Vector3.Zero);
        var f = arena.MemberOf(human, new Vector3(1.5f, 0, 0));
        // The flag is set by hand in place of a wall contact. The member is 1.5 units away, close
        // enough to stop.
        human.IsMoving = false;
        arena.Run(0.1, 0.02);
        Assert.True(f.navmeshAgent.isStopped);
        human.IsMoving = true;
        arena.Run(0.04, 0.02);
        Assert.False(f.navmeshAgent.isStopped);
    }

    [Fact]
    public void The_crowd_of_a_killed_leader_leaves_at_its_next_check_within_five_seconds()
    {
        using var arena = new ArenaFixture();
        arena.StartMatch();
        var rival = arena.Computer(new Vector3(20, 0, 0), count: 1);
        var members = Enumerable.Range(0, 5).Select(i => arena.MemberOf(rival, new Vector3(20, 0, 2 + i))).ToList();
        arena.Run(0.5);
        rival.IsActive = false;

        double killedAt = arena.Engine.Time.TimeSinceLevelLoad;
        while (members.Any(m => m.gameObject.ActiveSelf) && arena.Engine.Time.TimeSinceLevelLoad - killedAt < 7) arena.Run(0.02, 0.02);
        Assert.All(members, m => Assert.False(m.gameObject.ActiveSelf));
        // The extra 0.05 allows for a couple of steps beyond the five seconds.
        Assert.InRange(arena.Engine.Time.TimeSinceLevelLoad - killedAt, 0, 5.05);
        Assert.All(members, m => Assert.True(arena.Manager.allFollwers.ContainsKey(m.name)));
    }
}

using System.Numerics;
using Platform.Core;
using Platform.Navigation;
using Swarmville.Content;

namespace Tests.Platform.Navigation;

public class PathTests
{
    [Fact]
    public void An_agent_reaches_a_destination_behind_a_block_by_the_streets()
    {
        var s = new NavScene();
        var city = CityBuilder.Build(s.Engine);
        var start = new Vector3(CityLayout.BlockCenter(1), 0, CityLayout.StreetCenter(1));
        var goal = new Vector3(CityLayout.BlockCenter(1), 0, CityLayout.StreetCenter(2));
        var a = s.Agent("Walker", start, speed: 5f);
        Assert.False(s.Nav.IsLineClear(start, goal));

        a.SetDestination(goal);
        s.Step();
        // around the block: half a block, a block, half a block (give or take the corners)
        Assert.InRange(a.remainingDistance, 42f, 50f);
        float planned = a.remainingDistance, walked = 0f;
        var last = a.transform.Position;
        for (int i = 0; i < 700; i++)
        {
            s.Step();
            var p = a.transform.Position;
            Assert.False(NavScene.InsideAny(city.Buildings, p), $"inside a building at {p}");
            walked += NavScene.Flat(last, p);
            last = p;
        }
        Assert.True(NavScene.Flat(a.transform.Position, goal) < 0.1f, $"ended at {a.transform.Position}");
        // the way it planned, give or take the swing of its momentum round the corners
        Assert.InRange(walked, planned - 0.5f, planned * 1.05f);
    }

    [Fact]
    public void A_path_keeps_clear_of_solids_by_the_agent_radius()
    {
        var s = new NavScene();
        var block = s.Block(new Vector3(0, 2, 0), new Vector3(10, 4, 10));
        var corners = new List<Vector3>();
        Assert.True(s.Nav.CalculatePath(new Vector3(-10, 0, 0), new Vector3(10, 0, 0), corners, out bool complete));
        Assert.True(complete);
        Assert.Equal(new Vector3(10, 0, 0), corners[^1]);
        Assert.All(corners, c => Assert.False(NavScene.InsideAny(new[] { block }, c, margin: -0.5f), $"corner {c} hugs the block"));
        // corners pulled tight: two corners take it round one side
        Assert.Equal(3, corners.Count);
    }

    [Fact]
    public void A_solid_placed_in_the_way_is_walked_around()
    {
        var s = new NavScene();
        s.Block(new Vector3(0, 2, 30), new Vector3(1, 4, 1)); // gives the grid its area
        var a = s.Agent("A", new Vector3(-12, 0, 0), speed: 6f);
        a.SetDestination(new Vector3(12, 0, 0));
        s.Seconds(0.5f);
        var wall = s.Block(new Vector3(0, 2, 0), new Vector3(2, 4, 12));
        for (int i = 0; i < 400; i++)
        {
            s.Step();
            Assert.False(NavScene.InsideAny(new[] { wall }, a.transform.Position), $"through the new wall at {a.transform.Position}");
        }
        Assert.True(NavScene.Flat(a.transform.Position, new Vector3(12, 0, 0)) < 0.1f);
    }

    [Fact]
    public void A_destination_inside_a_solid_ends_at_the_nearest_walkable_place()
    {
        var s = new NavScene();
        s.Block(new Vector3(10, 2, 0), new Vector3(4, 4, 10));
        var a = s.Agent("A", new Vector3(-10, 0, 0));
        a.SetDestination(new Vector3(9, 0, 0));
        s.Seconds(12);
        Assert.InRange(a.transform.Position.X, 7f, 7.6f);
        Assert.True(a.remainingDistance < 0.05f);
    }

    [Fact]
    public void Many_searches_at_once_are_spread_over_steps()
    {
        var s = new NavScene();
        s.Block(new Vector3(0, 2, 0), new Vector3(60, 4, 2));
        s.Nav.SearchBudgetPerStep = 5000;
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 60; i++)
        {
            var a = s.Agent($"A{i}", new Vector3(-20 + i * 0.6f, 0, -8));
            a.SetDestination(new Vector3(20 - i * 0.6f, 0, 8));
            agents.Add(a);
        }
        s.Step();
        Assert.Contains(agents, a => a.pathPending);
        Assert.Contains(agents, a => a.hasPath);
        s.Step(80);
        Assert.All(agents, a => Assert.True(a.hasPath && !a.pathPending, a.name));
    }

    [Fact]
    public void Two_hundred_followers_flow_round_corners_after_their_leader_and_queue_up_round_it()
    {
        var s = new NavScene();
        var city = CityBuilder.Build(s.Engine);
        var nodes = city.Nodes.Nodes;
        var leader = s.Agent("Leader", nodes[0].Position, speed: 6f);
        leader.avoidancePriority = 0;
        var rng = new System.Random(3);
        var followers = new List<NavMeshAgent>();
        for (int i = 0; i < 200; i++)
        {
            var p = nodes[0].Position + new Vector3((float)rng.NextDouble() * 6 - 3, 0, (float)rng.NextDouble() * 6 - 3);
            followers.Add(s.Agent($"F{i}", p, speed: 10f, acceleration: 10f, radius: 0.35f));
        }
        // the leader walks seven crossings of the loop, turning two corners, and stays at the last
        int next = 1;
        leader.SetDestination(nodes[next].Position);
        long searchesBefore = s.Nav.SearchCount;
        for (int step = 0; step < 2500; step++)
        {
            if (next < 7 && leader.remainingDistance < 1f) leader.SetDestination(nodes[++next].Position);
            foreach (var f in followers) f.SetDestination(leader.transform.Position);
            s.Step();
            if (step % 10 == 0)
                foreach (var f in followers)
                    Assert.False(NavScene.InsideAny(city.Buildings, f.transform.Position, margin: 0.1f), $"{f.name} in a building at {f.transform.Position}");
        }
        var lp = leader.transform.Position;
        Assert.True(NavScene.Flat(lp, nodes[7].Position) < 0.1f, "the leader should have walked its round");
        // a crowd queued up the street it came by, round its leader: none far off along the way, none on its own
        Assert.All(followers, f => Assert.True(f.remainingDistance < 40f, $"{f.name} left behind at {f.transform.Position}, {f.remainingDistance} to go"));
        Assert.All(followers, f => Assert.Contains(followers, g => g != f && NavScene.Flat(f.transform.Position, g.transform.Position) < 1.5f));
        // settled, but for a few still shuffling along the edge
        Assert.True(followers.Count(f => f.velocity.Length() < 0.5f) >= 190, "the crowd should have settled");
        float nearest = float.PositiveInfinity;
        foreach (var a in followers)
            foreach (var b in followers)
                if (a != b) nearest = MathF.Min(nearest, NavScene.Flat(a.transform.Position, b.transform.Position));
        Assert.True(nearest >= 0.35f, $"two followers are {nearest} apart");
        // a follower walks on through its leader's old places; it searches only when the crowd pushed it out of
        // sight of its next corner (round a corner, into a side street)
        long searches = s.Nav.SearchCount - searchesBefore;
        Assert.True(searches < 2 * followers.Count, $"{searches} searches");
    }
}

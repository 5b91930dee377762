/*
 * Checks the two jobs the manager repeats during a match: adding neutral members in batches of ten
 * and rebuilding the live ranking. Each test starts a match, runs scene time in small steps and
 * reads the manager's counts or lists. Time that passes before StartMatch matters, because a batch
 * is due once a second has gone by since the spawn mark. Ending the match stops the spawning.
 */
using System.Numerics;

namespace Tests.Game.arena;

/// <summary>Neutral members appear ten a second while a match runs, up to the ceiling; the live ranking follows the leaders.</summary>
public class SpawningTests
{
    [Fact]
    public void Ten_members_a_second_only_while_a_match_runs()
    {
        using var arena = new ArenaFixture();
        arena.Run(3);
        Assert.Equal(0, arena.Manager.TotalFollowersCount);

        arena.StartMatch();
        arena.Run(3.05, 0.02);
        int made = arena.Manager.TotalFollowersCount;
        // One batch at the start and one after each of three seconds make 40 at most; the lower
        // bound allows for one batch fewer.
        Assert.InRange(made, 30, 40);   // the first batch at once: more than a second of scene time had passed

        arena.Manager.StopGameByTimeOut();
        arena.Run(3, 0.02);
        Assert.Equal(made, arena.Manager.TotalFollowersCount);
    }

    [Fact]
    public void Spawned_members_stand_on_wander_nodes_and_walk_the_node_list()
    {
        using var arena = new ArenaFixture();
        arena.StartMatch();
        // No time passed before this match, so the first batch is due only after a full second.
        // 1.1 seconds therefore holds one batch, and its members have had little time to leave
        // their nodes, hence the 1.5 units.
        arena.Run(1.1, 0.02);
        var nodes = arena.Nodes.Nodes.Select(n => n.Position).ToList();
        var spawned = arena.Engine.FindObjectsOfType<Follower>();
        Assert.Equal(10, spawned.Count);
        foreach (var f in spawned)
        {
            Assert.False(f.isFollowingLeader);
            Assert.Contains(nodes, n => Vector3.Distance(n, f.transform.Position) < 1.5f);
            Assert.NotNull(f.target);
        }
    }

    [Fact]
    public void Above_the_ceiling_of_neutral_members_the_batch_is_skipped()
    {
        using var arena = new ArenaFixture(configure: m => m.maxLiveNeutralMembers = 15);
        arena.StartMatch();
        arena.Run(5, 0.02);
        // The ceiling is compared before a batch, not after it: 10 is not above 15, so a second
        // full batch comes, and at 20 the spawning pauses.
        Assert.Equal(20, arena.Manager.LiveNeutralCount);

        var human = arena.Human(Vector3.Zero);
        // Members that join a leader no longer count as neutral. That brings the number down to
        // 10, and the next batch fills it to 20 again.
        foreach (var f in arena.Engine.FindObjectsOfType<Follower>().Take(10)) f.SetLeader(human);
        Assert.Equal(10, arena.Manager.LiveNeutralCount);
        arena.Run(1.1, 0.02);
        Assert.Equal(20, arena.Manager.LiveNeutralCount);
    }

    [Fact]
    public void The_live_ranking_is_rebuilt_from_the_leaders_biggest_first_without_the_dead()
    {
        using var arena = new ArenaFixture();
        var human = arena.Human(Vector3.Zero, count: 5, name: "Me");
        var a = arena.Computer(new Vector3(0, 0, 20), count: 5, name: "Player2");
        var b = arena.Computer(new Vector3(0, 0, 40), count: 8, name: "Player3");
        var c = arena.Computer(new Vector3(0, 0, 60), count: 1, name: "Player4");
        arena.StartMatch();
        // A count of zero and an inactive figure stand for a killed leader, without playing out a
        // contact.
        c.GroupCount = 0;
        c.IsActive = false;
        arena.Run(1.2, 0.02);

        var names = arena.Manager.sortedDataForUI.Select(d => d.LeaderName).ToList();
        // equal sizes come out in reverse of their order among the leaders
        var order = arena.Manager.listPlayerControllerAtStart.Where(p => p != c && p.GroupCount == 5).Select(p => p.data.LeaderName).Reverse();
        Assert.Equal(new[] { "Player3" }.Concat(order), names);
        // The final ranking still holds the dead crowd, so it has four entries where the live one
        // has three.
        Assert.Equal(4, arena.Manager.getFinalRakings().Count);
    }

    [Fact]
    public void Without_leaders_the_live_ranking_stays_empty()
    {
        using var arena = new ArenaFixture();
        // The home character is a leader too and has to go; the frame after this lets the removal
        // take effect before the match starts.
        global::Platform.Core.EngineObject.Destroy(arena.Home.gameObject);
        arena.Engine.RunFrame(0);
        arena.StartMatch();
        // This is long enough for the ranking to be rebuilt, which must cope with having no
        // leader.
        arena.Run(2.2, 0.02);
        Assert.Empty(arena.Manager.sortedDataForUI);
    }
}

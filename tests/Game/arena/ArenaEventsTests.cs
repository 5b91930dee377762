/*
 * Checks the order in which the arena's hub reports joins, kills, crowd changes and the end of a
 * match, and that the hub belongs to one engine. Record turns each event into a short string, so a
 * whole sequence can be compared in one assertion.
 */
using System.Numerics;

namespace Tests.Game.arena;

/// <summary>The arena tells what happened through its engine's hub, in the order of its own steps.</summary>
public class ArenaEventsTests
{
    /// <summary>
    /// The returned list stays live: the handlers go on adding to it after the method returns.
    /// Subscribing after the setup keeps the setup's own events out.
    /// </summary>
    private static List<string> Record(ArenaEvents events)
    {
        var seen = new List<string>();
        events.MemberJoined += (leader, member) => seen.Add($"joined {leader.name}");
        events.CrowdsChanged += () => seen.Add("crowds");
        events.LeaderKilled += (killer, victim) => seen.Add($"killed {victim.name} by {killer?.name}");
        events.MatchEnding += r => seen.Add("ending");
        events.MatchEnded += r => seen.Add($"ended {(r.ByTime ? "on time" : $"{r.KilledBy} #{r.Rank}")}");
        return seen;
    }

    [Fact]
    public void A_join_then_the_human_leader_killed_come_in_order_with_the_result()
    {
        using var arena = new ArenaFixture();
        var human = arena.Human(Vector3.Zero, count: 1);
        var killer = arena.Computer(new Vector3(40, 0, 0), count: 6, name: "Player5");
        arena.StartMatch();
        var seen = Record(ArenaEvents.Of(arena.Engine));

        ArenaFixture.Touch(human, arena.Neutral(Vector3.Zero));
        // The join raised the count to 2, and a leader that still has a follower cannot be taken
        // by a contact.
        human.GroupCount = 1;   // stripped again: a lone leader
        // Without this the second contact would fall into the pause started by the first and be
        // ignored.
        GameManager.watingTime = 0f;   // the conversion pause is over
        ArenaFixture.Touch(killer, human);

        Assert.Equal(new[]
        {
            "joined Me", "crowds",
            "killed Me by Player5", "ending", "ended Player5 #2", "crowds",
        }, seen);
    }

    [Fact]
    public void Each_engine_has_its_own_hub()
    {
        using var a = new ArenaFixture();
        var hubA = ArenaEvents.Of(a.Engine);
        using var b = new ArenaFixture(seed: 2);
        Assert.NotSame(hubA, ArenaEvents.Of(b.Engine));
        // The fixture made last has entered its engine last, so the running engine is b's.
        Assert.Same(ArenaEvents.Of(b.Engine), ArenaEvents.Of(global::Platform.Core.Engine.Running));
    }
}

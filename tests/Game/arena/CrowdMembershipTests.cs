/*
 * Checks what SetLeader does to a member and to both crowds involved: the Rigidbody it may gain or
 * lose, GroupCount and RigidCount, and the sideways offset. Tests write GroupCount and RigidCount
 * straight onto a leader to reach a wanted crowd size without creating that many members, then let
 * one real member join. Other tests cover the manager's name-keyed registry and the numbering of
 * new followers. Each test builds its own ArenaFixture and disposes it at the end.
 */
using System.Numerics;
using Platform.Physics;

namespace Tests.Game.arena;

/// <summary>Moving members between crowds: the contact-body rule, counts, registry and offsets.</summary>
public class CrowdMembershipTests
{
    private static readonly Vector3 Here = Vector3.Zero;

    /// <summary>
    /// The count tested is the one before the join: 30 passes although the crowd is 31 afterwards.
    /// The cap is the smaller of half the count and 15, and a crowd exactly at the cap still gets
    /// one more body. For 33 half would be 16, so the row with 16 bodies shows the fixed 15 taking
    /// over.
    /// </summary>
    [Theory]
    [InlineData(30, 15, true)]    // 15 is not above min(15, 15)
    [InlineData(30, 16, false)]
    [InlineData(33, 16, false)]
    [InlineData(31, 0, false)]    // not a multiple of 3
    [InlineData(6, 3, true)]      // min(3, 15)
    [InlineData(6, 4, false)]
    public void The_human_crowd_hands_out_a_contact_body_only_at_multiples_of_three_and_under_the_cap(int count, int bodies, bool gets)
    {
        using var arena = new ArenaFixture();
        var human = arena.Human(Here);
        human.GroupCount = count;
        human.RigidCount = bodies;
        var f = arena.Neutral(Here);
        f.SetLeader(human);
        Assert.Equal(gets, f.gameObject.GetComponent<Rigidbody>() != null);
        Assert.Equal(gets, f.canCollision);
        Assert.Equal(bodies + (gets ? 1 : 0), human.RigidCount);
        Assert.Equal(count + 1, human.GroupCount);
    }

    [Fact]
    public void A_bodied_member_taken_by_a_computer_crowd_loses_its_body_and_the_human_count_of_bodies_drops()
    {
        using var arena = new ArenaFixture();
        var human = arena.Human(Here);
        human.GroupCount = 3;
        var f = arena.Neutral(Here);
        f.SetLeader(human);
        Assert.Equal(1, human.RigidCount);

        // The human count goes 3, 4 and back to 3, while the rival goes from 10 to 11, so a change
        // of leader must adjust both crowds.
        var rival = arena.Computer(Here, count: 10);
        f.SetLeader(rival);
        arena.Engine.RunFrame(0);   // the removal happens at the end of the frame
        Assert.Null(f.gameObject.GetComponent<Rigidbody>());
        Assert.False(f.canCollision);
        Assert.Equal(0, human.RigidCount);
        Assert.Equal(3, human.GroupCount);
        Assert.Equal(11, rival.GroupCount);
        Assert.False(f.isLocalPlayer);
    }

    [Fact]
    public void The_registry_keeps_the_first_entry_of_a_name_and_never_drops_gone_members()
    {
        using var arena = new ArenaFixture();
        var human = arena.Human(Here);
        var f = arena.MemberOf(human, Here);
        var impostor = arena.Neutral(Here);
        impostor.name = f.name;
        // The impostor is registered under a name already taken; the entry must still lead to the
        // first member.
        arena.Manager.AddFollower(impostor);
        Assert.Same(f, arena.Manager.allFollwers[f.name]);

        f.IsActive = false;
        arena.Engine.RunFrame(0);
        Assert.True(arena.Manager.allFollwers.ContainsKey(f.name));
    }

    /// <summary>
    /// Here the count after joining decides, unlike the contact-body rule. Spreading begins above
    /// 30: 33 % 7 = 5 picks entry 5, and 35 % 7 = 0 picks entry 0.
    /// </summary>
    [Theory]
    [InlineData(30, 0f)]    // not a big crowd: the offset stays
    [InlineData(31, 0f)]    // entry 31 % 7 = 3
    [InlineData(33, 2f)]    // entry 5
    [InlineData(35, -3f)]   // entry 0
    public void Members_of_big_crowds_spread_sideways_by_the_count_modulo_seven(int countAfterJoining, float offset)
    {
        using var arena = new ArenaFixture();
        var human = arena.Human(Here);
        human.GroupCount = countAfterJoining - 1;
        var f = arena.MemberOf(human, Here);
        Assert.Equal(offset, f.offset);
        Assert.Equal(0.25f, f.timeRotate);
    }

    /// <summary>
    /// Numbering has to restart with each arena, or this would depend on which tests ran before.
    /// </summary>
    [Fact]
    public void The_first_follower_of_a_scene_is_Follower0001_and_names_count_up()
    {
        using var arena = new ArenaFixture();
        Assert.Equal("Follower0001", arena.Neutral(Here).name);
        Assert.Equal("Follower0002", arena.Neutral(Here).name);
    }
}

/*
 * Tests when a contact between two figures changes sides. Touch delivers a contact directly, so
 * timing and partners are exact, and one last test lets the physics step do it. The static
 * GameManager.watingTime holds the pause shared by the whole arena, so a contact that succeeds
 * blocks the next ones until enough time has been run.
 */
using System.Numerics;
using Platform.Core;

namespace Tests.Game.arena;

/// <summary>The contact rule, its tests in order, and the arena-wide conversion pause.</summary>
public class ContactRuleTests
{
    private static readonly Vector3 Here = new(0, 0, 0);

    /// <summary>
    /// Each text picks one set-up in the test below; "before the match" has no case in the switch,
    /// because it only leaves out StartMatch.
    /// </summary>
    public static TheoryData<string> IgnoredContacts => new()
    {
        "before the match", "after the match", "during the pause", "computer follower", "other waits to convert",
        "same crowd", "two neutral members", "leader with a follower", "tie protects", "not a figure",
    };

    [Theory]
    [MemberData(nameof(IgnoredContacts))]
    public void A_failed_test_ignores_the_contact(string situation)
    {
        using var arena = new ArenaFixture();
        if (situation != "before the match") arena.StartMatch();
        var human = arena.Human(Here, count: 20);
        var rival = arena.Computer(new Vector3(20, 0, 0), count: 20);
        // A member of the human's crowd touching a neutral member would convert it. Each situation
        // spoils just one condition of this pair, so an ignored contact can be put down to that
        // condition.
        Component toucher = arena.MemberOf(human, Here);
        Component touched = arena.Neutral(Here);

        switch (situation)
        {
            case "after the match": GameManager.isGameEnded = true; break;
            // No frame runs before the contact, so even a hundredth of a second is still left when
            // it arrives.
            case "during the pause": GameManager.watingTime = 0.01f; break;
            case "computer follower": toucher = arena.MemberOf(rival, Here); break;
            case "other waits to convert": ((Follower)touched).waitingConvert = true; break;
            case "same crowd": touched = arena.MemberOf(human, Here); break;
            case "two neutral members": toucher = arena.Neutral(Here); break;
            case "leader with a follower":
                var small = arena.Computer(Here, count: 1, name: "Player3");
                // The human's 21 far exceeds this crowd of 2, so only the follower can be what
                // protects the leader.
                arena.MemberOf(small, Here);   // count 2
                touched = small;
                break;
            case "tie protects": touched = arena.MemberOf(rival, Here); break;   // 21 against 21
            case "not a figure": touched = new GameObject("lamp").AddComponent(new global::Platform.Physics.SphereCollider()); break;
        }
        // Read after the switch, since MemberOf has raised some of the counts while setting up.
        int humanBefore = human.GroupCount, rivalBefore = rival.GroupCount;
        // The lamp is not a CharacterBase, so this is null for it and the last check is skipped.
        var leaderBefore = (touched as CharacterBase)?.leader;

        ArenaFixture.Touch(toucher, touched);

        Assert.Equal(humanBefore, human.GroupCount);
        Assert.Equal(rivalBefore, rival.GroupCount);
        if (touched is CharacterBase figure) Assert.True(figure.leader == leaderBefore);
    }

    [Fact]
    public void A_member_of_a_strictly_smaller_crowd_changes_sides()
    {
        using var arena = new ArenaFixture();
        arena.StartMatch();
        var human = arena.Human(Here, count: 20);
        var rival = arena.Computer(new Vector3(20, 0, 0), count: 19);
        var member = arena.MemberOf(rival, Here);   // rival now 20: a tie
        ArenaFixture.Touch(arena.MemberOf(human, Here), member);   // human 21 against 20
        Assert.True(member.leader == human);
        Assert.Equal(19, rival.GroupCount);
        // 20 set, plus the member that did the touching, plus the one won over: 22. The rival
        // loses that same member and falls from 20 to 19.
        Assert.Equal(22, human.GroupCount);
        // Changing sides also hands over the group id and the local-player mark, not only the
        // leader reference.
        Assert.Equal(human.groupId, member.groupId);
        Assert.True(member.isLocalPlayer);
    }

    [Fact]
    public void Only_the_human_crowd_converts_through_its_members_and_computer_leaders_through_their_own_contacts()
    {
        using var arena = new ArenaFixture();
        arena.StartMatch();
        var rival = arena.Computer(Here, count: 5);
        var theirs = arena.MemberOf(rival, Here);
        var neutral = arena.Neutral(Here);

        // This contact is refused and so starts no pause, which is why the rival's own contact can
        // succeed straight after it in the same frame.
        ArenaFixture.Touch(theirs, neutral);
        Assert.True(neutral.leader == null);

        ArenaFixture.Touch(rival, neutral);
        Assert.True(neutral.leader == rival);
        Assert.False(neutral.isLocalPlayer);
    }

    [Fact]
    public void After_a_resolved_contact_others_wait_for_the_pause_of_a_twentieth_of_a_second()
    {
        using var arena = new ArenaFixture();
        arena.StartMatch();
        var human = arena.Human(Here, count: 3);
        var first = arena.Neutral(Here);
        var second = arena.Neutral(Here);

        ArenaFixture.Touch(human, first);
        // No time has passed since the first conversion, so this contact is dropped although the
        // member is free to take.
        ArenaFixture.Touch(human, second);
        Assert.True(first.leader == human);
        Assert.True(second.leader == null);

        // 0.03 seconds is short of the 0.05 needed; the second frame brings the total to 0.06 and
        // ends the pause.
        arena.Engine.RunFrame(0.03);
        ArenaFixture.Touch(human, second);
        Assert.True(second.leader == null);

        arena.Engine.RunFrame(0.03);
        ArenaFixture.Touch(human, second);
        Assert.True(second.leader == human);
    }

    [Fact]
    public void Figures_that_overlap_meet_through_the_physics_step()
    {
        using var arena = new ArenaFixture();
        arena.StartMatch();
        var human = arena.Human(new Vector3(5, 0, 5), count: 1);
        var neutral = arena.Neutral(new Vector3(5.3f, 0, 5));
        // The figures stand 0.3 units apart and Touch is not used, so the join can only come from
        // triggers raised by the physics step.
        arena.Engine.RunFrames(2, 0.02);
        Assert.True(neutral.leader == human);
        Assert.Equal(2, human.GroupCount);
    }
}

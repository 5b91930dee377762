/*
 * Tests how computer leaders choose between walking the nodes and chasing the human. Match starts
 * a real game through GameHubClient with one bot and, if wanted, one human, then starts the match.
 * The tests set crowd sizes and positions directly and run past the ten-second checks at which a
 * leader decides. The outcome is read from currentState, target, indexOfDefaultTarget and the
 * agent's speed.
 */
using System.Numerics;
using Platform.Core;
using Swarmville;

namespace Tests.Game.arena;

/// <summary>Computer leaders: the node walk, the ten-second look for a smaller human crowd, the chase and its speed ramp.</summary>
public class ComputerLeaderTests
{
    private sealed class Match : IDisposable
    {
        public readonly ArenaFixture Arena = new();
        public PlayerController Human;
        public Leader Bot;

        public Match(bool withHuman = true)
        {
            // The same name as the human's UserName below; it has to be set before OnStart goes
            // through the participants.
            UserManager.IData.UserId.Value = "Me";
            var infos = new List<PlayerInfo>
            {
                new() { UserName = "Player2", DisplayName = "Player2", Node = 1, IsBot = true, SocketId = Guid.NewGuid() },
            };
            if (withHuman) infos.Add(new PlayerInfo { UserName = "Me", DisplayName = "Me", Node = 0, SocketId = Guid.NewGuid() });
            GameHubClient.Instance.OnStart(infos.ToArray(), 1);
            Arena.Engine.RunFrame(0);
            // OnStart files the leaders under their UserName, so they can be fetched only after it
            // has run.
            Bot = (Leader)GameHubClient.Instance.players["Player2"];
            if (withHuman)
            {
                Human = GameHubClient.Instance.players["Me"];
                EngineObject.Destroy(Human.movementScript);   // the human stands where the test puts it
            }
            Arena.StartMatch();
        }

        public void Dispose() => Arena.Dispose();
    }

    [Fact]
    public void A_bigger_computer_crowd_chases_the_human_at_a_speed_falling_from_9_to_7_and_keeps_chasing_while_close()
    {
        using var m = new Match();
        m.Bot.GroupCount = 10;
        m.Human.GroupCount = 3;
        m.Human.SetPosition(m.Bot.transform.Position + new Vector3(0, 0, 60));
        // Just past the first check at ten seconds, so the chase is about half a second old when
        // its speed is read.
        m.Arena.Run(10.5, 0.1);
        Assert.Equal(Leader.LeaderStates.AttackOthers, m.Bot.currentState);
        Assert.Same(m.Human.transform, m.Bot.target);
        float atSwitch = m.Bot.navmeshAgent.speed;
        // The speed drops by about 1 per second: near 8.5 here, near 7.5 a second later, and
        // exactly 7 once more than two seconds have gone by.
        Assert.InRange(atSwitch, 8.4f, 9f);
        m.Arena.Run(1, 0.02);
        Assert.InRange(m.Bot.navmeshAgent.speed, 7.4f, 8f);
        m.Arena.Run(1.2, 0.02);
        Assert.Equal(7f, m.Bot.navmeshAgent.speed);

        // caught up: at the next check the chase goes on
        m.Human.SetPosition(m.Bot.transform.Position + new Vector3(0, 0, 3));
        // Brings the total to 21.7 seconds, past the second check at about 20. The human was
        // placed 3 units away, so the chase must survive that check.
        m.Arena.Run(9, 0.1);
        Assert.Equal(Leader.LeaderStates.AttackOthers, m.Bot.currentState);
    }

    [Fact]
    public void A_chase_ends_at_a_check_finding_the_human_over_ten_units_away()
    {
        using var m = new Match();
        m.Bot.GroupCount = 10;
        m.Human.GroupCount = 3;
        m.Arena.Run(10.5, 0.1);
        Assert.Equal(Leader.LeaderStates.AttackOthers, m.Bot.currentState);
        int node = m.Bot.indexOfDefaultTarget;
        m.Human.SetPosition(m.Bot.transform.Position + new Vector3(0, 0, 200));
        // At chase speed the bot covers roughly 70 to 75 of the 200 units before the second check,
        // so the human is still far beyond ten units.
        m.Arena.Run(10.2, 0.1);
        Assert.Equal(Leader.LeaderStates.getFollowers, m.Bot.currentState);
        Assert.Equal(8f, m.Bot.navmeshAgent.speed);
        // The walk goes on at the node after the one it had left, back at 8 units a second; from
        // the last index, 9, it would go to 0.
        Assert.Equal((node + 1) % ArenaFixture.NodeCount, m.Bot.indexOfDefaultTarget);
    }

    [Fact]
    public void The_chase_stops_at_the_next_step_once_the_human_leader_is_gone()
    {
        using var m = new Match();
        m.Bot.GroupCount = 10;
        m.Human.GroupCount = 3;
        m.Human.SetPosition(m.Bot.transform.Position + new Vector3(0, 0, 60));
        m.Arena.Run(10.5, 0.1);
        Assert.Equal(Leader.LeaderStates.AttackOthers, m.Bot.currentState);
        m.Human.IsActive = false;
        // One short frame is enough: losing the target ends the chase at once and does not wait
        // for the next ten-second check.
        m.Arena.Engine.RunFrame(0.02);
        Assert.Equal(Leader.LeaderStates.getFollowers, m.Bot.currentState);
        Assert.Contains(m.Bot.target, m.Arena.Nodes.Nodes);
    }

    [Theory]
    [InlineData(10, 10)]   // a tie does not count
    [InlineData(5, 10)]
    public void A_crowd_not_bigger_than_the_humans_keeps_to_the_nodes(int bot, int human)
    {
        using var m = new Match();
        // A neutral member picked up on the way would raise the bot's count and could break the
        // tie.
        m.Arena.Manager.maxLiveNeutralMembers = 0;   // nothing to gather: the sizes stay as set
        m.Bot.GroupCount = bot;
        m.Human.GroupCount = human;
        // Long enough for two checks, so neither the first nor the second may start a chase.
        m.Arena.Run(21, 0.1);
        Assert.Equal(Leader.LeaderStates.getFollowers, m.Bot.currentState);
        Assert.Null(m.Bot.GetWeekEnemy());
    }

    [Fact]
    public void Without_a_human_participant_there_is_nobody_to_chase()
    {
        using var m = new Match(withHuman: false);
        // A large crowd rules out size as the reason for finding nobody.
        m.Bot.GroupCount = 50;
        Assert.Null(m.Bot.GetWeekEnemy());
        m.Arena.Run(11, 0.1);
        Assert.Equal(Leader.LeaderStates.getFollowers, m.Bot.currentState);
    }

    [Fact]
    public void The_node_walk_starts_at_the_spawn_node_and_wraps_after_the_last()
    {
        using var m = new Match();
        Assert.Equal(1, m.Bot.indexOfDefaultTarget);
        m.Bot.indexOfDefaultTarget = ArenaFixture.NodeCount - 1;
        m.Bot.FindNextNode();
        Assert.Equal(0, m.Bot.indexOfDefaultTarget);
        Assert.Same(m.Arena.Nodes.Nodes[0], m.Bot.target);
    }

    [Fact]
    public void Walking_the_nodes_the_leader_gathers_neutral_members_by_its_own_contacts()
    {
        using var m = new Match();
        // No contact is delivered by hand here: the bot must reach the members on its walk and win
        // them through the physics step.
        m.Arena.Run(30, 0.05);
        Assert.True(m.Bot.GroupCount > 1, $"count {m.Bot.GroupCount}");
        Assert.True(m.Bot.indexOfDefaultTarget != 1);
    }
}

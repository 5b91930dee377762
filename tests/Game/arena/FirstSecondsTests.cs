using System.Numerics;
using Platform.Core;

namespace Tests.Game.arena;

/// <summary>The first seconds of a match in the real city: where the player starts and what it meets first.</summary>
public class FirstSecondsTests
{
    // the first drag either way along the start's street: down the screen keeps the start's facing, up turns round
    [Theory]
    [InlineData(1, -200f)] [InlineData(2, -200f)] [InlineData(3, -200f)] [InlineData(4, -200f)]
    [InlineData(5, 200f)] [InlineData(6, 200f)] [InlineData(7, 200f)] [InlineData(8, 200f)]
    [InlineData(9, -200f)] [InlineData(10, 200f)] [InlineData(11, -200f)] [InlineData(12, 200f)]
    public void The_start_leads_to_a_first_join_within_five_seconds(int seed, float dragUp)
    {
        using var match = new TenCrowdMatch(seed);
        match.Pad.initialPosition = new Vector2(540, 960);
        match.Pad.SteerFrom(new Vector2(540, 960 + dragUp));
        var human = match.Manager.playerInstance;
        int start = human.GroupCount;
        double began = match.Engine.Time.TimeSinceLevelLoad;
        while (human.GroupCount <= start && match.Engine.Time.TimeSinceLevelLoad - began < 5.0)
            match.Engine.RunFrame(1.0 / 60);
        Assert.True(human.GroupCount > start, $"seed {seed}: no one joined in five seconds (at {human.transform.Position})");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void The_player_starts_two_blocks_or_more_from_every_computer_leader(int seed)
    {
        using var match = new TenCrowdMatch(seed);
        var human = match.Manager.playerInstance;
        foreach (var other in match.Leaders)
        {
            if (other == human) continue;
            float d = Vector3.Distance(other.transform.Position, human.transform.Position);
            Assert.True(d > 40f, $"{other.data.LeaderName} starts {d} units from the player");
        }
        // facing along its street: open street ahead for a crossing's length
        Assert.True(Vector3.Dot(human.transform.Forward, Vector3.UnitZ) > 0.99f);
    }
}

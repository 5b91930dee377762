using System.Text;
using Platform.Core;
using Platform.Navigation;

namespace Tests.Game.arena;

/// <summary>The step cut over worker threads gives the match it gives on one thread, bit for bit.</summary>
public class ThreadCountTests
{
    private static string Outcome(TenCrowdMatch match)
    {
        var text = new StringBuilder(match.Signature());
        foreach (var l in match.Leaders) text.Append(';').Append(l.data.LeaderName).Append(':').Append(l.data.KillCount).Append(l.gameObject.ActiveSelf ? "" : " dead");
        // every walker's place, to the bit
        foreach (var agent in match.Engine.FindObjectsOfType<NavMeshAgent>())
        {
            var p = agent.transform.Position;
            text.Append('|').Append(agent.gameObject.Name).Append(' ')
                .Append(BitConverter.SingleToInt32Bits(p.X)).Append(',').Append(BitConverter.SingleToInt32Bits(p.Z));
        }
        return text.ToString();
    }

    [Fact]
    public void A_seeded_match_ends_the_same_on_one_and_on_four_threads()
    {
        string one, four;
        // small chunks, so that the few hundred figures of a match are cut into many
        using (var match = new TenCrowdMatch(seed: 11, threads: 1, chunk: 32))
        using (var log = Log.Capture())
        {
            match.RunToEnd(limit: 90);
            Assert.True(GameManager.isGameEnded);
            one = Outcome(match);
            // a system step that throws is caught and logged by the loop: none may
            Assert.DoesNotContain(log.Texts(LogLevel.Error), text => text.Contains("Exception", StringComparison.Ordinal));
        }
        using (var match = new TenCrowdMatch(seed: 11, threads: 4, chunk: 32))
        {
            match.RunToEnd(limit: 90);
            four = Outcome(match);
        }
        Assert.True(one.Length > 5000, "too few walkers to compare: " + one.Length);
        Assert.Equal(one, four);
    }
}

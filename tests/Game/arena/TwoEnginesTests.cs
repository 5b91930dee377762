/*
 * Plays two seeded twelve-second matches one after the other, then both again at once, and
 * compares each signature with its twin. `Play` builds, runs and disposes its match on the calling
 * thread, because the match keeps its engine entered there.
 */
namespace Tests.Game.arena;

/// <summary>Two engines in one process share nothing: a seeded match gives the same outcome beside another.</summary>
public class TwoEnginesTests
{
    private static string Play(int seed)
    {
        using var match = new TenCrowdMatch(seed, matchSeconds: 12f);
        match.RunToEnd(limit: 30);
        Assert.True(GameManager.isGameEnded);
        return match.Signature() + $"|ended at {match.Engine.Time.FrameCount}";
    }

    [Fact]
    public void Two_seeded_matches_on_two_threads_at_once_each_give_what_they_give_alone()
    {
        string aloneA = Play(3);
        string aloneB = Play(8);
        // Outcomes that were alike could hide one match taking over the state of the other.
        Assert.NotEqual(aloneA, aloneB);

        string besideA = null, besideB = null;
        using var start = new Barrier(2);
        // The barrier releases both threads together, so the matches overlap from their set-up on.
        var a = new Thread(() => { start.SignalAndWait(); besideA = Play(3); });
        var b = new Thread(() => { start.SignalAndWait(); besideB = Play(8); });
        a.Start(); b.Start();
        a.Join(); b.Join();

        Assert.Equal(aloneA, besideA);
        Assert.Equal(aloneB, besideB);
    }
}

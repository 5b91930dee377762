/*
 * Plays complete matches from a seed and judges them by their outcome rather than by single
 * contacts. TenCrowdMatch sets up the crowds, RunToEnd advances the engine, and Crowds and
 * Signature give the result to compare. The limit of 90 lies above the sixty-second length, so
 * isGameEnded shows whether the match finished by itself.
 */
namespace Tests.Game.arena;

/// <summary>Whole seeded matches of sixty seconds with the ten crowds, run headless in the real scene.</summary>
public class MatchTests
{
    [Fact]
    public void A_sixty_second_match_grows_the_crowds_ends_on_time_and_repeats_exactly_with_its_seed()
    {
        string first;
        // The block disposes the first match before the second is built; both use the static state
        // of GameManager.
        using (var match = new TenCrowdMatch(seed: 7))
        {
            var start = match.Crowds();
            Assert.Equal(10, start.Count);
            Assert.Single(match.Leaders, l => l.isLocalPlayer);

            match.RunToEnd(limit: 90);
            Assert.True(GameManager.isGameEnded);
            Assert.InRange(match.Engine.Time.TimeSinceLevelLoad - match.StartedAt, 59.5, 61.5);

            var end = match.Crowds();
            // The nine computer leaders are counted in their own crowds and are taken off here.
            int computerGathered = end.Where(c => c.Name != TenCrowdMatch.UserName).Sum(c => c.Count) - 9;
            Assert.True(computerGathered > 9, $"computer crowds gathered {computerGathered}: {match.Signature()}");
            Assert.True(end.Count(c => c.Count > 1) >= 5, match.Signature());
            // Ten members a second for sixty seconds make about 600; 550 leaves room for skipped
            // batches.
            Assert.True(match.Manager.TotalFollowersCount >= 550);
            first = match.Signature();
        }
        using (var again = new TenCrowdMatch(seed: 7))
        {
            again.RunToEnd(limit: 90);
            Assert.Equal(first, again.Signature());
        }
    }

    [Fact]
    public void Some_seeds_see_a_leader_killed()
    {
        var outcomes = new List<string>();
        // The first seed with a dead leader is enough. The signatures of the others are kept only
        // for the failure message.
        for (int seed = 1; seed <= 6; seed++)
        {
            using var match = new TenCrowdMatch(seed);
            match.RunToEnd(limit: 90);
            var crowds = match.Crowds();
            if (crowds.Any(c => !c.Alive))
            {
                Assert.True(crowds.Sum(c => c.Kills) >= 1);
                return;
            }
            outcomes.Add(match.Signature());
        }
        Assert.Fail("no leader was killed in seeds 1 to 6:\n" + string.Join("\n", outcomes));
    }
}

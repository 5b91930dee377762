/*
 * Ends a match with a chosen crowd size and checks that the stored best follower count changes
 * only when it is beaten.
 */
namespace Tests.Game.match;

public class BestCrowdTests
{
    [Theory]
    [InlineData(50, 80, 80)]    // a bigger crowd raises the best
    [InlineData(100, 80, 100)]  // a smaller one leaves it
    [InlineData(80, 80, 80)]
    public void The_results_keep_the_best_crowd_size_only_when_it_is_beaten(int storedBest, int finalCrowd, int bestAfter)
    {
        using var rig = new MatchRig();
        rig.Prefs.SetInt("PP_HIGHSCORE_FOLLOWER", storedBest);
        rig.SetUpMatch();
        rig.StartMatch();
        // The other leaders shrink to 1 so that the player finishes first, at result index 0.
        foreach (var l in rig.Manager.listPlayerControllerAtStart) MatchRig.Size(l, 1);
        MatchRig.Size(rig.Human, finalCrowd);

        // Only 0.05 s remain, so the match times out almost at once, with the sizes just set.
        rig.Timer.targetTime = rig.Timer.spentTime + 0.05f;
        rig.RunUntil(() => GameManager.isGameEnded, 1);

        Assert.Equal(0, TimeOut.instance.resultIndex);
        Assert.True(bestAfter == rig.Prefs.GetInt("PP_HIGHSCORE_FOLLOWER", 0),
            $"best crowd {storedBest} and a final crowd of {finalCrowd} left {rig.Prefs.GetInt("PP_HIGHSCORE_FOLLOWER", 0)} stored instead of {bestAfter}");
    }
}

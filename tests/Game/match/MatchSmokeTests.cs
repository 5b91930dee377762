/*
 * Plays a seeded match for 64 frames, one second, and checks that ten crowds took part.
 */
namespace Tests.Game.match;

public class MatchSmokeTests
{
    [Fact]
    public void A_match_starts_and_runs()
    {
        using var rig = new MatchRig();
        rig.SetUpMatch();
        rig.StartMatch();
        Assert.True(GameManager.isGameStarted);
        rig.Frames(64);
        Assert.Equal(10, rig.Manager.listPlayerControllerAtStart.Count);
    }
}

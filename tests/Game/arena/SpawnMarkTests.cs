/*
 * Checks that idle time before a match causes neither a delay nor a backlog: after 3.5 seconds
 * without spawning, the first two steps must bring exactly one batch of ten.
 */
namespace Tests.Game.arena;

public class SpawnMarkTests
{
    [Fact]
    public void The_spawn_mark_waits_for_the_match_so_the_first_batch_comes_at_its_first_step()
    {
        using var arena = new ArenaFixture();
        arena.Run(3.5, 0.02);   // the home screen: no match, the mark stays where it was
        Assert.Equal(0, arena.Manager.TotalFollowersCount);

        arena.StartMatch();
        arena.Run(0.04, 0.02);
        Assert.True(10 == arena.Manager.TotalFollowersCount,
            $"the first batch of ten did not come at the match's first steps ({arena.Manager.TotalFollowersCount} made): the mark moved while no match ran");
    }
}

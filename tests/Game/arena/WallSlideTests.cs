/*
 * Walks the human leader into box colliders and measures how far it gets past or along them. Each
 * test gives the heading twice before `StartMatch`, as the leader's rotation and as the static
 * `TouchRotateSingle.eulerRotation` that stands for the pad. It then lets time run and compares
 * positions, with the obstacle lying toward -z from the start at the origin.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Tests.Game.arena;

/// <summary>The human leader against walls and building corners: it keeps walking along them.</summary>
public class WallSlideTests
{
    /// <summary>
    /// `at` is the middle of the box: a wall at z -4 that is 1 deep has its near face at -3.5, the
    /// limit the wall test checks against.
    /// </summary>
    private static BoxCollider Building(string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name) { Tag = "buildings" };
        go.transform.Position = at;
        return go.AddComponent(new BoxCollider { size = size });
    }

    // a heading (the pad's world direction) at angle degrees from the wall's line, toward the wall (-z)
    private static Vector3 Toward(float degreesFromWall) =>
        new(MathF.Cos(degreesFromWall * MathF.PI / 180f), 0f, -MathF.Sin(degreesFromWall * MathF.PI / 180f));

    [Theory]
    [InlineData(20f)]
    [InlineData(45f)]
    [InlineData(70f)]
    public void A_leader_pushed_into_a_wall_at_an_angle_keeps_moving_along_it(float angle)
    {
        using var arena = new ArenaFixture();
        Building("Wall", new Vector3(0, 2, -4), new Vector3(200, 4, 1));
        var human = arena.Human(Vector3.Zero);
        human.transform.Rotation = MathUtil.LookRotation(Toward(angle));
        TouchRotateSingle.eulerRotation = Toward(angle);
        arena.StartMatch();
        arena.Run(2);   // reaches the wall
        // Measuring starts after the walk up to the wall, so only movement in contact with it
        // counts.
        var before = human.transform.Position;
        arena.Run(2);
        var moved = human.transform.Position - before;
        Assert.True(human.transform.Position.Z > -3.5f, $"went into the wall: {human.transform.Position}");
        // The bound is two seconds at 6 units a second, times the share of the heading that runs
        // along the wall, less a fifth for losses: about 9.0 at 20 degrees, 6.8 at 45 and 3.3 at
        // 70.
        Assert.True(moved.X > 2f * 6f * MathF.Cos(angle * MathF.PI / 180f) * 0.8f, $"moved only {moved} in two seconds along the wall");
    }

    [Fact]
    public void Its_own_crowd_pressing_behind_does_not_pin_the_leader_to_the_wall()
    {
        using var arena = new ArenaFixture();
        Building("Wall", new Vector3(0, 2, -4), new Vector3(200, 4, 1));
        var human = arena.Human(Vector3.Zero);
        // Thirty members stand in five rows of six, x from -1 to -4 and z from 1 to 3.4, which is
        // behind a leader heading toward +x and -z.
        for (int i = 0; i < 30; i++) arena.MemberOf(human, new Vector3(-1f - (i % 6) * 0.6f, 0, 1f + (i / 6) * 0.6f));
        human.transform.Rotation = MathUtil.LookRotation(Toward(45f));
        TouchRotateSingle.eulerRotation = Toward(45f);
        arena.StartMatch();
        arena.Run(3);
        var before = human.transform.Position;
        arena.Run(2);
        Assert.True(human.transform.Position.X - before.X > 5f, $"moved {human.transform.Position - before} in two seconds");
    }

    [Fact]
    public void A_leader_walking_straight_at_a_building_corner_slips_past_it()
    {
        using var arena = new ArenaFixture();
        // the corner of a block sits a little to the side of the leader's line
        Building("Block", new Vector3(5.2f, 5, -12), new Vector3(10, 10, 10));
        // The block covers x 0.2 to 10.2 and z -17 to -7, so the line x = 0 misses it by 0.2 and
        // only the leader's width can catch on the corner.
        var human = arena.Human(Vector3.Zero);
        human.transform.Rotation = MathUtil.LookRotation(-Vector3.UnitZ);
        TouchRotateSingle.eulerRotation = -Vector3.UnitZ;
        arena.StartMatch();
        arena.Run(6);
        // The far face of the block is at z -17, so -20 is reached only by getting past its whole
        // side.
        Assert.True(human.transform.Position.Z < -20f, $"held at the corner: {human.transform.Position}");
    }
}

/*
 * Moves a CharacterController against boxes and checks where it ends up. No physics step is run:
 * each Move is expected to have changed the transform by the time it returns. Inside repeats the
 * overlap test on the current poses, independently of what Move reported.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Tests.Platform.Physics;

public class CharacterControllerTests
{
    private static CharacterController Player(PhysicsScene s, Vector3 at)
    {
        var go = new GameObject("Player");
        go.transform.Position = at;
        // With height 2 and its centre one unit up, the capsule has its lowest point at the
        // transform's position, so Y = 0 means standing on the ground.
        return go.AddComponent(new CharacterController { radius = 0.5f, height = 2f, center = new Vector3(0, 1, 0) });
    }

    private static bool Inside(CharacterController cc, params GameObject[] boxes)
    {
        var pose = cc.CurrentPose();
        foreach (var b in boxes)
        {
            var bp = b.GetComponent<BoxCollider>().CurrentPose();
            // a hair of contact is allowed; being inside is not
            var shrunk = pose;
            shrunk.Radius -= 1e-3f;
            if (Narrowphase.Overlap(shrunk, bp)) return true;
        }
        return false;
    }

    [Fact]
    public void A_diagonal_move_into_a_wall_keeps_the_part_along_the_wall()
    {
        var s = new PhysicsScene();
        var wall = s.Box("Wall", new Vector3(0, 2, 5), new Vector3(40, 4, 1));
        var cc = Player(s, Vector3.Zero);
        // Flags are gathered over all the moves, because a single call reports only its own.
        var flags = CollisionFlags.None;
        for (int i = 0; i < 100; i++)
        {
            flags |= cc.Move(new Vector3(0.1f, 0, 0.1f));
            Assert.False(Inside(cc, wall), $"inside the wall after move {i}");
        }
        var p = cc.transform.Position;
        // X gets all 100 moves of 0.1. Z stops at 4: the wall's face is at 5 - 0.5 = 4.5, less the
        // radius of 0.5.
        Assert.Equal(10f, p.X, 2);
        Assert.InRange(p.Z, 3.99f, 4.0f);
        Assert.Equal(0f, p.Y, 4);
        Assert.True((flags & CollisionFlags.Sides) != 0);
    }

    /// <summary>
    /// The walls are 0.3 thick, so the two longer steps could jump right over them if only the end
    /// of a move were tested.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(3f)]
    [InlineData(25f)]
    public void Pushing_into_a_corner_never_ends_inside_a_box(float stepLength)
    {
        var s = new PhysicsScene();
        var a = s.Box("A", new Vector3(0, 2, 5), new Vector3(10, 4, 0.3f));
        var b = s.Box("B", new Vector3(5, 2, 0), new Vector3(0.3f, 4, 10));
        var c = s.Box("Post", new Vector3(3, 1, 3), new Vector3(0.4f, 2, 0.4f));
        var cc = Player(s, Vector3.Zero);
        var dir = Vector3.Normalize(new Vector3(1, 0, 1.3f));
        for (int i = 0; i < 40; i++)
        {
            cc.Move(dir * stepLength);
            Assert.False(Inside(cc, a, b, c), $"inside after move {i}");
            var p = cc.transform.Position;
            // Inside cannot notice a controller that has passed a wall and stands free behind it,
            // so the side is checked as well.
            Assert.True(p.X < 5 && p.Z < 5, $"went through a wall to {p}");
        }
    }

    [Fact]
    public void A_controller_placed_inside_a_box_is_pushed_out_on_its_next_move()
    {
        var s = new PhysicsScene();
        var box = s.Box("Box", new Vector3(0, 2, 0), new Vector3(4, 4, 4));
        var cc = Player(s, new Vector3(1.5f, 0, 0.2f));
        // Even a move of zero length has to resolve the overlap. The box ends at X = 2 and that
        // side is nearest to 1.5, so the centre goes to 2 + 0.5 = 2.5.
        cc.Move(Vector3.Zero);
        Assert.False(Inside(cc, box));
        Assert.Equal(2.5f, cc.transform.Position.X, 2);
    }

    [Fact]
    public void Triggers_do_not_block_the_controller()
    {
        var s = new PhysicsScene();
        s.Box("Zone", new Vector3(0, 1, 3), new Vector3(4, 2, 1), trigger: true);
        var cc = Player(s, Vector3.Zero);
        // The zone covers Z from 2.5 to 3.5, so reaching 6 means going all the way through it.
        cc.Move(new Vector3(0, 0, 6));
        Assert.Equal(6f, cc.transform.Position.Z, 4);
        Assert.Equal(CollisionFlags.None, cc.collisionFlags);
    }
}

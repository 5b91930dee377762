/*
 * Covers two separate things. The first tests run CameraControl in the full ArenaFixture and check
 * its distance, offset and view modes. The later ones use Street, a bare scene with an eye, a
 * figure and boxes tagged "buildings", where ClearViewer fades what stands between the two. In
 * these, Look moves eye and figure together, Step runs one frame, and the test reads the alpha of
 * each building's material.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Tests.Game.arena;

/// <summary>The camera's follow distance and modes, and the see-through buildings.</summary>
public class CameraTests
{
    /// <summary>
    /// The rows fit a distance of 10 + 0.03 × count, capped at 16: 100 gives 13, 200 gives 16, and
    /// 400 stays at 16.
    /// </summary>
    [Theory]
    [InlineData(0, 10f)]
    [InlineData(100, 13f)]
    [InlineData(200, 16f)]
    [InlineData(400, 16f)]
    public void The_camera_pulls_back_from_10_to_16_as_the_human_crowd_grows(int count, float distance)
    {
        using var arena = new ArenaFixture();
        var human = arena.Human(Vector3.Zero);
        // Without its movement script the human stands still, so the camera can settle on a fixed
        // point.
        EngineObject.Destroy(human.movementScript);
        arena.StartMatch();
        human.GroupCount = count;
        // The camera eases towards its place, so it gets three seconds before its position is
        // compared, and then with a small tolerance.
        arena.Run(3);
        Assert.Equal(distance, CameraControl.Distance, 3);
        // At distance 10 the offset is (0, 7.5, 12); at 16 it is (0, 12, 19.2).
        Assert.Equal(new Vector3(0, distance * 0.75f, distance * 1.2f), arena.Camera.positionOffset);
        Assert.True(Vector3.Distance(arena.Camera.transform.Position, human.transform.Position + arena.Camera.positionOffset) < 0.05f);
        var toHuman = Vector3.Normalize(human.transform.Position - arena.Camera.transform.Position);
        Assert.True(Vector3.Dot(arena.Camera.transform.Forward, toHuman) > 0.999f);
    }

    [Fact]
    public void Before_the_first_drag_only_SetTarget_moves_the_camera_and_the_skin_view_holds_it_still()
    {
        using var arena = new ArenaFixture();
        var home = arena.Home;
        home.transform.Rotation = MathUtil.LookRotation(new Vector3(1, 0, 0));
        arena.Camera.SetTarget(home);
        var placed = arena.Camera.transform.Position;
        // The character faces +x, so the camera lands 10 units in front of it and 5 above, looking
        // at its face.
        Assert.True(Vector3.Distance(placed, home.transform.Position + new Vector3(10, 5, 0)) < 1e-3f);
        arena.Run(1);
        Assert.Equal(placed, arena.Camera.transform.Position);

        arena.Camera.ChangeState(CameraControl.CameraState.VIEW_CHARACTER);
        Assert.Equal(45f, Camera.main.fieldOfView);
        var low = arena.Camera.transform.Position;
        // The skin view lowers the camera by 2 units and narrows the field of view to 45.
        Assert.Equal(placed.Y - 2f, low.Y, 4);
        // A started match would normally set the camera following, so an unchanged position shows
        // that the skin view takes precedence.
        arena.StartMatch();
        arena.Run(1);
        Assert.Equal(low, arena.Camera.transform.Position);

        arena.Camera.ChangeState(CameraControl.CameraState.NORMAL);
        Assert.Equal(80f, Camera.main.fieldOfView);
        // Going back to NORMAL gives the 2 units back, so switching to and fro does not make the
        // camera drift.
        Assert.Equal(placed.Y, arena.Camera.transform.Position.Y, 4);
    }

    /// <summary>
    /// A straight line of sight along z, from the eye at 20 to the figure at -20. A building is in
    /// the way when its x matches the one given to Look and its z lies between those two.
    /// </summary>
    private sealed class Street : IDisposable
    {
        public readonly Engine Engine = EngineRun.Entered(3);
        public readonly GameObject Eye;
        public readonly CameraControl Control;
        public readonly GameObject Target;

        public Street()
        {
            Eye = new GameObject("Eye");
            Control = Eye.AddComponent<CameraControl>();
            Eye.AddComponent<ClearViewer>();
            Target = new GameObject("Leader");
            Control.target = Target.transform;
            // Both ends are placed before the first frame, so that no frame runs with the eye and
            // the figure at their default positions.
            Look(0f);
            Engine.RunFrame(0);
        }

        /// <summary>Camera at x, looking along -z at a figure 40 units ahead.</summary>
        public void Look(float x)
        {
            Eye.transform.Position = new Vector3(x, 1, 20);
            Eye.transform.Rotation = MathUtil.LookRotation(new Vector3(0, 0, -1));
            Target.transform.Position = new Vector3(x, 1, -20);
        }

        /// <summary>
        /// Reading material gives this renderer a copy of its own, so one building can fade without
        /// the others that use Shared. The copy is returned for the test to watch.
        /// </summary>
        public Material Single(string name, float x, float z)
        {
            var go = new GameObject(name) { Tag = "buildings" };
            go.transform.Position = new Vector3(x, 5, z);
            go.AddComponent(new BoxCollider { size = new Vector3(6, 10, 6) });
            var r = go.AddComponent(new Renderer { sharedMaterial = Shared });
            return r.material;
        }

        /// <summary>
        /// The tag and the collider are on the parent, while the renderers are on its three
        /// children, so a hit on the box has to reach all the child materials.
        /// </summary>
        public List<Material> Parts(string name, float x, float z)
        {
            var go = new GameObject(name) { Tag = "buildings" };
            go.transform.Position = new Vector3(x, 5, z);
            go.AddComponent(new BoxCollider { size = new Vector3(6, 10, 6) });
            var mats = new List<Material>();
            for (int i = 0; i < 3; i++)
            {
                var part = new GameObject("Part" + i, go.transform);
                mats.Add(part.AddComponent(new Renderer { sharedMaterial = Shared }).material);
            }
            return mats;
        }

        public readonly Material Shared = new("brick") { color = Color.White };

        public void Step() => Engine.RunFrame(0.02);

        public void Dispose() { }
    }

    private static float Alpha(Material m) => m.GetColor("_Color").a;

    [Fact]
    public void A_building_in_the_way_fades_and_turns_opaque_again_when_another_or_nothing_is_in_the_way()
    {
        using var s = new Street();
        var first = s.Single("A", 0, 5);
        var second = s.Single("B", 30, 5);
        s.Step();
        Assert.Equal(0.1f, Alpha(first), 4);
        Assert.Equal(1f, s.Shared.color.a);   // the shared material is not changed

        // At x = 30 the line of sight passes through B, which spans 27 to 33, and clears A, which
        // spans -3 to 3.
        s.Look(30);
        s.Step();
        Assert.Equal(1f, Alpha(first));
        Assert.Equal(0.1f, Alpha(second), 4);

        // Nothing stands at x = 60, so B must be restored without another building taking its
        // place.
        s.Look(60);
        s.Step();
        Assert.Equal(1f, Alpha(second));
    }

    [Fact]
    public void A_building_made_of_parts_fades_whole_and_comes_back_when_out_of_the_way()
    {
        using var s = new Street();
        var parts = s.Parts("Block", 0, 5);
        var other = s.Single("Tower", 30, 5);
        s.Step();
        Assert.All(parts, m => Assert.Equal(0.1f, Alpha(m), 4));

        s.Look(30);
        s.Step();
        Assert.All(parts, m => Assert.Equal(1f, Alpha(m)));
        // The view went straight from a building of several parts to one with a single renderer,
        // so both kinds are handled in the same step.
        Assert.Equal(0.1f, Alpha(other), 4);
    }

    [Fact]
    public void Buildings_behind_the_followed_figure_stay_opaque()
    {
        using var s = new Street();
        var near = s.Single("Near", 0, 5);
        // Its box spans z from -43 to -37, beyond the figure at -20, so it lies on the same line
        // but past its end.
        var behind = s.Single("Behind", 0, -40);
        s.Step();
        Assert.Equal(0.1f, Alpha(near), 4);
        Assert.NotEqual(0.1f, Alpha(behind));
    }
}

/*
 * Checks RaycastAll in two ways. The first tests place a few colliders by hand and compare the
 * hits with distances worked out from their sizes. The last one scatters 400 colliders and
 * compares each cast with a plain loop over all of them through RayTests.Hit. The caller owns the
 * hit list and passes the same one to cast after cast.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Tests.Platform.Physics;

public class RaycastTests
{
    /// <summary>
    /// A layer number, not a mask; LayerMask.AllBut turns it into one.
    /// </summary>
    private const int Figures = 8;

    [Fact]
    public void Hits_come_nearest_first_and_layer_8_can_be_left_out()
    {
        var s = new PhysicsScene();
        // The farthest object is created first, so hits returned in order of creation would fail
        // the test.
        s.Box("Far wall", new Vector3(40, 1, 0), new Vector3(1, 4, 4));
        s.Ball("Figure", new Vector3(5, 0, 0), record: false).Layer = Figures;
        s.Box("House", new Vector3(10, 1, 0), new Vector3(2, 4, 2));
        var capsule = new GameObject("Pole");
        capsule.transform.Position = new Vector3(20, 0, 0);
        capsule.AddComponent(new CapsuleCollider { radius = 0.5f, height = 4 });
        s.Box("Zone", new Vector3(30, 0, 0), new Vector3(2, 2, 2), trigger: true);
        s.Box("Behind", new Vector3(-10, 0, 0), new Vector3(2, 2, 2));

        var hits = new List<RaycastHit>();
        int n = s.World.RaycastAll(Vector3.Zero, Vector3.UnitX, float.PositiveInfinity, LayerMask.AllBut(Figures), hits);
        // Figure is masked out and Behind lies on the other side of the origin. Zone counts,
        // because rays hit triggers too.
        Assert.Equal(4, n);
        Assert.Equal(new[] { "House", "Pole", "Zone", "Far wall" }, hits.Select(h => h.collider.name));
        // Each distance is centre minus half size or radius: 10 - 1, 20 - 0.5, 30 - 1 and 40 -
        // 0.5.
        Assert.Equal(new[] { 9f, 19.5f, 29f, 39.5f }, hits.Select(h => MathF.Round(h.distance, 3)));
        Assert.Equal(new Vector3(9, 0, 0), hits[0].point);
        Assert.Equal(-Vector3.UnitX, hits[0].normal);
        Assert.Same(hits[0].collider.transform, hits[0].transform);

        // The direction has length 3 here and need not be normalized by the caller. With every
        // layer allowed, Figure comes first, its surface at 4.5 against 9 for House.
        s.World.RaycastAll(Vector3.Zero, new Vector3(3, 0, 0), float.PositiveInfinity, LayerMask.Everything, hits);
        Assert.Equal("Figure", hits[0].collider.name);

        // A range of 25 keeps the hits at 9 and 19.5 and drops Zone at 29 and Far wall at 39.5.
        s.World.RaycastAll(Vector3.Zero, Vector3.UnitX, 25f, LayerMask.AllBut(Figures), hits);
        Assert.Equal(new[] { "House", "Pole" }, hits.Select(h => h.collider.name));
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_hit_it()
    {
        var s = new PhysicsScene();
        s.Box("Around", Vector3.Zero, new Vector3(4, 4, 4));
        s.Box("Ahead", new Vector3(0, 0, 10), new Vector3(2, 2, 2));
        var hits = new List<RaycastHit>();
        // The origin is the centre of Around, which reaches from -2 to 2; the ray leaves through
        // its far side, and that must not count as a hit either.
        s.World.RaycastAll(Vector3.Zero, Vector3.UnitZ, float.PositiveInfinity, LayerMask.Everything, hits);
        Assert.Equal(new[] { "Ahead" }, hits.Select(h => h.collider.name));
    }

    [Fact]
    public void Bad_rays_log_and_hit_nothing()
    {
        var s = new PhysicsScene();
        s.Box("Box", new Vector3(0, 0, 5), Vector3.One);
        // The list starts with one entry, so it can only be empty at the end if a refused cast
        // clears it.
        var hits = new List<RaycastHit> { default };
        using var log = Log.Capture();
        Assert.Equal(0, s.World.RaycastAll(Vector3.Zero, Vector3.Zero, 10, LayerMask.Everything, hits));
        Assert.Equal(0, s.World.RaycastAll(new Vector3(float.NaN, 0, 0), Vector3.UnitZ, 10, LayerMask.Everything, hits));
        Assert.Empty(hits);
        Assert.True(log.Contains("zero direction"));
    }

    /// <summary>Walking the grids must find what testing every collider finds, for rays of any slope and length.</summary>
    [Fact]
    public void Grid_rays_match_testing_every_collider()
    {
        var s = new PhysicsScene();
        var rng = new System.Random(9);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        var all = new List<Collider>();
        for (int i = 0; i < 400; i++)
        {
            // Three layers steps against four shape steps puts every kind of shape both on the
            // Figures layer and off it.
            var go = new GameObject($"C{i}") { Layer = i % 3 == 0 ? Figures : 0 };
            go.transform.Position = new Vector3(R(-50, 50), R(-2, 6), R(-50, 50));
            Collider c = (i % 4) switch
            {
                0 => new BoxCollider { size = new Vector3(R(1, 10), R(1, 10), R(1, 10)) },
                1 => new CapsuleCollider { radius = R(0.2f, 1), height = R(1, 4), isTrigger = true },
                _ => new SphereCollider { radius = R(0.2f, 3f), isTrigger = i % 2 == 0 },
            };
            if (i % 9 == 0) go.transform.LocalEulerAngles = new Vector3(R(0, 90), R(0, 360), 0);
            go.AddComponent(c);
            all.Add(c);
        }
        s.Step();
        var hits = new List<RaycastHit>();
        for (int k = 0; k < 200; k++)
        {
            var o = new Vector3(R(-70, 70), R(-1, 8), R(-70, 70));
            // Most rays run nearly flat, as R gives Y at most 0.2 either way; every tenth one goes
            // steeply down.
            var d = new Vector3(R(-1, 1), k % 10 == 0 ? -1 : R(-0.2f, 0.2f), R(-1, 1));
            // A ray straight down has no X or Z part at all, the special case for walking a grid
            // seen from above. It replaces d after the draws, so the later random numbers stay the
            // same.
            if (k % 17 == 0) d = new Vector3(0, -1, 0);
            float max = k % 3 == 0 ? float.PositiveInfinity : R(5, 80);
            int mask = k % 2 == 0 ? LayerMask.Everything : LayerMask.AllBut(Figures);
            s.World.RaycastAll(o, d, max, mask, hits);
            // The reference needs a unit direction, so that t is a distance and can be compared
            // with max.
            var dir = Vector3.Normalize(d);
            // A hit exactly at max still counts. Equal distances are ordered by serial, so
            // RaycastAll must break ties in the same way for the names to match.
            var expected = all
                .Where(c => LayerMask.Contains(mask, c.gameObject.Layer))
                .Select(c => (c, hit: RayTests.Hit(c.CurrentPose(), o, dir, out float t, out _), t))
                .Where(x => x.hit && x.t <= max)
                .OrderBy(x => x.t).ThenBy(x => x.c.serial)
                .Select(x => x.c.name);
            Assert.Equal(expected, hits.Select(h => h.collider.name));
        }
    }
}

/*
 * Builds the same random scene twice, once with BruteForce set and once without, drives both in
 * lockstep and demands equal results. Build is the shared source: one seed gives one sequence of
 * random draws, so both scenes hold the same objects under the same names. The contact test
 * compares the lines the recorders wrote in each step, the overlap test the colliders a sphere
 * query returns. Any change to the order of draws in Build changes the scene, but changes it
 * equally on both sides.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Tests.Platform.Physics;

/// <summary>The grids must find exactly what testing every pair finds.</summary>
public class BroadphaseTests
{
    /// <summary>A mixed scene: small figures, bodies, big and far triggers, turned boxes, static solids.</summary>
    private static (PhysicsScene Scene, List<GameObject> Movers) Build(int seed, bool brute, int threads = 1)
    {
        var s = new PhysicsScene();
        s.World.BruteForce = brute;
        s.Engine.Workers.ThreadCount = threads;
        // Small chunks, so that about three hundred objects are enough to split the work into many
        // pieces.
        s.Engine.Workers.ChunkSize = 16;
        var rng = new System.Random(seed);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        var movers = new List<GameObject>();
        for (int i = 0; i < 300; i++)
        {
            var go = new GameObject($"F{i}");
            go.transform.Position = new Vector3(R(-30, 30), R(0, 2), R(-30, 30));
            switch (i % 5)
            {
                case 0: go.AddComponent(new CapsuleCollider { radius = R(0.2f, 0.6f), height = R(1, 3), isTrigger = true }); break;
                case 1: go.AddComponent(new BoxCollider { size = new Vector3(R(0.3f, 1.5f), R(0.3f, 2), R(0.3f, 1.5f)), isTrigger = true }); go.transform.LocalEulerAngles = new Vector3(R(0, 360), R(0, 360), 0); break;
                // Kinds 2, 3 and 4 of the five are spheres, and about three in four of them are
                // triggers; the rest are solid.
                default: go.AddComponent(new SphereCollider { radius = R(0.2f, 0.8f), isTrigger = rng.Next(4) != 0 }); break;
            }
            // Seven shares no factor with the five shapes, so every shape gets some bodies: 0 is a
            // capsule, 7 a sphere, 21 a box.
            if (i % 7 == 0) go.AddComponent<Rigidbody>();
            go.AddComponent(new ContactRecorder { Lines = s.Lines });
            movers.Add(go);
        }
        // wide and far colliders live outside the cells
        var scanner = new GameObject("Scanner");
        scanner.AddComponent(new SphereCollider { radius = 6f, isTrigger = true });
        scanner.AddComponent<Rigidbody>();
        scanner.AddComponent(new ContactRecorder { Lines = s.Lines });
        movers.Add(scanner);
        var far = s.Ball("Far", new Vector3(5000, 0, 5000), radius: 1f, body: true);
        movers.Add(far);
        // The static boxes stay out of the movers and carry no recorder, so they show up only in
        // lines written by the others.
        for (int i = 0; i < 20; i++)
            s.Box($"S{i}", new Vector3(R(-30, 30), 2, R(-30, 30)), new Vector3(R(1, 8), 4, R(1, 8)));
        return (s, movers);
    }

    [Theory]
    [InlineData(11, 1)]
    [InlineData(12, 1)]
    [InlineData(11, 4)] // poses and raisers cut into chunks over four threads
    [InlineData(13, 8)]
    public void Grid_contacts_equal_every_pair_tested(int seed, int threads)
    {
        var (grid, gridMovers) = Build(seed, brute: false, threads);
        // The reference scene keeps the default of one thread, so a difference can come from the
        // grid or from the threading.
        var (brute, bruteMovers) = Build(seed, brute: true);
        var rng = new System.Random(seed * 31);
        int total = 0;
        for (int step = 0; step < 12; step++)
        {
            for (int i = 0; i < gridMovers.Count; i++)
            {
                // One draw moves the same object in both scenes, by up to 1.5 either way on X and
                // Z.
                var d = new Vector3((float)rng.NextDouble() - 0.5f, 0, (float)rng.NextDouble() - 0.5f) * 3f;
                gridMovers[i].transform.Position += d;
                bruteMovers[i].transform.Position += d;
            }
            grid.Step();
            brute.Step();
            var g = grid.Take();
            // The lists are compared in order, so the same contacts reported in another sequence
            // fail too.
            Assert.Equal(brute.Take(), g);
            total += g.Count;
        }
        // Two empty lists would also be equal; this proves that the comparison had something to
        // compare.
        Assert.True(total > 100, $"the scene should make contacts ({total})");
    }

    [Fact]
    public void Overlap_sphere_matches_testing_every_collider()
    {
        var (grid, _) = Build(5, brute: false);
        var (brute, _) = Build(5, brute: true);
        grid.Step();
        brute.Step();
        var a = new List<Collider>();
        var b = new List<Collider>();
        var rng = new System.Random(3);
        for (int i = 0; i < 50; i++)
        {
            var c = new Vector3((float)rng.NextDouble() * 60 - 30, 1, (float)rng.NextDouble() * 60 - 30);
            float r = (float)rng.NextDouble() * 4;
            grid.World.OverlapSphere(c, r, LayerMask.Everything, a);
            brute.World.OverlapSphere(c, r, LayerMask.Everything, b);
            // The colliders belong to two different scenes, so they are matched by name, and in
            // the order returned.
            Assert.Equal(b.Select(x => x.name), a.Select(x => x.name));
        }
    }
}

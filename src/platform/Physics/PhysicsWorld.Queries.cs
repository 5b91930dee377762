/*
 * Answers ray and ball queries against the world's static and moving colliders. Both kinds call
 * EnsureQueryReady before touching poses or grids, gather candidates from the grid cells concerned
 * plus the loose list, and then run the layer check and the exact test on each. Results are sorted
 * at the end, because cell order says nothing about distance or registration. The stamp arrays,
 * staticHits and singleHit are scratch shared by the whole world, so queries must not run at the
 * same time on several threads.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Scratch for Raycast, kept to avoid a new list per call and emptied after use so that it
    /// holds on to no collider.
    /// </summary>
    private readonly List<RaycastHit> singleHit = new();

    /// <summary>
    /// Every collider on a layer of <paramref name="layerMask"/> that the ray meets within
    /// <paramref name="maxDistance"/> (which may be <see cref="float.PositiveInfinity"/>), nearest first, written
    /// into <paramref name="results"/> (cleared first). Triggers are included; a collider the ray starts inside is not.
    /// Returns the number of hits. Callable from any hook.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> results)
    {
        if (results == null) { Log.Error("RaycastAll needs a result list."); return 0; }
        results.Clear();
        // The list is already cleared here, so a refused ray leaves it empty rather than with old
        // hits.
        if (!ValidRay(origin, direction, maxDistance, out var d)) return 0;
        EnsureQueryReady();
        // Taken after the world is ready, since refreshing can replace the stamp arrays with
        // larger ones. One value serves both arrays, because static and moving slots are marked
        // separately.
        int stamp = NextStamp();

        // static solids
        if (staticCount > 0)
        {
            // The grids divide X and Z only; height is left to the exact test in TryRay.
            var walk = new GridWalk(staticGrid.MinX, staticGrid.MinZ, staticGrid.Cell, staticGrid.W, staticGrid.H, origin.X, origin.Z, d.X, d.Z, maxDistance);
            while (walk.Next())
            {
                int c = walk.X + walk.Z * staticGrid.W;
                for (int k = staticGrid.Start[c], end = staticGrid.Start[c + 1]; k < end; k++)
                {
                    int i = staticGrid.Items[k];
                    // A solid can be listed in several cells along the ray; the stamp lets it be
                    // tested, and reported, once.
                    if (staticStamps[i] == stamp) continue;
                    staticStamps[i] = stamp;
                    TryRay(staticColliders[i], staticPoses[i], origin, d, maxDistance, layerMask, results);
                }
            }
        }

        // moving colliders: a collider sits in the cell of its centre, so look one cell to each side
        if (dynCount > 0)
        {
            var walk = new GridWalk(grid.MinX, grid.MinZ, grid.Cell, grid.W, grid.H, origin.X, origin.Z, d.X, d.Z, maxDistance);
            while (walk.Next())
            {
                // The three-by-three block is cut off at the grid's edges. Blocks of successive
                // steps overlap, which is why moving colliders are stamped too.
                for (int z = Math.Max(walk.Z - 1, 0); z <= Math.Min(walk.Z + 1, grid.H - 1); z++)
                    for (int x = Math.Max(walk.X - 1, 0); x <= Math.Min(walk.X + 1, grid.W - 1); x++)
                    {
                        int c = x + z * grid.W;
                        for (int k = grid.Start[c], end = grid.Start[c + 1]; k < end; k++)
                        {
                            int i = grid.Items[k];
                            if (dynStamps[i] == stamp) continue;
                            dynStamps[i] = stamp;
                            TryRay(dynColliders[i], dynPoses[i], origin, d, maxDistance, layerMask, results);
                        }
                    }
            }
            // Loose colliders lie outside the cell lists, so they are tested whatever path the ray
            // takes.
            for (int k = 0; k < grid.LooseCount; k++)
            {
                int i = grid.Loose[k];
                TryRay(dynColliders[i], dynPoses[i], origin, d, maxDistance, layerMask, results);
            }
        }
        // List.Sort does not keep the order of equal items; HitOrder breaks equal distances by
        // serial, so the same scene gives the same order.
        if (results.Count > 1) results.Sort(HitOrder.Instance);
        return results.Count;
    }

    /// <summary>The nearest hit of the ray, as <see cref="RaycastAll"/> would list it first.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        hit = default;
        // All hits are gathered and sorted before the first is taken, so this costs as much as
        // RaycastAll with the same arguments.
        if (RaycastAll(origin, direction, maxDistance, layerMask, singleHit) == 0) return false;
        hit = singleHit[0];
        singleHit.Clear();
        return true;
    }

    /// <summary>Colliders on the mask's layers overlapping the ball, in registration order, written into <paramref name="results"/>.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results)
    {
        if (results == null) { Log.Error("OverlapSphere needs a result list."); return 0; }
        results.Clear();
        // A radius of zero is accepted and tests a single point; negative, infinite and NaN values
        // end with an empty list.
        if (!IsFinite(center) || !float.IsFinite(radius) || radius < 0)
        {
            Log.Warning($"OverlapSphere: centre {center} or radius {radius} is not usable.");
            return 0;
        }
        EnsureQueryReady();
        var ball = ShapePose.Sphere(center, radius);
        // Gives candidates from the cells under the ball, or all static solids with BruteForce, so
        // Accept still has to decide.
        CollectStatic(ball.Min, ball.Max, staticHits);
        foreach (int i in staticHits)
            if (Accept(staticColliders[i], staticPoses[i], ball, layerMask)) results.Add(staticColliders[i]);
        if (BruteForce)
        {
            for (int i = 0; i < dynCount; i++)
                if (Accept(dynColliders[i], dynPoses[i], ball, layerMask)) results.Add(dynColliders[i]);
        }
        else
        {
            // No stamps are needed here: a moving collider sits in the one cell of its centre, so
            // the scan meets it once.
            if (grid.Range(ball.Min.X, ball.Min.Z, ball.Max.X, ball.Max.Z, out int x0, out int z0, out int x1, out int z1))
                for (int z = z0; z <= z1; z++)
                    for (int c = z * grid.W + x0; c <= z * grid.W + x1; c++)
                        for (int k = grid.Start[c], end = grid.Start[c + 1]; k < end; k++)
                        {
                            int i = grid.Items[k];
                            if (Accept(dynColliders[i], dynPoses[i], ball, layerMask)) results.Add(dynColliders[i]);
                        }
            for (int k = 0; k < grid.LooseCount; k++)
            {
                int i = grid.Loose[k];
                if (Accept(dynColliders[i], dynPoses[i], ball, layerMask)) results.Add(dynColliders[i]);
            }
        }
        // Serials grow with each registration, so sorting by them hides both the cell order and
        // the split into static and moving.
        if (results.Count > 1) results.Sort(SerialOrder.Instance);
        return results.Count;
    }

    /// <summary>
    /// The tests run from cheapest to dearest: layer bit, bounding boxes, then exact shapes.
    /// </summary>
    private static bool Accept(Collider c, in ShapePose pose, in ShapePose ball, int mask)
        => LayerMask.Contains(mask, c.gameObject.Layer) && pose.AabbOverlaps(ball) && Narrowphase.Overlap(pose, ball);

    private static void TryRay(Collider c, in ShapePose pose, Vector3 o, Vector3 d, float maxDistance, int mask, List<RaycastHit> results)
    {
        if (!LayerMask.Contains(mask, c.gameObject.Layer)) return;
        // Since d has length 1, t is a world distance and can be compared with maxDistance
        // directly; with an infinite limit the comparison rejects nothing.
        if (!RayTests.Hit(pose, o, d, out float t, out var n) || t > maxDistance) return;
        results.Add(new RaycastHit { collider = c, distance = t, point = o + d * t, normal = n });
    }

    /// <summary>
    /// Turns the caller's direction into a unit vector, or refuses the ray; d stays zero on
    /// refusal.
    /// </summary>
    private static bool ValidRay(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 d)
    {
        d = default;
        // An infinite maxDistance is allowed, so that argument is checked for NaN alone.
        if (!IsFinite(origin) || !IsFinite(direction) || float.IsNaN(maxDistance))
        {
            Log.Warning($"Ray from {origin} along {direction} is not finite; no hits.");
            return false;
        }
        float len = direction.Length();
        if (len < 1e-12f)
        {
            Log.Warning("Ray with a zero direction; no hits.");
            return false;
        }
        // A zero or negative reach is no error: it finds nothing and logs nothing.
        if (maxDistance <= 0) return false;
        // The length of the given direction has no effect on reach: (0,0,4) with a maxDistance of
        // 5 searches 5 units, not 20.
        d = direction / len;
        return true;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private sealed class HitOrder : IComparer<RaycastHit>
    {
        public static readonly HitOrder Instance = new();

        public int Compare(RaycastHit a, RaycastHit b)
        {
            int c = a.distance.CompareTo(b.distance);
            return c != 0 ? c : a.collider.serial.CompareTo(b.collider.serial);
        }
    }

    private sealed class SerialOrder : IComparer<Collider>
    {
        public static readonly SerialOrder Instance = new();
        public int Compare(Collider? a, Collider? b) => a!.serial.CompareTo(b!.serial);   // the sorted lists hold no gaps
    }
}

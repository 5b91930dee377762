/*
 * Tests pairs of world-space shapes for contact and works out the shift that frees a capsule from
 * a solid. Round shapes are treated as a segment with a radius, so their tests reduce to a squared
 * segment distance compared with a squared radius. Overlap picks the test from the two kinds:
 * SegmentSegment for round pairs, SegmentBox for a box and a round shape, BoxBox for two boxes.
 * The push-out methods reuse the two distance methods and turn their closest points into a
 * direction and a depth. No state is kept between calls, so contact chunks can call in parallel.
 */
using System.Numerics;

namespace Platform.Physics;

/// <summary>Exact overlap and push-out tests between world-space shapes.</summary>
internal static class Narrowphase
{
    /// <summary>
    /// Compared with squared lengths, so a segment shorter than about 3.2e-5 counts as a point and
    /// its length is not divided by.
    /// </summary>
    private const float Eps = 1e-9f;

    /// <summary>True when the two shapes touch or overlap.</summary>
    public static bool Overlap(in ShapePose a, in ShapePose b)
    {
        if (a.IsRound && b.IsRound)
        {
            float r = a.Radius + b.Radius;
            // Two spheres need just their centres; the segment test would give the same answer
            // with more work.
            if (a.Kind == ShapeKind.Sphere && b.Kind == ShapeKind.Sphere)
                return Vector3.DistanceSquared(a.A, b.A) <= r * r;
            return SegmentSegment(a.A, a.B, b.A, b.B, out _, out _) <= r * r;
        }
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return BoxBox(a, b);
        // One shape is a box and the other round by now; the refs sort out which is which without
        // copying either pose, so argument order does not matter.
        ref readonly var box = ref a.Kind == ShapeKind.Box ? ref a : ref b;
        ref readonly var round = ref a.Kind == ShapeKind.Box ? ref b : ref a;
        float d2 = SegmentBox(box, round.A, round.B, out _, out _);
        return d2 <= round.Radius * round.Radius;
    }

    /// <summary>Squared distance between two segments, with the closest points on each.</summary>
    public static float SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        // Points are handled first because the general case divides by a and e, the squared
        // lengths.
        if (a <= Eps && e <= Eps) { s = 0; t = 0; }
        else if (a <= Eps) { s = 0; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Eps) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // For parallel segments denom is about zero and s starts at 0; the clamping of t
                // below then corrects it. Take (0,0,0)-(2,0,0) and (5,1,0)-(7,1,0): s = 0 gives t
                // = -2.5, so t becomes 0 and s = 10/4 clamps to 1, leaving a squared distance of 9
                // + 1 = 10.
                s = denom > Eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Once t is clamped to an end, the earlier s no longer belongs to it, so s is
                // solved again for that end point.
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return Vector3.DistanceSquared(c1, c2);
    }

    /// <summary>
    /// Squared distance from a world segment to a box, with the closest points in the box's own frame.
    /// The distance along a segment to a convex box is convex, so a golden-section search finds its minimum.
    /// </summary>
    public static float SegmentBox(in ShapePose box, Vector3 a, Vector3 b, out Vector3 segLocal, out Vector3 boxLocal)
    {
        // In the box's frame the closest box point is a plain clamp to the half extents. The
        // result is compared with world radii, so ToLocal has to preserve lengths.
        var p = box.ToLocal(a);
        var q = box.ToLocal(b);
        var h = box.Half;
        // A segment of almost no length is handled as a point, which needs no search.
        if (Vector3.DistanceSquared(p, q) < 1e-12f)
        {
            segLocal = p;
            boxLocal = Vector3.Clamp(p, -h, h);
            return Vector3.DistanceSquared(p, boxLocal);
        }
        const float Golden = 0.618034f;
        float lo = 0f, hi = 1f;
        float x1 = hi - Golden * (hi - lo), x2 = lo + Golden * (hi - lo);
        float f1 = PointBox2(Vector3.Lerp(p, q, x1), h), f2 = PointBox2(Vector3.Lerp(p, q, x2), h);
        // Each round keeps 0.618 of the interval and reuses one of the two samples, so it costs
        // one new evaluation. After 28 rounds about 1.4e-6 of the segment's length is left.
        for (int i = 0; i < 28; i++)
        {
            if (f1 <= f2) { hi = x2; x2 = x1; f2 = f1; x1 = hi - Golden * (hi - lo); f1 = PointBox2(Vector3.Lerp(p, q, x1), h); }
            else { lo = x1; x1 = x2; f1 = f2; x2 = lo + Golden * (hi - lo); f2 = PointBox2(Vector3.Lerp(p, q, x2), h); }
        }
        // the ends are candidates too: the search cannot reach them exactly
        float t = (lo + hi) * 0.5f, best = PointBox2(Vector3.Lerp(p, q, t), h);
        float f0 = PointBox2(p, h), fq = PointBox2(q, h);
        if (f0 < best) { best = f0; t = 0; }
        if (fq < best) { best = fq; t = 1; }
        segLocal = Vector3.Lerp(p, q, t);
        boxLocal = Vector3.Clamp(segLocal, -h, h);
        return best;
    }

    private static float PointBox2(Vector3 p, Vector3 h) => Vector3.DistanceSquared(p, Vector3.Clamp(p, -h, h));

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    public static bool BoxBox(in ShapePose a, in ShapePose b)
    {
        // Two unrotated boxes are settled by their bounds alone, without the fifteen axes below.
        if (a.AxisAligned && b.AxisAligned) return a.AabbOverlaps(b);
        var ma = Matrix4x4.CreateFromQuaternion(a.Rotation);
        var mb = Matrix4x4.CreateFromQuaternion(b.Rotation);
        Span<Vector3> ua = stackalloc Vector3[3];
        Span<Vector3> ub = stackalloc Vector3[3];
        // The matrix rows are the box's own axes in world space.
        ua[0] = new(ma.M11, ma.M12, ma.M13); ua[1] = new(ma.M21, ma.M22, ma.M23); ua[2] = new(ma.M31, ma.M32, ma.M33);
        ub[0] = new(mb.M11, mb.M12, mb.M13); ub[1] = new(mb.M21, mb.M22, mb.M23); ub[2] = new(mb.M31, mb.M32, mb.M33);
        Span<float> ea = stackalloc float[] { a.Half.X, a.Half.Y, a.Half.Z };
        Span<float> eb = stackalloc float[] { b.Half.X, b.Half.Y, b.Half.Z };
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        var d = b.A - a.A;
        // The centre offset is expressed along a's axes, and r holds the dot products of the axes,
        // so the tests below need no further world vectors.
        Span<float> t = stackalloc float[] { Vector3.Dot(d, ua[0]), Vector3.Dot(d, ua[1]), Vector3.Dot(d, ua[2]) };
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(ua[i], ub[j]);
                // The small addition matters when edges are nearly parallel: their cross product
                // is close to zero, and rounding could otherwise report a gap that is not there.
                ar[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + 1e-6f;
            }
        // Face axes of a: a gap exists when the centre offset exceeds both reaches. With half
        // extents of 1 and b turned 45 degrees about Y, b reaches 1.414 along a's X, so an offset
        // of 2.5 separates (limit 2.414) and 2.3 does not. Equality counts as touching.
        for (int i = 0; i < 3; i++)
        {
            float rb = eb[0] * ar[i * 3] + eb[1] * ar[i * 3 + 1] + eb[2] * ar[i * 3 + 2];
            if (MathF.Abs(t[i]) > ea[i] + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ea[0] * ar[j] + ea[1] * ar[3 + j] + ea[2] * ar[6 + j];
            float tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) > ra + eb[j]) return false;
        }
        // The nine cross products of an edge of a with an edge of b catch boxes that pass edge to
        // edge with no face axis between them.
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ea[i1] * ar[i2 * 3 + j] + ea[i2] * ar[i1 * 3 + j];
                float rb = eb[j1] * ar[i * 3 + j2] + eb[j2] * ar[i * 3 + j1];
                float tv = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(tv) > ra + rb) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// How far and where to move a capsule (segment and radius) so that it no longer overlaps a box;
    /// false when they do not overlap.
    /// </summary>
    public static bool PushOutOfBox(Vector3 a, Vector3 b, float radius, in ShapePose box, out Vector3 push)
    {
        push = default;
        float d2 = SegmentBox(box, a, b, out var seg, out var onBox);
        // Mere touching needs no push, whereas Overlap counts it as contact.
        if (d2 >= radius * radius) return false;
        if (d2 > 1e-10f)
        {
            float d = MathF.Sqrt(d2);
            push = box.ToWorldDirection((seg - onBox) / d) * (radius - d);
            return true;
        }
        // the segment reaches inside: leave through the nearest face
        var h = box.Half;
        // Depth below the nearer face on each axis. With half extent 1, seg.X = 0.7 and radius
        // 0.5, px is 0.3 and the push 0.8, which brings the point to 1.5, one radius beyond the
        // face. It is measured at the one point the search returned, and PhysicsWorld.Resolve
        // repeats pushes for what remains.
        float px = h.X - MathF.Abs(seg.X), py = h.Y - MathF.Abs(seg.Y), pz = h.Z - MathF.Abs(seg.Z);
        Vector3 local;
        // On equal depths X wins over both others and Z over Y, so a vertical exit is taken when
        // it is strictly the shallowest.
        if (px <= py && px <= pz) local = new Vector3(seg.X >= 0 ? px + radius : -(px + radius), 0, 0);
        else if (pz <= py) local = new Vector3(0, 0, seg.Z >= 0 ? pz + radius : -(pz + radius));
        else local = new Vector3(0, seg.Y >= 0 ? py + radius : -(py + radius), 0);
        push = box.ToWorldDirection(local);
        return true;
    }

    /// <summary>Push-out of a capsule from a sphere or capsule; false when they do not overlap.</summary>
    public static bool PushOutOfRound(Vector3 a, Vector3 b, float radius, in ShapePose round, out Vector3 push)
    {
        push = default;
        float r = radius + round.Radius;
        float d2 = SegmentSegment(a, b, round.A, round.B, out var c1, out var c2);
        if (d2 >= r * r) return false;
        float d = MathF.Sqrt(d2);
        // When the two centre lines meet there is no direction to normalise, so X is used as a
        // fixed way out; otherwise the push points from the other shape towards the capsule.
        var n = d > 1e-5f ? (c1 - c2) / d : Vector3.UnitX;
        push = n * (r - d);
        return true;
    }
}

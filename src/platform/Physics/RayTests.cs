/*
 * Casts a ray against a sphere, capsule or box pose and gives the entry distance and the outward
 * normal there. Hit picks the test from the pose's kind, and Capsule falls back on Sphere for its
 * round ends. The code keeps no state. Since d has length one, t is a distance in world units; on
 * a miss t is 0 and the normal is the zero vector, so only the return value tells a miss from a
 * hit at 0.
 */
using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// Ray against one shape. The direction is a unit vector; a ray that starts inside a shape does not hit it,
/// so a query from inside a volume reports only what lies ahead.
/// </summary>
internal static class RayTests
{
    public static bool Hit(in ShapePose s, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        switch (s.Kind)
        {
            case ShapeKind.Sphere: return Sphere(s.A, s.Radius, o, d, out t, out normal);
            case ShapeKind.Capsule: return Capsule(s.A, s.B, s.Radius, o, d, out t, out normal);
            default: return Box(s, o, d, out t, out normal);
        }
    }

    /// <summary>
    /// Solves t² + 2bt + cc = 0 and takes the smaller root. With radius 1 at the origin and a ray
    /// from (-3,0,0) along +X, b = -3, cc = 8 and disc = 1, so t = 2 and the normal is (-1,0,0).
    /// </summary>
    public static bool Sphere(Vector3 c, float r, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        t = 0; normal = default;
        var m = o - c;
        float b = Vector3.Dot(m, d);
        float cc = Vector3.Dot(m, m) - r * r;
        // A start inside or on the surface (cc <= 0) and a ray heading away (b > 0) both miss.
        if (cc <= 0 || b > 0) return false;
        float disc = b * b - cc;
        if (disc < 0) return false;
        t = -b - MathF.Sqrt(disc);
        if (t < 0) t = 0;
        // A zero radius has no surface direction and would divide by zero, so the normal faces
        // back along the ray.
        normal = r > 0 ? (o + d * t - c) / r : -d;
        return true;
    }

    public static bool Capsule(Vector3 a, Vector3 b, float r, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        t = 0; normal = default;
        var ba = b - a;
        float baba = Vector3.Dot(ba, ba);
        // Ends that coincide give no axis to divide by, so the shape is tested as a sphere.
        if (baba < 1e-12f) return Sphere(a, r, o, d, out t, out normal);
        var oa = o - a;
        // starting inside: no hit
        float along = Math.Clamp(Vector3.Dot(oa, ba) / baba, 0f, 1f);
        if (Vector3.DistanceSquared(o, a + ba * along) <= r * r) return false;

        float bard = Vector3.Dot(ba, d), baoa = Vector3.Dot(ba, oa), rdoa = Vector3.Dot(d, oa), oaoa = Vector3.Dot(oa, oa);
        // The quadratic of the endless cylinder around the axis, scaled by baba to avoid
        // normalising the axis. qa nears zero when the ray runs parallel to the axis; then only
        // the end spheres can be hit.
        float qa = baba - bard * bard;
        float qb = baba * rdoa - baoa * bard;
        float qc = baba * oaoa - baoa * baoa - r * r * baba;
        float best = float.PositiveInfinity;
        if (qa > 1e-12f)
        {
            float h = qb * qb - qa * qc;
            if (h >= 0)
            {
                float tc = (-qb - MathF.Sqrt(h)) / qa;
                // Position along the axis, also scaled by baba: 0 is at a, baba at b. Side hits
                // beyond the segment are dropped and left to the end spheres.
                float y = baoa + tc * bard;
                if (tc >= 0 && y > 0 && y < baba) best = tc;
            }
        }
        if (Sphere(a, r, o, d, out float ta, out _) && ta < best) best = ta;
        if (Sphere(b, r, o, d, out float tb, out _) && tb < best) best = tb;
        if (float.IsPositiveInfinity(best)) return false;
        t = best;
        var p = o + d * t;
        float s = Math.Clamp(Vector3.Dot(p - a, ba) / baba, 0f, 1f);
        normal = MathUtilNormal(p - (a + ba * s), d);
        return true;
    }

    /// <summary>
    /// Slab test in the box's own frame: tmin is the last entry over the axes, tmax the first exit,
    /// and the ray misses once tmin passes tmax. Rotation keeps lengths, so t needs no conversion
    /// back.
    /// </summary>
    public static bool Box(in ShapePose box, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        t = 0; normal = default;
        var lo = box.ToLocal(o);
        var ld = box.AxisAligned ? d : Vector3.Transform(d, Quaternion.Conjugate(box.Rotation));
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        int axis = -1;
        float sign = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = Get(lo, i), di = Get(ld, i), hi = Get(box.Half, i);
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv;
            float s = -1f;
            // Against half extent 1, a start at -3 heading +X gives t1 = 2, t2 = 4 and sign -1,
            // the low face. A negative direction swaps the two and enters by the high face.
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > tmin) { tmin = t1; axis = i; sign = s; }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) return false;
        }
        if (tmax < 0 || tmin < 0 || axis < 0) return false; // behind, or starting inside
        t = tmin;
        var n = axis switch { 0 => new Vector3(sign, 0, 0), 1 => new Vector3(0, sign, 0), _ => new Vector3(0, 0, sign) };
        normal = box.ToWorldDirection(n);
        return true;
    }

    private static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    /// <summary>
    /// Falls back to the reversed ray direction when v is too short to normalise, as for a hit on
    /// the axis of a capsule with radius zero.
    /// </summary>
    private static Vector3 MathUtilNormal(Vector3 v, Vector3 fallback)
    {
        float len = v.Length();
        return len > 1e-6f ? v / len : -fallback;
    }
}

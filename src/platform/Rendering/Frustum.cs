using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// The six planes of a camera's view volume, normals inward and of unit length, so that a plane gives the
/// signed distance of a point (inside where a·x + b·y + c·z + d ≥ 0). The engine's visibility and the host's
/// culling both test against it.
/// </summary>
public readonly struct Frustum
{
    private readonly Vector4 left, right, bottom, top, near, far;

    private Frustum(Vector4 l, Vector4 r, Vector4 b, Vector4 t, Vector4 n, Vector4 f)
    {
        left = Normalize(l); right = Normalize(r); bottom = Normalize(b); top = Normalize(t); near = Normalize(n); far = Normalize(f);
    }

    /// <summary>
    /// Planes of a row-vector view-projection matrix (clip = p * M). The near plane is z ≥ 0 (depth from 0 to 1,
    /// the engine's cameras); with <paramref name="nearAtMinusW"/> it is z ≥ -w, which holds for both depth
    /// conventions (it keeps a little more, never less), for a host whose projection may be either.
    /// </summary>
    public static Frustum FromViewProjection(in Matrix4x4 m, bool nearAtMinusW = false)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(c4 + c1, c4 - c1, c4 + c2, c4 - c2, nearAtMinusW ? c4 + c3 : c3, c4 - c3);
    }

    /// <summary>Whether any part of <paramref name="box"/> may lie inside (a box beside a corner can pass).</summary>
    public bool Intersects(in Bounds box)
        => Reaches(left, box) && Reaches(right, box) && Reaches(bottom, box) && Reaches(top, box) && Reaches(near, box) && Reaches(far, box);

    /// <summary>Whether any part of the sphere of <paramref name="radius"/> around <paramref name="center"/> may lie inside.</summary>
    public bool Intersects(Vector3 center, float radius)
        => Distance(left, center) >= -radius && Distance(right, center) >= -radius && Distance(bottom, center) >= -radius &&
           Distance(top, center) >= -radius && Distance(near, center) >= -radius && Distance(far, center) >= -radius;

    private static float Distance(in Vector4 p, in Vector3 c) => p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W;

    private static bool Reaches(in Vector4 p, in Bounds b)
    {
        var e = b.extents;
        float reach = e.X * MathF.Abs(p.X) + e.Y * MathF.Abs(p.Y) + e.Z * MathF.Abs(p.Z);
        return Distance(p, b.center) + reach >= 0f;
    }

    private static Vector4 Normalize(Vector4 p)
    {
        float len = new Vector3(p.X, p.Y, p.Z).Length();
        return len > 1e-12f ? p / len : p;
    }
}

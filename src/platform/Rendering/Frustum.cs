using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>The six planes of a camera's view volume, inside where a·x + b·y + c·z + d ≥ 0.</summary>
internal readonly struct Frustum
{
    private readonly Vector4 left, right, bottom, top, near, far;

    private Frustum(Vector4 l, Vector4 r, Vector4 b, Vector4 t, Vector4 n, Vector4 f)
    {
        left = l; right = r; bottom = b; top = t; near = n; far = f;
    }

    /// <summary>Planes of a row-vector view-projection matrix whose depth runs from 0 (near) to 1 (far).</summary>
    public static Frustum From(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(c4 + c1, c4 - c1, c4 + c2, c4 - c2, c3, c4 - c3);
    }

    public bool Intersects(in Bounds box)
        => Inside(left, box) && Inside(right, box) && Inside(bottom, box) && Inside(top, box) && Inside(near, box) && Inside(far, box);

    private static bool Inside(in Vector4 p, in Bounds b)
    {
        var c = b.center;
        var e = b.extents;
        float reach = e.X * MathF.Abs(p.X) + e.Y * MathF.Abs(p.Y) + e.Z * MathF.Abs(p.Z);
        return p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W + reach >= 0f;
    }
}

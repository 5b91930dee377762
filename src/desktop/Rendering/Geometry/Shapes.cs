using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering.Geometry;

/// <summary>Convex low-poly solids. Every face is turned outward from the solid's centre, so callers
/// need not care about vertex order.</summary>
internal static class Shapes
{
    /// <summary>A quad turned so that its face points away from <paramref name="inside"/>.</summary>
    public static void QuadOut(this MeshBuilder m, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside, Color color)
    {
        var n = Vector3.Cross(c - a, b - a);
        var mid = (a + b + c + d) * 0.25f;
        if (Vector3.Dot(n, mid - inside) < 0) m.Quad(a, d, c, b, color);
        else m.Quad(a, b, c, d, color);
    }

    public static void TriangleOut(this MeshBuilder m, Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Color color)
    {
        var n = Vector3.Cross(c - a, b - a);
        var mid = (a + b + c) / 3f;
        if (Vector3.Dot(n, mid - inside) < 0) m.Triangle(a, c, b, color);
        else m.Triangle(a, b, c, color);
    }

    public static void Box(this MeshBuilder m, Vector3 center, Vector3 size, Color color, bool capTop = true, bool capBottom = true)
        => m.TaperedBox(center - new Vector3(0, size.Y / 2, 0), new Vector2(size.X, size.Z), new Vector2(size.X, size.Z), size.Y, color,
            capTop: capTop, capBottom: capBottom);

    /// <summary>A box whose top and bottom differ in size (x, z), standing on <paramref name="bottomCenter"/>;
    /// caps that are never seen (inside the body, on the ground) can be left out.</summary>
    public static void TaperedBox(this MeshBuilder m, Vector3 bottomCenter, Vector2 bottom, Vector2 top, float height, Color color,
        Color? topColor = null, bool capTop = true, bool capBottom = true)
    {
        var b = bottomCenter;
        var t = bottomCenter + new Vector3(0, height, 0);
        Vector3 B(float sx, float sz) => b + new Vector3(sx * bottom.X / 2, 0, sz * bottom.Y / 2);
        Vector3 T(float sx, float sz) => t + new Vector3(sx * top.X / 2, 0, sz * top.Y / 2);
        var inside = (b + t) / 2;
        if (capTop) m.QuadOut(T(-1, -1), T(1, -1), T(1, 1), T(-1, 1), inside, topColor ?? color);
        if (capBottom) m.QuadOut(B(-1, -1), B(1, -1), B(1, 1), B(-1, 1), inside, color);
        m.QuadOut(B(-1, 1), B(1, 1), T(1, 1), T(-1, 1), inside, color);
        m.QuadOut(B(-1, -1), B(1, -1), T(1, -1), T(-1, -1), inside, color);
        m.QuadOut(B(1, -1), B(1, 1), T(1, 1), T(1, -1), inside, color);
        m.QuadOut(B(-1, -1), B(-1, 1), T(-1, 1), T(-1, -1), inside, color);
    }

    /// <summary>An upright prism of <paramref name="sides"/> sides; caps optional.</summary>
    public static void Cylinder(this MeshBuilder m, Vector3 bottomCenter, float radiusBottom, float radiusTop, float height, int sides,
        Color color, bool capTop = true, bool capBottom = true, Color? capColor = null)
    {
        var top = bottomCenter + new Vector3(0, height, 0);
        var inside = (bottomCenter + top) / 2;
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            m.QuadOut(bottomCenter + d0 * radiusBottom, bottomCenter + d1 * radiusBottom, top + d1 * radiusTop, top + d0 * radiusTop, inside, color);
            if (capTop) m.TriangleOut(top, top + d0 * radiusTop, top + d1 * radiusTop, inside - new Vector3(0, height, 0), capColor ?? color);
            if (capBottom) m.TriangleOut(bottomCenter, bottomCenter + d0 * radiusBottom, bottomCenter + d1 * radiusBottom, inside + new Vector3(0, height, 0), capColor ?? color);
        }
    }

    /// <summary>An ellipsoid of <paramref name="segments"/> around and <paramref name="rings"/> from pole to pole;
    /// <paramref name="fromRing"/> and <paramref name="toRing"/> keep a band only (a dome, a cap).</summary>
    public static void Ellipsoid(this MeshBuilder m, Vector3 center, Vector3 radii, int segments, int rings, Color color,
        int fromRing = 0, int toRing = -1)
    {
        if (toRing < 0) toRing = rings;
        Vector3 P(int seg, int ring)
        {
            float phi = MathF.PI * ring / rings;           // 0 at the top pole
            float th = MathF.Tau * seg / segments;
            return center + new Vector3(MathF.Sin(phi) * MathF.Cos(th) * radii.X, MathF.Cos(phi) * radii.Y, MathF.Sin(phi) * MathF.Sin(th) * radii.Z);
        }
        for (int r = fromRing; r < toRing; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                var a = P(s, r); var b = P(s + 1, r); var c = P(s + 1, r + 1); var d = P(s, r + 1);
                if (r == 0) m.TriangleOut(a, c, d, center, color);
                else if (r == rings - 1) m.TriangleOut(a, b, c, center, color);
                else m.QuadOut(a, b, c, d, center, color);
            }
        }
    }

    /// <summary>A flat ring facing up (brims), seen from above; the outer edge is optional.</summary>
    public static void Ring(this MeshBuilder m, Vector3 center, float inner, float outer, int sides, float thickness, Color color,
        bool edge = false)
    {
        var up = new Vector3(0, thickness, 0);
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var o0 = center + d0 * outer; var o1 = center + d1 * outer;
            m.QuadOut(center + d0 * inner + up, center + d1 * inner + up, o1 + up, o0 + up, center - up, color);
            if (edge) m.QuadOut(o0, o1, o1 + up, o0 + up, center + up * 0.5f, color);
        }
    }
}

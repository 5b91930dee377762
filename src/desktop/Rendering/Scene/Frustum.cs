using System.Numerics;

namespace Desktop.Rendering.Scene;

/// <summary>The six planes of a view volume (normals inward) for sphere and box tests.</summary>
internal struct Frustum
{
    public Vector4 Left, Right, Bottom, Top, Near, Far;

    /// <summary>Planes of a row-vector view-projection matrix (clip = p * M). The near plane is taken as
    /// z &gt;= -w, which holds for both depth conventions (it keeps a little more, never less).</summary>
    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            Left = Normalize(c4 + c1),
            Right = Normalize(c4 - c1),
            Bottom = Normalize(c4 + c2),
            Top = Normalize(c4 - c2),
            Near = Normalize(c4 + c3),
            Far = Normalize(c4 - c3),
        };
    }

    private static Vector4 Normalize(Vector4 p)
    {
        float len = new Vector3(p.X, p.Y, p.Z).Length();
        return len > 1e-12f ? p / len : p;
    }

    private static float Distance(in Vector4 p, in Vector3 c) => p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W;

    public readonly bool Sphere(Vector3 c, float r) =>
        Distance(Left, c) >= -r && Distance(Right, c) >= -r && Distance(Bottom, c) >= -r &&
        Distance(Top, c) >= -r && Distance(Near, c) >= -r && Distance(Far, c) >= -r;

    /// <summary>An axis-aligned box given by centre and half size.</summary>
    public readonly bool Box(Vector3 c, Vector3 e) =>
        BoxPlane(Left, c, e) && BoxPlane(Right, c, e) && BoxPlane(Bottom, c, e) &&
        BoxPlane(Top, c, e) && BoxPlane(Near, c, e) && BoxPlane(Far, c, e);

    private static bool BoxPlane(in Vector4 p, Vector3 c, Vector3 e)
        => Distance(p, c) >= -(MathF.Abs(p.X) * e.X + MathF.Abs(p.Y) * e.Y + MathF.Abs(p.Z) * e.Z);
}

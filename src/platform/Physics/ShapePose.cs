using System.Numerics;

namespace Platform.Physics;

internal enum ShapeKind : byte { Sphere, Capsule, Box }

/// <summary>
/// A collider's shape in world space at one moment: a sphere or capsule as a segment with a radius
/// (A == B for a sphere), or an oriented box. Kept by the world so queries need not touch transforms.
/// </summary>
internal struct ShapePose
{
    public ShapeKind Kind;
    public bool AxisAligned;
    public Vector3 A;          // sphere centre, capsule segment start, box centre
    public Vector3 B;          // capsule segment end
    public float Radius;
    public Vector3 Half;       // box half extents
    public Quaternion Rotation;
    public Vector3 Min, Max;   // world AABB

    public static ShapePose Sphere(Vector3 c, float r) => new()
    {
        Kind = ShapeKind.Sphere, A = c, B = c, Radius = r, Rotation = Quaternion.Identity,
        Min = c - new Vector3(r), Max = c + new Vector3(r),
    };

    public static ShapePose Capsule(Vector3 a, Vector3 b, float r) => new()
    {
        Kind = ShapeKind.Capsule, A = a, B = b, Radius = r, Rotation = Quaternion.Identity,
        Min = Vector3.Min(a, b) - new Vector3(r), Max = Vector3.Max(a, b) + new Vector3(r),
    };

    public static ShapePose Box(Vector3 c, Vector3 half, Quaternion rot)
    {
        bool aligned = MathF.Abs(rot.X) < 1e-6f && MathF.Abs(rot.Y) < 1e-6f && MathF.Abs(rot.Z) < 1e-6f;
        Vector3 ext;
        if (aligned) ext = half;
        else
        {
            // extents of the rotated box: |R| * half
            var m = Matrix4x4.CreateFromQuaternion(rot);
            ext = new Vector3(
                MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
                MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
                MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        }
        return new ShapePose
        {
            Kind = ShapeKind.Box, AxisAligned = aligned, A = c, B = c, Half = half,
            Rotation = aligned ? Quaternion.Identity : rot, Min = c - ext, Max = c + ext,
        };
    }

    public readonly bool IsRound => Kind != ShapeKind.Box;

    /// <summary>A world point in the box's own frame (centre at the origin).</summary>
    public readonly Vector3 ToLocal(Vector3 p)
        => AxisAligned ? p - A : Vector3.Transform(p - A, Quaternion.Conjugate(Rotation));

    public readonly Vector3 ToWorldDirection(Vector3 d) => AxisAligned ? d : Vector3.Transform(d, Rotation);

    public readonly Vector3 ToWorldPoint(Vector3 p) => AxisAligned ? p + A : Vector3.Transform(p, Rotation) + A;

    public readonly bool AabbOverlaps(in ShapePose o)
        => Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;
}

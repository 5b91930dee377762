using System.Numerics;

namespace Platform.Physics;

/// <summary>A ball around <see cref="Collider.center"/>; its radius grows with the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set { radiusValue = CheckSize(value, radiusValue, "radius"); ShapeChanged(); }
    }

    internal override ShapePose BuildPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var c = WorldCenter(center, position, rotation, scale);
        float s = MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z);
        return ShapePose.Sphere(c, radiusValue * s);
    }
}

using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// A capsule: a cylinder with half-ball ends, <see cref="height"/> long in all along its axis
/// (<see cref="direction"/>: 0 = X, 1 = Y, 2 = Z of the object), <see cref="radius"/> thick.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private int directionValue = 1;

    public float radius
    {
        get => radiusValue;
        set { radiusValue = CheckSize(value, radiusValue, "radius"); ShapeChanged(); }
    }

    public float height
    {
        get => heightValue;
        set { heightValue = CheckSize(value, heightValue, "height"); ShapeChanged(); }
    }

    public int direction
    {
        get => directionValue;
        set
        {
            if (value is < 0 or > 2) { Log.Warning($"CapsuleCollider '{gameObject?.Name}': direction {value} is not 0, 1 or 2; kept {directionValue}."); return; }
            directionValue = value;
            ShapeChanged();
        }
    }

    internal override ShapePose BuildPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var c = WorldCenter(center, position, rotation, scale);
        Vector3 axis;
        float along, across;
        switch (directionValue)
        {
            case 0: axis = Vector3.UnitX; along = MathF.Abs(scale.X); across = MaxAbs(scale.Y, scale.Z); break;
            case 2: axis = Vector3.UnitZ; along = MathF.Abs(scale.Z); across = MaxAbs(scale.X, scale.Y); break;
            default: axis = Vector3.UnitY; along = MathF.Abs(scale.Y); across = MaxAbs(scale.X, scale.Z); break;
        }
        return Segment(c, Vector3.Transform(axis, rotation), heightValue * along, radiusValue * across);
    }

    /// <summary>The capsule of total length <paramref name="length"/> around <paramref name="c"/> along a unit axis.</summary>
    internal static ShapePose Segment(Vector3 c, Vector3 axis, float length, float r)
    {
        float half = MathF.Max(0f, length * 0.5f - r);
        if (half <= 0f) return ShapePose.Sphere(c, r);
        return ShapePose.Capsule(c - axis * half, c + axis * half, r);
    }
}

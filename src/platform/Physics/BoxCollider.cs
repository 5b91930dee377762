/*
 * Holds a checked local box size and combines it with the object's transform into a world pose,
 * telling the base class of each accepted change.
 */
using System.Numerics;

namespace Platform.Physics;

/// <summary>A box of <see cref="size"/> around <see cref="Collider.center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 sizeValue = Vector3.One;

    public Vector3 size
    {
        get => sizeValue;
        set
        {
            // Zero passes and gives a flat box.
            if (!IsFinite(value) || value.X < 0 || value.Y < 0 || value.Z < 0)
            {
                Platform.Core.Log.Warning($"BoxCollider '{gameObject?.Name}': size {value} is not a size; kept {sizeValue}.");
                return;
            }
            sizeValue = value;
            ShapeChanged();
        }
    }

    internal override ShapePose BuildPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var c = WorldCenter(center, position, rotation, scale);
        // Abs keeps the half extents non-negative under a mirroring scale: size 2 at scale -3
        // gives 3.
        return ShapePose.Box(c, Vector3.Abs(sizeValue * scale) * 0.5f, rotation);
    }
}

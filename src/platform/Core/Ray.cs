using System.Numerics;

namespace Platform.Core;

/// <summary>A half-line in world space: cameras make them from screen points, ray casts follow them.</summary>
public readonly struct Ray
{
    /// <summary>Makes a ray; the direction is normalised (a zero direction stays zero).</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        this.direction = MathUtil.Normalized(direction);
    }

    public readonly Vector3 origin;

    /// <summary>Unit length, or zero for a degenerate ray.</summary>
    public readonly Vector3 direction;

    /// <summary>The point <paramref name="distance"/> units along the ray.</summary>
    public Vector3 GetPoint(float distance) => origin + direction * distance;

    public override string ToString() => $"Ray(origin {origin}, direction {direction})";
}

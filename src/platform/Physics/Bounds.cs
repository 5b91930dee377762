/*
 * Stores a box as centre and half extents and derives the size and both corners on each read.
 * FromMinMax and both Encapsulate overloads work from corners and end in the constructor, which
 * takes a full size and halves it. A default value is a zero-size box at the origin, so growing it
 * keeps the origin inside.
 */
using System.Numerics;

namespace Platform.Physics;

/// <summary>An axis-aligned box in world space: a centre and half extents.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = Vector3.Abs(size) * 0.5f;
    }

    public static Bounds FromMinMax(Vector3 min, Vector3 max)
    {
        // Each axis is sorted on its own, so mixed corners work: X of 3 and 1 gives centre 2,
        // extent 1.
        var lo = Vector3.Min(min, max);
        var hi = Vector3.Max(min, max);
        return new Bounds((lo + hi) * 0.5f, hi - lo);
    }

    public Vector3 size => extents * 2f;
    public Vector3 min => center - extents;
    public Vector3 max => center + extents;

    public bool Contains(Vector3 point)
    {
        var d = Vector3.Abs(point - center);
        return d.X <= extents.X && d.Y <= extents.Y && d.Z <= extents.Z;
    }

    public bool Intersects(Bounds other)
    {
        // Boxes overlap when no axis separates them; touching counts, as with extents 1 and 2 and
        // centres 3 apart.
        var d = Vector3.Abs(other.center - center);
        var e = extents + other.extents;
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }

    /// <summary>Grows the box so that it also holds <paramref name="point"/>.</summary>
    public void Encapsulate(Vector3 point) => this = FromMinMax(Vector3.Min(min, point), Vector3.Max(max, point));

    public void Encapsulate(Bounds other) => this = FromMinMax(Vector3.Min(min, other.min), Vector3.Max(max, other.max));

    /// <summary>Grows every side by <paramref name="amount"/>.</summary>
    public void Expand(float amount) => extents += new Vector3(amount);

    public bool Equals(Bounds o) => center == o.center && extents == o.extents;
    public override bool Equals(object obj) => obj is Bounds b && Equals(b);
    public override int GetHashCode() => HashCode.Combine(center, extents);
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    public override string ToString() => $"Center: {center}, Extents: {extents}";
}

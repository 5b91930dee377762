using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>One collider met by a ray: where, how far along the ray, and the surface normal there.</summary>
public struct RaycastHit
{
    public Collider collider;
    public Vector3 point;
    public Vector3 normal;
    public float distance;

    public Transform? transform => collider?.transform;
    public Rigidbody? rigidbody => collider?.attachedRigidbody;

    public override string ToString() => $"{collider?.gameObject?.Name} at {distance:0.###}";
}

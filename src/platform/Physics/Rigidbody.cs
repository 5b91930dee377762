using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// A kinematic body without gravity: it moves only where its transform is put, and it lets the colliders of its
/// object (and of the objects below) report trigger contacts. It can be added and removed at run time; the
/// world notices at once when it is enabled or disabled, so the next physics step reports accordingly.
/// Bodies are not simulated: asking for gravity or for a non-kinematic body is logged and has no effect.
/// </summary>
public sealed class Rigidbody : Component
{
    public bool isKinematic = true;
    public bool useGravity;

    /// <summary>World position of the body's object.</summary>
    public Vector3 position
    {
        get => transform.Position;
        set => transform.Position = value;
    }

    public Quaternion rotation
    {
        get => transform.Rotation;
        set => transform.Rotation = value;
    }

    /// <summary>Moves the body's object to <paramref name="target"/>; contacts follow at the next physics step.</summary>
    public void MovePosition(Vector3 target) => transform.Position = target;

    public void MoveRotation(Quaternion target) => transform.Rotation = target;

    protected override void OnEnabled()
    {
        if (!isKinematic || useGravity)
            Log.Warning($"Rigidbody on '{gameObject.Name}' asks for simulated motion; bodies here are kinematic and without gravity.");
        Engine.GetSystem<PhysicsWorld>().BodyChanged(gameObject);
    }

    protected override void OnDisabled() => Engine.FindSystem<PhysicsWorld>()?.BodyChanged(gameObject);
}

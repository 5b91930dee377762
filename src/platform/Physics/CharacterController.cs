using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it slides along solid colliders (a move into a wall keeps
/// the part along the wall) and is never left inside one. It counts as a body for trigger contacts, so its
/// own capsule and the triggers on its object report what they touch.
/// The capsule stays upright whatever the object's rotation; <see cref="height"/> includes both ends.
/// </summary>
public sealed class CharacterController : Collider
{
    private float radiusValue = 0.5f;
    private float heightValue = 2f;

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

    /// <summary>Sides touched during the last <see cref="Move"/>.</summary>
    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>True when the last move ended standing on something.</summary>
    public bool isGrounded => (collisionFlags & CollisionFlags.Below) != 0;

    /// <summary>Distance moved by the last <see cref="Move"/> divided by the frame or step time it ran in.</summary>
    public Vector3 velocity { get; private set; }

    internal override bool IsController => true;

    /// <summary>
    /// Moves the object by <paramref name="motion"/> in world units, sliding along solids on the way; call it
    /// from a frame or physics-step hook with the displacement of that frame or step.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsFinite(motion))
        {
            Log.Warning($"CharacterController '{gameObject.Name}': move {motion} is not finite; not moved.");
            return CollisionFlags.None;
        }
        var physics = world ?? Engine.GetSystem<PhysicsWorld>();
        var before = transform.Position;
        collisionFlags = physics.MoveController(this, motion);
        float dt = Time.DeltaTime;
        velocity = dt > 0 ? (transform.Position - before) / dt : Vector3.Zero;
        return collisionFlags;
    }

    internal override ShapePose BuildPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var c = position + center * scale;
        float across = MaxAbs(scale.X, scale.Z);
        return CapsuleCollider.Segment(c, Vector3.UnitY, heightValue * MathF.Abs(scale.Y), radiusValue * across);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        world?.BodyChanged(gameObject);
    }

    protected override void OnDisabled()
    {
        var w = world;
        base.OnDisabled();
        w?.BodyChanged(gameObject);
    }
}

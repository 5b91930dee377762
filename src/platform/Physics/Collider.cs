using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// A collision shape on a scene object: a trigger volume or a solid. It takes part in the physics world while
/// it is enabled on an active object. A trigger reports overlaps with other colliders (triggers and solids)
/// through the OnTriggerEnter / OnTriggerStay / OnTriggerLeave hooks of the components on both objects, as long
/// as one of the two objects carries a <see cref="Rigidbody"/> or a <see cref="CharacterController"/>.
/// A solid without a body is static: it blocks character controllers, stops rays and shapes the walkable grid.
/// </summary>
public abstract class Collider : Component
{
    private bool trigger;
    private Vector3 centerValue;

    // state kept by the physics world while registered
    internal PhysicsWorld? world;
    internal int serial;
    internal int slot = -1;
    internal bool inStatic;
    internal bool raiser;
    internal Rigidbody? body;
    internal int shapeVersion;

    /// <summary>True: reports overlaps and blocks nothing.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            ShapeChanged(reclassify: true);
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 center
    {
        get => centerValue;
        set
        {
            if (!IsFinite(value)) { Log.Warning($"Collider '{DescribeOwner()}': centre {value} is not a finite point; kept {centerValue}."); return; }
            centerValue = value;
            ShapeChanged();
        }
    }

    /// <summary>The shape's axis-aligned box in world space, from the object's transform now.</summary>
    public Bounds bounds
    {
        get
        {
            var p = CurrentPose();
            return Bounds.FromMinMax(p.Min, p.Max);
        }
    }

    /// <summary>The body this collider moves with: the nearest enabled <see cref="Rigidbody"/> on its object or above.</summary>
    public Rigidbody? attachedRigidbody => world != null ? body : FindBody();

    // ---- shape ----

    internal abstract ShapePose BuildPose(Vector3 position, Quaternion rotation, Vector3 scale);

    /// <summary>The world shape from the transform as it is now.</summary>
    internal ShapePose CurrentPose()
    {
        ReadTransform(transform, out var p, out var r, out var s);
        return BuildPose(p, r, s);
    }

    internal static void ReadTransform(Transform t, out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        if (t.parent == null)
        {
            position = t.LocalPosition;
            rotation = t.LocalRotation;
            scale = t.LocalScale;
        }
        else
        {
            position = t.Position;
            rotation = t.Rotation;
            scale = t.LossyScale;
        }
    }

    /// <summary>The local centre scaled and turned into world space, added to the object's position.</summary>
    protected static Vector3 WorldCenter(Vector3 localCenter, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (localCenter == Vector3.Zero) return position;
        // a centre straight above an upright object (a figure's trigger at its chest) needs no turning
        if (localCenter.X == 0f && localCenter.Z == 0f && rotation.X == 0f && rotation.Z == 0f)
            return new Vector3(position.X, position.Y + localCenter.Y * scale.Y, position.Z);
        return position + Vector3.Transform(localCenter * scale, rotation);
    }

    /// <summary>Called by a shape property that changed; the world picks the new shape up.</summary>
    internal void ShapeChanged(bool reclassify = false)
    {
        shapeVersion++;
        if (world == null) return;
        if (reclassify) world.Reclassify(this);
        else world.OnShapeChanged(this);
    }

    /// <summary>Static colliders are solids that no body or controller moves.</summary>
    internal bool WantsStatic => !trigger && !IsController && FindBody() == null;

    internal virtual bool IsController => false;

    internal Rigidbody? FindBody()
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var list = t.gameObject.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody rb && rb.liveState && !rb.destroyed) return rb;
        }
        return null;
    }

    internal bool ObjectHasController()
    {
        var list = gameObject.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is CharacterController cc && cc.liveState && !cc.destroyed) return true;
        return false;
    }

    // ---- life ----

    protected override void OnEnabled() => Engine.GetSystem<PhysicsWorld>().Register(this);

    protected override void OnDisabled() => world?.Unregister(this);

    protected override void OnCopied(Component source)
    {
        world = null;
        serial = 0;
        slot = -1;
        inStatic = false;
        raiser = false;
        body = null;
    }

    protected static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>A size value checked for the property setters: negative or not a number falls back.</summary>
    protected float CheckSize(float value, float fallback, string what)
    {
        if (float.IsFinite(value) && value >= 0) return value;
        Log.Warning($"Collider '{DescribeOwner()}': {what} {value} is not a size; kept {fallback}.");
        return fallback;
    }

    private string DescribeOwner() => _gameObject?.Name ?? GetType().Name;

    protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}

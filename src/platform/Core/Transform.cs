using System.Numerics;

namespace Platform.Core;

/// <summary>
/// Place of a scene object: local position, rotation and scale relative to the parent, and the world
/// values derived from them. World values are cached and recomputed only after something above changed.
/// A change stamps the transform with a new number from its engine's clock; the version of a transform is the newest
/// stamp on it and above it, so a change costs the same however many objects hang below.
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private long stamp;
    private long refreshedAt = -1;

    internal Transform? parent;
    internal readonly List<Transform> children = new();

    internal Transform(GameObject owner)
    {
        gameObject = owner;
        stamp = owner.Engine.NextStamp();
    }

    public GameObject gameObject { get; }

    /// <summary>Changes on every change of this transform or one above it; renderers use it to skip work.</summary>
    public int Version => (int)Newest;

    /// <summary>The newest stamp on this transform and above it.</summary>
    private long Newest
    {
        get
        {
            long v = stamp;
            for (var p = parent; p != null; p = p.parent)
                if (p.stamp > v) v = p.stamp;
            return v;
        }
    }

    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public Transform Root
    {
        get { var t = this; while (t.parent != null) t = t.parent; return t; }
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? gameObject.Engine.Scenes.RootIndex(gameObject);

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    // ---- local values ----

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    // ---- world values ----

    public Vector3 Position
    {
        get
        {
            if (parent == null) return localPosition;
            Refresh();
            return localToWorld.Translation;
        }
        set
        {
            if (parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(parent.LocalToWorld, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (parent == null) return localRotation;
            Refresh();
            return worldRotation;
        }
        set
        {
            if (parent == null) { LocalRotation = value; return; }
            LocalRotation = Quaternion.Inverse(parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    /// <summary>World scale, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return localToWorld; }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(MathUtil.Forward, Rotation);
        set => Rotation = MathUtil.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(MathUtil.Right, Rotation);
    public Vector3 Up => Vector3.Transform(MathUtil.Up, Rotation);

    /// <summary>Sets world position and rotation together; a root object tells its children once.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        if (parent == null)
        {
            localPosition = position;
            localRotation = Quaternion.Normalize(rotation);
            MarkDirty();
            return;
        }
        Position = position;
        Rotation = rotation;
    }

    public void LookAt(Vector3 worldPoint, Vector3? up = null)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Rotates by Euler angles in degrees, in local space unless <paramref name="world"/>.</summary>
    public void Rotate(Vector3 eulerDegrees, bool world = false)
    {
        var q = MathUtil.Euler(eulerDegrees);
        if (world) Rotation = q * Rotation;
        else LocalRotation = localRotation * q;
    }

    public void Translate(Vector3 delta, bool world = false)
    {
        Position += world ? delta : Vector3.Transform(delta, Rotation);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    // ---- hierarchy ----

    /// <summary>Moves this transform under <paramref name="newParent"/> (null: to the scene root).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == this) throw new InvalidOperationException("An object cannot be its own parent.");
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("An object cannot be parented under its own child.");
        if (newParent == parent) return;

        var pos = Position; var rot = Rotation; var scale = LossyScale;
        gameObject.Engine.Reparent(gameObject, newParent?.gameObject);
        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            if (newParent == null) LocalScale = scale;
            else
            {
                var ps = newParent.LossyScale;
                LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            }
        }
        else MarkDirty();
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>Finds a descendant by a path of child names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var t = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var c in t.children)
            {
                if (c.gameObject.Name == part && !c.gameObject.destroyed) { next = c; break; }
            }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    internal void AttachChildFor(Transform child) => AttachChild(child);

    internal void AttachChild(Transform child, int index = -1)
    {
        if (index < 0 || index > children.Count) children.Add(child);
        else children.Insert(index, child);
        child.parent = this;
    }

    internal void DetachChild(Transform child)
    {
        children.Remove(child);
        child.parent = null;
    }

    internal void MarkDirty() => stamp = gameObject.Engine.NextStamp();

    /// <summary>Sets the pose of a root transform with a stamp from <see cref="Engine.ReserveStamps"/> (the rotation
    /// normalised when <paramref name="normalize"/>); safe on worker threads for distinct transforms.</summary>
    internal void WriteRootPose(Vector3 position, Quaternion rotation, bool normalize, long stampValue)
    {
        localPosition = position;
        localRotation = normalize ? Quaternion.Normalize(rotation) : rotation;
        stamp = stampValue;
    }

    private void Refresh()
    {
        long newest = Newest;
        if (newest == refreshedAt) return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent == null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        refreshedAt = newest;
    }

    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        MarkDirty();
    }
}

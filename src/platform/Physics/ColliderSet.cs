using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// A dense set of colliders by slot (the moving ones, or the static solids): the collider, its transform,
/// the transform and shape versions its pose was built from, and the pose, one column each. Removing a
/// collider moves the last one into its slot.
/// </summary>
internal sealed class ColliderSet
{
    private readonly Columns table;
    public readonly Column<Collider> Collider;
    public readonly Column<Transform> Transform;
    public readonly Column<int> Version, ShapeVersion;
    public readonly Column<ShapePose> Pose;

    public ColliderSet(int capacity)
    {
        table = new Columns(capacity);
        Collider = table.Add<Collider>();
        Transform = table.Add<Transform>();
        Version = table.Add<int>();
        ShapeVersion = table.Add<int>();
        Pose = table.Add<ShapePose>();
    }

    public int Count { get; private set; }

    /// <summary>Puts <paramref name="c"/> in the next slot, its pose to be read at the next refresh; returns the slot.</summary>
    public int Add(Collider c)
    {
        table.EnsureCapacity(Count + 1);
        int s = Count++;
        Collider[s] = c;
        Transform[s] = c.transform;
        Version[s] = int.MinValue;
        c.slot = s;
        return s;
    }

    /// <summary>Takes the collider in slot <paramref name="s"/> out; the last collider moves into the slot.</summary>
    public void RemoveAt(int s)
    {
        int last = Count - 1;
        if (s != last)
        {
            table.MoveRow(last, s);
            Collider[s].slot = s;
        }
        table.ClearRow(last);
        Count--;
    }
}

using System.Numerics;
using Platform.Core;

namespace Platform.Navigation;

/// <summary>
/// The navigation agents by id: settings, destination, heading and bookkeeping, one column each. An id is
/// stable while its agent is active and is given to the next agent after it leaves.
/// </summary>
internal sealed class AgentTable
{
    private readonly Columns table = new(64);
    private int[] freeIds = new int[16];
    private int freeCount;

    public readonly Column<NavMeshAgent> Agent;
    public readonly Column<Transform> Transform;
    /// <summary>The flags of <see cref="NavigationSystem"/> (alive, stopped, queued...).</summary>
    public readonly Column<ushort> Flags;
    public readonly Column<float> Speed, Acceleration, AngularSpeed, StoppingDistance, Radius;
    public readonly Column<byte> Priority;
    public readonly Column<float> DestX, DestZ;
    public readonly Column<int> DestCell;
    /// <summary>Path length left; infinite without a path.</summary>
    public readonly Column<float> Remaining;
    /// <summary>Unit heading on the ground.</summary>
    public readonly Column<float> FacingX, FacingZ;
    /// <summary>The transform's version after the agent last wrote it: another version means other code moved it.</summary>
    public readonly Column<int> WrittenVersion;
    /// <summary>Where the agent sits in the lanes sorted by cell.</summary>
    public readonly Column<int> SlotOf;
    /// <summary>What the write-back does to the object this step (moved, turned) and the new rotation.</summary>
    public readonly Column<byte> PoseChange;
    public readonly Column<Quaternion> PoseRotation;

    public AgentTable()
    {
        Agent = table.Add<NavMeshAgent>();
        Transform = table.Add<Transform>();
        Flags = table.Add<ushort>();
        Speed = table.Add<float>(); Acceleration = table.Add<float>(); AngularSpeed = table.Add<float>();
        StoppingDistance = table.Add<float>(); Radius = table.Add<float>();
        Priority = table.Add<byte>();
        DestX = table.Add<float>(); DestZ = table.Add<float>();
        DestCell = table.Add<int>();
        Remaining = table.Add<float>();
        FacingX = table.Add<float>(); FacingZ = table.Add<float>();
        WrittenVersion = table.Add<int>();
        SlotOf = table.Add<int>();
        PoseChange = table.Add<byte>();
        PoseRotation = table.Add<Quaternion>();
    }

    /// <summary>Ids handed out so far (live or free): passes run over [0, Count).</summary>
    public int Count { get; private set; }

    public int Capacity => table.Capacity;

    /// <summary>A free id (the last one given back, else a new one); its row holds what the last owner left.</summary>
    public int Take()
    {
        int id = freeCount > 0 ? freeIds[--freeCount] : Count++;
        table.EnsureCapacity(Count);
        return id;
    }

    /// <summary>Gives an id back; its row is cleared so that no object is held.</summary>
    public void Give(int id)
    {
        table.ClearRow(id);
        if (freeCount == freeIds.Length) Array.Resize(ref freeIds, freeCount * 2);
        freeIds[freeCount++] = id;
    }
}

using System.Numerics;
using Platform.Core;

namespace Platform.Navigation;

public sealed partial class NavigationSystem
{
    // flags of an agent id
    private const ushort Alive = 1, Stopped = 2, Rotate = 4, Braking = 8, HasDest = 16, Queued = 32,
        Fresh = 64, PathReady = 128, Truncated = 256, ForceWrite = 512;

    // by agent id (stable while the agent is active)
    private NavMeshAgent[] agents = new NavMeshAgent[64];
    private Transform[] transforms = new Transform[64];
    private ushort[] flags = new ushort[64];
    private float[] speeds = new float[64], accels = new float[64], angulars = new float[64], stops = new float[64], radii = new float[64];
    private byte[] priorities = new byte[64];
    private float[] destX = new float[64], destZ = new float[64];
    private int[] destCell = new int[64];
    private float[] cornerX = new float[64 * MaxCorners], cornerZ = new float[64 * MaxCorners];
    private byte[] cornerCount = new byte[64], cornerIndex = new byte[64];
    private float[] tailFixed = new float[64], truncatedExtra = new float[64];
    private float[] checkedX = new float[64], checkedZ = new float[64]; // path end last seen from the leg before it
    private float[] remaining = new float[64];
    private float[] facingX = new float[64], facingZ = new float[64]; // unit heading on the ground
    private int[] writtenVersion = new int[64];
    private int[] slotOf = new int[64];
    private int idCount;
    private int[] freeIds = new int[16];
    private int freeCount;
    private int liveAgents;

    // by slot, sorted by cell each step
    private AgentLanes lanes = new(), spare = new();

    internal void Register(NavMeshAgent agent)
    {
        if (agent.system != null) return;
        int id = freeCount > 0 ? freeIds[--freeCount] : idCount++;
        if (id >= agents.Length) GrowIds(id + 1);
        agents[id] = agent;
        transforms[id] = agent.transform;
        flags[id] = Alive;
        destCell[id] = -1;
        cornerCount[id] = 0;
        cornerIndex[id] = 0;
        tailFixed[id] = 0;
        truncatedExtra[id] = 0;
        remaining[id] = float.PositiveInfinity;
        writtenVersion[id] = int.MinValue; // the next step takes the position from the transform
        var f = agent.transform.Forward;
        TakeFacing(id, agent.transform.Forward);

        int slot = lanes.Count++;
        lanes.EnsureCapacity(lanes.Count);
        var p = agent.transform.Position;
        lanes.Bodies[slot] = new AgentBody { X = p.X, Z = p.Z, Radius = radii[id], Priority = priorities[id] };
        lanes.VelX[slot] = lanes.VelZ[slot] = 0;
        lanes.Steering[slot] = new AgentSteering { GoalX = float.NaN, GoalZ = float.NaN };
        lanes.Id[slot] = id;
        lanes.Flags[slot] = 0;
        lanes.Cell[slot] = 0;
        slotOf[id] = slot;

        agent.system = this;
        agent.id = id;
        SetSettings(agent);
        liveAgents++;
    }

    internal void Unregister(NavMeshAgent agent)
    {
        if (agent.system != this) return;
        int id = agent.id;
        lanes.Flags[slotOf[id]] |= AgentLanes.Dead;
        lanes.VelX[slotOf[id]] = lanes.VelZ[slotOf[id]] = 0;
        flags[id] = 0;
        agents[id] = null;
        transforms[id] = null;
        if (freeCount == freeIds.Length) Array.Resize(ref freeIds, freeCount * 2);
        freeIds[freeCount++] = id;
        agent.system = null;
        agent.id = -1;
        liveAgents--;
    }

    private void GrowIds(int n)
    {
        int size = Math.Max(n, agents.Length * 2);
        Array.Resize(ref agents, size);
        Array.Resize(ref transforms, size);
        Array.Resize(ref flags, size);
        Array.Resize(ref speeds, size);
        Array.Resize(ref accels, size);
        Array.Resize(ref angulars, size);
        Array.Resize(ref stops, size);
        Array.Resize(ref radii, size);
        Array.Resize(ref priorities, size);
        Array.Resize(ref destX, size);
        Array.Resize(ref destZ, size);
        Array.Resize(ref destCell, size);
        Array.Resize(ref cornerX, size * MaxCorners);
        Array.Resize(ref cornerZ, size * MaxCorners);
        Array.Resize(ref cornerCount, size);
        Array.Resize(ref cornerIndex, size);
        Array.Resize(ref tailFixed, size);
        Array.Resize(ref checkedX, size);
        Array.Resize(ref checkedZ, size);
        Array.Resize(ref truncatedExtra, size);
        Array.Resize(ref remaining, size);
        Array.Resize(ref facingX, size);
        Array.Resize(ref facingZ, size);
        Array.Resize(ref writtenVersion, size);
        Array.Resize(ref slotOf, size);
        // an agent waits in the queue once at most (ids given back may still be in it): room for all
        if (queue.Length < 2 * size) Array.Resize(ref queue, 2 * size);
    }

    /// <summary>Takes the heading from a forward direction (its ground part); a vertical one keeps the old.</summary>
    private void TakeFacing(int id, Vector3 forward)
    {
        float len = MathF.Sqrt(forward.X * forward.X + forward.Z * forward.Z);
        if (len < 1e-6f)
        {
            if (facingX[id] == 0 && facingZ[id] == 0) facingZ[id] = 1f;
            return;
        }
        facingX[id] = forward.X / len;
        facingZ[id] = forward.Z / len;
    }

    /// <summary>Copies the agent's settings into the arrays the step reads.</summary>
    internal void SetSettings(NavMeshAgent agent)
    {
        int id = agent.id;
        agent.ReadSettings(out float spd, out float acc, out float ang, out float stop, out float rad, out int prio,
                           out bool stopped, out bool rotate, out bool braking);
        speeds[id] = spd;
        accels[id] = acc;
        angulars[id] = ang * MathUtil.Deg2Rad;
        stops[id] = stop;
        radii[id] = rad;
        priorities[id] = (byte)prio;
        ushort f = (ushort)(flags[id] & ~(Stopped | Rotate | Braking));
        if (stopped) f |= Stopped;
        if (rotate) f |= Rotate;
        if (braking) f |= Braking;
        flags[id] = f;
    }

    internal Vector3 DestinationOf(int id)
        => (flags[id] & HasDest) != 0 ? new Vector3(destX[id], 0, destZ[id]) : transforms[id].Position;

    internal float RemainingOf(int id) => remaining[id];

    internal Vector3 VelocityOf(int id)
    {
        int s = slotOf[id];
        return new Vector3(lanes.VelX[s], 0, lanes.VelZ[s]);
    }

    internal void SetVelocity(int id, Vector3 v)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Z)) { Log.Warning($"NavMeshAgent on '{agents[id].gameObject.Name}': velocity {v} is not finite."); return; }
        int s = slotOf[id];
        lanes.VelX[s] = v.X;
        lanes.VelZ[s] = v.Z;
    }

    internal bool HasPath(int id) => (flags[id] & PathReady) != 0;

    internal bool IsPending(int id) => (flags[id] & Queued) != 0;

    internal Vector3 SteeringTargetOf(int id)
    {
        if ((flags[id] & PathReady) == 0) return Position(id);
        int k = id * MaxCorners + cornerIndex[id];
        return new Vector3(cornerX[k], 0, cornerZ[k]);
    }

    internal bool IsOnGrid(int id)
    {
        EnsureGrid();
        int s = slotOf[id];
        return grid.WalkableAt(lanes.Bodies[s].X, lanes.Bodies[s].Z);
    }

    private Vector3 Position(int id)
    {
        int s = slotOf[id];
        return new Vector3(lanes.Bodies[s].X, 0, lanes.Bodies[s].Z);
    }

    internal bool Warp(int id, Vector3 target)
    {
        EnsureGrid();
        if (!IsFinite(target) || !grid.Nearest(target.X, target.Z, 64, out float x, out float z))
        {
            Log.Warning($"NavMeshAgent on '{agents[id].gameObject.Name}': no walkable place near {target} to warp to.");
            return false;
        }
        if (grid.WalkableAt(target.X, target.Z)) { x = target.X; z = target.Z; }
        int s = slotOf[id];
        lanes.Bodies[s].X = x;
        lanes.Bodies[s].Z = z;
        lanes.VelX[s] = lanes.VelZ[s] = 0;
        ResetPath(id);
        var t = transforms[id];
        t.Position = new Vector3(x, 0, z);
        writtenVersion[id] = t.Version;
        return true;
    }

    internal void ResetPath(int id)
    {
        flags[id] &= unchecked((ushort)~(HasDest | Queued | PathReady | Truncated | Fresh));
        cornerCount[id] = 0;
        cornerIndex[id] = 0;
        remaining[id] = float.PositiveInfinity;
    }

    /// <summary>After a rebuild every path may cross new solids: agents stand where they may and plan afresh.</summary>
    private void OnGridRebuilt()
    {
        for (int id = 0; id < idCount; id++)
        {
            if ((flags[id] & Alive) == 0) continue;
            writtenVersion[id] = int.MinValue;
            flags[id] &= unchecked((ushort)~(PathReady | Truncated));
            cornerCount[id] = 0;
            remaining[id] = float.PositiveInfinity;
            if ((flags[id] & HasDest) != 0)
            {
                destCell[id] = -1;
                Enqueue(id, fresh: true);
            }
        }
    }
}

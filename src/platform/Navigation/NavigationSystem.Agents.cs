/*
 * Keeps the agents' side of the navigation system: it takes agents in and out, copies their
 * settings into arrays and answers their queries. State lives in two places: columns and paths
 * indexed by an id that stays fixed while the agent is active, and lanes indexed by a slot that
 * changes whenever the lanes are sorted. slotOf leads from id to slot, so place and velocity are
 * reached through it each time. Register must run before any call that takes an id, and Unregister
 * ends that id's use.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Navigation;

public sealed partial class NavigationSystem
{
    // flags of an agent id
    private const ushort Alive = 1, Stopped = 2, Rotate = 4, Braking = 8, HasDest = 16, Queued = 32,
        Fresh = 64, PathReady = 128, Truncated = 256, ForceWrite = 512;

    // by agent id (stable while the agent is active): the columns of the agent table and the path store
    private readonly AgentTable table = new();
    private readonly PathStore paths = new();
    /// <summary>
    /// These properties fetch the array at each use instead of storing it, so they follow the table
    /// when growth replaces its arrays.
    /// </summary>
    private NavMeshAgent[] agents => table.Agent.Items;
    private Transform[] transforms => table.Transform.Items;
    private ushort[] flags => table.Flags.Items;
    private float[] speeds => table.Speed.Items;
    private float[] accels => table.Acceleration.Items;
    private float[] angulars => table.AngularSpeed.Items;
    private float[] stops => table.StoppingDistance.Items;
    private float[] radii => table.Radius.Items;
    private byte[] priorities => table.Priority.Items;
    private float[] destX => table.DestX.Items;
    private float[] destZ => table.DestZ.Items;
    private int[] destCell => table.DestCell.Items;
    private float[] remaining => table.Remaining.Items;
    private float[] facingX => table.FacingX.Items;
    private float[] facingZ => table.FacingZ.Items;
    private int[] writtenVersion => table.WrittenVersion.Items;
    private int[] slotOf => table.SlotOf.Items;
    private float[] cornerX => paths.CornerX.Items;
    private float[] cornerZ => paths.CornerZ.Items;
    private byte[] cornerCount => paths.CornerCount.Items;
    private byte[] cornerIndex => paths.CornerIndex.Items;
    private float[] tailFixed => paths.TailFixed.Items;
    private float[] truncatedExtra => paths.TruncatedExtra.Items;
    private float[] checkedX => paths.CheckedX.Items;
    private float[] checkedZ => paths.CheckedZ.Items;
    private int idCount => table.Count;
    /// <summary>
    /// Counts registered agents only, while idCount also covers ids given back: after three
    /// registrations and one removal this is 2 and idCount stays 3.
    /// </summary>
    private int liveAgents;

    // by slot, sorted by cell each step
    private AgentLanes lanes = new(), spare = new();

    internal void Register(NavMeshAgent agent)
    {
        if (agent.system != null) return;
        int id = table.Take();
        // Must precede the path writes below, because a new id may lie beyond the path store's
        // present size.
        GrowIds(table.Capacity);
        agents[id] = agent;
        transforms[id] = agent.transform;
        flags[id] = Alive;
        // -1 stands for no cell, so no earlier destination is taken to match.
        destCell[id] = -1;
        cornerCount[id] = 0;
        cornerIndex[id] = 0;
        tailFixed[id] = 0;
        truncatedExtra[id] = 0;
        remaining[id] = float.PositiveInfinity;
        writtenVersion[id] = int.MinValue; // the next step takes the position from the transform
        var f = agent.transform.Forward;
        TakeFacing(id, agent.transform.Forward);

        // The agent goes behind the sorted slots; its cell of 0 is only a filler until the next
        // sort computes the real one.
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
        // Needs agent.id and the Alive flag set above: it finds the row by that id and keeps the
        // flag bits it does not own.
        SetSettings(agent);
        liveAgents++;
    }

    internal void Unregister(NavMeshAgent agent)
    {
        if (agent.system != this) return;
        int id = agent.id;
        // The slot is only marked here and drops out at the next sort, which skips dead slots.
        // Even if the id is reused before then, the dead slot cannot overwrite the new owner's
        // slotOf. The lane writes come before Give, which clears the row holding slotOf.
        lanes.Flags[slotOf[id]] |= AgentLanes.Dead;
        lanes.VelX[slotOf[id]] = lanes.VelZ[slotOf[id]] = 0;
        table.Give(id);
        agent.system = null;
        agent.id = -1;
        liveAgents--;
    }

    /// <summary>The path store and the queue follow the agent table's size.</summary>
    private void GrowIds(int n)
    {
        paths.EnsureCapacity(n);
        // an agent waits in the queue once at most (ids given back may still be in it): room for all
        if (queue.Length < 2 * n) Array.Resize(ref queue, 2 * n);
    }

    /// <summary>Takes the heading from a forward direction (its ground part); a vertical one keeps the old.</summary>
    private void TakeFacing(int id, Vector3 forward)
    {
        // Dividing by the ground length keeps the heading a unit vector when the object is tilted:
        // forward (0.6, 0.8, 0) has length 0.6 and gives (1, 0).
        float len = MathF.Sqrt(forward.X * forward.X + forward.Z * forward.Z);
        if (len < 1e-6f)
        {
            // With no old heading to keep, +Z is used, so the heading is never left at zero
            // length.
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
        // Stored in radians per second: 120 degrees become about 2.09.
        angulars[id] = ang * MathUtil.Deg2Rad;
        stops[id] = stop;
        radii[id] = rad;
        // The cast loses nothing, since the agent clamps its priority to 0..99.
        priorities[id] = (byte)prio;
        // Only the three setting bits are replaced. Flags 19 (Alive, Stopped, HasDest) for an
        // agent resumed with rotation and braking on become 17, then 29.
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
        // Height is neither tested nor stored; a rejected value leaves the old velocity in place.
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
        // Each id owns a run of MaxCorners entries starting at id * MaxCorners, and cornerIndex
        // picks the current one within it.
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
        // A failure returns before anything of the agent is changed, so it keeps its place,
        // velocity and path.
        if (!IsFinite(target) || !grid.Nearest(target.X, target.Z, 64, out float x, out float z))
        {
            Log.Warning($"NavMeshAgent on '{agents[id].gameObject.Name}': no walkable place near {target} to warp to.");
            return false;
        }
        // A target that is itself walkable is used exactly, in place of the point Nearest
        // returned.
        if (grid.WalkableAt(target.X, target.Z)) { x = target.X; z = target.Z; }
        int s = slotOf[id];
        lanes.Bodies[s].X = x;
        lanes.Bodies[s].Z = z;
        lanes.VelX[s] = lanes.VelZ[s] = 0;
        ResetPath(id);
        var t = transforms[id];
        t.Position = new Vector3(x, 0, z);
        // Read after the position is written, so that the next step does not mistake this move for
        // one made by other code.
        writtenVersion[id] = t.Version;
        return true;
    }

    internal void ResetPath(int id)
    {
        // Settings bits and velocity stay, which lets the agent slow down rather than halt at
        // once. The queue itself is not touched, only the Queued bit.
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
            // Ids given back are still within idCount, but their cleared rows lack Alive.
            if ((flags[id] & Alive) == 0) continue;
            writtenVersion[id] = int.MinValue;
            // HasDest survives, so the destination can be planned again below.
            flags[id] &= unchecked((ushort)~(PathReady | Truncated));
            cornerCount[id] = 0;
            remaining[id] = float.PositiveInfinity;
            if ((flags[id] & HasDest) != 0)
            {
                // The old cell number belongs to the grid before the rebuild and must not be
                // compared with cells of the new one.
                destCell[id] = -1;
                Enqueue(id, fresh: true);
            }
        }
    }
}

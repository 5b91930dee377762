using System.Numerics;
using Platform.Core;

namespace Platform.Navigation;

public sealed partial class NavigationSystem
{
    private enum PlanResult { Done, Deferred }

    private int[] queue = new int[64];
    private int queueCount;
    private readonly List<int> pathCells = new();
    private float[] scratchX = new float[256], scratchZ = new float[256];

    /// <summary>
    /// Records a destination. One near the end last checked (within a cell, or within a tenth of the way left,
    /// so a far agent checks less often) just moves the end of the current path; another waits for the
    /// next step, which keeps or lengthens the path when it can and plans anew otherwise.
    /// </summary>
    internal bool SetDestination(int id, Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Z))
        {
            Log.Warning($"NavMeshAgent on '{agents[id].gameObject.Name}': destination {target} is not a finite point.");
            return false;
        }
        int cell = grid.Built ? grid.IndexAt(target.X, target.Z) : -1;
        ushort f = flags[id];
        destX[id] = target.X;
        destZ[id] = target.Z;
        if ((f & (HasDest | PathReady | Truncated | Queued | Fresh)) == (HasDest | PathReady) && cell >= 0 && grid.Blocked[cell] == 0)
        {
            float dx = target.X - checkedX[id], dz = target.Z - checkedZ[id];
            float tolerance = MathF.Max(grid.Cell, 0.1f * remaining[id]);
            if (dx * dx + dz * dz < tolerance * tolerance)
            {
                paths.MoveEnd(id, target.X, target.Z);
                return true;
            }
        }
        if ((f & HasDest) != 0 && cell >= 0 && cell == destCell[id] && (f & (Fresh | Queued)) == Queued) return true;
        destCell[id] = cell;
        flags[id] = (ushort)(f | HasDest);
        Enqueue(id, fresh: false);
        return true;
    }

    private void Enqueue(int id, bool fresh)
    {
        if (MarkQueued(id, fresh)) AppendToQueue(id);
    }

    /// <summary>Flags the agent for planning; true when it was not waiting yet (the caller then queues it).</summary>
    private bool MarkQueued(int id, bool fresh)
    {
        if (fresh) flags[id] |= Fresh;
        if ((flags[id] & Queued) != 0) return false;
        flags[id] |= Queued;
        return true;
    }

    private void AppendToQueue(int id)
    {
        if (queueCount == queue.Length) Array.Resize(ref queue, queueCount * 2);
        queue[queueCount++] = id;
    }

    /// <summary>Plans the waiting destinations in the order they were given, within the step's search budget.</summary>
    private void PlanPaths()
    {
        int used = 0;
        bool searched = false;
        int w = 0;
        int n = queueCount;
        for (int q = 0; q < n; q++)
        {
            int id = queue[q];
            if ((flags[id] & (Alive | Queued)) != (Alive | Queued)) continue;
            if (Plan(id, ref used, ref searched) == PlanResult.Deferred)
            {
                queue[w++] = id;
                continue;
            }
            flags[id] &= unchecked((ushort)~(Queued | Fresh));
        }
        // entries queued while planning (none today) stay behind the deferred ones
        for (int q = n; q < queueCount; q++) queue[w++] = queue[q];
        queueCount = w;
    }

    private PlanResult Plan(int id, ref int used, ref bool searched)
    {
        int s = slotOf[id];
        float px = lanes.Bodies[s].X, pz = lanes.Bodies[s].Z;
        float tx = destX[id], tz = destZ[id];
        destCell[id] = grid.IndexAt(tx, tz);
        if (!grid.WalkableAt(tx, tz) && !grid.Nearest(tx, tz, 256, out tx, out tz))
        {
            DropPath(id);
            return PlanResult.Done;
        }

        ushort f = flags[id];
        if ((f & (PathReady | Fresh | Truncated)) == PathReady)
        {
            int b = id * MaxCorners, cnt = cornerCount[id], idx = cornerIndex[id];
            // the last leg starts at the last corner, or at the agent on a straight path
            float ax = px, az = pz;
            if (cnt - idx >= 2) { ax = cornerX[b + cnt - 2]; az = cornerZ[b + cnt - 2]; }
            if (grid.LineClear(ax, az, tx, tz))
            {
                paths.MoveEnd(id, tx, tz);
                Checked(id, tx, tz);
                return PlanResult.Done;
            }
            // the end last checked sees the new one: walk on through it (a crowd follows its leader's trail)
            if (grid.LineClear(checkedX[id], checkedZ[id], tx, tz) && ThroughChecked(id, tx, tz)) return PlanResult.Done;
        }

        if ((f & (PathReady | Fresh | Truncated)) == (PathReady | Fresh))
        {
            if (Repair(id, px, pz, tx, tz)) return PlanResult.Done;
            if (searched && used >= SearchBudgetPerStep) return PlanResult.Deferred;
            bool repaired = Detour(id, px, pz);
            used += planner.LastExpansions;
            ExpandedCells += planner.LastExpansions;
            searched = true;
            if (repaired) return PlanResult.Done;
        }
        if (grid.LineClear(px, pz, tx, tz))
        {
            scratchX[0] = tx;
            scratchZ[0] = tz;
            StoreCorners(id, 1);
            return PlanResult.Done;
        }
        if (searched && used >= SearchBudgetPerStep) return PlanResult.Deferred;
        int n = PlanCorners(px, pz, tx, tz, MaxSearchExpansions, out _);
        used += planner.LastExpansions;
        ExpandedCells += planner.LastExpansions;
        searched = true;
        if (n == 0) DropPath(id);
        else StoreCorners(id, n);
        return PlanResult.Done;
    }

    /// <summary>Makes the end last checked a corner and the new end the path's end.</summary>
    private bool ThroughChecked(int id, float tx, float tz)
    {
        if (cornerCount[id] == MaxCorners) paths.Compact(id);
        int b = id * MaxCorners, cnt = cornerCount[id];
        if (cnt >= MaxCorners) return false;
        cornerX[b + cnt - 1] = checkedX[id];
        cornerZ[b + cnt - 1] = checkedZ[id];
        cornerX[b + cnt] = tx;
        cornerZ[b + cnt] = tz;
        cornerCount[id] = (byte)(cnt + 1);
        paths.RecomputeTail(id);
        Checked(id, tx, tz);
        return true;
    }

    private void Checked(int id, float x, float z)
    {
        checkedX[id] = x;
        checkedZ[id] = z;
    }

    /// <summary>
    /// An agent that lost sight of its next corner (pushed round a building by its crowd, or its moving goal went
    /// round one) first tries what it has: the farthest corner further on that it can see, then the way through
    /// the end last checked. (Going back to a corner already passed is no repair: a crowd pushing its members back
    /// and forth would send them round in loops.)
    /// </summary>
    private bool Repair(int id, float px, float pz, float tx, float tz)
    {
        int b = id * MaxCorners, cnt = cornerCount[id], idx = cornerIndex[id];
        paths.MoveEnd(id, tx, tz);
        if (idx == cnt - 1 && (checkedX[id] != tx || checkedZ[id] != tz)
            && grid.LineClear(px, pz, checkedX[id], checkedZ[id]) && grid.LineClear(checkedX[id], checkedZ[id], tx, tz))
            return ThroughChecked(id, tx, tz);
        for (int k = cnt - 1; k > idx; k--)
        {
            if (!grid.LineClear(px, pz, cornerX[b + k], cornerZ[b + k])) continue;
            cornerIndex[id] = (byte)k;
            paths.RecomputeTail(id);
            return true;
        }
        return false;
    }

    /// <summary>
    /// A short search back to the lost corner; its corners are put in front of it. Much cheaper than a new
    /// path to the destination, which is usually far and the same as before from that corner on.
    /// </summary>
    private bool Detour(int id, float px, float pz)
    {
        paths.Compact(id);
        int b = id * MaxCorners, cnt = cornerCount[id];
        int n = PlanCorners(px, pz, cornerX[b], cornerZ[b], DetourExpansions, out bool complete);
        if (!complete || n == 0) return false;
        int extra = n - 1; // the last planned corner is the lost corner itself
        if (cnt + extra > MaxCorners) return false;
        for (int k = cnt - 1; k >= 0; k--)
        {
            cornerX[b + k + extra] = cornerX[b + k];
            cornerZ[b + k + extra] = cornerZ[b + k];
        }
        for (int k = 0; k < extra; k++)
        {
            cornerX[b + k] = scratchX[k];
            cornerZ[b + k] = scratchZ[k];
        }
        cornerCount[id] = (byte)(cnt + extra);
        cornerIndex[id] = 0;
        paths.RecomputeTail(id);
        return true;
    }

    /// <summary>Most cells a detour back to a lost corner expands before a whole new path is planned.</summary>
    private const int DetourExpansions = 1500;

    /// <summary>
    /// A* from the start to the target, then the cell path pulled tight: a corner is kept only where the line
    /// from the previous corner would cross a blocked cell. Writes the corners (the end last) into the scratch arrays.
    /// </summary>
    private int PlanCorners(float sx, float sz, float tx, float tz, int maxExpansions, out bool complete)
    {
        complete = false;
        int start = grid.IndexAt(sx, sz);
        if (start < 0 || grid.Blocked[start] != 0)
        {
            if (!grid.Nearest(sx, sz, 64, out sx, out sz)) return 0;
            start = grid.IndexAt(sx, sz);
        }
        int goal = grid.IndexAt(tx, tz);
        if (goal < 0) return 0;
        SearchCount++;
        if (start == goal)
        {
            complete = true;
            scratchX[0] = tx;
            scratchZ[0] = tz;
            return 1;
        }
        if (!planner.Find(grid, start, goal, maxExpansions, pathCells, out complete)) return 0;
        int cells = pathCells.Count;
        if (scratchX.Length < cells + 2)
        {
            // room for the longest path the grid can hold: sized once
            scratchX = new float[grid.CellCount + 2];
            scratchZ = new float[grid.CellCount + 2];
        }
        float endX = tx, endZ = tz;
        if (!complete) grid.CenterOf(pathCells[cells - 1], out endX, out endZ);

        int n = 0;
        float ax = sx, az = sz;
        for (int i = 1; i < cells; i++)
        {
            grid.CenterOf(pathCells[i], out float cx, out float cz);
            if (grid.LineClear(ax, az, cx, cz)) continue;
            grid.CenterOf(pathCells[i - 1], out ax, out az);
            scratchX[n] = ax;
            scratchZ[n] = az;
            n++;
        }
        if (!grid.LineClear(ax, az, endX, endZ))
        {
            grid.CenterOf(pathCells[cells - 1], out float lx, out float lz);
            scratchX[n] = lx;
            scratchZ[n] = lz;
            n++;
        }
        scratchX[n] = endX;
        scratchZ[n] = endZ;
        return n + 1;
    }

    /// <summary>Takes the scratch corners as the agent's path; a path longer than the agent holds is walked in parts.</summary>
    private void StoreCorners(int id, int n)
    {
        int b = id * MaxCorners;
        int keep = Math.Min(n, MaxCorners);
        for (int i = 0; i < keep; i++)
        {
            cornerX[b + i] = scratchX[i];
            cornerZ[b + i] = scratchZ[i];
        }
        cornerCount[id] = (byte)keep;
        cornerIndex[id] = 0;
        truncatedExtra[id] = 0;
        Checked(id, scratchX[keep - 1], scratchZ[keep - 1]);
        ushort f = (ushort)((flags[id] | PathReady) & ~Truncated);
        if (keep < n)
        {
            f |= Truncated;
            float extra = 0;
            for (int i = keep; i < n; i++) extra += PathStore.Distance(scratchX[i - 1], scratchZ[i - 1], scratchX[i], scratchZ[i]);
            truncatedExtra[id] = extra;
        }
        flags[id] = f;
        paths.RecomputeTail(id);
    }

    private void DropPath(int id)
    {
        flags[id] &= unchecked((ushort)~(PathReady | Truncated));
        cornerCount[id] = 0;
        cornerIndex[id] = 0;
        remaining[id] = float.PositiveInfinity;
    }

}

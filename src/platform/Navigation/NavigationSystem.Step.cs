using Platform.Core;
using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Platform.Navigation;

public sealed partial class NavigationSystem
{
    private int stepIndex;

    /// <summary>Within this distance of its next corner an agent checks it is in sight every 8 steps, else every 32.</summary>
    private const float LookNear = 8f;

    /// <summary>Time spent so far (stopwatch ticks) in planning, steering and sorting, avoidance, and moving the
    /// objects; read by the benchmarks.</summary>
    internal readonly long[] PhaseTicks = new long[4];

    private void Step(float dt)
    {
        if (idCount == 0) return;
        long t0 = Stopwatch.GetTimestamp();
        EnsureGrid();
        SyncFromTransforms();
        PlanPaths();
        long t1 = Stopwatch.GetTimestamp();
        SortByCell();
        Steer(dt);
        long t2 = Stopwatch.GetTimestamp();
        Avoid(dt);
        long t3 = Stopwatch.GetTimestamp();
        WriteBack(dt);
        long t4 = Stopwatch.GetTimestamp();
        PhaseTicks[0] += t1 - t0;
        PhaseTicks[1] += t2 - t1;
        PhaseTicks[2] += t3 - t2;
        PhaseTicks[3] += t4 - t3;
        stepIndex++;
    }

    /// <summary>Takes over positions that other code gave the agents' objects, kept on walkable cells. Objects
    /// at the root are read in chunks; those lower in a hierarchy (whose world place a parent's cache feeds)
    /// are read afterwards on this thread.</summary>
    private void SyncFromTransforms()
    {
        var workers = Engine.Workers;
        int chunks = workers.ChunksOf(idCount);
        nestedAgents.Ensure(chunks, workers.ChunkSize);
        syncJob ??= new SyncJob(this);
        workers.Run(syncJob, idCount);
        for (int c = 0; c < chunks; c++)
        {
            var ids = nestedAgents.Buffers[c];
            for (int k = 0, n = nestedAgents.Counts[c]; k < n; k++) SyncOne(ids[k]);
        }
    }

    private SyncJob? syncJob;
    private readonly ChunkBuffers nestedAgents = new();

    private sealed class SyncJob(NavigationSystem nav) : ChunkJob
    {
        public override void Run(int chunk, int from, int to) => nav.SyncRange(chunk, from, to);
    }

    private void SyncRange(int chunk, int from, int to)
    {
        var nested = nestedAgents.Buffers[chunk];
        int count = 0;
        for (int id = from; id < to; id++)
        {
            if ((flags[id] & Alive) == 0) continue;
            if (transforms[id].Parent != null) { nested[count++] = id; continue; }
            SyncOne(id);
        }
        nestedAgents.Counts[chunk] = count;
    }

    private void SyncOne(int id)
    {
        var t = transforms[id];
        int v = t.Version;
        if (v == writtenVersion[id]) return;
        var p = t.Position;
        float x = p.X, z = p.Z;
        bool force = p.Y != 0f;
        if (!grid.WalkableAt(x, z) && grid.Nearest(x, z, 64, out x, out z)) force = true;
        int s = slotOf[id];
        lanes.Bodies[s].X = x;
        lanes.Bodies[s].Z = z;
        TakeFacing(id, t.Forward);
        writtenVersion[id] = v;
        if (force) flags[id] |= ForceWrite;
    }

    /// <summary>Each agent's wanted velocity toward its next corner, and the inputs of its avoidance. Cut into
    /// chunks of ids; the agents a chunk sends to planning join the queue after those of the chunks before it,
    /// in id order as on one thread.</summary>
    private void Steer(float dt)
    {
        var workers = Engine.Workers;
        int chunks = workers.ChunksOf(idCount);
        chunkQueues.Ensure(chunks, workers.ChunkSize);
        steerJob ??= new SteerJob(this);
        steerJob.Dt = dt;
        workers.Run(steerJob, idCount);
        for (int c = 0; c < chunks; c++)
        {
            var buffer = chunkQueues.Buffers[c];
            for (int k = 0, n = chunkQueues.Counts[c]; k < n; k++) AppendToQueue(buffer[k]);
        }
    }

    private SteerJob? steerJob;
    private readonly ChunkBuffers chunkQueues = new();

    private sealed class SteerJob(NavigationSystem nav) : Platform.Core.ChunkJob
    {
        public float Dt;
        public override void Run(int chunk, int from, int to) => nav.SteerRange(chunk, from, to, Dt);
    }

    private void SteerRange(int chunk, int from, int to, float dt)
    {
        float cornerReachMin = grid.Cell * 1.5f;
        var L = lanes;
        var queued = chunkQueues.Buffers[chunk];
        int queuedCount = 0;
        for (int id = from; id < to; id++)
        {
            ushort f = flags[id];
            if ((f & Alive) == 0) continue;
            int s = slotOf[id];
            ref var body = ref L.Bodies[s];
            float px = body.X, pz = body.Z;
            float r = radii[id];
            body.Radius = r;
            body.Priority = priorities[id];

            byte laneFlags = (byte)(L.Flags[s] & (AgentLanes.Settled | AgentLanes.Big));
            if ((f & Stopped) != 0) laneFlags |= AgentLanes.Stopped;

            float wx = 0f, wz = 0f, rem = float.PositiveInfinity, gx = float.NaN, gz = float.NaN;
            if ((f & PathReady) != 0)
            {
                int b = id * MaxCorners, cnt = cornerCount[id], idx = cornerIndex[id];
                gx = cornerX[b + cnt - 1];
                gz = cornerZ[b + cnt - 1];
                float reach = MathF.Max(2f * r, cornerReachMin);
                float dx = cornerX[b + idx] - px, dz = cornerZ[b + idx] - pz, dist;
                // now and then check that the next corner is still in sight: a crowd may have pushed the agent
                // round a building; then it repairs its path from where it stands. A far corner is looked at
                // less often: the line is long, and the agent has time.
                int every = dx * dx + dz * dz < LookNear * LookNear ? 7 : 31;
                bool look = ((stepIndex + id) & every) == 0;
                bool tried = !look;
                if (look && (f & Queued) == 0 && !grid.LineClear(px, pz, cornerX[b + idx], cornerZ[b + idx]))
                {
                    if (MarkQueued(id, fresh: true)) queued[queuedCount++] = id;
                    tried = true;
                }
                while (true)
                {
                    dx = cornerX[b + idx] - px;
                    dz = cornerZ[b + idx] - pz;
                    dist = MathF.Sqrt(dx * dx + dz * dz);
                    if (idx >= cnt - 1) break;
                    bool pass = dist < reach;
                    // now and then look past the next corner: a crowd pushed aside may already see the one after
                    if (!pass && !tried)
                    {
                        tried = true;
                        pass = grid.LineClear(px, pz, cornerX[b + idx + 1], cornerZ[b + idx + 1]);
                    }
                    if (!pass) break;
                    idx++;
                    cornerIndex[id] = (byte)idx;
                    paths.RecomputeTail(id);
                }
                rem = dist + paths.Tail(id);
                bool truncated = (f & Truncated) != 0;
                bool end = idx == cnt - 1 && !truncated;
                if (truncated && idx >= cnt - 1 && MarkQueued(id, fresh: true)) queued[queuedCount++] = id;
                float stop = stops[id];
                if (end && rem <= stop + 0.5f * r) laneFlags |= AgentLanes.AtGoal;
                if ((f & Stopped) == 0 && dist > 1e-5f)
                {
                    if (!(end && rem <= stop))
                    {
                        float sp = speeds[id];
                        if (end && (f & Braking) != 0)
                        {
                            float brake = MathF.Sqrt(2f * accels[id] * (rem - stop));
                            if (brake < sp) sp = brake;
                        }
                        wx = dx / dist * sp;
                        wz = dz / dist * sp;
                    }
                }
            }
            remaining[id] = rem;

            L.Flags[s] = laneFlags;
            L.Steering[s] = new AgentSteering { WantX = wx, WantZ = wz, MaxDeltaV = accels[id] * dt, GoalX = gx, GoalZ = gz };
        }
        chunkQueues.Counts[chunk] = queuedCount;
    }

    /// <summary>
    /// Moves and turns the agents' objects; the height is held at 0. The heading turns toward the velocity by at
    /// most the angular speed, kept as a unit vector so that no angle has to be computed. The new places and
    /// headings are worked out in chunks; the objects are then written on this thread, in id order.
    /// </summary>
    private void WriteBack(float dt)
    {
        var workers = Engine.Workers;
        int chunks = workers.ChunksOf(idCount);
        nestedWrites.Ensure(chunks, workers.ChunkSize);
        if (rootWrites.Length < chunks + 1) rootWrites = new int[Math.Max(chunks + 1, rootWrites.Length * 2)];
        writeJob ??= new WriteJob(this);
        writeJob.Dt = dt;
        workers.Run(writeJob, idCount);

        // the root objects get the stamps one-by-one writes in id order would give them
        int total = 0;
        for (int c = 0; c < chunks; c++)
        {
            int n = rootWrites[c];
            rootWrites[c] = total;
            total += n;
        }
        firstStamp = Engine.ReserveStamps(total);
        workers.Run(applyJob ??= new ApplyJob(this), idCount);
        for (int c = 0; c < chunks; c++)
        {
            var ids = nestedWrites.Buffers[c];
            for (int k = 0, n = nestedWrites.Counts[c]; k < n; k++) WriteNested(ids[k]);
        }
    }

    private readonly ChunkBuffers nestedWrites = new();
    private int[] rootWrites = new int[2];
    private long firstStamp;
    private ApplyJob? applyJob;

    private sealed class ApplyJob(NavigationSystem nav) : ChunkJob
    {
        public override void Run(int chunk, int from, int to) => nav.ApplyRange(chunk, from, to);
    }

    /// <summary>Writes the root objects of one chunk whose agents moved or turned.</summary>
    private void ApplyRange(int chunk, int from, int to)
    {
        var L = lanes;
        long stamp = firstStamp + rootWrites[chunk];
        for (int id = from; id < to; id++)
        {
            byte change = poseChange[id];
            if (change == 0) continue;
            var t = transforms[id];
            if (t.Parent != null) continue;
            int s = slotOf[id];
            bool moved = (change & Moved) != 0, turned = (change & Turned) != 0;
            var place = moved ? new Vector3(L.Bodies[s].X, 0f, L.Bodies[s].Z) : t.LocalPosition;
            t.WriteRootPose(place, turned ? poseRotation[id] : t.LocalRotation, turned, stamp);
            writtenVersion[id] = (int)stamp;
            stamp++;
            flags[id] &= unchecked((ushort)~ForceWrite);
        }
    }

    private void WriteNested(int id)
    {
        byte change = poseChange[id];
        var t = transforms[id];
        int s = slotOf[id];
        var place = new Vector3(lanes.Bodies[s].X, 0f, lanes.Bodies[s].Z);
        if ((change & Turned) != 0)
        {
            if ((change & Moved) != 0) t.SetPositionAndRotation(place, poseRotation[id]);
            else t.Rotation = poseRotation[id];
        }
        else t.Position = place;
        writtenVersion[id] = t.Version;
        flags[id] &= unchecked((ushort)~ForceWrite);
    }

    private const byte Moved = 1, Turned = 2;
    private byte[] poseChange => table.PoseChange.Items;
    private Quaternion[] poseRotation => table.PoseRotation.Items;
    private WriteJob? writeJob;

    private sealed class WriteJob(NavigationSystem nav) : Platform.Core.ChunkJob
    {
        public float Dt;
        public override void Run(int chunk, int from, int to) => nav.PosesRange(chunk, from, to, Dt);
    }

    /// <summary>For each agent of the range: whether its object moves or turns this step, and its new heading.</summary>
    private void PosesRange(int chunk, int from, int to, float dt)
    {
        var L = lanes;
        var old = nextBodies;
        var nested = nestedWrites.Buffers[chunk];
        int nestedCount = 0, roots = 0;
        float lastTurn = float.NaN, cosTurn = 1f, sinTurn = 0f;
        for (int id = from; id < to; id++)
        {
            poseChange[id] = 0;
            ushort f = flags[id];
            if ((f & Alive) == 0) continue;
            int s = slotOf[id];
            float x = L.Bodies[s].X, z = L.Bodies[s].Z;
            bool moved = x != old[s].X || z != old[s].Z || (f & ForceWrite) != 0;
            bool turned = false;
            float fx = facingX[id], fz = facingZ[id];
            if ((f & Rotate) != 0)
            {
                float vx = L.VelX[s], vz = L.VelZ[s];
                float v2 = vx * vx + vz * vz;
                if (v2 > 1e-4f)
                {
                    float inv = 1f / MathF.Sqrt(v2);
                    float dx = vx * inv, dz = vz * inv;
                    float dot = fx * dx + fz * dz;
                    if (dot < 0.99996f) // about half a degree off
                    {
                        float turn = angulars[id] * dt;
                        if (turn != lastTurn)
                        {
                            lastTurn = turn;
                            (sinTurn, cosTurn) = MathF.SinCos(MathF.Min(turn, MathF.PI));
                        }
                        if (dot >= cosTurn) { fx = dx; fz = dz; }
                        else
                        {
                            float sign = dx * fz - dz * fx >= 0f ? 1f : -1f;
                            float s1 = sinTurn * sign;
                            float nx = fx * cosTurn + fz * s1, nz = fz * cosTurn - fx * s1;
                            float n = 1f / MathF.Sqrt(nx * nx + nz * nz);
                            fx = nx * n; fz = nz * n;
                        }
                        facingX[id] = fx;
                        facingZ[id] = fz;
                        turned = true;
                    }
                }
            }
            if (!moved && !turned) continue;
            if (turned)
            {
                // half-angle of the heading: cos = fz, sin = fx
                float c = MathF.Sqrt(MathF.Max(0f, (1f + fz) * 0.5f));
                float h = MathF.Sqrt(MathF.Max(0f, (1f - fz) * 0.5f));
                poseRotation[id] = new Quaternion(0f, fx < 0f ? -h : h, 0f, c);
            }
            poseChange[id] = (byte)((moved ? Moved : 0) | (turned ? Turned : 0));
            if (transforms[id].Parent != null) nested[nestedCount++] = id;
            else roots++;
        }
        nestedWrites.Counts[chunk] = nestedCount;
        rootWrites[chunk] = roots;
    }
}

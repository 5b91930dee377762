using System.Numerics;
using System.Runtime.CompilerServices;

namespace Platform.Navigation;

public sealed partial class NavigationSystem
{
    /// <summary>Neighbours closer than this many times the sum of the radii block motion toward them.</summary>
    private const float ContactFactor = 1.25f;

    private int stepIndex;
    private int[] cellStart = new int[2];
    private int cellsW = 1, cellsH = 1;
    private float[] nextPosX = new float[64], nextPosZ = new float[64], nextVelX = new float[64], nextVelZ = new float[64];

    private void Step(float dt)
    {
        if (idCount == 0) return;
        EnsureGrid();
        SyncFromTransforms();
        PlanPaths();
        float maxRadius = Steer(dt);
        SortByCell(maxRadius);
        Avoid(dt);
        WriteBack(dt);
        stepIndex++;
    }

    /// <summary>Takes over positions that other code gave the agents' objects, kept on walkable cells.</summary>
    private void SyncFromTransforms()
    {
        for (int id = 0; id < idCount; id++)
        {
            if ((flags[id] & Alive) == 0) continue;
            var t = transforms[id];
            int v = t.Version;
            if (v == writtenVersion[id]) continue;
            var p = t.Position;
            float x = p.X, z = p.Z;
            bool force = p.Y != 0f;
            if (!grid.WalkableAt(x, z) && grid.Nearest(x, z, 64, out x, out z)) force = true;
            int s = slotOf[id];
            lanes.PosX[s] = x;
            lanes.PosZ[s] = z;
            var f = t.Forward;
            if (f.X != 0 || f.Z != 0) yaws[id] = MathF.Atan2(f.X, f.Z);
            writtenVersion[id] = v;
            if (force) flags[id] |= ForceWrite;
        }
    }

    /// <summary>Each agent's wanted velocity toward its next corner; returns the largest radius.</summary>
    private float Steer(float dt)
    {
        float maxRadius = 0f;
        float cornerReachMin = grid.Cell * 1.5f;
        var L = lanes;
        for (int id = 0; id < idCount; id++)
        {
            ushort f = flags[id];
            if ((f & Alive) == 0) continue;
            int s = slotOf[id];
            float px = L.PosX[s], pz = L.PosZ[s];
            float r = radii[id];
            if (r > maxRadius) maxRadius = r;
            L.Radius[s] = r;
            L.Priority[s] = priorities[id];
            L.MaxDeltaV[s] = accels[id] * dt;
            byte laneFlags = (byte)(L.Flags[s] & AgentLanes.Settled);
            if ((f & Stopped) != 0) laneFlags |= AgentLanes.Stopped;

            float wx = 0f, wz = 0f, rem = float.PositiveInfinity, gx = float.NaN, gz = float.NaN;
            if ((f & PathReady) != 0)
            {
                int b = id * MaxCorners, cnt = cornerCount[id], idx = cornerIndex[id];
                gx = cornerX[b + cnt - 1];
                gz = cornerZ[b + cnt - 1];
                float reach = MathF.Max(2f * r, cornerReachMin);
                bool look = ((stepIndex + id) & 7) == 0;
                bool tried = !look;
                float dx, dz, dist;
                // now and then check that the next corner is still in sight: a crowd may have pushed the agent
                // round a building; then it plans afresh from where it stands
                if (look && (f & Queued) == 0 && !grid.LineClear(px, pz, cornerX[b + idx], cornerZ[b + idx]))
                {
                    Enqueue(id, fresh: true);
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
                    RecomputeTail(id);
                }
                rem = dist + Tail(id);
                bool truncated = (f & Truncated) != 0;
                bool end = idx == cnt - 1 && !truncated;
                if (truncated && idx >= cnt - 1) Enqueue(id, fresh: true);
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
            L.Remaining[s] = rem;
            L.GoalX[s] = gx;
            L.GoalZ[s] = gz;
            L.Flags[s] = laneFlags;
            L.WantX[s] = wx;
            L.WantZ[s] = wz;
        }
        return maxRadius;
    }

    /// <summary>Counting sort of the live agents by avoidance cell; dead slots are dropped.</summary>
    private void SortByCell(float maxRadius)
    {
        float cell = MathF.Max(2f * maxRadius * ContactFactor, grid.Cell);
        float inv = 1f / cell;
        int w = Math.Max(1, (int)MathF.Ceiling((grid.MaxX - grid.MinX) * inv));
        int h = Math.Max(1, (int)MathF.Ceiling((grid.MaxZ - grid.MinZ) * inv));
        int cells = w * h;
        if (cellStart.Length < cells + 1) cellStart = new int[cells + 1];
        else Array.Clear(cellStart, 0, cells + 1);
        cellsW = w;
        cellsH = h;
        agentCellInv = inv;

        var src = lanes;
        var dst = spare;
        dst.EnsureCapacity(src.Count);
        float minX = grid.MinX, minZ = grid.MinZ;
        int live = 0;
        for (int i = 0; i < src.Count; i++)
        {
            if ((src.Flags[i] & AgentLanes.Dead) != 0) continue;
            int cx = Math.Clamp((int)((src.PosX[i] - minX) * inv), 0, w - 1);
            int cz = Math.Clamp((int)((src.PosZ[i] - minZ) * inv), 0, h - 1);
            int c = cx + cz * w;
            src.Cell[i] = c;
            cellStart[c]++;
            live++;
        }
        int sum = 0;
        for (int c = 0; c < cells; c++) { sum += cellStart[c]; cellStart[c] = sum; }
        cellStart[cells] = live;
        for (int i = src.Count - 1; i >= 0; i--)
        {
            if ((src.Flags[i] & AgentLanes.Dead) != 0) continue;
            int k = --cellStart[src.Cell[i]];
            dst.CopyFrom(src, i, k);
            slotOf[src.Id[i]] = k;
        }
        dst.Count = live;
        src.Count = 0;
        lanes = dst;
        spare = src;
    }

    private float agentCellInv;

    /// <summary>
    /// Local avoidance and motion. Each agent reads the others as they were at the start of the step:
    /// <list type="bullet">
    /// <item>a neighbour within reach must not be closed in on faster than it moves away: the wanted velocity
    /// is projected onto what all such contacts allow (a few rounds over the contacts);</item>
    /// <item>an agent that wants to go where neighbours already wait at (about) the same goal waits too, so a
    /// crowd settles into a round blob around its goal instead of pressing onto one point;</item>
    /// <item>a standing neighbour straight ahead is passed on one side;</item>
    /// <item>overlaps are pushed apart; the velocity moves toward the wanted one by at most the acceleration;
    /// the agent stays on walkable cells, sliding along blocked ones.</item>
    /// </list>
    /// An agent ignores neighbours of a less important priority; a stopped agent keeps its place.
    /// </summary>
    private void Avoid(float dt)
    {
        var L = lanes;
        int n = L.Count;
        if (nextPosX.Length < n)
        {
            int size = Math.Max(n, nextPosX.Length * 2);
            nextPosX = new float[size]; nextPosZ = new float[size];
            nextVelX = new float[size]; nextVelZ = new float[size];
            nextSettled = new bool[size];
        }
        var posX = L.PosX; var posZ = L.PosZ; var velX = L.VelX; var velZ = L.VelZ;
        var rad = L.Radius; var prio = L.Priority; var fl = L.Flags; var ids = L.Id;
        var goalX = L.GoalX; var goalZ = L.GoalZ;
        int w = cellsW, h = cellsH;
        var start = cellStart;
        Span<float> contacts = stackalloc float[Contact.MaxContacts * 3];

        for (int i = 0; i < n; i++)
        {
            float px = posX[i], pz = posZ[i];
            if ((fl[i] & AgentLanes.Stopped) != 0)
            {
                nextPosX[i] = px; nextPosZ[i] = pz; nextVelX[i] = 0; nextVelZ[i] = 0;
                nextSettled[i] = false;
                continue;
            }
            var a = new Contact(px, pz, L.WantX[i], L.WantZ[i], rad[i], prio[i], ids[i], goalX[i], goalZ[i],
                                (fl[i] & AgentLanes.AtGoal) != 0, (fl[i] & (AgentLanes.AtGoal | AgentLanes.Settled)) != 0, contacts);
            if (BruteForce)
            {
                for (int j = 0; j < n; j++)
                    if (j != i) a.Meet(posX[j], posZ[j], velX[j], velZ[j], rad[j], prio[j], fl[j], ids[j], goalX[j], goalZ[j]);
            }
            else
            {
                int c = L.Cell[i];
                int cx = c % w, cz = c / w;
                int x0 = cx > 0 ? cx - 1 : 0, x1 = cx < w - 1 ? cx + 1 : w - 1;
                int z0 = cz > 0 ? cz - 1 : 0, z1 = cz < h - 1 ? cz + 1 : h - 1;
                for (int z = z0; z <= z1; z++)
                {
                    // the cells of one row are one run of the sorted arrays
                    int row = z * w;
                    for (int j = start[row + x0], end = start[row + x1 + 1]; j < end; j++)
                        if (j != i) a.Meet(posX[j], posZ[j], velX[j], velZ[j], rad[j], prio[j], fl[j], ids[j], goalX[j], goalZ[j]);
                }
            }
            a.Resolve();
            nextSettled[i] = a.Settled;

            // velocity toward the wanted one, by at most the acceleration
            float vx = velX[i], vz = velZ[i];
            float ddx = a.WantX - vx, ddz = a.WantZ - vz;
            float dl2 = ddx * ddx + ddz * ddz, maxDv = L.MaxDeltaV[i];
            if (dl2 > maxDv * maxDv)
            {
                float k = maxDv / MathF.Sqrt(dl2);
                ddx *= k; ddz *= k;
            }
            vx += ddx; vz += ddz;

            // the push out of overlaps is capped so that a packed crowd relaxes over a few steps
            float sx = a.PushX, sz = a.PushZ, cap = rad[i] * 0.5f;
            float sl2 = sx * sx + sz * sz;
            if (sl2 > cap * cap)
            {
                float k = cap / MathF.Sqrt(sl2);
                sx *= k; sz *= k;
            }
            float nx = px + vx * dt + sx, nz = pz + vz * dt + sz;
            if (!grid.WalkableAt(nx, nz))
            {
                if (grid.WalkableAt(nx, pz)) { nz = pz; vz = 0; }
                else if (grid.WalkableAt(px, nz)) { nx = px; vx = 0; }
                else { nx = px; nz = pz; vx = 0; vz = 0; }
            }
            nextPosX[i] = nx; nextPosZ[i] = nz; nextVelX[i] = vx; nextVelZ[i] = vz;
        }
        for (int i = 0; i < n; i++)
            fl[i] = nextSettled[i] ? (byte)(fl[i] | AgentLanes.Settled) : (byte)(fl[i] & ~AgentLanes.Settled);
        // the new values become current; the old ones stay beside for the write-back's comparison
        (L.PosX, nextPosX) = (nextPosX, L.PosX);
        (L.PosZ, nextPosZ) = (nextPosZ, L.PosZ);
        (L.VelX, nextVelX) = (nextVelX, L.VelX);
        (L.VelZ, nextVelZ) = (nextVelZ, L.VelZ);
    }

    private bool[] nextSettled = new bool[64];

    /// <summary>One agent's view of its neighbours during avoidance: the contacts that limit its velocity.</summary>
    private ref struct Contact
    {
        public const int MaxContacts = 8;
        private const int Rounds = 4;

        private readonly float px, pz, r, wantSpeed, goalX, goalZ;
        private readonly int priority, id;
        private readonly bool atGoal, selfWaiting;
        private readonly Span<float> limits; // per contact: direction toward it (x, z) and the speed it allows toward it
        private int count;
        private readonly float wantX0, wantZ0;
        private float sideX, sideZ;
        private bool waitingNear, waitingAhead;
        public float WantX, WantZ, PushX, PushZ;
        public bool Settled;

        public Contact(float px, float pz, float wantX, float wantZ, float r, int priority, int id, float goalX, float goalZ,
                       bool atGoal, bool waiting, Span<float> limits)
        {
            this.px = px; this.pz = pz; this.r = r; this.priority = priority; this.id = id;
            this.goalX = goalX; this.goalZ = goalZ; this.atGoal = atGoal; selfWaiting = waiting;
            this.limits = limits;
            count = 0;
            wantX0 = WantX = wantX;
            wantZ0 = WantZ = wantZ;
            wantSpeed = MathF.Sqrt(wantX * wantX + wantZ * wantZ);
            sideX = sideZ = 0;
            waitingNear = waitingAhead = false;
            PushX = PushZ = 0;
            Settled = false;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Meet(float qx, float qz, float qvx, float qvz, float qr, int qPriority, byte qFlags, int qId, float qGoalX, float qGoalZ)
        {
            float ex = qx - px, ez = qz - pz;
            float d2 = ex * ex + ez * ez;
            float rr = r + qr;
            float reach = rr * ContactFactor;
            if (d2 >= reach * reach || qPriority > priority) return;
            Near(ex, ez, d2, rr, qvx, qvz, qPriority, qFlags, qId, qGoalX, qGoalZ);
        }

        private void Near(float ex, float ez, float d2, float rr, float qvx, float qvz, int qPriority, byte qFlags, int qId, float qGoalX, float qGoalZ)
        {
            // u: unit direction toward the neighbour
            float d, ux, uz;
            if (d2 > 1e-10f)
            {
                d = MathF.Sqrt(d2);
                ux = ex / d;
                uz = ez / d;
            }
            else
            {
                // standing on the same spot: part along a direction both agree on
                d = 0f;
                PairDirection(id, qId, out ux, out uz);
            }
            bool waiting = (qFlags & (AgentLanes.Stopped | AgentLanes.AtGoal | AgentLanes.Settled)) != 0;
            if (d < rr)
            {
                // the one that moves yields to the one that waits; a more important neighbour is always yielded to
                float share = qPriority < priority ? 1f : waiting == selfWaiting ? 0.5f : waiting ? 1f : 0f;
                float push = (rr - d) * share;
                PushX -= ux * push;
                PushZ -= uz * push;
            }
            // a neighbour waiting at (about) the same goal: a place to queue behind
            float gdx = qGoalX - goalX, gdz = qGoalZ - goalZ, tolerance = 2f * rr + 1f;
            bool sameGoal = waiting && gdx * gdx + gdz * gdz < tolerance * tolerance; // false when either has no goal (NaN)
            if (sameGoal) waitingNear = true;
            if (wantSpeed <= 0f) return;
            float ahead = (wantX0 * ux + wantZ0 * uz) / wantSpeed;
            if (sameGoal && ahead > 0.3f) waitingAhead = true;
            float allowed = qvx * ux + qvz * uz;
            if (wantX0 * ux + wantZ0 * uz <= allowed) return;
            if (count < MaxContacts)
            {
                limits[count * 3] = ux;
                limits[count * 3 + 1] = uz;
                limits[count * 3 + 2] = allowed;
                count++;
            }
            // a standing neighbour straight ahead that is not queuing for our goal: step round it on the side
            // the agent is already on
            if (!sameGoal && ahead > 0.95f && sideX == 0 && sideZ == 0 && qvx * qvx + qvz * qvz < 0.04f)
            {
                float cross = wantX0 * uz - wantZ0 * ux;
                float sign = MathF.Abs(cross) > 1e-3f * wantSpeed ? -MathF.Sign(cross) : ((id & 1) == 0 ? 1f : -1f);
                sideX = -uz * sign * wantSpeed * 0.5f;
                sideZ = ux * sign * wantSpeed * 0.5f;
            }
        }

        /// <summary>The wanted velocity made to respect every recorded contact.</summary>
        public void Resolve()
        {
            // at the goal with others waiting round it, or pressed against them with nowhere to slide: wait
            if (atGoal && waitingNear) { Settle(); return; }
            WantX += sideX;
            WantZ += sideZ;
            for (int round = 0; round < Rounds; round++)
            {
                bool changed = false;
                for (int k = 0; k < count; k++)
                {
                    float ux = limits[k * 3], uz = limits[k * 3 + 1], allowed = limits[k * 3 + 2];
                    float over = WantX * ux + WantZ * uz - allowed;
                    if (over <= 0f) continue;
                    WantX -= ux * over;
                    WantZ -= uz * over;
                    changed = true;
                }
                if (!changed) break;
            }
            if (!waitingAhead) return;
            // pressed against a crowd that waits at our goal: settle unless there is clear room to slide round it,
            // and then slide slowly, so that the crowd's edge fills its gaps without churning
            if (WantX * WantX + WantZ * WantZ < 0.25f * wantSpeed * wantSpeed) Settle();
            else { WantX *= 0.5f; WantZ *= 0.5f; }
        }

        private void Settle()
        {
            Settled = true;
            WantX = WantZ = 0;
        }

        private static void PairDirection(int a, int b, out float ux, out float uz)
        {
            int lo = Math.Min(a, b), hi = Math.Max(a, b);
            uint hash = (uint)lo * 2654435761u ^ (uint)hi * 2246822519u;
            float angle = (hash >> 8) * (MathF.Tau / 16777216f);
            float sign = a == lo ? 1f : -1f;
            ux = MathF.Cos(angle) * sign;
            uz = MathF.Sin(angle) * sign;
        }
    }

    /// <summary>Moves and turns the agents' objects; the height is held at 0.</summary>
    private void WriteBack(float dt)
    {
        var L = lanes;
        var oldX = nextPosX;
        var oldZ = nextPosZ;
        for (int id = 0; id < idCount; id++)
        {
            ushort f = flags[id];
            if ((f & Alive) == 0) continue;
            int s = slotOf[id];
            float x = L.PosX[s], z = L.PosZ[s];
            bool moved = x != oldX[s] || z != oldZ[s] || (f & ForceWrite) != 0;
            bool turned = false;
            float yaw = yaws[id];
            if ((f & Rotate) != 0)
            {
                float vx = L.VelX[s], vz = L.VelZ[s];
                if (vx * vx + vz * vz > 1e-4f)
                {
                    float delta = MathF.Atan2(vx, vz) - yaw;
                    if (delta > MathF.PI) delta -= MathF.Tau;
                    else if (delta < -MathF.PI) delta += MathF.Tau;
                    if (MathF.Abs(delta) > 1e-5f)
                    {
                        float turn = angulars[id] * dt;
                        yaw += Math.Clamp(delta, -turn, turn);
                        if (yaw > MathF.PI) yaw -= MathF.Tau;
                        else if (yaw < -MathF.PI) yaw += MathF.Tau;
                        yaws[id] = yaw;
                        turned = true;
                    }
                }
            }
            if (!moved && !turned) continue;
            var t = transforms[id];
            if (moved) t.Position = new Vector3(x, 0f, z);
            if (turned)
            {
                var (sin, cos) = MathF.SinCos(yaw * 0.5f);
                t.Rotation = new Quaternion(0f, sin, 0f, cos);
            }
            writtenVersion[id] = t.Version;
            if ((f & ForceWrite) != 0) flags[id] = (ushort)(f & ~ForceWrite);
        }
    }
}

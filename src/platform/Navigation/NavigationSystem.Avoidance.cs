using System.Runtime.CompilerServices;

namespace Platform.Navigation;

public sealed partial class NavigationSystem
{
    /// <summary>Neighbours closer than this many times the sum of the radii block motion toward them.</summary>
    internal const float ContactFactor = 1.25f;

    private int[] cellStart = new int[2];
    private int cellsW = 1, cellsH = 1;
    private float cellSide = 1f;
    private float cellRadius;
    private int bigStart, bigCount;
    // for each cell, the big agents (bit b: the b-th, up to 64) within reach of an agent standing in it
    private ulong[] bigNear = new ulong[2];
    private int[] bigNearCells = new int[16];
    private int bigNearCount;
    private int[] bucketOf = new int[64];
    private AgentBody[] nextBodies = new AgentBody[64];
    private float[] nextVelX = new float[64], nextVelZ = new float[64];
    private bool[] nextSettled = new bool[64];

    /// <summary>
    /// Counting sort of the live agents by avoidance cell; dead slots are dropped. The cells are sized for agents
    /// of <see cref="AgentRadius"/> (or for the largest agent when most agents are larger); wider agents are
    /// sorted behind all the others as big agents, and each cell notes which of them can reach it.
    /// </summary>
    private void SortByCell()
    {
        float largest = 0f;
        int larger = 0, live = 0;
        for (int id = 0; id < idCount; id++)
        {
            if ((flags[id] & Alive) == 0) continue;
            live++;
            float r = radii[id];
            if (r > largest) largest = r;
            if (r > agentRadius) larger++;
        }
        cellRadius = larger * 16 > live ? largest : Math.Min(agentRadius, largest);
        float cell = MathF.Max(2f * cellRadius * ContactFactor, grid.Cell);
        float inv = 1f / cell;
        int w = Math.Max(1, (int)MathF.Ceiling((grid.MaxX - grid.MinX) * inv));
        int h = Math.Max(1, (int)MathF.Ceiling((grid.MaxZ - grid.MinZ) * inv));
        int cells = w * h;
        // one bucket per cell, and one more behind them for the big agents
        if (cellStart.Length < cells + 2) cellStart = new int[cells + 2];
        else Array.Clear(cellStart, 0, cells + 2);
        if (bigNear.Length < cells)
        {
            bigNear = new ulong[cells];
            bigNearCount = 0;
        }
        else
        {
            for (int k = 0; k < bigNearCount; k++) bigNear[bigNearCells[k]] = 0;
            bigNearCount = 0;
        }
        cellsW = w;
        cellsH = h;
        cellSide = cell;

        var src = lanes;
        var dst = spare;
        dst.EnsureCapacity(src.Count);
        if (bucketOf.Length < src.Count) bucketOf = new int[Math.Max(src.Count, bucketOf.Length * 2)];
        float minX = grid.MinX, minZ = grid.MinZ;
        for (int i = 0; i < src.Count; i++)
        {
            if ((src.Flags[i] & AgentLanes.Dead) != 0) continue;
            int cx = Math.Clamp((int)((src.Bodies[i].X - minX) * inv), 0, w - 1);
            int cz = Math.Clamp((int)((src.Bodies[i].Z - minZ) * inv), 0, h - 1);
            int c = cx + cz * w;
            src.Cell[i] = c;
            int bucket = radii[src.Id[i]] > cellRadius ? cells : c;
            bucketOf[i] = bucket;
            cellStart[bucket]++;
        }
        int sum = 0;
        for (int c = 0; c <= cells; c++) { sum += cellStart[c]; cellStart[c] = sum; }
        cellStart[cells + 1] = sum;
        for (int i = src.Count - 1; i >= 0; i--)
        {
            if ((src.Flags[i] & AgentLanes.Dead) != 0) continue;
            int bucket = bucketOf[i];
            int k = --cellStart[bucket];
            dst.CopyFrom(src, i, k);
            slotOf[src.Id[i]] = k;
            if (bucket == cells) dst.Flags[k] |= AgentLanes.Big;
            else dst.Flags[k] &= unchecked((byte)~AgentLanes.Big);
        }
        dst.Count = sum;
        src.Count = 0;
        lanes = dst;
        spare = src;
        bigStart = cellStart[cells];
        bigCount = sum - bigStart;
        if (bigCount > 0 && bigCount <= 64) MarkBigReach(dst);
    }

    /// <summary>Notes in each cell the big agents that an agent standing there could touch.</summary>
    private void MarkBigReach(AgentLanes L)
    {
        int w = cellsW, h = cellsH;
        for (int b = 0; b < bigCount; b++)
        {
            int slot = bigStart + b;
            int c = L.Cell[slot];
            int cx = c % w, cz = c / w;
            int reach = (int)MathF.Ceiling((radii[L.Id[slot]] + cellRadius) * ContactFactor / cellSide) + 1;
            ulong bit = 1UL << b;
            for (int z = Math.Max(cz - reach, 0); z <= Math.Min(cz + reach, h - 1); z++)
                for (int x = Math.Max(cx - reach, 0); x <= Math.Min(cx + reach, w - 1); x++)
                {
                    int cell = x + z * w;
                    if (bigNear[cell] == 0)
                    {
                        if (bigNearCount == bigNearCells.Length) Array.Resize(ref bigNearCells, bigNearCount * 2);
                        bigNearCells[bigNearCount++] = cell;
                    }
                    bigNear[cell] |= bit;
                }
        }
    }

    /// <summary>
    /// Local avoidance and motion (see <see cref="Contact"/> for the rules). Each agent reads the others as they
    /// were at the start of the step: its neighbours in the cells around its own (further round for a big agent),
    /// then the big agents that can reach it. Then its velocity moves toward the wanted one by at most its
    /// acceleration, it is pushed out of overlaps, and it stays on walkable cells, sliding along blocked ones.
    /// A stopped agent keeps its place.
    /// </summary>
    private void Avoid(float dt)
    {
        var L = lanes;
        int n = L.Count;
        if (nextBodies.Length < n)
        {
            int size = Math.Max(n, nextBodies.Length * 2);
            nextBodies = new AgentBody[size];
            nextVelX = new float[size]; nextVelZ = new float[size];
            nextSettled = new bool[size];
        }
        avoidJob ??= new AvoidJob(this);
        avoidJob.Dt = dt;
        Engine.Workers.Run(avoidJob, n);
        var fl = L.Flags;
        for (int i = 0; i < n; i++)
            fl[i] = nextSettled[i] ? (byte)(fl[i] | AgentLanes.Settled) : (byte)(fl[i] & ~AgentLanes.Settled);
        // the new values become current; the old ones stay beside for the write-back's comparison
        (L.Bodies, nextBodies) = (nextBodies, L.Bodies);
        (L.VelX, nextVelX) = (nextVelX, L.VelX);
        (L.VelZ, nextVelZ) = (nextVelZ, L.VelZ);
    }

    /// <summary>Avoidance of one chunk of slots: reads only the state at the start of the step, writes only its own slots.</summary>
    private void AvoidRange(int from, int to, float dt)
    {
        var L = lanes;
        var fl = L.Flags;
        int w = cellsW, h = cellsH;
        var start = cellStart;
        int bigFrom = bigStart, bigTo = bigStart + bigCount;
        bool masks = bigCount <= 64;
        Span<float> limits = stackalloc float[Contact.MaxContacts * 3];

        for (int i = from; i < to; i++)
        {
            if ((fl[i] & AgentLanes.Stopped) != 0)
            {
                nextBodies[i] = L.Bodies[i]; nextVelX[i] = 0; nextVelZ[i] = 0;
                nextSettled[i] = false;
                continue;
            }
            var a = new Contact(L, i, limits);
            int c = L.Cell[i];
            if (BruteForce)
            {
                for (int j = 0; j < bigFrom; j++)
                    if (j != i) a.Meet(j);
            }
            else
            {
                int cx = c % w, cz = c / w;
                int reach = 1;
                if (i >= bigFrom)
                    reach = (int)MathF.Ceiling((L.Bodies[i].Radius + cellRadius) * ContactFactor / cellSide);
                int x0 = Math.Max(cx - reach, 0), x1 = Math.Min(cx + reach, w - 1);
                int z0 = Math.Max(cz - reach, 0), z1 = Math.Min(cz + reach, h - 1);
                for (int z = z0; z <= z1; z++)
                {
                    // the cells of one row are one run of the sorted arrays
                    int row = z * w;
                    for (int j = start[row + x0], end = start[row + x1 + 1]; j < end; j++)
                        if (j != i) a.Meet(j);
                }
            }
            if (BruteForce || !masks || i >= bigFrom)
            {
                for (int j = bigFrom; j < bigTo; j++)
                    if (j != i) a.Meet(j);
            }
            else
            {
                for (ulong m = bigNear[c]; m != 0; m &= m - 1)
                    a.Meet(bigFrom + System.Numerics.BitOperations.TrailingZeroCount(m));
            }
            a.Resolve();
            nextSettled[i] = a.Settled;
            Move(L, i, ref a, dt);
        }
    }

    private AvoidJob avoidJob;

    private sealed class AvoidJob(NavigationSystem nav) : Platform.Core.ChunkJob
    {
        public float Dt;
        public override void Run(int chunk, int from, int to) => nav.AvoidRange(from, to, Dt);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Move(AgentLanes L, int i, ref Contact a, float dt)
    {
        ref readonly var body = ref L.Bodies[i];
        float px = body.X, pz = body.Z;
        // velocity toward the wanted one, by at most the acceleration
        float vx = L.VelX[i], vz = L.VelZ[i];
        float ddx = a.WantX - vx, ddz = a.WantZ - vz;
        float dl2 = ddx * ddx + ddz * ddz, maxDv = L.Steering[i].MaxDeltaV;
        if (dl2 > maxDv * maxDv)
        {
            float k = maxDv / MathF.Sqrt(dl2);
            ddx *= k; ddz *= k;
        }
        vx += ddx; vz += ddz;
        a.Constrain(ref vx, ref vz, 1);

        // the push out of overlaps is capped so that a packed crowd relaxes over a few steps
        float sx = a.PushX, sz = a.PushZ, cap = body.Radius * 0.5f;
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
        nextBodies[i] = new AgentBody { X = nx, Z = nz, Radius = body.Radius, Priority = body.Priority };
        nextVelX[i] = vx; nextVelZ[i] = vz;
    }
}

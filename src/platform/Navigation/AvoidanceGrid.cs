using Platform.Core;

namespace Platform.Navigation;

/// <summary>
/// The cells local avoidance meets neighbours through: a uniform grid over the walkable area, and the agents'
/// lanes sorted by cell with a counting sort each step, so that the agents of one row of cells are one run of
/// the sorted arrays. Agents wider than the cells are made for are sorted behind all the others as big agents,
/// and each cell notes which of them (up to 64) can reach it.
/// </summary>
internal sealed class AvoidanceGrid
{
    /// <summary>Agents of cell c sit at slots [Start[c], Start[c + 1]); the big agents follow the last cell.</summary>
    public int[] Start = new int[2];
    public int W = 1, H = 1;
    public float Side = 1f;
    /// <summary>Radius the cells are sized for.</summary>
    public float CellRadius;
    public int BigStart, BigCount;
    /// <summary>For each cell, the big agents (bit b: the b-th) within reach of an agent standing in it.</summary>
    public ulong[] BigNear = new ulong[2];
    private int[] bigNearCells = new int[16];
    private int bigNearCount;
    private int[] bucketOf = new int[64];

    /// <summary>Sorts the live slots of <paramref name="src"/> into <paramref name="dst"/> by cell, noting each
    /// agent's new slot in <paramref name="slotOf"/>; <paramref name="src"/> is left empty.</summary>
    public void Sort(AgentLanes src, AgentLanes dst, float[] radii, int[] slotOf, WalkableGrid grid, float cellRadius, Workers workers)
    {
        CellRadius = cellRadius;
        float cell = MathF.Max(2f * cellRadius * NavigationSystem.ContactFactor, grid.Cell);
        float inv = 1f / cell;
        int w = Math.Max(1, (int)MathF.Ceiling((grid.MaxX - grid.MinX) * inv));
        int h = Math.Max(1, (int)MathF.Ceiling((grid.MaxZ - grid.MinZ) * inv));
        int cells = w * h;
        // one bucket per cell, and one more behind them for the big agents
        if (Start.Length < cells + 2) Start = new int[cells + 2];
        else Array.Clear(Start, 0, cells + 2);
        if (BigNear.Length < cells)
        {
            BigNear = new ulong[cells];
            bigNearCount = 0;
        }
        else
        {
            for (int k = 0; k < bigNearCount; k++) BigNear[bigNearCells[k]] = 0;
            bigNearCount = 0;
        }
        W = w;
        H = h;
        Side = cell;

        var cellStart = Start;
        dst.EnsureCapacity(src.Count);
        if (bucketOf.Length < src.Count) bucketOf = new int[Math.Max(src.Count, bucketOf.Length * 2)];
        // the cell of every agent in chunks, then the counting on this thread
        bucketJob ??= new BucketJob(this);
        bucketJob.Set(src, radii, grid.MinX, grid.MinZ, inv);
        workers.Run(bucketJob, src.Count);
        bucketJob.Set(null, null, 0, 0, 0);
        for (int i = 0; i < src.Count; i++)
        {
            int bucket = bucketOf[i];
            if (bucket >= 0) cellStart[bucket]++;
        }
        int sum = 0;
        for (int c = 0; c <= cells; c++) { sum += cellStart[c]; cellStart[c] = sum; }
        cellStart[cells + 1] = sum;
        // each agent's new slot here, the copying in chunks
        if (slotIn.Length < src.Count) slotIn = new int[bucketOf.Length];
        for (int i = src.Count - 1; i >= 0; i--)
        {
            int bucket = bucketOf[i];
            if (bucket >= 0) slotIn[i] = --cellStart[bucket];
        }
        scatterJob ??= new ScatterJob(this);
        scatterJob.Set(src, dst, slotOf, cells);
        workers.Run(scatterJob, src.Count);
        scatterJob.Set(null, null, null, 0);
        dst.Count = sum;
        src.Count = 0;
        BigStart = cellStart[cells];
        BigCount = sum - BigStart;
        if (BigCount > 0 && BigCount <= 64) MarkBigReach(dst, radii);
    }

    private BucketJob? bucketJob;
    private ScatterJob? scatterJob;
    private int[] slotIn = new int[64];

    /// <summary>Copies each live agent of a chunk of source slots to its slot in the sorted lanes.</summary>
    private sealed class ScatterJob(AvoidanceGrid owner) : ChunkJob
    {
        // set for the length of one run, released after it
        private AgentLanes? src, dst;
        private int[]? slotOf;
        private int bigBucket;

        public void Set(AgentLanes? from, AgentLanes? to, int[]? slots, int cells)
        {
            src = from; dst = to; slotOf = slots; bigBucket = cells;
        }

        public override void Run(int chunk, int from, int to)
        {
            var bucketOf = owner.bucketOf;
            var slotIn = owner.slotIn;
            var src = this.src!;
            var dst = this.dst!;
            var slotOf = this.slotOf!;
            for (int i = from; i < to; i++)
            {
                int bucket = bucketOf[i];
                if (bucket < 0) continue;
                int k = slotIn[i];
                dst.CopyFrom(src, i, k);
                slotOf[src.Id[i]] = k;
                if (bucket == bigBucket) dst.Flags[k] |= AgentLanes.Big;
                else dst.Flags[k] &= unchecked((byte)~AgentLanes.Big);
            }
        }
    }

    /// <summary>Each live slot's cell, and its bucket (the cell, or the big agents' bucket; -1 for a dead slot).</summary>
    private sealed class BucketJob(AvoidanceGrid owner) : ChunkJob
    {
        // set for the length of one run, released after it
        private AgentLanes? src;
        private float[]? radii;
        private float minX, minZ, inv;

        public void Set(AgentLanes? lanes, float[]? agentRadii, float x0, float z0, float invCell)
        {
            src = lanes; radii = agentRadii; minX = x0; minZ = z0; inv = invCell;
        }

        public override void Run(int chunk, int from, int to)
        {
            int w = owner.W, h = owner.H, cells = w * h;
            float cellRadius = owner.CellRadius;
            var bucketOf = owner.bucketOf;
            var src = this.src!;
            var radii = this.radii!;
            for (int i = from; i < to; i++)
            {
                if ((src.Flags[i] & AgentLanes.Dead) != 0) { bucketOf[i] = -1; continue; }
                int cx = Math.Clamp((int)((src.Bodies[i].X - minX) * inv), 0, w - 1);
                int cz = Math.Clamp((int)((src.Bodies[i].Z - minZ) * inv), 0, h - 1);
                int c = cx + cz * w;
                src.Cell[i] = c;
                bucketOf[i] = radii[src.Id[i]] > cellRadius ? cells : c;
            }
        }
    }

    /// <summary>Notes in each cell the big agents that an agent standing there could touch.</summary>
    private void MarkBigReach(AgentLanes L, float[] radii)
    {
        int w = W, h = H;
        for (int b = 0; b < BigCount; b++)
        {
            int slot = BigStart + b;
            int c = L.Cell[slot];
            int cx = c % w, cz = c / w;
            int reach = (int)MathF.Ceiling((radii[L.Id[slot]] + CellRadius) * NavigationSystem.ContactFactor / Side) + 1;
            ulong bit = 1UL << b;
            for (int z = Math.Max(cz - reach, 0); z <= Math.Min(cz + reach, h - 1); z++)
                for (int x = Math.Max(cx - reach, 0); x <= Math.Min(cx + reach, w - 1); x++)
                {
                    int cell = x + z * w;
                    if (BigNear[cell] == 0)
                    {
                        if (bigNearCount == bigNearCells.Length) Array.Resize(ref bigNearCells, bigNearCount * 2);
                        bigNearCells[bigNearCount++] = cell;
                    }
                    BigNear[cell] |= bit;
                }
        }
    }
}

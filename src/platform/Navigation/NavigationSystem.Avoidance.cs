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
    private int[] bigSlots = new int[8];
    private int bigCount;
    private AgentBody[] nextBodies = new AgentBody[64];
    private float[] nextVelX = new float[64], nextVelZ = new float[64];
    private bool[] nextSettled = new bool[64];

    /// <summary>
    /// Counting sort of the live agents by avoidance cell; dead slots are dropped. The cells are sized for agents
    /// of <see cref="AgentRadius"/> (or for the largest agent when most agents are larger); wider agents are
    /// listed apart as big agents, met by every agent besides its cells.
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
        if (cellStart.Length < cells + 1) cellStart = new int[cells + 1];
        else Array.Clear(cellStart, 0, cells + 1);
        cellsW = w;
        cellsH = h;
        cellSide = cell;

        var src = lanes;
        var dst = spare;
        dst.EnsureCapacity(src.Count);
        float minX = grid.MinX, minZ = grid.MinZ;
        for (int i = 0; i < src.Count; i++)
        {
            if ((src.Flags[i] & AgentLanes.Dead) != 0) continue;
            int cx = Math.Clamp((int)((src.Bodies[i].X - minX) * inv), 0, w - 1);
            int cz = Math.Clamp((int)((src.Bodies[i].Z - minZ) * inv), 0, h - 1);
            int c = cx + cz * w;
            src.Cell[i] = c;
            cellStart[c]++;
        }
        int sum = 0;
        for (int c = 0; c < cells; c++) { sum += cellStart[c]; cellStart[c] = sum; }
        cellStart[cells] = sum;
        bigCount = 0;
        for (int i = src.Count - 1; i >= 0; i--)
        {
            if ((src.Flags[i] & AgentLanes.Dead) != 0) continue;
            int k = --cellStart[src.Cell[i]];
            dst.CopyFrom(src, i, k);
            int id = src.Id[i];
            slotOf[id] = k;
            if (radii[id] > cellRadius) dst.Flags[k] |= AgentLanes.Big;
            else dst.Flags[k] &= unchecked((byte)~AgentLanes.Big);
        }
        dst.Count = sum;
        src.Count = 0;
        lanes = dst;
        spare = src;
        for (int k = 0; k < sum; k++)
        {
            if ((dst.Flags[k] & AgentLanes.Big) == 0) continue;
            if (bigCount == bigSlots.Length) Array.Resize(ref bigSlots, bigCount * 2);
            bigSlots[bigCount++] = k;
        }
    }

    /// <summary>
    /// Local avoidance and motion (see <see cref="Contact"/> for the rules). Each agent reads the others as they
    /// were at the start of the step: its neighbours in the cells around its own (further round for a big agent),
    /// then the big agents. Then its velocity moves toward the wanted one by at most its acceleration, it is pushed
    /// out of overlaps, and it stays on walkable cells, sliding along blocked ones. A stopped agent keeps its place.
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
        var fl = L.Flags;
        int w = cellsW, h = cellsH;
        var start = cellStart;
        Span<float> limits = stackalloc float[Contact.MaxContacts * 3];

        for (int i = 0; i < n; i++)
        {
            if ((fl[i] & AgentLanes.Stopped) != 0)
            {
                nextBodies[i] = L.Bodies[i]; nextVelX[i] = 0; nextVelZ[i] = 0;
                nextSettled[i] = false;
                continue;
            }
            var a = new Contact(L, i, limits);
            if (BruteForce)
            {
                for (int j = 0; j < n; j++)
                    if (j != i && (fl[j] & AgentLanes.Big) == 0) a.Meet(j);
            }
            else
            {
                int c = L.Cell[i];
                int cx = c % w, cz = c / w;
                int reach = 1;
                if ((fl[i] & AgentLanes.Big) != 0)
                    reach = (int)MathF.Ceiling((L.Bodies[i].Radius + cellRadius) * ContactFactor / cellSide);
                int x0 = Math.Max(cx - reach, 0), x1 = Math.Min(cx + reach, w - 1);
                int z0 = Math.Max(cz - reach, 0), z1 = Math.Min(cz + reach, h - 1);
                for (int z = z0; z <= z1; z++)
                {
                    // the cells of one row are one run of the sorted arrays
                    int row = z * w;
                    for (int j = start[row + x0], end = start[row + x1 + 1]; j < end; j++)
                        if (j != i && (fl[j] & AgentLanes.Big) == 0) a.Meet(j);
                }
            }
            for (int k = 0; k < bigCount; k++)
                if (bigSlots[k] != i) a.Meet(bigSlots[k]);
            a.Resolve();
            nextSettled[i] = a.Settled;
            Move(L, i, ref a, dt);
        }
        for (int i = 0; i < n; i++)
            fl[i] = nextSettled[i] ? (byte)(fl[i] | AgentLanes.Settled) : (byte)(fl[i] & ~AgentLanes.Settled);
        // the new values become current; the old ones stay beside for the write-back's comparison
        (L.Bodies, nextBodies) = (nextBodies, L.Bodies);
        (L.VelX, nextVelX) = (nextVelX, L.VelX);
        (L.VelZ, nextVelZ) = (nextVelZ, L.VelZ);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Move(AgentLanes L, int i, ref Contact a, float dt)
    {
        ref readonly var body = ref L.Bodies[i];
        float px = body.X, pz = body.Z;
        // velocity toward the wanted one, by at most the acceleration
        float vx = L.VelX[i], vz = L.VelZ[i];
        float ddx = a.WantX - vx, ddz = a.WantZ - vz;
        float dl2 = ddx * ddx + ddz * ddz, maxDv = L.MaxDeltaV[i];
        if (dl2 > maxDv * maxDv)
        {
            float k = maxDv / MathF.Sqrt(dl2);
            ddx *= k; ddz *= k;
        }
        vx += ddx; vz += ddz;
        a.Constrain(ref vx, ref vz);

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

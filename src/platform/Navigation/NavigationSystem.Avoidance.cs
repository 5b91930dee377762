using System.Runtime.CompilerServices;

namespace Platform.Navigation;

public sealed partial class NavigationSystem
{
    /// <summary>Neighbours closer than this many times the sum of the radii block motion toward them.</summary>
    internal const float ContactFactor = 1.25f;

    private readonly AvoidanceGrid cells = new();
    private int[] cellStart => cells.Start;
    private int cellsW => cells.W;
    private int cellsH => cells.H;
    private float cellSide => cells.Side;
    private float cellRadius => cells.CellRadius;
    private int bigStart => cells.BigStart;
    private int bigCount => cells.BigCount;
    private ulong[] bigNear => cells.BigNear;
    private AgentBody[] nextBodies = new AgentBody[64];
    private float[] nextVelX = new float[64], nextVelZ = new float[64];
    private bool[] nextSettled = new bool[64];

    /// <summary>
    /// Sorts the live agents by avoidance cell (dead slots are dropped). The cells are sized for agents of
    /// <see cref="AgentRadius"/>, or for the largest agent when most agents are larger.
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
        float cellRadius = larger * 16 > live ? largest : Math.Min(agentRadius, largest);
        cells.Sort(lanes, spare, radii, slotOf, grid, cellRadius, Engine.Workers);
        (lanes, spare) = (spare, lanes);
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
        // the scratch arrays trade places with the lanes' own (grown on their own by the sort), so each is
        // checked by itself
        Room(ref nextBodies, n);
        Room(ref nextVelX, n);
        Room(ref nextVelZ, n);
        Room(ref nextSettled, n);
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

    private static void Room<T>(ref T[] scratch, int n)
    {
        if (scratch.Length < n) scratch = new T[Math.Max(n, scratch.Length * 2)];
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

    private AvoidJob? avoidJob;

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
